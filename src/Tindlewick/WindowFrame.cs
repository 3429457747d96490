using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tindlewick.App;

/// <summary>
/// Shows drawn frames on the window. Where the graphics library can copy a part of the drawn picture onto the
/// window (Mesa's drivers on X: GLX_MESA_copy_sub_buffer), every frame is shown that way: the drawn picture then
/// stays as it is, so the next frame may draw only what changed, and only those rectangles are copied. Elsewhere
/// the buffers are swapped as usual and every frame is drawn whole.
/// </summary>
static unsafe class WindowFrame
{
    [DllImport("libGL.so.1")] static extern IntPtr glXGetCurrentDisplay();
    [DllImport("libGL.so.1")] static extern IntPtr glXGetCurrentDrawable();
    [DllImport("libGL.so.1")] static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport("libGL.so.1")] static extern IntPtr glXGetProcAddressARB(string name);
    [DllImport("libX11.so.6")] static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);
    [DllImport("libX11.so.6")] static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);
    [DllImport("libX11.so.6")] static extern IntPtr XSetErrorHandler(IntPtr handler);

    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int x, y, width, height, borderWidth, depth;
        public IntPtr visual, root;
        public int windowClass, bitGravity, winGravity, backingStore;
        public nuint backingPlanes, backingPixel;
        public int saveUnder;
        public IntPtr colormap;
        public int mapInstalled, mapState;
        public nint allEventMasks, yourEventMask, doNotPropagateMask;
        public int overrideRedirect;
        public IntPtr screen;
    }
    const int IsViewable = 2;

    static IntPtr display, window;
    static double lookedAt = double.NegativeInfinity;
    static bool viewable = true;
    static delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;

    /// <summary>Whether frames are shown by copying (and may be drawn in parts).</summary>
    public static bool CopiesParts => copySubBuffer != null;

    /// <summary>
    /// Looks for the way to copy parts of a frame, once the window is open, when asked to draw in parts. It is not
    /// the default: showing frames by copying makes Mesa keep about 10 MB more (the menu at 158 MB instead of 148) for
    /// a quarter less CPU on the wobbling menu, and a family's computer is more often short of memory than of CPU.
    /// </summary>
    public static void Open()
    {
        copySubBuffer = null;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("TINDLEWICK_DRAW_IN_PARTS") != "1") return;
        try
        {
            display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero) return;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy != IntPtr.Zero) copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        try { if (display != IntPtr.Zero) window = OurWindow(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { window = IntPtr.Zero; }
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>The game's own X window: the top-level one (or one level below, under a window manager's frame) that names this process.</summary>
    static IntPtr OurWindow()
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == IntPtr.Zero) return IntPtr.Zero;
        // another client's window may go while it is looked at: that error is not fatal here
        var before = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&IgnoreError);
        try
        {
            IntPtr Search(IntPtr parent, int depth)
            {
                if (XQueryTree(display, parent, out _, out _, out var children, out uint n) == 0 || children == IntPtr.Zero) return IntPtr.Zero;
                try
                {
                    var found = IntPtr.Zero;
                    for (int i = 0; i < n && found == IntPtr.Zero; i++)
                    {
                        var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, (IntPtr)6, out _, out int format, out nuint items, out _, out var value) == 0 && value != IntPtr.Zero)
                        {
                            if (format == 32 && items == 1 && Marshal.ReadInt64(value) == Environment.ProcessId) found = w;
                            XFree(value);
                        }
                        if (found == IntPtr.Zero && depth > 0) found = Search(w, depth - 1);
                    }
                    return found;
                }
                finally { XFree(children); }
            }
            return Search(XDefaultRootWindow(display), 1);
        }
        finally { XSetErrorHandler(before); }
    }

    /// <summary>Whether nothing of the window can be seen (minimised, or taken off the screen): then nothing is drawn.</summary>
    public static bool Hidden(double now)
    {
        if (IsWindowMinimized() || IsWindowHidden()) return true;
        if (window == IntPtr.Zero) return false;
        // a question to the display server (a round trip): asked once a second, so a still screen stays nearly free
        if (now - lookedAt >= 1.0)
        {
            lookedAt = now;
            viewable = XGetWindowAttributes(display, window, out var a) == 0 || a.mapState == IsViewable;
        }
        return !viewable;
    }

    /// <summary>Ends the frame and shows it: the rectangles the renderer drew, or all of it.</summary>
    /// <param name="whole">Show all of the window all the same (it may have been covered).</param>
    public static void Show(SceneRenderer renderer, bool whole = false)
    {
        // copying keeps the frame for the next one to draw in parts; where nothing moves a little, buffers are swapped
        // (copying costs the graphics library some megabytes of its own)
        if (copySubBuffer == null || renderer.DrawnParts == null && !renderer.WantsKeptFrame)
        {
            EndDrawing();
            renderer.WindowKeepsFrame = false;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        int width = GetRenderWidth(), height = GetRenderHeight();
        var drawable = glXGetCurrentDrawable();
        var parts = whole ? null : renderer.DrawnParts;
        // the window's rows count from the bottom
        if (parts == null) copySubBuffer(display, drawable, 0, 0, width, height);
        else foreach (var p in parts) copySubBuffer(display, drawable, p.X0, height - p.Y1, p.Width, p.Height);
        PollInputEvents();
        renderer.WindowKeepsFrame = true;
    }
}
