using Corvane.Engine.Tweening;

namespace Corvane.Engine.UI;

/// <summary>
/// Animates single characters of a label with the tweening library: a punch of a character's scale swings it
/// out and back <c>vibrato</c> extra times, dying away, and ends at its rest size.
/// </summary>
public sealed class LabelCharacterAnimator
{
    public LabelCharacterAnimator(Label label)
    {
        Label = label ?? throw new ArgumentNullException(nameof(label));
    }

    public Label Label { get; }

    public int CharacterCount => Label.CharacterCount;

    /// <summary>Every character back to rest; running punches are killed.</summary>
    public void Reset()
    {
        Tweens.KillByTarget(this);
        Label.ResetCharacters();
    }

    /// <summary>
    /// Punches character <paramref name="index"/>'s scale by <paramref name="strength"/> (added to 1 at the peak)
    /// over <paramref name="duration"/> seconds; elasticity 0..1 is how far each swing back passes rest.
    /// </summary>
    public FloatTweener PunchScale(int index, float strength, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var label = Label;
        var swings = Math.Max(0, vibrato);
        var bounce = Math.Clamp(elasticity, 0f, 1f);
        return Tweens.Value(0f, 1f, duration, t => label.SetCharacterScale(index, 1f + strength * PunchTweener.Swing(t, swings, bounce)))
            .SetTarget(this);
    }
}
