/*
 * Plays the shape-matching screen through a Harness that steps frames and moves a pretend finger,
 * then checks positions, sounds and counters. A test begins with Open, usually waits 1.5 s so the
 * shapes have grown in, and then drags them with Place or PlaceAll or presses them directly. The
 * screen's progress lives in static fields of General (SandboxCase, SandboxHits, RewardsPoints),
 * which carry over from one LoadScene to the next, so the number of loads decides which set is on
 * screen. Sound checks count from the last Forget, so that call has to come before the action
 * being measured.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Sandbox;

namespace Tindlewick.Game.Tests.Shapes;

public class ShapesGameTests
{
    const string Scene = "Game_Sandbox";

    /// <summary>
    /// Names without the "moving_" prefix. The layout test takes the current three away from these
    /// nine and expects the other six to be out of view.
    /// </summary>
    static readonly string[] AllShapes = { "circle", "star", "oval", "diamond", "hexagon", "pentagon", "rectangle", "square", "triangle" };

    /// <summary>
    /// Indexed by General.SandboxCase - 1, as the cases count from 1. The vectors are anchored
    /// positions in canvas units at the foot of the bobbing, so a shape may be found above its Y
    /// but not clearly below it.
    /// </summary>
    static readonly (string name, Vector2 at)[][] ExpectedSets =
    {
        new[] { ("moving_circle", new Vector2(130, 180)), ("moving_star", new Vector2(220, 0)), ("moving_oval", new Vector2(190, -180)) },
        new[] { ("moving_diamond", new Vector2(130, 180)), ("moving_hexagon", new Vector2(220, 0)), ("moving_pentagon", new Vector2(190, -180)) },
        new[] { ("moving_rectangle", new Vector2(130, 180)), ("moving_star", new Vector2(220, 0)), ("moving_square", new Vector2(190, -180)) },
        new[] { ("moving_triangle", new Vector2(130, 180)), ("moving_hexagon", new Vector2(220, 0)), ("moving_circle", new Vector2(190, -180)) },
    };

    /// <summary>
    /// The English clips; the Spanish ones are these names with "_es" added.
    /// </summary>
    static readonly string[] PraiseEn = { "sounds/done_awesome", "sounds/done_greatjob", "sounds/done_wonderful" };

    /// <summary>The game on its first screen, in the given language (set 1: circle, star, oval).</summary>
    static Harness Open(int seed = 12345, string language = "en")
    {
        var g = Harness.Start(Scene, seed: seed);
        if (language != "en")
        {
            // The language is set after the first load, so the scene is loaded again to start up
            // in it. Each load moves on to the next set, so SandboxCase goes back to 0 first;
            // without that the second load would show set 2 instead of set 1.
            General.Language = language;
            General.SandboxCase = 0;
            g.LoadScene(Scene);
        }
        g.Frames(1);
        return g;
    }

    static ShapesScript Shape(string name) => GameObject.Find(name)!.GetComponent<ShapesScript>()!;
    static Vector2 XY(GameObject go) => new(go.transform.position.X, go.transform.position.Y);
    /// <summary>
    /// Tests the centre of the object against a window of x -8 to 8 and y -5 to 5 in world units,
    /// so something exactly on the edge counts as outside.
    /// </summary>
    static bool InView(GameObject go) => MathF.Abs(go.transform.position.X) < 8 && MathF.Abs(go.transform.position.Y) < 5;

    /// <summary>Picks the shape up, carries it onto its shadow and holds it there until it clicks in.</summary>
    static void Place(Harness g, string name)
    {
        // The shape must have grown in before this is called. The finger stays down until
        // TargetHit turns true, because the snap happens while the shape is held; the last assert
        // names the shape if the one-second wait ran out.
        g.Press(name);
        g.Move(name + "_shadow", 0.4f);
        g.WaitUntil(() => Shape(name).TargetHit, 1f);
        g.Release();
        Assert.True(Shape(name).TargetHit, name + " did not snap into its shadow");
    }

    static void PlaceAll(Harness g)
    {
        int set = General.SandboxCase;
        foreach (var (name, _) in ExpectedSets[set - 1]) Place(g, name);
    }

    /// <summary>
    /// Adds up the plays of several clips, so a test can ask for exactly one praise without knowing
    /// which of them was picked.
    /// </summary>
    static int Praises(Harness g, IEnumerable<string> clips) => clips.Sum(g.Played);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Each_load_lays_out_the_next_set_and_its_random_motion_stays_in_range(int seed)
    {
        var g = Open(seed);
        // Six loads go through the four sets and wrap round: load 3 expects set 4, load 4 gives 4
        // % 4 + 1 = 1 and load 5 gives set 2.
        for (int load = 0; load < 6; load++)
        {
            int expected = load % 4 + 1;
            Assert.Equal(expected, General.SandboxCase);
            Assert.Equal(0, General.SandboxHits);
            var set = ExpectedSets[expected - 1];
            var names = set.Select(s => s.name).ToHashSet();

            // grow in after 0.5 to 1 s, over 0.3 s
            foreach (var (name, _) in set) Assert.Equal(Vector3.Zero with { Z = 78 }, GameObject.Find(name)!.transform.localScale);
            // Both dictionaries start from the same heights but are separate copies, so each frame
            // can push the lowest and highest values apart. Their difference is the height of the
            // bobbing.
            var lowest = set.ToDictionary(s => s.name, s => GameObject.Find(s.name)!.transform.position.Y);
            var highest = new Dictionary<string, float>(lowest);
            for (int f = 0; f < 130; f++)
            {
                g.Step();
                foreach (var (name, _) in set)
                {
                    float y = GameObject.Find(name)!.transform.position.Y;
                    lowest[name] = MathF.Min(lowest[name], y);
                    highest[name] = MathF.Max(highest[name], y);
                }
                // By f == 26 the loop has stepped 27 frames, which is still inside the shortest
                // delay of 0.5 s, so no shape of the set may have begun to grow.
                if (f == 26) foreach (var (name, _) in set) Assert.Equal(0f, GameObject.Find(name)!.transform.localScale.X);
            }
            foreach (var (name, at) in set)
            {
                var go = GameObject.Find(name)!;
                var rt = go.rectTransform!;
                Assert.Equal(new Vector3(78, 78, 78), go.transform.localScale);
                // The bobbing is vertical, so X has to match the table closely while Y gets a
                // range.
                Assert.Equal(at.X, rt.anchoredPosition.X, 3);
                // bobbing: up by 0.05 to 0.3 world units (one leg lasts at most 2 s)
                Assert.InRange(highest[name] - lowest[name], 0.049f, 0.301f);
                // The rise of 0.3 world units is 0.3 * 80 = 24 canvas units, with half a unit to
                // spare at each end. For moving_circle at Y 180 that accepts 179.5 to 204.5.
                Assert.InRange(rt.anchoredPosition.Y, at.Y - 0.5f, at.Y + 0.3f * 80 + 0.5f);
                var s = go.GetComponent<ShapesScript>()!;
                var shadow = GameObject.Find(name + "_shadow")!;
                Assert.Same(shadow, s.moving_shadow);
                Assert.Equal(new Vector2(s.finalPositionX, s.finalPositionY), s.finalPosition);
                Assert.Equal(s.finalPosition, shadow.rectTransform!.anchoredPosition);
                Assert.True(InView(go) && InView(shadow), name + " or its shadow is out of view");
            }
            // the shadows of one set take different places
            Assert.Equal(3, set.Select(s => Shape(s.name).finalPosition).Distinct().Count());
            // shapes of other sets stay out of reach, with their shadows
            foreach (var shape in AllShapes.Select(n => "moving_" + n).Where(n => !names.Contains(n)))
            {
                Assert.False(InView(GameObject.Find(shape)!), shape + " should be out of view");
                Assert.False(InView(GameObject.Find(shape + "_shadow")!), shape + "_shadow should be out of view");
                // A shape gets its moving_shadow only when its set is laid out, so null here shows
                // that the shape was left out of this load.
                Assert.Null(Shape(shape).moving_shadow);
            }
            // Loading again in the same harness keeps the static SandboxCase, which is what lets
            // the next turn of the loop see the following set.
            g.LoadScene(Scene);
            g.Frames(1);
        }
    }

    [Fact]
    public void A_press_moves_the_shape_a_third_of_the_way_and_says_its_name_and_a_release_stops_it()
    {
        var g = Open();
        // The longest delay of 1 s plus 0.3 s of growing ends before 1.5 s, so the star has its
        // full size. Forget then drops the sounds made while the screen opened.
        g.Wait(1.5f);
        g.Forget();
        var star = GameObject.Find("moving_star")!;
        var before = star.transform.position;
        var at = g.ScreenOf("moving_star");
        var cam = Camera.main!;
        // The finger's Y is measured from the top of the screen and ScreenToWorldPoint wants it
        // from the bottom, hence ViewHeight - at.Y. The 50 pixels to the right give the star a
        // distance to move that can be measured.
        var finger = cam.ScreenToWorldPoint(new Vector3(at.X + 50, Camera.ViewHeight - at.Y, 0));

        g.Press(at.X + 50, at.Y);
        // The press covers 0.3 of the way at once: with the finger 0.5 units to the right, the
        // star would move 0.15.
        Assert.Equal(before.X + 0.3f * (finger.X - before.X), star.transform.position.X, 3);
        Assert.Equal(0f, star.transform.position.Z);
        Assert.Equal(1, g.Played("sounds/shape_star"));
        Assert.All(AudioLog.SinceMark.Where(e => e.clip == "sounds/shape_star"), e => Assert.InRange(e.volume, 0.99f, 1f));
        // the trail of stars comes along (the shape has bobbed on a little since)
        Assert.True(Vector2.Distance(XY(star), XY(GameObject.Find("StarsTrail")!)) < 0.02f);
        // drawn above the other shapes while in the hand
        int Order(string n) => GameObject.Find(n)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.True(Order("moving_star") > Order("moving_circle") && Order("moving_star") > Order("moving_oval"));
        // pulsing while held
        g.Wait(0.2f);
        // The resting scale is 78, so anything above 78.5 means that the pulse is running.
        Assert.True(star.transform.localScale.X > 78.5f);

        g.Release();
        // Letting go resets the scale at once. The second later on shows that neither the pulse
        // nor the bobbing starts again.
        Assert.Equal(new Vector3(78, 78, 78), star.transform.localScale);
        Assert.Equal(Order("moving_circle"), Order("moving_star"));
        var rested = star.transform.position;
        g.Wait(1f);
        Assert.Equal(rested, star.transform.position);
        Assert.Equal(new Vector3(78, 78, 78), star.transform.localScale);

        // it can be picked up again
        Assert.False(Shape("moving_star").TargetHit);
        Assert.True(star.GetComponent<BoxCollider2D>()!.enabled);
        g.Tap("moving_star");
        Assert.Equal(2, g.Played("sounds/shape_star"));
        Assert.Equal(0, General.SandboxHits);
    }

    /// <summary>
    /// The two distances stand just either side of the limit: 0.3 * 80 = 24 canvas units snaps,
    /// 0.302 * 80 = 24.16 does not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.302f, false)]
    public void A_shape_snaps_in_within_three_tenths_of_a_unit_of_its_shadow(float distance, bool snaps)
    {
        var g = Open();
        g.Wait(1.5f);
        // The oval is held first and then put at the exact distance by hand, since a finger move
        // could not hit it so finely. One step lets its script judge the distance.
        g.Press("moving_oval");
        g.Forget();
        var oval = GameObject.Find("moving_oval")!;
        var shadow = GameObject.Find("moving_oval_shadow")!;
        // the canvas is 80 units to one world unit
        oval.transform.localPosition = shadow.transform.localPosition + new Vector3(distance * 80, 0, 0);
        g.Step();
        var s = Shape("moving_oval");
        Assert.Equal(snaps, s.TargetHit);
        Assert.Equal(snaps ? 1 : 0, General.SandboxHits);
        Assert.Equal(snaps ? 1 : 0, g.Played("sounds/click"));
        // Snapping in switches the collider off, which is why the later press finds nothing to
        // pick up.
        Assert.Equal(!snaps, oval.GetComponent<BoxCollider2D>()!.enabled);
        if (!snaps) return;

        Assert.Equal(0.7f, AudioLog.SinceMark.Single(e => e.clip == "sounds/click").volume, 3);
        var rt = oval.rectTransform!;
        // With both anchors at the middle of the parent's right edge, anchoredPosition is measured
        // from there, the same way as finalPosition.
        Assert.Equal(new Vector2(1, 0.5f), rt.anchorMin);
        Assert.Equal(new Vector2(1, 0.5f), rt.anchorMax);
        Assert.Equal(s.finalPosition, rt.anchoredPosition);
        Assert.Equal(XY(shadow), XY(oval));
        Assert.Equal(new Vector3(78, 78, 78), oval.transform.localScale);
        var sparkle = GameObject.Find("hit(Clone)")!;
        Assert.Equal("Canvas", sparkle.transform.parent!.gameObject.name);
        Assert.Equal(s.finalPosition, sparkle.rectTransform!.anchoredPosition);
        Assert.Equal(new Vector3(60, 60, 60), sparkle.transform.localScale);
        Assert.True(sparkle.GetComponent<ParticleSystem>()!.particleCount > 0);

        // a placed shape ignores the finger from now on
        g.Release();
        g.Wait(0.5f);
        var placed = oval.transform.position;
        g.Forget();
        g.Press("moving_oval");
        g.Move(0, 0, 0.3f);
        g.Release();
        Assert.Equal(placed, oval.transform.position);
        Assert.Equal(0, g.Played("sounds/shape_oval"));
        Assert.Equal(1, General.SandboxHits);
    }

    [Fact]
    public void The_third_shape_cheers_praises_and_counts_one_point_once_then_the_next_set_comes_after_two_and_a_half_seconds()
    {
        var g = Open();
        g.Wait(1.5f);
        Place(g, "moving_circle");
        Place(g, "moving_star");
        g.Forget();
        Assert.Equal(0, General.RewardsPoints);
        Assert.Equal(0, g.Played("kids"));

        // The last shape is moved by hand instead of with Place, so that the time can be read as
        // soon as the point is given and before the release.
        g.Press("moving_oval");
        g.Move("moving_oval_shadow", 0.4f);
        g.WaitUntil(() => General.RewardsPoints > 0, 1f);
        var done = Time.time;
        g.Release();
        // 2.2 s is long enough for a second cheer or point to show up, yet short of the 2.5 s
        // after which the next set loads, so SandboxCase must still be 1.
        g.Wait(2.2f);

        Assert.Equal(1, g.Played("kids"));
        Assert.Equal(1, Praises(g, PraiseEn));
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(0, General.SandboxHits);
        Assert.Equal(PrefabProgressScript.SegmentLit, GameObject.Find("ProgressBar_1")!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(1, General.SandboxCase);

        g.WaitUntil(() => General.SandboxCase == 2, 1f);
        Assert.Equal(2, General.SandboxCase);
        Assert.InRange(Time.time - done, 2.5f, 2.55f);
        Assert.Equal(1, g.Played("kids"));
        Assert.Equal(1, General.RewardsPoints);
        // later visits come without the loading cover
        Assert.Null(GameObject.Find("PrefabLoading(Clone)"));
    }

    [Theory]
    [InlineData(2, 2.5f)]
    [InlineData(3, 30f)]
    public void The_fourth_point_lengthens_the_wait_to_thirty_seconds_for_the_present_box(int pointsBefore, float wait)
    {
        var g = Open();
        // Set after the load, so finishing one set brings the total to 3 or to 4. Only the total
        // of 4 stores "1" under Rewards and stretches the wait to 30 s.
        General.RewardsPoints = pointsBefore;
        g.Wait(1.5f);
        PlaceAll(g);
        float done = Time.time;
        Assert.Equal(pointsBefore + 1, General.RewardsPoints);
        Assert.Equal(pointsBefore + 1 == 4 ? "1" : null, g.Pref("Rewards"));
        g.WaitUntil(() => General.SandboxCase == 2, 31f);
        Assert.Equal(2, General.SandboxCase);
        // The clock is read after PlaceAll returns, slightly later than the point itself, so the
        // measured wait may come out a little short.
        Assert.InRange(Time.time - done, wait - 0.02f, wait + 0.05f);
    }

    /// <summary>
    /// A null means silence and an empty suffix means the English clips. French gets no instruction
    /// and no praise, but still says the shape's name in Spanish.
    /// </summary>
    [Theory]
    [InlineData("en", "sounds/game_sandbox", "sounds/shape_circle", "")]
    [InlineData("es", "sounds/game_sandbox_es", "sounds/shape_circle_es", "_es")]
    [InlineData("fr", null, "sounds/shape_circle_es", null)]
    public void Voices_follow_the_language_and_shape_names_fall_back_to_spanish(string language, string? instruction, string name, string? praiseSuffix)
    {
        var g = Open(language: language);
        // The instruction plays as the screen opens, so it is checked before the first Forget.
        if (instruction != null) Assert.Equal(1, g.Played(instruction));
        else Assert.DoesNotContain(g.PlayedClips, c => c.StartsWith("sounds/game_sandbox", StringComparison.OrdinalIgnoreCase));
        g.Wait(1.5f);

        g.Forget();
        g.Tap("moving_circle");
        Assert.Equal(1, g.Played(name));
        Assert.Single(g.PlayedClips);

        g.Forget();
        PlaceAll(g);
        g.Wait(0.2f);
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(1, g.Played("kids"));
        // Counts both languages together, so the silent case rules out an English praise as well
        // as a Spanish one.
        int praises = Praises(g, PraiseEn.Concat(PraiseEn.Select(p => p + "_es")));
        if (praiseSuffix == null) Assert.Equal(0, praises);
        else Assert.Equal(1, Praises(g, PraiseEn.Select(p => p + praiseSuffix)));

        // the next set still comes
        g.Wait(2.5f);
        Assert.Equal(2, General.SandboxCase);
    }

    [Fact]
    public void The_cover_slides_away_on_the_first_visit_only_and_a_left_screen_starts_afresh()
    {
        var g = Open();
        var cover = GameObject.Find("PrefabLoading(Clone)")!;
        Assert.False(cover.transform.GetChild(0).gameObject.activeSelf);
        g.Wait(0.6f);
        Assert.Equal(2000f, cover.transform.localPosition.X, 1);

        g.Wait(1f);
        // Two of the three shapes are placed, so the set is unfinished when the screen is left.
        // Coming back still moves on to set 2 and starts the hits from 0.
        Place(g, "moving_circle");
        Place(g, "moving_star");
        Assert.Equal(2, General.SandboxHits);
        g.Tap("home_button");
        g.WaitUntil(() => g.SceneName == "Main", 2f);
        Assert.Equal("Main", g.SceneName);

        g.LoadScene(Scene);
        g.Frames(1);
        Assert.Equal(2, General.SandboxCase);
        Assert.Equal(0, General.SandboxHits);
        Assert.Null(GameObject.Find("PrefabLoading(Clone)"));
    }

    [Fact]
    public void Only_the_square_and_the_circle_blink_first_after_three_seconds_then_every_three_to_seven()
    {
        var g = Open();
        var eyes = GameObject.Find("shapes_eyes_circle")!.GetComponent<Animator>()!;
        int Blinks() => eyes.history.Count(s => s == "shapes_eyes");
        // The checks fall at about 2.95, 3.05, 5.95 and 10.15 s. After a first blink at 3 s the
        // second can come from 6 s and no later than 10 s. A third is possible from 9 s, so the
        // exact count of two also depends on the seed.
        g.Wait(2.95f);
        Assert.Equal(0, Blinks());
        g.Wait(0.1f);
        Assert.Equal(1, Blinks());
        g.Wait(2.9f);
        Assert.Equal(1, Blinks());
        g.Wait(4.2f);
        Assert.Equal(2, Blinks());

        // the square blinks too when its set is on screen; nothing else has eyes to close
        g.LoadScene(Scene); g.Frames(1);
        // Two more loads go from set 1 to set 3, the one that holds the square.
        g.LoadScene(Scene); g.Frames(1);
        Assert.Equal(3, General.SandboxCase);
        var square = GameObject.Find("shapes_eyes_square")!.GetComponent<Animator>()!;
        g.Wait(3.1f);
        Assert.Equal(1, square.history.Count(s => s == "shapes_eyes"));
        Assert.False(Shape("moving_star").IsTiming);
        Assert.False(Shape("moving_rectangle").IsTiming);
    }
}
