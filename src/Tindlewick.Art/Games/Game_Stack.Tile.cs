/*
 * Supplies the stack game's menu tile: Entries passes Tiles a name, a colour and Picture, which
 * leaves the drawing to the Stack helper.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Stack".</summary>
public sealed class GameStackTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Stack", new SKColor(0xFF8E6CFF), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Stack(c);
    }
}
