namespace Corvane.Data;

/// <summary>The level scenes in level order.</summary>
public class ListSceneRefData : RecordVariable<ListSceneRef>
{
}
