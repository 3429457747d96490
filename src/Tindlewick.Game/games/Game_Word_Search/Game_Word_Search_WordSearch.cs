using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.WordSearch;

/// <summary>
/// Builds the word search: six words of the language's list, one per row of a 6 x 6 grid, the other
/// cells filled with random letters, the six words listed beside the grid. Columns pop in from left to
/// right.
/// </summary>
public sealed class Game_Word_Search_WordSearch : Behaviour
{
    public const string SceneName = "Game_Word_Search";
    public const int Size = 6;
    /// <summary>
    /// Each word takes a row of its own, so this may not exceed Size.
    /// </summary>
    public const int WordsPerGrid = 6;
    public const int ShortestWord = 3, LongestWord = 4;

    public static readonly string[] English =
    {
        "sun", "love", "dog", "car", "boy", "girl", "tree", "ball", "fish", "cow", "cup", "pig", "frog", "face", "hat", "fly",
        "pet", "bus", "bed", "boat",
    };

    public static readonly string[] Spanish =
    {
        "gato", "agua", "pez", "buho", "bota", "sapo", "flor", "sol", "nube", "bici", "cama", "papa", "mama", "puma", "seis",
        "uno", "mapa", "dos",
    };

    public static readonly Vector2 ListStart = new(500, -90);
    public const float ListStep = 40f;
    public static readonly Vector2 GridStart = new(100, -100);
    public const float CellStep = 50f;
    public const float CellScale = 15f, CellPopSeconds = 0.2f, CellPopDelay = 0.2f, ColumnDelay = 0.05f;

    /// <summary>The grid by [column, row]; null is an empty cell.</summary>
    public string?[,] Matrix = new string?[Size, Size];

    /// <summary>What a cell of a word shows, where it differs from its letter: "ú" of "búho" (the cell stays "u").</summary>
    public string?[,] Written = new string?[Size, Size];
    public readonly string[] letters = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();
    public AudioSource? audio;

    /// <summary>The words of this grid, in row order.</summary>
    public readonly List<string> shown = new();

    /// <summary>
    /// Every language other than "en" gets the Spanish list. ToList makes a copy, so changes to the
    /// result leave the shared array alone.
    /// </summary>
    public static List<string> ListFor(string language) => (language == "en" ? English : Spanish).ToList();

    /// <summary>Cell names: letter + "_letter_" + column + "_" + row.</summary>
    public static string CellName(string letter, int column, int row) =>
        letter + "_letter_" + column.ToString(CultureInfo.InvariantCulture) + "_" + row.ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        Matrix = new string?[Size, Size];
        Written = new string?[Size, Size];
        Game_Word_Search_Found = 0;
        Game_Word_Search_Letters.ForgetFound();
        Game_Word_Search_Selecting = false;
        Game_Word_Search_SelectedWord = "";
        Game_Word_Search_SelectedObject = new List<string>();
        Game_Word_Search_Words = ListFor(Language);

        audio = gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        InsertWords();

        GameObject.Find("Fox")?.GetComponent<Animator>()?.Play("fox_hello");

        var instruction = gameObject.AddComponent<AudioSource>();
        Voice.Play(instruction, Random.Range(0, 5) < 3 ? "sounds/game_wordsearch" : "sounds/game_wordsearch_canyofind");
    }

    public void InsertWords()
    {
        // the cells and the list are placed on the zoomed board their templates lie on
        var label = GameObject.Find("tmpFindLetters");
        var listBoard = label?.transform.parent;
        var words = (Game_Word_Search_Words ?? new List<string>()).OrderBy(_ => Random.Range(int.MinValue, int.MaxValue)).ToList();
        shown.Clear();
        foreach (var w in words)
        {
            if (shown.Count == WordsPerGrid) break;
            if (w.Length < ShortestWord || w.Length > LongestWord)
            {
                Debug.LogWarning($"word search: \"{w}\" has {w.Length} letters; only words of {ShortestWord} or {LongestWord} letters fit a row");
                continue;
            }
            int r = shown.Count;
            shown.Add(w);
            // a Spanish word is shown with its accents ("búho"), letter for letter the word of the list
            string written = Language == "en" ? w : Texts.SpanishWord(w);
            if (listBoard != null && label != null)
            {
                var l = Instantiate(label, listBoard);
                l.name = "find_" + w;
                if (l.rectTransform is { } rt) rt.anchoredPosition = ListStart + new Vector2(0, -ListStep * r);
                var t = l.GetComponent<Text>();
                if (t != null) t.text = written;
                var picture = l.transform.Find("picture")?.gameObject.GetComponent<SpriteRenderer>();
                if (picture != null) picture.sprite = Resources.Load<Sprite>(WordSearchScene.PictureOf(w));
            }
            // the start column leaves room for the whole word in the row
            int b = Random.Range(0, w.Length - 1);
            if (Enumerable.Range(0, w.Length).All(k => Matrix[b + k, r] == null))
                for (int k = 0; k < w.Length; k++)
                {
                    Matrix[b + k, r] = w[k].ToString();
                    if (written.Length == w.Length) Written[b + k, r] = written[k].ToString();
                }
        }

        if (audio != null) audio.PlayOneShot(Resources.Load<AudioClip>("sounds/fx_magic_4"));

        var cell = GameObject.Find("letter");
        var cellBoard = cell?.transform.parent;
        for (int i = 0; i < Size; i++)
            for (int j = 0; j < Size; j++)
            {
                Matrix[i, j] ??= letters[Random.Range(0, letters.Length)];
                if (cell == null || cellBoard == null) continue;
                var c = Instantiate(cell, cellBoard);
                c.name = CellName(Matrix[i, j]!, i, j);
                var text = c.transform.Find("Text")?.gameObject.GetComponent<Text>();
                if (text != null) text.text = Written[i, j] ?? Matrix[i, j]!;
                if (c.rectTransform is { } rt) rt.anchoredPosition = GridStart + new Vector2(CellStep * i, -CellStep * j);
                c.transform.localScale = new Vector3(0, 0, CellScale);
                Tween.ScaleTo(c, new TweenArgs { x = CellScale, y = CellScale, time = CellPopSeconds, delay = CellPopDelay + ColumnDelay * i, ease = EaseType.linear });
            }
    }
}
