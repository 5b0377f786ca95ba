/*
 * Checks the number counter that runs a label from one integer to another over a given time. The
 * constructor puts label and counter on one object and steps a frame; each test then calls
 * StartCount, steps time in sixtieths of a second and reads the label. The first value is written
 * by StartCount itself, later ones as time is stepped.
 */
using System.Globalization;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Widgets;

public sealed class UITextCountTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly TestHost _host = new();
    private readonly Label _label;
    private readonly UITextCount _count;

    public UITextCountTests()
    {
        _label = UiTree.Create("Amount").GameObject.AddComponent<Label>();
        _count = _label.GameObject.AddComponent<UITextCount>();
        _count.textWrapper = _label;
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private int Shown() => int.Parse(_label.Text, CultureInfo.InvariantCulture);

    [Fact]
    public void Counts_over_the_duration_and_stops_at_the_end_value()
    {
        _count.StartCount(0, 100, 2f);
        Assert.Equal("0", _label.Text);

        _host.StepSeconds(1f, Step);
        // Half of the 2 s gives 50; 49 is allowed for rounding and the sum of small steps.
        Assert.InRange(Shown(), 49, 50);

        _host.StepSeconds(1f, Step);
        Assert.Equal("100", _label.Text);
        Assert.False(_count.IsCounting);

        // Any write after the count has ended would replace this text.
        _label.Text = "kept";
        _host.StepFrames(3);
        Assert.Equal("kept", _label.Text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_duration_of_zero_or_less_writes_the_end_at_once(float duration)
    {
        _count.StartCount(0, 100, duration);

        Assert.Equal("100", _label.Text);
        Assert.False(_count.IsCounting);
    }

    [Fact]
    public void A_new_count_replaces_the_running_one()
    {
        _count.StartCount(0, 100, 2f);
        _host.StepSeconds(0.5f, Step);

        // Starts 0.5 s into the old count and runs downwards. The label must jump to 500 at once,
        // stand near 450 halfway, and reach 400 after 1.1 s, just past the duration.
        _count.StartCount(500, 400, 1f);
        Assert.Equal("500", _label.Text);
        _host.StepSeconds(0.5f, Step);
        Assert.InRange(Shown(), 449, 451);
        _host.StepSeconds(0.6f, Step);
        Assert.Equal("400", _label.Text);
    }

    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(16_777_217, 16_777_219)]
    public void Large_counts_neither_overflow_nor_lose_the_end_value(int from, int to)
    {
        // From int.MinValue to int.MaxValue the distance is 4,294,967,295, too large for an int.
        // 16,777,217 is the first whole number a float can't hold, so counting in floats would
        // miss such ends.
        _count.StartCount(from, to, 1f);
        _host.StepSeconds(0.5f, Step);

        var middle = long.Parse(_label.Text, CultureInfo.InvariantCulture);
        Assert.InRange(middle, Math.Min((long)from, to), Math.Max((long)from, to));

        _host.StepSeconds(0.6f, Step);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), _label.Text);
    }

    [Fact]
    public void Disabling_stops_the_count()
    {
        _count.StartCount(0, 100, 1f);
        _host.StepSeconds(0.2f, Step);
        var shown = _label.Text;

        // The label must keep its last value, not jump to 100, and enabling is not needed for
        // IsCounting to turn false.
        _count.Enabled = false;
        _host.StepSeconds(1f, Step);

        Assert.Equal(shown, _label.Text);
        Assert.False(_count.IsCounting);
    }
}
