/*
 * Supplies the tracing game's menu tile through Tiles; Picture draws the letter to trace first and
 * then a sticker over its lower right part.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Tracing".</summary>
public sealed class GameTracingTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Tracing", new SKColor(0xFFFFC928), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        TracingLetter(c);
        Sticker(c, "270f", 2.15f, 1.95f, 1.1f, 0);
    }
}
