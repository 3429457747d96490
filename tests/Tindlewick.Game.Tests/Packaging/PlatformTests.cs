/*
 * Checks how the game fits into its system: where UserFolders puts data, cache and pictures, when
 * WindowsStart asks for a restart under Wine, and how it keeps its log. UserFolders gets its
 * environment, special folders and file access as functions, so Windows and Linux rules can be
 * tested on either system. The log tests use real files in a fresh folder. The second class plays
 * the packaged script through ScriptRunner, after comparing the scenes it names with those
 * registered in SceneManager.
 */
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Packaging;

/// <summary>Where each system keeps the child's things, how the Windows build starts under Wine, and its log file.</summary>
public class PlatformTests
{
    /// <summary>
    /// A relative XDG path falls back to the default under the home folder, and "$HOME/Bilder" must
    /// expand to /home/ana/Bilder. The Windows row sets XDG_DATA_HOME to show that it has no effect
    /// there.
    /// </summary>
    public static TheoryData<string, bool, string[], string?, string, string, string> Folders => new()
    {
        // case, windows, environment (NAME=value), user-dirs.dirs, data, cache, pictures
        { "Linux, nothing set", false, new string[0], null,
            "/home/ana/.local/share/tindlewick", "/home/ana/.cache/tindlewick", "/home/ana/Pictures" },
        { "Linux, XDG folders set", false, new[] { "XDG_DATA_HOME=/data/ana", "XDG_CACHE_HOME=/fast/cache" }, null,
            "/data/ana/tindlewick", "/fast/cache/tindlewick", "/home/ana/Pictures" },
        { "Linux, a relative XDG folder is not one", false, new[] { "XDG_DATA_HOME=share", "XDG_CACHE_HOME=" }, null,
            "/home/ana/.local/share/tindlewick", "/home/ana/.cache/tindlewick", "/home/ana/Pictures" },
        { "Linux, the desktop's pictures folder", false, new[] { "XDG_CONFIG_HOME=/cfg" }, "XDG_PICTURES_DIR=\"$HOME/Bilder\"",
            "/home/ana/.local/share/tindlewick", "/home/ana/.cache/tindlewick", "/home/ana/Bilder" },
        { "Windows", true, new[] { "XDG_DATA_HOME=/data/ana" }, null,
            @"C:\Users\Ana\AppData\Roaming\Tindlewick", @"C:\Users\Ana\AppData\Local\Tindlewick", @"D:\Fotos" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_system_keeps_progress_cache_and_prints_where_its_users_look(string _, bool windows, string[] env,
        string? userDirs, string data, string cache, string pictures)
    {
        // Splitting stops after the first "=", so a value may contain that sign itself.
        var vars = env.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Stands in for the system's folder lookup. For Linux it gives a path only for the
        // profile, so the other folders must be derived from the home folder or the environment.
        string Special(Environment.SpecialFolder f) => (windows, f) switch
        {
            (true, Environment.SpecialFolder.UserProfile) => @"C:\Users\Ana",
            (true, Environment.SpecialFolder.ApplicationData) => @"C:\Users\Ana\AppData\Roaming",
            (true, Environment.SpecialFolder.LocalApplicationData) => @"C:\Users\Ana\AppData\Local",
            (true, Environment.SpecialFolder.MyPictures) => @"D:\Fotos",
            (false, Environment.SpecialFolder.UserProfile) => "/home/ana",
            _ => "",
        };
        // With XDG_CONFIG_HOME=/cfg the file is /cfg/user-dirs.dirs, otherwise it is under
        // /home/ana/.config. Only this exact path is reported as existing, so looking elsewhere
        // would yield the default Pictures folder and fail the "Bilder" case.
        string dirsFile = (vars.GetValueOrDefault("XDG_CONFIG_HOME") ?? "/home/ana/.config") + "/user-dirs.dirs";
        // The file's first line is a comment, so the reader has to pass over it to find the
        // setting.
        var folders = new UserFolders(windows, n => vars.GetValueOrDefault(n), Special,
            f => userDirs != null && f == dirsFile, _ => new[] { "# made by xdg-user-dirs-update", userDirs! });
        Assert.Equal((data, cache, pictures), (folders.Data, folders.Cache, folders.Pictures));
    }

    [Fact]
    public void Windows_without_a_known_pictures_folder_uses_the_one_in_the_profile()
    {
        var folders = new UserFolders(true, _ => null, f => f == Environment.SpecialFolder.UserProfile ? @"C:\Users\Ana" : "",
            _ => false, _ => Array.Empty<string>());
        Assert.Equal(@"C:\Users\Ana\Pictures", folders.Pictures);
    }

    /// <summary>
    /// A restart needs both a Wine version and no choice made yet. Any value already chosen stops
    /// it, which keeps a restarted process from restarting again without end.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]   // real Windows: the runtime's protection stays on
    [InlineData(null, "0", false)]
    [InlineData("8.0", null, true)]   // Wine, nothing chosen: restart with it off
    [InlineData("8.0", "", true)]
    [InlineData("8.0", "0", false)]   // already restarted (or chosen by whoever started it)
    [InlineData("9.0", "1", false)]   // chosen on: left as chosen
    public void Only_Wine_restarts_with_write_xor_execute_off(string? wine, string? setting, bool restart) =>
        Assert.Equal(restart, WindowsStart.NeedsWineRestart(wine, setting));

    [Fact]
    public void The_log_file_keeps_on_across_starts_and_a_big_one_is_set_aside()
    {
        var dir = Harness.NewDataDir();
        // Each writer is closed before the next opens, as in two separate runs of the game. Both
        // lines must then be in one file, so opening has to append.
        foreach (var line in new[] { "first start", "second start" })
            using (var w = WindowsStart.OpenLog(dir)!) w.WriteLine(line);
        var log = Path.Combine(dir, WindowsStart.LogName);
        Assert.Equal(new[] { "first start", "second start" }, File.ReadAllLines(log));

        // The two lines already there plus LogLimit characters put the file over the limit. The
        // next OpenLog must move it to OldLogName and begin an empty one, so "third start" stands
        // alone.
        File.AppendAllText(log, new string('x', (int)WindowsStart.LogLimit));
        using (var w = WindowsStart.OpenLog(dir)!) w.WriteLine("third start");
        Assert.Equal(new[] { "third start" }, File.ReadAllLines(log));
        Assert.StartsWith("first start", File.ReadAllText(Path.Combine(dir, WindowsStart.OldLogName)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_gives_no_log_file_and_no_crash()
    {
        // A plain file sits where a parent folder would be needed, so "a-file/data" cannot be
        // created on any system. OpenLog answers with null, which its callers must be ready for.
        var file = Path.Combine(Harness.NewDataDir(), "a-file");
        File.WriteAllText(file, "");
        Assert.Null(WindowsStart.OpenLog(Path.Combine(file, "data")));
    }
}

/// <summary>The script CI plays in the Windows build under Wine: it must reach every screen, and hold as the game stands.</summary>
public class EveryScreenScriptTests
{
    /// <summary>
    /// Climbs from the test's output folder towards the root until the script is found, so it does
    /// not depend on how deep the build puts its output. Reaching the root without it throws, so a
    /// missing script cannot pass unnoticed.
    /// </summary>
    static string Script()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "packaging", "ci", "every-screen.txt");
            if (File.Exists(f)) return f;
        }
        throw new InvalidOperationException("packaging/ci/every-screen.txt is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The game's screens: what the game registered, without the bench's and without those other tests of this run
    /// registered (their builders live in this assembly).
    /// </summary>
    static HashSet<string> GameScreens()
    {
        // The field is private and found by name, so renaming it in SceneManager breaks this
        // lookup; the exception then says what to update.
        var field = typeof(SceneManager).GetField("builders", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)
                    ?? throw new InvalidOperationException("SceneManager keeps its builders elsewhere now: tell this test where");
        var builders = (IDictionary<string, Action<Scene>>)field.GetValue(null)!;
        var tests = typeof(EveryScreenScriptTests).Assembly;
        // A builder whose method has no declaring type is kept, as null differs from the test
        // assembly.
        return builders.Where(b => !b.Key.StartsWith("Bench_") && b.Value.Method.DeclaringType?.Assembly != tests).Select(b => b.Key).ToHashSet();
    }

    [Fact]
    public void It_visits_every_screen_and_plays_without_a_fault()
    {
        var lines = File.ReadAllLines(Script());
        var h = Harness.Start();
        // The slice drops the 6 characters of "scene ", so "scene Game_Clock" gives "Game_Clock".
        // As a set, a scene shown twice counts once.
        var visited = lines.Select(l => l.Trim()).Where(l => l.StartsWith("scene ")).Select(l => l[6..].Trim()).ToHashSet();
        var screens = GameScreens();
        // Guards the comparison below: if the filter returned no screens at all, nothing would be
        // missed and the test would pass without proving anything.
        Assert.Contains("Game_Coloring", screens);
        var missed = screens.Except(visited).Order().ToList();
        Assert.True(missed.Count == 0, "the script never shows: " + string.Join(" ", missed));
        // Windows folders ignore letter case: two shots named alike would overwrite each other there
        var shots = lines.Select(l => l.Trim()).Where(l => l.StartsWith("screenshot ")).Select(l => l[11..].Trim()).ToList();
        // "Shop" and "shop" would count as 2 shots but 1 distinct name, and fail.
        Assert.Equal(shots.Count, shots.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        var r = ScriptRunner.Run(h, lines);
        Assert.Equal((0, (string?)null), (r.ExitCode, r.Message));
        // Faults and missing resources are counted by Runtime apart from the script's result, so
        // they are checked as well as the exit code.
        Assert.Equal(0, Runtime.Faults);
        Assert.Empty(Runtime.MissingResources);
    }
}
