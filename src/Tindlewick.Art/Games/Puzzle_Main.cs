using System.Collections.Concurrent;
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;

namespace Tindlewick.Art.Games;

/// <summary>
/// The jigsaw game's own pictures: a framed button per category ("Puzzle/category_" + folder), the
/// scroll arrows, the board under the picture, the masks of every piece of the four cuts
/// ("Puzzle/mask" + count + "_" + piece) and, made on demand, every piece of every picture
/// ("Puzzle/piece" + count + "_" + piece + "/" + category + "/character" + n): the picture cut along
/// the same jigsaw outline, knobs and holes fitting the neighbours, drawn at the size it is shown.
/// </summary>
public sealed class Puzzle_Main : IArtSource, IArtResolver
{
    public const string PiecePrefix = "Puzzle/piece";
    const float Pic = PuzzlePictures.Size;
    const float ButtonSide = 2.2f;

    public IEnumerable<ArtEntry> Entries()
    {
        foreach (string category in PuzzlePictures.Categories)
            yield return new ArtEntry("Puzzle/category_" + category, 2 * ButtonSide, 2 * ButtonSide, c => { c.Scale(2); CategoryButton(c, category); });
        yield return new ArtEntry("Puzzle/board", 4.6f, 4.6f, Board);
        yield return new ArtEntry("Puzzle/picture_frame", 4.5f, 4.5f, PictureFrame);
        yield return new ArtEntry("Puzzle/strip", 12.8f, 4.4f, Strip);
        foreach (int count in Jigsaw.Counts)
            for (int k = 1; k <= count; k++)
            {
                int piece = k, n = count;
                var (w, h) = Jigsaw.PieceSize(count);
                yield return new ArtEntry($"Puzzle/mask{count}_{k}", w, h, c => Mask(c, n, piece));
            }
    }

    /// <summary>"Puzzle/piece12_5/animals/character3": piece 5 of the 12-piece cut of that picture.</summary>
    public ArtEntry? Resolve(string path)
    {
        if (!path.StartsWith(PiecePrefix, StringComparison.OrdinalIgnoreCase)) return null;
        int slash = path.IndexOf('/', PiecePrefix.Length);
        if (slash < 0) return null;
        string[] cut = path[PiecePrefix.Length..slash].Split('_');
        if (cut.Length != 2 || !int.TryParse(cut[0], out int count) || !int.TryParse(cut[1], out int piece)) return null;
        if (!Jigsaw.Counts.Contains(count) || piece < 1 || piece > count) return null;
        var picture = ArtCatalog.Find("puzzles/" + path[(slash + 1)..]);
        if (picture == null) return null;
        var (w, h) = Jigsaw.PieceSize(count);
        return new ArtEntry(path, w, h, c => Piece(c, picture, count, piece));
    }

    // ---------- category buttons and screen furniture ----------

    static void CategoryButton(SKCanvas c, string category)
    {
        const float s = ButtonSide, pad = 0.12f;
        using var frame = K.RRect(pad, pad, s - 2 * pad, s - 2 * pad, 0.32f);
        K.Shadow(c, frame, 0.05f, 0.09f, 0.06f);
        K.Part(c, frame, K.Cream, 0);
        var first = ArtCatalog.Find($"puzzles/{category}/character1");
        if (first != null)
        {
            float inset = 0.14f, side = s - 2 * pad - 2 * inset;
            using var window = K.RRect(pad + inset, pad + inset, side, side, 0.22f);
            c.Save();
            c.ClipPath(window, SKClipOperation.Intersect, true);
            c.Translate(pad + inset, pad + inset);
            c.Scale(side / first.WidthUnits, side / first.HeightUnits);
            first.Draw(c);
            c.Restore();
            K.Stroke(c, window, K.Ink, 0.05f);
        }
        K.Stroke(c, frame, K.Ink, 0.08f);
        // a little jigsaw knob on the frame says "puzzle" without a word
        using var knob = JigsawKnobBadge(s - pad - 0.32f, pad + 0.05f);
        K.Blob(c, knob, K.Bright[Array.IndexOf(PuzzlePictures.Categories, category) % K.Bright.Length], 0.045f);
    }

    static SKPath JigsawKnobBadge(float x, float y)
    {
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(new SKRect(x, y + 0.1f, x + 0.34f, y + 0.44f), 0.06f, 0.06f, SKPathDirection.Clockwise);
        pb.AddCircle(x + 0.17f, y + 0.08f, 0.09f, SKPathDirection.Clockwise);
        using var p = pb.Detach();
        return p.Simplify() ?? new SKPath(p);
    }

    static void Board(SKCanvas c)
    {
        using var board = K.RRect(0.06f, 0.06f, 4.48f, 4.48f, 0.28f);
        K.Shadow(c, board, 0.05f, 0.1f, 0.07f);
        K.Part(c, board, K.Hex("#FFF1D6"), 0.07f, false);
        using var inner = K.RRect(0.28f, 0.28f, 4.04f, 4.04f, 0.12f);
        K.Fill(c, inner, K.Hex("#E9D6B4"));
        K.Stroke(c, inner, K.A(K.Ink, 0.35f), 0.03f);
    }

    /// <summary>The white card behind a picture button on the strip.</summary>
    static void PictureFrame(SKCanvas c)
    {
        using var card = K.RRect(0.06f, 0.06f, 4.38f, 4.38f, 0.4f);
        K.Shadow(c, card, 0.06f, 0.12f, 0.08f);
        K.Part(c, card, K.White, 0.08f, false);
    }

    static void Strip(SKCanvas c)
    {
        using var band = K.RRect(0.08f, 0.08f, 12.64f, 4.24f, 0.5f);
        K.Shadow(c, band, 0.05f, 0.1f, 0.08f);
        K.Part(c, band, K.A(K.Hex("#FFF8EC"), 0.92f), 0.07f, false);
    }

    // ---------- pieces ----------

    /// <summary>The piece's outline, filled white with a rim; the game tints it with the piece's colour.</summary>
    static void Mask(SKCanvas c, int count, int piece)
    {
        using var outline = Jigsaw.LocalOutline(count, piece);
        using var paint = K.StrokePaint(SKColors.White, Jigsaw.Rim * 2);
        K.Fill(c, outline, SKColors.White);
        c.DrawPath(outline, paint);
    }

    static void Piece(SKCanvas c, ArtEntry picture, int count, int piece)
    {
        using var outline = Jigsaw.LocalOutline(count, piece);
        var cell = Jigsaw.Cell(count, piece);
        float m = Jigsaw.Margin(count);
        float ppu = c.TotalMatrix.ScaleX;
        var image = Raster(picture, ppu);
        c.Save();
        c.ClipPath(outline, SKClipOperation.Intersect, true);
        var dest = new SKRect(m - cell.Left, m - cell.Top, m - cell.Left + Pic, m - cell.Top + Pic);
        if (image != null)
            using (var paint = new SKPaint { IsAntialias = true })
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
        c.Restore();
        K.Stroke(c, outline, K.A(K.Ink, 0.75f), 0.035f);
    }

    /// <summary>
    /// A picture's pixels at one size, shared by all its pieces: the pieces of a cut are asked for
    /// together, and drawing the whole picture once beats drawing it again for each piece.
    /// </summary>
    static SKImage? Raster(ArtEntry picture, float ppu)
    {
        int px = Math.Clamp((int)MathF.Round(ppu), 1, ArtCatalog.MaxSidePixels / (int)Pic);
        var key = (picture.Path.ToLowerInvariant(), px);
        var lazy = rasters.GetOrAdd(key, k => new Lazy<SKImage?>(() =>
        {
            int w = (int)MathF.Round(picture.WidthUnits * k.Item2), h = (int)MathF.Round(picture.HeightUnits * k.Item2);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            if (surface == null) return null;
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(w / picture.WidthUnits, h / picture.HeightUnits);
            picture.Draw(surface.Canvas);
            return surface.Snapshot();
        }, LazyThreadSafetyMode.ExecutionAndPublication));
        lock (recent)
        {
            recent.Remove(key);
            recent.Add(key);
            // a puzzle shows one picture at a time; keep a few in case the window is resized
            while (recent.Count > KeptRasters)
            {
                if (rasters.TryRemove(recent[0], out var old) && old.IsValueCreated) old.Value?.Dispose();
                recent.RemoveAt(0);
            }
        }
        return lazy.Value;
    }

    const int KeptRasters = 3;
    static readonly ConcurrentDictionary<(string, int), Lazy<SKImage?>> rasters = new();
    static readonly List<(string, int)> recent = new();
}

/// <summary>
/// The four jigsaw cuts of a square picture: 2 (2 x 1), 4 (2 x 2), 6 (3 x 2) and 12 (4 x 3) pieces,
/// numbered row by row from the top left. Every inner edge has one knob; the piece on one side
/// has it sticking out, its neighbour the matching hole, so neighbours fit.
/// </summary>
public static class Jigsaw
{
    public static readonly int[] Counts = { 2, 4, 6, 12 };

    /// <summary>The pastel rim of a piece's mask, outside its outline (picture units).</summary>
    public const float Rim = 0.045f;

    public static (int cols, int rows) Grid(int count) => count switch
    {
        2 => (2, 1), 4 => (2, 2), 6 => (3, 2), 12 => (4, 3), _ => (1, 1),
    };

    static float CellW(int count) => PuzzlePictures.Size / Grid(count).cols;
    static float CellH(int count) => PuzzlePictures.Size / Grid(count).rows;
    static float KnobUnit(int count) => MathF.Min(CellW(count), CellH(count));

    /// <summary>Room around a cell for a knob and the rim.</summary>
    public static float Margin(int count) => KnobUnit(count) * 0.34f + Rim;

    public static (float w, float h) PieceSize(int count) => (CellW(count) + 2 * Margin(count), CellH(count) + 2 * Margin(count));

    /// <summary>The cell of a piece in picture units (y down).</summary>
    public static SKRect Cell(int count, int piece)
    {
        var (cols, _) = Grid(count);
        int r = (piece - 1) / cols, q = (piece - 1) % cols;
        float w = CellW(count), h = CellH(count);
        return new SKRect(q * w, r * h, (q + 1) * w, (r + 1) * h);
    }

    /// <summary>+1 when the piece at (r, q) has a knob out of its right side, -1 for a hole.</summary>
    static int RightKnob(int count, int r, int q) => ((r * 7 + q * 3 + count) % 2 == 0) ? 1 : -1;
    /// <summary>+1 when the piece at (r, q) has a knob out of its bottom side, -1 for a hole.</summary>
    static int BottomKnob(int count, int r, int q) => ((r * 5 + q * 3 + count + 1) % 2 == 0) ? 1 : -1;

    /// <summary>The outline in the piece picture's own units: the cell sits <see cref="Margin"/> in from the corner.</summary>
    public static SKPath LocalOutline(int count, int piece)
    {
        var cell = Cell(count, piece);
        float m = Margin(count);
        var path = Outline(count, piece);
        path.Transform(SKMatrix.CreateTranslation(m - cell.Left, m - cell.Top));
        return path;
    }

    /// <summary>The outline in picture units.</summary>
    public static SKPath Outline(int count, int piece)
    {
        var (cols, rows) = Grid(count);
        int r = (piece - 1) / cols, q = (piece - 1) % cols;
        var cell = Cell(count, piece);
        float a = KnobUnit(count);
        int top = r == 0 ? 0 : -BottomKnob(count, r - 1, q);
        int right = q == cols - 1 ? 0 : RightKnob(count, r, q);
        int bottom = r == rows - 1 ? 0 : BottomKnob(count, r, q);
        int left = q == 0 ? 0 : -RightKnob(count, r, q - 1);
        return K.Build(pb =>
        {
            pb.MoveTo(cell.Left, cell.Top);
            Edge(pb, new(cell.Left, cell.Top), new(cell.Right, cell.Top), new(0, -1), top, a);
            Edge(pb, new(cell.Right, cell.Top), new(cell.Right, cell.Bottom), new(1, 0), right, a);
            Edge(pb, new(cell.Right, cell.Bottom), new(cell.Left, cell.Bottom), new(0, 1), bottom, a);
            Edge(pb, new(cell.Left, cell.Bottom), new(cell.Left, cell.Top), new(-1, 0), left, a);
            pb.Close();
        });
    }

    /// <summary>One side: straight, or with a round-headed knob (sign +1 out, -1 in) in its middle.</summary>
    static void Edge(SKPathBuilder pb, SKPoint from, SKPoint to, SKPoint outward, int sign, float a)
    {
        if (sign == 0) { pb.LineTo(to); return; }
        float len = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
        var d = new SKPoint((to.X - from.X) / len, (to.Y - from.Y) / len);
        float mid = len / 2;
        SKPoint P(float u, float v) => new(from.X + d.X * u + outward.X * v * sign * a, from.Y + d.Y * u + outward.Y * v * sign * a);
        float U(float k) => mid + k * a;
        pb.LineTo(P(U(-0.10f), 0));
        pb.CubicTo(P(U(-0.02f), 0.09f), P(U(-0.21f), 0.10f), P(U(-0.17f), 0.21f));
        pb.CubicTo(P(U(-0.13f), 0.33f), P(U(0.13f), 0.33f), P(U(0.17f), 0.21f));
        pb.CubicTo(P(U(0.21f), 0.10f), P(U(0.02f), 0.09f), P(U(0.10f), 0));
        pb.LineTo(to);
    }
}
