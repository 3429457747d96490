/*
 * Hands Tiles the game's name, a colour and Picture, which draws the same cannon whatever the
 * language flag says.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Arcade_1".</summary>
public sealed class GameArcade1Tile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Arcade_1", new SKColor(0xFFFF5A5F), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Cannon(c);
    }
}
