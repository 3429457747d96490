/*
 * Supplies one picture, the wooden shelf, which ArtCatalog finds through reflection and paints by
 * calling Shelf when it is rendered.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Game;

/// <summary>The rewards room's toy shelf.</summary>
public sealed class ProgressArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Progress/shelf", 10.6f, 0.6f, Shelf);
    }

    static void Shelf(SKCanvas c)
    {
        SKColor wood = K.Hex("#D9A066"), edge = K.Hex("#B87A45");
        K.Grouped(c, () =>
        {
            using var top = K.RRect(0.08f, 0.06f, 10.44f, 0.22f, 0.08f);
            K.Part(c, top, K.Light(wood, 0.25f), 0.04f, false);
            using var front = K.RRect(0.08f, 0.24f, 10.44f, 0.28f, 0.08f);
            K.Part(c, front, edge, 0.04f, false);
            // Dark strokes along the front board; the last runs from x = 9.8 to 10.15, short of
            // the board's right edge at 10.52.
            for (int i = 0; i < 9; i++)
            {
                float x = 0.6f + i * 1.15f;
                K.Line2(c, x, 0.32f, x + 0.35f, 0.32f, K.A(K.Dark(edge, 0.2f), 0.45f), 0.025f);
            }
        });
    }
}
