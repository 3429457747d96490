using Tindlewick.Engine;

namespace Tindlewick.Game.Learning;

/// <summary>The learning cards: colours, numbers, letters and shapes to tap and hear.</summary>
public static class LearningGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = Game_Learning_Script.SceneName,
        Scenes = new Dictionary<string, Action<Scene>> { [Game_Learning_Script.SceneName] = LearningScene.Build },
        AwardsPoints = false,
    };
}
