/*
 * Exercises the tutorial flow, in which two shared integers, an unlock index and a step, form a
 * pair that selects the current step. The constructor registers those variables and a small table
 * of rows, and each test places steps or triggers around them. Moving the pair, through a step's
 * own methods or by writing the variables, makes placed steps show, hide or stay. Tests of what is
 * displayed call Settle before their first check, because a new step takes its first look only
 * some frames after activation. Results are read back from the pair, the text, the arrow target
 * and event counts.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Data;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Flow;

public sealed class TutorialTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// These assets are matched by name. Some, such as this one and the capacity, reach the code
    /// under test only through the registry call in the constructor, while Place also assigns the
    /// text and focus assets directly.
    /// </summary>
    private readonly IntVariable _level = new() { Name = GlobalSO.CurLevelIndexName, DefaultValue = 0 };
    private readonly IntVariable _unlockIndex = new() { Name = "SO_UnlockerIndex_Lv1" };
    private readonly IntVariable _step = new() { Name = "SO_CurStepTutIndex_lv1" };
    private readonly ScriptableTransform _arrowTarget = new() { Name = Tutorial.ArrowTargetName };
    private readonly StringVariable _text = new() { Name = "SO_TextTutorial" };
    private readonly ScriptableEventTransform _focusRequest = new() { Name = "SO_EvtFocusTarget" };
    private readonly OptionUpgrade _capacityRow;
    private readonly IntVariable _capacity = new() { Name = "SO_Player_Capacity_Lv1" };
    private int _animations;

    public TutorialTests()
    {
        // The gaps in the table matter: (1,2) is missing, so index 1 jumps from step 1 to step 3,
        // and index 4 has no rows at all. Each text repeats its pair, so an asserted "row 1.0"
        // identifies the exact row that was shown.
        var rows = new ListTutorial();
        foreach (var (u, s) in new[] { (0, 0), (0, 1), (1, 0), (1, 1), (1, 3), (2, 0), (2, 1), (2, 2), (3, 1) })
        {
            rows.tutorialInfos.Add(new TutorialInfo { unlockIndex = u, step = s, text = $"row {u}.{s}" });
        }
        GlobalSOTests.Registry(_level, _unlockIndex, _step, _arrowTarget, _text, _focusRequest, _capacity,
            new TutorialConfig { Name = "SO_TutorialConfig_Lv1", DefaultValue = rows });
        _host.Spawn<KSystem>("KSystem");
        // Subscribed before any step exists, so the count includes the animation of the first step
        // shown.
        KEvent.AddListener(Tutorial.PLAY_TUTORIAL_ANIM, () => _animations++);
        var row = new GameObject("Capacity Row");
        // Kept inactive so that a test can set the pair on NextTutorialAtUI, and the capacity
        // where needed, before the row is enabled for the first time.
        row.SetActive(false);
        _capacityRow = row.AddComponent<OptionUpgrade>();
        row.AddComponent<NextTutorialAtUI>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Step
    {
        public required Tutorial Tutorial { get; init; }
        public required GameObject Arrow { get; init; }
        /// <summary>
        /// A count rather than a flag, so that an expected 1 also rules out a second hide
        /// notification.
        /// </summary>
        public int Hidden { get; set; }
    }

    /// <summary>
    /// Builds a step on an inactive object and activates it last, so the component is enabled with
    /// its fields already filled in. The setup callback runs after the common fields and can
    /// therefore override them. The step may hide itself soon after activation, which is why the
    /// hide listener is attached first.
    /// </summary>
    private Step Place(int unlockIndex, int step, Action<Tutorial>? setup = null)
    {
        var go = new GameObject($"Step {unlockIndex}.{step}");
        go.SetActive(false);
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(go.Transform, worldPositionStays: false);
        arrow.SetActive(false);
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.unlockerIndex = unlockIndex;
        tutorial.stepTutIndex = step;
        tutorial.arrowIndicator = arrow.Transform;
        tutorial.textTutorial = _text;
        tutorial.evtFocusCam = _focusRequest;
        setup?.Invoke(tutorial);
        var placed = new Step { Tutorial = tutorial, Arrow = arrow };
        tutorial.onHideTutorial.AddListener(() => placed.Hidden++);
        go.SetActive(true);
        return placed;
    }

    /// <summary>
    /// The two writes are separate, so listeners can see an intermediate pair: going from (0,0) to
    /// (1,3) passes through (1,0). Tests that need a clean start call this before they place steps.
    /// </summary>
    private void At(int unlockIndex, int step)
    {
        _unlockIndex.Value = unlockIndex;
        _step.Value = step;
    }

    private (int, int) Pair => (_unlockIndex.Value, _step.Value);

    /// <summary>
    /// Runs two frames beyond the wait for the first look, so every step placed so far has
    /// evaluated the pair.
    /// </summary>
    private void Settle() => _host.StepFrames(Tutorial.FirstEvaluationFrames + 2);

    [Fact]
    public void The_step_at_the_pair_shows_its_line_and_arrow_and_each_step_passes_as_the_pair_moves_on()
    {
        var take = Place(0, 0);
        var stock = Place(0, 1);
        var pay = Place(1, 0);
        Settle();

        Assert.Equal("row 0.0", _text.Value);
        Assert.True(_animations > 0);
        // Only the growth from here is checked. Two more lines are shown below, row 0.1 and row
        // 1.0, hence the later shown + 2; the return to (0,0) in between adds none, as its step is
        // already inactive.
        var shown = _animations;
        Assert.True(take.Arrow.ActiveSelf);
        Assert.False(stock.Arrow.ActiveSelf);
        Assert.Same(take.Arrow.Transform, _arrowTarget.Value);

        take.Tutorial.OnNextTutorial();
        Assert.Equal((0, 1), Pair);
        Assert.False(take.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(1, take.Hidden);
        Assert.Equal("row 0.1", _text.Value);
        Assert.Same(stock.Arrow.Transform, _arrowTarget.Value);

        // The last step of an index waits for its zone: the index moves on, the step has gone back to 0.
        stock.Tutorial.OnNextTutorial();
        Assert.Equal((0, 0), Pair);
        Assert.True(stock.Tutorial.GameObject.ActiveSelf);
        _unlockIndex.Value = 1;
        Assert.False(stock.Tutorial.GameObject.ActiveSelf);
        Assert.Equal("row 1.0", _text.Value);
        Assert.True(pay.Arrow.ActiveSelf);
        Assert.Equal(shown + 2, _animations);
    }

    /// <summary>
    /// Order is decided by index before step: (3,1) counts as passed at (4,0) although its step
    /// number is higher. Pair (4,0) has no row, so the arrow and its target are set all the same
    /// and the missing text is only logged.
    /// </summary>
    [Fact]
    public void A_step_already_passed_removes_itself_on_its_first_look_and_one_without_a_row_still_points()
    {
        At(4, 0);
        var old = Place(3, 1);
        var silent = Place(4, 0);
        Settle();

        Assert.False(old.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(1, old.Hidden);
        Assert.True(silent.Arrow.ActiveSelf);
        Assert.Same(silent.Arrow.Transform, _arrowTarget.Value);
        Assert.Contains(_host.Log.Entries, e => e.Message == Tutorial.NoRowMessage);
    }

    /// <summary>Rows (2,0) (2,1) (2,2), (0,0) (0,1), (3,1); no row (2,5).</summary>
    public static TheoryData<string, (int, int), (int, int), (int, int)> Advances => new()
    {
        { "to the next row", (2, 1), (2, 1), (2, 2) },
        { "after the last row of its index, to 0", (2, 2), (2, 2), (2, 0) },
        { "without a row of its own, to 0", (2, 5), (2, 5), (2, 0) },
        { "another step of the same index does not move it", (2, 0), (2, 1), (2, 1) },
        { "a step of another index with the same number does not move it", (3, 1), (2, 1), (2, 1) },
    };

    /// <summary>
    /// Settle is not called, so the move must work even before the step's first look. In the first
    /// row, (2,1) finds (2,2) in the table and goes there; from (2,2) no later row of index 2
    /// exists, so the step returns to 0 while the index stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Advances))]
    public void Next_step_moves_the_pair_only_from_its_own_pair(string why, (int U, int S) own, (int U, int S) current, (int, int) expected)
    {
        At(current.U, current.S);
        var step = Place(own.U, own.S);

        step.Tutorial.OnNextTutorial();

        Assert.True(expected == Pair, $"{why}: {Pair}");
    }

    /// <summary>
    /// Step (1,0) is a middle step because rows (1,1) and (1,3) follow it. Raising the index
    /// without sending the step to 0 properly could land on (2,1), which would skip (2,0), so a
    /// step is placed there to show that it stays active but does not point.
    /// </summary>
    [Fact]
    public void Ending_an_index_from_a_middle_step_starts_the_next_index_at_its_first_step()
    {
        At(1, 0);
        var last = Place(1, 0);
        var next = Place(2, 0);
        var skipped = Place(2, 1);
        Settle();

        last.Tutorial.NextStepAndUnlockerIndex();

        Assert.Equal((2, 0), Pair);
        Assert.Equal("row 2.0", _text.Value);
        Assert.True(next.Arrow.ActiveSelf);
        Assert.True(skipped.Tutorial.GameObject.ActiveSelf);
        Assert.False(skipped.Arrow.ActiveSelf);
    }

    /// <summary>
    /// The zone belongs to (1,3) while the pair is still (1,1). Had the step stayed at 1, raising
    /// the index would give (2,1) and pass over the first step of index 2.
    /// </summary>
    [Fact]
    public void A_zone_paid_before_its_last_step_still_starts_the_next_index_at_its_first_step()
    {
        At(1, 1);
        var zone = Place(1, 3);
        var next = Place(2, 0);
        Settle();

        // Paid from the middle of its index: the step goes back first, then the zone moves the order on.
        zone.Tutorial.OnZonePaid();
        _unlockIndex.Value = 2;
        Assert.Equal((2, 0), Pair);
        Assert.Equal("row 2.0", _text.Value);
        Assert.True(next.Arrow.ActiveSelf);

        // A zone of an index already behind leaves the step alone.
        _step.Value = 1;
        zone.Tutorial.OnZonePaid();
        Assert.Equal((2, 1), Pair);
    }

    /// <summary>
    /// Both steps wait one second. The first is passed right after Settle, so its request must be
    /// dropped, and the second starts its own wait when it becomes current; 1.2 seconds is enough
    /// for that one to arrive.
    /// </summary>
    [Fact]
    public void A_step_asks_for_its_camera_focus_after_its_delay_unless_it_is_gone_by_then()
    {
        var seen = new List<Transform?>();
        _focusRequest.OnRaised += seen.Add;
        var first = Place(0, 0, t => { t.focusCam = true; t.delayFocusCam = 1f; });
        var second = Place(0, 1, t => { t.focusCam = true; t.delayFocusCam = 1f; });
        Settle();

        // The first step is passed before its focus comes; only the second one's follows.
        first.Tutorial.OnNextTutorial();
        _host.StepSeconds(1.2f);

        Assert.Equal(new Transform?[] { second.Tutorial.Transform }, seen);
    }

    /// <summary>
    /// The reset values lie on both sides of the current step 3. With 5 the pair reads (1,5), which
    /// would normally count (1,3) as passed, so the showing step must not hide itself while it
    /// holds a kept step.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void In_the_background_the_step_reads_as_its_reset_and_comes_back_whole_on_return(int stepReset)
    {
        At(1, 3);
        var showing = Place(1, 3, t => { t.isReset = true; t.stepReset = stepReset; });
        var before = Place(1, 1);
        Settle();

        // Both notifications come when the game leaves, in either order.
        _host.Context.Loop.RaisePause(true);
        // The second notification must not store the step again: it already reads as the reset
        // value, and keeping that would lose the 3.
        _host.Context.Loop.RaiseFocus(false);
        Assert.Equal(stepReset, _step.Value);
        Assert.Equal(3, showing.Tutorial.KeptStep);
        Assert.True(showing.Tutorial.GameObject.ActiveSelf);

        // Return comes in the opposite order, focus before pause, and must still restore the 3
        // just once and clear the kept value.
        _host.Context.Loop.RaiseFocus(true);
        _host.Context.Loop.RaisePause(false);
        Assert.Equal((1, 3), Pair);
        Assert.Null(showing.Tutorial.KeptStep);
        Assert.True(showing.Tutorial.GameObject.ActiveSelf);
        Assert.True(showing.Arrow.ActiveSelf);
        Assert.Equal(0, showing.Hidden);
        // A step passed before stays passed.
        Assert.False(before.Tutorial.GameObject.ActiveSelf);
    }

    /// <summary>A station that rings, for a step trigger to hear.</summary>
    private sealed class Bell : Behaviour
    {
        public event Action? Rang;

        public void Ring() => Rang?.Invoke();
    }

    /// <summary>
    /// Connects the bell to the trigger's Fire. Listen is called with true to subscribe and false
    /// to unsubscribe, so both branches have to name the same handler or the bell would keep
    /// calling a disabled trigger.
    /// </summary>
    private sealed class BellHeard : TutorialStepTrigger<Bell>
    {
        protected override void Listen(Bell station, bool on)
        {
            if (on)
            {
                station.Rang += Fire;
            }
            else
            {
                station.Rang -= Fire;
            }
        }
    }

    /// <summary>
    /// The three wrong pairs each break one part of the match: (2,0) has the right index only,
    /// while (1,1) and (3,1) have the right step under a lower and a higher index. Rings there must
    /// not use up the single shot.
    /// </summary>
    [Fact]
    public void A_step_trigger_fires_once_at_its_own_pair_and_stays_armed_through_other_pairs()
    {
        var go = new GameObject("Counter");
        go.SetActive(false);
        var bell = go.AddComponent<Bell>();
        var trigger = go.AddComponent<BellHeard>();
        trigger.unlockerIndex = 2;
        trigger.stepTutIndex = 1;
        var fired = 0;
        trigger.OnActionNext.AddListener(() => fired++);
        go.SetActive(true);

        foreach (var (u, s) in new[] { (2, 0), (1, 1), (3, 1) })
        {
            At(u, s);
            bell.Ring();
        }
        Assert.Equal(0, fired);

        At(2, 1);
        bell.Ring();
        bell.Ring();
        Assert.Equal(1, fired);

        go.SetActive(false);
        At(2, 1);
        bell.Ring();
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Spawned alone, the trigger finds no Bell on its object. The warning names the station type,
    /// taken from the generic argument.
    /// </summary>
    [Fact]
    public void A_step_trigger_without_its_station_warns_and_never_fires()
    {
        var trigger = _host.Spawn<BellHeard>("No Bell");

        Assert.False(trigger.HasFired);
        Assert.Contains(_host.Log.Warnings, w => w.Message.Contains("no Bell on this object", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the game level, the pair before the upgrade and the pair expected after it.
    /// Levels count from 0, so 1 is the second. Index 4 has no rows in the table, which shows that
    /// moving to (5,0) does not depend on one.
    /// </summary>
    public static TheoryData<string, int, (int, int), (int, int)> UpgradeSteps => new()
    {
        { "at its pair the next index starts at its first step", 0, (4, 0), (5, 0) },
        { "at another step of its index nothing moves", 0, (4, 1), (4, 1) },
        { "at the same step of another index nothing moves", 0, (3, 0), (3, 0) },
        { "on the second game level nothing moves", 1, (4, 0), (4, 0) },
    };

    [Theory]
    [MemberData(nameof(UpgradeSteps))]
    public void The_first_capacity_upgrade_ends_its_step_only_on_the_first_level_at_its_pair(string why, int level, (int U, int S) current, (int, int) expected)
    {
        var ui = _capacityRow.GetComponent<NextTutorialAtUI>()!;
        ui.unlockerIndex = 4;
        ui.stepTutIndex = 0;
        // Enabled while the pair is still (0,0) and the capacity is 0, so opening the row moves
        // nothing and the result comes from the event invoked below.
        _capacityRow.GameObject.SetActive(true);
        At(current.U, current.S);
        _level.Value = level;

        _capacityRow.NextTuorial.Invoke();

        Assert.True(expected == Pair, $"{why}: {Pair}");
    }

    /// <summary>
    /// The upgrade event is not raised here: enabling the row has to notice that the capacity is
    /// already 1. The first opening happens at (2,0) and must leave the pair alone, and the second
    /// at (4,0) moves it to (5,0).
    /// </summary>
    [Fact]
    public void An_upgrade_bought_before_its_step_passes_the_step_when_the_popup_opens_again()
    {
        var ui = _capacityRow.GetComponent<NextTutorialAtUI>()!;
        ui.unlockerIndex = 4;
        ui.stepTutIndex = 0;
        _capacity.Value = 1;
        At(2, 0);
        _capacityRow.GameObject.SetActive(true);
        _capacityRow.GameObject.SetActive(false);
        Assert.Equal((2, 0), Pair);

        At(4, 0);
        _capacityRow.GameObject.SetActive(true);

        Assert.Equal((5, 0), Pair);
    }
}
