/*
 * Supplies the piano game's menu tile through Tiles; Picture draws the piano before the sticker,
 * so the sticker lies on top where they overlap.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Music".</summary>
public sealed class GameMusicTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Music", new SKColor(0xFF7ED957), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Piano(c);
        Sticker(c, "1f3b6", 1.5f, 0.95f, 1.1f, -5);
    }
}
