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
/// A step is painted in once undo no longer reaches it, whatever its drips do: a drip still running
/// is taken off its stroke and drawn on its own, just above the picture, and keeps easing. What is
/// painted in after it is also painted, inside the little area the drip can ever cover, into a patch
/// of its own drawn above the drip, so the drip stays under every newer step as it was drawn. Once the
/// drip rests, it and its patch are painted into the picture too.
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
        /// <summary>Running drips that came to rest, painted in by this painting.</summary>
        public readonly List<RunningDrip> rested = new();
    }
    Painting? painting;

    /// <summary>A drip still running when its stroke was painted in, and the patch of what came after it over its area.</summary>
    sealed class RunningDrip
    {
        public PaintLine drip = null!;
        public RectF area;
        public Camera? camera;
        public RenderTarget? target;
        public Image? patch;
        public bool Rests => drip.IsDestroyed || !drip.isLerping;
    }
    readonly List<RunningDrip> running = new();
    Transform? runningHolder;

    /// <summary>Drips still running whose strokes are in the picture already.</summary>
    public int RunningDrips => running.Count;

    public bool IsPainting => painting != null;

    DrawingContents? Contents => GetComponent<DrawingContents>();
    History? Steps => GetComponent<History>();

    public override void Update()
    {
        if (painting != null) { if (Drawn(painting)) Finish(); return; }
        ShowPatches();
        if (!PaintRestedDrips()) PaintOldSteps();
    }

    public override void OnDestroy()
    {
        target?.Release();
        foreach (var r in running) r.target?.Release();
    }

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
        bool endsAtDrip = false;
        while (settled < n && Settled(pool[settled]))
        {
            settled++;
            // a step whose drip still runs ends the painting: what comes after it goes into the drip's patch too
            if (HasRunningDrip(pool[settled - 1])) { endsAtDrip = true; break; }
        }
        // the picture cannot sit between two steps of the same draw order (parts filled one after another)
        while (settled > 0 && settled < pool.Count && pool[settled].sortingOrder == pool[settled - 1].sortingOrder) { settled--; endsAtDrip = false; }
        if (settled == 0 || (settled < History.Batch && !endsAtDrip)) return;
        Begin(settled);
    }

    static bool Settled(History.Element e)
    {
        if (Time.time - e.time < SettleSeconds) return false;
        if (e.Gone) return true;
        if (e.type == History.Element.EType.Color)
            return e.transform!.GetComponent<ShapePart>() is not { spriteRenderer: { } sr } part || ShapePart.Same(sr.color, part.targetColor);
        return true;
    }

    static bool HasRunningDrip(History.Element e)
    {
        if (e.Gone || e.type != History.Element.EType.Object) return false;
        foreach (var c in e.transform!.Children)
            if (c.gameObject.GetComponent<PaintLine>() is { isLerping: true }) return true;
        return false;
    }

    void Begin(int steps)
    {
        var history = Steps!;
        var contents = Contents;
        int upToNow = history.pool[steps - 1].sortingOrder;
        var p = new Painting { upTo = upToNow, first = upTo == int.MinValue };

        // the strokes and stamps of those steps are lent to the painter, then let go; a drip still
        // running stays, drawn on its own
        var starting = new List<PaintLine>();
        foreach (var child in transform.Children.ToArray())
        {
            if (image != null && child == image.transform) continue;
            if (OrderOf(child.gameObject) is not { } order || order > upToNow) continue;
            if (!child.gameObject.activeSelf) { Destroy(child.gameObject); continue; }
            foreach (var c in child.Children.ToArray())
                if (c.gameObject.GetComponent<PaintLine>() is { isLerping: true } drip)
                {
                    drip.transform.SetParent(RunningHolder(), true);
                    starting.Add(drip);
                }
            Lend(p, child);
            p.letGo.Add(child.gameObject);
        }
        // the patches of drips already running see what is painted now, over their areas
        foreach (var r in running)
            if (r.camera != null)
            {
                // an empty patch starts see-through; after that it is painted over
                r.camera.clearBackground = r.target!.timesDrawn == 0;
                r.camera.enabled = true;
            }
        foreach (var drip in starting) running.Add(StartRunning(drip));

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
        foreach (var r in p.rested)
        {
            running.Remove(r);
            foreach (var go in new GameObject?[] { r.drip.IsDestroyed ? null : r.drip.gameObject, r.patch?.gameObject, r.camera?.gameObject })
                if (go != null && !go.IsDestroyed) Destroy(go);
            r.target?.Release();
        }
        upTo = p.upTo;
        GiveBack(p);
    }

    void GiveBack(Painting p)
    {
        foreach (var (go, layer) in p.lent) if (!go.IsDestroyed) go.layer = layer;
        if (painter != null) painter.enabled = false;
        foreach (var r in running) if (r.camera != null) r.camera.enabled = false;
        painting = null;
        KeepRunningAbove();
    }

    // ---------- drips still running ----------

    Transform RunningHolder()
    {
        if (runningHolder == null || runningHolder.IsDestroyed)
        {
            var go = new GameObject("RunningDrips", transform) { layer = gameObject.layer };
            go.transform.localPosition = Vector3.Zero;
            runningHolder = go.transform;
        }
        return runningHolder;
    }

    /// <summary>A running drip's area (all it can cover until it rests) gets a patch with a camera of its own.</summary>
    RunningDrip StartRunning(PaintLine drip)
    {
        var r = new RunningDrip { drip = drip };
        float half = MathF.Max(drip.startWidth, MathF.Max(drip.endWidth, drip.targetWidth)) / 2 + 0.04f;
        float x0 = MathF.Min(drip.firstPoint.X, drip.targetPoint.X) - half, x1 = MathF.Max(drip.firstPoint.X, drip.targetPoint.X) + half;
        float y0 = MathF.Min(drip.firstPoint.Y, drip.targetPoint.Y) - half, y1 = MathF.Max(drip.firstPoint.Y, drip.targetPoint.Y) + half;
        r.area = new RectF(x0, y0, x1 - x0, y1 - y0);
        if (painter == null) return r;
        var (tw, th) = TargetSize();
        float ppu = tw / Area.X;
        int pw = Math.Max(4, (int)MathF.Ceiling(r.area.width * ppu)), ph = Math.Max(4, (int)MathF.Ceiling(r.area.height * ppu));
        r.target = new RenderTarget(pw, ph);
        var camGo = new GameObject("DripPatchCamera", RunningHolder()) { layer = PaintLayer };
        camGo.transform.position = new Vector3(r.area.x + r.area.width / 2, r.area.y + r.area.height / 2, painter.transform.position.Z);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = r.area.height / 2;
        cam.aspect = r.area.width / r.area.height;
        cam.depth = painter.depth;
        cam.cullingMask = 1 << PaintLayer;
        cam.backgroundColor = Color.clear;
        cam.targetTexture = r.target;
        cam.enabled = false;
        r.camera = cam;
        var patchGo = GameObject.CreateUI("DripPatch", RunningHolder());
        patchGo.layer = gameObject.layer;
        var rt = patchGo.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(r.area.width, r.area.height);
        patchGo.transform.localScale = Vector3.One;
        var im = patchGo.AddComponent<Image>();
        im.texture = r.target;
        im.raycastTarget = false;
        im.enabled = false;
        r.patch = im;
        return r;
    }

    /// <summary>Running drips and their patches sit just above the picture, under every step not painted in: in the order they came.</summary>
    void KeepRunningAbove()
    {
        if (runningHolder == null || runningHolder.IsDestroyed) return;
        foreach (var r in running)
        {
            if (!r.drip.IsDestroyed && r.drip.lineRenderer is { } lr)
            {
                lr.sortingOrder = upTo;
                r.drip.transform.position = r.drip.transform.position with { Z = -0.002f };
            }
            if (r.patch != null)
            {
                r.patch.sortingOrder = upTo;
                r.patch.transform.position = new Vector3(r.area.x + r.area.width / 2, r.area.y + r.area.height / 2, -0.002f);
            }
        }
    }

    /// <summary>A patch shows once its camera has painted into it.</summary>
    void ShowPatches()
    {
        foreach (var r in running)
            if (r.patch != null && !r.patch.enabled && r.target != null && r.target.timesDrawn > 0) r.patch.enabled = true;
    }

    /// <summary>Drips that came to rest are painted into the picture with their patches over them; true when a painting began.</summary>
    bool PaintRestedDrips()
    {
        if (painter == null || target == null || running.Count == 0) return false;
        List<RunningDrip>? rested = null;
        foreach (var r in running) if (r.Rests) (rested ??= new()).Add(r);
        if (rested == null) return false;
        var p = new Painting { upTo = upTo, first = false };
        foreach (var r in rested)
        {
            p.rested.Add(r);
            if (!r.drip.IsDestroyed) Lend(p, r.drip.transform);
            // the patch lies above the drip: it comes after it in the painting too
            if (r.patch is { enabled: true }) Lend(p, r.patch.transform);
        }
        painter.targetTexture = target;
        painter.clearBackground = false;
        painter.enabled = true;
        p.drawnBefore = target.timesDrawn;
        painting = p;
        if (Drawn(p)) Finish();
        return true;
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
        foreach (var r in running) r.target?.Release();
        running.Clear();
        if (runningHolder != null && !runningHolder.IsDestroyed) Destroy(runningHolder.gameObject);
        runningHolder = null;
        target?.Release();
        target = null;
        if (image != null) Destroy(image.gameObject);
        image = null;
        upTo = int.MinValue;
    }
}
