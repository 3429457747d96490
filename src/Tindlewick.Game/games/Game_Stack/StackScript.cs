using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Stack;

/// <summary>
/// The stack game. Every tap on an empty spot drops an item of the chosen kind at the finger: a
/// shape, a letter or a number. It falls and piles up, says its name, and its word floats up.
/// Every sixteenth item earns a progress point; once the bar is full, taps make nothing more.
/// </summary>
public sealed class StackScript : Behaviour
{
    public const string SceneName = "Game_Stack";

    /// <summary>Items a visit makes for each progress point.</summary>
    public const int ItemsPerPoint = 16;
    /// <summary>Points after which taps no longer make items.</summary>
    public const int MostPoints = 3;

    /// <summary>Where the hint hand goes after the first tap: out of view.</summary>
    public static readonly Vector3 Away = new(30, 30, 30);

    // the floating word: where it starts on the canvas, how it turns, rises, grows and goes
    public const int WordMinX = -300, WordMaxX = 300, WordMinY = 50, WordMaxY = 150, WordMinTurn = -20, WordMaxTurn = 20;
    public const float WordRise = 1f, WordRiseSeconds = 3f, WordGrowth = 1.5f, WordGrowSeconds = 5f, WordLifeSeconds = 3f;

    public const string LetterColour = "#e23c39";
    /// <summary>The floating word's picture, a child of the word.</summary>
    public const string WordPicture = "word_picture";

    /// <summary>One shape item: its template, the colour of its word, and its word in each language.</summary>
    public readonly record struct ShapeItem(string template, string colour, string english, string spanish)
    {
        /// <summary>The picture and voice name shared by the shape's resources ("circle").</summary>
        public string Shape => template["moving_".Length..];

        /// <summary>The Spanish word as it is written ("CÍRCULO"); <see cref="spanish"/> names its picture.</summary>
        public string SpanishShown => Texts.Spanish["shape." + Shape].ToUpperInvariant();
    }

    public static readonly ShapeItem[] ShapeItems =
    {
        new("moving_circle", "#e23c39", "CIRCLE", "CIRCULO"),
        new("moving_square", "#3da9dd", "SQUARE", "CUADRADO"),
        new("moving_rectangle", "#5dbd4d", "RECTANGLE", "RECTANGULO"),
        new("moving_diamond", "#67bf70", "DIAMOND", "ROMBO"),
        new("moving_hexagon", "#a0609f", "HEXAGON", "HEXAGONO"),
        new("moving_oval", "#945398", "OVAL", "OVALO"),
        new("moving_pentagon", "#dcb428", "PENTAGON", "PENTAGONO"),
        new("moving_star", "#ede335", "STAR", "ESTRELLA"),
        new("moving_triangle", "#a8d7d4", "TRIANGLE", "TRIANGULO"),
    };

    public Vector3 mousePos;
    public AudioClip? soundCircle, soundSquare, soundRectangle, soundDiamond, soundHexagon, soundOval, soundPentagon, soundStar, soundTriangle;
    public AudioClip? soundCircle_es, soundSquare_es, soundRectangle_es, soundDiamond_es, soundHexagon_es, soundOval_es, soundPentagon_es, soundStar_es, soundTriangle_es;
    public AudioClip? soundClick;
    public GameObject? Fox;
    public int ClickRewards;

    /// <summary>The item templates and the floating word, kept apart from play by the scene.</summary>
    public readonly Dictionary<string, GameObject> templates = new();
    public GameObject? textShape;

    public override void Start()
    {
        General.StackDraging = false;
        ClickRewards = 0;
        Fox?.GetComponent<Animator>()?.Play("fox_game_in_out");
        Voice.Play(gameObject.AddComponent<AudioSource>(), "sounds/game_discover_the_shapes");
    }

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || General.StackDraging || General.RewardsPoints > MostPoints) return;
        if (!TappedEmptySpot()) return;

        HideHand();
        if (soundClick != null) AudioSource.PlayClipAtPoint(soundClick, transform.position);
        var cam = Camera.main;
        if (cam == null) return;
        mousePos = cam.ScreenToWorldPoint(Input.mousePosition) with { Z = 0 };
        MakeItem(mousePos);
        CountItem();
    }

    /// <summary>A press that landed on a button, the side menu or an item is theirs, not a tap on the scene.</summary>
    static bool TappedEmptySpot() => Pointer.Pressed is not { } hit || hit.GetComponent<Behaviour>() == null;

    static void HideHand()
    {
        var hand = GameObject.Find("Hand");
        if (hand == null) return;
        if (hand.GetComponent<Animator>() is { } a) a.enabled = false;
        hand.transform.position = Away;
    }

    /// <summary>Drops an item of the current mode at a point, with its word floating up.</summary>
    public GameObject? MakeItem(Vector3 at)
    {
        GameObject? item;
        string label, colour;
        string? shown = null;
        switch (General.Game_Stack_Current)
        {
            case General.enumStackGame.letters:
            {
                string l = ((char)('a' + Random.Range(0, 26))).ToString();
                item = Copy("moving_letter", "Letters/letter_" + l);
                label = l;
                colour = LetterColour;
                OwnVoice(item, "sounds/s_letter_" + l);
                break;
            }
            case General.enumStackGame.numbers:
            {
                int n = Random.Range(1, 10);
                item = Copy("moving_number", "Numbers/" + n);
                label = n.ToString();
                colour = LetterColour;
                OwnVoice(item, "sounds/s_" + n);
                break;
            }
            default:
            {
                var s = ShapeItems[Random.Range(0, ShapeItems.Length)];
                item = Copy(s.template, null);
                bool english = General.Language == "en";
                label = english ? s.english : s.spanish;
                if (!english) shown = s.SpanishShown;
                colour = s.colour;
                // the shape names are spoken in Spanish for every language but English
                var clip = english ? ShapeClip(s.Shape, false) : ShapeClip(s.Shape, true);
                if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position);
                break;
            }
        }
        FloatingWord(label, colour, shown);
        if (item == null) return null;
        if (item.GetComponent<Rigidbody2D>() is { } rb) rb.gravityScale = 1;
        item.transform.position = PlayPhysics.Current.Keep(at with { Z = 0 }, PlayPhysics.HalfSize(item));
        return item;
    }

    GameObject? Copy(string template, string? picture)
    {
        if (!templates.TryGetValue(template, out var t)) return null;
        var copy = Instantiate(t);
        copy.SetActive(true);
        if (picture != null && copy.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = SceneKit.SpriteAt(picture);
        return copy;
    }

    static void OwnVoice(GameObject? item, string path)
    {
        if (item == null) return;
        // other languages leave the player without a clip: the item stays silent
        var player = item.AddComponent<AudioSource>();
        player.clip = Voice.Clip(path);
        if (player.clip != null) player.Play();
    }

    AudioClip? ShapeClip(string shape, bool spanish) => (shape, spanish) switch
    {
        ("circle", false) => soundCircle, ("circle", true) => soundCircle_es,
        ("square", false) => soundSquare, ("square", true) => soundSquare_es,
        ("rectangle", false) => soundRectangle, ("rectangle", true) => soundRectangle_es,
        ("diamond", false) => soundDiamond, ("diamond", true) => soundDiamond_es,
        ("hexagon", false) => soundHexagon, ("hexagon", true) => soundHexagon_es,
        ("oval", false) => soundOval, ("oval", true) => soundOval_es,
        ("pentagon", false) => soundPentagon, ("pentagon", true) => soundPentagon_es,
        ("star", false) => soundStar, ("star", true) => soundStar_es,
        ("triangle", false) => soundTriangle, ("triangle", true) => soundTriangle_es,
        _ => null,
    };

    /// <summary>The item's word, rising and growing above the pile for a moment.</summary>
    public GameObject? FloatingWord(string label, string colour, string? shown = null)
    {
        var canvas = GameObject.Find("Canvas");
        if (textShape == null || canvas == null) return null;
        var word = Instantiate(textShape, canvas.transform);
        word.SetActive(true);
        word.transform.localScale = Vector3.One;
        word.transform.localPosition = new Vector3(Random.Range(WordMinX, WordMaxX), Random.Range(WordMinY, WordMaxY), 0);
        word.transform.localEulerAngles = new Vector3(0, 0, Random.Range(WordMinTurn, WordMaxTurn));
        Tween.MoveBy(word, new TweenArgs { y = WordRise, time = WordRiseSeconds, ease = EaseType.linear });
        Tween.ScaleTo(word, new TweenArgs { x = WordGrowth, y = WordGrowth, time = WordGrowSeconds, ease = EaseType.linear });
        Destroy(word, WordLifeSeconds);
        if (word.GetComponent<Text>() is { } text)
        {
            text.text = shown ?? label;
            text.color = Color.Html(colour);
            var picture = word.transform.Find(WordPicture)?.GetComponent<SpriteRenderer>();
            if (picture != null) picture.sprite = SceneKit.SpriteAt("Stack/words/" + label);
            // a word without a picture of its own is written out instead
            text.enabled = picture?.sprite == null;
        }
        return word;
    }

    void CountItem()
    {
        ClickRewards++;
        if (ClickRewards < ItemsPerPoint) return;
        ClickRewards = 0;
        Round.AwardPoint();
    }
}
