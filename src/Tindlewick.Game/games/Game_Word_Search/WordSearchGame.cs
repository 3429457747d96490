namespace Tindlewick.Game.WordSearch;

/// <summary>The word search: six words hidden one per row in a 6 x 6 grid of letters.</summary>
public static class WordSearchGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = Game_Word_Search_WordSearch.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [Game_Word_Search_WordSearch.SceneName] = WordSearchScene.Build },
    };
}
