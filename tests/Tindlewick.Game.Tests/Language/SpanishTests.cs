using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Tindlewick.App;
using Tindlewick.Art;
using Tindlewick.Content;
using Tindlewick.Engine;
using Tindlewick.Game.Puzzle;
using Tindlewick.Game.Tests.Tracing;
using Tindlewick.Game.Words;
using Tindlewick.Game.WordSearch;

namespace Tindlewick.Game.Tests.Language;

/// <summary>
/// A Spanish-speaking child hears and reads Spanish on every screen: no English voice, no word written
/// without its accent, every instruction there to be heard, and every Spanish text spelled as the
/// Spanish word list writes it.
/// </summary>
public class SpanishTests
{
    const string WordList = "/usr/share/dict/spanish";

    static string VoiceTable => Path.Combine(AssetRoot.Find(), "..", "tools", "voices", "voices.tsv");

    /// <summary>The voice table's rows: path, English text, Spanish text.</summary>
    static IEnumerable<(string path, string english, string spanish)> Voices() =>
        File.ReadLines(VoiceTable).Skip(1).Select(l => l.Split('\t')).Where(r => r.Length == 3).Select(r => (r[0], r[1], r[2]));

    /// <summary>Every clip spoken in English, by path.</summary>
    static readonly Lazy<HashSet<string>> EnglishClips = new(() =>
        Voices().Where(v => v.english.Length > 0).Select(v => v.path).ToHashSet(StringComparer.OrdinalIgnoreCase));

    static string Plain(string word) =>
        new(word.Normalize(NormalizationForm.FormD).Where(c => CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark).ToArray());

    static IEnumerable<string> WordsOf(string text) => Regex.Matches(text, @"\p{L}+").Select(m => m.Value.ToLowerInvariant());

    /// <summary>
    /// Words the game writes with an accent, by their plain form ("papa" is "papá"): the names of things
    /// its Spanish voice says on their own ("¡Papá!", "¡Círculo!") and the accented words of its tables.
    /// Only words of four letters or more, so that "si" (a note) and "mi" stay themselves.
    /// </summary>
    static readonly Lazy<Dictionary<string, string>> Accented = new(() =>
    {
        var said = Voices().Select(v => v.spanish).Where(s => WordsOf(s).Count() == 1);
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var w in said.Concat(Texts.Spanish.Values).SelectMany(WordsOf))
            if (w.Length >= 4 && Plain(w) != w) d.TryAdd(Plain(w), w);
        return d;
    });

    public static IEnumerable<object[]> Scenes()
    {
        Harness.Start("ComingSoon");
        return SceneManager.Names.Where(n => !n.StartsWith("Bench_")).OrderBy(n => n, StringComparer.Ordinal).Select(n => new object[] { n });
    }

    /// <summary>Something a child can press, picked at random; the English flags (of the language screen and of the grown-ups' settings, which make the game English) are left alone.</summary>
    static Vector2? Pressable(Harness g, System.Random hands)
    {
        var found = new List<Vector2>();
        foreach (var go in SceneManager.AllObjects(activeOnly: true))
        {
            if (go.name is "lan_eng" or "settings_lang_en") continue;
            if (go.GetComponent<Collider2D>() is not { enabled: true } && go.GetComponent<Collider>() is not { enabled: true }
                && go.GetComponent<Button>() is not { interactable: true }) continue;
            Vector2 p;
            try { p = g.ScreenOf(go); } catch (ScriptError) { continue; }
            if (p.X >= 0 && p.X < Camera.ViewWidth && p.Y >= 0 && p.Y < Camera.ViewHeight) found.Add(p);
        }
        return found.Count == 0 ? null : found[hands.Next(found.Count)];
    }

    /// <summary>The texts of the screen, those of pages not opened yet too.</summary>
    static IEnumerable<string> ShownTexts() =>
        SceneManager.AllObjects(activeOnly: false).Select(o => o.GetComponent<Text>()?.text).Where(t => !string.IsNullOrWhiteSpace(t))!;

    /// <summary>Pictures shown whose Spanish twin ("main_Game_Words_es") is not the one shown.</summary>
    static IEnumerable<string> EnglishPictures() =>
        SceneManager.AllObjects(activeOnly: true)
            .Select(o => o.GetComponent<SpriteRenderer>()?.sprite?.path ?? o.GetComponent<Image>()?.sprite?.path)
            .Where(p => p != null && !p.EndsWith("_es", StringComparison.Ordinal) && Engine.Resources.Exists(p + "_es"))!;

    /// <summary>Words that read the same in both languages: the game's name, the language codes on the flags,
    /// the names of the languages and the first letters of the alphabet (the tracing book's cover, the stack's letters button).</summary>
    static readonly HashSet<string> SameInBoth = new(StringComparer.Ordinal) { "tindlewick", "english", "español", "en", "es", "ab", "abc" };

    /// <summary>Every text the game can show in Spanish, as a pattern ("Escriba la letra '{0}'" takes any letter):
    /// its Spanish table and the words of its Spanish lists as written.</summary>
    static readonly Lazy<Regex[]> SpanishSources = new(() =>
        Texts.Spanish.Values
            .Concat(WordsScript.Spanish.Select(Texts.SpanishWord))
            .Concat(Game_Word_Search_WordSearch.Spanish.Select(Texts.SpanishWord))
            .Distinct()
            .Select(t => new Regex("^" + Regex.Replace(Regex.Escape(t), @"\\\{\d+(:[^}]*)?}", ".+") + "$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))
            .ToArray());

    /// <summary>
    /// A text shown in Spanish comes from the Spanish table or a Spanish list, or has no word of two letters or more
    /// (numbers, a letter, "1/27"), or only words that are the same in both languages. "Rate this game!" has none of
    /// these; neither has "hr" or the note "ti".
    /// </summary>
    static bool HasSpanishSource(string text)
    {
        var words = WordsOf(text).Where(w => w.Length >= 2).ToList();
        return words.Count == 0 || words.All(SameInBoth.Contains) || SpanishSources.Value.Any(p => p.IsMatch(text.Trim()));
    }

    /// <summary>The words drawn into the pictures the screen shows, by picture; asked once a picture.</summary>
    static readonly Dictionary<string, IReadOnlyList<string>> DrawnWords = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The texts of the screen, those of pages not opened yet too, that have no Spanish source.</summary>
    static IEnumerable<string> TextsWithoutSpanishSource() =>
        SceneManager.AllObjects(activeOnly: false).Select(o => o.GetComponent<Text>()?.text).OfType<string>()
            .Where(t => !string.IsNullOrWhiteSpace(t) && !HasSpanishSource(t)).Select(t => $"\"{t}\"");

    static IEnumerable<string> PictureWordsWithoutSpanishSource()
    {
        foreach (var path in SceneManager.AllObjects(activeOnly: true)
                     .Select(o => o.GetComponent<SpriteRenderer>()?.sprite?.path ?? o.GetComponent<Image>()?.sprite?.path).OfType<string>().Distinct())
        {
            if (!DrawnWords.TryGetValue(path, out var words)) DrawnWords[path] = words = ArtCatalog.WordsOf(path);
            foreach (var w in words.Where(w => !HasSpanishSource(w))) yield return $"{path}: \"{w}\"";
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_screen_played_in_Spanish_speaks_and_writes_only_Spanish(string scene)
    {
        // a first start on a Spanish device: the language comes from the system and nothing is stored yet
        var g = Harness.Start("ComingSoon", lang: "es");
        Assert.False(PlayerPrefs.HasKey(Keys.Language));
        g.Forget();
        g.LoadScene(scene);
        var hands = new System.Random(scene.Length);
        var shown = new HashSet<string>();
        var pictures = new HashSet<string>();
        var worded = new HashSet<string>();
        var english = new HashSet<string>();
        for (int i = 0; i < 80; i++)
        {
            // a child who wandered off (a game button, the end of a round) is brought back
            if (g.SceneName != scene && i % 10 == 0) g.LoadScene(scene);
            g.Wait(i == 0 ? 2f : 0.25f);
            shown.UnionWith(ShownTexts());
            pictures.UnionWith(EnglishPictures());
            english.UnionWith(TextsWithoutSpanishSource());
            worded.UnionWith(PictureWordsWithoutSpanishSource());
            var at = Pressable(g, hands) ?? new Vector2(hands.Next(40, 1240), hands.Next(40, 760));
            g.Tap(at.X, at.Y);
        }
        g.Wait(2f);
        shown.UnionWith(ShownTexts());

        var spoken = g.PlayedClips.Where(EnglishClips.Value.Contains).Distinct().ToList();
        Assert.True(spoken.Count == 0, $"{scene} spoke English in Spanish: {string.Join(", ", spoken)}");
        var unaccented = shown.SelectMany(t => WordsOf(t).Where(Accented.Value.ContainsKey).Select(w => $"\"{t}\" ({w}: {Accented.Value[w]})")).Distinct().ToList();
        Assert.True(unaccented.Count == 0, $"{scene} wrote a word without its accent: {string.Join(", ", unaccented)}");
        Assert.True(pictures.Count == 0, $"{scene} showed English pictures that have a Spanish twin: {string.Join(", ", pictures)}");
        english.UnionWith(TextsWithoutSpanishSource());
        Assert.True(english.Count == 0, $"{scene} showed texts that are not Spanish: {string.Join(", ", english)}");
        Assert.True(worded.Count == 0, $"{scene} showed pictures with words that are not Spanish: {string.Join(", ", worded)}");
        Assert.True(Runtime.MissingResources.Count == 0, $"{scene} asked for missing resources: {string.Join(", ", Runtime.MissingResources)}");
        Assert.True(General.Language == "es", $"{scene} switched the language to \"{General.Language}\"");
    }

    [Fact]
    public void Every_screen_in_turn_keeps_the_language_the_child_started_in()
    {
        // one run through every screen, as a parent looking round would go: no screen may switch the rest to English
        var scenes = Scenes().Select(s => (string)s[0]).ToList();
        var g = Harness.Start("ComingSoon", lang: "es");
        var faults = new List<string>();
        foreach (var scene in scenes)
        {
            g.LoadScene(scene);
            g.Wait(1f);
            if (General.Language != "es") faults.Add($"{scene} left the language \"{General.Language}\"");
            faults.AddRange(TextsWithoutSpanishSource().Select(t => $"{scene} showed {t}"));
            faults.AddRange(PictureWordsWithoutSpanishSource().Select(w => $"{scene} showed {w}"));
            if (General.Language != "es") General.Language = "es";
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData("main_Game_Words", "SUN", false)]
    [InlineData("main_Game_Words_es", "SOL", true)]
    [InlineData("Piano/key_ti", "ti", false)]
    [InlineData("Piano/key_ti_es", "si", true)]
    [InlineData("Tracing/book_words", "cat", false)]
    [InlineData("Tracing/book_palabras", "sol", true)]
    public void A_picture_tells_the_words_drawn_into_it_and_the_check_knows_the_Spanish_ones(string picture, string word, bool spanish)
    {
        Assert.Contains(word, ArtCatalog.WordsOf(picture));
        Assert.Equal(spanish, HasSpanishSource(word));
    }

    [Theory]
    [InlineData("Rate this game!", false)]
    [InlineData("0:00 hr", false)]
    [InlineData("¡Calificá este juego!", true)]
    [InlineData("Escriba la letra 'Ñ'", true)]
    [InlineData("PENTÁGONO", true)]
    [InlineData("1/27", true)]
    [InlineData("English  /  Español", true)]
    public void A_text_shown_in_Spanish_needs_a_Spanish_source(string text, bool spanish) =>
        Assert.Equal(spanish, HasSpanishSource(text));

    // ---------- every Spanish text against the word list ----------

    /// <summary>Correct forms the word list leaves out (it holds no verb forms and few plurals), and the game's own name.</summary>
    static readonly HashSet<string> FormsTheListLacks = new(StringComparer.Ordinal)
    {
        "aprendemos", "apunta", "ayúdame", "calificá", "califícanos", "colecciona", "construye", "darles", "descubre", "dibuja",
        "díganos", "elige", "empieza", "encuentra", "encuentras", "escríbenos", "están", "gusta", "inténtalo", "mueve", "piensa",
        "pon", "puedas", "puedes", "quieras", "rema", "repasa", "repasarlo", "resolverlo", "saldrán", "salte", "sigue", "síguenos",
        "une", "va", "vamos", "van", "juega", "hizo", "puede", "cambiarlo", "aprendió", "aprendido", "salta", "terminados", "pudo", "dice", "min",
        "qué", "quién", "cuál", "cuántos", "siete", "bebé", "bici", "barquito", "estrellita", "control", "privacidad", "robot", "chu",
        "i", "h", "tindlewick",
    };

    static readonly Lazy<HashSet<string>?> Dictionary = new(() =>
        File.Exists(WordList) ? File.ReadLines(WordList).Select(l => l.Trim()).ToHashSet(StringComparer.Ordinal) : null);

    /// <summary>Every Spanish string of the game: its table of texts, its voice table's Spanish lines and its Spanish word lists as written.</summary>
    public static IEnumerable<object[]> SpanishStrings()
    {
        var all = Texts.Spanish.Values
            .Concat(Voices().Select(v => v.spanish).Where(s => s.Length > 0))
            .Concat(WordsScript.Spanish.Select(Texts.SpanishWord))
            .Concat(Game_Word_Search_WordSearch.Spanish.Select(Texts.SpanishWord));
        return all.Select(s => s.Replace("{0}", "").Replace("{1:00}", "")).Distinct().Select(s => new object[] { s });
    }

    static bool Listed(HashSet<string> list, string w) =>
        list.Contains(w) || FormsTheListLacks.Contains(w)
        // plurals: "figuras", "círculos", "colores", "peces"
        || w.EndsWith('s') && (list.Contains(w[..^1]) || w.EndsWith("es") && list.Contains(w[..^2]) || w.EndsWith("ces") && list.Contains(w[..^3] + "z"));

    [Theory]
    [MemberData(nameof(SpanishStrings))]
    public void Every_Spanish_text_is_spelled_as_the_Spanish_word_list_writes_it(string text)
    {
        var list = Dictionary.Value;
        Assert.True(list != null, $"the Spanish word list {WordList} is missing: install the Debian package wspanish");
        var wrong = WordsOf(text).Where(w => !Listed(list!, w)).ToList();
        Assert.True(wrong.Count == 0, $"\"{text}\": not in the word list: {string.Join(", ", wrong)}");
        var bare = WordsOf(text).Where(Accented.Value.ContainsKey).ToList();
        Assert.True(bare.Count == 0, $"\"{text}\" writes without its accent: {string.Join(", ", bare.Select(w => Accented.Value[w]))}");
    }

    [Theory]
    [InlineData("Escriba el numero '3'")]
    [InlineData("CIRCULO")]
    [InlineData("papa")]
    [InlineData("el buho")]
    public void The_spelling_check_catches_a_word_written_without_its_accent(string text)
    {
        var list = Dictionary.Value;
        Assert.True(list != null, $"the Spanish word list {WordList} is missing: install the Debian package wspanish");
        Assert.True(WordsOf(text).Any(w => !Listed(list!, w) || Accented.Value.ContainsKey(w)), $"\"{text}\" passed the check");
    }

    [Fact]
    public void Every_text_has_a_Spanish_twin()
    {
        Assert.DoesNotContain(Texts.English.Keys, k => !Texts.Spanish.ContainsKey(k));
        // the Spanish table's own keys are texts too, or the names of the words of the games' lists
        Assert.DoesNotContain(Texts.Spanish.Keys, k => !Texts.English.ContainsKey(k) && !k.StartsWith("word."));
    }

    // ---------- instructions ----------

    public static IEnumerable<object[]> Instructions() =>
        from g in Games.All from i in g.Instructions from lang in new[] { "en", "es", "fr" } select new object[] { i.Key, i.Value, lang };

    [Theory]
    [MemberData(nameof(Instructions))]
    public void A_screen_without_an_instruction_of_its_own_says_one_in_the_childs_language(string scene, string clip, string lang)
    {
        var g = Harness.Start(scene, lang: lang);
        g.Wait(1.5f);
        Assert.True(Engine.Resources.Load<AudioClip>(clip) != null, clip + " is missing");
        Assert.True(Engine.Resources.Load<AudioClip>(clip + "_es") != null, clip + "_es is missing");
        Assert.Equal(lang == "en" ? 1 : 0, g.Played(clip));
        Assert.Equal(lang == "es" ? 1 : 0, g.Played(clip + "_es"));
    }

    // ---------- the tracing book ----------

    [Theory]
    [InlineData("CapitalLetters", 0, "en", "Reset letter A ?")]
    [InlineData("CapitalLetters", 0, "es", "¿Borrar la letra A?")]
    [InlineData("Numbers", 0, "es", "¿Borrar el número 0?")]
    [InlineData("Palabras", 5, "es", "¿Borrar la palabra mamá?")]
    public void The_reset_question_is_asked_in_the_childs_language(string book, int id, string lang, string question)
    {
        var g = TracingKit.Shape(book, id, lang, Unlocked());
        Assert.Equal(question, g.TextOf("Message"));
    }

    /// <summary>A data folder where the sixth Spanish word, "mamá", is open.</summary>
    static string Unlocked()
    {
        var g = Harness.Start("ComingSoon");
        g.SetPref("Palabra-Shape-5-isLocked", "0");
        return g.DataDir;
    }

    [Fact]
    public void A_Spanish_word_shows_its_accent_over_its_letter_and_keeps_its_plain_name()
    {
        TracingKit.Shape("Palabras", 5, "es", Unlocked());
        var word = TracingKit.Tracer.compoundShape!;
        Assert.Equal("mama-Word", word.gameObject.name.Replace("(Clone)", ""));
        var marks = word.transform.Children.Select(p => p.Find("Mark")?.gameObject.GetComponent<Image>()?.sprite?.path).ToList();
        Assert.Equal(new string?[] { null, null, null, "Tracing/small/a_mark" }, marks);
    }

    [Theory]
    [InlineData("en", "")]
    [InlineData("es", "_es")]
    public void The_tracing_screen_says_its_instruction_once_the_letters_name_is_said(string lang, string suffix)
    {
        var g = TracingKit.Shape("CapitalLetters", 0, lang);
        g.Wait(3f);
        var name = Assert.Single(AudioLog.SinceMark, e => e.clip == "sounds/s_letter_a" + suffix);
        var told = Assert.Single(AudioLog.SinceMark, e => e.clip == "sounds/game_tracing_trace" + suffix);
        float said = Engine.Resources.Load<AudioClip>(name.clip)!.length;
        Assert.InRange(told.time, name.time + said, name.time + said + 0.1f);
    }

    // ---------- the spelling game's accents ----------

    [Fact]
    public void The_spelling_game_completes_papa_with_its_accent_by_tapping_its_letters()
    {
        var g = Harness.Start("Game_Words", lang: "es");
        General.WordsCurrentWord = Array.IndexOf(WordsScript.Spanish, "papa");
        g.LoadScene("Game_Words");
        g.Wait(0.6f);

        // the word is laid out as it is written, and only its own keys are lit: p, a and á
        Assert.Equal("papá", WordsScript.instance!.written);
        foreach (var (i, shadow) in new[] { (0, "p"), (1, "a"), (2, "p"), (3, "a_acute") })
            Assert.NotNull(GameObject.Find($"shadow_letter_{shadow}_{i}"));
        var lit = SceneManager.AllObjects(false).Where(o => o.name.StartsWith(GameWordsKeyboard.KeyPrefix) && o.GetComponent<BoxCollider2D>()!.enabled)
            .Select(o => o.name[GameWordsKeyboard.KeyPrefix.Length..]).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(new[] { "a", "a_acute", "p" }, lit);
        Assert.NotNull(SceneManager.FindAny("keyboard_letter_n_tilde"));

        // a plain "a" where the word has "á" is not taken
        g.Tap("keyboard_letter_p"); g.Wait(1.05f);
        g.Tap("keyboard_letter_a"); g.Wait(1.05f);
        g.Tap("keyboard_letter_p"); g.Wait(1.05f);
        g.Tap("keyboard_letter_a"); g.Wait(1.05f);
        Assert.Equal(3, General.Game_Words_CurrentLetter);
        g.Forget();
        g.Tap("keyboard_letter_a_acute"); g.Wait(1.05f);
        Assert.Equal(1, g.Played("sounds/s_letter_a_es"));
        Assert.Equal(1, g.Played("kids"));
        g.Wait(1.5f);
        Assert.Equal(1, g.Played("sounds/s_word_papa_es"));
        Assert.Equal(Color.white, GameObject.Find("shadow_letter_a_acute_3")!.GetComponent<SpriteRenderer>()!.sharedMaterial.color);
    }

    [Fact]
    public void The_English_keyboard_keeps_its_twenty_six_keys()
    {
        Harness.Start("Game_Words", lang: "en");
        var keys = SceneManager.AllObjects(false).Where(o => o.name.StartsWith(GameWordsKeyboard.KeyPrefix)).Select(o => o.name[GameWordsKeyboard.KeyPrefix.Length..]);
        Assert.Equal(Alphabet.Latin, keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    // ---------- Ñ ----------

    [Theory]
    [InlineData("es", true)]
    [InlineData("en", false)]
    [InlineData("fr", false)]
    public void The_learning_cards_teach_n_tilde_after_z_in_Spanish_only(string lang, bool taught)
    {
        var g = Harness.Start("Game_Learning", lang: lang);
        g.Wait(1f);
        g.Tap("button_letters");
        g.Wait(2f);
        var cards = GameObject.Find("CanvasLetters")!.transform.Children.Select(c => c.gameObject.name).ToList();
        Assert.Equal(taught ? "letter_n_tilde" : "letter_z", cards[^1]);
        if (!taught) return;
        g.Forget();
        g.Tap("letter_n_tilde");
        Assert.Equal(1, g.Played("sounds/s_letter_n_tilde_es"));
        Assert.Equal("Letters/letter_n_tilde", GameObject.Find("letter_n_tilde")!.transform.Find("picture")!.GetComponent<SpriteRenderer>()!.sprite!.path);
    }

    [Theory]
    [InlineData("es", 27)]
    [InlineData("en", 26)]
    public void The_alphabet_puzzles_offer_n_tilde_as_picture_27_in_Spanish_only(string lang, int pictures)
    {
        Harness.Start("ComingSoon", lang: lang);
        Assert.Equal(Enumerable.Range(1, pictures).Select(n => (short)n), PuzzleCatalog.Numbers("alphabet"));
        // the other letters keep their numbers: 26 is still z
        Assert.Equal("1", PuzzleCatalog.Next("alphabet", pictures.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_n_tilde_puzzle_says_its_letter()
    {
        var g = Harness.Start("ComingSoon", lang: "es");
        General.PuzzleCategory = "alphabet";
        General.Puzzle = "27";
        g.LoadScene("Puzzle");
        g.Wait(1f);
        Assert.Equal(1, g.Played("sounds/s_letter_n_tilde_es"));
    }

    [Theory]
    [InlineData("es", true)]
    [InlineData("en", false)]
    public void The_letter_tap_game_makes_n_tilde_in_Spanish_only(string lang, bool made)
    {
        var g = Harness.Start("Game_Robot_Tap_Letters", lang: lang);
        g.Wait(1f);
        for (int i = 0; i < 150; i++) { g.Tap(640, 300); g.Wait(0.1f); }
        Assert.Equal(made, g.Played("sounds/s_letter_n_tilde_es") > 0);
        Assert.Equal(0, g.Played("sounds/s_letter_n_tilde"));
    }
}
