/*
 * Builds the whole colouring screen in code and hands the finished pieces to GameManager. Build
 * calls the helpers in an order that matters, since some objects are found by name and the
 * controller is wired last. Two cameras share the window: the drawing camera draws DrawingLayer
 * first, and the main camera then draws the other layers over it without clearing. Within those
 * views the sorting orders stack paper, parts, mask and outline, then controls, strip, home
 * button, question and cursor. The template helpers make the pages, lines, stamps and tool
 * contents that the managers and tools are given.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The studio "Game_Coloring": the picture in the middle, seen through its own camera so it can be
/// zoomed and moved; the tools on the left, their crayons, patterns or stamps on the right, the
/// thickness dots under them, the picture counter and history buttons at the top and the strip of
/// little pictures at the bottom.
/// </summary>
public static class ColoringScene
{
    /// <summary>
    /// The blank page's name in the resource paths; PictureTemplate gives this page no outline.
    /// </summary>
    public const string FreeArea = "FreeArea";
    /// <summary>
    /// The whole drawing has to be on this layer: the drawing camera and the magnifier see nothing
    /// else, and the main camera sees everything but it. The builders set it object by object.
    /// </summary>
    public const int DrawingLayer = 8;
    /// <summary>Where the picture sits in the world (the middle of the space between the panels).</summary>
    public static readonly Vector3 PictureAt = new(-0.2f, 0.2f, 0);
    /// <summary>
    /// Parts have order 0 and the page mask 29999, so what should lie over the parts but stay under
    /// the mask needs an order between those two.
    /// </summary>
    public const int PaperOrder = -1000, OutlineOrder = 30000;
    /// <summary>The studio's controls come after the whole drawing in the draw order, so the drawing is one still run below them.</summary>
    public const int InterfaceOrder = 31000, CursorOrder = 32000;
    /// <summary>The strip's little pictures and the home button lie over the studio's controls; the trash question and its veil over all of them.</summary>
    public const int StripOrder = InterfaceOrder + 1, HomeOrder = InterfaceOrder + 2, QuestionOrder = InterfaceOrder + 3;
    public const float CursorScale = 0.5f;
    public const float StripStep = 2f, ThumbScale = 0.14f;
    public static readonly Vector3 StripAt = new(-4.6f, -4.38f, 0);
    public const float StripLeft = -5.3f, StripRight = 4.8f;
    /// <summary>
    /// Build starts with the second one, and ThicknessButtons needs a dot size for each value here.
    /// </summary>
    public static readonly float[] Thicknesses = { 0.12f, 0.24f, 0.42f };
    /// <summary>Patterns and stamps keep their own colours; the counter and the dots show these while they are chosen.</summary>
    public const string PatternTint = "#FF6FB5", StampTint = "#8E55D9";

    /// <summary>The pages in the order the arrows walk through them: the letters, then the blank page.</summary>
    public static IEnumerable<string> PageNames => Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).Append(FreeArea);

    public static void Build(Scene s) => Build(s, PageNames);

    /// <summary>
    /// The strip numbers its little pictures along PageNames, so its indexes match the shapes added
    /// here only when the given pages come in that same order.
    /// </summary>
    public static void Build(Scene s, IEnumerable<string> pages)
    {
        var main = SceneKit.MainCamera();
        // CursorZoomCamera looks this camera up by name, as it does "MiddleCamera" and "Cursor",
        // so these names have to stay in step.
        main.gameObject.name = "MainCamera";
        main.depth = 1;
        // With depth 1 this camera draws after the drawing camera at -1, so clearing here would
        // wipe the drawing out.
        main.clearBackground = false;
        // Takes out bit 8 alone; with it in, the drawing would be drawn a second time, unzoomed,
        // over the first.
        main.cullingMask = ~(1 << DrawingLayer);

        var drawCam = DrawingCamera();
        var canvas = SceneKit.Canvas(sortingOrder: InterfaceOrder);
        SceneKit.Song();
        SceneKit.BackKey(Games.HomeOf(GameManager_SceneName));
        SceneKit.StarEffect(canvas.transform);

        var ui = new GameObject("UIEvents").AddComponent<UIEvents>();
        // the studio around the drawing window; the drawing shows through its hole, zoomed or not
        SceneKit.Image("Frame", "Coloring/ui/frame", canvas.transform, Vector2.Zero, new Vector2(1280, 800), raycast: false).preserveAspect = false;
        // Transparent and as large as the canvas: it is there to carry DrawArea, not to be seen.
        var drawArea = SceneKit.Image("DrawArea", null, canvas.transform, Vector2.Zero, new Vector2(1280, 800));
        drawArea.color = Color.clear;
        drawArea.gameObject.AddComponent<DrawArea>();

        var shapesCanvas = new GameObject("ShapesCanvas").AddComponent<ShapesCanvas>();
        var container = new GameObject("ShapesContainer") { layer = DrawingLayer };
        container.transform.localPosition = PictureAt;
        shapesCanvas.shapesContainer = container.transform;
        var shapesManager = new GameObject("ShapesManager").AddComponent<ShapesManager>();
        foreach (var page in pages) shapesManager.shapes.Add(new ShapesManager.Shape { gamePrefab = PictureTemplate(page) });

        var drawing = new GameObject("DrawingArea") { layer = DrawingLayer };
        // Gets the colour from the drawing camera itself, so the mask cannot be told from the
        // window's background.
        PageMask(drawCam.backgroundColor);

        Panels(canvas.transform);
        var top = TopBar(canvas.transform);
        var (tools, current) = ToolBar(canvas.transform);
        var grid = ContentGrid(canvas.transform);
        var thickness = ThicknessButtons(canvas.transform);
        Strip(canvas.transform);
        var zoomOutput = Magnifier(canvas.transform);
        // the question has a canvas of its own above the strip, so everything behind it lies under its veil
        Dialog(SceneKit.Canvas("QuestionCanvas", sortingOrder: QuestionOrder).transform);
        var cursor = Cursor();

        var home = SceneKit.HomeButton(canvas.transform, new Vector3(-590, 352, -10));
        // The home button is a sprite standing among canvas coordinates, so one unit of its
        // picture is blown up to 60 canvas units. Being a sprite, it also needs a sorting order of
        // its own to lie over the canvas.
        home.transform.localScale = new Vector3(60, 60, 1);
        home.GetComponent<SpriteRenderer>()!.sortingOrder = HomeOrder;
        home.AddComponent<StudioHome>();

        var singletons = new GameObject("SingletonManager").AddComponent<SingletonManager>();

        // the controller comes last, so the whole screen exists when it sets the studio up
        var managerObject = new GameObject("GameManager");
        // The fields below are filled after AddComponent has returned, so code that runs while the
        // component is being added does not have them yet.
        var gm = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<PictureSaver>();
        gm.singletons = singletons;
        gm.shapesCanvas = shapesCanvas;
        gm.shapesManager = shapesManager;
        gm.drawingArea = drawing.transform;
        gm.CursorZoomOutput = zoomOutput;
        gm.cursor = cursor;
        gm.linePrefab = LineTemplate();
        gm.stampPrefab = StampTemplate();
        gm.toolContentsParent = grid;
        gm.arrowSprite = SceneKit.SpriteAt("Coloring/ui/cursor_arrow");
        gm.currentTool = current;
        // The middle dot, 0.24 units.
        gm.currentThickness = thickness[1];
        gm.thicknessSizeImages = thickness.Select(t => t.GetComponent<Image>()!).ToArray();
        // Found by name, so Panels must have run before this and must go on using the same name.
        gm.thicknessPanel = GameObject.Find("ThicknessPanel");
        gm.drawCamera = drawCam;
        gm.paintCamera = PaintCamera(drawCam);
        gm.drawingLayer = DrawingLayer;
        _ = top; _ = tools; _ = ui;
    }

    const string GameManager_SceneName = ColoringGame.SceneName;

    static Camera DrawingCamera()
    {
        var go = new GameObject("MiddleCamera") { layer = DrawingLayer };
        go.transform.localPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        // Half the height: with an aspect of 1.6 the window shows 16 x 10 units. CameraZoom and
        // CameraDrag read this size in their Start as the zoomed-out one, and it equals the far
        // end of CameraZoom.Scope; a change to one needs a change to the other.
        cam.orthographicSize = 5f;
        cam.aspect = 1.6f;
        // the drawing is seen first and clears the window: what stays still of it is kept as one picture
        cam.depth = -1;
        cam.clearBackground = true;
        cam.backgroundColor = Color.Html("#f4eefc");
        cam.cullingMask = 1 << DrawingLayer;
        go.AddComponent<CameraZoom>().targetCamera = cam;
        go.AddComponent<CameraDrag>().targetCamera = cam;
        return cam;
    }

    /// <summary>
    /// Sees what the drawing camera sees zoomed right out, but only what is lent to it for one frame:
    /// it paints that into a page's picture, before any other camera draws.
    /// </summary>
    static Camera PaintCamera(Camera drawing)
    {
        var go = new GameObject("PaintCamera") { layer = PaintedPicture.PaintLayer };
        go.transform.localPosition = drawing.transform.position;
        var cam = go.AddComponent<Camera>();
        // The size is half a height, so together with the aspect this makes the view exactly as
        // large as PaintedPicture.Area.
        cam.orthographicSize = PaintedPicture.Area.Y / 2;
        cam.aspect = PaintedPicture.Area.X / PaintedPicture.Area.Y;
        // Lower than the drawing camera's -1, which is what puts the painting before it in the
        // same frame.
        cam.depth = -10;
        cam.cullingMask = 1 << PaintedPicture.PaintLayer;
        cam.backgroundColor = drawing.backgroundColor;
        cam.enabled = false;
        return cam;
    }

    // ---------- pictures ----------

    /// <summary>A page: its paper, its parts (each with a press area that follows its outline) and its outline on top.</summary>
    static GameObject PictureTemplate(string page)
    {
        return Templates.Build(page, root =>
        {
            root.layer = DrawingLayer;
            Layered(SceneKit.Sprite("Page", $"Coloring/{page}/page", root.transform, Vector3.Zero, 1f, PaperOrder));
            var parts = new GameObject("Parts", root.transform) { layer = DrawingLayer };
            foreach (var path in Resources.ListAll($"Coloring/{page}/parts/"))
            {
                // Keeps what follows the last slash, so "Coloring/a/parts/x" gives a part named
                // "x".
                string name = path[(path.LastIndexOf('/') + 1)..];
                var part = Layered(SceneKit.Sprite(name, path, parts.transform, Vector3.Zero, 1f, 0));
                var sprite = part.GetComponent<SpriteRenderer>()!.sprite;
                // Each part's picture holds its own place on the page; without a sprite the part
                // stays at the page's middle.
                if (sprite != null) part.transform.localPosition = new Vector3(sprite.placed, 0);
                var col = part.AddComponent<PolygonCollider2D>();
                var outline = sprite?.physicsShape;
                // Such a part is still built and gets its ShapePart like the others; only its
                // press area is switched off.
                if (outline == null || outline.Count == 0) { Debug.LogWarning($"part \"{path}\" has no outline; it cannot be filled"); col.enabled = false; }
                else
                {
                    col.pathCount = outline.Count;
                    // One path for each outline, so a part made of separate pieces can be pressed
                    // on every one of them.
                    for (int i = 0; i < outline.Count; i++) col.SetPath(i, outline[i]);
                }
                part.AddComponent<ShapePart>();
            }
            if (page != FreeArea) Layered(SceneKit.Sprite("Outline", $"Coloring/{page}/outline", root.transform, Vector3.Zero, 1f, OutlineOrder));
        });
    }

    /// <summary>
    /// Sets the layer of this one object, not of its children, and hands it back so that the call
    /// can wrap the making of a sprite.
    /// </summary>
    static GameObject Layered(GameObject g) { g.layer = DrawingLayer; return g; }

    /// <summary>The paper's size (units); paint off it (a drip running past its edge) is covered.</summary>
    public static readonly Vector2 Paper = new(11f, 7f);
    /// <summary>
    /// The side of the square in which a rounded corner is drawn; PageMask sets each corner picture
    /// in from the paper's edges by half of it.
    /// </summary>
    public const float PaperCorner = 0.3f;
    public const int MaskOrder = OutlineOrder - 1;

    /// <summary>
    /// Covers the drawing window around the page in the window's own colour, above every stroke and
    /// drip and under the outline: paint stays on the paper, however far a drip runs.
    /// </summary>
    static void PageMask(Color background)
    {
        var root = new GameObject("PageMask") { layer = DrawingLayer };
        // The same place as the pages' container, so the hole in the mask lies on the paper. The
        // right side then ends at -0.2 + 5.5 + 3 = 8.3 and the bottom at 0.2 - 3.5 - 3 = -6.3,
        // beyond the window's 8 and -5.
        root.transform.localPosition = PictureAt;
        // as far out as the drawing window ever shows (zoomed right out, it shows 16 x 10 around the middle)
        float w = Paper.X / 2, h = Paper.Y / 2, far = 3f;
        // Takes two opposite corners, puts the picture midway between them and stretches it by
        // their distance, which fits only if the picture is one unit square.
        void Bar(string name, float x0, float y0, float x1, float y1)
        {
            var bar = Layered(SceneKit.Sprite(name, "Coloring/ui/page_mask", root.transform, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0), 1f, MaskOrder));
            bar.transform.localScale = new Vector3(x1 - x0, y1 - y0, 1);
            bar.GetComponent<SpriteRenderer>()!.color = background with { a = 1 };
        }
        // The side bars run the full height and the other two only the width of the paper, so the
        // four meet without overlapping.
        Bar("MaskLeft", -w - far, -h - far, -w, h + far);
        Bar("MaskRight", w, -h - far, w + far, h + far);
        Bar("MaskTop", -w, h, w, h + far);
        Bar("MaskBottom", -w, -h - far, w, -h);
        foreach (var (sx, sy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            // With a corner of 0.3 the middle is at 5.5 - 0.15 = 5.35 across and 3.5 - 0.15 = 3.35
            // up, so the picture's outer sides run along the paper's edges.
            var at = new Vector3(sx * (w - PaperCorner / 2), sy * (h - PaperCorner / 2), 0);
            var corner = Layered(SceneKit.Sprite("MaskCorner", "Coloring/ui/page_mask_corner", root.transform, at, 1f, MaskOrder));
            var sr = corner.GetComponent<SpriteRenderer>()!;
            sr.color = background with { a = 1 };
            // drawn for the top-left corner; mirrored for the others
            sr.flipX = sx > 0;
            sr.flipY = sy < 0;
        }
    }

    static GameObject LineTemplate() => Templates.Build("Line", root =>
    {
        root.layer = DrawingLayer;
        var lr = root.AddComponent<LineRenderer>();
        lr.numCapVertices = 4;
        // A stroke's points are world positions, so the place of the line's own object does not
        // shift them.
        lr.useWorldSpace = true;
        // a child's strokes have soft edges, in the window as in the saved picture
        lr.smoothEdges = true;
        var line = root.AddComponent<Line>();
        line.lineRenderer = lr;
        // The drip's template is made while the line's is, so a line has it at hand from the
        // start.
        line.paintLinePrefab = Templates.Build("PaintLine", drip =>
        {
            drip.layer = DrawingLayer;
            var dl = drip.AddComponent<LineRenderer>();
            dl.numCapVertices = 4;
            dl.smoothEdges = true;
            drip.AddComponent<PaintLine>().lineRenderer = dl;
        });
    });

    /// <summary>
    /// The renderer has no sprite here; a stamp shows nothing until it is given one.
    /// </summary>
    static GameObject StampTemplate() => Templates.Build("Stamp", root =>
    {
        root.layer = DrawingLayer;
        root.AddComponent<SpriteRenderer>();
        root.transform.localScale = new Vector3(0.85f, 0.85f, 1);
    });

    // ---------- interface ----------

    static void Panels(Transform canvas)
    {
        // Places are middles, measured from the canvas's own middle, so the 1280 x 800 canvas ends
        // at 640 and 400. The content panel, 164 wide at 550, reaches 632 and leaves 8 free at the
        // side.
        Panel("TopBar", canvas, new Vector2(40, 352), new Vector2(1200, 92));
        Panel("ToolPanel", canvas, new Vector2(-572, -10), new Vector2(136, 620));
        // inside the window with a margin, the grid of crayons or stamps inside them
        Panel("ContentPanel", canvas, new Vector2(550, 20), new Vector2(164, 560));
        Panel("ThicknessPanel", canvas, new Vector2(550, -320), new Vector2(164, 90));
        Panel("StripPanel", canvas, new Vector2(-20, -352), new Vector2(940, 92));
        Panel("ZoomPanel", canvas, new Vector2(-572, -352), new Vector2(136, 92));
    }

    static Image Panel(string name, Transform canvas, Vector2 at, Vector2 size)
    {
        var im = SceneKit.Image(name, "Coloring/ui/panel", canvas, at, size);
        // One picture serves panels of very different shapes, so it has to stretch instead of
        // keeping its proportions.
        im.preserveAspect = false;
        return im;
    }

    static Button PressButton(string name, string picture, Transform parent, Vector2 at, float size, Action onClick)
    {
        var im = SceneKit.Image(name, picture, parent, at, new Vector2(size, size));
        var b = im.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    static GameObject TopBar(Transform canvas)
    {
        var bar = SceneKit.UI("Top", canvas, Vector2.Zero, new Vector2(10, 10));
        // Declared ahead because each handler passes its own button's position. The lambda reads
        // the variable at the press, when the assignment is long done, which is why the
        // null-forgiving mark holds.
        Button? prev = null, next = null;
        prev = PressButton("PreviousButton", "UI/arrow_left", bar.transform, new Vector2(-150, 352), 70, () => UIEvents.PreviousButtonClickEvent(prev!.transform.position));
        next = PressButton("NextButton", "UI/arrow_right", bar.transform, new Vector2(150, 352), 70, () => UIEvents.NextButtonClickEvent(next!.transform.position));
        // The 26 letters and the blank page make 27; PageNames sets that number.
        var counter = SceneKit.Text("ShapeOrder", "1/27", bar.transform, new Vector2(0, 352), new Vector2(200, 70), 52);
        counter.outlineWidth = 4;
        PressButton("UndoButton", "Coloring/ui/undo", bar.transform, new Vector2(300, 352), 70, UIEvents.UndoClickEvent);
        PressButton("RedoButton", "Coloring/ui/redo", bar.transform, new Vector2(380, 352), 70, UIEvents.RedoClickEvent);
        PressButton("TrashButton", "Coloring/ui/trash", bar.transform, new Vector2(460, 352), 70, UIEvents.ShowTrashConfirmDialog);
        PressButton("PrintButton", "Coloring/ui/save", bar.transform, new Vector2(580, 352), 70, UIEvents.PrintClickEvent);
        var zoomOut = SceneKit.Image("ZoomOutButton", "Coloring/ui/zoom_out", canvas, new Vector2(-605, -352), new Vector2(62, 62));
        // Zooming lasts as long as the finger is down, so these need a press and a release instead
        // of a click. The handlers only set flags, and CameraZoom.LateUpdate moves the target at
        // each frame while one is set.
        var hold = zoomOut.gameObject.AddComponent<HoldButton>();
        hold.onPress = CameraZoom.OnZoomOutPress; hold.onRelease = CameraZoom.OnZoomOutPressRelease;
        var zoomIn = SceneKit.Image("ZoomInButton", "Coloring/ui/zoom_in", canvas, new Vector2(-539, -352), new Vector2(62, 62));
        hold = zoomIn.gameObject.AddComponent<HoldButton>();
        hold.onPress = CameraZoom.OnZoomInPress; hold.onRelease = CameraZoom.OnZoomInPressRelease;
        return bar;
    }

    /// <summary>
    /// What ToolBar needs to make one tool; setUp is called once the Tool component exists and
    /// fills in its looks and contents.
    /// </summary>
    sealed record ToolSpec(string name, string picture, Tool.ToolFeature feature, Action<Tool> setUp);

    static (Tool[] tools, Tool current) ToolBar(Transform canvas)
    {
        var buttons = new ToolSpec[]
        {
            new("Crayon", "Coloring/tools/crayon", Tool.ToolFeature.Line, t =>
            {
                t.createPaintLines = true; t.roundedEdges = true; t.lineThicknessFactor = 1f;
                t.sliderContentsCellSize = new Vector2(46, 100); t.sliderContentsSpacing = new Vector2(6, 8);
                foreach (var (c, hex) in Colours) t.contents.Add(Content("crayon_" + c, $"Coloring/crayons/{c}", hex, true));
            }),
            new("PatternCrayon", "Coloring/tools/pattern", Tool.ToolFeature.Line, t =>
            {
                t.repeatedTexture = true; t.roundedEdges = true; t.lineThicknessFactor = 1.7f; t.lineTextureMode = LineTextureMode.Tile;
                t.sliderContentsCellSize = new Vector2(46, 100); t.sliderContentsSpacing = new Vector2(6, 8);
                foreach (var p in Patterns)
                {
                    var c = Content("pattern_" + p, $"Coloring/patterns/{p}_crayon", PatternTint, false);
                    // Content has put the crayon's picture on the button; the content's own sprite
                    // is the bare pattern, which goes with the tiled line texture set above.
                    c.GetComponent<ToolContent>()!.sprite = SceneKit.SpriteAt($"Coloring/patterns/{p}");
                    t.contents.Add(c);
                }
            }),
            new("Marker", "Coloring/tools/marker", Tool.ToolFeature.Line, t =>
            {
                t.roundedEdges = false; t.lineThicknessFactor = 1.3f;
                t.sliderContentsCellSize = new Vector2(46, 100); t.sliderContentsSpacing = new Vector2(6, 8);
                foreach (var (c, hex) in Colours) t.contents.Add(Content("marker_" + c, $"Coloring/markers/{c}", hex, true));
            }),
            new("StampTool", "Coloring/tools/stamp", Tool.ToolFeature.Stamp, t =>
            {
                t.audioClip = Resources.Load<AudioClip>("sounds/fx_stamp"); t.cursorRotation = 0;
                t.sliderContentsCellSize = new Vector2(46, 46); t.sliderContentsSpacing = new Vector2(5, 10);
                foreach (var name in StampNames) t.contents.Add(Content("stamp_" + name, $"Coloring/stamps/{name}", StampTint, false));
            }),
            new("Bucket", "Coloring/tools/bucket", Tool.ToolFeature.Fill, t =>
            {
                t.audioClip = Resources.Load<AudioClip>("sounds/fx_fill"); t.cursorRotation = 0;
                t.sliderContentsCellSize = new Vector2(46, 46); t.sliderContentsSpacing = new Vector2(5, 10);
                foreach (var (c, hex) in Colours) t.contents.Add(Content("paint_" + c, $"Coloring/paint/{c}", hex, true));
            }),
            new("Hand", "Coloring/tools/hand", Tool.ToolFeature.Hand, t => { t.useAsCursor = true; t.cursorRotation = 0; }),
        };
        var list = new List<Tool>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            // Six tools, 96 apart, run from 240 down to -240; with pictures 88 high the last ends
            // at -284, inside the tool panel, which ends at -320. A seventh would not fit.
            var im = SceneKit.Image(button.name, button.picture, canvas, new Vector2(-572, 240 - i * 96), new Vector2(88, 88));
            var tool = im.gameObject.AddComponent<Tool>();
            tool.feature = button.feature;
            tool.contentRotation = 0;
            // Runs after the common values are set, so a tool's own set-up can replace them.
            button.setUp(tool);
            Pulse(im.gameObject, 0.08f);
            var b = im.gameObject.AddComponent<Button>();
            // The variable is declared inside the loop, so each handler keeps its own tool and not
            // the last one.
            b.onClick.AddListener(() => UIEvents.ToolClickEvent(tool));
            im.gameObject.AddComponent<PressDisables>();
            list.Add(tool);
        }
        // The first entry of the list is the tool in hand at the start, so putting another before
        // the crayon changes it.
        return (list.ToArray(), list[0]);
    }

    static IEnumerable<(string name, string hex)> Colours => Palette.Colors;
    static IEnumerable<string> Patterns => Palette.Patterns;
    static IEnumerable<string> StampNames => Palette.Stamps;

    /// <summary>A content template: its button picture and its colours.</summary>
    static GameObject Content(string name, string picture, string hex, bool applyColor)
    {
        // Filled inside the callback, so Templates.Build has to run that before it returns. What
        // goes back to the caller is the child, not the holder around it.
        GameObject? content = null;
        Templates.Build(name + " template", root =>
        {
            content = GameObject.CreateUI(name, root.transform);
            var im = content.AddComponent<Image>();
            im.sprite = SceneKit.SpriteAt(picture);
            im.preserveAspect = true;
            var c = content.AddComponent<ToolContent>();
            var colour = Color.Html(hex);
            // a crayon's line goes a shade lighter towards its end, as wax does
            c.gradientColor = new[] { colour, Color.Lerp(colour, Color.white, 0.12f) };
            // True for crayons, markers and paint, whose colour is the given hex; false for
            // patterns and stamps, where the hex is only a tint for the counter and the dots.
            c.applyColor = applyColor;
            Pulse(content, 0.12f);
            content.AddComponent<Button>();
            content.AddComponent<PressDisables>();
        });
        return content!;
    }

    static Transform ContentGrid(Transform canvas)
    {
        var go = SceneKit.UI("ToolContents", canvas, new Vector2(550, 20), new Vector2(164, 540));
        var grid = go.AddComponent<GridLayoutGroup>();
        // Three crayons of 46 with two gaps of 6 take 150 of the 164 across, and three stamps with
        // gaps of 5 take 148; a wider cell in a tool's set-up has to keep within that.
        grid.constraintCount = 3;
        grid.padding = new Vector2(0, 12);
        return go.transform;
    }

    static ThicknessSize[] ThicknessButtons(Transform canvas)
    {
        var result = new ThicknessSize[Thicknesses.Length];
        // Matched to Thicknesses by position; a thickness without a size here would run past the
        // end of this array.
        float[] sizes = { 30, 44, 58 };
        for (int i = 0; i < Thicknesses.Length; i++)
        {
            // The dots stand at 500, 550 and 600; the largest ends at 629, just inside the panel's
            // 632.
            var im = SceneKit.Image("Thickness" + (i + 1), "Coloring/ui/dot", canvas, new Vector2(500 + i * 50, -320), new Vector2(sizes[i], sizes[i]));
            var t = im.gameObject.AddComponent<ThicknessSize>();
            t.value = Thicknesses[i];
            var b = im.gameObject.AddComponent<Button>();
            b.onClick.AddListener(() => UIEvents.ThicknessSizeEvent(t));
            im.gameObject.AddComponent<PressDisables>();
            result[i] = t;
        }
        return result;
    }

    static void Strip(Transform canvas)
    {
        // Stands in the world and not on the canvas, so its places are in units. Pictures are 2
        // apart, which puts the 27th at 52 within the menu, and it is the menu that moves to bring
        // it into view.
        var root = new GameObject("MenuStrip");
        root.transform.localPosition = StripAt;
        var menu = new GameObject("Menu", root.transform);
        int i = 0;
        foreach (var page in PageNames)
        {
            var thumb = SceneKit.Sprite("thumb_" + page, $"Coloring/thumbs/{page}", menu.transform, new Vector3(i * StripStep, 0, 0), ThumbScale, StripOrder);
            SceneKit.Box(thumb);
            // The page's position in PageNames: 0 for "a", 26 for the blank page.
            thumb.AddComponent<StripPicture>().index = i;
            i++;
        }
        // the current page's little picture wears a ring (it moves with the page)
        var mark = SceneKit.Sprite("StripMark", "Coloring/ui/thumb_mark", menu.transform.GetChild(0), Vector3.Zero, 1f, StripOrder);
        _ = mark;
        menu.AddComponent<StripFade>();
        var left = SceneKit.Image("Left", "UI/arrow_left", canvas, new Vector2(-465, -352), new Vector2(66, 66));
        var ml = left.gameObject.AddComponent<MoveMenu>();
        // Both arrows work on the same menu and differ only in the sign of Forward.
        ml.Menu = menu.transform; ml.Forward = 4f;
        var right = SceneKit.Image("Right", "UI/arrow_right", canvas, new Vector2(425, -352), new Vector2(66, 66));
        var mr = right.gameObject.AddComponent<MoveMenu>();
        mr.Menu = menu.transform; mr.Forward = -4f;
    }

    static Image Magnifier(Transform canvas)
    {
        var camGo = new GameObject("CursorZoomCamera") { layer = DrawingLayer };
        camGo.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Shows 2.2 x 2.2 units on 256 x 256 pixels. The aspect, the texture and the frame are all
        // square; changing one alone would stretch the picture.
        cam.orthographicSize = 1.1f;
        cam.aspect = 1f;
        cam.cullingMask = 1 << DrawingLayer;
        cam.backgroundColor = Color.white;
        cam.targetTexture = new RenderTarget(256, 256);
        // Build makes the cursor only after this, so the component has to look for it in its Start
        // and not while it is being added.
        camGo.AddComponent<CursorZoomCamera>();
        var frame = SceneKit.Image("CursorZoomOutput", null, canvas, new Vector2(-395, 215), new Vector2(170, 170), raycast: false);
        frame.texture = cam.targetTexture;
        var ring = SceneKit.Image("MagnifierRing", "Coloring/ui/magnifier_frame", frame.transform, Vector2.Zero, new Vector2(193, 193), raycast: false);
        _ = ring;
        frame.gameObject.AddComponent<MagnifierSwitch>().zoomCamera = cam;
        return frame;
    }

    static void Dialog(Transform canvas)
    {
        var white = SceneKit.Image("whiteArea", null, canvas, Vector2.Zero, new Vector2(1280, 800));
        white.color = new Color(1, 1, 1, 0.65f);
        var wa = white.gameObject.AddComponent<Animator>();
        wa.OnBool("Running", "shown", "hidden").OnTrigger("Running", "shown");
        // The veil is fully there after a sixth of a second, and Min holds it at 1 from then on.
        wa.Define("shown", t => Pose.Identity with { alpha = Math.Min(1f, t * 6f) });
        wa.Define("hidden", _ => Pose.Identity);
        white.gameObject.AddComponent<WhiteArea>();

        var dialog = SceneKit.Image("TrashConfirmDialog", "UI/dialog", canvas, new Vector2(0, 20), new Vector2(560, 360));
        var da = dialog.gameObject.AddComponent<Animator>();
        da.OnTrigger("On", "dialog_on").OnTrigger("Off", "dialog_off");
        // Grows from 0.3 to full size in a quarter of a second. easeOutBack goes a little beyond 1
        // before it settles, so the dialog swells slightly; after that the scale is fixed at 1.
        da.Define("dialog_on", t => Pose.Identity with { scale = Vector2.One * (t < 0.25f ? 0.3f + 0.7f * Ease.Evaluate(EaseType.easeOutBack, t / 0.25f) : 1f) });
        da.Define("dialog_off", _ => Pose.Identity);
        dialog.gameObject.AddComponent<ConfirmDialog>();
        SceneKit.Image("TrashIcon", "Coloring/ui/trash_big", dialog.transform, new Vector2(0, 50), new Vector2(150, 150), raycast: false);
        Button? yes = null, no = null;
        // Both buttons raise the same event and pass their own object along, which is how the
        // answer can be told.
        yes = PressButton("YesButton", "UI/ok_button", dialog.transform, new Vector2(-110, -100), 110, () => UIEvents.TrashConfirmDialogEvent(yes!.gameObject));
        no = PressButton("NoButton", "UI/close", dialog.transform, new Vector2(110, -100), 110, () => UIEvents.TrashConfirmDialogEvent(no!.gameObject));
    }

    static GameObject Cursor()
    {
        var cursor = SceneKit.Sprite("Cursor", "Coloring/ui/cursor_arrow", null, Vector3.Zero, CursorScale, CursorOrder);
        // A child of the cursor, so it moves, turns and shrinks with it: at a scale of 0.5 the
        // shift comes to 0.06 right and 0.08 down. One order lower keeps it beneath the arrow.
        var shadow = SceneKit.Sprite("Shadow", "Coloring/ui/cursor_arrow", cursor.transform, new Vector3(0.12f, -0.16f, 0.01f), 1f, CursorOrder - 1);
        shadow.GetComponent<SpriteRenderer>()!.color = new Color(0.1f, 0.05f, 0.2f, 0.3f);
        return cursor;
    }

    /// <summary>The selected tool or crayon breathes a little.</summary>
    static void Pulse(GameObject go, float amount)
    {
        var a = go.AddComponent<Animator>();
        a.OnBool("RunScale", "run_scale", "still");
        // With an amount of 0.08 the scale swings between 1.04 and 1.12 about every 1.26 seconds.
        // It stays above 1 all the while, so the chosen one is larger than its neighbours even at
        // its smallest.
        a.Define("run_scale", t => Pose.Identity with { scale = Vector2.One * (1f + amount + amount * 0.5f * MathF.Sin(t * 5f)) });
        a.Define("still", _ => Pose.Identity);
    }
}
