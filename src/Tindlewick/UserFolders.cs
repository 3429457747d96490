using Tindlewick.Engine;

namespace Tindlewick.App;

/// <summary>
/// Where the game keeps the child's progress, its cache of drawn pictures and the colouring studio's prints, as
/// each system's users expect: on Linux the XDG folders (~/.local/share, ~/.cache, the desktop's pictures folder),
/// on Windows the roaming application data, the local application data and the user's Pictures folder.
/// </summary>
public sealed class UserFolders
{
    /// <summary>The folders of the system the game runs on.</summary>
    public static readonly UserFolders Current = new(OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable, Environment.GetFolderPath,
        PlainFile.Exists, ReadDesktopSettings);

    /// <summary>
    /// A desktop's own settings file, read the guarded way: a pipe or a huge file there must not stop the start.
    /// </summary>
    static IEnumerable<string> ReadDesktopSettings(string path) =>
        System.Text.Encoding.UTF8.GetString(PlainFile.Read(path, 64 * 1024, followLinks: true)).Split('\n');

    readonly bool windows;
    readonly Func<string, string?> env;
    readonly Func<Environment.SpecialFolder, string> special;
    readonly Func<string, bool> exists;
    readonly Func<string, IEnumerable<string>> readLines;

    public UserFolders(bool windows, Func<string, string?> env, Func<Environment.SpecialFolder, string> special,
        Func<string, bool> exists, Func<string, IEnumerable<string>> readLines)
    {
        this.windows = windows;
        this.env = env;
        this.special = special;
        this.exists = exists;
        this.readLines = readLines;
    }

    string Home => special(Environment.SpecialFolder.UserProfile);

    /// <summary>A folder inside another, with the separator of the system the folders are for.</summary>
    string Join(params string[] parts)
    {
        char sep = windows ? '\\' : '/';
        return string.Join(sep, parts.Select((p, i) => i == 0 ? p.TrimEnd('/', '\\') : p.Trim('/', '\\')));
    }

    /// <summary>settings.json and the rest of the child's progress.</summary>
    public string Data => windows
        ? Join(special(Environment.SpecialFolder.ApplicationData), "Tindlewick")
        : Join(Xdg("XDG_DATA_HOME", Join(Home, ".local", "share")), "tindlewick");

    /// <summary>Pictures once drawn, kept between starts (deleting it only makes the next start draw them again).</summary>
    public string Cache => windows
        ? Join(special(Environment.SpecialFolder.LocalApplicationData), "Tindlewick")
        : Join(Xdg("XDG_CACHE_HOME", Join(Home, ".cache")), "tindlewick");

    /// <summary>The user's pictures folder (the studio's prints go into its subfolder Tindlewick).</summary>
    public string Pictures
    {
        get
        {
            if (windows)
            {
                // the known folder follows a Pictures folder the user moved (to another disk, to a synced folder)
                var mine = special(Environment.SpecialFolder.MyPictures);
                return !string.IsNullOrEmpty(mine) ? mine : Join(Home, "Pictures");
            }
            try
            {
                var dirs = Join(Xdg("XDG_CONFIG_HOME", Join(Home, ".config")), "user-dirs.dirs");
                if (exists(dirs))
                    foreach (var line in readLines(dirs))
                    {
                        var l = line.Trim();
                        if (!l.StartsWith("XDG_PICTURES_DIR=")) continue;
                        var v = l["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", Home);
                        if (Path.IsPathRooted(v)) return v;
                    }
            }
            catch (Exception e)
            {
                Debug.LogWarning("pictures folder not read from user-dirs.dirs: " + e.Message);
            }
            return Join(Home, "Pictures");
        }
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (the XDG rule), else the default.</summary>
    string Xdg(string variable, string fallback) => env(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : fallback;
}
