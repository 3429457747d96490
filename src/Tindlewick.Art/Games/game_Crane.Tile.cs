/*
 * Supplies its art entries by handing Tiles a name, an opaque pink and the Picture callback that
 * draws.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "game_Crane".</summary>
public sealed class gameCraneTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("game_Crane", new SKColor(0xFFFF6FB5), Picture);

    /// <summary>
    /// The drawing ignores spanish, so both values give the same picture.
    /// </summary>
    static void Picture(SKCanvas c, bool spanish)
    {
        Crane(c);
    }
}
