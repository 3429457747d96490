using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;

namespace Tindlewick.Game.WordSearch;

/// <summary>
/// A cell of the word search. A press starts a selection; every cell the pointer then passes over adds
/// its letter. When the letters spell a word of the list it turns pink for good; past four letters the
/// selection starts again. The sixth word brings the stars panel, whose OK makes a new grid.
/// </summary>
public sealed class Game_Word_Search_Letters : Behaviour
{
    public static readonly Color Selected = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Found = new(0.92156863f, 0.08235294f, 0.38039216f, 1);
    public static readonly Color Plain = new(0, 0, 0, 1);
    /// <summary>The tile of a found cell takes a light pink so the word stands out.</summary>
    public static readonly Color FoundTile = Color.Html("#ffd6e5");
    public const int LongestSelection = 4;

    public AudioSource? pop;
    AudioSource? voice;
    public bool IfMouseOver;

    /// <summary>Words already found in this grid; spelling one again from other letters does not count twice.</summary>
    static readonly HashSet<string> foundWords = new();

    /// <summary>A new grid: no word has been found yet.</summary>
    public static void ForgetFound() => foundWords.Clear();

    public string Letter => gameObject.name.Length > 0 ? gameObject.name[..1] : "";

    public override void Start()
    {
        pop = gameObject.AddComponent<AudioSource>();
        pop.playOnAwake = false;
        pop.clip = Resources.Load<AudioClip>("sounds/cartoon_pop");
    }

    /// <summary>The listed word of a word found twice grows this much and back, so the child sees it is done already.</summary>
    public const float AgainBounce = 1.3f, AgainBounceSeconds = 0.15f;
    public const string AgainClip = "sounds/fx_bubble";

    public override void OnMouseDown()
    {
        // whatever an earlier stroke left behind never spoils this one
        ResetSelection();
        Game_Word_Search_Selecting = true;
    }

    /// <summary>A stroke that spelled nothing is over when the finger lifts; the next one starts clean.</summary>
    public override void OnMouseUp()
    {
        if (Game_Word_Search_Selecting) ResetSelection();
    }

    public override void OnMouseOver()
    {
        // a mouse passing over the grid with its button up selects nothing
        if (IfMouseOver || !Game_Word_Search_Selecting || !Input.GetMouseButton(0)) return;
        IfMouseOver = true;
        Tint(this, Selected);
        Game_Word_Search_SelectedWord += Letter;
        Game_Word_Search_SelectedObject ??= new List<string>();
        Game_Word_Search_SelectedObject.Add(gameObject.name);
        pop?.Play();

        Match();

        if (Game_Word_Search_SelectedWord.Length > LongestSelection || !Game_Word_Search_Selecting) ResetSelection();

        if (Game_Word_Search_Found == Game_Word_Search_WordSearch.WordsPerGrid)
        {
            var kids = Resources.Load<AudioClip>("kids");
            if (kids != null) pop?.PlayOneShot(kids);
            Game_Word_Search_Found++;
            MenuStars.Create(Game_Word_Search_WordSearch.SceneName);
        }
    }

    public override void OnMouseExit() => IfMouseOver = false;

    void Match()
    {
        string selected = Game_Word_Search_SelectedWord;
        foreach (var word in Game_Word_Search_Words ?? new List<string>())
        {
            if (!string.Equals(word, selected, StringComparison.OrdinalIgnoreCase)) continue;
            if (!foundWords.Add(word))
            {
                FoundAgain(word);
                continue;
            }
            Game_Word_Search_Found++;
            foreach (var cell in SelectedCells())
            {
                var col = cell.GetComponent<BoxCollider2D>();
                if (col != null) col.enabled = false;
                Tint(cell, Found);
                var tile = cell.GetComponent<SpriteRenderer>();
                if (tile != null) tile.color = FoundTile;
            }
            var listed = GameObject.Find("find_" + word)?.GetComponent<Text>();
            if (listed != null) listed.color = Found;
            CharacterAnimation.RandomAnimation();
            var magic = Resources.Load<AudioClip>("sounds/fx_magic_1");
            if (magic != null) pop?.PlayOneShot(magic);
            SayWord(word);
            Burst();
            Game_Word_Search_Selecting = false;
        }
    }

    /// <summary>A word already found: its place in the list bounces with a soft bubble, and the stroke ends.</summary>
    void FoundAgain(string word)
    {
        var again = Resources.Load<AudioClip>(AgainClip);
        if (again != null) pop?.PlayOneShot(again);
        var listed = GameObject.Find("find_" + word);
        if (listed != null && !Tween.IsTweening(listed, TweenKind.scale))
        {
            var size = listed.transform.localScale;
            Tween.ScaleTo(listed, new TweenArgs
            {
                x = size.X * AgainBounce, y = size.Y * AgainBounce, time = AgainBounceSeconds, ease = EaseType.easeOutQuad,
                onComplete = () => Tween.ScaleTo(listed, new TweenArgs { x = size.X, y = size.Y, time = AgainBounceSeconds, ease = EaseType.easeInQuad }),
            });
        }
        Game_Word_Search_Selecting = false;
    }

    /// <summary>The found word is said aloud, so a child who cannot read yet hears what was found.</summary>
    void SayWord(string word)
    {
        if (voice == null)
        {
            voice = gameObject.AddComponent<AudioSource>();
            voice.playOnAwake = false;
        }
        // the word is one of the shown list's, so a third language hears it in Spanish, as it reads it
        Voice.Play(voice, WordSearchScene.VoiceOf(word, "en"), WordSearchScene.VoiceOf(word, "es"), OtherLanguages.Spanish);
    }

    IEnumerable<Game_Word_Search_Letters> SelectedCells()
    {
        foreach (var name in Game_Word_Search_SelectedObject ?? new List<string>())
        {
            var cell = GameObject.Find(name)?.GetComponent<Game_Word_Search_Letters>();
            if (cell != null) yield return cell;
        }
    }

    void Burst()
    {
        var star = GameObject.Find("StarEffect");
        var canvas = GameObject.Find("Canvas");
        if (star == null || canvas == null) return;
        var burst = Instantiate(star, canvas.transform);
        // the cell lies on the zoomed board: the stars start at its place on the canvas
        var board = transform.parent;
        var at = board != null && board != canvas.transform
            ? board.localPosition + transform.localPosition * board.localScale.X
            : transform.localPosition;
        burst.transform.localPosition = at + new Vector3(0, 0, -5);
        burst.GetComponent<ParticleSystem>()?.Play();
        Destroy(burst, 2f);
    }

    void ResetSelection()
    {
        foreach (var cell in SelectedCells())
            if (cell.GetComponent<BoxCollider2D>() is { enabled: true }) Tint(cell, Plain);
        Game_Word_Search_SelectedWord = "";
        Game_Word_Search_Selecting = false;
        Game_Word_Search_SelectedObject?.Clear();
    }

    /// <summary>A cell shows its state in the colour of its letter.</summary>
    static void Tint(Game_Word_Search_Letters cell, Color c)
    {
        var t = cell.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (t != null) t.color = c;
    }
}
