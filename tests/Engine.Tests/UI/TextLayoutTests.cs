/*
 * Checks how a Label breaks, measures, aligns and sizes its text. A measurer with fixed character
 * widths takes the place of real font metrics, so each expected width and position can be worked
 * out by hand. The tests set properties on one shared label and read its lines or resolved size
 * straight afterwards, without stepping a frame, so the layout has to follow each change by the
 * time it is read.
 */
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>Every character is exactly half the size wide (bold: 0.6); lines are exactly the size apart.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.5f);

        public float LineHeight(float fontSize) => fontSize;
    }

    private readonly TestHost _host = new();
    private readonly Label _label;

    public TextLayoutTests()
    {
        // The measurer is put in place before the label exists, so no line is measured with other
        // widths.
        TextMeasure.Of(_host.Context).Use(new FixedMeasurer());
        var canvas = ScreenCanvas();
        var rt = Element("label", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 60f));
        _label = rt.GameObject.AddComponent<Label>();
        // At size 20 a character is 10 wide, or 12 in bold, and the box of 100×60 holds three
        // lines.
        _label.FontSize = 20f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lines is read again at each call, so the texts belong to the label's latest settings.
    /// </summary>
    private string[] LineTexts() => _label.Lines.Select(l => l.Text).ToArray();

    [Fact]
    public void Break_tags_and_newlines_split_lines()
    {
        _label.Wrap = false;
        _label.Text = "Level<br>Up\nNow<BR>";
        // Upper-case tags count too, and a break at the very end leaves an empty last line.
        Assert.Equal(new[] { "Level", "Up", "Now", "" }, LineTexts());
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_cuts_words_longer_than_a_line()
    {
        // Ten characters fit a line of 100 at size 20.
        _label.Text = "buy more shelves abcdefghijklmno";
        // The space at a break belongs to neither line. The 15-letter word is longer than a line,
        // so it is cut after 10 letters and leaves 5.
        Assert.Equal(new[] { "buy more", "shelves", "abcdefghij", "klmno" }, LineTexts());
        _label.Wrap = false;
        Assert.Single(_label.Lines);
    }

    [Fact]
    public void A_bold_label_is_measured_in_the_bold_face_so_it_centres_and_wraps_by_its_real_width()
    {
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Text = "buy more";
        Assert.Equal(80f, _label.Lines[0].Width, 3);

        _label.Bold = true;
        Assert.Equal(96f, _label.Lines[0].Width, 3);
        // X is measured from the box's centre, so a centred line of 96 starts at -48.
        Assert.Equal(-48f, _label.Lines[0].TopLeft.X, 3);
        // Nine bold characters no longer fit a line of 100.
        _label.Text = "buy mores";
        // Nine characters at 12 are 108 wide, so the line breaks at its space.
        Assert.Equal(new[] { "buy", "mores" }, LineTexts());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 10f)]
    [InlineData(TextAnchor.LowerRight, 10f, -10f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        _label.Alignment = alignment;
        _label.Text = "CASH";
        var line = _label.Lines[0];
        // The box runs from -50 to 50 and from -30 to 30, with Y up. "CASH" is 40 wide and 20
        // high, so in the lower right it starts at 50 - 40 = 10 with its top at -30 + 20 = -10.
        Near(new Vector2(x, top), line.TopLeft);
        Assert.Equal(40f, line.Width);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_follows_changes()
    {
        _label.BestFit = true;
        _label.MinSize = 8f;
        _label.MaxSize = 40f;
        _label.Text = "MAX";
        // One line of three characters: 1.5 × size ≤ 100 and size ≤ 60.
        Assert.Equal(40f, _label.ResolvedFontSize);
        _label.Text = "UNLOCKED NOW";
        // Wrapped to "UNLOCKED" / "NOW": 4 × size ≤ 100 and 2 × size ≤ 60 gives 25.
        Assert.Equal(25f, _label.ResolvedFontSize);
        _label.RectTransform.SizeDelta = new Vector2(40f, 10f);
        // Even at size 8 the text needs two lines, 16 high in a box of 10. MinSize holds although
        // the text does not fit.
        Assert.Equal(8f, _label.ResolvedFontSize);
    }

    [Fact]
    public void Labels_do_not_take_the_pointer_unless_asked()
    {
        Assert.False(_label.RaycastTarget);
        _label.Color = Color.Black;
        Assert.Equal(Color.Black, _label.DrawColor);
    }
}
