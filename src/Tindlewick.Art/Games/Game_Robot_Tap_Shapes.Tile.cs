/*
 * Supplies the shape-tapping game's menu tile through Tiles; Picture makes the same sticker call
 * as the colour and letter tiles, then has PuzzlePictures draw a star, a heart and a circle,
 * picked by name, above and to the right.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Robot_Tap_Shapes".</summary>
public sealed class GameRobotTapShapesTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Robot_Tap_Shapes", new SKColor(0xFF7ED957), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f916", 1.1f, 1.9f, 1.2f);
        PuzzlePictures.FaceShape(c, "star", 2.15f, 0.95f, 0.65f, new SKColor(0xFFFFCA28), 12);
        PuzzlePictures.FaceShape(c, "heart", 2.25f, 1.8f, 0.6f, new SKColor(0xFFEC407A), -10);
        PuzzlePictures.FaceShape(c, "circle", 1.5f, 0.85f, 0.5f, new SKColor(0xFF29B6F6), 0);
    }
}
