/*
 * Blends, shifts and adds colours channel by channel, alpha included, with no clamping here, so an
 * overshooting ease gives channels beyond the end colours.
 */
using Corvane.Engine.Rendering;

namespace Corvane.Engine.Tweening;

public sealed class ColorTweener : Tweener<Color>
{
    protected override Color Lerp(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    /// <summary>
    /// Shifts by whole changes: red going 0.2 to 0.5 with times 2 adds 0.6.
    /// </summary>
    protected override Color Offset(Color value, Color start, Color end, int times) => new(
        value.R + (end.R - start.R) * times,
        value.G + (end.G - start.G) * times,
        value.B + (end.B - start.B) * times,
        value.A + (end.A - start.A) * times);

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
