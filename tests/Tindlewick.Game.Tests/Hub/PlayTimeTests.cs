using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>A daily play time a grown-up sets: the rest screen at the limit, fifteen more minutes behind the question.</summary>
public class PlayTimeTests
{
    static readonly DateTime Morning = new(2027, 1, 4, 9, 30, 0);

    /// <summary>A child with a limit set on the grown-ups' page (one tap: 15 minutes), who has played most of it today.</summary>
    static string ChildWithMinutesLeft(float secondsLeft)
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start(ChildrenScene.Name, dataDir: dir);
        g.Tap("child_1_limit");
        g.ExpectText("child_1_limit", "15 minutes a day");
        g.SetPref(PlayTime.DayKey(1), "2027-01-04");
        g.SetPref(PlayTime.SecondsKey(1), (15 * 60 - secondsLeft).ToString(System.Globalization.CultureInfo.InvariantCulture));
        g.Quit();
        return dir;
    }

    static Harness Start(string dir, string scene, DateTime now)
    {
        var g = Harness.Start(scene, dataDir: dir);
        PlayTime.Clock = () => now;
        return g;
    }

    [Fact]
    public void The_rest_screen_comes_at_the_limit_and_the_grown_ups_question_gives_fifteen_minutes_more()
    {
        var dir = ChildWithMinutesLeft(5f);
        var g = Start(dir, "Game_Clock", Morning);
        g.Wait(4f);
        Assert.Equal("Game_Clock", g.SceneName);
        g.Wait(1.5f);
        Assert.Equal(PlayTime.RestScene, g.SceneName);
        g.Wait(0.5f);
        Assert.Equal(1, g.Played("sounds/time_for_rest"));
        // the rest screen itself is not play
        g.Wait(30f);
        Assert.Equal(PlayTime.RestScene, g.SceneName);
        Assert.Equal(0f, PlayTime.SecondsLeft);

        // a wrong answer leaves the child resting
        g.Tap("rest_more");
        string wrong = GameObject.Find("parental_control")!.transform.Children.Select(c => c.name).First(n => n.StartsWith("result_") && n != ParentalControlScript.correct);
        g.Tap(wrong);
        g.Wait(1f);
        Assert.Equal(PlayTime.RestScene, g.SceneName);
        // a wrong answer keeps the gates shut a while
        g.Wait(GateQuestion.ShutSeconds);

        g.Tap("rest_more");
        g.Tap(ParentalControlScript.correct);
        g.Wait(1f);
        Assert.Equal("Main", g.SceneName);
        Assert.InRange(PlayTime.SecondsLeft, 14 * 60f, 15 * 60f);
        Assert.Equal("15", g.Pref(PlayTime.ExtraKey(1)));
    }

    [Fact]
    public void Closing_from_the_rest_screen_asks_the_grown_up_first()
    {
        var g = Start(ChildWithMinutesLeft(0f), "Main", Morning);
        g.Wait(0.5f);
        Assert.Equal(PlayTime.RestScene, g.SceneName);
        g.Tap("rest_close");
        Assert.False(Application.QuitRequested);
        g.Tap(ParentalControlScript.correct);
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(0, true)]     // a restart the same day goes on from the count
    [InlineData(-1, true)]    // a clock turned back a day keeps the day already counted
    [InlineData(-400, true)]
    [InlineData(1, false)]    // the next morning starts afresh
    public void The_count_starts_again_each_day_and_only_then(int days, bool resting)
    {
        var dir = ChildWithMinutesLeft(0f);
        var g = Start(dir, "Main", Morning.AddDays(days));
        g.Wait(1f);
        Assert.Equal(resting ? PlayTime.RestScene : "Main", g.SceneName);
        if (!resting) Assert.InRange(PlayTime.SecondsToday, 0.9f, 1.1f);
    }

    [Fact]
    public void Time_counts_while_the_window_has_focus_on_the_childrens_screens_only()
    {
        var g = Start(ChildWithMinutesLeft(600f), "Game_Clock", Morning);
        float at = PlayTime.SecondsToday;
        g.Wait(10f);
        Assert.Equal(at + 10f, PlayTime.SecondsToday, 0.1f);
        Application.isFocused = false;
        g.Wait(10f);
        Application.isFocused = true;
        g.LoadScene("ForParentsScene");
        g.Wait(10f);
        Assert.Equal(at + 10f, PlayTime.SecondsToday, 0.1f);
        // and the count reaches the disk without waiting for the app to end
        g.LoadScene("Game_Clock");
        g.Wait(11f);
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(g.DataDir, "settings.json")));
        float saved = float.Parse(file.RootElement.GetProperty(PlayTime.SecondsKey(1)).GetProperty("v").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(saved, at + 19.9f, PlayTime.SecondsToday);
    }

    [Theory]
    [InlineData("ForParentsScene")]
    [InlineData("ParentsChildren")]
    [InlineData("ParentsSettings")]
    [InlineData("ParentsDrawings")]
    [InlineData("ParentsLearned")]
    public void A_grown_ups_page_is_not_play_time(string page)
    {
        var g = Start(ChildWithMinutesLeft(600f), page, Morning);
        float at = PlayTime.SecondsToday;
        g.Wait(20f);
        Assert.Equal(page, g.SceneName);
        Assert.Equal(at, PlayTime.SecondsToday, 0.1f);
        // and the children's screen after it counts again
        g.LoadScene("Game_Clock");
        g.Wait(5f);
        Assert.Equal(at + 5f, PlayTime.SecondsToday, 0.1f);
    }

    [Fact]
    public void Each_child_has_a_limit_of_its_own()
    {
        var dir = ChildWithMinutesLeft(0f);
        var page = Harness.Start(ChildrenScene.Name, dataDir: dir);
        page.Tap("child_add");
        page.Wait(0.2f);
        page.Type("Leo");
        page.Key(KeyCode.Return);
        page.ExpectText("child_2_limit", "no limit");
        page.Quit();

        var g = Start(dir, "Splash", Morning);
        g.Wait(6.5f);
        g.Tap("profile_2");
        g.Wait(3f);
        Assert.Equal("Main", g.SceneName);
        g.Tap("child_badge");
        g.Wait(0.5f);
        g.Tap("profile_1");
        g.Wait(1f);
        Assert.Equal(PlayTime.RestScene, g.SceneName);
    }
}
