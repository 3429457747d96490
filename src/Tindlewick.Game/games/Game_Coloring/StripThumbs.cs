using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The strip's little pictures show the pages as the child coloured them: a page's little picture is
/// painted again when the child leaves it having changed it (and at quit); with kept drawings it is
/// also kept beside the page's file, so the strip shows it from the start of the next visit. The
/// current page's little picture is marked by a ring.
/// </summary>
public static class StripThumbs
{
    public const int Width = 176, Height = 112;
    static int made;

    static GameObject? ThumbOf(string page) => GameObject.Find("thumb_" + page);

    /// <summary>Paints the page as it is now into its little picture, if it changed since the last one.</summary>
    public static void Refresh(GameManager gm, DrawingContents layer)
    {
        if (layer.version == layer.thumbVersion || layer.picture == null) return;
        layer.thumbVersion = layer.version;
        var png = Paint(layer);
        if (png == null) return;
        Show(layer.Page, png);
        if (KeptPages.On) KeptPages.SaveThumb(layer.Page, png);
    }

    static byte[]? Paint(DrawingContents layer)
    {
        var picture = layer.picture!;
        var at = picture.transform.position;
        float w = PictureSaver.PageW, h = PictureSaver.PageH;
        var shown = picture.GetComponentsInChildren<Renderer>().Concat(layer.GetComponentsInChildren<Renderer>());
        // a fill still fading in is shown as it will be
        var fading = picture.GetComponentsInChildren<ShapePart>()
            .Where(p => p.spriteRenderer != null && p.landing == null && !ShapePart.Same(p.spriteRenderer.color, p.targetColor))
            .Select(p => (sr: p.spriteRenderer!, now: p.spriteRenderer!.color, p.targetColor)).ToList();
        foreach (var f in fading) f.sr.color = f.targetColor;
        try { return Snapshot.Png(shown, new RectF(at.X - w / 2, at.Y - h / 2, w, h), Width, Height); }
        finally { foreach (var f in fading) f.sr.color = f.now; }
    }

    static void Show(string page, byte[] png)
    {
        if (ThumbOf(page)?.GetComponent<SpriteRenderer>() is not { } sr) return;
        var old = sr.sprite;
        var sprite = EncodedPictures.Add($"coloring-thumb/{page}-{++made}", png, PictureSaver.PageW, PictureSaver.PageH);
        if (sprite == null) return;
        sr.sprite = sprite;
        if (old != null && old.path.StartsWith("encoded/coloring-thumb/", StringComparison.Ordinal)) EncodedPictures.Remove(old.path);
    }

    /// <summary>At the studio's start: the kept pages' little pictures go into the strip.</summary>
    public static void LoadKept(GameManager gm)
    {
        if (!KeptPages.On || gm.shapesManager == null) return;
        foreach (var shape in gm.shapesManager.shapes)
            if (KeptPages.LoadThumb(shape.Name) is { } png) Show(shape.Name, png);
    }

    /// <summary>The ring moves to the current page's little picture.</summary>
    public static void Mark(GameManager gm)
    {
        var ring = GameObject.Find("StripMark");
        if (ring == null || gm.CurrentShape == null || ThumbOf(gm.CurrentShape.Name) is not { } thumb) return;
        ring.transform.SetParent(thumb.transform, false);
        ring.transform.localPosition = new Vector3(0, 0, 0.01f);
    }
}
