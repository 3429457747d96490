using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>The colouring studio: letter pictures to fill, crayon, stamp and paint.</summary>
public static class ColoringGame
{
    public const string SceneName = "Game_Coloring";
    public const string BenchScene = "Bench_Coloring_Heavy", ScribbleBenchScene = "Bench_Coloring_Scribble";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = SceneName,
        Scenes = new Dictionary<string, Action<Scene>> { [SceneName] = ColoringScene.Build, [BenchScene] = ColoringBench.Build, [ScribbleBenchScene] = ColoringBench.BuildScribble },
        Counter = 5,
        // the studio's home button keeps its size when pressed
        HomeButtonStill = new[] { SceneName },
        Preload = new[] { "Coloring/" },
        // there are no rounds to win in the studio, so no progress bar
        AwardsPoints = false,
        ShowsProgress = false,
    };
}
