/*
 * Checks the life of a view: built on its first show, kept while hidden, shown again, and rebuilt
 * or dropped once its object is gone. The tests drive the static KView calls against a ViewFixture
 * and compare the order of callbacks in the journal with the state of the KViewContext and its
 * layer's stack. Callbacks that fail or hide their own view are scripted through OnBuild, which
 * has to be set before the view is first shown. Tests that destroy objects step a frame before
 * they check that the objects are gone.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.View;

public sealed class KViewShowTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_first_show_builds_the_view_in_a_container_on_its_layer_and_runs_its_calls_in_order()
    {
        var views = new ViewFixture();
        var shown = new List<string>();
        // This event is raised on the host itself, with the layer id first and the view id second,
        // unlike the popup close event, which travels over KEvent.
        views.Host.AddListener<string, string>(KView.EVENT_SHOW, (layer, view) => shown.Add(layer + "/" + view));

        KView.Goto("View - Home", "data");

        var context = views.Context("View - Home")!;
        Assert.Equal("[Container] View - Home", context.holder!.GameObject.Name);
        Assert.Same(views.Main.parent, context.holder.Transform.Parent);
        // The built object is named after the view id, not after its template. Journal lines start
        // with this name, so the expectations below depend on it.
        Assert.Equal("View - Home", context.viewGO!.Name);
        Assert.Same(context.holder.Transform, context.viewGO.Transform.Parent);
        Assert.True(context.viewGO.ActiveInHierarchy);
        Assert.True(context.isVisible);
        Assert.Equal("data", context.viewData);
        Assert.Equal(new[] { "View - Home" }, views.Visible(views.Main));
        Assert.Equal(new[] { "View - Home:Init", "View - Home:BeforeShow", "View - Home:AfterShow" }, views.TakeJournal());
        Assert.Equal(new[] { "MAIN/View - Home" }, shown);
        // The context is current only while a callback runs: the view saw it in its last callback,
        // and it is null again once Goto has returned.
        Assert.Same(context, views.View("View - Home")!.SeenContext);
        Assert.Null(KView.currentContext);
        Assert.Equal("KViewContext [layerId:MAIN viewId:View - Home KViewId: ]", context.ToString());
    }

    [Fact]
    public void A_hidden_view_is_kept_and_shown_again_with_new_data_without_a_second_init()
    {
        var views = new ViewFixture();
        KView.Goto("View - Home", "first");
        var context = views.Context("View - Home")!;
        var built = context.viewGO;

        KView.Goto("View - Shop");
        // Being replaced on the layer only deactivates the object. The data is let go at that
        // point, so code that holds a hidden context finds null there.
        Assert.False(built!.ActiveSelf);
        Assert.False(context.isVisible);
        Assert.Null(context.viewData);

        views.TakeJournal();
        KView.Goto("View - Home", "second");

        Assert.Same(built, context.viewGO);
        Assert.Equal("second", context.viewData);
        // The outgoing view finishes both of its hide calls before the incoming one starts its
        // show calls. Init is absent because the object built earlier is reused.
        Assert.Equal(
            new[] { "View - Shop:BeforeHide", "View - Shop:AfterHide", "View - Home:BeforeShow", "View - Home:AfterShow" },
            views.TakeJournal());
        Assert.Equal(2, views.Host.listContexts.Count);
    }

    [Fact]
    public void Showing_a_visible_view_without_duplicates_only_replaces_its_data()
    {
        var views = new ViewFixture();
        var shown = 0;
        views.Host.AddListener<string, string>(KView.EVENT_SHOW, (_, _) => shown++);
        KView.Goto("View - Home", "first");
        views.TakeJournal();

        // No callback and no show event follow from this call, so a view that reads its data only
        // in OnBeforeShow would not notice "second".
        KView.Goto("View - Home", "second");

        Assert.Equal("second", views.Context("View - Home")!.viewData);
        Assert.Empty(views.TakeJournal());
        Assert.Equal(1, shown);
        Assert.Single(views.Host.listContexts);
    }

    [Fact]
    public void A_layer_with_duplicates_shows_a_second_instance()
    {
        // Both flags are needed: stacking keeps the first popup in place, and duplicates let the
        // same id be built a second time.
        var views = new ViewFixture(popupAllowStack: true, popupAllowDuplicated: true);

        KView.ShowPopup("Popup - Reward", 1, stack: true);
        KView.ShowPopup("Popup - Reward", 2, stack: true);

        Assert.Equal(new[] { "Popup - Reward", "Popup - Reward" }, views.Visible(views.Popup));
        // Each instance has a context of its own, so the second show leaves the first one's data
        // alone.
        Assert.Equal(new object?[] { 1, 2 }, views.Popup.stack.Select(c => c.viewData));
        Assert.NotSame(views.Popup.stack[0].viewGO, views.Popup.stack[1].viewGO);
    }

    [Fact]
    public void A_stacking_layer_draws_the_last_shown_on_top()
    {
        var views = new ViewFixture(popupAllowStack: true);

        KView.ShowPopup("Popup - Reward");
        KView.ShowPopup("Popup - Settings", null, stack: true);
        Assert.Equal(new[] { "Popup - Reward", "Popup - Settings" }, views.Visible(views.Popup));
        // Later siblings are drawn over earlier ones, so index 1 of two puts Settings on top.
        Assert.Equal(1, views.Context("Popup - Settings")!.holder!.Transform.GetSiblingIndex());

        // The containers survive the hide in their old order, Reward at 0 and Settings at 1.
        // Showing them the other way round proves that each show moves its container to the end,
        // as Reward must finish at 1.
        KView.HidePopup();
        KView.ShowPopup("Popup - Settings", null, stack: true);
        KView.ShowPopup("Popup - Reward", null, stack: true);

        Assert.Equal(new[] { "Popup - Settings", "Popup - Reward" }, views.Visible(views.Popup));
        Assert.Equal(1, views.Context("Popup - Reward")!.holder!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_view_with_an_animation_plays_it_from_the_start_on_every_show()
    {
        var views = new ViewFixture();
        views.OnBuild = view =>
        {
            var player = view.GameObject.AddComponent<Corvane.Engine.UI.UiClipPlayer>();
            player.AddClip(new Corvane.Engine.UI.UiClip("open", 1f, false));
        };

        KView.Goto("View - Home");
        var anim = views.Context("View - Home")!.anim!;
        Assert.True(anim.IsPlaying);
        // Moves the clip away from 0, so that the time check at the end can only pass if the
        // second show restarted it.
        _host.StepSeconds(0.5f);
        // Home has to be hidden first, because a Goto to a visible view would just replace its
        // data and play nothing.
        KView.Goto("View - Shop");
        KView.Goto("View - Home");

        Assert.Equal(0f, anim.Time);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_view_is_still_shown_and_hidden()
    {
        var views = new ViewFixture();
        var built = 0;
        // OnBuild runs once per built view, so the counter gives Home, built first, a failure in
        // BeforeShow and Shop, built second, a failure in AfterHide.
        views.OnBuild = view => view.ThrowIn = built++ == 0 ? "BeforeShow" : "AfterHide";

        KView.Goto("View - Home");
        Assert.True(views.Context("View - Home")!.isVisible);
        Assert.True(_host.Log.Contains("view failed in BeforeShow"));
        // The throw in BeforeShow does not cut the sequence short; AfterShow still runs.
        Assert.Contains("View - Home:AfterShow", views.Journal);

        KView.Goto("View - Shop");
        KView.HideAllMainLayer();
        Assert.False(views.Context("View - Shop")!.isVisible);
        Assert.True(_host.Log.Contains("view failed in AfterHide"));
        // The current context is reset even when the last callback ended in an exception;
        // otherwise it would keep pointing at Shop.
        Assert.Null(KView.currentContext);
    }

    [Fact]
    public void A_failing_init_is_logged_and_the_view_still_shows()
    {
        var views = new ViewFixture();
        // OnBuild runs inside the template, before Init is called, so the failure is armed in
        // time.
        views.OnBuild = view => view.ThrowIn = "Init";

        KView.Goto("View - Home");

        var context = views.Context("View - Home")!;
        Assert.True(context.isVisible);
        Assert.True(context.viewGO!.ActiveSelf);
        Assert.True(_host.Log.Contains("view failed in Init"));
        Assert.Equal(new[] { "View - Home" }, views.Visible(views.Main));
    }

    [Fact]
    public void A_view_that_cannot_be_built_leaves_no_context_and_a_later_show_tries_again()
    {
        var views = new ViewFixture { FailBuild = true };

        KView.Goto("View - Home");

        // A failed build must leave neither a context nor a stack entry behind, since a later show
        // would otherwise find a context without an object.
        Assert.Empty(views.Host.listContexts);
        Assert.Empty(views.Main.stack);
        Assert.True(_host.Log.Contains("View could not be built <View - Home"));

        views.FailBuild = false;
        KView.Goto("View - Home");

        Assert.True(views.Context("View - Home")!.isVisible);
        Assert.Equal(new[] { "View - Home" }, views.Visible(views.Main));
    }

    [Fact]
    public void A_view_may_hide_itself_from_its_own_after_show()
    {
        var views = new ViewFixture();
        KViewContext? afterInnerHide = null;
        views.OnBuild = view => view.During = (v, call) =>
        {
            if (call == "AfterShow")
            {
                // Hides the popup while its own show is still in progress, so the hide callbacks
                // run nested inside AfterShow.
                KView.HidePopup();
                afterInnerHide = KView.currentContext;
            }
        };

        KView.ShowPopup("Popup - Reward");

        var context = views.Context("Popup - Reward")!;
        Assert.False(context.isVisible);
        Assert.Empty(views.Popup.stack);
        // After the nested hide the outer callback's context is current again, not null; it is
        // cleared only when the outer show ends.
        Assert.Same(context, afterInnerHide);
        Assert.Null(KView.currentContext);
        Assert.Empty(_host.Log.Warnings);
    }

    /// <summary>
    /// Three routes to the same hide: through the context, through the whole layer, and through the
    /// layer's last view.
    /// </summary>
    public static TheoryData<string> HidesFromBeforeShow => new() { "its own context", "hide popup", "hide last popup" };

    [Theory]
    [MemberData(nameof(HidesFromBeforeShow))]
    public void A_hide_asked_for_from_before_show_wins_on_first_show_and_on_reuse(string how)
    {
        var views = new ViewFixture();
        var refuse = false;
        var shown = new List<string>();
        views.Host.AddListener<string, string>(KView.EVENT_SHOW, (_, v) => shown.Add(v));
        views.OnBuild = view => view.During = (v, call) =>
        {
            // The flag is read at call time, so one built view can accept a show and refuse the
            // next. This matters for the second pass, where OnBuild does not run again.
            if (call != "BeforeShow" || !refuse)
            {
                return;
            }
            switch (how)
            {
                case "its own context": v.Context!.Hide(); break;
                case "hide popup": KView.HidePopup(); break;
                default: KView.HideLastPopup(); break;
            }
        };

        // The first pass refuses the show that builds the view. The second lets one show and hide
        // go through, then refuses a show of the instance that already exists.
        foreach (var reuse in new[] { false, true })
        {
            if (reuse)
            {
                refuse = false;
                KView.ShowPopup("Popup - Reward");
                KView.HidePopup();
            }
            refuse = true;
            views.TakeJournal();
            shown.Clear();

            KView.ShowPopup("Popup - Reward", "data");

            var context = views.Context("Popup - Reward")!;
            Assert.False(context.isVisible);
            Assert.Null(context.viewData);
            Assert.Empty(views.Popup.stack);
            Assert.False(context.viewGO!.ActiveSelf);
            // A refused show stops after BeforeShow: no AfterShow, no show event, and neither data
            // nor stack entry left over.
            Assert.DoesNotContain("Popup - Reward:AfterShow", views.TakeJournal());
            Assert.Empty(shown);
            Assert.Null(KView.currentContext);
        }
        // Both passes worked on one context, so a refused first show still leaves a view that can
        // be reused.
        Assert.Single(views.Host.listContexts);
        Assert.Empty(_host.Log.Warnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_whose_object_was_destroyed_elsewhere_is_built_again_on_its_next_show(bool wasVisible)
    {
        var views = new ViewFixture();
        KView.Goto("View - Home");
        var lost = views.Context("View - Home")!;
        var oldHolder = lost.holder!.GameObject;
        // Sending Home off screen first covers the loss of a hidden view; without it, the object
        // vanishes while its context still counts as visible.
        if (!wasVisible)
        {
            KView.Goto("View - Shop");
        }
        // Only the view's object is destroyed. Its container stays behind, and the next show has
        // to clear that away.
        EngineObject.Destroy(lost.viewGO);
        _host.StepFrames(1);
        views.TakeJournal();

        KView.Goto("View - Home", "again");

        // Looked up again because the rebuilt view need not use the context held in lost.
        var context = views.Context("View - Home")!;
        Assert.True(EngineObject.Alive(context.viewGO));
        Assert.True(context.viewGO!.ActiveInHierarchy);
        Assert.True(context.isVisible);
        Assert.Equal("again", context.viewData);
        Assert.Equal(new[] { "View - Home" }, views.Visible(views.Main));
        Assert.Contains("View - Home:Init", views.TakeJournal());
        Assert.Single(views.Host.listContexts, c => c.info?.viewId == "View - Home");
        Assert.True(_host.Log.Contains("View object was destroyed outside its host <View - Home"));
        _host.StepFrames(1);
        Assert.False(oldHolder.IsAlive);
    }

    [Fact]
    public void Free_up_ram_drops_a_visible_view_whose_object_was_destroyed_elsewhere()
    {
        var views = new ViewFixture();
        KView.ShowPopup("Popup - Reward");
        EngineObject.Destroy(views.Context("Popup - Reward")!.viewGO);
        _host.StepFrames(1);

        KView.CleanUp();

        Assert.Empty(views.Host.listContexts);
        Assert.Empty(views.Popup.stack);
        // The context still counted as visible, but with its object gone it is dropped without the
        // warning that destroying a live visible view gives.
        Assert.False(_host.Log.Contains("Deleting a visible view?"));
    }

    [Fact]
    public void Free_up_ram_drops_hidden_views_keeps_visible_ones_and_a_dropped_view_is_built_anew()
    {
        var views = new ViewFixture();
        KView.Goto("View - Home");
        var oldHome = views.Context("View - Home")!.viewGO!;
        KView.Goto("View - Shop");
        KView.ShowPopup("Popup - Reward");

        // Home was replaced by Shop and is hidden, so it goes; Shop and Reward are visible on
        // their own layers and stay, in their order.
        KView.CleanUp();
        _host.StepFrames(1);

        Assert.Equal(new[] { "View - Shop", "Popup - Reward" }, views.Host.listContexts.Select(c => c.info!.viewId));
        Assert.False(oldHome.IsAlive);

        views.TakeJournal();
        KView.Goto("View - Home");
        Assert.Contains("View - Home:Init", views.TakeJournal());
        Assert.NotSame(oldHome, views.Context("View - Home")!.viewGO);
    }

    [Fact]
    public void Destroying_a_visible_context_warns_and_takes_it_off_its_layer()
    {
        var views = new ViewFixture();
        KView.Goto("View - Home");
        var context = views.Context("View - Home")!;
        var built = context.viewGO!;

        context.DestroyView(true);
        _host.StepFrames(1);

        // The warning does not stop the removal: the view leaves its layer and the host's list,
        // and its object is destroyed.
        Assert.True(_host.Log.Contains("Deleting a visible view?"));
        Assert.Empty(views.Main.stack);
        Assert.Empty(views.Host.listContexts);
        Assert.False(built.IsAlive);
        // The context is cut off from its view and layer, so code that still holds it gets null
        // there.
        Assert.Null(context.kView);
        Assert.Null(context.layer);
    }
}
