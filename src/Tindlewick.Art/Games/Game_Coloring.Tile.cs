/*
 * Supplies the colouring game's menu picture through the shared tile builder: three crayons fanned
 * out by their turn angles, each lying over the one before where they meet, then the sticker in
 * front.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Coloring".</summary>
public sealed class GameColoringTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Coloring", new SKColor(0xFFFF9F1C), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Crayon(c, 0.9f, 2.2f, 1.55f, new SKColor(0xFFE53935), -62);
        Crayon(c, 1.2f, 2.3f, 1.55f, new SKColor(0xFF1E88E5), -78);
        Crayon(c, 1.55f, 2.3f, 1.55f, new SKColor(0xFF43A047), -95);
        Sticker(c, "1f3a8", 2.05f, 1.95f, 1.15f, 10);
    }
}
