/*
 * Supplies the word search's pictures as named entries, each pairing a path and a size with a
 * callback that paints it. Entries yields the three fixed pieces first, then one picture for each
 * row of Pictures. The callbacks hold no state and paint in the entry's own units, so their
 * coordinates have to fit the width and height given there.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The word search's pieces: the letter tile, the board under the grid and the note that lists the words.</summary>
public sealed class Game_Word_Search : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("WordSearch/cell", 1f, 1f, Cell);
        yield return new ArtEntry("WordSearch/board", 4f, 4f, Board);
        yield return new ArtEntry("WordSearch/note", 2.4f, 3.6f, Note);
        // The word makes the path, so it must be unique in Pictures, while an emoji may repeat:
        // "fish" and "pez" both draw 1f41f. Emoji.Draw throws if the emoji can't be read, but only
        // once the entry is drawn.
        foreach (var (word, emoji) in Pictures)
            yield return new ArtEntry("WordSearch/word_" + word, 1f, 1f, c => Emoji.Draw(c, emoji, new SKRect(0.04f, 0.04f, 0.96f, 0.96f), 0.05f));
    }

    /// <summary>The picture beside each word of the list, both languages' words.</summary>
    public static readonly (string Word, string Emoji)[] Pictures =
    {
        ("sun", "2600"), ("love", "2764"), ("dog", "1f436"), ("car", "1f697"), ("boy", "1f466"), ("girl", "1f467"),
        ("tree", "1f333"), ("ball", "26bd"), ("fish", "1f41f"), ("cow", "1f42e"), ("cup", "2615"), ("pig", "1f437"),
        ("frog", "1f438"), ("face", "1f600"), ("hat", "1f3a9"), ("fly", "1fab0"), ("pet", "1f439"), ("bus", "1f68c"),
        ("bed", "1f6cf"), ("boat", "26f5"),
        ("gato", "1f431"), ("agua", "1f4a7"), ("pez", "1f41f"), ("buho", "1f989"), ("bota", "1f97e"), ("sapo", "1f438"),
        ("flor", "1f33c"), ("sol", "2600"), ("nube", "2601"), ("bici", "1f6b2"), ("cama", "1f6cf"), ("papa", "1f468"),
        ("mama", "1f469"), ("puma", "1f406"), ("seis", "36-20e3"), ("uno", "31-20e3"), ("mapa", "1f5fa"), ("dos", "32-20e3"),
    };

    static void Cell(SKCanvas c)
    {
        // Ends at 0.93 of 1, leaving room for the shadow, which is painted first so the tile
        // covers it.
        using var tile = K.RRect(0.05f, 0.05f, 0.88f, 0.88f, 0.2f);
        K.Shadow(c, tile, 0.015f, 0.03f, 0.02f);
        K.Gradient(c, tile, K.White, K.Hex("#F3ECFF"));
        K.Stroke(c, tile, K.A(K.Ink, 0.85f), 0.04f);
    }

    static void Board(SKCanvas c)
    {
        using var board = K.RRect(0.1f, 0.1f, 3.75f, 3.75f, 0.4f);
        K.Shadow(c, board, 0.05f, 0.09f, 0.06f);
        K.Gradient(c, board, K.Hex("#8FD3FF"), K.Hex("#5AB1F0"));
        K.Stroke(c, board, K.Ink, 0.08f);
        // Inset 0.18 from the board on all sides: 0.28 - 0.1 at the left, 3.85 - 3.67 at the
        // right.
        using var inner = K.RRect(0.28f, 0.28f, 3.39f, 3.39f, 0.28f);
        K.Stroke(c, inner, K.A(SKColors.White, 0.55f), 0.05f);
    }

    static void Note(SKCanvas c)
    {
        using var paper = K.RRect(0.1f, 0.15f, 2.15f, 3.3f, 0.22f);
        K.Shadow(c, paper, 0.05f, 0.09f, 0.06f);
        K.Gradient(c, paper, K.Hex("#FFFDF4"), K.Hex("#FFF1CF"));
        K.Stroke(c, paper, K.Ink, 0.07f);
        // Centred across the paper, whose middle is 0.1 + 2.15 / 2 = 1.175.
        using var pin = K.Circle(1.18f, 0.32f, 0.16f);
        K.Part(c, pin, K.Red, 0.04f);
        // a magnifying glass in the corner says "look for these"
        Emoji.Draw(c, "1f50d", new SKRect(1.65f, 2.85f, 2.35f, 3.55f), 0.04f);
    }
}
