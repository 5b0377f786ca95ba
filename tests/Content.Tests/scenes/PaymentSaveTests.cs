using Corvane.Content.Assets;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// A payment into a zone as a kill at any moment would leave it on disk: each file the store wrote while the player
/// paid is restarted from, and the money must add up in every one of them.
/// </summary>
public sealed class PaymentSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Gold in the purse, prices of the zones paid, part payments: what the player's money became.</summary>
    internal static (int Total, int Paid, int Part) MoneyOf(VenueRun run)
    {
        var gold = GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value;
        var order = GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value;
        var prices = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list;
        var paid = 0;
        for (var i = 0; i < order; i++)
        {
            paid += prices[i];
        }
        var part = 0;
        foreach (var info in GlobalSO.GetSO<ScriptableSavedUnlocker>("SO_SavedUnlocker_Lv1")!.Value?.list ?? new List<UnlockerInfo>())
        {
            part += info.remain;
        }
        return (gold + paid + part, paid, part);
    }

    [Fact]
    public void Every_file_written_during_a_payment_restarts_with_the_money_whole_and_the_zone_charged_once()
    {
        var written = new List<byte[]>();
        int total;
        using (var run = new VenueRun(_folder.Path))
        {
            run.CollectStartMoney();
            total = MoneyOf(run).Total;
            Assert.Equal(Level1.Tuning.StartMoney, total);

            var store = PreferencesStore.Of(run.Host.Context);
            var path = store.FilePath;
            store.Written += () => written.Add(File.ReadAllBytes(path));
            run.WalkOnto("Unlock Zone 0");
            run.Host.StepSeconds(3f);
            Assert.True(run.Find("Shelf 2").ActiveSelf);
            // Killed: no pause, focus loss or quit.
        }

        Assert.NotEmpty(written);
        var lost = new List<string>();
        for (var i = 0; i < written.Count; i++)
        {
            using var folder = new TempFolder();
            Directory.CreateDirectory(folder.Path);
            File.WriteAllBytes(Path.Combine(folder.Path, PreferencesStore.FileName), written[i]);
            using var restart = new VenueRun(folder.Path);
            restart.Host.StepFrames(10);
            var money = MoneyOf(restart);
            var zoneOpen = restart.Find("Unlock Zone 0").Transform.Find("Sign")!.GameObject.ActiveSelf;
            var stationOpen = restart.Find("Shelf 2").ActiveSelf;
            // Paid once: the station is open exactly when the order moved past the zone, and then the zone is gone.
            if (money.Total != total || stationOpen != (money.Paid > 0) || (stationOpen && zoneOpen))
            {
                lost.Add($"write {i + 1}: money {money}, station open {stationOpen}, zone open {zoneOpen}");
            }
        }
        Assert.True(lost.Count == 0, $"{lost.Count} of {written.Count} writes lose money or charge twice:{Environment.NewLine}{string.Join(Environment.NewLine, lost)}");
    }
}
