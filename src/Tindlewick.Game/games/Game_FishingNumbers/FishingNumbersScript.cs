using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.FishingNumbers;

/// <summary>
/// The fishing game's logic, on the boat, the cloud and every fish. The boat gives the instruction and
/// rocks, the cloud drifts, and each fish swims back and forth until it is tapped: then it says its
/// number, calls the next fish, the boat sails over and the fish is pulled up. Every fifth catch earns
/// a progress point; after fish 10 the boat sails home, the children cheer and the sea fills again.
/// </summary>
public sealed class FishingNumbersScript : Behaviour
{
    public const string SceneName = "Game_FishingNumbers";
    public const int FishCount = 10;
    /// <summary>A catch earns a point when this many catches came before it.</summary>
    public const int CatchesPerPoint = 5;
    public const float WaitSeconds = 2.5f, PresentWaitSeconds = 60f;

    public const float RockTurns = 0.02f, RockSeconds = 2f;
    public const float SwimToX = -10f, SwimSeconds = 10f;
    public const float CloudToX = -10f, CloudSeconds = 20f;
    public const float SailSeconds = 1f, PullSeconds = 1f, PullToY = 0f;
    public const float BoatHomeX = 3.43f;
    /// <summary>Where a caught fish goes: far out of view.</summary>
    public static readonly Vector3 Parked = new(30, 30, 30);

    /// <summary>The countdown to the restart runs (only fish 10 starts it).</summary>
    public bool IsTiming;
    public double timer = WaitSeconds;
    public AudioClip? soundNumber, soundNumber_es, soundKids;
    /// <summary>A fish's picture swimming right and swimming left (its number must read the right way round).</summary>
    public Sprite? spriteRight, spriteLeft;

    SpriteRenderer? sr;
    float lastX;

    bool IsFish => gameObject.name.StartsWith("fish", StringComparison.Ordinal) && Number > 0;

    /// <summary>A fish's number, read from its name after "fish"; 0 when the name holds none.</summary>
    public int Number => int.TryParse(gameObject.name.AsSpan(Math.Min(4, gameObject.name.Length)), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        lastX = transform.position.X;
        switch (gameObject.name)
        {
            case "boat":
                var voice = gameObject.AddComponent<AudioSource>();
                Voice.Play(voice, "sounds/game_fishing");
                Tween.RotateBy(gameObject, new TweenArgs { z = RockTurns, time = RockSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
                break;
            case "cloud":
                Tween.MoveTo(gameObject, new TweenArgs { x = CloudToX, time = CloudSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.loop });
                break;
            case "fish1":
                StartSwimming(gameObject);
                break;
            default:
                // a fish still waiting beyond the edge cannot be caught before its turn
                if (IsFish) SetPressable(false);
                break;
        }
    }

    /// <summary>Back and forth across the sea without end.</summary>
    static void StartSwimming(GameObject fish)
    {
        var box = fish.GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
        Tween.MoveTo(fish, new TweenArgs { x = SwimToX, time = SwimSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
    }

    void SetPressable(bool on)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = on;
    }

    public override void Update()
    {
        if (IsFish) FaceWhereSwimming();
        if (IsTiming) Restart();
    }

    /// <summary>The pictures face right; a fish swimming left turns round.</summary>
    void FaceWhereSwimming()
    {
        float x = transform.position.X;
        if (sr != null && MathF.Abs(x - lastX) > 0.0005f)
        {
            var face = x < lastX ? spriteLeft : spriteRight;
            if (face != null) sr.sprite = face;
        }
        lastX = x;
    }

    /// <summary>One step of the countdown to a fresh sea.</summary>
    void Restart()
    {
        timer -= Time.deltaTime;
        if (timer >= 0) return;
        IsTiming = false;
        Usage.TimePlayed();
        SceneManager.LoadScene(SceneName);
    }

    public override void OnMouseDown()
    {
        if (IsFish) Catch();
    }

    void Catch()
    {
        SetPressable(false);

        var clip = Voice.Choose(soundNumber, soundNumber_es, OtherLanguages.Spanish);
        if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position, 1f);

        int n = Number;
        if (n < FishCount)
        {
            var next = GameObject.Find("fish" + (n + 1).ToString(CultureInfo.InvariantCulture));
            if (next != null) StartSwimming(next);
            else Debug.LogError($"fishing: fish{n + 1} is missing; the sea cannot go on");
        }

        var boat = GameObject.Find("boat");
        if (boat != null) Tween.MoveTo(boat, new TweenArgs { x = transform.position.X, time = SailSeconds, ease = EaseType.easeInOutQuad });

        var line = GameObject.Find("fishing_line")?.GetComponent<FishingLine>();
        if (line != null) line.hooked = gameObject;

        Tween.MoveTo(gameObject, new TweenArgs { y = PullToY, time = PullSeconds, ease = EaseType.easeInOutQuad, onComplete = killobject });
    }

    /// <summary>The fish has been pulled up: count the catch and put the fish away.</summary>
    public void killobject()
    {
        int before = General.SandboxHits;
        General.SandboxHits = before + 1;
        if (before == CatchesPerPoint - 1)
        {
            General.SandboxHits = 0;
            timer = Round.AwardPoint((float)timer, PresentWaitSeconds);
        }

        if (Number == FishCount)
        {
            var boat = GameObject.Find("boat");
            if (boat != null) Tween.MoveTo(boat, new TweenArgs { x = BoatHomeX, time = SailSeconds, ease = EaseType.easeInOutQuad });
            IsTiming = true;
            if (soundKids != null) AudioSource.PlayClipAtPoint(soundKids, transform.position, 1f);
        }

        var line = GameObject.Find("fishing_line")?.GetComponent<FishingLine>();
        if (line != null && line.hooked == gameObject) line.hooked = null;

        // nothing may carry the fish back into view once it is away
        Tween.Stop(gameObject);
        transform.position = Parked;
    }

    /// <summary>Starts the restart countdown; for a scene animation to call.</summary>
    public void beginTimer() => IsTiming = true;

    /// <summary>A little fanfare for a scene animation to call.</summary>
    public void onTweenRewardComplete()
    {
        var clip = Resources.Load<AudioClip>("rewards/reward_sound");
        OneShot.Play(gameObject, clip, 1f);
    }
}
