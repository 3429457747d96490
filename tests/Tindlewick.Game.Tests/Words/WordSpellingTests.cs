/*
 * Plays the word-spelling scene through a test harness: keys are tapped, game time is waited out,
 * and the outcome is read from General's static fields, scene objects, played sounds and an event
 * file. Each test gets its scene from At, which puts it on a chosen word, and several then call
 * Spell to finish that word. The waits are tied to the game's timing, so changing a delay in the
 * scene can upset several checks.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Words;

namespace Tindlewick.Game.Tests.Words;

public class WordSpellingTests
{
    const string Scene = "Game_Words";

    /// <summary>
    /// The scene is loaded a second time once index and points are stored in General, so that it
    /// starts from them. Both fields are static, so writing them here also keeps values from an
    /// earlier test out.
    /// </summary>
    static Harness At(int index, string lang = "en", int points = 0)
    {
        var g = Harness.Start(Scene, lang: lang);
        General.WordsCurrentWord = index;
        General.RewardsPoints = points;
        g.LoadScene(Scene);
        g.Wait(0.6f);
        return g;
    }

    static string Key(char c) => "keyboard_letter_" + c;

    /// <summary>Spells a word as a child would: a quick tap on each key, waiting for each letter to land.</summary>
    static void Spell(Harness g, string word)
    {
        foreach (char c in word)
        {
            g.Tap(Key(c));
            g.Wait(1.05f);
        }
    }

    /// <summary>
    /// A shadow's name holds letter and position, which tells the two e's of "bee" apart:
    /// shadow_letter_e_1 and shadow_letter_e_2. On false the out value is null despite its type.
    /// </summary>
    static bool Shadow(string word, int i, out GameObject shadow)
    {
        shadow = GameObject.Find("shadow_letter_" + word[i] + "_" + i)!;
        return shadow != null;
    }

    static bool Pressable(char c) => SceneManager.FindAny(Key(c))!.GetComponent<BoxCollider2D>()!.enabled;

    /// <summary>
    /// French is expected to share the Spanish words and voices, hence "bici" with an _es sound.
    /// Index 20 is the last Spanish word, so there the move onward must wrap: (20 + 1) % 21 = 0.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "bee", "sounds/s_word_bee", "word_bee")]
    [InlineData("es", 0, "auto", "sounds/s_word_auto_es", "word_car")]
    [InlineData("fr", 2, "bici", "sounds/s_word_bici_es", "word_bike")]
    [InlineData("es", 20, "tigre", "sounds/s_word_tigre_es", "word_tiger")]
    public void A_spelled_word_cheers_is_spoken_shows_its_picture_and_moves_on(string lang, int index, string word, string voice, string picture)
    {
        var g = At(index, lang);
        for (int i = 0; i < word.Length; i++) Assert.True(Shadow(word, i, out _));
        foreach (char c in "abcdefghijklmnopqrstuvwxyz") Assert.Equal(word.Contains(c), Pressable(c));
        g.Forget();

        Spell(g, word);
        Assert.Equal(1, g.Played("kids"));
        Assert.Equal(1, General.RewardsPoints);
        string suffix = lang == "en" ? "" : "_es";
        // A letter is spoken once per occurrence: one b and two e's for "bee".
        foreach (char c in word.Distinct()) Assert.Equal(word.Count(x => x == c), g.Played("sounds/s_letter_" + c + suffix));
        // every shadow has lit up
        for (int i = 0; i < word.Length; i++)
        {
            Shadow(word, i, out var s);
            Assert.Equal(Color.white, s.GetComponent<SpriteRenderer>()!.sharedMaterial.color);
        }
        g.Wait(1.5f);
        Assert.Equal(1, g.Played(voice));
        Assert.InRange(GameObject.Find(picture)!.transform.position.X, -2f, 2f);

        int count = WordsScript.ListFor(lang).Length;
        // With the 1.5 s above this makes 4.1 s after Spell returns, by when the next word must be
        // current.
        g.Wait(2.6f);
        Assert.Equal((index + 1) % count, General.WordsCurrentWord);
        Assert.Equal(0, General.Game_Words_CurrentLetter);
    }

    /// <summary>
    /// Index 24 is valid in English, but the Spanish list ends at 20.
    /// </summary>
    [Fact]
    public void Spanish_play_starting_on_an_index_only_the_english_list_has_begins_at_the_first_word()
    {
        var g = At(24, "es");
        Assert.Equal(0, General.WordsCurrentWord);
        g.ExpectLog("beyond the 21 words");
        Assert.True(Shadow("auto", 0, out _));
        Assert.True(Pressable('a'));
        Spell(g, "auto");
        Assert.Equal(1, General.RewardsPoints);
    }

    [Fact]
    public void Wrong_keys_held_keys_and_a_repeat_during_the_flight_are_ignored()
    {
        var g = At(0); // "bee"
        // a key of the word but not the next letter
        g.Tap(Key('e'));
        // a key that is not in the word is not even pressable
        g.Tap(Key('x'));
        // the right key held too long is a press, not a tap
        g.Tap(Key('b'), 0.4f);
        // Longer than the 1.05 s allowed for one letter to land, so a tap wrongly accepted above
        // would show in the counters.
        g.Wait(1.1f);
        Assert.Equal(0, General.WordsHits);
        Assert.Equal(0, General.Game_Words_CurrentLetter);

        g.Tap(Key('b'));
        g.Wait(1.05f);
        g.Tap(Key('e'));
        // the second "e" while the first is still flying
        g.Tap(Key('e'));
        // WordsHits is checked straight after the taps, before the letter lands: b and the first e
        // make 2, and a counted repeat would make 3.
        Assert.Equal(2, General.WordsHits);
        g.Wait(1.05f);
        Assert.Equal(2, General.Game_Words_CurrentLetter);
        g.Tap(Key('e'));
        g.Wait(1.05f);
        Assert.Equal(1, General.RewardsPoints);
    }

    [Fact]
    public void After_fifteen_seconds_every_key_of_the_word_pulses_and_no_other()
    {
        var g = At(1); // "dog"
        // At has already let 0.6 s pass, so this stops at 14.6 s, just short of the hint; the next
        // wait reaches 15.4 s.
        g.Wait(14f);
        foreach (char c in "dogx") Assert.Equal(WordsScene.KeyScale, Find(c).transform.localScale.X, 3);
        g.Wait(0.8f);
        foreach (char c in "dog") Assert.NotEqual(WordsScene.KeyScale, Find(c).transform.localScale.X, 2);
        foreach (char c in "abx") Assert.Equal(WordsScene.KeyScale, Find(c).transform.localScale.X, 3);
    }

    static GameObject Find(char c) => SceneManager.FindAny(Key(c))!;

    /// <summary>
    /// Starting at 3 points, "bee" earns the fourth. The word index is 1 as soon as Spell returns
    /// and 2 after the long wait, so play goes from "bee" to "car".
    /// </summary>
    [Fact]
    public void The_point_that_fills_the_bar_skips_a_word_waits_thirty_seconds_and_hints_the_word_on_screen()
    {
        var g = At(0, points: 3); // "bee", then "dog" would be next
        Spell(g, "bee");
        Assert.Equal(4, General.RewardsPoints);
        Assert.Equal(1, General.WordsCurrentWord);
        Assert.Contains(GameObject.Find("ParticleBallons")!.GetComponentsInChildren<ParticleSystem>(), p => p.isPlaying);

        // the hint comes during the long wait: it is still this screen's word that pulses
        g.Wait(15f - 3 * 1.05f);
        g.Wait(0.8f);
        Assert.NotEqual(WordsScene.KeyScale, Find('b').transform.localScale.X, 2);
        // The d belongs to "dog", which the index already points to, so a hint built from that
        // index would make this key pulse.
        Assert.Equal(WordsScene.KeyScale, Find('d').transform.localScale.X, 3);

        // This brings the time since Spell returned to 11.85 + 0.8 + 10 = 22.65 s, still inside
        // the pause; the next wait brings it to 29.65 s, on top of the last letter's own 1.05 s.
        g.Wait(10f);
        Assert.Equal(1, General.WordsCurrentWord);
        g.Wait(7f);
        Assert.Equal(2, General.WordsCurrentWord);
        Assert.True(Shadow("car", 0, out _));
    }

    [Theory]
    [InlineData("en", 24, "sheep")]
    [InlineData("es", 20, "tigre")]
    public void The_word_after_the_last_is_the_first_again_with_its_spoken_title(string lang, int last, string word)
    {
        var g = At(last, lang);
        Spell(g, word);
        g.Wait(4.1f);
        Assert.Equal(0, General.WordsCurrentWord);
        Assert.Equal(lang == "en" ? 1 : 0, g.Played("sounds/game_words"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_word_of_both_lists_has_a_picture_to_show(string lang)
    {
        var words = WordsScript.ListFor(lang);
        for (int i = 0; i < words.Length; i++)
        {
            At(i, lang);
            // PictureOf is needed because a picture's name can differ from the word: Spanish
            // "auto" shows word_car.
            string name = "word_" + WordsScript.PictureOf(words[i], lang);
            var picture = SceneManager.FindAny(name);
            Assert.True(picture != null, $"\"{words[i]}\" has no picture object {name}");
            Assert.True(picture!.GetComponent<SpriteRenderer>()!.sprite != null, $"the picture of \"{words[i]}\" is not drawn");
        }
    }

    [Theory]
    [InlineData("en", "bee")]
    [InlineData("es", "auto")]
    public void A_word_spelled_to_its_end_is_noted_once_in_the_child_s_events(string lang, string word)
    {
        var g = At(0, lang);
        Spell(g, word);
        g.Wait(1f);
        // Events are read one per line and matched as raw text, so even a space after a colon in
        // the JSON would fail the check below.
        var lines = File.ReadAllLines(Path.Combine(g.DataDir, "events.jsonl")).Where(l => l.Contains("\"WordSpelled\"")).ToList();
        Assert.Single(lines);
        Assert.Contains("\"word\":\"" + word + "\"", lines[0]);
    }
}
