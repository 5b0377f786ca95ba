/*
 * Checks how views share a layer: replacing, stacking, hiding, aliases, and the warnings for
 * lookups that fail. Each test builds a ViewFixture, drives it through static KView calls such as
 * ShowPopup and Goto, and reads the outcome from the layer stacks, the contexts, the journal and
 * the log. Those static calls name no host, so the fixture has to be built before the first of
 * them. xUnit creates the class anew for each test case, which gives each case its own TestHost
 * and disposes it afterwards.
 */
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.View;

public sealed class KViewLayerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_popup_on_a_layer_that_may_not_empty_warns_and_still_replaces_the_old_one()
    {
        var views = new ViewFixture(popupAllowEmpty: false);
        KView.ShowPopup("Popup - Reward");

        // Stacking is off, so Settings has to push Reward out. The layer's refusal to empty costs
        // only a warning here, and the stack still goes from Reward to Settings.
        KView.ShowPopup("Popup - Settings");

        Assert.True(_host.Log.Contains("Can not hide last View on layer: POPUP: allowEmpty == false!"));
        Assert.Equal(new[] { "Popup - Settings" }, views.Visible(views.Popup));
        Assert.False(views.Context("Popup - Reward")!.isVisible);
    }

    [Fact]
    public void Showing_the_top_popup_again_runs_its_show_calls_anew_with_the_new_data()
    {
        var views = new ViewFixture();
        KView.ShowPopup("Popup - Reward", "first");
        // Drops Init and the first show's calls, so that the comparison below covers the second
        // show alone.
        views.TakeJournal();

        KView.ShowPopup("Popup - Reward", "second");

        // The popup is hidden and shown again instead of only being handed new data, which is what
        // Goto does for a visible view on the main layer. Init is missing and one context remains,
        // so the same instance is reused.
        Assert.Equal(
            new[] { "Popup - Reward:BeforeHide", "Popup - Reward:AfterHide", "Popup - Reward:BeforeShow", "Popup - Reward:AfterShow" },
            views.TakeJournal());
        Assert.Equal("second", views.View("Popup - Reward")!.SeenData);
        Assert.Single(views.Host.listContexts);
    }

    [Fact]
    public void Stacked_popups_stay_and_hide_popup_closes_them_all_and_tells_the_bus()
    {
        var views = new ViewFixture(popupAllowStack: true);
        var closed = 0;
        KEvent.AddListener(KView.EVENT_POPUP_CLOSE, () => closed++);
        KView.ShowPopup("Popup - Reward");
        KView.ShowPopup("Popup - Settings", null, stack: true);
        Assert.Equal(new[] { "Popup - Reward", "Popup - Settings" }, views.Visible(views.Popup));

        KView.HidePopup();

        // The close event is sent once per HidePopup call, not once per popup: two popups leave
        // and the count is 1.
        Assert.Empty(views.Popup.stack);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Hide_popup_tells_the_bus_even_when_the_layer_may_not_empty()
    {
        var views = new ViewFixture(popupAllowEmpty: false);
        var closed = 0;
        KEvent.AddListener(KView.EVENT_POPUP_CLOSE, () => closed++);
        KView.ShowPopup("Popup - Reward");

        KView.HidePopup();

        Assert.True(_host.Log.Contains("Can not hide layer POPUP: allowEmpty == false!"));
        Assert.Equal(new[] { "Popup - Reward" }, views.Visible(views.Popup));
        // The event goes out although Reward is still on screen, so a listener can't take it as
        // proof that the layer is empty.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Hiding_the_last_view_of_an_empty_layer_does_nothing_quietly()
    {
        var views = new ViewFixture(popupAllowEmpty: false);

        KView.HideLastPopup();
        KView.HideLastSystemPopup();

        // With allowEmpty false, a refusal would have logged a warning. The empty log shows that
        // an empty stack ends the call before that rule matters.
        Assert.Empty(_host.Log.Warnings);
        Assert.Empty(views.Popup.stack);
    }

    [Fact]
    public void System_popups_stack_over_each_other_and_hide_together()
    {
        var views = new ViewFixture(extraViews: new[] { ("System - Toast", 2) });

        KView.ShowSystemPopup("System - Curtain");
        KView.ShowSystemPopup("System - Toast", null, stack: true);
        Assert.Equal(new[] { "System - Curtain", "System - Toast" }, views.Visible(views.System));

        // The layer allows stacking, but this call does not ask for it, so Curtain and Toast both
        // give way to a single Curtain.
        KView.ShowSystemPopup("System - Curtain");
        Assert.Equal(new[] { "System - Curtain" }, views.Visible(views.System));

        KView.HideSystemPopup();
        Assert.Empty(views.System.stack);
    }

    [Fact]
    public void An_alias_sets_every_layer_leaving_dashes_alone_and_hiding_empties()
    {
        var views = new ViewFixture(mainAllowEmpty: false, setup: h =>
        {
            // Ids are matched to layers by position: Shop goes on MAIN, "-" leaves POPUP as it is,
            // and "" hides whatever SYSTEM shows.
            h.aliases.Add(new KViewAlias { alias = "Shop mode", layerViewIds = new[] { "View - Shop", "-", "" } });
            h.aliases.Add(new KViewAlias { alias = "Bare", layerViewIds = new[] { "" } });
        });
        // Puts one view on each layer, so that each of the three alias entries has something to
        // change or to spare.
        KView.Goto("View - Home");
        KView.ShowPopup("Popup - Reward");
        KView.ShowSystemPopup("System - Curtain");

        KView.Goto("Shop mode");

        Assert.Equal(new[] { "View - Shop" }, views.Visible(views.Main));
        Assert.Equal(new[] { "Popup - Reward" }, views.Visible(views.Popup));
        Assert.Empty(views.System.stack);

        // Shorter than the layer list: the missing layers are left alone; an empty id hides even a layer that may not empty.
        KView.Goto("Bare");
        Assert.Empty(views.Main.stack);
        Assert.Equal(new[] { "Popup - Reward" }, views.Visible(views.Popup));
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void An_alias_wins_over_a_view_of_the_same_name()
    {
        var views = new ViewFixture(setup: h =>
            h.aliases.Add(new KViewAlias { alias = "View - Home", layerViewIds = new[] { "View - Shop", "-", "-" } }));

        KView.Goto("View - Home");

        Assert.Equal(new[] { "View - Shop" }, views.Visible(views.Main));
    }

    [Fact]
    public void A_named_layer_overrides_the_views_own_layer()
    {
        var views = new ViewFixture();

        // The view's own layerIndex is 1, the popup layer; the layer argument takes precedence
        // over it.
        KView.Goto("Popup - Reward", null, KView.MAIN_LAYER);

        Assert.Equal(new[] { "Popup - Reward" }, views.Visible(views.Main));
        Assert.Empty(views.Popup.stack);
        // The container must hang under the main layer's parent too, or the view would be listed
        // on one layer and drawn in another.
        Assert.Same(views.Main.parent, views.Context("Popup - Reward")!.holder!.Transform.Parent);
    }

    /// <summary>
    /// The cases are an unknown id, a null id, an unknown layer name, an empty layer name, which is
    /// looked up rather than treated as absent, and a view whose own index of 7 lies beyond the
    /// three layers.
    /// </summary>
    public static TheoryData<string?, string?, string> BadLookups => new()
    {
        { "View - Nowhere", null, "View not found <View - Nowhere" },
        { null, null, "View not found <" },
        { "View - Home", "TOP", "Layer not found <TOP" },
        { "View - Home", "", "Layer not found <" },
        { "Popup - Lost", null, "Layer not found <7" },
    };

    [Theory]
    [MemberData(nameof(BadLookups))]
    public void Unknown_views_and_layers_warn_and_change_nothing(string? viewId, string? layer, string warning)
    {
        var views = new ViewFixture(extraViews: new[] { ("Popup - Lost", 7) });

        KView.Goto(viewId, null, layer);

        Assert.True(_host.Log.Contains(warning));
        // No context at all means that the lookup fails before anything is built.
        Assert.Empty(views.Host.listContexts);
    }

    [Fact]
    public void Alias_names_are_read_once_per_change_in_count_and_bad_entries_are_skipped()
    {
        var views = new ViewFixture(setup: h =>
        {
            h.aliases.Add(new KViewAlias { alias = "Shop mode", layerViewIds = new[] { "View - Shop", "-", "-" } });
            h.aliases.Add(new KViewAlias { alias = "Shop mode", layerViewIds = new[] { "View - Home", "-", "-" } });
            h.aliases.Add(new KViewAlias { alias = null!, layerViewIds = new[] { "View - Home" } });
        });

        // Three calls, but the alias list keeps its three entries, so it is read once and each
        // warning appears once. The first "Shop mode" entry wins, hence View - Shop.
        KView.Goto("Shop mode");
        KView.Goto("View - Home");
        KView.Goto("Shop mode");

        Assert.Equal(new[] { "View - Shop" }, views.Visible(views.Main));
        Assert.Equal(1, _host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Duplicated key found <Shop mode!"));
        Assert.Equal(1, _host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Key should not be null!"));

        // Growing the list from 3 to 4 entries makes the next Goto read the names again, which
        // logs the duplicate a second time.
        views.Host.aliases.Add(new KViewAlias { alias = "Home mode", layerViewIds = new[] { "View - Home", "-", "-" } });
        KView.Goto("Home mode");

        Assert.Equal(new[] { "View - Home" }, views.Visible(views.Main));
        Assert.Equal(2, _host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Duplicated key found <Shop mode!"));
    }
}
