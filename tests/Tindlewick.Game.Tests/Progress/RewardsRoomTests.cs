/*
 * Drives the Rewards scene through the test harness and checks which toys can be carried to the
 * fox, how they get home again, what is heard and which toy is marked as the next to win. Tests
 * open the scene through Room, which writes the number of won toys and the language into the
 * static General before loading, because the scene reads them to decide what to show. Toys are
 * reached by object name, reward_1 to reward_26, and their state is read from renderers,
 * colliders, tweens and draw order. Time moves on only as far as a test waits, drags or steps
 * frames.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

public class RewardsRoomTests
{
    /// <summary>
    /// Starts on Splash so that General is filled in before the Rewards scene loads; setting the
    /// count after LoadScene would leave the toys coloured for another number.
    /// </summary>
    static Harness Room(int rewards, string lang = "en")
    {
        var g = Harness.Start("Splash", lang: lang);
        General.Rewards = rewards;
        General.Language = lang;
        g.LoadScene("Rewards");
        // the entry curtain slides away first
        g.Wait(0.6f);
        return g;
    }

    /// <summary>
    /// A missing object throws here, and a missing renderer throws at the caller's first use of the
    /// result.
    /// </summary>
    static SpriteRenderer Sr(string name) => GameObject.Find(name)!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Earned_toys_bob_and_the_others_wait_dark()
    {
        var g = Room(3);
        // With three rewards, toys 1 to 3 must be white and moving while 4 to 26 are dark grey and
        // still.
        for (int n = 1; n <= 26; n++)
        {
            var toy = g.Find("reward_" + n);
            bool earned = n <= 3;
            Assert.Equal("rewards/reward_" + n, Sr("reward_" + n).sprite?.path);
            // a dark toy still answers a touch (a pop and a shake), it only cannot be carried
            Assert.True(toy.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(earned ? Color.white : new Color(0.19f, 0.19f, 0.19f, 1f), Sr("reward_" + n).color);
            Assert.Equal(earned, Tween.IsTweening(toy, TweenKind.move));
        }
    }

    [Fact]
    public void A_dark_toy_ignores_a_drag()
    {
        var g = Room(3);
        // Toy 4 is the first one not won when three are. The position is a struct, so this copy
        // does not follow the toy.
        var before = g.Find("reward_4").transform.position;
        g.Drag("reward_4", "Fox");
        g.Wait(0.5f);
        Assert.Equal(before, g.Find("reward_4").transform.position);
        Assert.Null(Sr("Toy").sprite);
        Assert.Equal(0, g.Played("sounds/multimedia-button-click-54"));
    }

    [Theory]
    [InlineData(6, "fox_playing_car")]
    [InlineData(7, "fox_playing_earing")]
    [InlineData(1, "fox_playing_earing")]
    [InlineData(24, "fox_playing_car")]
    public void A_toy_dragged_to_the_fox_is_played_with_and_flies_home(int n, string play)
    {
        // All 26 are won, so any toy of the rows can be carried.
        var g = Room(26);
        var name = "reward_" + n;
        var home = g.Find(name).transform.position;
        // Clears the clips heard so far, so the single button click counted below belongs to this
        // drag alone.
        g.Forget();
        g.Press(name);
        Assert.Equal(Vector3.One, g.Find(name).transform.localScale);
        Assert.Equal(100, Sr(name).sortingOrder);
        g.Move("Fox", 0.8f);
        var held = g.Find(name).transform.position;
        // The distance must shrink to under a third: a toy whose shelf is 6 units from the fox has
        // to come within 2.
        Assert.True(Vector3.Distance(held, g.Find("Fox").transform.position) < Vector3.Distance(home, g.Find("Fox").transform.position) / 3,
            "the toy follows the finger to the fox");
        g.Release();
        var fox = g.Find("Fox").GetComponent<Animator>()!;
        Assert.Equal(play, fox.currentState);
        Assert.Equal("rewards/reward_" + n, Sr("Toy").sprite?.path);
        Assert.Equal(1, g.Played("sounds/multimedia-button-click-54"));
        Assert.Equal(10, Sr(name).sortingOrder);
        g.Wait(0.6f);
        var t = g.Find(name).transform;
        Assert.Equal(0.3f, t.localScale.X, 3);
        // Only X and Y count, and 0.12 leaves room for the bobbing that has already begun again.
        Assert.InRange(Vector2.Distance(new Vector2(t.position.X, t.position.Y), new Vector2(home.X, home.Y)), 0f, 0.12f);
        Assert.True(Tween.IsTweening(t.gameObject, TweenKind.move), "back on its shelf it bobs again");
    }

    [Fact]
    public void A_toy_caught_again_on_its_way_home_still_goes_home()
    {
        var g = Room(5);
        var home = g.Find("reward_2").transform.position;
        g.Drag("reward_2", "Fox", 0.4f);
        // Eight frames after the release the toy is still in flight, so the press catches it
        // between the fox and its shelf.
        g.Frames(8);
        g.Press("reward_2");
        g.Release();
        g.Wait(0.8f);
        var p = g.Find("reward_2").transform.position;
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(home.X, home.Y)), 0f, 0.12f);
    }

    [Fact]
    public void A_toy_past_the_fox_table_changes_the_fox_toy_without_a_game()
    {
        // Thirty rewards are more than the 26 toys, so the copy named reward_27 counts as won and
        // can be carried.
        var g = Room(30);
        var extra = GameObject.Instantiate(g.Find("reward_26"), g.Find("reward_26").transform.parent);
        extra.name = "reward_27";
        extra.transform.position = new Vector3(0, -3.5f, 0);
        g.Frames(2);
        g.Drag("reward_1", "Fox");
        // Lets the fox's game with toy 1 run out, so the history length taken next no longer grows
        // by itself.
        g.Wait(3.5f);
        Assert.Equal("rewards/reward_1", Sr("Toy").sprite?.path);
        var fox = g.Find("Fox").GetComponent<Animator>()!;
        int plays = fox.history.Count;
        g.Forget();
        g.Drag("reward_27", "Fox");
        Assert.Equal(plays, fox.history.Count);
        // there is no picture for a 27th toy, so the fox's paws are empty now
        Assert.Null(Sr("Toy").sprite);
        Assert.Equal(1, g.Played("sounds/multimedia-button-click-54"));
    }

    /// <summary>
    /// French has no voice or caption of its own here and gets the Spanish ones.
    /// </summary>
    [Theory]
    [InlineData("en", "sounds/game_rewards", "Collect more stars")]
    [InlineData("es", "sounds/game_rewards_es", "Colecciona más estrellas")]
    [InlineData("fr", "sounds/game_rewards_es", "Colecciona más estrellas")]
    public void The_room_greets_in_the_childs_language(string lang, string voice, string caption)
    {
        var g = Room(2, lang);
        Assert.Equal(1, g.Played(voice));
        Assert.Equal(caption, g.TextOf("Text"));
        Assert.Single(GameObject.FindObjectsOfType<PrefabLoadingScript>());
        // The curtain stays in the scene after opening, parked 2000 local units to the side.
        Assert.Equal(2000f, GameObject.FindObjectOfType<PrefabLoadingScript>()!.transform.localPosition.X, 1);
    }

    [Fact]
    public void The_home_button_leads_back_to_the_menu()
    {
        var g = Room(1);
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 3f));
    }

    /// <summary>
    /// The mark belongs to toy rewards + 1: with 3 won it is toy 4. With all 26 won the expected
    /// number is 0, which the loop from 1 never meets, so no toy may carry a mark.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(25, 26)]
    [InlineData(26, 0)]
    public void The_next_toy_to_win_is_marked_among_the_dark_ones(int rewards, int next)
    {
        var g = Room(rewards);
        g.Wait(0.5f);
        for (int n = 1; n <= 26; n++)
        {
            var mark = g.Find("reward_" + n).transform.Find(RewardsScript.NextMark);
            Assert.True((mark != null) == (n == next), $"toy {n} {(mark != null ? "is" : "is not")} marked with {rewards} toys won");
            if (mark == null) continue;
            // the toy itself stays dark, and the mark beckons
            Assert.Equal(new Color(0.19f, 0.19f, 0.19f, 1f), Sr("reward_" + n).color);
            Assert.True(Tween.IsTweening(mark.gameObject, TweenKind.scale));
            Assert.True(DrawOrder.KeyOf(mark.gameObject).CompareTo(DrawOrder.KeyOf(g.Find("reward_" + n))) > 0, "the mark is drawn under its toy");
        }
    }

    [Fact]
    public void A_toy_carried_to_the_fox_passes_behind_it_and_never_hides_it()
    {
        var g = Room(3);
        g.Press("reward_2");
        g.Move(g.ScreenOf("Fox").X, g.ScreenOf("Fox").Y, 0.6f);
        g.Wait(0.2f);
        // the carried toy keeps its own drawing order, above every toy on the shelves
        Assert.Equal(100, Sr("reward_2").sortingOrder);
        // A greater key is drawn later and so on top. The order asked for is shelf toy, carried
        // toy, fox, although the carried toy already has sorting order 100.
        Assert.True(DrawOrder.KeyOf(g.Find("Fox")).CompareTo(DrawOrder.KeyOf(g.Find("reward_2"))) > 0, "the carried toy is drawn over the fox");
        Assert.True(DrawOrder.KeyOf(g.Find("reward_2")).CompareTo(DrawOrder.KeyOf(g.Find("reward_1"))) > 0, "the carried toy is drawn under the shelf toys");
        g.Release();
    }
}
