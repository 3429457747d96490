/*
 * Zooms and moves the camera that sees the drawing, and steers the magnifier's camera after the
 * cursor. Update turns touches, mouse and wheel into targets, and LateUpdate eases the cameras
 * towards them, so a zoom or a glide goes on after the input stops. Zoom and drag talk through
 * static fields: the drag takes its bounds from the zoom's target size and keeps out of a pinch by
 * its flags, while the zoom buttons switch the drag's input. Statics outlive a scene, so both
 * Start methods set the gesture flags anew.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// Zooms the drawing camera: two fingers, the mouse wheel or the zoom buttons move a target size,
/// and the camera eases towards it every frame, never closer than the scope's first value nor
/// farther than its second.
/// </summary>
public sealed class CameraZoom : Behaviour
{
    /// <summary>
    /// Rates, multiplied by factor and the frame time: the wheel asks for 1200 × 0.01 = 12 units a
    /// second, or 0.2 in a frame at 60 a second; a held button asks for 5 units a second.
    /// </summary>
    public const float WheelStep = 1200f, ButtonStep = 500f;

    public Camera? targetCamera;
    /// <summary>The closest and the farthest the drawing camera goes (its half height, in units).</summary>
    public static readonly Vector2 Scope = new(2, 5);
    public Vector2 cameraScope = Scope;
    public float speed = 5f;
    public bool enableWheelZoom = true;

    public Vector2 firstTouchPosition, secondTouchPosition;
    public bool twoTouchesOrMoreDetected;
    public float currentDistance, initialDistance, offset;

    public static bool isRunning, zoomStartedBefore, isCameraZooming, zoomInPress, zoomOutPress;
    /// <summary>
    /// The first is the target that the input moves, not the size on show, which lags behind it;
    /// the second is the size ResetZoom goes back to.
    /// </summary>
    public static float currentOrthographicSize = 5f, initialOrthographicSize = 5f;
    public static float factor = 0.01f;

    public override void Start()
    {
        targetCamera ??= GetComponent<Camera>();
        isRunning = true;
        zoomStartedBefore = isCameraZooming = zoomInPress = zoomOutPress = false;
        currentOrthographicSize = initialOrthographicSize = targetCamera?.orthographicSize ?? 5f;
    }

    public static void ZoomIn(float value) => currentOrthographicSize -= factor * value * Time.deltaTime;
    public static void ZoomOut(float value) => currentOrthographicSize += factor * value * Time.deltaTime;
    public static void ResetZoom() => currentOrthographicSize = initialOrthographicSize;

    /// <summary>
    /// With the hand tool, the drag's input goes off at the press and on again at the release; with
    /// another tool this leaves CameraDrag.isRunning as it is.
    /// </summary>
    public static void OnZoomInPress() { zoomInPress = true; if (HandTool) CameraDrag.isRunning = false; }
    public static void OnZoomInPressRelease() { zoomInPress = false; if (HandTool) CameraDrag.isRunning = true; }
    public static void OnZoomOutPress() { zoomOutPress = true; CameraDrag.isRunning = false; }
    public static void OnZoomOutPressRelease() { zoomOutPress = false; if (HandTool) CameraDrag.isRunning = true; }

    static bool HandTool => GameManager.Current?.currentTool?.feature == Tool.ToolFeature.Hand;

    public override void Update()
    {
        // Gestures and the wheel count only in the drawing area; held zoom buttons are served in
        // LateUpdate, which does not ask for it.
        if (!isRunning || !GameManager.pointerInDrawArea) return;
        if (Input.touchCount < 2)
        {
            twoTouchesOrMoreDetected = false;
            isCameraZooming = false;
        }
        else
        {
            zoomStartedBefore = true;
            isCameraZooming = true;
            firstTouchPosition = Input.GetTouch(0).position;
            secondTouchPosition = Input.GetTouch(1).position;
            currentDistance = Vector2.Distance(firstTouchPosition, secondTouchPosition);
            if (!twoTouchesOrMoreDetected) { initialDistance = currentDistance; twoTouchesOrMoreDetected = true; }
            offset = initialDistance - currentDistance;
            if (offset != 0)
            {
                // Fingers 50 pixels further apart since the last frame give an offset of -50 and a
                // target 0.5 smaller, which is closer. The new distance then becomes the start, or
                // the same spread would be added again at the next frame.
                currentOrthographicSize += offset * factor;
                initialDistance = currentDistance;
            }
        }
        if (enableWheelZoom)
        {
            float wheel = Input.mouseScrollDelta.Y;
            if (wheel > 0) ZoomIn(WheelStep);
            else if (wheel < 0) ZoomOut(WheelStep);
        }
    }

    public override void LateUpdate()
    {
        if (targetCamera == null) return;
        currentOrthographicSize = Math.Clamp(currentOrthographicSize, cameraScope.X, cameraScope.Y);
        // A slow frame of 0.3 s would give 1.5; held at 1, the step ends on the target instead of
        // beyond it.
        float t = Math.Clamp(speed * Time.smoothDeltaTime, 0f, 1f);
        float size = targetCamera.orthographicSize + (currentOrthographicSize - targetCamera.orthographicSize) * t;
        // within a hair of the target: land on it
        targetCamera.orthographicSize = MathF.Abs(size - currentOrthographicSize) < 1e-4f ? currentOrthographicSize : size;
        // Comes after the clamp, so a step past the scope stays in the target until the next
        // LateUpdate brings it back.
        if (zoomInPress) ZoomIn(ButtonStep);
        else if (zoomOutPress) ZoomOut(ButtonStep);
    }
}

/// <summary>
/// Moves the drawing camera with the hand tool (or the right mouse button): the touched point stays
/// under the finger, a let-go drag glides on a little, and the view never leaves the picture.
/// </summary>
public sealed class CameraDrag : Behaviour
{
    public const float Throw = 5f, GlideSpeed = 0.5f;

    public Camera? targetCamera;
    public float speed = 10f, maxSpeed;
    public static float releaseFactor;
    public Vector3 currentTouchPosition, previousTouchPosition, firstTouchPosition, offset, targetCameraPosition;
    public Vector2 xClamp, yClamp;
    public float xDistance, yDistance, xMirrorPosition, yMirrorPosition, initialOrthographicSize, difference;
    public bool rightClickBegan;
    public static bool touchBegan, isRunning, isCameraDraging;

    public override void Start()
    {
        targetCamera ??= GetComponent<Camera>();
        touchBegan = isRunning = isCameraDraging = false;
        rightClickBegan = false;
        maxSpeed = speed;
        initialOrthographicSize = targetCamera?.orthographicSize ?? 5f;
        if (targetCamera != null) currentTouchPosition = previousTouchPosition = firstTouchPosition = targetCamera.transform.position with { Z = 0 };
    }

    public Vector3 GetTargetPosition() => targetCameraPosition;

    /// <summary>The view back in the middle, with no drag going on or gliding.</summary>
    public void Recentre()
    {
        currentTouchPosition = previousTouchPosition = firstTouchPosition = offset = Vector3.Zero;
        touchBegan = rightClickBegan = isCameraDraging = false;
        speed = maxSpeed;
    }

    static bool HandTool => GameManager.Current?.currentTool?.feature == Tool.ToolFeature.Hand;

    public override void Update()
    {
        if (targetCamera == null) return;
        if (GameManager.pointerInDrawArea && Input.GetMouseButtonDown(1))
        {
            // The right button drags with any tool, so it turns isRunning on for itself; its
            // release turns it off again unless the hand tool is chosen.
            isRunning = true;
            rightClickBegan = true;
            Begin(Input.mousePosition);
        }
        if (!isRunning) return;
        if (Input.touchCount > 0)
        {
            if (Input.touchCount != 1 || CameraZoom.isCameraZooming) return;
            var t = Input.GetTouch(0);
            if (t.phase == TouchPhase.Began && GameManager.pointerInDrawArea) Begin(new Vector3(t.position, 0));
            else if (t.phase == TouchPhase.Moved && touchBegan)
            {
                // After a pinch, the finger left over may be far from where the drag began, so the
                // drag starts afresh under it; moving straight on would make the view jump.
                if (CameraZoom.zoomStartedBefore) { CameraZoom.zoomStartedBefore = false; Begin(new Vector3(t.position, 0)); }
                else Move(new Vector3(t.position, 0));
            }
            else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled && touchBegan) Release();
            return;
        }
        if (Input.GetMouseButtonDown(0) && GameManager.pointerInDrawArea && !rightClickBegan) Begin(Input.mousePosition);
        if ((Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) && (touchBegan || rightClickBegan))
        {
            bool wasRight = rightClickBegan;
            if (!(wasRight && Input.GetMouseButton(1)))
            {
                Release();
                if (wasRight && !HandTool) isRunning = false;
            }
        }
        else if (touchBegan || rightClickBegan) Move(Input.mousePosition);
    }

    Vector3 World(Vector3 screen)
    {
        var main = Camera.main;
        if (main == null || targetCamera == null) return Vector3.Zero;
        // Measured from the main camera's middle, then scaled to the drawing camera's view: with
        // sizes 5 and 2.5, a touch 4 units out counts as 2. The drawing camera's own place is left
        // out, so its movement during a drag does not shift the touch points.
        var w = main.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) - main.transform.position with { Z = 0 };
        float k = targetCamera.orthographicSize / main.orthographicSize;
        return new Vector3(w.X * k, w.Y * k, 0);
    }

    void Begin(Vector3 screen)
    {
        touchBegan = true;
        speed = maxSpeed;
        targetCameraPosition = targetCamera!.transform.position;
        var w = World(screen);
        currentTouchPosition = previousTouchPosition = firstTouchPosition = w;
        // The offset cancels the touch point out in LateUpdate, so a press without movement has
        // the camera's present place as its target.
        offset = w - targetCamera.transform.position with { Z = 0 };
    }

    void Move(Vector3 screen)
    {
        isCameraDraging = true;
        previousTouchPosition = currentTouchPosition;
        currentTouchPosition = World(screen);
    }

    void Release()
    {
        speed = maxSpeed * GlideSpeed;
        // Puts the touch point five times the last step further on: a last step of 0.1 adds 0.5,
        // which LateUpdate then covers at half speed.
        currentTouchPosition += (currentTouchPosition - previousTouchPosition) * Throw;
        isCameraDraging = touchBegan = rightClickBegan = false;
    }

    public override void LateUpdate()
    {
        if (targetCamera == null) return;
        var cam = targetCamera.transform;
        // With a start size of 5 and a target of 3, the camera may go 2 up or down and 3.2
        // sideways at an aspect of 1.6; at 5 it is held in the middle.
        difference = initialOrthographicSize - CameraZoom.currentOrthographicSize;
        float aspect = targetCamera.aspect;
        xClamp = new Vector2(-MathF.Abs(difference) * aspect, MathF.Abs(difference) * aspect);
        yClamp = new Vector2(-MathF.Abs(difference), MathF.Abs(difference));
        xDistance = currentTouchPosition.X - firstTouchPosition.X;
        yDistance = currentTouchPosition.Y - firstTouchPosition.Y;
        // The camera goes against the finger, so the picture goes with it: camera at 1, touch
        // begun at 3 (offset 2) and now at 3.5 gives 3 - 0.5 - 2 = 0.5.
        xMirrorPosition = firstTouchPosition.X - xDistance - offset.X;
        yMirrorPosition = firstTouchPosition.Y - yDistance - offset.Y;
        float t = Math.Clamp(speed * Time.smoothDeltaTime, 0f, 1f);
        var p = cam.position;
        float x = Math.Clamp(p.X + (xMirrorPosition - p.X) * t, xClamp.X, xClamp.Y);
        float y = Math.Clamp(p.Y + (yMirrorPosition - p.Y) * t, yClamp.X, yClamp.Y);
        // on a bound, the drag starts again from here, so moving back answers at once
        if (x <= xClamp.X || x >= xClamp.Y) { firstTouchPosition.X = currentTouchPosition.X; offset.X = currentTouchPosition.X - x; }
        // Each axis starts again by itself, so a view stopped at the side can still be dragged up
        // and down.
        if (y <= yClamp.X || y >= yClamp.Y) { firstTouchPosition.Y = currentTouchPosition.Y; offset.Y = currentTouchPosition.Y - y; }
        targetCameraPosition = new Vector3(x, y, p.Z);
        cam.position = targetCameraPosition;
    }
}

/// <summary>The magnifier: a small camera that looks at the drawing under the cursor.</summary>
public sealed class CursorZoomCamera : Behaviour
{
    public Transform? cursor;
    public float speed = 20f;
    public Vector3 tempVector, newPosition;
    public Camera? middleCam, mainCam;

    public override void Start()
    {
        cursor ??= GameObject.Find("Cursor")?.transform;
        middleCam ??= GameObject.Find("MiddleCamera")?.GetComponent<Camera>();
        mainCam ??= GameObject.Find("MainCamera")?.GetComponent<Camera>() ?? Camera.main;
    }

    public override void LateUpdate()
    {
        if (cursor == null || middleCam == null || mainCam == null) return;
        // The cursor is placed by the main camera, the drawing by its own: with the drawing camera
        // at half the main size, a cursor 4 units right of the middle points 2 units right of the
        // drawing camera.
        float k = middleCam.orthographicSize / mainCam.orthographicSize;
        var m = middleCam.transform.position;
        var c = cursor.position - mainCam.transform.position with { Z = 0 };
        tempVector = new Vector3(c.X * k + m.X, c.Y * k + m.Y, 0);
        float t = Math.Clamp(speed * Time.deltaTime, 0f, 1f);
        var p = transform.position;
        newPosition = new Vector3(p.X + (tempVector.X - p.X) * t, p.Y + (tempVector.Y - p.Y) * t, p.Z);
        transform.position = newPosition;
    }
}
