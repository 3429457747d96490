/*
 * Supplies the sandbox game's menu tile through Tiles; Picture draws a triangle's shadow first,
 * then a circle, a square and a triangle. The shadow shares the coloured triangle's x and size, so
 * the two line up one above the other.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Sandbox".</summary>
public sealed class GameSandboxTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Sandbox", new SKColor(0xFFFF5A5F), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        ShadowOf(c, "triangle", 2.05f, 0.95f, 1.0f);
        PuzzlePictures.FaceShape(c, "circle", 0.95f, 1.15f, 0.95f, new SKColor(0xFFFFD54F), -8);
        PuzzlePictures.FaceShape(c, "square", 1.05f, 2.05f, 0.9f, new SKColor(0xFF42A5F5), 6);
        PuzzlePictures.FaceShape(c, "triangle", 2.05f, 1.95f, 1.0f, new SKColor(0xFF66BB6A), 0);
    }
}
