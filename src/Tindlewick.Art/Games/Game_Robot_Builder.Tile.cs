/*
 * Supplies the robot builder's menu tile through Tiles; Picture draws the large sticker first, so
 * the two smaller ones to its right lie over it where they overlap.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Robot_Builder".</summary>
public sealed class GameRobotBuilderTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Robot_Builder", new SKColor(0xFFFFC928), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f916", 1.35f, 1.55f, 1.55f);
        Sticker(c, "1f527", 2.25f, 0.95f, 0.8f, 20);
        Sticker(c, "1f3a8", 2.25f, 2.05f, 0.8f, -10);
    }
}
