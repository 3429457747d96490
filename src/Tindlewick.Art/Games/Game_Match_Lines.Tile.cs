/*
 * Supplies the match-lines game's menu tile: Entries passes Tiles a name, a colour and Picture,
 * which leaves the drawing to the MatchLines helper.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Match_Lines".</summary>
public sealed class GameMatchLinesTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Match_Lines", new SKColor(0xFF00B4D8), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        MatchLines(c);
    }
}
