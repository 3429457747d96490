using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Keeps only the group of pieces for the chosen piece count.</summary>
public sealed class PuzzleScript : Behaviour
{
    public static readonly int[] PieceCounts = { 2, 4, 6, 12 };
    public const int DefaultPieces = 4;

    public override void Start()
    {
        if (!PieceCounts.Contains(General.PuzzlePieces))
        {
            Debug.LogWarning($"puzzle: {General.PuzzlePieces} pieces is not a cut we have; using {DefaultPieces}");
            General.PuzzlePieces = DefaultPieces;
        }
        foreach (int n in PieceCounts)
            if (n != General.PuzzlePieces) GameObject.Find("Group" + n)?.SetActive(false);
    }
}
