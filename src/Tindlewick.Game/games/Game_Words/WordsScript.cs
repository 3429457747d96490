using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;

namespace Tindlewick.Game.Words;

/// <summary>
/// The spelling game's manager. When the scene starts it takes the current word of the language's
/// list, lays it out as dark letter shadows and lights its keys; when every letter has been pressed it
/// cheers, says the word, shows its picture and earns a point, then moves on to the next word.
/// </summary>
public sealed class WordsScript : Behaviour
{
    public const string SceneName = "Game_Words";
    public const string ShadowPrefix = "shadow_letter_";

    public static readonly string[] English =
    {
        "bee", "dog", "car", "cat", "dad", "bus", "mom", "sun", "ball", "play", "bike", "doll", "door", "food", "lion", "milk",
        "apple", "clock", "mouse", "house", "tiger", "train", "pizza", "rhino", "sheep",
    };

    public static readonly string[] Spanish =
    {
        "auto", "bebe", "bici", "casa", "flor", "gato", "leon", "mama", "mono", "papa", "pera", "sapo", "sol", "tren",
        "arbol", "leche", "perro", "raton", "reloj", "silla", "tigre",
    };

    /// <summary>The picture each Spanish word shows (named after the English word).</summary>
    public static readonly IReadOnlyDictionary<string, string> SpanishPictures = new Dictionary<string, string>
    {
        ["auto"] = "car", ["bebe"] = "baby", ["bici"] = "bike", ["casa"] = "house", ["flor"] = "flower", ["gato"] = "cat",
        ["leon"] = "lion", ["mama"] = "mom", ["mono"] = "monkey", ["papa"] = "dad", ["pera"] = "pear", ["sapo"] = "frog",
        ["sol"] = "sun", ["tren"] = "train", ["arbol"] = "tree", ["leche"] = "milk", ["perro"] = "dog", ["raton"] = "mouse",
        ["reloj"] = "clock", ["silla"] = "chair", ["tigre"] = "tiger",
    };

    /// <summary>The word the scene will show: the current index of the language's list, or the first word when the index is beyond it.</summary>
    public static string WordOfThisVisit()
    {
        var list = ListFor(Language);
        return list[WordsCurrentWord >= 0 && WordsCurrentWord < list.Length ? WordsCurrentWord : 0];
    }

    /// <summary>Where the shadows of a word of a given length sit: x = start + step × (i + 1), y = −100.</summary>
    public readonly record struct Row(float start, float step, float scale);

    public static Row RowFor(int letters) => letters switch
    {
        3 => new(-300, 150, 40),
        4 => new(-370, 150, 40),
        5 => new(-380, 130, 35),
        6 => new(-380, 110, 35),
        7 => new(-395, 100, 35),
        8 => new(-395, 85, 32),
        _ => new(-300, 150, 40),
    };

    public const float RowY = -100f;
    public static readonly Color ShadowColour = new(0.2f, 0.2f, 0.2f, 0.8f);
    public const float PulseScale = 1.1f, PulseSeconds = 0.3f;
    public const float SayWordAfter = 1.5f, BarAfter = 2.5f;
    public const int NextWordAfter = 4, PresentNextWordAfter = 30;
    public const float PictureSwingSeconds = 2f;

    public static WordsScript? instance;

    public bool IsTimingKids, IsTimingAnimation;
    public double timerKids, timerAnimation;
    public int timerAnimationWaitNextScene = NextWordAfter;
    public AudioClip? soundKids;
    public AudioSource? soundWord;

    /// <summary>The word of this scene by its name in the list ("papa"), read once when it starts: the index may move on before the reload.</summary>
    public string word = "";

    /// <summary>The word as it is written and spelled key by key ("papá"): a Spanish word keeps its accents.</summary>
    public string written = "";

    public override void Awake()
    {
        if (instance == null || instance.gameObject.scene != gameObject.scene) instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The list of the current language: English for "en", Spanish for every other language.</summary>
    public static string[] ListFor(string language) => language == "en" ? English : Spanish;

    /// <summary>How a word of the list is written: a Spanish word with its accents ("papa" is written "papá").</summary>
    public static string WrittenIn(string language, string word) => language == "en" ? word : Texts.SpanishWord(word);

    /// <summary>The letter keys: "a" to "z", and in Spanish (the list of every language but English) "ñ" and the accented vowels.</summary>
    public static IEnumerable<char> KeysFor(string language) =>
        Enumerable.Range('a', 26).Select(c => (char)c).Concat(language == "en" ? Enumerable.Empty<char>() : Alphabet.SpanishKeys);

    public override void Start()
    {
        WordsHits = 0;
        Game_Words_WordsArray = ListFor(Language).Select(w => new structWords(enumWords.words, w)).ToList();
        if (WordsCurrentWord < 0 || WordsCurrentWord >= Game_Words_WordsArray.Count)
        {
            Debug.Log($"words: word {WordsCurrentWord} is beyond the {Game_Words_WordsArray.Count} words of \"{Language}\"; starting again at the first");
            WordsCurrentWord = 0;
        }

        if (WordsCurrentWord == 0)
        {
            var intro = gameObject.AddComponent<AudioSource>();
            Voice.Play(intro, "sounds/game_words");
            PrefabLoadingScript.EntryCurtain();
        }

        word = Game_Words_WordsArray[WordsCurrentWord].word;
        written = WrittenIn(Language, word);
        LayOutShadows();
        LightKeys();

        soundWord = gameObject.AddComponent<AudioSource>();
        soundWord.playOnAwake = false;
        soundWord.clip = Voice.Clip("sounds/s_word_" + word, "sounds/s_word_" + word + "_es", OtherLanguages.Spanish);
    }

    void LayOutShadows()
    {
        var template = GameObject.Find("letter_a");
        var canvas = GameObject.Find("Canvas");
        if (template == null || canvas == null) return;
        var row = RowFor(written.Length);
        for (int i = 0; i < written.Length; i++)
        {
            string letter = Alphabet.NameOf(written[i]);
            var shadow = Instantiate(template, canvas.transform);
            shadow.name = ShadowPrefix + letter + "_" + i;
            var sr = shadow.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                sr.sprite = Resources.Load<Sprite>("Letters/letter_" + letter);
                sr.sharedMaterial.color = ShadowColour;
            }
            shadow.transform.localScale = new Vector3(row.scale, row.scale, row.scale);
            if (shadow.rectTransform is { } rt) rt.anchoredPosition = new Vector2(row.start + row.step * (i + 1), RowY);
            if (i == 0) Pulse(shadow);
        }
    }

    /// <summary>The shadow to fill next breathes gently.</summary>
    public static void Pulse(GameObject shadow) =>
        Tween.ScaleBy(shadow, new TweenArgs { x = PulseScale, y = PulseScale, time = PulseSeconds, ease = EaseType.linear, loopType = LoopType.pingPong });

    void LightKeys()
    {
        Game_Words_CurrentLetter = 0;
        foreach (char letter in written)
        {
            var key = GameObject.Find(GameWordsKeyboard.KeyPrefix + Alphabet.NameOf(letter))?.GetComponent<GameWordsKeyboard>();
            if (key != null) key.Light();
            else Debug.LogError($"words: there is no key for \"{letter}\" of \"{written}\"");
        }
    }

    public override void Update()
    {
        if (written.Length > 0 && WordsHits == written.Length) WordComplete();
        RunTimers();
    }

    void WordComplete()
    {
        WordsHits = 0;
        Usage.WordSpelled(written);
        if (soundKids != null) AudioSource.PlayClipAtPoint(soundKids, transform.position, 1f);
        timerKids = 0;
        IsTimingKids = true;
        IsTimingAnimation = true;
        soundWord?.PlayDelayed(SayWordAfter);

        var picture = GameObject.Find("word_" + PictureOf(word, Language));
        if (picture != null)
            Tween.MoveTo(picture, new TweenArgs { x = 0f, time = PictureSwingSeconds, ease = EaseType.easeOutExpo, loopType = LoopType.pingPong });

        Round.AwardPoint();
        if (RewardsPoints > Round.FullBar - 1)
        {
            NextWord();
            timerAnimationWaitNextScene = PresentNextWordAfter;
            var balloons = GameObject.Find("ParticleBallons");
            if (balloons != null)
                foreach (var ps in balloons.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        }
    }

    /// <summary>The picture a word shows: its own in English, the mapped one in Spanish.</summary>
    public static string PictureOf(string word, string language) =>
        language == "en" ? word : SpanishPictures.TryGetValue(word, out var p) ? p : word;

    static void NextWord()
    {
        int count = Game_Words_WordsArray?.Count ?? 0;
        WordsCurrentWord = count == 0 ? 0 : (WordsCurrentWord + 1) % count;
    }

    void RunTimers()
    {
        if (IsTimingKids)
        {
            timerKids += Time.deltaTime;
            // the bar has had its point at the cheer; this timer only marks the end of the cheer
            if (timerKids > BarAfter) { timerKids = 0; IsTimingKids = false; }
        }
        if (IsTimingAnimation)
        {
            timerAnimation += Time.deltaTime;
            if (timerAnimation > timerAnimationWaitNextScene)
            {
                timerAnimation = 0;
                IsTimingAnimation = false;
                NextWord();
                Usage.TimePlayed();
                SceneManager.LoadScene(SceneName);
            }
        }
    }

    public void beginTimerKids() { timerKids = 0; IsTimingKids = true; }
    public void beginTimerAnimation() { timerAnimation = 0; IsTimingAnimation = true; }

    /// <summary>A little fanfare for a scene animation to call.</summary>
    public void onTweenRewardComplete()
    {
        var clip = Resources.Load<AudioClip>("rewards/reward_sound");
        OneShot.Play(gameObject, clip, 1f);
    }
}
