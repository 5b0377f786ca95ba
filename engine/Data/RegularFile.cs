using System.Runtime.InteropServices;

namespace Corvane.Engine.Data;

/// <summary>
/// Reads a file only when it is a regular file of bounded size. Opening a named pipe waits for a writer, which may
/// never come, and a device can be endless: neither may hang or swamp the game at start.
/// </summary>
internal static class RegularFile
{
    public enum Outcome
    {
        Read,
        Missing,
        Folder,
        NotRegular,
        TooLarge,
    }

    /// <summary>What is at <paramref name="path"/>, and its bytes when it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static Outcome TryRead(string path, int maxBytes, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (Directory.Exists(path))
        {
            return Outcome.Folder;
        }
        if (!File.Exists(path))
        {
            return Outcome.Missing;
        }
        using var stream = Open(path);
        if (stream is null || !stream.CanSeek)
        {
            return Outcome.NotRegular;
        }
        if (stream.Length > maxBytes)
        {
            return Outcome.TooLarge;
        }
        var buffer = new byte[(int)stream.Length];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                break;
            }
            read += n;
        }
        // One more byte means the file grew while it was read, or its length lied (a device): refuse it.
        if (stream.ReadByte() >= 0)
        {
            return Outcome.TooLarge;
        }
        bytes = read == buffer.Length ? buffer : buffer[..read];
        return Outcome.Read;
    }

    private static FileStream? Open(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        // Non-blocking, so a pipe opens at once (and then reads as not seekable) instead of waiting for a writer.
        var nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        var closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;
        var fd = OpenNative(path, nonBlocking | closeOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"the file could not be opened (error {errno})");
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
