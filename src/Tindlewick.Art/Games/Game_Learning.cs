/*
 * Draws three pictures for the learning cards: a wood-framed blackboard, a green topic button and
 * a cream card face. Entries pairs each path and size with a static drawing method, which receives
 * just a canvas and so reads the same size constants to place its main shapes.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The learning cards' blackboard, its topic buttons and the cards.</summary>
public sealed class LearningArt : IArtSource
{
    public const float BoardW = 9.4f, BoardH = 6.4f, ButtonW = 3.7f, ButtonH = 2.3f, Card = 2f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Learning/blackboard", BoardW, BoardH, Blackboard);
        yield return new ArtEntry("Learning/button", ButtonW, ButtonH, Button);
        yield return new ArtEntry("Learning/card", Card, Card, CardFace);
    }

    /// <summary>
    /// Painted back to front. The slate is inset by 0.42 and the frame by 0.08, which leaves 0.34
    /// units of wood visible on each side.
    /// </summary>
    static void Blackboard(SKCanvas c)
    {
        var wood = K.Hex("#B9784A");
        using (var frame = K.RRect(0.08f, 0.08f, BoardW - 0.16f, BoardH - 0.16f, 0.3f)) K.Blob(c, frame, wood, 0.08f);
        using (var slate = K.RRect(0.42f, 0.42f, BoardW - 0.84f, BoardH - 0.84f, 0.16f)) K.Part(c, slate, K.Hex("#2F6B4F"), 0.05f, false);
        // a few chalk smudges
        foreach (var (x, y, w) in new[] { (1.2f, 1.0f, 1.1f), (7.1f, 5.3f, 1.3f), (6.6f, 1.2f, 0.7f) })
            K.Line2(c, x, y, x + w, y + 0.08f, K.A(K.White, 0.12f), 0.14f);
        // Placed from the bottom edge: with BoardH at 6.4 the ledge spans y 6.06 to 6.30, on the
        // lower part of the frame.
        using (var ledge = K.RRect(2.2f, BoardH - 0.34f, BoardW - 4.4f, 0.24f, 0.1f)) K.Part(c, ledge, K.Dark(wood, 0.15f), 0.05f, false);
        // The chalk ends at y 6.08, just below the ledge's top at 6.06, so it seems to rest there.
        using (var chalk = K.RRect(3.0f, BoardH - 0.46f, 0.6f, 0.14f, 0.06f)) K.Flat(c, chalk, K.White, 0.03f);
    }

    static void Button(SKCanvas c)
    {
        using var tile = K.RRect(0.08f, 0.08f, ButtonW - 0.16f, ButtonH - 0.16f, 0.32f);
        K.Blob(c, tile, K.Hex("#3E8A66"), 0.07f);
        using var chalkLine = K.RRect(0.26f, 0.26f, ButtonW - 0.52f, ButtonH - 0.52f, 0.2f);
        K.Stroke(c, chalkLine, K.A(K.White, 0.7f), 0.04f);
    }

    static void CardFace(SKCanvas c)
    {
        using var card = K.RRect(0.08f, 0.08f, Card - 0.16f, Card - 0.16f, 0.28f);
        K.Blob(c, card, K.Cream, 0.06f, false);
        using var band = K.RRect(0.2f, 0.2f, Card - 0.4f, Card - 0.4f, 0.2f);
        K.Stroke(c, band, K.A(K.Hex("#F2C98A"), 0.8f), 0.04f);
    }
}
