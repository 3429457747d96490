using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>
/// Faces of the jigsaw's piece-count buttons: a small picture cut into 2, 4, 6 or 12 coloured
/// pieces, so a child sees "few" or "many" without reading a number.
/// </summary>
public sealed class PieceCountArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        foreach (var (n, cols, rows) in new[] { (2, 2, 1), (4, 2, 2), (6, 3, 2), (12, 4, 3) })
            yield return new ArtEntry("SelectPieces" + n, 1.6f, 1.6f, c => Pieces(c, cols, rows));
    }

    static void Pieces(SKCanvas c, int cols, int rows)
    {
        const float size = 1.6f, pad = 0.12f;
        using var frame = K.RRect(pad, pad, size - 2 * pad, size - 2 * pad, 0.22f);
        K.Shadow(c, frame);
        K.Part(c, frame, K.Cream, K.Line);
        float inner = size - 2 * pad - 0.16f;
        float cw = inner / cols, ch = inner / rows;
        float x0 = pad + 0.08f, y0 = pad + 0.08f + (inner - ch * rows) / 2;
        for (int r = 0; r < rows; r++)
            for (int q = 0; q < cols; q++)
            {
                var col = K.Bright[(r * cols + q) % K.Bright.Length];
                float gap = 0.03f;
                using var piece = K.RRect(x0 + q * cw + gap, y0 + r * ch + gap, cw - 2 * gap, ch - 2 * gap, MathF.Min(cw, ch) * 0.18f);
                K.Part(c, piece, col, 0.035f);
                // a knob on the right and bottom edges, as jigsaw pieces have
                if (q < cols - 1)
                {
                    using var knob = K.Circle(x0 + (q + 1) * cw, y0 + r * ch + ch / 2, MathF.Min(cw, ch) * 0.13f);
                    K.Flat(c, knob, col, 0.025f);
                }
                if (r < rows - 1)
                {
                    using var knob = K.Circle(x0 + q * cw + cw / 2, y0 + (r + 1) * ch, MathF.Min(cw, ch) * 0.13f);
                    K.Flat(c, knob, col, 0.025f);
                }
            }
    }
}
