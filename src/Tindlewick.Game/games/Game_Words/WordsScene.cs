using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Words;

/// <summary>
/// The spelling scene "Game_Words": a classroom wall with the word's picture waiting off to the left,
/// the row of letter shadows in the middle and the letter keyboard below, a to z in two rows.
/// </summary>
public static class WordsScene
{
    /// <summary>Letter pictures are drawn at this size (units) so the row's scales of 32 to 40 make big letters.</summary>
    public static readonly Vector2 LetterSize = new(3f, 3f);
    public const float KeyScale = 20f;
    /// <summary>A key's press area and cap, in the key's own units (80 canvas units across).</summary>
    public static readonly Vector2 KeyArea = new(4.1f, 4.1f);
    public const int KeysPerRow = 13;
    public const float KeyStep = 92f, FirstKeyX = -552f;
    /// <summary>The Spanish keyboard's 32 keys (ñ after n, the accented vowels after z) take two rows of 16, a little smaller.</summary>
    public const int SpanishKeysPerRow = 16;
    public const float SpanishKeyScale = 17f, SpanishKeyStep = 76f, SpanishFirstKeyX = -570f;
    public static readonly float[] KeyRowY = { -245f, -338f };
    /// <summary>Word pictures wait here, beyond the left edge, until their word is spelled; at this height the card hangs clear of the bunting and the bar.</summary>
    public static readonly Vector3 PictureWaits = new(-11f, 1.35f, 0);
    /// <summary>The shadow template waits far below the view.</summary>
    public static readonly Vector2 TemplateWaits = new(0, -3000);

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/classroom", sky: Color.Html("#fbe3b8"));

        var template = SceneKit.UI("letter_a", canvas.transform, TemplateWaits, new Vector2(120, 120));
        var tsr = template.AddComponent<SpriteRenderer>();
        tsr.sprite = SceneKit.SpriteAt("Letters/letter_a");
        tsr.size = LetterSize;
        tsr.sortingOrder = 40;

        Keyboard(canvas.transform);
        Pictures();
        Balloons();

        var manager = new GameObject("_WordsManager");
        var w = manager.AddComponent<WordsScript>();
        w.soundKids = Resources.Load<AudioClip>("kids");

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    static void Keyboard(Transform canvas)
    {
        var chime = Resources.Load<AudioClip>("sfx-glissando");
        var letters = Layout(WordsScript.KeysFor(General.Language)).ToList();
        bool spanish = letters.Count > 26;
        int perRow = spanish ? SpanishKeysPerRow : KeysPerRow;
        float scale = spanish ? SpanishKeyScale : KeyScale, step = spanish ? SpanishKeyStep : KeyStep, firstX = spanish ? SpanishFirstKeyX : FirstKeyX;
        for (int i = 0; i < letters.Count; i++)
        {
            string letter = Alphabet.NameOf(letters[i]);
            int row = i / perRow, col = i % perRow;
            var key = SceneKit.Sprite(GameWordsKeyboard.KeyPrefix + letter, "Letters/letter_" + letter, canvas,
                new Vector3(firstX + step * col, KeyRowY[row], 0), scale, 31);
            key.transform.localScale = new Vector3(scale, scale, scale);
            var sr = key.GetComponent<SpriteRenderer>()!;
            sr.size = LetterSize * 0.92f;
            SceneKit.Box(key, KeyArea);
            var cap = SceneKit.Sprite("key_cap", "Words/key", key.transform, new Vector3(0, 0, 0.01f), 1f, 30);
            cap.GetComponent<SpriteRenderer>()!.size = KeyArea;
            key.AddComponent<GameWordsKeyboard>().chime = chime;
        }
    }

    /// <summary>The keys in keyboard order: "ñ" right after "n", the accented vowels after "z".</summary>
    static IEnumerable<char> Layout(IEnumerable<char> keys)
    {
        var all = keys.ToList();
        foreach (char c in all.Where(c => c is >= 'a' and <= 'z'))
        {
            yield return c;
            if (c == 'n' && all.Contains('ñ')) yield return 'ñ';
        }
        foreach (char c in all.Where(c => c is not (>= 'a' and <= 'z') && c != 'ñ')) yield return c;
    }

    /// <summary>Only this visit's word needs its picture; the other cards are never drawn or kept.</summary>
    static void Pictures()
    {
        string name = WordsScript.PictureOf(WordsScript.WordOfThisVisit(), General.Language);
        SceneKit.Sprite("word_" + name, "Words/word_" + name, null, PictureWaits, 1f, 25);
    }

    /// <summary>"ParticleBallons": balloons that float up when the bar fills.</summary>
    static void Balloons()
    {
        var root = new GameObject("ParticleBallons");
        root.transform.localPosition = new Vector3(0, -5.5f, -1);
        string[] colours = { "#ff5d73", "#4cc9f0", "#ffd23f" };
        for (int i = 0; i < colours.Length; i++)
        {
            var go = new GameObject("balloons_" + i, root.transform);
            go.transform.localPosition = new Vector3(-5f + 5f * i, 0, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.sprite = SceneKit.SpriteAt("Characters/balloon");
            ps.startColor = Color.Html(colours[i]);
            ps.playOnAwake = false;
            ps.emission.rateOverTime = 2.5f;
            ps.burstCount = 3;
            ps.duration = 6f;
            ps.loop = false;
            ps.direction = 90f;
            ps.spread = 50f;
            ps.startSpeed = 1.6f; ps.startSpeedMax = 2.6f;
            ps.startSize = 0.9f; ps.startSizeMax = 1.3f;
            ps.startLifetime = 7f;
            ps.gravityModifier = -0.05f;
            ps.shrink = false;
            ps.upright = true;
            ps.sortingOrder = 120;
        }
    }
}
