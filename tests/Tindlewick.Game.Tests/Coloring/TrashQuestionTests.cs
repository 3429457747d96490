/*
 * Covers the trash question while it is open: what lies behind its veil must not react, and Yes
 * must clear just the page it was asked about. The first test proves it by taps and strokes on two
 * pages, the second by comparing draw order keys and trying the home button before and after an
 * answer.
 */
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class TrashQuestionTests
{
    [Fact]
    public void A_tap_on_the_strip_behind_the_trash_question_changes_nothing_and_yes_clears_the_page_it_was_asked_about()
    {
        var s = new Studio();
        s.g.Tap("thumb_b");
        Assert.Equal("2/27", s.Counter);
        s.Tool("Crayon");
        // Page b gets its stroke first and page a the second, so clearing the wrong page, or both,
        // would show at the end.
        s.Stroke(Studio.Sky, Studio.Ground);
        s.g.Tap("thumb_a");
        Assert.Equal("1/27", s.Counter);
        s.Stroke(Studio.Sky, Studio.Apple);

        s.g.Tap("TrashButton");
        // If this tap got through, the counter would read 2/27 and Yes would then wipe page b.
        s.g.Tap("thumb_b");
        Assert.Equal("1/27", s.Counter);
        s.g.Tap("YesButton");
        Assert.Empty(s.Strokes);

        // the other page keeps its drawing
        s.g.Tap("thumb_b");
        Assert.Equal("2/27", s.Counter);
        Assert.Single(s.Strokes);
    }

    [Fact]
    public void Behind_the_trash_question_the_strip_and_the_home_button_lie_under_its_veil_and_take_no_press()
    {
        var s = new Studio();
        s.g.Tap("TrashButton");
        s.g.Wait(0.5f);
        // A key that compares lower than the veil's is drawn beneath it. The dialog, its two
        // buttons and the cursor must compare higher, or the child could not see what to answer.
        var veil = DrawOrder.KeyOf(s.g.Find("whiteArea"));
        var behind = ColoringScene.PageNames.Select(p => "thumb_" + p).Append("StripMark").Append("home_button").Append("ShapeOrder").Append("TrashButton");
        foreach (var name in behind)
            Assert.True(DrawOrder.KeyOf(s.g.Find(name)).CompareTo(veil) < 0, $"{name} is drawn over the question's veil");
        foreach (var name in new[] { "TrashConfirmDialog", "YesButton", "NoButton", "Cursor" })
            Assert.True(DrawOrder.KeyOf(s.g.Find(name)).CompareTo(veil) > 0, $"{name} is drawn under the question's veil");

        // a tap on the home button behind the veil keeps the child on the question
        s.g.Tap("home_button");
        // The second gives a wrongly accepted tap time to change the scene, so an unchanged scene
        // name means something.
        s.g.Wait(1f);
        Assert.Equal(ColoringGame.SceneName, s.g.SceneName);
        Assert.True(s.g.Find("TrashConfirmDialog").transform.localScale.X > 0);
        // once the question is answered, the home button works again
        s.g.Tap("NoButton");
        s.g.Wait(0.5f);
        s.g.Tap("home_button");
        s.g.Wait(3f);
        Assert.NotEqual(ColoringGame.SceneName, s.g.SceneName);
    }
}
