/*
 * Plays the second arcade scene through a Harness and checks the joystick, the gun it steers, the
 * shots, the balloons and the screen layout. Each test begins with Ready, which starts the scene;
 * many then steer with Pull and let game time run before reading the scene's objects. The
 * joystick, gun and ball lookups search the running scene at each use, so they need a started
 * scene. Forget comes before a sound count, so that Played counts from that moment.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Arcade2;
using Tindlewick.Game.Tests.Foundation;

namespace Tindlewick.Game.Tests.Arcade;

public class Arcade2Tests
{
    const string Scene = "Game_Arcade_2";

    /// <summary>The joystick's middle in view pixels.</summary>
    static readonly float PadX = 640 + Arcade2Scene.JoystickAt.X, PadY = 400 - Arcade2Scene.JoystickAt.Y;

    static VJHandler Joystick => GameObject.Find("Joystick")!.GetComponent<VJHandler>()!;
    static Transform Gun => GameObject.Find("GameArcade2Gun")!.transform;
    static Vector2 Knob => ((RectTransform)GameObject.Find("Joystick_knob")!.transform).anchoredPosition;

    /// <summary>
    /// Inactive balls are left out, so counts compare only the shots in play.
    /// </summary>
    static List<GameArcade2Ball> Balls() =>
        GameObject.FindObjectsOfType<GameArcade2Ball>().Where(b => b.gameObject.activeInHierarchy).ToList();

    static Harness Ready()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.6f);
        return g;
    }

    /// <summary>Presses the joystick's middle and slides the finger by (dx, dy) pixels (y up).</summary>
    static void Pull(Harness g, float dx, float dy)
    {
        g.Press(PadX, PadY);
        // Pixel rows grow downward, so a pull up subtracts dy. The finger stays down until the
        // test calls Release.
        g.Move(PadX + dx, PadY - dy, 0.1f);
    }

    [Theory]
    [InlineData(115f, 0f, 1f, 0f)]           // at the rim: full deflection
    [InlineData(0f, -57.5f, 0f, -0.5f)]      // half way down
    [InlineData(300f, 300f, 0.7071f, 0.7071f)] // far beyond the rim: still no longer than 1
    public void The_joystick_reads_the_finger_from_its_middle_and_its_knob_follows_a_third_of_the_way(float dx, float dy, float x, float y)
    {
        var g = Ready();
        Pull(g, dx, dy);
        Assert.Equal(x, Joystick.InputDirection.X, 2);
        Assert.Equal(y, Joystick.InputDirection.Y, 2);
        Assert.True(Joystick.InputDirection.Length() <= 1.0001f);
        // The comparison rounds to whole units: full deflection gives 230 / 3 = 76.67, taken as
        // 77, and half way down gives -38.
        Assert.Equal(x * 230 / 3, Knob.X, 0);
        Assert.Equal(y * 230 / 3, Knob.Y, 0);
        Assert.Equal(Vector3.Zero, GameObject.Find("Hand")!.transform.localScale);
        g.Release();
    }

    [Fact]
    public void The_gun_rolls_along_the_bottom_edge_only_and_stops_the_moment_the_joystick_is_let_go()
    {
        var g = Ready();
        Assert.Equal(new Vector3(0, -400, 0), Gun.localPosition);
        // The pull is 114.6 pixels long, just inside the rim at 115, so the sideways part stays
        // about 81 / 115 = 0.7.
        Pull(g, 81f, 81f);   // up and to the right: up has nowhere to go
        g.Wait(0.5f);
        Assert.True(Gun.localPosition.X > 50);
        Assert.Equal(-400f, Gun.localPosition.Y);

        g.Release();
        // Read right after the release: the exact match half a second later leaves no room for
        // coasting.
        float stoppedAt = Gun.localPosition.X;
        Assert.Equal(Vector3.Zero, Joystick.InputDirection);
        Assert.Equal(Vector2.Zero, Knob);
        g.Wait(0.5f);
        Assert.Equal(stoppedAt, Gun.localPosition.X);

        Pull(g, 80f, 0f);
        g.Wait(8f);
        Assert.Equal(new Vector3(640, -400, 0), Gun.localPosition);
        g.Release();
    }

    /// <summary>
    /// The climbs follow 2.5 + 2.5 * tilt, where the tilt is dy / 115 held between -0.3 and 1. For
    /// -28.75 the tilt is -0.25 and the climb 1.875; from -0.3 downward it stays 1.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f)]          // straight into the scene
    [InlineData(115f, 5f)]          // tilted right up
    [InlineData(-28.75f, 1.875f)]   // tilted a quarter down
    [InlineData(-115f, 1.75f)]      // pulled right down: the tilt stops at -0.3
    [InlineData(-300f, 1.75f)]
    public void A_shot_climbs_by_the_joystick_tilt_but_never_below_the_lowest(float dy, float climb)
    {
        var g = Ready();
        Pull(g, 0, dy);
        int before = Balls().Count;
        Assert.True(g.WaitUntil(() => Balls().Count > before, 1.5f), "the gun fires on its own every second");
        // Even the lowest tilt climbs, so the lowest ball is the one fired last.
        var shot = Balls().OrderBy(b => b.transform.position.Y).First();
        g.Frames(3);
        Assert.True(shot.direction.Y >= -0.3f);
        Assert.Equal(climb, shot.GetComponent<Rigidbody>()!.velocity.Y, 2);
        Assert.Equal(0f, shot.GetComponent<Rigidbody>()!.velocity.X, 2);   // from the middle of the edge, no drift
        g.Release();
    }

    [Fact]
    public void The_gun_fires_every_second_and_its_shots_drift_out_on_the_side_it_stands()
    {
        var g = Ready();
        g.Forget();
        g.Wait(3f);
        Assert.Equal(3, g.Played("sounds/pop"));
        Gun.localPosition = new Vector3(-400, -400, 0);
        // A full second lets at least one shot leave from the new place; the lowest ball is then
        // one of those.
        g.Wait(1f);
        var shot = Balls().OrderBy(b => b.transform.position.Y).First();
        g.Frames(2);
        // The drift is half the gun's distance from the middle in world units, at 80 pixels to the
        // unit: -400 / 80 = -5, so -2.5.
        Assert.Equal(-400 * 0.5f / 80f, shot.GetComponent<Rigidbody>()!.velocity.X, 2);
    }

    [Fact]
    public void A_shot_that_meets_a_balloon_is_gone_and_pops_it_and_a_new_balloon_rises_in_its_place()
    {
        var g = Ready();
        // the balloon straight above the middle of the edge
        var balloon = GameObject.Find("arcade_balloon_7")!;
        var home = balloon.transform.position;
        g.Forget();
        Assert.True(g.WaitUntil(() => g.Played("sounds/cartoon_pop") > 0, 4f), "a shot from the middle meets the balloon above it");
        // Only the picture is switched off; the balloon object lives on, which is why the same
        // reference can be checked again after it rises.
        Assert.False(balloon.GetComponent<SpriteRenderer>()!.enabled);
        Assert.DoesNotContain(Balls(), b => Vector2.Distance(new Vector2(b.transform.position.X, b.transform.position.Y), new Vector2(home.X, home.Y)) < 0.6f);
        g.Wait(4f);
        Assert.True(balloon.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(home.Y, balloon.transform.position.Y, 0);
    }

    [Fact]
    public void Shots_pass_by_each_other()
    {
        var g = Ready();
        var manager = GameObject.FindObjectOfType<GameArcade2Manager>()!;
        int before = Balls().Count;
        manager.CreateBall();
        manager.CreateBall();   // two shots on top of each other
        // The count is exact, so it holds only while the gun's own timed shot falls outside these
        // 0.3 seconds.
        g.Wait(0.3f);
        Assert.Equal(before + 2, Balls().Count);
    }

    [Fact]
    public void A_joystick_base_of_no_size_gives_no_direction_and_no_fault()
    {
        var g = Ready();
        ((RectTransform)GameObject.Find("Joystick")!.transform).sizeDelta = new Vector2(230, 0);
        // A finger in the middle of a base of height 0 would make 0 / 0, which is NaN in float
        // arithmetic. NaN reaching the gun's position would fail the last check.
        Pull(g, 0, 0);
        g.Wait(0.5f);
        Assert.Equal(Vector3.Zero, Joystick.InputDirection);
        Assert.Equal(new Vector3(0, -400, 0), Gun.localPosition);
        g.Release();
    }

    [Fact]
    public void The_joystick_lies_clear_of_everywhere_the_gun_can_roll_and_the_hit_badge_inside_the_window()
    {
        var g = Ready();
        var gun = Gun.gameObject;
        var travel = ScreenBox.Of(gun);
        // it stands on the bottom edge, wheels and all in the window
        Assert.True(travel.Inside(ScreenBox.Window), $"the gun at its start reaches {travel}");
        Assert.Equal(ScreenBox.Window.bottom, travel.bottom, 2);
        // The second leg crosses the whole track, 1280 pixels from end to end, within its 8
        // seconds. As the gun keeps its height, the union of the boxes at the start and both ends
        // spans all it can cover.
        foreach (float dx in new[] { -115f, 115f })
        {
            Pull(g, dx, 0);
            g.Wait(8f);
            g.Release();
            Assert.Equal(MathF.Sign(dx) * 640f, Gun.localPosition.X);   // at the end of its track
            Assert.Equal(-400f, Gun.localPosition.Y);
            var there = ScreenBox.Of(gun);
            Assert.True(there.bottom >= ScreenBox.Window.bottom - 0.01f, $"the gun's wheels go under the window ({there})");
            travel = travel.Union(there);
        }
        var pad = ScreenBox.Of(GameObject.Find("Joystick")!);
        Assert.True(pad.Inside(ScreenBox.Window), $"the joystick reaches {pad}");
        Assert.False(pad.Overlaps(travel), $"the joystick ({pad}) lies on the gun's track ({travel})");
        var badge = ScreenBox.Of(g.Find(GameArcade2Balloon.HitsBadge));
        Assert.True(badge.Inside(ScreenBox.Window), $"the hit badge reaches {badge}");
        // no balloon, string and all, hangs over the joystick or the badge
        foreach (var balloon in GameObject.FindObjectsOfType<GameArcade2Balloon>())
        {
            var b = ScreenBox.Of(balloon.gameObject);
            Assert.False(b.Overlaps(pad) || b.Overlaps(badge), $"{balloon.gameObject.name} ({b}) hangs over the joystick ({pad}) or the hits ({badge})");
        }
    }

    [Fact]
    public void Every_popped_balloon_adds_one_to_the_hits_and_the_game_never_ends()
    {
        var g = Ready();
        Assert.Equal("0", g.TextOf(GameArcade2Balloon.HitsText));
        // The hits stand at 0 here, so the sound count and the badge start level and can be
        // compared after each sweep.
        g.Forget();
        // the gun sweeps back and forth under the balloons for two minutes
        for (int sweep = 0; sweep < 12; sweep++)
        {
            // Even sweeps roll right and odd ones left at about half deflection (60 / 115), while
            // the upward 40 makes the shots climb faster.
            Pull(g, sweep % 2 == 0 ? 60f : -60f, 40f);
            g.Wait(10f);
            g.Release();
            Assert.Equal(g.Played("sounds/cartoon_pop").ToString(), g.TextOf(GameArcade2Balloon.HitsText));
        }
        int hits = int.Parse(g.TextOf(GameArcade2Balloon.HitsText)!);
        Assert.True(hits >= 10, $"only {hits} balloons popped in two minutes");
        Assert.Equal(Scene, g.SceneName);
        Assert.Equal(0, g.Played("kids"));
        Assert.Null(GameObject.Find("PrefBallons(Clone)"));
        // and the gun still fires every second
        g.Forget();
        g.Wait(3f);
        Assert.Equal(3, g.Played("sounds/pop"));
    }
}
