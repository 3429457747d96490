using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The stroke being drawn. Points closer than <see cref="offsetBetweenPoints"/> to the last one are
/// dropped; the rest are smoothed into curves, and fresh paint runs down in little drips. The
/// behaviour leaves the stroke when the finger lifts; the drawn line stays.
/// </summary>
public sealed class Line : Behaviour
{
    public const float DripEvery = 0.15f;

    public Material? material;
    public Color startColor = Color.white, endColor = Color.white;
    public LineRenderer? lineRenderer;
    public GameObject? paintLinePrefab;
    public float startWidth = 0.2f, endWidth = 0.2f;
    public float offsetBetweenPoints = 0.05f;
    public float pointZPosition;
    public int sortingOrder;
    public bool useBezier = true;
    public bool createPaintLines;
    public bool roundedEdges = true;
    public readonly List<Vector3> points = new();
    public float previousTime = float.NegativeInfinity;
    public int layer;

    BezierPath.Smoother smoother = new();

    public override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        // a stroke copied from the template smooths its own points
        smoother = new BezierPath.Smoother();
    }

    public void Apply()
    {
        if (lineRenderer == null) return;
        lineRenderer.material = material;
        lineRenderer.SetColors(startColor, endColor);
        lineRenderer.SetWidth(startWidth, endWidth);
        lineRenderer.sortingOrder = sortingOrder;
    }

    public void AddPoint(Vector3 point)
    {
        if (lineRenderer == null) return;
        point.Z = pointZPosition;
        if (points.Count >= 2 && Vector3.Distance(point, points[^1]) < offsetBetweenPoints) return;
        points.Add(point);
        if (createPaintLines && Time.time - previousTime >= DripEvery)
        {
            previousTime = Time.time;
            CreatePaintLine(point);
        }
        if (!useBezier)
        {
            lineRenderer.AddPosition(point);
            return;
        }
        // only the last two curves change with a new point: the rest of the stroke keeps its points
        int keep = smoother.Add(points);
        var smooth = smoother.DrawingPoints;
        lineRenderer.positionCount = Math.Min(keep, lineRenderer.positionCount);
        for (int i = lineRenderer.positionCount; i < smooth.Count; i++) lineRenderer.AddPosition(smooth[i]);
        BezierPath.bezierDrawingPoints = smooth;
    }

    /// <summary>A drip of paint running down from a point of the stroke.</summary>
    public void CreatePaintLine(Vector3 point)
    {
        if (paintLinePrefab == null) return;
        var drip = Instantiate(paintLinePrefab, transform);
        drip.name = "PaintLine";
        drip.layer = layer;
        drip.transform.localPosition = Vector3.Zero;
        var lr = drip.GetComponent<LineRenderer>();
        var pl = drip.GetComponent<PaintLine>();
        if (lr == null || pl == null) return;
        lr.material = material;
        lr.SetColors(startColor, endColor);
        lr.sortingOrder = sortingOrder;
        lr.numCapVertices = roundedEdges ? 4 : 0;
        float fall = Random.Range(0.2f, 1.3f);
        float width = Random.Range(startWidth * 0.2f, startWidth * 0.7f);
        pl.targetWidth = Random.Range(startWidth * 0.1f, startWidth * 0.4f);
        float speed = Random.Range(0.1f, 6.0f);
        pl.widthLerpSpeed = pl.moveLerpSpeed = speed;
        pl.firstPoint = pl.secondPoint = point;
        pl.targetPoint = point - new Vector3(0, fall, 0);
        pl.Begin(width);
    }
}

public static class RestingDrips
{
    /// <summary>A drip of a kept stroke, put back where it came to rest.</summary>
    public static void RestingDrip(this Line line, KeptPages.Drip d)
    {
        if (line.paintLinePrefab == null) return;
        var drip = Line.Instantiate(line.paintLinePrefab, line.transform);
        drip.name = "PaintLine";
        drip.layer = line.layer;
        drip.transform.localPosition = Vector3.Zero;
        var lr = drip.GetComponent<LineRenderer>();
        var pl = drip.GetComponent<PaintLine>();
        if (lr == null || pl == null) return;
        lr.material = line.material;
        lr.SetColors(line.startColor, line.endColor);
        lr.sortingOrder = line.sortingOrder;
        lr.numCapVertices = line.roundedEdges ? 4 : 0;
        pl.firstPoint = new Vector3(d.from, line.pointZPosition);
        pl.targetPoint = pl.secondPoint = new Vector3(d.to, line.pointZPosition);
        pl.targetWidth = d.endWidth;
        pl.Begin(d.width);
        pl.secondPoint = pl.targetPoint;
        pl.endWidth = d.endWidth;
        lr.SetPosition(1, pl.secondPoint);
        lr.SetWidth(pl.startWidth, pl.endWidth);
        pl.isLerping = false;
        pl.enabled = false;
    }
}

/// <summary>A drip: a short line whose lower end eases down and thins, then rests.</summary>
public sealed class PaintLine : Behaviour
{
    /// <summary>Closer than this to its rest, a drip stops moving.</summary>
    public const float Settled = 1e-4f;

    public LineRenderer? lineRenderer;
    public bool isLerping;
    public float startWidth, endWidth, targetWidth, widthLerpSpeed, moveLerpSpeed;
    public Vector3 firstPoint, secondPoint, targetPoint;

    public void Begin(float width)
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.positionCount = 2;
        lineRenderer.SetPosition(0, firstPoint);
        lineRenderer.SetPosition(1, secondPoint);
        startWidth = endWidth = width;
        lineRenderer.SetWidth(startWidth, endWidth);
        isLerping = true;
    }

    public override void Update()
    {
        if (!isLerping || lineRenderer == null) return;
        float move = Math.Clamp(moveLerpSpeed * Time.smoothDeltaTime, 0f, 1f);
        secondPoint.X += (targetPoint.X - secondPoint.X) * move;
        secondPoint.Y += (targetPoint.Y - secondPoint.Y) * move;
        float grow = Math.Clamp(widthLerpSpeed * Time.smoothDeltaTime, 0f, 1f);
        endWidth += (targetWidth - endWidth) * grow;
        if (MathF.Abs(secondPoint.X - targetPoint.X) < Settled && MathF.Abs(secondPoint.Y - targetPoint.Y) < Settled && MathF.Abs(endWidth - targetWidth) < Settled)
        {
            // at rest: the drip no longer changes, so it costs nothing more
            secondPoint = new Vector3(targetPoint.X, targetPoint.Y, secondPoint.Z);
            endWidth = targetWidth;
            isLerping = false;
            enabled = false;
        }
        lineRenderer.SetPosition(1, secondPoint);
        lineRenderer.SetWidth(startWidth, endWidth);
    }
}

/// <summary>
/// Smooths a stroke into cubic curves through its points and cuts each curve into just enough
/// straight pieces for it to look round.
/// </summary>
public sealed class BezierPath
{
    public const int SEGMENTS_PER_CURVE = 10;
    public const float MINIMUM_SQR_DISTANCE = 0.01f;
    public const float DIVISION_THRESHOLD = -0.99f;
    public const float Scale = 0.3f;
    /// <summary>Halving deeper than this would not show; it also keeps odd points from recursing without end.</summary>
    public const int MaxDepth = 12;

    public static IReadOnlyList<Vector3>? bezierDrawingPoints;

    public readonly List<Vector3> controlPoints = new();
    public int curveCount;

    public void Interpolate(IReadOnlyList<Vector3> points, float scale = Scale)
    {
        controlPoints.Clear();
        if (points.Count < 2) { curveCount = 0; return; }
        for (int i = 0; i < points.Count; i++) AddControlPoints(points, i, scale, controlPoints);
        curveCount = (controlPoints.Count - 1) / 3;
    }

    /// <summary>The control points that belong to point i of the stroke.</summary>
    static void AddControlPoints(IReadOnlyList<Vector3> points, int i, float scale, List<Vector3> into)
    {
        var p = points[i];
        if (i == 0)
        {
            into.Add(p);
            into.Add(p + (points[1] - p) * scale);
            return;
        }
        if (i == points.Count - 1)
        {
            into.Add(p - (p - points[i - 1]) * scale);
            into.Add(p);
            return;
        }
        var a = points[i - 1];
        var b = points[i + 1];
        var tangent = b - a;
        tangent = tangent.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(tangent);
        into.Add(p - tangent * scale * (p - a).Length());
        into.Add(p);
        into.Add(p + tangent * scale * (b - p).Length());
    }

    public List<Vector3> GetDrawingPoints()
    {
        var result = new List<Vector3>();
        for (int i = 0; i < curveCount; i++)
        {
            var pts = CurvePoints(controlPoints[3 * i], controlPoints[3 * i + 1], controlPoints[3 * i + 2], controlPoints[3 * i + 3]);
            if (i > 0) pts.RemoveAt(0);
            result.AddRange(pts);
        }
        return result;
    }

    /// <summary>The pieces of one curve: its ends, and its middle wherever it bends.</summary>
    public static List<Vector3> CurvePoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var pts = new List<Vector3> { Bezier(p0, p1, p2, p3, 0), Bezier(p0, p1, p2, p3, 1) };
        FindDrawingPoints(p0, p1, p2, p3, 0, 1, pts, 1, 0);
        return pts;
    }

    static int FindDrawingPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t0, float t1, List<Vector3> pts, int insertAt, int depth)
    {
        var left = Bezier(p0, p1, p2, p3, t0);
        var right = Bezier(p0, p1, p2, p3, t1);
        if ((left - right).LengthSquared() < MINIMUM_SQR_DISTANCE || depth >= MaxDepth) return 0;
        float tm = (t0 + t1) / 2;
        var mid = Bezier(p0, p1, p2, p3, tm);
        var d0 = left - mid; var d1 = right - mid;
        float dot = d0.LengthSquared() < 1e-12f || d1.LengthSquared() < 1e-12f ? 1f : Vector3.Dot(Vector3.Normalize(d0), Vector3.Normalize(d1));
        if (dot > DIVISION_THRESHOLD || MathF.Abs(tm - 0.5f) < 0.0001f)
        {
            int added = FindDrawingPoints(p0, p1, p2, p3, t0, tm, pts, insertAt, depth + 1);
            pts.Insert(insertAt + added, mid);
            added++;
            added += FindDrawingPoints(p0, p1, p2, p3, tm, t1, pts, insertAt + added, depth + 1);
            return added;
        }
        return 0;
    }

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// Keeps the smoothed points of a growing stroke. A new point changes only the stroke's last two
    /// curves (the tangent at the old last point and the new curve), so the curves before them keep
    /// their pieces and only the tail is worked out again: the same points as smoothing it all anew.
    /// </summary>
    public sealed class Smoother
    {
        readonly List<List<Vector3>> curves = new();
        readonly List<Vector3> drawing = new();
        readonly List<Vector3> scratch = new();
        public IReadOnlyList<Vector3> DrawingPoints => drawing;

        /// <summary>Takes the stroke's points after one was added; returns how many leading drawing points stayed the same.</summary>
        public int Add(IReadOnlyList<Vector3> points, float scale = Scale)
        {
            int n = points.Count;
            if (n < 2) { curves.Clear(); drawing.Clear(); return 0; }
            // curves 0 .. n-3 end at points that still have both neighbours they had before
            int stable = Math.Min(curves.Count, Math.Max(0, n - 3));
            curves.RemoveRange(stable, curves.Count - stable);
            for (int i = stable; i < n - 1; i++)
            {
                scratch.Clear();
                AddControlPoints(points, i, scale, scratch);
                var out1 = i == 0 ? scratch[1] : scratch[2];
                scratch.Clear();
                AddControlPoints(points, i + 1, scale, scratch);
                var in2 = scratch[0];
                curves.Add(CurvePoints(points[i], out1, in2, points[i + 1]));
            }
            int keep = 0;
            for (int i = 0; i < stable; i++) keep += i == 0 ? curves[i].Count : curves[i].Count - 1;
            drawing.RemoveRange(keep, drawing.Count - keep);
            for (int i = stable; i < curves.Count; i++)
            {
                var c = curves[i];
                for (int j = i == 0 ? 0 : 1; j < c.Count; j++) drawing.Add(c[j]);
            }
            return keep;
        }
    }
}
