using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Robot;

/// <summary>
/// "Game_Robot_Builder": the robot on the left; on the right a board with a heads tab and a bodies
/// tab over their lists of options, and a row of paint swatches below.
/// </summary>
public static class RobotBuilderScene
{
    public const string SceneName = "Game_Robot_Builder";

    /// <summary>The paint swatches, left to right; the first is the robot's own green.</summary>
    public static readonly string[] Swatches =
    {
        RobotLook.DefaultColor, "#EF292A", "#498DDE", "#FCAE3F", "#F6B8C6", "#EDA1EE", "#FCE94F", "#878A8A",
    };

    static readonly Vector3 RobotAt = new(-4.6f, -0.6f, 0);
    static readonly Vector3 BoardAt = new(3.2f, 0.55f, 0);
    /// <summary>
    /// Eight swatches spread evenly about the board's centre: the first is at 3.2 - 3.5 * 1.08 =
    /// -0.58 and the last at 6.98.
    /// </summary>
    const float OptionGapX = 2.45f, OptionGapY = 2.35f, SwatchGap = 1.08f, SwatchY = -4.05f;
    const int BoardOrder = -20, OptionOrder = 5, PartOrder = 6, EffectOrder = 40;

    const float BarX = -335;

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky");
        canvas.AddComponent<BuildCharacterScript>();

        // the robot stands on its stage rather than floating above it
        SceneKit.Sprite("stage", "RobotBuilder/stage", null, RobotAt + new Vector3(0, -1.25f, 0), 1f, 0);
        RobotLook.Build(RobotAt, 1.45f);
        SceneKit.Sprite("board", "RobotBuilder/board", null, BoardAt, 1f, BoardOrder);

        Tab("TabMenuHead", BoardAt + new Vector3(-1.6f, 3.35f, 0), RobotLook.DefaultHead);
        Tab("TabMenuBody", BoardAt + new Vector3(1.6f, 3.35f, 0), RobotLook.DefaultBody);
        List("ScrollViewHeads", RobotLook.HeadPrefix, shown: true);
        List("ScrollViewBody", RobotLook.BodyPrefix, shown: false);

        for (int i = 0; i < Swatches.Length; i++)
        {
            var sw = SceneKit.Sprite("circle_" + i, "RobotBuilder/swatch", null, new Vector3(BoardAt.X + (i - 3.5f) * SwatchGap, SwatchY, 0), 1f, OptionOrder);
            sw.GetComponent<SpriteRenderer>()!.color = Color.Html(Swatches[i]);
            SceneKit.Circle(sw, 0.5f);
            sw.AddComponent<BuildCharacterScript>();
        }

        var paint = Effect("Build_Paint", RobotAt + new Vector3(0, 0.6f, -1));
        ParticlePresets.Sparkle.AddTo(new GameObject("painting", paint.transform), EffectOrder);
        Effect("Build_Press", RobotAt + new Vector3(0, 1.8f, -1));

        SceneKit.HomeButton(canvas.transform);
        // above the robot, clear of the parts panel's tabs
        if (SceneKit.ProgressBar(canvas.transform) is { } bar) bar.transform.localPosition = bar.transform.localPosition with { X = BarX };
    }

    static void Tab(string name, Vector3 at, string icon)
    {
        var tab = SceneKit.Sprite(name, "RobotBuilder/tab", null, at, 1f, -10);
        SceneKit.Box(tab);
        SceneKit.Sprite("icon", icon, tab.transform, new Vector3(0, 0.05f, 0), 0.55f, -9);
        tab.AddComponent<BuildCharacterScript>();
    }

    /// <summary>A list of options in a grid of three by two; the hidden list is squashed flat and catches no press.</summary>
    static void List(string name, string prefix, bool shown)
    {
        var list = new GameObject(name);
        list.transform.position = BoardAt;
        // Switching tabs resets the first child of "Viewport" to local zero, so Content must stay
        // first and start there.
        var content = new GameObject("Content", new GameObject("Viewport", list.transform).transform);
        // Counting stops at the first missing number, so option pictures must be numbered from 0
        // without gaps.
        int count = RobotLook.Count(prefix);
        for (int k = 0; k < count; k++)
        {
            // Column is k % 3 - 1 and the first three go on top: k = 4 gives column 0 in the lower
            // row, at (0, -1.175).
            var at = new Vector3((k % 3 - 1) * OptionGapX, (k / 3 == 0 ? 0.5f : -0.5f) * OptionGapY, 0);
            var card = SceneKit.Sprite(prefix + k, "RobotBuilder/card", content.transform, at, 1f, OptionOrder);
            SceneKit.Box(card);
            var part = SceneKit.Sprite("part", prefix + k, card.transform, Vector3.Zero, 1f, PartOrder);
            part.GetComponent<SpriteRenderer>()!.color = Color.Html("#8FD3FF");
            card.AddComponent<BuildCharacterScript>();
        }
        if (!shown) list.transform.localScale = Vector3.Zero;
    }

    /// <summary>A flash that shows only while its "start" trigger plays.</summary>
    static GameObject Effect(string name, Vector3 at)
    {
        var go = SceneKit.Sprite(name, "Effects/sparkle", null, at, 1f, EffectOrder);
        var a = go.AddComponent<Animator>();
        a.defaultState = "idle";
        // Zero alpha keeps the sprite unseen while idle, with no need to switch the object off.
        a.Define("idle", _ => Pose.Identity with { alpha = 0 });
        // Grows, spins and fades together: at 0.25 s the scale is 1.6, alpha 0.5 and the turn 45
        // degrees; alpha reaches 0 just as the move ends.
        a.Define("flash", t => Pose.Identity with { scale = new Vector2(0.6f + 4f * t, 0.6f + 4f * t), alpha = MathF.Max(0, 1 - t / 0.5f), rotation = t * 180 }, 0.5f);
        a.OnTrigger("start", "flash");
        return go;
    }
}
