/*
 * Builds a scrolling album for the book in use and turns its pages. ShapesTable runs a coroutine
 * that makes pages, dots and cells over several frames while their parents are hidden, then shows
 * them and calls ScrollSlider.Init, which finds pages and dots by tag and orders them by the
 * number in their names. The two share ScrollSlider.currentGroupIndex: the build writes the page
 * to open, and Init moves there. After that, page turns by key or drag change that index and end
 * in GoToCurrentGroup, which sets a target that Update glides towards. Presses on cells and dots
 * are handed to UIEvents.
 */
using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tracing;

/// <summary>An album page.</summary>
public sealed class Group : Behaviour
{
    /// <summary>
    /// Zero-based page number. OnDragEnd reads it to turn the page nearest the middle back into an
    /// index.
    /// </summary>
    public int Index;

    public static Group CreateGroup(GameObject template, Transform parent, int index, int columns)
    {
        var go = Instantiate(template, parent);
        // ScrollSlider sorts pages by the number after the dash, so this name has to keep its
        // form.
        go.name = "Group-" + index;
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        var g = go.GetComponent<Group>() ?? go.AddComponent<Group>();
        g.Index = index;
        var grid = go.GetComponent<GridLayoutGroup>();
        if (grid != null) { grid.fixedColumnCount = true; grid.constraintCount = columns; }
        return g;
    }
}

/// <summary>A page dot: pressing it opens its page.</summary>
public sealed class Pointer : Behaviour
{
    public Group? group;

    public static Pointer CreatePointer(int index, Group group, GameObject template, Transform parent)
    {
        var go = Instantiate(template, parent);
        go.name = "Pointer-" + index;
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        var p = go.GetComponent<Pointer>() ?? go.AddComponent<Pointer>();
        p.group = group;
        // The closure holds this dot's own component, so the handler knows which page to open
        // through its group. A template without a Button gives a dot that does not answer presses.
        go.GetComponent<Button>()?.onClick.AddListener(() => UIEvents.PointerButtonEvent(p));
        return p;
    }
}

/// <summary>An album cell: the shape it holds, by its index in the book.</summary>
public sealed class TableShape : Behaviour
{
    /// <summary>
    /// -1 means no number yet. ShapesTable sets it straight after making a cell, so Start reads the
    /// name only for a cell that was given none: "Shape-7" becomes 7, and a name without a number
    /// leaves -1.
    /// </summary>
    public int ID = -1;

    public override void Start()
    {
        if (ID != -1) return;
        var parts = gameObject.name.Split('-');
        if (parts.Length > 1 && int.TryParse(parts[1], out int id)) ID = id;
    }
}

/// <summary>
/// Builds the album of the book in use: pages of cells, each cell a small copy of its shape with the
/// strokes the child traced in their colours, its stars, or a lock.
/// </summary>
public sealed class ShapesTable : Behaviour
{
    public bool createGroupsPointers = true;
    /// <summary>
    /// Must be above zero, as the build divides by it: with 12 to a page, shape 13 lands on page 1,
    /// the second.
    /// </summary>
    public int shapesPerGroup = 12;
    public int columnsPerGroup = 6;
    public bool EnableGroupGridLayout = true;
    public GameObject? groupTemplate, pointerTemplate, cellTemplate;
    public Transform? groupsParent, pointersParent;
    public Image? albumTitle;
    public Text? collectedStarsText;
    public GameObject? loading;
    public Sprite? starOn, starOff;
    public ShapesManager? book;
    /// <summary>The cell of the shape traced last, and the glow that marks it.</summary>
    public Transform? lastShape, shapeBright;
    /// <summary>
    /// Turns true only at the very end of CreateShapes, so it stays false when Start finds no book
    /// or a template is missing.
    /// </summary>
    public bool built;
    /// <summary>The longest a frame spent building the pages, and all the time it took, for the bench.</summary>
    public double buildMilliseconds, buildTotalMilliseconds;
    /// <summary>Building stops for the frame once it has taken this long, so the screen never stalls.</summary>
    public const double FrameBudgetMs = 8;

    /// <summary>
    /// Without a chosen book it logs the reason and never starts the build, so the slider is not
    /// initialised from here either.
    /// </summary>
    public override void Start()
    {
        if (string.IsNullOrEmpty(ShapesManager.shapesManagerReference))
        {
            Debug.LogError("You have to start the game from the Main scene");
            return;
        }
        book = ShapesManager.Current;
        if (book == null)
        {
            Debug.LogError($"tracing: there is no book \"{ShapesManager.shapesManagerReference}\"");
            return;
        }
        if (albumTitle != null) albumTitle.sprite = book.albumTitle;
        StartCoroutine(CreateShapes());
    }

    /// <summary>How much of its card's width a shape may take.</summary>
    public const float CardFill = 0.94f;

    public IEnumerator CreateShapes()
    {
        yield return null;
        if (book == null || groupsParent == null || cellTemplate == null || groupTemplate == null) yield break;
        // One clock times the work of the current frame and is restarted after each wait; the
        // other runs through, waiting frames included.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var total = System.Diagnostics.Stopwatch.StartNew();
        // Building spans several frames, so both parents stay hidden until the last cell is ready
        // and no half-made album shows.
        pointersParent?.gameObject.SetActive(false);
        groupsParent.gameObject.SetActive(false);
        // A thousandth of the longer screen side: 1.92 on a 1920 by 1080 screen. The book's own
        // factor is multiplied in for each shape.
        float s = Math.Max(Screen.width, Screen.height) * 0.001f;

        Group? page = null;
        int g = 0;
        for (int i = 0; i < book.shapes.Count; i++)
        {
            var entry = book.shapes[i];
            // Shape 0 always opens a page, so page is set before the first cell needs it. With 12
            // to a page and 30 shapes, pages start at 0, 12 and 24.
            if (i % shapesPerGroup == 0)
            {
                g = i / shapesPerGroup;
                page = Group.CreateGroup(groupTemplate, groupsParent, g, columnsPerGroup);
                if (!EnableGroupGridLayout && page.GetComponent<GridLayoutGroup>() is { } grid) grid.enabled = false;
                if (createGroupsPointers && pointerTemplate != null && pointersParent != null) Pointer.CreatePointer(g, page, pointerTemplate, pointersParent);
            }
            var cell = Instantiate(cellTemplate, page!.transform);
            cell.name = "Shape-" + i;
            cell.transform.localScale = Vector3.One;
            cell.transform.localPosition = Vector3.Zero;
            var table = cell.GetComponent<TableShape>() ?? cell.AddComponent<TableShape>();
            table.ID = i;

            var content = cell.transform.Find("Content");
            var tpl = entry.gamePrefab;
            if (content != null && tpl != null)
            {
                var copy = Instantiate(tpl, content);
                copy.name = tpl.name;
                // For a word 400 wide with k at 0.5, the copy would take 200. In a card 150 wide
                // only 141 may be used, so k drops to 141 / 400 = 0.3525. Single shapes, and words
                // that already fit, keep the plain factor.
                float k = s * book.albumShapeScaleFactor;
                // a long word is made smaller until it fits its card
                if (copy.GetComponent<CompoundShape>() is { width: > 0 } word && content is RectTransform room && word.width * k > room.sizeDelta.X * CardFill)
                    k = room.sizeDelta.X * CardFill / word.width;
                copy.transform.localScale = new Vector3(k, k, 0);
                copy.transform.localPosition = Vector3.Zero;
                ShowTraced(copy, i);
            }
            cell.GetComponent<Button>()?.onClick.AddListener(() => UIEvents.AlbumShapeEvent(table));
            SettingUpTableShape(entry, cell, i, g);
            // Update keeps the glow on this cell.
            if (i == ShapesManager.Shape.selectedShapeID) lastShape = cell.transform;
            // The check comes between cells, so one slow cell can still overrun the budget. No
            // wait follows the last cell, as the album can be shown at once.
            if (clock.Elapsed.TotalMilliseconds >= FrameBudgetMs && i + 1 < book.shapes.Count)
            {
                buildMilliseconds = Math.Max(buildMilliseconds, clock.Elapsed.TotalMilliseconds);
                yield return null;
                clock.Restart();
            }
        }

        // Three stars can be earned for each shape, so 5 stars in a book of 30 shapes reads
        // "5/90".
        if (collectedStarsText != null) collectedStarsText.text = book.collectedStars + "/" + 3 * book.shapes.Count;
        Debug.Log(book.shapes.Count == 0 ? "There are no Shapes found" : "New shapes have been created");
        loading?.SetActive(false);
        pointersParent?.gameObject.SetActive(true);
        groupsParent.gameObject.SetActive(true);
        // Has to come after the loop and after the parents are shown: it collects the finished
        // pages and dots, and opens the page that SettingUpTableShape chose.
        ScrollSlider.instance?.Init();
        buildMilliseconds = Math.Max(buildMilliseconds, clock.Elapsed.TotalMilliseconds);
        buildTotalMilliseconds = total.Elapsed.TotalMilliseconds;
        built = true;
    }

    /// <summary>A cell's copy of its shape is only a picture: no tracing, no pencil, and the strokes already traced in their colours.</summary>
    void ShowTraced(GameObject copy, int id)
    {
        var compound = copy.GetComponent<CompoundShape>();
        // A lone shape is wrapped in a list so that one loop serves both kinds. If the copy has
        // neither component the entry is null, and the loop skips it.
        var parts = compound != null ? compound.shapes : new List<Shape> { copy.GetComponent<Shape>()! };
        for (int c = 0; c < parts.Count; c++)
        {
            var part = parts[c];
            if (part == null) continue;
            part.enabled = false;
            foreach (var a in part.GetComponentsInChildren<Animator>(true)) a.enabled = false;
            part.transform.Find("TracingHand")?.gameObject.SetActive(false);
            part.transform.Find("Collider")?.gameObject.SetActive(false);
            var paths = part.transform.Find("Paths");
            if (paths == null) continue;
            foreach (var t in paths.Children.Where(t => t.gameObject.tag == "Path"))
            {
                var p = t.gameObject.GetComponent<Path>();
                t.Find("Start")?.gameObject.SetActive(false);
                // The two numbers are part of the key under which a stroke's colour is saved, so a
                // stroke without them cannot be looked up.
                if (p == null || !p.TryGetNumbers(out int from, out int to))
                {
                    Debug.LogWarning($"tracing: the stroke \"{t.gameObject.name}\" is not named Path-FROM-TO; it is shown untraced");
                    continue;
                }
                // A stroke with no saved colour keeps the template's look, apart from its hidden
                // start mark. A lone shape is stored as part 0.
                if (book == null || !DataManager.HasShapePathColor(id, compound != null ? c : 0, from, to, book)) continue;
                p.SetNumbersVisibility(false);
                var fill = p.FillImage;
                if (fill == null) continue;
                fill.fillAmount = 1;
                fill.color = DataManager.GetShapePathColor(id, compound != null ? c : 0, from, to, book);
            }
        }
    }

    public void SettingUpTableShape(ShapesManager.Shape entry, GameObject? cell, int id, int groupIndex)
    {
        if (cell == null || book == null) return;
        var button = cell.GetComponent<Button>();
        if (entry.isLocked)
        {
            // a locked cell still answers a press, with the locked sound
            cell.transform.Find("Stars")?.gameObject.SetActive(false);
        }
        else
        {
            // A locked cell keeps the template's cover and lock; only an unlocked one has them
            // taken off.
            cell.transform.Find("Cover")?.gameObject.SetActive(false);
            cell.transform.Find("Lock")?.gameObject.SetActive(false);
            // Finds the child's furthest point, so the album opens there. If the next shape has a
            // saved lock state, this one is the frontier while the next is locked. If it has none,
            // as after the book's last shape, this one counts while it has no saved stars. Cells
            // are set up in order, so a later frontier replaces an earlier one.
            bool nextKnown = PlayerPrefs.HasKey(DataManager.GetLockedStrKey(id + 1, book));
            bool frontier = nextKnown ? DataManager.IsShapeLocked(id + 1, book) : !PlayerPrefs.HasKey(DataManager.GetStarsStrKey(id, book));
            if (frontier) SetSelectedGroup(groupIndex);
        }
        var stars = cell.transform.Find("Stars");
        if (stars == null) return;
        int n = ShapesManager.Shape.ToNumber(entry.starsNumber);
        string[] names = { "FirstStar", "SecondStar", "ThirdStar" };
        // Two stars earned gives on, on, off.
        for (int k = 0; k < 3; k++)
        {
            var im = stars.Find(names[k])?.gameObject.GetComponent<Image>();
            if (im != null) im.sprite = k < n ? starOn : starOff;
        }
        _ = button;
    }

    /// <summary>
    /// Only stores the index. The move happens in Init through GoToCurrentGroup, which also clamps
    /// it.
    /// </summary>
    public static void SetSelectedGroup(int index)
    {
        var slider = ScrollSlider.instance;
        if (slider != null) slider.currentGroupIndex = index;
    }

    public override void Update()
    {
        // The glow is not a child the code places in the cell, so it is moved after the cell
        // whenever the pages scroll.
        if (lastShape == null || shapeBright == null) return;
        // positions, not distances from the origin: mirrored cells are at the same distance
        if (Vector3.DistanceSquared(lastShape.position, shapeBright.position) > 1e-10f) shapeBright.position = lastShape.position;
    }
}

/// <summary>
/// The album's pages side by side in a scroll view: the arrows, the arrow keys, the dots and a swipe turn
/// the page; a slow drag settles on the nearest one.
/// </summary>
public sealed class ScrollSlider : Behaviour
{
    public static ScrollSlider? instance;

    /// <summary>
    /// SwipeSpeed is the drag velocity beyond which a release turns the page, SnapDistance how near
    /// the target a glide ends, and FirstMoveSpeed the glide speed used when the album opens.
    /// </summary>
    public const float SwipeSpeed = 350f, SnapDistance = 5f, FirstMoveSpeed = 256f;

    public AudioSource? audioSlide;
    public GridLayoutGroup? groupsGridLayout, pointersGridLayout;
    public ScrollRect? scrollRect;
    public RectTransform? scrollContent, rectTransform;
    public Button? nextButton, previousButton;
    public Text? currentGroupText;
    public Sprite? pointerEnabled, pointerDisabled;
    public float lerpSpeed = 8, groupWidthRatio = 1, groupHeightRatio = 1, groupSpacingRatio = 0.3f;
    public float pointersWidthRatio = 0.036f, pointersHeightRatio = 1, pointersSpacingRatio = 0.002f;
    public bool loop = true;
    public GameObject[] groups = Array.Empty<GameObject>();
    public GameObject[] pointers = Array.Empty<GameObject>();
    public GameObject? callBackHolder;
    public string changeGroupCallBack = "OnChangeGroup";
    public int currentGroupIndex;
    /// <summary>
    /// The content position as the glide moves it, and the position it is heading for.
    /// </summary>
    public Vector3 tempAnchoredPostion, groupAnchoredPosition;
    public bool isLerping;
    /// <summary>
    /// Despite its name, initialAspectRatio holds the aspect last seen: Update overwrites it at
    /// each change. tempLerpSpeed is the speed of the glide under way.
    /// </summary>
    public float initialAspectRatio, tempLerpSpeed;
    public bool initialised;

    public override void Awake()
    {
        instance = this;
        scrollRect ??= GetComponent<ScrollRect>();
        rectTransform ??= transform as RectTransform;
    }

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this slider, so destroying an old one does not
        // wipe out a newer one.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Sorting by number puts "Group-10" after "Group-2", which sorting by text would not. A name
    /// without a number goes last.
    /// </summary>
    static int PageNumber(GameObject g) => int.TryParse(g.name.Split('-').Last(), out int n) ? n : int.MaxValue;

    public void Init()
    {
        pointers = GameObject.FindGameObjectsWithTag("Pointer").OrderBy(PageNumber).ToArray();
        groups = GameObject.FindGameObjectsWithTag("Group").OrderBy(PageNumber).ToArray();
        scrollContent ??= scrollRect?.content;
        initialAspectRatio = Camera.main?.aspect ?? 1.6f;
        // Needs both arrays filled, since their lengths set the grid counts. The Layout calls
        // below then place the pages, and GoToCurrentGroup reads those places.
        CalculateGridLayoutsValues();
        isLerping = true;
        if (groups.Length == 0) Debug.LogWarning("No groups found");
        groupsGridLayout?.Layout();
        pointersGridLayout?.Layout();
        SnapToGroup();
        GoToCurrentGroup();
        // Must follow GoToCurrentGroup, which resets the speed to lerpSpeed. At 60 frames a
        // second, 256 / 60 is over 1 and is clamped, so the album opens on its page without a
        // visible glide.
        tempLerpSpeed = FirstMoveSpeed;
        audioSlide = gameObject.AddComponent<AudioSource>();
        audioSlide.clip = Resources.Load<AudioClip>("sounds/multimedia-button-click-54");
        initialised = true;
    }

    public void CalculateGridLayoutsValues()
    {
        if (rectTransform == null) return;
        var r = rectTransform.rect;
        if (groupsGridLayout != null)
        {
            groupsGridLayout.spacing = new Vector2(r.width * groupSpacingRatio, 0);
            // With the default ratios and a view 1000 wide, a page is 1000 wide with a gap of 300,
            // so neighbouring pages lie 1300 apart.
            groupsGridLayout.cellSize = new Vector2(r.width * groupWidthRatio, r.height * groupHeightRatio);
            groupsGridLayout.constraintCount = Math.Max(1, groups.Length);
        }
        if (pointersGridLayout?.transform is RectTransform d)
        {
            var dr = d.rect;
            pointersGridLayout.spacing = new Vector2(dr.width * pointersSpacingRatio, 0);
            pointersGridLayout.cellSize = new Vector2(dr.width * pointersWidthRatio, dr.height * pointersHeightRatio);
            pointersGridLayout.constraintCount = Math.Max(1, pointers.Length);
        }
    }

    public override void Update()
    {
        if (!initialised) return;
        // With no camera the last aspect stands in, so nothing is recalculated.
        float aspect = Camera.main?.aspect ?? initialAspectRatio;
        if (aspect != initialAspectRatio) { CalculateGridLayoutsValues(); initialAspectRatio = aspect; }
        if (isLerping) SnapToGroup();
        if (Input.GetKeyDown(KeyCode.RightArrow)) NextGroup();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) PreviousGroup();
    }

    void SnapToGroup()
    {
        if (groups.Length == 0 || scrollContent == null) return;
        // The share of the remaining way covered this frame: speed 8 at 60 frames a second gives
        // about 0.133, so 1300 away moves about 173. The clamp keeps a long frame from
        // overshooting.
        float k = Math.Clamp(tempLerpSpeed * Time.smoothDeltaTime, 0, 1);
        tempAnchoredPostion.X += (groupAnchoredPosition.X - tempAnchoredPostion.X) * k;
        tempAnchoredPostion.Y = 0;
        scrollContent.anchoredPosition = new Vector2(tempAnchoredPostion.X, 0);
        if (Vector2.Distance(new Vector2(tempAnchoredPostion.X, tempAnchoredPostion.Y), new Vector2(groupAnchoredPosition.X, groupAnchoredPosition.Y)) <= SnapDistance)
            isLerping = false;
    }

    /// <summary>
    /// Every page turn ends here. Callers may leave the index out of range, as it is clamped first,
    /// but they must dim the old dot before changing it.
    /// </summary>
    public void GoToCurrentGroup()
    {
        if (groups.Length == 0 || scrollContent == null) return;
        currentGroupIndex = Math.Clamp(currentGroupIndex, 0, groups.Length - 1);
        tempLerpSpeed = lerpSpeed;
        DisableFarGroups(currentGroupIndex);
        bool one = groups.Length == 1, first = currentGroupIndex == 0, last = currentGroupIndex == groups.Length - 1;
        if (previousButton != null) previousButton.interactable = !one && !first;
        if (nextButton != null) nextButton.interactable = !one && !last;
        if (currentGroupText != null) currentGroupText.text = (currentGroupIndex + 1) + "/" + groups.Length;
        // Speed left over from a drag would otherwise pull against the glide.
        scrollRect?.StopMovement();
        // the content position that brings the page to the middle of the view
        var page = groups[currentGroupIndex].transform;
        // Moving the content left brings a page on the right into view: a page at 1300 needs the
        // content at -1300. The glide starts from where the content really is, even halfway
        // through a drag.
        groupAnchoredPosition = new Vector3(-page.localPosition.X, 0, 0);
        tempAnchoredPostion = new Vector3(scrollContent.anchoredPosition.X, scrollContent.anchoredPosition.Y, 0);
        EnableCurrentPointer();
        isLerping = true;
        if (callBackHolder != null && !string.IsNullOrEmpty(changeGroupCallBack)) callBackHolder.SendMessage(changeGroupCallBack, currentGroupIndex);
    }

    void DisableFarGroups(int i)
    {
        if (i < 0 || i >= groups.Length) return;
        for (int k = 0; k < groups.Length; k++)
        {
            bool near = Math.Abs(k - i) <= 1;
            // Hides the cells, not the page itself, so each page keeps its place in the grid for
            // measuring. On page 3, pages 2 to 4 show their cells, ready for a drag to either
            // side.
            foreach (var c in groups[k].transform.Children) c.gameObject.SetActive(near);
        }
    }

    public void EnableCurrentPointer() => SetPointer(true);
    public void DisableCurrentPointer() => SetPointer(false);

    void SetPointer(bool on)
    {
        // Works on the dot at currentGroupIndex, so the index has to be in the dots' range; with
        // no dots nothing happens.
        if (pointers.Length == 0 || currentGroupIndex < 0 || currentGroupIndex >= pointers.Length) return;
        var im = pointers[currentGroupIndex].GetComponent<Image>();
        if (im == null) return;
        im.color = im.color.WithAlpha(on ? 1f : 0.3f);
        im.sprite = on ? pointerEnabled : pointerDisabled;
    }

    public void NextGroup()
    {
        if (groups.Length == 0) return;
        // The old dot is dimmed while the index still points at it. From the last of 4 pages, loop
        // goes from 3 to 0; without loop the index stays and the page just settles again.
        if (currentGroupIndex + 1 < groups.Length) { DisableCurrentPointer(); currentGroupIndex++; }
        else if (loop) { DisableCurrentPointer(); currentGroupIndex = 0; }
        GoToCurrentGroup();
        CharacterAnimation.RandomAnimation();
        audioSlide?.Play();
    }

    public void PreviousGroup()
    {
        if (groups.Length == 0) return;
        if (currentGroupIndex >= 1) { DisableCurrentPointer(); currentGroupIndex--; }
        else if (loop) { DisableCurrentPointer(); currentGroupIndex = groups.Length - 1; }
        GoToCurrentGroup();
        audioSlide?.Play();
    }

    /// <summary>
    /// Stops the glide so that Update does not move the content against the finger.
    /// </summary>
    public void OnDragBegin() => isLerping = false;

    public void OnDragEnd()
    {
        if (groups.Length == 0 || scrollRect == null) return;
        // A negative velocity means the content is moving left, towards the next page: -400 turns
        // forward, 400 back. Exactly 350 either way is still a slow drag.
        float v = scrollRect.velocity.X;
        if (v < -SwipeSpeed) NextGroup();
        else if (v > SwipeSpeed) PreviousGroup();
        else
        {
            float x = transform.position.X;
            // Compares world positions with the slider's own, so the page closest to the middle of
            // the view wins however far the drag went.
            var nearest = groups.OrderBy(g => MathF.Abs(g.transform.position.X - x)).First();
            DisableCurrentPointer();
            currentGroupIndex = nearest.GetComponent<Group>()?.Index ?? currentGroupIndex;
            GoToCurrentGroup();
        }
        CharacterAnimation.RandomAnimation();
    }
}
