/*
 * Runs the learning scene for five seconds and quits twice, expecting both the saved and the live
 * total near 5, not 10.
 */
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Learning;

public class VisitTimeTests
{
    [Fact]
    public void Closing_the_window_on_the_cards_keeps_the_visit_s_time_once()
    {
        var g = Harness.Start("Game_Learning");
        g.Wait(5f);
        g.Quit();
        g.Quit();
        Assert.InRange(PlayerPrefs.GetFloat(Keys.TotalSecondsPlayed), 4.9f, 5.2f);
        Assert.InRange(General.TotalSecondsPlayed, 4.9f, 5.2f);
    }
}
