using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
using LineRenderer = Tindlewick.Engine.LineRenderer;
using Camera = Tindlewick.Engine.Camera;
using RenderTarget = Tindlewick.Engine.RenderTarget;
using RectTransform = Tindlewick.Engine.RectTransform;

namespace Tindlewick.App;

/// <summary>Cameras that draw into an image (the magnifier), each into a texture of its own, before the window's pass.</summary>
public sealed partial class SceneRenderer
{
    readonly Dictionary<int, RenderTexture2D> targets = new();

    // a window draws camera images: the game may wait for them to be drawn
    static SceneRenderer() => RenderTarget.WindowDraws = true;

    // blend factors of OpenGL: the colour as usual, the coverage as "over", so an image stays opaque where it was painted over opaque
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlAdd = 0x8006;

    void DrawCamerasIntoImages()
    {
        RenderTarget.ReadPixels ??= ReadTarget;
        while (RenderTarget.TakeReleased(out int gone))
        {
            if (targets.Remove(gone, out var old)) UnloadRenderTexture(old);
            passPrints.Remove(gone);
            opaqueTargets.Remove(gone);
        }
        foreach (var c in Camera.allCameras)
        {
            if (c.targetTexture is not { } target || !c.isActiveAndEnabled) continue;
            if (!targets.TryGetValue(target.id, out var rt))
            {
                targets[target.id] = rt = ColourTarget(target.width, target.height);
                // a page's painted picture is shown zoomed in too
                SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            }
            float keepScale = scale, keepOffX = offX, keepOffY = offY;
            scaleX = target.width / Camera.ViewWidth; scaleY = target.height / Camera.ViewHeight; scale = scaleY; offX = offY = 0;
            SetView(c);
            // a camera that clears and sees just what it saw when it last drew makes the same picture again: keep the one it made
            long print = KeepStillBottom && c.clearBackground ? PassPrint(c, target) : Moving;
            if (print != Moving && passPrints.TryGetValue(target.id, out long was) && was == print)
            {
                scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
                continue;
            }
            passPrints[target.id] = print;
            long pass0 = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            BeginTextureMode(rt);
            drawingIntoImage = true;
            // a camera that does not clear paints over what its image already holds
            if (c.clearBackground)
            {
                ClearBackground(C(c.backgroundColor));
                // painted over "over" from an opaque start, an image stays opaque everywhere
                if (C(c.backgroundColor).A == 255) opaqueTargets.Add(target.id);
            }
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            // what lies under an opaque picture that fills the whole image is hidden: it is not drawn
            int from = OpaqueCoverFrom(c, items.Count, target.width, target.height, target);
            for (int i = from; i < items.Count; i++)
            {
                var r = items[i].r;
                if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
                // a magnifier sees a small part of a page: lines wholly outside it cost nothing
                if (r is LineRenderer lr && LineOutOfView(lr)) continue;
                if (account != null) accountName = c.gameObject.name;
                SafeDraw(r);
            }
            EndBlendMode();
            EndTextureMode();
            drawingIntoImage = false;
            target.timesDrawn++;
            if (profile != null) { var k = "camera \"" + c.gameObject.name + "\""; profile[k] = profile.GetValueOrDefault(k) + System.Diagnostics.Stopwatch.GetElapsedTime(pass0).TotalMilliseconds; }
            scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
        }
    }

    /// <summary>The print of each camera image as last drawn (what the camera saw then).</summary>
    readonly Dictionary<int, long> passPrints = new();
    /// <summary>Camera images known to hold no see-through pixel.</summary>
    readonly HashSet<int> opaqueTargets = new();

    /// <summary>What a camera drawing into an image sees now: its view, and the print of every renderer it draws (<see cref="Moving"/> when one moves every frame).</summary>
    long PassPrint(Camera c, RenderTarget target)
    {
        var h = new HashCode();
        h.Add(RuntimeHelpers.GetHashCode(c));
        h.Add(c.transform.position); h.Add(c.orthographicSize); h.Add(c.aspect); h.Add(c.backgroundColor);
        h.Add(c.viewX); h.Add(c.viewY); h.Add(c.viewW); h.Add(c.viewH);
        h.Add(target.width); h.Add(target.height); h.Add(pictureChanges); h.Add(screenW); h.Add(screenH);
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i].r;
            if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
            long p = itemPrints[i];
            if (p == Moving) return Moving;
            h.Add(p);
        }
        long print = h.ToHashCode();
        return print == Moving ? print + 1 : print;
    }

    /// <summary>
    /// Where drawing may start for a camera: at the topmost of its renderers below <paramref name="end"/> that is an
    /// opaque camera image covering the whole of a w x h target, as everything under it is hidden; 0 when none.
    /// </summary>
    int OpaqueCoverFrom(Camera c, int end, float w, float h, RenderTarget? drawingInto = null)
    {
        if (!KeepStillBottom) return 0;
        for (int i = end - 1; i >= 0; i--)
        {
            if (items[i].r is not EImage { texture: { } shown } im || shown == drawingInto || !c.Draws(im.gameObject)) continue;
            if (!OpaqueCameraImage(im) || im.transform is not RectTransform rt) continue;
            var m = WorldMatrix(im.transform);
            var rect = rt.rect;
            var p0 = ToWindow(Vector3.Transform(new Vector3(rect.x, rect.y, 0), m));
            var p1 = ToWindow(Vector3.Transform(new Vector3(rect.x + rect.width, rect.y, 0), m));
            var p2 = ToWindow(Vector3.Transform(new Vector3(rect.x + rect.width, rect.y + rect.height, 0), m));
            var p3 = ToWindow(Vector3.Transform(new Vector3(rect.x, rect.y + rect.height, 0), m));
            if (QuadCover.CoversWindow(p0, p1, p2, p3, w, h)) return i;
        }
        return 0;
    }

    /// <summary>An image showing a camera's picture that has no see-through pixel, drawn fully opaque.</summary>
    bool OpaqueCameraImage(EImage im) =>
        KeepStillBottom && im.texture is { } t && opaqueTargets.Contains(t.id) && targets.ContainsKey(t.id) && C(im.color).A == 255;

    /// <summary>The textures of cameras gone with their scene (an image that shows one keeps it, as a page's painted picture does).</summary>
    void ForgetUnusedCameraTargets()
    {
        var inUse = Camera.allCameras.Where(c => c.targetTexture != null).Select(c => c.targetTexture!.id).ToHashSet();
        foreach (var r in Tindlewick.Engine.Runtime.Renderers) if (r is EImage { texture: { } shown }) inUse.Add(shown.id);
        foreach (var id in targets.Keys.Where(id => !inUse.Contains(id)).ToList())
        {
            UnloadRenderTexture(targets[id]);
            targets.Remove(id);
            passPrints.Remove(id);
            opaqueTargets.Remove(id);
        }
    }

    /// <summary>What was drawn into a camera's image, as RGBA rows from the top; null before it is drawn.</summary>
    unsafe byte[]? ReadTarget(RenderTarget t)
    {
        if (!targets.TryGetValue(t.id, out var rt)) return null;
        var img = LoadImageFromTexture(rt.Texture);
        try
        {
            if (img.Width != t.width || img.Height != t.height) return null;
            ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            // render textures are stored bottom-up
            ImageFlipVertical(ref img);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally { UnloadImage(img); }
    }

    void UnloadCameraTargets()
    {
        foreach (var rt in targets.Values) UnloadRenderTexture(rt);
        targets.Clear();
        passPrints.Clear();
        opaqueTargets.Clear();
    }

    /// <summary>A world-space line whose box lies wholly outside the current view.</summary>
    bool LineOutOfView(LineRenderer lr)
    {
        if (!lr.useWorldSpace || lr.positionCount == 0) return false;
        float margin = MathF.Max(lr.startWidth, lr.endWidth);
        var ps = lr.Positions;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        return maxX < camX - halfW - margin || minX > camX + halfW + margin || maxY < camY - halfH - margin || minY > camY + halfH + margin;
    }
}
