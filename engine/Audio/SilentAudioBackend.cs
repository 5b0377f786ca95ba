/*
 * Stands in as the device when the host installed none: AudioSystem creates it on the first read
 * of Backend, and its playback calls do nothing.
 */
using Corvane.Engine.Logging;

namespace Corvane.Engine.Audio;

/// <summary>No device: nothing is heard, while the engine keeps every clip's time as if it were.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public SilentAudioBackend(string reason = "no audio device")
    {
        Log.Info($"Sound is silent ({reason}); clip time is still kept.");
    }

    public string Name => "silent";

    public bool IsSilent => true;

    public int StartCount { get; private set; }

    /// <summary>
    /// Counts calls, not distinct voices: starting one voice twice adds 2, and Stop takes nothing
    /// off.
    /// </summary>
    public void Start(AudioVoice voice) => StartCount++;

    public void Stop(AudioVoice voice)
    {
    }

    public void Pause(AudioVoice voice)
    {
    }

    public void Resume(AudioVoice voice)
    {
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Release(AudioVoice voice)
    {
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
