using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// A page's painted picture: the steps undo can no longer reach are painted once into one picture of
/// the whole drawing window, and their strokes and stamps are let go, so a page holds the same few
/// objects however long a child draws. The picture takes the place in the draw order of the newest
/// step it holds and covers everything under it; the paper and the parts stay under it (a part filled
/// later comes above it, as every newer step does), so fills and undo go on as before.
/// The picture is painted by a camera that sees only what is lent to it for that one frame; where no
/// window draws (headless), the steps are let go at once and the picture stays blank.
/// </summary>
public sealed class PaintedPicture : Behaviour
{
    /// <summary>The layer things are lent to while they are painted into the picture.</summary>
    public const int PaintLayer = 9;
    /// <summary>A step is painted in once it is this old: its drips have run, its fill has faded in, its pictures are made.</summary>
    public const float SettleSeconds = 1f;
    /// <summary>The part of the world the drawing window shows at its widest (zoomed right out), around its middle.</summary>
    public static readonly Vector2 Area = new(16f, 10f);
    /// <summary>Steps painted in one frame at most, so a frame that paints stays quick; more wait for the next frames.</summary>
    public const int MostAtOnce = 20;

    /// <summary>The widest picture a window can take.</summary>
    public const int MostPixels = 4096;

    /// <summary>
    /// The picture's size in pixels: as fine as the page shows at its largest zoom (the drawing window
    /// zoomed right in, in the window at its size), so flattened steps stay sharp when zoomed.
    /// </summary>
    public static (int w, int h) TargetSize()
    {
        float window = MathF.Max(1f, MathF.Min(Screen.width / Camera.ViewWidth, Screen.height / Camera.ViewHeight));
        float scale = window * MathF.Max(1f, CameraZoom.Scope.Y / CameraZoom.Scope.X);
        scale = MathF.Min(scale, MostPixels / Camera.ViewWidth);
        return ((int)MathF.Round(Camera.ViewWidth * scale), (int)MathF.Round(Camera.ViewHeight * scale));
    }

    /// <summary>The camera that paints, shared by the pages; switched on only while it paints.</summary>
    public Camera? painter;
    /// <summary>The drawing window's own background, which the first painting starts from.</summary>
    public Color background = Color.white;
    public RenderTarget? target;
    public Image? image;
    /// <summary>Steps of draw order up to this one are in the picture.</summary>
    public int upTo = int.MinValue;

    sealed class Painting
    {
        public int upTo, drawnBefore;
        public bool first;
        public readonly List<GameObject> letGo = new();
        public readonly List<(GameObject go, int layer)> lent = new();
    }
    Painting? painting;

    public bool IsPainting => painting != null;

    DrawingContents? Contents => GetComponent<DrawingContents>();
    History? Steps => GetComponent<History>();

    public override void Update()
    {
        if (painting != null) { if (Drawn(painting)) Finish(); return; }
        PaintOldSteps();
    }

    public override void OnDestroy() => target?.Release();

    bool Drawn(Painting p) => !RenderTarget.WindowDraws || target == null || target.timesDrawn != p.drawnBefore;

    /// <summary>
    /// Paints in the oldest steps past the history's depth, once there are a few of them and they have
    /// settled; steps taken back (waiting for a redo) stay as they are. Every step has a place of its own
    /// in the draw order, so the picture can take the place of the newest it holds.
    /// </summary>
    public void PaintOldSteps(int most = MostAtOnce)
    {
        var steps = Steps;
        if (steps == null || painter == null) return;
        var pool = steps.pool;
        if (pool.Count < History.Depth + History.Batch) return;
        int n = Math.Min(Math.Min(pool.Count - History.Depth, steps.pointer + 1), most);
        int settled = 0;
        while (settled < n && Settled(pool[settled])) settled++;
        // the picture cannot sit between two steps of the same draw order (parts filled one after another)
        while (settled > 0 && settled < pool.Count && pool[settled].sortingOrder == pool[settled - 1].sortingOrder) settled--;
        if (settled < History.Batch) return;
        Begin(settled);
    }

    static bool Settled(History.Element e)
    {
        if (Time.time - e.time < SettleSeconds) return false;
        if (e.Gone) return true;
        if (e.type == History.Element.EType.Color)
            return e.transform!.GetComponent<ShapePart>() is not { spriteRenderer: { } sr } part || ShapePart.Same(sr.color, part.targetColor);
        foreach (var drip in e.transform!.GetComponentsInChildren<PaintLine>(true))
            if (drip.isLerping) return false;
        return true;
    }

    void Begin(int steps)
    {
        var history = Steps!;
        var contents = Contents;
        int upToNow = history.pool[steps - 1].sortingOrder;
        var p = new Painting { upTo = upToNow, first = upTo == int.MinValue };

        // the strokes and stamps of those steps are lent to the painter, then let go
        foreach (var child in transform.Children.ToArray())
        {
            if (image != null && child == image.transform) continue;
            if (OrderOf(child.gameObject) is not { } order || order > upToNow) continue;
            if (!child.gameObject.activeSelf) { Destroy(child.gameObject); continue; }
            Lend(p, child);
            p.letGo.Add(child.gameObject);
        }

        history.ForgetOldest(steps);

        // the paper and the parts as those steps left them (a part filled again since stays as it is on
        // screen): painted from copies, so what the child sees of them does not change
        if (contents?.picture != null)
        {
            if (p.first && contents.picture.transform.Find("Page")?.GetComponent<SpriteRenderer>() is { } paper)
                p.letGo.Add(PaintingCopy(paper, paper.color, paper.sortingOrder));
            if (contents.picture.transform.Find("Parts") is { } parts)
                foreach (var child in parts.Children)
                {
                    if (child.gameObject.GetComponent<ShapePart>() is not { spriteRenderer: { } sr } part) continue;
                    var (colour, order) = history.settled.TryGetValue(child, out var was) ? was : (Color.white, part.initialSortingOrder);
                    if (order > upTo && order <= upToNow) p.letGo.Add(PaintingCopy(sr, colour, order));
                }
        }

        target ??= new RenderTarget(TargetSize().w, TargetSize().h);
        if (image == null) image = MakeImage();
        image.sortingOrder = upToNow;
        image.enabled = true;
        painter!.targetTexture = target;
        painter.clearBackground = p.first;
        painter.backgroundColor = background;
        painter.enabled = true;
        p.drawnBefore = target.timesDrawn;
        painting = p;
        if (Drawn(p)) Finish();
    }

    /// <summary>A copy of a picture's part for the painter only, in the colour and place of the draw order given.</summary>
    static GameObject PaintingCopy(SpriteRenderer of, Color colour, int order)
    {
        var go = new GameObject(of.gameObject.name + " (painted)", of.transform) { layer = PaintLayer };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = of.sprite;
        sr.color = colour;
        sr.sortingOrder = order;
        sr.flipX = of.flipX;
        sr.flipY = of.flipY;
        return go;
    }

    Image MakeImage()
    {
        var go = GameObject.CreateUI("PaintedPicture", transform);
        go.layer = gameObject.layer;
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Area;
        go.transform.localScale = Vector3.One;
        // a hair nearer than the steps it covers, so it comes after the parts that share its place
        go.transform.position = new Vector3(0, 0, -0.001f);
        var im = go.AddComponent<Image>();
        im.texture = target;
        im.raycastTarget = false;
        return im;
    }

    static int? OrderOf(GameObject g) => g.GetComponent<Renderer>() is { } r and (LineRenderer or SpriteRenderer) ? r.sortingOrder : null;

    static void Lend(Painting p, Transform t)
    {
        p.lent.Add((t.gameObject, t.gameObject.layer));
        t.gameObject.layer = PaintLayer;
        foreach (var c in t.Children) Lend(p, c);
    }

    void Finish()
    {
        var p = painting!;
        foreach (var go in p.letGo) if (!go.IsDestroyed) Destroy(go);
        GiveBack(p);
        upTo = p.upTo;
    }

    void GiveBack(Painting p)
    {
        foreach (var (go, layer) in p.lent) if (!go.IsDestroyed) go.layer = layer;
        if (painter != null) painter.enabled = false;
        painting = null;
    }

    /// <summary>
    /// Before the page is hidden: a painting the window has drawn is finished; one it has not is given
    /// up (what was lent goes back and is painted in another time).
    /// </summary>
    public void Settle()
    {
        if (painting == null) return;
        if (Drawn(painting)) { Finish(); return; }
        var p = painting;
        GiveBack(p);
        // the copies go; the strokes stay on the page and are painted in another time
        foreach (var go in p.letGo) if (go.layer == PaintLayer && !go.IsDestroyed) Destroy(go);
        if (image != null)
        {
            image.sortingOrder = upTo;
            image.enabled = !p.first;
        }
    }

    /// <summary>The page is cleared: the picture goes with everything else.</summary>
    public void Clear()
    {
        Settle();
        target?.Release();
        target = null;
        if (image != null) Destroy(image.gameObject);
        image = null;
        upTo = int.MinValue;
    }
}
