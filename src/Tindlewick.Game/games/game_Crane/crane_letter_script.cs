using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Crane;

/// <summary>
/// A letter block. Carried onto its own silhouette it drops into place with a click, sparkles and
/// says its letter; then the next letter's block slides in. The letters g, n, u and z earn a point;
/// after z the children cheer and the game starts again from a.
/// </summary>
public sealed class crane_letter_script : Behaviour
{
    public const string SceneName = "game_Crane";

    /// <summary>World units between a block and its silhouette within which it drops into place.</summary>
    public const float PlaceDistance = 0.5f;
    public const float PlaceSeconds = 0.2f;
    public const float RestartSeconds = 2.5f;
    /// <summary>After a point that brings the present box, time to open it before the game starts again.</summary>
    public const float PresentRestartSeconds = 30f;
    public const string PointLetters = "gnuz";
    public const string LastLetter = "z";

    /// <summary>Where a new block waits before it slides in, in canvas units, and how it is shown.</summary>
    public static readonly Vector3 WaitingAt = new(-500, 130, 0);
    public const float BlockScale = 40f;
    public const float SlideToX = -1.5f, SlideSeconds = 0.2f, NextSlideDelay = 1f, SlideSoundDelay = 0.9f;

    public bool TargetHit;
    public bool IsTiming;
    public double timer;
    public AudioSource? audioLetter, audioEffect, audioEffectSlide;
    /// <summary>The silhouette of this block has been set bobbing by the hook.</summary>
    public bool shadowBobbing;
    /// <summary>Seconds before the game starts again after the last letter.</summary>
    public float restartAfter = RestartSeconds;

    /// <summary>The block template, kept apart from play by the scene.</summary>
    public GameObject? template;

    string Letter => gameObject.name.StartsWith("block_") ? gameObject.name["block_".Length..] : "";

    public override void Start()
    {
        audioLetter = gameObject.AddComponent<AudioSource>();
        audioEffect = gameObject.AddComponent<AudioSource>();
        audioEffectSlide = gameObject.AddComponent<AudioSource>();
    }

    public override void Update()
    {
        if (IsTiming)
        {
            timer += Time.deltaTime;
            if (timer > restartAfter)
            {
                IsTiming = false;
                Usage.TimePlayed();
                SceneManager.LoadScene(SceneName);
            }
        }
        if (TargetHit) return;
        // only the block being placed counts; earlier ones lie in their places
        if (Letter != General.Crane_Current_Letter) return;
        var shadow = GameObject.Find("shadow_block_" + Letter);
        if (shadow == null) return;
        var a = transform.position;
        var b = shadow.transform.position;
        if (Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < PlaceDistance) Place(shadow);
    }

    void Place(GameObject shadow)
    {
        var sparkle = GameObject.Find("Particle_System_Block");
        if (sparkle != null)
        {
            var burst = Instantiate(sparkle);
            burst.transform.position = transform.position with { Z = -5 };
            burst.GetComponent<ParticleSystem>()?.Play();
            Destroy(burst, 2f);
        }
        Play(audioEffect, Resources.Load<AudioClip>("sounds/fx_click_1"));

        TargetHit = true;
        // it sits in its place now, no longer hanging
        transform.Find(CraneScene.Ring)?.gameObject.SetActive(false);
        Tween.Stop(gameObject);
        Tween.Stop(shadow);
        // the silhouette stops bobbing where it belongs, and the block goes there
        shadow.transform.localPosition = shadow.transform.localPosition with { Y = ShadowRestY(shadow) };
        var to = shadow.transform.position;
        Tween.MoveTo(gameObject, new TweenArgs { x = to.X, y = to.Y, time = PlaceSeconds, ease = EaseType.easeInOutQuad });
        if (shadow.GetComponent<SpriteRenderer>() is { } sr) sr.color = Color.white;

        Play(audioLetter, Voice.Clip("sounds/s_letter_" + Letter));

        if (PointLetters.Contains(Letter)) restartAfter = Round.AwardPoint(RestartSeconds, PresentRestartSeconds);

        if (Letter == LastLetter)
        {
            timer = 0;
            IsTiming = true;
            var kids = Resources.Load<AudioClip>("kids");
            OneShot.Play(gameObject, kids, 0.5f);
            return;
        }

        string next = ((char)(Letter[0] + 1)).ToString();
        General.Crane_Current_Letter = next;
        if (template == null) return;
        NewBlock(template, transform.position, next, NextSlideDelay);
        if (audioEffectSlide == null) return;
        audioEffectSlide.clip = Resources.Load<AudioClip>("sounds/multimedia-button-click-54");
        if (audioEffectSlide.clip != null) audioEffectSlide.PlayDelayed(SlideSoundDelay);
    }

    /// <summary>The silhouette's own height, from before the hook made it bob.</summary>
    static float ShadowRestY(GameObject shadow) =>
        shadow.GetComponent<ShadowPlace>()?.restY ?? shadow.transform.localPosition.Y;

    static void Play(AudioSource? player, AudioClip? clip)
    {
        if (player == null || clip == null) return;
        player.PlayOneShot(clip);
    }

    /// <summary>Makes the block of a letter, waiting at the left, and slides it in to bob where the crane can reach it.</summary>
    public static GameObject NewBlock(GameObject template, Vector3 at, string letter, float slideDelay)
    {
        var canvas = GameObject.Find("Canvas");
        var copy = Instantiate(template);
        copy.SetActive(true);
        copy.transform.position = at;
        copy.name = "block_" + letter;
        if (canvas != null) copy.transform.SetParent(canvas.transform, false);
        copy.transform.localScale = new Vector3(BlockScale, BlockScale, BlockScale);
        copy.transform.localPosition = WaitingAt;
        if (copy.GetComponent<SpriteRenderer>() is { } sr)
        {
            if (letter != "a") sr.sprite = SceneKit.SpriteAt("blocks/block_" + letter);
            sr.sortingOrder = 1 + sr.sortingOrder;
        }
        copy.GetComponent<crane_letter_script>()!.template = template;
        // it bobs once it has arrived: a bob started at once would take the place of the slide
        Tween.MoveTo(copy, new TweenArgs
        {
            x = SlideToX, time = SlideSeconds, delay = slideDelay, ease = EaseType.easeInOutQuad,
            onComplete = () => Tween.MoveBy(copy, new TweenArgs { y = Crane_Buttons_Script.BobHeight, time = Crane_Buttons_Script.BobSeconds, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong }),
        });
        return copy;
    }
}

/// <summary>Remembers where a silhouette sits in the scene, so it can come back there after bobbing.</summary>
public sealed class ShadowPlace : Behaviour
{
    public float restY;
    public override void Awake() => restY = transform.localPosition.Y;
}
