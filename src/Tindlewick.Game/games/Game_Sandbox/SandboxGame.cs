namespace Tindlewick.Game.Sandbox;

/// <summary>The shapes game: three faced shapes dragged onto their shadows.</summary>
public static class SandboxGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = SandboxScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [SandboxScript.SceneName] = SandboxScene.Build },
        Counter = 4,
    };
}
