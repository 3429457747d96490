/*
 * Supplies the word game's menu tile, passing Tiles a painter that takes the language as a flag.
 */
using SkiaSharp;
using Tindlewick.Content;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Words".</summary>
public sealed class GameWordsTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Words", new SKColor(0xFF8E6CFF), Picture, worded: true);

    static void Picture(SKCanvas c, bool spanish)
    {
        Sticker(c, "2600", 1.5f, 1.0f, 1.15f);
        // Only the words depend on the flag; the sun is the same in both languages.
        WordTiles(c, Texts.In(spanish ? "es" : "en", "words.tile"), 2.05f);
    }
}
