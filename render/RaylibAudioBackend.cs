using Corvane.Engine.Audio;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip is loaded once; each voice plays an alias of it, so
/// one clip can sound several times at once. Sounds start from their beginning (the engine restarts loops at
/// their wrap), and volume, pan and pitch follow the engine every frame they change.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly List<VoiceSound> _voices = new();

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    /// <summary>Opens the device and hands it to the engine; false (sound stays silent) when there is none.</summary>
    public static bool TryInstall(EngineContext context)
    {
        // Without a device the sound libraries print many lines of their own; the game's one line below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietNativeErrors())
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            AudioSystem.Of(context).UseBackend(new SilentAudioBackend("no audio device could be opened"));
            return false;
        }
        AudioSystem.Of(context).UseBackend(new RaylibAudioBackend());
        return true;
    }

    public void Start(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip?.Samples is null || clip.Samples.Length == 0)
        {
            return;
        }
        var state = voice.BackendState as VoiceSound;
        if (state is null || state.ClipId != clip.Id)
        {
            if (state is not null)
            {
                Raylib.StopSound(state.Sound);
                Raylib.UnloadSoundAlias(state.Sound);
                _voices.Remove(state);
            }
            state = new VoiceSound(clip.Id, Raylib.LoadSoundAlias(SoundOf(clip)));
            _voices.Add(state);
            voice.BackendState = state;
        }
        Apply(voice, state);
        Raylib.PlaySound(state.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is VoiceSound state)
        {
            Raylib.StopSound(state.Sound);
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.BackendState is VoiceSound state)
        {
            Raylib.PauseSound(state.Sound);
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (voice.BackendState is VoiceSound state)
        {
            Raylib.ResumeSound(state.Sound);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendState is VoiceSound state)
        {
            Apply(voice, state);
        }
    }

    public void Release(AudioVoice voice)
    {
        if (voice.BackendState is not VoiceSound state)
        {
            return;
        }
        // Every loaded alias is visited by the mixer, so those of gone sources must not pile up.
        Raylib.StopSound(state.Sound);
        Raylib.UnloadSoundAlias(state.Sound);
        _voices.Remove(state);
        voice.BackendState = null;
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
        foreach (var v in _voices)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioVoice voice, VoiceSound state)
    {
        Raylib.SetSoundVolume(state.Sound, voice.Volume);
        Raylib.SetSoundPitch(state.Sound, voice.Pitch);
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(state.Sound, 0.5f - voice.Pan * 0.5f);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var sound))
        {
            return sound;
        }
        var samples = clip.Samples!;
        fixed (float* p = samples)
        {
            var wave = new Wave
            {
                // The binding calls the frame count "SampleCount".
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound could not be loaded: {clip.Name}");
        }
        _clips[clip.Id] = sound;
        return sound;
    }

    private sealed class VoiceSound
    {
        public VoiceSound(int clipId, Sound sound)
        {
            ClipId = clipId;
            Sound = sound;
        }

        public int ClipId { get; }

        public Sound Sound { get; }
    }
}
