using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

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
        float x = Random.Range(-8, 8);
        float y = Random.Range(-8, 8);
        Tween.MoveTo(gameObject, new TweenArgs { x = x, y = y, time = timerChangefirefly, ease = EaseType.linear });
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
        gameObject.AddComponent<AudioSource>().PlayOneShot(clip, 1f);
    }
}
