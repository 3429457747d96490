using Raylib_cs;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
using LineRenderer = Tindlewick.Engine.LineRenderer;
using Camera = Tindlewick.Engine.Camera;
using RenderTarget = Tindlewick.Engine.RenderTarget;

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
            if (targets.Remove(gone, out var old)) UnloadRenderTexture(old);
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
            BeginTextureMode(rt);
            // a camera that does not clear paints over what its image already holds
            if (c.clearBackground) ClearBackground(C(c.backgroundColor));
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            foreach (var (_, r) in items)
            {
                if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
                // a magnifier sees a small part of a page: lines wholly outside it cost nothing
                if (r is LineRenderer lr && LineOutOfView(lr)) continue;
                SafeDraw(r);
            }
            EndBlendMode();
            EndTextureMode();
            target.timesDrawn++;
            scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
        }
    }

    /// <summary>The textures of cameras gone with their scene (an image that shows one keeps it, as a page's painted picture does).</summary>
    void ForgetUnusedCameraTargets()
    {
        var inUse = Camera.allCameras.Where(c => c.targetTexture != null).Select(c => c.targetTexture!.id).ToHashSet();
        foreach (var r in Tindlewick.Engine.Runtime.Renderers) if (r is EImage { texture: { } shown }) inUse.Add(shown.id);
        foreach (var id in targets.Keys.Where(id => !inUse.Contains(id)).ToList())
        {
            UnloadRenderTexture(targets[id]);
            targets.Remove(id);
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
