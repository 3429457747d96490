using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The arctic game's own pieces: the snowy bank the igloo stands on and the pointing hand that shows
/// where to tap. The penguin, the floes, the igloo and the orca are shared characters.
/// </summary>
public sealed class GameArticArt : IArtSource
{
    public const float ShoreWidth = 10f, ShoreHeight = 2.4f;

    /// <summary>The hand is shown under the canvas at scale 23, so it is drawn large.</summary>
    public const float HandSide = 6.4f;

    public IEnumerable<ArtEntry> Entries()
    {
        // the pivot is the bank's top edge on its left, where the snow meets the water's reach
        yield return new ArtEntry("Artic/shore", ShoreWidth, ShoreHeight, Shore, 0f, 0.25f);
        // the pivot is the fingertip
        yield return new ArtEntry("Artic/hand", HandSide, HandSide, Hand, 0.42f, 0.98f);
    }

    static void Shore(SKCanvas c)
    {
        SKColor snow = K.Hex("#F4FBFF"), ice = K.Hex("#BFE0F5"), iceDark = K.Hex("#8EC3E6");
        using var cliff = K.Build(b =>
        {
            b.MoveTo(0.25f, 0.55f);
            b.CubicTo(0.1f, 1.2f, 0.35f, 1.8f, 0.55f, 2.35f);
            b.LineTo(ShoreWidth + 0.2f, 2.35f);
            b.LineTo(ShoreWidth + 0.2f, 0.55f);
            b.Close();
        });
        K.Shadow(c, cliff);
        K.Part(c, cliff, ice, K.Line, false);
        // cracks in the ice wall
        foreach (var (x, y) in new[] { (0.9f, 1.0f), (2.4f, 1.5f), (4.3f, 1.1f), (6.6f, 1.6f), (8.4f, 1.2f) })
        {
            using var crack = K.Build(b => { b.MoveTo(x, y); b.LineTo(x + 0.25f, y + 0.3f); b.LineTo(x + 0.1f, y + 0.55f); });
            K.Stroke(c, crack, iceDark, 0.04f);
        }
        // the snow cap with a soft overhang
        using var cap = K.Build(b =>
        {
            b.MoveTo(0.05f, 0.62f);
            b.CubicTo(0.1f, 0.3f, 0.6f, 0.22f, 1.2f, 0.3f);
            b.CubicTo(2.5f, 0.1f, 4f, 0.35f, 5.5f, 0.22f);
            b.CubicTo(7f, 0.12f, 8.5f, 0.32f, ShoreWidth + 0.2f, 0.2f);
            b.LineTo(ShoreWidth + 0.2f, 0.7f);
            b.CubicTo(7f, 0.78f, 3f, 0.62f, 1.2f, 0.8f);
            b.CubicTo(0.7f, 0.9f, 0.3f, 0.95f, 0.05f, 0.62f);
            b.Close();
        });
        K.Part(c, cap, snow, K.Line);
        using var glint = K.Oval(2.6f, 0.32f, 0.9f, 0.06f);
        K.Fill(c, glint, K.A(K.White, 0.9f));
    }

    /// <summary>A friendly hand pointing down with its index finger.</summary>
    static void Hand(SKCanvas c)
    {
        float s = HandSide;
        SKColor skin = K.Hex("#FFD3A8"), cuff = K.Hex("#5BA4F5");
        c.Save();
        c.Scale(s / 1f, s / 1f);
        K.Grouped(c, () =>
        {
            using var sleeve = K.RRect(0.28f, 0.02f, 0.44f, 0.2f, 0.06f);
            K.Part(c, sleeve, cuff, 0.025f);
            using var palm = K.Build(b =>
            {
                b.MoveTo(0.3f, 0.2f);
                b.LineTo(0.7f, 0.2f);
                b.CubicTo(0.76f, 0.35f, 0.74f, 0.55f, 0.62f, 0.62f);
                b.LineTo(0.48f, 0.62f);
                b.LineTo(0.48f, 0.93f);
                b.CubicTo(0.48f, 0.99f, 0.36f, 0.99f, 0.36f, 0.93f);
                b.LineTo(0.36f, 0.6f);
                b.CubicTo(0.28f, 0.52f, 0.26f, 0.35f, 0.3f, 0.2f);
                b.Close();
            });
            K.Part(c, palm, skin, 0.025f);
            // the folded fingers
            foreach (float x in new[] { 0.5f, 0.58f, 0.66f })
                K.Line2(c, x, 0.42f, x, 0.56f, K.A(K.Dark(skin, 0.4f), 0.8f), 0.015f);
            using var nail = K.RRect(0.385f, 0.85f, 0.07f, 0.07f, 0.03f);
            K.Fill(c, nail, K.Light(skin, 0.5f));
        }, 0.01f, 0.015f, 0.01f);
        c.Restore();
    }
}
