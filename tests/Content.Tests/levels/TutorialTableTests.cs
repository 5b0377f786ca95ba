using Corvane.Content.Levels;
using Corvane.Content.Scenes;

namespace Corvane.Content.Tests.Levels;

public sealed class TutorialTableTests
{
    public static TheoryData<string> LevelsWithATutorial()
    {
        var data = new TheoryData<string>();
        foreach (var level in SceneTable.Levels)
        {
            if (level.Layout is { Tutorial.Count: > 0 })
            {
                data.Add(level.SceneName);
            }
        }
        return data;
    }

    private static LevelData Level(string name) => SceneTable.Levels.First(l => l.SceneName == name);

    [Theory]
    [MemberData(nameof(LevelsWithATutorial))]
    public void Every_step_has_its_line_and_every_line_its_step(string name)
    {
        var level = Level(name);
        var steps = level.Layout!.Tutorial.Select(s => (s.UnlockIndex, s.Step)).ToList();
        var lines = level.Tuning.Tutorial.Select(t => (t.UnlockIndex, t.Step)).ToList();

        Assert.Equal(steps.Distinct().Count(), steps.Count);
        Assert.Equal(lines.Distinct().Count(), lines.Count);
        Assert.Equal(steps.OrderBy(p => p), lines.OrderBy(p => p));
        Assert.All(level.Tuning.Tutorial, t => Assert.False(string.IsNullOrWhiteSpace(t.Text)));
    }

    /// <summary>
    /// The order a player meets the steps in: each index's steps run 0, 1, 2, ... and the indexes rise. A step that
    /// waits for its zone, or ends its index with the upgrade, is the last of its index, or the steps after it could
    /// never show.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithATutorial))]
    public void Each_index_runs_from_step_0_and_ends_with_the_step_that_moves_the_order_on(string name)
    {
        var steps = Level(name).Layout!.Tutorial;
        var zones = Level(name).Layout!.Stations.Where(s => s.HasZone).Select(s => s.UnlockIndex).ToHashSet();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var previous = i > 0 ? steps[i - 1] : null;
            var expected = previous is null || previous.UnlockIndex != step.UnlockIndex ? 0 : previous.Step + 1;
            Assert.True(step.Step == expected, $"{step.UnlockIndex}.{step.Step} follows {previous?.UnlockIndex}.{previous?.Step}");
            Assert.True(previous is null || previous.UnlockIndex <= step.UnlockIndex, $"{step.UnlockIndex}.{step.Step} comes after index {previous?.UnlockIndex}");
            var last = i == steps.Count - 1 || steps[i + 1].UnlockIndex != step.UnlockIndex;
            var movesOn = step.Advance is TutorialAdvance.ZonePaid or TutorialAdvance.UpgradeBought;
            Assert.True(last == movesOn, $"{step.UnlockIndex}.{step.Step}: {step.Advance} on {(last ? "the last" : "a middle")} step of its index");
            // A zone step waits for a zone of its index; the upgrade takes an index of its own, with no zone to skip.
            Assert.True(step.Advance != TutorialAdvance.ZonePaid || zones.Contains(step.UnlockIndex), $"{step.UnlockIndex}.{step.Step}: no zone of that index");
            Assert.True(step.Advance != TutorialAdvance.UpgradeBought || !zones.Contains(step.UnlockIndex), $"{step.UnlockIndex}.{step.Step}: the upgrade would skip the zone of its index");
        }
    }
}
