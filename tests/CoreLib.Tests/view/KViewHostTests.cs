/*
 * Covers how KView hosts are found and how long they live: one default host behind the static
 * calls, others registered by id. ViewFixture builds a host with its layers and views, and a setup
 * callback adjusts the host's fields. Becoming the default takes effect as soon as the fixture is
 * built, whereas registration by id needs a stepped frame, so tests that look hosts up by id step
 * the host first. The remaining tests cover view buttons, which pick a host through these lookups,
 * and the per-host show event.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.View;

public sealed class KViewHostTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_default_host_every_static_operation_warns_and_does_nothing()
    {
        var closed = 0;
        KEvent.AddListener(KView.EVENT_POPUP_CLOSE, () => closed++);

        KView.Goto("View - Home");
        KView.ShowPopup("Popup - Reward");
        KView.HidePopup();
        Assert.Null(KView.GetCanvasComponent());

        Assert.Equal(4, _host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "KView's default instance not found!"));
        // HidePopup must not announce a close when there was no host to close anything.
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_first_default_host_survives_scene_loads_and_a_second_one_is_refused()
    {
        var first = new ViewFixture();
        var second = new ViewFixture();

        Assert.Same(first.Host, KView.DefaultInstance);
        Assert.Same(_host.Scenes.Persistent, first.Host.GameObject.Scene);
        // The refused host has its own flag switched off, so it no longer claims to be the
        // default.
        Assert.False(second.Host.useAsDefault);
        Assert.True(_host.Log.Contains("Multiple KView instances enabled <useAsDefault>!"));
    }

    [Fact]
    public void A_destroyed_default_host_is_gone_and_a_new_one_can_take_over()
    {
        var first = new ViewFixture();
        EngineObject.Destroy(first.Host.GameObject);
        // Steps a frame so the destruction has taken effect before the lookup.
        _host.StepFrames(1);

        Assert.False(KView.HasDefaultInstance());

        var next = new ViewFixture();
        Assert.Same(next.Host, KView.DefaultInstance);
        KView.Goto("View - Home");
        Assert.True(next.Context("View - Home")!.isVisible);
    }

    [Fact]
    public void A_host_shows_its_initial_view_when_created_if_asked()
    {
        var views = new ViewFixture(setup: h =>
        {
            h.initViewId = "View - Shop";
            h.showAsDefault = true;
        });

        Assert.Equal(new[] { "View - Shop" }, views.Visible(views.Main));
        // Layers and views carry their position in the host's lists as index, counted from zero.
        Assert.Equal(new[] { 0, 1, 2 }, views.Host.viewLayers.Select(l => l.index));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, views.Host.viewInfos.Select(i => i.index));

        KView.Goto("View - Home");
        // Returns to initViewId from another view, so the initial view can be shown again at any
        // time.
        KView.ShowInitialView();
        Assert.Equal(new[] { "View - Shop" }, views.Visible(views.Main));
    }

    /// <summary>
    /// Builds a host that is not the default, so static lookups can reach it only through its id.
    /// </summary>
    private static ViewFixture Registered(string id) => new(useAsDefault: false, setup: h => h.kViewId = id);

    [Fact]
    public void Hosts_register_by_id_on_their_first_frame_and_leave_when_destroyed()
    {
        var side = Registered("Side");
        // Built but not yet registered, as no frame has run.
        Assert.Null(KView.GetKViewById("Side"));

        _host.StepFrames(1);
        Assert.Same(side.Host, KView.GetKViewById("Side"));

        EngineObject.Destroy(side.Host.GameObject);
        _host.StepFrames(1);
        Assert.Null(KView.GetKViewById("Side"));
        Assert.Null(KView.GetKViewById(null));
    }

    [Fact]
    public void Destroying_a_refused_duplicate_keeps_the_live_host_registered()
    {
        var live = Registered("Side");
        _host.StepFrames(1);
        var duplicate = Registered("Side");
        _host.StepFrames(1);
        Assert.True(_host.Log.Contains("Duplicated kViewId: Side"));

        EngineObject.Destroy(duplicate.Host.GameObject);
        _host.StepFrames(1);

        // Both hosts carry the same id, so removal has to check which host is leaving; removing by
        // id alone would unregister the live one.
        Assert.Same(live.Host, KView.GetKViewById("Side"));
    }

    [Fact]
    public void A_view_button_shows_on_the_main_layer_of_the_default_host_unless_told_otherwise()
    {
        var views = new ViewFixture();
        var button = _host.Spawn<KViewButton>("Open");
        button.viewId = "Popup - Reward";

        button.OnClick();
        // The button's layerId is untouched here, and its preset value sends even a popup to the
        // main layer.
        Assert.Equal(new[] { "Popup - Reward" }, views.Visible(views.Main));

        button.viewId = "Popup - Settings";
        // Without a layer id the view goes to the popup layer instead of main.
        button.layerId = null;
        button.OnClick();
        Assert.Equal(new[] { "Popup - Settings" }, views.Visible(views.Popup));
    }

    [Fact]
    public void A_view_button_uses_its_named_host_and_warns_when_there_is_none()
    {
        var side = Registered("Side");
        _host.StepFrames(1);
        var button = _host.Spawn<KViewButton>("Open");
        button.kViewId = "Side";
        button.viewId = "View - Shop";

        button.OnClick();
        // No default host exists in this test, so the view can only have been shown through the
        // button's kViewId.
        Assert.Equal(new[] { "View - Shop" }, side.Visible(side.Main));

        button.kViewId = "Elsewhere";
        button.OnClick();
        Assert.True(_host.Log.Contains("KView not found <Elsewhere"));
    }

    [Fact]
    public void Find_kview_copies_the_id_of_a_host_above_that_is_not_the_default()
    {
        var side = Registered("Side");
        var button = new GameObject("Open").AddComponent<KViewButton>();
        button.Transform.SetParent(side.Main.parent, false);
        // This host has an id too, so being the default is the only reason its button is left
        // without one.
        var defaults = new ViewFixture(setup: h => h.kViewId = "Main");
        var other = new GameObject("Other").AddComponent<KViewButton>();
        other.Transform.SetParent(defaults.Main.parent, false);

        button.FindKView();
        other.FindKView();

        Assert.Equal("Side", button.kViewId);
        // An empty id stays empty under the default host, which a button uses anyway when it names
        // none.
        Assert.Equal(string.Empty, other.kViewId);
    }

    [Fact]
    public void Hosts_send_their_show_event_on_their_own_dispatcher()
    {
        var main = new ViewFixture();
        var side = Registered("Side");
        var heard = new List<string>();
        main.Host.AddListener<string, string>(KView.EVENT_SHOW, (_, v) => heard.Add("main " + v));
        side.Host.AddListener<string, string>(KView.EVENT_SHOW, (_, v) => heard.Add("side " + v));

        side.Host.ShowView("View - Shop", null, null);

        // The default host hears nothing: a show event stays with the host that showed the view.
        Assert.Equal(new[] { "side View - Shop" }, heard);
    }
}
