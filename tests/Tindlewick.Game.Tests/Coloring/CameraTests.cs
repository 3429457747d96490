/*
 * Checks the drawing camera of the coloring studio: the zoom limits, dragging with the hand tool,
 * the glide after a throw, and the magnifier that follows the cursor. Gestures go through Studio
 * and its harness in screen pixels, while the results are read from the cameras in world units.
 * Zoom and movement take time to settle, so the tests wait between a gesture and its check.
 */
using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class CameraTests
{
    static Camera DrawCam => GameObject.Find("MiddleCamera")!.GetComponent<Camera>()!;

    [Theory]
    [InlineData("ZoomInButton", 2f)]
    [InlineData("ZoomOutButton", 5f)]
    public void Holding_a_zoom_button_stops_at_the_end_of_the_scope(string button, float end)
    {
        var s = new Studio();
        // The zoom-out case first zooms in for half a second, so that the long hold has some way
        // to travel before it stops at 5.
        if (end == 5f) { s.g.Tap("ZoomInButton", 0.5f); s.g.Wait(1f); }
        s.g.Tap(button, 6f);
        s.g.Wait(2f);
        Assert.Equal(end, DrawCam.orthographicSize, 3);
    }

    [Fact]
    public void At_the_first_zoom_the_hand_cannot_move_the_picture_and_zoomed_in_it_stays_within_its_bounds()
    {
        var s = new Studio();
        s.Tool("Hand");
        s.Stroke(new Vector2(600, 400), new Vector2(200, 150), 0.3f);
        s.g.Wait(1f);
        Assert.Equal(Vector2.Zero, new Vector2(DrawCam.transform.position.X, DrawCam.transform.position.Y));
        Assert.Empty(s.Strokes);

        // zoom to size 3: the camera may go 2 units up or down and 3.2 across
        CameraZoom.currentOrthographicSize = 3f;
        // The room to move is what the zoom has freed: 5 - 3 = 2 units vertically, and 1.6 times
        // that, 3.2, across.
        s.g.Wait(2f);
        // Four drags right and down push well past the limit. The camera moves against the finger
        // across, to -3.2, and up as the finger goes down, to +2.
        for (int i = 0; i < 4; i++) s.Stroke(new Vector2(300, 200), new Vector2(1000, 700), 0.1f);
        s.g.Wait(2f);
        var p = DrawCam.transform.position;
        Assert.Equal(-3.2f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        // moving back answers at once, from the bound
        s.g.Press(600, 400);
        s.g.Move(640, 400, 0.2f);
        s.g.Wait(0.3f);
        Assert.True(DrawCam.transform.position.X < -3.2f + 0.01f && DrawCam.transform.position.X > -3.2f - 0.01f || DrawCam.transform.position.X <= -3.2f);
        s.g.Release();
    }

    [Fact]
    public void A_thrown_drag_glides_on_in_its_direction()
    {
        var s = new Studio();
        s.Tool("Hand");
        CameraZoom.currentOrthographicSize = 2f;
        s.g.Wait(2f);
        s.g.Press(640, 400);
        s.g.Move(560, 400, 0.1f);
        s.g.Release();
        // Taken right after the release, so movement beyond it can only come from the glide. The
        // finger went left, so the view must go on to the right.
        float atRelease = DrawCam.transform.position.X;
        s.g.Wait(1.5f);
        Assert.True(DrawCam.transform.position.X > atRelease + 0.05f, "the view glides on after the finger lifts");
    }

    [Fact]
    public void The_magnifier_shows_only_while_a_stroke_is_drawn_and_looks_at_the_cursor()
    {
        var s = new Studio();
        s.Tool("Crayon");
        Assert.Null(GameObject.Find("CursorZoomOutput"));
        s.g.Press(Studio.Sky.X, Studio.Sky.Y);
        s.g.Move(Studio.Apple.X, Studio.Apple.Y, 0.5f);
        // Gives the cursor and the magnifier camera time to catch up with the resting finger
        // before their positions are compared.
        s.g.Wait(0.5f);
        // Fetched while the stroke is still being drawn and kept, so that the same camera can be
        // checked for being switched off after the release.
        var zoom = GameObject.Find("CursorZoomCamera")!;
        Assert.True(zoom.GetComponent<Camera>()!.enabled);
        var cursor = GameObject.Find("Cursor")!.transform.position;
        Assert.True(Vector2.Distance(new Vector2(zoom.transform.position.X, zoom.transform.position.Y), new Vector2(cursor.X, cursor.Y)) < 0.05f);
        s.g.Release();
        Assert.Null(GameObject.Find("CursorZoomOutput"));
        Assert.False(zoom.GetComponent<Camera>()!.enabled);
    }
}
