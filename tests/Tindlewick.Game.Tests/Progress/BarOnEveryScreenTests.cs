using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

/// <summary>Every screen of every game that shows progress has the bar, and the bar's start rule holds there.</summary>
public class BarOnEveryScreenTests
{
    /// <summary>The crane game starts every game from "a" with the points emptied.</summary>
    static readonly string[] EmptiesTheBar = { "game_Crane" };

    /// <summary>The screens a child plays: every scene of a game that shows progress, its measuring scenes aside
    /// (the crane, which empties the bar as it starts, has a test of its own below).</summary>
    public static IEnumerable<object[]> Screens() =>
        Games.All.Where(g => g.ShowsProgress && !g.Pending)
            .SelectMany(g => g.Scenes.Keys).Where(s => !s.StartsWith("Bench", StringComparison.Ordinal) && !EmptiesTheBar.Contains(s)).Distinct()
            .Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_started_with_a_full_bar_shows_it_lit_and_brings_its_toy(string scene)
    {
        var g = Harness.Start("Main");
        g.Wait(0.5f);
        int rewards = General.Rewards;
        General.RewardsPoints = Round.FullBar;
        g.LoadScene(scene);
        g.Wait(1.5f);

        var bar = g.TryFind("PrefabProgress");
        Assert.True(bar != null, scene + " shows no progress bar");
        Assert.Equal(PrefabProgressScript.SegmentLit, bar!.transform.Find("ProgressBar_4")!.gameObject.GetComponent<SpriteRenderer>()!.color);
        Assert.True(g.TryFind("preFabPresentBox") != null, scene + " started with a full bar but brought no present box");
        Assert.Equal(rewards + 1, General.Rewards);
        Assert.Single(GameObject.FindObjectsOfType<PrefabPresentBox>());
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void The_crane_game_starts_with_the_bar_empty()
    {
        var g = Harness.Start("Main");
        General.RewardsPoints = Round.FullBar;
        g.LoadScene(EmptiesTheBar[0]);
        g.Wait(1.5f);
        Assert.Equal(0, General.RewardsPoints);
        Assert.Equal(PrefabProgressScript.SegmentUnlit, g.Find("PrefabProgress").transform.Find("ProgressBar_1")!.gameObject.GetComponent<SpriteRenderer>()!.color);
        Assert.Null(g.TryFind("preFabPresentBox"));
    }

    [Theory]
    [InlineData("Game_Train_Shapes")]
    [InlineData("Game_Robot_Builder")]
    [InlineData("Game_Arcade_1")]
    public void A_screen_started_with_two_points_shows_two_and_no_box(string scene)
    {
        var g = Harness.Start("Main");
        General.RewardsPoints = 2;
        g.LoadScene(scene);
        g.Wait(1.5f);
        var bar = g.Find("PrefabProgress").transform;
        Color Of(string part) => bar.Find(part)!.gameObject.GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(new[] { true, true, false, false },
            Enumerable.Range(1, 4).Select(i => Of("ProgressBar_" + i) == PrefabProgressScript.SegmentLit));
        Assert.Null(g.TryFind("preFabPresentBox"));
    }
}
