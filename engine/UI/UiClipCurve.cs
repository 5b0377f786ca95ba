using System.Numerics;

namespace Corvane.Engine.UI;

/// <summary>
/// One animated value: keys of (time, value) in time order, sampled linearly and held before the first and after
/// the last. <see cref="Path"/> names the target below the player's object by child names separated by '/';
/// empty is the player's object itself.
/// </summary>
public sealed class UiClipCurve
{
    public UiClipCurve(string path, UiClipProperty property, params Vector2[] keys)
    {
        Path = path ?? string.Empty;
        Property = property;
        Keys = keys ?? Array.Empty<Vector2>();
    }

    public string Path { get; }

    public UiClipProperty Property { get; }

    /// <summary>X is the time in seconds, Y the value.</summary>
    public IReadOnlyList<Vector2> Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return 0f;
        }
        if (time <= keys[0].X)
        {
            return keys[0].Y;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].X)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.X - a.X;
                return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
            }
        }
        return keys[^1].Y;
    }
}
