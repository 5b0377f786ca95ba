namespace Corvane.Engine.Rendering;

/// <summary>Where each line of a world text sits relative to its object's position.</summary>
public enum WorldTextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
