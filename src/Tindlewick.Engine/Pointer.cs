/*
 * Turns the mouse state of a frame into events on scene objects, through two channels that run one
 * after the other and keep separate state. Dispatch drives both: it takes the camera list, finds
 * the topmost collider with HitCollider and sends the OnMouse messages, then finds the topmost
 * interface element with HitUI and calls the pointer handlers. The static fields carry the
 * pressed, hovered and dragged objects from one frame to the next. Send reaches the behaviours of
 * the one object, while SendUI climbs the parents to the nearest handler.
 */
using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>
/// Delivers press / drag / release / enter / over / exit to the topmost collider under the pointer,
/// and pointer events to the topmost interface element, before the frame's Update.
/// </summary>
public static class Pointer
{
    static GameObject? pressed, hovered;
    static GameObject? uiPress, uiHover, uiDrag;
    static bool uiDragging;
    static Vector2 pressPos;
    /// <summary>
    /// One instance is refilled and handed to every handler, so a handler that needs the values
    /// later must copy them.
    /// </summary>
    static readonly PointerEventData data = new();
    /// <summary>
    /// Measured in the units of Input.mousePosition. The distance must exceed it: 10 is still a
    /// click, 11 starts a drag.
    /// </summary>
    const float DragThreshold = 10f;

    /// <summary>The world point under the pointer as seen by a camera.</summary>
    public static Vector2 WorldPoint(Camera? cam)
    {
        // Falls back to the main camera, and to the world origin when there is none.
        var w = (cam ?? Camera.main)?.ScreenToWorldPoint(Input.mousePosition) ?? Vector3.Zero;
        return new Vector2(w.X, w.Y);
    }

    static Camera[] frameCameras = Array.Empty<Camera>();

    static Camera? CameraFor(GameObject g)
    {
        var cams = frameCameras;
        // The last camera in the list that draws the object wins; those rendering to a texture are
        // passed over. If none fits, the first camera serves, and null comes back only when the
        // list is empty.
        for (int i = cams.Length - 1; i >= 0; i--) if (cams[i].targetTexture == null && cams[i].Draws(g)) return cams[i];
        return cams.FirstOrDefault();
    }

    /// <summary>The topmost object with a collider under the pointer.</summary>
    public static GameObject? HitCollider()
    {
        // Dispatch refreshes the list each frame; this covers a call made before it has any
        // cameras.
        if (frameCameras.Length == 0) frameCameras = Camera.allCameras;
        GameObject? best = null;
        DrawOrder.Key bestKey = default;
        // asked every frame: nothing is allocated for it
        try
        {
            // 2D and 3D colliders compete for the same best key, so draw order decides between
            // them. On a tie the 2D one stays, being looked at first.
            foreach (var c in Physics2D.colliders)
                if (c.isActiveAndEnabled && PointerIn(c.gameObject, out var wp) && c.OverlapPoint(wp)) Topmost(c.gameObject, ref best, ref bestKey);
            foreach (var c in Physics.colliders)
                if (c.isActiveAndEnabled && PointerIn(c.gameObject, out var wp) && c.ContainsXY(wp)) Topmost(c.gameObject, ref best, ref bestKey);
        }
        finally { pointerInCamera.Clear(); }
        return best;
    }

    /// <summary>Where the pointer is in the world of each camera, while one hit is looked for.</summary>
    static readonly Dictionary<Camera, Vector2> pointerInCamera = new();

    static bool PointerIn(GameObject g, out Vector2 world)
    {
        world = default;
        var cam = CameraFor(g);
        if (cam == null) return false;
        // Many objects share a camera, so its world point is worked out once per search.
        // HitCollider empties the cache in its finally block, since pointer and cameras may have
        // moved by the next search.
        if (!pointerInCamera.TryGetValue(cam, out world)) pointerInCamera[cam] = world = WorldPoint(cam);
        return true;
    }

    static void Topmost(GameObject g, ref GameObject? best, ref DrawOrder.Key bestKey)
    {
        var k = DrawOrder.KeyOf(g);
        if (best == null || k.CompareTo(bestKey) > 0) { best = g; bestKey = k; }
    }

    /// <summary>The topmost interface element (image or text that takes presses) under the pointer.</summary>
    public static GameObject? HitUI()
    {
        GameObject? best = null;
        DrawOrder.Key bestKey = default;
        foreach (var r in Runtime.Renderers)
        {
            if (!r.isActiveAndEnabled) continue;
            // Only an Image or a Text with raycastTarget set can take the pointer; other renderers
            // let it through to what lies behind.
            bool takes = r is Image im ? im.raycastTarget : r is Text t && t.raycastTarget;
            if (!takes || r.transform is not RectTransform rt) continue;
            if (!VisibleThroughMasks(r.gameObject)) continue;
            var cam = CameraFor(r.gameObject);
            if (cam == null) continue;
            var wp = WorldPoint(cam);
            if (!rt.TryWorldToLocal2D(wp, out var local) || !rt.rect.Contains(local)) continue;
            var k = DrawOrder.KeyOf(r.gameObject);
            if (best == null || k.CompareTo(bestKey) > 0) { best = r.gameObject; bestKey = k; }
        }
        return best;
    }

    static bool VisibleThroughMasks(GameObject g)
    {
        // Starts at the parent, so a mask does not clip its own object. Each masking ancestor must
        // contain the pointer, hence a nested element shows only where all its masks overlap.
        for (var t = g.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask>() == null || t is not RectTransform mrt) continue;
            var cam = CameraFor(g);
            var wp = WorldPoint(cam);
            if (!mrt.TryWorldToLocal2D(wp, out var l) || !mrt.rect.Contains(l)) return false;
        }
        return true;
    }

    static void Send(GameObject? g, Action<Behaviour> call, string what)
    {
        if (g == null || g.destroyed) return;
        // The components are copied because a handler may add or remove some. Behaviours that have
        // not yet awoken get nothing.
        foreach (var c in g.components.ToArray())
            if (c is Behaviour b && b.awoken && b.isActiveAndEnabled) Lifecycle.Safe(b, what, () => call(b));
    }

    static T? Handler<T>(GameObject? g) where T : class
    {
        // Begins at the object itself and returns the first enabled handler found, so a press on a
        // label reaches the button above it.
        for (var t = g?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T h && c is Behaviour b && b.isActiveAndEnabled) return h;
        return null;
    }

    static void SendUI<T>(GameObject? g, Action<T> call) where T : class
    {
        var h = Handler<T>(g);
        if (h == null) return;
        // An exception from a handler is caught here and passed to Runtime.Fault with the handler
        // type and the component's name.
        try { call(h); } catch (Exception e) { Runtime.Fault("pointer handler " + typeof(T).Name, (h as Component)?.name ?? "", e); }
    }

    internal static void Dispatch()
    {
        frameCameras = Camera.allCameras;
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0), held = Input.GetMouseButton(0);
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);

        // ---- colliders ----
        var hit = HitCollider();
        if (down)
        {
            // Held until release even if the pointer leaves the object, so drags and the release
            // go to where the press began.
            pressed = hit;
            Send(pressed, b => b.OnMouseDown(), "OnMouseDown");
        }
        else if (up)
        {
            var p = pressed;
            // Cleared before the message goes out, so Pressed is already null inside OnMouseUp.
            pressed = null;
            Send(p, b => b.OnMouseUp(), "OnMouseUp");
            if (p != null && p == hit) Send(p, b => b.OnMouseUpAsButton(), "OnMouseUpAsButton");
        }
        else if (held && pressed != null)
        {
            Send(pressed, b => b.OnMouseDrag(), "OnMouseDrag");
        }

        // enter / over / exit come after press, drag and release in the frame
        if (hit != null && hit.destroyed) hit = null;
        // Hover is updated before sending. The new object gets enter and over before the old one
        // gets exit, the reverse of the interface channel below.
        if (hit != hovered)
        {
            var old = hovered;
            hovered = hit;
            if (hit != null) Send(hit, b => b.OnMouseEnter(), "OnMouseEnter");
            Send(hovered, b => b.OnMouseOver(), "OnMouseOver");
            Send(old, b => b.OnMouseExit(), "OnMouseExit");
        }
        else Send(hovered, b => b.OnMouseOver(), "OnMouseOver");

        // ---- interface elements ----
        var uiHit = HitUI();
        data.delta = Input.mouseDelta;
        data.position = pos;
        if (uiHit != uiHover)
        {
            var old = uiHover;
            uiHover = uiHit;
            data.pointerEnter = uiHit;
            // Exit comes before enter here. As both climb to the nearest handler, moving between
            // two children of one parent can give that parent an exit followed by an enter.
            SendUI<IPointerExitHandler>(old, h => h.OnPointerExit(data));
            SendUI<IPointerEnterHandler>(uiHit, h => h.OnPointerEnter(data));
        }
        if (down)
        {
            // May be null when the press hits no element; the drag and release branches then stay
            // idle until the next press.
            uiPress = uiHit;
            pressPos = pos;
            data.pressPosition = pos;
            data.pointerPress = uiHit;
            data.dragging = false;
            uiDragging = false;
            uiDrag = uiHit;
            SendUI<IPointerDownHandler>(uiHit, h => h.OnPointerDown(data));
        }
        else if (held && uiPress != null)
        {
            // A drag needs both the distance and someone to handle it. Without an IDragHandler the
            // press remains a click however far the pointer travels. On the frame it starts,
            // OnBeginDrag is followed at once by OnDrag.
            if (!uiDragging && Vector2.Distance(pos, pressPos) > DragThreshold && Handler<IDragHandler>(uiDrag) != null)
            {
                uiDragging = true;
                data.dragging = true;
                SendUI<IBeginDragHandler>(uiDrag, h => h.OnBeginDrag(data));
            }
            if (uiDragging) SendUI<IDragHandler>(uiDrag, h => h.OnDrag(data));
        }
        else if (up && uiPress != null)
        {
            var p = uiPress;
            uiPress = null;
            // The release goes to the pressed element wherever the pointer is now. After that
            // comes either the end of a drag or a click, never both.
            SendUI<IPointerUpHandler>(p, h => h.OnPointerUp(data));
            if (uiDragging)
            {
                SendUI<IEndDragHandler>(uiDrag, h => h.OnEndDrag(data));
            }
            else if (uiHit != null && (uiHit == p || uiHit.transform.IsChildOf(p.transform) || p.transform.IsChildOf(uiHit.transform)))
            {
                // A click also counts when press and release fall on parent and child, such as
                // pressing a button's text and letting go over its image. Two siblings do not
                // count.
                SendUI<IPointerClickHandler>(p, h => h.OnPointerClick(data));
            }
            uiDragging = false;
            data.dragging = false;
        }
    }

    /// <summary>The object a press is holding (collider channel), for tests and drags.</summary>
    public static GameObject? Pressed => pressed;

    internal static void Reset()
    {
        // Forgets the held and hovered objects without sending them a release, exit or end of
        // drag.
        pressed = hovered = uiPress = uiHover = uiDrag = null;
        uiDragging = false;
    }
}
