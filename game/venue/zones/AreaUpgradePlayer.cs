using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The player-upgrade area: the player stepping in opens "View - UpgradePlayer" and stops walking; stepping out
/// closes that popup (and only that one) and gives the input back. The input is held at <see cref="InputGate"/>
/// under the popup's name, which the popup's close button releases too.
/// </summary>
public class AreaUpgradePlayer : Behaviour, ITriggerHandler
{
    public const string ViewName = ScreenUpgradePlayer.ViewName;

    private BoolVariable? _inputEnable;

    /// <summary>The input switch as the area sees it; only <see cref="InputGate"/> writes it.</summary>
    public BoolVariable? InputEnable => _inputEnable;

    protected override void Awake() => _inputEnable = GlobalSO.GetSO<BoolVariable>(InputGate.InputEnableName);

    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other))
        {
            return;
        }
        KView.ShowPopup(ViewName);
        InputGate.Hold(ViewName);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other))
        {
            return;
        }
        PopupViews.HideIfShowing(ViewName);
        InputGate.Release(ViewName);
    }

    // An area unloaded with its level must not leave the player frozen.
    protected override void OnDisable() => InputGate.Release(ViewName);

    private static bool IsPlayer(Collider? other)
    {
        var character = other?.GameObject.GetComponent<Character>();
        return character is not null && character.IsPlayer;
    }
}
