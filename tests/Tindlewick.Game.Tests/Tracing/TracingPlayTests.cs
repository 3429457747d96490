/*
 * Exercises tracing as a child plays it: ink, timing, stars, colours, locks, album pages, dialogs,
 * music and languages. TracingKit opens a screen in a fresh Harness and drags along the strokes of
 * the table; the tests then read the scene, the stored preferences and the sound log. Much of the
 * game state is static, such as GameManager.instance and ScrollSlider.instance, so it describes
 * the screen now open. Forget has to be called before the action whose sounds are counted, and the
 * waits let animations and delayed steps finish before they are checked.
 */
using System.Globalization;
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Tracing;
using static Tindlewick.Game.Tests.Tracing.TracingKit;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tests.Tracing;

public class TracingPlayTests
{
    /// <summary>A store in a data folder of its own, as a child who has played before left it.</summary>
    static string Played(params (string key, int value)[] ints)
    {
        // Starting any scene on the folder binds PlayerPrefs to it; the values are then saved, and
        // the caller passes the returned folder to a second start that reads them.
        string dir = Harness.NewDataDir();
        Harness.Start("Splash", dir);
        foreach (var (k, v) in ints) PlayerPrefs.SetInt(k, v);
        PlayerPrefs.Save();
        return dir;
    }

    /// <summary>
    /// Each limit is tried 0.4 seconds to either side, and 50 seconds shows that a slow child still
    /// gets one star.
    /// </summary>
    [Theory]
    [InlineData(14.6f, 3)]
    [InlineData(15.4f, 2)]
    [InlineData(29.6f, 2)]
    [InlineData(30.4f, 1)]
    [InlineData(50f, 1)]
    public void Stars_come_from_the_time_taken_three_within_fifteen_seconds_two_within_thirty_one_after(float finish, int stars)
    {
        var g = Shape();
        // All strokes but the last are drawn early, so the letter stays open and the moment it is
        // finished can be chosen.
        TraceAll(g, 0.3f, skipLast: 1);
        var timer = Tracer.timer!;
        // The last stroke takes 0.3 seconds, so it starts that much before the target: for 14.6 it
        // begins at about 14.3.
        g.WaitUntil(() => timer.timeCounter >= finish - 0.3f, 60);
        var (part, last) = LastStroke();
        Trace(g, part, last, 0.3f);
        Assert.True(part.completed);
        // The tolerance keeps each case on its own side of a limit: 14.6 can reach at most 14.85,
        // and 15.4 at least 15.15.
        Assert.InRange(timer.timeCounter, finish - 0.25f, finish + 0.25f);
        Assert.Equal(stars.ToString(), g.Pref("Capital-Shape-0-Stars"));
        // The stars sound half a second apart, so this waits until even the third has been logged.
        g.Wait(2.5f);
        Assert.Equal(stars, g.Played("sounds/fx_star"));
        // the timer stopped with the shape: its text shows the whole seconds it took
        Assert.Equal(((int)timer.timeCounter).ToString(), g.TextOf("TimeText"));
    }

    [Fact]
    public void The_stars_of_the_win_panel_come_one_after_another()
    {
        var g = Shape();
        g.Forget();
        TraceAll(g, 0.3f);
        g.Wait(2.5f);
        // Only sounds logged since Forget are read, and their times give the two gaps, each half a
        // second with 0.05 to spare.
        var times = AudioLog.SinceMark.Where(e => e.clip == "sounds/fx_star").Select(e => e.time).ToArray();
        Assert.Equal(3, times.Length);
        Assert.InRange(times[1] - times[0], 0.45f, 0.55f);
        Assert.InRange(times[2] - times[1], 0.45f, 0.55f);
    }

    [Fact]
    public void A_bow_stays_empty_when_the_finger_jumps_across_and_fills_as_it_goes_round()
    {
        // Shape 14 is the O, counting from A as 0. It is locked in a new store, so the folder is
        // prepared with it open.
        var g = Shape(id: 14, dataDir: Played(("Capital-Shape-14-isLocked", 0)));
        var o = Tracer.shape!;
        var bow = DefOf(o).def.Strokes[0];
        var start = ScreenAt(o, bow, 0);
        g.Press(start.X, start.Y);
        // Half way along the bow is the far side of the O, so the finger skips half the stroke in
        // one move.
        var far = ScreenAt(o, bow, 0.5f);
        g.Move(far.X, far.Y, 0.05f);
        g.Frames(3);
        Assert.Equal(0f, Fill(o, 0).fillAmount);

        // straight back across the hole is off the letter: a fresh start
        g.Release();
        g.Press(start.X, start.Y);
        // Moves on in 24 steps of 0.025 of the stroke each, small enough to count as following it,
        // and stops at 0.6, where the fill should be close to 0.6.
        for (int i = 1; i <= 24; i++) { var p = ScreenAt(o, bow, 0.6f * i / 24); g.Move(p.X, p.Y, 0.03f); }
        Assert.InRange(Fill(o, 0).fillAmount, 0.55f, 0.65f);
        // Goes on from 0.6 without lifting the finger; the bow is the only stroke of the O, so
        // reaching its end completes the letter.
        for (int i = 1; i <= 12; i++) { var p = ScreenAt(o, bow, 0.6f + 0.4f * i / 12); g.Move(p.X, p.Y, 0.03f); }
        Assert.True(o.completed);
    }

    [Fact]
    public void Letting_go_half_way_rewinds_the_stroke_and_the_pencil_shows_it_again_after_a_second()
    {
        var g = Shape();
        var a = Tracer.shape!;
        // The finger stays down at the half-way point, because letting go would rewind the fill
        // before it could be read.
        Trace(g, a, DefOf(a).def.Strokes[0], 0.4f, upTo: 0.5f, release: false);
        Assert.InRange(Fill(a, 0).fillAmount, 0.4f, 0.6f);
        // The state A-1-2 is the pencil's demonstration of the first stroke; it must not run while
        // the child is drawing.
        Assert.NotEqual("A-1-2", a.animator!.currentState);
        g.Release();
        // The two waits enclose the one second delay: at 0.8 seconds the stroke is already empty
        // but the pencil still rests, and at 1.2 it is showing the stroke.
        g.Wait(0.8f);
        Assert.Equal(0f, Fill(a, 0).fillAmount);
        Assert.NotEqual("A-1-2", a.animator.currentState);
        g.Wait(0.4f);
        Assert.Equal("A-1-2", a.animator.currentState);
        Assert.False(a.paths[0].completed);
    }

    [Fact]
    public void Leaving_the_letter_rewinds_the_stroke_with_the_wrong_sound()
    {
        var g = Shape();
        var a = Tracer.shape!;
        Trace(g, a, DefOf(a).def.Strokes[0], 0.4f, upTo: 0.5f, release: false);
        // Drops the sounds of opening and tracing, so the single wrong sound is the one for
        // leaving the letter.
        g.Forget();
        // off the letter to the empty wall beside it
        g.Move(1000, 500, 0.1f);
        g.Wait(1f);
        Assert.Equal(1, g.Played("sounds/fx_wrong"));
        // The finger is still down here, so it is leaving the letter that drops the current path
        // and empties it, not the release further on.
        Assert.Null(Tracer.path);
        Assert.Equal(0f, Fill(a, 0).fillAmount);
        g.Release();
        Assert.False(a.paths[0].completed);
    }

    [Fact]
    public void A_stroke_out_of_turn_takes_no_ink()
    {
        var g = Shape();
        var a = Tracer.shape!;
        // the crossbar is the third stroke
        Trace(g, a, DefOf(a).def.Strokes[2], 0.4f, release: false);
        // Read before the release, which rewinds an unfinished stroke and would hide any ink
        // wrongly taken.
        Assert.Equal(0f, Fill(a, 2).fillAmount);
        Assert.False(a.paths[2].completed);
        g.Release();
    }

    [Fact]
    public void A_word_is_traced_letter_after_letter_and_done_only_with_its_last_letter()
    {
        var g = Shape("Words");
        Assert.Equal(1, g.Played("sounds/s_word_cat"));
        var word = Tracer.compoundShape!;
        // The order of the letter shapes is the order of writing, and their names carry the letter
        // before the dash, which is how DefOf finds the strokes.
        Assert.Equal(new[] { "c-Letter", "a-Letter", "t-Letter" }, word.shapes.Select(s => s.gameObject.name));

        g.Forget();
        var c = word.shapes[0];
        // The c has one stroke, so this finishes the letter but not the word: Tracer.shape moves
        // on to the a, and the win panel has to stay away.
        Trace(g, c, DefOf(c).def.Strokes[0], 0.5f);
        Assert.True(c.completed);
        Assert.False(word.IsCompleted());
        Assert.Same(word.shapes[1], Tracer.shape);
        Assert.Equal(1, g.Played("sounds/fx_correct"));
        Assert.False(Shown(g, "WinDialog"));

        // TraceAll begins again at the first letter, so the finished c is gone over once more;
        // that must not disturb the a and the t that follow.
        TraceAll(g, 0.4f);
        g.Wait(1f);
        Assert.True(word.IsCompleted());
        Assert.True(Shown(g, "WinDialog"));
        // The number after Compound is the place of the letter in the word, so 0, 1 and 2 show
        // that c, a and t were each stored under their own key.
        Assert.NotNull(g.Pref("Word-Shape-0-Compound-0-Path-1-2"));
        Assert.NotNull(g.Pref("Word-Shape-0-Compound-1-Path-2-3"));
        Assert.NotNull(g.Pref("Word-Shape-0-Compound-2-Path-3-4"));
        Assert.Equal("0", g.Pref("Word-Shape-1-isLocked"));
    }

    [Fact]
    public void A_colour_written_on_a_Spanish_system_reads_back_exactly()
    {
        // The culture belongs to the running thread, so it is kept here and put back in the
        // finally block; otherwise later tests could inherit Spanish formatting.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("es-ES");
            var g = Shape(lang: "es");
            Assert.Equal("Escriba la letra 'A'", g.TextOf("WriteText"));
            g.Tap("Pencil-1");
            TraceAll(g, 0.3f);
            string stored = g.Pref("Capital-Shape-0-Compound-0-Path-1-2")!;
            // Spanish formatting writes 0.5 as 0,5, which would add commas to the stored text;
            // exactly four parts show that decimals were written with a point.
            Assert.Equal(4, stored.Split(',').Length);

            var album = Album(lang: "es", dataDir: g.DataDir);
            var fill = album.Find("Shape-0").transform.Find("Content")!.GetComponentsInChildren<Tindlewick.Game.Tracing.Path>()[0].FillImage!;
            // Crayon 1 was picked instead of the default, so an unread or defaulted colour would
            // not match.
            Assert.Equal(TracingScenes.Crayons[1], fill.color);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Each case holds the stored text, the colour expected and whether a complaint is logged.
    /// Values out of range are clamped, so 2,-1,0.5,1 becomes 1, 0, 0.5, 1. Too few or too many
    /// parts, NaN and a word give a transparent colour; 1,0,5,0,1 is what 1, 0.5, 0, 1 looks like
    /// with decimal commas.
    /// </summary>
    public static IEnumerable<object[]> StoredColours() => new[]
    {
        new object[] { "1,0.5,0,1", new Color(1, 0.5f, 0, 1), false },
        new object[] { "2,-1,0.5,1", new Color(1, 0, 0.5f, 1), false },
        new object[] { "1,0.5,0", new Color(0, 0, 0, 0), true },
        new object[] { "1,0.5,0,1,1", new Color(0, 0, 0, 0), true },
        new object[] { "1,0,5,0,1", new Color(0, 0, 0, 0), true },
        new object[] { "NaN,0,0,1", new Color(0, 0, 0, 0), true },
        new object[] { "red", new Color(0, 0, 0, 0), true },
        new object[] { "", new Color(0, 0, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(StoredColours))]
    public void A_stored_colour_is_read_as_four_numbers_kept_within_range_or_else_shows_transparent(string stored, Color shown, bool logged)
    {
        string dir = Harness.NewDataDir();
        Harness.Start("Splash", dir);
        // Writes the text straight into the store, past the game's own formatting, so that the
        // reading side is tested alone.
        PlayerPrefs.SetString("Capital-Shape-0-Compound-0-Path-1-2", stored);
        PlayerPrefs.Save();
        var g = Album(dataDir: dir);
        var path = g.Find("Shape-0").transform.Find("Content")!.GetComponentsInChildren<Tindlewick.Game.Tracing.Path>()[0];
        Assert.Equal(shown, path.FillImage!.color);
        // The fill is full even when the colour can't be read: a stored entry counts as a traced
        // stroke, whatever its text.
        Assert.Equal(1f, path.FillImage.fillAmount);
        Assert.Equal(logged, Debug.Lines.Any(l => l.Contains("is not four numbers") && l.Contains(stored)));
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void A_book_of_twenty_six_has_three_pages_and_opens_on_the_page_where_the_child_stopped()
    {
        // Opens shapes 1 to 13 (shape 0 is open from the start) and gives shapes 0 to 12 two stars
        // each, which makes the 26 of 78 expected in the menu.
        var progress = Enumerable.Range(1, 13).Select(i => ($"Capital-Shape-{i}-isLocked", 0))
            .Concat(Enumerable.Range(0, 13).Select(i => ($"Capital-Shape-{i}-Stars", 2))).ToArray();
        string dir = Played(progress);
        var menu = Menu(dataDir: dir);
        Assert.Equal("26/78", menu.TextOf("Total-CapitalLetters"));
        // 26 of 78 is one third, so one of the three rating stars is lit.
        var rate = menu.Find("Stars-CapitalLetters").GetComponentsInChildren<Image>();
        Assert.Equal(new[] { "Tracing/star_on", "Tracing/star_off", "Tracing/star_off" }, rate.Select(i => i.sprite!.path));

        var g = Album(dataDir: dir);
        // Twelve cards go on a page, so 26 shapes fill pages of 12, 12 and 2.
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Group").Length);
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Pointer").Length);
        Assert.Equal(2, g.Find("Group-2").transform.childCount);
        // shape 13 is open and 14 is not: the second page opens first
        g.Wait(1f);
        Assert.Equal(1, ScrollSlider.instance!.currentGroupIndex);
        Assert.InRange(g.Find("Shape-13").transform.position.X, -8f, 8f);
        Assert.True(ScrollSlider.instance.nextButton!.interactable);
        Assert.True(ScrollSlider.instance.previousButton!.interactable);

        // on the last page the arrow goes round to the first
        g.Tap("NextButton"); g.Wait(1f);
        // The button is switched off on the last page while the arrow key still works, so going
        // round is tested with the keys.
        Assert.False(ScrollSlider.instance.nextButton.interactable);
        g.Key(KeyCode.RightArrow); g.Wait(1f);
        Assert.Equal(0, ScrollSlider.instance.currentGroupIndex);
        g.Key(KeyCode.LeftArrow); g.Wait(1f);
        Assert.Equal(2, ScrollSlider.instance.currentGroupIndex);

        // the fox reacts to turning on, never to turning back
        var fox = g.Find("Fox").GetComponent<Animator>()!;
        int before = fox.history.Count;
        // Four steps back from page 2 pass 1, 0 and 2 and end on 1, so going round backwards is
        // included. The fox's history must not grow through any of it.
        for (int i = 0; i < 4; i++) { g.Key(KeyCode.LeftArrow); g.Wait(0.5f); }
        Assert.Equal(before, fox.history.Count);
        // Four steps on from page 1 end on page 2, so the dot tapped next really has a page to
        // change.
        for (int i = 0; i < 4; i++) { g.Key(KeyCode.RightArrow); g.Wait(0.5f); }
        Assert.True(fox.history.Count > before);

        // a dot opens its own page
        g.Tap("Pointer-1"); g.Wait(1f);
        Assert.Equal(1, ScrollSlider.instance.currentGroupIndex);
    }

    [Fact]
    public void A_fast_swipe_turns_the_page_and_a_slow_drag_settles_on_the_nearest()
    {
        var g = Album();
        g.Wait(1f);
        Assert.Equal(0, ScrollSlider.instance!.currentGroupIndex);
        // A swipe of 600 pixels to the left in a tenth of a second: speed and distance both speak
        // for the next page.
        g.Press(900, 450); g.Move(300, 450, 0.1f); g.Release();
        g.Wait(1f);
        Assert.Equal(1, ScrollSlider.instance.currentGroupIndex);
        // Only 100 pixels in 1.5 seconds, then ten frames at rest before the release, so no speed
        // is left and the nearest page, the same one, wins.
        g.Press(500, 450); g.Move(600, 450, 1.5f); g.Frames(10); g.Release();
        g.Wait(1.5f);
        Assert.Equal(1, ScrollSlider.instance.currentGroupIndex);
        Assert.InRange(g.Find("Group-1").transform.position.X, -0.2f, 0.2f);
    }

    [Fact]
    public void A_second_visit_works_like_the_first()
    {
        // Everything happens in one running app, going through the scenes instead of starting
        // again, so static state left by the first visit would show up in the second.
        var g = Shape();
        TraceAll(g, 0.3f);
        g.Wait(1f);
        g.Tap("nav_album");
        g.Wait(1f);
        Assert.Equal(TracingGame.AlbumScene, g.SceneName);
        g.Tap("home_button");
        g.Wait(1f);
        Assert.Equal(TracingGame.MenuScene, g.SceneName);
        // The strokes took 0.3 seconds each, well within the fifteen second limit, so the first
        // letter earned all three stars.
        Assert.Equal("3/78", g.TextOf("Total-CapitalLetters"));
        g.Tap("CapitalLetters");
        g.Wait(1f);
        g.Tap("Shape-1");
        g.Wait(0.5f);
        Assert.Equal("2/26", g.TextOf("ShapeOrder"));
        TraceAll(g, 0.3f);
        g.Wait(1f);
        Assert.True(Tracer.shape!.completed);
        Assert.True(Shown(g, "WinDialog"));
        // One point for each finished letter, so the count carries on across the scene changes.
        Assert.Equal(2, General.RewardsPoints);
        Assert.Equal("0", g.Pref("Capital-Shape-2-isLocked"));
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void The_next_arrow_says_locked_on_a_locked_shape_and_leads_back_to_the_album_after_the_last()
    {
        var g = Shape();
        g.Forget();
        g.Tap("NextButton");
        g.Wait(0.3f);
        Assert.Equal(1, g.Played("sounds/fx_locked"));
        Assert.Equal("1/26", g.TextOf("ShapeOrder"));
        // There is nothing before the first shape, and the arrow answers with the same locked
        // sound; the count is 2 because the press on NextButton is still included.
        g.Tap("PreviousButton");
        g.Wait(0.3f);
        Assert.Equal(2, g.Played("sounds/fx_locked"));

        // Ids start at 0, so id 10 is the eleventh shape of Numbers and stands for the number 10.
        // Shapes 1 to 10 are opened first, as only shape 0 is open in a new store.
        var numbers = Shape("Numbers", 10, dataDir: Played(Enumerable.Range(1, 10).Select(i => ($"Number-Shape-{i}-isLocked", 0)).ToArray()));
        Assert.Equal("11/11", numbers.TextOf("ShapeOrder"));
        Assert.Equal(1, numbers.Played("sounds/s_10"));
        numbers.Tap("NextButton");
        numbers.Wait(0.5f);
        Assert.Equal(TracingGame.AlbumScene, numbers.SceneName);
    }

    [Fact]
    public void The_reset_question_pauses_tracing_and_only_yes_rubs_the_strokes_out()
    {
        var g = Shape();
        var a = Tracer.shape!;
        Trace(g, a, DefOf(a).def.Strokes[0], 0.4f);
        Assert.True(a.paths[0].completed);
        // The question already carries the letter's name before the dialog is opened.
        Assert.Equal("Reset letter A ?", g.TextOf("Message"));

        g.Tap("ResetButton");
        g.Wait(0.5f);
        Assert.True(Shown(g, "ResetConfirmDialog"));
        // Tracing stops while the question is open; No starts it again and keeps the finished
        // stroke, so a mistaken tap on reset costs nothing.
        Assert.False(Tracer.isRunning);
        g.Tap("NoButton");
        g.Wait(0.5f);
        Assert.False(Shown(g, "ResetConfirmDialog"));
        Assert.True(Tracer.isRunning);
        Assert.True(a.paths[0].completed);

        g.Tap("ResetButton");
        g.Wait(0.5f);
        g.Tap("YesButton");
        // Rewinding takes a while, so the wait is longer than the one that only closes the dialog.
        g.Wait(1.5f);
        Assert.False(a.paths[0].completed);
        Assert.Equal(0f, Fill(a, 0).fillAmount);
        Assert.True(Tracer.isRunning);
        Assert.Contains(Debug.Lines, l => l.Contains("Reset Confirm Dialog : Yes button clicked"));
    }

    [Fact]
    public void The_books_music_plays_only_in_the_book_and_each_music_keeps_its_own_switch()
    {
        var g = Harness.Start("Main");
        g.Wait(1f);
        // Two players are involved: this one belongs to the main app, and the one in AudioSources
        // to the tracing book. Entering the book must stop the first, leaving it must start it
        // again.
        var song = MusicScript.instance!.GetComponent<AudioSource>()!;
        Assert.True(song.isPlaying);

        g.LoadScene(TracingGame.MenuScene);
        g.Wait(0.5f);
        Assert.False(song.isPlaying);
        var music = AudioSources.instance!.Music!;
        Assert.True(music.isPlaying);
        Assert.False(music.mute);
        g.Tap("MusicButton");
        // MusicStatus stores the mute, not the music: 1 means off and 0 means on.
        Assert.Equal("1", g.Pref("MusicStatus"));
        Assert.True(music.mute);
        Assert.Equal("UI/music_off", g.Find("MusicButton").GetComponent<Image>()!.sprite!.path);

        g.LoadScene(TracingGame.AlbumScene);
        g.Wait(0.5f);
        // The same player has to survive the change from menu to album, or the tune would start
        // over; the next check rules out a second one playing alongside it.
        Assert.Same(music, AudioSources.instance!.Music);
        Assert.Single(GameObject.FindObjectsOfType<AudioSources>());

        g.LoadScene("Main");
        g.Wait(0.5f);
        // Outside the book its player is gone altogether, and muting it has not silenced the main
        // song.
        Assert.Null(AudioSources.instance);
        Assert.True(song.isPlaying);

        // the next start of the app: the book's music stays off until switched on
        var again = Harness.Start(TracingGame.MenuScene, g.DataDir);
        again.Wait(0.5f);
        Assert.True(AudioSources.instance!.Music!.mute);
        again.Tap("MusicButton");
        Assert.Equal("0", again.Pref("MusicStatus"));
        Assert.False(AudioSources.instance.Music.mute);
    }

    [Fact]
    public void Screens_opened_without_a_book_say_so_and_stay_calm()
    {
        // The chosen book is kept in a static field that an earlier test may have filled, so it is
        // emptied before the scene starts.
        ShapesManager.shapesManagerReference = "";
        var g = Harness.Start(TracingGame.AlbumScene);
        g.Wait(1f);
        Assert.Contains(Debug.Lines, l => l.Contains("You have to start the game from the Main scene"));
        Assert.Null(g.TryFind("Group-0"));
        g = Harness.Start(TracingGame.GameScene);
        g.Wait(1f);
        Assert.Contains(Debug.Lines, l => l.Contains("You have to start the game from the <b>Main</b> scene"));
        // Touches the tracing screen while it has no shape, which must pass without a fault.
        g.Tap(640, 400);
        Assert.Equal(0, Runtime.Faults);

        g = Menu();
        // One name that matches no book and one that is empty: each is logged with its own
        // message, and the menu stays open.
        UIEvents.LoadAlbumScene("Atlas");
        UIEvents.LoadAlbumScene("");
        g.Wait(0.5f);
        Assert.Equal(TracingGame.MenuScene, g.SceneName);
        Assert.Contains(Debug.Lines, l => l.Contains("Empty Shapes Manager Reference in the Button Component"));
        Assert.Contains(Debug.Lines, l => l.Contains("there is no book \"Atlas\""));
    }

    [Fact]
    public void The_word_book_of_the_Spanish_menu_holds_Spanish_words()
    {
        // The word book's menu entry is an object called Button in either language; the language
        // alone decides which book it opens.
        var g = Menu(lang: "es");
        Assert.Equal("Palabras", g.TextOf("Text"));
        g.Tap("Button");
        g.Wait(1f);
        g.Tap("Shape-0");
        g.Wait(0.5f);
        Assert.Equal("sol", Tracer.compoundShape!.text);
        Assert.Equal(1, g.Played("sounds/s_word_sol_es"));
    }

    /// <summary>
    /// Covers both ways on from the win panel: nav_next goes to another shape, nav_reset starts the
    /// same one afresh, and each must clear the praise.
    /// </summary>
    [Theory]
    [InlineData("nav_next", "en")]
    [InlineData("nav_reset", "es")]
    public void The_praise_word_comes_and_goes_with_the_win_panel(string button, string lang)
    {
        var g = Shape(lang: lang, dataDir: Played(("Capital-Shape-1-isLocked", 0)));
        Assert.Equal("", g.TextOf("PositiveText"));
        TraceAll(g, 0.3f);
        g.Wait(1f);
        Assert.True(Shown(g, "WinDialog"));
        var praise = g.Find("PositiveText");
        // The word shown is one of several, so the test accepts any from the list, but only in the
        // language of the screen.
        var said = GameManager.Praise.Select(p => lang == "en" ? p.enText : p.esText).ToList();
        Assert.Contains(g.TextOf("PositiveText"), said);
        Assert.True(praise.transform.lossyScale.X > 0, "the praise word should show with the panel");
        // the instruction under it is not drawn meanwhile: the two words never lie over each other
        var write = g.Find("WriteText").GetComponent<Text>()!;
        Assert.False(write.enabled, "the instruction shows through the praise word");

        g.Tap(button);
        g.Wait(1f);
        Assert.False(Shown(g, "WinDialog"));
        // nothing of it is left on the screen of the next (or the same, fresh) shape
        Assert.True(praise.transform.lossyScale.X == 0 || g.TextOf("PositiveText") == "", "the praise word stayed after its panel");
        Assert.Equal("", g.TextOf("PositiveText"));
        Assert.True(write.enabled, "the instruction did not come back with the next shape");
        // An enabled but empty label would pass the check before, so the instruction must also
        // have its words back.
        Assert.NotEqual("", g.TextOf("WriteText"));
    }
}
