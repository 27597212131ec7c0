using System.Runtime.InteropServices;

namespace Lumex.Engine.Hosting;

/// <summary>
/// The mouse buttons' presses and releases as the X server sends them, read once a frame. The window library keeps
/// only each button's state at its once-a-frame poll, so a press and a release that reach it together (a touchpad
/// tap, a very fast click) leave no trace there; these notices still show them. They come for the whole screen,
/// whatever window the pointer is over. Present only where the window runs on an X display.
/// </summary>
internal sealed unsafe partial class X11Clicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int RAW_BUTTON_PRESS = 15;
    private const int RAW_BUTTON_RELEASE = 16;
    private const int ALL_MASTER_DEVICES = 1;
    private const int LEFT_BUTTON = 1;
    private const int RIGHT_BUTTON = 3;
    private const int EVENT_WORDS = 24; // an XEvent is 24 longs

    private readonly nint _display;
    private readonly int _opcode;

    private X11Clicks(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A connection that hears the raw button notices, or null without an X display with input extension 2.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
            return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[RAW_BUTTON_PRESS / 8] |= 1 << (RAW_BUTTON_PRESS % 8);
            bits[RAW_BUTTON_RELEASE / 8] |= 1 << (RAW_BUTTON_RELEASE % 8);
            var mask = new XIEventMask { DeviceId = ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11Clicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Which buttons went down and then up again since the last read.</summary>
    public (bool Left, bool Right) ReadTaps()
    {
        bool leftDown = false, rightDown = false, left = false, right = false;
        var words = stackalloc nint[EVENT_WORDS];
        var cookie = (XGenericEventCookie*)words;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, words);
            if (cookie->Type != GENERIC_EVENT || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                continue;
            var button = ((XIRawEvent*)cookie->Data)->Detail;
            var pressed = cookie->EvType == RAW_BUTTON_PRESS;
            var released = cookie->EvType == RAW_BUTTON_RELEASE;
            XFreeEventData(_display, cookie);
            if (button == LEFT_BUTTON)
            {
                left |= released && leftDown;
                leftDown |= pressed;
            }
            else if (button == RIGHT_BUTTON)
            {
                right |= released && rightDown;
                rightDown |= pressed;
            }
        }
        return (left, right);
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The leading fields of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, nint* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(XI)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XI)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
