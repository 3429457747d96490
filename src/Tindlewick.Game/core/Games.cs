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
        SandboxGame.Descriptor,
        ClockGame.Descriptor,
        CompareNumbersGame.Descriptor,
        Coloring.ColoringGame.Descriptor,
        Tracing.TracingGame.Descriptor,
        PuzzleGame.Descriptor,
        TrainGame.Descriptor,
        TruckGame.Descriptor,
        RobotGames.Builder,
        RobotGames.TapShapes,
        RobotGames.TapLetters,
        RobotGames.TapNumbers,
        RobotGames.TapColors,
        LearningGame.Descriptor,
        DrawingGame.Descriptor,
        StackGame.Descriptor,
        CraneGame.Descriptor,
        BuildGameDescriptor.Descriptor,
        Arcade1Game.Descriptor,
        Arcade2Game.Descriptor,
        ArticGame.Descriptor,
        FishingNumbersGame.Descriptor,
        FishGame.Descriptor,
        WordsGame.Descriptor,
        WordSearchGame.Descriptor,
        MusicGame.Descriptor,
        MatchLinesGame.Descriptor,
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

    /// <summary>The games whose starts are counted, by counter number.</summary>
    public static IEnumerable<GameDescriptor> Counted => All.Where(g => g.Counter > 0).OrderBy(g => g.Counter);

    public static IEnumerable<GameDescriptor> InMenu => All.Where(g => g.InMenu);

    /// <summary>Registers every scene and template of every game.</summary>
    public static void Register(TemplateProvider templates)
    {
        foreach (var g in All)
        {
            foreach (var (name, build) in g.Scenes) SceneManager.Register(name, build);
            g.Templates?.Invoke(templates);
        }
    }
}
