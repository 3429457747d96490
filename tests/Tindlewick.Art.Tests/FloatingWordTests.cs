using Tindlewick.Art;

namespace Tindlewick.Art.Tests;

/// <summary>
/// The stack game's floating words cross each other over a pale sky, some of them in pale yellow and pale
/// teal: each letter must be ringed by a dark line thick enough to read at the size the words first show.
/// </summary>
public class FloatingWordTests
{
    /// <summary>The words' picture units in window pixels when they first show (a word is 66 canvas units tall).</summary>
    const int ShownPpu = 66;
    const int LeastRing = 4;

    [Theory]
    [InlineData("Stack/words/TRIANGLE")]
    [InlineData("Stack/words/STAR")]
    [InlineData("Stack/words/PENTAGON")]
    [InlineData("Stack/words/TRIANGULO")]
    [InlineData("Stack/words/ESTRELLA")]
    [InlineData("Stack/words/CIRCULO")]
    [InlineData("Stack/words/g")]
    [InlineData("Stack/words/8")]
    public void Every_letter_is_ringed_by_a_thick_dark_line(string path)
    {
        ArtImage img = ArtCatalog.Render(path, ShownPpu)!;
        int w = img.Width, h = img.Height;
        char Kind(int x, int y)
        {
            int i = (y * w + x) * 4;
            byte a = img.Rgba[i + 3];
            int bright = Math.Max(img.Rgba[i], Math.Max(img.Rgba[i + 1], img.Rgba[i + 2]));
            if (a < 60) return 's';
            if (a > 200 && bright >= 140) return 'f';
            if (a > 200 && bright < 100) return 'd';
            return '~';
        }
        int boundaries = 0, thinnest = int.MaxValue;
        string where = "";
        // rows through the letters' middle band, read both ways: every way from the sky into a letter crosses the ring
        for (int y = h * 3 / 10; y <= h * 6 / 10; y += 2)
        {
            foreach (bool leftward in new[] { false, true })
            {
                int dark = 0;
                bool fromSky = false;
                for (int k = 0; k < w; k++)
                {
                    int x = leftward ? w - 1 - k : k;
                    char c = Kind(x, y);
                    if (c == 's') { fromSky = true; dark = 0; }
                    else if (c == 'd') dark++;
                    else if (c == 'f')
                    {
                        if (fromSky)
                        {
                            boundaries++;
                            if (dark < thinnest) { thinnest = dark; where = $"row {y}, x {x}"; }
                        }
                        fromSky = false; dark = 0;
                    }
                }
            }
        }
        Assert.True(boundaries > 4, $"{path}: no letter found ({boundaries} edges)");
        Assert.True(thinnest >= LeastRing, $"{path}: the dark ring is {thinnest} px at {where}, at least {LeastRing} wanted");
    }
}
