using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Truck;

/// <summary>A truck level: the truck rolls in with the silhouette on its back; the shape waits below from the start.</summary>
public sealed class Game_Truck_Shapes_Main : Behaviour
{
    /// <summary>The eight shapes the scene keeps out of reach; the level copies its own.</summary>
    public List<GameObject> originals = new();
    public List<GameObject> Shapes = new();

    public override void Start()
    {
        Shapes = ShapeLevel.Begin(originals, zeroIsFirst: false);

        foreach (var s in Shapes)
        {
            ShapeLevel.Silhouette(s);
            // the hand shows the way once the truck has stopped
            if (ShapeLevel.Cargo(s, ShapeLevel.CargoScale) is { } cargo) ShapeHintHand.Add(cargo, ShapeLevel.DriveSeconds);
        }
    }
}
