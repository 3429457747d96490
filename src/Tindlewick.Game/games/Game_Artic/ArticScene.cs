using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Artic;

/// <summary>
/// The arctic scene "Game_Artic": a row of ice floes on the sea, the penguin on the first, an orca
/// swimming past and the igloo on the snowy bank after the last floe. The sky, the buttons and the
/// progress bar ride along with the camera as it follows the penguin.
/// </summary>
public static class ArticScene
{
    public const string IglooName = "artic_igloo";

    /// <summary>Floes in the row; the first is white and stays so, the others take these colours in order.</summary>
    public static readonly (string name, string hex)[] FloeColours =
    {
        ("red", "#EF292A"), ("blue", "#498DDE"), ("green", "#8AE234"), ("orange", "#FCAE3F"),
        ("pink", "#F6B8C6"), ("purple", "#EDA1EE"), ("yellow", "#FCE94F"), ("grey", "#878A8A"),
    };

    public const float FirstFloeX = -4f, FloeSpacing = 4f, FloeY = -2.7f, FloeScale = 1.25f;
    public const float PenguinScale = 0.85f;

    /// <summary>Where the snowy bank begins after the last floe, and the igloo on it.</summary>
    public const float ShoreGap = 2.6f, IglooOnShore = 3.2f, IglooScale = 1.15f;
    public const float IglooHeight = 2.4f;
    /// <summary>The snowy bank picture's width.</summary>
    public const float ShoreWidth = 10f;

    /// <summary>The orca's sea: a holder whose local units make the orca's swim (to x −500 in 60 s) cross the whole row.</summary>
    public const float SeaUnit = 2.5f / 80f;
    public const float OrcaStartX = 1500f, OrcaScale = 28f;
    /// <summary>The orca swims far out, between the floes and the mountains: the floes pass in front of it, not it in front of them.</summary>
    public static readonly Vector3 SeaAt = new(0, -1.95f, 0.5f);

    public static readonly Vector2 HandAt = new(0, -80);

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/arctic", sky: Color.Html("#9FDCFF"));
        RideWithCamera(canvas);

        BuildSea();
        BuildFloes(out float lastX);
        BuildShore(lastX);
        BuildPenguin();
        BuildHand(canvas.transform);

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    /// <summary>The sky and the canvas are children of the camera, so they stay in view as it pans.</summary>
    static void RideWithCamera(GameObject canvas)
    {
        var cam = Camera.main!.transform;
        canvas.transform.SetParent(cam, worldPositionStays: true);
        GameObject.Find("background")?.transform.SetParent(cam, worldPositionStays: true);
    }

    static void BuildFloes(out float lastX)
    {
        var ice = SceneKit.SpriteAt("Characters/ice_floe");
        lastX = FirstFloeX;
        for (int i = 0; i <= FloeColours.Length; i++)
        {
            string name = i == 0 ? articScript.FirstFloe : articScript.FirstFloe + "_" + (i + 1);
            float x = FirstFloeX + i * FloeSpacing;
            var floe = SceneKit.Sprite(name, "Characters/ice_floe", null, new Vector3(x, FloeY, 0), FloeScale, 10);
            // the press area and the ground the penguin stands on: the floe's flat top and its side
            SceneKit.Box(floe, new Vector2(2.45f, 0.55f)).offset = new Vector2(0, -0.2f);
            var script = floe.AddComponent<articScript>();
            if (i > 0)
            {
                var (colour, hex) = FloeColours[i - 1];
                script.Color = Color.Html(hex);
                script.soundColor = Resources.Load<AudioClip>("sounds/color_" + colour);
                script.soundColor_es = Resources.Load<AudioClip>("sounds/color_" + colour + "_es");
            }
            lastX = x;
        }
    }

    static void BuildShore(float lastFloeX)
    {
        float left = lastFloeX + ShoreGap;
        var shore = SceneKit.Sprite("artic_shore", "Artic/shore", null, new Vector3(left, FloeY + 0.35f, 0.2f), 1f, 8);
        // the bank is solid, so the penguin could stand on it; its pivot is the top edge on the left
        var box = shore.AddComponent<BoxCollider2D>();
        box.size = new Vector2(ShoreWidth, 1.8f);
        box.offset = new Vector2(ShoreWidth / 2, -0.9f);

        var igloo = SceneKit.Sprite(IglooName, "Characters/igloo", null, new Vector3(left + IglooOnShore, FloeY + 0.45f, 0.1f), IglooScale, 9);
        SceneKit.Box(igloo);
        igloo.AddComponent<artic_igloo_script>();
    }

    static void BuildPenguin()
    {
        var penguin = SceneKit.Sprite(articScript.PenguinName, "Characters/penguin", null, new Vector3(FirstFloeX, FloeY + 0.15f, -0.1f), PenguinScale, 20);
        // the body is the round middle of the picture, standing on the feet
        penguin.AddComponent<BoxCollider2D>().size = new Vector2(1.0f, 1.6f);
        penguin.GetComponent<BoxCollider2D>()!.offset = new Vector2(0, 0.8f);
        var rb = penguin.AddComponent<Rigidbody2D>();
        // Pinned here rather than left to the shapes: the jump is told as a push on a body that
        // weighs 1, which lifts the penguin a good way above the floes under standard gravity.
        rb.useAutoMass = false;
        rb.mass = PenguinMass;
        // upright on its feet: a hard landing on the tilted edge of a rocking floe would tip it over
        rb.freezeRotation = true;

        var a = penguin.AddComponent<Animator>();
        a.defaultState = "Penguin_idle";
        // breathing, a little shuffle from foot to foot
        a.Define("Penguin_idle", t => Characters.Squash(t, 2.5f, 0.03f) with { rotation = MathF.Sin(t * 1.3f) * 2f });
        // a friendly wave: leaning side to side with a bob
        a.Define("Penguin_hello", t => t < 2f ? Characters.Wave(t, 10f, 6f) : Characters.Squash(t, 2.5f, 0.03f));
        // a happy dance: little hops and a wiggle
        a.Define("Penguin_dancing", t => t < 2.4f ? Characters.Hop(t, 0.22f, 0.4f) with { rotation = MathF.Sin(t * 8f) * 12f } : Characters.Squash(t, 2.5f, 0.03f));
        // the leap: stretched tall on the way up, arms out
        a.Define("Penguin_jump", Jump);
    }

    /// <summary>The penguin's weight: one, as the jump's push is measured for.</summary>
    public const float PenguinMass = 1f;

    static Pose Jump(float t)
    {
        if (t > articScript.JumpFlightSeconds) return Characters.Squash(t, 2.5f, 0.03f);
        float p = t / articScript.JumpFlightSeconds;
        float stretch = MathF.Sin(p * MathF.PI) * 0.12f;
        return Pose.Identity with { scale = new Vector2(1 - stretch * 0.6f, 1 + stretch), rotation = -MathF.Sin(p * MathF.PI) * 10f };
    }

    static void BuildHand(Transform canvas)
    {
        var hand = SceneKit.Sprite("Hand", "Artic/hand", canvas, new Vector3(HandAt, -20), 1f, 60);
        hand.transform.localScale = articScript.HandScale;
        hand.AddComponent<ArticHint>();
    }

    static void BuildSea()
    {
        var sea = new GameObject("artic_sea");
        sea.transform.localPosition = SeaAt;
        sea.transform.localScale = new Vector3(SeaUnit, SeaUnit, 1);
        var orca = SceneKit.Sprite("artic_orca", "Characters/orca", sea.transform, new Vector3(OrcaStartX, 0, 0), OrcaScale, 5);
        orca.AddComponent<artic_orca_script>();
    }
}
