using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// Makes sure the chosen picture is one the category has, then keeps only the group of pieces for
/// the chosen piece count.
/// </summary>
public sealed class PuzzleScript : Behaviour
{
    public static readonly int[] PieceCounts = { 2, 4, 6, 12 };
    public const int DefaultPieces = 4;

    public override void Start()
    {
        ChoosePicture();
        if (!PieceCounts.Contains(General.PuzzlePieces))
        {
            Debug.LogWarning($"puzzle: {General.PuzzlePieces} pieces is not a cut we have; using {DefaultPieces}");
            General.PuzzlePieces = DefaultPieces;
        }
        foreach (int n in PieceCounts)
            if (n != General.PuzzlePieces) GameObject.Find("Group" + n)?.SetActive(false);
    }

    /// <summary>
    /// A picture number the category lacks (a number kept from another category, or a stored one
    /// that is no longer there) opens the category's first picture; a category with no pictures
    /// opens the first category's first picture.
    /// </summary>
    static void ChoosePicture()
    {
        var numbers = PuzzleCatalog.Numbers(General.PuzzleCategory);
        if (numbers.Count == 0)
        {
            string fallback = PuzzleCatalog.Categories[0];
            Debug.LogWarning($"puzzle: category \"{General.PuzzleCategory}\" has no pictures; opening \"{fallback}\"");
            General.PuzzleCategory = fallback;
            numbers = PuzzleCatalog.Numbers(fallback);
            if (numbers.Count == 0) return;
            General.Puzzle = numbers[0].ToString();
            return;
        }
        if (short.TryParse(General.Puzzle, out short n) && numbers.Contains(n) && General.Puzzle == n.ToString()) return;
        string first = numbers[0].ToString();
        Debug.LogWarning($"puzzle: \"{General.PuzzleCategory}\" has no picture {General.Puzzle}; opening picture {first}");
        General.Puzzle = first;
    }
}
