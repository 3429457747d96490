namespace Tindlewick.Game.Clock;

/// <summary>The clock game: tap the time card that matches the clock.</summary>
public static class ClockGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = ClockScript.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [ClockScript.SceneName] = ClockScene.Build },
        Counter = 8,
    };
}
