using System.Diagnostics.CodeAnalysis;
using Corvane.Engine.Audio;
using Corvane.Engine.Logging;

namespace orvik.corelib;

/// <summary>
/// Clips by name, as the sound players keep them: the first clip added under a name wins and a second is
/// refused with a warning; removing a clip removes every name it was added under.
/// </summary>
public sealed class KClipMap
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    public bool Contains(string? name) => name is not null && _clips.ContainsKey(name);

    public bool TryGet(string? name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (name is null)
        {
            clip = null;
            return false;
        }
        return _clips.TryGetValue(name, out clip);
    }

    /// <summary>Adds under <paramref name="name"/>, or the clip's own name when that is empty.</summary>
    public bool Add(AudioClip clip, string? name, object? context = null)
    {
        var key = string.IsNullOrEmpty(name) ? clip.Name : name;
        if (_clips.TryAdd(key, clip))
        {
            return true;
        }
        Log.Warning("ClipName " + key + " existed!", context);
        return false;
    }

    public void Add(IList<AudioClip>? list, object? context = null)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } clip)
            {
                Add(clip, null, context);
            }
        }
    }

    public void Remove(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }
        List<string>? names = null;
        foreach (var pair in _clips)
        {
            if (ReferenceEquals(pair.Value, clip))
            {
                (names ??= new List<string>()).Add(pair.Key);
            }
        }
        if (names is null)
        {
            return;
        }
        for (var i = 0; i < names.Count; i++)
        {
            _clips.Remove(names[i]);
        }
    }

    public void Remove(IList<AudioClip>? list)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            Remove(list[i]);
        }
    }
}
