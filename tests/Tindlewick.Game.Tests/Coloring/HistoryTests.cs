/*
 * Checks undo, redo and the trash dialog of the coloring studio against the history pool and the
 * objects on the page. Tests draw or fill through Studio, tap the buttons, and compare the pool
 * size, the pointer, stroke visibility and part colours. Strokes are undone by hiding their
 * objects, while fills are undone by sending the part back to its earlier colour, which fades in
 * over time.
 */
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class HistoryTests
{
    static readonly Color Red = Color.Html("#F0383F"), Blue = Color.Html("#2F6BEB");

    [Fact]
    public void Fills_of_a_part_undo_back_through_its_colours_to_white_and_redo_forward_again()
    {
        var s = new Studio();
        s.Tool("Bucket");
        var apple = s.Part("apple");
        // Kept because undoing the first fill must restore the part's place in the drawing order
        // as well as its colour.
        int initial = apple.sortingOrder;
        s.Content("paint_red"); s.TapAt(Studio.Apple);
        s.Content("paint_blue"); s.TapAt(Studio.Apple);
        var part = apple.GetComponent<ShapePart>()!;

        s.g.Tap("UndoButton");
        // The target colour changes at once with the tap, but the visible colour fades towards it,
        // so that one is read only after a wait.
        Assert.Equal(Red, part.targetColor);
        s.g.Wait(1.5f);
        Assert.Equal(Red, apple.color);
        s.g.Tap("UndoButton");
        Assert.Equal(Color.white, part.targetColor);
        Assert.Equal(initial, apple.sortingOrder);
        s.g.Tap("RedoButton");
        // Two steps forward from white pass through red to blue; the second tap comes without
        // waiting for the first fade.
        s.g.Tap("RedoButton");
        Assert.Equal(Blue, part.targetColor);
        s.g.Wait(2.5f);
        Assert.Equal(Blue, apple.color);
    }

    [Fact]
    public void The_undo_and_redo_buttons_follow_what_can_be_taken_back()
    {
        var s = new Studio();
        (bool undo, bool redo) Buttons() => (s.Pressable("UndoButton"), s.Pressable("RedoButton"));
        Assert.Equal((false, false), Buttons());
        s.Tool("Crayon");
        s.Stroke(Studio.Sky, Studio.Apple);
        Assert.Equal((true, false), Buttons());
        s.g.Tap("UndoButton");
        Assert.Equal((false, true), Buttons());
        // The undone stroke is only hidden, so it is still found among the strokes and redo can
        // show it again.
        Assert.False(s.Strokes.Single().activeSelf);
        s.g.Tap("RedoButton");
        Assert.Equal((true, false), Buttons());
        Assert.True(s.Strokes.Single().activeSelf);
    }

    [Fact]
    public void A_new_action_after_undo_throws_the_undone_strokes_away()
    {
        var s = new Studio();
        s.Tool("Crayon");
        // Three strokes, two of them undone and one added, leave 3 - 2 + 1 = 2. The undone pair
        // must leave both the page and the pool.
        for (int i = 0; i < 3; i++) s.Stroke(Studio.On(4 + i, 0.6f), Studio.On(4.5f + i, 5.5f), 0.2f);
        s.g.Tap("UndoButton");
        s.g.Tap("UndoButton");
        s.Stroke(Studio.Ground, Studio.Sky, 0.2f);
        Assert.Equal(2, s.Strokes.Count());
        Assert.All(s.Strokes, x => Assert.True(x.activeSelf));
        Assert.False(s.Pressable("RedoButton"));
        Assert.Equal(2, s.History.GetPoolSize());
    }

    [Fact]
    public void Undo_passes_over_an_element_whose_object_is_gone_and_redo_shows_rather_than_flips()
    {
        var s = new Studio();
        s.Tool("Crayon");
        s.Stroke(Studio.On(4, 0.6f), Studio.On(4.5f, 5.5f), 0.2f);
        s.Stroke(Studio.On(6, 0.6f), Studio.On(6.5f, 5.5f), 0.2f);
        var strokes = s.Strokes.ToList();
        // Destroys the newest stroke behind the history's back, leaving its entry in the pool. One
        // undo then has to skip that entry and hide the older stroke, which takes the pointer to
        // -1, where nothing is left to undo.
        Tindlewick.Engine.Object.Destroy(strokes[1]);
        s.g.Tap("UndoButton");
        Assert.False(strokes[0].activeSelf);
        Assert.Equal(-1, s.History.GetPointer());
        // shown again by hand before the redo: the redo keeps it shown
        strokes[0].SetActive(true);
        s.g.Tap("RedoButton");
        Assert.True(strokes[0].activeSelf);
        s.History.RemoveLastElement();
        s.History.RemoveLastElement();
        // Only two strokes were recorded, so this third removal meets an empty pool and must leave
        // size 0 and pointer -1.
        s.History.RemoveLastElement();
        Assert.Equal(0, s.History.GetPoolSize());
        Assert.Equal(-1, s.History.GetPointer());
    }

    [Fact]
    public void No_in_the_trash_dialog_keeps_the_picture_and_yes_leaves_it_white_and_empty()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.Tool("Crayon");
        s.Stroke(Studio.Sky, Studio.Ground);
        s.Tool("StampTool");
        s.TapAt(Studio.Sky);
        s.g.Wait(1f);

        s.g.Tap("TrashButton");
        // The dialog is shown and hidden through its scale, so it is found either way and a width
        // of zero means closed.
        Assert.True(s.g.TryFind("TrashConfirmDialog")!.transform.localScale.X > 0);
        s.g.Tap("NoButton");
        Assert.Equal(0, s.g.TryFind("TrashConfirmDialog")!.transform.localScale.X);
        // One entry each for the fill, the stroke and the stamp.
        Assert.Equal(3, s.History.GetPoolSize());
        Assert.Equal(Red, s.Part("apple").color);
        s.g.ExpectLog("Trash Confirm Dialog : No button clicked");

        s.g.Tap("TrashButton");
        s.g.Tap("YesButton");
        s.g.ExpectLog("Trash Confirm Dialog : Yes button clicked");
        Assert.Empty(s.Layer.transform.Children);
        // Read straight after the tap: clearing sets white at once, without the fade that undo
        // uses.
        Assert.Equal(Color.white, s.Part("apple").color);
        Assert.Equal(0, s.Part("apple").sortingOrder);
        // Both order counters go back to zero, so that drawing on the cleared page starts from the
        // bottom again.
        Assert.Equal((0, 0), (s.Layer.currentSortingOrder, s.Layer.lastPartSortingOrder));
        Assert.False(s.Pressable("UndoButton"));
        Assert.False(s.Pressable("RedoButton"));
        // and the studio goes on drawing
        s.Tool("Crayon");
        s.Stroke(Studio.Sky, Studio.Apple);
        Assert.Single(s.Strokes);
    }

    [Fact]
    public void Each_picture_keeps_its_own_work_and_history()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.g.Tap("NextButton");
        Assert.False(s.Pressable("UndoButton"));
        s.g.Tap("PreviousButton");
        Assert.True(s.Pressable("UndoButton"));
        // The page was left right after the fill, so the fade gets time to finish once the picture
        // is back.
        s.g.Wait(1.5f);
        Assert.Equal(Red, s.Part("apple").color);
    }
}
