/*
 * Supplies the arctic menu picture: Entries hands Picture to the shared tile builder, and the
 * drawing is the same for either language.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Artic".</summary>
public sealed class GameArticTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Artic", new SKColor(0xFF5CC93B), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Arctic(c);
    }
}
