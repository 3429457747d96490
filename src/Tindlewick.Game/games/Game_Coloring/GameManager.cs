/*
 * Runs the colouring studio: page turning, tool choice, drawing, clearing and the return of kept
 * pages. Awake builds one hidden drawing layer per picture, Start copies the tool contents and
 * shows the current page, and Update then hands presses to the feature of the chosen tool. A
 * picture and its layer are tied only by the index lastSelectedShape, so both lists must keep the
 * same order. Strokes, stamps and fills take their sorting order from one counter on the layer,
 * then go to its history and its kept steps. Kept pages are replayed through these same steps.
 */
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The studio's controller. It builds the screen in one fixed order (single objects, the pictures,
/// the catalogue, then the drawing layers), walks through the pictures, and turns presses on the
/// drawing into strokes, stamps and fills, each placed above everything done before it on that
/// picture and written into the picture's history.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>
    /// The cursor's scale is divided by this while a press is held, so a cursor of scale 0.6
    /// shrinks to 0.5.
    /// </summary>
    public const float CursorClickShrink = 1.2f;
    public const float ArrowCursorTurn = 300f;
    /// <summary>
    /// Offset of the second position given to a stroke that is only a dot: a line needs two
    /// positions to show, so a dot at (1, 2) runs to (0.985, 1.985).
    /// </summary>
    public static readonly Vector3 DotShift = new(-0.015f, -0.015f, 0);
    public const int StampTurnMin = -15, StampTurnMax = 15;

    // ---- set by the scene ----
    public SingletonManager? singletons;
    public ShapesCanvas? shapesCanvas;
    public ShapesManager? shapesManager;
    public Transform? drawingArea;
    public Image? CursorZoomOutput;
    public GameObject? cursor;
    public GameObject? linePrefab, stampPrefab;
    public Transform? toolContentsParent;
    public Sprite? arrowSprite;
    public Tool? currentTool;
    public ThicknessSize? currentThickness;
    public Image[] thicknessSizeImages = Array.Empty<Image>();
    public GameObject? thicknessPanel;
    public Camera? drawCamera;
    /// <summary>Paints the steps undo no longer reaches into their page's picture.</summary>
    public Camera? paintCamera;
    public int drawingLayer;

    // ---- worked out while the studio runs ----
    public int linesCount;
    /// <summary>
    /// Set from the press until the release, and null otherwise; Update's line feature uses this to
    /// tell whether a stroke is still waiting to be finished.
    /// </summary>
    public Line? currentLine;
    /// <summary>
    /// Both sizes are worked out once in SetUpTools, so Shrink and Unshrink set a fixed scale and
    /// calling either twice in a row changes nothing more.
    /// </summary>
    public Vector3 cursorDefaultSize, cursorClickSize;
    public Sprite? currentCursorSprite;
    public Tool[] tools = Array.Empty<Tool>();
    public ToolContent? currentToolContent;
    public AudioSource? scribble;

    public static UIEvents? uiEvents;
    /// <summary>
    /// Update runs the drawing features only while interactable is true. This class only ever turns
    /// it off, at start-up and at the end of each press, so every new press has to be allowed
    /// afresh.
    /// </summary>
    public static bool interactable, pointerInDrawArea, clickDownOnDrawArea;
    /// <summary>A kept page is being put back: its steps are not written again, and make no sound.</summary>
    public static bool restoring;

    /// <summary>
    /// This searches the scene on each read instead of holding a static reference, so keep the
    /// result in a local where it is needed repeatedly.
    /// </summary>
    public static GameManager? Current => GameObject.FindObjectOfType<GameManager>();

    // ================= start-up =================

    public override void Awake()
    {
        // statics kept from an earlier visit point at objects that are gone: start them afresh
        interactable = pointerInDrawArea = clickDownOnDrawArea = restoring = false;
        ShapesManager.instance = null;
        ShapesCanvas.instance = null;
        ShapesCanvas.shapeOrder = null;
        StudioVoice.Reset();

        singletons?.InitManagers();
        if (shapesManager != null)
        {
            shapesCanvas?.Init(shapesManager);
            shapesManager.Init();
        }
        // The list is static and can still hold layers from an earlier visit.
        // InstantiateDrawingContents returns at once when it is not empty, so without this no new
        // layers would be built.
        Area.shapesDrawingContents.Clear();
        uiEvents = GameObject.FindObjectOfType<UIEvents>();
        InstantiateDrawingContents();
    }

    /// <summary>
    /// The order matters: a kept page is replayed by looking up tool contents by name, and the page
    /// number takes the colour of the chosen content, so the tools must be set up before the first
    /// page is loaded.
    /// </summary>
    public override void Start()
    {
        SetUpTools();
        StripThumbs.LoadKept(this);
        LoadCurrentShape();
        if (ShapesCanvas.shapeOrder != null) ShapesCanvas.shapeOrder.gameObject.SetActive(true);
        if (CursorZoomOutput != null) CursorZoomOutput.gameObject.SetActive(false);
        StudioVoice.Say(Voice.Clip("sounds/s_letter_a"));
    }

    /// <summary>At quit the stroke being drawn is finished (and kept), and the page's little picture is kept.</summary>
    public override void OnApplicationQuit() => KeepCurrent();

    /// <summary>
    /// Shared by quitting and destruction, and harmless when both happen: the second EndStroke
    /// finds no stroke and returns. The stroke is ended before the little picture is refreshed, so
    /// a too-short one is already on its way out.
    /// </summary>
    void KeepCurrent()
    {
        if (CurrentLayer is not { IsDestroyed: false } layer) return;
        EndStroke();
        // a page not yet whole again keeps the little picture it had
        if (!Restoring) StripThumbs.Refresh(this, layer);
    }

    public override void OnDestroy()
    {
        // This has to come first, because CurrentLayer looks in the layer list that is emptied
        // further down.
        KeepCurrent();
        if (ShapesCanvas.shapeOrder != null) ShapesCanvas.shapeOrder.gameObject.SetActive(false);
        if (shapesManager != null) foreach (var s in shapesManager.shapes) s.instance?.SetActive(false);
        foreach (var layer in Area.shapesDrawingContents) if (layer != null) layer.gameObject.SetActive(false);
        Area.shapesDrawingContents.Clear();
        // The static reference is dropped only if it belongs to this object or is already gone; a
        // live UIEvents on another object stays in place.
        if (uiEvents == GetComponent<UIEvents>() || uiEvents == null || uiEvents.IsDestroyed) uiEvents = null;
    }

    public void InstantiateDrawingContents()
    {
        var manager = shapesManager;
        // Layers are built only into an empty list. A second call would otherwise add another set
        // behind the first and break the match between picture index and layer index.
        if (Area.shapesDrawingContents.Count > 0 || manager == null || manager.shapes.Count == 0) return;
        foreach (var shape in manager.shapes)
        {
            // One layer is made per picture, in the order of the pictures. CurrentLayer and Clean
            // rely on that: picture 3 draws on layer 3.
            var go = GameObject.CreateUI(shape.Name + " Contents", drawingArea);
            go.layer = drawingLayer;
            var contents = go.AddComponent<DrawingContents>();
            go.AddComponent<History>();
            var painted = go.AddComponent<PaintedPicture>();
            painted.painter = paintCamera;
            if (drawCamera != null) painted.background = drawCamera.backgroundColor;
            go.transform.localPosition = Vector3.Zero;
            go.rectTransform!.anchoredPosition = Vector2.Zero;
            go.transform.localScale = Vector3.One;
            // Layers start hidden; LoadCurrentShape turns on the one for the page being shown, and
            // HideCurrent turns it off again.
            go.SetActive(false);
            contents.picture = shape.instance;
            if (shape.instance?.transform.Find("Parts") is { } parts)
                foreach (var child in parts.Children)
                {
                    var part = child.gameObject.GetComponent<ShapePart>();
                    var sr = child.gameObject.GetComponent<SpriteRenderer>();
                    // A child needs both a ShapePart and a renderer to enter the tables and to be
                    // tied to this layer. FillAt refuses a part whose contents is another layer,
                    // so an untied part cannot be filled by a press.
                    if (part == null || sr == null) continue;
                    if (contents.shapePartsColors.ContainsKey(child.name))
                        Debug.LogWarning($"picture \"{shape.Name}\" has two parts named \"{child.name}\"; the last one is kept in its tables");
                    // The tables are keyed by the child's name, so part names must be unique
                    // within a picture. The first two follow later fills, while
                    // initialSortingOrders keeps the starting order that Clean goes back to.
                    contents.shapePartsColors[child.name] = sr.color;
                    contents.shapePartsSortingOrder[child.name] = sr.sortingOrder;
                    contents.initialSortingOrders[child.name] = sr.sortingOrder;
                    part.contents = contents;
                }
            Area.shapesDrawingContents.Add(contents);
        }
    }

    void SetUpTools()
    {
        tools = GameObject.FindObjectsOfType<Tool>();
        if (cursor != null)
        {
            cursorDefaultSize = cursor.transform.localScale;
            cursorClickSize = cursorDefaultSize / CursorClickShrink;
        }
        interactable = false;
        clickDownOnDrawArea = false;
        linesCount = 0;
        scribble = gameObject.AddComponent<AudioSource>();
        scribble.clip = Resources.Load<AudioClip>("scribble");
        scribble.loop = true;
        ChangeCursorToArrow();
        currentTool?.selection?.SetBool("RunScale", true);
        InstantiateToolsContents();
        // The contents must have been copied by the call before, because this step marks and keeps
        // references to the copies, not to the templates.
        LoadCurrentToolContents();
        ShowThicknesses(currentTool?.feature == Tool.ToolFeature.Line);
    }

    // ================= pictures =================

    public ShapesManager.Shape? CurrentShape => shapesManager?.Current;

    /// <summary>
    /// Finds the layer by the index of the selected picture, and gives null when there is no
    /// manager, when no layers have been built or when the index is out of range. Callers must
    /// allow for null.
    /// </summary>
    public DrawingContents? CurrentLayer
    {
        get
        {
            if (shapesManager == null) return null;
            int i = shapesManager.lastSelectedShape;
            return i >= 0 && i < Area.shapesDrawingContents.Count ? Area.shapesDrawingContents[i] : null;
        }
    }

    public void LoadCurrentShape()
    {
        var shape = CurrentShape;
        if (shape == null) return;
        SetShapeOrder();
        SetShapeOrderColor();
        shape.instance?.SetActive(true);
        var layer = CurrentLayer;
        layer?.gameObject.SetActive(true);
        if (layer != null && !layer.restored)
        {
            // The flag is set before restoring, so a page is read back only the first time it is
            // shown in a visit. Later visits to the page find its layer as it was left.
            layer.restored = true;
            if (KeptPages.On) Restore(layer);
        }
        StripThumbs.Mark(this);
        // letter pictures say their letter; the blank page has none to say
        if (shape.Name is [>= 'a' and <= 'z']) StudioVoice.Say(Voice.Clip("sounds/s_letter_" + shape.Name), letter: true);
        // Each page has its own history, so the undo and redo buttons have to be brought in line
        // with the page now on screen.
        layer?.history?.CheckUnDoRedoButtonsStatus();
    }

    public void NextShape() => Step(+1);
    public void PreviousShape() => Step(-1);

    /// <summary>Shows picture <paramref name="index"/> (the strip's little pictures jump straight there).</summary>
    public void ShowShape(int index)
    {
        // Asking for the page already shown does nothing, so it keeps its zoom and any stroke or
        // restore in progress is left alone.
        if (shapesManager == null || !shapesManager.InRange(index) || index == shapesManager.lastSelectedShape) return;
        HideCurrent();
        shapesManager.lastSelectedShape = index;
        LoadCurrentShape();
        NewPageView();
    }

    /// <summary>
    /// Leaving, changing the index and loading must stay in this order, since HideCurrent finds the
    /// old page through lastSelectedShape and LoadCurrentShape finds the new one the same way.
    /// </summary>
    void Step(int by)
    {
        var m = shapesManager;
        if (m == null || m.shapes.Count == 0) return;
        HideCurrent();
        int n = m.shapes.Count;
        // Wraps round at both ends. With 5 pages, going back from 0 gives -1 % 5 = -1, then (-1 +
        // 5) % 5 = 4; going on from 4 gives 5 % 5 = 0. The added n is needed because % keeps the
        // minus sign in C#.
        m.lastSelectedShape = ((m.lastSelectedShape + by) % n + n) % n;
        LoadCurrentShape();
        NewPageView();
    }

    /// <summary>A page the child turns to starts unzoomed, in the middle, and its little picture is in view in the strip.</summary>
    void NewPageView()
    {
        CameraZoom.ResetZoom();
        if (drawCamera != null)
        {
            drawCamera.orthographicSize = CameraZoom.initialOrthographicSize;
            // Only X and Y go back to the middle; the camera's Z is kept, as it sets how far the
            // camera stands from the drawing.
            drawCamera.transform.position = drawCamera.transform.position with { X = 0, Y = 0 };
            drawCamera.GetComponent<CameraDrag>()?.Recentre();
        }
        if (shapesManager != null) MoveMenu.Show(shapesManager.lastSelectedShape);
    }

    /// <summary>
    /// Must run while lastSelectedShape still names the page being left. The stroke is ended before
    /// the little picture is refreshed and the layer settled, and the objects are switched off
    /// last, so that the earlier steps still work on an active page.
    /// </summary>
    void HideCurrent()
    {
        // a page still coming back comes back whole before it is left
        ContinueRestore(all: true);
        EndStroke();
        if (CurrentLayer is { } leaving) StripThumbs.Refresh(this, leaving);
        CurrentLayer?.painted?.Settle();
        CurrentShape?.instance?.SetActive(false);
        CurrentLayer?.gameObject.SetActive(false);
    }

    public void SetShapeOrder()
    {
        var text = ShapesCanvas.shapeOrder;
        if (shapesManager == null || text == null) return;
        // Pages count from 0 inside and from 1 on screen, so index 0 of 26 shows as 1/26. The
        // invariant culture keeps the digits the same whatever the device's language.
        text.text = (shapesManager.lastSelectedShape + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
                    shapesManager.shapes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetShapeOrderColor()
    {
        var text = ShapesCanvas.shapeOrder;
        if (text == null || currentToolContent == null) return;
        text.color = currentToolContent.Colour;
    }

    // ================= tools =================

    public void InstantiateToolsContents()
    {
        if (toolContentsParent == null) { Debug.LogError("toolContentsParent is undefined"); return; }
        // The children are copied to an array first, so that destroying them cannot disturb the
        // list being walked.
        foreach (var child in toolContentsParent.Children.ToArray()) Destroy(child.gameObject);
        foreach (var tool in tools)
        {
            for (int i = 0; i < tool.contents.Count; i++)
            {
                var template = tool.contents[i];
                if (template == null || template.GetComponent<ToolContent>() == null) continue;
                var copy = Instantiate(template, toolContentsParent);
                // The copy must carry the template's exact name, because SelectToolContent and
                // FindContent look contents up by name, and kept strokes and stamps store that
                // name too.
                copy.name = template.name;
                copy.transform.localScale = Vector3.One;
                copy.transform.localEulerAngles = new Vector3(0, 0, tool.contentRotation);
                var content = copy.GetComponent<ToolContent>()!;
                // The listener captures content, which is declared inside the loop, so each button
                // passes on its own content and not the last one made.
                copy.GetComponent<Button>()?.onClick.AddListener(() => UIEvents.ToolContentClickEvent(content));
                copy.SetActive(false);
                if (currentTool != null)
                {
                    SetShadow(copy, currentTool.enableContentsShadow);
                    copy.SetActive(tool == currentTool);
                }
                // From here on the tool's list holds the live copies in place of the templates,
                // which is why the other methods can show, hide and mark its entries directly.
                tool.contents[i] = copy;
            }
        }
    }

    static void SetShadow(GameObject content, bool on) => content.transform.Find("Shadow")?.gameObject.SetActive(on);

    public void LoadCurrentToolContents()
    {
        if (currentTool == null) { Debug.LogError("Current tool is undefined"); return; }
        if (toolContentsParent == null) return;
        if (toolContentsParent.gameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.cellSize = currentTool.sliderContentsCellSize;
            grid.spacing = currentTool.sliderContentsSpacing;
        }
        for (int i = 0; i < currentTool.contents.Count; i++)
        {
            var go = currentTool.contents[i];
            var content = go == null ? null : go.GetComponent<ToolContent>();
            if (content == null) continue;
            go!.SetActive(true);
            SetShadow(go, currentTool.enableContentsShadow);
            // All of the tool's contents are shown, but only the one at the selected index is
            // marked and becomes current. If no usable content sits at that index,
            // currentToolContent stays as it was.
            if (i != currentTool.selectedContentIndex) continue;
            content.selection?.SetBool("RunScale", true);
            if (!currentTool.useAsCursor) currentCursorSprite = content.image?.sprite;
            currentToolContent = content;
        }
        ChangeThicknessSizeColor();
    }

    public void SelectTool(Tool? tool)
    {
        if (tool == null) return;
        // The stroke must end before the tool changes: on release it reads currentTool and
        // currentToolContent to decide whether a dot is kept and which names to write for the
        // step.
        EndStroke();
        // A tool that acts as its own content is made current here. If it also has contents, the
        // one at its selected index replaces it in the calls below.
        if (tool.useAsToolContent && tool.GetComponent<ToolContent>() is { } own) currentToolContent = own;
        if (tool.useAsCursor) currentCursorSprite = tool.GetComponent<Image>()?.sprite;
        currentTool?.selection?.SetBool("RunScale", false);
        tool.selection?.SetBool("RunScale", true);
        // Choosing the same tool again must not hide its contents, so they are hidden only when
        // the tool really changes.
        if (currentTool != null && currentTool != tool) HideToolContents(currentTool);
        currentTool = tool;
        LoadCurrentToolContents();
        if (tool.contents.Count > 0 && tool.selectedContentIndex >= 0 && tool.selectedContentIndex < tool.contents.Count &&
            tool.contents[tool.selectedContentIndex]?.GetComponent<ToolContent>() is { } selected)
            SelectToolContent(selected);
        CameraDrag.isRunning = tool.feature == Tool.ToolFeature.Hand;
        ShowThicknesses(tool.feature == Tool.ToolFeature.Line);
    }

    /// <summary>The thickness dots (and their panel) show only while a tool that draws lines is chosen.</summary>
    public void ShowThicknesses(bool on)
    {
        foreach (var im in thicknessSizeImages) if (im != null) im.gameObject.SetActive(on);
        thicknessPanel?.SetActive(on);
    }

    public void SelectToolContent(ToolContent? content)
    {
        if (content == null) return;
        currentToolContent?.selection?.SetBool("RunScale", false);
        currentToolContent = content;
        if (currentTool != null)
        {
            if (!currentTool.useAsCursor) currentCursorSprite = content.image?.sprite;
            // The chosen content is found by name and its place remembered, so coming back to this
            // tool later selects it again. When the name is not in the list, the old index stays.
            int i = currentTool.contents.FindIndex(c => c != null && c.name == content.name);
            if (i >= 0) currentTool.selectedContentIndex = i;
        }
        SetShapeOrderColor();
        ChangeThicknessSizeColor();
        content.selection?.SetBool("RunScale", true);
    }

    public void SelectThickness(ThicknessSize? thickness)
    {
        if (thickness == null || currentTool == null || currentTool.feature != Tool.ToolFeature.Line) return;
        currentThickness = thickness;
        ChangeThicknessSizeColor();
        CommonUtil.PlayOneShotClipAt(Resources.Load<AudioClip>("sounds/cartoon_pop"), thickness.transform.position, 1f);
    }

    public void ChangeThicknessSizeColor()
    {
        if (currentToolContent == null) { Debug.LogError("currentToolContent is undefined"); return; }
        if (thicknessSizeImages.Length == 0) return;
        var c = currentToolContent.Colour;
        foreach (var im in thicknessSizeImages)
        {
            if (im == null) continue;
            // The image and the ThicknessSize are different components, so they are compared by
            // the object that carries them. The chosen dot is drawn at half opacity and the others
            // at full.
            bool chosen = currentThickness != null && im.gameObject == currentThickness.gameObject;
            im.color = new Color(c.r, c.g, c.b, chosen ? 0.5f : 1f);
        }
    }

    public void HideToolContents(Tool tool) { foreach (var c in tool.contents) c?.SetActive(false); }
    public void ShowToolContents(Tool tool) { foreach (var c in tool.contents) c?.SetActive(true); }

    // ================= cursor =================

    public void SetCursorSprite(Sprite? s)
    {
        if (cursor?.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = s;
    }

    public void ChangeCursorToArrow()
    {
        if (cursor == null) return;
        SetCursorSprite(arrowSprite);
        if (cursor.transform.Find("Shadow")?.GetComponent<SpriteRenderer>() is { } sh) sh.sprite = arrowSprite;
        var e = cursor.transform.localEulerAngles;
        // Only the turn about Z is set for the arrow, and the X and Y angles stay as they are; the
        // tool sprites below reset all three.
        cursor.transform.localEulerAngles = new Vector3(e.X, e.Y, ArrowCursorTurn);
    }

    public void ChangeCursorToCurrentSprite()
    {
        if (cursor == null || currentTool == null) return;
        SetCursorSprite(currentCursorSprite);
        if (cursor.transform.Find("Shadow")?.GetComponent<SpriteRenderer>() is { } sh) sh.sprite = currentCursorSprite;
        cursor.transform.localEulerAngles = new Vector3(0, 0, currentTool.cursorRotation);
    }

    void Shrink() { if (cursor != null) cursor.transform.localScale = cursorClickSize; }
    void Unshrink() { if (cursor != null) cursor.transform.localScale = cursorDefaultSize; }

    // ================= every frame =================

    public override void Update()
    {
        StudioVoice.Tick();
        ContinueRestore(all: false);
        if (cursor != null) cursor.transform.position = GetCurrentPlatformClickPosition(Camera.main);
        // the arrow keys turn pages whether or not a press is going on
        HandleInput();
        // The restore, the cursor and the arrow keys above run in any case. Drawing waits until a
        // press is allowed and the page is whole, since a new stroke would otherwise land between
        // the steps being put back.
        if (!interactable || currentTool == null || Restoring) return;
        switch (currentTool.feature)
        {
            case Tool.ToolFeature.Line: LineFeature(); break;
            case Tool.ToolFeature.Fill: FillFeature(); break;
            case Tool.ToolFeature.Stamp: StampFeature(); break;
        }
    }

    void HandleInput()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow)) NextShape();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) PreviousShape();
    }

    /// <summary>
    /// Despite its name this is asked anew at each use: touch is read while a finger is down, and
    /// the mouse at other times.
    /// </summary>
    static bool TouchBuild => Input.touchCount > 0;

    public static Vector3 GetCurrentPlatformClickPosition(Camera? camera)
    {
        // Without a camera the position falls back to the origin. Otherwise the result is
        // flattened to Z = 0, the plane the drawing lies in.
        if (camera == null) return Vector3.Zero;
        Vector3 screen = TouchBuild ? new Vector3(Input.GetTouch(0).position, 0) : Input.mousePosition;
        var w = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>The press that started this frame on the drawing, and its release.</summary>
    static bool Began => TouchBuild ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);
    static bool Ended => TouchBuild ? Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled : Input.GetMouseButtonUp(0);

    void LineFeature()
    {
        if (TouchBuild && Input.touchCount != 1)
        {
            // a second finger means a pinch: the stroke ends the way a lifted finger ends it
            EndStroke();
        }
        else if (Began) { LineFeatureOnClickBegan(); scribble?.Play(); }
        else if (Ended || (!TouchBuild && !Input.GetMouseButton(0) && currentLine != null)) EndStroke();
        // This follows the press handling on purpose: a stroke begun in this frame gets its first
        // point at once, while one that has just ended is null by now and gets no further point.
        if (currentLine != null) currentLine.AddPoint(GetCurrentPlatformClickPosition(drawCamera));
        // Checking that the button is up, as well as the release itself, closes the press even if
        // the frame of the release was missed.
        if (Ended || (!TouchBuild && !Input.GetMouseButton(0))) interactable = false;
    }

    /// <summary>Finishes the stroke in progress, if any: sound off, magnifier away, a too-short stroke leaves no trace.</summary>
    public void EndStroke()
    {
        // The sound is checked as well as the line, because a press starts the scribble even when
        // no line could be made, and it still has to be stopped.
        if (currentLine == null && (scribble == null || !scribble.isPlaying)) return;
        LineFeatureOnClickReleased();
        scribble?.Pause();
    }

    void FillFeature()
    {
        if (Began) FillFeatureOnClickBegan();
        if (Ended) { Unshrink(); interactable = false; }
    }

    void StampFeature()
    {
        if (Began) StampFeatureOnClickBegan();
        if (Ended) { Unshrink(); interactable = false; }
    }

    /// <summary>The next sorting order on a layer: above every stroke and stamp, and above the last filled part.</summary>
    static int NextSortingOrder(DrawingContents layer)
    {
        // Normally this just counts up, 5 to 6. If the last filled part stands at 9 while the
        // counter is at 5, the counter goes to 6, finds 9 above it and jumps to 10. The result is
        // stored on the layer, so each call uses up a place.
        layer.currentSortingOrder++;
        if (layer.lastPartSortingOrder >= layer.currentSortingOrder) layer.currentSortingOrder = layer.lastPartSortingOrder + 1;
        return layer.currentSortingOrder;
    }

    /// <summary>
    /// Makes the line object and puts it in the history right at the press, before it has a point;
    /// LineFeature or Replay then adds the points. LineFeatureOnClickReleased must follow to keep
    /// the stroke or take it out again.
    /// </summary>
    public void LineFeatureOnClickBegan()
    {
        var layer = CurrentLayer;
        if (layer == null || linePrefab == null || currentTool == null) return;
        if (CursorZoomOutput != null) CursorZoomOutput.gameObject.SetActive(true);
        Shrink();
        var go = Instantiate(linePrefab, layer.transform);
        go.name = "Line";
        go.layer = drawingLayer;
        go.transform.localPosition = Vector3.Zero;
        var line = go.GetComponent<Line>() ?? go.AddComponent<Line>();
        line.layer = drawingLayer;
        currentLine = line;
        linesCount++;
        int order = NextSortingOrder(layer);
        layer.history?.AddToPool(new History.Element { type = History.Element.EType.Object, transform = go.transform, sortingOrder = order });
        line.sortingOrder = order;
        var lr = line.lineRenderer ?? go.GetComponent<LineRenderer>();
        line.lineRenderer = lr;
        // A tool with a repeated texture draws with a material made for the content's sprite and
        // gets no rounded caps; the other tools use their own material, with caps only if their
        // edges are rounded.
        if (currentTool.repeatedTexture && currentToolContent?.sprite is { } texture)
        {
            line.material = currentTool.PatternMaterial(texture);
            if (lr != null) lr.numCapVertices = 0;
        }
        else
        {
            line.material = currentTool.drawMaterial;
            if (lr != null) lr.numCapVertices = currentTool.roundedEdges ? 4 : 0;
        }
        line.createPaintLines = currentTool.createPaintLines;
        line.roundedEdges = currentTool.roundedEdges;
        if (currentToolContent != null && currentToolContent.applyColor)
        {
            line.startColor = currentToolContent.Colour;
            line.endColor = currentToolContent.EndColour;
        }
        else line.startColor = line.endColor = Color.white;
        // The width is the chosen thickness times the tool's factor: 0.5 with a factor of 2 gives
        // 1. The release divides by the same factor, so the kept step holds the plain 0.5.
        if (currentThickness != null) line.startWidth = line.endWidth = currentThickness.value * currentTool.lineThicknessFactor;
        if (lr != null) lr.textureMode = currentTool.lineTextureMode;
        line.Apply();
    }

    /// <summary>
    /// Closes the stroke in one of two ways: a stroke too short to show is removed with its history
    /// entry and its sorting place, and any other is written to the kept page. With no line in
    /// progress it only resets the cursor and the magnifier.
    /// </summary>
    public void LineFeatureOnClickReleased()
    {
        var line = currentLine;
        var layer = CurrentLayer;
        if (line != null && !line.IsDestroyed)
        {
            int n = line.points.Count;
            bool round = currentTool?.roundedEdges ?? true;
            // One or two points are kept only for a tool with rounded edges, where they make a
            // dot. With square ends such a stroke goes, and a stroke without points goes for
            // either kind.
            if (n == 0 || (n <= 2 && !round))
            {
                // nothing worth keeping: it leaves the picture and its history
                if (layer != null)
                {
                    // The entry is removed only if the newest one is really this stroke, so that
                    // an earlier step cannot be taken out by mistake.
                    if (layer.history?.GetLastElement()?.transform == line.transform) layer.history.RemoveLastElement();
                    layer.currentSortingOrder--;
                }
                Destroy(line.gameObject);
            }
            else
            {
                // A stroke of one or two points is redrawn as a tiny line from its first point.
                // The points list itself is left alone, so the kept step holds the real points and
                // its replay comes through here to make the same dot.
                if (n <= 2 && line.lineRenderer != null)
                {
                    var p = line.points[0];
                    line.lineRenderer.positionCount = 0;
                    line.lineRenderer.AddPosition(p);
                    line.lineRenderer.AddPosition(p + DotShift);
                }
                if (layer != null && currentTool != null)
                {
                    var drips = line.GetComponentsInChildren<PaintLine>(true)
                        .Select(d => new KeptPages.Drip(new Vector2(d.firstPoint.X, d.firstPoint.Y), new Vector2(d.targetPoint.X, d.targetPoint.Y), d.startWidth, d.targetWidth)).ToArray();
                    // A dash stands for no content, and FindContent reads it back the same way.
                    // Tool and content are kept by name, so renaming either makes older kept steps
                    // impossible to find.
                    layer.Note(new KeptPages.LineStep(currentTool.name, currentToolContent?.name ?? "-", line.startWidth / currentTool.lineThicknessFactor,
                        line.points.Select(q => new Vector2(q.X, q.Y)).ToArray(), drips));
                }
                // Only the Line component goes; the object and its renderer stay as the finished
                // drawing. The discarded stroke above loses its whole object instead.
                Destroy(line);
            }
        }
        Unshrink();
        currentLine = null;
        if (CursorZoomOutput != null) CursorZoomOutput.gameObject.SetActive(false);
    }

    public void StampFeatureOnClickBegan() => StampAt(GetCurrentPlatformClickPosition(drawCamera));

    /// <summary>A stamp of the chosen content at a point of the drawing.</summary>
    public void StampAt(Vector3 at)
    {
        // Used both for a press and for replay. It shrinks the cursor but does not restore it:
        // StampFeature does that on release, and Replay does it by itself.
        var layer = CurrentLayer;
        if (layer == null || stampPrefab == null) return;
        Shrink();
        var go = Instantiate(stampPrefab, layer.transform);
        go.name = "Stamp";
        go.layer = drawingLayer;
        go.transform.localEulerAngles = new Vector3(0, 0, Random.Range(StampTurnMin, StampTurnMax));
        go.transform.position = at;
        int order = NextSortingOrder(layer);
        layer.history?.AddToPool(new History.Element { type = History.Element.EType.Object, transform = go.transform, sortingOrder = order });
        // The angle is read back from the object after the random turn, so the kept step records
        // the turn this stamp really got.
        layer.Note(new KeptPages.StampStep(currentToolContent?.name ?? "-", new Vector2(at.X, at.Y), go.transform.localEulerAngles.Z));
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            if (!restoring) CommonUtil.PlayOneShotClipAt(currentTool?.audioClip, Vector3.Zero, 1f);
            sr.sprite = currentToolContent?.image?.sprite;
            if (currentToolContent != null && currentToolContent.applyColor) sr.color = currentToolContent.Colour;
            sr.sortingOrder = layer.currentSortingOrder;
        }
    }

    public void FillFeatureOnClickBegan()
    {
        Shrink();
        FillAt(GetCurrentPlatformClickPosition(drawCamera));
    }

    /// <summary>Fills the part under a point of the drawing with the chosen colour.</summary>
    public void FillAt(Vector3 at)
    {
        var layer = CurrentLayer;
        // A ray of zero length tests just the one point, giving the collider under the press if
        // there is one.
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), Vector2.Zero);
        if (!hit || layer == null || currentToolContent == null) return;
        var part = hit.collider!.gameObject.GetComponent<ShapePart>();
        // The part must belong to the page being shown, so a hit on a part tied to another layer
        // changes nothing.
        if (part == null || part.contents != layer) return;
        // The sound is played here and not in FillPart, which is why replayed fills, which call
        // FillPart directly, are silent.
        CommonUtil.PlayOneShotClipAt(currentTool?.audioClip, Vector3.Zero, 1f);
        FillPart(layer, part, currentToolContent.Colour);
    }

    /// <summary>Gives a part of the page a colour, above everything done before it, as one step of its history.</summary>
    public void FillPart(DrawingContents layer, ShapePart part, Color colour)
    {
        var sr = part.gameObject.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        // Repeating a colour is ignored only when this part was also the last step. Red, then red
        // again, is one step; red, a stamp, then red is a new step, because it lifts the part
        // above the stamp.
        if (ShapePart.Same(part.targetColor, colour) && layer.history?.GetLastElement()?.transform == part.transform) return;
        part.SetColor(colour);
        layer.shapePartsColors[part.name] = colour;
        // above everything done before it, in a place of its own (the next step goes above it in turn)
        int order = NextSortingOrder(layer);
        sr.sortingOrder = order;
        layer.shapePartsSortingOrder[part.name] = order;
        // Remembered apart from the counter, so that NextSortingOrder can still place the next
        // step above this part if the counter has dropped below it.
        layer.lastPartSortingOrder = order;
        layer.history?.AddToPool(new History.Element { type = History.Element.EType.Color, transform = part.transform, color = colour, sortingOrder = order });
        layer.Note(new KeptPages.FillStep(part.name, colour));
    }

    // ================= kept pages =================

    /// <summary>
    /// Puts a kept page back, step by step through the same painting steps a child's presses take, with
    /// drips already at rest and fills already in; what undo no longer reaches goes into the page's
    /// picture at once. A damaged file leaves the page white.
    /// </summary>
    void Restore(DrawingContents layer)
    {
        // The first lot of steps is replayed before this returns; if more remain, Update carries
        // on in later frames. A page without kept steps leaves no restore pending.
        string page = layer.Page;
        var loaded = KeptPages.Load(page);
        if (loaded == null || loaded.steps.Count == 0) return;
        var steps = KeptPages.Applied(loaded.steps);
        // undone steps and a line cut short are dropped from the file too
        if (steps.Count != loaded.steps.Count || loaded.cutShort) KeptPages.Rewrite(page, steps);
        pendingRestore = new PendingRestore(layer, steps);
        ContinueRestore(all: false);
    }

    /// <summary>Steps of a kept page put back in one frame at most; a long page comes back over a few frames, each lot painted in before the next.</summary>
    public const int RestoreLot = 200;

    /// <summary>
    /// Holds the progress of a restore between frames: next is the index of the first step not yet
    /// replayed, and skipped counts those that could not be.
    /// </summary>
    sealed class PendingRestore(DrawingContents layer, List<KeptPages.Step> steps)
    {
        public readonly DrawingContents layer = layer;
        public readonly List<KeptPages.Step> steps = steps;
        public int next, skipped;
    }
    /// <summary>
    /// Set for as long as steps are still to come, possibly over several frames. The static
    /// restoring flag is narrower: it is true only while a lot is actually being replayed.
    /// </summary>
    PendingRestore? pendingRestore;

    /// <summary>A kept page is still being put back (nothing is drawn on it meanwhile).</summary>
    public bool Restoring => pendingRestore != null;

    /// <summary>Puts back the next lot of a kept page's steps once its picture is free (or all that are left).</summary>
    void ContinueRestore(bool all)
    {
        var p = pendingRestore;
        if (p == null) return;
        if (p.layer.IsDestroyed) { pendingRestore = null; return; }
        var painted = p.layer.painted;
        // The next lot waits while the layer's picture is still being painted. Leaving the page
        // asks for everything at once and does not wait.
        if (!all && painted is { IsPainting: true }) return;
        // Replay overwrites the chosen tool and content, so the child's own choice is set aside
        // here and put back in the finally block, even if a step throws.
        var (tool, content, thickness) = (currentTool, currentToolContent, currentThickness);
        restoring = true;
        try
        {
            // With 450 steps and a lot of 200, this stops at 200, then 400, then 450, so the page
            // is back after three lots.
            int end = all ? p.steps.Count : Math.Min(p.steps.Count, p.next + RestoreLot);
            for (; p.next < end; p.next++)
                if (!Replay(p.layer, p.steps[p.next])) p.skipped++;
        }
        finally
        {
            (currentTool, currentToolContent, currentThickness) = (tool, content, thickness);
            restoring = false;
        }
        if (p.layer.history is { } history)
        {
            // the steps put back are old: what undo no longer reaches goes into the page's picture at once
            foreach (var e in history.pool) e.time = MathF.Min(e.time, Time.time - PaintedPicture.SettleSeconds);
            if (painted is { IsPainting: false }) painted.PaintOldSteps(int.MaxValue);
            history.CheckUnDoRedoButtonsStatus();
        }
        if (p.next < p.steps.Count) return;
        pendingRestore = null;
        string page = p.layer.Page;
        if (p.skipped > 0) Debug.LogWarning($"kept page \"{page}\": {p.skipped} steps name a tool, colour or part this studio does not have; they are left out");
        Debug.Log($"kept page \"{page}\" put back: {p.steps.Count - p.skipped} steps");
    }

    /// <summary>
    /// Repeats one kept step through the methods a press uses, and returns false when the tool,
    /// content or part it names cannot be found. The caller counts such a step as skipped and goes
    /// on.
    /// </summary>
    bool Replay(DrawingContents layer, KeptPages.Step step)
    {
        switch (step)
        {
            case KeptPages.FillStep f:
                if (layer.picture?.transform.Find("Parts/" + f.part)?.gameObject.GetComponent<ShapePart>() is not { } part) return false;
                FillPart(layer, part, f.colour);
                // The colour is written straight to the renderer as well, so the part shows its
                // final colour at once.
                if ((part.spriteRenderer ?? part.gameObject.GetComponent<SpriteRenderer>()) is { } sr) sr.color = f.colour;
                return true;
            case KeptPages.StampStep s:
                // A stamp step stores no tool name, so the tool is looked up as StampTool;
                // renaming that object would leave out every kept stamp.
                if (FindContent("StampTool", s.content) is not { } stamps) return false;
                (currentTool, currentToolContent) = stamps;
                StampAt(new Vector3(s.at, 0));
                // StampAt gave the stamp a random turn. The newest child of the layer is the stamp
                // just placed, and its kept angle replaces that turn here.
                if (layer.transform.Children.LastOrDefault() is { } placed) placed.localEulerAngles = new Vector3(0, 0, s.turn);
                Unshrink();
                return true;
            case KeptPages.LineStep l:
                if (FindContent(l.tool, l.content) is not { } chosen) return false;
                (currentTool, currentToolContent) = chosen;
                LineFeatureOnClickBegan();
                var line = currentLine;
                if (line == null) return false;
                // The kept drips are added below exactly as they were recorded, so the line must
                // not start new ones of its own while its points go in.
                line.createPaintLines = false;
                // The line was begun with the thickness chosen at the moment, so the kept one
                // replaces it, scaled by the tool's factor. Apply has to run again, because the
                // first call used the old width.
                line.startWidth = line.endWidth = l.thickness * chosen.tool.lineThicknessFactor;
                line.Apply();
                foreach (var p in l.points) line.AddPoint(new Vector3(p, 0));
                foreach (var d in l.drips) line.RestingDrip(d);
                // The normal release finishes the stroke, so a dot is rebuilt by the same rule as
                // when it was first drawn, and currentLine is clear for the next step.
                LineFeatureOnClickReleased();
                return true;
        }
        return false;
    }

    (Tool tool, ToolContent? content)? FindContent(string toolName, string contentName)
    {
        var tool = tools.FirstOrDefault(t => t.name == toolName);
        if (tool == null) return null;
        // A tool with no content is a valid answer and differs from null, which means that the
        // tool or the named content was not found.
        if (contentName == "-") return (tool, null);
        var go = tool.contents.FirstOrDefault(c => c != null && c.name == contentName);
        return go?.GetComponent<ToolContent>() is { } content ? (tool, content) : null;
    }

    // ================= clearing =================

    public void CleanCurrentShapeScreen()
    {
        if (shapesManager == null) return;
        Clean(shapesManager.lastSelectedShape);
    }

    /// <summary>Clears one page by its place in the book.</summary>
    public void CleanShapeScreen(int index) => Clean(index);

    /// <summary>The page shown now, or -1.</summary>
    public int CurrentPageIndex => shapesManager?.lastSelectedShape ?? -1;

    /// <summary>
    /// Clears every page, not just the one shown. Hidden pages lose their kept steps as well, even
    /// if they have not been opened during this visit.
    /// </summary>
    public void CleanShapes()
    {
        if (shapesManager == null) return;
        for (int i = 0; i < shapesManager.shapes.Count; i++) Clean(i);
    }

    /// <summary>
    /// Takes a page back to white: kept steps, painted picture, history, drawn objects and part
    /// colours all go. An index without a layer is ignored, so CurrentPageIndex can be passed in
    /// even when it is -1.
    /// </summary>
    void Clean(int index)
    {
        if (index < 0 || index >= Area.shapesDrawingContents.Count) return;
        var layer = Area.shapesDrawingContents[index];
        if (layer == null) return;
        // The open stroke must end before the kept page is forgotten. The other way round,
        // finishing it would write a step to a page that has just been emptied.
        if (index == shapesManager?.lastSelectedShape) EndStroke();
        // A restore still under way for this page is dropped, or its remaining steps would be
        // drawn onto the cleared page in the next frames.
        if (pendingRestore?.layer == layer) pendingRestore = null;
        if (KeptPages.On) KeptPages.Forget(layer.Page);
        layer.version++;
        layer.painted?.Clear();
        layer.history?.CleanPool();
        foreach (var child in layer.transform.Children.ToArray()) Destroy(child.gameObject);
        if (layer.picture?.transform.Find("Parts") is { } parts)
            foreach (var child in parts.Children)
            {
                var part = child.gameObject.GetComponent<ShapePart>();
                var sr = child.gameObject.GetComponent<SpriteRenderer>();
                if (sr == null) continue;
                // The order recorded when the layer was built is used if there is one. A child
                // with a renderer but no ShapePart was never recorded, so it keeps the order it
                // has now.
                int initial = layer.initialSortingOrders.TryGetValue(child.name, out var o) ? o : sr.sortingOrder;
                sr.color = Color.white;
                layer.shapePartsColors[child.name] = Color.white;
                sr.sortingOrder = initial;
                if (part != null) { part.SetColor(Color.white); part.initialSortingOrder = initial; }
                layer.shapePartsSortingOrder[child.name] = initial;
            }
        if (index == shapesManager?.lastSelectedShape) linesCount = 0;
        // With both at 0, the next step on this page gets order 1 again.
        layer.currentSortingOrder = 0;
        layer.lastPartSortingOrder = 0;
    }
}

/// <summary>Small sound helper of the studio.</summary>
public static class CommonUtil
{
    /// <summary>Plays a clip once from a new object at a point; the object goes when the clip ends.</summary>
    public static void PlayOneShotClipAt(AudioClip? clip, Vector3 position, float volume)
    {
        // Callers pass in whatever was loaded or set on a tool without checking it, so a missing
        // clip simply makes no sound.
        if (clip == null) return;
        var go = new GameObject("one shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.Play();
        // The clip's length is the delay, which lets the sound play to its end before its object
        // is removed.
        Tindlewick.Engine.Object.Destroy(go, clip.length);
    }
}
