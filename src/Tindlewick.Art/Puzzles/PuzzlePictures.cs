/*
 * Supplies the jigsaw art as named drawing callbacks: nothing is painted while the list is built,
 * only when a caller invokes an entry's callback with a canvas. Entries walks the categories, For
 * picks the method that builds a category's array, and an array position decides the number in the
 * entry name. Pictures paint from back to front, so the ground comes first and later subjects
 * cover earlier ones. Most pictures are rows of data passed to Scene, while letters, numbers,
 * shapes, badges and monsters have drawing code of their own. The static palettes and lists are
 * only read here, and the paints, paths and shaders made here are disposed during drawing.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Puzzles;

/// <summary>
/// The jigsaw pictures: "puzzles/&lt;category&gt;/character" + n, each a full 4x4-unit square with its
/// own scenery and one to three big outlined subjects. In "alphabet" picture n shows the letter
/// 96 + n and picture 27 the Spanish Ñ (after Z, so no picture changes its number), in "numbers"
/// picture n shows n things to count.
/// </summary>
public sealed class PuzzlePictures : IArtSource
{
    /// <summary>
    /// Scenery receives this size, but subject positions and many widths are literal numbers on a
    /// square from 0 to 4 with y growing downwards. Changing the constant alone would resize the
    /// grounds and leave the subjects where they are.
    /// </summary>
    public const float Size = 4f;
    const float W = Size, H = Size;

    /// <summary>The category folders in the order of the category buttons.</summary>
    public static readonly string[] Categories =
    {
        "alphabet", "numbers", "toys", "animals", "shapes", "bugs", "cars", "circle_animals",
        "circus", "dinosaurs", "fairy_tales", "kids", "monsters", "vehicles", "fairy",
    };

    /// <summary>One subject of a picture: an emoji placed at (X, Y), Size units wide.</summary>
    internal readonly record struct S(string Code, float X, float Y, float Size, float Rot = 0, bool Flip = false, float Hue = 0);

    /// <summary>
    /// Being an iterator, this runs only as far as the caller enumerates: a category's array is
    /// built when the enumeration reaches it, and enumerating again builds new callbacks.
    /// </summary>
    public IEnumerable<ArtEntry> Entries()
    {
        foreach (string category in Categories)
        {
            Action<SKCanvas>[] pictures = For(category);
            // The name comes from the array position plus one, so the first toy is
            // "puzzles/toys/character1". Inserting or removing a picture in the middle renumbers
            // those after it, while appending keeps the existing names.
            for (int i = 0; i < pictures.Length; i++)
                yield return new ArtEntry($"puzzles/{category}/character{i + 1}", W, H, pictures[i]);
        }
    }

    /// <summary>
    /// A name without a case gives an empty array, so Entries yields nothing for it and raises no
    /// error. A new category therefore needs both a place in Categories and a case here.
    /// </summary>
    internal static Action<SKCanvas>[] For(string category) => category switch
    {
        "alphabet" => Alphabet(),
        "numbers" => Numbers(),
        "toys" => Toys(),
        "animals" => Animals(),
        "shapes" => Shapes(),
        "bugs" => Bugs(),
        "cars" => Cars(),
        "circle_animals" => CircleAnimals(),
        "circus" => Circus(),
        "dinosaurs" => Dinosaurs(),
        "fairy_tales" => FairyTales(),
        "kids" => Kids(),
        "monsters" => Monsters(),
        "vehicles" => Vehicles(),
        "fairy" => Fairy(),
        _ => Array.Empty<Action<SKCanvas>>(),
    };

    /// <summary>
    /// Returns a closure over the ground and the subjects, which are stickered in argument order so
    /// that the last one ends on top. In the fourth circus picture the "1f941" comes first and the
    /// "1f418" after it, so the second covers the first where they meet.
    /// </summary>
    static Action<SKCanvas> Scene(Action<SKCanvas> ground, params S[] subjects) => c =>
    {
        ground(c);
        foreach (S s in subjects) Emoji.Sticker(c, s.Code, s.X, s.Y, s.Size, s.Rot, s.Flip, hue: s.Hue);
    };

    /// <summary>
    /// The compiler chooses this overload when the second argument is a drawing method such as Web
    /// or Hoop instead of an S. The extra is painted between ground and subjects, which puts the
    /// lion in front of its hoop and the web behind the spider.
    /// </summary>
    static Action<SKCanvas> Scene(Action<SKCanvas> ground, Action<SKCanvas> extra, params S[] subjects) => c =>
    {
        ground(c);
        extra(c);
        foreach (S s in subjects) Emoji.Sticker(c, s.Code, s.X, s.Y, s.Size, s.Rot, s.Flip, hue: s.Hue);
    };

    // ---- grounds, so each list below reads as "where" + "what"
    static Action<SKCanvas> Meadow(int seed, bool sun = true) => c => Scenery.Meadow(c, W, H, seed, sun);
    /// <summary>
    /// Like the other ground helpers, this only stores its arguments. Scenery is called when the
    /// picture is drawn, with the same seed on each repaint.
    /// </summary>
    static Action<SKCanvas> Beach(int seed) => c => Scenery.Beach(c, W, H, seed);
    static Action<SKCanvas> Sea(int seed) => c => Scenery.Underwater(c, W, H, seed);
    static Action<SKCanvas> Night(int seed) => c => Scenery.Night(c, W, H, seed);
    static Action<SKCanvas> Sunset(int seed) => c => Scenery.Sunset(c, W, H, seed);
    static Action<SKCanvas> Snow(int seed) => c => Scenery.Snow(c, W, H, seed);
    static Action<SKCanvas> Space(int seed) => c => Scenery.Space(c, W, H, seed);
    static Action<SKCanvas> Jungle(int seed, bool volcano = true) => c => Scenery.Jungle(c, W, H, seed, volcano);
    static Action<SKCanvas> Road(int seed, bool town = true) => c => Scenery.Road(c, W, H, seed, town);
    static Action<SKCanvas> Garden(int seed) => c => Scenery.Garden(c, W, H, seed);
    static Action<SKCanvas> CastleHills(int seed) => c => Scenery.Castle(c, W, H, seed);
    static Action<SKCanvas> RainbowHills(int seed) => c => Scenery.Rainbow(c, W, H, seed);
    static Action<SKCanvas> CircusRing(int seed) => c => Scenery.Circus(c, W, H, seed);
    /// <summary>
    /// Colours are written as 0xAARRGGBB, the layout that SKColor's uint constructor reads. The
    /// leading FF is the alpha, and without it the colour would be fully transparent.
    /// </summary>
    static Action<SKCanvas> Room(uint wall, uint stripe, uint floor) =>
        c => Scenery.Room(c, W, H, new SKColor(wall), new SKColor(stripe), new SKColor(floor));
    /// <summary>
    /// The last argument sets the height passed with the horizontal middle, so a picture can line
    /// the burst up with its subject: the wand in the fairy list stands at (2, 2) and passes 2.
    /// </summary>
    static Action<SKCanvas> Burst(uint a, uint b, float cy = 2.8f) =>
        c => Scenery.Burst(c, W, H, new SKColor(a), new SKColor(b), W / 2, cy);
    static Action<SKCanvas> Dots(uint ground, uint dot) => c => Scenery.Dots(c, W, H, new SKColor(ground), new SKColor(dot), 0);

    // Six bright two-tone grounds that the letter and number pictures take in turn.
    static readonly (uint A, uint B)[] Bright =
    {
        (0xFFFFE082, 0xFFFFD54F), (0xFFB3E5FC, 0xFF81D4FA), (0xFFC8E6C9, 0xFFA5D6A7),
        (0xFFF8BBD0, 0xFFF48FB1), (0xFFE1BEE7, 0xFFCE93D8), (0xFFFFCCBC, 0xFFFFAB91),
    };

    /// <summary>
    /// Eight inks run against the six Bright grounds, so a pairing returns only after 24 pictures,
    /// the least common multiple. Letters y, z and ñ (indices 24 to 26) thus reuse the pairings of
    /// a, b and c. Numbers takes its digit colours from the same list.
    /// </summary>
    static readonly SKColor[] LetterColours =
    {
        new(0xFFE53935), new(0xFF1E88E5), new(0xFF43A047), new(0xFFFF8F00), new(0xFF8E24AA), new(0xFF00ACC1),
        new(0xFFD81B60), new(0xFF7CB342),
    };

    // ---------------------------------------------------------------- alphabet
    static readonly string[] AlphabetThings =
    {
        "1f34e", // a apple
        "1f98b", // b butterfly
        "1f431", // c cat
        "1f436", // d dog
        "1f418", // e elephant
        "1f41f", // f fish
        "1f347", // g grapes
        "1f40e", // h horse
        "1f366", // i ice cream
        "1fabc", // j jellyfish
        "1fa81", // k kite
        "1f981", // l lion
        "1f435", // m monkey
        "1fab9", // n nest
        "1f419", // o octopus
        "1f427", // p penguin
        "1f451", // q queen's crown
        "1f680", // r rocket
        "1f40c", // s snail
        "1f422", // t turtle
        "1f984", // u unicorn
        "1f3bb", // v violin
        "1f433", // w whale
        "",      // x xylophone, drawn
        "1fa80", // y yo-yo
        "1f993", // z zebra
        "1f9ac", // ñ ñu, the gnu, drawn as its cousin the bison
    };

    static Action<SKCanvas>[] Alphabet()
    {
        // The length follows AlphabetThings, so the list of things alone decides how many letter
        // pictures exist.
        var list = new Action<SKCanvas>[AlphabetThings.Length];
        for (int i = 0; i < list.Length; i++)
        {
            // The callback runs long after the loop, and a for loop has one shared i that would by
            // then hold the final value. The copy gives each callback its own index for the
            // confetti and the tilt.
            int n = i;
            // Indices 0 to 25 are offset from 'A' and 'a', so 4 gives E and e. Any index from 26
            // on gives Ñ, so a further entry in AlphabetThings would need a letter of its own
            // here.
            char upper = n < 26 ? (char)('A' + n) : 'Ñ', lower = n < 26 ? (char)('a' + n) : 'ñ';
            var (a, b) = Bright[n % Bright.Length];
            SKColor ink = LetterColours[n % LetterColours.Length];
            string thing = AlphabetThings[n];
            list[n] = c =>
            {
                Scenery.Burst(c, W, H, new SKColor(a), new SKColor(b), W / 2, 2.9f, 18);
                Confetti(c, n);
                // An empty code marks a thing that is drawn by code instead of an emoji; only x
                // uses it. The stickers lean 6 degrees, to alternating sides for even and odd
                // indices.
                if (thing.Length == 0) Xylophone(c, 2f, 3.05f, 1.9f);
                else Emoji.Sticker(c, thing, 2f, 3.05f, 1.7f, n % 2 == 0 ? -6 : 6);
                // capital and small letter side by side on one line, shrunk together when wide (M, W)
                float hu = 1.6f, hl = 1.15f, gap = 0.22f;
                // Widths are measured at full height and then multiplied by k below, which relies
                // on the text width growing in step with its height.
                float wu = K.BigTextWidth(upper.ToString(), hu), wl = K.BigTextWidth(lower.ToString(), hl);
                // The pair may fill 3.4 of the 4 units, leaving 0.3 free at each side. A measured
                // total of 4 would give k = 0.85, while narrower pairs stay at 1 and are never
                // enlarged.
                float k = Math.Min(1f, 3.4f / (wu + gap + wl));
                // Left edge of the pair, chosen so that it is centred on x = 2. With widths of 1.2
                // and 0.8 the total is 2.22, k is 1 and x0 is 0.89, which leaves the same 0.89
                // free at the right.
                float x0 = 2f - (wu + gap + wl) * k / 2;
                // BigText is given the middle of the letter, hence half a width from the left
                // edge. With the widths above the capital goes to 1.49 and the small letter to
                // 2.71, both on the baseline y = 1.95.
                K.BigText(c, upper.ToString(), x0 + wu * k / 2, 1.95f, hu * k, ink, 0.1f, onBaseline: true);
                K.BigText(c, lower.ToString(), x0 + (wu + gap + wl / 2) * k, 1.95f, hl * k, ink.Lighter(0.15f), 0.09f, onBaseline: true);
            };
        }
        return list;
    }

    /// <summary>
    /// The seed fixes the pattern, so a picture gets the same scatter on each repaint. Alphabet
    /// passes 0 to 26 and Shapes 40 to 49, ranges that don't overlap, so no two pictures share a
    /// seed.
    /// </summary>
    static void Confetti(SKCanvas c, int seed)
    {
        var d = new K.Dice(seed + 11);
        SKColor[] cols = { new(0xFFFFFFFF), new(0xFFFF6F91), new(0xFF5EC8F8), new(0xFFFFD93B), new(0xFF7ED957) };
        // Of the 14 pieces, indices 0, 3, 6, 9 and 12 become stars and the other nine dots. A star
        // takes two values from the dice and a dot three, so changing this split also moves the
        // pieces that follow.
        for (int i = 0; i < 14; i++)
        {
            // The margin of 0.1 is wider than the largest piece (0.09 for a star, 0.07 for a dot),
            // which keeps the confetti from being cut off at the edge.
            float x = d.Range(0.1f, W - 0.1f), y = d.Range(0.1f, H - 0.1f);
            using var p = K.FillPaint(cols[i % cols.Length].WithAlpha(200));
            if (i % 3 == 0) { using SKPath st = K.Regular(x, y, 0.09f, 5, 0.04f); c.DrawPath(st, p); }
            else c.DrawCircle(x, y, d.Range(0.04f, 0.07f), p);
        }
    }

    /// <summary>
    /// Draws around (cx, cy) in its own coordinates, with the parts sized as fractions of w.
    /// Outline and stick widths are fixed units instead, so they look heavier on a small
    /// instrument.
    /// </summary>
    internal static void Xylophone(SKCanvas c, float cx, float cy, float w)
    {
        SKColor[] bars = { new(0xFFE53935), new(0xFFFF9800), new(0xFFFFEB3B), new(0xFF4CAF50), new(0xFF2196F3), new(0xFF9C27B0) };
        // The bars are placed at steps of 1.15 bar widths starting 0.35 in, so the sixth ends at
        // 0.35 + 5 * 1.15 + 1 = 7.1 bar widths. Dividing by 7.2 just fits them on the frame;
        // another bar would need a new divisor.
        float bw = w / 7.2f;
        c.Save();
        c.Translate(cx, cy);
        // Rotating after the translation turns the instrument about its own middle. In the
        // opposite order it would swing around the canvas corner.
        c.RotateDegrees(-8);
        using SKPath frame1 = K.RRect(-w / 2, -w * 0.22f, w, w * 0.07f, w * 0.03f);
        using SKPath frame2 = K.RRect(-w / 2, w * 0.17f, w, w * 0.07f, w * 0.03f);
        // Both rails are painted before the bars so that the bars lie across them.
        K.Shape(c, frame1, new SKColor(0xFF8D6E63), 0.05f);
        K.Shape(c, frame2, new SKColor(0xFF8D6E63), 0.05f);
        for (int i = 0; i < bars.Length; i++)
        {
            // Half the bar length falls from 0.36w to 0.185w. The rails start 0.15w above and
            // 0.17w below the middle, so even the shortest bar still reaches both; a steeper fall
            // would leave it floating.
            float x = -w / 2 + bw * 0.35f + i * bw * 1.15f, half = w * (0.36f - i * 0.035f);
            using SKPath bar = K.RRect(x, -half, bw, half * 2, bw * 0.35f);
            K.Shape(c, bar, bars[i], 0.05f);
            using var nail = K.FillPaint(new SKColor(0xFFEEEEEE));
            c.DrawCircle(x + bw / 2, -half + bw * 0.4f, bw * 0.13f, nail);
            c.DrawCircle(x + bw / 2, half - bw * 0.4f, bw * 0.13f, nail);
        }
        // two mallets
        using var stick = K.StrokePaint(new SKColor(0xFF6D4C41), 0.07f);
        c.DrawLine(w * 0.2f, w * 0.5f, w * 0.5f, w * 0.05f, stick);
        using SKPath head = K.Circle(w * 0.5f, w * 0.05f, w * 0.07f);
        // Drawn after the stick and centred on its end point, so the head hides the line's end.
        K.Shape(c, head, new SKColor(0xFFFF5252), 0.04f, false);
        c.Restore();
    }

    // ---------------------------------------------------------------- numbers
    static Action<SKCanvas>[] Numbers()
    {
        (string code, Action<SKCanvas> ground)[] what =
        {
            ("1f984", Meadow(1)),
            ("1f98b", Garden(2)),
            ("1f986", Meadow(3, false)),
            ("1f41f", Sea(4)),
            ("2b50", Night(5)),
            ("1f34e", Burst(0xFFFFF59D, 0xFFFFEE58, 3f)),
            ("1f388", Meadow(7, false)),
            ("1f41e", Garden(8)),
            ("1f353", Dots(0xFFE1F5FE, 0xFFB3E5FC)),
            ("1f425", Meadow(10)),
        };
        // The ten slots match the ten rows above, where row i belongs to the number i + 1. A
        // longer row list would need both tens here raised as well.
        var list = new Action<SKCanvas>[10];
        for (int i = 0; i < 10; i++)
        {
            int n = i + 1;
            var (code, ground) = what[i];
            SKColor ink = LetterColours[i % LetterColours.Length];
            list[i] = c =>
            {
                ground(c);
                // This SKColor constructor takes alpha last, so 150 of 255 lets the ground show
                // through while the digit stays readable.
                using var panel = K.FillPaint(new SKColor(255, 255, 255, 150));
                // The panel ends at y = 1.75 and the counting box starts at 2.0, so the things
                // stay clear of the digit.
                c.DrawRoundRect(1.2f, 0.25f, 1.6f, 1.5f, 0.4f, 0.4f, panel);
                K.BigText(c, n.ToString(), 2f, 1f, 1.15f, ink, 0.1f);
                // The tilt is worked out from x, giving a varied but repeatable lean from -5 up to
                // just under 5 degrees. A single thing at x = 2.275 gives 84.175, remainder 4.175,
                // and so about -0.8 degrees.
                foreach (var (x, y, s) in CountLayout(n, 0.55f, 2.0f, 3.45f, 1.85f))
                    Emoji.Sticker(c, code, x, y, s, (x * 37 % 10) - 5);
            };
        }
        return list;
    }

    /// <summary>Places n things in neat rows inside a box (left, top, width, height): centres and size.</summary>
    internal static IEnumerable<(float X, float Y, float Size)> CountLayout(int n, float left, float top, float width, float height)
    {
        // Up to three things share one row and larger counts take two. The rest of the method
        // relies on there being at most two rows.
        int rows = n <= 3 ? 1 : 2;
        // Integer division rounded up, so the first row gets the odd one: 7 things give (7 + 1) /
        // 2 = 4 and leave 3 for the second row. With n = 0 the row is empty and nothing is
        // yielded.
        int perRow = (n + rows - 1) / rows;
        // The narrower side of a cell decides, and the factor 0.86 leaves a gap between
        // neighbours. In the 3.45 by 1.85 box, ten things get min(0.69, 0.925) * 0.86, about 0.59,
        // while a single one would get 1.59 and is held at 1.35.
        float size = Math.Min(Math.Min(width / perRow, height / rows) * 0.86f, 1.35f);
        for (int r = 0; r < rows; r++)
        {
            int inRow = r == 0 ? perRow : n - perRow;
            // Centres each row in its own band: with two rows in that box the centres lie at 2.0 +
            // 1.85 * 0.25 = 2.46 and at 3.39.
            float y = top + height * (r + 0.5f) / rows;
            for (int k = 0; k < inRow; k++)
            {
                // Counts steps from the middle of the row: three things sit at -1, 0 and 1, four
                // at -1.5, -0.5, 0.5 and 1.5, which is why the division must be by 2f. The step
                // comes from the fuller row, so a shorter second row keeps the same spacing and is
                // still centred.
                float x = left + width / 2 + (k - (inRow - 1) / 2f) * (width / perRow);
                yield return (x, y, size);
            }
        }
    }

    // ---------------------------------------------------------------- toys
    static Action<SKCanvas>[] Toys() => new[]
    {
        Scene(Room(0xFFFFF3E0, 0xFFFFE0B2, 0xFFD7A86E), new S("1f9f8", 1.6f, 2.4f, 2.3f), new S("26bd", 3.1f, 3.3f, 1.0f)),
        Scene(Room(0xFFE3F2FD, 0xFFBBDEFB, 0xFFC69C6D), new S("1f916", 1.5f, 2.3f, 2.1f), new S("1f9e9", 3.1f, 3.1f, 1.2f, 12)),
        Scene(Meadow(21, false), new S("1fa81", 2.5f, 1.4f, 2.2f, -10), new S("1f3c3", 1.2f, 2.9f, 1.6f, Flip: true)),
        Scene(Room(0xFFF3E5F5, 0xFFE1BEE7, 0xFFB98B5E), new S("1f682", 2f, 2.8f, 2.8f)),
        Scene(Room(0xFFE8F5E9, 0xFFC8E6C9, 0xFFD2A36C), new S("1f941", 1.4f, 2.8f, 1.9f), new S("1f3ba", 2.9f, 2.1f, 1.6f, -20)),
        Scene(Dots(0xFFFFF9C4, 0xFFFFF176), new S("1fa80", 1.3f, 1.6f, 1.7f, -10), new S("1f3b2", 2.8f, 2.8f, 1.7f, 15)),
        Scene(Room(0xFFFCE4EC, 0xFFF8BBD0, 0xFFC8956A), new S("1fa86", 0.95f, 3.05f, 1.0f), new S("1fa86", 2.0f, 2.75f, 1.5f), new S("1fa86", 3.15f, 2.45f, 2.0f)),
        Scene(Meadow(28), new S("1f388", 1.1f, 1.4f, 1.4f, -8), new S("1f389", 2.9f, 1.2f, 1.4f, 8), new S("1f381", 2f, 2.9f, 1.8f)),
        Scene(Burst(0xFFB2EBF2, 0xFF80DEEA), new S("1f3b8", 2.2f, 2.1f, 2.8f, 20), new S("1f3b5", 0.8f, 1.0f, 0.9f)),
        Scene(Dots(0xFFE8EAF6, 0xFFC5CAE9), new S("1fa85", 1.6f, 2.0f, 2.3f), new S("1f381", 3.0f, 3.1f, 1.3f, -8)),
    };

    // ---------------------------------------------------------------- animals
    static Action<SKCanvas>[] Animals() => new[]
    {
        Scene(Meadow(31), new S("1f404", 1.6f, 2.7f, 2.4f), new S("1f414", 3.2f, 3.2f, 1.1f, Flip: true)),
        Scene(Sunset(32), new S("1f992", 1.3f, 2.2f, 2.6f), new S("1f418", 2.9f, 2.9f, 1.9f)),
        Scene(Sunset(33), new S("1f981", 2f, 2.4f, 2.8f)),
        Scene(Jungle(34, false), new S("1f412", 2f, 2.4f, 2.6f)),
        Scene(Meadow(35), new S("1f43c", 2f, 2.6f, 2.6f)),
        Scene(Snow(36), new S("1f427", 1.5f, 2.5f, 2.3f), new S("1f427", 3.1f, 3.0f, 1.3f, Flip: true)),
        Scene(Garden(37), new S("1f438", 2f, 2.4f, 2.6f)),
        Scene(Meadow(38, false), new S("1f40e", 1.6f, 2.6f, 2.4f), new S("1f411", 3.2f, 3.2f, 1.2f, Flip: true)),
        Scene(CastleHills(39), new S("1f407", 1.4f, 2.9f, 1.8f), new S("1f994", 2.9f, 3.1f, 1.6f, Flip: true)),
        Scene(Night(40), new S("1f989", 2f, 2.4f, 2.6f)),
        Scene(Beach(41), new S("1f433", 1.5f, 2.6f, 2.2f), new S("1f42c", 3.1f, 2.2f, 1.5f, -15, true)),
        Scene(Meadow(42), new S("1f98a", 1.5f, 2.7f, 2.2f), new S("1f98c", 3.0f, 2.7f, 1.7f, Flip: true)),
    };

    // ---------------------------------------------------------------- shapes
    static Action<SKCanvas>[] Shapes()
    {
        (string shape, uint colour, uint ga, uint gb)[] list =
        {
            ("circle", 0xFFEF5350, 0xFFFFF3E0, 0xFFFFE0B2),
            ("square", 0xFF42A5F5, 0xFFE8F5E9, 0xFFC8E6C9),
            ("triangle", 0xFF66BB6A, 0xFFFFFDE7, 0xFFFFF59D),
            ("star", 0xFFFFCA28, 0xFFE3F2FD, 0xFFBBDEFB),
            ("heart", 0xFFEC407A, 0xFFF3E5F5, 0xFFE1BEE7),
            ("rectangle", 0xFFFF7043, 0xFFE0F7FA, 0xFFB2EBF2),
            ("oval", 0xFFAB47BC, 0xFFFFF8E1, 0xFFFFECB3),
            ("diamond", 0xFF26C6DA, 0xFFFCE4EC, 0xFFF8BBD0),
            ("pentagon", 0xFF9CCC65, 0xFFEDE7F6, 0xFFD1C4E9),
            ("hexagon", 0xFFFFA726, 0xFFE1F5FE, 0xFFB3E5FC),
        };
        var pictures = new Action<SKCanvas>[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var (shape, colour, ga, gb) = list[i];
            // The two companions come from three and six rows further on, wrapping at the end.
            // With ten rows they always differ from the main shape and from each other: the
            // pentagon at index 8 gets index 1, the square, and index 4, the heart.
            string a = list[(i + 3) % list.Length].shape, b = list[(i + 6) % list.Length].shape;
            // Uses the same two rows as the names, so a companion has the colour it wears in its
            // own picture.
            uint ca = list[(i + 3) % list.Length].colour, cb = list[(i + 6) % list.Length].colour;
            int n = i;
            pictures[i] = c =>
            {
                Scenery.Burst(c, W, H, new SKColor(ga), new SKColor(gb), W / 2, H / 2, 20);
                Confetti(c, n + 40);
                // The small companions go into opposite corners first, so the large main shape,
                // drawn last, covers them where they meet.
                FaceShape(c, a, 0.85f, 0.9f, 1.1f, new SKColor(ca), -12);
                FaceShape(c, b, 3.15f, 3.2f, 1.0f, new SKColor(cb), 10);
                FaceShape(c, shape, 2f, 2.1f, 2.5f, new SKColor(colour), 0);
            };
        }
        return pictures;
    }

    /// <summary>A named shape with a face, about <paramref name="size"/> units across.</summary>
    internal static void FaceShape(SKCanvas c, string shape, float cx, float cy, float size, SKColor colour, float rot)
    {
        // Everything below is measured from a local origin at the shape's centre, with r as half
        // the size. That lets the rotation turn outline, shading and face together.
        float r = size / 2;
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(rot);
        // A name that matches no case is drawn as a circle instead of failing. The factors near 1
        // even out how large the different outlines look, and the small y offsets move some of
        // them down.
        SKPath path = shape switch
        {
            "circle" => K.Circle(0, 0, r),
            "square" => K.RRect(-r * 0.9f, -r * 0.9f, r * 1.8f, r * 1.8f, r * 0.18f),
            "triangle" => K.Regular(0, r * 0.15f, r * 1.1f, 3, round: r * 0.2f),
            "star" => K.Regular(0, r * 0.05f, r * 1.05f, 5, r * 0.5f, round: r * 0.12f),
            "heart" => K.Heart(0, r * 0.05f, size * 1.05f),
            "rectangle" => K.RRect(-r * 1.05f, -r * 0.62f, r * 2.1f, r * 1.24f, r * 0.16f),
            "oval" => OvalPath(r * 1.05f, r * 0.72f),
            "diamond" => K.Regular(0, 0, r * 1.05f, 4, round: r * 0.15f),
            "pentagon" => K.Regular(0, r * 0.05f, r, 5, round: r * 0.15f),
            "hexagon" => K.Regular(0, 0, r, 6, startDeg: 0, round: r * 0.15f),
            _ => K.Circle(0, 0, r),
        };
        // The path is disposed here once it is drawn, so each arm of the switch must hand over a
        // path that nothing else keeps using.
        using (path)
        {
            // Runs from light at the top to dark at the bottom. With null positions the three
            // colours are spread evenly, so the plain colour lies at the centre, and Clamp carries
            // the end colours on for outlines that reach past r.
            using var shine = SKShader.CreateLinearGradient(new SKPoint(0, -r), new SKPoint(0, r),
                new[] { colour.Lighter(0.25f), colour, colour.Darker(0.1f) }, null, SKShaderTileMode.Clamp);
            // The outline grows with the shape but not below 0.05: a size of 2.5 gives 0.0875,
            // while 1.1 would give 0.0385 and is raised to 0.05.
            K.Shape(c, path, colour, Math.Max(0.05f, size * 0.035f), true, shine);
        }
        // Triangle and star have less room around the middle, so their face is smaller. The
        // triangle's is also moved down by 0.3r, towards its wider part.
        float faceSize = shape is "triangle" or "star" ? size * 0.42f : size * 0.55f;
        K.StickerFace(c, 0, shape is "triangle" ? r * 0.3f : shape is "heart" ? -r * 0.05f : 0, faceSize);
        c.Restore();
    }

    /// <summary>
    /// Takes half-widths, not full ones. Detach hands the finished path to the caller, who must
    /// dispose it; the builder itself is disposed here.
    /// </summary>
    static SKPath OvalPath(float rx, float ry)
    {
        using var pb = new SKPathBuilder();
        pb.AddOval(new SKRect(-rx, -ry, rx, ry));
        return pb.Detach();
    }

    // ---------------------------------------------------------------- bugs
    static Action<SKCanvas>[] Bugs() => new[]
    {
        Scene(Garden(51), new S("1f41e", 2f, 2f, 2.8f, -15)),
        Scene(Meadow(52), new S("1f41d", 1.4f, 1.6f, 1.7f, -10), new S("1f33b", 2.8f, 2.8f, 2.1f)),
        Scene(Garden(53), new S("1f98b", 1.4f, 1.4f, 1.9f, -12), new S("1f98b", 2.8f, 2.7f, 1.6f, 14, Hue: 140)),
        Scene(Meadow(54, false), new S("1f40c", 2f, 2.9f, 2.6f)),
        Scene(Garden(55), new S("1f41b", 2f, 2.1f, 2.9f, -8)),
        Scene(Beach(56), new S("1f349", 2.1f, 2.6f, 2.2f, -8), new S("1f41c", 0.9f, 3.3f, 1.0f, 20), new S("1f41c", 3.2f, 3.35f, 1.0f, -15, true)),
        Scene(Garden(57), new S("1fab2", 2f, 2f, 2.6f, 20)),
        Scene(Sunset(58), Web, new S("1f577", 2f, 2.1f, 1.9f)),
        Scene(Meadow(59, false), new S("1f997", 2f, 2.8f, 2.6f, -6)),
        Scene(Garden(60), new S("1fab1", 1.6f, 2.4f, 2.2f), new S("1f41e", 3.1f, 1.0f, 1.1f, 25)),
    };

    static void Web(SKCanvas c)
    {
        using var thread = K.StrokePaint(new SKColor(255, 255, 255, 170), 0.025f);
        const float cx = 2f, cy = 2f;
        for (int k = 0; k < 12; k++)
        {
            // Twelve spokes at 30 degree steps. Their length of 3 is more than the 2.83 from the
            // centre to a corner, so they run off the picture in all directions.
            double a = k * Math.PI / 6;
            c.DrawLine(cx, cy, cx + 3 * (float)Math.Cos(a), cy + 3 * (float)Math.Sin(a), thread);
        }
        // Gives six rings, with radii from 0.4 to 2.15. The outermost is larger than half the
        // picture, so it is cut by the edges and shows only towards the corners.
        for (float r = 0.4f; r < 2.3f; r += 0.35f) c.DrawCircle(cx, cy, r, thread);
    }

    // ---------------------------------------------------------------- cars
    static Action<SKCanvas>[] Cars() => new[]
    {
        Scene(Road(61), new S("1f697", 2f, 2.70f, 2.9f)),
        Scene(Road(62), new S("1f695", 2f, 2.70f, 2.9f)),
        Scene(Road(63), new S("1f693", 2f, 2.70f, 2.9f)),
        Scene(Road(64, false), new S("1f3ce", 2f, 2.80f, 3.1f)),
        Scene(Road(65), new S("1f699", 2f, 2.70f, 2.9f)),
        Scene(Road(66), new S("1f68c", 2f, 2.60f, 3.1f)),
        Scene(Road(67), new S("1f692", 2f, 2.65f, 3.1f)),
        Scene(Road(68), new S("1f691", 2f, 2.65f, 3.0f)),
        Scene(Road(69, false), new S("1f6fb", 2f, 2.70f, 3.0f)),
        Scene(Meadow(70), new S("1f69c", 2f, 2.8f, 2.8f)),
        Scene(Road(71), new S("1f697", 1.25f, 3.0f, 1.9f, Hue: 200), new S("1f697", 3.0f, 2.85f, 1.7f, Hue: 100)),
        Scene(Road(72, false), new S("1f69a", 2f, 2.60f, 3.1f)),
    };

    // ---------------------------------------------------------------- circle animals
    static Action<SKCanvas>[] CircleAnimals()
    {
        (string code, uint ga, uint gb, uint ring)[] list =
        {
            ("1f436", 0xFFFFF3E0, 0xFFFFE0B2, 0xFFFF7043),
            ("1f431", 0xFFE8F5E9, 0xFFC8E6C9, 0xFF43A047),
            ("1f42d", 0xFFE3F2FD, 0xFFBBDEFB, 0xFF1E88E5),
            ("1f439", 0xFFFCE4EC, 0xFFF8BBD0, 0xFFD81B60),
            ("1f430", 0xFFF3E5F5, 0xFFE1BEE7, 0xFF8E24AA),
            ("1f98a", 0xFFE0F7FA, 0xFFB2EBF2, 0xFF00ACC1),
            ("1f43b", 0xFFFFFDE7, 0xFFFFF59D, 0xFFFFB300),
            ("1f43c", 0xFFFFEBEE, 0xFFFFCDD2, 0xFFE53935),
            ("1f428", 0xFFF1F8E9, 0xFFDCEDC8, 0xFF7CB342),
            ("1f42f", 0xFFE8EAF6, 0xFFC5CAE9, 0xFF3949AB),
            ("1f42e", 0xFFFFF8E1, 0xFFFFECB3, 0xFFFF8F00),
            ("1f437", 0xFFE0F2F1, 0xFFB2DFDB, 0xFF00897B),
        };
        var pictures = new Action<SKCanvas>[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            // These variables are declared inside the loop body, so each callback captures its own
            // set and no copy of i is needed.
            var (code, ga, gb, ring) = list[i];
            pictures[i] = c =>
            {
                Scenery.Dots(c, W, H, new SKColor(ga), new SKColor(gb), 0);
                SKColor rc = new(ring);
                using SKPath outer = K.Circle(2, 2, 1.8f);
                // The full disc is painted first and the smaller one over it, leaving a coloured
                // band from radius 1.48 to 1.8.
                K.Shape(c, outer, rc, 0.07f);
                using SKPath inner = K.Circle(2, 2, 1.48f);
                // The white centre sits 0.4 above the disc's middle, which puts the light towards
                // the top. The disc's lowest point is 1.88 away, beyond the radius of 1.6, so
                // Clamp fills that part with the pale ring colour.
                using var sky = SKShader.CreateRadialGradient(new SKPoint(2, 1.6f), 1.6f,
                    new[] { SKColors.White, rc.Lighter(0.7f) }, SKShaderTileMode.Clamp);
                K.Shape(c, inner, SKColors.White, 0.06f, false, sky);
                using var dots = K.FillPaint(SKColors.White.WithAlpha(200));
                for (int k = 0; k < 12; k++)
                {
                    double a = k * Math.PI / 6;
                    // Radius 1.64 is the middle of the band between 1.48 and 1.8, so the dots of
                    // radius 0.07 stay inside it.
                    c.DrawCircle(2 + 1.64f * (float)Math.Cos(a), 2 + 1.64f * (float)Math.Sin(a), 0.07f, dots);
                }
                Emoji.Sticker(c, code, 2f, 2.05f, 2.35f);
            };
        }
        return pictures;
    }

    // ---------------------------------------------------------------- circus
    static Action<SKCanvas>[] Circus() => new[]
    {
        Scene(Meadow(81), new S("1f3aa", 2f, 2.3f, 3.0f)),
        Scene(CircusRing(82), new S("1f921", 1.7f, 2.5f, 2.3f), new S("1f388", 3.2f, 1.5f, 1.2f, 10)),
        Scene(CircusRing(83), new S("1f939", 2f, 2.4f, 2.7f)),
        Scene(CircusRing(84), new S("1f941", 2f, 3.2f, 1.6f), new S("1f418", 2f, 2.0f, 2.0f)),
        Scene(CircusRing(85), new S("1f9ad", 1.9f, 2.8f, 2.4f), new S("26bd", 2.7f, 1.3f, 0.9f)),
        Scene(CircusRing(86), Hoop, new S("1f981", 2f, 2.3f, 1.9f)),
        Scene(CircusRing(87), new S("1f37f", 1.4f, 2.6f, 1.9f), new S("1f39f", 3.0f, 2.0f, 1.4f, 20)),
        Scene(CircusRing(88), new S("1f3a9", 2f, 3.0f, 2.0f), new S("1f407", 2f, 1.5f, 1.5f)),
        Scene(Sunset(89), new S("1f3a0", 2f, 2.4f, 2.8f)),
        Scene(Meadow(90), new S("1f3a1", 1.6f, 2.2f, 2.6f), new S("1f3a2", 3.1f, 3.0f, 1.5f)),
    };

    static void Hoop(SKCanvas c)
    {
        using var fire = K.StrokePaint(new SKColor(0xFFFF9800), 0.22f);
        using var core = K.StrokePaint(new SKColor(0xFFFFEB3B), 0.1f);
        using var edge = K.StrokePaint(K.Ink, 0.3f);
        // The three circles share one radius and must go from the widest stroke to the narrowest,
        // or the wider would hide the others. Ink of 0.3 under orange of 0.22 leaves a rim of 0.04
        // on each side, and yellow of 0.1 leaves 0.06 of orange.
        c.DrawCircle(2, 2.25f, 1.45f, edge);
        c.DrawCircle(2, 2.25f, 1.45f, fire);
        c.DrawCircle(2, 2.25f, 1.45f, core);
    }

    // ---------------------------------------------------------------- dinosaurs
    static Action<SKCanvas>[] Dinosaurs() => new[]
    {
        Scene(Jungle(91), new S("1f996", 1.9f, 2.5f, 2.9f)),
        Scene(Jungle(92, false), new S("1f995", 2f, 2.5f, 3.0f)),
        Scene(Jungle(93), new S("1f996", 1.6f, 2.5f, 2.4f, Hue: 180), new S("1f95a", 3.2f, 3.3f, 0.9f, 12)),
        Scene(Jungle(94, false), new S("1f334", 3.1f, 2.2f, 1.9f), new S("1f995", 1.5f, 2.7f, 2.4f, Hue: 250)),
        Scene(Jungle(95), new S("1f409", 2f, 2.5f, 3.0f)),
        Scene(Jungle(96, false), new S("1f95a", 1.1f, 3.1f, 1.1f, -10), new S("1f95a", 2.9f, 3.15f, 1.0f, 14), new S("1f98e", 2f, 2.6f, 1.6f)),
        Scene(Jungle(97), new S("1f995", 1.5f, 2.4f, 2.4f, Hue: 60), new S("1f995", 3.1f, 3.0f, 1.3f, Flip: true, Hue: 60)),
        Scene(Jungle(98, false), new S("1f996", 2f, 2.5f, 2.8f, Flip: true, Hue: -40)),
        Scene(Jungle(99), new S("1f40a", 2f, 3.0f, 2.9f), new S("1f334", 0.8f, 1.6f, 1.4f)),
        Scene(Jungle(100, false), new S("1f432", 2f, 2.4f, 2.6f)),
    };

    // ---------------------------------------------------------------- fairy tales
    static Action<SKCanvas>[] FairyTales() => new[]
    {
        Scene(CastleHills(101), new S("1f3f0", 2.8f, 2.1f, 2.2f), new S("1f478", 1.3f, 2.8f, 2.0f)),
        Scene(CastleHills(102), new S("1f934", 1.2f, 2.8f, 1.8f), new S("1f409", 2.9f, 2.3f, 2.1f, Flip: true)),
        Scene(Garden(103), new S("1f438", 2f, 2.6f, 2.5f), new S("1f451", 2f, 1.05f, 1.3f, -8)),
        Scene(Meadow(104), new S("1f332", 0.7f, 2.2f, 1.4f), new S("1f467", 1.6f, 2.8f, 1.7f), new S("1f43a", 3.0f, 2.8f, 1.7f, Flip: true)),
        Scene(Meadow(105, false), new S("1f3e0", 2f, 2.0f, 1.6f), new S("1f437", 0.9f, 3.1f, 1.1f), new S("1f437", 2f, 3.3f, 1.1f), new S("1f437", 3.1f, 3.1f, 1.1f)),
        Scene(Night(106), new S("1f9d9", 2f, 2.5f, 2.7f), new S("2728", 3.3f, 1.2f, 0.9f)),
        Scene(Night(107), new S("1f9de", 2f, 2.3f, 2.8f)),
        Scene(Sea(108), new S("1f9dc", 2f, 2.2f, 2.7f), new S("1f41a", 3.2f, 3.4f, 0.8f)),
        Scene(CastleHills(109), new S("1f3f0", 1.2f, 2.1f, 1.6f), new S("1f984", 2.6f, 2.7f, 2.3f, Flip: true)),
        Scene(CastleHills(110), new S("1f478", 1.5f, 2.6f, 2.1f), new S("1f34e", 3.0f, 3.1f, 1.1f)),
    };

    // ---------------------------------------------------------------- kids
    static Action<SKCanvas>[] Kids() => new[]
    {
        Scene(Meadow(111), new S("26f9", 1.7f, 2.5f, 2.5f), new S("26bd", 3.2f, 3.3f, 0.9f)),
        Scene(Meadow(112, false), new S("1f483", 1.5f, 2.6f, 2.4f), new S("1f3b6", 3.1f, 1.3f, 1.2f, 10)),
        Scene(Meadow(113), new S("1f6b6", 1.4f, 2.6f, 2.3f, Flip: true), new S("1f415", 3.0f, 3.1f, 1.6f, Flip: true)),
        Scene(Room(0xFFFFF8E1, 0xFFFFECB3, 0xFFC79A6B), new S("1f476", 1.5f, 2.6f, 2.0f), new S("1f9f8", 3.0f, 2.9f, 1.5f)),
        Scene(Meadow(115), new S("1f938", 2f, 2.5f, 2.6f)),
        Scene(Road(116, false), new S("1f3c3", 2f, 2.6f, 2.6f)),
        Scene(Meadow(117), new S("1f6dd", 2.4f, 2.5f, 2.6f), new S("1f3c3", 0.9f, 2.9f, 1.4f, Flip: true)),
        Scene(Road(118), new S("1f6b4", 2f, 2.6f, 2.7f)),
        Scene(Beach(119), new S("1f3c4", 2f, 2.4f, 2.7f)),
        Scene(Snow(120), new S("26f7", 1.7f, 2.5f, 2.4f), new S("26c4", 3.2f, 3.0f, 1.3f)),
    };

    // ---------------------------------------------------------------- monsters
    static Action<SKCanvas>[] Monsters() => new[]
    {
        Scene(Space(121), new S("1f47d", 2f, 2.2f, 2.6f)),
        Scene(Dots(0xFFFCE4EC, 0xFFF8BBD0), new S("1f47e", 2f, 2.1f, 2.6f)),
        Scene(Night(123), new S("1f47b", 2f, 2.2f, 2.5f, -8)),
        Scene(Dots(0xFFE0F7FA, 0xFFB2EBF2), new S("1f916", 2f, 2.1f, 2.6f)),
        Drawn(Meadow(125), c => Monster(c, 2f, 2.5f, 2.6f, new SKColor(0xFF7E57C2), 1, true)),
        Drawn(Dots(0xFFFFF3E0, 0xFFFFE0B2), c => Monster(c, 2f, 2.3f, 2.7f, new SKColor(0xFF66BB6A), 2, false)),
        Drawn(Night(127), c => Monster(c, 2f, 2.5f, 2.5f, new SKColor(0xFFFF7043), 3, true)),
        Drawn(Space(128), c =>
        {
            // The body radius is 0.4 of the size, so this body ends near x = 2.05 and the next
            // begins near 2.33. Larger sizes would soon make the two run into each other.
            Monster(c, 1.3f, 2.6f, 1.8f, new SKColor(0xFF29B6F6), 2, true);
            Monster(c, 2.95f, 2.9f, 1.5f, new SKColor(0xFFEC407A), 1, false);
        }),
        Drawn(Garden(129), c => Monster(c, 2f, 2.4f, 2.6f, new SKColor(0xFFFFCA28), 1, false)),
        Drawn(Sunset(130), c => Monster(c, 2f, 2.4f, 2.6f, new SKColor(0xFF26A69A), 2, true)),
    };

    /// <summary>
    /// The counterpart of Scene for subjects drawn by code. The ground goes first, since it would
    /// otherwise cover the body.
    /// </summary>
    static Action<SKCanvas> Drawn(Action<SKCanvas> ground, Action<SKCanvas> body) => c => { ground(c); body(c); };

    /// <summary>A round, friendly, furry-edged monster with one to three eyes.</summary>
    internal static void Monster(SKCanvas c, float cx, float cy, float size, SKColor colour, int eyes, bool horns)
    {
        // Horn tips reach 1.35r above the centre and feet 1.15r below, 2.5r together, so with 0.4
        // the horned figure is exactly size units tall. Parts are drawn from back to front, and
        // the body hides where horns, arms and feet join it.
        float r = size * 0.4f;
        c.Save();
        c.Translate(cx, cy);
        if (horns)
        {
            // Multiplying x by -1 and 1 mirrors one set of corners to both sides. The two base
            // corners lie less than r from the centre, so the body covers them and only the tip
            // stands out.
            foreach (float side in new[] { -1f, 1f })
            {
                using SKPath horn = K.Poly(new(side * r * 0.35f, -r * 0.8f), new(side * r * 0.75f, -r * 0.55f), new(side * r * 0.8f, -r * 1.35f));
                K.Shape(c, horn, new SKColor(0xFFFFF3C4), 0.05f);
            }
        }
        // feet and arms behind the body
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath foot = K.RRect(side * r * 0.5f - r * 0.28f, r * 0.75f, r * 0.56f, r * 0.4f, r * 0.2f);
            K.Shape(c, foot, colour.Darker(0.2f), 0.05f);
            // This inner Save limits the rotation to one arm. Without the matching Restore, the
            // second foot and the body would be drawn tilted.
            c.Save();
            // The turn is about the body's centre and mirrored by side, so both arms lift
            // outwards: the middle of the right arm moves from (1.05r, 0.25r) to about (1.03r,
            // -0.31r).
            c.RotateDegrees(side * -30);
            using SKPath arm = K.RRect(side * r * 1.05f - r * 0.17f, -r * 0.1f, r * 0.34f, r * 0.7f, r * 0.17f);
            K.Shape(c, arm, colour, 0.05f);
            c.Restore();
        }
        // a bumpy round body
        int bumps = 14;
        // Two points per bump, one outer and one inner. The even total keeps them alternating
        // across the seam where the last point meets the first.
        var pts = new SKPoint[bumps * 2];
        for (int i = 0; i < bumps * 2; i++)
        {
            double a = i * Math.PI / bumps;
            // Even points lie 4 percent outside r and odd ones 4 percent inside; the rounding
            // below then softens these corners into a wavy edge.
            float rr = i % 2 == 0 ? r * 1.04f : r * 0.96f;
            pts[i] = new SKPoint(rr * (float)Math.Cos(a), rr * 0.98f * (float)Math.Sin(a));
        }
        using SKPath raw = K.Poly(pts);
        using SKPath body = K.Rounded(raw, r * 0.2f);
        using var shade = SKShader.CreateRadialGradient(new SKPoint(-r * 0.3f, -r * 0.4f), r * 1.5f,
            new[] { colour.Lighter(0.3f), colour, colour.Darker(0.12f) }, SKShaderTileMode.Clamp);
        K.Shape(c, body, colour, 0.07f, true, shade);
        using var belly = K.FillPaint(colour.Lighter(0.4f));
        // Painted straight after the body, so the mouth, which reaches down to 0.5r, overlaps the
        // top of this patch at 0.46r.
        c.DrawOval(0, r * 0.68f, r * 0.42f, r * 0.22f, belly);
        (float X, float Y, float R)[] eyeSpots = eyes switch
        {
            1 => new[] { (0f, -r * 0.25f, r * 0.34f) },
            3 => new[] { (-r * 0.45f, -r * 0.15f, r * 0.2f), (0f, -r * 0.42f, r * 0.26f), (r * 0.45f, -r * 0.15f, r * 0.2f) },
            _ => new[] { (-r * 0.3f, -r * 0.22f, r * 0.22f), (r * 0.3f, -r * 0.22f, r * 0.22f) },
        };
        using var white = K.FillPaint(SKColors.White);
        using var ink = K.FillPaint(K.Ink);
        using var ring = K.StrokePaint(K.Ink, r * 0.05f);
        // Any count other than 1 or 3 has given two eyes above. Within an eye the order matters:
        // the white comes first, then its ring, the pupil and the glint.
        foreach (var (ex, ey, er) in eyeSpots)
        {
            c.DrawCircle(ex, ey, er, white);
            c.DrawCircle(ex, ey, er, ring);
            // The pupil is shifted right and down but reaches only about 0.69 of the eye's radius,
            // so it stays inside the white. The glint fits wholly within the pupil, at its upper
            // right.
            c.DrawCircle(ex + er * 0.15f, ey + er * 0.12f, er * 0.5f, ink);
            c.DrawCircle(ex + er * 0.32f, ey - er * 0.08f, er * 0.17f, white);
        }
        // a wide happy mouth with two teeth
        using var mb = new SKPathBuilder();
        // Goes from the left corner along the upper lip to the right corner, then back through the
        // lowest point at 0.5r. The curve is pulled towards its control point without reaching it,
        // so the upper lip dips to 0.16r, not 0.2r, in the middle.
        mb.MoveTo(-r * 0.38f, r * 0.12f);
        mb.QuadTo(0, r * 0.2f, r * 0.38f, r * 0.12f);
        mb.QuadTo(r * 0.3f, r * 0.5f, 0, r * 0.5f);
        mb.QuadTo(-r * 0.3f, r * 0.5f, -r * 0.38f, r * 0.12f);
        mb.Close();
        using SKPath mouth = mb.Detach();
        using var mouthInk = K.FillPaint(new SKColor(0xFF5A1E3A));
        c.DrawPath(mouth, mouthInk);
        using var tongue = K.FillPaint(new SKColor(0xFFFF7F9E));
        c.Save();
        // Tongue and teeth are drawn larger than they should show, and the clip trims them to the
        // mouth. The teeth start at 0.1r, above the lip line, so no gap can appear under it.
        // Restore is what lifts the clip again.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        c.DrawOval(0, r * 0.5f, r * 0.2f, r * 0.12f, tongue);
        c.DrawRect(-r * 0.2f, r * 0.1f, r * 0.14f, r * 0.13f, white);
        c.DrawRect(r * 0.06f, r * 0.1f, r * 0.14f, r * 0.13f, white);
        c.Restore();
        using var lip = K.StrokePaint(K.Ink, r * 0.05f);
        // Drawn after the clip is lifted, because a stroke lies half outside its path and the clip
        // would cut that half away. It also covers the trimmed edges of the teeth.
        c.DrawPath(mouth, lip);
        using var blush = K.FillPaint(new SKColor(0xFF, 0x6F, 0x91, 0x70));
        // The cheeks start at 0.45r from the middle, just outside the mouth corners at 0.38r, and
        // are translucent so the body's shading shows through.
        c.DrawOval(-r * 0.58f, r * 0.15f, r * 0.13f, r * 0.08f, blush);
        c.DrawOval(r * 0.58f, r * 0.15f, r * 0.13f, r * 0.08f, blush);
        // Pairs with the first Save in this method and puts the canvas origin back, which a second
        // monster in the same picture depends on.
        c.Restore();
    }

    // ---------------------------------------------------------------- vehicles
    static Action<SKCanvas>[] Vehicles() => new[]
    {
        Scene(Meadow(141), new S("2708", 2f, 1.6f, 2.8f, -10)),
        Scene(Meadow(142, false), new S("1f681", 2f, 1.8f, 2.8f, -6)),
        Scene(Space(143), new S("1f680", 1.9f, 2.2f, 2.8f)),
        Scene(Beach(144), new S("1f6a2", 2f, 2.3f, 2.8f)),
        Scene(Beach(145), new S("26f5", 1.8f, 2.3f, 2.6f), new S("26f5", 3.3f, 2.2f, 1.1f, Hue: 120)),
        Scene(Meadow(146), new S("1f682", 2f, 2.6f, 2.7f)),
        Scene(Road(147, false), new S("1f6b2", 2f, 2.85f, 2.8f)),
        Scene(Road(148), new S("1f6f5", 2f, 2.85f, 2.6f)),
        Scene(Night(149), new S("1f6f8", 2f, 2.0f, 2.8f, -8)),
        Scene(Meadow(150, false), new S("1f6e9", 2f, 1.7f, 2.8f, -12)),
        Scene(Road(151), new S("1f68b", 2f, 2.55f, 2.6f)),
    };

    // ---------------------------------------------------------------- fairy
    static Action<SKCanvas>[] Fairy() => new[]
    {
        Scene(RainbowHills(161), new S("1f9da", 2f, 2.4f, 2.7f)),
        Scene(Night(162), new S("1f9da-200d-2640-fe0f", 1.8f, 2.4f, 2.6f), new S("2728", 3.3f, 1.3f, 0.9f)),
        Scene(RainbowHills(163), new S("1f984", 2f, 2.6f, 2.6f)),
        Scene(Burst(0xFFF3E5F5, 0xFFE1BEE7, 2f), new S("1fa84", 2f, 2f, 2.6f, -15), new S("2b50", 3.2f, 0.9f, 0.9f)),
        Scene(Garden(165), new S("1f344", 1.1f, 2.8f, 1.5f), new S("1f344", 2.9f, 2.5f, 2.0f, Flip: true)),
        Scene(Garden(166), new S("1f338", 2.8f, 2.9f, 1.6f), new S("1f9da-200d-2640-fe0f", 1.6f, 1.9f, 2.1f)),
        Scene(RainbowHills(167), new S("1f337", 1.3f, 3.0f, 1.5f), new S("1f98b", 2.7f, 1.9f, 1.9f, 12, Hue: 270)),
        Scene(Dots(0xFFFFF8E1, 0xFFFFECB3), new S("1f451", 2f, 2.1f, 2.6f), new S("2728", 3.2f, 3.3f, 1.0f)),
        Scene(Night(169), new S("1f9da-200d-2642-fe0f", 2f, 2.4f, 2.7f)),
        Scene(Beach(170), new S("1f9a2", 2f, 2.4f, 2.6f)),
    };
}
