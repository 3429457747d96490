using System.Collections;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Loads a game's pictures before its scene, so the game starts without stalls.</summary>
public sealed class PreloadAssets : Behaviour
{
    static readonly string[] PuzzleFolders =
    {
        "puzzles/alphabet/", "puzzles/animals/", "puzzles/bugs/", "puzzles/cars/", "puzzles/circle_animals/", "puzzles/circus/",
        "puzzles/dinosaurs/", "puzzles/fairy/", "puzzles/fairy_tales/", "puzzles/kids/", "puzzles/monsters/", "puzzles/numbers/",
        "puzzles/shapes/", "puzzles/toys/", "puzzles/vehicles/",
    };

    /// <summary>The folders a scene wants, in loading order (empty for scenes that need none).</summary>
    public static IReadOnlyList<string> FoldersFor(string SceneName) => SceneName switch
    {
        "Game_Words" => new[] { "Letters/", "Words/" },
        "Game_Coloring" => new[] { "Coloring/" },
        "Game_Stack" => new[] { "Numbers/", "Shapes/" },
        "Puzzle_Main" => PuzzleFolders,
        _ => Array.Empty<string>(),
    };

    public static IEnumerator LoadGameAssets(string SceneName)
    {
        yield return new WaitForSeconds(0.1f);
        var folders = FoldersFor(SceneName);
        for (int i = 0; i < folders.Count; i++)
        {
            Resources.LoadAll<Sprite>(folders[i]);
            // the puzzles pause after every folder; the others only between two
            if (SceneName == "Puzzle_Main" || i < folders.Count - 1) yield return new WaitForSeconds(0.1f);
        }
    }
}
