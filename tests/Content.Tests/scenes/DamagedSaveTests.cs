using System.Text;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Content.Tests.Scenes;

/// <summary>
/// The game started over saves damaged in the ways a disk, a crash or a hand edit damages them: it starts, names
/// the problem in a warning, keeps the original bytes beside the save, and keeps whatever it could read.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string Gold = "fa6160acb1ac430c965c45838f0cbcaf";
    private const string StartMoneyGiven = "3e8b1f2a6c0d4e7f9a1b2c3d4e5f6a71";
    private const string UnlockOrder = "1a618630486247ae835678f21ad24cd0";
    private const string CurrentLevel = "da618a7e91124d8bb11454acbbe1ada2";
    private const string PartPayments = "b2177d6aeb0544b3ae980d00a591f5c0";
    private const string Stations = "b0be93c6f4cb40eab068123d4b6c3053";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SavePath => Path.Combine(_folder.Path, PreferencesStore.FileName);

    // 500 gold and the start money handed out, plus the damage; '~' stands for a byte that is not valid UTF-8.
    private static string Save(string ints = "", string floats = "", string strings = "", string intsName = "ints") =>
        $"{{\"version\":1,\"{intsName}\":{{\"{Gold}\":500,\"{StartMoneyGiven}\":1{ints}}},\"floats\":{{{floats}}},\"strings\":{{{strings}}}}}";

    public static TheoryData<string, string, string, bool> DamagedSaves => new()
    {
        // name, file ("folder" for a folder in its place), what the warning says, whether the gold survives
        { "a count also stored in a later section", Save(floats: $"\"{Gold}\":0.0"), "is stored twice", true },
        { "a record whose text is null", Save(strings: $"\"{PartPayments}\":null"), "is null", true },
        { "an unlock order past the price list", Save(ints: $",\"{UnlockOrder}\":99"), "past the level's 12 zones", true },
        { "a level index out of range", Save(ints: $",\"{CurrentLevel}\":7"), "is not one of the", true },
        { "a part payment above the zone's price", Save(strings: $"\"{PartPayments}\":\"{{\\\"list\\\":[{{\\\"index\\\":0,\\\"remain\\\":999}}]}}\""), "above the zone's price", true },
        { "a float with a decimal comma", Save(floats: "\"SO_Volume\":\"1,5\""), "is not a number", true },
        { "a record that is not JSON", Save(strings: $"\"{Stations}\":\"{{\\\"list\\\":[\""), "could not be read", true },
        { "a count below zero", Save(ints: "").Replace(":500,", ":-5,", StringComparison.Ordinal), "below zero", false },
        { "a section name that is not valid text", Save(intsName: "in~s"), "unknown section", false },
        { "a file cut short", Save()[..40], "could not be read", false },
        { "a folder in place of the file", "folder", "it is a folder", false },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void The_game_starts_over_a_damaged_save_warns_keeps_the_bytes_and_what_it_could_read(string name, string content, string problem, bool goldKept)
    {
        Directory.CreateDirectory(_folder.Path);
        var original = Array.Empty<byte>();
        if (content == "folder")
        {
            Directory.CreateDirectory(SavePath);
            File.WriteAllText(Path.Combine(SavePath, "inside.txt"), "kept");
        }
        else
        {
            original = Encoding.UTF8.GetBytes(content).Select(b => b == (byte)'~' ? (byte)0xFF : b).ToArray();
            File.WriteAllBytes(SavePath, original);
        }

        var run = new VenueRun(_folder.Path);
        run.Host.StepFrames(10);

        Assert.True(run.Host.Log.Warnings.Any(w => w.Message.Contains(problem, StringComparison.Ordinal)), $"{name}: no warning says '{problem}':{Environment.NewLine}{run.Host.Log}");
        Assert.Equal(goldKept ? 500 : 0, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
        run.Host.StepFrames(60);
        run.Close();

        var kept = PreferencesStore.FileName + PreferencesStore.KeptSuffix;
        var aside = Path.Combine(_folder.Path, kept);
        if (content == "folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        }
        else
        {
            Assert.True(File.Exists(aside), $"{name}: no copy kept beside the save");
            Assert.Equal(original, File.ReadAllBytes(aside));
        }
        // What the run wrote is a save the next start reads without a word.
        using var next = new VenueRun(_folder.Path);
        next.Host.StepFrames(10);
        Assert.DoesNotContain(next.Host.Log.Warnings, w => w.Message.Contains("Saved progress", StringComparison.Ordinal)
            || w.Message.Contains("Preferences file", StringComparison.Ordinal));
        Assert.Equal(goldKept ? 500 : 0, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
    }
}
