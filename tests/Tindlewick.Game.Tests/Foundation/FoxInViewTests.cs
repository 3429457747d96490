using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>The fox keeps the child company on many screens: all of it, feet and ears, inside the window.</summary>
public class FoxInViewTests
{
    [Theory]
    [InlineData("Game_Learning")]
    [InlineData("Game_Match_Lines")]
    [InlineData("Game_Word_Search")]
    [InlineData("Game_Tracing")]
    [InlineData("Game_Tracing_Album")]
    [InlineData("Game_Sandbox")]
    [InlineData("Game_Stack")]
    [InlineData("Rewards")]
    [InlineData("ComingSoon")]
    [InlineData("RestScreen")]
    [InlineData("scene_language")]
    [InlineData("ProfileChooser")]
    [InlineData("Intro")]
    public void The_fox_stands_whole_inside_the_window(string scene)
    {
        var g = Harness.Start(scene);
        g.Wait(0.5f);
        var fox = g.Find("Fox");
        // over its first moves: greeting, talking, idling
        for (int frame = 0; frame < 300; frame += 5)
        {
            var (l, b, r, t) = HintHandsTests.DrawnBox(fox);
            Assert.True(l >= -8f && r <= 8f && b >= -5f && t <= 5f,
                $"the fox in {scene} reaches x {l:0.00} to {r:0.00}, y {b:0.00} to {t:0.00} at {frame / 60f:0.0} s; the window is x -8 to 8, y -5 to 5");
            g.Frames(5);
        }
    }
}
