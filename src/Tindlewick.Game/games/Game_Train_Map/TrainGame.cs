using Tindlewick.Engine;

namespace Tindlewick.Game.Train;

/// <summary>The train shapes game: a map of stops, and a level per stop where a shape rides the wagon.</summary>
public static class TrainGame
{
    public const string MapScene = "Game_Train_Map";
    public const string LevelScene = "Game_Train_Shapes";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = MapScene,
        Scenes = new Dictionary<string, Action<Scene>> { [MapScene] = TrainScenes.BuildMap, [LevelScene] = TrainScenes.BuildLevel },
        HomeTo = new Dictionary<string, string> { [LevelScene] = MapScene },
        AwardsPoints = false,
    };
}
