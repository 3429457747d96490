using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Learning;

/// <summary>
/// The learning cards: a blackboard with four topic buttons; a button slides the board away and
/// opens its page of cards; a card makes the fox talk and says its name; home goes back to the
/// board, and from the board to the menu. One behaviour on the root, the buttons, home and every card.
/// </summary>
public sealed class Game_Learning_Script : Behaviour
{
    public const string SceneName = "Game_Learning";
    public const string Board = "Canvas";

    /// <summary>What each topic button opens, and how its cards speak.</summary>
    public sealed record Page(string Button, string Canvas, string Voice, string CardVoice, int Prefix, string FoxFamily);

    public static readonly Page[] Pages =
    {
        new("button_colors", "CanvasColors", "sounds/game_learning_colors", "sounds/color_", 9, "fox_talking_talk_"),
        new("button_numbers", "CanvasNumbers", "sounds/game_learning_numbers", "sounds/s_", 9, "fox_talking_vocal_"),
        new("button_letters", "CanvasLetters", "sounds/game_learning_letters", "sounds/s_letter_", 7, "fox_talking_vocal_"),
        new("button_shapes", "CanvasShapes", "sounds/game_learning_shapes", "sounds/shape_", 9, "fox_talking_talk_"),
    };

    public static readonly Dictionary<string, string> SpanishButtons = new[] { "colors", "numbers", "letters", "shapes" }
        .ToDictionary(b => "button_" + b, b => Texts.Spanish["learning." + b]);

    public static readonly Dictionary<string, string> SpanishShapes = new[] { "circle", "oval", "star", "square", "rectangle", "triangle", "diamond", "pentagon", "hexagon" }
        .ToDictionary(s => s, s => Texts.Spanish["shape." + s]);

    const float PressScale = 0.9f;
    const float SlideDelay = 0.2f, SlideSeconds = 1f, PageChange = 1.4f, BackChange = 0.1f;
    const float StarSeconds = 2f, ButtonPop = 0.2f;
    static readonly Vector3 Away = new(20, 0, 0);
    bool timeCounted;

    /// <summary>Closing the window on the cards keeps the visit's time, as the way home does (counted by the home button only).</summary>
    public override void OnApplicationQuit()
    {
        if (gameObject.name == "home_button") BackHomeScript.CountVisit(ref timeCounted);
    }
    static readonly Vector3 CardVoiceAt = new(0, 0, -10);

    public GameObject? Fox;
    /// <summary>On the root: the four pages, which the scene switches off.</summary>
    public List<GameObject> pageObjects = new();

    Vector3 restScale;
    /// <summary>The root's behaviour, which knows when the screen is changing.</summary>
    static Game_Learning_Script? root;
    float busyUntil;

    public override void Awake()
    {
        // the size the object rests at, taken before anything grows or shrinks it
        restScale = transform.localScale;
        if (gameObject.name == Board) root = this;
    }

    public override void Start()
    {
        if (gameObject.name != Board) return;
        Fox = GameObject.Find("Fox");
        General.Game_Learning_Canvas = Board;
        Fox?.GetComponent<Animator>()?.Play("fox_game_learning_main");

        var board = GameObject.Find("background_main_blackboard");
        if (board != null)
        {
            int k = 0;
            foreach (var child in board.transform.Children.Where(c => c.gameObject.name.StartsWith("button_", StringComparison.Ordinal)).ToList())
            {
                k++;
                Tween.ScaleFrom(child.gameObject, new TweenArgs { x = 0, y = 0, time = ButtonPop, delay = 0.1f + 0.2f * k, ease = EaseType.easeOutBack, isLocal = true });
            }
        }

        if (General.Language == "es") SpanishLabels();
        HidePages();
        Voice.Play(gameObject.AddComponent<AudioSource>(), "sounds/game_learning");
    }

    static void SpanishLabels()
    {
        foreach (var (button, label) in SpanishButtons)
            if (GameObject.Find(button)?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } t) t.text = label;
        var shapes = Find("CanvasShapes");
        if (shapes == null) return;
        foreach (var card in shapes.GetComponentsInChildren<Game_Learning_Script>(true))
        {
            string name = card.gameObject.name;
            if (!name.StartsWith("learning_", StringComparison.Ordinal)) continue;
            if (SpanishShapes.TryGetValue(name["learning_".Length..], out var es) && card.transform.Find("textShape")?.gameObject.GetComponent<Text>() is { } t)
                t.text = es;
        }
    }

    /// <summary>Finds a page whether it is shown or not.</summary>
    static GameObject? Find(string page) => root?.pageObjects.FirstOrDefault(p => p.name == page);

    static void HidePages()
    {
        foreach (var p in Pages) Find(p.Canvas)?.SetActive(false);
    }

    bool Busy => root != null && Time.time < root.busyUntil;

    static void HoldTaps(float seconds)
    {
        if (root != null) root.busyUntil = Time.time + seconds;
    }

    public override void OnMouseDown()
    {
        // nothing answers while the screen changes: the next page opens where the first tap sent it
        if (Busy) return;
        transform.localScale = restScale * PressScale;

        var board = GameObject.Find("background_main_blackboard");
        if (gameObject.name == "home_button")
        {
            AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
            if (General.Game_Learning_Canvas == Board)
            {
                HoldTaps(float.MaxValue);
                BackHomeScript.CountVisit(ref timeCounted);
                SceneManager.LoadSceneAsync(Games.Menu).allowSceneActivation = true;
                return;
            }
            General.Game_Learning_Canvas = Board;
            if (board != null) Tween.MoveTo(board, new TweenArgs { x = 0, y = 0, time = SlideSeconds, delay = SlideDelay, ease = EaseType.easeOutBack });
            HoldTaps(SlideDelay + SlideSeconds);
            Invoke(nameof(ShowCanvas), BackChange);
        }
        else if (General.Game_Learning_Canvas == Board)
        {
            if (!gameObject.name.StartsWith("button_", StringComparison.Ordinal) || board == null) return;
            if (GameObject.Find("StarEffect") is { } stars)
            {
                var burst = Instantiate(stars, board.transform);
                burst.transform.localPosition = transform.localPosition with { Z = -1 };
                burst.transform.localScale = Vector3.One;
                burst.GetComponent<ParticleSystem>()?.Play();
                Destroy(burst, StarSeconds);
            }
            Tween.MoveTo(board, new TweenArgs { x = Away.X, y = Away.Y, time = SlideSeconds, delay = SlideDelay, ease = EaseType.easeInBack });
            AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/fx_magic_2"), transform.position);
            HoldTaps(PageChange);
            Invoke(nameof(ShowCanvas), PageChange);
        }
        else
        {
            Bounce();
            SayCard();
        }
    }

    /// <summary>How much a tapped card grows before it settles back, and how long each half takes.</summary>
    public const float BounceScale = 1.12f, BounceSeconds = 0.12f;

    /// <summary>A tapped card jumps up in size and settles back to exactly the size it had.</summary>
    void Bounce()
    {
        Tween.Stop(gameObject, TweenKind.scale);
        var rest = restScale;
        Tween.ScaleTo(gameObject, new TweenArgs
        {
            x = rest.X * BounceScale, y = rest.Y * BounceScale, time = BounceSeconds, ease = EaseType.easeOutQuad, isLocal = true,
            onComplete = () => Tween.ScaleTo(gameObject, new TweenArgs
            {
                x = rest.X, y = rest.Y, time = BounceSeconds, ease = EaseType.easeInOutQuad, isLocal = true,
                onComplete = () => transform.localScale = rest,
            }),
        });
    }

    void SayCard()
    {
        var page = Pages.FirstOrDefault(p => p.Canvas == General.Game_Learning_Canvas);
        if (page == null) return;
        var fox = root?.Fox ?? GameObject.Find("Fox");
        fox?.GetComponent<Animator>()?.Play(page.FoxFamily + Random.Range(1, 4));
        string name = gameObject.name;
        // a card without a name after its prefix has nothing to say
        if (name.Length <= page.Prefix) return;
        string clip = page.CardVoice + name[page.Prefix..];
        if (General.Language == "es") clip += "_es";
        var audio = Resources.Load<AudioClip>(clip);
        if (audio != null) AudioSource.PlayClipAtPoint(audio, CardVoiceAt);
    }

    public override void OnMouseUp()
    {
        // a card's bounce brings it back to its size by itself
        if (!Tween.IsTweening(gameObject, TweenKind.scale)) transform.localScale = restScale;
    }

    public void ShowCanvas()
    {
        gameObject.AddComponent<AudioSource>();
        (root?.Fox ?? GameObject.Find("Fox"))?.GetComponent<Animator>()?.Play("fox_hello");
        if (gameObject.name == "home_button")
        {
            HidePages();
            return;
        }
        var page = Pages.FirstOrDefault(p => p.Button == gameObject.name);
        if (page == null) return;
        General.Game_Learning_Canvas = page.Canvas;
        Find(page.Canvas)?.SetActive(true);
        Voice.PlayAt(page.Voice, null, CardVoiceAt);
    }
}
