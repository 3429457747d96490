/*
 * Hands Tiles the game's name, a colour and Picture, which draws the same scene whatever the
 * language flag says.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Arcade_2".</summary>
public sealed class GameArcade2Tile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Arcade_2", new SKColor(0xFFFF9F1C), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "1f3af", 1.95f, 1.05f, 1.15f);
        Sticker(c, "1f579", 1.1f, 1.95f, 1.25f);
        // Drawn after the stickers, so the balls lie on top where they overlap.
        Ball(c, 1.6f, 1.45f, 0.14f, new SKColor(0xFFFFEB3B));
        Ball(c, 1.85f, 1.75f, 0.11f, new SKColor(0xFFFF5252));
    }
}
