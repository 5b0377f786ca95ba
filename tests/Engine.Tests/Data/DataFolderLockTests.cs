using Corvane.Engine.Data;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Data;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_game_on_the_folder_is_refused_with_a_message_and_the_lock_is_free_once_the_first_ends()
    {
        using (var first = DataFolderLock.TryAcquire(_folder.Path, out var refusal, out _))
        {
            Assert.NotNull(first);
            Assert.Equal(DataFolderLock.Refusal.None, refusal);

            var second = DataFolderLock.TryAcquire(_folder.Path, out refusal, out var message);

            Assert.Null(second);
            Assert.Equal(DataFolderLock.Refusal.InUse, refusal);
            Assert.Contains("Another game is already running", message, StringComparison.Ordinal);
            Assert.Contains(_folder.Path, message, StringComparison.Ordinal);
        }

        // The file stays behind, as after a killed game; only a live holder blocks.
        Assert.True(File.Exists(Path.Combine(_folder.Path, DataFolderLock.FileName)));
        using var next = DataFolderLock.TryAcquire(_folder.Path, out _, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_lock_file_left_by_a_killed_game_does_not_block_the_next_start()
    {
        // A real process holds the lock and is killed, as the system would end a crashed game.
        if (OperatingSystem.IsWindows() || !File.Exists("/usr/bin/flock"))
        {
            return;
        }
        Directory.CreateDirectory(_folder.Path);
        var lockFile = Path.Combine(_folder.Path, DataFolderLock.FileName);
        // One process, so the kill leaves no child behind that still holds the file.
        using var holder = System.Diagnostics.Process.Start("/bin/sh", new[] { "-c", "exec 9>>\"$0\"; flock -x 9; exec sleep 30", lockFile })!;
        Assert.True(SpinWait.SpinUntil(HeldElsewhere, TimeSpan.FromSeconds(10)), "the holding process never took the lock");

        holder.Kill();
        holder.WaitForExit();

        // The system lets the lock go as the killed process's files close, a moment after it is reaped.
        DataFolderLock? next = null;
        Assert.True(SpinWait.SpinUntil(() => (next = DataFolderLock.TryAcquire(_folder.Path, out _, out _)) is not null, TimeSpan.FromSeconds(10)),
            "the lock of the killed process was never let go");
        next!.Dispose();
    }

    private bool HeldElsewhere()
    {
        using var taken = DataFolderLock.TryAcquire(_folder.Path, out _, out _);
        return taken is null;
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_with_a_message_that_names_it()
    {
        Directory.CreateDirectory(_folder.Path);
        var file = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(file, "x");

        foreach (var folder in new[] { file, Path.Combine(file, "data") })
        {
            var taken = DataFolderLock.TryAcquire(folder, out var refusal, out var message);

            Assert.Null(taken);
            Assert.Equal(DataFolderLock.Refusal.FolderUnusable, refusal);
            Assert.Contains(folder, message, StringComparison.Ordinal);
        }
    }
}
