using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Truck;

/// <summary>The truck map and the truck level: a little truck on a country road.</summary>
public static class TruckScenes
{
    const float RoadY = 40;
    const int VehicleOrder = 12;

    public static void BuildMap(Scene s) =>
        ShapeMap.Build<Game_Truck_Map_Button_Script>("UI/backgrounds/meadow", "Game_Truck_Map_Button_", "TruckMap/stop_", "TruckMap/road", 0.7f,
            "Truck", "Characters/truck", 0.55f);

    public static void BuildLevel(Scene s)
    {
        var (_, shapes) = ShapeLevel.Build<Game_Truck_Shapes_Shape>("UI/backgrounds/meadow", truck =>
        {
            truck.transform.localPosition = truck.transform.localPosition with { Y = RoadY + 110 };
            ShapeLevel.Part("truck", "Characters/truck", truck.transform, new Vector3(140, -110, 0), VehicleOrder, 1.35f);
            // the load bed is the back two thirds of the truck picture
            var back = new GameObject(ShapeLevel.Back, truck.transform);
            back.transform.localPosition = new Vector3(80, 20, 0);
        });

        ShapeLevel.Track("road", "TruckMap/road", 0.7f, RoadY / Units.CanvasPerWorld - 0.1f);

        new GameObject("TruckShapes").AddComponent<Game_Truck_Shapes_Main>().originals = shapes;
    }
}
