/*
 * Keeps a label in step with an integer asset while the component is enabled. Enabling subscribes
 * a handler and runs it once by hand; later changes reach the label through that same handler
 * until disabling unsubscribes it.
 */
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Utils;

namespace Corvane;

/// <summary>A text that shows an integer asset, such as the player's money, in its abbreviated form.</summary>
public sealed class UpdateMoney : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Label? txtText;
    /// <summary>
    /// Must stay the same asset while enabled, because OnDisable unsubscribes from whichever one
    /// the field then holds.
    /// </summary>
    public IntVariable? intVariable;
#pragma warning restore CA1051

    private Action<int>? _onChanged;

    protected override void OnEnable()
    {
        if (intVariable is null)
        {
            return;
        }
        _onChanged ??= OnIntValueChanged;
        intVariable.OnValueChanged += _onChanged;
        // Changes made while disabled never reached the handler, so the label catches up here.
        OnIntValueChanged(intVariable.Value);
    }

    protected override void OnDisable()
    {
        if (intVariable is not null && _onChanged is not null)
        {
            intVariable.OnValueChanged -= _onChanged;
        }
    }

    public void OnIntValueChanged(int value)
    {
        if (txtText is not null)
        {
            txtText.Text = VexoUtils.AbbreviateNumber(value);
        }
    }
}
