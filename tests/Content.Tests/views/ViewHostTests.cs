/*
 * Checks which views the KView host's layers hold once the main scene is loaded and popups are
 * shown, stacked or hidden. A test registers the scene table in the TestHost's catalog, then loads
 * MainScene, which brings KView.DefaultInstance with it. It then steps frames so that scene
 * changes and delayed calls can run, and reads the layers back through Visible. Popups come from
 * ViewShowcase, whose frame constants set how far to step, or from direct KView calls.
 */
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

    /// <summary>
    /// Lists the layer's view ids from the bottom of its stack to the top, so the expected arrays
    /// check order too. The result of GetLayer is not looked at: pass an id that the host has.
    /// </summary>
    private static string[] Visible(string layerId)
    {
        KView.DefaultInstance!.GetLayer(layerId, out var layer);
        return layer.stack.Select(c => c.info!.viewId).ToArray();
    }

    [Fact]
    public void The_main_scene_holds_the_default_host_with_three_layers_that_may_empty()
    {
        SceneTable.Register(_host.Scenes.Catalog);
        _host.Scenes.LoadScene(MainScene.Name);
        // The game manager clears the screens for the level it loads, then shows the first one again.
        Assert.True(_host.RunUntil(() => _host.Scenes.ActiveScene.Name != MainScene.Name, 30));

        var host = KView.DefaultInstance;
        Assert.NotNull(host);
        Assert.Equal(new[] { "MAIN", "POPUP", "SYSTEM" }, host!.viewLayers.Select(l => l.id));
        Assert.All(host.viewLayers, l => Assert.True(l.allowEmpty));
        Assert.True(host.viewLayers[1].allowStack);
        Assert.Equal(new[] { GameplayView.Name }, Visible(KView.MAIN_LAYER));
        Assert.NotNull(host.GetCanvas());
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void The_showcase_shows_the_popups_stacked_and_hides_them_again()
    {
        SceneTable.Register(_host.Scenes.Catalog);
        _host.Scenes.LoadScene(MainScene.Name);
        KView.DefaultInstance!.GameObject.AddComponent<ViewShowcase>();

        // The delay of 20 is counted from the showcase's Start, and two extra frames cover that
        // start-up. The later steps add just the differences, which keeps the margin: 22, 47, 97
        // and 112 frames in total.
        _host.StepFrames(ViewShowcase.NoticeFrame + 2);
        Assert.Equal(new[] { NoticePopup.Name }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.RewardFrame - ViewShowcase.NoticeFrame);
        Assert.Equal(new[] { NoticePopup.Name, RewardPopup.Name }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.RewardHideFrame - ViewShowcase.RewardFrame);
        Assert.Equal(new[] { NoticePopup.Name }, Visible(KView.POPUP_LAYER));

        _host.StepFrames(ViewShowcase.NoticeHideFrame - ViewShowcase.RewardHideFrame);
        Assert.Empty(Visible(KView.POPUP_LAYER));
        Assert.Equal(new[] { GameplayView.Name }, Visible(KView.MAIN_LAYER));
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void A_popup_closed_by_its_button_leaves_the_one_under_it()
    {
        SceneTable.Register(_host.Scenes.Catalog);
        _host.Scenes.LoadScene(MainScene.Name);
        KView.DefaultInstance!.GameObject.AddComponent<ViewShowcase>();
        _host.StepFrames(ViewShowcase.RewardFrame + 2);

        var reward = KView.DefaultInstance!.listContexts.Find(c => c.info!.viewId == RewardPopup.Name)!;
        reward.viewGO!.Transform.FindDeep("Collect")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { NoticePopup.Name }, Visible(KView.POPUP_LAYER));

        // Runs past the showcase's own hide of the reward. HideIfOnTop then finds the notice on
        // top instead and returns, so the notice must survive.
        _host.StepFrames(ViewShowcase.RewardHideFrame - ViewShowcase.RewardFrame);
        Assert.Equal(new[] { NoticePopup.Name }, Visible(KView.POPUP_LAYER));
    }

    [Theory]
    [InlineData(ViewLayer.Main, "MAIN")]
    [InlineData(ViewLayer.Popup, "POPUP")]
    [InlineData(ViewLayer.System, "SYSTEM")]
    public void Every_view_of_the_table_opens_on_the_layer_its_row_names(ViewLayer layer, string layerId)
    {
        SceneTable.Register(_host.Scenes.Catalog);
        _host.Scenes.LoadScene(MainScene.Name);
        // The game manager's first load clears the screens once it is in: the views are shown after it.
        Assert.True(_host.RunUntil(() => _host.Scenes.ActiveScene.Name != MainScene.Name, 60));
        _host.StepFrames(1);

        foreach (var view in ViewTable.Rows.Where(r => r.Layer == layer))
        {
            switch (layer)
            {
                case ViewLayer.Main: KView.Goto(view.Name); break;
                case ViewLayer.Popup: KView.ShowPopup(view.Name, stack: true); break;
                default: KView.ShowSystemPopup(view.Name, stack: true); break;
            }
            _host.StepFrames(1);
            // Tests for presence, not equality, because stack: true can leave popups from earlier
            // rounds of the loop underneath.
            Assert.Contains(view.Name, Visible(layerId));
        }
        // Views are opened by name, so no name may occur twice in the whole table, whichever layer
        // is under test.
        Assert.Equal(ViewTable.Rows.Count, ViewTable.Rows.Select(r => r.Name).Distinct().Count());
        Assert.Empty(_host.Log.Warnings);
        Assert.Empty(_host.Log.Errors);
    }
}
