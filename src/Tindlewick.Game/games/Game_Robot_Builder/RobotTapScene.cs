using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Robot;

/// <summary>
/// The robot tap games: the robot on a grassy floor in its stored look, a hint hand, and the item
/// template every tap copies. One scene per kind of item.
/// </summary>
public static class RobotTapScene
{
    public const string Shapes = "Game_Robot_Tap_Shapes", Letters = "Game_Robot_Tap_Letters", Numbers = "Game_Robot_Tap_Numbers", Colors = "Game_Robot_Tap_Colors";

    public static readonly string[] ShapeNames =
    {
        "shape_circle", "shape_square", "shape_rectangle", "shape_oval", "shape_triangle",
        "shape_star", "shape_diamond", "shape_hexagon", "shape_pentagon",
    };

    const float FloorTop = -3.6f;
    static readonly Vector3 RobotAt = new(0, FloorTop + 1.15f, 0);
    const int ItemOrder = 30, TrailOrder = 29;

    public static void BuildShapes(Scene s) => Build(General.enumStackGame.shapes);
    public static void BuildLetters(Scene s) => Build(General.enumStackGame.letters);
    public static void BuildNumbers(Scene s) => Build(General.enumStackGame.numbers);
    public static void BuildColors(Scene s) => Build(General.enumStackGame.colors);

    /// <summary>A heavy scene for the bench: a hundred taps within a second, then their fading.</summary>
    public static void BuildBench(Scene s)
    {
        Build(General.enumStackGame.shapes);
        new GameObject("BenchTapper").AddComponent<BenchTapper>();
    }

    static void Build(General.enumStackGame kind)
    {
        PlayPhysics.Pin();
        var canvas = SceneKit.Screen("UI/backgrounds/meadow");
        PlayPhysics.Walls(FloorTop);

        RobotLook.Build(RobotAt, 1.1f);

        var trail = new GameObject("StarsTrail");
        trail.transform.position = new Vector3(1000, 1000, 1000);
        ParticlePresets.StarTrail.AddTo(trail, TrailOrder, playOnAwake: true);

        var temp = SceneKit.Sprite("shape_temp", "palette", null, new Vector3(0, 20, 0), 1f, ItemOrder);
        temp.AddComponent<BoxCollider2D>();
        var rb = PlayPhysics.Body(temp);
        rb.simulated = false;
        temp.AddComponent<Game_Template_Click_Shape_Script>().ParticleStars = trail;
        temp.SetActive(false);

        var hand = SceneKit.Sprite("hand_click", "TrainMap/hand", null, new Vector3(2.6f, 0.4f, 0), 1f, 40);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "tap";
        a.Define("tap", t => Pose.Identity with { offset = new Vector3(-MathF.Abs(MathF.Sin(t * 4)) * 0.2f, MathF.Abs(MathF.Sin(t * 4)) * 0.2f, 0) });

        var game = new GameObject("TapGame").AddComponent<Game_Template_Click_Script>();
        game.TypeStack = kind;
        game.ShapeFolder = "RobotTap";
        game.ShapeName = ShapeNames.ToList();
        game.shape_temp = temp;

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }
}

/// <summary>Taps a hundred times across the view within the first second, for the bench, and says each second how many items are left.</summary>
public sealed class BenchTapper : Behaviour
{
    int made, lastSecond = -1;
    const int Items = 100;

    public override void Update()
    {
        int second = (int)Time.timeSinceLevelLoad;
        if (second != lastSecond)
        {
            lastSecond = second;
            Debug.Log($"tap bench: {GameObject.FindObjectsOfType<Game_Template_Click_Shape_Script>().Length} items at {second} s");
        }
        var game = GameObject.FindObjectOfType<Game_Template_Click_Script>();
        if (game == null || made >= Items) return;
        // two taps a frame: a hundred within the first 50 frames
        for (int i = 0; i < 2 && made < Items; i++, made++)
        {
            game.clickPosition = new Vector3(-7f + made % 15 * 1f, 3.5f - made / 15 % 3 * 0.8f, 0);
            game.AddNewCharacter();
        }
    }
}
