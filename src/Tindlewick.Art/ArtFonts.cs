/*
 * Loads the regular and bold typefaces from the assets folder, each on first use and then kept in
 * a Lazy. Load builds the file path on top of AssetRoot.Find, which searches the disk and stores
 * its answer in a static field, so a later change of the environment variable has no effect.
 */
using SkiaSharp;

namespace Tindlewick.Art;

/// <summary>The one kid-friendly font family used for every letter and number we draw.</summary>
public static class ArtFonts
{
    static readonly Lazy<SKTypeface> regular = new(() => Load("Andika-Regular.ttf"));
    static readonly Lazy<SKTypeface> bold = new(() => Load("Andika-Bold.ttf"));

    public static SKTypeface Regular => regular.Value;
    public static SKTypeface Bold => bold.Value;

    static SKTypeface Load(string file)
    {
        string path = Path.Combine(AssetRoot.Find(), "third_party", "fonts", "andika", file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing: " + path);
    }
}

/// <summary>Finds the repo's assets folder from the running program (bin/... or a published copy).</summary>
public static class AssetRoot
{
    static string? cached;

    public static string Find()
    {
        if (cached != null) return cached;
        string? env = Environment.GetEnvironmentVariable("TINDLEWICK_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return cached = env;
        // Climbs from the program's folder, then from the working directory. An "assets" folder
        // counts only if it holds "audio" or "third_party", so an unrelated one is passed over.
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "audio")) || Directory.Exists(Path.Combine(candidate, "third_party")))
                    return cached = candidate;
                dir = dir.Parent;
            }
        }
        return cached = Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
