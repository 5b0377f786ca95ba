using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// The player-upgrade popup: its rows, and the close and background buttons. Closing hides this popup only (another
/// popup opened over it stays) and ends the input hold that the upgrade area took under the popup's name.
/// </summary>
public class ScreenUpgradePlayer : Behaviour
{
    public const string ViewName = "View - UpgradePlayer";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public OptionUpgrade[] upgradeUI = Array.Empty<OptionUpgrade>();
    public Button? btnClose;
    public Button? btnBgClose;
#pragma warning restore CA1051

    private BoolVariable? _inputEnable;
    private Action? _onClose;

    public BoolVariable? InputEnable => _inputEnable;

    protected override void Awake() => _inputEnable = GlobalSO.GetSO<BoolVariable>(InputGate.InputEnableName);

    protected override void OnEnable()
    {
        _onClose ??= OnClickBtnClose;
        btnClose?.OnClick.AddListener(_onClose);
        btnBgClose?.OnClick.AddListener(_onClose);
        foreach (var row in upgradeUI)
        {
            row?.Init(this);
        }
    }

    protected override void OnDisable()
    {
        if (_onClose is null)
        {
            return;
        }
        btnClose?.OnClick.RemoveListener(_onClose);
        btnBgClose?.OnClick.RemoveListener(_onClose);
    }

    public void RefreshUI()
    {
        foreach (var row in upgradeUI)
        {
            row?.UpdateUI();
        }
    }

    public void OnClickBtnClose() => Close();

    /// <summary>Hides the popup when it is showing and gives the player's input back.</summary>
    public static void Close()
    {
        PopupViews.HideIfShowing(ViewName);
        InputGate.Release(ViewName);
    }
}
