using System.Globalization;
using Corvane.Engine.Audio;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;

namespace orvik.corelib;

/// <summary>
/// Background music on two looping sources that take turns, so a new clip cross-fades in instead of cutting the
/// old one. Follows the music switch: off fades the music out, on restarts it.
/// </summary>
public sealed class KMusicPlayer : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Seconds of game time a cross-fade takes; 0 or less switches at once.</summary>
    public float transitionTime;

    /// <summary>Seconds the switch-off fade takes; 0 or less stops at once.</summary>
    public float stopDuration;

    /// <summary>The music switch: true means music on. A player without one plays as if it were on.</summary>
    public BoolVariable? sound;

    /// <summary>The music volume while the switch is on.</summary>
    public float defaultVolume = 1f;

    public List<AudioSource> sources = new();
#pragma warning restore CA1051

    private int _playingIndex;
    private AudioClip? _clip;

    private readonly Action<bool> _switchListener;
    private BoolVariable? _listenedSwitch;

    private bool _fading;
    private double _fadeStart;
    private int _fadeStartFrame;
    private AudioSource? _outgoing;
    private AudioSource? _incoming;

    // The switch-off fade is kept so that a play during it can call it off; left alone it would end in a
    // stopped source with the switch on.
    private TweenHandle _stopTween;

    public KMusicPlayer()
    {
        _switchListener = TurnOnOffBGM;
    }

    public int PlayingIndex => _playingIndex;

    public AudioClip? CurrentClip => _clip;

    public bool IsCrossFading => _fading;

    /// <summary>The volume the music plays at: the default one with the switch on, silence with it off.</summary>
    private float SwitchVolume => (sound is null || sound.Value) ? defaultVolume : 0f;

    /// <summary>Makes the two sources; a player that has them already keeps them.</summary>
    public void Init()
    {
        if (sources.Count > 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Source has been init with length: {0}", sources.Count), this);
            return;
        }
        _playingIndex = 0;
        for (var i = 1; i <= 2; i++)
        {
            var child = new GameObject(string.Format(CultureInfo.InvariantCulture, "music-{0}", i));
            child.Transform.SetParent(Transform, worldPositionStays: false);
            sources.Add(child.AddComponent<AudioSource>());
        }
    }

    /// <summary>Restarts the current source from the beginning at the switch's volume.</summary>
    public void Play()
    {
        var source = Current();
        if (source is null)
        {
            return;
        }
        KillStopFade();
        source.Stop();
        source.Volume = SwitchVolume;
        source.Play();
    }

    /// <summary>Switches to <paramref name="clip"/> with a cross-fade; the clip already playing restarts instead.</summary>
    public void Play(AudioClip? clip)
    {
        if (ReferenceEquals(clip, _clip))
        {
            Play();
            return;
        }
        if (clip is null)
        {
            Log.Warning("Something wrong? clip is null????", this);
            return;
        }
        if (sources.Count == 0)
        {
            Log.Warning("KMusicPlayer: no sources to play on", this);
            return;
        }
        KillStopFade();
        _clip = clip;
        // A running cross-fade is abandoned where it stands: its volumes are the new one's starting point.
        _fading = false;

        var outgoing = sources[_playingIndex];
        if (Alive(outgoing))
        {
            outgoing.Loop = false;
        }
        _playingIndex = (_playingIndex + 1) % sources.Count;
        var incoming = sources[_playingIndex];
        if (!Alive(incoming))
        {
            Log.Warning($"KMusicPlayer: source {_playingIndex + 1} was destroyed", this);
            return;
        }
        incoming.Clip = _clip;
        incoming.Volume = 0f;
        incoming.Loop = true;
        incoming.Stop();
        incoming.Play();

        _outgoing = ReferenceEquals(outgoing, incoming) || !Alive(outgoing) ? null : outgoing;
        _incoming = incoming;
        _fadeStart = Time.GameTime;
        _fadeStartFrame = Time.FrameCount;
        _fading = true;
        StepCrossFade();
    }

    /// <summary>Fades the current source out and stops it.</summary>
    public void Stop()
    {
        var source = Current();
        if (source is null)
        {
            return;
        }
        KillStopFade();
        if (stopDuration <= 0f)
        {
            source.Stop();
            return;
        }
        _stopTween = Tweens.To(() => source.Volume, v => source.Volume = v, 0f, stopDuration)
            .SetTarget(source)
            .OnComplete(source.Stop);
    }

    /// <summary>Pauses the music; during a cross-fade the outgoing clip pauses too.</summary>
    public void Pause()
    {
        Current()?.Pause();
        if (_fading && Alive(_outgoing))
        {
            _outgoing!.Pause();
        }
    }

    public void Resume()
    {
        Current()?.UnPause();
        if (_fading && Alive(_outgoing))
        {
            _outgoing!.UnPause();
        }
    }

    public void ClearAndStop()
    {
        _fading = false;
        _outgoing = null;
        _incoming = null;
        KillStopFade();
        _playingIndex = 0;
        _clip = null;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!Alive(source))
            {
                continue;
            }
            source.Stop();
            source.Clip = null;
            source.Volume = 0f;
        }
    }

    /// <summary>The music switch's listener.</summary>
    public void TurnOnOffBGM(bool on)
    {
        if (on)
        {
            Play();
        }
        else
        {
            Stop();
        }
    }

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        _listenedSwitch = sound;
        if (_listenedSwitch is not null)
        {
            _listenedSwitch.OnValueChanged += _switchListener;
        }
    }

    protected override void OnDisable()
    {
        if (_listenedSwitch is not null)
        {
            _listenedSwitch.OnValueChanged -= _switchListener;
            _listenedSwitch = null;
        }
        // A fade frozen half way would leave the old clip playing under the new one.
        if (_fading)
        {
            FinishCrossFade();
        }
    }

    protected override void OnDestroy() => KillStopFade();

    protected override void Update()
    {
        // The frame that started the fade has had its step already.
        if (_fading && Time.FrameCount != _fadeStartFrame)
        {
            StepCrossFade();
        }
    }

    private void StepCrossFade()
    {
        var t = transitionTime <= 0f ? 1f : (float)((Time.GameTime - _fadeStart) / transitionTime);
        t = Math.Clamp(t, 0f, 1f);
        var target = SwitchVolume;
        if (Alive(_outgoing))
        {
            _outgoing!.Volume += t * (0f - _outgoing.Volume);
        }
        if (Alive(_incoming))
        {
            _incoming!.Volume += t * (target - _incoming.Volume);
        }
        if (t >= 1f)
        {
            FinishCrossFade();
        }
    }

    private void FinishCrossFade()
    {
        if (Alive(_outgoing))
        {
            _outgoing!.Clip = null;
            _outgoing.Volume = 0f;
        }
        if (Alive(_incoming))
        {
            _incoming!.Volume = SwitchVolume;
        }
        _fading = false;
        _outgoing = null;
        _incoming = null;
    }

    private AudioSource? Current()
    {
        if (_playingIndex < 0 || _playingIndex >= sources.Count || !Alive(sources[_playingIndex]))
        {
            Log.Warning("KMusicPlayer: no source to play on", this);
            return null;
        }
        return sources[_playingIndex];
    }

    private void KillStopFade()
    {
        _stopTween.Kill();
        _stopTween = default;
    }
}
