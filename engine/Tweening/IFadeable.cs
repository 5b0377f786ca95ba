namespace Corvane.Engine.Tweening;

/// <summary>Anything whose opacity a fade can drive: images, texts, canvas groups, materials.</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
