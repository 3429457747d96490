/*
 * Runs the game through Harness, letting game time pass with Wait and Frames, and checks the open
 * scene, the sounds played and the stored settings from the splash to the ways between scenes.
 * General, PlayerPrefs, GameObject and SceneManager are static, so they are read as the most
 * recent Harness.Start left them. Tests about stored values hand one data folder to several
 * starts: an early start opens the store, PlayerPrefs writes and saves, and a later start must
 * read the values back.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Foundation;

public class StartAndNavigationTests
{
    /// <summary>
    /// The two waits bracket the change of scene: at 5.9 s the splash must still be up, at 5.9 +
    /// 0.3 = 6.2 s it must be gone. The sounds are counted after that, so each must have come
    /// exactly once over the whole splash.
    /// </summary>
    [Fact]
    public void The_splash_shows_Main_after_six_seconds_and_not_earlier()
    {
        var g = Harness.Start();
        Assert.Equal("Splash", g.SceneName);
        g.Wait(5.9f);
        Assert.Equal("Splash", g.SceneName);
        g.Wait(0.3f);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(1, g.Played("magic-chime-02"));
        Assert.Equal(1, g.Played("cartoon-sounds-pops-01"));
    }

    /// <summary>
    /// The waits add up along the splash: the chime has sounded by about 0.7 s, the pop by 2.7 s,
    /// the title is nearly opaque at 3.2 s and has moved out to x = 1000 at 4.7 s. Everything stays
    /// below the six seconds after which Main replaces the scene.
    /// </summary>
    [Fact]
    public void The_splash_plays_its_chime_and_pop_on_time_and_shows_the_version()
    {
        var g = Harness.Start();
        g.Frames(2);
        Assert.Equal(Application.version, g.TextOf("txtVersion"));
        g.Wait(0.7f);
        Assert.Equal(1, g.Played("magic-chime-02"));
        Assert.Equal(0, g.Played("cartoon-sounds-pops-01"));
        g.Wait(2f);
        Assert.Equal(1, g.Played("cartoon-sounds-pops-01"));
        var title = GameObject.Find("makerLogoTitle")!;
        g.Wait(0.5f);
        Assert.True(title.GetComponent<SpriteRenderer>()!.color.a > 0.9f);
        g.Wait(1.5f);
        Assert.Equal(1000f, title.transform.localPosition.X, 1);
    }

    [Fact]
    public void Three_starts_on_one_data_folder_count_two_and_three()
    {
        var dir = Harness.NewDataDir();
        for (int i = 0; i < 3; i++)
        {
            var g = Harness.Start(dataDir: dir);
            // Long enough to pass the splash and arrive in Main before the counter is read.
            g.Wait(6.5f);
            Assert.Equal(i + 1, General.GameOpenedTimes);
        }
        // This start skips the splash and Main, so it reads the counters without raising them.
        // After three counted starts the review counter stands at 2, one behind GameOpenedTimes at
        // 3.
        var last = Harness.Start("ComingSoon", dataDir: dir);
        Assert.Equal("2", last.Pref("RateMyAppTindlewick"));
        Assert.Equal("3", last.Pref("GameOpenedTimes"));
    }

    /// <summary>
    /// A stored language wins over the system's. With nothing stored, a Spanish system gives "es",
    /// and one in a language the game lacks, such as "de", falls back to "en".
    /// </summary>
    [Theory]
    [InlineData(null, "es", "es")]
    [InlineData(null, "en", "en")]
    [InlineData(null, "de", "en")]
    [InlineData("es", "en", "es")]
    [InlineData("en", "es", "en")]
    public void The_language_comes_from_the_store_or_the_system(string? stored, string system, string expected)
    {
        var dir = Harness.NewDataDir();
        if (stored != null)
        {
            // Needed only to open the store on this folder; the language is saved there before the
            // start that is tested.
            Harness.Start("ComingSoon", dataDir: dir);
            PlayerPrefs.SetString("Language", stored);
            PlayerPrefs.Save();
        }
        var g = Harness.Start(dataDir: dir, lang: system);
        g.Frames(2);
        Assert.Equal(expected, General.Language);
        // Fails only when all three parts hold: a language that is not empty is already stored
        // while the splash is still showing. The choice taken from the system must not be saved
        // that early.
        if (stored == null) Assert.False(PlayerPrefs.HasKey("Language") && g.SceneName == "Splash" && PlayerPrefs.GetString("Language") != "");
    }

    [Fact]
    public void Leaving_through_the_home_button_adds_the_time_spent()
    {
        var g = Harness.Start("ComingSoon");
        g.Wait(95f);
        g.Tap("home_button");
        g.Wait(0.5f);
        Assert.Equal("Main", g.SceneName);
        // The visit runs on until the scene really changes, so the delay between tap and change
        // (0.2 to 0.35 s) is added to the 95 s. The rest of the half second is spent on Main and
        // must not count.
        Assert.InRange(General.TotalSecondsPlayed, 95.2f, 95.35f);
        // The store keeps numbers as text with a decimal point, so the culture of the machine must
        // not take part in reading them.
        Assert.InRange(float.Parse(g.Pref("TotalSecondsPlayed")!, System.Globalization.CultureInfo.InvariantCulture), 95.2f, 95.35f);
        Assert.Equal(1, g.Played("sounds/cartoon_pop"));
    }

    [Theory]
    [InlineData("Puzzle", "Puzzle_Main_Category", true)]
    [InlineData("Puzzle_Main_Category", "Puzzle_Main", true)]
    [InlineData("Rewards", "Main", true)]
    [InlineData("Game_Coloring", "Main", false)]
    public void The_home_button_goes_one_level_up_and_shrinks_except_when_colouring(string from, string to, bool shrinks)
    {
        // scenes still being built show their stand-in board under their own name, home button included
        var g = Harness.Start(from);
        g.Wait(1f);   // the entry curtain has slid away
        var home = GameObject.Find("home_button")!;
        var before = home.transform.localScale;
        // Pressed and released in two steps, because the smaller scale can only be read while the
        // finger is down. The scene changes after the release.
        g.Press("home_button");
        Assert.Equal(shrinks ? before.X - 5 : before.X, home.transform.localScale.X, 3);
        g.Release();
        g.Wait(0.5f);
        Assert.Equal(to, g.SceneName);
    }

    /// <summary>
    /// Both taps fall within the short delay before the scene changes. Counting the visit at each
    /// tap would give about 20 s, far above the upper bound of 10.4.
    /// </summary>
    [Fact]
    public void A_second_tap_on_home_while_leaving_counts_the_time_once()
    {
        var g = Harness.Start("ComingSoon");
        g.Wait(10f);
        g.Tap("home_button");
        g.Tap("home_button");
        g.Wait(0.5f);
        Assert.InRange(General.TotalSecondsPlayed, 10.2f, 10.4f);
    }

    /// <summary>
    /// In the last row 0.5 s pass after the tap but only 0.2 are expected: the visit ends when the
    /// menu opens, and closing the app there adds nothing more.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f)]      // the window closes in the middle of the game
    [InlineData(0.1f, true, 20.1f)]   // ... while the home button's pop still plays
    [InlineData(0.5f, true, 20.2f)]   // ... back on the menu, the visit already counted
    public void Closing_the_app_counts_the_visit_once(float afterHome, bool tapHome, float expected)
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start("Game_Clock", dataDir: dir);
        g.Wait(20f - Harness.Frame * 2);
        if (tapHome) g.Tap("home_button");
        g.Wait(afterHome);
        g.Quit();
        // The second call must find the visit already counted; adding it again would double the
        // total to about 40 s.
        g.Quit();
        Assert.InRange(General.TotalSecondsPlayed, expected - 0.05f, expected + 0.1f);
        // Opens the same folder anew, so that the next check sees what was saved and not what was
        // left in memory.
        var again = Harness.Start("Splash", dataDir: dir);
        Assert.InRange(PlayerPrefs.GetFloat("TotalSecondsPlayed"), expected - 0.05f, expected + 0.1f);
    }

    [Theory]
    [InlineData("Game_Clock")]
    [InlineData("Game_Sandbox")]
    [InlineData("Game_CompareNumbers")]
    public void A_start_straight_into_a_game_counts_on_from_the_stored_totals(string first)
    {
        var dir = Harness.NewDataDir();
        Harness.Start("Splash", dataDir: dir);
        PlayerPrefs.SetInt("Rewards", 7);
        PlayerPrefs.SetFloat("TotalSecondsPlayed", 100f);
        PlayerPrefs.SetInt("TotalPlayedGame8", 5);
        PlayerPrefs.Save();

        var g = Harness.Start(first, dataDir: dir);
        Assert.Equal(7, General.Rewards);
        Assert.Equal(5, General.TotalPlayedGame8);
        // Three points and the one awarded next make a toy, so Rewards must go from the stored 7
        // to 8. Had the totals not been loaded, it would be saved as 1 and the child's toys would
        // be lost.
        General.RewardsPoints = 3;
        Round.AwardPoint();
        g.Wait(3f);
        g.Tap("home_button");
        g.Wait(0.5f);
        Assert.Equal("8", g.Pref("Rewards"));
        Assert.InRange(PlayerPrefs.GetFloat("TotalSecondsPlayed"), 103f, 104f);
        // Counter 8 belongs to Game_Clock, which raises it from 5 to 6; the other two games must
        // leave the stored 5 alone.
        Assert.Equal(first == "Game_Clock" ? "6" : "5", g.Pref("TotalPlayedGame8"));
    }

    /// <summary>
    /// One more on int.MaxValue would wrap round to a negative number in unchecked arithmetic, so
    /// the counters must stop there.
    /// </summary>
    [Theory]
    [InlineData("Game_Clock", "TotalPlayedGame8")]
    [InlineData("Splash", "GameOpenedTimes")]
    [InlineData("Splash", "RateMyAppTindlewick")]
    public void A_counter_at_the_largest_number_stays_there(string scene, string key)
    {
        var dir = Harness.NewDataDir();
        Harness.Start("Splash", dataDir: dir);
        PlayerPrefs.SetFloat("TotalSecondsPlayed", 1f);
        PlayerPrefs.SetInt(key, int.MaxValue);
        PlayerPrefs.Save();
        var g = Harness.Start(scene, dataDir: dir);
        g.Frames(2);
        Assert.Equal(int.MaxValue.ToString(), g.Pref(key));
    }

    /// <summary>
    /// Unlike the home button, the back key changes the scene within two frames and leaves the
    /// total at zero, although three seconds went by.
    /// </summary>
    [Fact]
    public void The_back_key_goes_back_and_adds_no_play_time()
    {
        var g = Harness.Start("ComingSoon");
        g.Wait(3f);
        g.Key(KeyCode.Escape);
        g.Frames(2);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(0f, General.TotalSecondsPlayed);
    }

    /// <summary>
    /// The start itself is the first count and the two reloads of the same scene make it three. The
    /// last start reads the number back from the folder.
    /// </summary>
    [Fact]
    public void Each_start_of_a_counted_game_scene_is_counted_and_kept()
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start("Game_Clock", dataDir: dir);
        g.Frames(2);
        g.LoadScene("Game_Clock"); g.Frames(2);
        g.LoadScene("Game_Clock"); g.Frames(2);
        Assert.Equal(3, General.TotalPlayedGame8);
        var again = Harness.Start("Splash", dataDir: dir);
        Assert.Equal("3", again.Pref("TotalPlayedGame8"));
    }

    /// <summary>
    /// Main is entered twice, once after the splash and once from ComingSoon. The second entry must
    /// find the song already there, so there is one start of the sound and one object.
    /// </summary>
    [Fact]
    public void One_song_plays_across_scenes_and_is_never_doubled()
    {
        var g = Harness.Start();
        g.Wait(7f);
        g.LoadScene("ComingSoon"); g.Frames(3);
        g.LoadScene("Main"); g.Frames(3);
        Assert.Equal(1, g.Played("music/song"));
        Assert.Single(SceneManager.AllObjects(false), o => o.name == "song");
    }

    [Fact]
    public void The_music_switch_stops_the_song_and_a_return_to_the_menu_does_not_restart_it()
    {
        var g = Harness.Start("Main");
        g.Frames(2);
        var song = GameObject.Find("song")!.GetComponent<AudioSource>()!;
        Assert.True(song.isPlaying);
        // Toggle returns the new state, false for off and true for on.
        Assert.False(MusicScript.Toggle());
        g.LoadScene("ComingSoon"); g.Frames(2);
        g.LoadScene("Main"); g.Frames(2);
        Assert.False(GameObject.Find("song")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(MusicScript.Toggle());
    }

    [Theory]
    [InlineData("Game_Sandbox", true)]          // on the first visit of the run only
    [InlineData("Game_Clock", false)]
    [InlineData("Game_CompareNumbers", false)]
    public void A_game_slides_the_entry_curtain_away_only_where_it_should(string scene, bool firstVisit)
    {
        var g = Harness.Start(scene);
        g.Frames(1);
        // Where a curtain belongs, it exists from the first frame. The loop below then loads the
        // scene twice more, and no game may bring it back.
        Assert.Equal(firstVisit, GameObject.Find("PrefabLoading(Clone)") != null);
        for (int round = 0; round < 2; round++)
        {
            g.LoadScene(scene);
            g.Frames(1);
            Assert.Null(GameObject.Find("PrefabLoading(Clone)"));
        }
    }

    [Fact]
    public void Taps_on_the_loading_cover_make_stars()
    {
        var g = Harness.Start("ComingSoon");
        g.Frames(1);
        var cover = GameObject.Find("PrefabLoading(Clone)");
        Assert.NotNull(cover);
        Assert.False(cover!.transform.GetChild(0).gameObject.activeSelf);
        g.Tap(640, 400);
        var copy = GameObject.Find("StarEffect(Clone)");
        Assert.NotNull(copy);
        g.Frames(2);
        Assert.True(copy!.GetComponent<ParticleSystem>()!.particleCount > 0);
        // drawn above the cover they came from, so the child sees them
        int coverTop = cover.GetComponentsInChildren<Renderer>().Max(r => r.sortingOrder);
        Assert.True(copy.GetComponent<ParticleSystem>()!.sortingOrder > coverTop, "the stars are drawn under the cover");
        // the original stays quiet: no burst in the middle of a screen that nobody touched
        Assert.Equal(0, GameObject.Find("StarEffect")!.GetComponent<ParticleSystem>()!.particleCount);
        // By now the cover has slid off to x = 2000.
        g.Wait(1f);
        Assert.Equal(2000f, cover.transform.localPosition.X, 1);
    }

    /// <summary>
    /// The JSON breaks off before its closing braces. The start must set the file aside under a
    /// name with ".corrupt-", count from zero as on a first start, and not record the damage as a
    /// fault.
    /// </summary>
    [Fact]
    public void A_damaged_settings_file_starts_the_game_with_defaults()
    {
        var dir = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"Rewards\": {\"t\": \"i\", \"v\": 3");
        var g = Harness.Start(dataDir: dir);
        g.Wait(6.5f);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(1, General.GameOpenedTimes);
        Assert.Contains(Directory.GetFiles(dir), f => f.Contains(".corrupt-"));
        Assert.Equal(0, Runtime.Faults);
    }
}
