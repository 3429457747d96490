using System.Globalization;
using System.Numerics;

// The pictures draw each stroke's band from the same table the tracing screen lays its paths out from.
namespace Tindlewick.Content.Tracing;

/// <summary>How a stroke is made: a straight pull, a bow round a centre, or a dot made by a tap.</summary>
public enum StrokeKind { Line, Arc, Dot }

/// <summary>
/// One stroke of a shape as a teacher shows it, in font units (1000 to the em, y up from the baseline):
/// a line from (x1, y1) to (x2, y2); a bow round (cx, cy) with radii rx, ry, starting at the angle
/// <see cref="StartAngle"/> (degrees, 0 = right, 90 = up) and turning <see cref="Sweep"/> degrees
/// (negative = clockwise); or a dot at (x, y).
/// </summary>
public sealed record StrokeDef(int From, int To, StrokeKind Kind, float[] N)
{
    public string PathName => "Path-" + From + "-" + To;
    public float StartAngle => Kind == StrokeKind.Arc ? N[4] : 0;
    public float Sweep => Kind == StrokeKind.Arc ? N[5] : 0;
    public bool Clockwise => Sweep < 0;

    /// <summary>The centre of a bow, the middle of a line, the dot itself.</summary>
    public Vector2 Centre => Kind switch
    {
        StrokeKind.Line => new Vector2((N[0] + N[2]) / 2, (N[1] + N[3]) / 2),
        _ => new Vector2(N[0], N[1]),
    };

    /// <summary>The point of the stroke a fraction t (0..1) of the way along it.</summary>
    public Vector2 At(float t) => Kind switch
    {
        StrokeKind.Line => new Vector2(N[0] + (N[2] - N[0]) * t, N[1] + (N[3] - N[1]) * t),
        StrokeKind.Arc => OnBow(N[4] + N[5] * t),
        _ => new Vector2(N[0], N[1]),
    };

    /// <summary>How square a bow is: 2 is an ellipse, more comes closer to its box (an optional seventh number).</summary>
    public float Squareness => Kind == StrokeKind.Arc && N.Length > 6 ? N[6] : 2f;

    Vector2 OnBow(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float k = 2f / Squareness;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(N[0] + N[2] * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), k), N[1] + N[3] * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), k));
    }

    public Vector2 Start => At(0);
    public Vector2 End => At(1);

    /// <summary>Length of a line, of a bow (approximately), 0 for a dot.</summary>
    public float Length
    {
        get
        {
            if (Kind == StrokeKind.Dot) return 0;
            float sum = 0;
            var last = At(0);
            for (int i = 1; i <= 64; i++) { var p = At(i / 64f); sum += Vector2.Distance(last, p); last = p; }
            return sum;
        }
    }

    /// <summary>Direction of a line in degrees (0 = right, 90 = up).</summary>
    public float LineAngle => MathF.Atan2(N[3] - N[1], N[2] - N[0]) * 180f / MathF.PI;

    /// <summary>Largest radius of a bow.</summary>
    public float Radius => Kind == StrokeKind.Arc ? MathF.Max(N[2], N[3]) : 0;
}

/// <summary>One shape of a book: a glyph with its strokes in writing order, or a word made of glyphs of another book.</summary>
public sealed record ShapeDef(string Title, float Advance, IReadOnlyList<StrokeDef> Strokes, IReadOnlyList<string> Letters)
{
    public bool IsWord => Letters.Count > 0;
}

/// <summary>
/// A book of the tracing game read from its table: a name, the prefix of its stored keys, the kind of
/// shape in words, the pen width of its strokes, and its shapes in book order (the unlock order).
/// </summary>
public sealed class BookDef
{
    public string Name = "";
    public string Prefix = "Shape";
    public string Label = "Shape";
    /// <summary>For a book of words: the book whose glyphs spell them.</summary>
    public string LettersFrom = "";
    public float Pen = 150;
    public readonly List<ShapeDef> Shapes = new();
    /// <summary>Lines the reader could not use, with their line numbers.</summary>
    public readonly List<string> Problems = new();

    public ShapeDef? Find(string title) => Shapes.FirstOrDefault(s => s.Title == title);

    /// <summary>
    /// Reads a table. A line is a keyword and its values; "#" starts a comment. Unknown keywords,
    /// malformed numbers and strokes outside a shape are reported in <see cref="Problems"/> and skipped.
    /// </summary>
    public static BookDef Parse(string text)
    {
        var book = new BookDef();
        string? title = null;
        float advance = 0;
        var strokes = new List<StrokeDef>();
        void Close()
        {
            if (title != null) book.Shapes.Add(new ShapeDef(title, advance, strokes.ToArray(), Array.Empty<string>()));
            title = null;
            strokes.Clear();
        }

        int lineNo = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNo++;
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            void Problem(string why) => book.Problems.Add($"line {lineNo}: {why}: \"{line}\"");
            switch (w[0])
            {
                case "book": book.Name = w.Length > 1 ? w[1] : ""; break;
                case "prefix": book.Prefix = w.Length > 1 ? w[1] : book.Prefix; break;
                case "label": book.Label = w.Length > 1 ? w[1] : book.Label; break;
                case "letters": book.LettersFrom = w.Length > 1 ? w[1] : ""; break;
                case "pen":
                    if (w.Length > 1 && Number(w[1]) is { } pen and > 0) book.Pen = pen; else Problem("the pen needs a width above 0");
                    break;
                case "shape":
                    Close();
                    if (w.Length < 2) { Problem("a shape needs a title"); break; }
                    title = w[1];
                    advance = w.Length > 3 && w[2] == "advance" && Number(w[3]) is { } a ? a : 0;
                    break;
                case "word":
                    Close();
                    if (w.Length < 2 || w[1].Contains('-')) { Problem("a word needs letters and no \"-\""); break; }
                    book.Shapes.Add(new ShapeDef(w[1], 0, Array.Empty<StrokeDef>(), w[1].Select(ch => ch.ToString()).ToArray()));
                    break;
                case "line" or "arc" or "dot":
                {
                    var kind = w[0] switch { "line" => StrokeKind.Line, "arc" => StrokeKind.Arc, _ => StrokeKind.Dot };
                    int count = kind switch { StrokeKind.Line => 4, StrokeKind.Arc => 6, _ => 2 };
                    if (title == null) { Problem("a stroke outside a shape"); break; }
                    bool squareness = kind == StrokeKind.Arc && w.Length == 3 + count;
                    if (w.Length != 2 + count && !squareness) { Problem($"{w[0]} needs a name and {count} numbers"); break; }
                    if (!TryName(w[1], out int from, out int to)) { Problem("a stroke is named FROM-TO with two whole numbers"); break; }
                    var n = w.Skip(2).Select(Number).ToArray();
                    if (n.Any(x => x == null)) { Problem("not a number"); break; }
                    if (kind == StrokeKind.Arc && (n[2] <= 0 || n[3] <= 0 || n[5] == 0 || (squareness && n[6] < 1))) { Problem("a bow needs radii and a turn"); break; }
                    strokes.Add(new StrokeDef(from, to, kind, n.Select(x => x!.Value).ToArray()));
                    break;
                }
                default: Problem("unknown keyword"); break;
            }
        }
        Close();
        return book;
    }

    static float? Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;

    /// <summary>"3-4" as from 3, to 4.</summary>
    public static bool TryName(string s, out int from, out int to)
    {
        from = to = 0;
        var parts = s.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out to);
    }
}

/// <summary>
/// Where a book's shapes and strokes sit once built: one local unit is a hundred font units, a shape's
/// origin is the middle of its box, and every shape of a book shares the book's baseline.
/// </summary>
public static class TracingLayout
{
    public const float UnitsPerFontUnit = 0.01f;
    /// <summary>Room round a shape's strokes, beyond half the pen, in font units.</summary>
    public const float Margin = 20f;
    /// <summary>Gap between the letters of a word, in font units.</summary>
    public const float LetterGap = 30f;

    /// <summary>The book tables bundled with this assembly, by book name.</summary>
    public static readonly string[] BookFiles = { "capitals", "small", "numbers", "words", "palabras" };

    public static string? ReadTable(string file)
    {
        using var s = typeof(BookDef).Assembly.GetManifestResourceStream("Tracing." + file + ".txt");
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    /// <summary>Lowest and highest y of every stroke of a book, so its shapes line up on one baseline.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BookDef, Tuple<float, float>> heights = new();
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ShapeDef, Tuple<float, float>> widths = new();

    public static (float low, float high) BookHeight(BookDef book)
    {
        var h = heights.GetValue(book, b => { var (lo, hi) = MeasureHeight(b); return Tuple.Create(lo, hi); });
        return (h.Item1, h.Item2);
    }

    static (float low, float high) MeasureHeight(BookDef book)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var s in book.Shapes)
            foreach (var st in s.Strokes)
                for (int i = 0; i <= 16; i++) { var p = st.At(i / 16f); lo = MathF.Min(lo, p.Y); hi = MathF.Max(hi, p.Y); }
        return lo > hi ? (0, 700) : (lo, hi);
    }

    /// <summary>A glyph's box in font units: its strokes across, the book's height up, half a pen and a margin round.</summary>
    public static (float x0, float y0, float x1, float y1) Box(BookDef book, ShapeDef shape)
    {
        float pad = book.Pen / 2 + Margin;
        var (lo, hi) = BookHeight(book);
        var w = widths.GetValue(shape, sh =>
        {
            float x0 = float.MaxValue, x1 = float.MinValue;
            foreach (var st in sh.Strokes)
                for (int i = 0; i <= 16; i++) { var p = st.At(i / 16f); x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); }
            return x0 > x1 ? Tuple.Create(0f, sh.Advance) : Tuple.Create(x0, x1);
        });
        return (w.Item1 - pad, lo - pad, w.Item2 + pad, hi + pad);
    }

    /// <summary>A font point in the shape's local units.</summary>
    public static Vector2 Local(BookDef book, ShapeDef shape, Vector2 font)
    {
        var b = Box(book, shape);
        return new Vector2((font.X - (b.x0 + b.x1) / 2) * UnitsPerFontUnit, (font.Y - (b.y0 + b.y1) / 2) * UnitsPerFontUnit);
    }

    /// <summary>The frame a stroke's picture is drawn in, in font units: its centre, its turn (degrees) and its size.
    /// A line's picture runs up its local y; a bow's starts at its local x axis; a dot is a square.</summary>
    public static (Vector2 centre, float turn, float width, float height) Frame(BookDef book, StrokeDef st)
    {
        float pen = book.Pen;
        switch (st.Kind)
        {
            case StrokeKind.Line:
                return (st.Centre, st.LineAngle - 90f, pen, st.Length + pen);
            case StrokeKind.Arc:
            {
                float side = 2 * (MathF.Sqrt(st.N[2] * st.N[2] + st.N[3] * st.N[3]) + pen / 2);
                return (st.Centre, GeometricStart(st), side, side);
            }
            default:
                return (st.Centre, 0, pen * 1.1f, pen * 1.1f);
        }
    }

    /// <summary>The angle (degrees) at which a bow starts, seen from its centre.</summary>
    public static float GeometricStart(StrokeDef st)
    {
        var d = st.Start - st.Centre;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>How far a bow turns (degrees, signed like its turn), seen from its centre.</summary>
    public static float GeometricSweep(StrokeDef st)
    {
        float sum = 0;
        float last = GeometricStart(st);
        for (int i = 1; i <= 90; i++)
        {
            var d = st.At(i / 90f) - st.Centre;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float step = a - last;
            while (step > 180) step -= 360;
            while (step < -180) step += 360;
            sum += step;
            last = a;
        }
        return sum;
    }

    /// <summary>The letters of a word: each glyph's shape and the offset of its box centre from the word's, in font units.</summary>
    /// <summary>
    /// The marks a word's letters carry as the word is written ("mamá": the last "a" has an acute
    /// accent), by letter place, with the picture of each mark: "Tracing/small/a_mark". The word keeps
    /// its plain letters, so its name and its stored stars stay; the mark is shown over its letter, not traced.
    /// </summary>
    public static IEnumerable<(int place, string letter, string written, string picture)> Marks(BookDef letters, ShapeDef word)
    {
        string written = Texts.SpanishWord(word.Title);
        if (written.Length != word.Letters.Count) yield break;
        for (int i = 0; i < word.Letters.Count; i++)
            if (written[i].ToString() != word.Letters[i])
                yield return (i, word.Letters[i], written[i].ToString(), $"Tracing/{letters.Name}/{word.Letters[i]}_mark");
    }

    public static List<(ShapeDef letter, float offset)> Spell(BookDef letters, ShapeDef word)
    {
        var placed = new List<(ShapeDef, float, float)>();
        float x = 0;
        foreach (var l in word.Letters)
        {
            var s = letters.Find(l);
            if (s == null) continue;
            var b = Box(letters, s);
            float w = b.x1 - b.x0 - 2 * Margin;
            placed.Add((s, x + w / 2, w));
            x += w + LetterGap;
        }
        float total = x - LetterGap;
        return placed.Select(p => (p.Item1, p.Item2 - total / 2)).ToList();
    }
}
