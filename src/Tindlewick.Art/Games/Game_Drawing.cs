using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The drawing game's pictures: the three shapes a stroke turns into (white circle and square that
/// take a tint, a yellow triangle), the dotted hint outlines, the hint hand and the pencil that
/// follows the finger.
/// </summary>
public sealed class Game_Drawing : IArtSource
{
    /// <summary>The shapes are one unit across at scale 1, so a shape's scale is its size in world units.</summary>
    public const float ShapeSize = 1f;
    public const float OutlineSize = 4f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Drawing/circle", ShapeSize, ShapeSize, c => Solid(c, Circle(), K.White, 0.56f));
        yield return new ArtEntry("Drawing/square", ShapeSize, ShapeSize, c => Solid(c, Square(), K.White, 0.5f));
        yield return new ArtEntry("Drawing/triangle", ShapeSize, ShapeSize, c => Solid(c, Triangle(), K.Yellow, 0.66f));
        yield return new ArtEntry("Drawing/outline_circle", OutlineSize, OutlineSize, c => Dotted(c, K.Circle(2f, 2f, 1.85f)));
        yield return new ArtEntry("Drawing/outline_square", OutlineSize, OutlineSize, c => Dotted(c, K.RRect(0.15f, 0.15f, 3.7f, 3.7f, 0.3f)));
        yield return new ArtEntry("Drawing/outline_triangle", OutlineSize, OutlineSize,
            c => Dotted(c, K.RoundPoly(0.25f, new SKPoint(2f, 0.2f), new SKPoint(3.85f, 3.7f), new SKPoint(0.15f, 3.7f))));
        // the fingertip is the picture's pivot, so the hand's position is the point it draws
        yield return new ArtEntry("Drawing/hand", 1.3f, 1.7f, Hand, 0.36f, 0.06f);
        yield return new ArtEntry("Drawing/pencil", 0.9f, 0.9f, c => Emoji.Draw(c, "270f", new SKRect(0, 0, 0.9f, 0.9f), 0.04f), 0.08f, 0.92f);
    }

    // The outlines keep a hair inside the picture so the collider (one unit) meets the outline's middle.
    internal static SKPath Circle() => K.Circle(0.5f, 0.5f, 0.46f);
    internal static SKPath Square() => K.RRect(0.04f, 0.04f, 0.92f, 0.92f, 0.1f);
    internal static SKPath Triangle() => K.RoundPoly(0.07f, new SKPoint(0.5f, 0.05f), new SKPoint(0.96f, 0.93f), new SKPoint(0.04f, 0.93f));

    static void Solid(SKCanvas c, SKPath shape, SKColor colour, float faceY)
    {
        using (shape)
        {
            K.Shadow(c, shape, 0.02f, 0.035f, 0.02f);
            K.Part(c, shape, colour, 0.055f);
        }
        K.Face(c, 0.5f, faceY, 0.42f);
    }

    static void Dotted(SKCanvas c, SKPath p)
    {
        using (p)
        {
            using var under = K.StrokePaint(K.A(SKColors.White, 0.75f), 0.26f);
            c.DrawPath(p, under);
            using var dots = K.StrokePaint(K.A(K.Ink, 0.8f), 0.14f);
            dots.StrokeCap = SKStrokeCap.Round;
            dots.PathEffect = SKPathEffect.CreateDash(new[] { 0.001f, 0.32f }, 0);
            c.DrawPath(p, dots);
        }
    }

    /// <summary>A friendly hand pointing up with its first finger.</summary>
    static void Hand(SKCanvas c)
    {
        var skin = K.Hex("#FFD2A8");
        K.Grouped(c, () =>
        {
            // three folded fingers and the thumb behind the palm
            for (int i = 0; i < 3; i++)
            {
                using var f = K.RRect(0.62f + i * 0.2f, 0.62f + i * 0.03f, 0.22f, 0.42f, 0.11f);
                K.Part(c, f, skin, 0.05f, false);
            }
            using (var thumb = K.RRect(0.12f, 0.78f, 0.42f, 0.24f, 0.12f))
                K.Part(c, thumb, skin, 0.05f, false);
            using (var palm = K.RRect(0.28f, 0.78f, 0.9f, 0.82f, 0.3f))
                K.Part(c, palm, skin, 0.05f);
            using (var finger = K.RRect(0.34f, 0.04f, 0.25f, 1.0f, 0.125f))
                K.Part(c, finger, skin, 0.05f);
            using var cuff = K.RRect(0.36f, 1.42f, 0.78f, 0.26f, 0.08f);
            K.Part(c, cuff, K.Blue, 0.05f);
        });
    }
}
