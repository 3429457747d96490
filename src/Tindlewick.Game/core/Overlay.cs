using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>A canvas over the whole view wherever the main camera looks (a colouring page zoomed in, say).</summary>
public static class Overlay
{
    /// <summary>Sorting orders over every screen's interface (the colouring studio's, 31000, is the highest) and under its cursor (32000).</summary>
    public const int SignOrder = 31500, GateOrder = 31600, NoteOrder = 31700;

    public static GameObject Canvas(string name)
    {
        var canvas = SceneKit.Canvas(name, 0, 0);
        if (Camera.main is { } cam)
        {
            var p = cam.transform.position;
            canvas.transform.localPosition = new Vector3(p.X, p.Y, p.Z + 9f);
            float k = cam.orthographicSize / 5f;
            canvas.transform.localScale = new Vector3(SceneKit.CanvasScale * k, SceneKit.CanvasScale * k, SceneKit.CanvasScale);
        }
        return canvas;
    }
}
