/*
 * Passes Tiles a name, an opaque colour and the Picture callback, which draws the letter grid
 * first so that the magnifying glass lies over it.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Word_Search".</summary>
public sealed class GameWordSearchTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Word_Search", new SKColor(0xFFFF6FB5), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        LetterGrid(c);
        Sticker(c, "1f50d", 2.2f, 2.0f, 1.0f, -10);
    }
}
