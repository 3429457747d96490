namespace Tindlewick.Game.MatchLines;

/// <summary>Matching letters: a line from each capital to its small letter.</summary>
public static class MatchLinesGame
{
    public const string SceneName = "Game_Match_Lines";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [SceneName] = MatchLinesScene.Build },
    };
}
