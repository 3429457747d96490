using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>
/// A square gliding right to left with six empty slots. Each ball that touches it scores a point and
/// lights its next slot; after six it keeps scoring with all its slots alight.
/// </summary>
public sealed class GameArcade1Square : Behaviour
{
    public const int Slots = 6;
    public const float LifeSeconds = 10f;

    /// <summary>Travel speed factor: times the physics step, the speed in units a second.</summary>
    public float speed = 100f;
    public Rigidbody2D? rb;
    public AudioSource? audioPop;

    /// <summary>Balls that have hit this square.</summary>
    public int balls;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = new Vector2(-speed * Time.fixedDeltaTime, 0);
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.clip = Resources.Load<AudioClip>("sounds/fx_aliasing");
        Destroy(gameObject, LifeSeconds);
        var sr = GetComponent<SpriteRenderer>();
        var colours = Arcade1Scene.SquareColours;
        if (sr != null) sr.color = Color.Html(colours[Tindlewick.Engine.Random.Range(0, colours.Length)]);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<GameArcade1Ball>() == null) return;
        audioPop?.Play();
        GameObject.FindObjectOfType<GameArcade1Button>()?.Scored();
        balls++;
        if (balls > Slots) return;
        var slot = transform.Find("Arcade_" + balls + "_Ball");
        var sr = slot?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(1, 1, 1, 1);
    }
}
