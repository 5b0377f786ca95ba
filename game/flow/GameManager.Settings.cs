using Corvane.Engine.Services;
using orvik.corelib;

namespace Corvane;

public partial class GameManager
{
    // One function object for every wait on the haptics service, so the scheduler files them under one id.
    private static readonly Func<bool> HapticsAvailable = static () => Haptics.Current.IsAvailable;

    private readonly Action _applyHapticsLater;

    /// <summary>
    /// The saved switches take effect at start: the effects player and the haptics service begin switched on, and a
    /// player who turned them off would otherwise hear and feel them again after a restart.
    /// </summary>
    private void ApplySettings()
    {
        if (soundBool is not null)
        {
            OnSoundChanged(soundBool.Value);
        }
        if (hapticsBool is not null)
        {
            OnHapticsChanged(hapticsBool.Value);
        }
    }

    public void OnSoundChanged(bool value)
    {
        if (!value)
        {
            KSoundFX.Stop();
        }
        KSoundFX.ActiveSound(value);
    }

    public void OnHapticsChanged(bool value)
    {
        var service = Haptics.Current.Service;
        if (service is not null)
        {
            service.FeedbackEnabled = value;
            return;
        }
        KAsync.WaitUntil(HapticsAvailable, _applyHapticsLater, 5);
    }

    // The switch may have changed again while the service was missing: its value now is the one to apply.
    private void ApplyHapticsLater()
    {
        if (IsAlive && hapticsBool is not null)
        {
            OnHapticsChanged(hapticsBool.Value);
        }
    }
}
