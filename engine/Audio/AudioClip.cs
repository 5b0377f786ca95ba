namespace Corvane.Engine.Audio;

/// <summary>
/// A sound: a name, a length and, when it was made in code, its samples (interleaved, -1..1). A clip without
/// samples still has a length, so the silent backend and tests can keep its time.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private AudioClip(string name, float length, int frequency, int channels, float[]? samples)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Length = length;
        Frequency = frequency;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>Distinguishes clips of the same name for the backend's caches.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    public float[]? Samples { get; }

    /// <summary>A clip from samples; the length follows from their count.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive frequency and channel count.");
        }
        return new AudioClip(name, samples.Length / (float)(frequency * channels), frequency, channels, samples);
    }

    /// <summary>A clip of a given length with no samples.</summary>
    public static AudioClip Silent(string name, float length) => new(name, Math.Max(0f, length), 44100, 1, null);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
