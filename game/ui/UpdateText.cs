/*
 * Mirrors an integer asset into a label, and also lets callers write a two-line level text into
 * that label directly. Enabling subscribes and writes the current value without animation; each
 * later change goes through WriteAnimated, which sets the text first and then punches its last
 * character. A level text lasts only until the asset's next change or the next enable, since both
 * rewrite the same label.
 */
using System.Globalization;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// A text bound to an integer asset: each change rewrites it and pops its last letter. The text is written even
/// while it is hidden (only the pop is skipped), so it never shows a stale value when it comes back.
/// </summary>
public sealed class UpdateText : Behaviour
{
    /// <summary>
    /// The prefix goes on the first line and the level on the second: "Grill" and 3 give
    /// "Grill&lt;br&gt;Lv. 3".
    /// </summary>
    public const string LevelLabelFormat = "{0}<br>Lv. {1}";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public IntVariable? value;
    public string prefix = string.Empty;
    public Label? tmpText;
    public float punchStrength = 0.5f;
    public float duration = 0.3f;
    public int vibrato = 1;
    public float elasticity = 0.5f;
#pragma warning restore CA1051

    private LabelCharacterAnimator? _animator;
    private Action<int>? _onChanged;

    protected override void OnEnable()
    {
        if (value is null)
        {
            return;
        }
        _onChanged ??= OnValueChanged;
        value.OnValueChanged += _onChanged;
        Write(Format(prefix, value.Value));
    }

    protected override void OnDisable()
    {
        if (value is not null && _onChanged is not null)
        {
            value.OnValueChanged -= _onChanged;
        }
    }

    public void OnValueChanged(int v) => WriteAnimated(Format(prefix, v));

    public void UpdateValueTextAnim(string prefix, int value) => WriteAnimated(LevelLabel(prefix, value));

    public void UpdateValueText(string prefix, int value) => Write(LevelLabel(prefix, value));

    private void WriteAnimated(string text)
    {
        if (tmpText is null)
        {
            return;
        }
        tmpText.Text = text;
        // The text is already set by now, so a hidden label loses only the animation.
        if (!tmpText.GameObject.ActiveInHierarchy)
        {
            return;
        }
        // Created at the first visible pop and then kept, so it stays bound to the label that
        // tmpText held at that moment.
        _animator ??= new LabelCharacterAnimator(tmpText);
        _animator.Reset();
        // Read after the new text is set, so the index belongs to that text: a count of 3 gives
        // index 2, and a count of 0 gives -1, which skips the punch.
        var last = _animator.CharacterCount - 1;
        if (last >= 0)
        {
            _animator.PunchScale(last, punchStrength, duration, vibrato, elasticity).SetEase(Ease.OutBack);
        }
    }

    private void Write(string text)
    {
        if (tmpText is not null)
        {
            tmpText.Text = text;
        }
    }

    private static string Format(string prefix, int value) => prefix + value.ToString(CultureInfo.InvariantCulture);

    private static string LevelLabel(string prefix, int value) =>
        string.Format(CultureInfo.InvariantCulture, LevelLabelFormat, prefix, value);
}
