using System.Runtime.InteropServices;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;

namespace Tindlewick.App;

/// <summary>
/// Keeps the drawing the size of the window's client area on Windows. A window asked for at 1280 x 800 on a screen
/// too small for it and its title bar is shrunk by the system as it opens (Wine does it on an 800-row screen), and
/// the window library is not told: it goes on drawing 800 rows into fewer, so the picture's top is cut off and a
/// screenshot shows a black band. When the client area and the drawing differ, the window is sized to its own
/// client area, which makes the library take the real size (and the picture is letterboxed into it).
/// </summary>
static class ClientArea
{
    [StructLayout(LayoutKind.Sequential)]
    struct Rect { public int Left, Top, Right, Bottom; }

    [DllImport("user32.dll")] static extern bool GetClientRect(IntPtr window, out Rect rect);

    /// <summary>The size already put right once: a system that will not take it is not asked again and again.</summary>
    static (int, int) tried;

    public static void Follow()
    {
        if (!OperatingSystem.IsWindows()) return;
        unsafe
        {
            if (!GetClientRect((IntPtr)GetWindowHandle(), out var r)) return;
            int w = r.Right - r.Left, h = r.Bottom - r.Top;
            // a minimised window has no client area; fullscreen is the library's own
            if (w <= 0 || h <= 0 || IsWindowFullscreen()) return;
            if (w == GetRenderWidth() && h == GetRenderHeight() || tried == (w, h)) return;
            tried = (w, h);
            Debug.Log($"the window's client area is {w}x{h}, not the {GetRenderWidth()}x{GetRenderHeight()} drawn into " +
                      "(the system made the window fit the screen); drawing at its size");
            // the same size again changes nothing the library hears of, so the way goes through one row less
            SetWindowSize(w, h - 1);
            SetWindowSize(w, h);
        }
    }
}
