namespace Corvane.Data;

/// <summary>A thing shown as newly available at a star level.</summary>
public class ItemLevelUp
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public Corvane.Engine.Rendering.Sprite? image;
    public string title = string.Empty;
#pragma warning restore CA1051
}
