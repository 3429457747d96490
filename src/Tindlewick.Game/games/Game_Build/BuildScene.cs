using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Build;

/// <summary>
/// "Game_Build": a meadow with the palette of pieces on the left, whole inside the window, each piece
/// with its count on a round white tag (a piece with none left is greyed), the boy standing on the
/// grass, the start button at the lower right, dim until a rocket is dropped, and the hint hand that
/// shows the way to the win when the child waits.
/// </summary>
public static class BuildScene
{
    public const string BenchName = "Bench_Build";

    public const float FloorTop = -4.3f;
    /// <summary>The play area starts right of the palette: pieces never fall onto it.</summary>
    public const float PlayLeft = -5.3f;
    /// <summary>Each palette piece fits a cell this big (world units).</summary>
    public const float Cell = 1.05f;
    static readonly float[] Columns = { -7.32f, -6.1f };
    const float TopRow = 2.78f, RowStep = 1.15f;
    /// <summary>The palette's board: its middle and size (world units), inside the window below the home button.</summary>
    public static readonly Vector2 PaletteAt = new(-6.71f, -0.715f), PaletteSize = new(2.5f, 8.27f);
    /// <summary>The count's tag: its size and its middle from the piece's, at the cell's lower right.</summary>
    public const float TagSize = 0.5f;
    static readonly Vector2 TagAt = new(0.38f, -0.36f);
    public const string CountTag = "count_badge";
    public static readonly Vector3 BoyAt = new(5.2f, FloorTop + 1f, 0);
    public const float BoyScale = 0.7f;

    const int PaletteOrder = 2, PieceOrder = 10, TagOrder = 11, CountOrder = 12, BoyOrder = 9;

    /// <summary>One palette piece: its picture and size (picture units), its outline there, and how many copies it gives.</summary>
    public readonly record struct Piece(string name, string picture, Vector2 size, int count, Action<GameObject> outline);

    static Vector2[] Arc(Vector2 centre, float r, float fromDeg, float toDeg, int n, params Vector2[] before)
    {
        var pts = new List<Vector2>(before);
        for (int i = 0; i < n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / (n - 1)) * MathF.PI / 180f;
            pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return pts.ToArray();
    }

    static Action<GameObject> Box(float w, float h, float dy = 0) => g => { var b = g.AddComponent<BoxCollider2D>(); b.size = new Vector2(w, h); b.offset = new Vector2(0, dy); };
    static Action<GameObject> Poly(params Vector2[] pts) => g => g.AddComponent<PolygonCollider2D>().points = pts;

    public static readonly Piece[] Pieces =
    {
        new("circle", "Build/circle", new(2, 2), 3, g => g.AddComponent<CircleCollider2D>().radius = 0.92f),
        new("semicircle", "Build/semicircle", new(1.6f, 0.8f), 2, Poly(Arc(new(0, -0.36f), 0.74f, 0, 180, 8))),
        new("circlequater", "Build/circlequater", new(2, 2), 2, Poly(Arc(new(-0.92f, -0.92f), 1.84f, 0, 90, 7, new Vector2(-0.92f, -0.92f)))),
        new("circlequater2", "Build/circlequater2", new(2, 2), 2, Poly(Arc(new(0.92f, -0.92f), 1.84f, 90, 180, 7, new Vector2(0.92f, -0.92f)))),
        new("rectanglecircle", "Build/rectanglecircle", new(3, 1.5f), 2, Box(2.84f, 1.34f)),
        new("rectanglesemicircle2", "Build/rectanglesemicircle2", new(1.2f, 1.6f), 2, Poly(Arc(new(0, 0.2f), 0.54f, 0, 180, 6, new Vector2(-0.54f, -0.74f), new Vector2(0.54f, -0.74f)))),
        new("slide", "Build/slide", new(2, 2), 2, Poly(new(-0.92f, -0.92f), new(0.92f, -0.92f), new(0.92f, 0.92f))),
        new("slide2", "Build/slide2", new(2, 2), 2, Poly(new(-0.92f, -0.92f), new(0.92f, -0.92f), new(-0.92f, 0.92f))),
        new("square", "Build/square", new(2, 2), 4, Box(1.84f, 1.84f)),
        new("rectangle", "Build/rectangle", new(4, 1), 4, Box(3.84f, 0.84f)),
        new("rectangle2", "Build/rectangle2", new(1, 4), 4, Box(0.84f, 3.84f)),
        new("diamond", "Build/diamond", new(3, 4), 2, Poly(new(0, 1.9f), new(1.4f, 0), new(0, -1.9f), new(-1.4f, 0))),
        new("house", "Build/house", new(4, 4), 2, Poly(new(0, 1.9f), new(1.9f, 0.3f), new(1.9f, -1.9f), new(-1.9f, -1.9f), new(-1.9f, 0.3f))),
        // the rocket's picture hangs from a point above its middle; its body is a box with a flat nose, so the boy can sit on it
        new("Rocket", "Characters/rocket", new(1.3f, 2.5f), 3, Box(0.9f, 2.3f, 0.25f)),
    };

    public static void Build(Scene scene)
    {
        PlayPhysics.Pin();
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));
        PlayPhysics.Walls(FloorTop, left: PlayLeft);

        var palette = SceneKit.Sprite("palette", "Build/palette", null, new Vector3(PaletteAt, 1), 1f, PaletteOrder);
        palette.GetComponent<SpriteRenderer>()!.size = PaletteSize;
        for (int i = 0; i < Pieces.Length; i++)
            PalettePiece(Pieces[i], new Vector3(Columns[i % 2], TopRow - i / 2 * RowStep, 0));

        var boy = SceneKit.Sprite("Boy", "Characters/boy_jetpack", null, BoyAt, BoyScale, BoyOrder);
        SceneKit.Box(boy, new Vector2(1.2f, 2.2f));
        PlayPhysics.Body(boy, freezeRotation: true);
        boy.AddComponent<BuildShapesScript>();

        var button = SceneKit.Sprite("btnStart", "Build/start_button", canvas.transform, new Vector3(560, -320, -10), BuildGame.DimScale, 50);
        var area = SceneKit.Box(button);
        area.isTrigger = true;
        area.enabled = false;
        button.AddComponent<BuildGame>();
        BuildHintHand.Add();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    static void PalettePiece(Piece p, Vector3 at)
    {
        float scale = Cell / MathF.Max(p.size.X, p.size.Y);
        var go = SceneKit.Sprite(p.name, p.picture, null, at, scale, PieceOrder);
        p.outline(go);
        // a press area in the palette; only the copies are solid
        foreach (var c in go.GetComponents<Collider2D>()) c.isTrigger = true;
        go.AddComponent<BuildShapesScript>().count = p.count;
        // the whole cell answers a press, however thin or pointed the piece
        var cell = new GameObject(BuildShapesScript.PressArea, go.transform);
        cell.transform.localPosition = new Vector3(0, 0, -0.02f);
        var box = cell.AddComponent<BoxCollider2D>();
        box.size = new Vector2(Cell / scale, Cell / scale);
        box.isTrigger = true;
        cell.AddComponent<PressForParent>();
        if (p.name == BuildShapesScript.RocketTag)
        {
            go.tag = BuildShapesScript.RocketTag;
            var flame = new GameObject("flame", go.transform);
            flame.transform.localPosition = new Vector3(0, -1.05f, 0.01f);
            var ps = ParticlePresets.Flame.AddTo(flame, PieceOrder - 1, playOnAwake: true);
            ps.emission.enabled = false;
            flame.AddComponent<PlayOnStart>();
        }

        // the count, dark on a round white tag over the cell's lower right corner
        var tag = SceneKit.Sprite(CountTag, "Build/count_badge", go.transform, new Vector3(TagAt / scale, -0.005f), TagSize / scale, TagOrder);
        var count = new GameObject("count", go.transform);
        count.transform.localScale = new Vector3(1 / scale, 1 / scale, 1);
        count.transform.localPosition = new Vector3(TagAt.X / scale, TagAt.Y / scale, -0.01f);
        var t = count.AddComponent<Text>();
        t.fontSize = 0.36f;
        t.color = Color.Html("#3a2c4a");
        t.sortingOrder = CountOrder;
    }

    /// <summary>A press on a piece's palette cell is a press on the piece.</summary>
public sealed class PressForParent : Behaviour
{
    public override void OnMouseDown() => transform.parent?.GetComponent<BuildShapesScript>()?.OnMouseDown();
}

/// <summary>A hundred pieces built up, and ten rockets firing under them for a minute.</summary>
    public static void BuildBench(Scene scene)
    {
        Build(scene);
        new GameObject("bench_build").AddComponent<BuildBench>();
    }
}

/// <summary>Drops a hundred pieces, then keeps ten rockets firing: new ones replace those that fly away.</summary>
public sealed class BuildBench : Behaviour
{
    public const int Pieces = 100, Rockets = 10;
    int dropped;

    public override void Update()
    {
        var button = GameObject.Find("btnStart")?.GetComponent<BuildGame>();
        if (button == null) return;
        // the launch never ends while the bench runs
        button.timerIdle = BuildGame.RestartSeconds;
        if (dropped < Pieces)
        {
            var piece = BuildScene.Pieces[dropped % (BuildScene.Pieces.Length - 1)];
            Drop(piece.name);
            dropped++;
            return;
        }
        int flying = GameObject.FindGameObjectsWithTag(BuildShapesScript.RocketTag).Count(r => r.name.StartsWith(BuildShapesScript.CopyPrefix));
        if (flying < Rockets) Drop(BuildShapesScript.RocketTag);
        if (!General.GameShapesEnableAction) button.OnMouseDown();
        else foreach (var r in GameObject.FindGameObjectsWithTag(BuildShapesScript.RocketTag))
            if (r.GetComponentInChildren<ParticleSystem>() is { } f && r.name.StartsWith(BuildShapesScript.CopyPrefix)) f.emission.enabled = true;
    }

    static void Drop(string piece)
    {
        var p = GameObject.Find(piece)?.GetComponent<BuildShapesScript>();
        if (p == null) return;
        p.count = 1;
        p.OnMouseDown();
    }
}
