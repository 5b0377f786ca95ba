namespace Corvane.Engine.Services;

/// <summary>Vibration feedback. Requests while feedback is switched off are ignored.</summary>
public interface IHaptics
{
    /// <summary>The player's haptics switch.</summary>
    bool FeedbackEnabled { get; set; }

    /// <summary>
    /// Asks for a pulse. With <paramref name="suppressRepeatSeconds"/> above 0, a pulse of the same kind within
    /// that many seconds of the last one that played is dropped.
    /// </summary>
    void Play(HapticKind kind, float suppressRepeatSeconds = 0f);
}
