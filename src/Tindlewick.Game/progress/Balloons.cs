using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>
/// The balloon shower. On the root "PrefBallons" it keeps sending up copies of its three balloons;
/// on a balloon it pops at a touch.
/// </summary>
public sealed class PrefBallonsScript : Behaviour
{
    public AudioSource? audioPop;
    /// <summary>Balloons that float past this world height are gone from view and are tidied away.</summary>
    public const float GoneAbove = 7.5f;

    bool IsShower => StripClone(gameObject.name) == "PrefBallons";

    static string StripClone(string n) => n.EndsWith("(Clone)") ? n[..^7] : n;

    public override void Start()
    {
        if (IsShower)
        {
            Invoke("CreateBallon", Random.Range(0f, 0.5f));
            return;
        }
        audioPop = gameObject.AddComponent<AudioSource>();
        audioPop.playOnAwake = false;
        audioPop.clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
    }

    public void CreateBallon()
    {
        int x = Random.Range(-400, 400);
        int k = Random.Range(0, 3);
        var original = transform.Find("Ballons_" + k);
        if (original != null)
        {
            var copy = Instantiate(original.gameObject, transform);
            copy.transform.localEulerAngles = Vector3.Zero;
            copy.transform.localPosition = new Vector3(x, -5, 0);
            var body = copy.GetComponent<Rigidbody2D>();
            if (body != null) body.simulated = true;
            var sr = copy.GetComponent<SpriteRenderer>();
            if (sr != null) sr.color = sr.color with { a = 0f };
            Tween.FadeTo(copy, new TweenArgs { alpha = 1f, time = 1f, ease = EaseType.linear });
        }
        Invoke("CreateBallon", Random.Range(0.2f, 0.5f));
    }

    public override void Update()
    {
        // a balloon that has floated off the top of the screen will never be seen again
        if (!IsShower && transform.position.Y > GoneAbove && GetComponent<Rigidbody2D>() is { simulated: true })
            Destroy(gameObject);
    }

    public override void OnMouseDown()
    {
        if (IsShower) return;
        audioPop?.Play();
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = new Color(0, 0, 0, 0);
        foreach (var c in gameObject.GetComponents<Collider2D>()) c.enabled = false;
        Destroy(gameObject, 1f);
    }
}

/// <summary>The balloon shower template: three coloured balloons waiting below the screen.</summary>
public static class BalloonsTemplate
{
    static readonly string[] colours = { "#ff5d73", "#4cc9f0", "#ffd23f" };

    public static GameObject Build() => Templates.Build("PrefBallons", root =>
    {
        root.transform.localPosition = new Vector3(0, -470, -20);
        root.AddComponent<PrefBallonsScript>();
        for (int i = 0; i < 3; i++)
        {
            // the originals wait far below the view; only their copies rise
            var b = SceneKit.Sprite("Ballons_" + i, "Characters/balloon", root.transform, new Vector3(-200 + 200 * i, -2000, 0), 80f + 12f * i, 60);
            b.GetComponent<SpriteRenderer>()!.color = Color.Html(colours[i]);
            var sr = b.GetComponent<SpriteRenderer>()!;
            var col = b.AddComponent<CircleCollider2D>();
            col.radius = 0.4f;
            // balloons drift through the game's pieces instead of pushing them about
            col.isTrigger = true;
            if (sr.sprite != null) col.offset = new Vector2(0, sr.sprite.bounds.center.Y + sr.sprite.height * 0.17f);
            var body = b.AddComponent<Rigidbody2D>();
            body.simulated = false;
            body.gravityScale = -0.12f - 0.03f * i;
            body.drag = 0.6f;
            body.freezeRotation = true;
            b.AddComponent<PrefBallonsScript>();
        }
    });
}
