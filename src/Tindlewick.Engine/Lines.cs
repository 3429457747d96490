/*
 * Keeps a stroke's points and style as plain data that callers edit in place. Indexed access
 * tolerates bad indexes, and a clone is given its own point list so the two strokes can be edited
 * apart.
 */
using System.Numerics;

namespace Tindlewick.Engine;

public enum LineTextureMode { Stretch, Tile, DistributePerSegment, RepeatPerSegment }

/// <summary>A polyline with width and colour from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> points = new();
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;
    public int numCapVertices;
    public int numCornerVertices;
    public bool useWorldSpace = true;
    /// <summary>Edges (and round ends) smoothed into what lies under them, as a painted stroke looks (a child's crayon lines).</summary>
    public bool smoothEdges;
    public LineTextureMode textureMode = LineTextureMode.Stretch;
    public bool loop;

    public int positionCount
    {
        get => points.Count;
        // Growing repeats the last point, or zero when there is none, so new points add no stray
        // segment: A, B set to 4 gives A, B, B, B. Shrinking drops points from the end.
        set
        {
            if (value < 0) value = 0;
            while (points.Count > value) points.RemoveAt(points.Count - 1);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p) { if (index >= 0 && index < points.Count) points[index] = p; }
    public Vector3 GetPosition(int index) => index >= 0 && index < points.Count ? points[index] : Vector3.Zero;
    public void SetPositions(IEnumerable<Vector3> ps) { points.Clear(); points.AddRange(ps); }
    public void AddPosition(Vector3 p) => points.Add(p);
    /// <summary>
    /// Hands out the live list, not a copy, so later edits show through it.
    /// </summary>
    public IReadOnlyList<Vector3> Positions => points;
    public void SetWidth(float s, float e) { startWidth = s; endWidth = e; }
    public void SetColors(Color s, Color e) { startColor = s; endColor = e; }
    /// <summary>
    /// Reads the start width only; setting it overwrites both ends, so a taper is lost.
    /// </summary>
    public float widthMultiplier { get => startWidth; set { startWidth = value; endWidth = value; } }

    internal override void OnCloned(Component original, Dictionary<Object, Object> map)
    {
        var o = (LineRenderer)original;
        // Reflection is needed because the field is readonly.
        typeof(LineRenderer).GetField(nameof(points), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(this, new List<Vector3>(o.points));
    }
}
