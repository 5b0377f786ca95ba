using System.Numerics;
using Corvane.Engine.Audio;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tasks;
using orvik.corelib;

namespace Corvane.Utils;

/// <summary>
/// Positional sounds on pooled sources ("Sfx3D"). The first live component is the one that plays and survives
/// scene loads; a later one only lends its clips to it, and takes them back when it goes.
/// </summary>
public sealed class VexoSoundFX : Behaviour
{
    public const string SourcePoolId = "Sfx3D";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public List<AudioClip> clips = new();
#pragma warning restore CA1051

    private readonly KClipMap _clipMap = new();

    // Sources out of the pool for a sound still running; given back early when this component goes.
    private readonly List<AudioSource> _playing = new();

    // The clips this component lent to the playing instance: a name it already had is not ours to take back.
    private readonly List<AudioClip> _lent = new();

    private static Holder S => EngineContext.Current.GetService(static _ => new Holder());

    /// <summary>The instance that plays; null while there is none.</summary>
    public static VexoSoundFX? _api => Alive(S.Api) ? S.Api : null;

    public bool HasClip(string clipName) => _clipMap.Contains(clipName);

    /// <summary>Plays a clip of the playing instance at a world position; nothing when there is none.</summary>
    public static void Play(string clipName, Vector3 pos, float volume = 1f) => _api?.InternalPlay(clipName, pos, volume);

    public void Init()
    {
        InternalAdd(clips);
        GameObject.DontDestroyOnLoad();
    }

    public void InternalAdd(IList<AudioClip>? list) => _clipMap.Add(list, this);

    public void InternalAdd(AudioClip? clip, string? clipName)
    {
        if (clip is not null)
        {
            _clipMap.Add(clip, clipName, this);
        }
    }

    public void InternalRemove(IList<AudioClip>? list) => _clipMap.Remove(list);

    /// <summary>Removes every name that maps to <paramref name="clip"/>.</summary>
    public void InternalRemove(AudioClip? clip) => _clipMap.Remove(clip);

    /// <summary>
    /// Plays on a pooled source and returns the source when its sound has run out in real time (length over pitch),
    /// whatever the time scale. The clip is checked before a source is taken, so a missing clip costs no source.
    /// </summary>
    public void InternalPlay(string clipName, Vector3 pos, float volume)
    {
        if (!_clipMap.TryGet(clipName, out var clip))
        {
            Log.Warning("Clip not found <" + clipName + ">", this);
            return;
        }
        var source = KPool.Get<AudioSource>(SourcePoolId, null);
        if (source is null)
        {
            Log.Warning("Sfx source not found in pool", this);
            return;
        }
        source.Transform.Position = pos;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        var seconds = clip.Length / source.Pitch;
        _playing.Add(source);
        if (StartRoutine(ReturnWhenDone(source, seconds)) is null)
        {
            ReturnSource(source);
        }
    }

    private IEnumerator<object?> ReturnWhenDone(AudioSource source, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        ReturnSource(source);
    }

    private void ReturnSource(AudioSource source)
    {
        if (!_playing.Remove(source) || !Alive(source))
        {
            return;
        }
        source.Stop();
        source.Clip = null;
        KPool.Return(source);
    }

    protected override void Awake()
    {
        var live = _api;
        if (live is not null && !ReferenceEquals(live, this))
        {
            for (var i = 0; i < clips.Count; i++)
            {
                if (clips[i] is { } clip && live._clipMap.Add(clip, null, live))
                {
                    _lent.Add(clip);
                }
            }
            return;
        }
        S.Api = this;
        Init();
    }

    protected override void OnDisable()
    {
        // Its waits stop with it: hand back what they would have returned.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            ReturnSource(_playing[i]);
        }
    }

    protected override void OnDestroy()
    {
        var holder = S;
        if (ReferenceEquals(holder.Api, this))
        {
            holder.Api = null;
            InternalRemove(clips);
            return;
        }
        // A lender's clips live in the playing instance's map: take them back from there.
        var live = _api;
        live?.InternalRemove(_lent);
        _lent.Clear();
    }

    private sealed class Holder
    {
        public VexoSoundFX? Api;
    }
}
