using System.Text.Json;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Songs;
using Debug = Tindlewick.Engine.Debug;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>The grown-ups' settings page: the language and its lock, the two volumes, and where each setting is kept.</summary>
public class GrownUpSettingsTests
{
    static Dictionary<string, JsonElement> Entries(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;

    static AudioSource Song => MusicScript.instance!.GetComponent<AudioSource>()!;

    /// <summary>The last time a clip was started, as the audio log has it.</summary>
    static AudioEvent Last(string clip) => AudioLog.SinceMark.Last(e => string.Equals(e.clip, clip, StringComparison.OrdinalIgnoreCase));

    /// <summary>The menu first (it brings the song), then the settings page, as a grown-up comes to it.</summary>
    static Harness OnSettings(string? dir = null, string lang = "en")
    {
        var g = Harness.Start("Main", dataDir: dir, lang: lang);
        g.Wait(1f);
        g.LoadScene(SettingsScene.Name);
        g.Wait(0.5f);
        return g;
    }

    public static IEnumerable<object[]> LanguageScreen()
    {
        // may the child change it, what the grown-up answers (none: no question comes), and what the language is then
        yield return new object[] { true, "none", "es" };
        yield return new object[] { false, "wrong", "en" };
        yield return new object[] { false, "close", "en" };
        yield return new object[] { false, "right", "es" };
    }

    [Theory]
    [MemberData(nameof(LanguageScreen))]
    public void With_the_language_kept_by_the_grown_ups_the_language_screen_asks_first(bool childMayChange, string answer, string after)
    {
        var g = OnSettings();
        Assert.True(LanguageLock.ChildMayChange);
        Assert.Equal("hub/switch_on", g.Find("switch_" + LanguageLock.Key).GetComponent<SpriteRenderer>()!.sprite!.path);
        if (!childMayChange)
        {
            g.Tap("switch_" + LanguageLock.Key);
            Assert.Equal("0", g.Pref(LanguageLock.Key));
            Assert.Equal("hub/switch_off", g.Find("switch_" + LanguageLock.Key).GetComponent<SpriteRenderer>()!.sprite!.path);
        }

        g.LoadScene("scene_language");
        g.Wait(1f);
        g.Tap("lan_esp");
        var gate = SceneManager.FindAny("parental_control");
        bool asked = gate != null && gate.transform.localScale.X > 0.01f;
        Assert.Equal(!childMayChange, asked);
        if (asked)
        {
            // nothing changes while the question is up
            Assert.Equal("en", General.Language);
            Assert.Equal("scene_language", g.SceneName);
            var q = Gate.Read();
            g.Tap(answer switch { "right" => q.right, "wrong" => q.wrong[0], _ => "parental_control_close" });
        }
        g.Wait(1.5f);
        Assert.Equal(after, General.Language);
        Assert.Equal(after, g.Pref(Keys.Language));
        Assert.Equal(after == "es" ? "Main" : "scene_language", g.SceneName);
    }

    [Fact]
    public void The_flags_of_the_settings_page_change_the_language_and_the_page_comes_back_in_it()
    {
        var g = OnSettings();
        Assert.Equal("Settings for grown-ups", g.TextOf("txtSettings"));
        g.Tap("settings_lang_es");
        g.Wait(1f);
        Assert.Equal(SettingsScene.Name, g.SceneName);
        Assert.Equal("es", g.Pref(Keys.Language));
        Assert.Equal("Ajustes para los mayores", g.TextOf("txtSettings"));
        Assert.Equal("Música", g.TextOf("txt_music"));
        // and the menu greets again, in Spanish
        g.Forget();
        g.LoadScene("Main");
        g.Wait(1f);
        Assert.Equal(1, g.Played("sounds/welcome_es"));
    }

    [Fact]
    public void The_voice_volume_reaches_every_voice_and_sound_with_its_own_sample_at_each_step()
    {
        var g = OnSettings();
        g.Forget();
        g.Tap("voice_down");
        g.Tap("voice_down");
        Assert.Equal("8", g.Pref(Volumes.VoiceKey));
        // the step's number, spoken at the new volume (8 of 10 is 0.64 of the loudness)
        Assert.Equal(0.64f, Last("sounds/s_8").volume, 3);
        Assert.Equal(0.81f, Last("sounds/s_9").volume, 3);
        g.Tap("voice_step_3");
        Assert.Equal("3", g.Pref(Volumes.VoiceKey));
        Assert.Equal(0.09f, Last("sounds/s_3").volume, 3);

        // a voice and a sound of a game, and the menu's greeting, all at the grown-up's volume; the song is not touched
        g.Forget();
        g.LoadScene("Main");
        General.Welcome = true;
        g.LoadScene("Main");
        g.Wait(1f);
        Assert.Equal(0.09f, Last("sounds/welcome").volume, 3);
        Assert.Equal(SceneKit.SongVolume, Song.heardVolume, 3);
        g.Tap("main_Game_Clock");
        g.Wait(4f);
        Assert.All(AudioLog.SinceMark.Where(e => !e.clip.StartsWith("music/", StringComparison.OrdinalIgnoreCase)), e => Assert.True(e.volume <= 0.09f + 1e-4f, $"{e.clip} at {e.volume}"));
        Assert.Contains(AudioLog.SinceMark, e => e.clip.StartsWith("sounds/", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_music_volume_turns_the_playing_song_down_at_once_and_the_piano_lowers_it_from_there()
    {
        var g = OnSettings();
        Assert.True(Song.isPlaying);
        Assert.Equal(SceneKit.SongVolume, Song.heardVolume, 3);
        g.Forget();
        g.Tap("music_step_5");
        Assert.Equal("5", g.Pref(Volumes.MusicKey));
        Assert.Equal(SceneKit.SongVolume * 0.25f, Song.heardVolume, 3);
        // its sample is a piano note heard as music, not as a sound
        Assert.Equal(SceneKit.SongVolume * 0.25f, Last(SettingsPage.MusicSample).volume, 3);
        // the voices keep theirs
        g.Tap("voice_down");
        Assert.Equal(0.81f, Last("sounds/s_9").volume, 3);

        g.LoadScene("Game_Music");
        g.Wait(0.5f);
        Assert.Equal(Game_Music_Songs.MusicVolume * 0.25f, Song.heardVolume, 4);
        // the piano's own notes are sounds: they go with the voices, not with the music
        g.Tap("piano_MI");
        Assert.Equal(0.81f, Last("Sounds/piano_mi_sound").volume, 3);
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 5));
        Assert.Equal(SceneKit.SongVolume * 0.25f, Song.heardVolume, 3);

        // all the way down is silence, and the minus goes no lower
        g.LoadScene(SettingsScene.Name);
        g.Wait(0.5f);
        g.Tap("music_step_1");
        g.Tap("music_down");
        g.Tap("music_down");
        Assert.Equal("0", g.Pref(Volumes.MusicKey));
        Assert.Equal(0f, Song.heardVolume);
    }

    [Fact]
    public void The_settings_are_kept_across_a_restart_the_volumes_and_the_language_lock_for_the_computer_the_rest_for_each_child()
    {
        var dir = Harness.NewDataDir();
        // a second child, added on the children's page
        var add = Harness.Start(ChildrenScene.Name, dataDir: dir);
        add.Tap("child_add");
        add.Wait(0.2f);
        add.Type("Leo");
        add.Key(KeyCode.Return);
        add.Quit();

        var ana = Harness.Start(new Options { Headless = true, DataDir = dir, Lang = "en", Scene = SettingsScene.Name, Profile = 1 });
        ana.Wait(0.5f);
        ana.Tap("music_step_7");
        ana.Tap("voice_step_4");
        ana.Tap("switch_" + LanguageLock.Key);
        ana.Tap("switch_" + GrownUpSwitches.KeepDrawingsKey);
        ana.Tap("settings_play_time");
        ana.Tap("settings_play_time");
        // the first child was never named: the row says whose it is no better than "Play time"
        Assert.Equal("Play time", ana.TextOf("settings_play_time_text"));
        Assert.Equal("30 minutes a day", ana.TextOf("settings_play_time_limit"));
        ana.Quit();

        var computer = Entries(Path.Combine(dir, "settings.json"));
        foreach (var key in new[] { Volumes.MusicKey, Volumes.VoiceKey, LanguageLock.Key })
            Assert.True(computer.ContainsKey(key), key + " is the computer's");

        // Leo, after a restart: the computer's settings, his own drawings switch and play time
        var leo = Harness.Start(new Options { Headless = true, DataDir = dir, Lang = "en", Scene = SettingsScene.Name, Profile = 2 });
        leo.Wait(0.5f);
        Assert.Equal(Volumes.Gain(7), AudioMix.Music, 4);
        Assert.Equal(Volumes.Gain(4), AudioMix.Voices, 4);
        Assert.False(LanguageLock.ChildMayChange);
        Assert.False(GrownUpSwitches.IsOn(GrownUpSwitches.KeepDrawingsKey));
        Assert.Equal(0, PlayTime.LimitMinutes);
        Assert.Equal("Leo", leo.TextOf("settings_play_time_text"));
        Assert.Equal("no limit", leo.TextOf("settings_play_time_limit"));
        Assert.Equal(StepColour(lit: true), leo.Find("music_step_7").GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(StepColour(lit: false), leo.Find("music_step_8").GetComponent<SpriteRenderer>()!.color);
        leo.Quit();
        var child2 = Path.Combine(dir, "children", "child2", "settings.json");
        if (File.Exists(child2))
            Assert.DoesNotContain(Entries(child2).Keys, k => k is Volumes.MusicKey or Volumes.VoiceKey or LanguageLock.Key);

        // and Ana finds hers as she left them
        var again = Harness.Start(new Options { Headless = true, DataDir = dir, Lang = "en", Scene = "Main", Profile = 1 });
        again.Wait(1f);
        Assert.True(GrownUpSwitches.IsOn(GrownUpSwitches.KeepDrawingsKey));
        Assert.Equal(30, PlayTime.LimitMinutes);
        // the song starts at the kept volume, and the audio log says so
        Assert.Equal(SceneKit.SongVolume * Volumes.Gain(7), Last("music/song").volume, 3);
    }

    static Color StepColour(bool lit) => lit ? SettingsPage.StepOn : SettingsPage.StepOff;

    [Theory]
    [InlineData(Volumes.MusicKey, "{\"t\":\"i\",\"v\":11}")]
    [InlineData(Volumes.MusicKey, "{\"t\":\"f\",\"v\":\"3.5\"}")]
    [InlineData(Volumes.VoiceKey, "{\"t\":\"i\",\"v\":-1}")]
    [InlineData(Volumes.VoiceKey, "{\"t\":\"s\",\"v\":\"quiet\"}")]
    [InlineData(LanguageLock.Key, "{\"t\":\"i\",\"v\":2}")]
    public void A_hand_edited_setting_out_of_its_range_is_logged_and_the_game_plays_as_fresh(string key, string entry)
    {
        var dir = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"" + key + "\":" + entry + ",\"Language\":{\"t\":\"s\",\"v\":\"en\"}}");
        var g = Harness.Start("Main", dataDir: dir);
        g.Wait(1f);
        Assert.Contains(Debug.Lines, l => l.Contains($"\"{key}\"") && l.Contains("outside its range"));
        Assert.Equal(1f, AudioMix.Music);
        Assert.Equal(1f, AudioMix.Voices);
        Assert.True(LanguageLock.ChildMayChange);
        Assert.Equal(SceneKit.SongVolume, Last("music/song").volume, 3);
        Assert.Equal(1f, Last("sounds/welcome").volume, 3);
    }
}
