using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Shared;

/// <summary>
/// A falling item a child can pick up: pressed it speaks and follows the finger with a trail of
/// stars, let go it drops again; ten seconds after it was made it fades away. Carried by the items
/// of the stack and by the shapes of the drawing game.
/// </summary>
public sealed class StackShapesScript : Behaviour
{
    /// <summary>Seconds an item lives before it fades, so the scene never fills up.</summary>
    public const double LifeSeconds = 10;
    public const float FadeSeconds = 0.5f;
    /// <summary>The trail sits just in front of the items.</summary>
    public const float TrailZ = -8f;
    /// <summary>Where the trail waits, out of view, while nothing is held.</summary>
    public static readonly Vector3 TrailAway = new(20, 20, TrailZ);

    public Vector3 mousePosition;
    public AudioClip? soundShape, soundShape_es;
    public GameObject? ParticleStars;
    /// <summary>Age of the item in seconds.</summary>
    public double timer;

    bool fading;
    bool held;

    bool IsCopy => gameObject.name.Contains("Clone");

    public override void Start()
    {
        // a copy's life starts when it is made, whatever the template it came from had lived
        timer = 0;
        ParticleStars = GameObject.Find("StarsTrail");
    }

    public override void Update()
    {
        timer += Time.deltaTime;
        if (timer > LifeSeconds && IsCopy && !fading)
        {
            fading = true;
            Tween.FadeTo(gameObject, new TweenArgs { alpha = 0, time = FadeSeconds, ease = EaseType.linear, onComplete = killobject });
        }
    }

    public void killobject()
    {
        if (held) LetGo();
        Destroy(gameObject);
    }

    public override void OnMouseDown()
    {
        // the templates stand apart from play; only the items made from them are handled
        if (!IsCopy) return;
        held = true;
        General.StackDraging = true;
        PlayPhysics.Hold(gameObject);
        FollowPointer();
        Speak();
        MoveTrail();
    }

    public override void OnMouseDrag()
    {
        if (!held) return;
        General.StackDraging = true;
        FollowPointer();
        MoveTrail();
    }

    public override void OnMouseUp()
    {
        if (!held) return;
        LetGo();
        PlayPhysics.LetGo(gameObject);
    }

    void LetGo()
    {
        held = false;
        if (ParticleStars != null) ParticleStars.transform.position = TrailAway;
        General.StackDraging = false;
    }

    public override void OnDestroy()
    {
        if (held) LetGo();
    }

    /// <summary>Names the item by the mode chosen now: shapes speak their names, letters and numbers replay their own voice.</summary>
    void Speak()
    {
        if (General.Game_Stack_Current == General.enumStackGame.shapes)
        {
            var clip = General.Language switch { "en" => soundShape, "es" => soundShape_es, _ => null };
            if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position);
            return;
        }
        var own = GetComponent<AudioSource>();
        if (own?.clip != null) own.Play();
    }

    void FollowPointer()
    {
        var cam = Camera.main;
        if (cam == null) return;
        mousePosition = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
        transform.position = PlayPhysics.Current.Keep(mousePosition, Reach());
    }

    /// <summary>How far the item reaches from its centre, turned any way.</summary>
    Vector2 Reach()
    {
        float r = PlayPhysics.HalfSize(gameObject).Length();
        return new Vector2(r, r);
    }

    void MoveTrail()
    {
        if (ParticleStars == null) return;
        ParticleStars.transform.position = new Vector3(mousePosition.X, mousePosition.Y, TrailZ);
    }
}
