using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>The home button's usage event: how long the child coloured before going home.</summary>
public sealed class StudioHome : Behaviour
{
    bool sent;
    public override void OnMouseDown()
    {
        if (sent) return;
        sent = true;
        UIEvents.SendUsageEvent();
    }
}

/// <summary>A press on a tool, crayon or dot is not a press on the drawing.</summary>
public sealed class PressDisables : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData e) => UIEvents.DisableGameManager();
}

/// <summary>A little picture in the strip: a tap opens that picture.</summary>
public sealed class StripPicture : Behaviour
{
    public int index;
    public bool visible = true;

    public override void OnMouseUpAsButton()
    {
        // the trash question is modal: the strip behind it takes no press
        if (!visible || ConfirmDialog.AnyShown) return;
        var gm = GameManager.Current;
        if (gm == null) return;
        gm.ShowShape(index);
        CommonUtil.PlayOneShotClipAt(Resources.Load<AudioClip>("sounds/click"), transform.position, 1f);
    }
}

/// <summary>The strip shows its pictures only inside its window: they fade out towards its ends.</summary>
public sealed class StripFade : Behaviour
{
    public const float FadeWidth = 0.8f;

    public override void LateUpdate()
    {
        foreach (var child in transform.Children)
        {
            var sr = child.gameObject.GetComponent<SpriteRenderer>();
            var pic = child.gameObject.GetComponent<StripPicture>();
            if (sr == null) continue;
            float x = child.position.X;
            float half = ColoringScene.ThumbScale * 11f / 2;
            float inside = MathF.Min(x - half - ColoringScene.StripLeft, ColoringScene.StripRight - (x + half));
            float a = Math.Clamp(1f + inside / FadeWidth, 0f, 1f);
            sr.color = sr.color with { a = a };
            foreach (var mark in child.Children)
                if (mark.gameObject.GetComponent<SpriteRenderer>() is { } ring) ring.color = ring.color with { a = a };
            if (pic != null) pic.visible = a > 0.5f;
            if (child.gameObject.GetComponent<BoxCollider2D>() is { } box) box.enabled = a > 0.5f;
        }
    }
}

/// <summary>The magnifier's camera works only while its picture is shown.</summary>
public sealed class MagnifierSwitch : Behaviour
{
    public Camera? zoomCamera;
    public override void OnEnable() { if (zoomCamera != null) zoomCamera.enabled = true; }
    public override void OnDisable() { if (zoomCamera != null) zoomCamera.enabled = false; }
}
