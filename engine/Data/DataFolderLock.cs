namespace Corvane.Engine.Data;

/// <summary>
/// One game per data folder. Two games on one folder would each write their whole store over the other's at every
/// flush, and the one closed last would win. The lock is an open, exclusively shared file in the folder: the system
/// lets it go when the process ends, however it ends, so a file left behind by a killed game never blocks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Why a lock was not taken.</summary>
    public enum Refusal
    {
        None,
        InUse,
        FolderUnusable,
    }

    /// <summary>
    /// Makes <paramref name="folder"/> if needed and takes its lock. Null when the lock is not taken, with the reason
    /// and a message fit for the player that names the folder.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out Refusal refusal, out string message)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (!TryPrepareFolder(folder, out var problem))
        {
            return Refuse(Refusal.FolderUnusable, Unusable(folder, problem), out refusal, out message);
        }
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            refusal = Refusal.None;
            message = string.Empty;
            return new DataFolderLock(stream, path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Refuse(Refusal.InUse, $"Another game is already running on the data folder {folder}. Close it first, or start this one with another --data-dir.",
                out refusal, out message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(Refusal.FolderUnusable, Unusable(folder, e.Message), out refusal, out message);
        }
    }

    /// <summary>Makes the data folder if needed; false with the reason when it cannot be (a file in its place, no rights).</summary>
    internal static bool TryPrepareFolder(string folder, out string problem)
    {
        try
        {
            if (File.Exists(folder))
            {
                throw new IOException("it is a file, not a folder");
            }
            Directory.CreateDirectory(folder);
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static string Unusable(string folder, string problem) =>
        $"The data folder {folder} cannot be used ({problem}). Choose another one with --data-dir.";

    private static DataFolderLock? Refuse(Refusal why, string text, out Refusal refusal, out string message)
    {
        refusal = why;
        message = text;
        return null;
    }

    public void Dispose() => _stream.Dispose();

    // The lock of another process: "would block" on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
