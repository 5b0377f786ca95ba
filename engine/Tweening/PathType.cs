namespace Corvane.Engine.Tweening;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}
