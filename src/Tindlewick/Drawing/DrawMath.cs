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
/// The sizes pictures are rendered at: powers of two pixels per unit from 8 up, the first at least as
/// fine as the picture is shown, and never so fine that its longer side passes 2048 pixels.
/// </summary>
public static class SizeBuckets
{
    public const int Smallest = 8, Largest = 4096;
    const float LongestSide = 2048f;

    /// <param name="pixelsPerUnit">How many window pixels one picture unit covers where it is drawn.</param>
    /// <param name="longerSideUnits">The picture's longer side in units.</param>
    public static int For(float pixelsPerUnit, float longerSideUnits)
    {
        if (float.IsNaN(pixelsPerUnit)) pixelsPerUnit = Smallest;
        float need = Math.Clamp(pixelsPerUnit, Smallest, LongestSide / MathF.Max(0.01f, longerSideUnits));
        int b = Smallest;
        while (b < need && b < Largest) b *= 2;
        return b;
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
/// Packs rectangles onto a square page in shelves, left to right, each shelf as tall as its tallest
/// rectangle, with a gap around each so that neighbours never bleed into each other when filtered.
/// </summary>
public sealed class ShelfPacker
{
    public readonly int Size, Gap;
    int x, y, shelf;

    public ShelfPacker(int size, int gap) { Size = size; Gap = gap; }

    /// <summary>The top-left corner for a w x h rectangle, or null when the page is full.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w + 2 * Gap > Size || h + 2 * Gap > Size) return null;
        int nx = x, ny = y, nshelf = shelf;
        if (nx + w + Gap > Size) { ny += nshelf + Gap; nx = 0; nshelf = 0; }
        if (ny + h + Gap > Size) return null;
        var at = (nx + Gap, ny + Gap);
        x = nx + w + Gap;
        y = ny;
        shelf = Math.Max(nshelf, h);
        return at;
    }
}
