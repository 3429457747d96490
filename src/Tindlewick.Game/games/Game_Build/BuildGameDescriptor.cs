namespace Tindlewick.Game.Build;

/// <summary>The build game: drop pieces from the palette, build, and launch the rockets to lift the boy.</summary>
public static class BuildGameDescriptor
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = BuildGame.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [BuildGame.SceneName] = BuildScene.Build,
            [BuildScene.BenchName] = BuildScene.BuildBench,
        },
    };
}
