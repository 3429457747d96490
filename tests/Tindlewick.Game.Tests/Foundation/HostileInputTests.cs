/*
 * Feeds the game bursts of clicks, stored values out of range and odd files in place of its links
 * file, and checks that it carries on with sensible results. The click tests drive the menu
 * through the harness and also exercise ClickQueue directly, where Add takes window events and
 * Next gives the button state for one frame. The settings tests write a settings.json before the
 * game starts, then compare the log and the stored values after two frames. The links tests load a
 * planted file or set Links.Current before opening the parents' scene. Debug.Lines, Links.Current
 * and Application.OpenedUrls are static, so the order of resetting, acting and checking matters.
 */
using System.Text.Json;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Tests;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>A storm of clicks: the game merges what comes faster than frames and answers the next real tap at once.</summary>
public class ClickStormTests
{
    static Harness Menu()
    {
        var g = Harness.Start("Main");
        g.Wait(4.5f); // the buttons pop in
        // Comes after the wait, because FramesToAnswer needs the count of the pop sound to start
        // at zero.
        g.Forget();
        return g;
    }

    /// <summary>Frames from a quick click on the tile (its press and release within one frame) until the menu answers with its pop.</summary>
    static int FramesToAnswer(Harness g)
    {
        // Gives 0 if the pop has played before any further step, and 600 if the menu never answers
        // within that many frames.
        g.QuickClick("main_Game_Clock");
        int frames = 0;
        while (g.Played("sounds/cartoon_pop") == 0 && frames < 600) { g.Step(); frames++; }
        return frames;
    }

    [Theory]
    [InlineData(15, 200)]   // 3,000 clicks in 3.3 s
    [InlineData(150, 200)]  // 30,000 clicks
    [InlineData(3000, 1)]   // 3,000 clicks all within one frame
    public void After_a_storm_of_clicks_a_real_tap_is_answered_within_one_frame(int perFrame, int frames)
    {
        var calm = Menu();
        // The calm menu sets the measure, so the test does not depend on a fixed number of frames.
        int usual = FramesToAnswer(calm);

        var g = Menu();
        // on the grass below the tiles, where nothing answers a tap
        g.QuickClicks(640, 790, perFrame, frames);
        // No click of the storm may have hit a tile. A pop counted here would also make the next
        // measurement end at once.
        Assert.Equal(0, g.Played("sounds/cartoon_pop"));
        Assert.Equal("Main", g.SceneName);
        int after = FramesToAnswer(g);
        Assert.True(after <= usual + 1, $"the tap was answered {after} frames after it came; on a calm menu, {usual}");
        // The sound alone is not enough; the tap must open the game as well.
        Assert.True(g.WaitUntil(() => g.SceneName == "Game_Clock", 5f));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_still_one_tap()
    {
        var g = Menu();
        Assert.True(FramesToAnswer(g) <= 1);
        // One pop and not two: the press and the release must not each count as a tap.
        Assert.Equal(1, g.Played("sounds/cartoon_pop"));
    }

    [Fact]
    public void The_queue_keeps_the_newest_tap_and_never_more_than_a_tap_and_a_half()
    {
        var q = new ClickQueue();
        // Puts in 20,000 events without taking any out, so the queue has to merge them as they
        // arrive.
        for (int i = 0; i < 10_000; i++) { q.Add(true); q.Add(false); }
        Assert.True(q.Count <= ClickQueue.Most);
        // the game is shown the button down, then up: one tap
        var shown = new List<bool>();
        while (q.Count > 0) shown.Add(q.Next(false));
        Assert.Equal(new[] { true, false }, shown);
        // a tap that comes while the game is shown a press: the release, then the new tap
        q.Add(true);
        // The button now counts as down for the game, and its release has not been added yet.
        Assert.True(q.Next(false));
        q.Add(false); q.Add(true); q.Add(false);
        // Three events are waiting, a tap and a half. Without the leading release the game would
        // see the button stay down and miss the new press.
        Assert.Equal(new[] { false, true, false }, new[] { q.Next(false), q.Next(false), q.Next(false) });
        // An empty queue returns the held state passed in, here false.
        Assert.False(q.Next(false));
    }

    [Fact]
    public void A_tap_just_after_a_storm_is_a_tap_even_while_the_window_still_shows_the_storms_last_press()
    {
        var q = new ClickQueue();
        for (int i = 0; i < 100; i++) { q.Add(true); q.Add(false); }
        while (q.Count > 0) q.Next(false);
        // the window library has not yet seen the storm's last release
        Assert.True(q.Next(heldNow: true));
        // The empty queue has just passed on the held state, so the game believes the button is
        // down. Two events go in and three states come out: the queue puts a release in front so
        // that the new press is seen as a change.
        q.Add(true); q.Add(false);
        Assert.Equal(new[] { false, true, false }, new[] { q.Next(true), q.Next(true), q.Next(false) });
    }

    [Fact]
    public void Where_the_server_reports_no_releases_a_second_press_is_a_new_tap()
    {
        var q = new ClickQueue { ReleasesMayBeMissing = true };
        q.Add(true);
        Assert.True(q.Next(false));
        // A second press with no release between. The queue supplies the missing one, so this
        // single event gives two states, up and then down.
        q.Add(true);
        Assert.Equal(new[] { false, true }, new[] { q.Next(false), q.Next(false) });
    }

    [Fact]
    public void A_click_outside_the_window_changes_nothing_and_the_next_one_inside_counts()
    {
        var q = new ClickQueue();
        // Neither half of an outside click may stay behind, or the next press inside would be
        // paired with a stray event.
        q.Add(true, counts: false); q.Add(false, counts: false);
        Assert.Equal(0, q.Count);
        q.Add(true); q.Add(false);
        Assert.Equal(new[] { true, false }, new[] { q.Next(false), q.Next(false) });
    }
}

/// <summary>Stored values out of their key's range: logged with the key, replaced by the fallback, every other key kept.</summary>
public class StoredRangeTests
{
    /// <summary>
    /// Each of these must lie inside its key's range, because the test below expects exactly one
    /// complaint, the one about the entry it replaced. In the stored form t names the type and v
    /// holds the value, with floats written as text.
    /// </summary>
    static readonly (string key, string json)[] Good =
    {
        ("Rewards", "{\"t\":\"i\",\"v\":3}"),
        ("TotalSecondsPlayed", "{\"t\":\"f\",\"v\":\"95.5\"}"),
        ("TotalPlayedGame1", "{\"t\":\"i\",\"v\":7}"),
        ("Language", "{\"t\":\"s\",\"v\":\"en\"}"),
        ("RobotColor", "{\"t\":\"s\",\"v\":\"#112233\"}"),
        ("Capital-Shape-1-Stars", "{\"t\":\"i\",\"v\":2}"),
    };

    /// <summary>A data folder whose settings file holds the good entries with one of them replaced by the bad one.</summary>
    static string Store(string key, string json)
    {
        var dir = Harness.NewDataDir();
        // The good entry with the same key is dropped first, so the file never holds a key twice.
        // A key that is not among the good ones is simply added.
        var entries = Good.Where(e => e.key != key).Append((key, json)).Select(e => JsonSerializer.Serialize(e.key) + ":" + e.json);
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{" + string.Join(",", entries) + "}");
        return dir;
    }

    static string S(string v) => "{\"t\":\"s\",\"v\":" + JsonSerializer.Serialize(v) + "}";
    static string I(int v) => "{\"t\":\"i\",\"v\":" + v + "}";
    /// <summary>
    /// The text goes in without escaping, so it must contain no quotes or line breaks; S is the one
    /// that escapes.
    /// </summary>
    static string F(string v) => "{\"t\":\"f\",\"v\":\"" + v + "\"}";

    /// <summary>
    /// Every row must break the range of its key, and the last item is the fallback expected in the
    /// store, not the nearest permitted value.
    /// </summary>
    public static IEnumerable<object?[]> OutOfRange()
    {
        // key, stored entry, what the store holds after the menu's first entry (null: absent)
        yield return new object?[] { "Capital-Shape-1-Stars", I(99), "0" };
        yield return new object?[] { "Capital-Shape-1-Stars", I(-5), "0" };
        yield return new object?[] { "Capital-Shape-4-isLocked", I(7), "1" };
        yield return new object?[] { "Rewards", I(-5), "0" };
        // A plausible number under the wrong type: text where a whole number belongs is refused as
        // well.
        yield return new object?[] { "Rewards", S("5"), "0" };
        yield return new object?[] { "TotalSecondsPlayed", F("-30"), "0" };
        yield return new object?[] { "TotalPlayedGame1", I(-2), "0" };
        yield return new object?[] { "GameOpenedTimes", I(-1), "0" };
        yield return new object?[] { "RateMyAppTindlewick", I(-4), "0" };
        yield return new object?[] { "MusicStatus", I(99), "0" };
        yield return new object?[] { "MusicVolume", I(11), "10" };
        // Too low also gives 10, just as 11 does above, which shows that the value is replaced and
        // not moved to the nearer end.
        yield return new object?[] { "VoiceVolume", I(-1), "10" };
        yield return new object?[] { "ChildChangesLanguage", I(2), "1" };
        // The colour is well formed apart from the line break at its end, which a pattern ending
        // in $ would let through in .NET. The capitals in the result show that the fallback was
        // stored.
        yield return new object?[] { "RobotColor", S("#18a554\n"), "#18A554" };
        yield return new object?[] { "RobotColor", S("red"), "#18A554" };
        yield return new object?[] { "RobotHead", S("RobotHead_1\n"), "RobotHead_0" };
        yield return new object?[] { "RobotBody", S("../../etc"), "RobotBody_0" };
        // About 400,000 characters of valid numbers: the amount is what is wrong here, and four
        // zeros replace it.
        yield return new object?[] { "Capital-Shape-1-Compound-0-Path-1-2", S(string.Join(",", Enumerable.Repeat("0.5", 100_000))), "0,0,0,0" };
        // a language no tag can be: the key is dropped, and the menu stores the language start-up settled
        yield return new object?[] { "Language", S(new string('e', 900 * 1024)), "en" };
        yield return new object?[] { "Language", S("en\n"), "en" };
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_logged_with_its_key_and_replaced_and_no_other_key_is_touched(string key, string entry, string? after)
    {
        var g = Harness.Start("Main", dataDir: Store(key, entry));
        // Two frames let the menu enter for the first time and store its fallbacks; before that
        // the store could still lack them.
        g.Frames(2);
        Assert.Contains(Debug.Lines, l => l.Contains($"\"{key}\"") && l.Contains("outside its range"));
        Assert.Equal(after, g.Pref(key));
        // Both sides are compared as text, so the number 7 and the text "95.5" can be checked in
        // the same way.
        foreach (var (k, json) in Good.Where(e => e.key != key))
            Assert.Equal(JsonDocument.Parse(json).RootElement.GetProperty("v").ToString(), g.Pref(k));
        // Exactly one complaint, so a good entry that was wrongly reported would fail the test
        // too.
        Assert.True(Debug.Lines.Count(l => l.Contains("outside its range")) == 1, string.Join(" | ", Debug.Lines));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("pt-BR")]
    [InlineData("zh-Hant-TW")]
    public void Another_language_tag_is_kept_and_plays_without_voices(string tag)
    {
        var g = Harness.Start("Main", dataDir: Store("Language", S(tag)));
        g.Frames(2);
        Assert.Equal(tag, g.Pref("Language"));
        // Checked apart from the stored value, since a tag could be kept on disk and still be
        // replaced in the running game.
        Assert.Equal(tag, General.Language);
        Assert.DoesNotContain(Debug.Lines, l => l.Contains("outside its range"));
        // The sum is zero only if neither the English nor the Spanish welcome was played.
        Assert.Equal(0, g.Played("sounds/welcome") + g.Played("sounds/welcome_es"));
    }

    [Fact]
    public void The_statistics_never_show_a_negative_count_of_toys()
    {
        var g = Harness.Start("Main", dataDir: Store("Rewards", I(-5)));
        g.Frames(2);
        g.LoadScene("Progress");
        // The second scene needs its own frames before its text can be read.
        g.Frames(2);
        Assert.Equal("0", g.TextOf("txtRewards"));
    }

    [Fact]
    public void One_damaged_play_time_at_the_menu_keeps_every_good_play_counter()
    {
        var dir = Harness.NewDataDir();
        // The counters hold 3, 6, up to 30, all different, so a value that landed under the wrong
        // key would be noticed.
        var counters = Enumerable.Range(1, 10).Select(i => $"\"TotalPlayedGame{i}\":{I(i * 3)}");
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"TotalSecondsPlayed\":{\"t\":\"f\",\"v\":\"lots\"}," + string.Join(",", counters) + "}");
        var g = Harness.Start("Main", dataDir: dir);
        g.Frames(2);
        Assert.Contains(Debug.Lines, l => l.Contains("\"TotalSecondsPlayed\""));
        for (int i = 1; i <= 10; i++)
        {
            Assert.Equal((i * 3).ToString(), g.Pref("TotalPlayedGame" + i));
            // Read through the game's own accessor as well, which must agree with the stored text.
            Assert.Equal(i * 3, General.GetTotalPlayed(i));
        }
        Assert.Equal("0", g.Pref("TotalSecondsPlayed"));
        // and so after the next start too
        g.Quit();
        // Starts on the same folder, so it reads what the first run wrote back and not the damaged
        // file made above.
        var h = Harness.Start("Main", dataDir: dir);
        h.Frames(2);
        Assert.Equal(30, General.GetTotalPlayed(10));
    }
}

/// <summary>Each file the game reads or writes outside the settings store, with something hostile in its place.</summary>
public class HostileFileTests : IDisposable
{
    /// <summary>
    /// The links are static and some tests replace them. xUnit calls this after each test, so the
    /// next one begins with the default links again.
    /// </summary>
    public void Dispose() => Links.Current = Links.Load(Links.DefaultPath());

    static readonly string AllLinks = "{\"PrivacyPage\":\"https://example.org/privacy\",\"SupportEmail\":\"help@example.org\"}";

    [HostileTheory]
    [InlineData(Hostile.Pipe, "named pipe")]
    [InlineData(Hostile.Folder, "folder")]
    [InlineData(Hostile.Huge, "larger than")]
    [InlineData(Hostile.LinkOutside, "could not be read")]
    public void A_links_file_that_is_not_one_turns_the_links_off_at_once(Hostile kind, string said)
    {
        // Clears earlier log lines, so the message found below must come from this load.
        Debug.Reset();
        var path = Path.Combine(Harness.NewDataDir(), "links.json");
        // Returns the path of a file outside the data folder for the kinds that need one,
        // otherwise null. The test checks that such a file keeps its text and then deletes it.
        string? outside = HostileFiles.Plant(kind, path);
        try
        {
            Links? links = null;
            // Opening a named pipe can block until someone writes to it, so the load runs under a
            // time limit and a hang becomes a failure.
            HostileFiles.WithinTime(() => links = Links.Load(path), "reading the links file");
            Assert.Equal("", links!.PrivacyPage);
            Assert.Contains(Debug.Lines, l => l.Contains("links file") && l.Contains(said));
            if (outside != null) Assert.Equal(HostileFiles.OutsideText, File.ReadAllText(outside));
        }
        finally { if (outside != null) File.Delete(outside); }
    }

    [HostileFact]
    public void A_links_file_that_is_endless_zeros_is_refused_before_a_byte_is_read()
    {
        Debug.Reset();
        var path = Path.Combine(Harness.NewDataDir(), "links.json");
        File.CreateSymbolicLink(path, "/dev/zero");
        // The counter covers the current thread only, so Load is called directly here and not
        // through a helper that might use another thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var links = Links.Load(path);
        // The limit is 1 MiB. Reading from an endless source into memory would soon pass it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.Equal("", links.SupportEmail);
        Assert.Contains(Debug.Lines, l => l.Contains("device"));
    }

    [HostileFact]
    public void A_links_file_linked_from_elsewhere_as_a_packager_does_is_read()
    {
        var outside = Path.Combine(Harness.NewDataDir(), "etc-links.json");
        File.WriteAllText(outside, AllLinks);
        var path = Path.Combine(Harness.NewDataDir(), "links.json");
        // A symbolic link alone is no reason to refuse the file, as long as it leads to an
        // ordinary one that can be read.
        File.CreateSymbolicLink(path, outside);
        Assert.Equal("https://example.org/privacy", Links.Load(path).PrivacyPage);
    }

    [Theory]
    [InlineData("help@example.org?attach=/etc/passwd&bcc=spy@example.net")]
    [InlineData("help@example.org\nbcc: spy@example.net")]
    [InlineData("help@example.org, spy@example.net")]
    public void A_support_address_that_is_more_than_an_address_switches_the_mail_button_off(string address)
    {
        // Set before the scene starts, because the page decides from these links whether to show
        // the mail button. The three addresses try an added parameter, a line break with a further
        // header, and a second recipient.
        Links.Current = new Links { SupportEmail = address, PrivacyPage = "https://example.org/privacy" };
        var g = Harness.Start("ForParentsScene");
        g.Frames(2);
        // off: the parents' page does not show a button it cannot open
        Assert.Null(g.TryFind("emailSend"));
        g.Tap("btnPrivacy");
        // Single also shows that nothing but the privacy page was opened, so the refused address
        // switches off one button and leaves the other working.
        Assert.Equal("https://example.org/privacy", Application.OpenedUrls.Single());
    }

    [Fact]
    public void The_support_mail_goes_to_the_plain_address_with_its_subject()
    {
        Links.Current = new Links { SupportEmail = "help@example.org" };
        var g = Harness.Start("ForParentsScene");
        g.Frames(2);
        g.Tap("emailSend");
        // The subject is escaped for a URL, with spaces as %20, and the body is present but empty.
        // Single rules out a second opening from the same tap.
        Assert.Equal("mailto:help@example.org?subject=Tindlewick%20-%20Feedback&body=", Application.OpenedUrls.Single());
    }
}
