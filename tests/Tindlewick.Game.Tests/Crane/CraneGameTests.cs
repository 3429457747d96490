/*
 * Plays the crane game through a test harness, with simulated keys, taps and waiting, and checks
 * where things stand, what sounds play and how points count. Most tests begin with Open, then use
 * Carry, which calls SteerTo once to fetch the current block and again to bring it to a
 * silhouette. Progress is read from the static fields of General, which outlive a scene, so tests
 * that depend on the points set them first. Positions come in two scales: world units for objects
 * and canvas pixels for the crane head's local position, 80 pixels to a unit.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Crane;
using Tindlewick.Game.Tests.Foundation;

namespace Tindlewick.Game.Tests.Crane;

public class CraneGameTests
{
    const string Scene = "game_Crane";
    /// <summary>How far the crane head moves in one frame, in world units.</summary>
    const float Step = 1280 / 10 * 0.02f / 80f;

    static Harness Open(string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang);
        // By now the spoken instruction has begun (it starts between 0.3 and 0.7 seconds), so a
        // test that must catch that moment starts the harness itself.
        g.Wait(1.5f);
        return g;
    }

    static Vector2 XY(GameObject go) => new(go.transform.position.X, go.transform.position.Y);
    static Vector2 Hook(Harness g) => XY(g.Find("Crane_Hook"));

    /// <summary>Steers the hook onto a point with the keyboard's arrows, one axis at a time, as a child would.</summary>
    static void SteerTo(Harness g, Func<Vector2> target)
    {
        // The rounds are bounded because the target may move with the hook. If the sixth round
        // still falls short, this returns without failing, and the caller's own checks have to
        // notice.
        for (int round = 0; round < 6; round++)
        {
            var d = target() - Hook(g);
            // Distance over Step gives frames, and 60 frames make a second: a gap of 1.6 units is
            // 1.6 / 0.032 = 50 frames, so the key is held for about 0.83 seconds. A gap within one
            // Step is left alone.
            if (MathF.Abs(d.X) > Step) g.Key(d.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow, MathF.Abs(d.X) / Step / 60f);
            // Measured again, because the target can have shifted during the sideways run.
            d = target() - Hook(g);
            if (MathF.Abs(d.Y) > Step) g.Key(d.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow, MathF.Abs(d.Y) / Step / 60f);
            if (Vector2.Distance(target(), Hook(g)) < 0.1f) return;
        }
    }

    /// <summary>Fetches the current block and carries it onto a silhouette.</summary>
    static void Carry(Harness g, string shadowLetter)
    {
        // Read before moving: placing the block advances the current letter, and the steps below
        // must keep to the block that was fetched.
        string letter = General.Crane_Current_Letter;
        // The block slides in from the side, so steering waits until it is within 0.05 units of
        // its resting X.
        g.WaitUntil(() => g.TryFind("block_" + letter) is { } b && MathF.Abs(b.transform.position.X - crane_letter_script.SlideToX) < 0.05f, 3f);
        SteerTo(g, () => XY(g.Find("block_" + letter)));
        SteerTo(g, () => XY(g.Find("shadow_block_" + shadowLetter)));
        // Gives the game time to drop the block and update the current letter before the caller
        // checks them.
        g.Wait(0.3f);
    }

    static bool Placed(Harness g, string letter) => g.Find("block_" + letter).GetComponent<crane_letter_script>()!.TargetHit;

    [Fact]
    public void The_blocks_go_on_in_order_from_a_to_z_with_points_on_g_n_u_and_z_then_the_game_starts_again()
    {
        var g = Open();
        General.RewardsPoints = 0;
        var pointsAfter = new Dictionary<char, int>();
        for (char ch = 'a'; ch <= 'z'; ch++)
        {
            Assert.Equal(ch.ToString(), General.Crane_Current_Letter);
            // Clears the record of played sounds, so the counts of 1 below belong to this letter
            // alone.
            g.Forget();
            Carry(g, ch.ToString());
            Assert.True(Placed(g, ch.ToString()), $"block {ch} was not placed");
            Assert.Equal(1, g.Played("sounds/s_letter_" + ch));
            Assert.Equal(1, g.Played("sounds/fx_click_1"));
            pointsAfter[ch] = General.RewardsPoints;
        }
        // Thresholds are tested from the highest down, so the first match wins: 'm' gives 1, 'n'
        // gives 2, and 'z' gives 4.
        var expected = Enumerable.Range('a', 26).ToDictionary(c => (char)c, c => c >= 'z' ? 4 : c >= 'u' ? 3 : c >= 'n' ? 2 : c >= 'g' ? 1 : 0);
        Assert.Equal(expected, pointsAfter);
        Assert.Equal(1, g.Played("kids"));
        // '{' is the character straight after 'z', so this name would appear if the game stepped
        // past the last letter.
        Assert.Null(g.TryFind("block_{"));

        // the fourth point brings the present box: the game waits for it to be opened
        g.Wait(5f);
        Assert.Equal("z", General.Crane_Current_Letter);
        Assert.Equal(Scene, g.SceneName);
        // No input is sent here: with the 5 seconds above, the game has 31 seconds to start over
        // by itself.
        g.Wait(26f);
        Assert.Equal("a", General.Crane_Current_Letter);
        Assert.Equal(0, General.RewardsPoints);
        Assert.NotNull(g.TryFind("block_a"));
    }

    [Fact]
    public void Every_silhouette_stands_clear_of_the_windows_edges_and_the_keys()
    {
        var g = Open();
        g.Wait(3f);   // the silhouettes have all slid in
        const float margin = 10 / 80f;   // ten pixels
        var keys = new[] { "Arrow_Key_Left", "Arrow_Key_Right", "Arrow_Key_Up", "Arrow_Key_Down" }
            .Select(k => ScreenBox.Of(g.Find(k))).ToArray();
        for (char c = 'a'; c <= 'z'; c++)
        {
            var b = ScreenBox.Of(g.Find("shadow_block_" + c));
            var w = ScreenBox.Window;
            // Edges are compared in world units, where the margin is 10 / 80 = 0.125.
            Assert.True(b.left >= w.left + margin && b.right <= w.right - margin && b.bottom >= w.bottom + margin && b.top <= w.top - margin,
                $"the silhouette of {c} ({b}) touches the window's edge");
            Assert.DoesNotContain(keys, k => k.Overlaps(b));
        }
    }

    [Fact]
    public void A_block_drops_only_onto_its_own_silhouette()
    {
        var g = Open();
        // The current block is still a, so this takes block a to the silhouette of b.
        Carry(g, "b");
        Assert.False(Placed(g, "a"));
        Assert.Equal("a", General.Crane_Current_Letter);
        // it still hangs on the hook, so it goes on to its own place
        SteerTo(g, () => XY(g.Find("shadow_block_a")));
        g.Wait(0.3f);
        Assert.True(Placed(g, "a"));
        Assert.Equal("b", General.Crane_Current_Letter);
    }

    [Fact]
    public void A_placed_block_stays_in_its_place_when_the_crane_moves_on()
    {
        var g = Open();
        Carry(g, "a");
        var place = XY(g.Find("shadow_block_a"));
        // Each second of travel is 60 frames of 0.032, about 1.9 units, far beyond the 0.01
        // allowed below if the block still followed the hook.
        g.Key(KeyCode.UpArrow, 1f);
        g.Key(KeyCode.RightArrow, 1f);
        Assert.True(Vector2.Distance(place, XY(g.Find("block_a"))) < 0.01f);
        // it lies in its place: nothing of the hook's is left on it
        Assert.Null(g.TryFind(CraneScene.Ring));
    }

    /// <summary>A picture's drawn rectangle in world units: left, bottom, right, top.</summary>
    static (float left, float bottom, float right, float top) Drawn(GameObject go)
    {
        // Two opposite corners are enough while the picture is unrotated or turned by quarter
        // turns. Taking the smaller and larger of each coordinate keeps the order right when a
        // negative scale mirrors it.
        var b = go.GetComponent<SpriteRenderer>()!.LocalBounds;
        var m = go.transform.localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(b.x, b.y), m);
        var c = Vector2.Transform(new Vector2(b.x + b.width, b.y + b.height), m);
        return (MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    [Fact]
    public void A_carried_block_hangs_by_its_eye_from_the_hooks_bend_all_over_the_cranes_travel_under_the_home_button_and_the_bar()
    {
        var g = Open();
        g.WaitUntil(() => MathF.Abs(g.Find("block_a").transform.position.X - crane_letter_script.SlideToX) < 0.05f, 3f);
        SteerTo(g, () => XY(g.Find("block_a")));
        var top = g.Find("Crane_Top");
        var hook = g.Find("Crane_Hook_picture");
        var block = g.Find("block_a");
        var over = new[] { "home_button", "progress_frame", "ProgressBar_1", "ProgressBar_4", "star_points_1", "reward_trunk" }.Select(g.Find).ToList();
        // One frame's travel in canvas pixels, 128 * 0.02 = 2.56, allowed as overshoot past each
        // limit.
        const float Reach = 1280 / 10 * 0.02f;
        float left = 0, right = 0, low = 0, high = 0;
        // up to the top, along it to the left and to the right, down the right side (clear of the letters) and along the bottom
        foreach (var (key, seconds) in new[] { (KeyCode.UpArrow, 3f), (KeyCode.LeftArrow, 6f), (KeyCode.RightArrow, 10f), (KeyCode.DownArrow, 7f), (KeyCode.LeftArrow, 10f) })
        {
            // Each run is cut into quarter seconds, about 38 canvas pixels, so the hanging block
            // is checked along the way and not just at the ends.
            for (float t = 0; t < seconds; t += 0.25f)
            {
                g.Key(key, 0.25f);
                Assert.False(block.GetComponent<crane_letter_script>()!.TargetHit);
                var eye = block.transform.Find(CraneScene.Ring)?.gameObject;
                Assert.True(eye != null && eye.activeInHierarchy, "the carried block shows no eye to hang by");
                var (hl, hb, hr, _) = Drawn(hook);
                var (el, eb, er, et) = Drawn(eye!);
                var (_, _, _, bt) = Drawn(block);
                var at = top.transform.localPosition;
                // the eye's top goes through the hook's bend, its foot into the block's top: nothing floats, nothing hangs beside
                Assert.True(et > hb + 0.03f && eb < hb, $"the eye (from {eb:0.000} to {et:0.000}) is not through the hook's bend (the hook ends at {hb:0.000}), head at {at}");
                // The eye's foot must lie below the block's top, but by less than the eye's own
                // height, or the eye would be sunk wholly inside the block.
                Assert.True(eb < bt && eb > bt - (et - eb), $"the eye's foot at {eb:0.000} is not in the block's top at {bt:0.000}, head at {at}");
                Assert.True(el > hl - 0.05f && er < hr + 0.05f, $"the eye ({el:0.000} to {er:0.000}) is beside the hook ({hl:0.000} to {hr:0.000})");
                Assert.Equal((el + er) / 2, block.transform.position.X, 3);
                // the crane keeps to the canvas, with its head up to 50 above the top
                Assert.InRange(at.X, -640 - Reach, 640 + Reach);
                Assert.InRange(at.Y, -400 - Reach, 450 + Reach);
                left = MathF.Min(left, at.X); right = MathF.Max(right, at.X); low = MathF.Min(low, at.Y); high = MathF.Max(high, at.Y);
                // wherever it goes, the home button and the bar are drawn over the crane and what it carries
                foreach (var part in new[] { top, hook, block, eye!, g.Find("Crane_Cable") })
                    foreach (var o in over)
                        Assert.True(DrawOrder.KeyOf(o).CompareTo(DrawOrder.KeyOf(part)) > 0, $"{part.name} is drawn over {o.name}");
            }
        }
        // Proves the runs reached all four limits; a crane that stuck halfway would otherwise pass
        // the checks in the loop.
        Assert.True(left <= -640 && right >= 640 && low <= -400 && high >= 450, $"the crane went from x {left} to {right}, y {low} to {high}");
    }

    [Fact]
    public void The_on_screen_keys_drive_the_crane_and_stop_at_the_edge()
    {
        var g = Open();
        var top = g.Find("Crane_Top");
        float x0 = top.transform.localPosition.X;
        g.Tap("Arrow_Key_Left", 1f);
        // One second is 60 frames of 2.56, about 154 canvas pixels; the range leaves a few frames
        // either way.
        Assert.InRange(x0 - top.transform.localPosition.X, 140, 170);
        Assert.Equal(Vector3.Zero, g.Find("Hand").transform.localScale);
        g.Tap("Arrow_Key_Right", 8f);
        // Held long enough to run into the right edge; 2.6 is just over the 2.56 of a single
        // frame's overshoot.
        Assert.InRange(top.transform.localPosition.X, 640, 640 + 2.6f);
    }

    [Fact]
    public void Points_start_afresh_before_the_bar_first_shows_them()
    {
        var g = Harness.Start("Main");
        // The old points are set in another scene first, so that loading the game has something to
        // clear.
        General.RewardsPoints = 3;
        g.LoadScene(Scene);
        // Two frames only, so points cleared late, after the bar had shown them, would be caught.
        g.Frames(2);
        Assert.Equal(0, General.RewardsPoints);
        int lit = Enumerable.Range(1, 4).Count(i => g.Find("ProgressBar_" + i).GetComponent<SpriteRenderer>()!.color == PrefabProgressScript.SegmentLit);
        Assert.Equal(0, lit);
    }

    [Theory]
    [InlineData("en", "sounds/game_crane", "sounds/s_letter_a")]
    [InlineData("es", "sounds/game_crane_es", "sounds/s_letter_a_es")]
    public void The_instruction_and_the_letters_speak_the_childs_language(string lang, string instruction, string letter)
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(0.3f);
        // Silent at 0.3 seconds and played once by 0.7 pins down the start of the instruction.
        Assert.Equal(0, g.Played(instruction));
        g.Wait(0.4f);
        Assert.Equal(1, g.Played(instruction));
        g.Wait(1f);
        Carry(g, "a");
        Assert.Equal(1, g.Played(letter));
    }
}
