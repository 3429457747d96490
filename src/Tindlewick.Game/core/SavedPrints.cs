using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The child's printed pages: PNG files in the pictures folder's "Tindlewick" folder, where the colouring
/// studio's print button writes them and where a grown-up finds them again (the parents' page of drawings).
/// </summary>
public static class SavedPrints
{
    public const string FolderName = "Tindlewick";

    public static string Folder => Path.Combine(Application.picturesPath, FolderName);

    /// <summary>The pages of what a child learned, kept in the same folder, begin so; they are no child's drawing.</summary>
    public const string LearnedPrefix = "learned-child";

    /// <summary>The prints' file names, newest first; none (and one log line) when the folder cannot be read.</summary>
    public static List<string> Newest()
    {
        try
        {
            if (!Directory.Exists(Folder)) return new();
            return new DirectoryInfo(Folder).EnumerateFiles("*.png")
                .Where(f => !f.Name.StartsWith('.') && !f.Name.StartsWith(LearnedPrefix, StringComparison.Ordinal))
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Select(f => f.Name).ToList();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"the saved drawings in {Folder} cannot be read: {e.Message}");
            return new();
        }
    }

    /// <summary>The picture of a print by its file name (drawn by the window from the file itself).</summary>
    public static Sprite? Picture(string name) => Resources.Load<Sprite>("Drawings/" + name);

    /// <summary>Deletes one print by its file name (only a plain name in the folder); true when it is gone.</summary>
    public static bool Delete(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return false;
        try
        {
            File.Delete(Path.Combine(Folder, name));
            Debug.Log("saved drawing deleted: " + name);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"the saved drawing {name} could not be deleted: {e.Message}");
            return false;
        }
    }
}
