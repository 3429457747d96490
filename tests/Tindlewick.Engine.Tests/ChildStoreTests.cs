/*
 * Checks that PlayerPrefs can keep a child's own values in one settings.json while the keys
 * accepted by the Shared predicate stay in the computer's. PlayerPrefs is static, so the
 * constructor points it at a fresh folder and Dispose puts it back in memory. The tests switch
 * between stores with OpenChild, where null means the computer's own file, and read the saved JSON
 * directly to see which file a value reached.
 */
using System.Text.Json;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

/// <summary>Brothers and sisters: the computer's file and a child's own file behind one store.</summary>
public class ChildStoreTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance a folder of its own, so no values are left over
    /// from another run.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "tw-child-" + Guid.NewGuid().ToString("N")[..8]);
    string Child => Path.Combine(dir, "children", "child2");
    static readonly string[] ComputerKeys = { "Language", "GameOpenedTimes" };

    public ChildStoreTests()
    {
        Debug.Reset();
        Directory.CreateDirectory(dir);
        PlayerPrefs.Open(dir);
        PlayerPrefs.Shared = k => ComputerKeys.Contains(k);
    }

    public void Dispose()
    {
        // The store leaves the folder before the folder is deleted, and the static predicate is
        // cleared so it cannot affect later tests.
        PlayerPrefs.Shared = null;
        PlayerPrefs.OpenInMemory();
        try { Directory.Delete(dir, true); } catch { }
    }

    /// <summary>
    /// Values are stored as objects keyed by preference name, with the value itself under "v".
    /// </summary>
    static Dictionary<string, JsonElement> Entries(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;

    [Fact]
    public void A_second_child_writes_its_own_file_and_the_computers_keys_stay_in_the_computers()
    {
        PlayerPrefs.SetInt("Rewards", 4);
        PlayerPrefs.SetString("Language", "en");
        PlayerPrefs.Save();

        PlayerPrefs.OpenChild(Child);
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Equal("en", PlayerPrefs.GetString("Language"));
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.SetString("Language", "es");
        PlayerPrefs.SetInt("GameOpenedTimes", 9);
        PlayerPrefs.Save();

        var computer = Entries(Path.Combine(dir, "settings.json"));
        var child = Entries(Path.Combine(Child, "settings.json"));
        Assert.Equal(4, computer["Rewards"].GetProperty("v").GetInt32());
        Assert.Equal("es", computer["Language"].GetProperty("v").GetString());
        Assert.Equal(9, computer["GameOpenedTimes"].GetProperty("v").GetInt32());
        // The exact key list matters here: Language and GameOpenedTimes were set while the child
        // was open, yet must not be copied into its file.
        Assert.Equal(new[] { "Rewards" }, child.Keys);
        Assert.Equal(1, child["Rewards"].GetProperty("v").GetInt32());

        PlayerPrefs.OpenChild(null);
        Assert.Equal(4, PlayerPrefs.GetInt("Rewards"));
        Assert.Equal("es", PlayerPrefs.GetString("Language"));
    }

    [Fact]
    public void Forgetting_everything_forgets_only_the_current_childs_values()
    {
        // Nothing is saved before the switch below, so finding 4 again later also shows that
        // OpenChild does not lose pending values.
        PlayerPrefs.SetInt("Rewards", 4);
        PlayerPrefs.SetString("Language", "es");
        PlayerPrefs.OpenChild(Child);
        PlayerPrefs.SetInt("Rewards", 2);
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Equal("es", PlayerPrefs.GetString("Language"));

        PlayerPrefs.OpenChild(null);
        Assert.Equal(4, PlayerPrefs.GetInt("Rewards"));
        // the first child's values share the computer's file: its own go, the computer's stay
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Equal(new[] { "Language" }, Entries(Path.Combine(dir, "settings.json")).Keys);
    }

    [Fact]
    public void What_a_script_sees_is_the_childs_values_and_the_computers()
    {
        PlayerPrefs.SetInt("Rewards", 4);
        PlayerPrefs.SetString("Language", "es");
        PlayerPrefs.OpenChild(Child);
        PlayerPrefs.SetInt("RobotHead", 1);
        var seen = PlayerPrefs.Snapshot();
        // Rewards is missing because it belongs to the first child; sorting makes the check
        // independent of storage order.
        Assert.Equal(new[] { "Language", "RobotHead" }, seen.Keys.Order());
    }

    [Fact]
    public void A_damaged_childs_file_costs_that_child_only()
    {
        PlayerPrefs.SetInt("Rewards", 4);
        PlayerPrefs.Save();
        Directory.CreateDirectory(Child);
        File.WriteAllText(Path.Combine(Child, "settings.json"), "{ not json");

        PlayerPrefs.OpenChild(Child);
        Assert.False(PlayerPrefs.HasKey("Rewards"));
        Assert.Contains(Debug.Lines, l => l.Contains("was damaged") && l.Contains("child2"));
        // The unreadable file is kept under a new name, which leaves settings.json free for the
        // save below.
        Assert.Single(Directory.GetFiles(Child, "settings.json.corrupt-*"));
        PlayerPrefs.SetInt("Rewards", 1);
        PlayerPrefs.Save();

        Assert.Equal(1, Entries(Path.Combine(Child, "settings.json"))["Rewards"].GetProperty("v").GetInt32());
        Assert.Equal(4, Entries(Path.Combine(dir, "settings.json"))["Rewards"].GetProperty("v").GetInt32());
    }
}
