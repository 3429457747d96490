using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.CompareNumbers;

/// <summary>The compare-numbers scene "Game_CompareNumbers": which number is bigger?</summary>
public static class CompareNumbersScene
{
    public const string Name = "Game_CompareNumbers";

    /// <summary>Size of a number when two are dealt; three are shown at 2 so they fit side by side.</summary>
    public const float TwoNumberScale = 2.6f;

    static readonly (string en, string es)[] praise =
    {
        ("sounds/done_amazing", "sounds/done_excelente_es"),
        ("sounds/done_awesome", "sounds/done_muybien_es"),
        ("sounds/done_greatjob", "sounds/done_perfecto_es"),
    };

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));

        var manager = new GameObject("_CompareNumbers");
        manager.AddComponent<CompareNumbersScript>();

        var kids = Resources.Load<AudioClip>("kids");
        var greats = praise.Select(p => (en: Resources.Load<AudioClip>(p.en), es: Resources.Load<AudioClip>(p.es))).ToArray();
        for (int n = 1; n <= 9; n++)
        {
            // waiting above the view, in a row, until a question deals them
            var go = SceneKit.Sprite(n.ToString(), "Numbers/" + n, null, new Vector3(-8f + 2f * (n - 1), 14f, 0), TwoNumberScale, 10);
            go.transform.localScale = new Vector3(TwoNumberScale, TwoNumberScale, TwoNumberScale);
            SceneKit.Box(go);
            var num = go.AddComponent<CompareNumbersNumberScript>();
            num.soundNumber = Resources.Load<AudioClip>("sounds/s_" + n);
            num.soundNumber_es = Resources.Load<AudioClip>("sounds/s_" + n + "_es");
            num.soundKids = kids;
            num.soundGreat1 = greats[0].en; num.soundGreat2 = greats[1].en; num.soundGreat3 = greats[2].en;
            num.soundGreat1_es = greats[0].es; num.soundGreat2_es = greats[1].es; num.soundGreat3_es = greats[2].es;
        }

        Sparkle();
        Bird();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    /// <summary>The burst of sparkles that the pressed number gives off.</summary>
    static void Sparkle()
    {
        var go = new GameObject("NumberSparkle");
        go.transform.localPosition = new Vector3(0, 0, -1);
        ParticlePresets.RightAnswer.AddTo(go, 20);
    }

    /// <summary>The bird on the grass that cheers along: a happy flight round the sky and back,
    /// behind the numbers so that it never hides one.</summary>
    static void Bird()
    {
        var bird = SceneKit.Sprite("Bird", "Characters/bird", null, new Vector3(-6.2f, -3.4f, 1), 1.2f, 5);
        var anim = bird.AddComponent<Animator>();
        anim.defaultState = "bird_idle";
        anim.Define("bird_idle", t => Characters.Bob(t, 0.05f, 3f));
        anim.Define("BirdAnimation", BirdFlight, BirdFlightLength);
    }

    const float BirdFlightLength = 2.4f;

    /// <summary>Up in a loop over the grass, wings beating, and a little landing hop.</summary>
    static Pose BirdFlight(float t)
    {
        float p = Math.Clamp(t / BirdFlightLength, 0, 1);
        float a = p * MathF.PI * 2;
        // a loop leaning towards the middle of the meadow (the perch is near the left edge):
        // out to the right and up, round over the top and back down to the perch
        var offset = new Vector3(MathF.Sin(a) * 1.4f + (1 - MathF.Cos(a)) * 0.85f, (1 - MathF.Cos(a)) * 1.9f, 0);
        float flap = 1 + MathF.Sin(t * 28) * 0.18f * (1 - p);
        float tilt = MathF.Cos(a) * 15f;
        return Pose.Identity with { offset = offset, scale = new Vector2(1, flap), rotation = tilt };
    }
}

