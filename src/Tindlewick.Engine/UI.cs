/*
 * Handles presses, drags and grid placement for interface elements. Button and ScrollRect receive
 * a PointerEventData through the small handler interfaces and pass the news on through PressEvent,
 * which runs its listeners in the order they were added. A drag has to arrive as begin, drag, end:
 * the begin sets the position later steps are measured from, and the end lets LateUpdate take over
 * with the velocity gathered on the way. Both classes take fresh events when cloned, so a copy
 * does not share listeners with its source.
 */
using System.Numerics;

namespace Tindlewick.Engine;

public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public GameObject? pointerPress;
    public GameObject? pointerEnter;
    public bool dragging;
    public int button;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public sealed class PressEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public int Count => listeners.Count;
    public void Invoke()
    {
        // Walks a snapshot, so a listener may add another while running; the newcomer is first
        // called at the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            // Each call has its own catch, so one failing listener is reported and the rest still
            // run.
            try { l(); } catch (Exception e) { Runtime.Fault("button listener", "", e); }
        }
    }
}

/// <summary>A pressable interface element: a click is a press and release over it.</summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public readonly PressEvent onClick = new();
    /// <summary>Shrinks a little while held, so every touch answers at once.</summary>
    public bool pressFeedback = true;
    /// <summary>
    /// The scale found at the press; it means something only while held is true.
    /// </summary>
    Vector3 restScale;
    bool held;

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable || !pressFeedback) return;
        held = true;
        restScale = transform.localScale;
        transform.localScale = restScale * 0.92f;
    }

    public void OnPointerUp(PointerEventData e)
    {
        // Tests held and not interactable, so a button switched off in mid-press still gets its
        // scale back.
        if (!held) return;
        held = false;
        transform.localScale = restScale;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }

    internal override void OnCloned(Component original, Dictionary<Object, Object> map)
    {
        // The field is readonly, so reflection is needed to replace it outside construction. This
        // lookup finds public fields only: making onClick private would return null and throw
        // here.
        typeof(Button).GetField(nameof(onClick))!.SetValue(this, new PressEvent());
    }
}

public enum Axis { Horizontal, Vertical }

/// <summary>Lays out its children on a grid of cells, in child order, row by row.</summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public int constraintCount = 3;
    public bool fixedColumnCount = true;
    public Vector2 padding;

    public override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = transform as RectTransform;
        // Inactive children take no cell, so the ones after them close the gap at the next layout.
        var kids = transform.Children.Where(c => c.gameObject.activeSelf).ToList();
        int cols = Math.Max(1, constraintCount);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (kids.Count + cols - 1) / cols;
        float totalW = cols * cellSize.X + (cols - 1) * spacing.X;
        float totalH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        // Without a RectTransform the grid is centred on the object's own origin.
        var r = rt?.rect ?? new RectF(-totalW / 2, -totalH / 2, totalW, totalH);
        // The left margin is the larger of the padding and the centring margin. With 400 wide and
        // 300 of cells the centring margin is 50: padding 10 gives 10 + 40 = 50, padding 60 gives
        // 60 + 0.
        float left = r.x + padding.X + Math.Max(0, (r.width - totalW) / 2 - padding.X);
        float top = r.y + r.height - padding.Y;
        for (int i = 0; i < kids.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            var k = kids[i];
            if (k is RectTransform krt) krt.sizeDelta = cellSize;
            // Places the middle of the cell, with rows going down from the top. For 100 x 100
            // cells, spacing 10 and 3 columns, child 4 is in column 1, row 1, at left + 160 and
            // top - 160.
            k.localPosition = new Vector3(left + cx * (cellSize.X + spacing.X) + cellSize.X / 2, top - cy * (cellSize.Y + spacing.Y) - cellSize.Y / 2, k.localPosition.Z);
        }
    }
}

/// <summary>A scroll view: dragging moves its content, which glides on with inertia after release.</summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public bool horizontal = true, vertical;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public Vector2 velocity;
    public bool dragging { get; private set; }
    public readonly PressEvent onBeginDrag = new(), onEndDrag = new();
    /// <summary>Limits of the content's anchored position (min, max) per axis; NaN means none.</summary>
    public Vector2 minPosition = new(float.NaN, float.NaN), maxPosition = new(float.NaN, float.NaN);
    Vector2 lastDragPos;

    /// <summary>Pixels of the 1280 x 800 view to the content's local units.</summary>
    float PixelsToLocal()
    {
        var ls = transform.lossyScale.X;
        // The X scale serves both axes. A scale of 0 would divide by zero, so a pixel then counts
        // as one unit.
        return ls == 0 ? 1 : (16f / Camera.ViewWidth) / ls;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        // Drops any glide still running, so the content stays under the pointer from the start.
        velocity = Vector2.Zero;
        lastDragPos = e.position;
        onBeginDrag.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        var d = (e.position - lastDragPos) * PixelsToLocal();
        lastDragPos = e.position;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        content.anchoredPosition = Clamp(content.anchoredPosition + d);
        // Averages the old velocity with this step's, which evens out jerky input: from rest, 10
        // units in 0.02 s is 500 per second and gives 250. A frame of zero length is left out to
        // avoid dividing by zero.
        if (Time.deltaTime > 0) velocity = Vector2.Lerp(velocity, d / Time.deltaTime, 0.5f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        onEndDrag.Invoke();
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public override void LateUpdate()
    {
        if (content == null || dragging) return;
        if (!inertia) { velocity = Vector2.Zero; return; }
        // The decay below only approaches zero, so a glide slower than 1 unit per second is ended
        // here.
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        content.anchoredPosition = Clamp(content.anchoredPosition + velocity * Time.deltaTime);
        // Raising the rate to the frame time makes the slowing independent of frame rate: 1000
        // falls to about 135 after one second, however many frames that took.
        velocity *= MathF.Pow(decelerationRate, Time.deltaTime);
    }

    /// <summary>
    /// Holds a position within the limits and clears the velocity on an axis that hits one, so a
    /// glide stops at the edge. It therefore changes state as well as returning a value.
    /// </summary>
    Vector2 Clamp(Vector2 p)
    {
        if (!float.IsNaN(minPosition.X) && p.X < minPosition.X) { p.X = minPosition.X; velocity.X = 0; }
        if (!float.IsNaN(maxPosition.X) && p.X > maxPosition.X) { p.X = maxPosition.X; velocity.X = 0; }
        if (!float.IsNaN(minPosition.Y) && p.Y < minPosition.Y) { p.Y = minPosition.Y; velocity.Y = 0; }
        if (!float.IsNaN(maxPosition.Y) && p.Y > maxPosition.Y) { p.Y = maxPosition.Y; velocity.Y = 0; }
        return p;
    }

    internal override void OnCloned(Component original, Dictionary<Object, Object> map)
    {
        typeof(ScrollRect).GetField(nameof(onBeginDrag))!.SetValue(this, new PressEvent());
        typeof(ScrollRect).GetField(nameof(onEndDrag))!.SetValue(this, new PressEvent());
    }
}
