/*
 * Supplies the drawing game's menu tiles by passing Picture to Tiles as a callback. The scribble
 * goes down first, so the circle, the square and finally the tilted pencil lie over it where they
 * overlap.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Drawing".</summary>
public sealed class GameDrawingTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Drawing", new SKColor(0xFF3A86FF), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Scribble(c);
        PuzzlePictures.FaceShape(c, "circle", 1.0f, 2.05f, 0.75f, new SKColor(0xFFFF7043), 0);
        PuzzlePictures.FaceShape(c, "square", 1.85f, 2.05f, 0.7f, new SKColor(0xFF42A5F5), 0);
        Sticker(c, "270f", 2.25f, 0.9f, 0.9f, 90);
    }
}
