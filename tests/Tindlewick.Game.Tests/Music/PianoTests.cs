/*
 * Plays the piano scene through a Harness with taps, drags and timed waits, then checks what was
 * heard, which key is marked and where the song stands. The place in a song lives in static fields
 * of General, so they are set before the scene loads, which is what Open does for most of the
 * tests here. Sounds are counted from the latest Forget, so a test calls it just before the action
 * it measures. The tests cover free play, playing along, listening to a song, choosing another
 * with the song buttons, and the music volume.
 */
using Tindlewick.App;
using Tindlewick.Content;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Songs;

namespace Tindlewick.Game.Tests.Music;

public class PianoTests
{
    const string Scene = "Game_Music";

    /// <summary>
    /// The order matters: the sliding test takes a key's index here as its place along the
    /// keyboard.
    /// </summary>
    static readonly string[] Keys = { "piano_DO", "piano_RE", "piano_MI", "piano_FA", "piano_SOL", "piano_LA", "piano_TI", "piano_DO2" };
    static readonly Dictionary<string, string> ClipOfKey = new()
    {
        ["piano_DO"] = "Sounds/piano_do_sound", ["piano_RE"] = "Sounds/piano_re_sound", ["piano_MI"] = "Sounds/piano_mi_sound",
        ["piano_FA"] = "Sounds/piano_fa_sound", ["piano_SOL"] = "Sounds/piano_sol_sound", ["piano_LA"] = "Sounds/piano_la_sound",
        ["piano_TI"] = "Sounds/piano_ti_sound", ["piano_DO2"] = "Sounds/piano_do2_sound",
    };

    /// <summary>
    /// The song and note are set after Harness.Start and before LoadScene, because the scene
    /// corrects and uses them as it opens. Note 1 is the first note, since field 0 of a song line
    /// is not a note. The half second lets the markers settle before a test reads them.
    /// </summary>
    static Harness Open(int song = 0, int note = 1, string lang = "en")
    {
        var g = Harness.Start("Main", lang: lang);
        General.Game_Music_CurrentSong = song;
        General.Game_Music_CurrentNote = note;
        g.LoadScene(Scene);
        g.Wait(0.5f);
        return g;
    }

    /// <summary>
    /// Sums over all eight clips, so a second key sounding by mistake shows up even when the
    /// expected one also played.
    /// </summary>
    static int Notes(Harness g) => ClipOfKey.Values.Sum(g.Played);

    /// <summary>
    /// The marker must stay the key's first child, as it is found by position and not by name. The
    /// tests read a scale above 0.09 as marked and below 0.01 as unmarked.
    /// </summary>
    static float MarkerScale(string key) => GameObject.Find(key)!.transform.GetChild(0).localScale.X;

    [Fact]
    public void Each_key_sounds_its_own_note_once_per_tap_with_its_coloured_notes()
    {
        var g = Open();
        Assert.Equal(1, g.Played("Voices/voice_piano_play_the_piano"));
        foreach (var key in Keys)
        {
            // Clearing inside the loop makes the counts below belong to this tap alone.
            g.Forget();
            g.Tap(key);
            Assert.Equal(1, g.Played(ClipOfKey[key]));
            Assert.Equal(1, Notes(g));
            // Bursts from keys tapped earlier may still be playing, so the last one playing is
            // taken as this tap's.
            var burst = GameObject.FindObjectsOfType<ParticleSystem>().Last(p => p.isPlaying);
            Assert.Equal(Game_Music_Notes.ParticleColours[key], burst.startColor);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Each_keys_notes_burst_out_of_the_top_of_that_key_below_the_song_buttons(string lang)
    {
        var g = Open(lang: lang);
        var canvas = g.Find("Canvas").transform;
        // A button's bottom edge is its centre less half its scaled height: a centre at 200 with a
        // height of 100 and a scale of 1 gives 150. The smallest of these is the limit the keys
        // must stay under.
        float lowestButton = Enumerable.Range(0, SongPickerScript.Titles.Length).Min(i =>
        {
            var b = g.Find(SongPickerScript.ButtonPrefix + i);
            return b.transform.localPosition.Y - b.GetComponent<SpriteRenderer>()!.LocalBounds.height * b.transform.localScale.Y / 2;
        });
        foreach (var key in Keys)
        {
            g.Tap(key);
            var k = g.Find(key);
            var burst = SceneManager.AllObjects(false).Last(o => o.name.StartsWith("ParticleNotes") && o.activeInHierarchy && o.transform.parent == canvas);
            var size = k.GetComponent<SpriteRenderer>()!.LocalBounds;
            var at = burst.transform.localPosition;
            // The key's edges are worked out from its sprite size times KeyScale, halved to
            // measure from the centre. A sprite 400 high at a scale of 0.5 would have its top 100
            // above the key's position.
            float half = size.width * Game_Music_Notes.KeyScale / 2, top = k.transform.localPosition.Y + size.height * Game_Music_Notes.KeyScale / 2;
            // the notes start on the key pressed, in its top part, and not in among the song buttons
            Assert.InRange(at.X, k.transform.localPosition.X - half, k.transform.localPosition.X + half);
            Assert.InRange(at.Y, top - 60f, top);
            Assert.True(top < lowestButton, $"{key}'s top at {top} reaches the song buttons at {lowestButton}");
        }
    }

    [Fact]
    public void Sliding_across_sounds_each_key_once_as_the_finger_enters_it()
    {
        var g = Open();
        g.Forget();
        g.Press("piano_DO");
        g.Move("piano_SOL", 0.8f);
        g.Wait(0.5f);
        g.Release();
        // The finger goes down on piano_DO (index 0) and stops on piano_SOL (index 4), so indexes
        // 0 to 4 must have sounded once and 5 to 7 not at all. A key that repeated while the
        // finger rested on it would count 2 and fail.
        foreach (var key in Keys)
            Assert.Equal(Array.IndexOf(Keys, key) <= 4 ? 1 : 0, g.Played(ClipOfKey[key]));
    }

    [Fact]
    public void A_mouse_passing_over_the_keys_without_its_button_plays_nothing()
    {
        var g = Open();
        g.Move("piano_DO", 0.2f);
        // The pointer is brought to the first key before the count is cleared, so only the sweep
        // across the keyboard is judged.
        g.Forget();
        g.Move("piano_DO2", 0.8f);
        Assert.Equal(0, Notes(g));
    }

    [Fact]
    public void The_note_particles_do_not_pile_up()
    {
        var g = Open();
        for (int i = 0; i < 60; i++) g.Tap(Keys[i % Keys.Length], 0.02f);
        // The wait runs from the last tap and is longer than NotesLife, so even the newest burst
        // has had its time. Objects that are gone and objects that are merely inactive both
        // satisfy the check.
        g.Wait(Game_Music_Notes.NotesLife + 0.2f);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.gameObject.name == "notes" && p.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_marker_blinks_when_the_next_note_is_the_same_key()
    {
        // Row Row Row begins do, do, do
        var g = Open(song: 1);
        g.Tap("piano_DO");
        float least = float.MaxValue;
        // The marker is out only briefly, so the smallest scale over 24 frames is kept; a single
        // reading could fall before or after the blink.
        for (int i = 0; i < 24; i++) { g.Step(); least = MathF.Min(least, MarkerScale("piano_DO")); }
        Assert.True(least < 0.02f, "the marker should go out for a moment");
        g.Wait(0.3f);
        Assert.True(MarkerScale("piano_DO") > 0.09f, "and come back on the same key");
        Assert.Equal(2, General.Game_Music_CurrentNote);
    }

    [Fact]
    public void Playing_a_song_along_to_its_last_note_is_celebrated_with_notes_from_every_key()
    {
        var g = Open(song: 1);
        // Skip(1) drops field 0, leaving just the notes to be tapped.
        var notes = Game_Music_Songs.Songs[1].Split(',').Skip(1).ToArray();
        g.Forget();
        // All notes but the last are played, so the check after the loop proves that the cheer
        // does not come early.
        foreach (var n in notes[..^1]) { g.Tap(Game_Music_Songs.KeyOf[n]); g.Wait(0.1f); }
        Assert.Equal(0, g.Played("kids"));
        // Bursts from the earlier taps would be counted below if they were still active, so time
        // passes before the last note.
        g.Wait(2.1f);
        g.Tap(Game_Music_Songs.KeyOf[notes[^1]]);
        Assert.Equal(1, g.Played("kids"));
        // Bursts are told apart by their X position, so several on one key count once. The number
        // of different positions must equal the number of keys in KeyOf.
        var bursts = SceneManager.AllObjects(false).Where(o => o.name.StartsWith("ParticleNotes") && o.activeInHierarchy).Select(o => o.transform.localPosition.X).Distinct();
        Assert.Equal(Game_Music_Songs.KeyOf.Count, bursts.Count());
    }

    [Fact]
    public void Playing_along_advances_one_note_on_the_right_key_and_none_on_a_wrong_one()
    {
        // Row Row Row: do, do, do, re, mi ...
        var g = Open(song: 1);
        Assert.True(MarkerScale("piano_DO") > 0.09f, "the first note's key is marked");
        // A wrong key still sounds, but the song stays at note 1.
        g.Tap("piano_MI");
        Assert.Equal(1, General.Game_Music_CurrentNote);
        Assert.Equal(1, g.Played("Sounds/piano_mi_sound"));
        g.Tap("piano_DO");
        Assert.Equal(2, General.Game_Music_CurrentNote);
        g.Tap("piano_DO");
        g.Tap("piano_DO");
        // Three correct taps on do take the count from 1 to 4, which is the re.
        Assert.Equal(4, General.Game_Music_CurrentNote);
        g.Wait(0.5f);
        Assert.True(MarkerScale("piano_RE") > 0.09f, "the next key, re, is marked");
        Assert.True(MarkerScale("piano_DO") < 0.01f, "do is no longer marked");
    }

    [Fact]
    public void The_last_note_hides_its_marker_and_marks_nothing_more()
    {
        var song = Game_Music_Songs.Songs[1].Split(',');
        // Notes are counted from 1 and field 0 is set aside, so the last note's number is the
        // field count less one: 5 fields would hold notes 1 to 4.
        var g = Open(song: 1, note: song.Length - 1);
        g.Tap("piano_DO");
        g.Wait(0.5f);
        // The count stays on the last note instead of moving past the end, where there would be no
        // field to read.
        Assert.Equal(song.Length - 1, General.Game_Music_CurrentNote);
        Assert.All(Keys, k => Assert.True(MarkerScale(k) < 0.01f, k + " still marked"));
        Assert.Equal(1, g.Played("kids"));
    }

    /// <summary>
    /// Notes 0, 99 and -3 lie outside their songs and become 1. Note 5 lies inside song 3 and is
    /// kept, so a valid stored place survives opening the scene.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 99, 1)]
    [InlineData(2, -3, 1)]
    [InlineData(3, 5, 5)]
    public void A_stored_note_outside_the_song_starts_it_from_the_first(int song, int note, int expected)
    {
        Open(song: song, note: note);
        Assert.Equal(expected, General.Game_Music_CurrentNote);
    }

    /// <summary>
    /// One number above the songs and one below zero both become 0, which is free play: no "Song"
    /// object is there, yet the keys still sound.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_song_that_does_not_exist_means_free_play(int song)
    {
        var g = Open(song: song);
        Assert.Equal(0, General.Game_Music_CurrentSong);
        Assert.Null(g.TryFind("Song"));
        g.Tap("piano_DO");
        Assert.Equal(1, g.Played("Sounds/piano_do_sound"));
    }

    /// <summary>The length of a tempo code in seconds at 90 beats a minute.</summary>
    static float Seconds(string code) => code switch { "0" => 4, "1" => 2, "2" => 1, "3" => 0.5f, "4" => 0.25f, _ => 1 } / 1.5f;

    /// <summary>Start times of the notes heard, in order, with their clips.</summary>
    static List<(string clip, float time)> NotesHeard() => AudioLog.SinceMark
        .Where(e => e.clip.StartsWith("Sounds/piano_", StringComparison.OrdinalIgnoreCase)).Select(e => (e.clip, e.time)).ToList();

    [Theory]
    [InlineData(1, "en")]
    [InlineData(2, "en")]
    [InlineData(3, "en")]
    [InlineData(2, "es")]
    public void Listening_plays_the_whole_song_at_its_own_tempo_line_under_its_title(int song, string lang)
    {
        var g = Open(song: song, lang: lang);
        var notes = Game_Music_Songs.Songs[song].Split(',');
        // the title in the child's language ("Estrellita"); the song's own line keeps its English one
        string title = Texts.In(lang, "song." + song);
        var tempo = Game_Music_Songs.Tempo[song].Split(',');
        // note i sounds for the length of field i + 1
        float length = Enumerable.Range(2, notes.Length - 2).Sum(i => Seconds(tempo[i]));
        g.Wait(0.3f);
        g.Forget();
        g.Tap("song_listen");
        g.Wait(length / 2);
        Assert.Equal(title, g.TextOf("txtSong"));
        // Stopping 0.3 seconds short of the last note's start leaves room for frame timing, so the
        // song must still be playing here.
        g.Wait(length / 2 - 0.3f);
        Assert.True(GameObject.FindObjectOfType<Game_Music_Songs>()!.IsPlayingSong, "still playing before its end");
        Assert.Equal(title, g.TextOf("txtSong"));
        // The last tempo field is the last note's own length. Code 0 is 4 beats, 4 / 1.5 or about
        // 2.67 seconds; the extra 0.6 covers the 0.3 held back above and some slack.
        g.Wait(Seconds(tempo[^1]) + 0.6f);
        Assert.False(GameObject.FindObjectOfType<Game_Music_Songs>()!.IsPlayingSong, "finished at its end");
        // every note of the song, to its last, in order
        var heard = NotesHeard();
        // Comparing whole sequences catches a missing, repeated or swapped note. Letter case is
        // ignored, as it is when NotesHeard picks out the piano clips.
        Assert.Equal(notes.Skip(1).Select(n => Game_Music_Songs.NoteClip[n]), heard.Select(h => h.clip), StringComparer.OrdinalIgnoreCase);
        Assert.Equal(title, g.TextOf("txtSong"));
    }

    [Fact]
    public void The_first_song_keeps_its_tempo_line_and_each_song_its_own_rhythm()
    {
        Assert.Equal("0,2,2,2,3,3,2,3,3,3,2,4,4,4,4,4,4,4,4,4,4,4,3,3,4,3,2,2,0", Game_Music_Songs.Tempo[1]);
        var g = Open(song: 2);
        g.Wait(0.3f);
        g.Forget();
        g.Tap("song_listen");
        g.Wait(20);
        var t = NotesHeard().Select(h => h.time).ToList();
        // "twin-kle twin-kle lit-tle star": the star is held two beats, the notes before it one
        // (within a frame or two)
        Assert.InRange(t[6] - t[5], 1 / 1.5f - 0.04f, 1 / 1.5f + 0.04f);
        Assert.InRange(t[7] - t[6], 2 / 1.5f - 0.04f, 2 / 1.5f + 0.04f);
        Assert.InRange(t[14] - t[13], 2 / 1.5f - 0.04f, 2 / 1.5f + 0.04f);
    }

    [Fact]
    public void Listen_pressed_while_a_new_song_is_being_chosen_plays_that_song_once_the_piano_opens()
    {
        var g = Open(song: 1);
        // Listen is tapped straight after the pick, while the piano still stands with song 1.
        g.Tap("song_pick_2");
        g.Tap("song_listen");
        g.Forget();
        // Both conditions are needed: song 1 starting to play would also set IsPlayingSong, but
        // must not pass for the chosen one.
        Assert.True(g.WaitUntil(() => GameObject.FindObjectOfType<Game_Music_Songs>() is { IsPlayingSong: true } && General.Game_Music_CurrentSong == 2, 5),
            "the listen press was lost");
        g.Wait(3);
        var twinkle = Game_Music_Songs.Songs[2].Split(',').Skip(1).Select(n => Game_Music_Songs.NoteClip[n]);
        var heard = NotesHeard().Select(h => h.clip).ToList();
        // Three seconds hold only part of the song, so what was heard is compared with the same
        // number of notes from its beginning.
        Assert.Equal(twinkle.Take(heard.Count), heard, StringComparer.OrdinalIgnoreCase);
        Assert.Equal("Twinkle Twinkle Little Star", g.TextOf("txtSong"));

        // a press made while free play was being chosen is forgotten
        g.Tap("song_pick_0");
        g.Tap("song_listen");
        g.Wait(SongPickerScript.MaxNameSeconds + 0.5f);
        Assert.Null(g.TryFind("Song"));
        // Free play has nothing to listen to, so a remembered press could not show there. Opening
        // a real song gives it the chance to start playing, and it must not.
        General.Game_Music_CurrentSong = 1;
        g.LoadScene(Scene);
        g.Wait(1);
        Assert.False(GameObject.FindObjectOfType<Game_Music_Songs>()!.IsPlayingSong);
    }

    [Theory]
    [InlineData("song_pick_1", 1, "en", "sounds/song_row_row", "Row Row Row")]
    [InlineData("song_pick_2", 2, "es", "sounds/song_twinkle_es", "Estrellita")]
    [InlineData("song_pick_3", 3, "en", "sounds/song_alphabet", "Alphabet Song")]
    [InlineData("song_pick_3", 3, "es", "sounds/song_alphabet_es", "La canción del abecedario")]
    [InlineData("song_pick_0", 0, "es", "sounds/song_free_play_es", null)]
    public void A_song_button_says_its_name_and_opens_the_piano_with_that_song(string button, int song, string lang, string name, string? title)
    {
        // Starting at note 7 makes the later check for note 1 meaningful: it shows that picking a
        // song sends it back to its beginning, even when the same song is picked again.
        var g = Open(song: 2, note: 7, lang: lang);
        g.Tap(button);
        Assert.Equal(1, g.Played(name));
        g.Wait(SongPickerScript.MaxNameSeconds + 0.5f);
        Assert.Equal(Scene, g.SceneName);
        Assert.Equal(song, General.Game_Music_CurrentSong);
        // Free play has neither a title nor a place in a song, so the remaining checks do not
        // apply.
        if (song == 0) { Assert.Null(g.TryFind("Song")); return; }
        Assert.Equal(1, General.Game_Music_CurrentNote);
        Assert.Equal(title, g.TextOf("txtSong"));
    }

    [Fact]
    public void The_music_is_turned_down_on_the_piano_and_back_up_after()
    {
        var g = Harness.Start("Main");
        g.Wait(1);
        var song = MusicScript.instance!.GetComponent<AudioSource>()!;
        // The volume is read on the main screen before the piano loads, which is why Open is not
        // used. The same AudioSource is read again on the piano and after leaving it, so it has to
        // live on across scene changes.
        float before = song.volume;
        g.LoadScene(Scene);
        g.Wait(0.5f);
        Assert.Equal(Game_Music_Songs.MusicVolume, song.volume, 3);
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 5));
        Assert.Equal(before, song.volume, 3);
    }
}
