/*
 * Passes Tiles a name, an opaque colour and the Picture callback, which lays the track first so
 * that the sticker paints over it.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Train_Map".</summary>
public sealed class GameTrainMapTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Train_Map", new SKColor(0xFF2EC4B6), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Track(c, 2.12f);
        Sticker(c, "1f682", 1.5f, 1.35f, 1.75f);
    }
}
