/*
 * Builds the shelf, album and tracing screens entirely in code; TracingGame's descriptor maps
 * scene names to the three Build methods, and the bench calls two of them after choosing a book.
 * Each Build method makes its canvas first, then the book objects and audio players, then the
 * visible parts, and hands references to the components that run the screen. Taps go through Press
 * to the static handlers of UIEvents, to the scroll slider or to the music toggle. The album gets
 * templates instead of finished cells, which ShapesTable receives along with the containers to put
 * them in.
 */
using System.Numerics;
using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// The three screens of the tracing book: the shelf of books, a book's album and the tracing screen.
/// Positions are canvas pixels of the 1280 x 800 view (origin in the middle, y up) unless said.
/// </summary>
public static class TracingScenes
{
    public static readonly Color Ink = Color.Html("#3a2c4a");
    /// <summary>
    /// The order matters: index 0 is the crayon in use when the tracing screen opens. The count
    /// sets the length of the crayon row, and the bench wraps its own index by it.
    /// </summary>
    public static readonly Color[] Crayons =
    {
        Color.Html("#ff5a5f"), Color.Html("#ff9f1c"), Color.Html("#ffd93d"), Color.Html("#6bcb77"),
        Color.Html("#2ec4b6"), Color.Html("#4d96ff"), Color.Html("#9b72cf"), Color.Html("#ff7eb6"),
    };
    public const int UiOrder = 30;

    // ---- shared pieces ----

    static void Books() => new GameObject("SingletonManager").AddComponent<SingletonManager>();

    /// <summary>
    /// Two audio sources share one object: the first loops the music quietly, the second has no
    /// clip set here and stands at full volume. Keep them in this order for code that takes the
    /// first source it finds.
    /// </summary>
    static void Players()
    {
        var go = new GameObject("AudioSources");
        // the book's own players wake before their clips play, so a second copy goes quietly
        go.AddComponent<AudioSources>();
        var music = go.AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>("music/tracing");
        music.loop = true;
        music.volume = 0.35f;
        music.playOnAwake = true;
        go.AddComponent<AudioSource>().volume = 1f;
    }

    /// <summary>
    /// Makes an object pressable with the shared pop sound. The object should not have a Button
    /// yet, since one is added here; the button is returned so that a caller can keep it or add
    /// further listeners.
    /// </summary>
    static Button Press(GameObject go, Action onClick)
    {
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() =>
        {
            // The sound starts before the action, so an action that leaves the scene or throws
            // cannot keep it from being started. The object's position is read at the tap, not
            // when the screen is built.
            AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), go.transform.position, 0.8f);
            onClick();
        });
        return b;
    }

    static GameObject MusicButton(Transform canvas, Vector2 at)
    {
        var im = SceneKit.Image("MusicButton", "UI/music_on", canvas, at, new Vector2(84, 84));
        var toggle = im.gameObject.AddComponent<MusicToggle>();
        toggle.musicOn = SceneKit.SpriteAt("UI/music_on");
        toggle.musicOff = SceneKit.SpriteAt("UI/music_off");
        toggle.musicButton = im;
        // The empty action leaves Press with just the pop; the toggle is then added as a second
        // listener on the same button.
        Press(im.gameObject, () => { }).onClick.AddListener(toggle.ToggleMusic);
        return im.gameObject;
    }

    /// <summary>
    /// Here the position is in world units, not canvas pixels, because the fox is a sprite in the
    /// scene and not a child of the canvas.
    /// </summary>
    static GameObject Fox(Vector3 at, float scale)
    {
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, at, scale, 40);
        Characters.FoxAnimator(fox);
        SceneKit.Box(fox);
        fox.AddComponent<FoxTap>();
        return fox;
    }

    /// <summary>
    /// Lays three stars in a row centred on its own middle. With size 46 and gap 6 the row is 46 *
    /// 3 + 6 * 2 = 150 wide and the centres fall at -52, 0 and 52, so the outer edges meet the
    /// row's at -75 and 75. The last star is returned, not the row; a caller that needs the row
    /// goes up to its parent.
    /// </summary>
    static Image Stars(string name, Transform parent, Vector2 at, float size, float gap)
    {
        var row = SceneKit.UI(name, parent, at, new Vector2(3 * size + 2 * gap, size));
        string[] names = { "FirstStar", "SecondStar", "ThirdStar" };
        Image last = null!;
        for (int i = 0; i < 3; i++)
            last = SceneKit.Image(names[i], "Tracing/star_off", row.transform, new Vector2((i - 1) * (size + gap), 0), new Vector2(size, size), raycast: false);
        return last;
    }

    // ---- the shelf ----

    public static void BuildMenu(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe8ff"));
        Books();
        Players();
        Fox(new Vector3(-6.3f, -3.5f, 0), 1f);

        // Names and covers are parallel arrays matched by index. The word book must stay last,
        // because the loop recognises it by its position; the language decides which of the two
        // word books takes that place.
        string[] books = { "CapitalLetters", "SmallLetters", "Numbers", TracingBooks.WordBook };
        string[] covers = { "Tracing/book_capitals", "Tracing/book_small", "Tracing/book_numbers", TracingBooks.WordBook == "Palabras" ? "Tracing/book_palabras" : "Tracing/book_words" };
        for (int i = 0; i < books.Length; i++)
        {
            // A copy made inside the loop, for the tap handler to capture. Reading books[i] in the
            // handler would see the loop's shared counter after its end, when it is 4 and past the
            // array.
            string book = books[i];
            // The four books stand at x = -290, -55, 180 and 415.
            var at = new Vector2(-290 + i * 235, 30);
            bool words = i == books.Length - 1;
            // the word book sits in its own group with a caption the Spanish menu renames
            var holder = words ? SceneKit.UI("Sentence Group", canvas.transform, at, new Vector2(230, 360)).transform : canvas.transform;
            // Parts of the word book are placed from the middle of its group, which already stands
            // at this spot; the others hang on the canvas and must add the spot themselves. Either
            // way the cover ends up 30 above it.
            var pos = words ? Vector2.Zero : at;
            var cover = SceneKit.Image(words ? "Button" : book, covers[i], holder, pos + new Vector2(0, 30), new Vector2(210, 242));
            Press(cover.gameObject, () => UIEvents.LoadAlbumScene(book));
            if (words)
            {
                var caption = SceneKit.Text("Text", "Words", cover.transform, new Vector2(0, -150), new Vector2(220, 40), 30, Ink);
                caption.outlineWidth = 0;
            }
            // Goes from the last star up to its row, so that the rate sits on the row and the
            // image search below gathers the stars of this book alone.
            var rate = Stars("Stars-" + book, holder, pos + new Vector2(0, -150), 46, 6).transform.parent!.gameObject;
            var r = rate.AddComponent<StarsRate>();
            r.shapesManagerReference = book;
            r.starOn = SceneKit.SpriteAt("Tracing/star_on");
            r.starOff = SceneKit.SpriteAt("Tracing/star_off");
            r.stars = rate.GetComponentsInChildren<Image>();
            r.total = SceneKit.Text("Total-" + book, "", holder, pos + new Vector2(0, -196), new Vector2(200, 40), 30, Color.white);
        }

        MusicButton(canvas.transform, new Vector2(570, 330));
        new GameObject("UIEvents").AddComponent<UIEvents>();
        new GameObject("TemplateWarmer").AddComponent<TemplateWarmer>();
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    // ---- the album ----

    public static readonly Vector2 SliderSize = new(1040, 520);
    public static readonly Vector2 CellSize = new(160, 230);
    public static readonly Vector3 AlbumFoxAt = new(-7.21f, -4.88f, 0);
    public const float AlbumFoxScale = 0.64f;

    /// <summary>
    /// Shows whichever book was chosen before the scene was built; nothing here names one. The
    /// cells do not exist when this method returns: ShapesTable fills the pages over several frames
    /// and raises its built flag, which the bench's clock waits for.
    /// </summary>
    public static void BuildAlbum(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky", sky: Color.Html("#bfe8ff"));
        Books();
        Players();
        // the fox stands on the clouds in the corner below the back arrow, clear of every card
        Fox(AlbumFoxAt, AlbumFoxScale);

        // Has no picture yet, as this method does not look at the book; the image goes to
        // ShapesTable together with the star count's text.
        var title = SceneKit.Image("AlbumTitle", null, canvas.transform, new Vector2(-440, 330), new Vector2(96, 110), raycast: false);
        SceneKit.Image("CollectedStar", "Tracing/star_on", canvas.transform, new Vector2(-350, 330), new Vector2(56, 56), raycast: false);
        var collected = SceneKit.Text("CollectedStars", "", canvas.transform, new Vector2(-250, 330), new Vector2(150, 50), 36, Color.white);
        collected.alignment = TextAnchor.MiddleLeft;

        var sliderGo = SceneKit.UI("ScrollSlider", canvas.transform, new Vector2(0, -20), SliderSize);
        var catcher = sliderGo.AddComponent<Image>();
        // an invisible surface the finger drags the pages by
        catcher.color = new Color(1, 1, 1, 0);
        // Cuts the content off at the slider's edges, so that neighbouring pages do not show
        // beside the current one.
        sliderGo.AddComponent<RectMask>();
        var scroll = sliderGo.AddComponent<ScrollRect>();
        var content = SceneKit.UI("Content", sliderGo.transform, Vector2.Zero, SliderSize);
        scroll.content = content.rectTransform;
        scroll.horizontal = true;
        var pagesGrid = content.AddComponent<GridLayoutGroup>();
        // Parked at y = 4000, far outside the slider's 520-high mask, so it stays out of sight
        // until it is moved to a card. It is 24 larger than a cell both ways, so 12 show on each
        // side.
        var bright = SceneKit.Image("ShapeBright", "Tracing/bright", sliderGo.transform, new Vector2(0, 4000), CellSize + new Vector2(24, 24), raycast: false);

        var dots = SceneKit.UI("Pointers", canvas.transform, new Vector2(0, -310), new Vector2(600, 30));
        var dotsGrid = dots.AddComponent<GridLayoutGroup>();

        var slider = sliderGo.AddComponent<ScrollSlider>();
        slider.scrollRect = scroll;
        slider.scrollContent = content.rectTransform;
        slider.groupsGridLayout = pagesGrid;
        slider.pointersGridLayout = dotsGrid;
        // Both states use the same picture, so the sprite cannot tell the current page's dot from
        // the rest; a difference has to come from something else, such as the colour. The template
        // starts at 0.3 alpha.
        slider.pointerEnabled = SceneKit.SpriteAt("Tracing/dot");
        slider.pointerDisabled = SceneKit.SpriteAt("Tracing/dot");
        // The scroll view does the dragging; these two listeners are how its drag events reach the
        // slider.
        scroll.onBeginDrag.AddListener(slider.OnDragBegin);
        scroll.onEndDrag.AddListener(slider.OnDragEnd);

        var next = SceneKit.Image("NextButton", "UI/arrow_right", canvas.transform, new Vector2(580, -20), new Vector2(96, 96));
        slider.nextButton = Press(next.gameObject, slider.NextGroup);
        var prev = SceneKit.Image("PreviousButton", "UI/arrow_left", canvas.transform, new Vector2(-580, -20), new Vector2(96, 96));
        slider.previousButton = Press(prev.gameObject, slider.PreviousGroup);

        var loading = SceneKit.Text("Loading", "...", canvas.transform, new Vector2(0, 0), new Vector2(300, 80), 60, Color.white);

        var table = new GameObject("ShapesTable").AddComponent<ShapesTable>();
        table.groupsParent = content.transform;
        table.pointersParent = dots.transform;
        table.albumTitle = title;
        table.collectedStarsText = collected;
        table.loading = loading.gameObject;
        table.starOn = SceneKit.SpriteAt("Tracing/star_on");
        table.starOff = SceneKit.SpriteAt("Tracing/star_off");
        table.shapeBright = bright.transform;
        // The templates are made by the three methods at the end of this class. A part that every
        // page, dot or cell should have belongs there, not in this method.
        table.groupTemplate = PageTemplate();
        table.pointerTemplate = DotTemplate();
        table.cellTemplate = CellTemplate();

        MusicButton(canvas.transform, new Vector2(570, 330));
        new GameObject("UIEvents").AddComponent<UIEvents>();
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    // ---- the tracing screen ----

    public static readonly Vector3 ShapeAt = new(-0.3f, -0.35f, 0);
    /// <summary>The star timer's bar, at the top right beside the reward bar (canvas units).</summary>
    public static readonly Vector2 TimeBarAt = new(350, 326), TimeBarSize = new(300, 44);

    /// <summary>
    /// Uses two canvases: the background's own, and "UICanvas" for the controls, with the traced
    /// shape in the world under ShapeParent. The game's descriptor looks up the name "UICanvas" for
    /// the reward bar, so the two must change together.
    /// </summary>
    public static void BuildGame(Scene s)
    {
        SceneKit.Screen("UI/backgrounds/classroom", sky: Color.Html("#f5e9d6"));
        var ui = SceneKit.Canvas("UICanvas", UiOrder, -1);
        Books();
        Players();

        var parent = new GameObject("ShapeParent");
        parent.transform.localPosition = ShapeAt;

        var hand = SceneKit.Sprite("Hand", "Tracing/dot", null, Vector3.Zero, 0.9f, 25);
        hand.GetComponent<SpriteRenderer>()!.color = Color.white.WithAlpha(0.55f);

        var order = SceneKit.Text("ShapeOrder", "", ui.transform, new Vector2(-440, 330), new Vector2(170, 56), 40, Color.white);
        var write = SceneKit.Text("WriteText", "", ui.transform, new Vector2(0, 268), new Vector2(760, 56), 36, Color.white);
        var picture = SceneKit.Image("ShapePicture", null, ui.transform, new Vector2(430, 150), new Vector2(150, 150), raycast: false);

        // the time bar: it empties over three periods, losing a star at the end of the first and the second;
        // large and clear of the reward bar's chest, so the stars to win are the first thing the child sees
        SceneKit.Image("TimeBarBack", "Tracing/bar_back", ui.transform, TimeBarAt, TimeBarSize, raycast: false).preserveAspect = false;
        var bar = SceneKit.Image("ProgressBarTime", "Tracing/bar", ui.transform, TimeBarAt, TimeBarSize, raycast: false);
        bar.preserveAspect = false;
        // Filled mode is what makes fillAmount shorten the bar; Progress sets it to 1 - t / (3 *
        // period). With a period of 10 seconds the bar is half full at 15.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        var progress = bar.gameObject.AddComponent<Progress>();
        progress.starOn = SceneKit.SpriteAt("Tracing/star_on");
        progress.starOff = SceneKit.SpriteAt("Tracing/star_off");
        progress.progressImage = bar;
        // Must run from left to right, since Progress lights the first ones and darkens the rest.
        // The centres are 300 * 0.29 = 87 apart. When the third star goes out the bar is two
        // thirds full, its end 50 right of the middle, just past that star's left edge at 58.
        progress.levelStars = Enumerable.Range(0, 3)
            .Select(i => SceneKit.Image("LevelStar" + (i + 1), "Tracing/star_on", ui.transform,
                TimeBarAt + new Vector2((i - 1) * TimeBarSize.X * 0.29f, 0), new Vector2(58, 58), raycast: false))
            .ToArray();
        // Starts where the bar ends: the bar's right edge is at 350 + 150 = 500, and this 90-wide
        // box is centred at 545.
        var time = SceneKit.UI("Time", ui.transform, TimeBarAt + new Vector2(TimeBarSize.X / 2 + 45, 0), new Vector2(90, 50));
        var timeText = SceneKit.Text("TimeText", "0", time.transform, Vector2.Zero, new Vector2(90, 50), 40, Color.white);
        // Drives the bar each frame while it runs. Progress ignores the calls until
        // GameManager.instance has a shape, so the timer can be built before the manager.
        var timer = time.AddComponent<Timer>();
        timer.uiText = timeText;
        timer.progress = progress;

        // Its references are filled in across the rest of this method as the parts come into
        // being: the first pencil in the crayon loop, then the win effect and the win dialog.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.shapeParent = parent.transform;
        gm.hand = hand;
        gm.shapeOrder = order;
        gm.writeText = write;
        gm.shapePicture = picture;
        gm.timer = timer;
        gm.correctSFX = Resources.Load<AudioClip>("sounds/fx_correct");
        gm.wrongSFX = Resources.Load<AudioClip>("sounds/fx_wrong");
        gm.lockedSFX = Resources.Load<AudioClip>("sounds/fx_locked");

        for (int i = 0; i < Crayons.Length; i++)
        {
            // The row runs from x = -262 to 263. Its slots are 154 high around y = -352, so they
            // reach down to -429, 29 below the view's edge at -400; the raised pose lifts a crayon
            // by at least 30 and brings that part into view.
            var crayon = SceneKit.Image("Pencil-" + i, "Tracing/crayon", ui.transform, new Vector2(-262 + i * 75, -352), new Vector2(58, 154));
            crayon.color = Crayons[i];
            // A plain button, without the pop of Press. Pencil.Start looks for it on this same
            // object to listen for the tap; if there were none, the crayon would quietly do
            // nothing.
            crayon.gameObject.AddComponent<Button>().pressFeedback = false;
            var pencil = crayon.gameObject.AddComponent<Pencil>();
            pencil.value = Crayons[i];
            var a = crayon.gameObject.AddComponent<Animator>();
            a.defaultState = "pencil_idle";
            a.Define("pencil_idle", _ => Pose.Identity);
            // Moves between 30 and 38 above the resting place, with one full swing each time t
            // grows by about 1.26.
            a.Define("pencil_raised", t => Pose.Identity with { offset = new Vector3(0, 34 + 4 * MathF.Sin(t * 5f), 0) });
            // Pencil.Select sets the bool by this exact name; a different spelling here would
            // leave the chosen crayon lying flat.
            a.OnBool("RunScale", "pencil_raised", "pencil_idle");
            if (i == 0) gm.currentPencil = pencil;
        }

        var next = SceneKit.Image("NextButton", "UI/arrow_right", ui.transform, new Vector2(575, -40), new Vector2(100, 100));
        Press(next.gameObject, UIEvents.NextClickEvent);
        // The absolute sine in the selected state keeps the scale between 1 and 1.12, so the arrow
        // swells but never shrinks below its normal size.
        var glow = next.gameObject.AddComponent<Animator>();
        glow.defaultState = "next_idle";
        glow.Define("next_idle", _ => Pose.Identity);
        // after a finished shape the arrow beckons
        glow.Define("next_select", t => Pose.Identity with { scale = Vector2.One * (1 + 0.12f * MathF.Abs(MathF.Sin(t * 4f))) });
        glow.OnBool("Select", "next_select", "next_idle");
        Press(SceneKit.Image("PreviousButton", "UI/arrow_left", ui.transform, new Vector2(-575, -40), new Vector2(100, 100)).gameObject, UIEvents.PreviousClickEvent);
        Press(SceneKit.Image("SpeechButton", "Tracing/button_speech", ui.transform, new Vector2(-575, 150), new Vector2(90, 90)).gameObject, UIEvents.SpeechClickEvent);
        Press(SceneKit.Image("ResetButton", "Tracing/button_reset", ui.transform, new Vector2(-575, -230), new Vector2(90, 90)).gameObject, UIEvents.ResetShape);
        Press(SceneKit.Image("AlbumButton", "Tracing/button_album", ui.transform, new Vector2(575, -230), new Vector2(90, 90)).gameObject, UIEvents.LoadAlbumSceneOfBook);
        MusicButton(ui.transform, new Vector2(575, 150));

        var effect = SceneKit.StarEffect(ui.transform);
        effect.name = "WinEffect";
        effect.transform.localPosition = new Vector3(0, 0, -30);
        var ps = effect.GetComponent<ParticleSystem>()!;
        ps.burstCount = 40;
        gm.winEffect = ps;

        // Made after the buttons and before the two dialogs, so it lies between them in the
        // canvas's order. At 1300 x 820 it reaches 10 past the 1280 x 800 view on each side.
        var white = SceneKit.Image("WhiteArea", null, ui.transform, Vector2.Zero, new Vector2(1300, 820));
        white.preserveAspect = false;
        // Takes its starting alpha from Area itself, so the picture and the component that works
        // on it begin with the same value.
        white.color = Color.white.WithAlpha(Area.Alpha);
        white.gameObject.AddComponent<Area>();

        gm.winDialog = WinPanel(ui.transform);
        ResetPanel(ui.transform);

        new GameObject("UIEvents").AddComponent<UIEvents>();
        SceneKit.HomeButton(ui.transform);
        SceneKit.ProgressBar(ui.transform);
    }

    /// <summary>
    /// Sets no fields on the dialog, unlike the timer or the slider, so its texts and stars can be
    /// told apart just by their object names; look for uses of a name before changing it.
    /// </summary>
    static WinDialog WinPanel(Transform ui)
    {
        var panel = SceneKit.Image("WinDialog", "UI/dialog", ui, new Vector2(0, 10), new Vector2(600, 440));
        panel.preserveAspect = false;
        var dialog = panel.gameObject.AddComponent<WinDialog>();
        SceneKit.Text("Level", "", panel.transform, new Vector2(0, 150), new Vector2(500, 60), 40, Ink).outlineWidth = 0;
        // the praise word stands on the panel's top edge: it grows in and goes away with the panel
        SceneKit.Text("PositiveText", "", panel.transform, new Vector2(0, 252), new Vector2(600, 70), 52, Color.Html("#ffd93d"));
        var stars = SceneKit.UI("Stars", panel.transform, new Vector2(0, 40), new Vector2(420, 130));
        string[] names = { "FirstStarFading", "SecondStarFading", "ThirdStarFading" };
        // Each place gets a dark slot first and then a bright star at the same spot, so the slot
        // is there whenever the star is hidden or faded. The middle pair stands 16 higher.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 140, i == 1 ? 16 : 0);
            SceneKit.Image("StarSlot" + (i + 1), "Tracing/star_off", stars.transform, at, new Vector2(120, 120), raycast: false);
            SceneKit.Image(names[i], "Tracing/star_on", stars.transform, at, new Vector2(120, 120), raycast: false);
        }
        Press(SceneKit.Image("nav_reset", "Tracing/button_reset", panel.transform, new Vector2(-150, -130), new Vector2(100, 100)).gameObject, UIEvents.ResetShape);
        Press(SceneKit.Image("nav_album", "Tracing/button_album", panel.transform, new Vector2(0, -130), new Vector2(100, 100)).gameObject, UIEvents.LoadAlbumSceneOfBook);
        Press(SceneKit.Image("nav_next", "UI/arrow_right", panel.transform, new Vector2(150, -130), new Vector2(110, 110)).gameObject, UIEvents.NextClickEvent);
        return dialog;
    }

    /// <summary>
    /// Returns nothing, so the manager gets no reference to this dialog here. The message starts
    /// empty and carries the tag "Message" to be found by.
    /// </summary>
    static void ResetPanel(Transform ui)
    {
        var panel = SceneKit.Image("ResetConfirmDialog", "UI/dialog", ui, new Vector2(0, 10), new Vector2(540, 320));
        panel.preserveAspect = false;
        panel.gameObject.AddComponent<Dialog>();
        var message = SceneKit.Text("Message", "", panel.transform, new Vector2(0, 60), new Vector2(480, 70), 38, Ink);
        message.outlineWidth = 0;
        message.gameObject.tag = "Message";
        foreach (var (name, picture, x) in new[] { ("YesButton", "UI/ok_button", -110f), ("NoButton", "UI/close", 110f) })
        {
            var b = SceneKit.Image(name, picture, panel.transform, new Vector2(x, -70), new Vector2(110, 110));
            // Both buttons share one handler, and the object passed in is what tells yes from no.
            // The variable belongs to one pass of the loop, so each handler keeps its own button.
            Press(b.gameObject, () => UIEvents.ResetConfirmDialogEvent(b.gameObject));
        }
    }

    /// <summary>A page: a grid of cells, as big as the slider.</summary>
    static GameObject PageTemplate() => Templates.BuildUI("Group", page =>
    {
        page.tag = "Group";
        page.rectTransform!.sizeDelta = SliderSize;
        page.AddComponent<Group>();
        var grid = page.AddComponent<GridLayoutGroup>();
        // Six cells in a line take 6 * 160 + 5 * 14 = 1030 of the page's 1040, and two lines take
        // 2 * 230 + 18 = 478 of its 520. A third line would not fit, so check these sums before
        // changing a size or gap.
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(14, 18);
        grid.constraintCount = 6;
    });

    static GameObject DotTemplate() => Templates.BuildUI("Pointer", dot =>
    {
        dot.tag = "Pointer";
        dot.rectTransform!.sizeDelta = new Vector2(30, 30);
        var im = dot.AddComponent<Image>();
        im.sprite = SceneKit.SpriteAt("Tracing/dot");
        im.color = Color.white.WithAlpha(0.3f);
        dot.AddComponent<Button>();
        dot.AddComponent<Pointer>();
    });

    /// <summary>A cell: the card, the shape's copy in "Content", its stars, and the cover and lock of a shape not yet open.</summary>
    static GameObject CellTemplate() => Templates.BuildUI("Shape", cell =>
    {
        cell.rectTransform!.sizeDelta = CellSize;
        var card = cell.AddComponent<Image>();
        card.sprite = SceneKit.SpriteAt("Tracing/cell");
        cell.AddComponent<Button>();
        cell.AddComponent<TableShape>();
        // The shape's area spans y = -57 to 93 and the stars -103 to -65, which leaves 8 between
        // them inside the 230-high card.
        SceneKit.UI("Content", cell.transform, new Vector2(0, 18), new Vector2(140, 150));
        Stars("Stars", cell.transform, new Vector2(0, -84), 38, 4);
        // The cover hides the whole card but takes no taps, and neither does the lock, so a tap on
        // a closed shape still lands on the cell with its button.
        var cover = SceneKit.Image("Cover", "Tracing/cover", cell.transform, Vector2.Zero, CellSize, raycast: false);
        cover.preserveAspect = false;
        SceneKit.Image("Lock", "Tracing/lock", cell.transform, new Vector2(0, -60), new Vector2(70, 70), raycast: false);
    });
}

/// <summary>The fox answers a tap with one of its little reactions.</summary>
public sealed class FoxTap : Behaviour
{
    /// <summary>
    /// The call is static and does not say which fox was tapped; that is enough while a screen
    /// builds at most one.
    /// </summary>
    public override void OnMouseDown() => CharacterAnimation.RandomAnimation();
}
