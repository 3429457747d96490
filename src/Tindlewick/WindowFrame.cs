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
    // the GLX functions, from the library the window's own GL was found in (the vendor-neutral libGLX.so.0, or else
    // the older libGL.so.1): loading another one would only cost memory
    static delegate* unmanaged<IntPtr> glXGetCurrentDisplay, glXGetCurrentDrawable;
    static delegate* unmanaged<IntPtr, int, IntPtr> glXQueryExtensionsString;
    static delegate* unmanaged<byte*, IntPtr> glXGetProcAddressARB;

    static bool FindGlx()
    {
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var display) && NativeLibrary.TryGetExport(lib, "glXGetCurrentDrawable", out var drawable)
                && NativeLibrary.TryGetExport(lib, "glXQueryExtensionsString", out var extensions) && NativeLibrary.TryGetExport(lib, "glXGetProcAddressARB", out var proc))
            {
                glXGetCurrentDisplay = (delegate* unmanaged<IntPtr>)display;
                glXGetCurrentDrawable = (delegate* unmanaged<IntPtr>)drawable;
                glXQueryExtensionsString = (delegate* unmanaged<IntPtr, int, IntPtr>)extensions;
                glXGetProcAddressARB = (delegate* unmanaged<byte*, IntPtr>)proc;
                return true;
            }
            NativeLibrary.Free(lib);
        }
        return false;
    }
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
    /// Looks for the way to copy parts of a frame, once the window is open. Where there is none (no GLX, or a driver
    /// without the extension), buffers are swapped and every frame is drawn whole. TINDLEWICK_DRAW_IN_PARTS=0 does
    /// that everywhere (to compare screenshots with).
    /// </summary>
    public static void Open()
    {
        copySubBuffer = null;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("TINDLEWICK_DRAW_IN_PARTS") == "0") return;
        try
        {
            if (!FindGlx()) return;
            display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero) return;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
            IntPtr copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = glXGetProcAddressARB(name);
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
