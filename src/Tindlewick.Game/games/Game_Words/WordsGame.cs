namespace Tindlewick.Game.Words;

/// <summary>The spelling game: a word as letter shadows, spelled by pressing its lit letter keys.</summary>
public static class WordsGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = WordsScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [WordsScript.SceneName] = WordsScene.Build },
        Counter = 1,
        Preload = new[] { "Letters/", "Words/" },
    };
}
