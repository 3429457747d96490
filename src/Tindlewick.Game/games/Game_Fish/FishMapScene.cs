using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Fish;

/// <summary>
/// The level map "Game_Fish_Map": a trail of nine numbered sea anemones across the sea floor, the
/// clownfish waiting on the last level played, and a pointing hand on a first visit.
/// </summary>
public static class FishMapScene
{
    public const int Anemones = 9;
    /// <summary>
    /// The trail, in canvas units. Levels 1 to 6 show whole while the map stands still, 4 to 9 once it has
    /// slid 700 to the left (after level 4); the rest of the trail is then wholly out of the window, never
    /// cut by its edge. An anemone reaches 90 to each side, the pulsing current one 1.7 times as far.
    /// </summary>
    public static readonly Vector2[] Trail =
    {
        new(-480, -170), new(-260, 50), new(-45, -150), new(215, 60), new(350, -160),
        new(485, 60), new(735, -150), new(960, 60), new(1180, -160),
    };
    /// <summary>How far an anemone's picture and its star reach to each side of its place.</summary>
    public const float AnemoneReach = 90f;
    public const float AnemoneBody = 100f;

    public static void Build(Scene s) => Build(General.enumMathGame.add);

    /// <summary>"Game_Fish_Subtract_Map": the taking-away levels on a trail of their own.</summary>
    public static void BuildTakingAway(Scene s) => Build(General.enumMathGame.substract);

    static void Build(General.enumMathGame game)
    {
        var canvas = SceneKit.Screen("FishBowls/seafloor", sky: Color.Html("#4cc3ee"));

        var anemones = new GameObject("Anemones", canvas.transform);
        var pop = Resources.Load<AudioClip>("Sounds/fx_pop_1");
        for (int n = 1; n <= Anemones; n++) Anemone(anemones.transform, n, pop, game);

        var fish = SceneKit.Sprite("Clownfish", "Characters/clownfish", anemones.transform, new Vector3(-350, -50, 0), 95f, 5);
        var swim = fish.AddComponent<Animator>();
        swim.defaultState = "clownfish_swim";
        swim.Define("clownfish_swim", t => Characters.Bob(t, 0.08f, 2.5f) with { rotation = MathF.Sin(t * 2.5f) * 5f });

        var hand = SceneKit.Sprite("hand", "FishBowls/hand", null, new Vector3(20, 20, -1), 1.1f, 60);
        var tap = hand.AddComponent<Animator>();
        tap.defaultState = "hand_tap";
        tap.Define("hand_tap", t => { float p = MathF.Abs(MathF.Sin(t * 3.5f)); return Pose.Identity with { offset = new Vector3(0, 0.25f * p, 0), scale = new Vector2(1 - 0.08f * (1 - p), 1 - 0.08f * (1 - p)) }; });

        Particles();

        SceneKit.HomeButton(canvas.transform);
    }

    /// <summary>"Anemone_" + n: its number (child 0), its body, and a sparkle holder that only open levels show.</summary>
    static void Anemone(Transform parent, int n, AudioClip? pop, General.enumMathGame game)
    {
        string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var a = new GameObject("Anemone_" + number, parent);
        a.transform.localPosition = new Vector3(Trail[n - 1], 0);
        var box = a.AddComponent<BoxCollider2D>();
        box.size = new Vector2(170, 150);
        box.offset = new Vector2(0, 10);

        // the number is a canvas text: it is drawn after the canvas's pictures that sit behind the canvas
        var label = SceneKit.Text("number", number, a.transform, new Vector2(0, -30), new Vector2(120, 80), 64, Color.white);
        label.outlineWidth = 5;

        var body = SceneKit.Sprite("body", "Characters/anemone", a.transform, new Vector3(0, 0, 2), AnemoneBody, 0);
        body.transform.localScale = new Vector3(AnemoneBody, AnemoneBody, 1);

        var glow = new GameObject("sparkles", a.transform);
        glow.transform.localPosition = new Vector3(0, 0, 1);
        var star = SceneKit.Sprite("sparkle", "Effects/star", glow.transform, new Vector3(62, 62, 0), 36f, 0);
        var twinkle = star.AddComponent<Animator>();
        twinkle.defaultState = "twinkle";
        twinkle.Define("twinkle", t => Pose.Identity with { rotation = t * 40f, scale = new Vector2(1 + 0.15f * MathF.Sin(t * 4), 1 + 0.15f * MathF.Sin(t * 4)) });

        var button = a.AddComponent<Game_Fish_Map_Button>();
        button.pop = pop;
        button.TypeGame = game;
    }

    /// <summary>"ParticleAnemone": the burst copied onto a chosen anemone.</summary>
    static void Particles()
    {
        var go = new GameObject("ParticleAnemone");
        go.transform.localPosition = new Vector3(0, -30, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SceneKit.SpriteAt("Effects/sparkle");
        ps.startColors = new[] { Color.Html("#ffd166"), Color.Html("#ffffff"), Color.Html("#ff8fab") };
        ps.playOnAwake = false;
        ps.emission.rateOverTime = 0;
        ps.burstCount = 24;
        ps.startSpeed = 2.5f; ps.startSpeedMax = 5f;
        ps.startSize = 0.35f; ps.startSizeMax = 0.7f;
        ps.startLifetime = 0.9f;
        ps.sortingOrder = 70;
    }
}
