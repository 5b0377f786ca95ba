namespace Corvane.Content.Views;

/// <summary>Every view and popup this content ships. A new screen is a file of its own and a row here.</summary>
public static class ViewTable
{
    public static readonly IReadOnlyList<ViewRow> Rows = new ViewRow[]
    {
        new(GameplayView.Name, GameplayView.Template, ViewLayer.Main),
        new(NoticePopup.Name, NoticePopup.Template, ViewLayer.Popup),
        new(RewardPopup.Name, RewardPopup.Template, ViewLayer.Popup),
        new(SettingPopup.Name, SettingPopup.Template, ViewLayer.Popup),
        new(LevelUpPopup.Name, LevelUpPopup.Template, ViewLayer.Popup),
        new(WorldMapView.Name, WorldMapView.Template, ViewLayer.Main),
        new(TransitionCurtain.Name, TransitionCurtain.Template, ViewLayer.System),
        new(UpgradePlayerView.Name, UpgradePlayerView.Template, ViewLayer.Popup),
        new(SkinRoomView.Name, SkinRoomView.Template, ViewLayer.Main),
    };
}
