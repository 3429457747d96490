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

    static IntPtr display;
    static delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;

    /// <summary>Whether frames are shown by copying (and may be drawn in parts).</summary>
    public static bool CopiesParts => copySubBuffer != null;

    /// <summary>Looks for the way to copy parts of a frame, once the window is open.</summary>
    public static void Open()
    {
        copySubBuffer = null;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("TINDLEWICK_SWAP_FRAMES") == "1") return;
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
    }

    /// <summary>Ends the frame and shows it: the rectangles the renderer drew, or all of it.</summary>
    /// <param name="whole">Show all of the window all the same (it may have been covered).</param>
    public static void Show(SceneRenderer renderer, bool whole = false)
    {
        if (copySubBuffer == null)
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
