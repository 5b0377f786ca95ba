using Corvane.Engine.Mathematics;

namespace Corvane.Engine.Rendering;

/// <summary>A value picked between <see cref="Min"/> and <see cref="Max"/> (both included); a constant when they are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public float Pick(RandomSource random) => Min >= Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float constant) => new(constant);
}
