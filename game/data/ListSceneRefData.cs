using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The level scenes in level order.</summary>
public class ListSceneRefData : ScriptableVariable<ListSceneRef>
{
    public ListSceneRefData()
    {
        DefaultValue = new ListSceneRef();
    }
}
