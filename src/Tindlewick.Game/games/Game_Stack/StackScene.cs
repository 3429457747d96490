using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Stack;

/// <summary>
/// "Game_Stack": a sunny sky over a floor, the fox, the hint hand, the side menu with the three
/// modes, the star trail, the floating word and the item templates (nine shapes, a letter and a
/// number), kept switched off until copied.
/// </summary>
public static class StackScene
{
    public const string BenchName = "Bench_Stack";

    public const float FloorTop = -4.1f;
    /// <summary>Items show a little smaller than the shape pictures, so a pile of sixty fits the view.</summary>
    public const float ItemScale = 0.8f;

    public const float WordSize = 66f, WordOutline = 2.1f;

    const int ItemOrder = 10, TrailOrder = 15, WordOrder = 40, MenuOrder = 60, HandOrder = 70;

    /// <summary>The shapes' press and contact outlines in picture units, centred on the picture.</summary>
    static readonly Dictionary<string, Action<GameObject>> ShapeColliders = new()
    {
        ["circle"] = t => t.AddComponent<CircleCollider2D>().radius = 0.66f,
        ["square"] = t => t.AddComponent<BoxCollider2D>().size = new Vector2(1.3f, 1.3f),
        ["rectangle"] = t => t.AddComponent<BoxCollider2D>().size = new Vector2(1.9f, 1.2f),
        ["oval"] = t => Polygon(t, Ring(0.85f, 0.6f, 8, 0)),
        ["triangle"] = t => Polygon(t, new(0, 0.67f), new(0.73f, -0.65f), new(-0.73f, -0.65f)),
        // the star's points bend in; a round body as wide as its inner corners lets it roll and stack
        ["star"] = t => { var c = t.AddComponent<CircleCollider2D>(); c.radius = 0.6f; c.offset = new Vector2(0, -0.06f); },
        ["diamond"] = t => Polygon(t, new(0, 0.79f), new(0.59f, 0), new(0, -0.79f), new(-0.59f, 0)),
        ["hexagon"] = t => Polygon(t, Ring(0.74f, 0.74f, 6, 30)),
        ["pentagon"] = t => { var p = t.AddComponent<PolygonCollider2D>(); p.points = Ring(0.76f, 0.76f, 5, 0); p.offset = new Vector2(0, -0.065f); },
    };

    static void Polygon(GameObject t, params Vector2[] points) => t.AddComponent<PolygonCollider2D>().points = points;

    /// <summary>Corners on an ellipse, the first straight up turned by <paramref name="turnDeg"/>, going clockwise as the pictures do.</summary>
    static Vector2[] Ring(float rx, float ry, int n, float turnDeg)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (turnDeg - 90 + 360f * i / n) * MathF.PI / 180f;
            // pictures run y down; bodies y up
            pts[i] = new Vector2(rx * MathF.Cos(a), -ry * MathF.Sin(a));
        }
        return pts;
    }

    public static void Build(Scene scene)
    {
        PlayPhysics.Pin();
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));
        PlayPhysics.Walls(FloorTop);

        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(-6.2f, -3.0f, 2), 0.62f, 5);
        Characters.FoxAnimator(fox);

        var maker = new GameObject("Stack");
        var stack = maker.AddComponent<StackScript>();
        stack.Fox = fox;
        stack.soundClick = Resources.Load<AudioClip>("sounds/pop");
        ShapeVoices(stack);

        foreach (var s in StackScript.ShapeItems)
            stack.templates[s.template] = Template(s.template, "Shapes/" + s.Shape, s.Shape, ShapeColliders[s.Shape]);
        stack.templates["moving_letter"] = Template("moving_letter", "Letters/letter_a", null, t => t.AddComponent<BoxCollider2D>().size = new Vector2(1.25f, 1.35f));
        stack.templates["moving_number"] = Template("moving_number", "Numbers/1", null, t => t.AddComponent<BoxCollider2D>().size = new Vector2(1.1f, 1.35f));
        stack.textShape = Word(canvas.transform);

        Trail();
        Hand();
        SideMenu(canvas.transform);

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    static void ShapeVoices(StackScript s)
    {
        AudioClip? Clip(string shape, bool es) => Resources.Load<AudioClip>("sounds/shape_" + shape + (es ? "_es" : ""));
        s.soundCircle = Clip("circle", false); s.soundCircle_es = Clip("circle", true);
        s.soundSquare = Clip("square", false); s.soundSquare_es = Clip("square", true);
        s.soundRectangle = Clip("rectangle", false); s.soundRectangle_es = Clip("rectangle", true);
        s.soundDiamond = Clip("diamond", false); s.soundDiamond_es = Clip("diamond", true);
        s.soundHexagon = Clip("hexagon", false); s.soundHexagon_es = Clip("hexagon", true);
        s.soundOval = Clip("oval", false); s.soundOval_es = Clip("oval", true);
        s.soundPentagon = Clip("pentagon", false); s.soundPentagon_es = Clip("pentagon", true);
        s.soundStar = Clip("star", false); s.soundStar_es = Clip("star", true);
        s.soundTriangle = Clip("triangle", false); s.soundTriangle_es = Clip("triangle", true);
    }

    static GameObject Template(string name, string picture, string? shape, Action<GameObject> collider)
    {
        var t = SceneKit.Sprite(name, picture, null, StackScript.Away, ItemScale, ItemOrder);
        collider(t);
        PlayPhysics.Body(t).gravityScale = 0;
        var s = t.AddComponent<StackShapesScript>();
        if (shape != null)
        {
            s.soundShape = Resources.Load<AudioClip>("sounds/shape_" + shape);
            s.soundShape_es = Resources.Load<AudioClip>("sounds/shape_" + shape + "_es");
        }
        t.SetActive(false);
        return t;
    }

    static GameObject Word(Transform canvas)
    {
        var t = SceneKit.Text("textShape", "", canvas, Vector2.Zero, new Vector2(600, 110), WordSize);
        t.outlineWidth = WordOutline;
        t.outlineColor = Color.Html("#3a2c4a");
        t.sortingOrder = WordOrder;
        // the word shows as a ready-made picture of itself: one picture costs far less to draw than its
        // letters and their outline passes, and dozens of words may be in the air at once
        t.enabled = false;
        SceneKit.Sprite(StackScript.WordPicture, null, t.transform, Vector3.Zero, WordSize, WordOrder);
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    static void Trail()
    {
        var trail = new GameObject("StarsTrail");
        trail.transform.position = StackShapesScript.TrailAway;
        ParticlePresets.StarTrail.AddTo(trail, TrailOrder, playOnAwake: true).emission.enabled = false;
        trail.AddComponent<StarsTrailScript>();
    }

    /// <summary>The hint hand taps the middle of the sky until the first tap.</summary>
    static void Hand()
    {
        var hand = SceneKit.Sprite("Hand", "Drawing/hand", null, new Vector3(0.3f, 0.2f, -1), 1f, HandOrder);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_tap";
        a.Define("hand_tap", t =>
        {
            float p = t % 1.2f;
            float press = p < 0.3f ? MathF.Sin(p / 0.3f * MathF.PI) : 0;
            return Pose.Identity with { offset = new Vector3(0, -0.25f * press, 0), scale = new Vector2(1 - 0.08f * press, 1 - 0.08f * press) };
        });
    }

    /// <summary>The side menu at the right edge: a tab that slides it in, and one button per mode.</summary>
    const float PanelX = 165;

    static void SideMenu(Transform canvas)
    {
        var edge = new GameObject("nav_more_edge", canvas);
        edge.transform.localPosition = new Vector3(640, 0, -20);
        var menu = new GameObject("nav_more", edge.transform);
        menu.transform.localPosition = new Vector3(GameStackSelect.ClosedX, 0, 0);

        var tab = new GameObject("nav_more_image", menu.transform);
        tab.transform.localPosition = new Vector3(-40, 0, 0);
        var arrow = SceneKit.Sprite("nav_more_arrow", "Stack/menu_tab", tab.transform, Vector3.Zero, Units.CanvasPerWorld, MenuOrder + 1);
        // press areas only: items may fall past the menu, never land on it
        var tabArea = tab.AddComponent<BoxCollider2D>();
        tabArea.size = new Vector2(90, 130);
        tabArea.isTrigger = true;
        tab.AddComponent<GameStackSelect>();
        _ = arrow;

        // far enough right of the tab that no sliver of the closed panel shows at the window's edge
        SceneKit.Sprite("nav_more_panel", "Stack/menu_panel", menu.transform, new Vector3(PanelX, 0, 0), Units.CanvasPerWorld, MenuOrder);
        var buttons = new[] { ("select_shapes", "Stack/mode_shapes"), ("select_letters", "Stack/mode_letters"), ("select_numbers", "Stack/mode_numbers") };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, picture) = buttons[i];
            var b = SceneKit.Sprite(name, picture, menu.transform, new Vector3(PanelX, 170 - i * 170, -1), Units.CanvasPerWorld, MenuOrder + 2);
            SceneKit.Circle(b).isTrigger = true;
            b.AddComponent<GameStackSelect>();
        }
    }

    /// <summary>Sixty-four items in a pile with their words in the air, and one carried back and forth through it.</summary>
    public static void BuildBench(Scene scene)
    {
        Build(scene);
        new GameObject("bench_pile").AddComponent<StackBench>();
    }
}

/// <summary>Keeps the stack scene at its heaviest: 64 items, 64 floating words, one item dragged through the pile.</summary>
public sealed class StackBench : Behaviour
{
    public const int Items = 64;
    readonly List<GameObject> items = new();
    readonly List<GameObject> words = new();
    int wordsMade;
    float t;

    public override void Update()
    {
        var stack = GameObject.Find("Stack")?.GetComponent<StackScript>();
        if (stack == null) return;
        items.RemoveAll(i => i == null);
        if (items.Count < Items)
        {
            General.Game_Stack_Current = (General.enumStackGame)(items.Count % 3);
            var item = stack.MakeItem(new Vector3(-6.5f + items.Count % 12 * 1.2f, 3.5f, 0));
            if (item != null) items.Add(item);
        }
        // each word lives three seconds: one new word a frame keeps about sixty-four in the air
        words.RemoveAll(w => w == null);
        if (words.Count < Items)
        {
            var row = StackScript.ShapeItems[wordsMade++ % StackScript.ShapeItems.Length];
            if (stack.FloatingWord(row.spanish, row.colour) is { } word) words.Add(word);
        }
        foreach (var i in items) if (i.GetComponent<StackShapesScript>() is { } s) s.timer = 0;
        if (items.Count == 0) return;
        // the first item is carried through the pile, as a finger would
        t += Time.deltaTime;
        var held = items[0];
        if (held.GetComponent<Rigidbody2D>() is { } rb) rb.bodyType = RigidbodyType2D.Kinematic;
        held.transform.position = new Vector3(MathF.Sin(t * 0.8f) * 6.5f, -3.2f + MathF.Abs(MathF.Sin(t * 1.3f)) * 2f, 0);
    }
}
