/*
 * Finds the rectangle of a monitor that a window can occupy, in desktop coordinates. Of takes the
 * monitor's bounds from Raylib, asks TryDesktopWorkArea for the area the desktop reports, and
 * returns the overlap of the two. That query goes to user32 on Windows and to Xlib on Linux and
 * FreeBSD; when it yields nothing, or an area that misses this monitor, a fixed panel height is
 * taken off instead. No state is kept, so each call asks again.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// The part of a monitor a window may use: the monitor less the desktop's panels, as the desktop reports it
/// (the X11 work area, or the Windows one), otherwise the monitor less a typical panel. Raylib reports only whole
/// monitors. Call once the window exists.
/// </summary>
internal static class MonitorWorkArea
{
    /// <summary>Room a desktop panel usually takes when the desktop does not say.</summary>
    private const int AssumedPanel = 48;

    /// <summary>Room the window manager's title bar and borders take around the drawable area.</summary>
    public const int FrameHeight = 40;
    public const int FrameWidth = 8;

    public static Rectangle Of(int monitor)
    {
        var position = Raylib.GetMonitorPosition(monitor);
        var whole = new Rectangle(position.X, position.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A monitor without a size is returned as it is, so a caller can receive an empty
        // rectangle.
        if (whole.Width <= 0 || whole.Height <= 0)
        {
            return whole;
        }
        if (TryDesktopWorkArea(out var work))
        {
            // The reported area need not belong to this monitor: Windows gives the primary
            // monitor's, and X11's can span several. For a monitor starting at x 1920 and a work
            // area from 0 to 1920, left and right both come to 1920, the width is 0 and the
            // fallback below applies.
            var inside = Intersect(whole, work);
            if (inside.Width > 0 && inside.Height > 0)
            {
                return inside;
            }
        }
        // Only the height shrinks, so 1080 becomes 1032; the floor of 1 keeps it positive.
        return whole with { Height = Math.Max(1, whole.Height - AssumedPanel) };
    }

    private static bool TryDesktopWorkArea(out Rectangle area)
    {
        area = default;
        // A missing native library or entry point ends in the false below, so the caller falls
        // back instead of failing.
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return WindowsWorkArea(out area);
            }
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                return X11WorkArea(out area);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return false;
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }

    private static bool WindowsWorkArea(out Rectangle area)
    {
        const uint GetWorkArea = 0x0030;
        var rect = default(Win32Rect);
        area = default;
        if (!SystemParametersInfoW(GetWorkArea, 0, ref rect, 0))
        {
            return false;
        }
        area = new Rectangle(rect.Left, rect.Top, rect.Right - rect.Left, rect.Bottom - rect.Top);
        return true;
    }

    /// <summary>The root window's _NET_WORKAREA of the first desktop: x, y, width, height as 32-bit items in C longs.</summary>
    private static bool X11WorkArea(out Rectangle area)
    {
        area = default;
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }
        try
        {
            // With onlyIfExists true, a name nobody has registered gives zero instead of creating
            // the atom.
            var atom = XInternAtom(display, "_NET_WORKAREA", true);
            if (atom == IntPtr.Zero)
            {
                return false;
            }
            // The length counts 32-bit units, so 4 asks for just the first desktop's four numbers;
            // a zero type accepts whichever type is stored.
            var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, IntPtr.Zero, (IntPtr)4, false, IntPtr.Zero,
                out _, out var format, out var items, out _, out var data);
            if (data == IntPtr.Zero)
            {
                return false;
            }
            // Xlib allocated the buffer, so it is freed even when the checks below reject its
            // contents.
            try
            {
                if (status != 0 || format != 32 || items.ToInt64() < 4)
                {
                    return false;
                }
                area = new Rectangle(Item(data, 0), Item(data, 1), Item(data, 2), Item(data, 3));
                return area.Width > 0 && area.Height > 0;
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Format-32 items arrive as C longs, 8 bytes each in a 64-bit process, so item 2 is read at
    /// byte 16.
    /// </summary>
    private static float Item(IntPtr data, int index) => Marshal.ReadIntPtr(data, index * IntPtr.Size).ToInt64();

    [StructLayout(LayoutKind.Sequential)]
    private struct Win32Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [DllImport("user32.dll", SetLastError = false)]
    private static extern bool SystemParametersInfoW(uint action, uint param, ref Win32Rect value, uint flags);

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        bool delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter,
        out IntPtr data);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);
}
