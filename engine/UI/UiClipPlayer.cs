using System.Numerics;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Engine.UI;

/// <summary>
/// Plays interface clips on its object's subtree in game time. Playing a clip stops the others; a clip that does
/// not loop holds its last frame and stops at its end.
/// </summary>
public sealed class UiClipPlayer : Behaviour
{
    private readonly List<UiClip> _clips = new();
    private UiClip? _playing;

    /// <summary>The clip <see cref="Play()"/> plays: the first added unless set.</summary>
    public UiClip? DefaultClip { get; set; }

    public IReadOnlyList<UiClip> Clips => _clips;

    public bool IsPlaying => _playing is not null;

    public UiClip? Current => _playing;

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; set; }

    /// <summary>Play the default clip when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    public void AddClip(UiClip clip)
    {
        _clips.Add(clip);
        DefaultClip ??= clip;
    }

    /// <summary>Plays the default clip from its start, stopping all others.</summary>
    public void Play()
    {
        if (DefaultClip is null)
        {
            Log.Warning("No clip to play.", this);
            return;
        }
        Begin(DefaultClip);
    }

    /// <summary>Plays a clip by name from its start; false with a warning when there is none of that name.</summary>
    public bool Play(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (string.Equals(_clips[i].Name, name, StringComparison.Ordinal))
            {
                Begin(_clips[i]);
                return true;
            }
        }
        Log.Warning($"Clip not found: {name}", this);
        return false;
    }

    public void Stop() => _playing = null;

    /// <summary>Applies the current clip (or the default one) at <see cref="Time"/> without advancing it.</summary>
    public void Sample()
    {
        var clip = _playing ?? DefaultClip;
        if (clip is not null)
        {
            Apply(clip, Time);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && DefaultClip is not null)
        {
            Begin(DefaultClip);
        }
    }

    protected internal override void Update()
    {
        var clip = _playing;
        if (clip is null)
        {
            return;
        }
        Time += EngineContext.Current.Time.DeltaTime;
        if (Time >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0f)
            {
                Time %= clip.Length;
            }
            else
            {
                Time = clip.Length;
                _playing = null;
            }
        }
        Apply(clip, Time);
    }

    private void Begin(UiClip clip)
    {
        _playing = clip;
        Time = 0f;
        Apply(clip, 0f);
    }

    private void Apply(UiClip clip, float time)
    {
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var curve = clip.Curves[i];
            var target = Find(curve.Path);
            if (target is not null)
            {
                ApplyCurve(target, curve.Property, curve.Evaluate(time));
            }
        }
    }

    private static void ApplyCurve(GameObject target, UiClipProperty property, float value)
    {
        switch (property)
        {
            case UiClipProperty.Scale:
                target.Transform.LocalScale = new Vector3(value, value, value);
                break;
            case UiClipProperty.AnchoredX:
            {
                var rect = UiTree.EnsureRect(target);
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                break;
            }
            case UiClipProperty.AnchoredY:
            {
                var rect = UiTree.EnsureRect(target);
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                break;
            }
            case UiClipProperty.Alpha:
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                else if (target.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Alpha = value;
                }
                break;
            case UiClipProperty.RotationZ:
                UiTree.EnsureRect(target).RotationZ = value;
                break;
            case UiClipProperty.Active:
                target.SetActive(value >= 0.5f);
                break;
        }
    }

    private GameObject? Find(string path)
    {
        var t = Transform;
        if (path.Length == 0)
        {
            return GameObject;
        }
        var start = 0;
        while (start <= path.Length && t is not null)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (part.SequenceEqual(t.GetChild(i).GameObject.Name))
                {
                    next = t.GetChild(i);
                    break;
                }
            }
            t = next;
            start = end + 1;
        }
        return t?.GameObject;
    }
}
