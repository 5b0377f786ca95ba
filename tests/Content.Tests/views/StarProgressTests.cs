/*
 * Drives star progress through a running level 1 and checks the bar, the level-up popup and what
 * each claim pays. Open raises the unlock event and waits until the popup accepts clicks; the
 * tests then press its buttons and compare gold, gems and the paid count, which are shared
 * variables looked up by name. Screen and Popup search the visible views at each call, so their
 * answer holds for that moment only. A second VenueRun over the same folder acts as a restart on
 * the saved data.
 */
using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Tests.Scenes;
using Corvane.Content.Views;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Views;

/// <summary>
/// The first level's star progress in the running game: stations opened (the unlock event raised as a zone raises
/// it), the bar, and the level-up popup paying each star level's reward exactly once. Level 1's thresholds are 4, 8
/// and 12 and each zone gives 3 stars.
/// </summary>
public sealed class StarProgressTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The amounts come from the tuning, so the tests follow a change of reward size. They do rely
    /// on rows 0 and 1 paying gold and row 2 paying gems.
    /// </summary>
    private static readonly int First = Level1.Tuning.StarRewards[0].Amount;
    private static readonly int Second = Level1.Tuning.StarRewards[1].Amount;
    private static readonly int LastGems = Level1.Tuning.StarRewards[2].Amount;

    private static IntVariable Int(string name) => GlobalSO.GetSO<IntVariable>(name)!;

    /// <summary>
    /// Looked up again at each read, so a test has to store the value before a claim to compare
    /// with it afterwards.
    /// </summary>
    private static int Gold => Int("SO_PlayerGold").Value;

    private static int Gems => Int("SO_PlayerGem").Value;

    private static int Paid => Int("SO_StarRewardPaid_Lv1").Value;

    private static ScreenMain Screen(VenueRun run) => Find<ScreenMain>(run, GameplayView.Name)!;

    /// <summary>
    /// Gives null when no visible view has that id, which the tests read as "not on screen"; a view
    /// that exists but is hidden is passed over.
    /// </summary>
    private static T? Find<T>(VenueRun run, string view) where T : Component
    {
        foreach (var context in KView.DefaultInstance!.listContexts)
        {
            if (context.isVisible && context.info!.viewId == view)
            {
                return context.viewGO!.GetComponent<T>();
            }
        }
        return null;
    }

    private static ScreenLevelUp? Popup(VenueRun run) => Find<ScreenLevelUp>(run, LevelUpPopup.Name);

    /// <summary>A station opens with <paramref name="stars"/> and the stars are given time to land.</summary>
    private static void Open(VenueRun run, int stars)
    {
        // The event stands in for a zone being paid off, so no gold is spent and the gold checks
        // see the rewards alone.
        var unlock = GlobalSO.GetSO<ScriptableEventTransformInt>(LevelAssets.UnlockEventName)!;
        unlock.Raise(new TransformInt { trans = run.Find("Player").Transform, intValue = stars });
        Assert.True(run.Host.RunUntil(() => Screen(run).StarsInFlight == 0, 240), "the stars did not land");
        // Past the popup's guard against the second click of a double click.
        run.Host.StepSeconds(ScreenLevelUp.ClickGuardSeconds + 0.05f);
    }

    [Fact]
    public void Stars_fill_the_bar_as_they_land_and_each_threshold_offers_its_reward_once()
    {
        using var run = new VenueRun(_folder.Path);
        var screen = Screen(run);
        Assert.Equal("0 / 4", screen.txtRequire!.Text);

        var unlock = GlobalSO.GetSO<ScriptableEventTransformInt>(LevelAssets.UnlockEventName)!;
        unlock.Raise(new TransformInt { trans = run.Find("Player").Transform, intValue = 3 });
        // Counted at once, shown as the stars arrive.
        Assert.Equal(3, Int("SO_CurrentProgression_Lv1").Value);
        Assert.Equal("0 / 4", screen.txtRequire.Text);
        Assert.True(run.Host.RunUntil(() => screen.StarsInFlight == 0, 240));
        Assert.Equal("3 / 4", screen.txtRequire.Text);
        Assert.Equal("1", screen.txtLevel!.Text);
        // Three stars of the four needed fill 0.75 of the bar, compared to three decimals.
        Assert.Equal(0.75f, screen.imgFill!.FillAmount, 3);
        Assert.Null(Popup(run));

        // The total is now 6, past the first threshold of 4, so the bar counts towards 8 and the
        // level reads 2.
        Open(run, 3);
        Assert.Equal("6 / 8", screen.txtRequire.Text);
        Assert.Equal("2", screen.txtLevel.Text);
        var popup = Popup(run);
        Assert.NotNull(popup);
        Assert.Equal((TypeReward.Money, First, 0), (popup!.OfferedType, popup.OfferedReward, popup.OfferedRow));
        Assert.Equal("+" + First, popup.txtMoneyReward!.Text);
        Assert.False(popup.btnRewardByAds!.GameObject.ActiveSelf);

        var gold = Gold;
        // Pressed twice in one frame and once more two frames later: the first press alone may
        // pay, so gold grows by one reward and the paid count stops at 1.
        popup.btnEarnReward!.Press();
        popup.btnEarnReward.Press();
        run.Host.StepFrames(2);
        popup.btnEarnReward.Press();
        Assert.Equal(gold + First, Gold);
        Assert.Equal(1, Paid);
        Assert.Null(Popup(run));
        Assert.Empty(run.Host.Log.Warnings);
    }

    [Fact]
    public void Two_thresholds_at_once_queue_two_popups_and_the_last_one_pays_too()
    {
        using var run = new VenueRun(_folder.Path);
        // Twelve stars reach all three thresholds (4, 8 and 12) in one go, so three rewards are
        // owed and offered one after another.
        Open(run, 12);
        Assert.Equal("MAX", Screen(run).txtRequire!.Text);
        Assert.Equal(1f, Screen(run).imgFill!.FillAmount);
        // The last threshold opens the next level for the map, once (the only built level is its own next).
        Assert.Equal(new[] { 0 }, GlobalSO.GetSO<ScriptableListInt>("SO_PlayerLevelUnlocked")!.Value.list);

        var gold = Gold;
        var gems = Gems;
        var first = Popup(run)!;
        var offered = new List<int> { first.OfferedRow };
        first.btnEarnReward!.Press();
        // At the top of each pass i is both the row on offer and the number of rewards already
        // paid. For i = 1 the early press leaves the count at 1, and the press after the guard
        // time makes it 2.
        for (var i = 1; i < 3; i++)
        {
            var popup = Popup(run);
            Assert.NotNull(popup);
            offered.Add(popup!.OfferedRow);
            // Shown again straight after the last claim: a click at once is the second click of a double click.
            popup.btnEarnReward!.Press();
            Assert.Equal(i, Paid);
            run.Host.StepSeconds(ScreenLevelUp.ClickGuardSeconds + 0.05f);
            // The gem button shows for row 1 and is hidden for row 2, the row that pays gems.
            Assert.Equal(i == 2, !popup.btnRewardByGem!.GameObject.ActiveSelf);
            popup.btnEarnReward.Press();
            Assert.Equal(i + 1, Paid);
            run.Host.StepFrames(2);
        }
        Assert.Equal(new[] { 0, 1, 2 }, offered);
        Assert.Null(Popup(run));
        Assert.Equal(gold + First + Second, Gold);
        Assert.Equal(gems + LastGems, Gems);

        // More stars past the last threshold owe nothing more.
        Open(run, 3);
        Assert.Equal("MAX", Screen(run).txtRequire!.Text);
        Assert.Null(Popup(run));
    }

    [Fact]
    public void The_doubled_claim_costs_its_gems_and_is_refused_without_them()
    {
        using var run = new VenueRun(_folder.Path);
        // One gem short of the price, set before the popup opens, so it must show the button but
        // keep it disabled.
        Int("SO_PlayerGem").Value = LevelUpPopup.PriceDiamond - 1;
        Open(run, 6);
        var popup = Popup(run)!;
        Assert.True(popup.btnRewardByGem!.GameObject.ActiveSelf);
        Assert.False(popup.btnRewardByGem.Interactable);
        var gold = Gold;
        // Calls the handler directly, past the disabled button, because the handler must refuse by
        // itself too.
        popup.OnClickRewardByGem();
        Assert.Equal((gold, 0), (Gold, Paid));

        // The popup stays open while the gems change, so the button has to follow the variable.
        // The claim then leaves 2 gems, pays twice the first reward and still counts as one paid
        // row.
        Int("SO_PlayerGem").Value = LevelUpPopup.PriceDiamond + 2;
        Assert.True(popup.btnRewardByGem.Interactable);
        popup.btnRewardByGem.Press();
        Assert.Equal((gold + 2 * First, 2, 1), (Gold, Gems, Paid));
    }

    [Fact]
    public void A_reward_left_open_at_quit_is_offered_after_the_restart_and_paid_once()
    {
        int gold;
        // Three runs share one folder: the first leaves the reward unclaimed, the second claims
        // it, and the third shows that the claim was saved.
        using (var run = new VenueRun(_folder.Path))
        {
            Open(run, 6);
            Assert.NotNull(Popup(run));
            gold = Gold;
            run.Close();
        }
        using (var run = new VenueRun(_folder.Path))
        {
            run.Host.StepSeconds(1f);
            var popup = Popup(run);
            Assert.NotNull(popup);
            Assert.Equal(0, popup!.OfferedRow);
            Assert.Equal("6 / 8", Screen(run).txtRequire!.Text);
            popup.btnEarnReward!.Press();
            Assert.Equal((gold + First, 1), (Gold, Paid));
            run.Close();
        }
        using (var run = new VenueRun(_folder.Path))
        {
            run.Host.StepSeconds(1f);
            Assert.Null(Popup(run));
            Assert.Equal((gold + First, 1), (Gold, Paid));
        }
    }

    [Fact]
    public void Every_file_written_by_a_claim_restarts_with_the_reward_either_paid_or_still_owed()
    {
        // Holds a copy of the file after each write, since a later write replaces what is on disk.
        // Each copy is a state in which a killed game could start again.
        var written = new List<byte[]>();
        int total;
        using (var run = new VenueRun(_folder.Path))
        {
            Open(run, 6);
            // The gold that must come out in the end, whether the reward is already paid or still
            // waiting in the popup.
            total = Gold + First;
            var store = PreferencesStore.Of(run.Host.Context);
            var path = store.FilePath;
            // Subscribed after the station has opened, so the writes made by opening it are not
            // among the copies.
            store.Written += () => written.Add(File.ReadAllBytes(path));
            Popup(run)!.btnEarnReward!.Press();
            run.Host.StepFrames(3);
            // Killed: no pause, focus loss or quit.
        }

        Assert.NotEmpty(written);
        foreach (var file in written)
        {
            // Each copy restarts in a folder of its own, so one restart's saves cannot reach the
            // next.
            using var folder = new TempFolder();
            Directory.CreateDirectory(folder.Path);
            File.WriteAllBytes(Path.Combine(folder.Path, PreferencesStore.FileName), file);
            using var restart = new VenueRun(folder.Path);
            restart.Host.StepSeconds(1f);
            var owed = Popup(restart) is null ? 0 : First;
            Assert.Equal(total, Gold + owed);
            // The paid count must be 1 exactly when no popup is up. A file holding the gold but
            // not the count would offer the reward a second time, and the reverse would lose it.
            Assert.Equal(owed == 0, Paid == 1);
        }
    }

    [Fact]
    public void Stars_of_a_station_opened_while_the_screen_is_hidden_still_count()
    {
        using var run = new VenueRun(_folder.Path);
        var screen = Screen(run);
        screen.GameObject.SetActive(false);
        GlobalSO.GetSO<ScriptableEventTransformInt>(LevelAssets.UnlockEventName)!
            .Raise(new TransformInt { trans = run.Find("Player").Transform, intValue = 3 });
        // The count goes up while the screen is inactive, so it does not depend on the screen; the
        // text catches up once the screen is active again.
        Assert.Equal(3, Int("SO_CurrentProgression_Lv1").Value);
        screen.GameObject.SetActive(true);
        Assert.Equal("3 / 4", screen.txtRequire!.Text);
    }

    [Fact]
    public void Without_thresholds_the_bar_reads_max_and_a_missing_reward_row_pays_nothing_once()
    {
        using var run = new VenueRun(_folder.Path);
        var rewards = GlobalSO.GetSO<StarLevelRewardData>("SO_StarLevelReward_Lv1")!;
        // Keeps row 0 only. Nine stars reach the thresholds 4 and 8 but not 12, so two rewards are
        // owed and the second has no row.
        rewards.Value.list.RemoveRange(1, rewards.Value.list.Count - 1);
        var gold = Gold;
        Open(run, 9);
        Popup(run)!.btnEarnReward!.Press();
        run.Host.StepSeconds(ScreenLevelUp.ClickGuardSeconds + 0.05f);
        var second = Popup(run)!;
        Assert.Equal((TypeReward.None, 0), (second.OfferedType, second.OfferedReward));
        second.btnEarnReward!.Press();
        // Claiming the missing row adds no gold but still raises the paid count to 2, so that row
        // does not stay owed.
        Assert.Equal((gold + First, 2), (Gold, Paid));
        Assert.Contains(run.Host.Log.Warnings, w => w.Message.Contains("no reward row 1", StringComparison.Ordinal));

        var thresholds = GlobalSO.GetSO<ScriptableListInt>("SO_LevelProgression_Lv1")!;
        thresholds.Value.list.Clear();
        var screen = Screen(run);
        // Switching the screen off and on makes it read the emptied list; with no threshold left
        // it shows MAX and no level text.
        screen.GameObject.SetActive(false);
        screen.GameObject.SetActive(true);
        Assert.Equal("MAX", screen.txtRequire!.Text);
        Assert.Equal(string.Empty, screen.txtLevel!.Text);
    }
}
