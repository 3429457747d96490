using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.MatchLines;

/// <summary>
/// Sets up a board: four different capitals down the left, their small letters down the right in a
/// shuffled order, the spoken instruction and the hand hint with its swooshes.
/// </summary>
public sealed class Game_Match_Lines_Script : Behaviour
{
    /// <summary>The letters a board draws from.</summary>
    public static readonly string[] Letters = { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j" };
    /// <summary>
    /// The rows array in Start lists 1 to 4 by hand and is indexed up to Pairs, so the two must
    /// change together; Letters must hold at least this many.
    /// </summary>
    public const int Pairs = 4;
    public const float LeftX = 150, RightX = -150, RowStep = 90;
    public const float LetterScale = 25;
    public const float GrowSeconds = 0.2f, GrowStagger = 0.1f;
    public const float InstructionDelay = 0.1f;
    public const int Swooshes = 5;
    public const float SwooshStart = 0.1f, SwooshGap = 0.05f;

    /// <summary>Instructions by draw (0 to 2), English only.</summary>
    public static readonly string[] Instructions = { "sounds/game_match_trace_line", "sounds/game_match_find_pair", "sounds/game_match_game" };

    public AudioSource? audioInstructions;
    public AudioSource? audio_swoosh;

    public override void Start()
    {
        audioInstructions = gameObject.AddComponent<AudioSource>();
        string instruction = Instructions[Random.Range(0, Instructions.Length)];
        audioInstructions.clip = Voice.Clip(instruction);
        if (audioInstructions.clip != null) audioInstructions.PlayDelayed(InstructionDelay);

        General.Game_Match_Line_SceneScore = 0;
        General.Game_Match_Line_CurrentObject = "";
        audio_swoosh = gameObject.AddComponent<AudioSource>();
        audio_swoosh.clip = Resources.Load<AudioClip>("sounds/fx_swoosh");
        audio_swoosh.playOnAwake = false;

        int[] rows = { 1, 2, 3, 4 };
        reshuffle(rows);
        var letters = DrawLetters();

        var template = SceneManager.FindAny("tmpObject");
        var canvas = GameObject.Find("Canvas");
        if (template == null || canvas == null) { Debug.LogWarning("match lines: the letter template or the canvas is missing"); return; }
        for (int k = 1; k <= Pairs; k++)
        {
            string letter = letters[k - 1];
            var left = Place(template, canvas.transform, "letter_" + letter + "_" + k, "Letters/letter_" + letter, new Vector2(0, 0), new Vector2(LeftX, RowStep * k), k);
            // each pair is joined by a line of its own colour, so four lines never look like one tangle
            if (left.GetComponent<LineRenderer>() is { } line) line.startColor = line.endColor = PairColours[k - 1];
            var right = Place(template, canvas.transform, "match_letter_" + letter + "_" + k, "Letters/letter_lower_" + letter, new Vector2(1, 0), new Vector2(RightX, RowStep * rows[k - 1]), k);
            var voice = right.GetComponent<AudioSource>();
            // every language but English hears the Spanish letter names
            if (voice != null) voice.clip = Voice.Clip("sounds/s_letter_" + letter, null, OtherLanguages.Spanish);
        }

        GameObject.Find("hand")?.GetComponent<Animator>()?.Play("Animation_Hand_Slide");
        StartCoroutine(PlayAudio(Swooshes));
    }

    public static readonly Color[] PairColours =
    {
        Color.Html("#ff7a1a"), Color.Html("#1fb5a6"), Color.Html("#8a4fd8"), Color.Html("#f0417a"),
    };

    /// <summary>Four different letters: the first four of the shuffled alphabet slice.</summary>
    static string[] DrawLetters()
    {
        // Works on a copy so that the shared Letters keeps its order; swapping places, rather than
        // picking at random each time, keeps the letters different.
        var pool = (string[])Letters.Clone();
        for (int i = 0; i < pool.Length; i++)
        {
            int r = Random.Range(i, pool.Length);
            (pool[i], pool[r]) = (pool[r], pool[i]);
        }
        return pool[..Pairs];
    }

    static GameObject Place(GameObject template, Transform canvas, string name, string picture, Vector2 anchor, Vector2 at, int k)
    {
        var go = Instantiate(template, canvas);
        go.name = name;
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = SceneKit.SpriteAt(picture);
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = at;
        // Zero scale before switching on keeps the letter from showing at full size ahead of its
        // delayed growth. For k = 4 growth starts at 0.4 seconds and ends at 0.6; both letters of
        // a pair grow together.
        go.transform.localScale = Vector3.Zero;
        go.SetActive(true);
        Tween.ScaleTo(go, new TweenArgs
        {
            x = LetterScale, y = LetterScale, time = GrowSeconds, delay = GrowStagger * k, ease = EaseType.easeInOutSine, isLocal = true,
        });
        return go;
    }

    /// <summary>Shuffles in place: each place swaps with itself or one after it.</summary>
    public void reshuffle(int[] texts)
    {
        for (int i = 0; i < texts.Length; i++)
        {
            int r = Random.Range(i, texts.Length);
            (texts[i], texts[r]) = (texts[r], texts[i]);
        }
    }

    /// <summary>The hand's swooshes.</summary>
    public IEnumerator PlayAudio(int times)
    {
        // With five swooshes, they start at about 0.1, 0.15, 0.2, 0.25 and 0.3 seconds.
        yield return new WaitForSeconds(SwooshStart);
        for (int i = 0; i < times; i++)
        {
            audio_swoosh?.Play();
            yield return new WaitForSeconds(SwooshGap);
        }
    }
}
