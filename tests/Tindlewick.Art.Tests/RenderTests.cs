using SkiaSharp;
using Tindlewick.Art;

namespace Tindlewick.Art.Tests;

/// <summary>How rendering behaves: caching, sizes, bad input, threads and the pixel format the GPU gets.</summary>
public class RenderTests
{
    [Fact]
    public void Same_path_and_size_give_the_same_cached_image()
    {
        ArtImage? a = ArtCatalog.Render("Shapes/star", 40);
        Assert.NotNull(a);
        // Same compares references, so an equal picture drawn a second time would fail here.
        Assert.Same(a, ArtCatalog.Render("Shapes/star", 40));
        Assert.Same(a, ArtCatalog.Render("Shapes/star", 40.3f));   // sizes are rounded to whole px/unit
        Assert.NotSame(a, ArtCatalog.Render("Shapes/star", 41));
    }

    [Theory]
    [InlineData("Characters/fox")]
    [InlineData("UI/button_wide")]
    [InlineData("Numbers/10")]
    [InlineData("Characters/orca")]
    public void Rendering_at_two_sizes_keeps_the_aspect(string path)
    {
        ArtImage small = ArtCatalog.Render(path, 50)!, big = ArtCatalog.Render(path, 100)!;
        // One pixel of slack covers rounding to whole pixels: a side of 1.01 units is 50.5 px at
        // 50 and 101 px at 100, and 101 is within one of twice 50 and of twice 51.
        Assert.InRange(big.Width, 2 * small.Width - 1, 2 * small.Width + 1);
        Assert.InRange(big.Height, 2 * small.Height - 1, 2 * small.Height + 1);
        Assert.Equal(100f, big.PixelsPerUnit);
    }

    /// <summary>
    /// NaN has a row of its own because it fails ordinary comparisons: a guard written just as "ppu
    /// &lt;= 0" would let it through.
    /// </summary>
    [Theory]
    [InlineData("no/such/picture", 100f)]
    [InlineData("", 100f)]
    [InlineData("Shapes/star", 0f)]
    [InlineData("Shapes/star", -5f)]
    [InlineData("Shapes/star", float.NaN)]
    [InlineData("UI/backgrounds/menu", 5000f)]   // 80000 px wide: refused rather than eating memory
    public void Bad_requests_give_null_without_throwing(string path, float ppu) =>
        Assert.Null(ArtCatalog.Render(path, ppu));

    [Fact]
    public void Unknown_path_is_reported_as_absent_everywhere()
    {
        Assert.False(ArtCatalog.Has("Characters/dragon"));
        Assert.Null(ArtCatalog.Find("Characters/dragon"));
        Assert.Null(ArtCatalog.Size("Characters/dragon"));
        // A null path counts as an unknown one; the "!" merely quiets the compiler.
        Assert.Null(ArtCatalog.Render(null!));
    }

    [Fact]
    public void A_drawing_fault_is_logged_and_gives_null()
    {
        var log = new List<string>();
        // Handed straight to Draw, so the entry needs no place in the catalogue; its callback
        // throws as soon as it is asked to draw.
        var entry = new ArtEntry("Test/broken", 1, 1, _ => throw new InvalidOperationException("boom"));
        Action<string>? old = ArtCatalog.Log;
        ArtCatalog.Log = log.Add;
        // The assertion stays inside the try, so the shared log is restored even when it fails.
        try { Assert.Null(ArtCatalog.Draw(entry, 50)); }
        finally { ArtCatalog.Log = old; }
        Assert.Contains(log, m => m.Contains("Test/broken") && m.Contains("boom"));
    }

    sealed class Fixed(params ArtEntry[] entries) : IArtSource
    {
        public IEnumerable<ArtEntry> Entries() => entries;
    }

    /// <summary>
    /// Being an iterator, this throws while it is being read and not when Entries is called, so
    /// whoever reads it has to keep "B/ok" and catch inside the loop.
    /// </summary>
    sealed class Broken : IArtSource
    {
        public IEnumerable<ArtEntry> Entries() { yield return new ArtEntry("B/ok", 1, 1, _ => { }); throw new InvalidOperationException("half way"); }
    }

    [Fact]
    public void Duplicate_paths_keep_the_first_and_warn_and_a_failing_source_keeps_what_it_gave()
    {
        var log = new List<string>();
        Action<string>? old = ArtCatalog.Log;
        ArtCatalog.Log = log.Add;
        try
        {
            // The two paths differ in letter case alone, so they clash only if paths are compared
            // without regard to case.
            var first = new ArtEntry("Dup/x", 1, 1, _ => { });
            var second = new ArtEntry("dup/X", 2, 2, _ => { });
            // The last source fails in its factory, before there is anything to enumerate; "Bad"
            // fails later, after one good entry.
            var idx = ArtCatalog.Build(new (string, Func<IArtSource>)[]
            {
                ("One", () => new Fixed(first)), ("Two", () => new Fixed(second, new ArtEntry("Dup/y", 1, 1, _ => { }))),
                ("Bad", () => new Broken()), ("Worse", () => throw new InvalidOperationException("no ctor")),
            });
            Assert.Same(first, idx.ByPath["DUP/X"]);
            // Paths follow the order of the sources and not the alphabet, since "B/ok" comes last,
            // and they keep the spelling of the first entry.
            Assert.Equal(new[] { "Dup/x", "Dup/y", "B/ok" }, idx.Paths);
            Assert.Contains(log, m => m.Contains("dup/X") && m.Contains("Two"));
            Assert.Contains(log, m => m.Contains("Bad") && m.Contains("half way"));
            Assert.Contains(log, m => m.Contains("Worse"));
        }
        finally { ArtCatalog.Log = old; }
    }

    [Fact]
    public void Many_threads_asking_at_once_share_one_render()
    {
        var paths = ArtCatalog.InFolder("Characters/").Take(12).ToArray();
        var results = new ArtImage?[paths.Length * 8];
        // Index i asks for path i % length, so with 12 paths requests 0, 12, 24 and so on want the
        // same picture and can meet on different threads.
        Parallel.For(0, results.Length, i => results[i] = ArtCatalog.Render(paths[i % paths.Length], 33));
        for (int i = 0; i < results.Length; i++)
        {
            Assert.NotNull(results[i]);
            // The first paths.Length results hold one picture per path, and later requests must
            // return that very object.
            Assert.Same(results[i % paths.Length], results[i]);
        }
    }

    [Fact]
    public void Half_transparent_pixels_are_straight_alpha_rgba()
    {
        // The shadow silhouette is slate at ~60% opacity; premultiplied bytes would come out darker.
        ArtImage img = ArtCatalog.Render("Shapes/circle_shadow", 40)!;
        // Byte index of the centre pixel. At 60% opacity alpha is about 153, and a premultiplied
        // red would be 0x2F * 0.6, about 28, far below the 44 to 50 allowed.
        int x = img.Width / 2, y = img.Height / 2, i = (y * img.Width + x) * 4;
        Assert.InRange(img.Rgba[i + 3], 120, 200);
        Assert.InRange(img.Rgba[i + 0], 0x2F - 3, 0x2F + 3);
        Assert.InRange(img.Rgba[i + 1], 0x3B - 3, 0x3B + 3);
        Assert.InRange(img.Rgba[i + 2], 0x4F - 3, 0x4F + 3);
        // Red channel first: the circle is red, so R must dominate B in RGBA order.
        ArtImage red = ArtCatalog.Render("Shapes/circle", 40)!;
        int j = ((red.Height * 3 / 4) * red.Width + red.Width / 4) * 4;
        Assert.True(red.Rgba[j] > red.Rgba[j + 2] + 60, "channels are not in RGBA order");
    }

    [Theory]
    [InlineData("Clock/hand_hour")]
    [InlineData("Clock/hand_minute")]
    public void Clock_hands_point_up_from_their_pivot(string path)
    {
        ArtImage img = ArtCatalog.Render(path, 100)!;
        // fx and fy run from 0 at the left and top to 1 at the right and bottom; scaling by the
        // size minus one keeps 1 on the last pixel instead of one past it.
        byte Alpha(float fx, float fy) => img.Rgba[((int)(fy * (img.Height - 1)) * img.Width + (int)(fx * (img.Width - 1))) * 4 + 3];
        Assert.Equal(255, Alpha(img.PivotX, img.PivotY));        // the pivot sits on the hand's round base
        Assert.Equal(255, Alpha(0.5f, 0.15f));                   // the blade runs up to 12 o'clock
        Assert.True(img.PivotY > 0.75f, "pivot should be near the bottom");
    }

    /// <summary>
    /// The accent of "mamá" is drawn in its letter's box, as a picture over the letter: it sits just above the
    /// letter's top the way it is written (not floating high above it), over the letter, and whole.
    /// </summary>
    [Fact]
    public void The_accent_sits_just_above_its_letter()
    {
        ArtImage letter = ArtCatalog.Render("Tracing/small/a", 60)!, mark = ArtCatalog.Render("Tracing/small/a_mark", 60)!;
        Assert.Equal((letter.Width, letter.Height), (mark.Width, mark.Height));
        (int top, int bottom, int left, int right) Inked(ArtImage img)
        {
            int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                    if (img.Rgba[(y * img.Width + x) * 4 + 3] > 128)
                    {
                        top = Math.Min(top, y); bottom = Math.Max(bottom, y); left = Math.Min(left, x); right = Math.Max(right, x);
                    }
            return (top, bottom, left, right);
        }
        var a = Inked(letter);
        var m = Inked(mark);
        int height = a.bottom - a.top, gap = a.top - m.bottom;
        Assert.True(gap >= 0, $"the accent runs {-gap} px into its letter");
        Assert.True(gap <= height * 0.08f, $"the accent floats {gap} px above a letter {height} px tall");
        Assert.True(m.top > 0, "the accent is cut at the top of its picture");
        float middle = (m.left + m.right) / 2f;
        Assert.InRange(middle, a.left + (a.right - a.left) * 0.3f, a.right);
    }

    /// <summary>
    /// The Spanish marked capitals, at the size of a spelling key (32 px a unit) and of a letter in the word's
    /// row (80): the mark is whole and stands apart from its letter, with a clear gap (at a key's size a mark
    /// that meets the letter's outline turns Á into Ă), and the letter stands on its plain twin's baseline.
    /// </summary>
    [Theory]
    [InlineData("a_acute", "a")]
    [InlineData("e_acute", "e")]
    [InlineData("i_acute", "i")]
    [InlineData("o_acute", "o")]
    [InlineData("u_acute", "u")]
    [InlineData("n_tilde", "n")]
    public void A_marked_capital_shows_its_mark_whole_and_apart_from_the_letter(string marked, string plain)
    {
        foreach (int ppu in new[] { 32, 80 })
        {
            ArtImage img = ArtCatalog.Render("Letters/letter_" + marked, ppu)!;
            var parts = InkedParts(img).Where(p => p.pixels >= 4).OrderBy(p => p.top).ToList();
            Assert.True(parts.Count == 2, $"{marked} at {ppu} px/unit: {parts.Count} inked part(s), not a letter and its mark apart");
            var (mark, letter) = (parts[0], parts[1]);
            Assert.True(mark.top > 0, $"{marked} at {ppu} px/unit: the mark is cut at the top");
            Assert.True(mark.bottom < letter.top, $"{marked} at {ppu} px/unit: the mark reaches down into the letter");
            int gap = letter.top - mark.bottom - 1;
            Assert.True(gap >= Math.Max(1, img.Height * 0.03f), $"{marked} at {ppu} px/unit: only {gap} clear px between the mark and the letter");
            Assert.True(mark.bottom - mark.top + 1 >= (letter.bottom - letter.top + 1) * 0.15f, $"{marked} at {ppu} px/unit: the mark is squashed flat");
            var twin = InkedParts(ArtCatalog.Render("Letters/letter_" + plain, ppu)!).MaxBy(p => p.pixels);
            Assert.InRange(letter.bottom, twin.bottom - 1, twin.bottom + 1);
        }
    }

    /// <summary>The picture's separate inked parts (alpha over a half, touching sideways or up and down).</summary>
    static List<(int top, int bottom, int pixels)> InkedParts(ArtImage img)
    {
        int w = img.Width, h = img.Height;
        var seen = new bool[w * h];
        var parts = new List<(int top, int bottom, int pixels)>();
        var todo = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            if (seen[start] || img.Rgba[start * 4 + 3] <= 128) continue;
            int top = int.MaxValue, bottom = -1, pixels = 0;
            seen[start] = true;
            todo.Push(start);
            while (todo.Count > 0)
            {
                int i = todo.Pop(), x = i % w, y = i / w;
                pixels++; top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = ny * w + nx;
                    if (seen[j] || img.Rgba[j * 4 + 3] <= 128) continue;
                    seen[j] = true;
                    todo.Push(j);
                }
            }
            parts.Add((top, bottom, pixels));
        }
        return parts;
    }

    /// <summary>
    /// A screen's background is drawn once into the kept bottom of the picture, and without blending, only
    /// when not one of its pixels is see-through: a faint seam between two bands is enough to make every
    /// frame of that screen cost several times as much.
    /// </summary>
    [Theory]
    [InlineData("UI/backgrounds/classroom")]
    [InlineData("UI/backgrounds/meadow")]
    [InlineData("UI/backgrounds/sky")]
    [InlineData("UI/backgrounds/night")]
    [InlineData("UI/backgrounds/menu")]
    [InlineData("UI/backgrounds/arctic")]
    [InlineData("FishBowls/room")]
    [InlineData("FishBowls/seafloor")]
    [InlineData("FishingNumbers/sea")]
    public void Screen_backgrounds_have_no_see_through_pixel(string path)
    {
        // Where the edges of two bands fall between pixels depends on the size, so a picture that
        // is solid at one size can still show a seam at another.
        foreach (int ppu in new[] { 32, 64, 128 })
        {
            ArtImage img = ArtCatalog.Render(path, ppu)!;
            int first = -1;
            // Alpha is the fourth byte of each pixel, hence the start at 3; i / 4 turns the byte
            // index into a pixel number, which the message splits into column and row.
            for (int i = 3; i < img.Rgba.Length && first < 0; i += 4) if (img.Rgba[i] != 255) first = i / 4;
            Assert.True(first < 0, $"{path} at {ppu} px/unit: pixel ({first % img.Width}, {first / img.Width}) is see-through");
        }
    }

    [Fact]
    public void Contact_sheets_cover_every_picture()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tindlewick-sheets-" + Guid.NewGuid().ToString("N"));
        try
        {
            IReadOnlyList<string> files = ContactSheet.Write(dir);
            // Thirty pictures to a sheet, rounded up: 60 pictures give 89 / 30 = 2 sheets, 61 give
            // 90 / 30 = 3.
            Assert.Equal((ArtCatalog.Paths.Count + 29) / 30, files.Count);
            // The codec is disposed when the try block ends, before the folder is deleted; on
            // Windows an open file would block that.
            using var codec = SKCodec.Create(files[0]);
            Assert.NotNull(codec);
            Assert.Equal(6 * 256, codec!.Info.Width);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
