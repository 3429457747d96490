/*
 * Checks that hint hands stay inside the window and that the crane's hand points the right way.
 * DrawnBox takes a sprite's local corners through the matrix from Drawn, which adds animator poses
 * at each level of the parent chain, and returns the rectangle around them in world units. The
 * window test samples that rectangle over time and keeps the extremes, and the fox test uses
 * DrawnBox as well. The crane test compares plain transform positions instead.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>A hint hand shows the child what to do: all of it, all the time, inside the window.</summary>
public class HintHandsTests
{
    /// <summary>
    /// Each pair is a test run of its own, so a hint hand in a new scene is covered only once it is
    /// listed here.
    /// </summary>
    public static IEnumerable<object[]> Hands() => new[]
    {
        new object[] { "Game_Match_Lines", "hand" },
        new object[] { "game_Crane", "Hand" },
        new object[] { "Game_Stack", "Hand" },
        new object[] { "Game_Artic", "Hand" },
        new object[] { "Game_Arcade_1", "Hand" },
        new object[] { "Game_Arcade_2", "Hand" },
        new object[] { "Game_Fish_Map", "hand" },
        new object[] { "Game_Fish", "Hand" },
        new object[] { "Game_Fish_Subtract", "Hand" },
        new object[] { "Game_Robot_Tap_Shapes", "hand_click" },
        new object[] { "Game_Drawing", "Hand" },
        new object[] { "Game_Build", "build_hint_hand" },
        new object[] { "Game_Train_Map", "hand" },
        new object[] { "Game_Truck_Map", "hand" },
    };

    /// <summary>Where a transform is drawn, with the poses its animators add (as the window draws it).</summary>
    internal static Matrix4x4 Drawn(Transform t)
    {
        var local = t.LocalMatrix;
        var anim = t.gameObject.GetComponent<Animator>();
        // A disabled or inactive animator adds no pose, so the plain local matrix is used.
        if (anim != null && anim.isActiveAndEnabled)
        {
            // With row vectors the leftmost matrix acts first: the pose scales, turns and shifts
            // the sprite in its own space, and the local matrix then places the result. The pose's
            // angle is in degrees, so 90 becomes about 1.57.
            var pose = anim.CurrentPose;
            local = Matrix4x4.CreateScale(pose.scale.X, pose.scale.Y, 1) * Matrix4x4.CreateRotationZ(pose.rotation * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(pose.offset) * local;
        }
        // The parent goes through the same steps, so an animated parent carries its children
        // along.
        return t.parent == null ? local : local * Drawn(t.parent);
    }

    /// <summary>The world rectangle a sprite covers as the window draws it now: left, bottom, right, top.</summary>
    internal static (float l, float b, float r, float t) DrawnBox(GameObject go)
    {
        var box = go.GetComponent<SpriteRenderer>()!.LocalBounds;
        var m = Drawn(go.transform);
        // Starting from the opposite extremes lets the first corner set all four sides.
        float l = float.MaxValue, r = float.MinValue, b = float.MaxValue, t = float.MinValue;
        // All four corners are needed because a turned sprite can reach furthest with any of them:
        // a 2 by 2 square turned by 45 degrees is about 2.83 wide.
        foreach (var c in new[] { new Vector2(box.x, box.y), new Vector2(box.x + box.width, box.y), new Vector2(box.x, box.y + box.height), new Vector2(box.x + box.width, box.y + box.height) })
        {
            var w = Vector2.Transform(c, m);
            l = MathF.Min(l, w.X); r = MathF.Max(r, w.X); b = MathF.Min(b, w.Y); t = MathF.Max(t, w.Y);
        }
        return (l, b, r, t);
    }

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_hint_hand_stays_whole_inside_the_window(string scene, string hand)
    {
        var g = Harness.Start(scene);
        g.Wait(0.8f);
        var go = g.Find(hand);
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        // over its first seconds of showing the way
        for (int frame = 0; frame < 240 && go.activeInHierarchy; frame += 4)
        {
            // Sampled every 4 frames up to frame 236, at most 60 times, and the loop ends early
            // once the hand is hidden. The extremes of all samples are judged together after the
            // loop.
            var (l, b, r, t) = DrawnBox(go);
            left = MathF.Min(left, l); right = MathF.Max(right, r); bottom = MathF.Min(bottom, b); top = MathF.Max(top, t);
            g.Frames(4);
        }
        Assert.True(left >= -8f && right <= 8f && bottom >= -5f && top <= 5f,
            $"{hand} in {scene} reaches x {left:0.00} to {right:0.00}, y {bottom:0.00} to {top:0.00}; the window is x -8 to 8, y -5 to 5");
    }

    [Fact]
    public void The_cranes_hand_taps_the_key_that_takes_the_crane_towards_the_first_block()
    {
        var g = Harness.Start("game_Crane");
        g.Wait(3f);
        var hand = g.Find("Hand").transform.position;
        // The hand counts as pointing at the key whose position is closest to its own.
        string nearest = new[] { "Arrow_Key_Left", "Arrow_Key_Right", "Arrow_Key_Up", "Arrow_Key_Down" }
            .OrderBy(k => Vector3.Distance(g.Find(k).transform.position, hand)).First();
        float block = g.Find("block_a").transform.position.X, crane = g.Find("Crane_Hook").transform.position.X;
        // Only the horizontal distance decides, so a hand resting at the up or down key fails.
        // With block and crane at the same x, the right key is expected.
        Assert.Equal(block < crane ? "Arrow_Key_Left" : "Arrow_Key_Right", nearest);
    }
}
