using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>A child who learns where yes is in one question finds it in the same place in every other.</summary>
public class QuestionButtonsTests
{
    [Theory]
    [InlineData("Main", true, "quit_yes", "quit_no")]
    [InlineData("Main", false, "nav_review_ok", "nav_review_close")]
    [InlineData("Game_Coloring", false, "YesButton", "NoButton")]
    [InlineData("Game_Tracing_Game", false, "YesButton", "NoButton")]
    public void Yes_is_on_the_left_and_no_on_the_right(string scene, bool escape, string yes, string no)
    {
        var g = Harness.Start(scene);
        g.Wait(2f);
        if (escape) { g.Key(KeyCode.Escape); g.Wait(1f); }
        var y = SceneManager.FindAny(yes);
        var n = SceneManager.FindAny(no);
        Assert.True(y != null && n != null, $"{scene} has no {yes} or {no}");
        // a dialog's buttons side by side in it (a hidden dialog is not laid out yet: its own places count)
        Vector2 At(GameObject b) => b.transform is RectTransform rt ? rt.anchoredPosition : new(b.transform.position.X * 80, b.transform.position.Y * 80);
        Assert.True(At(y!).X < At(n!).X - 80, $"{yes} at {At(y!).X}, {no} at {At(n!).X}");
        Assert.Equal(At(y!).Y, At(n!).Y, 1);
    }
}
