using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The crane game's pictures: the 26 letter silhouettes the blocks go on, the arrow key and the eye a carried block hangs by.</summary>
public sealed class game_Crane : IArtSource
{
    /// <summary>The silhouettes are as big as the block pictures, so a placed block covers its shadow exactly.</summary>
    public const float BlockSize = 1.2f;

    static readonly SKColor Slate = K.Hex("#2F3B4F");

    public IEnumerable<ArtEntry> Entries()
    {
        for (char ch = 'a'; ch <= 'z'; ch++)
        {
            string letter = char.ToUpperInvariant(ch).ToString();
            yield return new ArtEntry("Crane/shadow_block_" + ch, BlockSize, BlockSize, c => Shadow(c, letter));
        }
        // drawn pointing right; the keys turn it to their direction
        yield return new ArtEntry("Crane/arrow_key", 1.5f, 1.5f, ArrowKey);
        yield return new ArtEntry("Crane/block_ring", Ring, Ring, BlockRing);
    }

    /// <summary>The metal eye on a carried block's top that the crane's hook goes through.</summary>
    public const float Ring = 0.6f;

    static void BlockRing(SKCanvas c)
    {
        using var eye = K.Circle(Ring / 2, Ring / 2, 0.22f);
        K.Stroke(c, eye, K.Ink, 0.14f);
        K.Stroke(c, eye, K.Hex("#C9CED9"), 0.07f);
        using var shine = K.Build(b => b.AddArc(new SKRect(Ring / 2 - 0.22f, Ring / 2 - 0.22f, Ring / 2 + 0.22f, Ring / 2 + 0.22f), 200, 70));
        K.Stroke(c, shine, K.A(SKColors.White, 0.8f), 0.03f);
    }

    static void Shadow(SKCanvas c, string letter)
    {
        const float s = BlockSize, m = 0.07f;
        using var body = K.RRect(m, m, s - 2 * m, s - 2 * m, 0.16f);
        K.Fill(c, body, K.A(Slate, 0.45f));
        using var rim = K.StrokePaint(K.A(SKColors.White, 0.8f), 0.05f);
        rim.PathEffect = SKPathEffect.CreateDash(new[] { 0.09f, 0.07f }, 0);
        c.DrawPath(body, rim);
        using SKPath glyph = K.FitText(letter, new SKRect(0.3f, 0.3f, s - 0.38f, s - 0.4f));
        K.Fill(c, glyph, K.A(SKColors.White, 0.55f));
    }

    static void ArrowKey(SKCanvas c)
    {
        using var key = K.RRect(0.1f, 0.1f, 1.3f, 1.3f, 0.3f);
        K.Blob(c, key, K.Orange, 0.07f);
        using var arrow = K.RoundPoly(0.06f, new SKPoint(1.12f, 0.75f), new SKPoint(0.5f, 0.32f), new SKPoint(0.5f, 1.18f));
        K.Flat(c, arrow, K.White, 0.06f);
    }
}
