using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Songs;

/// <summary>
/// Sets up the piano screen and owns the songs: in song mode it marks the key of the next note and
/// can play the whole song by itself, lighting each key's marker in turn.
/// </summary>
public sealed class Game_Music_Songs : Behaviour
{
    /// <summary>Entry 0 is empty so that songs are numbered from 1; each entry is the title, then the notes.</summary>
    public static readonly string[] Songs =
    {
        "",
        "Row Row Row,do,do,do,re,mi,mi,re,mi,fa,sol,DO,DO,DO,sol,sol,sol,mi,mi,mi,do,do,do,sol,fa,mi,re,do",
        "Twinkle Twinkle Little Star,do,do,sol,sol,la,la,sol,fa,fa,mi,mi,re,re,do,sol,sol,fa,fa,mi,mi,re,sol,sol,fa,fa,mi,mi,re,do,do,sol,sol,la,la,sol,fa,fa,mi,mi,re,re,do",
        "Alphabet Song,re,re,la,la,ti,ti,la,sol,sol,fa,fa,mi,mi,mi,mi,re,la,la,sol,fa,fa,mi,la,la,la,sol,fa,fa,sol,re,re,la,la,ti,ti,la,sol,sol,fa,fa,mi,mi,re",
    };

    /// <summary>
    /// One tempo line per song, numbered like the songs. Field i + 1 is how long note i sounds, so a song
    /// needs two fields more than it has notes to be heard to its end. Each song keeps its own tune's rhythm:
    /// a twinkle's "star" and an alphabet's "G" are held twice as long as the notes before them.
    /// </summary>
    public static readonly string[] Tempo =
    {
        "",
        "0,2,2,2,3,3,2,3,3,3,2,4,4,4,4,4,4,4,4,4,4,4,3,3,4,3,2,2,0",
        "0,2,2,2,2,2,2,2,1,2,2,2,2,2,2,1,2,2,2,2,2,2,1,2,2,2,2,2,2,1,2,2,2,2,2,2,1,2,2,2,2,2,2,0",
        "0,2,2,2,2,2,2,2,1,2,2,2,2,3,3,3,3,1,2,2,1,2,2,1,3,3,2,1,2,2,1,2,2,2,2,2,2,1,2,2,2,2,2,2,0",
    };

    /// <summary>Note name to key object.</summary>
    public static readonly Dictionary<string, string> KeyOf = new(StringComparer.Ordinal)
    {
        ["do"] = "piano_DO", ["re"] = "piano_RE", ["mi"] = "piano_MI", ["fa"] = "piano_FA",
        ["sol"] = "piano_SOL", ["la"] = "piano_LA", ["ti"] = "piano_TI", ["DO"] = "piano_DO2",
    };

    /// <summary>The clip each note plays.</summary>
    public static readonly Dictionary<string, string> NoteClip = new(StringComparer.Ordinal)
    {
        ["do"] = "Sounds/piano_do_sound", ["re"] = "Sounds/piano_re_sound", ["mi"] = "Sounds/piano_mi_sound", ["fa"] = "Sounds/piano_fa_sound",
        ["sol"] = "Sounds/piano_sol_sound", ["la"] = "Sounds/piano_la_sound", ["ti"] = "Sounds/piano_ti_sound", ["DO"] = "Sounds/piano_do2_sound",
    };

    public const float BeatsPerSecond = 1.5f;
    public const float MusicVolume = 0.05f;
    public const float InstructionDelay = 0.1f;
    public const float MarkSeconds = 0.1f, MarkDelay = 0.2f;
    public static readonly Vector3 MarkScale = new(0.1f, 0.1f, 1);

    public AudioSource? audioInstructions;
    public AudioSource? audiodo, audiore, audiomi, audiofa, audiosol, audiola, audioti, audioDO;

    /// <summary>The background song's volume before the piano turned it down; given back when the piano closes.</summary>
    static float? musicVolumeBefore;
    Coroutine? playback;

    public static string GetObjectByTag(string Note) => KeyOf.TryGetValue(Note, out var k) ? k : "";

    /// <summary>Note lengths in beats by tempo code; any other code is one beat.</summary>
    public static float Beats(string code) => code.Trim() switch
    {
        "0" => 4, "1" => 2, "2" => 1, "3" => 0.5f, "4" => 0.25f, _ => 1,
    };

    public static bool InSongMode => General.Game_Music_CurrentSong >= 1 && General.Game_Music_CurrentSong < Songs.Length;

    /// <summary>The notes of the current song (index 0 is its title), or none in free play.</summary>
    public static string[] CurrentNotes() =>
        InSongMode && General.Game_Music_ListSongs is { } list && General.Game_Music_CurrentSong < list.Count
            ? list[General.Game_Music_CurrentSong].Split(',') : Array.Empty<string>();

    public override void Start()
    {
        var song = GameObject.Find("song")?.GetComponent<AudioSource>();
        if (song != null)
        {
            musicVolumeBefore ??= song.volume;
            song.volume = MusicVolume;
        }

        audioInstructions = gameObject.AddComponent<AudioSource>();
        audioInstructions.clip = Voice.Clip("Voices/voice_piano_play_the_piano", others: OtherLanguages.English);
        audioInstructions.PlayDelayed(InstructionDelay);

        // the lists are there whatever the mode, so a song can be started at any time
        General.Game_Music_ListSongs = new List<string>(Songs);
        General.Game_Music_ListSongs_Tempo = new List<string>(Tempo);

        if (InSongMode)
        {
            var notes = CurrentNotes();
            if (General.Game_Music_CurrentNote < 1 || General.Game_Music_CurrentNote >= notes.Length) General.Game_Music_CurrentNote = 1;
            SetText(Title(General.Game_Music_CurrentSong, notes[0]));
            Mark(notes[General.Game_Music_CurrentNote], MarkDelay);
            if (SongPickerScript.TakeListenRequest()) listenOnStart = true;
        }
        else
        {
            if (General.Game_Music_CurrentSong != 0)
                Debug.Log($"piano: there is no song {General.Game_Music_CurrentSong}; playing freely");
            General.Game_Music_CurrentSong = 0;
            GameObject.Find("Song")?.SetActive(false);
            SongPickerScript.TakeListenRequest();
        }

        audiodo = NotePlayer("do"); audiore = NotePlayer("re"); audiomi = NotePlayer("mi"); audiofa = NotePlayer("fa");
        audiosol = NotePlayer("sol"); audiola = NotePlayer("la"); audioti = NotePlayer("ti"); audioDO = NotePlayer("DO");
        if (listenOnStart) StartSong(General.Game_Music_CurrentSong);
    }

    /// <summary>Listen was pressed while the piano was opening with the new song: it plays once the piano is open.</summary>
    bool listenOnStart;

    public override void OnDestroy()
    {
        // the background song lives on after the piano: it gets its own volume back
        if (musicVolumeBefore is not { } before) return;
        var song = MusicScript.instance?.GetComponent<AudioSource>();
        if (song != null) song.volume = before;
        musicVolumeBefore = null;
    }

    AudioSource NotePlayer(string note)
    {
        var a = gameObject.AddComponent<AudioSource>();
        a.clip = Resources.Load<AudioClip>(NoteClip[note]);
        return a;
    }

    AudioSource? PlayerFor(string note) => note switch
    {
        "do" => audiodo, "re" => audiore, "mi" => audiomi, "fa" => audiofa,
        "sol" => audiosol, "la" => audiola, "ti" => audioti, "DO" => audioDO, _ => null,
    };

    /// <summary>A song's title in the child's language; the songs' own lines keep their English titles.</summary>
    public static string Title(int song, string fromSong) =>
        Texts.English.ContainsKey("song." + song) ? Voice.Text("song." + song) : fromSong;

    static void SetText(string text)
    {
        var t = GameObject.Find("txtSong")?.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    /// <summary>Shows the marker of a note's key.</summary>
    public static void Mark(string note, float delay, bool letHide = false)
    {
        var marker = Marker(note);
        if (marker == null) return;
        // a mark still waiting to show would bring back a marker just hidden; a marker hiding to show
        // again (the same note twice) finishes hiding first, and the new mark takes over after its delay
        if (!letHide) Tween.Stop(marker);
        Tween.ScaleTo(marker, new TweenArgs { x = MarkScale.X, y = MarkScale.Y, time = MarkSeconds, delay = delay, ease = EaseType.linear, isLocal = true });
    }

    public static void Unmark(string note)
    {
        var marker = Marker(note);
        if (marker == null) return;
        Tween.Stop(marker);
        Tween.ScaleTo(marker, new TweenArgs { x = 0, y = 0, time = MarkSeconds, ease = EaseType.linear, isLocal = true });
    }

    static GameObject? Marker(string note)
    {
        var key = GameObject.Find(GetObjectByTag(note));
        return key != null && key.transform.childCount > 0 ? key.transform.GetChild(0).gameObject : null;
    }

    static void TintMarker(string note, Color c)
    {
        var sr = Marker(note)?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = c;
    }

    /// <summary>Chooses a song and plays it through by itself.</summary>
    public void StartSong(int SongNumber)
    {
        var songs = General.Game_Music_ListSongs;
        if (songs == null || SongNumber < 1 || SongNumber >= songs.Count)
        {
            Debug.Log($"piano: there is no song {SongNumber} to play");
            return;
        }
        General.Game_Music_CurrentSong = SongNumber;
        General.Game_Music_CurrentNote = 1;
        if (playback != null) StopCoroutine(playback);
        playback = StartCoroutine(PlaySongAsync());
    }

    /// <summary>Plays the current song note by note at the tempo line's lengths, lighting each key's marker red.</summary>
    public IEnumerator PlaySongAsync()
    {
        var notes = CurrentNotes();
        string[] tempo = TempoOf(General.Game_Music_CurrentSong);
        string? previous = null;
        // the panel keeps the song's title while it plays, in the child's language
        if (notes.Length > 0) SetText(Title(General.Game_Music_CurrentSong, notes[0]));
        for (int i = 1; i < tempo.Length && i < notes.Length; i++)
        {
            if (previous != null)
            {
                TintMarker(previous, Color.white);
                Unmark(previous);
            }
            string note = notes[i];
            // the playing key's marker shows, red, while its note sounds
            if (Marker(note) is { } shown) { Tween.Stop(shown); shown.transform.localScale = MarkScale; }
            TintMarker(note, new Color(1, 0, 0, 1));
            PlayerFor(note)?.Play();
            previous = note;
            // the line may end before the song: the last note then needs no wait
            if (i + 1 >= tempo.Length) break;
            yield return new WaitForSeconds(Beats(tempo[i + 1]) / BeatsPerSecond);
        }
        if (previous != null)
        {
            TintMarker(previous, Color.white);
            Unmark(previous);
        }
        // back to playing along from the first note
        if (notes.Length > General.Game_Music_CurrentNote) Mark(notes[General.Game_Music_CurrentNote], MarkDelay);
        playback = null;
    }

    /// <summary>The song's own tempo line; a song without one borrows the first line.</summary>
    static string[] TempoOf(int song)
    {
        var lines = General.Game_Music_ListSongs_Tempo;
        if (lines == null || lines.Count < 2) return Array.Empty<string>();
        return (song < lines.Count && lines[song].Length > 0 ? lines[song] : lines[1]).Split(',');
    }

    public bool IsPlayingSong => playback != null;
}
