/*
 * Plays the fishing scene through the test harness and checks which fish can be tapped, where fish
 * and boat end up, and when counting, points and restarts happen. Each test starts a Harness
 * first, because the helpers look up live scene objects and read static state in Analytics and
 * General. Catch waits for a fish to come into view before tapping it, so a run of catches must go
 * in number order. The checks then step game time to just before and just after an expected
 * change.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.FishingNumbers;

namespace Tindlewick.Game.Tests.FishingNumbers;

public class FishingNumbersTests
{
    const string Scene = "Game_FishingNumbers";

    static GameObject Fish(int n) => SceneManager.FindAny("fish" + n)!;
    static bool Pressable(int n) => Fish(n).GetComponent<BoxCollider2D>()!.enabled;
    /// <summary>
    /// Counts the events sent under the scene's name. Earlier starts are in the total too, so tests
    /// compare it with a count taken beforehand.
    /// </summary>
    static int Restarts() => Analytics.Sent.Count(e => e.name == Scene);

    /// <summary>Waits for fish n to swim into view, then taps it as a child would.</summary>
    static void Catch(Harness g, int n)
    {
        Assert.True(g.WaitUntil(() => Fish(n).transform.position.X < 6.5f, 6), $"fish{n} never swam into view");
        g.Tap("fish" + n);
    }

    [Fact]
    public void Only_the_fish_in_view_can_be_caught_and_each_catch_calls_the_next()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        Assert.True(Pressable(1));
        for (int n = 2; n <= 10; n++) Assert.False(Pressable(n), $"fish{n} is pressable before its turn");

        Catch(g, 1);
        Assert.False(Pressable(1));
        Assert.True(Pressable(2));
        for (int n = 3; n <= 10; n++) Assert.False(Pressable(n));
        // the boat sails over the catch
        float fishX = Fish(1).transform.position.X;
        // The fish's x is read before this wait, since a caught fish is at Parked by the end of
        // it.
        g.Wait(1.2f);
        Assert.Equal(fishX, GameObject.Find("boat")!.transform.position.X, 1);
    }

    [Fact]
    public void The_next_fish_waits_just_out_of_view_and_can_be_tapped_a_second_after_a_catch()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        var next = Fish(2);
        // The collider's size is in local units, so the scale turns it into world units; half of
        // it taken from the centre gives the fish's left edge.
        float half = next.GetComponent<BoxCollider2D>()!.size.X * next.transform.lossyScale.X / 2;
        // out of view while it waits
        Assert.InRange(next.transform.position.X - half, 8f, 8.1f);
        g.Tap("fish1");
        g.Wait(1f);
        float left = next.transform.position.X - half;
        // The view ends at x 8, so 7.7 leaves at least 0.3 units showing, or 24 pixels at 80 a
        // unit. With left at 7.7 the tap goes to (7.85 + 8) * 80 = 1268, inside the 1280 pixel
        // width.
        Assert.True(left < 7.7f, $"a second after the catch fish2 shows only from x {left}");
        // a child taps the part that shows
        g.Tap(((left + 8f) / 2 + 8f) * 80f, (5f - next.transform.position.Y) * 80f);
        Assert.False(Pressable(2), "fish2 should be caught");
    }

    [Fact]
    public void A_caught_fish_is_parked_out_of_view_and_stays_there()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        Catch(g, 1);
        g.Wait(1.2f);
        Assert.Equal(FishingNumbersScript.Parked, Fish(1).transform.position);
        g.Wait(12f);
        Assert.Equal(FishingNumbersScript.Parked, Fish(1).transform.position);
    }

    /// <summary>
    /// French expects the Spanish clips: fish 3 must play sounds/s_3_es for both es and fr.
    /// </summary>
    [Theory]
    [InlineData("en", "")]
    [InlineData("es", "_es")]
    [InlineData("fr", "_es")]
    public void Ten_catches_count_to_ten_then_the_children_cheer_and_the_sea_fills_again(string lang, string suffix)
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(0.5f);
        g.Forget();
        for (int n = 1; n <= 10; n++)
        {
            Catch(g, n);
            // Read straight after the tap, so the number must sound at once and only once.
            Assert.Equal(1, g.Played("sounds/s_" + n + suffix));
        }
        Assert.Equal(0, g.Played("kids"));
        int before = Restarts();
        g.Wait(1.1f);
        Assert.Equal(1, g.Played("kids"));
        g.Wait(1.05f);
        Assert.Equal(FishingNumbersScript.BoatHomeX, GameObject.Find("boat")!.transform.position.X, 1);
        // 2.5 s after the last fish was pulled up
        g.Wait(1.2f);
        Assert.Equal(before, Restarts());
        // The waits since the last tap add up to 3.35 s before this one and 3.65 s after it, so
        // the restart must fall between.
        g.Wait(0.3f);
        Assert.Equal(before + 1, Restarts());
        // a fresh sea: the first fish is back in view
        Assert.True(Pressable(1));
        Assert.InRange(Fish(1).transform.position.X, -7f, 7f);
    }

    [Fact]
    public void Every_fifth_catch_earns_a_point_counting_catches_from_earlier_play()
    {
        var g = Harness.Start(Scene);
        // Set after the start and before the reload, so the scene begins with four hits. Catch 1
        // makes five: one point, and hits return to 0. Catches 2 to 5 bring them to 4, and catch 6
        // earns the second point.
        General.SandboxHits = 4;
        g.LoadScene(Scene);
        g.Wait(0.5f);
        Catch(g, 1);
        Assert.Equal(0, General.RewardsPoints);
        g.Wait(1.1f);
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(0, General.SandboxHits);
        for (int n = 2; n <= 5; n++) { Catch(g, n); g.Wait(1.1f); }
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(4, General.SandboxHits);
        Catch(g, 6);
        g.Wait(1.1f);
        Assert.Equal(2, General.RewardsPoints);
    }

    [Theory]
    // the tenth catch fills the bar: the present box gets a minute
    [InlineData(2, 0, 60f)]
    // the bar filled on the first fish: the wait after fish 10 stays short
    [InlineData(3, 4, 2.5f)]
    public void The_wait_after_fish_ten_is_longer_only_when_its_catch_filled_the_bar(int points, int hits, float wait)
    {
        var g = Harness.Start(Scene);
        // From 2 points and 0 hits, catches 5 and 10 raise the points to 3 and then 4. From 3
        // points and 4 hits, catch 1 already makes 4.
        General.RewardsPoints = points;
        General.SandboxHits = hits;
        g.LoadScene(Scene);
        g.Wait(0.5f);
        for (int n = 1; n <= 10; n++) Catch(g, n);
        int before = Restarts();
        // Stops 0.3 s short of the expected restart, and the next wait ends 0.3 s past it: 3.3 s
        // and 3.9 s for the short case, 60.8 s and 61.4 s for the long one.
        g.Wait(1.1f + wait - 0.3f);
        Assert.Equal(before, Restarts());
        g.Wait(0.6f);
        Assert.Equal(before + 1, Restarts());
    }
}
