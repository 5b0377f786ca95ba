/*
 * Exercises the progress bar widget through each of its bindings: image fill, alpha, text,
 * anchored position and anchored size. Tests build a bar through one helper that fills in the mode
 * and targets while the object is inactive, then call SetProgress and read the target component
 * back. Each test gets its own TestHost, and the current culture is swapped for the invariant one
 * while it runs, because the text cases compare formatted numbers.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;
using static orvik.corelib.UIProgress;

namespace Corvane.CoreLib.Tests.Widgets;

public sealed class UIProgressTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public UIProgressTests()
    {
        // Expected strings such as "1,234.5" need a comma between groups and a point for decimals,
        // which the machine's own culture may not give.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>
    /// Adds the bar to an inactive object so that mode and setup are in place before
    /// SetActive(true) enables it. The bar picks its bindings from the mode once, so a mode set
    /// after enabling would come too late without a call to Preprocess.
    /// </summary>
    private static UIProgress Bar(ProgressBinding mode, Action<UIProgress>? setup = null)
    {
        var go = new GameObject("Bar");
        go.SetActive(false);
        var bar = go.AddComponent<UIProgress>();
        bar.mode = mode;
        setup?.Invoke(bar);
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void Bindings_are_chosen_once_in_a_fixed_order_from_the_mode()
    {
        var bar = Bar(ProgressBinding.AnchoredSize | ProgressBinding.Text | ProgressBinding.ImageFill);

        // The flags were combined as size, text, fill, yet the list must come out as fill, text,
        // size: the order belongs to the bar, not to the caller.
        Assert.Equal(new BaseBinding[] { bar.imageFill, bar.text, bar.anchorSize }, bar.ActiveBindings);

        // A new mode alone leaves the three old bindings in use; only Preprocess rebuilds the
        // list.
        bar.mode = ProgressBinding.Alpha;
        Assert.Equal(3, bar.ActiveBindings.Count);
        bar.Preprocess();
        Assert.Equal(new BaseBinding[] { bar.alpha }, bar.ActiveBindings);
    }

    [Fact]
    public void Set_progress_clamps_and_ignores_changes_below_a_thousandth()
    {
        var image = UiTree.Create("Fill").GameObject.AddComponent<Image>();
        image.FillAmount = 0.3f;
        var bar = Bar(ProgressBinding.ImageFill, b => b.imageFill.target = image);

        // The fill stays at 0.3 because a fresh bar already counts as being at 0, so this call is
        // no change and writes nothing.
        bar.SetProgress(0f);
        Assert.Equal(0.3f, image.FillAmount);

        bar.SetProgress(1.7f);
        Assert.Equal(1f, bar.progress);
        Assert.Equal(1f, image.FillAmount);

        bar.SetProgress(0.5f);
        // Changed behind the bar's back so that a write would show. The step from 0.5 to 0.5004 is
        // 0.0004, under a thousandth, so both progress and fill must stay.
        image.FillAmount = 0.2f;
        bar.SetProgress(0.5004f);
        Assert.Equal(0.5f, bar.progress);
        Assert.Equal(0.2f, image.FillAmount);
    }

    [Fact]
    public void Alpha_keeps_the_colour_and_changes_only_its_alpha()
    {
        var image = UiTree.Create("Glow").GameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var bar = Bar(ProgressBinding.Alpha, b => b.alpha.target = image);

        bar.SetProgress(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Theory]
    [InlineData(0.5f, 0f, 100f, "50")]
    [InlineData(1f, 0f, 1234.5f, "1,234.5")]
    [InlineData(0.5f, 0f, 1f, ".5")]
    [InlineData(0.001f, 0f, 0f, "")]
    public void The_text_binding_writes_the_formatted_value(float p, float min, float max, string expected)
    {
        // The value is min + (max - min) * p: half of 0 to 100 gives "50", and half of 0 to 1
        // gives ".5" with no leading zero. With max 0 the value is zero and shows as an empty
        // text, which must still replace "old".
        var label = UiTree.Create("Value").GameObject.AddComponent<Label>();
        label.Text = "old";
        var bar = Bar(ProgressBinding.Text, b =>
        {
            b.text.target = label;
            b.text.min = min;
            b.text.max = max;
        });

        bar.SetProgress(p);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_text_target_without_a_text_writes_nothing()
    {
        // An Image carries no text, so the binding has a target it can't write to. Both updates
        // must pass without a warning.
        var image = UiTree.Create("NoText").GameObject.AddComponent<Image>();
        var bar = Bar(ProgressBinding.Text, b => b.text.target = image);

        bar.SetProgress(0.4f);
        bar.SetProgress(0.8f);

        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Flags_set_without_their_targets_refresh_the_rest()
    {
        var image = UiTree.Create("Fill").GameObject.AddComponent<Image>();
        var all = ProgressBinding.ImageFill | ProgressBinding.Alpha | ProgressBinding.Text
            | ProgressBinding.AnchoredPosition | ProgressBinding.AnchoredSize;
        // All five flags are set but only the fill has a target; the four bindings without one
        // must not keep the fill from being refreshed.
        var bar = Bar(all, b => b.imageFill.target = image);

        bar.SetProgress(0.6f);

        Assert.Equal(0.6f, image.FillAmount);
        Assert.Empty(_host.Log.Warnings);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 1f)]
    public void The_handle_is_flush_with_the_track_ends_whatever_its_anchor(bool isHorz, float anchor)
    {
        var track = UiTree.Create("Track");
        track.SizeDelta = new Vector2(100f, 100f);
        var handle = UiTree.Create("Handle", track.Transform);
        handle.SizeDelta = new Vector2(20f, 20f);
        // Equal anchors keep the handle at its fixed size of 20, so it has 100 - 20 = 80 units to
        // travel.
        handle.AnchorMin = handle.AnchorMax = new Vector2(anchor, anchor);
        var bar = Bar(ProgressBinding.AnchoredPosition, b =>
        {
            b.anchoredPos.target = handle;
            b.anchoredPos.isHorz = isHorz;
        });
        var axis = isHorz ? 0 : 1;
        // Distance from the track's lower edge to the handle's lower edge along the tested axis.
        // Taking size times pivot off the pivot position gives the handle's lower corner.
        float Start() => (handle.LocalPivotPosition - handle.Size * handle.Pivot)[axis] - track.Rect.Min[axis];

        // Starts with 1, since a first call with 0 would be skipped as no change. Halfway is 0.5 *
        // 80 = 40.
        bar.SetProgress(1f);
        Assert.Equal(80f, Start(), 3);
        bar.SetProgress(0f);
        Assert.Equal(0f, Start(), 3);
        bar.SetProgress(0.5f);
        Assert.Equal(40f, Start(), 3);
    }

    [Fact]
    public void The_size_binding_moves_the_upper_anchor_along_its_axis()
    {
        var fill = UiTree.Create("Fill");
        fill.AnchorMax = new Vector2(1f, 1f);
        var bar = Bar(ProgressBinding.AnchoredSize, b => b.anchorSize.target = fill);

        bar.SetProgress(0.3f);
        Assert.Equal(new Vector2(1f, 0.3f), fill.AnchorMax);

        // The axis is read at each refresh, so it can change without Preprocess. Only x moves now,
        // and y keeps the 0.3 from the earlier call.
        bar.anchorSize.isHorz = true;
        bar.SetProgress(0.7f);
        Assert.Equal(new Vector2(0.7f, 0.3f), fill.AnchorMax);
    }
}
