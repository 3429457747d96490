using SkiaSharp;

namespace Tindlewick.Game.Tests.Foundation;

static class Screenshots
{
    /// <summary>Pixels of two same-sized screenshots whose colour differs by more than a rounding (8 of 255 in a channel).</summary>
    public static int Differing(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 8 || Math.Abs(p.Green - q.Green) > 8 || Math.Abs(p.Blue - q.Blue) > 8) differ++;
            }
        return differ;
    }
}
