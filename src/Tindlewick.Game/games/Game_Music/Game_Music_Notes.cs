using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Songs;

/// <summary>
/// One piano key: it sounds when pressed and when a finger slides onto it, darkens a moment, sends up
/// coloured notes and, in song mode, moves the marker on when it was the key to play.
/// </summary>
public sealed class Game_Music_Notes : Behaviour
{
    public static readonly Dictionary<string, Color> ParticleColours = new(StringComparer.Ordinal)
    {
        ["piano_DO"] = Rgb(17, 147, 245), ["piano_RE"] = Rgb(72, 175, 75), ["piano_MI"] = Rgb(235, 21, 97), ["piano_FA"] = Rgb(255, 193, 0),
        ["piano_SOL"] = Rgb(103, 52, 185), ["piano_LA"] = Rgb(0, 150, 135), ["piano_TI"] = Rgb(180, 72, 198), ["piano_DO2"] = Rgb(0, 166, 246),
    };

    public static readonly Color Pressed = new(0.9f, 0.9f, 0.9f, 1);
    public const float KeyScale = 40f, HoverScale = 39f, HoverSeconds = 0.05f;
    public const float NotesY = 100f, NotesLife = 2f;

    public AudioClip? NoteSound;
    public AudioSource? audio;
    public bool Playing;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    public static string GetObjectByTag(string Note) => Game_Music_Songs.GetObjectByTag(Note);

    public static Color ParticleColour(string key) => ParticleColours.TryGetValue(key, out var c) ? c : new Color(0, 0, 0, 0);

    public override void Start()
    {
        audio = gameObject.AddComponent<AudioSource>();
        audio.clip = NoteSound;
    }

    public void PlayKey()
    {
        if (Game_Music_Songs.InSongMode) FollowSong();

        audio?.Play();
        Tint(Pressed);
        Notes();
    }

    void FollowSong()
    {
        var notes = Game_Music_Songs.CurrentNotes();
        int at = General.Game_Music_CurrentNote;
        if (at < 1 || at >= notes.Length || GetObjectByTag(notes[at]) != gameObject.name) return;
        Game_Music_Songs.Unmark(notes[at]);
        if (at < notes.Length - 1)
        {
            General.Game_Music_CurrentNote = at + 1;
            // the same key again: its marker blinks, off and on, so the child sees the note was taken
            bool again = notes[at + 1] == notes[at];
            Game_Music_Songs.Mark(notes[at + 1], Game_Music_Songs.MarkDelay, letHide: again);
        }
        else
        {
            // the whole song played along: a little cheer, and notes fly up from every key
            var kids = Resources.Load<AudioClip>("kids");
            if (kids != null) audio?.PlayOneShot(kids, 0.5f);
            foreach (var key in Game_Music_Songs.KeyOf.Values)
                GameObject.Find(key)?.GetComponent<Game_Music_Notes>()?.Notes();
        }
    }

    /// <summary>The burst of notes in the key's colour, flying up out of the top of the key.</summary>
    public void Notes()
    {
        var template = SceneManager.FindAny("ParticleNotes");
        var canvas = GameObject.Find("Canvas");
        if (template == null || canvas == null) return;
        var burst = Instantiate(template, canvas.transform);
        burst.transform.localScale = Vector3.One;
        burst.transform.localPosition = new Vector3(transform.localPosition.X, NotesY, 0);
        burst.SetActive(true);
        foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>())
        {
            ps.startColor = ParticleColour(gameObject.name);
            ps.startColors = null;
            ps.Play();
        }
        Destroy(burst, NotesLife);
    }

    public override void OnMouseDown()
    {
        // the press itself sounds the key; the pointer coming over it in the same frame must not sound it again
        Playing = true;
        PlayKey();
    }

    public override void OnMouseOver()
    {
        // a mouse only plays by sliding while its button is held, as a finger does
        if (Playing || !Input.GetMouseButton(0)) return;
        Playing = true;
        Tint(Pressed);
        Tween.ScaleTo(gameObject, new TweenArgs { x = HoverScale, y = HoverScale, time = HoverSeconds, ease = EaseType.linear, isLocal = true });
        PlayKey();
    }

    public override void OnMouseExit()
    {
        Playing = false;
        Tint(Color.white);
        Tween.ScaleTo(gameObject, new TweenArgs { x = KeyScale, y = KeyScale, time = HoverSeconds, ease = EaseType.linear, isLocal = true });
    }

    public override void OnMouseUp()
    {
        Tint(Color.white);
    }

    void Tint(Color c)
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = c;
    }
}
