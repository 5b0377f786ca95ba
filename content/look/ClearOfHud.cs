using System.Numerics;
using Corvane.Content.Views;
using Corvane.Engine.Loop;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Look;

/// <summary>
/// Fades a world label out while it would be drawn under a panel of the head-up display, and back in once it is
/// clear, so the interface never sits over a half-hidden text.
/// </summary>
public sealed class ClearOfHud : Behaviour
{
    /// <summary>Seconds a full fade takes.</summary>
    private const float FadeSeconds = 0.15f;

    /// <summary>A glyph's width, for the rough extent of a line, as a share of the text's size.</summary>
    private const float GlyphWidth = 0.62f;

    public TextRenderer? text;

    private float _alpha = -1f;
    private float _shown = 1f;

    protected override void LateUpdate()
    {
        if (text is null || !text.IsAlive)
        {
            return;
        }
        if (_alpha < 0f)
        {
            _alpha = text.Alpha;
        }
        var target = UnderHud(text) ? 0f : 1f;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        _shown = Mathx.MoveTowards(_shown, target, step);
        text.Alpha = _alpha * _shown;
    }

    private static bool UnderHud(TextRenderer text)
    {
        var shown = HudArea.Shown;
        var camera = Camera.Main;
        if (shown.Count == 0 || camera is null)
        {
            return false;
        }
        var (columns, lines) = Extent(text.Text);
        var position = text.Transform.Position;
        var right = text.Billboard ? camera.Transform.Right : text.Transform.Right;
        var up = text.Billboard ? camera.Transform.Up : text.Transform.Up;
        var halfWidth = right * (columns * GlyphWidth * text.FontSize * 0.5f);
        var halfHeight = up * (lines * text.FontSize * 0.5f);
        var a = camera.WorldToScreenPoint(position - halfWidth - halfHeight);
        var b = camera.WorldToScreenPoint(position + halfWidth + halfHeight);
        if (a.Z <= 0f || b.Z <= 0f)
        {
            return false;
        }
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Covers(min, max))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The longest line's length and the number of lines.</summary>
    private static (int Columns, int Lines) Extent(string text)
    {
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        return (longest, lines);
    }
}
