using System.Numerics;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.OptionUpgrade;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// Level 1 played from a fresh save by a player who only goes where the tutorial's arrow points and does what its
/// line says, from the first frame to the first upgrade. Where a zone costs more than the player holds, the player
/// goes round the road the tutorial has taught so far (goods, shelf, counter, money).
/// </summary>
public sealed class TutorialPlayTests : IDisposable
{
    private const int MaxMinutes = 6;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static IntVariable UnlockIndex => GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!;

    private static IntVariable Step => GlobalSO.GetSO<IntVariable>("SO_CurStepTutIndex_lv1")!;

    private static (int, int) Pair => (UnlockIndex.Value, Step.Value);

    private static string Line => GlobalSO.GetSO<StringVariable>(GameManagerSetup.TextTutorialName)!.Value;

    private static Transform? Arrow => GlobalSO.GetSO<ScriptableTransform>(Tutorial.ArrowTargetName)!.Value;

    private static string TextOf(TutorialStepLayout step)
    {
        foreach (var (u, s, text) in Level1.Tuning.Tutorial)
        {
            if (u == step.UnlockIndex && s == step.Step)
            {
                return text;
            }
        }
        return "(no line)";
    }

    /// <summary>Walks the player by the joystick along a path on the walkable grid to the point nearest <paramref name="goal"/>.</summary>
    private static void WalkTo(VenueRun run, Transform player, Vector3 goal, string what)
    {
        var world = NavigationWorld.Current;
        world.EnsureBaked();
        Assert.True(NavMesh.SamplePosition(goal, out var end, 2.5f), $"no floor near the {what}");
        for (var attempt = 0; ; attempt++)
        {
            Assert.True(NavMesh.SamplePosition(player.Position, out var start, 2f), $"the player is off the floor at {player.Position}");
            var corners = new List<Vector2>();
            Assert.True(world.Pathfinder.FindPath(world.Grid!, new Vector2(start.Position.X, start.Position.Z), new Vector2(end.Position.X, end.Position.Z), corners), $"no way to the {what}");
            var points = corners.ConvertAll(c => new Vector3(c.X, 0f, c.Y)).ToArray();
            if (run.WalkThrough(player, 0.35f, 600, points))
            {
                return;
            }
            // A customer in the way: step aside and find the way again.
            Assert.True(attempt < 4, $"the player stopped at {player.Position} on the way to the {what}");
            run.Host.StepSeconds(1f);
        }
    }

    private static void EnterRing(VenueRun run, Transform player, Vector3 ring)
    {
        for (var frame = 0; !PopupViews.IsShowing(ScreenUpgradePlayer.ViewName); frame++)
        {
            Assert.True(frame < 600, $"no upgrade popup; the player is at {player.Position}");
            var d = ring - player.Position;
            run.Drag(new Vector2(d.X, -d.Z));
        }
        run.Lift();
    }

    private static void TakeTheFreeCapacityLevel(VenueRun run)
    {
        var context = KView.DefaultInstance!.listContexts.Find(c => c.info?.viewId == ScreenUpgradePlayer.ViewName && c.isVisible)!;
        var capacity = Array.Find(context.viewGO!.GetComponent<ScreenUpgradePlayer>()!.upgradeUI, r => r.typeUpgrade == TypeUpgrade.CapacityPlayer)!;
        Assert.Equal(FreeText, capacity.txtPrice!.Text);
        capacity.btnBuy!.OnClick.Invoke();
    }

    [Fact]
    public void A_new_player_who_follows_the_arrow_and_the_line_gets_from_the_first_frame_to_the_first_upgrade()
    {
        using var run = new VenueRun(_folder.Path);
        var host = run.Host;
        var player = run.Find("Player").Transform;
        var gold = GlobalSO.GetSO<IntVariable>(InventoryAbility.PlayerGoldName)!;
        var steps = Level1.Layout.Tutorial;
        var shown = new List<string>();
        var deadline = MaxMinutes * 60 * 60;
        host.StepFrames(Tutorial.FirstEvaluationFrames + 2);

        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var where = $"step {step.UnlockIndex}.{step.Step} ({step.Target})";
            Assert.True(host.RunUntil(() => Pair == (step.UnlockIndex, step.Step), 600), $"{where} never came: the tutorial is at {Pair}");
            host.StepFrames(2);
            // What the player is shown: the step's line, its arrow over the place, and nothing else pointing.
            shown.Add(Line);
            var arrow = Arrow;
            Assert.True(arrow is not null && arrow.GameObject.ActiveInHierarchy, $"{where}: no arrow shows");
            var stepObject = arrow!.Parent!.GetComponent<Tutorial>()!;
            Assert.Equal((step.UnlockIndex, step.Step), (stepObject.unlockerIndex, stepObject.stepTutIndex));
            var spot = stepObject.Transform.Position;
            bool Passed() => Pair != (step.UnlockIndex, step.Step);

            var index = i;
            run.Step(i + 1, where, () => Follow(run, player, steps, index, spot, Passed, deadline, $"{where}, gold {gold.Value}"));
        }

        Assert.Equal((Level1.UpgradeStep.UnlockIndex + 1, 0), Pair);
        Assert.Equal(1, GlobalSO.GetLevelSO<IntVariable>("SO_Player_Capacity_Lv{0}")!.Value);
        Assert.Equal(steps.Select(TextOf), shown);
        // The last step passed leaves the screen clear.
        Assert.Equal(string.Empty, Line);
        Assert.Null(Arrow);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>Goes where the step's arrow points and does what it asks until the step is passed.</summary>
    private static void Follow(VenueRun run, Transform player, IReadOnlyList<TutorialStepLayout> steps, int i, Vector3 spot, Func<bool> passed, int deadline, string where)
    {
        var host = run.Host;
        var step = steps[i];
        while (!passed())
        {
            Assert.True(host.Frame < deadline, $"{where}: not passed in {MaxMinutes} minutes");
            if (step.Advance == TutorialAdvance.UpgradeBought)
            {
                // Up to the ring, then onto it until its popup opens and stops the player.
                WalkTo(run, player, spot + new Vector3(0f, 0f, -2f), "way to the " + step.Target);
                EnterRing(run, player, spot);
                TakeTheFreeCapacityLevel(run);
            }
            else
            {
                WalkTo(run, player, spot, step.Target);
            }
            if (host.RunUntil(passed, step.Advance == TutorialAdvance.SellItem ? 1800 : 480) || step.Advance != TutorialAdvance.ZonePaid)
            {
                continue;
            }
            // The zone wants more than the player holds: round the road taught so far, then back to the arrow.
            for (var taught = 0; taught < i; taught++)
            {
                var earlier = steps[taught];
                if (earlier.Advance is TutorialAdvance.ZonePaid or TutorialAdvance.UpgradeBought)
                {
                    continue;
                }
                WalkTo(run, player, run.Find(LevelTutorial.StepName(earlier.UnlockIndex, earlier.Step)).Transform.Position, earlier.Target);
                host.StepSeconds(earlier.Advance == TutorialAdvance.SellItem ? 12f : 3f);
            }
        }
    }

    [Fact]
    public void The_tutorial_goes_on_after_a_restart_from_the_step_it_had_reached()
    {
        using (var run = new VenueRun(_folder.Path))
        {
            var player = run.Find("Player").Transform;
            run.Host.StepFrames(Tutorial.FirstEvaluationFrames + 2);
            WalkTo(run, player, run.Find(LevelTutorial.StepName(0, 0)).Transform.Position, "goods");
            Assert.True(run.Host.RunUntil(() => Pair == (0, 1), 300), $"taking goods left the tutorial at {Pair}");
            run.Close();
        }

        using var next = new VenueRun(_folder.Path);
        next.Host.StepFrames(Tutorial.FirstEvaluationFrames + 2);
        Assert.Equal((0, 1), Pair);
        Assert.Equal("Put the goods on the shelf", Line);
        Assert.False(next.Find(LevelTutorial.StepName(0, 0)).ActiveSelf);
        Assert.Same(next.Find(LevelTutorial.StepName(0, 1)).Transform.Find(LevelTutorial.ArrowName), Arrow);
        Assert.True(Arrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Start_money_taken_before_the_tutorial_asks_for_it_lets_its_step_pass()
    {
        using var run = new VenueRun(_folder.Path);
        var player = run.Find("Player").Transform;
        run.Host.StepFrames(Tutorial.FirstEvaluationFrames + 2);
        var triggers = new List<CollectMoneyFirst>();
        foreach (var root in run.Level.Roots)
        {
            root.GetComponentsInChildren(triggers);
        }
        var stack = triggers.Find(t => t.unlockerIndex == 0 && t.stepTutIndex == 2)!.GetComponent<MoneySpawner>()!;
        WalkTo(run, player, stack.Transform.Position, "start money");
        Assert.True(run.Host.RunUntil(() => stack.GetAmountMoney == 0 && !stack.IsCollecting, 600), "the start money should be taken");

        WalkTo(run, player, run.Find(LevelTutorial.StepName(0, 0)).Transform.Position, "goods");
        Assert.True(run.Host.RunUntil(() => Pair == (0, 1), 300), $"taking goods left the tutorial at {Pair}");
        WalkTo(run, player, run.Find(LevelTutorial.StepName(0, 1)).Transform.Position, "shelf");

        // Nothing is left to pick up, so the line goes on to paying for the first zone.
        Assert.True(run.Host.RunUntil(() => Pair == (0, 3), 900), $"the tutorial waits at {Pair} over an empty stack");
    }
}
