using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// An X server that runs alone (Xvfb, as <c>xvfb-run</c> starts it) starts over as soon as its last client leaves,
/// and turns new connections away meanwhile. The window closes and opens again when multisampling turns out to be
/// wanted; for that moment a connection of the game's own keeps the server from starting over under it. Linux with
/// libX11 only; elsewhere, or without an X display, this holds nothing.
/// </summary>
internal sealed unsafe class DisplayConnectionHold : IDisposable
{
    private IntPtr display;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;

    public DisplayConnectionHold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return;
        closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        // Null names the display in DISPLAY, the one the window opens on.
        display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        closeDisplay(display);
        display = IntPtr.Zero;
    }
}
