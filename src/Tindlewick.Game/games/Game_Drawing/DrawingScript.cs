using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Drawing;

/// <summary>
/// The drawing game. A hand shows a circle or a square; every stroke the child draws is judged by
/// the way its first six segments run and becomes a solid circle, square or triangle, as wide as
/// the stroke, dropped where the finger was lifted to fall and pile up with the others.
/// </summary>
public sealed class DrawingScript : Behaviour
{
    public const string SceneName = "Game_Drawing";

    public enum Kind { none, square, circle, triangle }

    /// <summary>Strokes at least this wide give the largest shape.</summary>
    public const float WideStroke = 6f;
    public const float WideScale = 2.5f;
    /// <summary>A tap or a tiny scribble still gives a shape a child can see and pick up.</summary>
    public const float SmallestScale = 0.5f;
    /// <summary>The shapes' thickness; they are flat, this only keeps them in front of the scenery.</summary>
    public const float ShapeDepthScale = 2f;

    /// <summary>Segments that decide a stroke's kind, from its first point on.</summary>
    public const int JudgedSegments = 6;
    /// <summary>A rising segment that also moves right by more than this counts as rising-right.</summary>
    public const float RightwardStep = 0.2f;
    /// <summary>Once the stroke has this many points, a new one must lie farther than
    /// <see cref="PointSpacing"/> from the second-to-last, so a resting finger adds nothing.</summary>
    public const int FreePoints = 4;
    public const float PointSpacing = 0.3f;

    public const float LineWidth = 0.4f;
    public static readonly Color StrokeGrey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Where hints and outlines go when they are done: out of view.</summary>
    public static readonly Vector3 Away = new(30, 30, 30);

    /// <summary>Tints of the drawn circles and squares, by a draw from 0 to 5; 0 keeps the picture's own white.</summary>
    public static readonly string[] Tints = { "#FFFFFFFF", "#25FFAEFF", "#03F39AFF", "#EFFF61FF", "#DFFFFDFF", "#E2E4FFFF" };

    public LineRenderer? line;
    public bool isMousePressed;
    public List<Vector2> pointsList = new();
    public Vector3 mousePos;
    public Rigidbody2D? capsule;
    public AudioClip? soundClick;

    /// <summary>The three shape templates, kept apart from play by the scene.</summary>
    public GameObject? moving_circle, moving_square, moving_triangle;

    public override void Start()
    {
        ShowHint();

        var voice = gameObject.AddComponent<AudioSource>();
        Voice.Play(voice, "sounds/game_draw_as_many_circles");

        line = gameObject.AddComponent<LineRenderer>();
        line.material = new Material(Shader.Find("Sprites/Default") ?? "Sprites/Default");
        line.positionCount = 0;
        line.startWidth = line.endWidth = LineWidth;
        line.useWorldSpace = true;
        line.numCapVertices = 6;
        line.numCornerVertices = 4;
        line.sortingOrder = 20;

        isMousePressed = false;
        pointsList = new List<Vector2>();

        capsule = gameObject.AddComponent<Rigidbody2D>();
        capsule.gravityScale = 0;
        capsule.bodyType = RigidbodyType2D.Kinematic;
    }

    static void ShowHint()
    {
        bool circle = Random.Range(0, 2) == 1;
        GameObject.Find("Hand")?.GetComponent<Animator>()?.Play(circle ? "HandCircle" : "HandSquare");
        var outline = GameObject.Find(circle ? "drawing_circle" : "drawing_square");
        if (outline != null) outline.transform.position = Vector3.Zero;
    }

    public override void Update()
    {
        if (General.StackDraging) return;
        if (Input.GetMouseButtonDown(0)) BeginStroke();
        if (isMousePressed) Draw();
        if (Input.GetMouseButtonUp(0) && isMousePressed) EndStroke();
    }

    void BeginStroke()
    {
        var hand = GameObject.Find("Hand");
        if (hand != null)
        {
            if (hand.GetComponent<Animator>() is { } a) a.enabled = false;
            hand.transform.position = Away;
        }
        ReadPointer();
        isMousePressed = true;
        line!.positionCount = 0;
        pointsList.Clear();
        line.startColor = line.endColor = StrokeGrey;
    }

    void Draw()
    {
        ReadPointer();
        var plane = GameObject.Find("Plane");
        if (plane != null) plane.transform.position = mousePos;
        var p = new Vector2(mousePos.X, mousePos.Y);
        if (pointsList.Count > 0 && pointsList[^1] == p) return;
        if (pointsList.Count >= FreePoints && Vector2.Distance(p, pointsList[^2]) <= PointSpacing) return;
        pointsList.Add(p);
        line!.positionCount = pointsList.Count;
        line.SetPosition(pointsList.Count - 1, new Vector3(p, 0));
    }

    void EndStroke()
    {
        OneShot.Play(gameObject, soundClick);
        isMousePressed = false;
        ReadPointer();
        foreach (var name in new[] { "drawing_square", "drawing_triangle", "drawing_circle" })
            if (GameObject.Find(name) is { } o) o.transform.position = Away;

        var kind = Judge(pointsList);
        float width = Width(pointsList);
        // a stroke is used once; the line keeps showing it until the next press
        pointsList.Clear();
        if (kind != Kind.none) MakeShape(kind, width);
    }

    /// <summary>The kind of a stroke, read from the direction of its first six segments.</summary>
    public static Kind Judge(IReadOnlyList<Vector2> points)
    {
        if (points.Count < JudgedSegments + 1) return Kind.square;
        int rightUp = 0, up = 0, flat = 0;
        for (int i = 0; i < JudgedSegments; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            if (b.Y > a.Y && b.X - a.X > RightwardStep) rightUp++;
            else if (b.Y > a.Y) up++;
            else flat++;
        }
        if (flat > rightUp && flat > up) return Kind.circle;
        if (up > flat && up > rightUp) return Kind.square;
        if (rightUp > flat && rightUp > up) return Kind.triangle;
        return up == rightUp ? Kind.square : Kind.none;
    }

    /// <summary>How far the stroke reaches from left to right.</summary>
    public static float Width(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return 0;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in points) { min = MathF.Min(min, p.X); max = MathF.Max(max, p.X); }
        return MathF.Abs(max - min);
    }

    /// <summary>The shape's scale for a stroke of this width and kind.</summary>
    public static float ScaleFor(Kind kind, float width)
    {
        if (width >= WideStroke) return WideScale;
        float s = kind == Kind.square ? width / 2.6f : width * 0.5f;
        return MathF.Max(SmallestScale, s);
    }

    void MakeShape(Kind kind, float width)
    {
        var template = kind switch { Kind.circle => moving_circle, Kind.square => moving_square, _ => moving_triangle };
        if (template == null) return;
        var copy = Instantiate(template);
        copy.SetActive(true);
        float s = ScaleFor(kind, width);
        copy.transform.localScale = new Vector3(s, s, ShapeDepthScale);
        copy.transform.position = PlayPhysics.Current.Keep(mousePos with { Z = 0 }, new Vector2(s / 2, s / 2));
        if (copy.GetComponent<Rigidbody2D>() is { } rb) rb.gravityScale = 1;
        if (kind != Kind.triangle && copy.GetComponent<SpriteRenderer>() is { } sr)
            sr.color = Color.Html(Tints[Random.Range(0, Tints.Length)]);
    }

    void ReadPointer()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePos = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
    }
}
