using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The sprites of a catalogue.</summary>
public class ScriptableListSprite : ScriptableVariable<ListSprite>
{
    public ScriptableListSprite()
    {
        DefaultValue = new ListSprite();
    }
}
