/*
 * Checks the tracing tables against the outlines of the glyphs they describe. One test reads each
 * book file and looks up the letters of its words, a second measures strokes against the glyph in
 * font units, and a third feeds the parser broken lines. Tables come from TracingBooks and
 * outlines from Glyphs; the tests share only the tolerances declared here.
 */
using System.Numerics;
using SkiaSharp;
using Tindlewick.Content.Tracing;
using Tindlewick.Game.Tracing;
using Glyphs = Tindlewick.Art.Games.Game_Tracing;

namespace Tindlewick.Game.Tests.Tracing;

/// <summary>The stroke tables against the glyphs of the bundled font: strokes run inside their glyph and together cover it.</summary>
public class StrokeTableTests
{
    /// <summary>A stroke's middle line may graze the outline by this much (font units).</summary>
    const float Graze = 12f;
    /// <summary>Share of a glyph the strokes may leave bare: only the very tips of flared ends.</summary>
    const float BareShare = 0.02f;
    /// <summary>Nothing bare may lie farther than this many pens from every stroke: no part is forgotten.</summary>
    const float BareReach = 0.75f;

    /// <summary>
    /// Builds one case for each shape in these three books, so a failing glyph is named by its own
    /// file and title.
    /// </summary>
    public static IEnumerable<object[]> Glyphs_() =>
        new[] { "capitals", "small", "numbers" }.SelectMany(file => TracingBooks.Table(file)!.Shapes.Select(s => new object[] { file, s.Title }));

    [Fact]
    public void Every_table_reads_without_a_problem_and_every_word_is_spelled_in_its_letters()
    {
        foreach (var file in TracingLayout.BookFiles)
        {
            var book = TracingBooks.Table(file);
            Assert.NotNull(book);
            Assert.Empty(book!.Problems);
            Assert.NotEmpty(book.Shapes);
            // An empty LettersFrom marks a book with strokes of its own; only books that borrow
            // letters go on to the spelling check and the ten-word minimum.
            if (book.LettersFrom.Length == 0) continue;
            var letters = TracingBooks.Table(book.LettersFrom)!;
            Assert.All(book.Shapes, w => Assert.All(w.Letters, l => Assert.NotNull(letters.Find(l))));
            Assert.True(book.Shapes.Count >= 10, $"{file} has {book.Shapes.Count} words");
        }
    }

    [Theory]
    [MemberData(nameof(Glyphs_))]
    public void Every_stroke_lies_inside_its_glyph_and_the_strokes_cover_it(string file, string title)
    {
        var book = TracingBooks.Table(file)!;
        var shape = book.Find(title)!;
        using var glyph = Glyphs.Outline(title);
        Assert.NotEmpty(shape.Strokes);

        // A point passes if it, or one of eight points 12 units around it at 45 degree steps, is
        // in the outline; k = 2, for instance, tests the spot 12 units along y.
        bool Inside(Vector2 p) => glyph.Contains(p.X, p.Y)
            || Enumerable.Range(0, 8).Any(k => glyph.Contains(p.X + Graze * MathF.Cos(k * MathF.PI / 4), p.Y + Graze * MathF.Sin(k * MathF.PI / 4)));
        foreach (var st in shape.Strokes)
            for (int i = 0; i <= 40; i++)
                Assert.True(Inside(st.At(i / 40f)), $"{title}: stroke {st.PathName} leaves the glyph {i * 2.5f}% of the way along, at {st.At(i / 40f)}");

        // Distance to the nearest stroke, taken over 81 samples along it; a dot has a single
        // place, so only its start is measured.
        float Reach(Vector2 q) => shape.Strokes.Min(st => st.Kind == StrokeKind.Dot ? Vector2.Distance(q, st.At(0)) : Enumerable.Range(0, 81).Min(j => Vector2.Distance(q, st.At(j / 80f))));
        var b = glyph.TightBounds;
        int inside = 0, bare = 0;
        for (float x = b.Left; x <= b.Right; x += 8)
            for (float y = b.Top; y <= b.Bottom; y += 8)
            {
                if (!glyph.Contains(x, y)) continue;
                inside++;
                float r = Reach(new Vector2(x, y));
                // Within half a pen of a stroke the ink covers the point; anything beyond counts
                // as bare and must still lie within three quarters of a pen.
                if (r <= book.Pen / 2) continue;
                bare++;
                Assert.True(r <= book.Pen * BareReach, $"{title}: the glyph at ({x}, {y}) is {r} units from every stroke");
            }
        Assert.True(bare <= inside * BareShare, $"{title}: {bare} of {inside} points of the glyph are left bare");
    }

    [Theory]
    [InlineData("line 1-2 0 0 100", "line needs a name and 4 numbers")]
    [InlineData("line 1-x 0 0 100 100", "named FROM-TO")]
    [InlineData("line 1-2-3 0 0 100 100", "named FROM-TO")]
    [InlineData("arc 1-2 0 0 0 100 90 180", "radii and a turn")]
    [InlineData("dot 1-2 NaN 5", "not a number")]
    [InlineData("loop 1-2 0 0", "unknown keyword")]
    public void A_malformed_stroke_is_reported_and_skipped_and_the_rest_of_the_shape_stays(string bad, string why)
    {
        var book = BookDef.Parse($"book t\nshape A advance 500\nline 1-2 0 0 0 100\n{bad}\nline 2-3 0 0 100 0\n");
        Assert.Contains(book.Problems, p => p.Contains(why) && p.Contains("line 4"));
        Assert.Equal(new[] { "Path-1-2", "Path-2-3" }, book.Shapes.Single().Strokes.Select(s => s.PathName));
    }
}
