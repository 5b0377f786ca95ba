using Corvane.Engine.Scenes;
using Corvane.Content.Views;
using orvik.corelib;

namespace Corvane.Content.Tests.Views;

/// <summary>
/// Walks the popups through a show, a stacked show and their hides on fixed frames after it starts, so a test can
/// check each state at a known frame count.
/// </summary>
public sealed class ViewShowcase : Behaviour
{
    public const int NoticeFrame = 20;
    public const int RewardFrame = 45;
    public const int RewardHideFrame = 95;
    public const int NoticeHideFrame = 110;

    protected override void Start()
    {
        KAsync.DelayCall(ShowNotice, NoticeFrame);
        KAsync.DelayCall(ShowReward, RewardFrame);
        KAsync.DelayCall(HideReward, RewardHideFrame);
        KAsync.DelayCall(HideNotice, NoticeHideFrame);
    }

    protected override void OnDisable()
    {
        KAsync.Kill((Action)ShowNotice);
        KAsync.Kill((Action)ShowReward);
        KAsync.Kill((Action)HideReward);
        KAsync.Kill((Action)HideNotice);
    }

    private static void ShowNotice() => KView.ShowPopup(NoticePopup.Name);

    private static void ShowReward() => KView.ShowPopup(RewardPopup.Name, null, stack: true);

    private static void HideReward() => HideIfOnTop(RewardPopup.Name);

    private static void HideNotice() => HideIfOnTop(NoticePopup.Name);

    // Only the named card: one the player has closed already takes nothing else with it.
    private static void HideIfOnTop(string viewId)
    {
        var host = KView.DefaultInstance;
        if (host is null || !host.GetLayer(KView.POPUP_LAYER, out var layer) || layer.stack.Count == 0)
        {
            return;
        }
        if (layer.stack[^1].info?.viewId == viewId)
        {
            KView.HideLastPopup();
        }
    }
}
