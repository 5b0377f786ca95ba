using System.Runtime.InteropServices;

namespace Corvane.Render;

/// <summary>
/// Points the process's native error output at nothing while a device opens: the sound system prints dozens of
/// lines of its own when there is no sound card, where the game's one line says all the player needs.
/// </summary>
internal sealed class QuietNativeErrors : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        var nothing = open("/dev/null", 1);
        if (nothing < 0)
        {
            return;
        }
        _saved = dup(StandardError);
        if (_saved >= 0 && dup2(nothing, StandardError) < 0)
        {
            close(_saved);
            _saved = -1;
        }
        close(nothing);
    }

    public void Dispose()
    {
        if (_saved < 0)
        {
            return;
        }
        dup2(_saved, StandardError);
        close(_saved);
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int dup(int fd);

    [DllImport("libc")]
    private static extern int dup2(int from, int to);

    [DllImport("libc")]
    private static extern int close(int fd);
}
