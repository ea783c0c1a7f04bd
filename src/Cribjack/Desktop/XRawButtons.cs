using System.Runtime.InteropServices;
using Cribjack.Engine;

namespace Cribjack.Desktop;

/// <summary>
/// Mouse button presses as the X server saw them, through a connection of our own listening to
/// XInput2's raw button events on the root window (any client may, and nobody's input is taken).
/// raylib keeps no queue for the mouse, so this is how a click let go within one frame is known.
/// Where there is no X server with XInput2 (Wayland-only, Windows, macOS) there is none of this.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    /// <summary>Engine mouse buttons in the order the input layer reads them: left, right, middle, side, extra.</summary>
    public const int ButtonCount = 5;

    private const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1;
    // XEvent is a union of 24 longs; a generic event's cookie and a raw event read at these offsets on 64-bit.
    private const int EventBytes = 24 * 8, CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;

    private XRawButtons(nint display, int opcode, nint x11)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A listener on the X display the window is on, or null where there is none to be had.</summary>
    public static XRawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        try
        {
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            nint display = openDisplay(null);
            if (display == 0) return null;
            var listener = new XRawButtons(display, Opcode(x11, xi, display), x11);
            if (listener._opcode >= 0 && Select(x11, xi, display)) return listener;
            listener.Dispose();
            Log.Write("The X server has no XInput2: a mouse click shorter than a frame may be missed");
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The extension's major opcode, which its events carry, or -1 without XInput 2.
    private static int Opcode(nint x11, nint xi, nint display)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return -1;
        int major = 2, minor = 2;
        return queryVersion(display, &major, &minor) == 0 && major >= 2 ? opcode : -1;
    }

    private static bool Select(nint x11, nint xi, nint display)
    {
        var defaultRoot = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var selectEvents = (delegate* unmanaged<nint, nint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { deviceId = AllMasterDevices, maskLength = 4, mask = bits };
        bool ok = selectEvents(display, defaultRoot(display), &mask, 1) == 0;
        flush(display);
        return ok;
    }

    /// <summary>Adds the presses that came in since the last call to <paramref name="presses"/>, per button.</summary>
    public void Drain(Span<int> presses)
    {
        byte* ev = stackalloc byte[EventBytes];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode || _getEventData(_display, ev) == 0) continue;
            if (*(int*)(ev + CookieEvtype) == RawButtonPress && ButtonOf(*(int*)(*(byte**)(ev + CookieData) + RawDetail)) is var b and >= 0)
                presses[b]++;
            _freeEventData(_display, ev);
        }
    }

    // X's buttons 1-3 are left, middle and right, 4-7 the wheel, 8 and 9 the side buttons.
    internal static int ButtonOf(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        8 => 3,
        9 => 4,
        _ => -1,
    };

    public void Dispose() => _closeDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceId;
        public int maskLength;
        public byte* mask;
    }
}
