/*
 * Turns raw X input into a yes-or-no answer: was the left button clicked since the last call? Open
 * is the one way to get an instance; it connects, checks for XInput 2 and selects raw button
 * events on the root window. The caller then polls TakeClick, which drains the connection's queue
 * and folds the events into two flags that outlive the call. Dispose closes the connection, so
 * nothing may be polled after it.
 */
using System.Runtime.InteropServices;

namespace Salon.Desktop.InputDevices;

/// <summary>
/// The left button's raw presses and releases as the X server sends them, read on a connection of our own. GLFW
/// keeps only the button's state at each poll, so a click shorter than a frame shows up here alone.
/// </summary>
internal sealed unsafe partial class XButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    /// <summary>
    /// These two serve both as event types to compare with and as bit positions in the selection
    /// mask.
    /// </summary>
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    /// <summary>
    /// The server assigns this number to the extension at run time; it tells XInput events from
    /// those of other extensions.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// Kept between calls, so a press read in one call pairs with a release read in the next.
    /// </summary>
    private bool _pressed;
    private bool _clicked;

    private XButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens on the display in DISPLAY; null where there is no X server with XInput 2 (the window then polls only).</summary>
    public static XButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // 2.1 and later deliver raw events whatever grabs are active.
            int major = 2, minor = 2;
            // The two calls report success in opposite ways: nonzero for the first, zero for the
            // second.
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            // Stack memory may hold leftovers, and a stray bit would select other events.
            new Span<byte>(bits, 4).Clear();
            // Event 15 lands in byte 1, bit 7, and event 16 in byte 2, bit 0; four bytes have room
            // for events 0 to 31.
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Sends the buffered request now, so listening starts here and not at the first poll.
            _ = XFlush(display);
            return new XButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived since the last call: true when a press and a later release of the left button came.</summary>
    public bool TakeClick()
    {
        // XNextEvent writes a whole XEvent, which is larger than Cookie.
        byte* ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // Data is readable only once XGetEventData succeeds; when it returns zero there is
            // nothing to free.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (((RawEvent*)cookie->Data)->Detail == LeftButton)
            {
                if (cookie->EvType == RawButtonPress) _pressed = true;
                else if (cookie->EvType == RawButtonRelease && _pressed)
                {
                    _pressed = false;
                    _clicked = true;
                }
            }
            // Fetched data is freed whichever button it was for.
            XFreeEventData(_display, cookie);
        }
        // Several clicks within one call still give a single true.
        bool clicked = _clicked;
        _clicked = false;
        return clicked;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Field order and widths must match Xlib's XGenericEventCookie; nuint stands for C's unsigned
    /// long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of XIRawEvent, enough to read Detail through a pointer.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, Cookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
