namespace Tindlewick.Game.Drawing;

/// <summary>The drawing game: strokes become circles, squares and triangles that fall and pile up.</summary>
public static class DrawingGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = DrawingScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [DrawingScript.SceneName] = DrawingScene.Build,
            [DrawingScene.BenchName] = DrawingScene.BuildBench,
        },
        Counter = 2,
        // free drawing: no rounds, nothing to win
        AwardsPoints = false,
    };
}
