namespace Corvane.Engine.Mathematics;

/// <summary>The one seedable random source of an engine context. Same seed, same sequence.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); min when min ≥ max (where <see cref="Random.Next(int,int)"/> would throw).</summary>
    public int Range(int min, int max) => min >= max ? min : _random.Next(min, max);

    /// <summary>A float in [min, max]; min when min ≥ max.</summary>
    public float Range(float min, float max) => min >= max ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    public bool Chance(float probability) => Value < probability;
}
