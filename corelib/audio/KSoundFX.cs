using System.Globalization;
using Corvane.Engine.Audio;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Short, flat sound effects by clip name from a small fixed pool of sources taken in turn. The first player
/// created is the shared one: it offers "PlaySFX", "AddSFX" and "StopSFX" through <see cref="KApi"/> and survives
/// scene loads. The shared player belongs to the current engine context.
/// </summary>
public sealed class KSoundFX : Behaviour
{
    public const string PlayCommand = "PlaySFX";
    public const string AddCommand = "AddSFX";
    public const string StopCommand = "StopSFX";

    /// <summary>The one effect a stop lets ring out.</summary>
    public const string MoneyClip = "SFX_Money";

    private const float PlayVolume = 0.5f;
    private const float FadeSeconds = 0.1f;

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Sources in the pool; at least 1.</summary>
    public int maxSFX = 5;

    /// <summary>Clips registered when the player is created.</summary>
    public List<AudioClip> clips = new();
#pragma warning restore CA1051

    private readonly List<AudioSource> _audioPool = new();
    private readonly KClipMap _clipMap = new();
    private int _playingIdx = -1;

    // The running fade of each pool source, by pool index. Slots are plain values: a finished or cut fade leaves
    // nothing behind that a later play could kill by mistake.
    private Fade[] _cacheTween = Array.Empty<Fade>();
    private bool _activeSound = true;

    private Func<Dictionary<string, object?>, object?>? _playCmd;
    private Func<Dictionary<string, object?>, object?>? _addCmd;
    private Func<Dictionary<string, object?>, object?>? _stopCmd;

    private static State S => EngineContext.Current.GetService(static _ => new State());

    /// <summary>The shared player; null while there is none (also once it was destroyed).</summary>
    public static KSoundFX? api => Alive(S.Api) ? S.Api : null;

    /// <summary>Number of sources in the pool (0 on a player that is not the shared one).</summary>
    public int PoolSize => _audioPool.Count;

    public IReadOnlyList<AudioSource> AudioPool => _audioPool;

    public bool IsSoundActive => _activeSound;

    /// <summary>Forgets the shared player of the current context and drops its commands. For tests.</summary>
    public static void ResetStatics()
    {
        var live = S.Api;
        live?.LetGoOfCommands();
        EngineContext.Current.SetService(new State());
    }

    /// <summary>Plays one effect on the shared player.</summary>
    public static void Play(string clipName)
    {
        var player = Shared(nameof(Play));
        player?.InternalPlay(clipName);
    }

    /// <summary>Fades out every effect but the money sound.</summary>
    public static void Stop()
    {
        var player = Shared(nameof(Stop));
        player?.InternalStop();
    }

    /// <summary>Switches sound on or off. Off also silences what is playing, the money sound included.</summary>
    public static void ActiveSound(bool active)
    {
        var player = Shared(nameof(ActiveSound));
        player?.InternalSetActiveSound(active);
    }

    public void InternalAdd(AudioClip? clip, string? clipName = null)
    {
        if (clip is null)
        {
            Log.Warning("KSoundFX: a null clip was not added", this);
            return;
        }
        _clipMap.Add(clip, clipName, this);
    }

    public void InternalAdd(IList<AudioClip>? list)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            InternalAdd(list[i]);
        }
    }

    /// <summary>Removes every name that maps to <paramref name="clip"/>.</summary>
    public void InternalRemove(AudioClip? clip) => _clipMap.Remove(clip);

    public void InternalRemove(IList<AudioClip>? list) => _clipMap.Remove(list);

    public bool HasClip(string clipName) => _clipMap.Contains(clipName);

    public void InternalPlay(string clipName)
    {
        if (!_clipMap.TryGet(clipName, out var clip))
        {
            Log.Warning("Clip not found <" + clipName + ">", this);
            return;
        }
        if (_audioPool.Count == 0)
        {
            Log.Warning("KSoundFX: this player has no sources; only the shared player plays", this);
            return;
        }
        _playingIdx = (_playingIdx + 1) % _audioPool.Count;
        var source = _audioPool[_playingIdx];
        if (!Alive(source))
        {
            Log.Warning($"KSoundFX: source {_playingIdx + 1} was destroyed", this);
            return;
        }
        if (_cacheTween[_playingIdx].Active)
        {
            FinishFade(_playingIdx);
        }
        source.Volume = _activeSound ? PlayVolume : 0f;
        source.Clip = clip;
        source.Play();
    }

    public void InternalStop()
    {
        for (var i = 0; i < _audioPool.Count; i++)
        {
            var source = _audioPool[i];
            if (!Alive(source) || source.Clip is null || string.Equals(source.Clip.Name, MoneyClip, StringComparison.Ordinal))
            {
                continue;
            }
            _cacheTween[i] = new Fade(source.Volume);
        }
    }

    public void InternalSetActiveSound(bool active)
    {
        _activeSound = active;
        if (active)
        {
            return;
        }
        // An off switch must silence what already plays, not only later effects.
        for (var i = 0; i < _audioPool.Count; i++)
        {
            if (Alive(_audioPool[i]))
            {
                _audioPool[i].Volume = 0f;
            }
            if (_cacheTween[i].Active)
            {
                _cacheTween[i] = _cacheTween[i] with { From = 0f };
            }
        }
    }

    protected override void Awake()
    {
        var state = S;
        if (Alive(state.Api) && !ReferenceEquals(state.Api, this))
        {
            // A later player keeps its own list only; nothing plays from it.
            InternalAdd(clips);
            return;
        }
        state.Api = this;
        _playCmd = PlayFromCommand;
        _addCmd = AddFromCommand;
        _stopCmd = StopFromCommand;
        KApi.RegisterCommand(PlayCommand, _playCmd, false);
        KApi.RegisterCommand(AddCommand, _addCmd, false);
        KApi.RegisterCommand(StopCommand, _stopCmd, false);
        CreatePool();
        InternalAdd(clips);
        GameObject.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < _cacheTween.Length; i++)
        {
            var fade = _cacheTween[i];
            if (!fade.Active)
            {
                continue;
            }
            var elapsed = fade.Elapsed + delta;
            if (elapsed >= FadeSeconds)
            {
                FinishFade(i);
                continue;
            }
            _cacheTween[i] = fade with { Elapsed = elapsed };
            if (Alive(_audioPool[i]))
            {
                _audioPool[i].Volume = fade.From * (1f - elapsed / FadeSeconds);
            }
        }
    }

    protected override void OnDestroy()
    {
        InternalRemove(clips);
        var state = S;
        if (ReferenceEquals(state.Api, this))
        {
            // A destroyed player must not keep the commands: a new one could never take over.
            state.Api = null;
            LetGoOfCommands();
        }
    }

    private static KSoundFX? Shared(string operation)
    {
        var player = api;
        if (player is null)
        {
            Log.Warning($"KSoundFX.{operation}: no sound effects player");
        }
        return player;
    }

    private void CreatePool()
    {
        var count = Math.Max(1, maxSFX);
        if (count != maxSFX)
        {
            Log.Warning($"KSoundFX: maxSFX {maxSFX.ToString(CultureInfo.InvariantCulture)} raised to 1", this);
            maxSFX = count;
        }
        _cacheTween = new Fade[count];
        for (var i = 1; i <= count; i++)
        {
            var child = new GameObject(string.Format(CultureInfo.InvariantCulture, "SFX_{0}", i));
            child.Transform.SetParent(Transform, worldPositionStays: false);
            var source = child.AddComponent<AudioSource>();
            source.Loop = false;
            source.SpatialBlend = 0f;
            _audioPool.Add(source);
        }
    }

    /// <summary>The fade's completion step: the source stops, loses its clip and goes silent.</summary>
    private void FinishFade(int index)
    {
        _cacheTween[index] = default;
        var source = _audioPool[index];
        if (!Alive(source))
        {
            return;
        }
        source.Stop();
        source.Clip = null;
        source.Volume = 0f;
    }

    private void LetGoOfCommands()
    {
        if (_playCmd is not null)
        {
            KApi.RemoveCommand(PlayCommand, _playCmd);
        }
        if (_addCmd is not null)
        {
            KApi.RemoveCommand(AddCommand, _addCmd);
        }
        if (_stopCmd is not null)
        {
            KApi.RemoveCommand(StopCommand, _stopCmd);
        }
    }

    private object? PlayFromCommand(Dictionary<string, object?> args)
    {
        if (!args.TryGetValue("id", out var id) || id is not string clipName)
        {
            throw new ArgumentException("PlaySFX needs a string \"id\"");
        }
        InternalPlay(clipName);
        return null;
    }

    private object? AddFromCommand(Dictionary<string, object?> args)
    {
        if (args.TryGetValue("clip", out var one))
        {
            InternalAdd(one as AudioClip ?? throw new ArgumentException("AddSFX \"clip\" is not an audio clip"));
        }
        else if (args.TryGetValue("clips", out var many))
        {
            InternalAdd(many as IList<AudioClip> ?? throw new ArgumentException("AddSFX \"clips\" is not a list of audio clips"));
        }
        return null;
    }

    private object? StopFromCommand(Dictionary<string, object?> args)
    {
        InternalStop();
        return null;
    }

    private readonly record struct Fade(float From, float Elapsed = 0f)
    {
        public bool Active { get; init; } = true;
    }

    private sealed class State
    {
        public KSoundFX? Api;
    }
}
