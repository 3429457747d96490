using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The one list of games, in menu order. The menu, the statistics, the play counters, the preloading
/// and the scene registry all read it; adding a game means adding its folder and one line here.
/// </summary>
public static class Games
{
    public const string Menu = "Main";

    public static readonly IReadOnlyList<GameDescriptor> All = new[]
    {
        Sandbox.SandboxGame.Descriptor,
        Clock.ClockGame.Descriptor,
        CompareNumbers.CompareNumbersGame.Descriptor,
        Coloring.ColoringGame.Descriptor,
        Tracing.TracingGame.Descriptor,
        Puzzle.PuzzleGame.Descriptor,
        Train.TrainGame.Descriptor,
        Truck.TruckGame.Descriptor,
        Robot.RobotGames.Builder,
        Robot.RobotGames.TapShapes,
        Robot.RobotGames.TapLetters,
        Robot.RobotGames.TapNumbers,
        Robot.RobotGames.TapColors,
        Learning.LearningGame.Descriptor,
        Drawing.DrawingGame.Descriptor,
        Stack.StackGame.Descriptor,
        Crane.CraneGame.Descriptor,
        Build.BuildGameDescriptor.Descriptor,
        Arcade1.Arcade1Game.Descriptor,
        Arcade2.Arcade2Game.Descriptor,
        Artic.ArticGame.Descriptor,
        FishingNumbers.FishingNumbersGame.Descriptor,
        Fish.FishGame.Descriptor,
        Fish.FishGame.TakingAway,
        Words.WordsGame.Descriptor,
        WordSearch.WordSearchGame.Descriptor,
        Songs.MusicGame.Descriptor,
        MatchLines.MatchLinesGame.Descriptor,
    };

    static Dictionary<string, GameDescriptor>? byScene;

    /// <summary>The game that owns a scene, or null for the hub's own screens.</summary>
    public static GameDescriptor? Owning(string scene)
    {
        byScene ??= BuildIndex();
        return byScene.TryGetValue(scene, out var d) ? d : null;
    }

    static Dictionary<string, GameDescriptor> BuildIndex()
    {
        var d = new Dictionary<string, GameDescriptor>(StringComparer.Ordinal);
        foreach (var g in All)
            foreach (var s in g.Scenes.Keys)
                if (!d.TryAdd(s, g)) Debug.LogError($"scene \"{s}\" is claimed by both {d[s].Scene} and {g.Scene}; keeping the first");
        return d;
    }

    /// <summary>Where the home button and back key of a scene lead.</summary>
    public static string HomeOf(string scene) => Owning(scene)?.HomeOf(scene) ?? Menu;

    /// <summary>Whether the home button of a scene dips as it is pressed.</summary>
    public static bool HomeButtonDips(string scene) => Owning(scene)?.HomeButtonStill.Contains(scene) != true;

    /// <summary>The canvas of a scene that holds the progress bar's present box.</summary>
    public static string BarCanvasOf(string scene) => Owning(scene)?.BarCanvasOf(scene) ?? "Canvas";

    /// <summary>The games whose starts are counted, by counter number.</summary>
    public static IEnumerable<GameDescriptor> Counted => All.Where(g => g.Counter > 0).OrderBy(g => g.Counter);

    public static IEnumerable<GameDescriptor> InMenu => All.Where(g => g.InMenu);

    /// <summary>Registers every scene and template of every game.</summary>
    public static void Register(TemplateProvider templates)
    {
        foreach (var g in All)
        {
            foreach (var (name, build) in g.Scenes)
                SceneManager.Register(name, g.Instructions.TryGetValue(name, out var clip) ? s => { build(s); Instruction.Add(clip); } : build);
            g.Templates?.Invoke(templates);
        }
    }
}
