using System.Numerics;

namespace Tindlewick.Engine;

public enum KeyCode { None, Escape, LeftArrow, RightArrow, UpArrow, DownArrow, Space, Return, F11, M, Backspace }
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the player's hands did this frame. The window (or a script) feeds it before each frame.</summary>
public static class Input
{
    // fed state
    static Vector2 pointer = new(640, 400), lastPointer = new(640, 400);
    static readonly bool[] held = new bool[3], wasHeld = new bool[3];
    static readonly HashSet<KeyCode> keysDown = new(), keysHeld = new(), keysUp = new();
    static float wheel;
    static readonly List<Touch> touches = new();

    /// <summary>Pointer in view pixels of the 1280 x 800 view, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(pointer.X, pointer.Y, 0);
    public static Vector2 mouseDelta => pointer - lastPointer;
    public static bool mousePresent = true;
    public static bool touchSupported;
    public static bool multiTouchEnabled = true;

    public static bool GetMouseButton(int b) => b is >= 0 and < 3 && held[b];
    public static bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && held[b] && !wasHeld[b];
    public static bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !held[b] && wasHeld[b];

    public static bool GetKeyDown(KeyCode k) => keysDown.Contains(k);
    public static bool GetKey(KeyCode k) => keysHeld.Contains(k);
    public static bool GetKeyUp(KeyCode k) => keysUp.Contains(k);

    public static Vector2 mouseScrollDelta => new(0, wheel);

    /// <summary>The letters typed this frame, in order (a grown-up typing a child's name).</summary>
    public static string inputString { get; private set; } = "";

    public static int touchCount => touches.Count;
    public static Touch GetTouch(int i) => touches[i];

    // ---- feeding ----

    /// <summary>Sets this frame's input. Keys are the keys that went down this frame.</summary>
    public static void Feed(Vector2 pointerView, bool left, bool right, IEnumerable<KeyCode>? pressed, IEnumerable<KeyCode>? heldKeys, float wheelDelta, IEnumerable<Touch>? touchList = null)
    {
        // The old pointer and buttons must be saved before they are overwritten, or no delta or
        // edge would show.
        lastPointer = pointer;
        pointer = pointerView;
        Array.Copy(held, wasHeld, 3);
        held[0] = left;
        held[1] = right;
        keysUp.Clear();
        var nowHeld = new HashSet<KeyCode>(heldKeys ?? Array.Empty<KeyCode>());
        keysDown.Clear();
        // A pressed key also counts as held, even when heldKeys leaves it out, so a quick tap
        // reads as held now and as up on the next feed.
        if (pressed != null) foreach (var k in pressed) { keysDown.Add(k); nowHeld.Add(k); }
        // Compares with the previous frame's keysHeld, so it must run before that set is refilled
        // below.
        foreach (var k in keysHeld) if (!nowHeld.Contains(k)) keysUp.Add(k);
        keysHeld.Clear();
        foreach (var k in nowHeld) keysHeld.Add(k);
        wheel = wheelDelta;
        touches.Clear();
        if (touchList != null) touches.AddRange(touchList);
    }

    /// <summary>Sets this frame's typed letters (after <see cref="Feed"/>).</summary>
    public static void FeedText(string typed) => inputString = typed ?? "";

    internal static void Reset()
    {
        inputString = "";
        pointer = lastPointer = new Vector2(640, 400);
        Array.Clear(held); Array.Clear(wasHeld);
        keysDown.Clear(); keysHeld.Clear(); keysUp.Clear(); touches.Clear(); wheel = 0;
    }
}
