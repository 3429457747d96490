using Tindlewick.Engine;

namespace Tindlewick.Game.Artic;

/// <summary>The orca that swims slowly past the floes, its body rippling as it goes.</summary>
public sealed class artic_orca_script : Behaviour
{
    public const float SwimToX = -500f, SwimSeconds = 60f;
    public const float RippleDelay = 5f, RippleScaleY = 30f, RippleSeconds = 0.1f;

    public override void Start()
    {
        Tween.MoveTo(gameObject, new TweenArgs { x = SwimToX, time = SwimSeconds, ease = EaseType.easeInOutQuad, isLocal = true });
        Tween.ScaleTo(gameObject, new TweenArgs { y = RippleScaleY, time = RippleSeconds, delay = RippleDelay, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
    }
}
