using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Clock;

/// <summary>
/// The clock scene "Game_Clock": a night sky with an analogue clock, three time cards below it, a
/// sleepy owl, a bouncy moon and a wandering firefly.
/// </summary>
public static class ClockScene
{
    public static readonly Vector3 ClockAt = new(0, 1.35f, 0);
    public const float ClockScale = 1.15f;

    /// <summary>The hands are drawn pointing up; these turns make the hour hand's zero point at nine
    /// o'clock and the minute hand's at three, where the angle tables start.</summary>
    public const float HourHandOffset = 90f, MinuteHandOffset = -90f;

    /// <summary>Cards that are not in the question wait here, below the view.</summary>
    public static readonly Vector3 ParkedCards = new(-6f, -14f, 0);

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/night", sky: Color.Html("#1b2452"));

        BuildClock();
        BuildCards();
        BuildOwl();
        BuildMoon(canvas.transform);
        BuildFirefly();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    static void BuildClock()
    {
        var clock = new GameObject("Clock");
        clock.transform.localPosition = ClockAt;
        clock.transform.localScale = new Vector3(ClockScale, ClockScale, 1);
        var ring = clock.AddComponent<Animator>();
        ring.defaultState = "clock_ring";
        ring.Define("clock_ring", Ring);
        // it rings only once the right card has been found
        ring.enabled = false;

        var body = SceneKit.Sprite("clock_body", "Clock/face", clock.transform, Vector3.Zero, 1f, 5);
        body.AddComponent<ClockScript>();

        Hand("spritelarge", "minute_hand", "Clock/hand_minute", body.transform, MinuteHandOffset, 6);
        Hand("spritesmall", "hour_hand", "Clock/hand_hour", body.transform, HourHandOffset, 7);
    }

    /// <summary>A hand: the turning object keeps the table angle, its picture child adds the art's offset.</summary>
    static void Hand(string name, string pictureName, string picture, Transform body, float offset, int order)
    {
        var hand = new GameObject(name, body);
        hand.transform.localPosition = new Vector3(0, 0, -0.01f);
        var pic = SceneKit.Sprite(pictureName, picture, hand.transform, Vector3.Zero, 1f, order);
        pic.transform.localEulerAngles = new Vector3(0, 0, offset);
    }

    /// <summary>The alarm-clock ring: a quick shiver and a little jump, over and over.</summary>
    static Pose Ring(float t)
    {
        float cycle = t % 1.2f;
        float shake = cycle < 0.8f ? MathF.Sin(cycle * 55f) * 7f * (1 - cycle / 0.8f * 0.5f) : 0;
        float jump = cycle < 0.8f ? MathF.Abs(MathF.Sin(cycle * 27.5f)) * 0.06f : 0;
        return Pose.Identity with { rotation = shake, offset = new Vector3(0, jump, 0) };
    }

    static void BuildCards()
    {
        var label = Color.Html("#3d2c5a");
        for (int i = 0; i < ClockScript.CardNames.Length; i++)
        {
            string name = ClockScript.CardNames[i];
            var card = SceneKit.Sprite(name, "Clock/card", null, ParkedCards + new Vector3(i * 1.2f, 0, 0), 1f, 10);
            SceneKit.Box(card);
            card.AddComponent<ClockScript>();

            var text = new GameObject("time", card.transform);
            text.transform.localPosition = new Vector3(0, 0, -0.01f);
            var t = text.AddComponent<Text>();
            t.text = TimeLabel(name);
            t.fontSize = 0.95f;
            t.color = label;
            t.outlineWidth = 0;
            t.sortingOrder = 11;
        }
    }

    /// <summary>"clock_0130" reads "1:30".</summary>
    public static string TimeLabel(string cardName)
    {
        string hhmm = cardName[^4..];
        return int.Parse(hhmm[..2]) + ":" + hhmm[2..];
    }

    static void BuildOwl()
    {
        SceneKit.Sprite("owl_branch", "Clock/branch", null, new Vector3(-5.9f, -0.72f, 0.1f), 1f, 11);
        var owl = SceneKit.Sprite("owl", "Characters/owl_sleeping", null, new Vector3(-5.9f, -0.62f, 0), 1.25f, 12);
        SceneKit.Box(owl);
        var awake = SceneKit.SpriteAt("Characters/owl");
        var asleep = SceneKit.SpriteAt("Characters/owl_sleeping");
        var a = owl.AddComponent<Animator>();
        a.defaultState = "owl_sleeping";
        // slow breathing with its eyes shut
        a.Define("owl_sleeping", t => Characters.Squash(t, 1.6f, 0.025f) with { sprite = asleep });
        // looks round: a tilt one way and back
        a.Define("Owl_idle1", t => Pose.Identity with { rotation = MathF.Sin(t * 3f) * 8f, sprite = awake });
        // a happy little bob
        a.Define("owl_idle2", t => Characters.Bob(t, 0.06f, 6f) with { sprite = awake });
        // a start of surprise: stretches up, then settles
        a.Define("owl_wakeup", t => Wakeup(t) with { sprite = awake });
        owl.AddComponent<owlScript>();
    }

    static Pose Wakeup(float t)
    {
        if (t > 0.5f) return Characters.Squash(t, 5f, 0.02f);
        float p = t / 0.5f;
        float stretch = MathF.Sin(p * MathF.PI) * 0.12f;
        return Pose.Identity with { scale = new Vector2(1 - stretch * 0.5f, 1 + stretch), offset = new Vector3(0, stretch, 0) };
    }

    static void BuildMoon(Transform canvas)
    {
        // the holder lets the moon keep its own scale of 44 and still show at a size small hands can hit
        var sky = new GameObject("moon_sky", canvas);
        sky.transform.localPosition = new Vector3(470, 250, 0);
        sky.transform.localScale = new Vector3(1.9f, 1.9f, 1);
        var moon = SceneKit.Sprite("owl_moon", "Characters/moon", sky.transform, Vector3.Zero, owlScript.MoonScaleX, 3);
        SceneKit.Circle(moon);
        moon.AddComponent<owlScript>();
    }

    static void BuildFirefly()
    {
        var fly = SceneKit.Sprite("Firefly", "Characters/firefly", null, new Vector3(3f, 1.5f, 0), 0.7f, 30);
        var glow = fly.AddComponent<Animator>();
        glow.defaultState = "firefly_glow";
        glow.Define("firefly_glow", t => Pose.Identity with
        {
            alpha = 0.75f + 0.25f * MathF.Sin(t * 4f),
            offset = new Vector3(0, MathF.Sin(t * 2.3f) * 0.15f, 0),
            rotation = MathF.Sin(t * 5f) * 6f,
        });
        fly.AddComponent<owlScript>();
    }
}
