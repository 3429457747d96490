using Raylib_cs;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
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
            if (!targets.TryGetValue(target.id, out var rt)) targets[target.id] = rt = LoadRenderTexture(target.width, target.height);
            float keepScale = scale, keepOffX = offX, keepOffY = offY;
            scaleX = target.width / Camera.ViewWidth; scaleY = target.height / Camera.ViewHeight; scale = scaleY; offX = offY = 0;
            SetView(c);
            BeginTextureMode(rt);
            ClearBackground(C(c.backgroundColor));
            foreach (var (_, r) in items)
            {
                if (!c.Draws(r.gameObject) || (r is EImage im && im.texture == target)) continue;
                SafeDraw(r);
            }
            EndTextureMode();
            scale = scaleX = scaleY = keepScale; offX = keepOffX; offY = keepOffY;
        }
    }

    void UnloadCameraTargets()
    {
        foreach (var rt in targets.Values) UnloadRenderTexture(rt);
        targets.Clear();
    }
}
