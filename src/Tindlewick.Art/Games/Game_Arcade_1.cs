using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The cannon game's pieces: the cannon hanging from its rail and aiming down, its ball, the gliding
/// square (drawn light so each copy can be tinted its own colour), the little ball slots on a square
/// and the score badge.
/// </summary>
public sealed class GameArcade1Art : IArtSource
{
    /// <summary>The score badge is shown under the canvas at scale 25, so it is drawn large.</summary>
    public const float BadgeWidth = 8.4f, BadgeHeight = 4.2f;

    public IEnumerable<ArtEntry> Entries()
    {
        // the pivot is the barrel's mouth, where the balls come out
        yield return new ArtEntry("Arcade/cannon", 2.2f, 2.3f, Cannon, 0.5f, 0.93f);
        yield return new ArtEntry("Arcade/beam", 4f, 0.34f, Beam);
        yield return new ArtEntry("Arcade/ball", 0.6f, 0.6f, Ball);
        yield return new ArtEntry("Arcade/square", 1.8f, 1.8f, Square);
        yield return new ArtEntry("Arcade/slot", 0.42f, 0.42f, Slot);
        yield return new ArtEntry("Arcade/score_badge", BadgeWidth, BadgeHeight, Badge);
    }

    static void Cannon(SKCanvas c)
    {
        SKColor body = K.Hex("#FF6B6B"), barrel = K.Slate;
        K.Grouped(c, () =>
        {
            // the rail it hangs from
            using (var rail = K.RRect(0.1f, 0.05f, 2.0f, 0.22f, 0.11f)) K.Part(c, rail, K.Gold, 0.05f);
            using (var arm = K.Rect(0.98f, 0.2f, 0.24f, 0.35f)) K.Part(c, arm, K.Dark(K.Gold, 0.15f), 0.05f, false);
            // the barrel aims straight down, wider at the mouth
            using (var tube = K.Build(b =>
            {
                b.MoveTo(0.72f, 1.1f); b.LineTo(1.48f, 1.1f); b.LineTo(1.56f, 2.0f); b.LineTo(0.64f, 2.0f); b.Close();
            }))
                K.Part(c, tube, barrel);
            using (var mouth = K.RRect(0.55f, 1.88f, 1.1f, 0.3f, 0.12f)) K.Part(c, mouth, K.Dark(barrel, 0.2f), K.Line, false);
            using (var band = K.Rect(0.7f, 1.45f, 0.8f, 0.12f)) K.Fill(c, band, K.Gold);
            // the round body with a friendly face
            using (var ball = K.Circle(1.1f, 0.95f, 0.55f)) K.Part(c, ball, body);
            K.Eyes(c, 1.1f, 0.88f, 0.36f, 0.08f);
            K.Smile(c, 1.1f, 1.08f, 0.24f);
            K.Cheeks(c, 1.1f, 1.05f, 0.54f, 0.07f);
        });
    }

    /// <summary>A steel beam with rivets; shown stretched across the whole sky.</summary>
    static void Beam(SKCanvas c)
    {
        using var bar = K.Rect(-0.1f, 0.05f, 4.2f, 0.24f);
        K.Part(c, bar, K.Hex("#5B6B82"), 0.04f, false);
        using var shine = K.Rect(0, 0.1f, 4f, 0.05f);
        K.Fill(c, shine, K.A(K.White, 0.35f));
        for (float x = 0.25f; x < 4f; x += 0.5f)
        {
            using var rivet = K.Circle(x, 0.2f, 0.035f);
            K.Fill(c, rivet, K.Hex("#2E3A4C"));
        }
    }

    static void Ball(SKCanvas c)
    {
        using var ball = K.Circle(0.3f, 0.3f, 0.24f);
        K.Part(c, ball, K.Hex("#3A3F5C"), 0.05f);
        using var shine = K.Oval(0.22f, 0.21f, 0.07f, 0.05f);
        K.Fill(c, shine, K.A(K.White, 0.8f));
    }

    static void Square(SKCanvas c)
    {
        using var box = K.RRect(0.12f, 0.12f, 1.56f, 1.56f, 0.28f);
        K.Shadow(c, box);
        K.Part(c, box, K.Hex("#F7F4EE"));
        using var inner = K.RRect(0.26f, 0.26f, 1.28f, 1.28f, 0.2f);
        K.Stroke(c, inner, K.A(K.Hex("#C9C2B8"), 0.9f), 0.04f);
    }

    /// <summary>A little golden ball; empty slots show it dimmed, a hit lights it up.</summary>
    static void Slot(SKCanvas c)
    {
        using var ball = K.Circle(0.21f, 0.21f, 0.16f);
        K.Part(c, ball, K.Gold, 0.04f);
        using var star = K.Star(0.21f, 0.21f, 0.09f, 0.04f);
        K.Fill(c, star, K.White);
    }

    static void Badge(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            using var plate = K.RRect(0.3f, 0.4f, BadgeWidth - 0.6f, BadgeHeight - 0.8f, 1.4f);
            K.Part(c, plate, K.Hex("#7B61FF"), 0.25f);
            using var star = K.Star(1.55f, BadgeHeight / 2, 1.05f, 0.5f);
            K.Part(c, star, K.Gold, 0.2f);
        }, 0.15f, 0.25f, 0.15f);
    }
}
