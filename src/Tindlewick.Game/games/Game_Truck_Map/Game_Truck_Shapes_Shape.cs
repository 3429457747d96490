using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Truck;

/// <summary>A shape of the truck level: delivered, it shrinks away into the truck, which drives off.</summary>
public sealed class Game_Truck_Shapes_Shape : ShapeCargoScript
{
    const float ShrinkSeconds = 0.5f;

    protected override bool FollowsAfterDelivery => true;

    protected override void Deliver(GameObject silhouette)
    {
        Tween.ScaleTo(gameObject, new TweenArgs
        {
            x = 0, y = 0, time = ShrinkSeconds, ease = EaseType.easeInOutSine, isLocal = true,
            // nothing is left to press
            onComplete = () => { foreach (var col in gameObject.GetComponents<Collider2D>()) col.enabled = false; },
        });
        DriveOff();
        ShapeRoute.UnlockNext();
    }
}
