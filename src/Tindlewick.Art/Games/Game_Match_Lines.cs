using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The match-lines game's own pictures: the green board behind the letters and the pointing hand of the hint.</summary>
public sealed class Game_Match_Lines : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("MatchLines/board", 14.2f, 5.2f, Board);
        // the fingertip is the hand's point, so the hint points where it is placed
        yield return new ArtEntry("MatchLines/hand", 1.3f, 1.6f, Hand, 0.36f, 0.06f);
    }

    static void Board(SKCanvas c)
    {
        using var frame = K.RRect(0.08f, 0.08f, 14.04f, 5.04f, 0.45f);
        K.Shadow(c, frame, 0.06f, 0.12f, 0.1f);
        K.Part(c, frame, K.Hex("#C98A55"), 0.08f, false);
        using var slate = K.RRect(0.36f, 0.36f, 13.48f, 4.48f, 0.28f);
        K.Gradient(c, slate, K.Hex("#3E7D5A"), K.Hex("#2F6548"));
        K.Stroke(c, slate, K.Ink, 0.05f);
        // a chalky middle line between the two columns, dotted like a path to follow
        using var dots = K.FillPaint(K.A(SKColors.White, 0.22f));
        for (float y = 0.8f; y < 4.6f; y += 0.4f) c.DrawCircle(7.1f, y, 0.05f, dots);
        // chalk smudges
        using var smudge = K.FillPaint(K.A(SKColors.White, 0.06f));
        smudge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
        c.DrawOval(new SKRect(2.0f, 0.9f, 5.2f, 2.0f), smudge);
        c.DrawOval(new SKRect(9.0f, 3.0f, 12.6f, 4.2f), smudge);
    }

    static void Hand(SKCanvas c)
    {
        var skin = K.Hex("#FFD2A6");
        K.Grouped(c, () =>
        {
            using var finger = K.RRect(0.3f, 0.05f, 0.32f, 0.95f, 0.16f);
            K.Part(c, finger, skin, 0.06f, false);
            using var fist = K.RRect(0.22f, 0.62f, 0.96f, 0.86f, 0.3f);
            K.Part(c, fist, skin, 0.06f);
            // the folded fingers
            for (int i = 0; i < 2; i++)
                K.Line2(c, 0.62f + i * 0.22f, 0.72f, 0.62f + i * 0.22f, 0.98f, K.A(K.Ink, 0.6f), 0.04f);
            using var cuff = K.RRect(0.3f, 1.36f, 0.8f, 0.2f, 0.08f);
            K.Part(c, cuff, K.Blue, 0.05f, false);
        });
    }
}
