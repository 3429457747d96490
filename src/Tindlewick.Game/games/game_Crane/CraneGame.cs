namespace Tindlewick.Game.Crane;

/// <summary>The crane game: steer the crane and put each letter block on its silhouette, a to z.</summary>
public static class CraneGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = crane_letter_script.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [crane_letter_script.SceneName] = CraneScene.Build },
    };
}
