namespace Tindlewick.Game.Artic;

/// <summary>The arctic game: the penguin hops from floe to floe and each floe it reaches takes a colour.</summary>
public static class ArticGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = articScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [articScript.SceneName] = ArticScene.Build },
        Counter = 9,
    };
}
