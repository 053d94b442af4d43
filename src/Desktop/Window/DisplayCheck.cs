using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Whether the window has a display to open on. The graphics library opens its window on the X display named by
/// DISPLAY and crashes the process (a segfault, nothing said) when there is none or it cannot be reached, so the
/// program asks first, the same way, and says what is missing in one line instead.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>What stands in the way of a window, or null when the display answers (and on systems other than Linux).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "there is no X display (DISPLAY is not set; the window needs X, or Xwayland on a Wayland desktop)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6, which the window needs, is not installed";
        // The library stays loaded: the window loads it again in a moment.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return null;
        // Null names the display in DISPLAY, the one the window opens on.
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return $"the display {name} (DISPLAY) cannot be reached";
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return null;
    }
}
