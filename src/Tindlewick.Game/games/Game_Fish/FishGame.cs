using static Tindlewick.Game.General;

namespace Tindlewick.Game.Fish;

/// <summary>
/// The fish bowl games: fill two numbered bowls with fish to add them up, or to take the second away
/// from the first; a map of anemones leads from level to level. Adding and taking away are two tiles
/// of the menu, each with its own level screen, its own map and its own levels.
/// </summary>
public static class FishGame
{
    public const string Map = "Game_Fish_Map";
    public const string TakingAwayLevel = "Game_Fish_Subtract", TakingAwayMap = "Game_Fish_Subtract_Map";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = Game_Math_Main_Script.SceneName,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [Game_Math_Main_Script.SceneName] = FishScene.Build,
            [Map] = FishMapScene.Build,
        },
        // the bowls end in the stars panel and the map, not in progress points
        AwardsPoints = false,
        ShowsProgress = false,
    };

    public static readonly GameDescriptor TakingAway = new()
    {
        Scene = TakingAwayLevel,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>>
        {
            [TakingAwayLevel] = FishScene.BuildTakingAway,
            [TakingAwayMap] = FishMapScene.BuildTakingAway,
        },
        AwardsPoints = false,
        ShowsProgress = false,
    };

    /// <summary>The level screen of a way of playing.</summary>
    public static string LevelScene(enumMathGame game) => game == enumMathGame.substract ? TakingAwayLevel : Game_Math_Main_Script.SceneName;

    /// <summary>The map of a way of playing.</summary>
    public static string MapScene(enumMathGame game) => game == enumMathGame.substract ? TakingAwayMap : Map;

    /// <summary>The level being played in a way of playing (from 1).</summary>
    public static ref int Current(enumMathGame game) =>
        ref game == enumMathGame.substract ? ref Game_Fish_TakeAway_CurrentScene : ref Game_Fish_CurrentScene;

    /// <summary>The highest level open on that way's map (0 before the first is solved).</summary>
    public static ref int Unlocked(enumMathGame game) =>
        ref game == enumMathGame.substract ? ref Game_Fish_TakeAway_UnlockedLevels : ref Game_Fish_UnlockedLevels;
}
