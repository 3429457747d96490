using System.Globalization;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Brothers and sisters on one computer: up to six children, each in a numbered place (1 to 6) with a
/// name a grown-up typed and an animal the child picked. The first child's progress is the data folder's
/// own settings file, as it was before there were children; every other child's sits in a folder of its
/// own ("children/child2" ...), with its kept pages and its usage events beside it. The list of children,
/// the language and the app's start and review counts belong to the computer and stay in its own file.
/// </summary>
public static class Profiles
{
    public const int Most = 6;
    public const int Animals = 12;
    public const string ChooserScene = "ProfileChooser";
    public const string FolderName = "children";

    public const string ListKey = "Children";
    public static string NameKey(int place) => "ChildName" + place;
    public static string AnimalKey(int place) => "ChildAnimal" + place;

    /// <summary>The child playing now (its place, 1 to 6).</summary>
    public static int Current { get; private set; } = 1;
    static string root = "";

    static readonly HashSet<string> computerKeys = new(
        // the child lock is the grown-ups' choice for the computer: kept per child, a child could pick an unlocked
        // brother or sister on the menu and then quit
        // and so are the volumes and whether the child may change the language: one set of speakers, one grown-up's say
        new[] { Keys.Language, Keys.RateMyApp, Keys.GameOpenedTimes, ListKey, GrownUpSwitches.ChildLockKey,
                Volumes.MusicKey, Volumes.VoiceKey, LanguageLock.Key }
            .Concat(Enumerable.Range(1, Most).SelectMany(KeysOf)),
        StringComparer.Ordinal);

    /// <summary>What the computer's store keeps about one child: its name, its animal and its play time.</summary>
    static IEnumerable<string> KeysOf(int place) => new[] { NameKey(place), AnimalKey(place) }.Concat(PlayTime.KeysOf(place));

    /// <summary>True for the keys that belong to the computer rather than to one child.</summary>
    public static bool BelongsToComputer(string key) => computerKeys.Contains(key);

    /// <summary>At start-up, once the computer's store is open: the first child plays until one is chosen.</summary>
    public static void Open(string dataFolder)
    {
        root = dataFolder;
        Current = 1;
        picked = false;
        PlayerPrefs.Shared = BelongsToComputer;
        Application.persistentDataPath = dataFolder;
    }

    /// <summary>The places in use, in order. A store without a list has the one child it always had.</summary>
    public static IReadOnlyList<int> Places
    {
        get
        {
            if (!PlayerPrefs.HasKey(ListKey)) return new[] { 1 };
            var places = new SortedSet<int>();
            foreach (var part in PlayerPrefs.GetString(ListKey, "").Split(','))
                if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is >= 1 and <= Most) places.Add(p);
            if (places.Count == 0)
            {
                Debug.LogWarning($"the list of children \"{Debug.Escape(PlayerPrefs.GetString(ListKey, ""))}\" names no child; the first child plays");
                return new[] { 1 };
            }
            return places.ToArray();
        }
    }

    public static bool Exists(int place) => Places.Contains(place);
    public static bool Several => Places.Count > 1;

    public static string NameOf(int place) => PlayerPrefs.GetString(NameKey(place), "");
    public static int AnimalOf(int place)
    {
        int a = PlayerPrefs.GetInt(AnimalKey(place), place - 1);
        return a is >= 0 and < Animals ? a : 0;
    }
    public static string PictureOf(int place) => "children/animal_" + AnimalOf(place);

    /// <summary>The data folder itself, where what belongs to the computer is kept (the promotion's cache ...).</summary>
    public static string ComputerFolder => root.Length > 0 ? root : Application.persistentDataPath;

    /// <summary>Where a child's files live: the data folder itself for the first, a folder of its own for the others.</summary>
    public static string FolderOf(int place) => place == 1 ? root : Path.Combine(root, FolderName, "child" + place);

    /// <summary>The child was named on the command line: no chooser at the start.</summary>
    static bool picked;

    /// <summary>The scene after the splash: the chooser when several children share the computer.</summary>
    public static string FirstScene => Several && !picked ? ChooserScene : "Main";

    /// <summary>The child a script names plays from the start.</summary>
    public static void Pick(int place) { if (Switch(place)) picked = true; }

    /// <summary>
    /// Another child plays from now on: its own store is opened (the current one saved first), its kept
    /// pages and events are its own, and the menu's first entry runs again to read its totals.
    /// </summary>
    public static bool Switch(int place)
    {
        if (!Exists(place)) { Debug.LogWarning($"there is no child {place}; child {Current} keeps playing"); return false; }
        PlayerPrefs.OpenChild(place == 1 ? null : FolderOf(place));
        Application.persistentDataPath = FolderOf(place);
        Current = place;
        General.ForAnotherChild();
        Debug.Log($"child {place} plays now");
        return true;
    }

    /// <summary>A new child in the first free place; 0 when six children are there already.</summary>
    public static int Add(string name, int animal)
    {
        var places = Places.ToList();
        int place = Enumerable.Range(1, Most).FirstOrDefault(p => !places.Contains(p));
        if (place == 0) return 0;
        places.Add(place);
        WriteList(places);
        Rename(place, name);
        SetAnimal(place, animal);
        return place;
    }

    public static void Rename(int place, string name)
    {
        PlayerPrefs.SetString(NameKey(place), CleanName(name));
        PlayerPrefs.Save();
    }

    public static void SetAnimal(int place, int animal)
    {
        PlayerPrefs.SetInt(AnimalKey(place), Math.Clamp(animal, 0, Animals - 1));
        PlayerPrefs.Save();
    }

    public const int NameLength = 16;

    /// <summary>A name as a grown-up types it, without control characters, no longer than fits under a
    /// picture (a space at its end stays while the next name is still to come).</summary>
    public static string CleanName(string name)
    {
        var kept = new string((name ?? "").Where(ch => !char.IsControl(ch)).ToArray()).TrimStart();
        if (kept.Length <= NameLength) return kept;
        // never half of a letter written with two chars
        return kept[..(char.IsHighSurrogate(kept[NameLength - 1]) ? NameLength - 1 : NameLength)];
    }

    /// <summary>
    /// Erases one child: its progress, its kept pages and its events; nobody else's. The last child
    /// cannot be removed. When the child playing is removed, the first remaining child plays.
    /// </summary>
    public static bool Remove(int place)
    {
        var places = Places.ToList();
        if (!places.Contains(place) || places.Count == 1) return false;
        places.Remove(place);
        int playing = Current == place ? places[0] : Current;
        WriteList(places);
        foreach (var key in KeysOf(place)) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
        bool leaves = Current == place || place == 1;
        if (leaves) PlayerPrefs.OpenChild(null);
        if (place == 1)
        {
            // the first child's progress shares the computer's file: its keys go, the computer's stay
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
            EraseFolder(Path.Combine(root, "drawings"));
            EraseFile(Path.Combine(root, "events.jsonl"));
        }
        else EraseFolder(FolderOf(place));
        if (leaves) { Current = 0; Switch(playing); }
        Debug.Log($"child {place} was removed with its progress");
        return true;
    }

    static void WriteList(IEnumerable<int> places)
    {
        PlayerPrefs.SetString(ListKey, string.Join(",", places.OrderBy(p => p)));
        PlayerPrefs.Save();
    }

    static void EraseFolder(string folder)
    {
        try
        {
            // a link planted in the child's place goes, and nothing it points at
            if (PlainFile.IsLink(folder) || PlainFile.IsLink(Path.GetDirectoryName(folder)!))
            {
                Debug.LogWarning($"{folder} is a link, not a folder of the game's own: only the link is removed");
                if (PlainFile.IsLink(folder)) File.Delete(folder);
                return;
            }
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"could not erase {folder}: {e.Message}"); }
    }

    static void EraseFile(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"could not erase {file}: {e.Message}"); }
    }
}
