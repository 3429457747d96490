/*
 * Plays the clock scene, where the child picks the card that matches the clock's hands, and checks
 * the questions, hands, voices, points and reloads. The scene draws its question at random, so
 * SeedFor searches for a seed that draws a wanted one, and Ready starts the scene with it and
 * waits for the hands. RightCard and WrongCards read the current question from the static General
 * and the card positions, so they need a running scene. RecordProgress puts a ProgressRecorder in
 * the bar's place to catch the points reported.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Clock;

namespace Tindlewick.Game.Tests.Clock;

/// <summary>Stands in for the progress bar and remembers what it was told.</summary>
public sealed class ProgressRecorder : Behaviour
{
    public readonly List<int> values = new();
    /// <summary>
    /// The recorder shares only this method's name and argument with the real bar, so a renamed
    /// method would leave the list empty.
    /// </summary>
    public void UpdateProgress(int value) => values.Add(value);
}

public class ClockGameTests
{
    const string Scene = "Game_Clock";

    /// <summary>The question table as the game is meant to play it: time, then left, middle and right card.</summary>
    public static IEnumerable<object[]> Rows() => new[]
    {
        new object[] { 0, 1, 30, "clock_0130", "clock_0700", "clock_1200" },
        new object[] { 1, 1, 30, "clock_0400", "clock_0130", "clock_0700" },
        new object[] { 2, 2, 45, "clock_0915", "clock_0515", "clock_0245" },
        new object[] { 3, 3, 15, "clock_0315", "clock_0645", "clock_1000" },
        new object[] { 4, 4, 0, "clock_0400", "clock_0700", "clock_0915" },
        new object[] { 5, 5, 15, "clock_0515", "clock_0830", "clock_1000" },
        new object[] { 6, 6, 45, "clock_0645", "clock_0915", "clock_1200" },
        new object[] { 7, 7, 0, "clock_0700", "clock_0130", "clock_0515" },
        new object[] { 8, 8, 30, "clock_0830", "clock_0245", "clock_1000" },
        new object[] { 9, 9, 15, "clock_0915", "clock_0400", "clock_0700" },
        new object[] { 10, 10, 0, "clock_1000", "clock_0645", "clock_0700" },
        new object[] { 11, 11, 30, "clock_1130", "clock_0130", "clock_0830" },
        new object[] { 12, 12, 0, "clock_1200", "clock_0130", "clock_0245" },
    };

    /// <summary>The hour hand by time: it moves on with the minutes (at 2:45 three quarters of the way to 3).</summary>
    static readonly Dictionary<(int, int), float> HourZ = new()
    {
        [(1, 30)] = 225, [(2, 45)] = 187.5f, [(3, 15)] = 172.5f, [(4, 0)] = 150, [(5, 15)] = 112.5f, [(6, 45)] = 67.5f,
        [(7, 0)] = 60, [(8, 30)] = 15, [(9, 15)] = -7.5f, [(10, 0)] = -30, [(11, 30)] = -75, [(12, 0)] = -90,
    };

    /// <summary>
    /// The angle runs against the clock from 90 at the full hour, by 6 degrees a minute: 90 - 180 =
    /// -90, which is 270, at 30 minutes. At 15 and 45 the hand stands 5 degrees off the exact 0 and
    /// 180.
    /// </summary>
    static readonly Dictionary<int, float> MinuteZ = new() { [0] = 90, [15] = 5, [30] = 270, [45] = 175 };

    /// <summary>
    /// Twelve cards serve thirteen questions, because 1:30 is asked in two rows.
    /// </summary>
    static readonly string[] AllCards =
    {
        "clock_0130", "clock_0245", "clock_0315", "clock_0400", "clock_0515", "clock_0645",
        "clock_0700", "clock_0830", "clock_0915", "clock_1000", "clock_1130", "clock_1200",
    };

    /// <summary>
    /// Question to seed, kept across tests so that a search is not repeated. It relies on one seed
    /// drawing the same question at each start.
    /// </summary>
    static readonly Dictionary<int, int> seedForDraw = new();

    static ClockScript Body() => GameObject.Find("clock_body")!.GetComponent<ClockScript>()!;

    /// <summary>The first seed whose scene draws the given question.</summary>
    static int SeedFor(int draw)
    {
        if (seedForDraw.TryGetValue(draw, out int s)) return s;
        for (int seed = 1; seed < 2000; seed++)
        {
            // A stored seed is known to draw some other question, as the wanted one is not in the
            // table yet.
            if (seedForDraw.ContainsValue(seed)) continue;
            Harness.Start(Scene, seed: seed).Frames(1);
            int d = Body().HourCase;
            // Other questions met on the way are stored too; TryAdd keeps the first seed found for
            // each.
            seedForDraw.TryAdd(d, seed);
            if (d == draw) return seed;
        }
        throw new InvalidOperationException("no seed draws question " + draw);
    }

    /// <summary>The game after the entry curtain has slid away and the hands have turned.</summary>
    static Harness Ready(int seed, string language = "en")
    {
        var g = Harness.Start(Scene, seed: seed);
        // The language is set after the start, so the scene is loaded again to speak it. That load
        // may draw another question than the seed's, so tests in another language ask RightCard
        // and WrongCards instead of naming cards.
        if (language != "en")
        {
            General.Language = language;
            g.LoadScene(Scene);
        }
        // Longer than the 0.7 seconds the hands take to turn.
        g.Wait(0.9f);
        return g;
    }

    /// <summary>
    /// Two digits each for hour and minutes: 2:45 gives "clock_0245".
    /// </summary>
    static string RightCard() => "clock_" + General.owl_hour.ToString("00") + General.owl_minutes.ToString("00");

    /// <summary>The two cards in view that do not show the clock's time.</summary>
    static List<string> WrongCards() =>
        AllCards.Where(n => n != RightCard() && MathF.Abs(GameObject.Find(n)!.transform.position.Y + 3) < 0.2f).ToList();

    /// <summary>Swaps the scene's progress bar (when there is one) for a recorder.</summary>
    static ProgressRecorder RecordProgress()
    {
        // The real bar is renamed first, since a lookup by name could otherwise still find it
        // instead of the recorder. Call this after the scene is loaded and before the tap whose
        // points are to be caught.
        var real = GameObject.Find("PrefabProgress");
        if (real != null) real.name = "PrefabProgress_real";
        return new GameObject("PrefabProgress").AddComponent<ProgressRecorder>();
    }

    /// <summary>Direction a hand picture points, in clock degrees (0 = twelve, clockwise).</summary>
    static float PointsAt(string picture)
    {
        var t = GameObject.Find(picture)!.transform;
        // The picture's own up direction in the world, with the turns of its parents included.
        var d = t.TransformPoint(new Vector3(0, 1, 0)) - t.TransformPoint(Vector3.Zero);
        // With x given first, Atan2 measures clockwise from straight up: a hand pointing right
        // gives 90, three o'clock. One pointing left gives -90, which the next line turns into
        // 270.
        float deg = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return (deg + 360f) % 360f;
    }

    /// <summary>
    /// Goes the short way round: 350 and 10 differ by 340, so the gap is 20.
    /// </summary>
    static float AngleGap(float a, float b) { float d = MathF.Abs(a - b) % 360f; return MathF.Min(d, 360f - d); }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_draw_shows_its_time_on_the_hands_and_its_three_cards(int draw, int hour, int minutes, string left, string middle, string right)
    {
        var g = Ready(SeedFor(draw));
        Assert.Equal(draw, Body().HourCase);
        Assert.Equal(hour, General.owl_hour);
        Assert.Equal(minutes, General.owl_minutes);

        // the row's three cards fill the three places, in whatever order the scene drew
        var shown = new[] { left, middle, right }.Select(n => GameObject.Find(n)!.transform.position).OrderBy(p => p.X);
        // Sorted by x, the three cards must fill the three places exactly, so two cards in one
        // place would fail.
        Assert.Equal(new[] { new Vector3(-4.5f, -3, 0), new Vector3(0, -3, 0), new Vector3(4.5f, -3, 0) }, shown);
        Assert.Contains(RightCard(), new[] { left, middle, right });
        foreach (var other in AllCards.Except(new[] { left, middle, right }))
        {
            var p = GameObject.Find(other)!.transform.position;
            // The view reaches 5 units up and down and 8 to the sides; the extra 1 and 1.2 leave
            // room for the card's own size.
            Assert.True(MathF.Abs(p.Y) > 5 + 1 || MathF.Abs(p.X) > 8 + 1.2f, other + " should wait out of view");
        }

        // the hands keep the table's angles, and their pictures point where a clock's hands would
        Assert.Equal(HourZ[(hour, minutes)], GameObject.Find("spritesmall")!.transform.localEulerAngles.Z, 3);
        Assert.Equal(MinuteZ[minutes], GameObject.Find("spritelarge")!.transform.localEulerAngles.Z, 3);
        // 12 counts as 0, and the minutes move the hand on: 2:45 gives 2.75 * 30 = 82.5 degrees.
        Assert.True(AngleGap(PointsAt("hour_hand"), (hour % 12 + minutes / 60f) * 30f) <= 1f, $"hour hand points at {PointsAt("hour_hand")} deg");
        // the two hands never cover each other, except at twelve o'clock
        if (hour != 12 || minutes != 0) Assert.True(AngleGap(PointsAt("hour_hand"), PointsAt("minute_hand")) >= 6f, $"the hands overlap at {hour}:{minutes:00}");
        // The tolerance of 10 takes in the 5 degrees by which the hand is off at 15 and 45
        // minutes.
        Assert.True(AngleGap(PointsAt("minute_hand"), minutes * 6f) <= 10f, $"minute hand points at {PointsAt("minute_hand")} deg");
        Assert.Equal(1, g.Played("sounds/clock_short"));
    }

    [Fact]
    public void Over_many_questions_the_right_card_turns_up_in_every_place_and_not_mostly_on_the_left()
    {
        var places = new Dictionary<float, int> { [-4.5f] = 0, [0f] = 0, [4.5f] = 0 };
        const int questions = 90;
        for (int seed = 1; seed <= questions; seed++)
        {
            Harness.Start(Scene, seed: seed).Frames(1);
            var row = ClockScript.Questions[Body().HourCase];
            var cards = new[] { row.left, row.middle, row.right };
            // only the row's own cards are in view, one in each place
            Assert.Equal(cards.OrderBy(c => c), AllCards.Where(n => MathF.Abs(GameObject.Find(n)!.transform.position.Y + 3) < 0.01f).OrderBy(c => c));
            Assert.Equal(3, cards.Select(c => GameObject.Find(c)!.transform.position.X).Distinct().Count());
            // The position is the key itself, so a right card standing anywhere but in the three
            // places would throw.
            places[GameObject.Find(RightCard())!.transform.position.X]++;
        }
        // An even spread gives 30 a place; from 15 to 45 is accepted.
        Assert.All(places, p => Assert.InRange(p.Value, questions / 6, questions / 2));
    }

    [Fact]
    public void The_hands_turn_over_seven_tenths_of_a_second()
    {
        var g = Harness.Start(Scene, seed: SeedFor(6));
        var hour = GameObject.Find("spritesmall")!.transform;
        g.Wait(0.35f);
        // Half way through the turn the angle must lie between start and end; the exact course is
        // left open.
        Assert.InRange(hour.localEulerAngles.Z, 1f, 67f);
        g.Wait(0.4f);
        Assert.Equal(67.5f, hour.localEulerAngles.Z, 3);
    }

    [Fact]
    public void The_right_card_speaks_rings_and_earns_one_point_only_once()
    {
        var g = Ready(SeedFor(2));
        var bar = RecordProgress();
        var clock = GameObject.Find("Clock")!.GetComponent<Animator>()!;
        Assert.False(clock.enabled);
        g.Forget();

        g.Tap("clock_0245");
        Assert.Equal(1, g.Played("sounds/time_0245"));
        Assert.Equal(1, g.Played("sounds/clock_long"));
        Assert.Equal(1, g.Played("kids"));
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(new[] { 1 }, bar.values);
        Assert.True(clock.enabled);
        var card = GameObject.Find("clock_0245")!;
        // The switched-off collider keeps a second tap from reaching the card.
        Assert.False(card.GetComponent<BoxCollider2D>()!.enabled);
        // ToDictionary throws on a repeated key, so this also requires that no clip sounded twice.
        var volumes = AudioLog.SinceMark.ToDictionary(e => e.clip, e => e.volume);
        Assert.Equal(1f, volumes["sounds/time_0245"]);
        Assert.Equal(0.2f, volumes["sounds/clock_long"]);
        Assert.Equal(0.5f, volumes["kids"]);

        // pressed again it does nothing more
        g.Tap("clock_0245");
        Assert.Equal(1, g.Played("sounds/time_0245"));
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(new[] { 1 }, bar.values);

        // the card bobs up and down by 0.1 and keeps bobbing
        float lo = float.MaxValue, hi = float.MinValue;
        // Sixty steps must take in a whole bob, or the lowest and highest points would not be
        // reached.
        for (int i = 0; i < 60; i++) { g.Step(); float y = card.transform.position.Y; lo = MathF.Min(lo, y); hi = MathF.Max(hi, y); }
        Assert.Equal(-3f, lo, 2);
        Assert.Equal(-2.9f, hi, 2);
    }

    /// <summary>
    /// Of these cases only the step from 3 points brings the long wait of 40 seconds; from 4 and 7
    /// the points end at the full bar and the wait is short again.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(3, 40f)]
    [InlineData(4, 3f)]
    [InlineData(7, 3f)]
    public void After_the_right_card_the_scene_reloads_once_the_wait_is_over(int pointsBefore, float wait)
    {
        var g = Ready(SeedFor(4));
        General.RewardsPoints = pointsBefore;
        // The list of sent events outlives scenes and tests, so only the growth since this moment
        // counts.
        int sentBefore = Analytics.Sent.Count(e => e.name == Scene);
        // Kept to notice the reload: the old body compares equal to null once its scene is gone,
        // although a new one has the same name.
        var body = GameObject.Find("clock_body")!;
        g.Tap("clock_0400");
        // a full bar stays full until its box is opened
        int pointsAfter = Math.Min(pointsBefore + 1, Round.FullBar);
        Assert.Equal(pointsAfter, General.RewardsPoints);

        // Stops a quarter second early; the next wait of 0.3 ends just past the moment of the
        // reload.
        g.Wait(wait - 0.25f);
        Assert.True(body != null, "reloaded too early");
        Assert.Equal(sentBefore, Analytics.Sent.Count(e => e.name == Scene));

        g.Wait(0.3f);
        Assert.True(body == null, "the scene should have reloaded");
        Assert.Equal(Scene, g.SceneName);
        var sent = Analytics.Sent.Where(e => e.name == Scene).ToList();
        Assert.Equal(sentBefore + 1, sent.Count);
        // The time played also covers the seconds before the right tap, hence the 1.5 to spare.
        Assert.InRange(Convert.ToSingle(sent[^1].values["TimePlayed"]), wait, wait + 1.5f);
        // a new question, with the points kept
        Assert.NotNull(GameObject.Find("clock_body"));
        Assert.Equal(pointsAfter, General.RewardsPoints);
    }

    [Fact]
    public void Wrong_cards_hop_and_encourage_without_cost_also_after_the_right_answer()
    {
        var g = Ready(SeedFor(5));
        var wrong = WrongCards();
        Assert.Equal(2, wrong.Count);
        var card = GameObject.Find(wrong[0])!;
        g.Forget();

        g.Tap(wrong[0]);
        Assert.True(card.transform.position.Y > -3f, "the card should hop");
        g.Wait(0.3f);
        Assert.Equal(-3f, card.transform.position.Y, 4);
        Assert.Single(g.PlayedClips, c => c.StartsWith("sounds/done_"));
        Assert.Equal(0, General.RewardsPoints);

        g.Tap(RightCard());
        Assert.Equal(1, General.RewardsPoints);
        g.Forget();
        // Wrong cards stay open to taps after the right answer, and still speak without changing
        // the points.
        g.Tap(wrong[1]);
        g.Tap(wrong[0]);
        Assert.Equal(2, g.PlayedClips.Count(c => c.StartsWith("sounds/done_")));
        Assert.Equal(1, General.RewardsPoints);
        Assert.True(GameObject.Find(wrong[0])!.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void Quick_taps_on_a_wrong_card_leave_it_where_it_was()
    {
        var g = Ready(SeedFor(7));
        var name = WrongCards()[0];
        var card = GameObject.Find(name)!;
        // The taps come faster than a hop ends, so hops overlap. One that took its resting height
        // from the middle of another would leave the card off its place.
        for (int i = 0; i < 12; i++) g.Tap(name, 0.02f);
        g.Wait(0.5f);
        Assert.Equal(-3f, card.transform.position.Y, 4);
        Assert.Equal(12, g.PlayedClips.Count(c => c.StartsWith("sounds/done_")));
    }

    /// <summary>
    /// Clip and volume belong together: English has the same line at two volumes, so names alone
    /// would not tell them apart. French has no lines and must stay silent.
    /// </summary>
    public static IEnumerable<object[]> Encouragements() => new[]
    {
        new object[] { "en", new[] { ("sounds/done_nicetry1", 0.6f), ("sounds/done_tryagain1", 1f), ("sounds/done_tryagain1", 0.6f) } },
        new object[] { "es", new[] { ("sounds/done_nicetry2_es", 0.6f), ("sounds/done_tryagain1_es", 0.6f), ("sounds/done_tryagain2_es", 0.6f) } },
        new object[] { "fr", Array.Empty<(string, float)>() },
    };

    [Theory]
    [MemberData(nameof(Encouragements))]
    public void Encouragement_follows_the_language_with_its_own_volumes(string language, (string clip, float volume)[] expected)
    {
        var g = Ready(SeedFor(3), language);
        var wrong = WrongCards();
        g.Forget();
        // Taps switch between the two wrong cards. If the three lines are equally likely, 24 taps
        // miss one of them about twice in ten thousand runs.
        for (int i = 0; i < 24; i++) { g.Tap(wrong[i % 2]); g.Wait(0.25f); }
        var heard = AudioLog.SinceMark.Where(e => e.clip.StartsWith("sounds/done_")).Select(e => (e.clip, e.volume)).ToList();
        if (expected.Length == 0) { Assert.Empty(heard); return; }
        Assert.Equal(24, heard.Count);
        Assert.All(heard, h => Assert.Contains(h, expected));
        // over two dozen taps every line of the table comes up
        Assert.All(expected, e => Assert.Contains(e, heard));
    }

    public static IEnumerable<object[]> Instructions() => new[]
    {
        new object[] { "en", new[] { "sounds/game_time", "sounds/game_time_alt" }, "" },
        new object[] { "es", new[] { "sounds/game_time_es", "sounds/game_time_es_alt" }, "_es" },
    };

    [Theory]
    [MemberData(nameof(Instructions))]
    public void The_instruction_and_the_time_are_spoken_in_the_chosen_language(string language, string[] instructions, string suffix)
    {
        var heard = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var g2 = Harness.Start(Scene, seed: seed);
            General.Language = language;
            // Forgets the first start, so that only the load in the chosen language is heard.
            g2.Forget();
            g2.LoadScene(Scene);
            g2.Frames(2);
            var spoken = g2.PlayedClips.Where(c => c.Contains("game_time")).ToList();
            Assert.Single(spoken);
            heard.Add(spoken[0]);
        }
        // Both wordings must turn up within the twelve seeds, and no other.
        Assert.Equal(instructions.OrderBy(x => x), heard.OrderBy(x => x));

        var g = Ready(SeedFor(10), language);
        g.Forget();
        string right = RightCard();
        g.Tap(right);
        // The last four characters are the time: "clock_1000" gives "sounds/time_1000", with "_es"
        // added in Spanish.
        Assert.Equal(1, g.Played("sounds/time_" + right[^4..] + suffix));
        Assert.Single(g.PlayedClips, c => c.StartsWith("sounds/time_"));
    }

    [Fact]
    public void Another_language_plays_no_voice_and_the_game_still_works()
    {
        var g = Harness.Start(Scene, seed: SeedFor(11));
        General.Language = "de";
        g.Forget();
        g.LoadScene(Scene);
        g.Wait(0.9f);
        Assert.Equal(1, g.Played("sounds/clock_short"));
        var bar = RecordProgress();
        g.Tap(WrongCards()[0]);
        g.Tap(RightCard());
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(new[] { 1 }, bar.values);
        Assert.Equal(1, g.Played("kids"));
        Assert.DoesNotContain(g.PlayedClips, c => c.Contains("game_time") || c.Contains("time_") || c.Contains("done_"));
        var body = GameObject.Find("clock_body")!;
        // The silent game still ends its round: the usual 3 seconds pass and the scene loads anew.
        g.Wait(3.2f);
        Assert.True(body == null, "the scene should have reloaded");
        Assert.NotNull(GameObject.Find("clock_body"));
    }

    [Fact]
    public void Every_start_of_the_scene_counts_as_a_clock_game_start()
    {
        var g = Ready(SeedFor(0));
        for (int round = 0; round < 2; round++)
        {
            g.Tap(RightCard());
            // Half a second past the usual wait brings the reload; the 0.9 after it lets the new
            // hands turn before the next tap.
            g.Wait(3.5f);
            g.Wait(0.9f);
        }
        // The first start and two reloads make 3. The starts that SeedFor makes while searching do
        // not show in the count.
        Assert.Equal("3", g.Pref("TotalPlayedGame8"));
        Assert.Equal(2, General.RewardsPoints);
    }
}
