using System.Numerics;
using Tindlewick.Engine;
using Transform = Tindlewick.Engine.Transform;

namespace Tindlewick.App;

/// <summary>
/// A picture that turns or grows in place by less than a pixel since it was last drawn is drawn where it was
/// (<see cref="HeldTurn"/>): redrawing its rectangle costs a software renderer as much as a move it can see. The
/// menu's tiles swing slowly at both ends of their wobble; there they are redrawn only once they have turned a
/// pixel's worth. What lies on a held picture (its children) is drawn with it.
/// </summary>
public sealed partial class SceneRenderer
{
    sealed class HeldPose
    {
        /// <summary>The matrix drawn, and the one the picture had last frame.</summary>
        public Matrix4x4 shown, seen;
        public long frame;
    }

    readonly Dictionary<Transform, HeldPose> held = new();
    long heldFrame;
    /// <summary>Window pixels per world unit of the camera over the window (0: none, nothing is held).</summary>
    float pixelsPerUnit;

    /// <summary>A new frame is got ready: the camera's scale for the turns measured in it, and poses not seen for a while let go.</summary>
    void NextHeldFrame()
    {
        heldFrame++;
        pixelsPerUnit = 0;
        foreach (var c in Camera.allCameras)
            if (c.targetTexture == null && c.isActiveAndEnabled && c.orthographicSize > 0)
            {
                pixelsPerUnit = scale * Camera.ViewHeight * c.viewH / (2 * c.orthographicSize);
                break;
            }
        if (heldFrame % 300 == 0 && held.Count > 0)
            foreach (var t in held.Where(kv => kv.Value.frame < heldFrame - 1).Select(kv => kv.Key).ToList()) held.Remove(t);
    }

    /// <summary>The matrix a sprite's transform is drawn with this frame: the one drawn before while it only turned a little since.</summary>
    Matrix4x4 Held(Transform t, Matrix4x4 m)
    {
        if (pixelsPerUnit <= 0 || t.gameObject.GetComponent<SpriteRenderer>() is not { enabled: true } sr) return m;
        if ((PoseOf(sr.gameObject).sprite ?? sr.sprite) is not { } sprite) return m;
        if (!held.TryGetValue(t, out var h))
        {
            held[t] = new HeldPose { shown = m, seen = m, frame = heldFrame };
            return m;
        }
        bool keep = HeldTurn.Keep(h.shown, h.seen, m, h.frame == heldFrame - 1, BoundsOf(sr, sprite), pixelsPerUnit);
        h.seen = m;
        h.frame = heldFrame;
        if (!keep) h.shown = m;
        return h.shown;
    }
}
