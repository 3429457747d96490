/*
 * Passes Tiles a name, a colour and the Picture callback, which draws one sticker twice, the
 * later, hue-changed copy covering the first where they overlap.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Puzzle_Main".</summary>
public sealed class PuzzleMainTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Puzzle_Main", new SKColor(0xFF7ED957), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f9e9", 1.15f, 1.25f, 1.35f, -12);
        Sticker(c, "1f9e9", 1.95f, 1.85f, 1.35f, 78, hue: 150);
    }
}
