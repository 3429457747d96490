/*
 * Supplies the fish game's menu tiles by passing Tiles a callback that paints one fish bowl,
 * centred across at x 1.5.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Fish".</summary>
public sealed class GameFishTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Fish", new SKColor(0xFFFFC928), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        FishBowl(c, 1.5f, 1.55f, 0.95f);
    }
}
