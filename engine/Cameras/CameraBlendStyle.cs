namespace Corvane.Engine.Cameras;

public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera is live at once.</summary>
    Cut = 0,
    EaseInOut = 1,
    Linear = 2,
}
