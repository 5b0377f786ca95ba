/*
 * Checks that VexoFileIO saves, loads and cleans only inside the host's data folder. Its methods
 * take paths relative to that folder, while InData builds the full path, so that a test can
 * prepare or inspect the disk without the class. A save goes through a temporary file named after
 * the target plus .tmp. Refused paths and failed writes show in the return value and the log, not
 * as exceptions.
 */
using Corvane.Testing;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class VexoFileIOTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string InData(string name) => Path.Combine(_host.DataFolder, name);

    [Fact]
    public void Text_saved_is_read_back_and_missing_files_read_as_nothing()
    {
        // The test does not create the notes folder, so the save has to.
        Assert.True(VexoFileIO.SaveFileToPath("notes/a.txt", "one"));
        // Saves over an existing file, so putting the temporary file in place must cope with a
        // target that is already there.
        Assert.True(VexoFileIO.SaveFileToPath("notes/a.txt", "two"));
        Assert.Equal("two", VexoFileIO.LoadFileDataFromPath("notes/a.txt"));
        Assert.Null(VexoFileIO.LoadFileDataFromPath("notes/none.txt"));
        Assert.False(File.Exists(InData("notes/a.txt.tmp")));
        Assert.Empty(_host.Log.Warnings);
    }

    /// <summary>
    /// The second path enters a folder and then climbs two levels, ending one above the data
    /// folder, so looking only at how a path begins would miss it.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("notes/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("")]
    public void Paths_that_leave_the_data_folder_are_refused(string path)
    {
        Assert.False(VexoFileIO.SaveFileToPath(path, "x"));
        Assert.Null(VexoFileIO.LoadFileDataFromPath(path));
        // A null list means delete every file, so a path let through here would empty a folder
        // outside.
        VexoFileIO.CleanFolder(path, null);
        Assert.True(_host.Log.Contains("path refused"));
    }

    /// <summary>
    /// Each of these resolves to the data folder itself. It does not leave the folder, so it needs
    /// a refusal of its own.
    /// </summary>
    [Theory]
    [InlineData(".")]
    [InlineData("./")]
    [InlineData("notes/..")]
    public void The_data_folder_itself_is_no_file_to_write_or_read(string path)
    {
        // The temporary file of the folder itself would lie beside it, outside the data folder.
        var beside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_host.DataFolder)) + ".tmp";
        // Stands where the temporary file would go; its text shows below that no save wrote over
        // it or moved it.
        File.WriteAllText(beside, "not ours");
        try
        {
            Assert.False(VexoFileIO.SaveFileToPath(path, "x"));
            Assert.Null(VexoFileIO.LoadFileDataFromPath(path));
            Assert.Equal("not ours", File.ReadAllText(beside));
            Assert.True(_host.Log.Contains("path refused"));
        }
        finally
        {
            // It lies outside the data folder, so the test removes it itself, even when an
            // assertion fails.
            File.Delete(beside);
        }
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        VexoFileIO.SaveFileToPath("keep.txt", "old");
        // A directory of that name makes writing the temporary file fail. The old text survives
        // because the target is replaced only after that write.
        Directory.CreateDirectory(InData("keep.txt.tmp")); // the temporary file cannot be written

        Assert.False(VexoFileIO.SaveFileToPath("keep.txt", "new"));
        Assert.Equal("old", File.ReadAllText(InData("keep.txt")));
        Assert.True(_host.Log.Contains("Can not write: keep.txt"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cleaning_keeps_listed_files_and_subfolders(bool withList)
    {
        var folder = InData("cache");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        foreach (var name in new[] { "a.png", "b.png", "c.png" })
        {
            File.WriteAllText(Path.Combine(folder, name), name);
        }

        VexoFileIO.CleanFolder("cache", withList ? new List<string> { "a.png", "b.png" } : new List<string>());

        // Sorted because Directory.GetFiles promises no order.
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        // An empty list spares every file: only a missing list means "delete them all".
        Assert.Equal(withList ? new[] { "a.png", "b.png" } : new[] { "a.png", "b.png", "c.png" }, left);
        Assert.True(Directory.Exists(Path.Combine(folder, "sub")));
    }

    [Fact]
    public void Cleaning_without_a_list_deletes_every_file()
    {
        var folder = InData("cache");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a.png"), "a");

        VexoFileIO.CleanFolder("cache", null);

        Assert.Empty(Directory.GetFiles(folder));
    }
}
