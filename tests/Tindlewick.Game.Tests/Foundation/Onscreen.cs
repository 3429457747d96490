/*
 * Turns a game object's picture or layout rectangle into an upright box in world units, which can
 * then be compared with other boxes or with the window.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>Where things are drawn, in world units (the window shows x -8 to 8, y -5 to 5).</summary>
public readonly record struct ScreenBox(float left, float bottom, float right, float top)
{
    public static readonly ScreenBox Window = new(-8f, -5f, 8f, 5f);

    public bool Inside(ScreenBox outer) => left >= outer.left && right <= outer.right && bottom >= outer.bottom && top <= outer.top;
    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap, while Inside accepts a
    /// shared edge.
    /// </summary>
    public bool Overlaps(ScreenBox o) => left < o.right && o.left < right && bottom < o.top && o.bottom < top;
    public ScreenBox Union(ScreenBox o) => new(MathF.Min(left, o.left), MathF.Min(bottom, o.bottom), MathF.Max(right, o.right), MathF.Max(top, o.top));
    public override string ToString() => $"x {left:0.00} to {right:0.00}, y {bottom:0.00} to {top:0.00}";

    static ScreenBox Of(RectF r, Transform t)
    {
        var m = t.localToWorldMatrix;
        // All four corners go through the matrix because a turned or mirrored object moves its
        // extremes to other corners: a 2 by 2 square centred on 0, 0 and turned 45 degrees spans
        // about -1.41 to 1.41.
        var corners = new[] { new Vector2(r.x, r.y), new Vector2(r.x + r.width, r.y), new Vector2(r.x, r.y + r.height), new Vector2(r.x + r.width, r.y + r.height) }
            .Select(c => Vector2.Transform(c, m)).ToArray();
        return new ScreenBox(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>A sprite's picture or a layout rectangle's area.</summary>
    public static ScreenBox Of(GameObject go)
    {
        // The sprite is asked first, so an object with both is measured by its picture.
        if (go.GetComponent<SpriteRenderer>() is { } sr) return Of(sr.LocalBounds, go.transform);
        if (go.transform is RectTransform rt) return Of(rt.rect, rt);
        throw new ArgumentException(go.name + " is neither a picture nor a layout rectangle");
    }
}
