/*
 * Follows the present box from a full bar to the screen's fresh start. The fourth point grants the
 * toy at once, while the box stays at zero size until the round's voices end, then grows with a
 * chime. Pressing it empties the bar, shows the toy with confetti and a cheer, and finally builds
 * the scene again. Most tests use the small TinyScene; others load real games to check the canvas
 * and the wait for their voices. Sound order is read from AudioLog, so the timing checks rest on
 * clip start times and lengths.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

public class PresentBoxTests
{
    /// <summary>
    /// Compares every segment, star and the trunk with its own unlit colour, so any other tint
    /// counts as lit, even one partway through a change.
    /// </summary>
    static bool LitAnything() =>
        Enumerable.Range(1, 4).Any(i => TinyScene.Tint("ProgressBar_" + i) != PrefabProgressScript.SegmentUnlit) ||
        Enumerable.Range(1, 3).Any(i => TinyScene.Tint("star_points_" + i) != PrefabProgressScript.StarUnlit) ||
        TinyScene.Tint("reward_trunk") != PrefabProgressScript.TrunkUnlit;

    [Fact]
    public void Opening_the_box_shows_the_new_toy_empties_the_bar_and_starts_the_screen_afresh()
    {
        var g = TinyScene.Start(points: 4, rewards: 6);
        // The count is taken after the first build, so the restart at the end shows as exactly one
        // more.
        int builds = TinyScene.Builds;
        g.Wait(0.6f);
        g.Forget();
        g.Tap("preFabPresentBox");
        var box = g.Find("preFabPresentBox");
        Assert.Equal(1, g.Played(SceneKit.PressSound));
        Assert.Equal(0, General.RewardsPoints);
        Assert.False(LitAnything());
        Assert.Contains("PresentBox_Open", box.GetComponent<Animator>()!.history);

        var toy = box.transform.Find("reward")!.gameObject.GetComponent<SpriteRenderer>()!;
        // Six toys were owned and the full bar granted the seventh, so picture 7 is shown.
        Assert.Equal("rewards/reward_7", toy.sprite?.path);
        Assert.Equal(103, toy.sortingOrder);

        // The waits follow the opening in order after the press: confetti by 1.4 seconds, the
        // cheer by 1.7, the toy at full size by 5.2 with the scene not yet rebuilt, and the
        // rebuilt scene by 6.2. Changing a duration in the box's sequence means moving these waits
        // too.
        g.Wait(1.4f);
        Assert.NotNull(GameObject.FindObjectOfType<ConfettiBurst>());
        g.Wait(0.3f);
        Assert.Equal(1, g.Played("kids"));
        g.Wait(3.5f);
        Assert.Equal(80f, toy.transform.localScale.X, 1);
        Assert.InRange(toy.transform.localPosition.Y, -2f, 40f);
        Assert.Equal(builds, TinyScene.Builds);

        g.Wait(1f);
        Assert.Equal(builds + 1, TinyScene.Builds);
        Assert.Equal(TinyScene.Name, g.SceneName);
        Assert.Null(g.TryFind("preFabPresentBox"));
        Assert.False(LitAnything());
        Assert.Equal(7, General.Rewards);
        Assert.Equal("7", g.Pref("Rewards"));
    }

    [Theory]
    [InlineData("Game_Clock", "Canvas")]
    [InlineData("Game_Tracing_Game", "UICanvas")]
    public void A_full_bar_brings_the_box_onto_the_canvas_its_game_names(string scene, string canvas)
    {
        var g = Harness.Start("Splash");
        // The points are set before the scene loads, so the game opens with a full bar and brings
        // the box without a round being played.
        General.RewardsPoints = 4;
        g.LoadScene(scene);
        g.Wait(0.6f);
        Assert.Equal(canvas, g.Find("preFabPresentBox").transform.parent!.gameObject.name);
    }

    [Fact]
    public void A_second_press_does_nothing_more()
    {
        var g = TinyScene.Start(points: 4);
        g.Wait(0.6f);
        g.Tap("preFabPresentBox");
        g.Wait(0.5f);
        // The second press lands half a second after the first, while the box is still opening. By
        // the checks 2 seconds later the cheer and confetti have come, so a doubled one would be
        // counted.
        g.Tap("preFabPresentBox");
        g.Wait(2f);
        var box = g.Find("preFabPresentBox");
        Assert.Single(box.GetComponent<Animator>()!.history, s => s == "PresentBox_Open");
        Assert.Equal(1, g.Played("kids"));
        Assert.Single(GameObject.FindObjectsOfType<ConfettiBurst>());
    }

    [Fact]
    public void A_box_left_closed_stays_and_keeps_the_points()
    {
        var g = TinyScene.Start(points: 4);
        // Ten seconds is longer than the whole opening sequence, so a box that opened by itself
        // would have emptied the bar by now.
        g.Wait(10f);
        Assert.NotNull(g.TryFind("preFabPresentBox"));
        Assert.Equal(4, General.RewardsPoints);
    }

    [Theory]
    [InlineData(26, "rewards/reward_26")]
    [InlineData(27, "rewards/reward_1")]
    [InlineData(30, "rewards/reward_4")]
    public void Past_the_last_toy_picture_the_toys_come_round_again(int rewards, string picture)
    {
        // Starts one toy short, because the full bar grants one more. With 26 pictures, toy 27
        // shows (27 - 1) % 26 + 1 = 1 and toy 30 shows 4.
        var g = TinyScene.Start(points: 4, rewards: rewards - 1);
        g.Wait(0.6f);
        g.Tap("preFabPresentBox");
        Assert.Equal(picture, g.Find("reward").GetComponent<SpriteRenderer>()!.sprite?.path);
    }
    /// <summary>
    /// Takes the latest play of the clip, and throws if it was never played.
    /// </summary>
    static float Started(string clip) => AudioLog.Events.Last(e => e.clip == clip).time;
    static float Length(string clip) => Resources.Load<AudioClip>(clip)!.length;

    [Fact]
    public void The_box_comes_with_its_chime_after_the_rounds_cheer_and_praise_and_the_praise_text_is_gone()
    {
        var g = TinyScene.Start(points: 3);
        var praise = SceneKit.Text("PositiveText", "Great Job", GameObject.Find("Canvas")!.transform, new System.Numerics.Vector2(0, 200), new System.Numerics.Vector2(600, 70), 52, Color.white);
        // the round ends as a game ends it: cheer and praise, then the point
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("kids"), System.Numerics.Vector3.Zero);
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/done_greatjob"), System.Numerics.Vector3.Zero);
        // Both clips start at the same moment, so the longer one decides when it is quiet: lengths
        // of 2 and 3 seconds would end at 3.
        float endedAt = Time.time + Math.Max(Length("kids"), Length("sounds/done_greatjob"));
        General.RewardsPoints = 4;
        GameObject.Find("PrefabProgress")!.SendMessage("UpdateProgress", 4);
        var box = g.Find("preFabPresentBox").transform;
        // The toy is already counted before the box can be seen. The same check at the end shows
        // that the box's appearance does not grant a second one.
        Assert.Equal(1, General.Rewards);

        g.Wait(0.6f);
        Assert.Equal(0, g.Played("magic-chime-02"));
        Assert.Equal(0f, box.localScale.X);
        Assert.True(g.WaitUntil(() => box.localScale.X >= 0.8f, PrefabProgressScript.MostWaitForQuiet + 1f));
        Assert.Equal(1, g.Played("magic-chime-02"));
        // The chime may start at most 0.02 seconds before the voices' end and 0.1 after it, which
        // allows for frame steps but not for an overlap or a long gap.
        Assert.InRange(Started("magic-chime-02"), endedAt - 0.02f, endedAt + 0.1f);
        Assert.Equal("", praise.GetComponent<Text>()!.text);
        Assert.Equal(1, General.Rewards);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_clocks_fourth_point_brings_the_chime_after_its_own_voices(string lang)
    {
        var g = Harness.Start("Splash", lang: lang);
        General.Language = lang;
        General.RewardsPoints = 3;
        g.LoadScene("Game_Clock");
        g.Wait(0.5f);
        // The answer's name is built from the hour and minutes in two digits each, so 3:05 is
        // clock_0305.
        g.Tap("clock_" + General.owl_hour.ToString("00") + General.owl_minutes.ToString("00"));
        Assert.True(g.WaitUntil(() => g.TryFind("preFabPresentBox") is { } b && b.transform.localScale.X >= 0.8f, PrefabProgressScript.MostWaitForQuiet + 2f));
        float chime = Started("magic-chime-02");
        // Music is left out because it may go on playing behind the chime; only the other sounds
        // must have ended.
        var before = AudioLog.Events.Where(e => e.time < chime && !e.clip.StartsWith("music/")).ToList();
        // Without this, an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(before);
        foreach (var e in before)
            Assert.True(e.time + Length(e.clip) <= chime + 0.02f, $"{e.clip} still playing when the chime came");
        Assert.Equal(1, g.Played("magic-chime-02"));
    }
}
