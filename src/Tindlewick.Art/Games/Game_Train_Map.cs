using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The train map: numbered station signs, a stretch of rails to repeat along the route, the hint hand.</summary>
public sealed class TrainMapArt : IArtSource
{
    public const int Stops = 8;
    const float Sign = 1.4f;

    public IEnumerable<ArtEntry> Entries()
    {
        for (int i = 1; i <= Stops; i++)
        {
            int n = i;
            yield return new ArtEntry("TrainMap/stop_" + n, Sign, Sign, c => Station(c, n));
        }
        yield return new ArtEntry("TrainMap/rails", 1f, 1f, Rails);
        yield return new ArtEntry("TrainMap/hand", 1.7f, 1.7f, Hand, 0.26f, 0.13f);
    }

    /// <summary>A round station sign: a bright ring, a cream face and the level's number.</summary>
    static void Station(SKCanvas c, int n)
    {
        float r = Sign / 2;
        var ring = K.Bright[(n - 1) % K.Bright.Length];
        using (var outer = K.Circle(r, r, r - 0.06f)) K.Blob(c, outer, ring, 0.07f);
        using (var face = K.Circle(r, r, r - 0.2f)) K.Part(c, face, K.Cream, 0.05f, false);
        K.Text(c, n.ToString(), r, r, 0.52f, K.Dark(ring, 0.35f), true, 0.0f);
    }

    /// <summary>One tile of track along x: a wooden sleeper under two steel rails.</summary>
    static void Rails(SKCanvas c)
    {
        var wood = K.Hex("#9C6B45");
        using (var bed = K.Rect(0, 0.12f, 1f, 0.76f)) K.Fill(c, bed, K.A(K.Hex("#B8A58A"), 0.85f));
        using (var sleeper = K.RRect(0.3f, 0.06f, 0.4f, 0.88f, 0.06f)) K.Flat(c, sleeper, wood, 0.035f);
        foreach (float y in new[] { 0.27f, 0.73f })
        {
            using var rail = K.Rect(-0.01f, y - 0.06f, 1.02f, 0.12f);
            K.Fill(c, rail, K.Ink);
            using var top = K.Rect(-0.01f, y - 0.035f, 1.02f, 0.06f);
            K.Fill(c, top, K.Hex("#D5DBE6"));
        }
    }

    /// <summary>A friendly pointing hand; its fingertip (the pivot) touches the stop above left of it.</summary>
    static void Hand(SKCanvas c)
    {
        var skin = K.Hex("#FFD2B0");
        c.Save();
        c.Translate(0.42f, 0.26f);
        c.RotateDegrees(-38);
        K.Grouped(c, () =>
        {
            using var finger = K.RRect(-0.12f, -0.06f, 0.24f, 0.62f, 0.12f);
            using var fist = K.RRect(-0.2f, 0.42f, 0.62f, 0.56f, 0.2f);
            using var thumb = K.RRect(-0.3f, 0.5f, 0.26f, 0.3f, 0.12f);
            K.Part(c, fist, skin, 0.06f);
            K.Part(c, thumb, skin, 0.05f, false);
            K.Part(c, finger, skin, 0.06f, false);
            using var cuff = K.RRect(-0.2f, 0.9f, 0.62f, 0.2f, 0.08f);
            K.Part(c, cuff, K.Blue, 0.05f, false);
            K.Line2(c, 0.12f, 0.56f, 0.32f, 0.56f, K.A(K.Ink, 0.5f), 0.03f);
            K.Line2(c, 0.12f, 0.72f, 0.32f, 0.72f, K.A(K.Ink, 0.5f), 0.03f);
        });
        c.Restore();
    }
}
