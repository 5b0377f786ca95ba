namespace Corvane.Engine.Tweening;

/// <summary>How a rotation to Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation.</summary>
    Shortest,
    /// <summary>Angle by angle from the current Euler angles to the given ones, turning beyond 360 degrees when asked.</summary>
    Beyond360,
}
