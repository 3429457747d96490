using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>An orthographic camera. The view is 1280 x 800 "screen" pixels (origin bottom-left,
/// as the platform reports pointer positions) mapped onto orthographicSize*2 world units tall.</summary>
public sealed class Camera : Component
{
    public const float ViewWidth = 1280f, ViewHeight = 800f;

    public float orthographicSize = 5f;
    public float aspect = 1.6f;
    public int depth;
    public Color backgroundColor = new(0.55f, 0.8f, 0.95f, 1f);
    public bool clearBackground = true;
    /// <summary>When set, the camera draws into this image instead of the screen.</summary>
    public RenderTarget? targetTexture;
    /// <summary>Which objects this camera draws: those whose layer is in the mask (-1: all).</summary>
    public int cullingMask = -1;
    /// <summary>Part of the screen this camera fills (0..1).</summary>
    public float viewX, viewY, viewW = 1, viewH = 1;

    public static Camera? main
    {
        get
        {
            Camera? any = null;
            foreach (var c in Runtime.cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                any ??= c;
            }
            return any;
        }
    }

    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>(Runtime.cameras.Count);
            foreach (var c in Runtime.cameras) if (c.isActiveAndEnabled) list.Add(c);
            if (list.Count > 1) list.Sort((a, b) => a.depth.CompareTo(b.depth));
            return list.ToArray();
        }
    }

    public float pixelWidth => ViewWidth * viewW;
    public float pixelHeight => ViewHeight * viewH;

    float HalfHeight => orthographicSize;
    float HalfWidth => orthographicSize * aspect;

    /// <summary>Screen pixels (origin bottom-left) to a world point at the camera's plane z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float u = (screen.X - ViewWidth * viewX) / pixelWidth, v = (screen.Y - ViewHeight * viewY) / pixelHeight;
        var p = transform.position;
        return new Vector3(p.X + (u * 2 - 1) * HalfWidth, p.Y + (v * 2 - 1) * HalfHeight, screen.Z == 0 ? 0 : p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float u = ((world.X - p.X) / HalfWidth + 1) / 2, v = ((world.Y - p.Y) / HalfHeight + 1) / 2;
        return new Vector3(ViewWidth * viewX + u * pixelWidth, ViewHeight * viewY + v * pixelHeight, world.Z - p.Z);
    }

    public bool Draws(GameObject g) => cullingMask == -1 || ((cullingMask >> g.layer) & 1) == 1;
}

/// <summary>An image a camera draws into; an interface image can show it (the magnifier).</summary>
public sealed class RenderTarget
{
    public readonly int width, height;
    public readonly int id = System.Threading.Interlocked.Increment(ref next);
    static int next;
    public RenderTarget(int w, int h) { width = w; height = h; }

    /// <summary>Whether a window draws cameras into their images (false headless, where nothing is drawn).</summary>
    public static bool WindowDraws { get; set; }

    /// <summary>How many times a camera has been drawn into this image (stays 0 headless).</summary>
    public int timesDrawn;

    /// <summary>What was drawn into an image, as RGBA rows from the top (width x height); null where nothing is drawn.</summary>
    public static Func<RenderTarget, byte[]?>? ReadPixels { get; set; }

    static readonly System.Collections.Concurrent.ConcurrentQueue<int> released = new();

    /// <summary>The image is no longer wanted: the window frees what it holds for it.</summary>
    public void Release() => released.Enqueue(id);

    /// <summary>For the window: the next image given up, if any.</summary>
    public static bool TakeReleased(out int id) => released.TryDequeue(out id);
}

public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 800;
    /// <summary>Whether the game fills the screen; the window follows it.</summary>
    public static bool fullScreen { get; set; }
}

/// <summary>The units the game is laid out in.</summary>
public static class Units
{
    /// <summary>A scene's "Canvas" is scaled so that this many canvas units (the 1280 x 800 view's pixels) make one world unit.</summary>
    public const float CanvasPerWorld = 80f;
}
