/*
 * Plays the letter-matching board by pressing a capital, dragging to a small letter and letting
 * go, then checks the hit flags, score, sounds and drawn lines. Names tie a pair together: a
 * capital is called letter_, its letter and its row, and its twin has the same name with match_ in
 * front. Open builds a board from a seed, Capitals lists the capitals by row, and Join draws one
 * correct line. The score and the reward points are static fields of General; the fourth pair adds
 * a point, and after a wait the score returns to 0 in the same scene.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.MatchLines;

namespace Tindlewick.Game.Tests.MatchLines;

public class MatchLinesTests
{
    const string Scene = "Game_Match_Lines";

    /// <summary>
    /// The default seed is fixed so that a test meets the same board on each run; tests about
    /// variety pass seeds of their own.
    /// </summary>
    static Harness Open(int seed = 12345, string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang, seed: seed);
        g.Wait(1f);
        return g;
    }

    static IEnumerable<Game_Match_Lines_Object_Script> Letters() => GameObject.FindObjectsOfType<Game_Match_Lines_Object_Script>();
    /// <summary>
    /// Twins carry the same script, but their names start with match_, so the filter drops them.
    /// Sorting by the last character, the row digit, makes index 0 the capital of row 1, which is
    /// the bottom one.
    /// </summary>
    static List<string> Capitals() => Letters().Select(l => l.name).Where(n => n.StartsWith("letter_")).OrderBy(n => n[^1]).ToList();
    static Game_Match_Lines_Object_Script Letter(string name) => GameObject.Find(name)!.GetComponent<Game_Match_Lines_Object_Script>()!;

    /// <summary>Draws a line from a capital onto its small letter and lets go there.</summary>
    static void Join(Harness g, string capital)
    {
        g.Press(capital);
        g.Move("match_" + capital, 0.3f);
        // Two frames pass with the press still held, so the game can notice the twin under the
        // pointer; a line let go before reaching it joins nothing.
        g.Frames(2);
        g.Release();
    }

    [Fact]
    public void A_board_has_four_different_capitals_each_with_its_small_letter_on_the_right()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            var g = Open(seed);
            var capitals = Capitals();
            Assert.Equal(4, capitals.Count);
            // A name such as letter_b_1 splits into "letter", "b" and "1", so part 1 is the letter
            // and part 2 the row.
            var letters = capitals.Select(n => n.Split('_')[1]).ToList();
            Assert.Equal(4, letters.Distinct().Count());
            Assert.All(letters, l => Assert.Contains(l, Game_Match_Lines_Script.Letters));
            Assert.Equal(new[] { "1", "2", "3", "4" }, capitals.Select(n => n.Split('_')[2]));
            foreach (var c in capitals) Assert.NotNull(g.TryFind("match_" + c));
            // the right column holds each row once
            var rows = capitals.Select(c => ((RectTransform)g.Find("match_" + c).transform).anchoredPosition.Y).OrderBy(y => y);
            // The heights are sorted first because a twin need not stand level with its capital;
            // only the set of four places, 90 apart, is fixed.
            Assert.Equal(new[] { 90f, 180f, 270f, 360f }, rows);
        }
    }

    [Fact]
    public void Every_letter_and_every_instruction_can_come_up()
    {
        var letters = new HashSet<string>();
        var instructions = new HashSet<string>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var g = Open(seed);
            letters.UnionWith(Capitals().Select(n => n.Split('_')[1]));
            // The clip names are looked up without a suffix, which works because these boards open
            // in English.
            instructions.UnionWith(Game_Match_Lines_Script.Instructions.Where(c => g.Played(c) > 0));
        }
        // Only the collected letters are sorted, so Letters itself has to be kept in ascending
        // order; the instructions are sorted on both sides and may stand in any order.
        Assert.Equal(Game_Match_Lines_Script.Letters, letters.OrderBy(l => l));
        Assert.Equal(Game_Match_Lines_Script.Instructions.OrderBy(c => c), instructions.OrderBy(c => c));
    }

    /// <summary>
    /// French expects the _es letter clip too, although it gets no spoken instruction at all.
    /// </summary>
    [Theory]
    [InlineData("en", "")]
    [InlineData("es", "_es")]
    [InlineData("fr", "_es")]
    public void A_line_onto_the_twin_joins_them_and_says_the_letter(string lang, string suffix)
    {
        var g = Open(lang: lang);
        string capital = Capitals()[0];
        string letter = capital.Split('_')[1];
        Join(g, capital);
        Assert.True(Letter(capital).hit);
        Assert.True(Letter("match_" + capital).hit);
        // The score counts pairs, so it is 1 although two letters are now marked as hit.
        Assert.Equal(1, General.Game_Match_Line_SceneScore);
        Assert.Equal(1, g.Played("sounds/s_letter_" + letter + suffix));
        Assert.Equal(1, g.Played("sounds/fx_cartoon_pop"));
        // the joined line stays drawn from the capital to its twin
        var line = g.Find(capital).GetComponent<LineRenderer>()!;
        g.Frames(2);
        // Point 1 is the far end of the line. It is read two frames after the release, so a line
        // that was cleared or still followed the pointer would fail.
        Assert.Equal(g.Find("match_" + capital).transform.position, line.GetPosition(1));
    }

    [Theory]
    [InlineData("en", "")]
    [InlineData("es", "_es")]
    public void The_instruction_is_spoken_in_the_childs_language_and_a_third_language_hears_none(string lang, string suffix)
    {
        var g = Open(lang: lang);
        // Single does two jobs: it fails unless exactly one instruction was played, and it returns
        // that clip for the next check.
        var said = Assert.Single(g.PlayedClips, c => c.StartsWith("sounds/game_match"));
        Assert.Contains(said, Game_Match_Lines_Script.Instructions.Select(i => i + suffix));
        var other = Open(lang: "fr");
        Assert.DoesNotContain(other.PlayedClips, c => c.StartsWith("sounds/game_match"));
    }

    [Fact]
    public void A_wrong_letter_joins_nothing()
    {
        var g = Open();
        var capitals = Capitals();
        g.Press(capitals[0]);
        // The line starts at the capital of row 1 but ends on the twin belonging to row 2.
        g.Move("match_" + capitals[1], 0.3f);
        g.Frames(3);
        g.Release();
        Assert.Equal(0, General.Game_Match_Line_SceneScore);
        // Letters covers both columns, so neither the capital nor the wrong twin may be left
        // marked.
        Assert.DoesNotContain(Letters(), l => l.hit);
    }

    [Fact]
    public void Passing_over_the_twin_after_letting_go_joins_nothing()
    {
        var g = Open();
        string capital = Capitals()[0];
        // a drag that ends on the board, then the bare pointer wanders onto the twin
        g.Press(capital);
        g.Move(640, 300, 0.3f);
        g.Release();
        g.Move("match_" + capital, 0.3f);
        g.Frames(5);
        Assert.False(Letter("match_" + capital).hit);
        Assert.Equal(0, General.Game_Match_Line_SceneScore);
    }

    [Fact]
    public void Pressing_a_small_letter_first_matches_nothing()
    {
        var g = Open();
        string capital = Capitals()[0];
        g.Press("match_" + capital);
        g.Move(capital, 0.3f);
        // The pointer visits both halves of the pair in one drag, ending on the twin, so only the
        // place where the press began can rule the match out.
        g.Move("match_" + capital, 0.3f);
        g.Release();
        Assert.Equal(0, General.Game_Match_Line_SceneScore);
    }

    /// <summary>
    /// Going from 3 points to 4 keeps the finished board for about 60 seconds, while starting from
    /// 0 or 4 brings the next one after about 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f)]
    [InlineData(3, 60f)]
    [InlineData(4, 2.5f)]
    public void Four_pairs_earn_a_point_and_a_new_board(int pointsBefore, float wait)
    {
        var g = Open();
        // Set once the scene is running, so that the point earned by the four joins is added to
        // this value.
        General.RewardsPoints = pointsBefore;
        var first = Capitals();
        foreach (var c in first) Join(g, c);
        Assert.Equal(4, General.Game_Match_Line_SceneScore);
        // a full bar stays full until its present is opened
        Assert.Equal(Math.Min(pointsBefore + 1, Round.FullBar), General.RewardsPoints);
        Assert.Equal(1, g.Played("kids"));
        // The two waits bracket the change: with 2.5, the old board must still stand at 2.2
        // seconds and the score must be back at 0 by about 2.8.
        g.Wait(wait - 0.3f);
        Assert.NotNull(g.TryFind(first[0]));
        g.Wait(0.6f);
        g.Frames(2);
        Assert.Equal(0, General.Game_Match_Line_SceneScore);
        Assert.Equal(Scene, g.SceneName);
    }

    [Fact]
    public void Each_joined_pair_has_a_line_of_its_own_colour()
    {
        var g = Open();
        foreach (var c in Capitals()) Join(g, c);
        var colours = Capitals().Select(c => Letter(c).GetComponent<LineRenderer>()!).Select(l => (l.startColor, l.endColor)).ToList();
        // Start and end colours are compared as a pair, and the next check makes both ends equal,
        // so together they prove four plain, different colours.
        Assert.Equal(4, colours.Distinct().Count());
        Assert.All(colours, c => Assert.Equal(c.startColor, c.endColor));
    }

    [Fact]
    public void The_hint_hand_starts_beside_the_first_capital_and_never_covers_a_capital()
    {
        // Starts the scene without Open, whose one-second wait would skip the beginning of the
        // hand's movement that seen[0] has to hold.
        var g = Harness.Start(Scene);
        var hand = g.Find("hand");
        var anim = hand.GetComponent<Animator>()!;
        // where the hand is drawn over its first showing of the way, while it can be seen
        var seen = new List<(float l, float b, float r, float t)>();
        // The counter goes up by 2 to match the two frames run in each pass, giving 66 samples
        // over 132 frames.
        for (int frame = 0; frame < 132; frame += 2)
        {
            // Nearly transparent poses are left out, since a hand that can't be seen covers
            // nothing.
            if (anim.CurrentPose.alpha > 0.05f) seen.Add(Foundation.HintHandsTests.DrawnBox(hand));
            g.Frames(2);
        }
        Assert.NotEmpty(seen);
        g.Wait(0.5f);
        foreach (var capital in Capitals())
        {
            var c = Foundation.HintHandsTests.DrawnBox(g.Find(capital));
            // Two boxes overlap only when they do so both across and up, so all four comparisons
            // must hold; boxes that merely share an edge pass.
            foreach (var h in seen)
                Assert.False(h.l < c.r && h.r > c.l && h.b < c.t && h.t > c.b,
                    $"the hand (x {h.l:0.00} to {h.r:0.00}, y {h.b:0.00} to {h.t:0.00}) covers {capital} (x {c.l:0.00} to {c.r:0.00}, y {c.b:0.00} to {c.t:0.00})");
        }
        // it still shows the way from the bottom capital: it starts just right of it, on its row
        var first = Foundation.HintHandsTests.DrawnBox(g.Find(Capitals()[0]));
        var start = seen[0];
        // Measures the gap from the capital's right edge to the hand's left edge: below 0 they
        // would overlap sideways, above 0.6 the hand would start too far off.
        Assert.InRange(start.l - first.r, 0f, 0.6f);
        Assert.True(start.b < first.t && start.t > first.b, "the hand starts off the bottom capital's row");
    }
}
