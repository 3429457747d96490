using System.Numerics;
using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>
/// Drawing only what changed. When the window still shows the last frame pixel for pixel (it was shown by
/// copying the drawn picture onto the window, which keeps it, not by swapping it away), a frame in which a few
/// things moved redraws only the rectangles they covered then and cover now: there the kept still bottom is
/// copied back without blending, and whatever lies above it in those rectangles is drawn again in order, clipped
/// to them. A menu of wobbling tiles so costs the window its tiles, not its whole area, every frame.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Set by the window after each frame: whether it now shows that frame and keeps it (its picture was
    /// copied onto it, not swapped away). Only then can the next frame draw parts of it.</summary>
    public bool WindowKeepsFrame;

    /// <summary>Whether the frame just drawn changed little enough that the next could be drawn in parts, if the window
    /// kept it: only then is it worth showing frames by copying (a still screen is shown by swapping, as before).</summary>
    public bool WantsKeptFrame { get; private set; }

    /// <summary>The rectangles the last frame drew (window pixels, origin top-left); null when it drew the whole window.</summary>
    public IReadOnlyList<WindowRect>? DrawnParts => drewParts ? parts : null;

    /// <summary>Changes covering more than this share of the window are drawn whole: drawing them in parts would save little.</summary>
    const float PartsAtMost = 0.8f;
    /// <summary>Filtered edges reach a pixel beyond a quad's corners; a text's outline a little more.</summary>
    const int PartMargin = 2;

    readonly List<WindowRect> parts = new();
    /// <summary>The screens whose drawing in parts was told in the log (once each).</summary>
    readonly HashSet<string> toldParts = new();
    bool drewParts;
    /// <summary>Where each renderer of the frame got ready lies on the window, in draw order.</summary>
    WindowRect[] itemBoxes = new WindowRect[64];
    /// <summary>The renderers of the frame last drawn and where they lay.</summary>
    Renderer?[] drawnRenderers = new Renderer?[64];
    WindowRect[] drawnBoxes = new WindowRect[64];
    /// <summary>Where each text was last drawn (a text can reach past its rectangle).</summary>
    readonly Dictionary<Text, WindowRect> textBoxes = new();
    long drawnPictureChanges = -1;
    int drawnWidth, drawnHeight;

    /// <summary>
    /// Before a frame is drawn: the rectangles of the window it must draw again, if it can be drawn in parts at
    /// all (one camera over the whole window, its still bottom shown last frame, nothing arriving,
    /// the same renderers in the same order). False: draw it whole.
    /// </summary>
    bool PlanParts(Camera[] cams, int width, int height)
    {
        parts.Clear();
        int n = items.Count;
        if (itemBoxes.Length < n) itemBoxes = new WindowRect[n * 2];
        WantsKeptFrame = false;
        bool can = KeepStillBottom && shadersReady && cams.Length == 1 && pending.IsEmpty
                   && width == drawnWidth && height == drawnHeight && drawnPictureChanges == pictureChanges
                   && still is { worth: true } layer && layer.shownFrame == FramesDrawn - 1 && layer.w == width && layer.h == height
                   && n == drawnCount && offX <= 0.5f && offY <= 0.5f;
        if (can)
            foreach (var cam in Camera.allCameras)
                if (cam.targetTexture != null && cam.isActiveAndEnabled) { can = false; break; }
        var c = cams.Length > 0 ? cams[0] : null;
        if (c != null) SetView(c);
        if (can && (c!.viewX != 0 || c.viewY != 0 || c.viewW != 1 || c.viewH != 1)) can = false;
        int kept = still?.prints.Length ?? 0;
        long changedArea = 0;
        for (int i = 0; i < n; i++)
        {
            var r = items[i].r;
            itemBoxes[i] = c != null && c.Draws(r.gameObject) ? BoxOf(r, i, width, height) : WindowRect.Empty;
            if (!can || i < kept) continue;
            if (drawnRenderers[i] != r) { can = false; continue; }
            // something over the whole window above the still bottom (a dimming sheet, a line): the frame is drawn whole
            if (itemBoxes[i].Area >= (long)width * height) { can = false; continue; }
            if (itemPrints[i] == drawnPrints[i] && itemPrints[i] != Moving) continue;
            var changed = drawnBoxes[i].Union(itemBoxes[i]);
            if (changed.IsEmpty) continue;
            parts.Add(changed);
            changedArea += changed.Area;
            if (changedArea > PartsAtMost * width * height) can = false;
        }
        if (!can) { parts.Clear(); return false; }
        WindowRect.Merge(parts);
        long area = 0;
        foreach (var p in parts) area += p.Area;
        WantsKeptFrame = area <= PartsAtMost * width * height;
        return WantsKeptFrame && WindowKeepsFrame;
    }

    /// <summary>Where a renderer lies on the window now; the whole window where that is not known (a line, a text that changed).</summary>
    WindowRect BoxOf(Renderer r, int i, int width, int height)
    {
        var whole = new WindowRect(0, 0, width, height);
        Matrix4x4 m;
        RectF b;
        switch (r)
        {
            case SpriteRenderer sr:
                var sprite = PoseOf(sr.gameObject).sprite ?? sr.sprite;
                if (sprite == null) return WindowRect.Empty;
                m = WorldMatrix(sr.transform);
                b = BoundsOf(sr, sprite);
                break;
            case EImage { transform: RectTransform rt } im:
                m = WorldMatrix(im.transform);
                b = rt.rect;
                break;
            case Text t:
                if (string.IsNullOrEmpty(t.text)) return WindowRect.Empty;
                // a text that looks as it did lies where it was drawn
                return i < drawnCount && drawnRenderers[i] == r && itemPrints[i] == drawnPrints[i] && textBoxes.TryGetValue(t, out var was) ? was : whole;
            case ParticleSystem { particleCount: 0 }:
                return WindowRect.Empty;
            default:
                return whole;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = ToWindow(Vector3.Transform(new Vector3(b.x, b.y, 0), m));
        corners[1] = ToWindow(Vector3.Transform(new Vector3(b.x + b.width, b.y, 0), m));
        corners[2] = ToWindow(Vector3.Transform(new Vector3(b.x + b.width, b.y + b.height, 0), m));
        corners[3] = ToWindow(Vector3.Transform(new Vector3(b.x, b.y + b.height, 0), m));
        return WindowRect.Around(corners, PartMargin, width, height);
    }

    /// <summary>A frame is drawn: what it drew and where, for the next one to compare with.</summary>
    void RememberBoxes(int width, int height)
    {
        int n = items.Count;
        if (drawnRenderers.Length < n) { drawnRenderers = new Renderer?[n * 2]; drawnBoxes = new WindowRect[n * 2]; }
        for (int i = 0; i < n; i++) { drawnRenderers[i] = items[i].r; drawnBoxes[i] = itemBoxes[i]; }
        Array.Clear(drawnRenderers, n, drawnRenderers.Length - n);
        drawnPictureChanges = pictureChanges;
        drawnWidth = width; drawnHeight = height;
    }

    /// <summary>
    /// Draws the frame in the planned rectangles, if its still bottom is the one the window shows (else false:
    /// draw it whole). In each, the still bottom is copied back and what lies above it there is drawn in order.
    /// </summary>
    bool DrawParts(Camera c, int width, int height)
    {
        if (still is not { worth: true } layer) return false;
        int n = items.Count;
        var prints = itemPrints.AsSpan(0, n);
        var steady = steadyFrames.AsSpan(0, Math.Min(n, drawnCount));
        int steadyRun = SteadyRun.Length(steady, SteadyFrames), settledRun = SteadyRun.Length(steady, SettledFrames);
        // a sheet over the whole window above the still bottom: what lies under it is drawn tinted, as in a whole frame
        int veil = FindVeil(c, out var veilColour);
        if (veil < layer.prints.Length) veil = -1;
        bool holds = SteadyRun.StillHolds(layer.prints, prints) && layer.context == StillContext(c, width, height, veil >= 0 ? veilColour : default);
        var (count, redraw) = SteadyRun.Plan(layer.prints.Length, holds, steadyRun, settledRun);
        if (!holds || redraw || count != layer.prints.Length) return false;

        drewParts = true;
        if (toldParts.Add(SceneManager.GetActiveScene().name))
            Debug.Log($"{SceneManager.GetActiveScene().name}: frames are drawn only where they change, and shown by copying those parts onto the window");
        layer.shownFrame = FramesDrawn;
        ResetShading();
        SetView(c);
        foreach (var part in parts)
        {
            if (account != null) { account.stillPx += part.Area; account.partPx += part.Area; }
            if (veil < 0 && OnlyPictureIn(part, count) is { } alone && OverStill(alone, part, layer)) continue;
            BeginScissorMode(part.X0, part.Y0, part.Width, part.Height);
            Veil(Vector4.Zero);
            StillUnder(layer, part);
            if (veil >= 0) Veil(veilColour);
            for (int idx = count; idx < n; idx++)
            {
                var r = items[idx].r;
                if (idx == veil) { Veil(Vector4.Zero); continue; }
                if (!itemBoxes[idx].Overlaps(part) || !c.Draws(r.gameObject)) continue;
                if (r is LineRenderer && TryCachedLines(c, idx, 0, 0, width, height, out int used)) { idx += used - 1; continue; }
                if (account != null) { account.renderers++; accountName = r.gameObject.name; }
                SafeDraw(r);
            }
            Veil(Vector4.Zero);
            EndScissorMode();
        }
        if (account != null) account.partFrames++;
        ResetShading();
        return true;
    }

    /// <summary>The one sprite that lies in a rectangle above the still bottom, if nothing else does.</summary>
    SpriteRenderer? OnlyPictureIn(WindowRect part, int from)
    {
        SpriteRenderer? alone = null;
        for (int idx = from; idx < items.Count; idx++)
        {
            if (!itemBoxes[idx].Overlaps(part)) continue;
            if (alone != null || items[idx].r is not SpriteRenderer sr) return null;
            alone = sr;
        }
        return alone;
    }

    /// <summary>
    /// A sprite alone in a rectangle, drawn there with what lies under it in one pass: each pixel of the rectangle
    /// is the kept still bottom with the picture blended over it in the shader, written without blending. It gives
    /// the pixels of copying the still bottom and blending the picture over it, at the cost of one of the two.
    /// </summary>
    bool OverStill(SpriteRenderer sr, WindowRect part, StillLayer layer)
    {
        var pose = PoseOf(sr.gameObject);
        var sprite = pose.sprite ?? sr.sprite;
        if (sprite == null || !OverStillReady()) return false;
        var m = WorldMatrix(sr.transform);
        var bounds = BoundsOf(sr, sprite);
        if (Far(m, bounds)) return false;
        var tex = TextureFor(sprite, sr.transform);
        if (tex is not { } t) return false;
        var tint = sr.color;
        if (sr.material != null) tint *= sr.material.color;
        var col = C(tint, pose.alpha);
        // the picture's corners on the window, and where in its page each corner of the rectangle falls
        var o = ToWindow(Vector3.Transform(new Vector3(bounds.x, bounds.y, 0), m));
        var ex = ToWindow(Vector3.Transform(new Vector3(bounds.x + bounds.width, bounds.y, 0), m)) - o;
        var ey = ToWindow(Vector3.Transform(new Vector3(bounds.x, bounds.y + bounds.height, 0), m)) - o;
        float det = ex.X * ey.Y - ex.Y * ey.X;
        if (MathF.Abs(det) < 1e-3f) return false;
        var rg = t.region;
        var uv = sprite.uv;
        Vector2 PageAt(float x, float y)
        {
            // the point's place across the picture (0 to 1 from its bottom-left corner)
            float dx = x - o.X, dy = y - o.Y;
            float s = (dx * ey.Y - dy * ey.X) / det, q = (ex.X * dy - ex.Y * dx) / det;
            if (sr.flipX) s = 1 - s;
            if (sr.flipY) q = 1 - q;
            return new Vector2(rg.x + (uv.x + s * uv.width) * rg.width, rg.y + (1 - (uv.y + q * uv.height)) * rg.height);
        }
        float u0 = rg.x + uv.x * rg.width, u1 = rg.x + (uv.x + uv.width) * rg.width;
        float v0 = rg.y + (1 - (uv.y + uv.height)) * rg.height, v1 = rg.y + (1 - uv.y) * rg.height;
        if (account != null) { account.stillPx += part.Area; account.partPx += part.Area; account.opaquePx += part.Area; account.renderers++; }
        Rlgl.DrawRenderBatchActive();
        if (!blendOff) { Rlgl.DisableColorBlend(); blendOff = true; }
        BeginShaderMode(overStill);
        shaderNow = overStill.Id;
        SetShaderValueTexture(overStill, overStillAt, layer.rt.Texture);
        SetShaderValue(overStill, overStillRegionAt, new Vector4(MathF.Min(u0, u1), MathF.Min(v0, v1), MathF.Max(u0, u1), MathF.Max(v0, v1)), ShaderUniformDataType.Vec4);
        Rlgl.SetTexture(t.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var (x, y) in new[] { (part.X0, part.Y0), (part.X0, part.Y1), (part.X1, part.Y1), (part.X1, part.Y0) })
        {
            var p = PageAt(x, y);
            Rlgl.TexCoord2f(p.X, p.Y);
            Rlgl.Vertex2f(x, y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        return true;
    }

    /// <summary>The kept still bottom copied onto one rectangle of the window, pixel for pixel, without blending.</summary>
    void StillUnder(StillLayer layer, WindowRect part)
    {
        Shade(false, opaque: true);
        Rlgl.SetTexture(layer.rt.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0, 0, 1);
        // the kept picture is stored bottom-up
        float u0 = part.X0 / (float)layer.w, u1 = part.X1 / (float)layer.w;
        float vTop = 1 - part.Y0 / (float)layer.h, vBottom = 1 - part.Y1 / (float)layer.h;
        Corners(u0, vTop, u1, vBottom, new Vector2(part.X0, part.Y0), new Vector2(part.X0, part.Y1), new Vector2(part.X1, part.Y1), new Vector2(part.X1, part.Y0));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
