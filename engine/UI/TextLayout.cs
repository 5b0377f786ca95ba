using System.Numerics;
using System.Text;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.UI;

/// <summary>
/// Breaks a text into lines for a rectangle: explicit breaks ("\n" and "&lt;br&gt;"), word wrapping, the best
/// size that fits, and alignment. Pure: the same input always gives the same lines.
/// </summary>
public static class TextLayout
{
    public const string BreakTag = "<br>";

    /// <summary>The text with its break tags turned into line breaks.</summary>
    public static string Normalise(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var s = text.Replace("\r\n", "\n", StringComparison.Ordinal);
        return s.Contains('<', StringComparison.Ordinal) ? s.Replace(BreakTag, "\n", StringComparison.OrdinalIgnoreCase) : s;
    }

    /// <summary>
    /// Lays out <paramref name="text"/> (already normalised) into <paramref name="lines"/> and returns the size used.
    /// With <paramref name="bestFit"/> the largest size from <paramref name="maxSize"/> down to
    /// <paramref name="minSize"/> whose lines fit the rectangle without cutting a word is taken (the smallest
    /// when none does). <paramref name="bold"/> measures with the bold face, which is wider.
    /// </summary>
    public static float Layout(string text, Rect rect, float fontSize, bool wrap, bool bestFit, float minSize, float maxSize,
        float lineSpacing, TextAnchor alignment, ITextMeasurer measurer, bool bold, List<TextLine> lines)
    {
        var size = fontSize;
        if (bestFit)
        {
            var hi = Math.Max(1f, maxSize);
            var lo = Math.Clamp(minSize, 1f, hi);
            size = lo;
            for (var s = MathF.Floor(hi); s >= lo; s -= 1f)
            {
                if (Fits(text, rect, s, wrap, lineSpacing, measurer, bold, lines))
                {
                    size = s;
                    break;
                }
            }
        }
        BreakLines(text, wrap ? rect.Width : float.PositiveInfinity, size, measurer, bold, lines);
        Place(lines, rect, size, lineSpacing, alignment, measurer);
        return size;
    }

    /// <summary>Whether the lines fit at this size without cutting a word.</summary>
    private static bool Fits(string text, Rect rect, float size, bool wrap, float lineSpacing, ITextMeasurer measurer, bool bold, List<TextLine> lines)
    {
        if (BreakLines(text, wrap ? rect.Width : float.PositiveInfinity, size, measurer, bold, lines))
        {
            return false;
        }
        var height = lines.Count * measurer.LineHeight(size) * lineSpacing;
        if (height > rect.Height + 0.01f)
        {
            return false;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > rect.Width + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Fills <paramref name="lines"/>; true when a word had to be cut.</summary>
    private static bool BreakLines(string text, float maxWidth, float size, ITextMeasurer measurer, bool bold, List<TextLine> lines)
    {
        lines.Clear();
        var cut = false;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            cut |= WrapParagraph(text.AsSpan(start, end - start), maxWidth, size, measurer, bold, lines);
            start = end + 1;
        }
        return cut;
    }

    private static bool WrapParagraph(ReadOnlySpan<char> paragraph, float maxWidth, float size, ITextMeasurer measurer, bool bold, List<TextLine> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, size, bold) <= maxWidth)
        {
            Add(paragraph, size, measurer, bold, lines);
            return false;
        }
        var cut = false;
        var line = new StringBuilder();
        var i = 0;
        while (i < paragraph.Length)
        {
            var wordEnd = i;
            while (wordEnd < paragraph.Length && paragraph[wordEnd] != ' ')
            {
                wordEnd++;
            }
            var word = paragraph[i..wordEnd];
            var candidate = line.Length == 0 ? word.ToString() : line + " " + word.ToString();
            if (measurer.MeasureWidth(candidate, size, bold) <= maxWidth)
            {
                line.Clear().Append(candidate);
            }
            else
            {
                if (line.Length > 0)
                {
                    Add(line.ToString(), size, measurer, bold, lines);
                    line.Clear();
                }
                // A word wider than the line is cut where it overflows.
                var rest = word;
                while (rest.Length > 0 && measurer.MeasureWidth(rest, size, bold) > maxWidth)
                {
                    var take = 1;
                    while (take < rest.Length && measurer.MeasureWidth(rest[..(take + 1)], size, bold) <= maxWidth)
                    {
                        take++;
                    }
                    Add(rest[..take], size, measurer, bold, lines);
                    rest = rest[take..];
                    cut = true;
                }
                line.Append(rest);
            }
            i = wordEnd + 1;
        }
        if (line.Length > 0)
        {
            Add(line.ToString(), size, measurer, bold, lines);
        }
        return cut;
    }

    private static void Add(ReadOnlySpan<char> text, float size, ITextMeasurer measurer, bool bold, List<TextLine> lines) =>
        lines.Add(new TextLine(text.ToString(), measurer.MeasureWidth(text, size, bold), Vector2.Zero));

    private static void Place(List<TextLine> lines, Rect rect, float size, float lineSpacing, TextAnchor alignment, ITextMeasurer measurer)
    {
        var lineHeight = measurer.LineHeight(size) * lineSpacing;
        var total = lines.Count * lineHeight;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - l.Width * 0.5f,
                _ => rect.XMax - l.Width,
            };
            lines[i] = l with { TopLeft = new Vector2(x, top - i * lineHeight) };
        }
    }
}
