using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Artic;

/// <summary>
/// One ice floe. Every floe rocks gently and keeps the penguin busy with an idle animation every few
/// seconds; the first one also speaks the instruction. A press on a floe far enough to the right
/// sends the penguin leaping there while the camera follows; when the camera arrives the floe takes
/// its colour, says its name, and every fifth landing earns a progress point.
/// </summary>
public sealed class articScript : Behaviour
{
    public const string SceneName = "Game_Artic";
    public const string FirstFloe = "artic_glaciar";
    public const string PenguinName = "Penguin";

    /// <summary>Seconds between two idle animations.</summary>
    public const float IdleSeconds = 5f;

    /// <summary>The first floe rocks a little less and a little faster than the others (turns, seconds).</summary>
    public const float FirstRockTurns = 0.015f, FirstRockSeconds = 2f;
    public const float RockTurns = 0.02f, RockSeconds = 3f;

    /// <summary>A floe must lie further than this to the right of the penguin to be jumped to.</summary>
    public const float MinJumpAhead = 2f;

    /// <summary>The push of the jump; the penguin weighs 1, so it leaves the floe at 7 units a second.</summary>
    public static readonly Vector2 JumpImpulse = new(0, 7);

    /// <summary>Up and down again under gravity: twice the rise time at the jump's speed. The penguin
    /// crosses to the new floe in that time, so it comes down on it rather than back where it was.</summary>
    public static readonly float JumpFlightSeconds = 2 * JumpImpulse.Y / 9.81f;

    public const float CameraPanSeconds = 2f;
    public const float SettleSeconds = 0.5f, StraightenSeconds = 1f;

    /// <summary>The hint's shown scale.</summary>
    public static readonly Vector3 HandScale = new(23, 23, 0);

    /// <summary>Landings that earn one progress point.</summary>
    public const int LandingsPerPoint = 5;

    /// <summary>Countdown to the next idle animation.</summary>
    public float timerIdle = IdleSeconds;

    /// <summary>The floe's look after a landing (its tint).</summary>
    public Color Color = Color.white;

    public AudioClip? soundColor, soundColor_es;
    public GameObject? Penguin;
    public AudioSource? audioGame;

    bool IsFirst => gameObject.name == FirstFloe;

    public override void Start()
    {
        General.PenguinJumping = false;

        float turns = IsFirst ? FirstRockTurns : RockTurns;
        float seconds = IsFirst ? FirstRockSeconds : RockSeconds;
        Tween.RotateBy(gameObject, new TweenArgs { z = turns, time = seconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        if (IsFirst)
        {
            audioGame = gameObject.AddComponent<AudioSource>();
            Voice.Play(audioGame, "sounds/game_penguin", "sounds/game_penguin_es");
        }

        Penguin = GameObject.Find(PenguinName);
        General.PenguinJumpingCount = 0;
    }

    public override void Update()
    {
        timerIdle -= Time.deltaTime;
        if (timerIdle > 0) return;
        timerIdle = IdleSeconds;
        if (General.PenguinJumping) return;
        string state = Random.Range(0, 4) switch
        {
            1 => "Penguin_idle",
            3 => "Penguin_dancing",
            _ => "Penguin_hello",
        };
        Penguin?.GetComponent<Animator>()?.Play(state);
    }

    public override void OnMouseDown()
    {
        if (!gameObject.name.StartsWith(FirstFloe) || General.PenguinJumping || Penguin == null) return;

        HideHint();
        if (transform.position.X > Penguin.transform.position.X + MinJumpAhead) Jump();
    }

    void Jump()
    {
        General.PenguinJumping = true;
        Penguin!.GetComponent<Animator>()?.Play("Penguin_jump");
        Penguin.GetComponent<Rigidbody2D>()?.AddForce(JumpImpulse, ForceMode2D.Impulse);
        Tween.MoveTo(Penguin, new TweenArgs { x = transform.position.X, time = JumpFlightSeconds, ease = EaseType.linear });

        var cam = GameObject.Find("Main Camera");
        if (cam != null) Tween.MoveTo(cam, new TweenArgs { x = transform.position.X, time = CameraPanSeconds, ease = EaseType.easeOutQuad, onComplete = Reposition });
    }

    /// <summary>The camera has arrived: the landing is celebrated on this floe.</summary>
    public void Reposition()
    {
        StartCoroutine(PingThenName(gameObject.AddComponent<AudioSource>()));

        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = Color;

        if (Penguin != null)
        {
            Tween.MoveTo(Penguin, new TweenArgs { x = transform.position.X, time = SettleSeconds, ease = EaseType.easeOutQuad });
            Tween.RotateTo(Penguin, new TweenArgs { x = 0, y = 0, z = 0, time = StraightenSeconds, ease = EaseType.easeOutQuad });
        }

        General.PenguinJumping = false;
        var hand = GameObject.Find("Hand");
        if (hand != null) hand.transform.localScale = HandScale;

        General.PenguinJumpingCount++;
        if (General.PenguinJumpingCount >= LandingsPerPoint)
        {
            General.PenguinJumpingCount = 0;
            Round.AwardPoint();
        }
    }

    IEnumerator PingThenName(AudioSource player)
    {
        var ping = Resources.Load<AudioClip>("sfx-ping");
        if (ping != null)
        {
            player.PlayOneShot(ping);
            yield return new WaitForSeconds(ping.length);
        }
        var name = Voice.Choose(soundColor, soundColor_es);
        if (name != null) player.PlayOneShot(name);
    }

    static void HideHint()
    {
        var hand = GameObject.Find("Hand");
        if (hand != null) hand.transform.localScale = Vector3.Zero;
    }
}
