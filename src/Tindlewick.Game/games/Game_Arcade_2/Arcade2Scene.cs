using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Arcade2;

/// <summary>
/// The bubble-gun scene "Game_Arcade_2": balloons bob over a meadow, the gun rolls along the bottom
/// edge firing a glowing shot every second, and the joystick on the left, above the gun's strip, steers
/// it. The balloons popped so far show in the badge at the top right; the game never ends.
/// </summary>
public static class Arcade2Scene
{
    public const string BenchScene = "Bench_Arcade_2";

    /// <summary>The balloons' places in the sky (world units), spread so shots from anywhere meet some; the
    /// left one hangs high enough that its string stays above the joystick, the right one below the hits.</summary>
    public static readonly Vector2[] BalloonAt =
    {
        new(-6f, 2.2f), new(-3.6f, 3.1f), new(-1.2f, 1.6f), new(1.2f, 3.3f), new(3.6f, 1.3f), new(6f, 2.5f), new(0f, 0.2f),
    };
    public const float BalloonScale = 1.15f, BalloonRadius = 0.42f;

    /// <summary>The joystick sits above the strip along the bottom edge where the gun rolls (its picture
    /// stands <see cref="GunHeight"/> tall there), so a thumb on it never hides the gun.</summary>
    public static readonly Vector2 JoystickAt = new(-480, -118), JoystickSize = new(230, 230), KnobSize = new(115, 115);
    /// <summary>How tall the gun stands on the bottom edge, in canvas units.</summary>
    public const int JoystickOrder = 20;
    public const float GunHeight = 2.4f * GunScale;
    /// <summary>The badge counting the balloons popped, top right; it hops at each one.</summary>
    public static readonly Vector3 HitsAt = new(505, 325, 0);
    public const float HitsScale = 22f, HitHop = 1.2f, HitHopSeconds = 0.12f;
    /// <summary>The shot's collider, in its own units (the shot is shown at scale 40 under the canvas).</summary>
    public const float BallRadius = 0.45f;
    public const float GunScale = 60f;
    /// <summary>The shot's picture is shown a little larger than its body, so that its glow can spill over.</summary>
    public const float ShotLook = 1.5f;

    public static void Build(Scene s) => Build(BalloonAt);

    /// <summary>The same game under a heavy load: thirty balloons and fifty shots a second.</summary>
    public static void BuildBench(Scene s)
    {
        var places = new Vector2[Arcade2Bench.Balloons];
        for (int i = 0; i < places.Length; i++) places[i] = new Vector2(-7f + (i % 10) * 1.55f, 0.2f + (i / 10) * 1.5f);
        Build(places);
        new GameObject("bench_driver").AddComponent<Arcade2Bench>();
    }

    static void Build(Vector2[] balloons)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#8FD3FF"));
        BuildBalloons(balloons);
        var gun = BuildGun(canvas.transform, out var joystick);
        gun.GetComponent<GameArcade2Gun>()!.jsMovement = joystick;

        var manager = new GameObject("Arcade_2_Manager").AddComponent<GameArcade2Manager>();
        manager.Gun = gun;
        manager.Ball = BallTemplate(canvas.transform);

        BuildHits(canvas.transform);
        BuildHand(canvas.transform);
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    static void BuildBalloons(Vector2[] places)
    {
        for (int i = 0; i < places.Length; i++)
        {
            var b = SceneKit.Sprite("arcade_balloon_" + (i + 1), "Characters/balloon", null, new Vector3(places[i], 0.5f), BalloonScale, 10);
            // the body of the balloon, not its string, is what a shot can meet
            var col = b.AddComponent<SphereCollider>();
            col.radius = BalloonRadius;
            col.center = new Vector3(0, 0.1f, 0);
            // the sky starts with every colour in turn
            b.GetComponent<SpriteRenderer>()!.color = Color.Html(GameArcade2Balloon.Colours[i % GameArcade2Balloon.Colours.Length]);
            b.AddComponent<GameArcade2Balloon>();
            var pop = new GameObject("pop", b.transform);
            ParticlePresets.ButtonStars.AddTo(pop, 40);
        }
    }

    static GameObject BuildGun(Transform canvas, out VJHandler joystick)
    {
        var gun = SceneKit.Sprite("GameArcade2Gun", "Arcade2/gun", canvas, new Vector3(0, -400, -1), GunScale, 30);
        // the gun stands on the bottom edge it rolls along: its picture rises from there, wheels whole in the window
        var look = gun.GetComponent<SpriteRenderer>()!;
        if (look.sprite is { } picture)
            look.sprite = new Sprite(picture.path, picture.width, picture.height, new Vector2(0.5f, 0f), picture.uv)
                { physicsShape = picture.physicsShape, placed = picture.placed };
        gun.AddComponent<GameArcade2Gun>();

        var pad = SceneKit.Image("Joystick", "Arcade2/joystick_base", canvas, JoystickAt, JoystickSize);
        // drawn above the balloons, so one floating up past it never hides it
        pad.gameObject.AddComponent<Canvas>().sortingOrder = JoystickOrder;
        joystick = pad.gameObject.AddComponent<VJHandler>();
        SceneKit.Image("Joystick_knob", "Arcade2/joystick_knob", pad.transform, Vector2.Zero, KnobSize, raycast: false);
        return gun;
    }

    static GameObject BallTemplate(Transform canvas)
    {
        var ball = new GameObject("Ball", canvas);
        var col = ball.AddComponent<SphereCollider>();
        col.radius = BallRadius;
        col.isTrigger = true;
        var rb = ball.AddComponent<Rigidbody>();
        // it flies straight into the scene: no falling
        rb.useGravity = false;
        // whatever thin target it crosses between two steps still stops it
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // its picture is a child, so that it can shrink with distance while the body keeps its size
        SceneKit.Sprite("look", "Arcade2/ball", ball.transform, Vector3.Zero, ShotLook, 25);
        ball.AddComponent<GameArcade2Ball>();
        ball.SetActive(false);
        return ball;
    }

    static void BuildHits(Transform canvas)
    {
        // drawn in the canvas's own layer, where texts are, so that its number shows on top of it
        var badge = SceneKit.Sprite(GameArcade2Balloon.HitsBadge, "Arcade/score_badge", canvas, HitsAt, HitsScale, 0);
        var hits = SceneKit.Text(GameArcade2Balloon.HitsText, "0", badge.transform, new Vector2(1.2f, 0), new Vector2(4.5f, 3f), 3.2f);
        hits.transform.localPosition = new Vector3(1.2f, 0, -0.01f);
        hits.sortingOrder = 41;
    }

    static void BuildHand(Transform canvas)
    {
        // right of the joystick, the finger pointing left at it
        var hand = SceneKit.Sprite("Hand", "Artic/hand", canvas, new Vector3(JoystickAt.X + JoystickSize.X / 2 + 75, JoystickAt.Y, -20), 18f, 60);
        hand.transform.localEulerAngles = new Vector3(0, 0, -90);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_tap";
        a.Define("hand_tap", t => Pose.Identity with { offset = new Vector3(-MathF.Abs(MathF.Sin(t * 5f)) * 0.012f, 0, 0) });
    }
}
