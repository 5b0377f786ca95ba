using System.Runtime.InteropServices;

namespace Corvane.Render;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries: with no display it reports a
/// failure and then crashes the process, before the game could say anything.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>False, with the reason, when there is plainly no display to open a window on.</summary>
    public static bool IsUsable(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(wayland))
            {
                return true;
            }
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            reason = $"DISPLAY is {x11} but the X11 library could not be loaded";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return true;
            }
            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = $"the display {x11} could not be opened";
                return !string.IsNullOrEmpty(wayland);
            }
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
