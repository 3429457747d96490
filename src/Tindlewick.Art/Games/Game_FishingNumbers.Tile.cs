/*
 * Supplies the fishing game's menu tiles by passing Picture to Tiles as a callback. Water is
 * painted first, then the rod and fish, and the number badge last so nothing covers it.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_FishingNumbers".</summary>
public sealed class GameFishingNumbersTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_FishingNumbers", new SKColor(0xFFFF9F1C), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Water(c, 1.9f);
        Sticker(c, "1f3a3", 1.05f, 1.05f, 1.2f, -5);
        Sticker(c, "1f41f", 1.9f, 2.1f, 1.15f, 10, true);
        NumberBadge(c, "3", 2.35f, 1.6f);
    }
}
