/*
 * Exercises the settings store and the usage event log against damaged files, odd things planted
 * where a file should be, and writes that fail. Both test classes work in a temporary folder of
 * their own, made in the constructor and removed in Dispose, and xunit builds a new instance for
 * each case, so no case sees another's files. The settings tests call PlayerPrefs.Open a second
 * time on the same folder to stand for a restart, which drops what was only in memory.
 * PlayerPrefs, Debug and Application.persistentDataPath are static and outlive a test, so the log
 * is reset before its lines are checked.
 */
using Tindlewick.Engine;
using Tindlewick.Tests;

namespace Tindlewick.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Eight hex digits of a fresh GUID keep cases apart, even when two test runs share the
    /// machine's temporary folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-store-" + Guid.NewGuid().ToString("N")[..8]);
    string File_ => Path.Combine(dir, "settings.json");

    /// <summary>
    /// The folder has to exist before the test body runs, because several tests write settings.json
    /// themselves before they first open the store.
    /// </summary>
    public SettingsStoreTests() { Debug.Reset(); Directory.CreateDirectory(dir); }

    public void Dispose()
    {
        // Attributes go back to normal first, since a read-only file would stop the recursive
        // delete on Windows. Errors are swallowed so that a failed clean-up cannot turn a passing
        // test red.
        try { foreach (var f in Directory.GetFiles(dir)) File.SetAttributes(f, FileAttributes.Normal); Directory.Delete(dir, true); } catch { }
    }

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_floats_come_back_exactly()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("GameOpenedTimes", 3);
        // The literal has more digits than a float holds, so it is rounded to the nearest one. The
        // check after reopening allows no tolerance: the saved text must carry enough digits to
        // give back that very float.
        PlayerPrefs.SetFloat("TotalSecondsPlayed", 95.2333333f);
        PlayerPrefs.SetString("Language", "es");
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(3, PlayerPrefs.GetInt("GameOpenedTimes"));
        Assert.Equal(95.2333333f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        Assert.Equal("es", PlayerPrefs.GetString("Language"));
        // Rewards was never set, so the key is absent and GetInt hands back the caller's fallback,
        // 7.
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Equal(7, PlayerPrefs.GetInt("Rewards", 7));
    }

    /// <summary>
    /// Four ways to be unusable as a whole: no text, broken JSON, valid JSON whose root is an array
    /// instead of an object, and text that starts with NUL characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0garbage")]
    public void A_damaged_file_is_kept_as_a_copy_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(File_, content);
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("Language"));
        // Assert.Single demands exactly one copy, and the comparison below demands that it holds
        // the damaged text unchanged.
        var copy = Assert.Single(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("settings.json.corrupt-"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains(Debug.Lines, l => l.Contains("damaged"));
        // and the next save writes a good file again
        PlayerPrefs.SetInt("Rewards", 2);
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
    }

    /// <summary>
    /// Two sound entries without the outer braces, so a test can join more entries to them. The
    /// float's value is a quoted string here; a bare number is covered by a test of its own further
    /// down.
    /// </summary>
    const string Good = "\"Language\": {\"t\": \"s\", \"v\": \"es\"}, \"TotalSecondsPlayed\": {\"t\": \"f\", \"v\": \"95.5\"}";

    /// <summary>
    /// The cases cover text or a fraction under an integer tag, a number above the int limit of
    /// 2147483647, floats that are not finite, a number under a string tag, an unknown tag, and
    /// entries that are no object at all. The last also repeats Language with "fr"; since "es" is
    /// still expected, the first of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("\"Rewards\": {\"t\": \"i\", \"v\": \"seven\"}")]
    [InlineData("\"Rewards\": {\"t\": \"i\", \"v\": 7.5}")]
    [InlineData("\"Rewards\": {\"t\": \"i\", \"v\": 99999999999}")]
    [InlineData("\"Rewards\": {\"t\": \"f\", \"v\": \"NaN\"}")]
    [InlineData("\"Rewards\": {\"t\": \"f\", \"v\": \"-Infinity\"}")]
    [InlineData("\"Rewards\": {\"t\": \"s\", \"v\": 3}")]
    [InlineData("\"Rewards\": {\"t\": \"x\", \"v\": 3}")]
    [InlineData("\"Rewards\": 3")]
    [InlineData("\"Language\": {\"t\": \"s\", \"v\": \"fr\"}, \"Rewards\": null")]
    public void One_bad_entry_costs_only_itself_and_names_its_key(string bad)
    {
        // The bad entry sits between good ones, so a reader that stopped at it would lose
        // GameOpenedTimes, which must still come back as 4.
        string text = "{" + Good + ", " + bad + ", \"GameOpenedTimes\": {\"t\": \"i\", \"v\": 4}}";
        File.WriteAllText(File_, text);
        PlayerPrefs.Open(dir);
        Assert.Equal("es", PlayerPrefs.GetString("Language"));
        Assert.Equal(95.5f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        Assert.Equal(4, PlayerPrefs.GetInt("GameOpenedTimes"));
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Contains(Debug.Lines, l => l.Contains("\"Rewards\""));
        // Though most entries were readable, the full text is still kept as a copy, because the
        // next save would otherwise drop the bad entry for good.
        var copy = Assert.Single(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("settings.json.corrupt-"));
        Assert.Equal(text, File.ReadAllText(copy));
    }

    [Fact]
    public void A_float_written_as_a_plain_number_is_read()
    {
        // 12.25 has an exact binary form, so the equality below needs no tolerance.
        File.WriteAllText(File_, "{\"TotalSecondsPlayed\": {\"t\": \"f\", \"v\": 12.25}}");
        PlayerPrefs.Open(dir);
        Assert.Equal(12.25f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Not_a_number_and_infinities_are_refused(float bad)
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetFloat("TotalSecondsPlayed", 10f);
        // A refused value must leave the earlier 10 in place, not remove the key or store a zero.
        // This is checked in memory first and again after a save and reopen, so nothing unreadable
        // may reach the file.
        PlayerPrefs.SetFloat("TotalSecondsPlayed", bad);
        Assert.Equal(10f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(10f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
    }

    [Fact]
    public void Two_damaged_files_in_one_second_keep_two_copies()
    {
        File.WriteAllText(File_, "{ first");
        PlayerPrefs.Open(dir);
        // The second damaged file arrives right after the first, so a copy name made from the time
        // in seconds alone would clash and one of the texts would be lost.
        File.WriteAllText(File_, "{ second");
        PlayerPrefs.Open(dir);
        var copies = Directory.GetFiles(dir).Where(f => Path.GetFileName(f).StartsWith("settings.json.corrupt-")).Select(File.ReadAllText).ToList();
        // The folder listing has no promised order, so the texts are sorted before they are
        // compared.
        Assert.Equal(new[] { "{ first", "{ second" }, copies.Order());
    }

    [HostileTheory]
    [InlineData(Hostile.Pipe, "named pipe")]
    [InlineData(Hostile.Folder, "folder")]
    [InlineData(Hostile.Huge, "larger than")]
    [InlineData(Hostile.LinkOutside, "symbolic link")]
    public void Something_else_in_place_of_the_file_is_refused_at_once_and_left_as_it_is(Hostile kind, string said) => Refused(kind, said);

    [HostileTheory(device: true)]
    [InlineData(Hostile.Device, "device")]
    public void A_device_in_place_of_the_file_is_refused_at_once_and_left_as_it_is(Hostile kind, string said) => Refused(kind, said);

    /// <summary>
    /// Shared body of the two theories above: plant the object at the settings path, open the store
    /// under a time limit, then check that the log gives the reason and that play continues in
    /// memory. The argument said is the part of the log line that differs by kind.
    /// </summary>
    void Refused(Hostile kind, string said)
    {
        // Plant returns a path only when there is a file outside the test folder to watch. Dispose
        // clears just the test folder, so the finally block deletes that file.
        string? outside = HostileFiles.Plant(kind, File_);
        try
        {
            // a blocking read would wait on the pipe for ever, or read the device without end
            HostileFiles.WithinTime(() => PlayerPrefs.Open(dir), "opening the store");
            Assert.Contains(Debug.Lines, l => l.Contains("cannot read") && l.Contains(said));
            Assert.False(PlayerPrefs.HasKey("Rewards"));
            // the game plays on with its values in memory, and never writes over what it could not read
            PlayerPrefs.SetInt("Rewards", 1);
            PlayerPrefs.Save();
            Assert.Equal(1, PlayerPrefs.GetInt("Rewards"));
            // Save has run by now, so unchanged text here shows that it did not write through the
            // link.
            if (outside != null) Assert.Equal(HostileFiles.OutsideText, File.ReadAllText(outside));
            Assert.DoesNotContain(Directory.GetFiles(dir), f => f.EndsWith(".tmp"));
        }
        finally { if (outside != null) File.Delete(outside); }
    }

    [Fact]
    public void A_failed_save_keeps_the_values_and_is_retried()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();
        // a regular file where the data folder should be: no save can succeed, whoever runs the test
        Directory.Delete(dir, true);
        File.WriteAllText(dir, "not a folder");
        try
        {
            PlayerPrefs.SetInt("Rewards", 2);
            PlayerPrefs.Save();
            // Save reports failure through this flag and does not throw, and the value 2 stays
            // readable from memory.
            Assert.True(PlayerPrefs.LastSaveFailed);
            Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
        }
        finally
        {
            File.Delete(dir);
            Directory.CreateDirectory(dir);
        }
        // Nothing is set between the two saves, so the value 2 must still count as unsaved after
        // the failure. If a failed save marked it as written, this call would do nothing and the
        // reopen would give 1.
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.LastSaveFailed);
        PlayerPrefs.Open(dir);
        Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
    }

    [LinuxFact]
    public void A_save_on_a_full_disk_leaves_the_old_file_whole_and_no_temporary_file_behind()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("Rewards", 5);
        PlayerPrefs.Save();
        string before = File.ReadAllText(File_);
        // The full disk lasts only for this block; the checks and the retry after it run with
        // space available again.
        using (new FullDisk())
        {
            PlayerPrefs.SetInt("Rewards", 6);
            PlayerPrefs.Save();
        }
        Assert.True(PlayerPrefs.LastSaveFailed);
        Assert.Equal(before, File.ReadAllText(File_));
        // Lists folders as well as files, so leftovers of either kind would show up next to
        // settings.json.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(6, PlayerPrefs.GetInt("Rewards"));
    }

    [Fact]
    public void Temporary_files_of_a_save_killed_half_way_are_cleared_at_the_next_start_and_nothing_else()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("Rewards", 5);
        PlayerPrefs.Save();
        // Both names start with the settings file's name and end in .tmp; only the middle differs,
        // sixteen hex digits against a word. The clean-up has to match that pattern, as clearing
        // every .tmp file would delete the second one too.
        string left = File_ + ".0123456789abcdef.tmp", mine = File_ + ".notes.tmp";
        File.WriteAllText(left, "{ half");
        File.WriteAllText(mine, "a parent's own file");
        PlayerPrefs.Open(dir);
        Assert.False(File.Exists(left));
        Assert.True(File.Exists(mine));
        Assert.Equal(5, PlayerPrefs.GetInt("Rewards"));
    }

    [Fact]
    public void An_unreadable_data_folder_path_does_not_stop_the_game()
    {
        // No folder can be made beneath a regular file, whatever rights the user has, so this path
        // fails on any machine.
        var blocker = Path.Combine(dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        PlayerPrefs.Open(Path.Combine(blocker, "tindlewick"));
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("Rewards"));
        // The trouble may be reported when the folder is opened or when the save is tried; either
        // message will do.
        Assert.Contains(Debug.Lines, l => l.Contains("data folder") || l.Contains("could not save"));
    }
}

/// <summary>A test that needs Linux (named pipes); skipped, with the reason shown, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>
    /// A non-null Skip makes xunit report the test as skipped with this text instead of running it.
    /// </summary>
    public LinuxFactAttribute() { if (!OperatingSystem.IsLinux()) Skip = "needs Linux (named pipes)"; }
}


/// <summary>
/// Checks that usage events are added to events.jsonl one JSON object per line, and never through
/// something else at that path. Analytics takes its folder from the static
/// Application.persistentDataPath, so the constructor points it at the test's folder and Dispose
/// clears it before deleting that folder.
/// </summary>
public class UsageEventTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-events-" + Guid.NewGuid().ToString("N")[..8]);
    string File_ => Path.Combine(dir, "events.jsonl");

    public UsageEventTests() { Directory.CreateDirectory(dir); Application.persistentDataPath = dir; }
    public void Dispose() { Application.persistentDataPath = ""; try { Directory.Delete(dir, true); } catch { } }

    [HostileTheory]
    [InlineData(Hostile.Pipe, "named pipe")]
    [InlineData(Hostile.Folder, "folder")]
    [InlineData(Hostile.LinkOutside, "symbolic link")]
    public void Events_are_never_written_into_something_else_in_place_of_the_file(Hostile kind, string said) => NotWrittenInto(kind, said);

    [HostileTheory(device: true)]
    [InlineData(Hostile.Device, "device")]
    public void Events_are_never_written_into_a_device_in_place_of_the_file(Hostile kind, string said) => NotWrittenInto(kind, said);

    void NotWrittenInto(Hostile kind, string said)
    {
        Debug.Reset();
        string? outside = HostileFiles.Plant(kind, File_);
        try
        {
            // Two events are sent because a single one could not show that the second failure adds
            // no further log line.
            HostileFiles.WithinTime(() =>
            {
                Analytics.CustomEvent("Game_Clock", new() { ["TimePlayed"] = 3f });
                Analytics.CustomEvent("Game_Sandbox", new() { ["TimePlayed"] = 4f });
            }, "writing an event");
            // one line for the parent, not one per event
            Assert.Single(Debug.Lines, l => l.Contains("could not write usage events") && l.Contains(said));
            if (outside != null) Assert.Equal(HostileFiles.OutsideText, File.ReadAllText(outside));
        }
        finally { if (outside != null) File.Delete(outside); }
    }

    [LinuxFact]
    public void A_huge_events_file_is_appended_to_without_being_read()
    {
        HostileFiles.Plant(Hostile.Huge, File_);
        // Counts allocations of this thread only, so it measures work done inside the call itself.
        // The limit is 1 << 20 bytes, 1 MiB; loading the old content would go far over it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Analytics.CustomEvent("Game_Clock", new() { ["TimePlayed"] = 3f });
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the whole file was read");
        using var fs = File.OpenRead(File_);
        Assert.True(fs.Length > HostileFiles.HugeBytes);
        // Jumps to where the file used to end, so that only the appended text is read.
        fs.Seek(HostileFiles.HugeBytes, SeekOrigin.Begin);
        string tail = new StreamReader(fs).ReadToEnd();
        // the file did not end a line, so the event starts on a line of its own
        Assert.StartsWith("\n{", tail);
        Assert.Contains("\"Game_Clock\"", tail);
    }

    [Fact]
    public void A_line_cut_off_by_a_full_disk_is_closed_before_the_next_event()
    {
        // The text stops inside a property name and has no line break, as a write cut short would
        // leave it.
        File.WriteAllText(File_, "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"Game_Clock\",\"val");
        Analytics.CustomEvent("Game_Sandbox", new() { ["TimePlayed"] = 12.5f });
        Analytics.CustomEvent("Game_Clock", new() { ["TimePlayed"] = 3f });
        var lines = File.ReadAllText(File_).Split('\n');
        // Three lines that each end in a line break split into four pieces, the last one empty.
        // The cut line stays as it was, and both events after it must parse on their own.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.EndsWith("\"val", lines[0]);
        using var first = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("Game_Sandbox", first.RootElement.GetProperty("event").GetString());
        using var second = System.Text.Json.JsonDocument.Parse(lines[2]);
        Assert.Equal("Game_Clock", second.RootElement.GetProperty("event").GetString());
    }
}
