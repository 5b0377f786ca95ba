using System.Numerics;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane.Content.Views;

/// <summary>
/// Marks a part of the head-up display as screen the world must not be read under: every shown graphic below it
/// (panels, buttons, icons, texts) keeps world labels from being drawn behind it (see <see cref="Look.ClearOfHud"/>),
/// so a widget added to the view later is kept clear of too. The areas of the running context are listed while
/// they are enabled.
/// </summary>
public sealed class HudArea : Behaviour
{
    private readonly List<Graphic> _graphics = new();

    /// <summary>The shown areas of the current context.</summary>
    public static IReadOnlyList<HudArea> Shown => Registry.Current;

    protected override void OnEnable() => Registry.Current.Add(this);

    protected override void OnDisable() => Registry.Current.Remove(this);

    /// <summary>Whether a shown graphic of the area covers any of the screen rectangle (pixels, origin bottom-left, y up).</summary>
    public bool Covers(Vector2 min, Vector2 max)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        _graphics.Clear();
        GameObject.GetComponentsInChildren(_graphics);
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (!graphic.IsActiveAndEnabled || graphic.DrawColor.A <= 0.01f)
            {
                continue;
            }
            graphic.RectTransform.GetWorldCorners(corners);
            var low = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            var high = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            if (min.X < high.X && low.X < max.X && min.Y < high.Y && low.Y < max.Y)
            {
                return true;
            }
        }
        return false;
    }

    private sealed class Registry
    {
        private readonly List<HudArea> _shown = new();

        public static List<HudArea> Current => EngineContext.Current.GetService(static _ => new Registry())._shown;
    }
}
