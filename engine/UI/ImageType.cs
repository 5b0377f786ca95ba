namespace Corvane.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Nine slices: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,
    /// <summary>Only a part, given by the fill amount, method and origin.</summary>
    Filled = 3,
}
