namespace Tindlewick.Game.FishingNumbers;

/// <summary>The fishing game: ten numbered fish swim by one after another; tap each to catch it and count.</summary>
public static class FishingNumbersGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = FishingNumbersScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [FishingNumbersScript.SceneName] = FishingNumbersScene.Build },
        Counter = 7,
    };
}
