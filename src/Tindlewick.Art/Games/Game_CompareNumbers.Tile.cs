/*
 * Draws 2 < 5 as the picture for the game's menu tiles, with Entries passing Picture to Tiles as a
 * callback. The 5 is set at 1.2 against 0.65 for the 2, so size echoes value.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_CompareNumbers".</summary>
public sealed class GameCompareNumbersTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_CompareNumbers", new SKColor(0xFFFF5A5F), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        K.BigText(c, "2", 0.72f, 1.55f, 0.65f, new SKColor(0xFFFFEE58), 0.07f);
        K.BigText(c, "<", 1.37f, 1.5f, 0.55f, SKColors.White, 0.07f);
        K.BigText(c, "5", 2.12f, 1.42f, 1.2f, new SKColor(0xFFFF7043), 0.09f);
    }
}
