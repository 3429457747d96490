/*
 * Plays the cannon game through Harness: it starts the scene, taps the cannon, lets game time pass
 * and reads the texts, objects and sounds that result. A round has fifty balls, and txtTotalBalls
 * counts down as txtTotalScore counts hits. Squares enter at the right and glide left over the
 * line of fire, so tests that need hits first call SquareComingUnderTheCannon. Tests about misses
 * or the end of a round shoot without waiting for one.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Arcade1;
using Tindlewick.Game.Tests.Foundation;

namespace Tindlewick.Game.Tests.Arcade;

public class Arcade1Tests
{
    const string Scene = "Game_Arcade_1", Cannon = "Arcade_1_Cannon";

    /// <summary>
    /// Evaluated afresh each time it is enumerated, so a call after a wait sees the squares of that
    /// moment. Inactive ones are left out.
    /// </summary>
    static IEnumerable<GameObject> Squares() =>
        GameObject.FindObjectsOfType<GameArcade1Square>().Select(s => s.gameObject).Where(g => g.activeInHierarchy);

    /// <summary>Waits for the first square to glide in just right of the cannon, so shots land on it.</summary>
    static GameObject SquareComingUnderTheCannon(Harness g)
    {
        // Squares move left, so the first whose centre is less than 0.6 right of the cannon is
        // about to pass under it. The leftmost one is returned, as it is the furthest along.
        // Without a square within 8 s the test fails here, not later with a puzzling score.
        float cannonX = g.Find(Cannon).transform.position.X;
        Assert.True(g.WaitUntil(() => Squares().Any(s => s.transform.position.X < cannonX + 0.6f), 8f), "a square glides towards the cannon");
        return Squares().OrderBy(s => s.transform.position.X).First();
    }

    [Fact]
    public void Every_ball_on_a_square_scores_and_lights_the_next_slot_and_after_six_it_keeps_scoring_alone()
    {
        var g = Harness.Start(Scene);
        var square = SquareComingUnderTheCannon(g);
        for (int shot = 0; shot < 8; shot++) g.Tap(Cannon, 0.02f);
        g.Wait(0.3f);

        Assert.Equal(8, square.GetComponent<GameArcade1Square>()!.balls);
        Assert.Equal("8", g.TextOf("txtTotalScore"));
        // Each shot uses up a ball, hit or not: 50 - 8 = 42.
        Assert.Equal("42", g.TextOf("txtTotalBalls"));
        // The square has six slots, and white at full opacity means lit. Balls seven and eight
        // find no slot left but still count in the score and in the square's own total.
        for (int n = 1; n <= 6; n++)
            Assert.Equal(new Color(1, 1, 1, 1), square.transform.Find("Arcade_" + n + "_Ball")!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(8, g.Played("sounds/fx_aliasing"));
    }

    [Fact]
    public void A_ball_scores_even_on_a_square_thinner_than_the_way_it_flies_in_one_physics_step()
    {
        var g = Harness.Start(Scene);
        var square = SquareComingUnderTheCannon(g);
        // a ball covers 0.4 units a step; here it is a pellet a tenth of a unit across and the
        // square a sliver a hundredth of a unit thick, so at most steps they would not overlap
        g.Find(Cannon).GetComponent<GameArcade1Button>()!.Ball!.GetComponent<CircleCollider2D>()!.radius = 0.05f;
        square.GetComponent<BoxCollider2D>()!.size = new Vector2(1.56f, 0.01f / 84f * 80f);
        for (int shot = 0; shot < 5; shot++) g.Tap(Cannon, 0.02f);
        g.Wait(0.3f);
        // All five must count, so a hit has to be found along the ball's path, not just where it
        // stands at the end of a step.
        Assert.Equal(5, square.GetComponent<GameArcade1Square>()!.balls);
        Assert.Equal("5", g.TextOf("txtTotalScore"));
    }

    [Fact]
    public void A_shot_with_no_square_below_flies_off_and_is_gone_a_second_later()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        // The hint hand is visible until the first press, which shrinks it to nothing.
        Assert.Equal(new Vector3(20, 20, 1), g.Find("Hand").transform.localScale);
        g.Tap(Cannon);
        Assert.Equal(Vector3.Zero, g.Find("Hand").transform.localScale);
        // Single also proves that one tap puts exactly one ball in play.
        var ball = GameObject.FindObjectsOfType<GameArcade1Ball>().Single(b => b.gameObject.activeInHierarchy).gameObject;
        g.Wait(0.5f);
        Assert.True(ball.transform.position.Y < -5f, "shot straight down and out of view");
        // 0.5 s and 0.6 s make 1.1 s since the shot, just past the ball's one second of life.
        g.Wait(0.6f);
        Assert.True(ball.IsDestroyed);
        Assert.Equal("0", g.TextOf("txtTotalScore"));
        Assert.Equal("49", g.TextOf("txtTotalBalls"));
    }

    [Fact]
    public void After_the_fiftieth_ball_the_children_cheer_balloons_rise_the_score_pulses_and_the_game_starts_again()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        for (int shot = 0; shot < 50; shot++) g.Tap(Cannon, 0.02f);
        Assert.Equal("0", g.TextOf("txtTotalBalls"));
        Assert.Equal(1, g.Played("kids"));
        Assert.NotNull(GameObject.Find("PrefBallons(Clone)"));

        // the 51st press only hides the hint
        g.Tap(Cannon);
        // The pop is heard once per ball fired, so a count still at 50 shows that the extra press
        // fired nothing, and the cheer is not repeated either.
        Assert.Equal(50, g.Played("sounds/pop"));
        Assert.Equal("0", g.TextOf("txtTotalBalls"));
        Assert.Equal(1, g.Played("kids"));

        g.Wait(0.5f);
        Assert.True(g.Find("Arcade_1_Score").transform.localScale.X > 25.5f, "the score grows towards 30 and back");
        // With the 0.5 s above this makes 5 s since the last ball, and one more second brings the
        // restart. A fresh round shows 50 balls, no points and no balloons.
        g.Wait(4.5f);
        g.ExpectScene(Scene);
        Assert.Equal("0", g.TextOf("txtTotalBalls"));   // still waiting for the sixth second
        g.Wait(1f);
        Assert.Equal("50", g.TextOf("txtTotalBalls"));
        Assert.Equal("0", g.TextOf("txtTotalScore"));
        Assert.Null(GameObject.Find("PrefBallons(Clone)"));
    }

    [Theory]
    [InlineData("en", 1)]
    [InlineData("es", 0)]   // there is no Spanish instruction: the game starts silently
    [InlineData("fr", 0)]
    public void Only_English_hears_the_instruction(string lang, int times)
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(0.5f);
        Assert.Equal(times, g.Played("sounds/game_arcade"));
    }

    [Fact]
    public void Squares_glide_in_every_two_and_a_half_seconds_and_leave_after_ten()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.1f);
        // Single shows that the first square comes at once, not after a first interval of 2.5 s.
        var first = Squares().Single();
        float x0 = first.transform.position.X;
        Assert.InRange(x0, 7.6f, 9f);   // just beyond the right edge
        g.Wait(2.5f);
        Assert.Equal(2, Squares().Count());
        Assert.Equal(x0 - 2 * 2.5f, first.transform.position.X, 1);   // 100 x 0.02 = 2 units a second, straight left
        // 0.1 + 2.5 + 7.5 = 10.1 s have passed, so the first square has outlived its ten seconds.
        g.Wait(7.5f);
        Assert.True(first.IsDestroyed);
        // Squares come at about 0, 2.5, 5, 7.5 and 10 s. Without the first, four remain, or three
        // if the last has yet to appear.
        Assert.InRange(Squares().Count(), 3, 4);
    }

    /// <summary>
    /// The rows expected are hits / 3 rounded down, but at most 2: five hits fill one row, six fill
    /// both, and nine still give 2 because the square has only six slots.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "en")]
    [InlineData(3, 1, "en")]
    [InlineData(5, 1, "es")]
    [InlineData(6, 2, "en")]
    [InlineData(9, 2, "es")]   // a full square keeps scoring, and cheers no more
    public void Each_row_of_three_lit_slots_is_cheered_once_and_the_score_goes_on(int hits, int rows, string lang)
    {
        var g = Harness.Start(Scene, lang: lang);
        var square = SquareComingUnderTheCannon(g);
        // One particle system for each of the two rows, looked up by the row's number, counted
        // from 1.
        var stars = Enumerable.Range(1, 2).Select(r => square.transform.Find(GameArcade1Square.RowStars + "_" + r)!.GetComponent<ParticleSystem>()!).ToArray();
        g.Forget();
        for (int shot = 0; shot < hits; shot++) g.Tap(Cannon, 0.02f);
        g.Wait(0.3f);

        Assert.Equal(hits, square.GetComponent<GameArcade1Square>()!.balls);
        Assert.Equal(hits.ToString(), g.TextOf("txtTotalScore"));
        Assert.Equal(hits, g.Played("sounds/fx_aliasing"));
        Assert.Equal(rows, g.Played(GameArcade1Square.RowCheerSound));
        Assert.Equal(rows, square.GetComponent<GameArcade1Square>()!.rowsCheered);
        // each full row has burst its own stars
        for (int r = 0; r < 2; r++) Assert.Equal(r < rows, stars[r].particleCount > 0 || stars[r].isPlaying);
        // and a voice in the child's language praised it, never talking over itself
        var praise = GameArcade1Square.Praise.Select(p => lang == "es" ? p.es : p.en).Sum(g.Played);
        // With two rows filled in quick succession the second praise may be left out while the
        // first is still being spoken, so one or two are both right. With no full row there must
        // be none.
        Assert.InRange(praise, rows > 0 ? 1 : 0, rows);
        // Sums the clips of the other language, none of which may have been heard.
        Assert.Equal(0, GameArcade1Square.Praise.Select(p => lang == "es" ? p.en : p.es).Sum(g.Played));
        Assert.Equal(50 - hits, int.Parse(g.TextOf("txtTotalBalls")!));
    }

    [Fact]
    public void The_score_box_stays_inside_the_window_while_it_pulses_after_the_last_ball()
    {
        var g = Harness.Start(Scene);
        g.Wait(0.5f);
        var badge = g.Find("Arcade_1_Score");
        Assert.True(Box(badge).Inside(ScreenBox.Window), $"the score box at rest reaches {Box(badge)}");
        for (int shot = 0; shot < 50; shot++) g.Tap(Cannon, 0.02f);
        // Collects the union of the badge's bounds over the pulse, so that a single look outside
        // the window at any sampled frame is caught at the end.
        var widest = Box(badge);
        float largest = 0;
        for (int frame = 0; frame < 90; frame += 3)
        {
            g.Frames(3);
            widest = widest.Union(Box(badge));
            largest = MathF.Max(largest, badge.transform.localScale.X);
        }
        // Guards the next check: had the badge hardly grown, staying inside the window would prove
        // nothing. Sampling every third frame can miss the exact peak, hence the 0.5 of slack.
        Assert.True(largest > GameArcade1Button.PulseScale - 0.5f, $"the score grew only to {largest}");
        Assert.True(widest.Inside(ScreenBox.Window), $"the pulsing score box reaches {widest}");
        // its number is drawn inside it
        var number = g.Find("txtTotalScore").transform.position;
        Assert.True(number.X > widest.left && number.X < widest.right && number.Y > widest.bottom && number.Y < widest.top);
    }

    static ScreenBox Box(GameObject go) => ScreenBox.Of(go);
}
