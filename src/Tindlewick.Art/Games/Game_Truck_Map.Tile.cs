/*
 * Passes Tiles a name, an opaque colour and the Picture callback, which ignores the language flag
 * and draws the star first so the sticker covers any overlap.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Truck_Map".</summary>
public sealed class GameTruckMapTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Truck_Map", new SKColor(0xFF3A86FF), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        PuzzlePictures.FaceShape(c, "star", 1.95f, 0.95f, 0.7f, new SKColor(0xFFFFCA28), 10);
        Sticker(c, "1f69a", 1.5f, 1.75f, 2.0f);
    }
}
