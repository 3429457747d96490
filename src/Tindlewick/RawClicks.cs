using System.Runtime.InteropServices;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>
/// Every press and release of the left button, in the order the X server saw them. The window's own
/// input keeps only the button's state at the end of a frame, so a quick click (a touchpad tap, a
/// touch screen, a click sent by another program) whose press and release both fall within one frame
/// would vanish. The X input extension reports each press and release as it happens; this reads them
/// from a connection of our own. Where that extension is missing (other systems, Wayland) it reports
/// nothing and the window's own input is used alone.
/// </summary>
public sealed class RawClicks : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, XI_RawKeyPress = 13, XI_RawButtonPress = 15, XI_RawButtonRelease = 16, XI_RawMotion = 17, XIAllMasterDevices = 1;
    const int LeftButton = 1;

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)]
    static extern bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int x, out int y, out uint buttons);
    [DllImport("libc", EntryPoint = "poll")] static extern int Poll(ref PollFd fds, nuint count, int timeoutMs);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd { public int fd; public short events, revents; }
    const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int deviceid; public int mask_len; public IntPtr mask; }

    // offsets in the event cookie and the raw event (64-bit X11 layouts)
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;
    const int XEventSize = 192;

    IntPtr display;
    readonly int opcode;
    readonly IntPtr ev = Marshal.AllocHGlobal(XEventSize);

    RawClicks(IntPtr display, int opcode) { this.display = display; this.opcode = opcode; }

    /// <summary>False on an X server older than input 2.1, which reports no release made during a press's grab.</summary>
    public bool HearsEveryRelease { get; private init; }

    /// <summary>A reader of the X server's clicks, or null where there is none to be had.</summary>
    public static RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            // from 2.1 on, the server reports a release while the press's grab holds the pointer too;
            // a client that asks for 2.0 never hears of those releases
            int major = 2, minor = 2;
            if (!XQueryExtension(d, "XInputExtension", out int op, out _, out _) || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            // motion and keys only wake a sleeping window (see Wait); the buttons are read
            Marshal.WriteInt32(bits, (1 << XI_RawButtonPress) | (1 << XI_RawButtonRelease) | (1 << XI_RawMotion) | (1 << XI_RawKeyPress));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), ref mask, 1);
            XFlush(d);
            Marshal.FreeHGlobal(bits);
            return new RawClicks(d, op) { HearsEveryRelease = major > 2 || minor >= 1 };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log("quick clicks are read from the window alone (" + e.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>The left button's presses (true) and releases (false) since the last call, in order.</summary>
    public void Read(List<bool> into)
    {
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (Marshal.ReadInt32(ev) != GenericEvent || Marshal.ReadInt32(ev, CookieExtension) != opcode) continue;
            if (!XGetEventData(display, ev)) continue;
            int type = Marshal.ReadInt32(ev, CookieEvtype);
            var data = Marshal.ReadIntPtr(ev, CookieData);
            int button = data != IntPtr.Zero ? Marshal.ReadInt32(data, RawDetail) : 0;
            XFreeEventData(display, ev);
            if (button != LeftButton) continue;
            if (type == XI_RawButtonPress) into.Add(true);
            else if (type == XI_RawButtonRelease) into.Add(false);
        }
    }

    /// <summary>
    /// Where the pointer is on the screen now, as the X server says (the window library knows only where
    /// it was when it last looked), or null where that cannot be asked.
    /// </summary>
    public System.Numerics.Vector2? PointerOnScreen()
    {
        if (display == IntPtr.Zero) return null;
        if (!XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out int x, out int y, out _, out _, out _)) return null;
        return new System.Numerics.Vector2(x, y);
    }

    /// <summary>
    /// Sleeps until the pointer, a button or a key stirs, or the time is up, whichever comes first: a
    /// still window can sleep long and still answer a touch at once.
    /// </summary>
    public void Wait(TimeSpan most)
    {
        if (display == IntPtr.Zero) { Thread.Sleep(most); return; }
        if (XPending(display) > 0) return;
        var fd = new PollFd { fd = XConnectionNumber(display), events = PollIn };
        Poll(ref fd, 1, (int)Math.Clamp(most.TotalMilliseconds, 0, 1000));
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) { XCloseDisplay(display); display = IntPtr.Zero; }
        Marshal.FreeHGlobal(ev);
    }
}
