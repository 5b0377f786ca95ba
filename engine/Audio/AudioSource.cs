using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.Audio;

/// <summary>
/// Plays a clip at its object. Time runs in real seconds times the pitch; a clip that does not loop stops at its
/// end. Setting another clip stops the current one. One-shots play beside the clip and do not change it.
/// <see cref="SpatialBlend"/> 0 is heard the same everywhere; 1 is attenuated by distance between
/// <see cref="MinDistance"/> and <see cref="MaxDistance"/> and panned by where it is from the listener.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private readonly List<AudioVoice> _spareOneShots = new();
    private AudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }
            if (_voice is { Active: true })
            {
                StopVoice(_voice);
            }
            _clip = value;
            if (_voice is not null)
            {
                _voice.Time = 0f;
            }
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed and pitch together, 0.05..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>0 flat, 1 fully positional.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>-1 left .. 1 right, added to the positional pan.</summary>
    public float StereoPan { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 40f;

    /// <summary>The clip is playing (not paused, not finished). One-shots do not count.</summary>
    public bool IsPlaying => _voice is { Active: true, Paused: false };

    public bool IsPaused => _voice is { Active: true, Paused: true };

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => _voice?.Time ?? 0f;
        set
        {
            var voice = MainVoice();
            voice.Time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
            if (voice.Active && !voice.Paused)
            {
                AudioSystem.Current.Backend.Start(voice);
            }
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Plays the clip from its start (restarting it when it already plays).</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }
        if (_clip is null)
        {
            return;
        }
        Start(MainVoice(), _clip);
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        if (_voice is not null)
        {
            StopVoice(_voice);
            _voice.Time = 0f;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            EndOneShot(i);
        }
    }

    public void Pause()
    {
        if (_voice is { Active: true, Paused: false })
        {
            _voice.Paused = true;
            AudioSystem.Current.Backend.Pause(_voice);
        }
    }

    public void UnPause()
    {
        if (_voice is { Active: true, Paused: true })
        {
            _voice.Paused = false;
            AudioSystem.Current.Backend.Resume(_voice);
        }
    }

    /// <summary>Plays a clip once beside the source's own clip, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
        {
            return;
        }
        AudioVoice voice;
        if (_spareOneShots.Count > 0)
        {
            voice = _spareOneShots[^1];
            _spareOneShots.RemoveAt(_spareOneShots.Count - 1);
        }
        else
        {
            voice = new AudioVoice(this, oneShot: true);
        }
        voice.VolumeScale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add(voice);
        Start(voice, clip);
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="voice"/> from its start.</summary>
    private static void Start(AudioVoice voice, AudioClip clip)
    {
        voice.Clip = clip;
        voice.Time = 0f;
        voice.Paused = false;
        voice.Active = true;
        var system = AudioSystem.Current;
        system.Refresh(voice, forcePush: false);
        system.Backend.Start(voice);
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Current.AddSource(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Current.RemoveSource(this);
    }

    protected internal override void OnDestroy()
    {
        // Disabled first, so every voice is stopped and the one-shots are back among the spares.
        var backend = AudioSystem.Current.Backend;
        if (_voice is not null)
        {
            backend.Release(_voice);
        }
        for (var i = 0; i < _spareOneShots.Count; i++)
        {
            backend.Release(_spareOneShots[i]);
        }
        _spareOneShots.Clear();
    }

    /// <summary>Moves the voices on by <paramref name="delta"/> real seconds and pushes their volume and pan.</summary>
    internal void Advance(float delta, AudioSystem system)
    {
        var voice = _voice;
        if (voice is { Active: true, Paused: false } && voice.Clip is not null)
        {
            voice.Time += delta * voice.Pitch;
            var length = voice.Clip.Length;
            if (voice.Time >= length)
            {
                if (Loop && length > 0f)
                {
                    voice.Time %= length;
                    system.Backend.Start(voice);
                }
                else
                {
                    StopVoice(voice);
                    voice.Time = 0f;
                }
            }
            if (voice.Active)
            {
                system.Refresh(voice, forcePush: true);
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Time += delta * shot.Pitch;
            if (shot.Clip is null || shot.Time >= shot.Clip.Length)
            {
                EndOneShot(i);
            }
            else
            {
                system.Refresh(shot, forcePush: true);
            }
        }
    }

    /// <summary>Starts what plays on a newly installed backend.</summary>
    internal void Resend(IAudioBackend backend)
    {
        if (_voice is { Active: true, Paused: false })
        {
            backend.Start(_voice);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            backend.Start(_oneShots[i]);
        }
    }

    internal float BaseVolume(AudioVoice voice) => Mute ? 0f : _volume * voice.VolumeScale;

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning("Can not play a disabled audio source.", this);
        return false;
    }

    private AudioVoice MainVoice() => _voice ??= new AudioVoice(this, oneShot: false);

    private void StopVoice(AudioVoice voice)
    {
        if (!voice.Active)
        {
            return;
        }
        voice.Active = false;
        voice.Paused = false;
        AudioSystem.Current.Backend.Stop(voice);
    }

    private void EndOneShot(int index)
    {
        var shot = _oneShots[index];
        _oneShots.RemoveAt(index);
        StopVoice(shot);
        shot.Clip = null;
        _spareOneShots.Add(shot);
    }
}
