using System.Numerics;
using Raylib_cs;
using Tindlewick.Art;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using EImage = Tindlewick.Engine.Image;
using Transform = Tindlewick.Engine.Transform;

namespace Tindlewick.App;

/// <summary>Quads: sprites, interface images with their fills, and particles.</summary>
public sealed partial class SceneRenderer
{
    void Quad(Tex tex, Matrix4x4 m, RectF local, RectF uv, RColor tint, bool flipX = false, bool flipY = false, bool opaqueQuad = false, bool solid = false)
    {
        // fully see-through (a hidden veil, a faded logo) costs a whole fill for nothing
        if (tint.A == 0) return;
        var p0 = ToWindow(Vector3.Transform(new Vector3(local.x, local.y, 0), m));
        var p1 = ToWindow(Vector3.Transform(new Vector3(local.x + local.width, local.y, 0), m));
        var p2 = ToWindow(Vector3.Transform(new Vector3(local.x + local.width, local.y + local.height, 0), m));
        var p3 = ToWindow(Vector3.Transform(new Vector3(local.x, local.y + local.height, 0), m));
        // nothing of it on screen (a scrolled-away button): skip it
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (maxX < 0 || maxY < 0 || minX > screenW || minY > screenH) return;
        if (coverCount != null) coverCount += (MathF.Min(maxX, screenW) - MathF.Max(minX, 0)) * (MathF.Min(maxY, screenH) - MathF.Max(minY, 0));
        if (opaqueQuad && QuadCover.CoversWindow(p0, p1, p2, p3, screenW, screenH)) coveredWhole = true;
        if (account != null) CountQuad(p0, p1, p2, p3, tex.tex.Id, !opaqueQuad);
        float u0 = uv.x, u1 = uv.x + uv.width, v0 = 1 - uv.y, v1 = 1 - (uv.y + uv.height);
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        var rg = tex.region;
        u0 = rg.x + u0 * rg.width; u1 = rg.x + u1 * rg.width;
        v0 = rg.y + v0 * rg.height; v1 = rg.y + v1 * rg.height;
        Shade(solid, opaqueQuad);
        Rlgl.SetTexture(tex.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Corners(u0, v1, u1, v0, p3, p0, p1, p2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad's four corners with their places in the picture, counter-clockwise on screen: top-left,
    /// bottom-left, bottom-right, top-right.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static void Corners(float u0, float vTop, float u1, float vBottom, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr)
    {
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var m = WorldMatrix(sr.transform);
        var pose = PoseOf(sr.gameObject);
        var sprite = pose.sprite ?? sr.sprite;
        if (sprite == null) return;
        var bounds = BoundsOf(sr, sprite);
        if (Far(m, bounds)) { MadeSomeday(sprite, sr.transform); return; }
        var tex = TextureFor(sprite, sr.transform);
        if (tex == null) return;
        var tint = sr.color;
        if (sr.material != null) tint *= sr.material.color;
        var col = C(tint, pose.alpha);
        bool plain = KnownPlain(sprite);
        if (lastOpaque && col.A == 255)
        {
            // a picture with no see-through pixel (a full-screen background) draws without blending: much cheaper
            Quad(tex.Value, m, bounds, sprite.uv, col, sr.flipX, sr.flipY, opaqueQuad: true, solid: plain);
            return;
        }
        if (!plain && !sr.flipX && !sr.flipY && col.A == 255 && MaskFor(sprite) is { } mask)
        {
            Masked(tex.Value, m, bounds, col, mask);
            return;
        }
        if (!plain && !sr.flipX && !sr.flipY && col.A == 255 && CoreOf(sprite, m, bounds) is { } core)
        {
            CoreAndFrame(tex.Value, m, bounds, sprite.uv, col, core);
            return;
        }
        Quad(tex.Value, m, bounds, sprite.uv, col, sr.flipX, sr.flipY, solid: plain);
    }

    /// <summary>A sprite's quad in its own units: the picture's bounds, or the size it is stretched to.</summary>
    static RectF BoundsOf(SpriteRenderer sr, Sprite sprite) =>
        sr.size is { } s ? new RectF(-sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y) : sprite.bounds;

    /// <summary>While a camera draws into an image its view is not the window's: nothing is far then.</summary>
    bool drawingIntoImage;

    /// <summary>
    /// A quad lying more than one and a half windows' width or height outside the window (a question parked
    /// off-screen until it is asked): it is not drawn, and once the scene has settled its picture need not
    /// be on the GPU until it comes near.
    /// </summary>
    bool Far(Matrix4x4 m, RectF b)
    {
        if (drawingIntoImage) return false;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = ToWindow(Vector3.Transform(new Vector3(i % 2 == 0 ? b.x : b.x + b.width, i < 2 ? b.y : b.y + b.height, 0), m));
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return maxX < -1.5f * screenW || minX > 2.5f * screenW || maxY < -1.5f * screenH || minY > 2.5f * screenH;
    }

    /// <summary>A renderer far outside the window for every camera that draws into the window, and seen by no camera that draws into an image.</summary>
    bool FarFromWindow(Renderer r)
    {
        RectF bounds;
        switch (r)
        {
            case SpriteRenderer sr when (PoseOf(sr.gameObject).sprite ?? sr.sprite) is { } sprite:
                bounds = BoundsOf(sr, sprite);
                break;
            case EImage { texture: null, transform: RectTransform rt }:
                bounds = rt.rect;
                break;
            default: return false;
        }
        bool far = false;
        foreach (var c in Camera.allCameras)
        {
            if (!c.isActiveAndEnabled || !c.Draws(r.gameObject)) continue;
            if (c.targetTexture != null) return false;
            SetView(c);
            if (!Far(WorldMatrix(r.transform), bounds)) return false;
            far = true;
        }
        return far;
    }

    /// <summary>Pictures shown at least this many window pixels big are worth drawing as an opaque core and a blended frame.</summary>
    const float CoreWorthPixels = 140 * 140;
    /// <summary>The opaque middles of pictures, found when they are made (null: none worth it).</summary>
    readonly Dictionary<string, (float x0, float y0, float x1, float y1)?> cores = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The opaque core of a picture drawn big enough to be worth splitting (as fractions, y up), or null.</summary>
    (float x0, float y0, float x1, float y1)? CoreOf(Sprite sprite, Matrix4x4 m, RectF bounds)
    {
        if (!shadersReady) return null;
        var a = ToWindow(Vector3.Transform(new Vector3(bounds.x, bounds.y, 0), m));
        var b = ToWindow(Vector3.Transform(new Vector3(bounds.x + bounds.width, bounds.y, 0), m));
        var c = ToWindow(Vector3.Transform(new Vector3(bounds.x, bounds.y + bounds.height, 0), m));
        if (Vector2.Distance(a, b) * Vector2.Distance(a, c) < CoreWorthPixels) return null;
        // not known yet (its big size is still being made): drawn blended whole meanwhile
        return cores.TryGetValue(sprite.path, out var core) ? core : null;
    }

    /// <summary>
    /// As for any quad: a picture drawn in pieces with nothing of it on screen costs nothing, and the box of
    /// its corners counts as covered for the still bottom.
    /// </summary>
    bool OnScreen(ReadOnlySpan<Vector2> corners)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in corners) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        if (maxX < 0 || maxY < 0 || minX > screenW || minY > screenH) return false;
        if (coverCount != null) coverCount += (MathF.Min(maxX, screenW) - MathF.Max(minX, 0)) * (MathF.Min(maxY, screenH) - MathF.Max(minY, 0));
        return true;
    }

    /// <summary>Starts the quads of the pieces of a picture drawn blended, or those drawn without blending.</summary>
    void BeginPieces(Tex tex, RColor tint, bool opaque)
    {
        Shade(false, opaque);
        Rlgl.SetTexture(tex.tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
    }

    /// <summary>
    /// A picture as a grid of three by three quads on shared corners (no seams between them): the middle
    /// one, with no see-through pixel, drawn without blending, the eight around it blended.
    /// </summary>
    void CoreAndFrame(Tex tex, Matrix4x4 m, RectF bounds, RectF uv, RColor tint, (float x0, float y0, float x1, float y1) core)
    {
        Span<float> xs = stackalloc float[] { 0, core.x0, core.x1, 1 };
        Span<float> ys = stackalloc float[] { 0, core.y0, core.y1, 1 };
        Span<Vector2> at = stackalloc Vector2[16];
        Span<Vector2> tc = stackalloc Vector2[16];
        var rg = tex.region;
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
            {
                at[j * 4 + i] = ToWindow(Vector3.Transform(new Vector3(bounds.x + xs[i] * bounds.width, bounds.y + ys[j] * bounds.height, 0), m));
                tc[j * 4 + i] = new Vector2(rg.x + (uv.x + xs[i] * uv.width) * rg.width, rg.y + (1 - (uv.y + ys[j] * uv.height)) * rg.height);
            }
        if (!OnScreen(at)) return;
        for (int pass = 0; pass < 2; pass++)
        {
            bool middle = pass == 1;
            BeginPieces(tex, tint, middle);
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                {
                    if ((i == 1 && j == 1) != middle || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                    int bl = j * 4 + i, br = bl + 1, tl = bl + 4, tr = tl + 1;
                    if (account != null) CountQuad(at[bl], at[br], at[tr], at[tl], tex.tex.Id, !middle);
                    // counter-clockwise on screen, as every quad: top-left, bottom-left, bottom-right, top-right
                    Rlgl.TexCoord2f(tc[tl].X, tc[tl].Y); Rlgl.Vertex2f(at[tl].X, at[tl].Y);
                    Rlgl.TexCoord2f(tc[bl].X, tc[bl].Y); Rlgl.Vertex2f(at[bl].X, at[bl].Y);
                    Rlgl.TexCoord2f(tc[br].X, tc[br].Y); Rlgl.Vertex2f(at[br].X, at[br].Y);
                    Rlgl.TexCoord2f(tc[tr].X, tc[tr].Y); Rlgl.Vertex2f(at[tr].X, at[tr].Y);
                }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The see-through mask of the picture just looked up, when it is drawn whole (null: draw it as one quad).</summary>
    SeeThroughMask.Part[]? MaskFor(Sprite sprite) =>
        shadersReady && sprite.uv.x == 0 && sprite.uv.y == 0 && sprite.uv.width == 1 && sprite.uv.height == 1 ? lastMask : null;

    /// <summary>
    /// A picture drawn as the rectangles of its mask, on shared corners (no seams between them): nothing
    /// where it is see-through, the opaque ones without blending, the rest blended.
    /// </summary>
    void Masked(Tex tex, Matrix4x4 m, RectF bounds, RColor tint, SeeThroughMask.Part[] parts)
    {
        // fractions of the picture (y up, as quads run) to the window
        Vector2 At(float fx, float fy) => ToWindow(Vector3.Transform(new Vector3(bounds.x + fx * bounds.width, bounds.y + fy * bounds.height, 0), m));
        if (!OnScreen(stackalloc Vector2[] { At(0, 0), At(1, 0), At(1, 1), At(0, 1) })) return;
        var rg = tex.region;
        for (int pass = 0; pass < 2; pass++)
        {
            bool opaque = pass == 1;
            BeginPieces(tex, tint, opaque);
            foreach (var p in parts)
            {
                if (p.opaque != opaque) continue;
                // the parts are stored top down, as the picture is
                float yb = 1 - p.y1, yt = 1 - p.y0;
                Vector2 bl = At(p.x0, yb), br = At(p.x1, yb), tr = At(p.x1, yt), tl = At(p.x0, yt);
                float u0 = rg.x + p.x0 * rg.width, u1 = rg.x + p.x1 * rg.width, vt = rg.y + p.y0 * rg.height, vb = rg.y + p.y1 * rg.height;
                if (account != null) CountQuad(bl, br, tr, tl, tex.tex.Id, !opaque);
                Corners(u0, vt, u1, vb, tl, bl, br, tr);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    void DrawImage(EImage im)
    {
        if (im.transform is not RectTransform rt) return;
        var m = WorldMatrix(im.transform);
        var rect = rt.rect;
        var sprite = im.sprite;
        if (im.texture != null)
        {
            // a camera's picture; render textures are stored bottom-up
            // one with no see-through pixel covers what lies under it: no blending
            if (targets.TryGetValue(im.texture.id, out var camPicture)) Quad(new Tex(camPicture.Texture, new RectF(0, 1, 1, -1)), m, rect, new RectF(0, 0, 1, 1), C(im.color), opaqueQuad: OpaqueCameraImage(im));
            return;
        }
        if (sprite == null)
        {
            var plain = C(im.color);
            Quad(white, m, rect, new RectF(0, 0, 1, 1), plain, opaqueQuad: plain.A == 255, solid: true);
            return;
        }
        if (Far(m, rect)) { MadeSomeday(sprite, im.transform); return; }
        var tex = TextureFor(sprite, im.transform);
        if (tex == null) return;
        if (im.preserveAspect && sprite.height > 0)
        {
            float aspect = sprite.width / sprite.height;
            float w = rect.width, h = rect.height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new RectF(rect.center.X - w / 2, rect.center.Y - h / 2, w, h);
        }
        var tint = C(im.color, PoseOf(im.gameObject).alpha);
        if (im.type != ImageType.Filled || im.fillAmount >= 1f)
        {
            if (tint.A == 255 && MaskFor(sprite) is { } mask) Masked(tex.Value, m, rect, tint, mask);
            else Quad(tex.Value, m, rect, sprite.uv, tint);
            return;
        }
        if (im.fillAmount <= 0f) return;
        float f = im.fillAmount;
        switch (im.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var part = im.fillOrigin == 1 ? new RectF(rect.x + rect.width * (1 - f), rect.y, rect.width * f, rect.height) : new RectF(rect.x, rect.y, rect.width * f, rect.height);
                var uv = im.fillOrigin == 1 ? new RectF(1 - f, 0, f, 1) : new RectF(0, 0, f, 1);
                Quad(tex.Value, m, part, Sub(sprite.uv, uv), tint);
                break;
            }
            case FillMethod.Vertical:
            {
                var part = im.fillOrigin == 1 ? new RectF(rect.x, rect.y + rect.height * (1 - f), rect.width, rect.height * f) : new RectF(rect.x, rect.y, rect.width, rect.height * f);
                var uv = im.fillOrigin == 1 ? new RectF(0, 1 - f, 1, f) : new RectF(0, 0, 1, f);
                Quad(tex.Value, m, part, Sub(sprite.uv, uv), tint);
                break;
            }
            default: Radial(tex.Value, m, rect, sprite.uv, tint, f, im.fillOrigin, im.fillClockwise); break;
        }
    }

    static RectF Sub(RectF outer, RectF inner) => new(outer.x + inner.x * outer.width, outer.y + inner.y * outer.height, inner.width * outer.width, inner.height * outer.height);

    void Radial(Tex tex, Matrix4x4 m, RectF rect, RectF uv, RColor tint, float amount, int origin, bool clockwise)
    {
        // origin: 0 bottom, 1 right, 2 top, 3 left; sweep a fan from the centre
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * MathF.PI / 180f;
        float sweep = amount * MathF.Tau * (clockwise ? -1 : 1);
        int steps = Math.Max(2, (int)(48 * amount));
        Vector2 Point(float a)
        {
            // the ray from the centre to the square's edge
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            float k = 0.5f / MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
            return new Vector2(0.5f + cx * k, 0.5f + cy * k);
        }
        // triangles go out as quads whose last corner repeats: one drawing mode keeps the batch's texture
        Shade(false);
        Rlgl.SetTexture(tex.tex.Id);
        var rg = tex.region;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < steps; i++)
        {
            var a = Point(start + sweep * i / steps);
            var b = Point(start + sweep * (i + 1) / steps);
            var tri = clockwise ? new[] { centre, b, a, a } : new[] { centre, a, b, b };
            foreach (var q in tri)
            {
                var wp = ToWindow(Vector3.Transform(new Vector3(rect.x + q.X * rect.width, rect.y + q.Y * rect.height, 0), m));
                Rlgl.TexCoord2f(rg.x + (uv.x + q.X * uv.width) * rg.width, rg.y + (1 - (uv.y + q.Y * uv.height)) * rg.height);
                Rlgl.Vertex2f(wp.X, wp.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawParticles(ParticleSystem ps)
    {
        if (ps.particleCount == 0) return;
        Tex? tex = ps.sprite != null ? TextureFor(ps.sprite, ps.transform) : null;
        float pxPerUnit = Units.CanvasPerWorld * scale * (5f / halfH);
        // particle sizes are world units, whatever the scale of the emitter
        foreach (var p in ps.Live)
        {
            float life = p.age / MathF.Max(1e-3f, p.lifetime);
            float a = ps.fadeOut ? 1 - life * life : 1;
            float size = p.size * (ps.shrink ? 1 - 0.5f * life : 1) * pxPerUnit;
            var pos = ToWindow(p.position);
            var col = C(p.color, a);
            Shade(tex == null);
            if (tex is { } t)
                DrawTexturePro(t.tex, new Rectangle(t.region.x * t.tex.Width, t.region.y * t.tex.Height, t.region.width * t.tex.Width, t.region.height * t.tex.Height),
                    new Rectangle(pos.X, pos.Y, size, size), new Vector2(size / 2, size / 2), p.rotation, col);
            else DrawCircleV(pos, size / 2, col);
        }
    }
}
