/*
 * Drives the clock scene through a seeded Harness and checks its side figures by what can be
 * observed: clips played, animator history, scale, position and running tweens. Each test starts a
 * scene, finds its objects by name, moves game time on with Wait, Frames or Step, and then
 * asserts. Forget is called ahead of the taps whose sounds are checked. Many waits stop just
 * before or just after a moment when something should change, so altering one length moves the
 * checks that follow it.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Clock;

namespace Tindlewick.Game.Tests.Clock;

/// <summary>The owl, the moon and the firefly of the clock scene.</summary>
public class NightDecorationTests
{
    const string Scene = "Game_Clock";

    /// <summary>
    /// Tests that time something from the scene's first frame call Harness.Start themselves,
    /// because the 0.9 seconds spent here would shift their count.
    /// </summary>
    static Harness Ready(int seed = 4)
    {
        var g = Harness.Start(Scene, seed: seed);
        g.Wait(0.9f);
        return g;
    }

    static Animator OwlAnimator() => GameObject.Find("owl")!.GetComponent<Animator>()!;
    static owlScript Owl() => GameObject.Find("owl")!.GetComponent<owlScript>()!;

    [Fact]
    public void The_sleeping_owl_starts_its_sleep_again_every_three_seconds()
    {
        var g = Harness.Start(Scene, seed: 4);
        var anim = OwlAnimator();
        // The waits bracket the three-second mark: nothing at 2.9, one restart by 3.1, and a
        // second by 6.1.
        g.Wait(2.9f);
        Assert.DoesNotContain("owl_sleeping", anim.history);
        g.Wait(0.2f);
        Assert.Single(anim.history, s => s == "owl_sleeping");
        g.Wait(3f);
        Assert.Equal(2, anim.history.Count(s => s == "owl_sleeping"));
        Assert.True(Owl().isSleeping);
    }

    [Fact]
    public void A_pressed_owl_hoots_wakes_looks_round_and_falls_asleep_again()
    {
        var hoots = new HashSet<string>();
        var idles = new HashSet<string>();
        // The seed decides which hoot and which idle look come up, so one run shows one of each.
        // The sets gather them over ten seeds, and the checks after the loop need both variants to
        // have appeared.
        for (int seed = 1; seed <= 10; seed++)
        {
            var g = Ready(seed);
            var anim = OwlAnimator();
            g.Forget();
            g.Tap("owl");
            var heard = g.PlayedClips.Where(c => c.StartsWith("owl-")).ToList();
            Assert.Single(heard);
            hoots.Add(heard[0]);
            Assert.Equal("owl_wakeup", anim.currentState);
            Assert.False(Owl().isSleeping);

            // awake for two seconds, then an idle look
            g.Wait(1.8f);
            Assert.Equal("owl_wakeup", anim.currentState);
            g.Wait(0.3f);
            Assert.Contains(anim.currentState, new[] { "Owl_idle1", "owl_idle2" });
            idles.Add(anim.currentState!);
            // The flag is already true during the idle look, about three seconds before the
            // sleeping animation starts.
            Assert.True(Owl().isSleeping);

            // and three seconds later it is asleep again
            g.Wait(3.05f);
            Assert.Equal("owl_sleeping", anim.currentState);
        }
        Assert.Equal(new[] { "owl-1", "owl-2" }, hoots.OrderBy(x => x));
        // Ordinal order compares character codes, which puts the capital O first in any culture.
        Assert.Equal(new[] { "Owl_idle1", "owl_idle2" }, idles.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void The_moon_boings_squashes_and_springs_back()
    {
        var g = Ready();
        var moon = GameObject.Find("owl_moon")!;
        Assert.Equal(44f, moon.transform.localScale.X);
        g.Forget();
        g.Tap("owl_moon");
        Assert.Equal(1, g.Played("boing1"));
        float narrowest = float.MaxValue;
        // The squash is over by the end, so the width is sampled on each frame to catch its
        // narrowest point.
        for (int i = 0; i < 66; i++) { g.Step(); narrowest = MathF.Min(narrowest, moon.transform.localScale.X); }
        Assert.Equal(30f, narrowest, 1);
        Assert.Equal(44f, moon.transform.localScale.X, 2);
        Assert.Equal(44f, moon.transform.localScale.Y);
    }

    [Fact]
    public void The_firefly_sets_off_on_the_first_frame_and_flies_from_spot_to_spot()
    {
        var g = Harness.Start(Scene, seed: 9);
        var fly = GameObject.Find("Firefly")!;
        var script = fly.GetComponent<owlScript>()!;
        var start = fly.transform.position;
        g.Frames(1);
        Assert.True(Tween.IsTweening(fly, TweenKind.move));
        float flight = script.timerChangefirefly;
        // One frame has already run off the timer, so a ten-second flight reads slightly under 10
        // here.
        Assert.InRange(flight, 9.9f, 14f);
        Assert.NotEqual(start, fly.transform.position);

        // the last frame of the flight ends one frame's travel short of a whole-number spot
        Vector3 p = fly.transform.position;
        // Fifteen seconds of frames outlast the longest flight of 14. The timer only rises when a
        // new flight begins, and p is read before the step, so it holds the last position of the
        // old flight.
        for (int i = 0; i < 15 * 60; i++)
        {
            float before = script.timerChangefirefly;
            p = fly.transform.position;
            g.Step();
            if (script.timerChangefirefly > before) break;
        }
        Assert.InRange(p.X, -8.05f, 7.05f);
        Assert.InRange(p.Y, -8.05f, 7.05f);
        Assert.Equal(MathF.Round(p.X), p.X, 0.05f);
        Assert.Equal(MathF.Round(p.Y), p.Y, 0.05f);
        // then a new flight of whole seconds starts
        g.Wait(0.2f);
        Assert.InRange(script.timerChangefirefly, 9.5f, 14f);
        Assert.True(Tween.IsTweening(fly, TweenKind.move));
    }

    [Fact]
    public void The_firefly_never_flies_over_the_clock_face()
    {
        var g = Harness.Start(Scene, seed: 3);
        var fly = GameObject.Find("Firefly")!;
        var face = GameObject.Find("clock_body")!;
        var b = face.GetComponent<SpriteRenderer>()!.LocalBounds;
        var centre = face.transform.TransformPoint(new Vector3(b.center, 0));
        // Both the centre and the middle of the right edge are taken to world space, so the radius
        // includes the face's scale.
        float radius = (face.transform.TransformPoint(new Vector3(b.center.X + b.width / 2, b.center.Y, 0)) - centre).Length();
        // Two minutes are sampled every six frames, which spans several flights.
        for (int i = 0; i < 120 * 60; i += 6)
        {
            g.Frames(6);
            var p = fly.transform.position;
            Assert.True(new Vector2(p.X - centre.X, p.Y - centre.Y).Length() > radius, $"the firefly is over the clock at {p}");
        }
    }

    [Fact]
    public void Presses_on_the_decorations_never_answer_the_question()
    {
        var g = Ready();
        g.Forget();
        g.Tap("owl");
        g.Tap("owl_moon");
        Assert.Equal(0, General.RewardsPoints);
        Assert.DoesNotContain(g.PlayedClips, c => c.StartsWith("sounds/done_") || c.StartsWith("sounds/time_"));
    }
}
