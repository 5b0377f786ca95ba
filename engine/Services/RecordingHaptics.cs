using Corvane.Engine.Loop;

namespace Corvane.Engine.Services;

/// <summary>Desktop haptics: nothing vibrates; the pulses that would have played are counted and the last few kept.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public const int Kept = 64;

    private readonly Queue<HapticPulse> _recent = new();
    private readonly double[] _lastPlayed = new double[Enum.GetValues<HapticKind>().Length];

    public RecordingHaptics()
    {
        Array.Fill(_lastPlayed, double.NegativeInfinity);
    }

    public bool FeedbackEnabled { get; set; } = true;

    /// <summary>Pulses played since the start.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The last <see cref="Kept"/> pulses, oldest first.</summary>
    public IReadOnlyCollection<HapticPulse> Recent => _recent;

    public void Play(HapticKind kind, float suppressRepeatSeconds = 0f)
    {
        if (!FeedbackEnabled)
        {
            return;
        }
        var now = EngineContext.Current.Time.UnscaledTime;
        var index = (int)kind;
        if ((uint)index >= (uint)_lastPlayed.Length)
        {
            return;
        }
        if (suppressRepeatSeconds > 0f && now - _lastPlayed[index] < suppressRepeatSeconds)
        {
            return;
        }
        _lastPlayed[index] = now;
        PlayedCount++;
        if (_recent.Count == Kept)
        {
            _recent.Dequeue();
        }
        _recent.Enqueue(new HapticPulse(kind, now));
    }
}
