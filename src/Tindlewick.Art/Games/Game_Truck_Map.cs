using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>The truck map: numbered road signs and a stretch of country road to repeat along the route.</summary>
public sealed class TruckMapArt : IArtSource
{
    public const int Stops = 8;
    const float Sign = 1.4f;

    public IEnumerable<ArtEntry> Entries()
    {
        for (int i = 1; i <= Stops; i++)
        {
            int n = i;
            yield return new ArtEntry("TruckMap/stop_" + n, Sign, Sign, c => RoadSign(c, n));
        }
        yield return new ArtEntry("TruckMap/road", 1f, 1f, Road);
    }

    /// <summary>A rounded square road sign in a bright colour with a white number.</summary>
    static void RoadSign(SKCanvas c, int n)
    {
        var col = K.Bright[(n + 2) % K.Bright.Length];
        using (var plate = K.RRect(0.08f, 0.08f, Sign - 0.16f, Sign - 0.16f, 0.26f)) K.Blob(c, plate, col, 0.07f);
        using (var inner = K.RRect(0.2f, 0.2f, Sign - 0.4f, Sign - 0.4f, 0.18f)) K.Stroke(c, inner, K.White, 0.05f);
        K.Text(c, n.ToString(), Sign / 2, Sign / 2, 0.52f, K.White, true, 0.05f);
    }

    /// <summary>One tile of road along x: grey tarmac with dark kerbs and a white dash in the middle.</summary>
    static void Road(SKCanvas c)
    {
        using (var kerb = K.Rect(-0.01f, 0.04f, 1.02f, 0.92f)) K.Fill(c, kerb, K.Ink);
        using (var tarmac = K.Rect(-0.01f, 0.1f, 1.02f, 0.8f)) K.Fill(c, tarmac, K.Hex("#7D8596"));
        using (var dash = K.RRect(0.2f, 0.46f, 0.6f, 0.08f, 0.04f)) K.Fill(c, dash, K.Hex("#FFF6D8"));
    }
}
