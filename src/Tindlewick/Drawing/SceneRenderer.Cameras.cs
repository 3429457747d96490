using Raylib_cs;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
using LineRenderer = Tindlewick.Engine.LineRenderer;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>Cameras that draw into an image (the magnifier), each into a texture of its own, before the window's pass.</summary>
public sealed partial class SceneRenderer
{
    readonly Dictionary<int, RenderTexture2D> targets = new();

    void DrawCamerasIntoImages()
    {
        foreach (var c in Camera.allCameras)
        {
            if (c.targetTexture is not { } target || !c.isActiveAndEnabled) continue;
            if (!targets.TryGetValue(target.id, out var rt)) targets[target.id] = rt = ColourTarget(target.width, target.height);
            float keepScale = scale, keepOffX = offX, keepOffY = offY;
            scaleX = target.width / Camera.ViewWidth; scaleY = target.height / Camera.ViewHeight; scale = scaleY; offX = offY = 0;
            SetView(c);
            BeginTextureMode(rt);
            ClearBackground(C(c.backgroundColor));
            foreach (var (_, r) in items)
            {
                if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
                // a magnifier sees a small part of a page: lines wholly outside it cost nothing
                if (r is LineRenderer lr && LineOutOfView(lr)) continue;
                SafeDraw(r);
            }
            EndTextureMode();
            scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
        }
    }

    /// <summary>The textures of cameras gone with their scene.</summary>
    void ForgetUnusedCameraTargets()
    {
        var inUse = Camera.allCameras.Where(c => c.targetTexture != null).Select(c => c.targetTexture!.id).ToHashSet();
        foreach (var id in targets.Keys.Where(id => !inUse.Contains(id)).ToList())
        {
            UnloadRenderTexture(targets[id]);
            targets.Remove(id);
        }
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
