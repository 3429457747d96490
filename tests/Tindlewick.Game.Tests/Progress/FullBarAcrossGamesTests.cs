using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Sandbox;

namespace Tindlewick.Game.Tests.Progress;

/// <summary>One full bar, one toy: across reloads of a game, and from one game into another.</summary>
public class FullBarAcrossGamesTests
{
    static void FinishShapesRound(Harness g)
    {
        g.Wait(1.5f);
        // SandboxCase counts from 1 and Sets from 0, so case 1 plays Sets[0].
        foreach (var name in ShapesScript.Sets[General.SandboxCase - 1].Select(s => s.name))
        {
            g.Press(name);
            g.Move(name + "_shadow", 0.4f);
            // The finger lets go once the shape reports its target, or after a second at the
            // latest.
            g.WaitUntil(() => GameObject.Find(name)!.GetComponent<ShapesScript>()!.TargetHit, 1f);
            g.Release();
        }
        g.Wait(0.2f);
    }

    static void AnswerClock(Harness g)
    {
        g.Wait(0.5f);
        // Hour and minutes are padded to two digits: 3 and 5 give clock_0305.
        g.Tap("clock_" + General.owl_hour.ToString("00") + General.owl_minutes.ToString("00"));
    }

    static int Boxes() => GameObject.FindObjectsOfType<PrefabPresentBox>().Length;

    [Fact]
    public void A_full_bar_grants_one_toy_its_box_follows_the_child_until_opened_and_then_the_bar_starts_again()
    {
        var g = Harness.Start("Game_Sandbox");
        g.Frames(1);
        General.RewardsPoints = 3;
        FinishShapesRound(g);
        Assert.Equal(4, General.RewardsPoints);
        Assert.Equal(1, General.Rewards);
        Assert.Equal(1, Boxes());

        // the box is not opened: the game reloads, another round ends, the child goes to another game
        g.Wait(31f);
        Assert.Equal("Game_Sandbox", g.SceneName);
        Assert.Equal(1, Boxes());
        FinishShapesRound(g);
        Assert.Equal(4, General.RewardsPoints);
        Assert.Equal(1, Boxes());
        g.LoadScene("Game_Clock");
        g.Frames(2);
        Assert.Equal(1, Boxes());
        AnswerClock(g);
        Assert.Equal(4, General.RewardsPoints);
        Assert.Equal(1, General.Rewards);
        Assert.Equal("1", g.Pref("Rewards"));
        Assert.Equal(1, Boxes());

        // the box comes once the clock's own voices have ended
        Assert.True(g.WaitUntil(() => g.Find("preFabPresentBox").transform.localScale.X >= 0.8f, PrefabProgressScript.MostWaitForQuiet + 1f));
        g.Tap("preFabPresentBox");
        Assert.Equal(0, General.RewardsPoints);
        g.Wait(7f);
        Assert.Equal("Game_Clock", g.SceneName);
        Assert.Equal(0, Boxes());

        // the next full bar is the next toy
        for (int round = 1; round <= 4; round++)
        {
            g.LoadScene("Game_Clock");
            g.Frames(2);
            AnswerClock(g);
        }
        Assert.Equal(2, General.Rewards);
        Assert.Equal("2", g.Pref("Rewards"));
        Assert.Equal(1, Boxes());
    }
}
