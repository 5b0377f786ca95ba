namespace Corvane.Data;

/// <summary>The sprites of a catalogue.</summary>
public class ScriptableListSprite : RecordVariable<ListSprite>
{
}
