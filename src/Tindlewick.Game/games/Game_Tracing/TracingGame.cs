using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>The tracing book: a shelf of books, the album of one book, and the screen where a shape is traced.</summary>
public static class TracingGame
{
    public const string MenuScene = "Game_Tracing", AlbumScene = "Game_Tracing_Album", GameScene = "Game_Tracing_Game";

    public static bool IsTracingScene(string scene) => scene is MenuScene or AlbumScene or GameScene or TracingBench.AlbumScene or TracingBench.StrokeScene;

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = MenuScene,
        Scenes = new Dictionary<string, Action<Scene>>
        {
            [MenuScene] = TracingScenes.BuildMenu,
            [AlbumScene] = TracingScenes.BuildAlbum,
            [GameScene] = TracingScenes.BuildGame,
            [TracingBench.AlbumScene] = TracingBench.BuildAlbum,
            [TracingBench.StrokeScene] = TracingBench.BuildStroke,
        },
        HomeTo = new Dictionary<string, string> { [AlbumScene] = MenuScene, [GameScene] = AlbumScene },
        // the tracing screen keeps its buttons and bar on "UICanvas", above the traced shape
        BarCanvas = new Dictionary<string, string> { [GameScene] = "UICanvas" },
        Instructions = new Dictionary<string, string>
        {
            [MenuScene] = "sounds/game_tracing", [AlbumScene] = "sounds/game_tracing_album", [GameScene] = "sounds/game_tracing_trace",
        },
    };
}
