using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// Marks a panel of the head-up display as screen the world must not be read under: world labels that fall behind
/// a shown panel fade out (see <see cref="Look.ClearOfHud"/>). The panels of the running context are listed while
/// they are enabled.
/// </summary>
public sealed class HudArea : Behaviour
{
    private RectTransform? _rect;

    /// <summary>The shown panels of the current context.</summary>
    public static IReadOnlyList<HudArea> Shown => Registry.Current;

    protected override void OnEnable()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        Registry.Current.Add(this);
    }

    protected override void OnDisable() => Registry.Current.Remove(this);

    /// <summary>Whether the panel covers any of the screen rectangle (pixels, origin bottom-left, y up).</summary>
    public bool Covers(Vector2 min, Vector2 max)
    {
        if (_rect is null || !_rect.IsAlive || !IsActiveAndEnabled)
        {
            return false;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        _rect.GetWorldCorners(corners);
        var low = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var high = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return min.X < high.X && low.X < max.X && min.Y < high.Y && low.Y < max.Y;
    }

    private sealed class Registry
    {
        private readonly List<HudArea> _shown = new();

        public static List<HudArea> Current => EngineContext.Current.GetService(static _ => new Registry())._shown;
    }
}
