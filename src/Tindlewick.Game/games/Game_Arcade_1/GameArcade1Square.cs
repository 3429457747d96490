using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Arcade1;

/// <summary>
/// A square gliding right to left with six empty slots, two rows of three. Each ball that touches it
/// scores a point and lights its next slot; after six it keeps scoring with all its slots alight.
/// A row whose three slots are all lit is cheered once: stars burst from it, its balls hop, a chime
/// rings and a voice praises the child (unless the last praise is still being spoken).
/// </summary>
public sealed class GameArcade1Square : Behaviour
{
    public const int Slots = 6, SlotsPerRow = 3;
    public const string RowCheerSound = "sounds/fx_star";
    public const string RowStars = "row_stars";
    /// <summary>The hop of a full row's balls: each grows this much and back.</summary>
    public const float HopGrowth = 1.45f, HopSeconds = 0.16f;

    /// <summary>The praise of a full row, one drawn at random.</summary>
    public static readonly (string en, string es)[] Praise =
    {
        ("sounds/done_amazing", "sounds/done_excelente_es"),
        ("sounds/done_awesome", "sounds/done_muybien_es"),
        ("sounds/done_greatjob", "sounds/done_perfecto_es"),
        ("sounds/done_wonderful", "sounds/done_wonderful_es"),
    };

    /// <summary>Rows of this square cheered so far.</summary>
    public int rowsCheered;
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
        var cannon = GameObject.FindObjectOfType<GameArcade1Button>();
        cannon?.Scored();
        balls++;
        if (balls > Slots) return;
        var slot = transform.Find("Arcade_" + balls + "_Ball");
        var sr = slot?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(1, 1, 1, 1);
        if (balls % SlotsPerRow == 0) CheerRow(balls / SlotsPerRow - 1, cannon);
    }

    void CheerRow(int row, GameArcade1Button? cannon)
    {
        rowsCheered++;
        var stars = transform.Find(RowStars + "_" + (row + 1));
        stars?.GetComponent<ParticleSystem>()?.Play();
        // the row's three balls pop (the square itself keeps its size: its contact area must not change)
        for (int n = row * SlotsPerRow + 1; n <= (row + 1) * SlotsPerRow; n++)
            if (transform.Find("Arcade_" + n + "_Ball") is { } slot) Hop(slot.gameObject);
        var chime = Resources.Load<AudioClip>(RowCheerSound);
        if (chime != null) AudioSource.PlayClipAtPoint(chime, transform.position);

        // quick rows do not talk over each other: a row full while the last praise is spoken only chimes
        if (cannon == null || Time.time < cannon.praisedUntil) return;
        var (en, es) = Praise[Tindlewick.Engine.Random.Range(0, Praise.Length)];
        cannon.praisedUntil = Time.time + Voice.PlayAt(en, es, transform.position);
    }

    static void Hop(GameObject slot)
    {
        if (Tween.IsTweening(slot, TweenKind.scale)) return;
        var size = slot.transform.localScale;
        Tween.ScaleTo(slot, new TweenArgs
        {
            x = size.X * HopGrowth, y = size.Y * HopGrowth, time = HopSeconds, ease = EaseType.easeOutQuad,
            onComplete = () => Tween.ScaleTo(slot, new TweenArgs { x = size.X, y = size.Y, time = HopSeconds, ease = EaseType.easeInQuad }),
        });
    }
}
