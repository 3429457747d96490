using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>A cannon ball: shot straight down, gone a second later.</summary>
public sealed class GameArcade1Ball : Behaviour
{
    public const float LifeSeconds = 1f;

    /// <summary>Launch speed factor: times the physics step, the speed in units a second.</summary>
    public float speed = 1000f;
    public Rigidbody2D? rb;

    bool removalScheduled;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = new Vector2(0, -speed * Time.fixedDeltaTime);
    }

    public override void Update()
    {
        if (removalScheduled) return;
        removalScheduled = true;
        Destroy(gameObject, LifeSeconds);
    }
}
