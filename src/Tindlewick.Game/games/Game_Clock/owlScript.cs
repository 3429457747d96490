using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Clock;

/// <summary>
/// The clock game's night-time company, one behaviour on three objects: the sleepy "owl" that wakes
/// when pressed, the "owl_moon" that squashes with a boing, and the "Firefly" that wanders the sky.
/// </summary>
public sealed class owlScript : Behaviour
{
    public const float SleepSeconds = 3f, AwakeSeconds = 2f;
    public const float MoonScaleX = 44f, MoonSquashX = 30f, MoonSeconds = 0.5f;

    public float timerSleep = SleepSeconds;
    public float timerIdle = SleepSeconds;
    public bool isSleeping = true;
    /// <summary>Time left of the firefly's current flight.</summary>
    public float timerChangefirefly;

    Animator? anim;

    public override void Awake() => anim = GetComponent<Animator>();

    public override void Start()
    {
        if (gameObject.name == "Firefly") RandomMoveFirefly();
    }

    public override void Update()
    {
        switch (gameObject.name)
        {
            case "owl":
                if (isSleeping) Sleep();
                else Idle();
                break;
            case "Firefly":
                RandomMoveFirefly();
                break;
        }
    }

    /// <summary>A new flight to a random spot of the sky once the current one is over.</summary>
    public void RandomMoveFirefly()
    {
        timerChangefirefly -= Time.deltaTime;
        if (timerChangefirefly > 0) return;
        timerChangefirefly = Random.Range(10, 15);
        var from = new Vector2(transform.position.X, transform.position.Y);
        // a few draws find a spot whose flight keeps off the clock face; otherwise it hovers where it is
        for (int tries = 0; tries < FlightTries; tries++)
        {
            var to = new Vector2(Random.Range(-8, 8), Random.Range(-8, 8));
            if (CrossesClock(from, to)) continue;
            Tween.MoveTo(gameObject, new TweenArgs { x = to.X, y = to.Y, time = timerChangefirefly, ease = EaseType.linear });
            return;
        }
    }

    const int FlightTries = 30;
    /// <summary>Room kept between the firefly's path and the rim of the clock, in world units.</summary>
    const float ClockMargin = 0.4f;

    /// <summary>True when the straight flight passes over the clock face (found by its picture).</summary>
    static bool CrossesClock(Vector2 from, Vector2 to)
    {
        var face = GameObject.Find("clock_body");
        var sr = face?.GetComponent<SpriteRenderer>();
        if (face == null || sr == null) return false;
        var b = sr.LocalBounds;
        var centre3 = face.transform.TransformPoint(new Vector3(b.center, 0));
        var rim3 = face.transform.TransformPoint(new Vector3(b.center.X + b.width / 2, b.center.Y, 0));
        var centre = new Vector2(centre3.X, centre3.Y);
        float radius = Vector2.Distance(centre, new Vector2(rim3.X, rim3.Y)) + ClockMargin;
        var d = to - from;
        float t = d.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(centre - from, d) / d.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(from + d * t, centre) < radius;
    }

    /// <summary>The sleeping owl starts its sleeping animation again every few seconds.</summary>
    public void Sleep()
    {
        timerSleep -= Time.deltaTime;
        if (timerSleep > 0) return;
        timerSleep = SleepSeconds;
        anim?.Play("owl_sleeping");
    }

    /// <summary>The woken owl looks around a moment, then drops off again.</summary>
    public void Idle()
    {
        timerIdle -= Time.deltaTime;
        if (timerIdle > 0) return;
        isSleeping = true;
        timerSleep = SleepSeconds;
        anim?.Play(Random.value < 0.5f ? "Owl_idle1" : "owl_idle2");
    }

    public override void OnMouseDown()
    {
        switch (gameObject.name)
        {
            case "owl":
                PlayOnce(Random.value < 0.5f ? "owl-1" : "owl-2");
                isSleeping = false;
                anim?.Play("owl_wakeup");
                timerIdle = AwakeSeconds;
                break;
            case "owl_moon":
                PlayOnce("boing1");
                Tween.ScaleTo(gameObject, new TweenArgs { x = MoonSquashX, time = MoonSeconds, ease = EaseType.easeOutBounce, onComplete = onTweenComplete });
                break;
        }
    }

    /// <summary>The moon springs back to its round shape.</summary>
    public void onTweenComplete()
    {
        Tween.ScaleTo(gameObject, new TweenArgs { x = MoonScaleX, time = MoonSeconds, ease = EaseType.easeInOutBounce });
    }

    void PlayOnce(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) return;
        OneShot.Play(gameObject, clip, 1f);
    }
}
