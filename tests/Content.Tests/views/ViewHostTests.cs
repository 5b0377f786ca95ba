using Corvane.Content.Scenes;
using Corvane.Content.Views;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Views;

public sealed class ViewHostTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string[] Visible(string layerId)
    {
        KView.DefaultInstance!.GetLayer(layerId, out var layer);
        return layer.stack.Select(c => c.info!.viewId).ToArray();
    }

    [Fact]
    public void The_main_scene_holds_the_default_host_with_three_layers_that_may_empty()
    {
        _host.Scenes.Catalog.Register(MainScene.Name, MainScene.Build);
        _host.Scenes.LoadScene(MainScene.Name);
        _host.StepFrames(1);

        var host = KView.DefaultInstance;
        Assert.NotNull(host);
        Assert.Equal(new[] { "MAIN", "POPUP", "SYSTEM" }, host!.viewLayers.Select(l => l.id));
        Assert.All(host.viewLayers, l => Assert.True(l.allowEmpty));
        Assert.True(host.viewLayers[1].allowStack);
        Assert.Equal(new[] { ViewNames.Gameplay }, Visible(KView.MAIN_LAYER));
        Assert.NotNull(host.GetCanvas());
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void The_showcase_shows_the_popups_stacked_and_hides_them_again()
    {
        _host.Scenes.Catalog.Register(MainScene.Name, MainScene.Build);
        _host.Scenes.LoadScene(MainScene.Name);
        KView.DefaultInstance!.GameObject.AddComponent<ViewShowcase>();

        _host.StepFrames(ViewShowcase.NoticeFrame + 2);
        Assert.Equal(new[] { ViewNames.Notice }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.RewardFrame - ViewShowcase.NoticeFrame);
        Assert.Equal(new[] { ViewNames.Notice, ViewNames.Reward }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.RewardHideFrame - ViewShowcase.RewardFrame);
        Assert.Equal(new[] { ViewNames.Notice }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.NoticeHideFrame - ViewShowcase.RewardHideFrame);
        Assert.Empty(Visible(KView.POPUP_LAYER));
        Assert.Equal(new[] { ViewNames.Gameplay }, Visible(KView.MAIN_LAYER));
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void A_popup_closed_by_its_button_leaves_the_one_under_it()
    {
        _host.Scenes.Catalog.Register(MainScene.Name, MainScene.Build);
        _host.Scenes.LoadScene(MainScene.Name);
        KView.DefaultInstance!.GameObject.AddComponent<ViewShowcase>();
        _host.StepFrames(ViewShowcase.RewardFrame + 2);

        var reward = KView.DefaultInstance!.listContexts.Find(c => c.info!.viewId == ViewNames.Reward)!;
        reward.viewGO!.Transform.FindDeep("Collect")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { ViewNames.Notice }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.RewardHideFrame - ViewShowcase.RewardFrame);
        Assert.Equal(new[] { ViewNames.Notice }, Visible(KView.POPUP_LAYER));
    }
}
