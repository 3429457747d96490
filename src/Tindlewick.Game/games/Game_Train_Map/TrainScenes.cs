/*
 * Builds the train game's two scenes from the shared ShapeMap and ShapeLevel helpers, adding only
 * the train's pictures, sizes and positions.
 */
using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Train;

/// <summary>The train map and the train level: a steam train on rails across the meadow.</summary>
public static class TrainScenes
{
    const float RailsY = 40;
    const int VehicleOrder = 12;

    public static void BuildMap(Scene s) =>
        ShapeMap.Build<Game_Train_Map_Button_Script>("UI/backgrounds/meadow", "Game_Train_Map_Button_", "TrainMap/stop_", "TrainMap/rails", 0.55f,
            "Train", "Characters/train", 0.55f);

    public static void BuildLevel(Scene s)
    {
        var (canvas, shapes) = ShapeLevel.Build<Game_Train_Shapes_Shape>("UI/backgrounds/meadow", train =>
        {
            // The holder sits at 150, and the parts hang 110 below it, which puts both on the
            // rails at 40.
            train.transform.localPosition = train.transform.localPosition with { Y = RailsY + 110 };
            ShapeLevel.Part("locomotive", "Characters/train", train.transform, new Vector3(250, -110, 0), VehicleOrder, 1.2f);
            // The wagon hangs under this holder, which Game_Train_Shapes_Shape finds by name to
            // attach the delivered shape.
            var back = new GameObject(ShapeLevel.Back, train.transform);
            back.transform.localPosition = new Vector3(-40, 0, 0);
            ShapeLevel.Part("wagon", "Characters/train_wagon", back.transform, new Vector3(0, -110, 0), VehicleOrder, 1.2f);
        });

        ShapeLevel.Track("rails", "TrainMap/rails", 0.5f, RailsY / Units.CanvasPerWorld - 0.05f);

        var main = new GameObject("TrainShapes").AddComponent<Game_Train_Shapes_Main>();
        // Has to be set before the component's Start runs, since that reads the list.
        main.originals = shapes;
    }
}
