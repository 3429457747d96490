using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>Where the 16:10 view sits in a window of any size: as large as fits, centred, with bands on the other sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Max(0, MathF.Min(windowWidth / Camera.ViewWidth, windowHeight / Camera.ViewHeight));
        return new Letterbox(scale, (windowWidth - Camera.ViewWidth * scale) / 2, (windowHeight - Camera.ViewHeight * scale) / 2);
    }

    /// <summary>A window pixel (origin top-left) as a pixel of the view (origin bottom-left, as the game reads the pointer).</summary>
    public Vector2 WindowToView(Vector2 p) =>
        Scale <= 0 ? Vector2.Zero : new((p.X - OffsetX) / Scale, Camera.ViewHeight - (p.Y - OffsetY) / Scale);
}

/// <summary>
/// The sizes pictures are rendered at, in pixels per unit: steps an eighth of an octave apart (each
/// about 9 % finer than the one before) from 8 up, the first at least as fine as the picture is shown,
/// and never so fine that its longer side passes 2048 pixels. A picture is so made at most 9 % larger
/// than it shows, and a picture growing or shrinking on screen meets few distinct sizes.
/// </summary>
public static class SizeBuckets
{
    public const int Smallest = 8, Largest = 4096;
    const float LongestSide = 2048f;
    const int StepsPerOctave = 8;

    /// <summary>Every size, smallest first.</summary>
    public static readonly int[] Steps = MakeSteps();

    static int[] MakeSteps()
    {
        var steps = new List<int>();
        for (int k = 0; ; k++)
        {
            int b = (int)MathF.Round(Smallest * MathF.Pow(2, k / (float)StepsPerOctave));
            if (b > Largest) break;
            if (steps.Count == 0 || b > steps[^1]) steps.Add(b);
        }
        return steps.ToArray();
    }

    /// <param name="pixelsPerUnit">How many window pixels one picture unit covers where it is drawn.</param>
    /// <param name="longerSideUnits">The picture's longer side in units.</param>
    public static int For(float pixelsPerUnit, float longerSideUnits)
    {
        if (float.IsNaN(pixelsPerUnit)) pixelsPerUnit = Smallest;
        float limit = MathF.Max(Smallest, LongestSide / MathF.Max(0.01f, longerSideUnits));
        int best = Steps[0];
        foreach (int b in Steps)
        {
            // the last step that keeps the picture within the longest side
            if (b > limit) break;
            best = b;
            if (b >= pixelsPerUnit) break;
        }
        return best;
    }
}

/// <summary>
/// Drops the points of a polyline that lie within a tolerance of the straight run from the last kept
/// point (a gentle curve needs far fewer corners than it was drawn with). Keeps the first and last point.
/// </summary>
public static class LineSimplifier
{
    /// <summary>Simplifies the first <paramref name="n"/> points in place; returns how many are kept.</summary>
    public static int Simplify(Vector2[] p, int n, float tolerance)
    {
        if (n <= 2) return n;
        int outCount = 1, anchor = 0;
        for (int j = 2; j < n; j++)
        {
            var a = p[anchor];
            var d = p[j] - a;
            float len = d.Length();
            bool bad = false;
            for (int k = anchor + 1; k < j && !bad; k++)
            {
                var q = p[k] - a;
                float dist = len < 1e-4f ? q.Length() : MathF.Abs(d.X * q.Y - d.Y * q.X) / len;
                bad = dist > tolerance;
            }
            if (bad)
            {
                p[outCount++] = p[j - 1];
                anchor = j - 1;
            }
        }
        p[outCount++] = p[n - 1];
        return outCount;
    }
}

/// <summary>
/// Packs rectangles onto a page along its skyline: each goes where its top edge ends highest up,
/// leftmost first, so a short picture fills the room left beside a tall one instead of opening a new
/// row. A gap is kept around each so that neighbours never bleed into each other when filtered.
/// </summary>
public sealed class PagePacker
{
    public readonly int Width, Height, Gap;
    // the skyline, left to right: where each run of columns is filled down to (its gap included)
    readonly List<(int x, int width, int y)> sky = new();
    int used;

    public PagePacker(int size, int gap) : this(size, size, gap) { }
    public PagePacker(int width, int height, int gap)
    {
        Width = width; Height = height; Gap = gap;
        sky.Add((gap, width - gap, gap));
    }

    /// <summary>How far down the page pictures reach so far (the gap below included).</summary>
    public int UsedHeight => used;

    /// <summary>The top-left corner for a w x h rectangle, or null when the page has no room for it.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w + 2 * Gap > Width || h + 2 * Gap > Height) return null;
        int span = w + Gap, tall = h + Gap;
        int bestX = -1, bestY = 0, bestBottom = int.MaxValue;
        for (int i = 0; i < sky.Count; i++)
        {
            int x = sky[i].x;
            if (x + span > Width) break;
            // it rests on the highest run under it
            int y = 0;
            for (int j = i; j < sky.Count && sky[j].x < x + span; j++) y = Math.Max(y, sky[j].y);
            if (y + tall > Height || y + tall >= bestBottom) continue;
            bestX = x; bestY = y; bestBottom = y + tall;
        }
        if (bestX < 0) return null;
        Fill(bestX, span, bestBottom);
        used = Math.Max(used, bestBottom);
        return (bestX, bestY);
    }

    void Fill(int x, int width, int y)
    {
        int end = x + width;
        var next = new List<(int x, int width, int y)>(sky.Count + 2);
        foreach (var s in sky)
        {
            int sEnd = s.x + s.width;
            if (sEnd <= x || s.x >= end) { next.Add(s); continue; }
            if (s.x < x) next.Add((s.x, x - s.x, s.y));
            if (sEnd > end) next.Add((end, sEnd - end, s.y));
        }
        next.Add((x, width, y));
        next.Sort((a, b) => a.x.CompareTo(b.x));
        sky.Clear();
        foreach (var s in next)
            if (sky.Count > 0 && sky[^1].y == s.y && sky[^1].x + sky[^1].width == s.x) sky[^1] = (sky[^1].x, sky[^1].width + s.width, s.y);
            else sky.Add(s);
    }
}

/// <summary>
/// Which renderers at the bottom of the draw order stay still: for each place, how many drawn frames
/// its print has stayed the same; the run of still places from the bottom; and whether a picture kept
/// of the bottom renderers can still be shown, or should be drawn again.
/// </summary>
public static class SteadyRun
{
    /// <summary>One more frame drawn: a place whose print is the same as last frame's counts one more, any other starts again at 0.</summary>
    /// <param name="moving">The print of a renderer that moves every frame: never steady.</param>
    public static void Advance(ReadOnlySpan<long> last, ReadOnlySpan<long> now, Span<int> steady, long moving)
    {
        for (int i = 0; i < now.Length; i++)
            steady[i] = i < last.Length && now[i] == last[i] && now[i] != moving ? steady[i] + 1 : 0;
    }

    /// <summary>How many places from the bottom have stayed the same for at least <paramref name="frames"/> frames.</summary>
    public static int Length(ReadOnlySpan<int> steady, int frames)
    {
        int n = 0;
        while (n < steady.Length && steady[n] >= frames) n++;
        return n;
    }

    /// <summary>Whether the renderers a picture was kept of still look as they did (same prints at the same places).</summary>
    public static bool StillHolds(ReadOnlySpan<long> kept, ReadOnlySpan<long> now) =>
        kept.Length > 0 && kept.Length <= now.Length && kept.SequenceEqual(now[..kept.Length]);

    /// <summary>
    /// How many bottom renderers to show as one picture (0: draw them all as they are), and whether that
    /// picture must be drawn first. A picture that still holds is kept until a longer run has settled,
    /// so that a run that keeps growing and shrinking does not redraw it every frame.
    /// </summary>
    /// <param name="kept">Renderers in the picture kept (0: none).</param>
    /// <param name="holds">Whether it still holds.</param>
    /// <param name="steady">The run still for a few frames.</param>
    /// <param name="settled">The run still for much longer (never longer than <paramref name="steady"/>).</param>
    public static (int count, bool redraw) Plan(int kept, bool holds, int steady, int settled)
    {
        if (kept > 0 && holds && settled <= kept) return (kept, false);
        return steady > 0 ? (steady, true) : (0, false);
    }
}

/// <summary>Whether a quad drawn on the window (its corners in order, either way round) covers every pixel of it.</summary>
public static class QuadCover
{
    public static bool CoversWindow(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float width, float height)
    {
        Span<Vector2> q = stackalloc Vector2[] { p0, p1, p2, p3 };
        float area = 0;
        for (int i = 0; i < 4; i++) area += Cross(q[i], q[(i + 1) % 4]);
        if (MathF.Abs(area) < 1e-3f) return false;
        float turn = MathF.Sign(area);
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(width, 0), new(width, height), new(0, height) };
        foreach (var c in corners)
            for (int i = 0; i < 4; i++)
            {
                var a = q[i]; var b = q[(i + 1) % 4];
                // within a hundredth of a pixel of an edge still counts as inside
                float len = Vector2.Distance(a, b);
                if (len < 1e-6f || Cross(b - a, c - a) * turn < -0.01f * len) return false;
            }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

/// <summary>The box of window pixels a set of points (each with a radius around it) reaches, in whole pixels with one to spare.</summary>
public struct PixelBox
{
    public float x0, y0, x1, y1;
    public static PixelBox Empty => new() { x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue };

    public void Add(Vector2 p, float radius)
    {
        x0 = MathF.Min(x0, p.X - radius); y0 = MathF.Min(y0, p.Y - radius);
        x1 = MathF.Max(x1, p.X + radius); y1 = MathF.Max(y1, p.Y + radius);
    }

    /// <summary>Whole pixels, one more on every side, within a w x h window; an empty box when nothing was added.</summary>
    public readonly (int x0, int y0, int x1, int y1) Within(int w, int h)
    {
        if (x1 < x0 || y1 < y0 || float.IsNaN(x0 + y0 + x1 + y1)) return (0, 0, 0, 0);
        int a = Math.Clamp((int)MathF.Floor(x0) - 1, 0, w), b = Math.Clamp((int)MathF.Floor(y0) - 1, 0, h);
        int c = Math.Clamp((int)MathF.Ceiling(x1) + 1, 0, w), d = Math.Clamp((int)MathF.Ceiling(y1) + 1, 0, h);
        return (a, b, c, d);
    }
}

/// <summary>A rectangle of whole window pixels, origin top-left, from (X0, Y0) up to but not including (X1, Y1).</summary>
public readonly record struct WindowRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly WindowRect Empty = new(0, 0, 0, 0);
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => Math.Max(0, X1 - X0);
    public int Height => Math.Max(0, Y1 - Y0);
    public long Area => (long)Width * Height;

    /// <summary>The pixels a shape with these corners touches, a margin around them, within a window of that size.</summary>
    public static WindowRect Around(ReadOnlySpan<Vector2> corners, int margin, int width, int height)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return new WindowRect(0, 0, width, height);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        if (corners.Length == 0) return Empty;
        var box = new WindowRect((int)MathF.Max(0, MathF.Floor(minX) - margin), (int)MathF.Max(0, MathF.Floor(minY) - margin),
            (int)MathF.Min(width, MathF.Ceiling(maxX) + margin), (int)MathF.Min(height, MathF.Ceiling(maxY) + margin));
        return box.IsEmpty ? Empty : box;
    }

    public bool Overlaps(WindowRect o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public WindowRect Union(WindowRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>
    /// Joins the rectangles that overlap (and those so close that one rectangle around both costs no more than the
    /// two), until no two left overlap: each pixel is then drawn once, whatever moved over it.
    /// </summary>
    public static void Merge(List<WindowRect> boxes)
    {
        boxes.RemoveAll(b => b.IsEmpty);
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < boxes.Count && !joined; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var u = boxes[i].Union(boxes[j]);
                    if (!boxes[i].Overlaps(boxes[j]) && u.Area > boxes[i].Area + boxes[j].Area) continue;
                    boxes[i] = u;
                    boxes.RemoveAt(j);
                    joined = true;
                    break;
                }
        }
    }
}

/// <summary>
/// Whether a picture that turned or grew in place since it was last drawn may be drawn as it was: its corners
/// would land less than a pixel from where they are shown. Only while it keeps turning: a picture that stopped
/// (the same pose as last frame), was not seen last frame, or moved from its place is drawn exactly as it is.
/// </summary>
public static class HeldTurn
{
    /// <summary>A turn this many window pixels at the picture's corners, or more, is drawn; a smaller one waits.</summary>
    public const float Under = 1f;
    /// <summary>The picture's own place moving by this much (window pixels) is a move, not a turn: drawn at once.</summary>
    const float PlaceMoved = 0.01f;

    /// <param name="shown">The matrix the picture was last drawn with.</param>
    /// <param name="seen">Its matrix last frame (whether drawn with it or not).</param>
    /// <param name="now">Its matrix this frame.</param>
    /// <param name="seenLastFrame">Whether it was got ready last frame too (not new, nor back after a while).</param>
    /// <param name="bounds">The picture's corners in its own units.</param>
    /// <param name="pixelsPerUnit">Window pixels per world unit.</param>
    public static bool Keep(in Matrix4x4 shown, in Matrix4x4 seen, in Matrix4x4 now, bool seenLastFrame, RectF bounds, float pixelsPerUnit)
    {
        if (!seenLastFrame || now == seen || now == shown || pixelsPerUnit <= 0) return false;
        if (Vector2.Distance(new Vector2(shown.M41, shown.M42), new Vector2(now.M41, now.M42)) * pixelsPerUnit >= PlaceMoved) return false;
        float most = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? bounds.x : bounds.x + bounds.width, i < 2 ? bounds.y : bounds.y + bounds.height, 0);
            var d = Vector3.Transform(corner, now) - Vector3.Transform(corner, shown);
            most = MathF.Max(most, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        }
        return most * pixelsPerUnit < Under;
    }
}
