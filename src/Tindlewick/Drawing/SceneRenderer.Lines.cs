using System.Numerics;
using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using EColor = Tindlewick.Engine.Color;
using RColor = Raylib_cs.Color;
using Transform = Tindlewick.Engine.Transform;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>Lines: polylines as strips of quads, pictures along them, and runs of unchanging lines kept as one picture.</summary>
public sealed partial class SceneRenderer
{
    sealed class LineLayer { public RenderTexture2D rt; public long signature, rendered = long.MinValue; public int w, h; public int frames; public (int x0, int y0, int x1, int y1) box; }
    // while lines are drawn into a kept picture: the window pixels they reach
    bool boxingLines;
    PixelBox linesBox;
    readonly Dictionary<int, LineLayer> lineLayers = new();

    /// <summary>
    /// A run of at least 8 opaque lines next to each other in draw order that did not change since the
    /// last frame (finished crayon strokes, drawn paths) is drawn once into a picture of the window's
    /// size and then shown as that one picture: a software renderer pays dearly for many thin triangles.
    /// </summary>
    bool TryCachedLines(Camera c, int start, int sx, int sy, int sw, int sh, out int used)
    {
        used = 0;
        int end = start;
        long sig = 17;
        while (end < items.Count && items[end].r is LineRenderer lr && c.Draws(lr.gameObject))
        {
            if (lr.startColor.a < 1f || lr.endColor.a < 1f) break;
            sig = Signature(sig, lr);
            end++;
        }
        int count = end - start;
        if (count < 8) return false;
        sig = sig * 31 + BitConverter.SingleToInt32Bits(camX) * 7 + BitConverter.SingleToInt32Bits(camY) * 13 + BitConverter.SingleToInt32Bits(halfH) + (long)screenW * 100003 + (long)screenH;
        int key = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(items[start].r);
        if (!lineLayers.TryGetValue(key, out var layer) || layer.w != (int)screenW || layer.h != (int)screenH)
        {
            if (layer != null && layer.rt.Id != 0) UnloadRenderTexture(layer.rt);
            // its picture is made only once the run has settled: a run that keeps changing, or that a
            // still bottom covers from the next frame on, never costs a window-sized picture
            layer = new LineLayer { w = (int)screenW, h = (int)screenH, signature = long.MinValue };
            lineLayers[key] = layer;
        }
        if (layer.signature != sig)
        {
            // still changing (a stroke being drawn): draw directly, and cache once it has settled
            layer.signature = sig;
            layer.frames = 0;
        }
        else layer.frames++;
        if (layer.rendered != sig)
        {
            if (layer.frames < 2)
            {
                long d0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                for (int i = start; i < end; i++) DrawLine((LineRenderer)items[i].r);
                if (profile != null) profile["lines drawn one by one"] = profile.GetValueOrDefault("lines drawn one by one") + System.Diagnostics.Stopwatch.GetElapsedTime(d0).TotalMilliseconds;
                used = count;
                return true;
            }
            long k0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            EndScissorMode();
            if (layer.rt.Id == 0) layer.rt = ColourTarget(layer.w, layer.h);
            BeginTextureMode(layer.rt);
            ClearBackground(new RColor(0, 0, 0, 0));
            // the kept lines go under the sheet as one picture, so they are kept as they are
            bool held = veilHeld;
            veilHeld = true;
            boxingLines = true;
            linesBox = PixelBox.Empty;
            // the picture's own see-through is added up as over a window (a line's smoothed edge over
            // another line leaves it opaque there), and the picture is shown premultiplied: no light
            // seam where two smoothed strokes overlap, no dark rim round them
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            for (int i = start; i < end; i++) DrawLine((LineRenderer)items[i].r);
            EndBlendMode();
            boxingLines = false;
            layer.box = linesBox.Within(layer.w, layer.h);
            EndTextureMode();
            veilHeld = held;
            BeginScissorMode(sx, sy, sw, sh);
            layer.rendered = sig;
            if (profile != null) profile["lines into a kept picture"] = profile.GetValueOrDefault("lines into a kept picture") + System.Diagnostics.Stopwatch.GetElapsedTime(k0).TotalMilliseconds;
        }
        // only where the lines are: the rest of the kept picture is clear (it is stored bottom-up)
        var (x0, y0, x1, y1) = layer.box;
        if (x1 > x0 && y1 > y0)
        {
            Shade(false);
            BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawTexturePro(layer.rt.Texture, new Rectangle(x0, layer.h - y1, x1 - x0, -(y1 - y0)), new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0, RColor.White);
            EndBlendMode();
            if (account != null)
            {
                accountName = "lines kept as one picture";
                CountQuad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), layer.rt.Texture.Id, blended: true);
            }
        }
        used = count;
        return true;
    }

    /// <summary>
    /// A line with a picture along it (crayon grain, dashes): stretched once over the whole line, once per
    /// segment, or repeated every line-width along it. Repeats are cut at the picture's edges, because a
    /// packed picture cannot wrap by itself.
    /// </summary>
    void TexturedStrip(LineRenderer lr, int n, RColor[] cols, Tex tex, float total)
    {
        if (lineAlong.Length < n) lineAlong = new float[n * 2];
        var along = lineAlong;
        along[0] = 0;
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + Vector2.Distance(linePts[i - 1], linePts[i]);
        float widthPx = MathF.Max(1f, Vector2.Distance(strip[0], strip[1]));
        float U(int i) => lr.textureMode switch
        {
            LineTextureMode.Stretch => total > 0 ? along[i] / total : 0,
            LineTextureMode.Tile => along[i] / widthPx,
            LineTextureMode.DistributePerSegment => n > 1 ? i / (float)(n - 1) : 0,
            _ => i,   // RepeatPerSegment: the whole picture once on every segment
        };
        var rg = tex.region;
        Shade(false);
        Rlgl.SetTexture(tex.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 1; i < n; i++)
        {
            float u0 = U(i - 1), u1 = U(i);
            if (u1 <= u0) u1 = u0 + 1e-4f;
            var a0 = strip[2 * i - 2]; var b0 = strip[2 * i - 1]; var a1 = strip[2 * i]; var b1 = strip[2 * i + 1];
            int k0 = (int)MathF.Floor(u0), k1 = Math.Max(k0, (int)MathF.Ceiling(u1) - 1);
            for (int k = k0; k <= k1; k++)
            {
                float s0 = MathF.Max(u0, k), s1 = MathF.Min(u1, k + 1);
                if (s1 <= s0) continue;
                float t0 = (s0 - u0) / (u1 - u0), t1 = (s1 - u0) / (u1 - u0);
                var c0 = RColor.Lerp(cols[i - 1], cols[i], t0); var c1 = RColor.Lerp(cols[i - 1], cols[i], t1);
                var pa0 = Vector2.Lerp(a0, a1, t0); var pb0 = Vector2.Lerp(b0, b1, t0);
                var pa1 = Vector2.Lerp(a0, a1, t1); var pb1 = Vector2.Lerp(b0, b1, t1);
                float x0 = rg.x + (s0 - k) * rg.width, x1 = rg.x + (s1 - k) * rg.width;
                Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
                Rlgl.TexCoord2f(x0, rg.y); Rlgl.Vertex2f(pa0.X, pa0.Y);
                Rlgl.TexCoord2f(x0, rg.y + rg.height); Rlgl.Vertex2f(pb0.X, pb0.Y);
                Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
                Rlgl.TexCoord2f(x1, rg.y + rg.height); Rlgl.Vertex2f(pb1.X, pb1.Y);
                Rlgl.TexCoord2f(x1, rg.y); Rlgl.Vertex2f(pa1.X, pa1.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    long Signature(long sig, LineRenderer lr)
    {
        unchecked
        {
            sig = sig * 31 + lr.positionCount;
            sig = sig * 31 + BitConverter.SingleToInt32Bits(lr.startWidth) + BitConverter.SingleToInt32Bits(lr.endWidth) * 3;
            sig = sig * 31 + lr.startColor.GetHashCode() + lr.endColor.GetHashCode() * 7 + (lr.useWorldSpace ? 1 : 0) + lr.numCapVertices;
            sig = sig * 31 + (lr.material?.mainTexture?.path.GetHashCode() ?? 0) + (int)lr.textureMode * 5;
            if (!lr.useWorldSpace) sig = sig * 31 + WorldMatrix(lr.transform).GetHashCode();
            var ps = lr.Positions;
            for (int i = 0; i < ps.Count; i++)
                sig = sig * 31 + BitConverter.SingleToInt32Bits(ps[i].X) * 17 + BitConverter.SingleToInt32Bits(ps[i].Y);
            return sig;
        }
    }

    void ForgetLineLayersWhenMany()
    {
        int pictures = 0;
        foreach (var l in lineLayers.Values) if (l.rt.Id != 0) pictures++;
        if (pictures > 8 || lineLayers.Count > 64) ForgetLineLayers();
    }

    void ForgetLineLayers()
    {
        foreach (var l in lineLayers.Values) if (l.rt.Id != 0) UnloadRenderTexture(l.rt);
        lineLayers.Clear();
    }

    Vector2[] linePts = new Vector2[64];
    Vector2[] strip = new Vector2[128];
    // buffers reused by every line every frame, so drawing makes no garbage
    RColor[] lineCols = new RColor[64];
    float[] lineAlong = new float[64];

    /// <summary>A polyline as one strip of quads with mitred joints, colours along its length, round caps.</summary>
    /// <summary>How far (pixels) a smoothed line's edge fades out, half inside its width and half outside.</summary>
    const float SmoothEdge = 1.2f;

    /// <summary>
    /// A line with smoothed edges: its body, a thin strip each side that fades to nothing, and round
    /// ends that fade the same way, all in one blended batch (the strip's points and colours are ready).
    /// </summary>
    void SmoothStrip(LineRenderer lr, int n, RColor[] cols, float pxPerUnit)
    {
        var pts = linePts;
        if (smoothOuter.Length < 2 * n) smoothOuter = new Vector2[4 * n];
        var inner = strip;
        var outer = smoothOuter;
        for (int i = 0; i < n; i++)
        {
            var half = inner[2 * i] - pts[i];
            float w = half.Length();
            var nn = w > 1e-4f ? half / w : new Vector2(0, 1);
            float win = MathF.Max(0.25f, w - SmoothEdge / 2), wout = MathF.Max(w, 0.25f) + SmoothEdge / 2;
            inner[2 * i] = pts[i] + nn * win; inner[2 * i + 1] = pts[i] - nn * win;
            outer[2 * i] = pts[i] + nn * wout; outer[2 * i + 1] = pts[i] - nn * wout;
        }
        Shade(true, false);
        Rlgl.SetTexture(white.tex.Id);
        var wc = white.region.center;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(wc.X, wc.Y);
        void V(Vector2 p, RColor c, bool faded) { Rlgl.Color4ub(c.R, c.G, c.B, faded ? (byte)0 : c.A); Rlgl.Vertex2f(p.X, p.Y); }
        for (int i = 1; i < n; i++)
        {
            RColor c0 = cols[i - 1], c1 = cols[i];
            // the body
            V(inner[2 * i - 2], c0, false); V(inner[2 * i - 1], c0, false); V(inner[2 * i + 1], c1, false); V(inner[2 * i], c1, false);
            // its two edges, fading out
            V(outer[2 * i - 2], c0, true); V(inner[2 * i - 2], c0, false); V(inner[2 * i], c1, false); V(outer[2 * i], c1, true);
            V(inner[2 * i - 1], c0, false); V(outer[2 * i - 1], c0, true); V(outer[2 * i + 1], c1, true); V(inner[2 * i + 1], c1, false);
        }
        Rlgl.End();
        if (lr.numCapVertices > 0)
        {
            SmoothDot(pts[0], lr.startWidth * pxPerUnit / 2, cols[0], wc);
            SmoothDot(pts[n - 1], lr.endWidth * pxPerUnit / 2, cols[n - 1], wc);
        }
        Rlgl.SetTexture(0);
    }

    Vector2[] smoothOuter = new Vector2[64];

    /// <summary>A round end of a smoothed line: a disc whose rim fades out.</summary>
    static void SmoothDot(Vector2 at, float r, RColor c, Vector2 wc)
    {
        int seg = Math.Clamp((int)(r * 1.5f), 12, 48);
        float rin = MathF.Max(0.25f, r - SmoothEdge / 2), rout = MathF.Max(r, 0.25f) + SmoothEdge / 2;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(wc.X, wc.Y);
        for (int k = 0; k < seg; k++)
        {
            float a0 = MathF.Tau * k / seg, a1 = MathF.Tau * (k + 1) / seg;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)); var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(at.X, at.Y);
            Rlgl.Vertex2f(at.X + d1.X * rin, at.Y + d1.Y * rin);
            Rlgl.Vertex2f(at.X + d0.X * rin, at.Y + d0.Y * rin);
            // the rim: two triangles from the solid edge out to nothing
            Rlgl.Vertex2f(at.X + d0.X * rin, at.Y + d0.Y * rin);
            Rlgl.Vertex2f(at.X + d1.X * rin, at.Y + d1.Y * rin);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex2f(at.X + d1.X * rout, at.Y + d1.Y * rout);
            Rlgl.Vertex2f(at.X + d0.X * rout, at.Y + d0.Y * rout);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(at.X + d0.X * rin, at.Y + d0.Y * rin);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex2f(at.X + d1.X * rout, at.Y + d1.Y * rout);
        }
        Rlgl.End();
    }

    void DrawLine(LineRenderer lr)
    {
        int n = lr.positionCount;
        if (n < 2) return;
        var m = lr.useWorldSpace ? Matrix4x4.Identity : WorldMatrix(lr.transform);
        float pxPerUnit = Units.CanvasPerWorld * scale * (5f / halfH);
        if (linePts.Length < n) linePts = new Vector2[n * 2];
        var pts = linePts;
        // points closer than a couple of pixels add nothing visible: keep the first, the last and the ones that move
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var q = ToWindow(Vector3.Transform(lr.GetPosition(i), m));
            if (kept > 0 && i < n - 1 && Vector2.DistanceSquared(q, pts[kept - 1]) < 6.25f) continue;
            pts[kept++] = q;
        }
        n = LineSimplifier.Simplify(pts, kept, 0.6f);
        if (n < 2) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        Vector2 Normal(int i)
        {
            Vector2 d;
            if (i == 0) d = pts[1] - pts[0];
            else if (i == n - 1) d = pts[n - 1] - pts[n - 2];
            else
            {
                var d0 = pts[i] - pts[i - 1]; var d1 = pts[i + 1] - pts[i];
                if (d0.LengthSquared() > 1e-6f) d0 = Vector2.Normalize(d0);
                if (d1.LengthSquared() > 1e-6f) d1 = Vector2.Normalize(d1);
                d = d0 + d1;
                if (d.LengthSquared() < 1e-6f) d = d1;
            }
            if (d.LengthSquared() < 1e-9f) return new Vector2(0, 1);
            d = Vector2.Normalize(d);
            return new Vector2(-d.Y, d.X);
        }
        // one strip of quads in a single batch; colour and texture position are set only when they change
        if (strip.Length < 2 * n) strip = new Vector2[4 * n];
        if (lineCols.Length < n) lineCols = new RColor[n * 2];
        var cols = lineCols;
        float along = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(pts[i - 1], pts[i]);
            float t = total > 0 ? along / total : 0;
            float w = (lr.startWidth + (lr.endWidth - lr.startWidth) * t) * pxPerUnit / 2;
            var nn = Normal(i);
            strip[2 * i] = pts[i] + nn * w;
            strip[2 * i + 1] = pts[i] - nn * w;
            cols[i] = C(EColor.Lerp(lr.startColor, lr.endColor, t));
        }
        if (account != null) CountLine(total * (lr.startWidth + lr.endWidth) / 2 * pxPerUnit);
        if (boxingLines)
        {
            for (int i = 0; i < 2 * n; i++) linesBox.Add(strip[i], 0);
            if (lr.numCapVertices > 0) { linesBox.Add(pts[0], lr.startWidth * pxPerUnit / 2); linesBox.Add(pts[n - 1], lr.endWidth * pxPerUnit / 2); }
        }
        if (lr.material?.mainTexture is { } picture && TextureFor(picture, lr.transform) is { } lineTex)
        {
            TexturedStrip(lr, n, cols, lineTex, total);
            return;
        }
        if (lr.smoothEdges)
        {
            SmoothStrip(lr, n, cols, pxPerUnit);
            return;
        }
        // a line of opaque colours covers what lies under it: no blending (its edges are not smoothed either way)
        bool opaque = true;
        for (int i = 0; i < n && opaque; i++) opaque = cols[i].A == 255;
        Shade(true, opaque && C(lr.startColor).A == 255 && C(lr.endColor).A == 255);
        Rlgl.SetTexture(white.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        var wc = white.region.center;
        Rlgl.TexCoord2f(wc.X, wc.Y);
        RColor last = cols[0];
        Rlgl.Color4ub(last.R, last.G, last.B, last.A);
        for (int i = 1; i < n; i++)
        {
            var c0 = cols[i - 1]; var c1 = cols[i];
            if (!c0.Equals(last)) { Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A); last = c0; }
            Rlgl.Vertex2f(strip[2 * i - 2].X, strip[2 * i - 2].Y);
            Rlgl.Vertex2f(strip[2 * i - 1].X, strip[2 * i - 1].Y);
            if (!c1.Equals(last)) { Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A); last = c1; }
            Rlgl.Vertex2f(strip[2 * i + 1].X, strip[2 * i + 1].Y);
            Rlgl.Vertex2f(strip[2 * i].X, strip[2 * i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (lr.numCapVertices > 0)
        {
            DrawCircleV(pts[0], lr.startWidth * pxPerUnit / 2, C(lr.startColor));
            DrawCircleV(pts[n - 1], lr.endWidth * pxPerUnit / 2, C(lr.endColor));
        }
    }
}
