/*
 * Ties each puzzle scene name to the method that builds it, and sets where going back leads and
 * which picture folders are preloaded.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>The jigsaw puzzles: a category, then a picture, then its pieces.</summary>
public static class PuzzleGame
{
    /// <summary>
    /// These names are both the keys of the descriptor's tables and the arguments to
    /// SceneManager.LoadScene, so use the constants in both places.
    /// </summary>
    public const string CategoryScreen = "Puzzle_Main";
    public const string PictureScreen = "Puzzle_Main_Category";
    public const string PuzzleScreen = "Puzzle";
    public const string BenchScene = "Bench_Puzzle";

    /// <summary>
    /// Preload repeats the folders of PuzzleCatalog.Categories by hand, so a new category must be
    /// added here too or its pictures are not in this list.
    /// </summary>
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = CategoryScreen,
        Scenes = new Dictionary<string, Action<Scene>>
        {
            [CategoryScreen] = PuzzleScenes.BuildCategories,
            [PictureScreen] = PuzzleScenes.BuildPictures,
            [PuzzleScreen] = PuzzleScenes.BuildPuzzle,
            [BenchScene] = PuzzleBench.Build,
            [PuzzleBench.StripScene] = PuzzleBench.BuildStrip,
        },
        // going back leads one screen up at a time
        HomeTo = new Dictionary<string, string> { [PuzzleScreen] = PictureScreen, [PictureScreen] = CategoryScreen, [BenchScene] = CategoryScreen, [PuzzleBench.StripScene] = CategoryScreen },
        Preload = new[]
        {
            "puzzles/alphabet/", "puzzles/animals/", "puzzles/bugs/", "puzzles/cars/", "puzzles/circle_animals/", "puzzles/circus/",
            "puzzles/dinosaurs/", "puzzles/fairy/", "puzzles/fairy_tales/", "puzzles/kids/", "puzzles/monsters/", "puzzles/numbers/",
            "puzzles/shapes/", "puzzles/toys/", "puzzles/vehicles/",
        },
        PreloadPausesAfterLast = true,
    };
}
