/*
 * Plays the screen where a tap in the sky drops a shape, letter or number with a spoken name and a
 * floating word. Open starts the scene in a language and mode, TapSky drops items, and Items and
 * Words find what was made by the names of the clones. The mode, the points and the drag flag are
 * static fields of General, which the tests both set and read. Items and words have limited lives,
 * so the waits in a test add up and decide what is still there when it looks. The last tests
 * compare drawing order and drawn rectangles, to keep the words readable and off the buttons.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Shared;
using Tindlewick.Game.Stack;

namespace Tindlewick.Game.Tests.Stack;

public class StackGameTests
{
    const string Scene = "Game_Stack";

    static readonly string[] ShapeNames =
        { "circle", "square", "rectangle", "diamond", "hexagon", "oval", "pentagon", "star", "triangle" };

    /// <summary>
    /// The mode is set once the scene has started, before any tap needs it. The closing Forget
    /// keeps the opening sounds out of later counts.
    /// </summary>
    static Harness Open(string lang = "en", General.enumStackGame mode = General.enumStackGame.shapes, int seed = 12345)
    {
        var g = Harness.Start(Scene, lang: lang, seed: seed);
        General.Game_Stack_Current = mode;
        g.Wait(1f);
        g.Forget();
        return g;
    }

    /// <summary>
    /// The "(Clone)" ending keeps the templates out, so these are the items that taps have made.
    /// </summary>
    static List<GameObject> Items() => SceneManager.AllObjects(true)
        .Where(o => o.name.StartsWith("moving_") && o.name.EndsWith("(Clone)")).ToList();

    static List<Text> Words() => SceneManager.AllObjects(true)
        .Where(o => o.name == "textShape(Clone)").Select(o => o.GetComponent<Text>()!).ToList();

    /// <summary>Taps high in the sky, a different spot each time, so the earlier items have fallen out of the way.</summary>
    static void TapSky(Harness g, int i)
    {
        // The multiplication and remainder come first, so x stays between 200 and 1049: i = 1
        // gives 337, and i = 7 gives 959 % 850 = 109, so 309.
        g.Tap(200 + i * 137 % 850, 160);
        g.Wait(0.3f);
    }

    /// <summary>Drops one item, lets it land and presses on it.</summary>
    static GameObject DropAndPickUp(Harness g)
    {
        // Needs a screen without items, as Assert.Single fails on a second one. It returns with
        // the finger still down, so the caller decides when to release.
        TapSky(g, 0);
        g.Wait(2f);
        var item = Assert.Single(Items());
        var at = g.ScreenOf(item.name);
        g.Press(at.X, at.Y);
        return item;
    }

    [Fact]
    public void A_tap_drops_a_shape_that_says_its_name_with_its_word_floating_up()
    {
        var g = Open();
        TapSky(g, 0);
        var item = Assert.Single(Items());
        // Cuts seven characters from each end, so "moving_circle(Clone)" becomes "circle". That
        // bare name leads to the voice clip and the row in ShapeItems.
        string shape = item.name["moving_".Length..^"(Clone)".Length];
        Assert.Contains(shape, ShapeNames);
        Assert.Equal(1, g.Played("sounds/shape_" + shape));
        Assert.Equal(1, g.Played("sounds/pop"));
        var word = Assert.Single(Words());
        var row = StackScript.ShapeItems.Single(r => r.template == "moving_" + shape);
        Assert.Equal(row.english, word.text);
        Assert.Equal(Color.Html(row.colour), word.color);
        Assert.Equal("Stack/words/" + row.english, word.transform.Find(StackScript.WordPicture)!.GetComponent<SpriteRenderer>()!.sprite!.path);
    }

    /// <summary>
    /// French stands for a language without voices of its own here: it gets the same "_es" clip and
    /// Spanish word as Spanish does.
    /// </summary>
    [Theory]
    [InlineData("es")]
    [InlineData("fr")]
    public void Shape_names_are_spoken_in_spanish_for_every_language_but_english(string lang)
    {
        var g = Open(lang);
        TapSky(g, 0);
        var item = Assert.Single(Items());
        string shape = item.name["moving_".Length..^"(Clone)".Length];
        Assert.Equal(1, g.Played("sounds/shape_" + shape + "_es"));
        var row = StackScript.ShapeItems.Single(r => r.template == "moving_" + shape);
        var word = Assert.Single(Words());
        // the word is written with its accent ("PENTÁGONO"); its picture keeps the plain name
        Assert.Equal(row.SpanishShown, word.text);
        Assert.Equal("Stack/words/" + row.spanish, word.transform.Find(StackScript.WordPicture)!.GetComponent<SpriteRenderer>()!.sprite!.path);
    }

    /// <summary>
    /// Each row holds the mode, the language, the item's name, the start of its picture path, and
    /// the start and end of its voice clip. The label on the floating word fills the gap in the
    /// paths.
    /// </summary>
    public static IEnumerable<object[]> Modes() => new[]
    {
        new object[] { General.enumStackGame.letters, "en", "moving_letter(Clone)", "Letters/letter_", "sounds/s_letter_", "" },
        new object[] { General.enumStackGame.letters, "es", "moving_letter(Clone)", "Letters/letter_", "sounds/s_letter_", "_es" },
        new object[] { General.enumStackGame.numbers, "en", "moving_number(Clone)", "Numbers/", "sounds/s_", "" },
        new object[] { General.enumStackGame.numbers, "es", "moving_number(Clone)", "Numbers/", "sounds/s_", "_es" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Letters_and_numbers_show_their_picture_word_and_voice(General.enumStackGame mode, string lang, string name, string picture, string voice, string suffix)
    {
        var g = Open(lang, mode);
        TapSky(g, 0);
        var item = Assert.Single(Items());
        Assert.Equal(name, item.name);
        string label = Assert.Single(Words()).text;
        // The word tells which item was drawn, so the test needs no fixed choice. A label of 7 in
        // Spanish would need the picture "Numbers/7" and the clip "sounds/s_7_es". Case is ignored
        // for the picture path.
        Assert.Equal(picture + label, item.GetComponent<SpriteRenderer>()!.sprite!.path, ignoreCase: true);
        Assert.Equal(1, g.Played(voice + label + suffix));
        Assert.Equal(Color.Html(StackScript.LetterColour), Words()[0].color);
    }

    [Fact]
    public void A_letter_in_another_language_stays_silent()
    {
        // Unlike the shapes, letters do not fall back to Spanish: the item still drops but no
        // letter clip plays.
        var g = Open("fr", General.enumStackGame.letters);
        TapSky(g, 0);
        Assert.Single(Items());
        Assert.DoesNotContain(g.PlayedClips, c => c.StartsWith("sounds/s_letter_"));
    }

    [Fact]
    public void A_tap_on_an_item_picks_it_up_and_makes_no_new_one()
    {
        var g = Open();
        var item = DropAndPickUp(g);
        Assert.True(General.StackDraging);
        g.Move(640, 300, 0.3f);
        // The finger at 640, 300 is near world x 0, y 1.25, and the ranges leave 0.2 either way
        // for the item and the trail to settle.
        Assert.InRange(item.transform.position.Y, 1.05f, 1.45f);
        Assert.InRange(g.Find("StarsTrail").transform.position.X, -0.2f, 0.2f);
        g.Release();
        Assert.Single(Items());
        Assert.False(General.StackDraging);
        Assert.Equal(StackShapesScript.TrailAway, g.Find("StarsTrail").transform.position);
    }

    [Fact]
    public void Every_sixteenth_item_earns_a_point_and_a_full_bar_stops_the_taps()
    {
        var g = Open();
        General.RewardsPoints = 2;
        // Fifteen taps take about 4.5 s, well inside the ten seconds an item lasts, so all of them
        // can still be counted.
        for (int i = 0; i < 15; i++) TapSky(g, i);
        Assert.Equal(15, Items().Count);
        Assert.Equal(2, General.RewardsPoints);
        TapSky(g, 15);
        Assert.Equal(3, General.RewardsPoints);
        // Taps 16 to 31 are the second sixteen and bring the points from 3 to 4, which fills the
        // bar. Tap 32 then has to do nothing.
        for (int i = 16; i < 32; i++) TapSky(g, i);
        Assert.Equal(4, General.RewardsPoints);
        g.Forget();
        TapSky(g, 32);
        Assert.Equal(0, g.Played("sounds/pop"));
        // An item from the last tap would be about 0.3 s old, while the one from tap 31 is already
        // past 0.6 s, so a timer under 0.5 would give a new item away.
        Assert.DoesNotContain(Items(), i => i.GetComponent<StackShapesScript>()!.timer < 0.5);
    }

    [Fact]
    public void Words_float_away_after_three_seconds_and_items_fade_after_ten()
    {
        var g = Open();
        TapSky(g, 0);
        // TapSky has already used 0.3 s, so the checks fall at about 2.8 and 3.3 s for the word,
        // and at 9.8 and 10.8 s for the item.
        g.Wait(2.5f);
        Assert.Single(Words());
        g.Wait(0.5f);
        Assert.Empty(Words());
        g.Wait(6.5f);
        Assert.Single(Items());
        g.Wait(1f);
        Assert.Empty(Items());
    }

    [Fact]
    public void An_item_that_fades_in_the_hand_lets_go_and_hides_the_trail()
    {
        var g = Open();
        var item = DropAndPickUp(g);
        g.Move(640, 300, 0.2f);
        Assert.True(General.StackDraging);
        // The item is about 2.5 s old by now, so this wait takes it past ten seconds with the
        // finger still down. The drag flag and the trail must therefore be cleared by the fading,
        // not by a release.
        g.Wait(8.5f);
        Assert.Empty(Items());
        Assert.False(General.StackDraging);
        Assert.Equal(StackShapesScript.TrailAway, g.Find("StarsTrail").transform.position);
        g.Release();
        // the game answers taps again
        TapSky(g, 3);
        Assert.Single(Items());
    }

    [Fact]
    public void The_side_menu_changes_the_mode_and_keeps_the_items_already_made()
    {
        var g = Open();
        TapSky(g, 0);
        var menu = g.Find("nav_more");
        g.Tap("nav_more_image");
        g.Wait(0.8f);
        Assert.Equal(GameStackSelect.OpenX, menu.transform.localPosition.X, 1);
        // Counted with the menu already open, so that a drop caused by the tap on the button would
        // show as one more.
        int before = Items().Count;
        g.Tap("select_numbers");
        Assert.Equal(General.enumStackGame.numbers, General.Game_Stack_Current);
        // the press on the button is the button's: it drops nothing
        Assert.Equal(before, Items().Count);
        g.Wait(0.8f);
        Assert.Equal(GameStackSelect.ClosedX, menu.transform.localPosition.X, 1);
        TapSky(g, 4);
        Assert.Equal(2, Items().Count);
        Assert.Contains(Items(), i => i.name == "moving_number(Clone)");
    }

    [Fact]
    public void A_shape_pressed_in_the_numbers_mode_stays_silent()
    {
        var g = Open();
        TapSky(g, 0);
        g.Wait(2f);
        // What counts is the mode at the moment of the press, not the one the item was made in:
        // the same shape is silent now and speaks again once the mode is back to shapes.
        General.Game_Stack_Current = General.enumStackGame.numbers;
        var item = Assert.Single(Items());
        string shape = item.name["moving_".Length..^"(Clone)".Length];
        g.Forget();
        g.Tap(item.name);
        Assert.Equal(0, g.Played("sounds/shape_" + shape));
        General.Game_Stack_Current = General.enumStackGame.shapes;
        g.Tap(item.name);
        Assert.Equal(1, g.Played("sounds/shape_" + shape));
    }
    [Fact]
    public void Each_new_word_is_drawn_over_the_words_already_in_the_air_and_over_the_pile()
    {
        var g = Open();
        var made = new List<GameObject>();
        // taps a moment apart and half a second apart: words of the same moment and words on their way up
        for (int i = 0; i < 12; i++)
        {
            // Taps directly instead of through TapSky, because its 0.3 s wait would let the word
            // drift from its starting place before that is checked.
            g.Tap(200 + i * 137 % 850, 160);
            var word = Assert.Single(Words().Select(w => w.gameObject), w => !made.Contains(w));
            // its place and tilt are still the ones it was given: whole canvas units and whole degrees
            var at = word.transform.localPosition;
            float turn = word.transform.localEulerAngles.Z;
            // The lower limits are allowed and the upper ones are not, as with a whole number
            // drawn from a half-open range.
            Assert.True(MathF.Abs(at.X - MathF.Round(at.X)) < 0.01f && at.X >= StackScript.WordMinX && at.X < StackScript.WordMaxX, $"the word starts at x {at.X}");
            Assert.True(MathF.Abs(turn - MathF.Round(turn)) < 0.01f && turn >= StackScript.WordMinTurn && turn < StackScript.WordMaxTurn, $"the word is turned {turn} degrees");
            made.Add(word);
            // The waits add up to 4 * 0.5 + 8 * 0.05 = 2.4 s, less than the three seconds a word
            // lasts, so plenty are still in the air for the comparison.
            g.Wait(i % 3 == 0 ? 0.5f : 0.05f);
        }
        var alive = made.Where(w => w != null && w.activeInHierarchy).ToList();
        Assert.True(alive.Count >= 6, $"only {alive.Count} words in the air");
        var pictures = alive.Select(w => w.transform.Find(StackScript.WordPicture)!.gameObject).ToList();
        // The list is in the order of making, so comparing neighbours settles the order of all the
        // words. The first picture is then the lowest and the last the highest, and those two are
        // enough to check against the items below and the controls above.
        for (int i = 1; i < pictures.Count; i++)
            Assert.True(DrawOrder.KeyOf(pictures[i]).CompareTo(DrawOrder.KeyOf(pictures[i - 1])) > 0, $"word {i} is drawn under word {i - 1}, made before it");
        // every word reads over the items it floats across
        foreach (var item in Items())
            Assert.True(DrawOrder.KeyOf(pictures[0]).CompareTo(DrawOrder.KeyOf(item)) > 0, $"{item.name} is drawn over a word");
        // and under the side menu, the home button and the bar
        foreach (var above in new[] { "nav_more_panel", "home_button", "progress_frame" })
            Assert.True(DrawOrder.KeyOf(g.Find(above)).CompareTo(DrawOrder.KeyOf(pictures[^1])) > 0, $"the newest word is drawn over {above}");
    }
    /// <summary>A picture's drawn rectangle in world units, as it is turned and grown: left, bottom, right, top.</summary>
    static (float l, float b, float r, float t) Drawn(GameObject go)
    {
        var lb = go.GetComponent<SpriteRenderer>()!.LocalBounds;
        var m = go.transform.localToWorldMatrix;
        // All four corners go through the matrix before the smallest and largest values are taken,
        // because a turned picture's extremes can lie at any corner. A picture 2 wide and 1 high,
        // turned by 90 degrees, comes out 1 wide and 2 high.
        var corners = new[] { new Vector2(lb.x, lb.y), new Vector2(lb.x + lb.width, lb.y), new Vector2(lb.x, lb.y + lb.height), new Vector2(lb.x + lb.width, lb.y + lb.height) }
            .Select(c => Vector2.Transform(c, m)).ToList();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Floating_words_stay_whole_in_the_window_clear_of_the_home_button_the_bar_and_the_menu_tab(string lang)
    {
        var g = Open(lang);
        // Measured once before the first tap, so the check relies on these four staying where they
        // are.
        var keepClear = new[] { "home_button", "progress_frame", "reward_trunk", "nav_more_arrow" }.Select(n => (n, Drawn(g.Find(n)))).ToList();
        // Each turn adds a word and runs four more frames, then measures every word in the air.
        // Words are so followed along their whole way up, with many different places, tilts and
        // pictures.
        for (int i = 0; i < 240; i++)
        {
            // the bar never fills, so every tap makes a word
            General.RewardsPoints = 0;
            g.Tap(200 + i * 137 % 850, 160);
            g.Frames(4);
            foreach (var word in Words())
            {
                var picture = word.transform.Find(StackScript.WordPicture)!.gameObject;
                var (l, b, r, t) = Drawn(picture);
                string what = picture.GetComponent<SpriteRenderer>()!.sprite!.path;
                Assert.True(l >= -8 && r <= 8 && b >= -5 && t <= 5, $"{what} reaches x {l:0.00} to {r:0.00}, y {b:0.00} to {t:0.00}; the window is x -8 to 8, y -5 to 5");
                // Two rectangles overlap only if they do so both across and up, hence the four
                // conditions. The comparisons are strict, so a word whose right edge is exactly at
                // a button's left edge passes.
                foreach (var (name, (ol, ob, or, ot)) in keepClear)
                    Assert.False(l < or && r > ol && b < ot && t > ob, $"{what} (x {l:0.00} to {r:0.00}, y {b:0.00} to {t:0.00}) floats over {name}");
            }
        }
    }
}
