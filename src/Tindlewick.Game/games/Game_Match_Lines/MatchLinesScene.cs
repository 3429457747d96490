using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.MatchLines;

/// <summary>
/// "Game_Match_Lines": a blackboard with two columns, capitals on the left and small letters on the
/// right, the fox watching from the top and a pointing hand that shows the first line.
/// </summary>
public static class MatchLinesScene
{
    /// <summary>Letters are drawn at this size (picture units) so that, at their scale of 25, they fill a row.</summary>
    public static readonly Vector2 LetterSize = new(3.4f, 3.4f);
    public const float LineWidth = 0.2f;
    /// <summary>The world height of the board's top edge, where the fox's feet are.</summary>
    public const float FoxOnBoard = 0.36f;
    const int BoardOrder = 1, LineOrder = 5, LetterOrder = 6, HandOrder = 40;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/classroom", sky: Color.Html("#f4e3c1"));

        SceneKit.Sprite("board", "MatchLines/board", canvas.transform, new Vector3(0, -175, 1), Units.CanvasPerWorld, BoardOrder);

        var template = SceneKit.UI("tmpObject", canvas.transform, Vector2.Zero, new Vector2(LetterSize.X, LetterSize.Y));
        var rt = template.rectTransform!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        var sr = template.AddComponent<SpriteRenderer>();
        sr.size = LetterSize;
        sr.sortingOrder = LetterOrder;
        template.AddComponent<BoxCollider2D>().size = LetterSize;
        var line = template.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = LineWidth;
        line.startColor = Color.Html("#ff9f1c");
        line.endColor = Color.Html("#ff5a5f");
        line.numCapVertices = 6;
        line.useWorldSpace = true;
        line.positionCount = 0;
        line.sortingOrder = LineOrder;
        template.AddComponent<AudioSource>();
        template.AddComponent<Game_Match_Lines_Object_Script>();
        // the template itself never plays: only its copies are on the board
        template.SetActive(false);

        // the fox stands on the top of the board's frame, watching the lines
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(0.1f, FoxOnBoard, 0), 0.55f, 8);
        Characters.FoxAnimator(fox);

        BuildHand(canvas.transform);

        new GameObject("MatchLinesManager").AddComponent<Game_Match_Lines_Script>();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    /// <summary>Where the hint hand starts: its fingertip just right of the bottom capital, so the letter shows whole.</summary>
    public static readonly Vector3 HandStart = new(-410, -262, -2);

    /// <summary>The hint: a hand that slides from the bottom capital across to the right column.</summary>
    static void BuildHand(Transform canvas)
    {
        var hand = SceneKit.Sprite("hand", "MatchLines/hand", canvas, HandStart, 70f, HandOrder);
        var anim = hand.AddComponent<Animator>();
        anim.Define("Animation_Hand_Slide", HandSlide);
    }

    static Pose HandSlide(float t)
    {
        float cycle = t % 2.2f;
        float k = Math.Clamp((cycle - 0.3f) / 1.4f, 0, 1);
        float ease = k * k * (3 - 2 * k);
        float alpha = cycle < 0.2f ? cycle / 0.2f : cycle > 1.9f ? Math.Max(0, (2.2f - cycle) / 0.3f) : 1;
        // it ends where it always did, on the small letters' column
        return Pose.Identity with { offset = new Vector3(ease * 12.85f, ease * 1.3f, 0), alpha = alpha };
    }
}
