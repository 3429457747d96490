namespace Tindlewick.Game.Stack;

/// <summary>The stack game: taps drop shapes, letters or numbers that fall, pile up and say their names.</summary>
public static class StackGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = StackScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [StackScript.SceneName] = StackScene.Build,
            [StackScene.BenchName] = StackScene.BuildBench,
        },
        Counter = 3,
        Preload = new[] { "Numbers/", "Shapes/" },
    };
}
