using System.Numerics;
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Content;
using Tindlewick.Content.Tracing;

namespace Tindlewick.Art.Games;

/// <summary>
/// The tracing book's pictures: each glyph as a soft track with a dark rim, each stroke's band (white, so
/// the crayon's colour tints it) clipped to its glyph, the start dots, order numbers, the pencil that
/// shows the way, album cells, locks, stars, crayons, book covers and buttons.
/// </summary>
public sealed class Game_Tracing : IArtSource
{
    /// <summary>
    /// Turns font units into picture units. The entry sizes and the drawing matrix both use it, so
    /// a picture and its contents scale together.
    /// </summary>
    const float U = TracingLayout.UnitsPerFontUnit;
    public static readonly SKColor Track = K.Hex("#F1ECFA"), Guide = K.Hex("#C9BEE0");

    public IEnumerable<ArtEntry> Entries()
    {
        var books = TracingLayout.BookFiles.Select(TracingLayout.ReadTable).Where(t => t != null).Select(t => BookDef.Parse(t!)).ToList();
        foreach (var book in books)
        {
            foreach (var shape in book.Shapes.Where(s => !s.IsWord))
            {
                var b = TracingLayout.Box(book, shape);
                yield return new ArtEntry($"Tracing/{book.Name}/{shape.Title}", (b.x1 - b.x0) * U, (b.y1 - b.y0) * U, c => GlyphTrack(c, book, shape));
                foreach (var st in shape.Strokes)
                {
                    var f = TracingLayout.Frame(book, st);
                    yield return new ArtEntry($"Tracing/{book.Name}/{shape.Title}/{st.From}-{st.To}", f.width * U, f.height * U, c => Band(c, book, shape, st));
                }
            }
        }
        // the accents the Spanish words' letters carry, each in its letter's box
        var marks = new HashSet<string>();
        foreach (var words in books.Where(b => b.LettersFrom.Length > 0))
        {
            var letters = books.FirstOrDefault(b => b.Name == words.LettersFrom);
            if (letters == null) continue;
            foreach (var word in words.Shapes.Where(s => s.IsWord))
                foreach (var (_, letter, written, picture) in TracingLayout.Marks(letters, word))
                    if (letters.Find(letter) is { } shape && marks.Add(picture))
                    {
                        var b = TracingLayout.Box(letters, shape);
                        yield return new ArtEntry(picture, (b.x1 - b.x0) * U, (b.y1 - b.y0) * U, c => MarkTrack(c, letters, shape, written));
                    }
        }
        yield return new ArtEntry("Tracing/start", 1f, 1f, StartDot);
        for (int n = 1; n <= 9; n++)
        {
            int k = n;
            yield return new ArtEntry("Tracing/number_" + n, 0.8f, 0.8f, c => NumberBadge(c, k));
        }
        // the pencil leans the way a right hand holds it; its tip sits at the lower left, where the pivot is
        yield return new ArtEntry("Tracing/pencil", 1.6f, 1.6f, c => Emoji.Draw(c, "270f", new SKRect(0.05f, 0.05f, 1.55f, 1.55f), mirror: true), 0.1f, 0.1f);
        yield return new ArtEntry("Tracing/cell", 2.2f, 2.2f, Cell);
        yield return new ArtEntry("Tracing/cover", 2.2f, 2.2f, Cover);
        yield return new ArtEntry("Tracing/lock", 1f, 1f, Lock);
        yield return new ArtEntry("Tracing/star_on", 1f, 1f, c => Star(c, K.Gold));
        yield return new ArtEntry("Tracing/star_off", 1f, 1f, c => Star(c, K.Hex("#CFC8DA")));
        yield return new ArtEntry("Tracing/crayon", 0.9f, 2.4f, Crayon);
        yield return new ArtEntry("Tracing/bar", 4f, 0.5f, c => K.Flat(c, K.RRect(0.04f, 0.04f, 3.92f, 0.42f, 0.21f), K.White, 0.05f));
        yield return new ArtEntry("Tracing/bar_back", 4f, 0.5f, c => K.Flat(c, K.RRect(0.04f, 0.04f, 3.92f, 0.42f, 0.21f), K.Hex("#E4DEEE"), 0.05f));
        yield return new ArtEntry("Tracing/dot", 0.5f, 0.5f, c => K.Flat(c, K.Circle(0.25f, 0.25f, 0.2f), K.White, 0.05f));
        yield return new ArtEntry("Tracing/bright", 2.4f, 2.4f, Bright);
        yield return new ArtEntry("Tracing/button_reset", 1f, 1f, c => RoundButton(c, K.Orange, ResetIcon));
        yield return new ArtEntry("Tracing/button_speech", 1f, 1f, c => RoundButton(c, K.Teal, SpeakerIcon));
        yield return new ArtEntry("Tracing/button_album", 1f, 1f, c => RoundButton(c, K.Purple, GridIcon));
        yield return new ArtEntry("Tracing/book_capitals", 2.6f, 3f, c => BookCover(c, "ABC", K.Red));
        yield return new ArtEntry("Tracing/book_small", 2.6f, 3f, c => BookCover(c, "abc", K.Blue));
        yield return new ArtEntry("Tracing/book_numbers", 2.6f, 3f, c => BookCover(c, "123", K.Green));
        yield return new ArtEntry("Tracing/book_words", 2.6f, 3f, c => BookCover(c, Texts.English["tracing.book_words"], K.Orange));
        yield return new ArtEntry("Tracing/book_palabras", 2.6f, 3f, c => BookCover(c, Texts.Spanish["tracing.book_words"], K.Orange));
    }

    /// <summary>The glyph in font units, y up from the baseline, as the strokes are written.</summary>
    public static SKPath Outline(string title)
    {
        K.Written(title);
        using var font = new SKFont(ArtFonts.Bold, 1000);
        var p = font.GetTextPath(title, new SKPoint(0, 0));
        var flip = SKMatrix.CreateScale(1, -1);
        p.Transform(in flip);
        return p;
    }

    /// <summary>Font units to picture units for a picture whose centre is <paramref name="centre"/> turned by <paramref name="turn"/> degrees.</summary>
    static SKMatrix ToPicture(Vector2 centre, float turn, float w, float h)
    {
        // turn back, scale to units, flip y down, move the centre to the picture's middle
        return SKMatrix.CreateTranslation(-centre.X, -centre.Y)
            .PostConcat(SKMatrix.CreateRotationDegrees(-turn))
            .PostConcat(SKMatrix.CreateScale(U, -U))
            .PostConcat(SKMatrix.CreateTranslation(w / 2, h / 2));
    }

    /// <summary>
    /// Samples the stroke at 49 evenly spaced values from 0 to 1 and joins them with 48 straight
    /// pieces, so i = 12 asks for the point at 0.25. The points are mapped before the path is
    /// built, so a pen width set later is in picture units.
    /// </summary>
    static SKPath StrokeLine(StrokeDef st, SKMatrix m)
    {
        return K.Build(pb =>
        {
            for (int i = 0; i <= 48; i++)
            {
                var p = m.MapPoint(st.At(i / 48f).X, st.At(i / 48f).Y);
                if (i == 0) pb.MoveTo(p); else pb.LineTo(p);
            }
        });
    }

    static void GlyphTrack(SKCanvas c, BookDef book, ShapeDef shape)
    {
        var b = TracingLayout.Box(book, shape);
        float w = (b.x1 - b.x0) * U, h = (b.y1 - b.y0) * U;
        // The box's centre goes to the picture's middle with no turn, so the box fills the picture
        // exactly: for x0 = 100 and x1 = 500 the centre is 300, and x0 lands at -200 * U + 200 * U
        // = 0.
        var m = ToPicture(new Vector2((b.x0 + b.x1) / 2, (b.y0 + b.y1) / 2), 0, w, h);
        using var glyph = Outline(shape.Title);
        glyph.Transform(in m);
        K.Shadow(c, glyph, 0.05f, 0.08f, 0.05f);
        // The rim straddles the outline, and the opaque fill that follows covers its inner half,
        // leaving about 0.08 units of dark edge outside the letter.
        K.Stroke(c, glyph, K.Ink, 0.16f);
        K.Fill(c, glyph, Track);
        // a dotted guide along every stroke, the way a worksheet shows it
        using var dots = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Guide, StrokeWidth = 0.12f, StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash(new[] { 0.001f, 0.3f }, 0),
        };
        // Strokes of kind Dot get no guide, as they have no line to follow.
        foreach (var st in shape.Strokes.Where(s => s.Kind != StrokeKind.Dot))
        {
            using var line = StrokeLine(st, m);
            c.DrawPath(line, dots);
        }
    }

    /// <summary>The ink round a track and its mark, in picture units, and the clear space left between a mark and its letter (of the letter's height).</summary>
    const float MarkOutline = 0.16f, MarkGap = 0.045f;

    /// <summary>The mark alone of a letter written with one ("á" less "a"), in the letter's box and the track's look.</summary>
    static void MarkTrack(SKCanvas c, BookDef book, ShapeDef shape, string written)
    {
        var b = TracingLayout.Box(book, shape);
        float w = (b.x1 - b.x0) * U, h = (b.y1 - b.y0) * U;
        var m = ToPicture(new Vector2((b.x0 + b.x1) / 2, (b.y0 + b.y1) / 2), 0, w, h);
        using var marked = Outline(written);
        using var plain = Outline(shape.Title);
        using var mark = marked.Op(plain, SKPathOp.Difference) ?? new SKPath();
        mark.Transform(in m);
        plain.Transform(in m);
        // the font floats its accent high over the letter; a hand writes it just above, a pen's outline away
        var letter = plain.Bounds;
        float gap = letter.Top - mark.Bounds.Bottom - MarkOutline, wanted = MarkGap * letter.Height;
        if (gap > wanted)
        {
            var down = SKMatrix.CreateTranslation(0, gap - wanted);
            mark.Transform(in down);
        }
        K.Shadow(c, mark, 0.05f, 0.08f, 0.05f);
        K.Stroke(c, mark, K.Ink, MarkOutline);
        K.Fill(c, mark, Track);
    }

    /// <summary>A stroke's band: the pen's width along the stroke, kept inside the glyph. White, for the crayon to tint.</summary>
    static void Band(SKCanvas c, BookDef book, ShapeDef shape, StrokeDef st)
    {
        var f = TracingLayout.Frame(book, st);
        float w = f.width * U, h = f.height * U;
        // The matrix turns the stroke back by the frame's own turn, so the band lies straight in
        // its picture. Whoever shows it must turn it by the same angle to line it up with the
        // track.
        var m = ToPicture(f.centre, f.turn, w, h);
        using var glyph = Outline(shape.Title);
        glyph.Transform(in m);
        c.Save();
        // The round pen and its caps can reach past the letter's edge; the clip trims them to the
        // outline and holds until Restore.
        c.ClipPath(glyph, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true, Color = K.White };
        if (st.Kind == StrokeKind.Dot)
        {
            // A dot is drawn as a disc as wide as its frame, without sampling the stroke. The clip
            // still gives it the shape of the glyph's own dot.
            c.DrawCircle(w / 2, h / 2, w / 2, paint);
        }
        else
        {
            paint.Style = SKPaintStyle.Stroke;
            // The pen is given in font units, while the line has already been mapped to picture
            // units, so the width needs U as well.
            paint.StrokeWidth = book.Pen * U;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.StrokeJoin = SKStrokeJoin.Round;
            using var line = StrokeLine(st, m);
            c.DrawPath(line, paint);
        }
        c.Restore();
    }

    static void StartDot(SKCanvas c)
    {
        using var ring = K.Circle(0.5f, 0.5f, 0.36f);
        K.Blob(c, ring, K.Green, 0.07f);
        using var eye = K.Circle(0.5f, 0.5f, 0.13f);
        K.Fill(c, eye, K.White);
    }

    static void NumberBadge(SKCanvas c, int n)
    {
        // a white disc in a blue ring with a dark digit: still readable when the game shows it faint (a later stroke)
        using var disc = K.Circle(0.4f, 0.4f, 0.35f);
        K.Blob(c, disc, K.White, 0.05f, false);
        using var ring = K.Circle(0.4f, 0.4f, 0.3f);
        K.Stroke(c, ring, K.Blue, 0.07f);
        K.Text(c, n.ToString(), 0.4f, 0.4f, 0.4f, K.Hex("#1F3A93"));
    }

    static void Cell(SKCanvas c)
    {
        using var card = K.RRect(0.1f, 0.1f, 2.0f, 2.0f, 0.3f);
        K.Blob(c, card, K.Cream, 0.06f, false);
    }

    /// <summary>
    /// Uses the same rectangle as Cell, so laid over a cell of equal size it covers the card
    /// exactly; at 0.55 opacity the card still shows through.
    /// </summary>
    static void Cover(SKCanvas c)
    {
        using var card = K.RRect(0.1f, 0.1f, 2.0f, 2.0f, 0.3f);
        K.Fill(c, card, K.A(K.Hex("#B8AECB"), 0.55f));
    }

    /// <summary>
    /// The shackle is a closed rounded ring, stroked wide in ink and then narrower in grey, which
    /// leaves 0.055 units of ink on each side. The body is painted afterwards and hides the ring's
    /// lower part, from y 0.42 down.
    /// </summary>
    static void Lock(SKCanvas c)
    {
        using var shackle = K.Build(b => b.AddRoundRect(new SKRect(0.28f, 0.1f, 0.72f, 0.62f), 0.22f, 0.22f));
        K.Stroke(c, shackle, K.Ink, 0.2f);
        K.Stroke(c, shackle, K.Hex("#C9CED6"), 0.09f);
        using var body = K.RRect(0.16f, 0.42f, 0.68f, 0.5f, 0.1f);
        K.Blob(c, body, K.Gold, 0.06f);
        using var hole = K.Circle(0.5f, 0.64f, 0.06f);
        K.Fill(c, hole, K.Ink);
    }

    static void Star(SKCanvas c, SKColor col)
    {
        using var star = K.Star(0.5f, 0.52f, 0.46f, 0.22f);
        K.Blob(c, star, col, 0.06f);
    }

    static void Crayon(SKCanvas c)
    {
        // white body and tip: the crayon's colour comes from its tint
        using var tip = K.Poly(new SKPoint(0.25f, 0.62f), new SKPoint(0.45f, 0.08f), new SKPoint(0.65f, 0.62f));
        using var body = K.RRect(0.2f, 0.58f, 0.5f, 1.72f, 0.08f);
        // The body goes first and the tip over it: they overlap between y 0.58 and 0.62, so no gap
        // opens where they meet.
        K.Grouped(c, () =>
        {
            K.Part(c, body, K.White, 0.06f);
            K.Part(c, tip, K.Light(K.Hex("#E8E8E8"), 0.2f), 0.06f, false);
            using var band = K.Rect(0.2f, 1.0f, 0.5f, 0.12f);
            K.Fill(c, band, K.A(K.Ink, 0.35f));
            using var band2 = K.Rect(0.2f, 1.9f, 0.5f, 0.12f);
            K.Fill(c, band2, K.A(K.Ink, 0.35f));
        });
    }

    /// <summary>
    /// Just a blurred gold ring with an empty middle. Centred on a cell, it runs 0.08 units outside
    /// the card's edge, since its half width is 1.08 and the card's is 1.
    /// </summary>
    static void Bright(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.14f, Color = K.A(K.Gold, 0.9f) };
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
        c.DrawRoundRect(new SKRect(0.12f, 0.12f, 2.28f, 2.28f), 0.34f, 0.34f, glow);
    }

    /// <summary>
    /// The icon is drawn last in the same one-unit square, so it has to stay within 0.44 of the
    /// centre at (0.5, 0.5) to remain on the disc.
    /// </summary>
    static void RoundButton(SKCanvas c, SKColor col, Action<SKCanvas> icon)
    {
        using var disc = K.Circle(0.5f, 0.5f, 0.44f);
        K.Blob(c, disc, col, 0.06f);
        icon(c);
    }

    static void ResetIcon(SKCanvas c)
    {
        // Angles run clockwise from the right, so the arc goes from -60 to 230 degrees and leaves
        // a gap of 70 degrees at the top. The arrowhead sits on the arc's start, near (0.62,
        // 0.29).
        using var arc = K.Build(b => b.AddArc(new SKRect(0.26f, 0.26f, 0.74f, 0.74f), -60, 290));
        using var p = K.StrokePaint(K.White, 0.1f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(arc, p);
        using var head = K.Poly(new SKPoint(0.62f, 0.14f), new SKPoint(0.8f, 0.36f), new SKPoint(0.54f, 0.4f));
        K.Fill(c, head, K.White);
    }

    static void SpeakerIcon(SKCanvas c)
    {
        using var cone = K.Poly(new SKPoint(0.24f, 0.4f), new SKPoint(0.36f, 0.4f), new SKPoint(0.52f, 0.26f),
            new SKPoint(0.52f, 0.74f), new SKPoint(0.36f, 0.6f), new SKPoint(0.24f, 0.6f));
        K.Fill(c, cone, K.White);
        using var p = K.StrokePaint(K.White, 0.07f);
        p.StrokeCap = SKStrokeCap.Round;
        // Both sound waves start at -50 degrees and sweep 100, which centres them on the
        // right-hand side, facing away from the cone.
        c.DrawArc(new SKRect(0.42f, 0.34f, 0.72f, 0.66f), -50, 100, false, p);
        c.DrawArc(new SKRect(0.4f, 0.24f, 0.84f, 0.76f), -50, 100, false, p);
    }

    static void GridIcon(SKCanvas c)
    {
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                // The squares start at 0.27 and 0.52 and are 0.2 wide, which leaves gaps of 0.05
                // and keeps the block close to the button's centre.
                using var sq = K.RRect(0.27f + i * 0.25f, 0.27f + j * 0.25f, 0.2f, 0.2f, 0.05f);
                K.Fill(c, sq, K.White);
            }
    }

    /// <summary>
    /// Stacked from back to front, with the front cover set slightly up and to the left. It ends at
    /// x 2.28 and y 2.66 while the pages reach 2.4 and 2.74, so a strip of paper shows at the right
    /// and at the bottom.
    /// </summary>
    static void BookCover(SKCanvas c, string title, SKColor col)
    {
        using var back = K.RRect(0.22f, 0.16f, 2.2f, 2.68f, 0.22f);
        K.Blob(c, back, K.Dark(col, 0.2f), 0.07f, false);
        using var pages = K.RRect(0.3f, 0.24f, 2.1f, 2.5f, 0.18f);
        K.Part(c, pages, K.Cream, 0.05f, false);
        using var front = K.RRect(0.16f, 0.1f, 2.12f, 2.56f, 0.22f);
        K.Part(c, front, col, 0.07f);
        using var spine = K.Rect(0.34f, 0.1f, 0.1f, 2.56f);
        K.Fill(c, spine, K.A(K.Ink, 0.2f));
        // The title is fitted to a box that starts at x 0.55, clear of the spine, which ends at
        // 0.44.
        using var label = K.FitText(title, new SKRect(0.55f, 0.8f, 2.1f, 1.9f));
        K.Glyph(c, label, K.White, 0.05f);
    }
}
