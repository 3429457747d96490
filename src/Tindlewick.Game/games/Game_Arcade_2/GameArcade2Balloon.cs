using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Arcade2;

/// <summary>
/// A target balloon bobbing in the sky. A shot pops it with a bang and a burst of stars; a moment
/// later a new balloon of another colour grows in just below its place and floats up into it. Each pop adds one to
/// the count of hits in the badge, which hops; the count only grows, and nothing ends the game.
/// </summary>
public sealed class GameArcade2Balloon : Behaviour
{
    public const string HitsBadge = "Arcade_2_Hits", HitsText = "txtHits";
    public const float ComeBackSeconds = 2f, RiseSeconds = 1.6f;
    public const float BobHeight = 0.18f, BobSeconds = 1.4f;
    /// <summary>A new balloon grows in this far below its place and floats up to it, so it never passes
    /// over the joystick or the gun on its way.</summary>
    public const float RiseFrom = 1f;

    public static readonly string[] Colours = { "#FF5A5F", "#FF9F1C", "#FFD93D", "#5ED17A", "#4DA3FF", "#B57BFF", "#FF7EB6" };

    Vector3 home, size;
    bool popped;

    public override void Start()
    {
        home = transform.position;
        size = transform.localScale;
        Bob();
    }

    void Bob() =>
        Tween.MoveBy(gameObject, new TweenArgs { y = BobHeight, time = BobSeconds, delay = Random.Range(0f, 1f), ease = EaseType.easeInOutSine, loopType = LoopType.pingPong });

    /// <summary>A colour other than the one it had, so a new balloon is plainly a new one.</summary>
    void Paint()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var was = sr.color;
        for (int tries = 0; tries < 4 && sr.color == was; tries++) sr.color = Color.Html(Colours[Random.Range(0, Colours.Length)]);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (popped || other.GetComponent<GameArcade2Ball>() == null) return;
        popped = true;
        var bang = Resources.Load<AudioClip>("sounds/cartoon_pop");
        if (bang != null) AudioSource.PlayClipAtPoint(bang, transform.position);
        GetComponentInChildren<ParticleSystem>()?.Play();
        CountHit();
        Tween.Stop(gameObject);
        Show(false);
        Invoke(nameof(ComeBack), ComeBackSeconds);
    }

    static void CountHit()
    {
        var badge = GameObject.Find(HitsBadge);
        var text = badge?.GetComponentInChildren<Text>();
        if (badge == null || text == null) return;
        text.text = (int.TryParse(text.text, out var n) ? n + 1 : 1).ToString();
        if (Tween.IsTweening(badge, TweenKind.scale)) return;
        float s = Arcade2Scene.HitsScale, big = s * Arcade2Scene.HitHop;
        Tween.ScaleTo(badge, new TweenArgs
        {
            x = big, y = big, time = Arcade2Scene.HitHopSeconds, ease = EaseType.easeOutQuad,
            onComplete = () => Tween.ScaleTo(badge, new TweenArgs { x = s, y = s, time = Arcade2Scene.HitHopSeconds, ease = EaseType.easeInQuad }),
        });
    }

    public void ComeBack()
    {
        transform.position = home with { Y = home.Y - RiseFrom };
        transform.localScale = Vector3.Zero;
        Paint();
        Show(true);
        Tween.ScaleTo(gameObject, new TweenArgs { x = size.X, y = size.Y, z = size.Z, time = RiseSeconds * 0.5f, ease = EaseType.easeOutBack });
        Tween.MoveTo(gameObject, new TweenArgs { y = home.Y, time = RiseSeconds, ease = EaseType.easeOutQuad, onComplete = Settled });
    }

    void Settled()
    {
        popped = false;
        Bob();
    }

    void Show(bool on)
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = on;
        var col = GetComponent<Collider>();
        if (col != null) col.enabled = on;
    }
}
