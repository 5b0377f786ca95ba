using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// Beside the money counter: every gain of the balance rises as "+N" over the player. A collection counts up over
/// several frames, so gains while a text is still rising are added to that text instead of starting new ones.
/// </summary>
public sealed class MoneyGainText : Behaviour
{
    public const string Prefix = "+";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public IntVariable? intVariable;
    public TransformVariable? player;
    /// <summary>How high over the player's feet the text starts.</summary>
    public float height = 2.6f;
#pragma warning restore CA1051

    private Action<int>? _onChanged;
    private int _last;
    private int _sum;
    private PlusTextAnim? _current;

    protected override void OnEnable()
    {
        if (intVariable is null)
        {
            return;
        }
        _onChanged ??= OnValueChanged;
        intVariable.OnValueChanged += _onChanged;
        _last = intVariable.Value;
        _current = null;
    }

    protected override void OnDisable()
    {
        if (intVariable is not null && _onChanged is not null)
        {
            intVariable.OnValueChanged -= _onChanged;
        }
    }

    private void OnValueChanged(int value)
    {
        var gain = value - _last;
        _last = value;
        var target = player?.Value;
        if (gain <= 0 || target is null || !target.IsAlive)
        {
            return;
        }
        if (_current is not null && _current.IsAlive && _current.IsAnimating)
        {
            _sum += gain;
            _current.SetValue(_sum, Prefix);
            return;
        }
        _sum = gain;
        _current = GameUtils.ShowFloatingText(target.Position + new Vector3(0f, height, 0f), Quaternion.Identity, gain, Prefix, true);
    }
}
