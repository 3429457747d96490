using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.FishingNumbers;

/// <summary>
/// The fishing scene "Game_FishingNumbers": a sunny sea with a rocking boat on the water line, a
/// drifting cloud, ten numbered fish (the first in view, the others waiting beyond the right edge)
/// and a little tang that swims after the child's taps.
/// </summary>
public static class FishingNumbersScene
{
    public static readonly Vector3 BoatAt = new(FishingNumbersScript.BoatHomeX, 1.3f, 0);
    public const float BoatScale = 1.15f;
    public const float FishScale = 1.3f;
    public static readonly Vector3 CloudAt = new(9.5f, 3.7f, 1);

    /// <summary>Depth of fish n goes round these, so two fish in a row never swim at the same height.</summary>
    static readonly float[] Depths = { -1.4f, -2.5f, -3.45f };
    /// <summary>The picture of a fish is this wide (world units at scale 1).</summary>
    const float FishWidth = 1.5f;
    /// <summary>The first fish starts in view on the right; the others wait just past the edge until called,
    /// so the next one is in reach soon after a catch.</summary>
    public const float FirstFishX = 5.5f, WaitingFishX = 8f + FishWidth * FishScale / 2 + 0.02f;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("FishingNumbers/sea", sky: Color.Html("#6cc8ff"));

        var cloud = SceneKit.Sprite("cloud", "Characters/cloud", null, CloudAt, 1.3f, -50);
        cloud.AddComponent<FishingNumbersScript>();

        var boat = SceneKit.Sprite("boat", "Characters/boat", null, BoatAt, BoatScale, 20);
        // leaning back by half its rock, so the rocking swings evenly either side of upright
        boat.transform.localEulerAngles = new Vector3(0, 0, -FishingNumbersScript.RockTurns * 180f);
        boat.AddComponent<FishingNumbersScript>();
        var rod = new GameObject("fishing_rod", boat.transform);
        var rl = rod.AddComponent<LineRenderer>();
        rl.useWorldSpace = false;
        rl.SetWidth(0.09f, 0.05f);
        rl.SetColors(Color.Html("#8a5a3c"), Color.Html("#6b4a3a"));
        rl.numCapVertices = 4;
        rl.sortingOrder = 19;
        rl.SetPositions(new[] { new Vector3(-0.35f, 0.45f, 0.05f), FishingLine.RodTip with { Z = 0.05f } });
        var line = new GameObject("fishing_line");
        var lr = line.AddComponent<LineRenderer>();
        lr.SetWidth(0.045f, 0.045f);
        lr.SetColors(Color.Html("#3a2c4a"), Color.Html("#3a2c4a"));
        lr.numCapVertices = 4;
        lr.sortingOrder = 19;
        line.AddComponent<FishingLine>();

        var kids = Resources.Load<AudioClip>("kids");
        for (int n = 1; n <= FishingNumbersScript.FishCount; n++)
        {
            float x = n == 1 ? FirstFishX : WaitingFishX;
            var fish = SceneKit.Sprite("fish" + n, "Characters/fish" + n, null, new Vector3(x, Depths[(n - 1) % Depths.Length], 0), FishScale, 10 + n);
            SceneKit.Box(fish);
            var f = fish.AddComponent<FishingNumbersScript>();
            f.soundNumber = Resources.Load<AudioClip>("sounds/s_" + n);
            f.soundNumber_es = Resources.Load<AudioClip>("sounds/s_" + n + "_es");
            f.soundKids = kids;
            f.spriteRight = SceneKit.SpriteAt("Characters/fish" + n);
            f.spriteLeft = SceneKit.SpriteAt("FishingNumbers/fish" + n + "_left");
        }

        // the little tang that follows taps; it has no press area, so it never hides a fish
        var follower = SceneKit.Sprite("follower", "Characters/tang", null, new Vector3(-5.5f, -3.2f, 0.5f), 0.7f, 5);
        follower.AddComponent<FishScript>();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }
}
