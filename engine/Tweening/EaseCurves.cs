/*
 * Turns linear progress into eased progress with plain formulas and no stored state, so a result
 * depends only on the arguments. Evaluate settles both ends first, then picks a formula; the
 * elastic and bounce cases share one out-curve helper each. The in form is that helper mirrored, 1
 * - f(1 - t), and the in-out form runs the mirrored half below 0.5 and the plain half from there
 * on.
 */
namespace Corvane.Engine.Tweening;

/// <summary>
/// Evaluates the ease curves: progress 0 to 1 in, eased progress out (0 at 0 and 1 at 1; back and elastic curves
/// overshoot in between). <paramref name="overshoot"/> is how far back curves swing past the ends (1.70158 is the
/// usual amount) and the amplitude of elastic curves; <paramref name="period"/> is the elastic period (0 picks the
/// curve's usual one).
/// </summary>
public static class EaseCurves
{
    /// <summary>
    /// With this amount InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        // Fixing both ends makes them exact, which some formulas are not: InExpo would give 2^-10,
        // about 0.001, at 0. It also keeps t in the range where the square roots of the circular
        // cases are real.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.Linear:
            // A custom ease comes back as plain progress here, like an unknown value in the
            // default case.
            case Ease.Custom:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack:
                return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                // The scaled swing does not disturb the join: at t = 0.5 the s terms cancel and
                // both halves give 0.5.
                var s = overshoot * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic:
                return 1f - OutElastic(1f - t, overshoot, period > 0f ? period : 0.3f);
            case Ease.OutElastic:
                return OutElastic(t, overshoot, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
            {
                // A period of 0 or less takes 0.45 here, but 0.3 in the one-sided elastic cases.
                var p = period > 0f ? period : 0.45f;
                return t < 0.5f
                    ? (1f - OutElastic(1f - 2f * t, overshoot, p)) / 2f
                    : (1f + OutElastic(2f * t - 1f, overshoot, p)) / 2f;
            }
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default:
                return t;
        }
    }

    private static float Pow(float value, int power)
    {
        // Starts from value itself, so power must be at least 1; a power of 0 would return value,
        // not 1.
        var result = value;
        for (var i = 1; i < power; i++)
        {
            result *= value;
        }
        return result;
    }

    // Elastic swing around the end; the amplitude is at least 1 so the curve still reaches 1.
    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        // Asin needs an argument of at most 1; an amplitude of 0.5 would make it 2 and give NaN.
        var a = MathF.Max(1f, amplitude);
        // Makes the swing begin at 0: at t = 0 the sine is -1 / a, so a times it plus 1 is 0. With
        // a = 1 and period 0.3 the shift is 0.075.
        var shift = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / period) + 1f;
    }

    /// <summary>
    /// Joins four parabolas that meet at height 1. Gain is Span squared, so the first reaches 1
    /// exactly at t = 1 / Span; changing one constant alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float Gain = 7.5625f;
        const float Span = 2.75f;
        if (t < 1f / Span)
        {
            return Gain * t * t;
        }
        if (t < 2f / Span)
        {
            // Centres this parabola on its lowest point, height 0.75; an input of 0.5 gives about
            // 0.766.
            t -= 1.5f / Span;
            return Gain * t * t + 0.75f;
        }
        if (t < 2.5f / Span)
        {
            t -= 2.25f / Span;
            return Gain * t * t + 0.9375f;
        }
        t -= 2.625f / Span;
        return Gain * t * t + 0.984375f;
    }
}
