/*
 * Supplies the colour-tapping game's menu tile through Tiles; Picture draws a sticker at the lower
 * left, then red, yellow and blue splats above and to the right of it, later ones covering earlier
 * ones.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Robot_Tap_Colors".</summary>
public sealed class GameRobotTapColorsTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Robot_Tap_Colors", new SKColor(0xFF8E6CFF), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f916", 1.1f, 1.9f, 1.2f);
        Splat(c, 2.15f, 0.95f, 0.33f, new SKColor(0xFFFF5252));
        Splat(c, 1.45f, 0.8f, 0.25f, new SKColor(0xFFFFEE58));
        Splat(c, 2.3f, 1.85f, 0.3f, new SKColor(0xFF448AFF));
    }
}
