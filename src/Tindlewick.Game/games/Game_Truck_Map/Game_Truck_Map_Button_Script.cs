using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Truck;

/// <summary>A stop of the truck map: the same stops and progress as the train's, with the truck.</summary>
public sealed class Game_Truck_Map_Button_Script : ShapeStopScript
{
    protected override string VehicleName => "Truck";
    protected override string LevelScene => TruckGame.LevelScene;
}
