using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Drawing;

/// <summary>
/// "Game_Drawing": a meadow with a floor and two walls just outside the view, the hint hand tracing
/// its outline, the pencil that follows the finger and the three shape templates, kept out of play.
/// </summary>
public static class DrawingScene
{
    public const string BenchName = "Bench_Drawing";

    /// <summary>Top of the grass the shapes land on, in world units.</summary>
    public const float FloorTop = -4.1f;
    /// <summary>Radius of the hint outlines and of the hand's round trip.</summary>
    public const float HintReach = 1.85f;
    public const float HintSeconds = 2.4f;

    const int OutlineOrder = 2, ShapeOrder = 10, PencilOrder = 30, HandOrder = 40;

    public static void Build(Scene scene)
    {
        PlayPhysics.Pin();
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));
        PlayPhysics.Walls(FloorTop);

        foreach (var kind in new[] { "circle", "square", "triangle" })
            SceneKit.Sprite("drawing_" + kind, "Drawing/outline_" + kind, null, DrawingScript.Away, 1f, OutlineOrder);

        var hand = SceneKit.Sprite("Hand", "Drawing/hand", null, Vector3.Zero with { Z = -1 }, 1f, HandOrder);
        var a = hand.AddComponent<Animator>();
        a.Define("HandCircle", HandCircle);
        a.Define("HandSquare", HandSquare);

        SceneKit.Sprite("Plane", "Drawing/pencil", null, DrawingScript.Away, 1f, PencilOrder);

        var drawer = new GameObject("Drawing");
        var script = drawer.AddComponent<DrawingScript>();
        script.soundClick = Resources.Load<AudioClip>("sounds/click");
        script.moving_circle = Template("moving_circle", "circle", t => t.AddComponent<CircleCollider2D>().radius = 0.5f);
        script.moving_square = Template("moving_square", "square", t => t.AddComponent<PolygonCollider2D>().points = SquareOutline);
        script.moving_triangle = Template("moving_triangle", "triangle",
            t => t.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0.45f), new Vector2(0.46f, -0.43f), new Vector2(-0.46f, -0.43f) });

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    /// <summary>How much of each corner of a square's body is worn away (a share of its side).</summary>
    public const float SquareCorner = 0.08f;

    /// <summary>
    /// A square's body: its corners worn off like a wooden block's (as its picture is drawn rounded),
    /// so a block that lands tilted on another rocks on its corner and settles, slips or tips over,
    /// instead of sitting on a knife-sharp edge.
    /// </summary>
    public static readonly Vector2[] SquareOutline =
    {
        new(-0.5f + SquareCorner, -0.5f), new(0.5f - SquareCorner, -0.5f), new(0.5f, -0.5f + SquareCorner), new(0.5f, 0.5f - SquareCorner),
        new(0.5f - SquareCorner, 0.5f), new(-0.5f + SquareCorner, 0.5f), new(-0.5f, 0.5f - SquareCorner), new(-0.5f, -0.5f + SquareCorner),
    };

    /// <summary>
    /// A shape template: picture, falling body and press area, and the behaviour that lets a child
    /// pick it up and makes it fade after a while. Kept switched off; copies are switched on.
    /// </summary>
    static GameObject Template(string name, string kind, Action<GameObject> collider)
    {
        var t = SceneKit.Sprite(name, "Drawing/" + kind, null, DrawingScript.Away, 1f, ShapeOrder);
        collider(t);
        var rb = PlayPhysics.Body(t);
        rb.gravityScale = 0;
        var s = t.AddComponent<StackShapesScript>();
        s.soundShape = Resources.Load<AudioClip>("sounds/shape_" + kind);
        s.soundShape_es = Resources.Load<AudioClip>("sounds/shape_" + kind + "_es");
        t.SetActive(false);
        return t;
    }

    /// <summary>Round and round the circle outline, starting at its top.</summary>
    static Pose HandCircle(float t)
    {
        float a = MathF.PI / 2 - t / HintSeconds * MathF.Tau;
        return Pose.Identity with { offset = new Vector3(MathF.Cos(a) * HintReach, MathF.Sin(a) * HintReach, 0) };
    }

    /// <summary>Along the four sides of the square outline, from its top-left corner.</summary>
    static Pose HandSquare(float t)
    {
        float p = t / HintSeconds % 1f * 4f;
        int side = (int)p;
        float f = p - side;
        float r = HintReach;
        var corners = new[] { new Vector2(-r, r), new Vector2(r, r), new Vector2(r, -r), new Vector2(-r, -r) };
        var at = Vector2.Lerp(corners[side], corners[(side + 1) % 4], f);
        return Pose.Identity with { offset = new Vector3(at, 0) };
    }

    /// <summary>Sixty shapes lying in a pile and a long stroke being drawn over them.</summary>
    public static void BuildBench(Scene scene)
    {
        Build(scene);
        new GameObject("bench_pile").AddComponent<DrawingBench>();
    }
}

/// <summary>Fills the drawing scene with a pile of shapes, then keeps a 5,000-point stroke going.</summary>
public sealed class DrawingBench : Behaviour
{
    public const int Shapes = 60, StrokePoints = 5000, PointsPerFrame = 50;
    int made;
    float angle;
    readonly List<StackShapesScript> pile = new();

    public override void Update()
    {
        var drawer = GameObject.Find("Drawing")?.GetComponent<DrawingScript>();
        if (drawer == null) return;
        // one shape a frame over the width of the room; each is kept from fading
        foreach (var s in pile) s.timer = 0;
        if (made < Shapes)
        {
            var kinds = new[] { drawer.moving_circle, drawer.moving_square, drawer.moving_triangle };
            var copy = Instantiate(kinds[made % 3]!);
            copy.SetActive(true);
            float size = 0.7f + made % 5 * 0.2f;
            copy.transform.localScale = new Vector3(size, size, 2);
            copy.transform.position = new Vector3(-6.5f + made % 12 * 1.2f, 2 + made / 12 * 1.3f, 0);
            copy.GetComponent<Rigidbody2D>()!.gravityScale = 1;
            pile.Add(copy.GetComponent<StackShapesScript>()!);
            made++;
        }
        // a long scribble drawn quickly, fifty points a frame, then left showing as a finished stroke
        if (drawer.line == null || drawer.pointsList.Count >= StrokePoints) return;
        drawer.line.startColor = drawer.line.endColor = DrawingScript.StrokeGrey;
        for (int k = 0; k < PointsPerFrame && drawer.pointsList.Count < StrokePoints; k++)
        {
            angle += 0.013f;
            var p = new Vector2(MathF.Cos(angle * 3.1f) * 6f, 1f + MathF.Sin(angle * 2.3f) * 3f);
            drawer.pointsList.Add(p);
            drawer.line.positionCount = drawer.pointsList.Count;
            drawer.line.SetPosition(drawer.pointsList.Count - 1, new Vector3(p, 0));
        }
    }
}
