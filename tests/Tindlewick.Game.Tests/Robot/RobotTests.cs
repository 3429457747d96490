/*
 * Covers the robot builder, where a colour, head and body are chosen, and the tap scenes, where
 * the robot wears that look and a tap makes a speaking item fall. The two sides meet in the stored
 * keys: the builder writes them to PlayerPrefs after a short delay, and a tap scene reads them
 * back, even after a restart on the same data folder. Results are read from sprites, colours,
 * stored keys and the animator's history. Many checks depend on when they are made, so the waits
 * between steps are part of what is tested.
 */
using System.Globalization;
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Robot;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Tests.Robot;

/// <summary>The robot builder and the tap games, played through the harness.</summary>
public class RobotTests
{
    const string Builder = "Game_Robot_Builder", TapShapes = "Game_Robot_Tap_Shapes";

    /// <summary>
    /// Finds items by their script, as the tests do not know beforehand what a tap will make.
    /// </summary>
    static IEnumerable<GameObject> Items() => GameObject.FindObjectsOfType<Game_Template_Click_Shape_Script>().Select(s => s.gameObject);

    static SpriteRenderer Part(string name) => GameObject.Find(name)!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_first_visit_stores_the_default_look_and_the_robot_greets()
    {
        var g = Harness.Start(Builder);
        g.Frames(2);
        Assert.Equal("#18A554", PlayerPrefs.GetString(Keys.RobotColor));
        Assert.Equal("RobotHead_0", PlayerPrefs.GetString(Keys.RobotHead));
        Assert.Equal("RobotBody_0", PlayerPrefs.GetString(Keys.RobotBody));
        Assert.Equal(Color.Html("#18A554"), Part("RobotRed_Head").color);
        // Which greeting comes is left to chance, so any of the list is accepted.
        Assert.Contains(GameObject.Find("Player")!.GetComponent<Animator>()!.currentState, RobotLook.Greetings);
    }

    [Fact]
    public void A_chosen_look_is_stored_after_its_delay_and_survives_a_restart_in_the_tap_game()
    {
        var g = Harness.Start(Builder);
        g.Frames(2);
        g.Tap("circle_2");
        // the paint takes a moment: the stored colour changes only after it
        Assert.Equal("#498DDE", General.RobotColor);
        Assert.Equal("#18A554", PlayerPrefs.GetString(Keys.RobotColor));
        g.Wait(0.9f);
        Assert.Equal("#498DDE", PlayerPrefs.GetString(Keys.RobotColor));
        g.Tap("RobotHead_3");
        // The body cards start hidden behind the heads, so the tab has to be tapped before a body
        // can be.
        g.Tap("TabMenuBody");
        g.Tap("RobotBody_5");
        g.Wait(0.5f);
        Assert.Equal(RobotLook.Picture(RobotLook.HeadPrefix, 3), Part("RobotRed_Head").sprite);

        // Starts a second harness on the first one's data folder and keeps its files, so the look
        // can only come from storage.
        var again = Harness.Start(TapShapes, dataDir: g.DataDir, keepData: true);
        again.Frames(2);
        Assert.Equal("#498DDE", General.RobotColor);
        Assert.Equal(RobotLook.Picture(RobotLook.HeadPrefix, 3), Part("RobotRed_Head").sprite);
        Assert.Equal(RobotLook.Picture(RobotLook.BodyPrefix, 5), Part("RobotRed_body").sprite);
        foreach (var part in new[] { "RobotRed_Head", "RobotRed_body", "RobotRed_TopLeftArm", "RobotRed_TopRightArm", "RobotRed_LowerArm" })
            Assert.Equal(Color.Html("#498DDE"), Part(part).color);
    }

    [Fact]
    public void The_head_and_body_the_robot_wears_are_marked_on_their_cards_and_the_mark_follows_a_new_choice()
    {
        var g = Harness.Start(Builder);
        g.Frames(2);
        // A card counts as marked when its renderer has exactly the ChosenCard colour.
        bool Marked(string card) => Part(card).color == BuildCharacterScript.ChosenCard;
        string[] Cards(string prefix) => Enumerable.Range(0, RobotLook.Count(prefix)).Select(k => prefix + k).ToArray();
        // Filtering all the cards and comparing the whole result proves that one is marked and no
        // other.
        Assert.Equal(new[] { "RobotHead_0" }, Cards(RobotLook.HeadPrefix).Where(Marked));
        Assert.Equal(new[] { "RobotBody_0" }, Cards(RobotLook.BodyPrefix).Where(Marked));

        g.Tap("RobotHead_3");
        g.Wait(0.5f);
        Assert.Equal(new[] { "RobotHead_3" }, Cards(RobotLook.HeadPrefix).Where(Marked));
        g.Tap("TabMenuBody");
        g.Tap("RobotBody_5");
        g.Wait(0.5f);
        Assert.Equal(new[] { "RobotBody_5" }, Cards(RobotLook.BodyPrefix).Where(Marked));
        // Choosing a body must leave the head's mark alone.
        Assert.Equal(new[] { "RobotHead_3" }, Cards(RobotLook.HeadPrefix).Where(Marked));

        // and on the next visit
        g.LoadScene(Builder);
        g.Frames(2);
        Assert.Equal(new[] { "RobotHead_3" }, Cards(RobotLook.HeadPrefix).Where(Marked));
    }

    /// <summary>
    /// A colour needs a hash and six hex digits, so green and the five-digit value fall back, while
    /// a valid one in small letters is kept and stored in capitals. A head or body needs the right
    /// prefix and an existing number: 99, -1, no number at all, or a head's name under the body key
    /// all give number 0.
    /// </summary>
    [Theory]
    [InlineData(Keys.RobotColor, "green", "#18A554")]
    [InlineData(Keys.RobotColor, "#18A55", "#18A554")]
    [InlineData(Keys.RobotColor, "#ef292a", "#EF292A")]
    [InlineData(Keys.RobotHead, "RobotHead_99", "RobotHead_0")]
    [InlineData(Keys.RobotHead, "RobotHead_-1", "RobotHead_0")]
    [InlineData(Keys.RobotHead, "Robot", "RobotHead_0")]
    [InlineData(Keys.RobotBody, "RobotHead_2", "RobotBody_0")]
    [InlineData(Keys.RobotBody, "RobotBody_2", "RobotBody_2")]
    public void A_stored_look_the_robot_cannot_wear_falls_back_and_is_written_back(string key, string stored, string expected)
    {
        // A fresh start for each scene makes each one repair the bad value itself, not find it
        // already repaired by the other.
        foreach (var scene in new[] { Builder, TapShapes })
        {
            var g = Harness.Start(Builder);
            PlayerPrefs.SetString(key, stored);
            g.LoadScene(scene);
            g.Frames(2);
            Assert.Equal(expected, PlayerPrefs.GetString(key));
            Assert.NotNull(Part("RobotRed_Head").sprite);
            Assert.NotNull(Part("RobotRed_body").sprite);
        }
    }

    [Fact]
    public void A_stored_colour_of_the_wrong_kind_falls_back()
    {
        var g = Harness.Start(Builder);
        // Stores a whole number under a key that is read as text.
        PlayerPrefs.SetInt(Keys.RobotColor, 7);
        g.LoadScene(TapShapes);
        g.Frames(2);
        Assert.Equal("#18A554", PlayerPrefs.GetString(Keys.RobotColor));
        Assert.Contains(Debug.Lines, l => l.Contains("stored robot look \"RobotColor\""));
    }

    /// <summary>
    /// The two holds lie on either side of the limit of 0.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, false)]
    public void Only_a_press_shorter_than_a_fifth_of_a_second_chooses(float hold, bool chooses)
    {
        var g = Harness.Start(Builder);
        g.Frames(2);
        g.Tap("RobotHead_4", hold);
        g.Tap("circle_3", hold);
        // Longer than the delay before a colour is stored, so an unchanged key means that the
        // press was refused, not that it is still pending.
        g.Wait(1);
        Assert.Equal(chooses ? "RobotHead_4" : "RobotHead_0", PlayerPrefs.GetString(Keys.RobotHead));
        Assert.Equal(chooses ? "#FCAE3F" : "#18A554", PlayerPrefs.GetString(Keys.RobotColor));
    }

    [Fact]
    public void The_body_tab_brings_the_bodies_forward_and_hides_the_heads()
    {
        var g = Harness.Start(Builder);
        g.Frames(2);
        // The list that is not in front is hidden by a scale of zero and stays active, which is
        // why Find still returns it.
        Assert.Equal(Vector3.Zero, GameObject.Find("ScrollViewBody")!.transform.localScale);
        g.Tap("TabMenuBody");
        Assert.Equal(Vector3.One, GameObject.Find("ScrollViewBody")!.transform.localScale);
        Assert.Equal(Vector3.Zero, GameObject.Find("ScrollViewHeads")!.transform.localScale);
        // The chosen tab is drawn one step above the other.
        Assert.Equal(-10, Part("TabMenuBody").sortingOrder);
        Assert.Equal(-11, Part("TabMenuHead").sortingOrder);
        // the hidden heads catch no press
        g.Tap("RobotBody_1");
        g.Wait(0.6f);
        Assert.Equal("RobotBody_1", PlayerPrefs.GetString(Keys.RobotBody));
        Assert.Equal("RobotHead_0", PlayerPrefs.GetString(Keys.RobotHead));
    }

    [Theory]
    [InlineData("Game_Robot_Tap_Shapes", "sounds/shape_")]
    [InlineData("Game_Robot_Tap_Letters", "sounds/s_letter_")]
    [InlineData("Game_Robot_Tap_Numbers", "sounds/s_")]
    [InlineData("Game_Robot_Tap_Colors", "sounds/color_")]
    public void A_tap_makes_an_item_that_speaks_falls_and_is_gone_after_seven_seconds(string scene, string voice)
    {
        var g = Harness.Start(scene, lang: "es");
        g.Frames(2);
        // Drops the sounds of the scene's opening, so that the pop and the voice belong to the
        // tap.
        g.Forget();
        g.Tap(300, 200);
        var items = Items().ToList();
        Assert.Single(items);
        var item = items[0];
        Assert.Equal(1, g.Played("sounds/fx_pop_1"));
        Assert.Contains(g.PlayedClips, c => c.StartsWith(voice) && c.EndsWith("_es"));
        float y0 = item.transform.position.Y;
        g.Wait(1);
        Assert.True(item.transform.position.Y < y0 - 1, "the item should fall");
        // The item is now 5.8 seconds old and must still be opaque. At 6.5 seconds it has to be
        // fading, and at 7.1 it must be gone.
        g.Wait(4.8f);
        Assert.Equal(1f, item.GetComponent<SpriteRenderer>()!.color.a, 2);
        g.Wait(0.7f);
        Assert.InRange(item.GetComponent<SpriteRenderer>()!.color.a, 0f, 0.6f);
        g.Wait(0.6f);
        Assert.Empty(Items());
    }

    [Fact]
    public void The_robot_walks_sideways_to_a_tap_and_greets_on_arrival()
    {
        var g = Harness.Start(TapShapes);
        g.Frames(2);
        var robot = GameObject.Find("Player")!;
        var anim = robot.GetComponent<Animator>()!;
        float y = robot.transform.position.Y;
        g.Tap(1100, 300);
        Assert.Equal("RedRobot-Walk", anim.currentState);
        // The hand that hints at tapping goes away with the first tap.
        Assert.Null(g.TryFind("hand_click"));
        g.Wait(4);
        // Screen points for the camera count Y from the bottom, so the tap at 300 from the top of
        // the 800 high screen becomes 500.
        var tap = Camera.main!.ScreenToWorldPoint(new Vector3(1100, 500, 0));
        // The robot stops up to one unit short of the tap, on the side it came from.
        Assert.InRange(tap.X - robot.transform.position.X, 0f, 1f);
        Assert.Equal(y, robot.transform.position.Y);
        // The greeting may already be over after four seconds, so standing idle is accepted too.
        Assert.Contains(anim.currentState, RobotLook.Greetings.Append("RedRobot-Idle"));
        g.Tap(100, 300);
        Assert.Equal("RedRobot-Walk-Left", anim.currentState);
    }

    [Fact]
    public void A_held_item_stops_falling_and_rests_on_the_floor_when_let_go()
    {
        var g = Harness.Start(TapShapes);
        g.Frames(2);
        g.Tap(640, 150);
        var item = Items().First();
        g.Wait(0.3f);
        // Asks for the place again because the item has fallen since it was made.
        var at = g.ScreenOf(item.name);
        g.Press(at.X, at.Y);
        // dragged down hard, below the floor
        g.Move(at.X, 790, 0.1f);
        // While held, the body is kinematic, so gravity does not pull it from the finger; letting
        // go makes it dynamic again.
        Assert.Equal(RigidbodyType2D.Kinematic, item.GetComponent<Rigidbody2D>()!.bodyType);
        g.Release();
        Assert.Equal(RigidbodyType2D.Dynamic, item.GetComponent<Rigidbody2D>()!.bodyType);
        g.Wait(1.5f);
        // The finger let go below the floor, so the item must have been brought back above it
        // instead of falling on.
        Assert.True(item.transform.position.Y > PlayPhysics.Current.FloorTop, "the item fell through the floor");
    }

    [Fact]
    public void The_idle_robot_greets_every_five_seconds_with_each_of_its_five_greetings_in_time()
    {
        var g = Harness.Start(TapShapes, seed: 7);
        var anim = GameObject.Find("Player")!.GetComponent<Animator>()!;
        // The first greeting is due after about one second: none at 0.9, exactly one at 1.1.
        g.Wait(0.9f);
        Assert.DoesNotContain(anim.history, RobotLook.Greetings.Contains);
        g.Wait(0.2f);
        Assert.Single(anim.history, RobotLook.Greetings.Contains);
        g.Wait(150);
        var greetings = anim.history.Where(RobotLook.Greetings.Contains).ToList();
        // One greeting at about 1 second and then one every 5 seconds for 150 more gives 1 + 150 /
        // 5 = 31.
        Assert.Equal(31, greetings.Count);
        // Compared as sets, so the order is free but each greeting must have come at least once;
        // the fixed seed keeps the draw the same.
        Assert.Equal(RobotLook.Greetings.ToHashSet(), greetings.ToHashSet());
    }
}
