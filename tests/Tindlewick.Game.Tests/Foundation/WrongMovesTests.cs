/*
 * Plays one wrong move in each of four games and checks the answer a child sees and hears. Each
 * test starts a scene, waits, makes the move through the harness, and checks the sounds and that
 * no hit or score was counted where the game keeps one. Forget comes just before the move, so
 * sounds are counted from there. Where the shake is checked frame by frame, the object's own
 * colour is read before the move and the check follows straight after the release.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Clock;
using Tindlewick.Game.MatchLines;
using Tindlewick.Game.Puzzle;
using Tindlewick.Game.Sandbox;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>A move that does not fit is answered so a child can see it, on top of what each game already does.</summary>
public class WrongMovesTests
{
    /// <summary>Within a few frames of the move the picture has turned and blushed; half a second later it is itself again.</summary>
    static void ShakesAndBlushes(Harness g, GameObject go, Color own)
    {
        var sr = go.GetComponent<SpriteRenderer>()!;
        float turnedMost = 0;
        bool blushed = false;
        // The peak over twelve frames is kept because the shake swings through zero, so a single
        // frame could show no turn at all.
        for (int i = 0; i < 12; i++)
        {
            g.Step();
            turnedMost = MathF.Max(turnedMost, MathF.Abs(go.transform.localEulerAngles.Z));
            // A blush shows as lost green: a white picture has to fall below 0.9.
            blushed |= sr.color.g < own.g - 0.1f;
        }
        Assert.True(turnedMost > 3f, go.name + " should shake");
        Assert.True(blushed, go.name + " should blush");
        g.Wait(0.5f);
        Assert.Equal(0f, go.transform.localEulerAngles.Z, 2);
        Assert.Equal(own, sr.color);
    }

    [Fact]
    public void A_wrong_clock_card_hops_speaks_and_also_shakes_and_blushes()
    {
        var g = Harness.Start("Game_Clock");
        g.Wait(0.9f);
        string right = ClockScript.CardFor(General.owl_hour, General.owl_minutes);
        // Only a card resting near height -3 will do, since the hop and the landing are both
        // measured from that height.
        var wrong = ClockScript.CardNames.First(n => n != right && MathF.Abs(GameObject.Find(n)!.transform.position.Y + 3) < 0.2f);
        var card = g.Find(wrong);
        var own = card.GetComponent<SpriteRenderer>()!.color;
        g.Forget();
        g.Press(wrong);
        // Checked while the card is still pressed, before the release and the shake.
        Assert.True(card.transform.position.Y > -3f, "the hop is kept");
        g.Release();
        ShakesAndBlushes(g, card, own);
        Assert.Equal(-3f, card.transform.position.Y, 3);
        Assert.Single(g.PlayedClips, c => c.StartsWith("sounds/done_"));
        // The clock answers with its own spoken clip, so the shared soft sound must not play on
        // top of it.
        Assert.Equal(0, g.Played(SceneKit.NotThisOneSound));
    }

    [Fact]
    public void A_shape_let_go_on_another_shapes_shadow_stays_there_and_shakes_with_a_soft_sound()
    {
        var g = Harness.Start("Game_Sandbox");
        g.Wait(1.5f);
        // SandboxCase counts from 1, so case 1 reads Sets[0].
        var set = ShapesScript.Sets[General.SandboxCase - 1].Select(s => s.name).ToArray();
        var own = g.Find(set[0]).GetComponent<SpriteRenderer>()!.color;
        g.Forget();
        g.Press(set[0]);
        g.Move(set[1] + "_shadow", 0.4f);
        g.Wait(0.5f);
        g.Release();
        var shape = g.Find(set[0]);
        Assert.False(shape.GetComponent<ShapesScript>()!.TargetHit);
        ShakesAndBlushes(g, shape, own);
        Assert.Equal(1, g.Played(SceneKit.NotThisOneSound));
        var at = g.Find(set[1] + "_shadow").transform.position;
        // Only x and y are compared, so a difference in depth does not count.
        Assert.True(Vector2.Distance(new(shape.transform.position.X, shape.transform.position.Y), new(at.X, at.Y)) < ShapesScript.OnShadowReach,
            "the shape stays where it was let go");

        // let go on empty ground it just stays, without a word
        g.Forget();
        g.Press(set[0]);
        g.Move(640, 420, 0.4f);
        g.Wait(0.5f);
        g.Release();
        g.Wait(0.3f);
        Assert.Equal(0, g.Played(SceneKit.NotThisOneSound));
    }

    [Fact]
    public void A_puzzle_piece_let_go_on_the_picture_away_from_its_place_stays_and_shakes()
    {
        var g = Harness.Start("Puzzle_Main");
        // The puzzle's choices are static and must be set before the Puzzle scene is loaded.
        General.PuzzlePieces = 4;
        General.PuzzleCategory = "animals";
        General.Puzzle = "3";
        g.LoadScene("Puzzle");
        g.Wait(1.8f);
        g.Forget();
        // (the only piece of the four on the left: one that lies over no other)
        g.Press("Piece3");
        // the middle of the picture is no piece's place
        g.Move(640, 400, 0.3f);
        g.Wait(1f);
        g.Release();
        var piece = g.Find("Piece3");
        Assert.False(piece.GetComponent<PuzzlePartsScript>()!.TargetHit);
        Assert.Equal(1, g.Played(SceneKit.NotThisOneSound));
        g.Wait(0.6f);
        // The window's middle is world 0, 0, so the length of the position is the distance from
        // where the piece was let go.
        Assert.InRange(piece.transform.position.Length(), 0f, 0.3f);
        Assert.Equal(0, General.PiecesHits);
    }

    [Fact]
    public void A_line_let_go_on_the_wrong_small_letter_makes_that_letter_shake()
    {
        var g = Harness.Start("Game_Match_Lines");
        g.Wait(1f);
        // Sorted by name so that the first two entries are the same letters whatever order the
        // objects are found in; the prefix leaves out the match_ targets.
        var capitals = GameObject.FindObjectsOfType<Game_Match_Lines_Object_Script>().Select(l => l.name).Where(n => n.StartsWith("letter_")).OrderBy(n => n).ToList();
        string other = "match_" + capitals[1];
        var own = g.Find(other).GetComponent<SpriteRenderer>()!.color;
        g.Forget();
        g.Press(capitals[0]);
        g.Move(other, 0.3f);
        g.Frames(2);
        g.Release();
        // The small letter that was wrongly reached shakes, not the capital the line started from.
        ShakesAndBlushes(g, g.Find(other), own);
        Assert.Equal(1, g.Played(SceneKit.NotThisOneSound));
        Assert.Equal(0, General.Game_Match_Line_SceneScore);
    }
}
