namespace Tindlewick.Game.Songs;

/// <summary>The piano: eight keys to play freely, or three songs to play along with and listen to.</summary>
public static class MusicGame
{
    public const string SceneName = "Game_Music";
    public const string BenchScene = "Bench_Music";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [SceneName] = MusicScene.Build,
            [BenchScene] = MusicBench.Build,
        },
        // playing music earns no points
        AwardsPoints = false,
        ShowsProgress = false,
    };
}
