namespace Tindlewick.Game.Arcade2;

/// <summary>The bubble-gun game: steer the gun with the joystick while it fires at the balloons on its own.</summary>
public static class Arcade2Game
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = GameArcade2Manager.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [GameArcade2Manager.SceneName] = Arcade2Scene.Build,
            [Arcade2Scene.BenchScene] = Arcade2Scene.BuildBench,
        },
        Instructions = new Dictionary<string, string> { [GameArcade2Manager.SceneName] = "sounds/game_bubble_gun" },
        // a game that never ends: it plays for fun and earns no points
        AwardsPoints = false,
    };
}
