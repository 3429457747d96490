using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>
/// The still bottom of the picture: the background and everything drawn over it up to the first thing
/// that moved in the last few frames is drawn once into a picture of the window's size, and then shown
/// as that one opaque picture without blending and without clearing the window first. On a software
/// renderer every full-screen layer costs a full pass over the window's pixels; this way the still
/// ones cost one between them.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Drawn frames a renderer must stay the same to join the still bottom, and to make it longer once kept.</summary>
    const int SteadyFrames = 4, SettledFrames = 30;
    /// <summary>Below this share of the window covered by its pictures, the still bottom is cheaper drawn as it is.</summary>
    const float WorthCover = 0.5f;

    /// <summary>TINDLEWICK_DRAW_EVERY_LAYER=1 draws every renderer every frame, each in its own pass with the library's
    /// own shader, to compare with the kept picture and the cheaper shaders.</summary>
    static readonly bool KeepStillBottom = Environment.GetEnvironmentVariable("TINDLEWICK_DRAW_EVERY_LAYER") != "1";

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBits = 0x4000;
    // the binding of this call in Raylib-cs takes no arguments; the library's function takes the two rectangles and the buffers
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    long[] drawnPrints = new long[64];
    int drawnCount;
    int[] steadyFrames = new int[64];

    sealed class StillLayer
    {
        public RenderTexture2D rt;
        public int w, h;
        public long[] prints = Array.Empty<long>();
        public long context = long.MinValue;
        public bool worth;
        /// <summary>When it was drawn (game time, and the frame), and the pictures with a texture of their own drawn into it.</summary>
        public float drawnAt;
        public long drawnFrame, shownFrame;
        public readonly List<Pic> baked = new();
    }
    StillLayer? still;
    /// <summary>Counts every change of the pictures on the GPU (a finer size arrived, the pages started afresh).</summary>
    long pictureChanges;
    // the window pixels covered by quads while the still bottom is drawn (null when not counting)
    float? coverCount;
    // whether an opaque picture covered the whole window (while the still bottom, or the frame, was drawn)
    bool coveredWhole;
    // whether the last frame's first camera had its window covered whole by an opaque picture
    bool coveredLastFrame;

    /// <summary>A frame is drawn: each place in the draw order counts how long its renderer has stayed the same.</summary>
    void CountSteady()
    {
        int n = items.Count;
        if (steadyFrames.Length < n) Array.Resize(ref steadyFrames, n * 2);
        SteadyRun.Advance(drawnPrints.AsSpan(0, drawnCount), itemPrints.AsSpan(0, n), steadyFrames, Moving);
        if (drawnPrints.Length < n) drawnPrints = new long[n * 2];
        itemPrints.AsSpan(0, n).CopyTo(drawnPrints);
        drawnCount = n;
    }

    long StillContext(Camera c, int width, int height, System.Numerics.Vector4 veil)
    {
        var h = new HashCode();
        h.Add(veil);
        h.Add(width); h.Add(height); h.Add(pictureChanges);
        h.Add(c); h.Add(c.transform.position); h.Add(c.orthographicSize); h.Add(c.aspect); h.Add(c.backgroundColor);
        h.Add(c.viewX); h.Add(c.viewY); h.Add(c.viewW); h.Add(c.viewH);
        return h.ToHashCode();
    }

    /// <summary>
    /// Shows the still bottom of the draw order for a camera that fills the window, drawing
    /// it first if it changed; says how many renderers it covers (0: none, draw them all as they are).
    /// </summary>
    /// <param name="veil">The sheet over the whole window (-1: none); set to -1 when the still bottom holds it, so nothing is drawn under it.</param>
    int TryStillLayer(Camera c, int width, int height, ref int veil, System.Numerics.Vector4 veilColour)
    {
        // while pictures are still arriving, what a renderer shows may change without its print changing
        if (!pending.IsEmpty || !KeepStillBottom) return 0;
        var prints = itemPrints.AsSpan(0, items.Count);
        var steady = steadyFrames.AsSpan(0, Math.Min(items.Count, drawnCount));
        int steadyRun = SteadyRun.Length(steady, SteadyFrames), settledRun = SteadyRun.Length(steady, SettledFrames);
        // a still bottom that holds the sheet itself is drawn as it is, with the sheet in it
        int sheet = veil;
        bool underSheet(int n) => sheet >= 0 && n <= sheet;
        long context = StillContext(c, width, height, veil >= 0 ? veilColour : default);
        long plainContext = StillContext(c, width, height, default);
        bool holds = still != null && still.w == width && still.h == height && SteadyRun.StillHolds(still.prints, prints)
            && still.context == (underSheet(still.prints.Length) ? context : plainContext);
        var (count, redraw) = SteadyRun.Plan(holds ? still!.prints.Length : 0, holds, steadyRun, settledRun);
        if (count == 0) return 0;
        if (!underSheet(count)) { veil = -1; context = plainContext; }
        if (redraw) { Veil(veil >= 0 ? veilColour : default); DrawStillLayer(c, width, height, count, context); }
        var layer = still!;
        if (!layer.worth) return 0;
        layer.shownFrame = FramesDrawn;
        // copied onto the window as it is (outside any scissor): no shading, no blending, no clearing under it
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, layer.rt.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, layer.w, layer.h, 0, 0, layer.w, layer.h, ColorBits);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        return count;
    }

    void DrawStillLayer(Camera c, int width, int height, int count, long context)
    {
        if (still == null || still.w != width || still.h != height)
        {
            if (still != null) UnloadRenderTexture(still.rt);
            still = new StillLayer { rt = ColourTarget(width, height), w = width, h = height };
        }
        still.prints = itemPrints.AsSpan(0, count).ToArray();
        still.context = context;
        still.drawnAt = Tindlewick.Engine.Time.time;
        still.drawnFrame = FramesDrawn;
        still.baked.Clear();
        BeginTextureMode(still.rt);
        ClearBackground(Veiled(C(c.backgroundColor)));
        coverCount = 0;
        coveredWhole = false;
        // what lies under an opaque picture over the whole window is hidden
        for (int i = OpaqueCoverFrom(c, count, width, height); i < count; i++)
            if (c.Draws(items[i].r.gameObject)) SafeDraw(items[i].r);
        // a camera that does not clear leaves the last frame's pixels wherever nothing is drawn: the kept
        // picture may stand in for them only where an opaque picture covers the whole window
        still.worth = coverCount >= WorthCover * width * height && (c.clearBackground || coveredWhole);
        coverCount = null;
        EndTextureMode();
    }

    /// <summary>Seconds the still bottom must stay as it is before the big pictures drawn only into it are let go.</summary>
    const float ParkAfter = 1f;

    /// <summary>A picture is drawn now: into the still bottom, or over it (then it is needed as it is).</summary>
    void Baked(Pic pic)
    {
        if (pic.artPath == null) return;
        if (coverCount != null && still != null) { if (!still.baked.Contains(pic)) still.baked.Add(pic); }
        else pic.drawnOver = FramesDrawn;
    }

    /// <summary>
    /// A big picture (a background) drawn only into the still bottom is not needed while that is shown: once
    /// the still bottom has stayed the same for a second, its texture goes (4 MB for a background at 1280 x 800),
    /// and it is made again from the disk cache, the same pixels, when the still bottom must be drawn afresh.
    /// </summary>
    void ParkBaked()
    {
        if (still is not { worth: true } layer || layer.baked.Count == 0 || layer.shownFrame != FramesDrawn
            || Tindlewick.Engine.Time.time - layer.drawnAt < ParkAfter || !pending.IsEmpty || Tindlewick.Art.ArtDiskCache.Folder == null) return;
        foreach (var pic in layer.baked)
            if (pic.drawnOver < layer.drawnFrame && textures.TryGetValue((pic.keyPath, pic.bucket), out var same) && same == pic)
            {
                Atlas.Park(pic);
                memoryFreed = true;
                if (parkedOnce.Add(pic.keyPath))
                    Tindlewick.Engine.Debug.Log($"{pic.artPath} is shown from the kept still picture; its own texture ({pic.Bytes / 1048576.0:0.0} MB) is let go until it is drawn again");
            }
        layer.baked.Clear();
    }

    /// <summary>Pictures whose letting go was told in the log (once each).</summary>
    readonly HashSet<string> parkedOnce = new();

    /// <summary>A parked picture is drawn again: its pixels come back from the disk cache, or are drawn again
    /// (about 10 ms for a background, once, in the frame that draws the still bottom afresh).</summary>
    void Remake(Pic pic)
    {
        var img = Tindlewick.Art.ArtCatalog.Render(pic.artPath!, pic.bucket);
        if (img != null && img.Width == pic.w && img.Height == pic.h) Atlas.Unpark(pic, img.Rgba);
        if (pic.parked || pic.Failed)
        {
            pic.parked = false;
            Tindlewick.Engine.Debug.WarnOnce("remake:" + pic.artPath, $"picture {pic.artPath} could not be made again; it is left out");
        }
        Tindlewick.Art.ArtCatalog.Evict(pic.artPath!, pic.bucket);
    }

    void ForgetStillLayer()
    {
        if (still != null) UnloadRenderTexture(still.rt);
        still = null;
    }
}
