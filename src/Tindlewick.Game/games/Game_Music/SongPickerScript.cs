using System.Collections;
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Songs;

/// <summary>
/// The song buttons above the keys ("song_pick_0" free play, "song_pick_1" to "_3" the songs): a tap
/// says the song's name and opens the piano with that song to play along; the listen button in the
/// song panel plays the chosen song through by itself.
/// </summary>
public sealed class SongPickerScript : Behaviour
{
    public const string ButtonPrefix = "song_pick_";
    public const string Listen = "song_listen";
    /// <summary>The longest wait for a name to be said before the piano opens with the new song.</summary>
    public const float MaxNameSeconds = 2.5f;
    public const float ChosenGrow = 1.15f;

    /// <summary>Spoken names by song number; 0 is free play.</summary>
    public static readonly string[] Titles = { "sounds/song_free_play", "sounds/song_row_row", "sounds/song_twinkle", "sounds/song_alphabet" };

    Vector3 startScale;
    AudioSource? player;
    static bool switching, listenRequested;

    /// <summary>Whether listen was pressed while a new song was being chosen; asking forgets it.</summary>
    public static bool TakeListenRequest()
    {
        bool asked = listenRequested;
        listenRequested = false;
        return asked;
    }

    int Song => int.TryParse(gameObject.name.AsSpan(ButtonPrefix.Length), out int n) ? n : -1;

    public override void Start()
    {
        startScale = transform.localScale;
        player = gameObject.AddComponent<AudioSource>();
        switching = false;
        // the song in play stands out a little
        if (gameObject.name.StartsWith(ButtonPrefix) && Song == (Game_Music_Songs.InSongMode ? General.Game_Music_CurrentSong : 0))
            transform.localScale = startScale = startScale * ChosenGrow;
    }

    public override void OnMouseDown()
    {
        var pop = Resources.Load<AudioClip>("sounds/cartoon_pop");
        if (pop != null) player?.PlayOneShot(pop, 1f);
        Tween.Stop(gameObject);
        transform.localScale = startScale;
        Tween.ScaleBy(gameObject, new TweenArgs { x = 0.85f, y = 0.85f, time = 0.1f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        if (gameObject.name == Listen)
        {
            // the piano is about to open again with a newly chosen song: the press is kept for it
            if (switching) { listenRequested = true; return; }
            var songs = GameObject.FindObjectOfType<Game_Music_Songs>();
            if (songs != null && Game_Music_Songs.InSongMode) songs.StartSong(General.Game_Music_CurrentSong);
            return;
        }
        int song = Song;
        if (song < 0 || song >= Titles.Length || switching) return;
        switching = true;
        listenRequested = false;
        General.Game_Music_CurrentSong = song;
        General.Game_Music_CurrentNote = 1;
        float said = Voice.Play(player, Titles[song]);
        StartCoroutine(Reopen(Math.Min(said, MaxNameSeconds)));
    }

    public override void OnMouseUp()
    {
        Tween.Stop(gameObject);
        transform.localScale = startScale;
    }

    IEnumerator Reopen(float wait)
    {
        yield return new WaitForSeconds(wait);
        SceneManager.LoadScene(MusicGame.SceneName);
    }
}
