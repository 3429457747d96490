using Tindlewick.Engine;

namespace Tindlewick.Game.Artic;

/// <summary>
/// The igloo at the end of the floes. Pressing it (once a visit) makes the penguin bounce for joy
/// while children cheer; a little later the scene starts afresh with white floes.
/// </summary>
public sealed class artic_igloo_script : Behaviour
{
    public const float RestartSeconds = 3f;
    public const float BounceTopY = 0f, BounceSeconds = 1f;
    public const float CheerVolume = 0.5f;

    /// <summary>Delay before the restart.</summary>
    public float timerIdle = RestartSeconds;
    /// <summary>The igloo has been pressed.</summary>
    public bool starttimerIdle;

    public override void Update()
    {
        if (starttimerIdle) Reload.CountDown(ref timerIdle, ref starttimerIdle, articScript.SceneName);
    }

    public override void OnMouseDown()
    {
        if (starttimerIdle) return;
        starttimerIdle = true;

        var penguin = GameObject.Find(articScript.PenguinName);
        if (penguin != null)
        {
            // the bounce carries the penguin now: gravity would fight the tween and build up speed
            var body = penguin.GetComponent<Rigidbody2D>();
            if (body != null) { body.bodyType = RigidbodyType2D.Kinematic; body.velocity = System.Numerics.Vector2.Zero; }
            Tween.MoveTo(penguin, new TweenArgs { y = BounceTopY, time = BounceSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
            penguin.GetComponent<Animator>()?.Play("Penguin_jump");
        }

        var cheer = Resources.Load<AudioClip>("kids");
        OneShot.Play(gameObject, cheer, CheerVolume);
    }
}
