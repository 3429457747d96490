using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>The menu's buttons pop in one after another; a child who taps one on its way in is answered.</summary>
public class GrowingTilesTests
{
    [Theory]
    [InlineData(0, 0.05f)]   // not grown in yet: still waiting for its turn
    [InlineData(3, 0.5f)]
    [InlineData(2, 0.38f)]   // half way in
    [InlineData(1, 1.5f)]    // grown in long ago
    public void A_button_tapped_while_it_grows_in_opens_its_game(int index, float after)
    {
        var g = Harness.Start("Main");
        var tile = g.Find("Scroll").transform.GetChild(index).gameObject;
        string scene = tile.GetComponent<MenuScrollHandle>()!.SceneName;
        g.Wait(after);
        var at = g.ScreenOf(tile);
        g.Tap(at.X, at.Y);
        // the press is seen: the button stands at its full size and gives the press's little squeeze
        Assert.InRange(tile.transform.localScale.X, 0.9f * 0.85f, 0.9f);
        Assert.True(g.WaitUntil(() => g.SceneName == scene, 5), $"{tile.name} tapped {after} s in opened {g.SceneName}");
    }

    [Fact]
    public void A_tap_in_a_gap_between_buttons_opens_nothing()
    {
        var g = Harness.Start("Main");
        g.Wait(0.05f);
        var a = g.ScreenOf(g.Find("Scroll").transform.GetChild(0).gameObject);
        var b = g.ScreenOf(g.Find("Scroll").transform.GetChild(2).gameObject);
        g.Tap((a.X + b.X) / 2, a.Y);
        g.Wait(2);
        Assert.Equal("Main", g.SceneName);
    }
}
