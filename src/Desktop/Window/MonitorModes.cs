using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// The sizes a monitor can show, for the resolution choice: on Linux with X the modes the X server lists
/// (RandR), elsewhere the usual sizes that fit the monitor. The monitor's own size is always one of them.
/// </summary>
internal static unsafe class MonitorModes
{
    private static readonly (int W, int H)[] Usual =
    [
        (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    ];

    // XRRScreenResources: timestamp, configTimestamp, ncrtc, crtcs, noutput, outputs, nmode, modes (64-bit layout).
    private const int ResourcesModeCountOffset = 48;
    private const int ResourcesModesOffset = 56;
    // XRRModeInfo: id (8), width (4), height (4), …; 80 bytes each.
    private const int ModeInfoBytes = 80;
    private const int ModeWidthOffset = 8;
    private const int ModeHeightOffset = 12;

    /// <summary>Every size, largest last, each once; the monitor's own (<paramref name="monitorWidth"/>×<paramref name="monitorHeight"/>) included.</summary>
    public static List<(int W, int H)> List(int monitorWidth, int monitorHeight)
    {
        var sizes = new SortedSet<(int W, int H)>();
        if (monitorWidth > 0 && monitorHeight > 0) sizes.Add((monitorWidth, monitorHeight));
        var listed = FromRandR();
        foreach (var s in listed) sizes.Add(s);
        if (listed.Count == 0)
            foreach (var s in Usual)
                if (monitorWidth <= 0 || (s.W <= monitorWidth && s.H <= monitorHeight)) sizes.Add(s);
        return [.. sizes];
    }

    private static List<(int W, int H)> FromRandR()
    {
        var found = new List<(int W, int H)>();
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return found;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXrandr.so.2", out var xrandr)) return found;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var root)
            || !NativeLibrary.TryGetExport(xrandr, "XRRGetScreenResourcesCurrent", out var resources)
            || !NativeLibrary.TryGetExport(xrandr, "XRRFreeScreenResources", out var free)) return found;
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return found;
        try
        {
            var window = ((delegate* unmanaged<IntPtr, nuint>)root)(display);
            var res = ((delegate* unmanaged<IntPtr, nuint, IntPtr>)resources)(display, window);
            if (res == IntPtr.Zero) return found;
            int count = Marshal.ReadInt32(res, ResourcesModeCountOffset);
            var modes = Marshal.ReadIntPtr(res, ResourcesModesOffset);
            for (int i = 0; i < count && modes != IntPtr.Zero; i++)
            {
                int w = Marshal.ReadInt32(modes, i * ModeInfoBytes + ModeWidthOffset);
                int h = Marshal.ReadInt32(modes, i * ModeInfoBytes + ModeHeightOffset);
                if (w >= 320 && h >= 180) found.Add((w, h));
            }
            ((delegate* unmanaged<IntPtr, void>)free)(res);
        }
        finally
        {
            ((delegate* unmanaged<IntPtr, int>)close)(display);
        }
        return found;
    }
}
