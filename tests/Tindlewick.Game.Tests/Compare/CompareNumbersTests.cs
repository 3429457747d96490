/*
 * Plays the game of finding the biggest number in the harness, with fixed seeds, and checks the
 * deal, the answers, the voices, the points and the way out. Landed starts the scene and waits
 * until the numbers have come down; InView then reads from the scene which digits were dealt, and
 * Biggest derives the right answer from them, so no test needs to know what a seed deals. A right
 * press starts a chain: digit voice and cheer at once, the point and praise about a second later,
 * then an event and a freshly loaded scene after three seconds. Points and analytics live in
 * static state that outlasts that reload.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.CompareNumbers;

namespace Tindlewick.Game.Tests.Compare;

public class CompareNumbersTests
{
    const string Scene = "Game_CompareNumbers";
    /// <summary>
    /// The order matters: a question with two numbers uses the first two places, left and right,
    /// and the middle one comes into play with the third number.
    /// </summary>
    static readonly float[] Slots = { -4.5f, 4.5f, 0f };

    /// <summary>Starts the game and lets the numbers land (1 s wait + at most 1.2 s fall).</summary>
    static Harness Landed(int seed, string language = "en")
    {
        var g = Harness.Start(Scene, seed: seed);
        // The scene has already started when the language is set, so it is loaded once more to
        // begin in that language. English skips this and therefore counts as a single start.
        if (language != "en")
        {
            General.Language = language;
            g.LoadScene(Scene);
        }
        // Longer than the latest landing at 1 + 1.2 = 2.2 s, so the numbers are at rest when a
        // test begins.
        g.Wait(2.5f);
        return g;
    }

    /// <summary>The numbers the child sees: the digit objects that came down into the view.</summary>
    static List<GameObject> InView()
    {
        var shown = new List<GameObject>();
        for (int n = 1; n <= 9; n++)
        {
            var go = GameObject.Find(n.ToString())!;
            // Every digit from 1 to 9 exists in the scene at all times; those not dealt wait
            // higher up, so the height alone tells them apart.
            if (MathF.Abs(go.transform.position.Y) < 5f) shown.Add(go);
        }
        return shown;
    }

    /// <summary>
    /// A digit answers a touch through its collider, so an enabled collider is taken as pressable.
    /// </summary>
    static bool Pressable(GameObject go) => go.GetComponent<BoxCollider2D>()!.enabled;

    static int Biggest() => InView().Max(go => int.Parse(go.name));

    static int Events() => Analytics.Sent.Count(e => e.name == Scene);

    /// <summary>
    /// Twelve seeds, each wrapped in an object array because xUnit's MemberData expects one array
    /// of arguments per test case.
    /// </summary>
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 12).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Deals_two_or_three_different_numbers_all_within_reach(int seed)
    {
        var g = Landed(seed);
        var shown = InView();
        Assert.InRange(shown.Count, 2, 3);
        int biggest = shown.Max(go => int.Parse(go.name));
        foreach (var go in shown)
        {
            var p = go.transform.position;
            Assert.Equal(0f, p.Y, 3);
            // With two numbers just -4.5 and 4.5 are allowed, so a number in the middle fails here
            // although 0 is one of the places.
            Assert.Contains(Slots.Take(shown.Count), x => MathF.Abs(x - p.X) < 0.001f);
            // every dealt number answers a touch; only the biggest scores
            Assert.True(Pressable(go));
            if (shown.Count == 3) Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        }
        // every slot is taken by exactly one number
        Assert.Equal(shown.Count, shown.Select(go => go.transform.position.X).Distinct().Count());
        // the numbers left out wait above the view and cannot answer either
        for (int n = 1; n <= 9; n++)
        {
            var go = GameObject.Find(n.ToString())!;
            if (shown.Contains(go)) continue;
            // The limit of 5.5 leaves a gap to the 5 used by InView, so no number may hang about
            // at the edge of the view.
            Assert.True(go.transform.position.Y > 5.5f);
            Assert.False(Pressable(go));
        }
    }

    [Fact]
    public void Both_kinds_of_question_come_up_over_a_run_of_seeds()
    {
        // Each seed starts the game afresh, and InView looks at whichever scene is current, so the
        // harness returned by Landed is not needed.
        var counts = Enumerable.Range(1, 30).Select(s => { Landed(s); return InView().Count; }).ToList();
        Assert.Contains(2, counts);
        Assert.Contains(3, counts);
    }

    [Fact]
    public void Numbers_drop_in_from_above_after_a_second()
    {
        var g = Harness.Start(Scene, seed: 5);
        // Just short of the one-second wait, so the view must still be empty; at 2.4 s in all, the
        // fall is over.
        g.Wait(0.9f);
        Assert.Empty(InView());
        g.Wait(1.5f);
        Assert.NotEmpty(InView());
    }

    [Fact]
    public void The_right_answer_cheers_praises_and_counts_one_point_then_deals_again()
    {
        var g = Landed(4);
        int big = Biggest();
        var bird = GameObject.Find("Bird")!.GetComponent<Animator>()!;
        // Drops the spoken question from the count, so the single one expected near the end can
        // come only from the next deal.
        g.Forget();

        g.Tap(big.ToString());
        Assert.Equal(1, g.Played("sounds/s_" + big));
        Assert.Contains(AudioLog.SinceMark, e => e.clip == "kids" && MathF.Abs(e.volume - 0.5f) < 1e-4f);
        Assert.Contains("BirdAnimation", bird.history);
        // The press itself gives no point yet; it arrives with the praise within the next 1.1 s.
        Assert.Equal(0, General.RewardsPoints);

        g.Wait(1.1f);
        Assert.Equal(1, General.RewardsPoints);
        var praise = new[] { "sounds/done_amazing", "sounds/done_awesome", "sounds/done_greatjob" };
        // The praise is picked from three clips, so their counts are added up: one in total,
        // whichever was chosen.
        Assert.Equal(1, praise.Sum(g.Played));

        // pressing it again while it bounces does nothing more
        g.Tap(big.ToString());
        Assert.Equal(1, g.Played("sounds/s_" + big));
        g.Wait(1.5f);
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(1, praise.Sum(g.Played));

        // three seconds after the press the scene deals a new question
        int before = Events();
        // 1.1 + 1.5 + 0.6 = 3.2 s since the first press, just past the three seconds after which
        // the next question is dealt.
        g.Wait(0.6f);
        Assert.Equal(before + 1, Events());
        var sent = Analytics.Sent.Last(e => e.name == Scene);
        // About 2.5 s of landing and 3 s after the press make roughly 5.5 s; the range leaves room
        // for the time the taps take.
        Assert.InRange(Convert.ToSingle(sent.values["TimePlayed"]), 5f, 6.5f);
        Assert.Equal(Scene, g.SceneName);
        Assert.Equal(1, g.Played("sounds/game_wich_bigger"));
        g.Wait(2.5f);
        Assert.InRange(InView().Count, 2, 3);
        // The point must survive the loading of the new question, neither lost nor given twice.
        Assert.Equal(1, General.RewardsPoints);
    }

    [Fact]
    public void The_number_bounces_after_the_press()
    {
        var g = Landed(7);
        var go = GameObject.Find(Biggest().ToString())!;
        float x = go.transform.position.X;
        g.Tap(go.name);
        // up to y 2 and back down, again and again, without drifting sideways
        var ys = new List<float>();
        for (int i = 0; i < 80; i++) { g.Step(); ys.Add(go.transform.position.Y); }
        Assert.InRange(ys.Max(), 1.9f, 2.001f);
        // The second half of the steps is looked at alone: it must touch both the floor and the
        // top, which a single hop that then stops would not do.
        Assert.InRange(ys.Skip(40).Min(), -0.001f, 0.1f);
        Assert.True(ys.Skip(40).Max() > 1.9f);
        Assert.Equal(x, go.transform.position.X, 3);
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(3, 40f)]
    [InlineData(4, 3f)]
    public void The_wait_before_the_next_question_is_longer_only_at_the_fourth_point(int pointsBefore, float wait)
    {
        var g = Landed(2);
        // Set after the landing, so one press leads straight to the point under test without
        // playing the earlier rounds.
        General.RewardsPoints = pointsBefore;
        int before = Events();
        g.Tap(Biggest().ToString());
        // Checks 0.2 s before the deal and 0.2 s after it: with 3 points before, no event at 39.8
        // s and one at 40.2 s.
        g.Wait(wait - 0.2f);
        Assert.Equal(before, Events());
        // a full bar stays full until its box is opened
        int pointsAfter = Math.Min(pointsBefore + 1, Round.FullBar);
        // The expected total is capped at Round.FullBar, and the second check after the deal makes
        // sure that the new question leaves it unchanged.
        Assert.Equal(pointsAfter, General.RewardsPoints);
        g.Wait(0.4f);
        Assert.Equal(before + 1, Events());
        Assert.Equal(pointsAfter, General.RewardsPoints);
    }

    [Fact]
    public void Pressing_a_smaller_number_wobbles_it_softly_and_costs_nothing()
    {
        var g = Landed(1);
        int big = Biggest();
        var smaller = InView().Where(go => int.Parse(go.name) != big).ToList();
        Assert.NotEmpty(smaller);
        g.Forget();
        // Each smaller number is tapped twice and both taps must sound, hence twice the count
        // below; a wrong press does not lock the number.
        foreach (var go in smaller) { g.Tap(go.name); g.Tap(go.name); }
        // a pointer that strays onto a number waiting out of view does not answer either
        for (int n = 1; n <= 9; n++)
            if (!InView().Any(go => go.name == n.ToString())) g.Tap(n.ToString());
        // Well beyond the three seconds after which a right answer deals again, so a wrong press
        // that started that chain would show as an event.
        g.Wait(5f);
        Assert.Equal(0, General.RewardsPoints);
        Assert.Equal(smaller.Count * 2, g.Played(CompareNumbersNumberScript.NotThisOne));
        // No other clip at all may be in the log, which rules out the digit's own voice, the cheer
        // and the praise after a wrong press.
        Assert.All(g.PlayedClips, c => Assert.Equal(CompareNumbersNumberScript.NotThisOne, c));
        // The wobble has to end upright and at the old height, with no tilt left over from the
        // second tap.
        Assert.All(InView(), go => Assert.Equal(0f, go.transform.localEulerAngles.Z, 2));
        Assert.Equal(0, Events());
        Assert.All(InView(), go => Assert.Equal(0f, go.transform.position.Y, 3));
        // and the right one still works afterwards
        g.Tap(big.ToString());
        g.Wait(1.1f);
        Assert.Equal(1, General.RewardsPoints);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("")]
    public void Voices_follow_the_language_and_any_other_language_plays_silently(string language)
    {
        string[] questionsEn = { "sounds/game_wich_bigger" };
        string[] questionsEs = { "sounds/game_wich_bigger_es", "sounds/game_wich_bigger_es_alt" };
        string[] praiseEn = { "sounds/done_amazing", "sounds/done_awesome", "sounds/done_greatjob" };
        string[] praiseEs = { "sounds/done_excelente_es", "sounds/done_muybien_es", "sounds/done_perfecto_es" };

        var g = Harness.Start(Scene, seed: 9);
        General.Language = language;
        // Forgotten before the reload, so the log begins with the question in the chosen language
        // and the English one from the first start is not in it.
        g.Forget();
        g.LoadScene(Scene);
        g.Wait(2.5f);
        int big = Biggest();
        g.Tap(big.ToString());
        g.Wait(1.2f);

        var clips = AudioLog.SinceMark.Where(e => e.clip != "music/song").ToList();
        // Without the music, the cheer and the pop, what is left in order is the question, the
        // digit and the praise. For French and for an empty language the list must be empty.
        var voices = clips.Where(e => e.clip != "kids" && e.clip != "sounds/cartoon_pop").ToList();
        switch (language)
        {
            case "en":
                Assert.Equal(new[] { "sounds/game_wich_bigger", "sounds/s_" + big }, voices.Take(2).Select(e => e.clip));
                Assert.Contains(voices[2].clip, praiseEn);
                Assert.Equal(1f, voices[2].volume, 3);
                Assert.Equal(3, voices.Count);
                break;
            case "es":
                Assert.Contains(voices[0].clip, questionsEs);
                Assert.Equal("sounds/s_" + big + "_es", voices[1].clip);
                Assert.Equal(1f, voices[1].volume, 3);
                Assert.Contains(voices[2].clip, praiseEs);
                // The Spanish praise is expected at volume 0.4, the English one at full volume, so
                // the two cases cannot share one check.
                Assert.Equal(0.4f, voices[2].volume, 3);
                Assert.Equal(3, voices.Count);
                break;
            default:
                Assert.Empty(voices);
                break;
        }
        // Whole names are compared, so the Spanish clips, which merely begin like the English one,
        // do not count as English. For English itself the condition is false and the check passes.
        Assert.DoesNotContain(clips, e => language != "en" && questionsEn.Contains(e.clip));
        // the cheer and the point come whatever the language
        Assert.Contains(clips, e => e.clip == "kids");
        Assert.Equal(1, General.RewardsPoints);
        g.Wait(2f);
        Assert.Equal(1, Events());
    }

    [Fact]
    public void Spanish_question_uses_both_recordings_over_a_run_of_seeds()
    {
        var heard = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var g = Harness.Start(Scene, seed: seed);
            General.Language = "es";
            g.Forget();
            g.LoadScene(Scene);
            // Two frames are enough because the question is spoken as the scene opens, long before
            // the numbers fall.
            g.Frames(2);
            // The prefix also matches the English clip, so one English question among the twelve
            // seeds would make the final list differ.
            heard.UnionWith(g.PlayedClips.Where(c => c.StartsWith("sounds/game_wich_bigger")));
        }
        Assert.Equal(new[] { "sounds/game_wich_bigger_es", "sounds/game_wich_bigger_es_alt" }, heard.OrderBy(c => c));
    }

    [Fact]
    public void Each_question_counts_a_start_of_the_game()
    {
        var g = Landed(6);
        // The count is read back as saved text. It rises when a question is dealt, so it reaches 2
        // only after the three seconds following a right answer.
        Assert.Equal("1", g.Pref("TotalPlayedGame6"));
        g.Tap(Biggest().ToString());
        g.Wait(3.2f);
        Assert.Equal("2", g.Pref("TotalPlayedGame6"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_child_can_leave_mid_question_by_the_home_button_or_the_back_key(bool backKey)
    {
        var g = Landed(3);
        // The right answer is pressed first and the scene left at once, before the delayed point
        // is due. The one-second wait covers the change to Main, and neither the point nor the
        // event may follow the child there.
        g.Tap(Biggest().ToString());
        if (backKey) g.Key(KeyCode.Escape); else g.Tap("home_button");
        g.Wait(1f);
        Assert.Equal("Main", g.SceneName);
        // the point of the answer is not given for a question that was left
        Assert.Equal(0, General.RewardsPoints);
        Assert.Equal(0, Events());
    }
}
