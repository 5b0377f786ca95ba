using System.Globalization;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The skin room's screen: the player leafs through the skins on the room's figure, puts on one it owns, and goes
/// back to the venue. Wearing a skin sets the player's current skin, which the player's own figure follows. The
/// player does not walk while the room is open.
/// </summary>
public class ScreenSkinRoom : Behaviour
{
    public const string ViewName = GameManager.SkinRoomView;
    public const string WearText = "WEAR";
    public const string WearingText = "WEARING";
    public const string LockedText = "LOCKED";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public List<SkinType> skinOrder = new();
    public ScriptableSkinData? skinData;
    public ScriptableListInt? unlockedSkinIds;
    public IntVariable? curSkin;
    public Label? txtName;
    public Label? txtState;
    public Button? btnPrev;
    public Button? btnNext;
    public Button? btnWear;
    public Label? txtWear;
    public Button? btnBack;
#pragma warning restore CA1051

    private int _index;
    private Action? _prev;
    private Action? _next;
    private Action? _wear;
    private Action? _back;

    /// <summary>The skin being looked at.</summary>
    public SkinType Browsed => skinOrder.Count > 0 ? skinOrder[_index] : default;

    protected override void OnEnable()
    {
        InputGate.Hold(this);
        btnPrev?.OnClick.AddListener(_prev ??= Previous);
        btnNext?.OnClick.AddListener(_next ??= Next);
        btnWear?.OnClick.AddListener(_wear ??= Wear);
        btnBack?.OnClick.AddListener(_back ??= Back);
        // Opens on what the player wears.
        var worn = skinOrder.IndexOf((SkinType)(curSkin?.Value ?? 0));
        _index = worn >= 0 ? worn : 0;
        Refresh();
    }

    protected override void OnDisable()
    {
        InputGate.Release(this);
        Remove(btnPrev, _prev);
        Remove(btnNext, _next);
        Remove(btnWear, _wear);
        Remove(btnBack, _back);
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    /// <summary>Puts the skin being looked at on the player, when the player owns it.</summary>
    public void Wear()
    {
        if (skinOrder.Count == 0 || !Owns(Browsed) || curSkin is null)
        {
            return;
        }
        curSkin.Value = (int)Browsed;
        Refresh();
    }

    public void Back() => KEvent.Dispatch(GameManager.UNLOAD_SKIN_ROOM);

    /// <summary>Redraws the name, the lock state and the wear button, and dresses the room's figure.</summary>
    public void Refresh()
    {
        if (skinOrder.Count == 0)
        {
            return;
        }
        var skin = Browsed;
        var data = DataOf(skin);
        if (txtName is not null)
        {
            txtName.Text = data is null || string.IsNullOrEmpty(data.skinName) ? skin.ToString() : data.skinName;
        }
        var owned = Owns(skin);
        var wearing = owned && curSkin is not null && curSkin.Value == (int)skin;
        if (txtState is not null)
        {
            txtState.Text = owned ? (wearing ? "Worn now" : "Yours") : HowToGet(data);
        }
        if (btnWear is not null)
        {
            btnWear.Interactable = owned && !wearing;
        }
        if (txtWear is not null)
        {
            txtWear.Text = !owned ? LockedText : wearing ? WearingText : WearText;
        }
        SkinRoomStage.Active?.Show(skin);
    }

    private void Step(int by)
    {
        if (skinOrder.Count == 0)
        {
            return;
        }
        _index = ((_index + by) % skinOrder.Count + skinOrder.Count) % skinOrder.Count;
        Refresh();
    }

    private bool Owns(SkinType skin) => unlockedSkinIds?.Value?.list?.Contains((int)skin) == true;

    private SkinData? DataOf(SkinType skin)
    {
        var info = skinData?.Value?.info;
        return info is not null && info.TryGetValue(skin, out var data) ? data : null;
    }

    private static string HowToGet(SkinData? data) => data?.skinLockType switch
    {
        SkinLockType.ConditionalLevel or SkinLockType.Conditional => "Reach level " + data.conditional.ToString(CultureInfo.InvariantCulture),
        _ => "Not yours yet",
    };

    private static void Remove(Button? button, Action? action)
    {
        if (button is not null && action is not null)
        {
            button.OnClick.RemoveListener(action);
        }
    }
}
