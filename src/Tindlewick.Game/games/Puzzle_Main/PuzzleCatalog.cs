using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>The pictures of a category folder, "puzzles/" + category + "/character" + n, by number.</summary>
public static class PuzzleCatalog
{
    public const string Folder = "puzzles/";
    public const string PicturePrefix = "character";

    /// <summary>The category button "button_game_" + n chooses folder n (from 1).</summary>
    public static readonly string[] Categories =
    {
        "alphabet", "numbers", "toys", "animals", "shapes", "bugs", "cars", "circle_animals",
        "circus", "dinosaurs", "fairy_tales", "kids", "monsters", "vehicles", "fairy",
    };

    public static string PicturePath(string category, string number) => Folder + category + "/" + PicturePrefix + number;

    /// <summary>The picture numbers of a category, lowest first; names that are no picture number are logged and left out.</summary>
    public static List<short> Numbers(string category)
    {
        var numbers = new List<short>();
        foreach (var sprite in Resources.LoadAll<Sprite>(Folder + category + "/"))
        {
            string name = sprite.name[(sprite.name.LastIndexOf('/') + 1)..];
            if (name.StartsWith(PicturePrefix, StringComparison.OrdinalIgnoreCase)
                && short.TryParse(name[PicturePrefix.Length..], out short n))
            {
                if (!Taught(category, n)) continue;
                numbers.Add(n);
            }
            else
                Debug.WarnOnce("puzzle-name:" + sprite.name, $"puzzle picture \"{sprite.name}\" has no picture number; left out");
        }
        numbers.Sort();
        return numbers;
    }

    /// <summary>The alphabet's pictures beyond Z (the Ñ) are offered only in the language that teaches them.</summary>
    static bool Taught(string category, short n) => category != "alphabet" || n <= Alphabet.Taught(General.Language).Count;

    /// <summary>The picture after this one in the category's order, back to the first after the last.</summary>
    public static string Next(string category, string current)
    {
        var numbers = Numbers(category);
        if (numbers.Count == 0) return "1";
        if (short.TryParse(current, out short n))
            foreach (short k in numbers)
                if (k > n) return k.ToString();
        return numbers[0].ToString();
    }
}
