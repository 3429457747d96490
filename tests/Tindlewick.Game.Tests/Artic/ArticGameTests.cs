/*
 * Plays the floe-hopping scene through taps and checks the penguin's leaps, the camera that
 * follows, the idle animations, the sounds and colours of a landing, the reward count and the
 * igloo that ends a visit. Ready starts the scene in a language and lets it settle; JumpTo taps a
 * floe and waits out the whole leap, so calls to it can be chained. Tests that look at the leap
 * itself tap directly and step through shorter times. The jump state and landing count are read by
 * name through the harness, while the points come from the static General.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Artic;

public class ArticGameTests
{
    const string Scene = "Game_Artic";

    /// <summary>Floe names in the row, left to right.</summary>
    static string Floe(int n) => n == 1 ? "artic_glaciar" : "artic_glaciar_" + n;

    static Transform Penguin => GameObject.Find("Penguin")!.transform;
    static Transform Hand => GameObject.Find("Hand")!.transform;

    static Harness Ready(string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(1f);
        return g;
    }

    /// <summary>Taps a floe and waits until the camera has arrived and the penguin has settled.</summary>
    static void JumpTo(Harness g, int floe)
    {
        g.Tap(Floe(floe));
        // The wait must outlast the leap, since a tap made in mid-air is ignored and the next
        // JumpTo in a chain would then do nothing.
        g.Wait(3f);
    }

    /// <summary>
    /// The limit is strict: 2.1 ahead starts a leap and exactly 2.0 does not. Distance is measured
    /// from the penguin, so the test moves one floe about instead of looking for suitable ones.
    /// </summary>
    [Theory]
    [InlineData(4.0f, true)]     // the next floe along
    [InlineData(2.1f, true)]     // just far enough
    [InlineData(2.0f, false)]    // at most two ahead: too close to leap to
    [InlineData(0f, false)]      // the floe it stands on
    [InlineData(-3f, false)]     // behind it
    public void Only_a_floe_more_than_two_ahead_makes_the_penguin_jump_but_every_tap_hides_the_hint(float ahead, bool jumps)
    {
        var g = Ready();
        var floe = GameObject.Find(Floe(3))!;
        // below the penguin's feet, so the penguin itself never takes the tap
        floe.transform.position = new Vector3(Penguin.position.X + ahead, Penguin.position.Y - 1.6f, 0);
        Assert.Equal(new Vector3(23, 23, 0), Hand.localScale);

        g.Tap(Floe(3));
        Assert.Equal(Vector3.Zero, Hand.localScale);
        // The flag is read straight after the tap, while the penguin is still in the air. The
        // count and the ping belong to the landing and are read after the wait.
        Assert.Equal(jumps, (bool)g.General("PenguinJumping")!);
        g.Wait(3f);
        Assert.Equal(jumps ? 1 : 0, (int)g.General("PenguinJumpingCount")!);
        Assert.Equal(jumps, g.Played("sfx-ping") == 1);
    }

    [Fact]
    public void The_penguin_leaps_onto_the_floe_the_camera_follows_and_it_stays_standing_there()
    {
        var g = Ready();
        float startY = Penguin.position.Y;
        var floe = GameObject.Find(Floe(3))!.transform;
        JumpTo(g, 2);
        g.Tap(Floe(3));
        float highest = float.MinValue;
        // The height is sampled frame by frame because the top of the leap would be missed between
        // longer waits.
        for (int i = 0; i < 60; i++) { g.Frames(1); highest = MathF.Max(highest, Penguin.position.Y); }
        // A launch speed of 7 under a gravity of 9.81 rises 7 * 7 / (2 * 9.81) = 2.5, so a limit
        // of 2.2 leaves a little room for stepping.
        Assert.True(highest > startY + 2.2f, $"a real leap (a body weighing 1 pushed up at 7 rises 2.5), not a shuffle (top {highest}, floe at {startY})");
        Assert.True(Penguin.position.X > GameObject.Find(Floe(2))!.transform.position.X + 1f, "it travels while in the air");

        g.Wait(2f);
        Assert.Equal(floe.position.X, GameObject.Find("Main Camera")!.transform.position.X, 2);
        Assert.Equal(floe.position.X, Penguin.position.X, 1);
        // ten seconds later it still stands on that floe: no sinking, no sliding off
        g.Wait(10f);
        Assert.Equal(floe.position.X, Penguin.position.X, 1);
        Assert.InRange(Penguin.position.Y, startY - 0.25f, startY + 0.25f);
        // Angles above 180 are folded to negative ones before the size is taken: a lean of 350
        // degrees becomes -10 and passes as 10.
        Assert.InRange(MathF.Abs(Penguin.eulerAngles.Z > 180 ? Penguin.eulerAngles.Z - 360 : Penguin.eulerAngles.Z), 0f, 12f);
        // the sky, the home button and the bar came along with the camera
        Assert.InRange(g.ScreenOf("home_button").X, 0f, 200f);
    }

    [Fact]
    public void Every_five_seconds_the_idle_penguin_waves_idles_or_dances_but_never_in_mid_air()
    {
        var g = Ready();
        var anim = Penguin.GetComponent<Animator>()!;
        var idle = new[] { "Penguin_hello", "Penguin_idle", "Penguin_dancing" };
        for (int round = 0; round < 6; round++)
        {
            // Cleared in each round, so the checks below prove that something new was played
            // within these five seconds and that it was one of the three idle states.
            anim.history.Clear();
            g.Wait(5f);
            Assert.Contains(anim.history, s => idle.Contains(s));
            Assert.All(anim.history, s => Assert.Contains(s, idle));
        }
        // the floes' clocks run on while the penguin leaps; what falls due then (in a second) is skipped
        g.Wait(3.5f);
        anim.history.Clear();
        g.Tap(Floe(2));
        // Long enough for the next idle moment to fall due during the leap. An idle state that was
        // not skipped would appear as a second entry in the history.
        g.Wait(1.2f);
        Assert.Equal(new[] { "Penguin_jump" }, anim.history);
    }

    [Fact]
    public void Taps_while_the_penguin_is_in_the_air_are_ignored()
    {
        var g = Ready();
        g.Tap(Floe(2));
        g.Wait(0.3f);
        // This tap comes 0.3 s into the leap. The long wait after it also shows that the tap was
        // not saved up for later: one landing, one ping, and the penguin on floe 2.
        g.Tap(Floe(3));
        g.Wait(4f);
        Assert.Equal(1, (int)g.General("PenguinJumpingCount")!);
        Assert.Equal(GameObject.Find(Floe(2))!.transform.position.X, Penguin.position.X, 1);
        Assert.Equal(1, g.Played("sfx-ping"));
    }

    [Theory]
    [InlineData("en", "sounds/color_red", "sounds/color_red_es")]
    [InlineData("es", "sounds/color_red_es", "sounds/color_red")]
    [InlineData("fr", null, "sounds/color_red")]
    public void A_landing_pings_tints_the_floe_and_then_names_its_colour_in_the_childs_language(string lang, string? said, string notSaid)
    {
        var g = Ready(lang);
        var sr = GameObject.Find(Floe(2))!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.white, sr.color);
        // Forgets the sounds of the scene's start, so the clip list below holds only what the
        // landing brings.
        g.Forget();
        JumpTo(g, 2);
        g.Wait(2f);   // the name follows the ping
        Assert.NotEqual(Color.white, sr.color);
        var clips = g.PlayedClips.ToList();
        int ping = clips.FindIndex(c => c == "sfx-ping");
        Assert.True(ping >= 0, "the ping");
        // IndexOf gives -1 for a clip that was not played. As ping is already known to be 0 or
        // more, this one check fails for a missing name as well as for an early one.
        if (said != null) Assert.True(clips.IndexOf(said) > ping, $"{said} after the ping in [{string.Join(", ", clips)}]");
        Assert.Equal(0, g.Played(notSaid));
        Assert.Equal(0, g.Played("sounds/color_blue"));
    }

    /// <summary>
    /// Floes 2 to 5 make four landings and no point; floe 6 is the fifth, which pays one point and
    /// sets the count back to 0.
    /// </summary>
    [Fact]
    public void Every_fifth_landing_earns_a_point_and_a_new_visit_counts_afresh()
    {
        var g = Ready();
        int before = General.RewardsPoints;
        for (int floe = 2; floe <= 5; floe++) JumpTo(g, floe);
        Assert.Equal(before, General.RewardsPoints);
        Assert.Equal(4, (int)g.General("PenguinJumpingCount")!);
        JumpTo(g, 6);
        Assert.Equal(before + 1, General.RewardsPoints);
        Assert.Equal(0, (int)g.General("PenguinJumpingCount")!);
        // Leaves the count at 1 before the reload. If it were carried over, the four landings of
        // the new visit would make 1 + 4 = 5 and wrongly earn a point.
        JumpTo(g, 7);
        Assert.Equal(1, (int)g.General("PenguinJumpingCount")!);

        g.LoadScene(Scene);
        g.Wait(1f);
        Assert.Equal(0, (int)g.General("PenguinJumpingCount")!);
        for (int floe = 2; floe <= 5; floe++) JumpTo(g, floe);
        Assert.Equal(before + 1, General.RewardsPoints);
    }

    [Fact]
    public void The_igloo_cheers_once_bounces_the_penguin_and_starts_the_visit_again()
    {
        var g = Ready();
        JumpTo(g, 2);
        // the igloo stands past the last floe: hop all the way along to reach it
        for (int floe = 3; floe <= 9; floe++) JumpTo(g, floe);
        g.Forget();
        g.Tap("artic_igloo");
        g.Wait(0.5f);
        // A second tap during the cheer must not start it again, so the sound is still counted
        // once, both here and after the reload.
        g.Tap("artic_igloo");
        Assert.Equal(1, g.Played("kids"));
        g.Wait(0.4f);
        Assert.True(Penguin.position.Y > -2f, "the penguin bounces up towards the middle of the view");
        g.Wait(2.5f);
        // The reload leads to a scene of the same name, so the name alone proves little. The
        // untinted floe 2 and the camera back at 0 show that the visit began afresh.
        g.ExpectScene(Scene);
        Assert.Equal(Color.white, GameObject.Find(Floe(2))!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(0f, GameObject.Find("Main Camera")!.transform.position.X, 3);
        Assert.Equal(1, g.Played("kids"));
    }
}
