using Tindlewick.Engine;

namespace Tindlewick.Game.Robot;

/// <summary>
/// The robot builder and the four tap games. Each tap game has a tile of its own: a child who
/// cannot read picks shapes, letters, numbers or colours straight from its picture on the menu.
/// </summary>
public static class RobotGames
{
    public static readonly GameDescriptor Builder = new()
    {
        Scene = RobotBuilderScene.SceneName,
        Scenes = new Dictionary<string, Action<Scene>> { [RobotBuilderScene.SceneName] = RobotBuilderScene.Build },
        Instructions = new Dictionary<string, string> { [RobotBuilderScene.SceneName] = "sounds/game_robot_builder" },
        AwardsPoints = false,
    };

    public static readonly GameDescriptor TapShapes = Tap(RobotTapScene.Shapes, RobotTapScene.BuildShapes) with
    {
        Scenes = new Dictionary<string, Action<Scene>> { [RobotTapScene.Shapes] = RobotTapScene.BuildShapes, ["Bench_Robot_Tap"] = RobotTapScene.BuildBench },
    };
    public static readonly GameDescriptor TapLetters = Tap(RobotTapScene.Letters, RobotTapScene.BuildLetters);
    public static readonly GameDescriptor TapNumbers = Tap(RobotTapScene.Numbers, RobotTapScene.BuildNumbers);
    public static readonly GameDescriptor TapColors = Tap(RobotTapScene.Colors, RobotTapScene.BuildColors);

    static GameDescriptor Tap(string scene, Action<Scene> build) => new()
    {
        Scene = scene,
        Scenes = new Dictionary<string, Action<Scene>> { [scene] = build },
        // "Game_Robot_Tap_Shapes" says "sounds/game_robot_tap_shapes"
        Instructions = new Dictionary<string, string> { [scene] = "sounds/game_robot_tap_" + scene[(scene.LastIndexOf('_') + 1)..].ToLowerInvariant() },
        AwardsPoints = false,
    };
}
