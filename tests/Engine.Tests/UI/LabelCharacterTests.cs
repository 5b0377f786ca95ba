/*
 * Checks that a Label can scale and offset single characters, and that LabelCharacterAnimator can
 * punch one of them over time. The tests pose characters by index, then read the scales back after
 * a new layout, a new text or some stepped seconds. They share one label on a canvas, built again
 * for each test, and time moves only when the host is stepped.
 */
using System.Numerics;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;
using Corvane.Testing;
using static Corvane.Engine.Tests.UI.UiFixture;

namespace Corvane.Engine.Tests.UI;

public sealed class LabelCharacterTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Label _label;

    public LabelCharacterTests()
    {
        var canvas = ScreenCanvas();
        _label = Element("count", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f))
            .GameObject.AddComponent<Label>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Characters_are_counted_across_lines_and_a_new_text_starts_at_rest()
    {
        _label.Text = "x<br>12";
        Assert.Equal(3, _label.CharacterCount);
        // The break takes no index: in "x<br>12" the 1 is character 1 and the 2 is character 2.
        // Index 7 is past the end, so its pose is dropped and it reads back as 1.
        _label.SetCharacterScale(2, 2f);
        _label.SetCharacterOffset(0, new Vector2(0f, 5f));
        _label.SetCharacterScale(7, 3f);
        Assert.True(_label.HasCharacterTransforms);
        Assert.Equal(2f, _label.GetCharacterScale(2));
        Assert.Equal(1f, _label.GetCharacterScale(7));

        // A wider box lays the same text out again and keeps the poses.
        _label.RectTransform.SizeDelta = new Vector2(500f, 200f);
        Assert.Equal(2f, _label.GetCharacterScale(2));

        // This text also has three characters, so an equal count is not enough to keep the old
        // poses.
        _label.Text = "y<br>34";
        Assert.False(_label.HasCharacterTransforms);
        Assert.Equal(1f, _label.GetCharacterScale(2));
        _label.Text = "x<br>123";
        Assert.Equal(4, _label.CharacterCount);
    }

    [Fact]
    public void A_punch_swings_one_character_and_ends_at_rest()
    {
        _label.Text = "$10";
        var animator = new LabelCharacterAnimator(_label);
        // The last character of "$10" has index 2. Rest is scale 1, so halfway it reads 1 + 3 ×
        // 0.5 = 2.5.
        animator.PunchScale(animator.CharacterCount - 1, 3f, 0.5f, vibrato: 0, elasticity: 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Halfway through a punch with no extra swings: sin(π/2) × (1 − 0.5) of the strength.
        Assert.Equal(2.5f, _label.GetCharacterScale(2), 1);
        Assert.Equal(1f, _label.GetCharacterScale(1));
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, _label.GetCharacterScale(2), 4);

        animator.PunchScale(0, 3f, 0.5f);
        _host.StepSeconds(0.1f);
        // Reset comes 0.1 s into the punch, and the step after it shows that the tween no longer
        // writes to the label.
        animator.Reset();
        _host.StepSeconds(0.1f);
        Assert.Equal(1f, _label.GetCharacterScale(0));
        Assert.False(_label.HasCharacterTransforms);
    }
}
