using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>
/// The cannon scene "Game_Arcade_1": a friendly cannon hangs from a rail at the top of the sky and
/// shoots down at the squares gliding across the middle. The balls left and the score sit in the top
/// corners. The cannon, its ball and square templates and the squares all live in one field whose
/// local units are canvas units, so a new square starts at (50, 0) just beyond the right edge.
/// </summary>
public static class Arcade1Scene
{
    public const string BenchScene = "Bench_Arcade_1";

    /// <summary>The field's origin sits at the right edge, at the height the squares glide.</summary>
    public static readonly Vector3 FieldAt = new(7.6f, -2.0f, 0);
    public const float FieldUnit = 1f / Units.CanvasPerWorld;

    /// <summary>The cannon's mouth, in world units.</summary>
    public static readonly Vector2 CannonMouth = new(0, 1.2f);

    /// <summary>Local scales in the field: about 2.2 units for the cannon, 1.9 for a square, 0.6 for a ball.</summary>
    public const float CannonScale = 80f, SquareScale = 84f, BallScale = 80f;
    public const float BallRadius = 0.22f;
    /// <summary>The rail at the top of the cannon picture, above its mouth.</summary>
    public const float BeamAboveMouth = 2.0f;

    /// <summary>The slots on a square, two rows of three, in the square's own units.</summary>
    public static readonly Vector2[] SlotAt =
    {
        new(-0.45f, 0.25f), new(0, 0.25f), new(0.45f, 0.25f),
        new(-0.45f, -0.25f), new(0, -0.25f), new(0.45f, -0.25f),
    };

    /// <summary>An empty slot: the golden ball dimmed to a dark hollow.</summary>
    public static readonly Color EmptySlot = new(0.25f, 0.22f, 0.35f, 0.55f);

    /// <summary>Each square takes one of these colours, drawn at random.</summary>
    public static readonly string[] SquareColours = { "#FF6B6B", "#4DA3FF", "#5ED17A", "#FFB020", "#B57BFF", "#FF7EB6" };

    public const float ScoreScale = 25f, HandScale = 20f;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky", sky: Color.Html("#8FD3FF"));
        BuildField();
        BuildCounters(canvas.transform);
        BuildHand(canvas.transform);
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    /// <summary>The same game under a heavy load: a stream of shots and two balloon showers.</summary>
    public static void BuildBench(Scene s)
    {
        Build(s);
        new GameObject("bench_driver").AddComponent<Arcade1Bench>();
    }

    static void BuildField()
    {
        var field = new GameObject("Arcade_1_Field");
        field.transform.localPosition = FieldAt;
        field.transform.localScale = new Vector3(FieldUnit, FieldUnit, 1);

        // the beam across the sky the cannon's rail runs along
        var beam = SceneKit.Sprite("Arcade_1_Beam", "Arcade/beam", null, new Vector3(0, CannonMouth.Y + BeamAboveMouth, 0.1f), 1f, 28);
        beam.GetComponent<SpriteRenderer>()!.size = new Vector2(16.4f, 0.34f);

        var mouthLocal = (CannonMouth - new Vector2(FieldAt.X, FieldAt.Y)) * Units.CanvasPerWorld;
        var cannon = SceneKit.Sprite("Arcade_1_Cannon", "Arcade/cannon", field.transform, new Vector3(mouthLocal, -0.1f), CannonScale, 30);
        SceneKit.Box(cannon);
        var button = cannon.AddComponent<GameArcade1Button>();
        var a = cannon.AddComponent<Animator>();
        a.defaultState = "cannon_idle";
        // a slow sway on its rail, as if humming to itself
        a.Define("cannon_idle", t => Pose.Identity with { rotation = MathF.Sin(t * 1.6f) * 2.5f });
        // the kick of a shot: a jolt up and a squash, then settling back
        a.Define("cannon_fire", Recoil, RecoilSeconds);
        a.OnTrigger("Fire", "cannon_fire");

        button.Ball = BallTemplate(field.transform);
        button.Square = SquareTemplate(field.transform);
    }

    public const float RecoilSeconds = 0.3f;

    static Pose Recoil(float t)
    {
        float p = Math.Clamp(t / RecoilSeconds, 0, 1);
        float kick = MathF.Sin(p * MathF.PI) * (1 - p);
        return Pose.Identity with { offset = new Vector3(0, kick * 0.35f, 0), scale = new Vector2(1 + kick * 0.12f, 1 - kick * 0.12f) };
    }

    static GameObject BallTemplate(Transform field)
    {
        var ball = SceneKit.Sprite("Ball", "Arcade/ball", field, Vector3.Zero, BallScale, 25);
        var col = ball.AddComponent<CircleCollider2D>();
        col.radius = BallRadius;
        col.isTrigger = true;
        var rb = ball.AddComponent<Rigidbody2D>();
        // quick enough to cross a thin square between two physics steps: the whole way is checked
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.freezeRotation = true;
        ball.AddComponent<GameArcade1Ball>();
        ball.SetActive(false);
        return ball;
    }

    static GameObject SquareTemplate(Transform field)
    {
        var square = SceneKit.Sprite("Square", "Arcade/square", field, Vector3.Zero, SquareScale, 20);
        var col = square.AddComponent<BoxCollider2D>();
        col.size = new Vector2(1.56f, 1.56f);
        col.isTrigger = true;
        var rb = square.AddComponent<Rigidbody2D>();
        // it glides straight across at its own speed: no gravity, no turning
        rb.gravityScale = 0;
        rb.freezeRotation = true;
        for (int n = 1; n <= GameArcade1Square.Slots; n++)
        {
            var slot = SceneKit.Sprite("Arcade_" + n + "_Ball", "Arcade/slot", square.transform, new Vector3(SlotAt[n - 1], -0.01f), 1f, 21);
            slot.GetComponent<SpriteRenderer>()!.color = EmptySlot;
        }
        // the burst of a full row, one under each row of slots
        for (int row = 1; row <= GameArcade1Square.Slots / GameArcade1Square.SlotsPerRow; row++)
        {
            var stars = new GameObject(GameArcade1Square.RowStars + "_" + row, square.transform);
            stars.transform.localPosition = new Vector3(0, SlotAt[(row - 1) * GameArcade1Square.SlotsPerRow].Y, -0.02f);
            (ParticlePresets.RightAnswer with { Burst = 18 }).AddTo(stars, 45);
        }
        square.AddComponent<GameArcade1Square>();
        square.SetActive(false);
        return square;
    }

    static void BuildCounters(Transform canvas)
    {
        // balls left, top left beside the home button
        SceneKit.Sprite("balls_icon", "Arcade/ball", canvas, new Vector3(-455, 330, -5), 90f, 40);
        var balls = SceneKit.Text("txtTotalBalls", GameArcade1Button.BallsPerGame.ToString(), canvas, new Vector2(-360, 330), new Vector2(140, 80), 60);
        balls.sortingOrder = 41;

        // the score badge, top right, far enough in that it stays well inside the window when it pulses
        // to its fullest at the end; its text is a child so it pulses along
        // drawn in the canvas's own layer, where texts are, so that its number shows on top of it
        var badge = SceneKit.Sprite("Arcade_1_Score", "Arcade/score_badge", canvas, new Vector3(485, 315, 0), ScoreScale, 0);
        var score = SceneKit.Text("txtTotalScore", "0", badge.transform, new Vector2(1.2f, 0), new Vector2(4.5f, 3f), 3.2f);
        score.transform.localPosition = new Vector3(1.2f, 0, -0.01f);
        score.sortingOrder = 41;
    }

    static void BuildHand(Transform canvas)
    {
        var hand = SceneKit.Sprite("Hand", "Artic/hand", canvas, new Vector3(70, 180, -20), HandScale, 60);
        // the finger points left, at the cannon
        hand.transform.localEulerAngles = new Vector3(0, 0, -90);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_tap";
        a.Define("hand_tap", t => Pose.Identity with { offset = new Vector3(-MathF.Abs(MathF.Sin(t * 5f)) * 0.012f, 0, 0) });
    }
}
