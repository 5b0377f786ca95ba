using Corvane.Content.Levels;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

/// <summary>Level 1 played from a fresh save: the tutorial line keeps up with the zones the player pays.</summary>
public sealed class TutorialRoadPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Line(int unlockIndex, int step)
    {
        foreach (var row in Level1.Tuning.Tutorial)
        {
            if (row.UnlockIndex == unlockIndex && row.Step == step)
            {
                return row.Text;
            }
        }
        throw new InvalidOperationException($"level 1 has no tutorial line {unlockIndex}.{step}");
    }

    [Fact]
    public void Each_paid_zone_starts_the_next_part_of_the_tutorial_at_its_first_line()
    {
        using var run = new VenueRun(_folder.Path);
        var player = new Level1Player(run);
        var text = GlobalSO.GetSO<StringVariable>(Content.Scenes.GameManagerSetup.TextTutorialName)!;
        // The scripted player picks up the start money on its way, before the tutorial asks for it, as a new
        // player walking past it does; the line must still move on with the zones.
        var shown = new List<string>();
        player.UnlockIndex.OnValueChanged += _ => shown.Add(text.Value);

        player.PlayUntil(() => player.UnlockIndex.Value == Level1Player.ZoneCount, Level1EconomyPlayTests.MaxMinutes * 3600);

        var expected = new List<string>();
        for (var index = 1; index <= Level1Player.ZoneCount; index++)
        {
            expected.Add(Line(index, 0));
        }
        Assert.Equal(expected, shown);
    }
}
