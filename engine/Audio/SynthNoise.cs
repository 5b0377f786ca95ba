namespace Corvane.Engine.Audio;

/// <summary>A small seeded noise source, so synthesised sounds come out the same every run.</summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed * 2654435761u + 1u;

    /// <summary>The next sample, in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
