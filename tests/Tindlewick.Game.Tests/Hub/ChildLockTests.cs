using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Hub;

public class ChildLockTests
{
    /// <summary>The menu with the lock on: stored in the parents' area, or for this run only (--kiosk).</summary>
    static Harness LockedMenu(bool kiosk)
    {
        var data = Harness.NewDataDir();
        if (!kiosk)
        {
            var setUp = Harness.Start(SettingsScene.Name, data);
            setUp.Frames(2);
            setUp.Tap("switch_" + GrownUpSwitches.ChildLockKey);
            Assert.Equal("1", setUp.Pref(GrownUpSwitches.ChildLockKey));
        }
        var g = Harness.Start(new Options { Headless = true, DataDir = data, Seed = 5, Lang = "en", Scene = "Main", Kiosk = kiosk, PicturesDir = Path.Combine(data, "Pictures") });
        g.Wait(4.5f);
        return g;
    }

    /// <summary>A key held down for some frames, pressed anew in each of them, as the system's key repeat sends it.</summary>
    static void HeldAndRepeating(Harness g, KeyCode k, int frames)
    {
        for (int i = 0; i < frames; i++) g.Key(k, 0);
    }

    static bool Asking => SceneManager.FindAny("parental_control")!.transform.localScale.X > 0.01f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Locked_the_game_fills_the_screen_and_no_close_request_nor_back_key_ends_it_without_the_question(bool kiosk)
    {
        var g = LockedMenu(kiosk);
        Assert.True(Screen.fullScreen);

        Assert.False(g.RequestClose());
        Assert.True(Asking);
        // the back key closes the question again, as back does
        g.Key(KeyCode.Escape);
        Assert.False(Asking);
        // held down (repeating every frame, as a system's key repeat sends it), or pressed again and again,
        // it never ends the game
        g.Key(KeyCode.Escape, 3f);
        HeldAndRepeating(g, KeyCode.Escape, 60);
        g.Frames(1);
        for (int i = 0; i < 8; i++) g.Key(KeyCode.Escape);
        Assert.False(Application.QuitRequested);
        Assert.True(Asking);

        // a wrong answer keeps the game running, and the window's close button asks nothing for a while
        g.Tap(Gate.Read().wrong[1]);
        Assert.False(g.RequestClose());
        Assert.False(Asking);
        Assert.False(Application.QuitRequested);

        g.Wait(GateQuestion.ShutSeconds);
        Assert.False(g.RequestClose());
        g.Tap(Gate.Read().right);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Locked_leaving_full_screen_asks_first_and_going_back_into_it_does_not()
    {
        var g = LockedMenu(kiosk: true);
        g.Key(KeyCode.F11);
        Assert.True(Screen.fullScreen);
        Assert.True(Asking);
        g.Tap(Gate.Read().right);
        Assert.False(Screen.fullScreen);
        Assert.Equal("Main", g.SceneName);
        g.Key(KeyCode.F11);
        Assert.True(Screen.fullScreen);
        Assert.False(Asking);
    }

    [Fact]
    public void In_a_game_a_close_request_brings_a_question_of_its_own_over_the_game()
    {
        var g = Harness.Start(new Options { Headless = true, DataDir = Harness.NewDataDir(), Lang = "es", Scene = "Game_Clock", Kiosk = true });
        g.Wait(2f);
        Assert.Null(g.TryFind("parental_control"));
        Assert.False(g.RequestClose());
        g.Frames(1);
        Assert.True(Asking);
        Assert.Equal("Control parental", g.TextOf("parental_control_title"));
        Assert.Contains(" más ", g.TextOf("txtResolve"));
        g.Tap(Gate.Read().right);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Unlocked_the_close_button_ends_the_game_and_a_held_back_key_only_asks()
    {
        var g = Harness.Start("Main");
        g.Wait(4.5f);
        Assert.False(Screen.fullScreen);
        HeldAndRepeating(g, KeyCode.Escape, 90);
        Assert.True(g.Find("quit_dialog").GetComponent<QuitDialog>()!.IsOpen);
        Assert.False(Application.QuitRequested);
        g.Frames(1);
        // let go and pressed again, it answers yes
        g.Key(KeyCode.Escape);
        Assert.True(Application.QuitRequested);

        var again = Harness.Start("Main");
        again.Wait(1f);
        Assert.True(again.RequestClose());
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("en", GrownUpSwitches.ChildLockKey, "Child\nlock")]
    [InlineData("es", GrownUpSwitches.KeepDrawingsKey, "Guardar\ndibujos")]
    public void The_parents_switches_are_stored_one_on_and_zero_off(string lang, string key, string label)
    {
        var g = Harness.Start("ForParentsScene", lang: lang);
        PlayerPrefs.SetString(Keys.Language, lang);
        g.LoadScene("ForParentsScene");
        g.Frames(2);
        // the switches sit on the grown-ups' settings page, one tap from the parents' page
        g.Tap("btnSettings");
        g.Wait(1.5f);
        Assert.Equal(SettingsScene.Name, g.SceneName);
        Assert.Null(g.Pref(key));
        Assert.Equal(label, g.TextOf("switch_row_" + key + "_text"));
        g.Tap("switch_" + key);
        Assert.Equal("1", g.Pref(key));
        Assert.Equal("hub/switch_on", g.Find("switch_" + key).GetComponent<SpriteRenderer>()!.sprite!.path);
        // the whole row turns it, not only its knob
        g.Tap("switch_row_" + key + "_text");
        Assert.Equal("0", g.Pref(key));
        Assert.Equal("hub/switch_off", g.Find("switch_" + key).GetComponent<SpriteRenderer>()!.sprite!.path);
    }
}
