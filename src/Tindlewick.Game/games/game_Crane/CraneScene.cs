using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Crane;

/// <summary>
/// "game_Crane": a sky with the crane head hanging from its cable, the hook under it, three rows of
/// letter silhouettes, the four arrow keys at the lower right, the hint hand and the block template.
/// </summary>
public static class CraneScene
{
    /// <summary>Blocks and silhouettes show at this size in picture units, one world unit across at the blocks' scale.</summary>
    public const float BlockPictureSize = 2f;
    public const int ShadowsPerRow = 9;
    /// <summary>The silhouettes' grid: its first column a little in from the window's left edge.</summary>
    public const float ShadowLeft = -578, ShadowTop = -130, ShadowStep = 92;

    public static readonly Vector3 CraneStart = new(260, 250, -5);
    /// <summary>The crane head's scale under the canvas.</summary>
    public const float CraneScale = 64f;
    /// <summary>Where a block hangs, below the head, in the head's own units: under the bend of the hook, hanging by its eye.</summary>
    public static readonly Vector3 HookPoint = new(-0.1f, -2.47f, 0);
    /// <summary>The eye on a carried block's top, in the block's units: its top goes through the hook's bend, its foot is fixed in the block.</summary>
    public static readonly Vector3 RingAt = new(0, 1.04f, -0.1f);
    public const string Ring = "block_ring";

    const float HandScale = 60f;
    /// <summary>Where the hint hand stands from the middle of the key it taps, its fingertip on the key.</summary>
    static readonly Vector3 HandOnKey = new(15, -35, -2);
    const int ShadowOrder = 0, CableOrder = 4, CraneOrder = 6, KeyOrder = 20, HandOrder = 30;

    static readonly (string name, Vector3 at, float turn)[] ArrowKeys =
    {
        ("Arrow_Key_Left", new Vector3(410, -255, -10), 180),
        ("Arrow_Key_Right", new Vector3(570, -255, -10), 0),
        ("Arrow_Key_Up", new Vector3(490, -175, -10), 90),
        ("Arrow_Key_Down", new Vector3(490, -335, -10), -90),
    };

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky", sky: Color.Html("#bfe6ff"));

        Silhouettes(canvas.transform);
        var template = BlockTemplate(canvas.transform);
        Crane(canvas.transform);

        var sparkle = new GameObject("Particle_System_Block");
        sparkle.transform.position = new Vector3(0, -30, 0);
        ParticlePresets.Sparkle.AddTo(sparkle, 40);

        foreach (var (name, at, turn) in ArrowKeys)
        {
            var key = SceneKit.Sprite(name, "Crane/arrow_key", canvas.transform, at, 60f, KeyOrder);
            key.transform.localEulerAngles = new Vector3(0, 0, turn);
            SceneKit.Box(key);
            var s = key.AddComponent<Crane_Buttons_Script>();
            if (name == "Arrow_Key_Left") s.block = template;
        }

        // the first block waits left of the crane: the hand taps the key that takes the crane towards it
        var hand = SceneKit.Sprite("Hand", "Drawing/hand", canvas.transform, ArrowKeys[0].at + HandOnKey, HandScale, HandOrder);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_tap";
        a.Define("hand_tap", t =>
        {
            float p = t % 1.1f;
            float press = p < 0.3f ? MathF.Sin(p / 0.3f * MathF.PI) : 0;
            // a press of 12 canvas units (the pose is in the hand's own units)
            return Pose.Identity with { offset = new Vector3(0, -12f / HandScale * press, 0) };
        });

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    static void Silhouettes(Transform canvas)
    {
        for (int k = 0; k < 26; k++)
        {
            char ch = (char)('a' + k);
            var at = new Vector3(ShadowLeft + k % ShadowsPerRow * ShadowStep, ShadowTop - k / ShadowsPerRow * ShadowStep, 0);
            var shadow = SceneKit.Sprite("shadow_block_" + ch, "Crane/shadow_block_" + ch, canvas, at, crane_letter_script.BlockScale, ShadowOrder);
            shadow.GetComponent<SpriteRenderer>()!.size = new Vector2(BlockPictureSize, BlockPictureSize);
            shadow.AddComponent<ShadowPlace>();
        }
    }

    static GameObject BlockTemplate(Transform canvas)
    {
        var block = SceneKit.Sprite("block", "blocks/block_a", canvas, crane_letter_script.WaitingAt, crane_letter_script.BlockScale, 0);
        block.GetComponent<SpriteRenderer>()!.size = new Vector2(BlockPictureSize, BlockPictureSize);
        block.AddComponent<crane_letter_script>();
        // drawn over the block and under the hook, shown only while the block hangs
        SceneKit.Sprite(Ring, "Crane/block_ring", block.transform, RingAt, 1f, 2).SetActive(false);
        block.SetActive(false);
        return block;
    }

    static void Crane(Transform canvas)
    {
        var top = SceneKit.Sprite("Crane_Top", "Characters/crane_top", canvas, CraneStart, CraneScale, CraneOrder);
        SceneKit.Sprite("Crane_Hook_picture", "Characters/crane_hook", top.transform, new Vector3(0, -0.6f, 0), 1f, CraneOrder + 1);
        var hook = new GameObject("Crane_Hook", top.transform);
        hook.transform.localPosition = HookPoint;

        var cable = new GameObject("Crane_Cable");
        var line = cable.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.08f;
        line.startColor = line.endColor = Color.Html("#3a2c4a");
        line.sortingOrder = CableOrder;
        cable.AddComponent<CraneCable>().head = top.transform;
    }
}

/// <summary>The crane head's cable, from above the view down to the head, wherever it goes.</summary>
public sealed class CraneCable : Behaviour
{
    public Transform? head;
    const float AboveView = 5.5f;

    public override void LateUpdate()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null || head == null) return;
        var p = head.position;
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(p.X, AboveView, 0));
        line.SetPosition(1, new Vector3(p.X, p.Y, 0));
    }
}
