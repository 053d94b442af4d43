using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Hears the left mouse button's presses and releases from the X server itself, on a connection of its own. The
/// window's own input keeps only the button's state at each poll, so a press and release that both arrive between
/// two polls — a touchpad tap, a quick click on a slow frame — leave no trace there; the server's raw button events
/// are a queue, so such a click is still seen here. X11 (and XWayland) only; where there is no X display or no
/// XInput 2, it hears nothing and the window's own input is all there is.
/// </summary>
internal sealed unsafe class RawButtonTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    private const int EventSize = 192;              // sizeof(XEvent) on 64-bit Xlib
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawEventDetail = 56;          // XIRawEvent.detail: the button's number

    private nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> freeEventData;
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private readonly byte* buffer;
    private bool held;

    private RawButtonTaps(nint display, int opcode, nint x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        buffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>A listener on the X display the window is on, or null where there is none to be had.</summary>
    public static RawButtonTaps? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            nint display = open(null);
            if (display == 0) return null;
            int opcode, firstEvent, firstError;
            // Raw events reach every client that asks for them on the root window from XInput 2.1 on.
            int major = 2, minor = 1;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0
                    || major < 2 || (major == 2 && minor < 1))
                {
                    close(display);
                    return null;
                }
            }
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            selectEvents(display, root(display), &mask, 1);
            flush(display);
            return new RawButtonTaps(display, opcode, x11);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// True when a press of the left button and its release both came since the last call. A press whose release
    /// is still to come is a hold, which the window's own input sees.
    /// </summary>
    public bool TakeClick()
    {
        bool clicked = false;
        while (display != 0 && pending(display) > 0)
        {
            nextEvent(display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode) continue;
            if (getEventData(display, buffer) == 0) continue;
            int type = *(int*)(buffer + CookieEvType);
            byte* raw = *(byte**)(buffer + CookieData);
            if (raw != null && *(int*)(raw + RawEventDetail) == LeftButton)
            {
                if (type == XIRawButtonPress) held = true;
                else if (type == XIRawButtonRelease && held)
                {
                    held = false;
                    clicked = true;
                }
            }
            freeEventData(display, buffer);
        }
        return clicked;
    }

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
        NativeMemory.Free(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
