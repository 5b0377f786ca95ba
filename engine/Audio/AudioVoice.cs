namespace Corvane.Engine.Audio;

/// <summary>
/// One playing sound of a source: its clip and where it is, and the volume, pan and pitch to play it at. The
/// engine owns the time; a backend only follows the calls it is given.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, bool oneShot)
    {
        Source = source;
        IsOneShot = oneShot;
    }

    public AudioSource Source { get; }

    public bool IsOneShot { get; }

    public AudioClip? Clip { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Final volume 0..1: the source's volume, mute, distance and the listener's volume.</summary>
    public float Volume { get; internal set; }

    /// <summary>-1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    internal float VolumeScale { get; set; } = 1f;

    internal bool Active { get; set; }

    internal bool Paused { get; set; }

    /// <summary>Whatever the backend keeps for this voice (a device handle).</summary>
    public object? BackendState { get; set; }
}
