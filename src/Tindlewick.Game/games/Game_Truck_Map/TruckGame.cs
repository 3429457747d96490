using Tindlewick.Engine;

namespace Tindlewick.Game.Truck;

/// <summary>The truck shapes game: the train's quieter twin, sharing its stops and progress.</summary>
public static class TruckGame
{
    public const string MapScene = "Game_Truck_Map";
    public const string LevelScene = "Game_Truck";

    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = MapScene,
        Scenes = new Dictionary<string, Action<Scene>> { [MapScene] = TruckScenes.BuildMap, [LevelScene] = TruckScenes.BuildLevel },
        HomeTo = new Dictionary<string, string> { [LevelScene] = MapScene },
        AwardsPoints = false,
    };
}
