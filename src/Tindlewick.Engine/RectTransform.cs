using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>
/// A layout rectangle: anchors (0..1 of the parent's rectangle), an anchored position measured from
/// the anchor point to the pivot, a size (sizeDelta, added to the anchors' span) and a pivot.
/// The local position stays the source of truth; the rectangle fields are views onto it.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    Vector2 ParentSize => parent is RectTransform pr ? pr.rect.Size : Vector2.Zero;
    Vector2 ParentPivot => parent is RectTransform pr ? pr.pivot : new Vector2(0.5f, 0.5f);

    /// <summary>The rectangle's size after anchoring.</summary>
    public Vector2 SizeNow
    {
        get
        {
            var ps = ParentSize;
            return new Vector2((anchorMax.X - anchorMin.X) * ps.X + sizeDelta.X, (anchorMax.Y - anchorMin.Y) * ps.Y + sizeDelta.Y);
        }
    }

    /// <summary>The rectangle in local coordinates (x, y of the lower-left corner, width, height).</summary>
    public RectF rect
    {
        get
        {
            var s = SizeNow;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    Vector2 AnchorReference()
    {
        // where the pivot sits when the anchored position is zero, in the parent's local space
        var ps = ParentSize;
        var pp = ParentPivot;
        var anchorCentre = new Vector2(
            (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X - pp.X) * ps.X,
            (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y - pp.Y) * ps.Y);
        return anchorCentre;
    }

    public Vector2 anchoredPosition
    {
        get { var r = AnchorReference(); return new Vector2(localPosition.X - r.X, localPosition.Y - r.Y); }
        set { var r = AnchorReference(); localPosition = new Vector3(value.X + r.X, value.Y + r.Y, localPosition.Z); }
    }

    /// <summary>Stretch to the parent's rectangle.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
    }
}

public readonly record struct RectF(float x, float y, float width, float height)
{
    public Vector2 Size => new(width, height);
    public Vector2 center => new(x + width / 2, y + height / 2);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
