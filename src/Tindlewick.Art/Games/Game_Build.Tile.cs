/*
 * Supplies the building game's menu picture through the shared tile builder; the sticker goes on
 * after the blocks so that it lies in front.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Build".</summary>
public sealed class GameBuildTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Build", new SKColor(0xFF00B4D8), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        BuildBlocks(c);
        Sticker(c, "1f680", 1.95f, 1.1f, 1.2f, -45);
    }
}
