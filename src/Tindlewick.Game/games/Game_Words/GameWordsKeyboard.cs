using System.Collections;
using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;

namespace Tindlewick.Game.Words;

/// <summary>
/// A letter key of the spelling keyboard. Keys start dim and cannot be pressed; the word lights its
/// own. A quick tap on the key of the next letter speaks the letter and flies a copy of it onto its
/// shadow; any other press is ignored. Fifteen seconds in, the word's keys pulse as a hint.
/// </summary>
public sealed class GameWordsKeyboard : Behaviour
{
    public const string KeyPrefix = "keyboard_letter_";
    public static readonly Color Dim = new(0.8f, 0.8f, 0.8f, 0.5f);
    public const float HintAfter = 15f, HintScale = 1.2f, HintSeconds = 0.5f;
    /// <summary>A press held longer than this is not a tap.</summary>
    public const float TapSeconds = 0.25f;
    public const float FlightSeconds = 1f, FlightEndScale = 41f, FlightStartScale = 20f, FlightGoneAfter = 2f;
    public const int FlightOrder = 100;
    public const float ChimeVolume = 0.7f;

    public AudioClip? chime;
    public AudioSource? soundChime;
    public bool letterpressed;
    public float timePressing;

    SpriteRenderer? sr, cap;
    BoxCollider2D? box;

    /// <summary>The key's letter by name ("a", "n_tilde", "a_acute").</summary>
    public string Letter => gameObject.name.StartsWith(KeyPrefix, StringComparison.Ordinal) ? gameObject.name[KeyPrefix.Length..] : "";

    // keys are dimmed as they wake, so the word's start (which lights its own) always comes after
    public override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider2D>();
        cap = transform.Find("key_cap")?.gameObject.GetComponent<SpriteRenderer>();
        SetColour(Dim);
        if (box != null) box.enabled = false;
        soundChime = gameObject.AddComponent<AudioSource>();
        soundChime.playOnAwake = false;
        soundChime.clip = chime;
    }

    public override void Start()
    {
        if (soundChime != null && soundChime.clip == null) soundChime.clip = chime ?? Resources.Load<AudioClip>("sfx-glissando");
        Invoke("StartHint", HintAfter);
    }

    void SetColour(Color c)
    {
        if (sr != null) sr.color = c;
        if (cap != null) cap.color = c;
    }

    /// <summary>This key's letter is in the word: bright and pressable.</summary>
    public void Light()
    {
        SetColour(Color.white);
        if (box != null) box.enabled = true;
    }

    public override void Update() => timePressing += Time.deltaTime;

    /// <summary>The hint: the key pulses once for every place its letter takes in the word.</summary>
    public void StartHint()
    {
        string word = WordsScript.instance?.written ?? "";
        foreach (char c in word)
            if (Alphabet.NameOf(c) == Letter)
                Tween.ScaleBy(gameObject, new TweenArgs { x = HintScale, y = HintScale, time = HintSeconds, ease = EaseType.linear, loopType = LoopType.pingPong });
    }

    public override void OnMouseDown() => timePressing = 0;

    public override void OnMouseUp()
    {
        string word = WordsScript.instance?.written ?? "";
        if (timePressing >= TapSeconds || letterpressed) return;
        if (Game_Words_CurrentLetter >= word.Length) return;
        if (Alphabet.NameOf(word[Game_Words_CurrentLetter]) != Letter) return;
        Pressed(word[Game_Words_CurrentLetter]);
    }

    void Pressed(char letter)
    {
        letterpressed = true;
        WordsHits++;
        string voice = Alphabet.VoiceOf(letter);
        Voice.PlayAt("sounds/s_letter_" + voice, "sounds/s_letter_" + voice + "_es", transform.position, 1f, others: OtherLanguages.Spanish);

        var target = GameObject.Find(WordsScript.ShadowPrefix + Letter + "_" + Game_Words_CurrentLetter);
        if (target != null) Fly(target);
        StartCoroutine(LetterDock(target, FlightSeconds));
    }

    /// <summary>A plain picture of the key's letter spins onto the shadow: no press area, no behaviour.</summary>
    void Fly(GameObject target)
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null || sr == null) return;
        var flying = new GameObject("Rotate_Letter", canvas.transform);
        var fsr = flying.AddComponent<SpriteRenderer>();
        fsr.sprite = sr.sprite;
        fsr.size = target.GetComponent<SpriteRenderer>()?.size ?? sr.size;
        fsr.sortingOrder = FlightOrder;
        fsr.sharedMaterial.color = Color.white;
        flying.transform.position = transform.position;
        flying.transform.localScale = new Vector3(FlightStartScale, FlightStartScale, FlightStartScale);
        var to = target.transform.localPosition;
        Tween.MoveTo(flying, new TweenArgs { x = to.X, y = to.Y, time = FlightSeconds, ease = EaseType.linear, isLocal = true });
        Tween.ScaleTo(flying, new TweenArgs { x = FlightEndScale, y = FlightEndScale, time = FlightSeconds, ease = EaseType.linear });
        Tween.RotateBy(flying, new TweenArgs { z = 1f, time = FlightSeconds, ease = EaseType.easeInOutQuad });
        Destroy(flying, FlightGoneAfter);
    }

    /// <summary>The letter has landed: a burst of stars, a chime, and the next shadow's turn.</summary>
    public IEnumerator LetterDock(GameObject? OldLetter, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        var canvas = GameObject.Find("Canvas");
        var star = GameObject.Find("StarEffect");
        if (OldLetter != null && canvas != null && star != null)
        {
            var burst = Instantiate(star, canvas.transform);
            burst.transform.localPosition = OldLetter.transform.localPosition + new Vector3(0, 0, -5);
            burst.GetComponent<ParticleSystem>()?.Play();
            Destroy(burst, 2f);
        }
        soundChime?.PlayOneShot(soundChime.clip, ChimeVolume);

        Game_Words_CurrentLetter++;
        string word = WordsScript.instance?.written ?? "";
        if (Game_Words_CurrentLetter < word.Length)
        {
            var next = GameObject.Find(WordsScript.ShadowPrefix + Alphabet.NameOf(word[Game_Words_CurrentLetter]) + "_" + Game_Words_CurrentLetter);
            if (next != null) WordsScript.Pulse(next);
        }

        if (OldLetter != null)
        {
            var osr = OldLetter.GetComponent<SpriteRenderer>();
            if (osr != null) osr.sharedMaterial.color = Color.white;
            Tween.Stop(OldLetter);
        }
        letterpressed = false;
    }
}
