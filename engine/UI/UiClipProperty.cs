namespace Corvane.Engine.UI;

/// <summary>What a clip curve drives on its target element.</summary>
public enum UiClipProperty
{
    /// <summary>The transform's local scale on every axis.</summary>
    Scale = 0,
    AnchoredX = 1,
    AnchoredY = 2,
    /// <summary>A canvas group's alpha, else the graphic's.</summary>
    Alpha = 3,
    RotationZ = 4,
    /// <summary>The object is active while the value is at least 0.5.</summary>
    Active = 5,
}
