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
        s.Stroke(Studio.Sky, Studio.Ground);
        s.g.Tap("thumb_a");
        Assert.Equal("1/27", s.Counter);
        s.Stroke(Studio.Sky, Studio.Apple);

        s.g.Tap("TrashButton");
        s.g.Tap("thumb_b");
        Assert.Equal("1/27", s.Counter);
        s.g.Tap("YesButton");
        Assert.Empty(s.Strokes);

        // the other page keeps its drawing
        s.g.Tap("thumb_b");
        Assert.Equal("2/27", s.Counter);
        Assert.Single(s.Strokes);
    }
}
