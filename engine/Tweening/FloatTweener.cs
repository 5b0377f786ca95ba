/*
 * Blends floats linearly without clamping, so eased progress outside 0 to 1 extrapolates.
 */
namespace Corvane.Engine.Tweening;

public sealed class FloatTweener : Tweener<float>
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// From 2 to 5, times 2 adds 6.
    /// </summary>
    protected override float Offset(float value, float start, float end, int times) => value + (end - start) * times;

    protected override float Add(float a, float b) => a + b;
}
