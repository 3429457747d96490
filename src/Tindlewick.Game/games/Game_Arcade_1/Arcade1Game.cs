namespace Tindlewick.Game.Arcade1;

/// <summary>The cannon game: fifty balls to shoot at the squares gliding past.</summary>
public static class Arcade1Game
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = GameArcade1Button.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [GameArcade1Button.SceneName] = Arcade1Scene.Build,
            [Arcade1Scene.BenchScene] = Arcade1Scene.BuildBench,
        },
        // fifty shots for the fun of it: the game earns no points
        AwardsPoints = false,
    };
}
