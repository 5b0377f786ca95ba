namespace Corvane.Engine.Audio;

/// <summary>The sound device. Calls come from the main thread, once a frame at most per voice and kind.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True when nothing is heard.</summary>
    bool IsSilent { get; }

    /// <summary>Starts (or restarts) the voice's clip at the voice's time, volume, pan and pitch.</summary>
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>The voice's volume, pan or pitch changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>The voice's source was destroyed and it will not sound again: let go of what the device holds for it.</summary>
    void Release(AudioVoice voice);

    /// <summary>Once a frame, after the voices' calls (streams refill here).</summary>
    void EndFrame();
}
