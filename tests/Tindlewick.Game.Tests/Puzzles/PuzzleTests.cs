/*
 * Plays the jigsaw screens through the harness, from choosing a category and a picture to dragging
 * the pieces home and being led on to the next picture. OpenPuzzle puts the choice into the static
 * General before it loads the Puzzle scene, and Solve waits out the scatter and then places the
 * pieces one after another. General also carries the outcome back, such as the pieces placed, the
 * points and the picture that follows. GappyPictures adds a made-up category with holes in its
 * numbering, for the tests in which number order matters.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Puzzle;

namespace Tindlewick.Game.Tests.Puzzles;

/// <summary>A category of pictures numbered with gaps and out of order, as a picture folder may hold them.</summary>
sealed class GappyPictures : IResourceProvider
{
    public const string Category = "gappy";
    /// <summary>
    /// Sorted as numbers these give 2, 7, 10, but sorted as text they stay 10, 2, 7, so a screen
    /// that sorts by name or not at all is caught.
    /// </summary>
    public static readonly int[] Numbers = { 10, 2, 7 };

    static bool added;

    /// <summary>Makes the category available; the resources keep their providers for the whole test run, so once is enough.</summary>
    public static void Add()
    {
        if (added) return;
        added = true;
        Resources.AddProvider(new GappyPictures());
    }

    /// <summary>
    /// Null tells that this provider has no such resource, which is the answer for other types and
    /// for numbers outside the list. The sprite gets the path just as it was asked for, though the
    /// match ignores case.
    /// </summary>
    public object? Load(string path, Type wanted)
    {
        if (wanted != typeof(Sprite) && wanted != typeof(object)) return null;
        foreach (int n in Numbers)
            if (string.Equals(path, $"puzzles/{Category}/character{n}", StringComparison.OrdinalIgnoreCase)) return new Sprite(path, 4, 4);
        return null;
    }

    /// <summary>
    /// The folder must end in a slash to match, and the paths come out in the unsorted order of
    /// Numbers. Other folders get an empty list, not null.
    /// </summary>
    public IEnumerable<string> List(string folder) =>
        string.Equals(folder, $"puzzles/{Category}/", StringComparison.OrdinalIgnoreCase)
            ? Numbers.Select(n => $"puzzles/{Category}/character{n}") : Array.Empty<string>();
}

public class PuzzleTests
{
    /// <summary>The puzzle screen with a picture and cut chosen, as the picture strip would leave it.</summary>
    static Harness OpenPuzzle(int pieces = 2, string category = "animals", string picture = "3", string lang = "en", int seed = 12345)
    {
        var g = Harness.Start("Puzzle_Main", lang: lang, seed: seed);
        General.PuzzlePieces = pieces;
        General.PuzzleCategory = category;
        General.Puzzle = picture;
        g.LoadScene("Puzzle");
        // One frame lets the scene's objects start before a test looks for them.
        g.Frames(1);
        return g;
    }

    static PuzzlePartsScript Part(string name) => GameObject.Find(name)!.GetComponent<PuzzlePartsScript>()!;

    /// <summary>
    /// Turns a world position into screen pixels, with the world's origin at pixel (640, 400). Y is
    /// subtracted because pixels count downwards: the world point (0, 1) lies Units.CanvasPerWorld
    /// pixels above the centre.
    /// </summary>
    static Vector2 Pixels(Vector2 world) => new(640 + world.X * Units.CanvasPerWorld, 400 - world.Y * Units.CanvasPerWorld);

    /// <summary>
    /// Measures in the plane only, so a piece lifted in depth while it is held does not count as
    /// farther away.
    /// </summary>
    static float FromHome(string piece)
    {
        var p = GameObject.Find(piece)!.transform.position;
        return Vector2.Distance(new Vector2(p.X, p.Y), Part(piece).finalPosition);
    }

    /// <summary>Picks the piece up where it lies and holds it <paramref name="away"/> world units right of its home.</summary>
    static void HoldNearHome(Harness g, string piece, float away, float seconds = 1f)
    {
        g.Press(piece);
        // The target comes from the piece's own finalPosition, so the same call works for each cut
        // and each scatter.
        var target = Pixels(Part(piece).finalPosition + new Vector2(away, 0));
        g.Move(target.X, target.Y, 0.3f);
        // A piece follows the finger only part of the way each frame, so it needs this time to
        // catch up. The finger stays down: the caller has to release it.
        g.Wait(seconds);
    }

    static void Place(Harness g, string piece)
    {
        // Expects the scatter to be over, since a press before it is ignored. TargetHit is read
        // straight after the release, with no frame between, and the message names the piece that
        // failed.
        HoldNearHome(g, piece, 0, 0.3f);
        g.Release();
        Assert.True(Part(piece).TargetHit, piece + " did not snap home");
    }

    static void Solve(Harness g)
    {
        // Waits out the delay and the flight, with a tenth of a second to spare, before touching a
        // piece.
        g.Wait(PuzzlePartsScript.ScatterDelay + PuzzlePartsScript.ScatterSeconds + 0.1f);
        // Pieces are named Piece1 up to the chosen count, so General.PuzzlePieces must still be
        // the number the scene was loaded with.
        for (int k = 1; k <= General.PuzzlePieces; k++) Place(g, "Piece" + k);
        g.Frames(2);
        Assert.True(General.PuzzleCompleted);
    }

    /// <summary>
    /// The limit itself counts as near: 0.5 snaps, 0.56 does not.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.56f, false)]
    [InlineData(1.2f, false)]
    public void A_piece_held_near_home_snaps_in_within_half_a_unit_only(float away, bool snaps)
    {
        var g = OpenPuzzle();
        // By now the pieces lie at their scatter places and accept a press.
        g.Wait(1.6f);
        HoldNearHome(g, "Piece1", away, 2f);
        g.Release();
        Assert.Equal(snaps, Part("Piece1").TargetHit);
        // A hit is counted only for a snap, so a missed drop must leave the count at 0.
        Assert.Equal(snaps ? 1 : 0, General.PiecesHits);
        g.Wait(0.5f);
        if (snaps)
        {
            Assert.True(FromHome("Piece1") < 0.01f, "a placed piece slides all the way home");
            Assert.Equal(1, g.Played("sounds/click"));
        }
        else
        {
            // dropped where the finger left it, and it can be picked up again
            Assert.InRange(FromHome("Piece1"), away - 0.1f, away + 0.1f);
            Place(g, "Piece1");
        }
    }

    [Fact]
    public void Pieces_show_above_the_grey_picture_until_the_whole_picture_fades_in_over_them()
    {
        var g = OpenPuzzle();
        var shadow = g.Find(PuzzlePartsScript.Shadow);
        // Draw order is compared on the second child of the piece, which holds its picture, not on
        // the piece object itself.
        GameObject Picture(string piece) => g.Find(piece).transform.GetChild(1).gameObject;
        Assert.True(DrawOrder.KeyOf(Picture("Piece1")).CompareTo(DrawOrder.KeyOf(shadow)) > 0, "a piece is drawn under the grey picture");
        Solve(g);
        g.Wait(0.2f);
        Assert.Contains(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.name == "burst" && p.particleCount > 0);
        // The comparison is the reverse of the one before solving: the grey picture starts below
        // the pieces and ends above them.
        Assert.True(DrawOrder.KeyOf(shadow).CompareTo(DrawOrder.KeyOf(Picture("Piece1"))) > 0, "the finished picture is drawn under the pieces");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_finished_picture_jumps_for_joy_under_raining_confetti_and_comes_to_rest_before_the_next_one(string lang)
    {
        var g = OpenPuzzle(lang: lang);
        var shadow = g.Find(PuzzlePartsScript.Shadow);
        // A struct copy taken before the jump, used below both as the measure for growth and as
        // the size to return to.
        var rest = shadow.transform.localScale;
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.name.StartsWith("Confetti"));
        Solve(g);
        g.Frames(2);
        Assert.Contains(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.name.StartsWith("Confetti") && p.particleCount > 0);
        float biggest = 0;
        // Samples the scale thirty times a second and stops half a second before NextWait, so the
        // loop ends while the finished picture is still the one on screen.
        for (float t = 0; t < PuzzlePartsScript.NextWait - 0.5f; t += 1 / 30f)
        {
            g.Wait(1 / 30f);
            biggest = MathF.Max(biggest, shadow.transform.localScale.X / rest.X);
        }
        // At least 4 percent of growth proves that the picture jumped; the extra 0.001 on the
        // upper end absorbs float rounding.
        Assert.InRange(biggest, 1.04f, PuzzlePartsScript.BounceScale + 0.001f);
        // still the same picture, at its own size, when the next one is loaded
        Assert.Equal("Puzzle", g.SceneName);
        Assert.Equal(rest, shadow.transform.localScale);
    }

    [Fact]
    public void A_placed_piece_can_no_longer_be_moved()
    {
        var g = OpenPuzzle();
        g.Wait(1.6f);
        Place(g, "Piece1");
        g.Wait(0.5f);
        var home = Pixels(Part("Piece1").finalPosition);
        // Presses where the piece now lies and pulls 200 pixels right and 100 down. The piece must
        // stay put, and the count must stay 1 instead of rising with a second release over its
        // home.
        g.Press(home.X, home.Y);
        g.Move(home.X + 200, home.Y + 100, 0.4f);
        g.Release();
        Assert.True(FromHome("Piece1") < 0.01f);
        Assert.Equal(1, General.PiecesHits);
    }

    [Fact]
    public void Presses_before_the_pieces_fly_apart_are_ignored()
    {
        var g = OpenPuzzle();
        // Short enough that the scatter has not begun.
        g.Wait(0.3f);
        // a finger down on a piece still at home, held through the scatter
        g.Press("Piece1");
        g.Wait(2f);
        g.Release();
        Assert.False(Part("Piece1").TargetHit);
        Assert.Equal(0, General.PiecesHits);
        // More than two units from home shows that the held finger neither kept the piece back nor
        // took hold of it on the way.
        Assert.True(FromHome("Piece1") > 2f, "the piece flew off to its scatter place");
        Assert.Equal(1, g.Played("sounds/pieces"));
    }

    [Fact]
    public void The_third_and_sixth_of_every_seven_puzzles_earn_a_point()
    {
        var g = OpenPuzzle();
        var points = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            Solve(g);
            // Read straight after solving, before the wait loads the next picture.
            points.Add(General.RewardsPoints);
            // The wait goes a little past NextWait so that the next puzzle is loaded, since the
            // following Solve needs its fresh pieces.
            g.Wait(PuzzlePartsScript.NextWait + 0.2f);
            Assert.Equal("Puzzle", g.SceneName);
        }
        // Puzzle 3 brings the first point and puzzle 6 the second, while 7 and 8 add none.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2, 2, 2 }, points);
        // Eight puzzles leave the counter at 1, because it runs in rounds of seven.
        Assert.Equal(1, General.AdPuzzlesPlayedCount);
    }

    [Fact]
    public void After_a_point_past_the_full_bar_the_next_picture_waits_for_the_present()
    {
        var g = OpenPuzzle(picture: "3");
        // With two puzzles counted this one is the third of its round and earns a point, taking
        // the total from 3 to 4. That is what makes the next picture wait longer.
        General.RewardsPoints = 3;
        General.AdPuzzlesPlayedCount = 2;
        Solve(g);
        Assert.Equal(4, General.RewardsPoints);
        // One second past the usual wait the old picture must still be there.
        g.Wait(PuzzlePartsScript.NextWait + 1);
        Assert.Equal("3", General.Puzzle);
        // Together with the wait above this comes to PresentWaitSeconds + 1, just past the longer
        // wait.
        g.Wait(PuzzlePartsScript.PresentWaitSeconds - PuzzlePartsScript.NextWait);
        Assert.Equal("4", General.Puzzle);
    }

    /// <summary>
    /// The next picture is the next higher number that exists, so 2 goes to 7 and 7 to 10. After
    /// the highest it starts again at the lowest: 26 goes to 1, and 10 to 2.
    /// </summary>
    [Theory]
    [InlineData("animals", "3", "4")]
    [InlineData("alphabet", "26", "1")]
    [InlineData(GappyPictures.Category, "2", "7")]
    [InlineData(GappyPictures.Category, "7", "10")]
    [InlineData(GappyPictures.Category, "10", "2")]
    public void A_finished_puzzle_moves_on_to_the_next_picture_of_its_category(string category, string picture, string next)
    {
        var g = Harness.Start("Puzzle_Main");
        // The pictures have to be available before the Puzzle scene loads, because a category
        // without pictures would be replaced by another.
        GappyPictures.Add();
        General.PuzzlePieces = 2; General.PuzzleCategory = category; General.Puzzle = picture;
        g.LoadScene("Puzzle");
        Solve(g);
        g.Wait(PuzzlePartsScript.NextWait + 0.2f);
        Assert.Equal(next, General.Puzzle);
        Assert.Equal("Puzzle", g.SceneName);
        Assert.Contains(Analytics.Sent, e => e.name == "Puzzle" && e.values.ContainsKey("TimePlayed"));
    }

    [Fact]
    public void The_praise_can_be_any_of_the_five()
    {
        var g = OpenPuzzle();
        // Only the English lines are compared, as OpenPuzzle starts in English by default.
        var praise = PuzzlePartsScript.Praise.Select(p => p.en).ToArray();
        var heard = new HashSet<string>();
        // Each round solves one puzzle and hears one draw of the praise. The loop ends as soon as
        // all lines were heard, and the limit of 40 makes it fail instead of running forever when
        // one never comes.
        for (int i = 0; i < 40 && heard.Count < praise.Length; i++)
        {
            // Without this, praise from earlier rounds would be counted again.
            g.Forget();
            Solve(g);
            heard.UnionWith(praise.Where(p => g.Played(p) > 0));
            g.Wait(PuzzlePartsScript.NextWait + 0.2f);
        }
        Assert.Equal(praise.OrderBy(p => p), heard.OrderBy(p => p));
    }

    /// <summary>
    /// Letters are numbered from 1, so 1 is a and 26 is z, while numbers use the picture number
    /// itself. Spanish clips end in _es.
    /// </summary>
    [Theory]
    [InlineData("alphabet", "1", "en", "sounds/s_letter_a")]
    [InlineData("alphabet", "26", "es", "sounds/s_letter_z_es")]
    [InlineData("numbers", "7", "en", "sounds/s_7")]
    [InlineData("numbers", "3", "es", "sounds/s_3_es")]
    public void Letters_and_numbers_say_their_name(string category, string picture, string lang, string clip)
    {
        var g = OpenPuzzle(category: category, picture: picture, lang: lang);
        g.Wait(0.5f);
        Assert.Equal(1, g.Played(clip));
    }

    [Fact]
    public void Other_pictures_say_nothing()
    {
        var g = OpenPuzzle(category: "animals", picture: "1");
        g.Wait(0.5f);
        // Both the letter and the number clips begin with this prefix, so one check covers them.
        Assert.DoesNotContain(g.PlayedClips, c => c.StartsWith("sounds/s_"));
    }

    /// <summary>
    /// A picture number the category lacks (one kept from another category, or out of range) opens
    /// the category's first picture, which says what that picture says, and nothing missing is asked for.
    /// </summary>
    [Theory]
    [InlineData("alphabet", "0", "alphabet", "1", "sounds/s_letter_a")]
    [InlineData("alphabet", "27", "alphabet", "1", "sounds/s_letter_a")]
    [InlineData("numbers", "14", "numbers", "1", "sounds/s_1")]
    [InlineData("numbers", "07", "numbers", "1", "sounds/s_1")]
    [InlineData("animals", "x", "animals", "1", null)]
    [InlineData(GappyPictures.Category, "3", GappyPictures.Category, "2", null)]
    [InlineData("no_such_category", "5", "alphabet", "1", "sounds/s_letter_a")]
    public void A_picture_the_category_lacks_opens_its_first_picture(string category, string picture, string shownCategory, string shown, string? said)
    {
        // The rows cover numbers below and above the range, text that is no number, and a hole in
        // the numbering. The number 07 is turned down too, although 7 exists, so numbers are
        // matched as written. An unknown category leads to the alphabet's first picture.
        var g = Harness.Start("Puzzle_Main");
        GappyPictures.Add();
        foreach (int pieces in PuzzleScript.PieceCounts)
        {
            // The list of missing resources keeps growing over the rounds, so only entries added
            // after this count are judged. For the made-up category, missing paths under
            // Puzzle/piece are let through.
            int missingBefore = Runtime.MissingResources.Count;
            g.Forget();
            // Set again in each round, because loading the scene replaces a bad choice in General
            // with the one it shows.
            General.PuzzlePieces = pieces; General.PuzzleCategory = category; General.Puzzle = picture;
            g.LoadScene("Puzzle");
            g.Wait(0.5f);
            Assert.Equal((shownCategory, shown), (General.PuzzleCategory, General.Puzzle));
            Assert.Equal(PuzzleCatalog.PicturePath(shownCategory, shown), GameObject.Find(PuzzlePartsScript.Shadow)!.GetComponent<SpriteRenderer>()!.sprite?.name);
            // the made-up category has whole pictures only, no cut pieces
            Assert.DoesNotContain(Runtime.MissingResources.Skip(missingBefore), m => category != GappyPictures.Category || !m.StartsWith("Puzzle/piece"));
            var spoken = g.PlayedClips.Where(c => c.StartsWith("sounds/s_")).ToList();
            // Compares the whole list, so a second spoken name fails as surely as a missing one.
            Assert.Equal(said == null ? Array.Empty<string>() : new[] { said }, spoken);
        }
    }

    [Theory]
    [InlineData("en", "sounds/done_amazing", "sounds/game_puzzle")]
    [InlineData("es", "sounds/done_excelente_es", null)]
    public void The_category_screen_says_its_name_in_English_only(string lang, string _, string? title)
    {
        var g = Harness.Start("Puzzle_Main", lang: lang);
        g.Wait(0.5f);
        // Both rows look for the English clip; the title column only decides whether it is
        // expected once or not at all.
        Assert.Equal(title == null ? 0 : 1, g.Played("sounds/game_puzzle"));
    }

    [Fact]
    public void A_category_opens_its_pictures_in_number_order_on_a_strip_long_enough_for_all()
    {
        var g = Harness.Start("Puzzle_Main");
        g.Wait(1.5f);
        g.Tap("button_game_1");
        Assert.True(g.WaitUntil(() => g.SceneName == "Puzzle_Main_Category", 3));
        g.Frames(2);
        Assert.Equal("alphabet", General.PuzzleCategory);
        var content = (RectTransform)g.Find("Content").transform;
        var buttons = Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject).ToList();
        // Compares names in child order, so a button out of place, a missing one or the template
        // among them fails.
        Assert.Equal(Enumerable.Range(1, 26).Select(n => "button_puzzle_" + n), buttons.Select(b => b.name));
        // The right edge is the local centre plus half the scaled width: a button at 500, 100 wide
        // at scale 0.5, ends at 525. The largest edge is taken, whichever button has it.
        float lastRight = buttons.Max(b => b.transform.localPosition.X + b.GetComponent<BoxCollider2D>()!.size.X * b.transform.localScale.X / 2);
        Assert.True(content.sizeDelta.X >= lastRight, $"strip {content.sizeDelta.X} wide, last button ends at {lastRight}");
        // the template itself stays switched off
        Assert.False(SceneManager.FindAny("button_puzzle_original")!.activeInHierarchy);
    }

    [Fact]
    public void Pictures_are_shown_in_number_order_whatever_their_numbering()
    {
        var g = Harness.Start("Puzzle_Main");
        GappyPictures.Add();
        General.PuzzleCategory = GappyPictures.Category;
        g.LoadScene("Puzzle_Main_Category");
        g.Frames(2);
        var content = g.Find("Content").transform;
        // By text, button_puzzle_10 would come first.
        Assert.Equal(new[] { "button_puzzle_2", "button_puzzle_7", "button_puzzle_10" },
            Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject.name));
    }

    /// <summary>
    /// The two holds lie on either side of the limit between a tap and a long press.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.5f, false)]
    public void A_quick_tap_on_a_picture_opens_it_and_a_long_press_does_not(float hold, bool opens)
    {
        var g = Harness.Start("Puzzle_Main");
        General.PuzzleCategory = "animals";
        g.LoadScene("Puzzle_Main_Category");
        g.Wait(1.5f);
        g.Tap("button_puzzle_2", hold);
        // Gives an opened picture time to load; after the long press the same frames show that
        // nothing happens late.
        g.Frames(3);
        Assert.Equal(opens ? "Puzzle" : "Puzzle_Main_Category", g.SceneName);
        if (opens) Assert.Equal("2", General.Puzzle);
    }

    [Theory]
    [InlineData("SelectPieces2", 2)]
    [InlineData("SelectPieces6", 6)]
    [InlineData("SelectPieces12", 12)]
    public void The_piece_menu_opens_and_reloads_the_same_picture_cut_anew(string option, int pieces)
    {
        // Starts from four pieces, which is none of the options in the rows, so each choice is a
        // real change of cut.
        var g = OpenPuzzle(pieces: 4, picture: "5");
        g.Wait(1f);
        g.Tap("SelectPieces");
        // The options slide into place, and a tap on one is only tried once they have arrived.
        g.Wait(0.8f);
        Assert.Equal(PuzzleButtonScript.OpenHeights[0], g.Find("SelectPieces2").transform.localPosition.Y, 2);
        g.Tap(option);
        g.Frames(3);
        Assert.Equal(pieces, General.PuzzlePieces);
        Assert.Equal("5", General.Puzzle);
        // Exactly one group of pieces may exist after the reload; TryFind gives null for the
        // others.
        foreach (int n in PuzzleScript.PieceCounts)
            Assert.Equal(n == pieces, g.TryFind("Group" + n) != null);
        // The name filter leaves out objects that carry the same script but are not pieces.
        Assert.Equal(pieces, GameObject.FindObjectsOfType<PuzzlePartsScript>().Count(p => p.name.StartsWith("Piece")));
    }

    [Fact]
    public void With_two_pieces_the_scatter_stays_within_150_up_and_down()
    {
        // The height of the scatter is drawn at random, so twelve seeds are tried. The sides are
        // fixed: Piece1 goes to 400 on the right and Piece2 to 400 on the left.
        for (int seed = 1; seed <= 12; seed++)
        {
            var g = OpenPuzzle(pieces: 2, seed: seed);
            g.Wait(1.7f);
            foreach (var name in new[] { "Piece1", "Piece2" })
            {
                var local = g.Find(name).transform.localPosition;
                Assert.InRange(local.Y, -150f, 150f);
                Assert.Equal(name == "Piece1" ? 400f : -400f, local.X, 1);
            }
        }
    }

    [Fact]
    public void Home_goes_back_one_screen_at_a_time()
    {
        var g = OpenPuzzle();
        g.Wait(1f);
        foreach (var up in new[] { "Puzzle_Main_Category", "Puzzle_Main", "Main" })
        {
            g.Tap("home_button");
            Assert.True(g.WaitUntil(() => g.SceneName == up, 5), $"home led to {g.SceneName}, not {up}");
            // Lets the new screen settle before its own home button is tapped.
            g.Wait(1.5f);
        }
    }

    [Fact]
    public void A_piece_that_comes_within_half_a_unit_just_as_the_finger_lifts_snaps_in_that_frame()
    {
        var g = OpenPuzzle(pieces: 4);
        g.Wait(1.6f);
        g.Press("Piece2");
        g.Wait(0.2f);
        var home = Pixels(Part("Piece2").finalPosition);
        // The finger reaches home within a single frame, so the piece lags behind and can be
        // caught halfway.
        g.Move(home.X, home.Y, 1 / 60f);
        // the piece follows the finger a part of the way each frame: let go the first frame it is near
        Assert.True(g.WaitUntil(() => FromHome("Piece2") <= PuzzlePartsScript.SnapDistance, 2));
        // The lower bound proves that the piece is still on its way. Had it already arrived, the
        // test would not show that letting go at a distance is enough.
        Assert.InRange(FromHome("Piece2"), 0.2f, PuzzlePartsScript.SnapDistance);
        // Being near does not place a piece while the finger still holds it.
        Assert.False(Part("Piece2").TargetHit);
        g.Release();
        Assert.True(Part("Piece2").TargetHit, "the piece should snap in the frame it is let go");
        Assert.Equal(1, General.PiecesHits);
        Assert.Equal(1, g.Played("sounds/click"));
        g.Wait(0.5f);
        Assert.True(FromHome("Piece2") < 0.01f);
    }

    [Fact]
    public void The_picture_strip_steps_ten_units_a_press_and_stops_at_its_ends()
    {
        var g = Harness.Start("Puzzle_Main");
        General.PuzzleCategory = "alphabet";
        g.LoadScene("Puzzle_Main_Category");
        g.Wait(1f);
        var content = g.Find("Content").transform;
        float start = content.position.X;
        // Last and First are functions because the buttons move with the strip, so each call has
        // to read the position anew.
        float Last() => g.Find("button_puzzle_26").transform.position.X;
        float First() => g.Find("button_puzzle_1").transform.position.X;
        float firstAtStart = First();

        g.Tap("puzzle_nav_next");
        g.Wait(PuzzleButtonScript.SlideSeconds + 0.1f);
        // Next moves the content to the left, so its X goes down by one step.
        Assert.Equal(start - PuzzleButtonScript.ScrollStep, content.position.X, 3);

        // More presses than the strip has steps, so it must stop by itself at the end.
        for (int i = 0; i < 12; i++) { g.Tap("puzzle_nav_next"); g.Wait(PuzzleButtonScript.SlideSeconds + 0.1f); }
        // the last picture is in view at the strip's right end, left of the arrow
        Assert.InRange(Last(), 2.5f, g.Find("puzzle_nav_next").transform.position.X - 1f);
        Assert.Equal(1f, g.Find("button_puzzle_26").GetComponent<SpriteRenderer>()!.color.a);
        float end = content.position.X;
        g.Tap("puzzle_nav_next");
        g.Wait(0.05f);
        // Measured 0.05 seconds after the press, while the strip is still leaning past its end;
        // once the slide time has passed it must be back at the same X.
        Assert.True(content.position.X < end, "a press at the end is answered: the strip leans on");
        g.Wait(PuzzleButtonScript.SlideSeconds);
        Assert.Equal(end, content.position.X, 3);

        for (int i = 0; i < 12; i++) { g.Tap("puzzle_nav_prev"); g.Wait(PuzzleButtonScript.SlideSeconds + 0.1f); }
        Assert.Equal(start, content.position.X, 3);
        Assert.Equal(firstAtStart, First(), 3);
        // The presses add up to 1 + 12 + 1 + 12 = 26, and those at the ends make the sound as
        // well.
        Assert.True(g.Played("sounds/slide") >= 26);
    }

    [Fact]
    public void Pictures_show_only_inside_the_strips_frame_and_a_faded_one_cannot_be_pressed()
    {
        var g = Harness.Start("Puzzle_Main");
        General.PuzzleCategory = "alphabet";
        g.LoadScene("Puzzle_Main_Category");
        g.Wait(1f);
        // One step takes the first pictures out of the frame, so there are hidden ones to check.
        g.Tap("puzzle_nav_next");
        g.Wait(PuzzleButtonScript.SlideSeconds + 0.2f);
        var view = g.Find("Scroll View").transform;
        // Half the frame's width, turned from canvas units into world units to match the button
        // positions.
        float half = ((RectTransform)view).rect.width / 2 / Units.CanvasPerWorld;
        var arrows = new[] { g.Find("puzzle_nav_prev").transform.position.X, g.Find("puzzle_nav_next").transform.position.X };
        var content = g.Find("Content").transform;
        int shown = 0, hidden = 0;
        foreach (var b in content.Children.Select(c => c.gameObject))
        {
            float a = b.GetComponent<SpriteRenderer>()!.color.a;
            // Uses the scale through all parents, since the edges are compared in world units.
            float halfWidth = b.GetComponent<BoxCollider2D>()!.size.X * b.transform.lossyScale.X / 2;
            float x = b.transform.position.X - view.position.X;
            if (a > 0)
            {
                shown++;
                // The whole picture must fit, not just its centre: with half = 5 and halfWidth =
                // 1, the centre may lie at most 4 from the middle.
                Assert.True(MathF.Abs(x) + halfWidth <= half, $"{b.name} shows outside the frame");
                Assert.True(b.transform.position.X + halfWidth < arrows[1] && b.transform.position.X - halfWidth > arrows[0], $"{b.name} shows under an arrow");
            }
            else
            {
                hidden++;
                Assert.False(b.GetComponent<BoxCollider2D>()!.enabled);
            }
        }
        // These two counts make sure that both branches above were really tested.
        Assert.InRange(shown, 6, 26);
        Assert.True(hidden > 0);
    }

    [Fact]
    public void A_finished_puzzle_is_noted_once_in_the_child_s_events()
    {
        var g = OpenPuzzle(category: "animals", picture: "3");
        Solve(g);
        g.Wait(1f);
        // The file holds one event per line. Searching with the quotation marks keeps out names
        // that merely contain this one.
        var lines = File.ReadAllLines(Path.Combine(g.DataDir, "events.jsonl")).Where(l => l.Contains("\"PuzzleFinished\"")).ToList();
        Assert.Single(lines);
        Assert.Contains("\"puzzle\":\"animals/3\"", lines[0]);
    }
}
