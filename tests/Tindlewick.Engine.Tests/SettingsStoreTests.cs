/*
 * Checks the settings store and the usage event log against real files in throwaway folders. The
 * store and the Debug log are static, so SettingsStoreTests clears the log before each test, since
 * several tests search Debug.Lines, and a second PlayerPrefs.Open on the same folder stands for a
 * restart. Tests plant a bad file or block a path, open or save, then check the values served, the
 * lines logged or the files left on disk. UsageEventTests reaches events.jsonl by pointing
 * Application.persistentDataPath at its own folder.
 */
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no two cases share
    /// a settings file.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-store-" + Guid.NewGuid().ToString("N")[..8]);
    string File_ => Path.Combine(dir, "settings.json");

    public SettingsStoreTests() { Debug.Reset(); Directory.CreateDirectory(dir); }

    public void Dispose()
    {
        // A read-only file can make the delete fail on Windows, so attributes are set back first;
        // clean-up errors are swallowed so they can't fail a test.
        try { foreach (var f in Directory.GetFiles(dir)) File.SetAttributes(f, FileAttributes.Normal); Directory.Delete(dir, true); } catch { }
    }

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_floats_come_back_exactly()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("GameOpenedTimes", 3);
        PlayerPrefs.SetFloat("TotalSecondsPlayed", 95.2333333f);
        PlayerPrefs.SetString("Language", "es");
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(3, PlayerPrefs.GetInt("GameOpenedTimes"));
        // No tolerance is given: the float must come back exactly, which a text form with too few
        // digits would break.
        Assert.Equal(95.2333333f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        Assert.Equal("es", PlayerPrefs.GetString("Language"));
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Equal(7, PlayerPrefs.GetInt("Rewards", 7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0garbage")]
    public void A_damaged_file_is_kept_as_a_copy_and_the_game_starts_with_defaults(string content)
    {
        // An empty file counts as damaged, and so does valid JSON whose root is an array instead
        // of an object.
        File.WriteAllText(File_, content);
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("Language"));
        var copy = Assert.Single(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("settings.json.corrupt-"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains(Debug.Lines, l => l.Contains("damaged"));
        // and the next save writes a good file again
        PlayerPrefs.SetInt("Rewards", 2);
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
    }

    const string Good = "\"Language\": {\"t\": \"s\", \"v\": \"es\"}, \"TotalSecondsPlayed\": {\"t\": \"f\", \"v\": \"95.5\"}";

    /// <summary>
    /// The rows cover values of the wrong JSON kind, a fraction and an overflow for an int
    /// (99999999999 is above 2147483647), non-finite floats, an unknown type tag and entries that
    /// aren't objects. The last row also repeats Language as "fr"; the test still expects "es", so
    /// the first of two equal keys has to win.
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
        // The bad entry sits between good ones, so reading GameOpenedTimes shows that loading
        // carries on past the fault.
        string text = "{" + Good + ", " + bad + ", \"GameOpenedTimes\": {\"t\": \"i\", \"v\": 4}}";
        File.WriteAllText(File_, text);
        PlayerPrefs.Open(dir);
        Assert.Equal("es", PlayerPrefs.GetString("Language"));
        Assert.Equal(95.5f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        Assert.Equal(4, PlayerPrefs.GetInt("GameOpenedTimes"));
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Contains(Debug.Lines, l => l.Contains("\"Rewards\""));
        var copy = Assert.Single(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("settings.json.corrupt-"));
        Assert.Equal(text, File.ReadAllText(copy));
    }

    [Fact]
    public void A_float_written_as_a_plain_number_is_read()
    {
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
        // This open normally falls within the same second as the first, so a copy named only by
        // the time in seconds would collide and one of the two texts would be lost.
        File.WriteAllText(File_, "{ second");
        PlayerPrefs.Open(dir);
        var copies = Directory.GetFiles(dir).Where(f => Path.GetFileName(f).StartsWith("settings.json.corrupt-")).Select(File.ReadAllText).ToList();
        // Directory.GetFiles promises no order, so the texts are sorted before comparing.
        Assert.Equal(new[] { "{ first", "{ second" }, copies.Order());
    }

    [LinuxFact]
    public void A_named_pipe_in_place_of_the_file_is_refused_at_once()
    {
        using (var mk = System.Diagnostics.Process.Start("mkfifo", File_)!) mk.WaitForExit();
        // a blocking read would wait for a writer for ever
        Assert.True(Task.Run(() => PlayerPrefs.Open(dir)).Wait(TimeSpan.FromSeconds(30)), "opening the store waited on the pipe");
        Assert.Contains(Debug.Lines, l => l.Contains("not a plain file"));
        // After the refusal the store must still work from memory; the test makes no claim about
        // what Save leaves on disk.
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("Rewards"));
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
            Assert.True(PlayerPrefs.LastSaveFailed);
            Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
        }
        finally
        {
            // The folder is put back even when a check fails, because Dispose expects a directory
            // at this path.
            File.Delete(dir);
            Directory.CreateDirectory(dir);
        }
        // Nothing is set in between, so the failed save must have left the 2 still waiting to be
        // written.
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.LastSaveFailed);
        PlayerPrefs.Open(dir);
        Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
    }

    [Fact]
    public void A_save_that_cannot_replace_the_file_leaves_the_old_one_whole()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("Rewards", 5);
        PlayerPrefs.Save();
        string before = File.ReadAllText(File_);
        // a directory where the temporary file would go makes the write fail, as a full disk would
        Directory.CreateDirectory(File_ + ".tmp");
        PlayerPrefs.SetInt("Rewards", 6);
        PlayerPrefs.Save();
        Assert.True(PlayerPrefs.LastSaveFailed);
        // The old text survives only if new content goes to settings.json.tmp first and replaces
        // the real file once complete. If the store's temporary name changes, the blocking
        // directory above must follow it.
        Assert.Equal(before, File.ReadAllText(File_));
        Directory.Delete(File_ + ".tmp");
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(6, PlayerPrefs.GetInt("Rewards"));
    }

    [Fact]
    public void An_unreadable_data_folder_path_does_not_stop_the_game()
    {
        var blocker = Path.Combine(dir, "file-not-folder");
        File.WriteAllText(blocker, "x");
        // No folder can be made beneath a regular file, so this path can't be opened or saved to.
        // Either message passes, as the failure may be reported at either step.
        PlayerPrefs.Open(Path.Combine(blocker, "tindlewick"));
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("Rewards"));
        Assert.Contains(Debug.Lines, l => l.Contains("data folder") || l.Contains("could not save"));
    }
}

/// <summary>A test that needs Linux (named pipes); skipped, with the reason shown, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() { if (!OperatingSystem.IsLinux()) Skip = "needs Linux (named pipes)"; }
}


public class UsageEventTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-events-" + Guid.NewGuid().ToString("N")[..8]);
    string File_ => Path.Combine(dir, "events.jsonl");

    /// <summary>
    /// CustomEvent is given no path, so this shared property is what leads it here; Dispose clears
    /// it so later events don't follow.
    /// </summary>
    public UsageEventTests() { Directory.CreateDirectory(dir); Application.persistentDataPath = dir; }
    public void Dispose() { Application.persistentDataPath = ""; try { Directory.Delete(dir, true); } catch { } }

    [Fact]
    public void A_line_cut_off_by_a_full_disk_is_closed_before_the_next_event()
    {
        File.WriteAllText(File_, "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"Game_Clock\",\"val");
        Analytics.CustomEvent("Game_Sandbox", new() { ["TimePlayed"] = 12.5f });
        Analytics.CustomEvent("Game_Clock", new() { ["TimePlayed"] = 3f });
        var lines = File.ReadAllText(File_).Split('\n');
        // The cut-off line, two events and the empty piece after the last newline make four. A
        // fifth would mean a needless blank line before the second event, when the log already
        // ended in a newline.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.EndsWith("\"val", lines[0]);
        using var first = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("Game_Sandbox", first.RootElement.GetProperty("event").GetString());
        using var second = System.Text.Json.JsonDocument.Parse(lines[2]);
        Assert.Equal("Game_Clock", second.RootElement.GetProperty("event").GetString());
    }
}
