/*
 * Supplies the letter-tapping game's menu tile through Tiles; Picture makes the same sticker call
 * as the colour-tapping tile, then sets A, B and C around it where that tile has its splats, each
 * with its own size and colour.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Robot_Tap_Letters".</summary>
public sealed class GameRobotTapLettersTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Robot_Tap_Letters", new SKColor(0xFF2EC4B6), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f916", 1.1f, 1.9f, 1.2f);
        K.BigText(c, "A", 2.15f, 0.95f, 0.55f, new SKColor(0xFFFF5252), 0.06f);
        K.BigText(c, "B", 1.45f, 0.8f, 0.45f, new SKColor(0xFFFFEE58), 0.06f);
        K.BigText(c, "C", 2.3f, 1.85f, 0.5f, new SKColor(0xFF69F0AE), 0.06f);
    }
}
