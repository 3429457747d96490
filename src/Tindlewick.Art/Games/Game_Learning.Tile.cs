/*
 * Supplies the learning game's menu tile by passing Tiles a name, a colour and Picture, which
 * draws a blackboard first and a sticker over it.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>The menu tile of "Game_Learning".</summary>
public sealed class GameLearningTile : IArtSource
{
    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Learning", new SKColor(0xFF2EC4B6), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        Blackboard(c);
        Sticker(c, "1f98a", 2.2f, 2.05f, 0.95f);
    }
}
