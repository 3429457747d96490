using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-store-" + Guid.NewGuid().ToString("N")[..8]);
    string File_ => Path.Combine(dir, "settings.json");

    public SettingsStoreTests() { Debug.Reset(); Directory.CreateDirectory(dir); }

    public void Dispose()
    {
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
    public void A_damaged_file_is_moved_aside_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(File_, content);
        PlayerPrefs.Open(dir);
        Assert.False(PlayerPrefs.HasKey("Language"));
        Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("settings.json.corrupt-"));
        Assert.Contains(Debug.Lines, l => l.Contains("damaged"));
        // and the next save writes a good file again
        PlayerPrefs.SetInt("Rewards", 2);
        PlayerPrefs.Save();
        PlayerPrefs.Open(dir);
        Assert.Equal(2, PlayerPrefs.GetInt("Rewards"));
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
            File.Delete(dir);
            Directory.CreateDirectory(dir);
        }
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
        PlayerPrefs.Open(Path.Combine(blocker, "tindlewick"));
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("Rewards"));
        Assert.Contains(Debug.Lines, l => l.Contains("data folder") || l.Contains("could not save"));
    }
}
