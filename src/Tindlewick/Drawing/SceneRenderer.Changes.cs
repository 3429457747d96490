using System.Numerics;
using System.Runtime.CompilerServices;
using Tindlewick.Engine;
using EImage = Tindlewick.Engine.Image;
using Camera = Tindlewick.Engine.Camera;

namespace Tindlewick.App;

/// <summary>
/// Whether a frame would look different from the last one drawn: a fingerprint of everything that
/// decides the picture (each renderer's place with its animation pose, colour, picture, text, fill,
/// line points and draw order, each camera's view). A still screen then costs no drawing at all.
/// </summary>
public sealed partial class SceneRenderer
{
    // the print of the frame last drawn, and of the frame got ready now
    long drawnPrint = long.MinValue, readyPrint;
    const long AlwaysNew = long.MaxValue - 1;

    /// <summary>The print of each renderer of the frame got ready, in draw order (<see cref="Moving"/> for one that moves every frame).</summary>
    long[] itemPrints = new long[64];
    const long Moving = long.MinValue + 1;

    bool LooksDifferent(int width, int height)
    {
        var h = new HashCode();
        h.Add(width); h.Add(height);
        foreach (var c in Camera.allCameras)
        {
            if (!c.isActiveAndEnabled) continue;
            h.Add(c.transform.position); h.Add(c.orthographicSize); h.Add(c.aspect); h.Add(c.backgroundColor);
            h.Add(c.viewX); h.Add(c.viewY); h.Add(c.viewW); h.Add(c.viewH); h.Add(c.clearBackground);
        }
        if (itemPrints.Length < items.Count) itemPrints = new long[items.Count * 2];
        bool moving = false;
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i].r;
            // living particles move every frame
            if (r is ParticleSystem { particleCount: > 0 }) { moving = true; itemPrints[i] = Moving; continue; }
            long p = PrintOf(items[i].key, r);
            h.Add(p);
            // a camera's picture changes whenever that camera draws into it: steady only while it is not drawn into
            itemPrints[i] = r is EImage { texture: { } shown } ? p * 31 + shown.timesDrawn : p;
        }
        return Ready(moving ? AlwaysNew : h.ToHashCode());
    }

    long PrintOf(DrawOrder.Key key, Renderer r)
    {
        var h = new HashCode();
        h.Add(RuntimeHelpers.GetHashCode(r));
        h.Add(key);
        h.Add(WorldMatrix(r.transform));
        var pose = PoseOf(r.gameObject);
        h.Add(pose.alpha); h.Add(pose.sprite);
        switch (r)
        {
            case SpriteRenderer sr:
                h.Add(sr.sprite); h.Add(sr.color); h.Add(sr.flipX); h.Add(sr.flipY); h.Add(sr.size); h.Add(sr.material?.color);
                break;
            case EImage im:
                h.Add(im.sprite); h.Add(im.color); h.Add(im.fillAmount); h.Add(im.fillMethod); h.Add(im.fillOrigin);
                h.Add(im.type); h.Add(im.preserveAspect); h.Add(im.fillClockwise); h.Add(im.texture);
                if (im.transform is RectTransform rt) h.Add(rt.rect);
                break;
            case Text t:
                h.Add(t.text); h.Add(t.fontSize); h.Add(t.color); h.Add(t.outlineColor); h.Add(t.outlineWidth); h.Add(t.alignment);
                if (t.transform is RectTransform trt) h.Add(trt.rect);
                break;
            case LineRenderer lr:
                h.Add(Signature(17, lr));
                break;
        }
        long print = h.ToHashCode();
        return print == Moving ? print + 1 : print;
    }

    bool Ready(long print)
    {
        readyPrint = print;
        return print != drawnPrint || print == AlwaysNew;
    }

    /// <summary>The frame got ready is being drawn: it is what the window shows from now on.</summary>
    void Drawn() => drawnPrint = readyPrint;
}
