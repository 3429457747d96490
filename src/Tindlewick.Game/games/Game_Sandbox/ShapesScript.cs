using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Sandbox;

/// <summary>
/// A draggable shape with a face. When its set is on screen it takes its place, grows in and bobs;
/// pressed it speaks its name and follows the finger; near its shadow it snaps in with a click
/// and a burst of sparkles.
/// </summary>
public sealed class ShapesScript : Behaviour
{
    /// <summary>The three shapes of each set and where they wait (anchored to the shape's own anchor).</summary>
    public static readonly (string name, Vector2 at)[][] Sets =
    {
        new[] { ("moving_circle", new Vector2(130, 180)), ("moving_star", new Vector2(220, 0)), ("moving_oval", new Vector2(190, -180)) },
        new[] { ("moving_diamond", new Vector2(130, 180)), ("moving_hexagon", new Vector2(220, 0)), ("moving_pentagon", new Vector2(190, -180)) },
        new[] { ("moving_rectangle", new Vector2(130, 180)), ("moving_star", new Vector2(220, 0)), ("moving_square", new Vector2(190, -180)) },
        new[] { ("moving_triangle", new Vector2(130, 180)), ("moving_hexagon", new Vector2(220, 0)), ("moving_circle", new Vector2(190, -180)) },
    };

    /// <summary>World units between a shape and its shadow within which it snaps in.</summary>
    public const float SnapDistance = 0.3f;
    /// <summary>The shapes' scale under the canvas.</summary>
    public const float ShapeScale = 78f;
    // The canvas scale (1/80) is not exact in binary, so a shape laid exactly 0.3 away may measure
    // a hair more; this tolerance is far below a pixel.
    const float SnapTolerance = 1e-4f;

    public float finalPositionX, finalPositionY;
    public AudioClip? soundClick;
    public AudioClip? soundShape, soundShape_es;
    public Vector2 finalPosition;
    public bool TargetHit;
    public Vector3 mousePosition;
    public float moveSpeed = 0.3f;
    public GameObject? hit;
    public GameObject? ParticleStars;
    public GameObject? moving_shadow;
    public bool IsTiming;
    public double timer;
    public double timerEvery = 3;

    public override void Start()
    {
        var rt = transform as RectTransform;
        int set = General.SandboxCase;
        if (set >= 1 && set <= Sets.Length)
        {
            foreach (var (name, at) in Sets[set - 1])
            {
                if (name != gameObject.name) continue;
                if (rt != null) rt.anchoredPosition = at;
                moving_shadow = GameObject.Find(gameObject.name + "_shadow");
            }
        }

        Tween.ScaleFrom(gameObject, new TweenArgs { x = 0, y = 0, time = 0.3f, delay = Random.Range(0.5f, 1f), ease = EaseType.easeInOutQuad });

        if (moving_shadow != null)
        {
            if (moving_shadow.transform is RectTransform srt) srt.anchoredPosition = new Vector2(finalPositionX, finalPositionY);
            finalPosition = new Vector2(finalPositionX, finalPositionY);
        }

        float bob = Random.Range(0.05f, 0.3f);
        float bobTime = Random.Range(0.5f, 2f);
        Tween.MoveBy(gameObject, new TweenArgs { y = bob, time = bobTime, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        ParticleStars = GameObject.Find("StarsTrail");

        if (gameObject.name is "moving_square" or "moving_circle") BeginTimer();
    }

    public override void Update()
    {
        if (!IsTiming) return;
        timer += Time.deltaTime;
        if (timer <= timerEvery) return;
        IsTiming = false;
        timerEvery = Random.Range(3f, 7f);
        string? eyes = gameObject.name switch
        {
            "moving_square" => "shapes_eyes_square",
            "moving_circle" => "shapes_eyes_circle",
            _ => null,
        };
        if (eyes != null) GameObject.Find(eyes)?.GetComponent<Animator>()?.Play("shapes_eyes", -1, 3);
        BeginTimer();
    }

    public void BeginTimer()
    {
        timer = 0;
        IsTiming = true;
    }

    public override void OnMouseDown()
    {
        if (TargetHit) return;
        Lift(true);
        FollowPointer();
        // the shape names are spoken in Spanish for every language but English; the scene asks for full
        // volume, and a player's volume tops out at 1 (more would only distort)
        Voice.PlayAt(soundShape, soundShape_es, transform.position, Math.Clamp(100f, 0f, 1f), others: OtherLanguages.Spanish);
        Tween.ScaleBy(gameObject, new TweenArgs { x = 1.1f, y = 1.1f, time = Random.Range(0.3f, 0.4f), ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
    }

    public override void OnMouseDrag()
    {
        if (TargetHit) return;
        var shadow = GameObject.Find(gameObject.name + "_shadow");
        if (shadow == null)
        {
            FollowPointer();
            return;
        }
        var a = transform.position;
        var b = shadow.transform.position;
        float distance = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        if (distance > SnapDistance + SnapTolerance)
        {
            FollowPointer();
            return;
        }
        Place();
    }

    public override void OnMouseUp()
    {
        Lift(false);
        Tween.Stop(gameObject);
        transform.localScale = new Vector3(ShapeScale, ShapeScale, ShapeScale);
        // let go on another shape's shadow: it stays there, and shakes its head
        if (!TargetHit && OnAnotherShadow()) SceneKit.NotThisOne(gameObject);
    }

    /// <summary>World units from a shadow's middle within which a shape let go lies on that shadow.</summary>
    public const float OnShadowReach = 0.8f;

    bool OnAnotherShadow()
    {
        int set = General.SandboxCase;
        if (set < 1 || set > Sets.Length) return false;
        var p = transform.position;
        foreach (var (name, _) in Sets[set - 1])
        {
            if (name == gameObject.name) continue;
            var shadow = GameObject.Find(name + "_shadow");
            if (shadow == null) continue;
            var q = shadow.transform.position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)) < OnShadowReach) return true;
        }
        return false;
    }

    void FollowPointer()
    {
        if (PointerFollow.Step(transform, moveSpeed) is not { } pointer) return;
        mousePosition = pointer;
        if (ParticleStars != null) ParticleStars.transform.position = transform.position;
    }

    /// <summary>The shape in the child's hand is drawn above the others (its eyes come along).</summary>
    void Lift(bool up)
    {
        if (lifted == up) return;
        lifted = up;
        foreach (var sr in gameObject.GetComponentsInChildren<SpriteRenderer>(true)) sr.sortingOrder += up ? LiftOrders : -LiftOrders;
    }

    bool lifted;
    const int LiftOrders = 10;

    void Place()
    {
        TargetHit = true;
        General.SandboxHits++;
        Lift(false);

        Tween.Stop(gameObject);
        transform.localScale = new Vector3(ShapeScale, ShapeScale, ShapeScale);
        foreach (var col in gameObject.GetComponents<Collider2D>()) col.enabled = false;
        AudioSource.PlayClipAtPoint(soundClick, transform.position, 0.7f);

        if (transform is RectTransform rt)
        {
            rt.anchorMin = new Vector2(1, 0.5f);
            rt.anchorMax = new Vector2(1, 0.5f);
            rt.anchoredPosition = finalPosition;
        }

        var canvas = GameObject.Find("Canvas");
        if (hit != null && canvas != null)
        {
            var fx = Instantiate(hit, canvas.transform);
            fx.SetActive(true);
            fx.transform.localScale = new Vector3(60, 60, 60);
            if (fx.transform is RectTransform frt) frt.anchoredPosition = finalPosition;
            fx.GetComponent<ParticleSystem>()?.Play();
            Destroy(fx, 3f);
        }
    }
}
