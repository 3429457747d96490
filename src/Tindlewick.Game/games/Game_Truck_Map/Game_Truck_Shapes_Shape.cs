using Tindlewick.Engine;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Truck;

/// <summary>A shape of the truck level: delivered, it shrinks away into the truck, which drives off.</summary>
public sealed class Game_Truck_Shapes_Shape : ShapeCargoScript
{
    const float ShrinkSeconds = 0.5f;
    /// <summary>How much the home button grows and shrinks back while it beckons.</summary>
    public const float HomeBeckon = 1.15f;

    protected override bool FollowsAfterDelivery => true;

    protected override void Deliver(GameObject silhouette)
    {
        Tween.ScaleTo(gameObject, new TweenArgs
        {
            x = 0, y = 0, time = ShrinkSeconds, ease = EaseType.easeInOutSine, isLocal = true,
            // nothing is left to press
            onComplete = () => { foreach (var col in gameObject.GetComponents<Collider2D>()) col.enabled = false; },
        });
        // the quiet twin: no voice, no cheer, only the silhouette lighting up with a silent sparkle
        ShapeLevel.Filled(silhouette);
        DriveOff();
        ShapeRoute.UnlockNext();
        // the road is empty once the truck has gone: the way back to the map beckons
        var home = GameObject.Find("home_button");
        if (home != null)
            Tween.ScaleBy(home, new TweenArgs
            {
                x = HomeBeckon, y = HomeBeckon, time = 0.5f, delay = ShapeLevel.LeaveDelay + ShapeLevel.DriveSeconds,
                ease = EaseType.easeInOutSine, loopType = LoopType.pingPong,
            });
    }
}
