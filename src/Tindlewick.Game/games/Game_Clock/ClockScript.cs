using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Clock;

/// <summary>
/// The clock game's logic. On "clock_body" it asks the question when the scene starts and turns the
/// hands; on every time card it answers presses: the right card speaks its time, rings the clock and
/// earns a progress point, any other card hops and encourages. After a right answer the card waits
/// <see cref="timerIdle"/> seconds and reloads the scene for a new question.
/// </summary>
public sealed class ClockScript : Behaviour
{
    public const string SceneName = "Game_Clock";
    public const float HandTurnSeconds = 0.7f;
    public const float HopHeight = 0.1f, HopSeconds = 0.1f;
    public const float BobHeight = 0.1f, BobSeconds = 0.3f;
    public const float WaitSeconds = 3f, PresentWaitSeconds = 40f;

    /// <summary>The question number drawn when the scene starts (0 to 12).</summary>
    public int HourCase;
    /// <summary>Wait between a right answer and the reload.</summary>
    public float timerIdle = WaitSeconds;
    /// <summary>The wait is running.</summary>
    public bool starttimerIdle;

    /// <summary>One row of the question table: the time and the cards shown left, middle and right.</summary>
    public readonly record struct Question(int hour, int minutes, string left, string middle, string right);

    /// <summary>Rows 0 and 1 share 1:30, so it comes up twice as often as each other time.</summary>
    public static readonly Question[] Questions =
    {
        new(1, 30, "clock_0130", "clock_0700", "clock_1200"),
        new(1, 30, "clock_0400", "clock_0130", "clock_0700"),
        new(2, 45, "clock_0915", "clock_0515", "clock_0245"),
        new(3, 15, "clock_0315", "clock_0645", "clock_1000"),
        new(4, 0, "clock_0400", "clock_0700", "clock_0915"),
        new(5, 15, "clock_0515", "clock_0830", "clock_1000"),
        new(6, 45, "clock_0645", "clock_0915", "clock_1200"),
        new(7, 0, "clock_0700", "clock_0130", "clock_0515"),
        new(8, 30, "clock_0830", "clock_0245", "clock_1000"),
        new(9, 15, "clock_0915", "clock_0400", "clock_0700"),
        new(10, 0, "clock_1000", "clock_0645", "clock_0700"),
        new(11, 30, "clock_1130", "clock_0130", "clock_0830"),
        new(12, 0, "clock_1200", "clock_0130", "clock_0245"),
    };

    /// <summary>The twelve cards the scene holds, in order of their times.</summary>
    public static readonly string[] CardNames =
    {
        "clock_0130", "clock_0245", "clock_0315", "clock_0400", "clock_0515", "clock_0645",
        "clock_0700", "clock_0830", "clock_0915", "clock_1000", "clock_1130", "clock_1200",
    };

    public static readonly Vector3 LeftCard = new(-4.5f, -3, 0), MiddleCard = new(0, -3, 0), RightCard = new(4.5f, -3, 0);

    /// <summary>The hour hand's angle at 0:00 and its turn per hour (it turns clockwise, so the angle falls).</summary>
    public const float HourHandAtZero = 270f, HourHandPerHour = -30f;

    /// <summary>Minute hand z angle for 0, 15, 30 and 45 minutes.</summary>
    public static float? MinuteAngle(int minutes) => minutes switch
    {
        0 => 90, 15 => 5, 30 => 270, 45 => 175, _ => null,
    };

    /// <summary>
    /// The hour hand moves on with the minutes, as on a real clock: at 2:45 it stands three quarters of
    /// the way from 2 to 3, so it never hides under the minute hand at a quarter past.
    /// </summary>
    public static float? HourAngle(int hour, int minutes) =>
        hour is >= 1 and <= 12 ? HourHandAtZero + HourHandPerHour * (hour + (MinuteAngle(minutes) != null ? minutes / 60f : 0f)) : null;

    /// <summary>The card that shows a time: "clock_" + two-digit hour + two-digit minutes.</summary>
    public static string CardFor(int hour, int minutes) => "clock_" + TimeCode(hour, minutes);

    static string TimeCode(int hour, int minutes) => hour.ToString("00") + minutes.ToString("00");

    bool IsBody => gameObject.name == "clock_body";

    public override void Start()
    {
        if (!IsBody) return;

        string? instruction = Random.Range(0, 2) == 1
            ? Voice.PathFor("sounds/game_time", "sounds/game_time_es")
            : Voice.PathFor("sounds/game_time_alt", "sounds/game_time_es_alt");
        Say(instruction, 1f);

        HourCase = Random.Range(0, Questions.Length);
        var q = Questions[HourCase];
        var places = ShuffledPlaces();
        Place(q.left, places[0]);
        Place(q.middle, places[1]);
        Place(q.right, places[2]);
        General.owl_hour = q.hour;
        General.owl_minutes = q.minutes;

        ChangeTime();
    }

    /// <summary>
    /// The table lists the right card first in most rows; shown in that order a child soon learns to tap
    /// the left card without looking at the clock. Each question keeps its three cards, in places drawn afresh.
    /// </summary>
    static Vector3[] ShuffledPlaces()
    {
        var places = new[] { LeftCard, MiddleCard, RightCard };
        for (int i = places.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (places[i], places[j]) = (places[j], places[i]);
        }
        return places;
    }

    static void Place(string card, Vector3 at)
    {
        var go = GameObject.Find(card);
        if (go != null) go.transform.position = at;
    }

    /// <summary>Turns the hands to <see cref="General.owl_hour"/> and <see cref="General.owl_minutes"/>.</summary>
    public void ChangeTime()
    {
        PlayOnce("sounds/clock_short", 0.5f);
        if (HourAngle(General.owl_hour, General.owl_minutes) is { } h) TurnHand("spritesmall", h);
        if (MinuteAngle(General.owl_minutes) is { } m) TurnHand("spritelarge", m);
    }

    static void TurnHand(string hand, float z)
    {
        var go = GameObject.Find(hand);
        if (go == null) return;
        Tween.RotateTo(go, new TweenArgs { z = z, time = HandTurnSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.none });
    }

    public override void Update()
    {
        if (starttimerIdle) Idle();
    }

    /// <summary>One step of the wait before the reload.</summary>
    public void Idle() => Reload.CountDown(ref timerIdle, ref starttimerIdle, SceneName);

    public override void OnMouseDown()
    {
        if (gameObject.name == CardFor(General.owl_hour, General.owl_minutes)) RightAnswer();
        else WrongAnswer();
    }

    void RightAnswer()
    {
        Usage.ClockRead(TimeCode(General.owl_hour, General.owl_minutes));
        Say(Voice.PathFor("sounds/time_" + TimeCode(General.owl_hour, General.owl_minutes)), 1f);

        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;

        Tween.MoveBy(gameObject, new TweenArgs { y = BobHeight, time = BobSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        var clock = GameObject.Find("Clock")?.GetComponent<Animator>();
        if (clock != null) clock.enabled = true;

        starttimerIdle = true;

        PlayOnce("sounds/clock_long", 0.2f);
        PlayOnce("kids", 0.5f);

        timerIdle = Round.AwardPoint(timerIdle, PresentWaitSeconds);
    }

    static readonly (string en, float enVolume, string es, float esVolume)[] Encouragements =
    {
        ("sounds/done_nicetry1", 0.6f, "sounds/done_nicetry2_es", 0.6f),
        ("sounds/done_tryagain1", 1f, "sounds/done_tryagain1_es", 0.6f),
        ("sounds/done_tryagain1", 0.6f, "sounds/done_tryagain2_es", 0.6f),
    };

    void WrongAnswer()
    {
        // A card already in the air finishes its hop first: starting a new one half way would leave
        // the card a little higher each time a child taps it quickly.
        if (!Tween.IsTweening(gameObject, TweenKind.move))
            Tween.MoveBy(gameObject, new TweenArgs { y = HopHeight, time = HopSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.none, onComplete = onTweenComplete });
        // the hop alone is hard to see: the card also shakes and blushes (the voice says the rest)
        SceneKit.NotThisOne(gameObject, sound: false);

        var e = Encouragements[Random.Range(0, Encouragements.Length)];
        if (Voice.PathFor(e.en, e.es) is { } said) PlayOnce(said, General.Language == "en" ? e.enVolume : e.esVolume);
    }

    /// <summary>The second half of a wrong card's hop.</summary>
    public void onTweenComplete()
    {
        Tween.MoveBy(gameObject, new TweenArgs { y = -HopHeight, time = HopSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.none });
    }

    /// <summary>A little fanfare for a scene animation to call.</summary>
    public void onTweenRewardComplete() => PlayOnce("rewards/reward_sound", 1f);

    void Say(string? voicePath, float volume)
    {
        if (voicePath != null) PlayOnce(voicePath, volume);
    }

    /// <summary>Plays a clip once on a new audio player on this object.</summary>
    void PlayOnce(string path, float volume)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) return;
        OneShot.Play(gameObject, clip, volume);
    }
}
