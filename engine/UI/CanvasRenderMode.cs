namespace Corvane.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D scene in window pixels, scaled by the canvas's scale factor.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>A flat panel placed in the world by the canvas object's transform; its units are world units.</summary>
    WorldSpace = 2,
}
