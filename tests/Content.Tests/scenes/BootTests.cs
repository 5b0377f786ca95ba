/*
 * Starts the whole game over a temporary save folder and checks what boot does with it. The data
 * version test writes a save by hand, runs the game, closes it, reads the file back and starts
 * once more. The other test starts from an empty folder and follows the boot scene until the level
 * has replaced it.
 */
using Corvane.Content.Assets;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>The boot of the shipped game over a player's saved data: what a data version change keeps and wipes.</summary>
public sealed class BootTests : IDisposable
{
    /// <summary>
    /// These keys must match the ones the game saves its values under, or the handwritten save
    /// would not be picked up.
    /// </summary>
    private const string Gold = "fa6160acb1ac430c965c45838f0cbcaf";
    private const string UnlockOrder = "1a618630486247ae835678f21ad24cd0";
    private const string Unlocked = "8ca2a13b75084fb4b5c5c284c71dcfbb";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => Path.Combine(_folder.Path, PreferencesStore.FileName);

    /// <summary>
    /// Writes a save with 500 gold, unlock order 2, levels 0 and 1 unlocked and a launch count of
    /// 4. A null version leaves the version entry out altogether.
    /// </summary>
    private void WriteSave(int? dataVersion)
    {
        var version = dataVersion is int v ? $",\"{BootAssets.CreateDataVersion().Guid}\":{v}" : string.Empty;
        var session = $",\"{BootAssets.CreateGameSession().Guid}\":4";
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(SavePath,
            $"{{\"version\":1,\"ints\":{{\"{Gold}\":500,\"{UnlockOrder}\":2{version}{session}}},\"floats\":{{}}," +
            $"\"strings\":{{\"{Unlocked}\":\"{{\\\"list\\\":[0,1]}}\"}}}}");
    }

    /// <summary>
    /// A save without a version is kept, as is one with the current version. Both an older and a
    /// newer version wipe, so the rule is inequality, not age.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(BootAssets.DataVersion, false)]
    [InlineData(BootAssets.DataVersion - 1, true)]
    [InlineData(BootAssets.DataVersion + 3, true)]
    public void Only_another_data_version_wipes_and_no_old_value_comes_back_or_is_written_again(int? stored, bool wiped)
    {
        WriteSave(stored);

        var run = new VenueRun(_folder.Path);
        run.Host.StepFrames(30);
        Assert.Equal(wiped ? 0 : 500, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
        Assert.Equal(wiped ? 0 : 2, GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value);
        // After a wipe the list is not empty: level 0 remains unlocked.
        Assert.Equal(wiped ? new[] { 0 } : new[] { 0, 1 }, GlobalSO.GetSO<ScriptableListInt>("SO_PlayerLevelUnlocked")!.Value.list);
        // The run is closed before the file is read, so that the text below is what it left on
        // disk.
        run.Close();

        var text = File.ReadAllText(SavePath);
        // Searching the whole text for the old gold catches it under any key.
        Assert.Equal(!wiped, text.Contains("500", StringComparison.Ordinal));
        Assert.Contains($"\"{BootAssets.CreateDataVersion().Guid}\": {BootAssets.DataVersion}", text, StringComparison.Ordinal);
        // The launch counter goes on from the save, or starts again with the wiped data.
        Assert.Contains($"\"{BootAssets.CreateGameSession().Guid}\": {(wiped ? 1 : 5)}", text, StringComparison.Ordinal);

        // The next start reads what this one wrote: no second wipe.
        using var next = new VenueRun(_folder.Path);
        Assert.Equal(0, next.Host.Log.Count(Engine.Logging.LogLevel.Info, "the saved data is wiped"));
    }

    [Fact]
    public void The_boot_shows_its_bar_over_the_main_scene_until_the_level_stands_then_goes()
    {
        using var host = new TestHost(dataFolder: _folder.Path);
        // Install comes before Start, which returns the boot scene without stepping a frame; the
        // bar is therefore still at zero below.
        GameContent.Install(host.Context);
        var boot = GameContent.Start(host.Context)!;
        Assert.Equal(BootScene.Name, boot.Name);
        var bar = boot.Roots.Select(r => r.Transform.FindDeep(BootScene.BarName)).First(t => t is not null)!;
        var image = bar.GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(0f, image.FillAmount);

        // The run stops as soon as the level plays; running out of steps fails with the log as
        // message.
        Assert.True(host.RunUntil(() => GameContent.IsLevelPlaying(host.Context), 200), host.Log.ToString());
        Assert.False(boot.IsLoaded);
        Assert.Equal(new[] { MainScene.Name, "Level1" }, host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Empty(host.Log.Warnings);
    }
}
