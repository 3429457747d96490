/*
 * Holds TinyScene, the bare screen that several progress tests share, and the tests of the
 * progress bar itself. TinyScene.Start puts points, toy count and language into the static General
 * fields and then loads the scene, so the bar finds them when it is built. The tests read the
 * result from the tints of named sprites, the presence of the box and the saved "Rewards" value.
 * Points reach the bar in two ways, on scene load or through an UpdateProgress message, and both
 * are covered.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

/// <summary>A bare game screen: a canvas, a home button, the progress bar and a marker that tells reloads apart.</summary>
static class TinyScene
{
    public const string Name = "Test_ProgressScene";
    /// <summary>
    /// The count runs on from test to test, so compare it with a value taken earlier in the same
    /// test, not with a fixed number.
    /// </summary>
    public static int Builds;

    public static Harness Start(int points = 0, int rewards = 0, string lang = "en", string? dataDir = null)
    {
        var g = Harness.Start("Splash", dataDir: dataDir, lang: lang);
        SceneManager.Register(Name, Build);
        // These are set after the harness has started and before the scene loads, because the bar
        // shows on loading what it finds here.
        General.RewardsPoints = points;
        General.Rewards = rewards;
        General.Language = lang;
        g.LoadScene(Name);
        g.Frames(2);
        return g;
    }

    static void Build(Scene s)
    {
        Builds++;
        SceneKit.MainCamera();
        var canvas = SceneKit.Canvas();
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        // The number in the name differs for each build, so a marker from an earlier load cannot
        // be mistaken for the present one.
        new GameObject("marker_" + Builds);
    }

    public static Color Tint(string name) => GameObject.Find(name)!.GetComponent<SpriteRenderer>()!.color;
}

public class ProgressBarTests
{
    static int LitSegments() => Enumerable.Range(1, 4).Count(i => TinyScene.Tint("ProgressBar_" + i) == PrefabProgressScript.SegmentLit);
    static int LitStars() => Enumerable.Range(1, 3).Count(i => TinyScene.Tint("star_points_" + i) == PrefabProgressScript.StarLit);

    /// <summary>
    /// Only exactly 4 points light the trunk and bring the box. With 5 the bar shows three segments
    /// and no box, and with -1 it stays dark.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 1, 1, false)]
    [InlineData(2, 2, 2, false)]
    [InlineData(3, 3, 3, false)]
    [InlineData(4, 4, 3, true)]
    [InlineData(5, 3, 3, false)]
    [InlineData(-1, 0, 0, false)]
    public void A_scene_shows_the_points_already_earned(int points, int segments, int stars, bool box)
    {
        var g = TinyScene.Start(points, rewards: 2);
        Assert.Equal(segments, LitSegments());
        Assert.Equal(stars, LitStars());
        Assert.Equal(box ? PrefabProgressScript.TrunkLit : PrefabProgressScript.TrunkUnlit, TinyScene.Tint("reward_trunk"));
        Assert.Equal(box, g.TryFind("preFabPresentBox") != null);
        Assert.Equal(box ? 3 : 2, General.Rewards);
        // Without a box nothing is saved, so the value is missing altogether instead of being "2".
        Assert.Equal(box ? "3" : null, g.Pref("Rewards"));
        Assert.Equal(box ? 1 : 0, g.Played("magic-chime-02"));
    }

    [Fact]
    public void Points_awarded_round_by_round_light_the_bar_and_the_fourth_brings_the_box()
    {
        var g = TinyScene.Start();
        for (int round = 1; round <= 4; round++)
        {
            General.RewardsPoints++;
            GameObject.Find("PrefabProgress")!.SendMessage("UpdateProgress", General.RewardsPoints);
            g.Wait(0.7f);
            Assert.Equal(round, LitSegments());
            // There are four segments but three stars, so the fourth round adds a segment and no
            // star.
            Assert.Equal(Math.Min(round, 3), LitStars());
            Assert.Equal(round == 4, g.TryFind("preFabPresentBox") != null);
        }
        Assert.Equal(1, General.Rewards);
        Assert.Equal("1", g.Pref("Rewards"));
        var box = g.Find("preFabPresentBox").transform;
        Assert.Equal(0.8f, box.localScale.X, 3);
        Assert.Same(GameObject.Find("Canvas")!.transform, box.parent);
    }

    [Fact]
    public void The_newest_star_pops_and_settles_back()
    {
        var g = TinyScene.Start(points: 2);
        var star = g.Find("star_points_2").transform;
        var first = g.Find("star_points_1").transform;
        g.Wait(0.3f);
        // The star rests at 0.6, has grown past 0.95 after 0.3 seconds and is back at 0.6 by 0.8.
        // Star 1 was earned before and must not move.
        Assert.True(star.localScale.X > 0.95f, $"star 2 should have grown, is {star.localScale.X}");
        Assert.Equal(0.6f, first.localScale.X, 3);
        g.Wait(0.5f);
        Assert.Equal(0.6f, star.localScale.X, 3);
    }

    [Fact]
    public void An_unopened_box_comes_back_on_every_reload_and_counts_its_toy_once()
    {
        var g = TinyScene.Start(points: 4, rewards: 0);
        Assert.Equal(1, General.Rewards);
        // Each reload finds 4 points and makes the box again, but the toy was counted on the first
        // load, so the total stays 1.
        for (int reload = 0; reload < 3; reload++)
        {
            g.LoadScene(TinyScene.Name);
            g.Frames(2);
            Assert.Single(GameObject.FindObjectsOfType<PrefabPresentBox>());
        }
        Assert.Equal(1, General.Rewards);
        Assert.Equal("1", g.Pref("Rewards"));
        Assert.Equal(4, General.RewardsPoints);
    }

    [Fact]
    public void The_reward_count_survives_a_restart()
    {
        var g = TinyScene.Start(points: 4, rewards: 5);
        // A second harness on the same data folder plays the part of a restart. The value is read
        // from PlayerPrefs, which shows that 5 + 1 was stored and not just kept in General.
        var again = Harness.Start("Splash", dataDir: g.DataDir);
        Assert.Equal(6, PlayerPrefs.GetInt("Rewards", 0));
    }

    [Fact]
    public void The_bar_sits_inside_the_top_of_the_view()
    {
        var g = TinyScene.Start(points: 4);
        foreach (var name in new[] { "ProgressBar_1", "ProgressBar_4", "star_points_3", "reward_trunk", "preFabPresentBox" })
        {
            var p = g.ScreenOf(name);
            // Positions are in pixels of a 1280 by 800 view with y growing downwards, so a small y
            // means near the top.
            Assert.InRange(p.X, 0, 1280);
            Assert.InRange(p.Y, 0, 800);
        }
        Assert.InRange(g.ScreenOf("ProgressBar_1").Y, 0, 100);
    }
}
