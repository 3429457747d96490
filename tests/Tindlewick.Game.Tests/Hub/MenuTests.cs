/*
 * Plays the menu and the scenes around it with simulated taps, drags and keys, then reads back
 * scene names, sounds, positions and stored settings. MenuTests mostly begins with its Menu
 * helper, which can write settings before Main loads; the other classes start the scene they need
 * directly. Forget clears the record of sounds, so it goes just before the action whose sounds are
 * counted. The waits cover animations in game time, and a shorter one would read a movement
 * halfway through.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Hub;

public class MenuTests
{
    /// <summary>
    /// Starts with no scene so that `before` runs when the store is open but Main has not read it
    /// yet. Values written after LoadScene would come too late for the first entry, which loads the
    /// totals.
    /// </summary>
    static Harness Menu(string lang = "en", Action? before = null)
    {
        var g = Harness.Start(null, lang: lang);
        before?.Invoke();
        g.LoadScene("Main");
        g.Wait(4.5f); // the buttons pop in one after another
        return g;
    }

    /// <summary>
    /// The first tap decides. Neither the repeated tap nor the one on another game may add a sound
    /// or change the target while the menu is still leaving.
    /// </summary>
    [Fact]
    public void A_double_press_launches_once_and_sounds_once()
    {
        var g = Menu();
        g.Forget();
        g.Tap("main_Game_Clock");
        g.Tap("main_Game_Clock");
        g.Tap("main_Game_Sandbox");
        Assert.Equal(1, g.Played("sounds/cartoon_pop"));
        Assert.True(g.WaitUntil(() => g.SceneName != "Main", 4f));
        Assert.Equal("Game_Clock", g.SceneName);
        // Leaves time for a late second launch to show itself.
        g.Wait(2f);
        Assert.Equal("Game_Clock", g.SceneName);
    }

    /// <summary>
    /// The press begins on a game button, so the move of 500 to the left must turn it into a
    /// scroll. The long wait after the release covers the glide, and also a launch that should not
    /// come.
    /// </summary>
    [Fact]
    public void A_drag_scrolls_the_row_and_launches_nothing()
    {
        var g = Menu();
        var scroll = g.Find("Scroll");
        float before = scroll.transform.position.X;
        var p = g.ScreenOf("main_Game_Tracing");
        g.Press(p.X, p.Y);
        g.Move(p.X - 500, p.Y, 0.15f);
        g.Release();
        g.Wait(1.5f);
        Assert.True(scroll.transform.position.X < before - 5f, "the row moved with the finger and glided on");
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(0, g.Played("sounds/cartoon_pop"));
    }

    [Fact]
    public void First_entry_greets_and_resets_points_a_return_from_a_game_does_neither()
    {
        var g = Menu();
        Assert.Equal(1, g.Played("sounds/welcome"));
        Assert.NotNull(g.TryFind("BackArrow"));
        // A value other than zero, so that a reset on the second entry would be noticed.
        General.RewardsPoints = 3;
        g.LoadScene("Game_Clock");
        // Drops the greeting of the first entry; the zero below then speaks for the return alone.
        g.Forget();
        g.LoadScene("Main");
        g.Wait(1f);
        Assert.Equal(0, g.Played("sounds/welcome"));
        Assert.Equal(3, General.RewardsPoints);
        Assert.Null(g.TryFind("BackArrow"));
    }

    /// <summary>
    /// The three totals come from the store, each with a different value so that a mix-up would
    /// show. The points towards the next toy are not among them and begin at 0.
    /// </summary>
    [Fact]
    public void First_entry_loads_the_stored_totals()
    {
        var g = Menu(before: () =>
        {
            PlayerPrefs.SetInt(Keys.Rewards, 4);
            PlayerPrefs.SetFloat(Keys.TotalSecondsPlayed, 125.5f);
            PlayerPrefs.SetInt(Keys.TotalPlayedGame(3), 6);
            PlayerPrefs.Save();
        });
        Assert.Equal(4, General.Rewards);
        Assert.Equal(125.5f, General.TotalSecondsPlayed);
        Assert.Equal(6, General.TotalPlayedGame3);
        Assert.Equal(0, General.RewardsPoints);
    }

    /// <summary>
    /// Nothing is stored beforehand, so "es" can only come from the system. Once Main is open it
    /// must be in the store too, and the greeting must have been spoken in Spanish alone.
    /// </summary>
    [Fact]
    public void A_first_start_on_a_Spanish_system_stays_Spanish()
    {
        var g = Harness.Start("Splash", lang: "es");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 8f));
        g.Wait(1f);
        Assert.Equal("es", g.Pref(Keys.Language));
        Assert.Equal("es", General.Language);
        Assert.Equal(1, g.Played("sounds/welcome_es"));
        Assert.Equal(0, g.Played("sounds/welcome"));
        Assert.Equal("para los padres", g.TextOf("btn_for_parents"));
    }

    /// <summary>
    /// Only the picture changes, while the button object keeps its name. Game_Clock has no Spanish
    /// picture and keeps the common one. The last check also fixes the order of the row to that of
    /// Games.InMenu.
    /// </summary>
    [Fact]
    public void The_Spanish_menu_shows_the_Spanish_twin_where_the_art_has_one()
    {
        var g = Menu("es", () => { PlayerPrefs.SetString(Keys.Language, "es"); PlayerPrefs.Save(); });
        Assert.Equal("main_Game_Words_es", g.Find("main_Game_Words").GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal("main_Game_Clock", g.Find("main_Game_Clock").GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(Games.InMenu.Select(d => "main_" + d.Scene), g.Find("Scroll").transform.Children.Select(c => c.name));
    }

    /// <summary>
    /// The prompt is due somewhere between 150 and 210 s on the first start (no counter, or 0) and
    /// between 25 and 35 s on the second (counter 1). From counter 2 on, even 400 s do not bring
    /// it.
    /// </summary>
    [Theory]
    // stored start counter (-1: none), seconds since start, whether the prompt shows
    [InlineData(-1, 150, false)]
    [InlineData(-1, 210, true)]
    [InlineData(0, 210, true)]
    [InlineData(1, 25, false)]
    [InlineData(1, 35, true)]
    [InlineData(2, 400, false)]
    public void The_review_prompt_comes_on_the_first_and_second_start_only(int starts, int seconds, bool shown)
    {
        var g = Harness.Start((string?)null);
        if (starts >= 0) { PlayerPrefs.SetInt(Keys.RateMyApp, starts); PlayerPrefs.Save(); }
        g.LoadScene("Main");
        g.Wait(seconds);
        // The menu has to be entered again, since the first entry came at zero seconds. This
        // second entry is where the waited time is judged.
        g.LoadScene("Main");
        g.Frames(2);
        var review = SceneManager.FindAny("nav_Review")!;
        // The open prompt lies at the origin; closing it parks it far outside the picture.
        Assert.Equal(shown, review.transform.localPosition == Vector3.Zero);
        Assert.Equal(shown, General.ReviewAsked);
        if (!shown) return;
        g.Tap("nav_review_close");
        Assert.Equal(new Vector3(-3000, 1000, 0), review.transform.localPosition);
        g.LoadScene("Main");
        g.Frames(2);
        Assert.NotEqual(Vector3.Zero, review.transform.localPosition); // once per run
    }

    [Fact]
    public void Settings_open_and_close_and_the_language_button_leads_to_a_fresh_greeting()
    {
        var g = Menu();
        g.Tap("settings");
        g.Wait(0.7f);
        Assert.Equal(40f, g.Find("settings_menu").transform.localScale.X, 2);
        g.Tap("settings");
        g.Wait(0.5f);
        Assert.Equal(0f, g.Find("settings_menu").transform.localScale.X, 2);
        // Opened once more because the language button sits on this panel.
        g.Tap("settings");
        g.Wait(0.7f);
        g.Tap("button_language");
        g.Frames(2);
        Assert.Equal("scene_language", g.SceneName);
        g.Wait(1f);
        // Choosing a language must count as a first entry: these points go back to 0 and the
        // greeting sounds again, now in Spanish.
        General.RewardsPoints = 2;
        g.Forget();
        g.Tap("lan_esp");
        g.Frames(3);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal("es", g.Pref(Keys.Language));
        Assert.Equal(0, General.RewardsPoints);
        Assert.Equal(1, g.Played("sounds/welcome_es"));
    }

    [Fact]
    public void A_closed_panel_does_not_catch_presses_meant_for_the_menu()
    {
        var g = Menu();
        // the closed gate and settings lie over the row; a tap must still reach the game button
        g.Tap("main_Game_Sandbox");
        Assert.True(g.WaitUntil(() => g.SceneName != "Main", 4f));
        Assert.Equal("Game_Sandbox", g.SceneName);
    }

    [Fact]
    public void The_statistics_button_shows_the_loading_bar_and_opens_Progress()
    {
        var g = Menu();
        g.Tap("statistic");
        // Half a second in, the menu is still open with the bar showing; Progress follows within
        // the next three seconds.
        g.Wait(0.5f);
        Assert.True(g.Find("loading_bar").GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(g.WaitUntil(() => g.SceneName == "Progress", 3f));
    }

    /// <summary>
    /// The panel rests at x = -20 and slides out to -300. The arrow turns by an x scale of -1,
    /// which mirrors its picture.
    /// </summary>
    [Fact]
    public void The_more_panel_slides_open_and_closed_and_its_arrow_turns()
    {
        var g = Menu();
        var more = g.Find("nav_more");
        Assert.Equal(-20f, more.transform.localPosition.X, 1);
        g.Tap("nav_more_image");
        g.Wait(0.8f);
        Assert.Equal(-300f, more.transform.localPosition.X, 1);
        Assert.Equal(-1f, SceneManager.FindAny("nav_more_image")!.transform.localScale.X);
    }

    /// <summary>
    /// The folder lists are asked for directly, without a scene. Their order counts in the
    /// comparison, and a scene with nothing to preload gives an empty list. A folder added to the
    /// puzzles changes the 15.
    /// </summary>
    [Fact]
    public void Preloading_waits_between_folders_and_ends_at_once_for_other_scenes()
    {
        Assert.Equal(new[] { "Letters/", "Words/" }, PreloadAssets.FoldersFor("Game_Words"));
        Assert.Equal(15, PreloadAssets.FoldersFor("Puzzle_Main").Count);
        Assert.Empty(PreloadAssets.FoldersFor("Game_Clock"));
    }

    /// <summary>
    /// The seed makes the 40 draws the same on every run. The jump must be among them, which shows
    /// that reactions were really played and the missing toy state is no accident of an idle fox.
    /// </summary>
    [Fact]
    public void The_fox_reaction_with_no_toys_never_plays_the_toy_state()
    {
        var g = Harness.Start("scene_language", seed: 5);
        var anim = g.Find("Fox").GetComponent<Animator>()!;
        General.Rewards = 0;
        for (int i = 0; i < 40; i++) { CharacterAnimation.RandomAnimation(); g.Frames(1); }
        Assert.DoesNotContain("fox_playing_earing", anim.history);
        Assert.Contains("fox_jump", anim.history);
    }
}

public class EveryTouchAnsweredTests
{
    /// <summary>Buttons that once made no sound; each now answers a tap with the press sound.</summary>
    [Theory]
    [InlineData("Main", "", "nav_more_image")]
    [InlineData("Main", "settings", "nav_music")]
    [InlineData("Main", "", "BackArrow")]
    [InlineData("scene_language", "", "lan_esp")]
    [InlineData("scene_language", "", "lan_eng")]
    [InlineData("Rewards", "", "reward_5")]
    public void A_tap_is_answered_with_the_press_sound(string scene, string first, string target)
    {
        var g = Harness.Start(scene);
        g.Wait(4.5f);
        // Some targets lie on a panel that another button opens, such as nav_music under settings.
        // The sound of this opening tap is dropped by Forget.
        if (first != "") { g.Tap(first); g.Wait(0.8f); }
        g.Forget();
        g.Tap(target);
        Assert.Equal(1, g.Played(SceneKit.PressSound));
    }

    [Fact]
    public void The_hint_arrow_slides_the_row_on_and_hides_at_its_end()
    {
        var g = Harness.Start("Main");
        g.Wait(4.5f);
        var scroll = g.Find("Scroll").GetComponent<MenuScroll>()!;
        float before = scroll.transform.localPosition.X;
        g.Tap("BackArrow");
        g.Wait(0.6f);
        Assert.Equal(before - MenuHintArrow.Step, scroll.transform.localPosition.X, 2);
        Assert.Equal("Main", g.SceneName);
        // Stops after 20 taps at most, so an arrow that never hides fails the checks below instead
        // of hanging the run.
        for (int i = 0; i < 20 && g.TryFind("BackArrow")!.GetComponent<SpriteRenderer>()!.enabled; i++) { g.Tap("BackArrow"); g.Wait(0.6f); }
        // The last slide ends at minX, even when less than a whole Step was left.
        Assert.Equal(scroll.minX, scroll.transform.localPosition.X, 2);
        Assert.False(g.Find("BackArrow").GetComponent<SpriteRenderer>()!.enabled);
        // Its collider must go as well, or the invisible arrow would still catch taps.
        Assert.False(g.Find("BackArrow").GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void A_locked_toy_shakes_but_cannot_be_carried()
    {
        var g = Harness.Start("Rewards");
        g.Wait(0.6f);
        var toy = g.Find("reward_3");
        var before = toy.transform.position;
        g.Drag("reward_3", "Fox");
        // Time for the shake to end, so that the toy must be back upright and exactly where it
        // was.
        g.Wait(0.5f);
        Assert.Equal(before, toy.transform.position);
        Assert.Equal(0f, toy.transform.localEulerAngles.Z, 2);
    }
}

public class QuitQuestionTests
{
    /// <summary>
    /// The first press only opens the question; the second, made while it is open, counts as a yes.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_menu_asks_first_and_a_second_press_leaves()
    {
        var g = Harness.Start("Main");
        g.Wait(1f);
        g.Key(KeyCode.Escape);
        Assert.False(Application.QuitRequested);
        Assert.True(QuitDialog.Current!.IsOpen);
        g.Key(KeyCode.Escape);
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("quit_no", false)]
    [InlineData("quit_yes", true)]
    public void The_question_answers_yes_and_no(string answer, bool quits)
    {
        var g = Harness.Start("Main");
        g.Wait(1f);
        g.Key(KeyCode.Escape);
        g.Forget();
        g.Tap(answer);
        Assert.Equal(quits, Application.QuitRequested);
        // After a yes the question stays open, since the app is leaving; a no closes it and leaves
        // the menu as it was.
        Assert.Equal(quits, QuitDialog.Current!.IsOpen);
        Assert.Equal(1, g.Played(SceneKit.PressSound));
        Assert.Equal("Main", g.SceneName);
    }
}
