/*
 * Supplies the clock game's menu picture by passing a callback to the shared tile builder; the
 * language flag changes nothing in it.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Clock".</summary>
public sealed class GameClockTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Clock", new SKColor(0xFF5CC93B), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Clock(c, 1.5f, 1.42f, 1.0f);
    }
}
