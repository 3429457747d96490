using System.Collections;
using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;

namespace Tindlewick.Game.Fish;

/// <summary>
/// An anemone of the level map. Open levels can be pressed: the clownfish swims over and the level
/// starts two seconds later. Locked levels are pale and cannot be pressed; the current one pulses.
/// </summary>
public sealed class Game_Fish_Map_Button : Behaviour
{
    public const string Prefix = "Anemone_";
    public static readonly Color Locked = new(0.9f, 0.9f, 0.9f, 0.7f);
    public static readonly Vector3 AboveAnemone = new(0, 40, 0);
    public static readonly Vector3 FirstVisitFish = new(-350, -50, 0);
    public static readonly Vector3 LaterLevels = new(-700, 0, 0);
    /// <summary>From this level on the map is slid left so the later anemones are in view.</summary>
    public const int SlideAfter = 4;
    public const float PulseScale = 1.7f, PulseSeconds = 0.5f, SwimSeconds = 1f, LoadAfter = 2f;

    public AudioClip? pop;
    /// <summary>The way of playing whose levels this map shows: adding or taking away.</summary>
    public enumMathGame TypeGame = enumMathGame.add;
    ref int Current => ref FishGame.Current(TypeGame);
    public AudioSource? audio_pop;
    public AudioSource? audioInstructions;

    /// <summary>The map on which a level has been chosen: one choice per visit.</summary>
    static Scene? chosenOn;

    /// <summary>This anemone's level, read from its name; 0 when the name holds none.</summary>
    public int Level => int.TryParse(gameObject.name.AsSpan(Math.Min(Prefix.Length, gameObject.name.Length)), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public override void Start()
    {
        audio_pop = gameObject.AddComponent<AudioSource>();
        audio_pop.playOnAwake = false;
        audio_pop.clip = pop ?? Resources.Load<AudioClip>("Sounds/fx_pop_1");

        int n = Level;
        if (n == 1) FirstAnemone();
        if (n > FishGame.Unlocked(TypeGame)) Lock();
        if (n == Current)
            Tween.ScaleTo(gameObject, new TweenArgs { x = PulseScale, y = PulseScale, time = PulseSeconds, ease = EaseType.linear, loopType = LoopType.pingPong, isLocal = true });
    }

    void FirstAnemone()
    {
        var fish = GameObject.Find("Clownfish");
        if (fish != null)
        {
            var last = GameObject.Find(Prefix + (Current - 1).ToString(CultureInfo.InvariantCulture));
            fish.transform.localPosition = Current == 1 || last == null ? FirstVisitFish : last.transform.localPosition + AboveAnemone;
        }
        var hand = GameObject.Find("hand");
        if (Current == 1)
        {
            if (hand != null) hand.transform.localPosition = new Vector3(transform.position.X + 0.5f, transform.position.Y - 0.5f, 0);
            audioInstructions = gameObject.AddComponent<AudioSource>();
            audioInstructions.playOnAwake = false;
            audioInstructions.clip = Voice.Clip("Voices/voice_math_mathventure", others: OtherLanguages.English);
            audioInstructions.PlayDelayed(0.1f);
        }
        else if (hand != null) hand.transform.localScale = Vector3.Zero;
        if (Current > SlideAfter)
        {
            var all = GameObject.Find("Anemones");
            if (all != null) all.transform.localPosition = LaterLevels;
        }
    }

    void Lock()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var sr = child.gameObject.GetComponent<SpriteRenderer>();
            if (sr != null) sr.color = Locked;
            else if (child.gameObject.GetComponent<Text>() is { } t) t.enabled = false;
            if (child.childCount > 0) child.GetChild(0).gameObject.SetActive(false);
        }
    }

    public override void OnMouseDown()
    {
        if (chosenOn == gameObject.scene) return;
        chosenOn = gameObject.scene;
        audio_pop?.Play();
        Current = LevelWritten();

        var hand = GameObject.Find("hand");
        if (hand != null)
        {
            var anim = hand.GetComponent<Animator>();
            if (anim != null) anim.enabled = false;
            hand.transform.localScale = Vector3.Zero;
        }
        var fish = GameObject.Find("Clownfish");
        if (fish != null)
            Tween.MoveTo(fish, new TweenArgs { x = transform.localPosition.X + AboveAnemone.X, y = transform.localPosition.Y + AboveAnemone.Y, time = SwimSeconds, ease = EaseType.linear, isLocal = true });
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;

        var burst = GameObject.Find("ParticleAnemone");
        var all = GameObject.Find("Anemones");
        if (burst != null && all != null)
        {
            var copy = Instantiate(burst, all.transform);
            copy.transform.localPosition = transform.localPosition;
            // a fifth of the burst's size in the world, whatever the canvas's own scale
            copy.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f) * Units.CanvasPerWorld;
            copy.GetComponent<ParticleSystem>()?.Play();
        }
        StartCoroutine(LoadYourAsyncScene(FishGame.LevelScene(TypeGame)));
    }

    /// <summary>The level number written on the anemone (its child 0), or its own number when that is unreadable.</summary>
    int LevelWritten()
    {
        var t = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (t != null && int.TryParse(t.text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        Debug.Log($"fish map: \"{gameObject.name}\" shows no level number; using {Level}");
        return Math.Max(1, Level);
    }

    /// <summary>Waits a moment for the clownfish's swim, then loads the level.</summary>
    public IEnumerator LoadYourAsyncScene(string SceneName)
    {
        yield return new WaitForSeconds(LoadAfter);
        var op = SceneManager.LoadSceneAsync(SceneName);
        while (!op.isDone) yield return null;
    }
}
