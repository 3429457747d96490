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
    /// <summary>Degrees a new shape may lean either way as it is let go.</summary>
    public const float ReleaseTilt = 6f;

    /// <summary>A stroke of fewer segments than this is too short to show a shape.</summary>
    public const int JudgedSegments = 6;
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

    /// <summary>The voice asks for circles, so the hand always draws the circle (a square hint told the child otherwise).</summary>
    static void ShowHint()
    {
        GameObject.Find("Hand")?.GetComponent<Animator>()?.Play("HandCircle");
        var outline = GameObject.Find("drawing_circle");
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

    /// <summary>
    /// The kind of a stroke, read from its whole outline: a closed stroke with three corners is a
    /// triangle, with four or more a square; one without corners is a circle when it closes or bends
    /// round like one. Where the stroke begins and which way it goes do not matter, nor how small the
    /// steps of the finger are. A stroke too short to show a shape stays a square, as a tap does.
    /// </summary>
    public static Kind Judge(IReadOnlyList<Vector2> points)
    {
        if (points.Count < JudgedSegments + 1) return Kind.square;
        float length = PathLength(points, points.Count);
        if (length <= 0) return Kind.square;

        var stroke = points;
        bool closed = Vector2.Distance(points[0], points[^1]) <= MathF.Max(ClosedGap, ClosedShare * length);
        if (!closed && TrimOvershoot(points, length) is { } trimmed)
        {
            // drawn round past its start: the part beyond the start says nothing new
            stroke = trimmed;
            closed = true;
        }
        else if (closed && TrimOvershoot(points, length) is { } round) stroke = round;

        var outline = Smooth(Resample(stroke, Samples), closed);
        int corners = Corners(outline, closed);
        if (corners >= 4) return Kind.square;
        if (corners >= 2) return Kind.triangle;
        if (closed || Roundness(outline) <= RoundArc) return Kind.circle;
        return Kind.square;
    }

    /// <summary>Points the outline is resampled to, evenly along its length.</summary>
    public const int Samples = 64;
    /// <summary>Samples on each side of a point over which its turn is measured.</summary>
    public const int CornerReach = 2;
    /// <summary>A turn sharper than this (degrees) over the reach is a corner; a circle turns about 11.</summary>
    public const float CornerTurn = 50f;
    /// <summary>A stroke closes when its ends meet within this many world units, or this share of its length.</summary>
    public const float ClosedGap = 0.6f, ClosedShare = 0.2f;
    /// <summary>An open stroke this evenly far from its middle is an arc of a circle (spread of distances over their mean).</summary>
    public const float RoundArc = 0.3f;

    static float PathLength(IReadOnlyList<Vector2> points, int count)
    {
        float sum = 0;
        for (int i = 1; i < count; i++) sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>
    /// A stroke that goes round and on past its start is cut where, in its second half, it comes
    /// nearest to where it began; a stroke that never comes back near its start is left as it is.
    /// </summary>
    static List<Vector2>? TrimOvershoot(IReadOnlyList<Vector2> points, float length)
    {
        float walked = 0, best = float.MaxValue;
        int cut = -1;
        for (int i = 1; i < points.Count; i++)
        {
            walked += Vector2.Distance(points[i - 1], points[i]);
            if (walked < length * 0.6f) continue;
            float d = Vector2.Distance(points[0], points[i]);
            if (d < best) { best = d; cut = i; }
        }
        if (cut < 0 || cut == points.Count - 1 || best > MathF.Max(ClosedGap, ClosedShare * length)) return null;
        return points.Take(cut + 1).ToList();
    }

    static List<Vector2> Resample(IReadOnlyList<Vector2> points, int n)
    {
        float length = PathLength(points, points.Count);
        var result = new List<Vector2> { points[0] };
        float step = length / (n - 1), carried = 0;
        for (int i = 1; i < points.Count && result.Count < n; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            float seg = Vector2.Distance(a, b);
            while (seg > 0 && carried + seg >= step && result.Count < n)
            {
                float t = (step - carried) / seg;
                a = Vector2.Lerp(a, b, t);
                result.Add(a);
                seg = Vector2.Distance(a, b);
                carried = 0;
            }
            carried += seg;
        }
        while (result.Count < n) result.Add(points[^1]);
        return result;
    }

    /// <summary>Each point moved to the mean of itself and its neighbours: a shaky finger makes no corners.</summary>
    static List<Vector2> Smooth(List<Vector2> outline, bool closed)
    {
        int n = outline.Count;
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            if (!closed && (i == 0 || i == n - 1)) { result.Add(outline[i]); continue; }
            // the last sample of a closed outline lies on its first, so the neighbours wrap past it
            int m = closed ? n - 1 : n;
            int at = closed ? i % m : i;
            var before = outline[(at - 1 + m) % m];
            var after = outline[(at + 1) % m];
            result.Add((before + outline[at] + after) / 3f);
        }
        return result;
    }

    /// <summary>Runs of sharply turning points, each run one corner; round a closed stroke the ends join.</summary>
    static int Corners(List<Vector2> outline, bool closed)
    {
        int n = outline.Count;
        // a closed outline's last sample lies on its first
        if (closed) n--;
        var sharp = new bool[n];
        for (int i = 0; i < n; i++)
        {
            int before = i - CornerReach, after = i + CornerReach;
            if (closed) { before = (before + n) % n; after %= n; }
            else if (before < 0 || after >= n) continue;
            var inDir = outline[i] - outline[before];
            var outDir = outline[after] - outline[i];
            if (inDir.LengthSquared() < 1e-8f || outDir.LengthSquared() < 1e-8f) continue;
            float cos = Vector2.Dot(Vector2.Normalize(inDir), Vector2.Normalize(outDir));
            sharp[i] = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI > CornerTurn;
        }
        int runs = 0;
        for (int i = 0; i < n; i++)
        {
            bool startsRun = sharp[i] && !(i > 0 ? sharp[i - 1] : closed && sharp[n - 1]);
            if (startsRun) runs++;
        }
        // a closed outline sharp all the way round has no one corner to count
        if (runs == 0 && closed && sharp.All(x => x)) return Samples;
        return runs;
    }

    /// <summary>How unevenly the outline lies about its middle: the spread of the distances over their mean.</summary>
    static float Roundness(List<Vector2> outline)
    {
        var middle = outline.Aggregate(Vector2.Zero, (a, b) => a + b) / outline.Count;
        var r = outline.Select(p => Vector2.Distance(p, middle)).ToList();
        float mean = r.Average();
        if (mean <= 0) return float.MaxValue;
        float spread = MathF.Sqrt(r.Select(x => (x - mean) * (x - mean)).Average());
        return spread / mean;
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
        // no hand lets a block go quite straight: shapes drawn on top of one another stack as real blocks
        // do, a little askew, and a tall pile sways and tumbles rather than standing as a perfect column
        copy.transform.eulerAngles = new Vector3(0, 0, Random.Range(-ReleaseTilt, ReleaseTilt));
    }

    void ReadPointer()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePos = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
    }
}
