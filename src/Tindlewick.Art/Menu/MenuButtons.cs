/*
 * Builds the menu's picture tiles, each a drawing callback wrapped in an ArtEntry 3 units square.
 * Tiles takes a game's own picture callback and hands it to Tile, which paints Base, clips to
 * Inside and then runs the picture. The other helpers are pieces for such pictures: many use fixed
 * tile coordinates, and the rest take a position and a size. Paint order is the only layering, so
 * later calls cover earlier ones, and a helper that moves or clips the canvas restores it before
 * returning. MenuButtons calls Base and Trunk directly for its single entry, without the clip.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;
using Tindlewick.Content;

namespace Tindlewick.Art.Menu;

/// <summary>
/// The big game buttons of the main menu, "main_" + scene name: 3x3-unit rounded tiles, each in its own
/// bright colour with a picture of its game and nothing a child must read. Each game's tile is drawn in
/// that game's own art (Games/&lt;scene&gt;.Tile.cs) with the pieces here; a tile whose picture carries a word
/// also comes as "_es". "main_Rewards", the toy trunk, is the menu's own.
/// </summary>
public static class MenuTile
{
    /// <summary>
    /// Base and Inside derive from this, but most pictures hold plain numbers meant for a 3-unit
    /// tile (a middle of 1.5, a right end of 2.7), so a new size would move the frame and leave the
    /// pictures behind.
    /// </summary>
    public const float Size = 3f;
    const float S = Size;

    /// <summary>The tile "main_" + scene (and its Spanish twin when its picture carries a word).</summary>
    internal static IEnumerable<ArtEntry> Tiles(string scene, SKColor colour, Action<SKCanvas, bool> picture, bool worded = false)
    {
        // The flag given to the picture is false for the plain tile and true for the "_es" one.
        // Only the path and that flag differ, so a picture that ignores the flag would give two
        // equal tiles.
        yield return Tile(GameArt.TilePath(scene), colour, c => picture(c, false));
        if (worded) yield return Tile(GameArt.TilePath(scene) + "_es", colour, c => picture(c, true));
    }

    /// <summary>
    /// Nothing is painted here: the lambda keeps the colour and the picture and runs when the entry
    /// is drawn.
    /// </summary>
    static ArtEntry Tile(string path, SKColor colour, Action<SKCanvas> picture) => new(path, S, S, c =>
    {
        // Painted before the clip is set, because Inside is smaller than the tile and would cut
        // off the tile's own outline.
        Base(c, colour);
        c.Save();
        using SKPath inside = Inside();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        picture(c);
        c.Restore();
    });

    /// <summary>
    /// With S = 3 this covers x 0.16 to 2.84 and y 0.14 to 2.76, which is 0.04 inside each edge of
    /// the tile drawn by Base (0.12 to 2.88 and 0.1 to 2.8). Pictures may run past it, as Water
    /// does, and are trimmed to the rounded corners. Change the two rectangles together.
    /// </summary>
    static SKPath Inside() => K.RRect(0.16f, 0.14f, S - 0.32f, S - 0.38f, 0.5f);

    /// <summary>The rounded, glossy tile every button stands on.</summary>
    internal static void Base(SKCanvas c, SKColor colour)
    {
        using SKPath tile = K.RRect(0.12f, 0.1f, S - 0.24f, S - 0.3f, 0.55f);
        // Runs from 0.1 to 2.8, exactly the top and bottom of the tile, so the lightest and
        // darkest tones fall on its edges.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0.1f), new SKPoint(0, S - 0.2f),
            new[] { colour.Lighter(0.22f), colour, colour.Darker(0.12f) }, null, SKShaderTileMode.Clamp);
        K.Shape(c, tile, colour, 0.09f, true, shade);
        c.Save();
        // The light circles are larger than the room they have: the first reaches x = 0.55 - 0.9 =
        // -0.35 and the second 2.6 + 0.7 = 3.3, so without this clip they would spill outside the
        // tile.
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using var bubble = K.FillPaint(new SKColor(255, 255, 255, 34));
        c.DrawCircle(0.55f, 0.6f, 0.9f, bubble);
        c.DrawCircle(2.6f, 2.4f, 0.7f, bubble);
        using var gloss = K.VerticalPaint(0.1f, 1.0f, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(0.3f, 0.22f, S - 0.6f, 0.75f, 0.35f, 0.35f, gloss);
        c.Restore();
        // The rim lies 0.12 inside the tile on all four sides (0.24 to 2.76 across, 0.22 to 2.68
        // down), so it needs no clip.
        using var inner = K.StrokePaint(new SKColor(255, 255, 255, 110), 0.05f);
        c.DrawRoundRect(0.24f, 0.22f, S - 0.48f, S - 0.54f, 0.45f, 0.45f, inner);
    }

    internal static void Sticker(SKCanvas c, string code, float x, float y, float size, float turn = 0, bool flip = false, float hue = 0) =>
        Emoji.Sticker(c, code, x, y, size, turn, flip, hue: hue, outline: 0.05f);

    // ------------------------------------------------------------------ pictures

    internal static void ShadowOf(SKCanvas c, string shape, float x, float y, float size)
    {
        using SKPath p = shape == "triangle" ? K.Regular(x, y + size * 0.08f, size * 0.55f, 3, round: size * 0.1f) : K.Circle(x, y, size / 2);
        // Only the exact name "triangle" gives three corners; any other name falls through to a
        // circle of diameter size.
        using var dark = K.FillPaint(new SKColor(0x3B, 0x2A, 0x4A, 0x70));
        c.DrawPath(p, dark);
        using var dash = K.StrokePaint(new SKColor(255, 255, 255, 200), 0.04f);
        // Lengths are in picture units. The round caps of StrokePaint add half the line width at
        // both ends, so a 0.1 dash shows as 0.14 and the 0.08 gap as 0.04.
        using var effect = SKPathEffect.CreateDash(new[] { 0.1f, 0.08f }, 0);
        dash.PathEffect = effect;
        c.DrawPath(p, dash);
    }

    /// <summary>
    /// The point (x, y) is the middle of the blunt end, and the crayon turns about it; at angle 0
    /// the tip points right. The parts are laid out as shares of length, while the thickness stays
    /// at 0.26, so a short crayon looks stubbier.
    /// </summary>
    internal static void Crayon(SKCanvas c, float x, float y, float length, SKColor colour, float angle)
    {
        float w = 0.26f;
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using SKPath body = K.RRect(0, -w / 2, length * 0.8f, w, 0.06f);
        K.Shape(c, body, colour, 0.05f);
        using SKPath tip = K.Poly(new(length * 0.8f, -w / 2 + 0.02f), new(length, -0.02f), new(length, 0.02f), new(length * 0.8f, w / 2 - 0.02f));
        using SKPath tipRound = K.Rounded(tip, 0.03f);
        K.Shape(c, tipRound, colour.Darker(0.1f), 0.05f, false);
        using var label = K.FillPaint(new SKColor(255, 255, 255, 200));
        c.DrawRect(length * 0.18f, -w / 2 + 0.04f, length * 0.38f, w - 0.08f, label);
        using var band = K.FillPaint(colour.Darker(0.25f));
        c.DrawRect(length * 0.24f, -w / 2 + 0.04f, 0.05f, w - 0.08f, band);
        c.DrawRect(length * 0.48f, -w / 2 + 0.04f, 0.05f, w - 0.08f, band);
        c.Restore();
    }

    internal static void TracingLetter(SKCanvas c)
    {
        using var font = new SKFont(ArtFonts.Bold, 100);
        // The outline is taken straight from the font and not through RawText, which would have
        // noted the text, so the letter must be reported here for K.Listen to include it.
        K.Written("A");
        using SKPath glyph = font.GetTextPath("A", new SKPoint(0, 0));
        SKRect b = glyph.TightBounds;
        // Scales the glyph's measured height to 1.65 units. Everything below is drawn under this
        // scale, so each width, offset and blur is divided by k to keep its size on the tile: for
        // a glyph 70 font units high k is about 0.0236, and 0.07 / k is about 2.97 font units,
        // which shows as 0.07.
        float k = 1.65f / b.Height;
        c.Save();
        // The transforms act on points in reverse order: the glyph's centre goes to the origin, is
        // scaled there, and then lands on (1.3, 1.45). Swapping the two translations would throw
        // the letter off the tile.
        c.Translate(1.3f, 1.45f);
        c.Scale(k);
        c.Translate(-b.MidX, -b.MidY);
        using var white = K.FillPaint(SKColors.White);
        using var sp = new SKPaint { IsAntialias = true, Color = K.ShadowColor, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.03f / k) };
        c.Save();
        c.Translate(0.02f / k, 0.06f / k);
        c.DrawPath(glyph, sp);
        c.Restore();
        c.DrawPath(glyph, white);
        // the part already traced, in colour, up the left stroke
        c.Save();
        // Leaves the lower 65 percent of the glyph's left side, stopping just short of its middle.
        // The coloured copy goes over the white one and under the ink edge, so the outline stays
        // whole.
        c.ClipRect(new SKRect(b.Left, b.Top + b.Height * 0.35f, b.MidX - b.Width * 0.05f, b.Bottom));
        using var traced = K.FillPaint(new SKColor(0xFFFF7043));
        c.DrawPath(glyph, traced);
        c.Restore();
        using var edge = K.StrokePaint(K.Ink, 0.07f / k);
        c.DrawPath(glyph, edge);
        // the dotted guide of the right stroke
        using var dots = K.StrokePaint(new SKColor(0xFF90A4AE), 0.07f / k);
        // A dash of only 0.01 becomes a dot through the round caps: 0.01 + 0.07 makes it 0.08 long
        // and 0.07 wide, with 0.07 of space before the next.
        using var dash = SKPathEffect.CreateDash(new[] { 0.01f / k, 0.14f / k }, 0);
        dots.PathEffect = dash;
        c.DrawLine(b.MidX, b.Top + b.Height * 0.12f, b.Right - b.Width * 0.2f, b.Bottom - b.Height * 0.08f, dots);
        c.Restore();
    }

    internal static void Track(SKCanvas c, float y)
    {
        using var sleeper = K.FillPaint(new SKColor(0xFF8D6E63));
        // Gives eight sleepers, at 0.35, 0.65 and on to 2.45, the last ending at 2.59 under rails
        // that run from 0.3 to 2.7. Each spans y - 0.1 to y + 0.24, so it sticks out beyond both
        // rails, which lie at y and y + 0.16.
        for (float x = 0.35f; x < 2.7f; x += 0.3f) c.DrawRoundRect(x, y - 0.1f, 0.14f, 0.34f, 0.04f, 0.04f, sleeper);
        using var rail = K.StrokePaint(new SKColor(0xFF546E7A), 0.07f);
        c.DrawLine(0.3f, y, 2.7f, y, rail);
        c.DrawLine(0.3f, y + 0.16f, 2.7f, y + 0.16f, rail);
    }

    internal static void WordTiles(SKCanvas c, string word, float y)
    {
        // the word is read as one, though its letters are drawn one a tile
        K.Written(word);
        // Centres the row on x = 1.5. Three letters take 3 * 0.62 + 2 * 0.08 = 2.02 units and
        // start at 0.49; four take 2.72 and run from 0.14 to 2.86, already past the clip of
        // Inside. The tile size is fixed, so longer words are not shrunk to fit.
        float w = 0.62f, gap = 0.08f, x0 = 1.5f - (word.Length * w + (word.Length - 1) * gap) / 2;
        SKColor[] cols = { new(0xFFFF7043), new(0xFF42A5F5), new(0xFF66BB6A) };
        for (int i = 0; i < word.Length; i++)
        {
            float x = x0 + i * (w + gap);
            using SKPath key = K.RRect(x, y - w / 2, w, w, 0.12f);
            K.Shape(c, key, SKColors.White, 0.05f);
            K.BigText(c, word[i].ToString(), x + w / 2, y, 0.38f, cols[i % cols.Length], 0.045f, shadow: false);
        }
    }

    internal static void LetterGrid(SKCanvas c)
    {
        string letters = "RMDABCKTZ";   // no word in either language, so one tile serves both
        float cell = 0.52f, x0 = 0.5f, y0 = 0.55f;
        using SKPath board = K.RRect(x0 - 0.08f, y0 - 0.08f, cell * 3 + 0.16f, cell * 3 + 0.16f, 0.15f);
        K.Shape(c, board, SKColors.White, 0.06f);
        using var found = K.FillPaint(new SKColor(0xFFFF80AB));
        // Lies behind the middle row, whose letters turn white below to stand out against it. The
        // two must name the same row.
        c.DrawRoundRect(x0 + 0.02f, y0 + cell + 0.04f, cell * 3 - 0.04f, cell - 0.08f, 0.2f, 0.2f, found);
        for (int i = 0; i < 9; i++)
        {
            // The string fills the grid row by row: i % 3 is the column, i / 3 the row, and 0.5
            // moves to the cell's middle. For i = 5 that is column 2, row 1, so x = 0.5 + 2.5 *
            // 0.52 = 1.8 and y = 0.55 + 1.5 * 0.52 = 1.33. The string must keep at least nine
            // letters.
            float x = x0 + (i % 3 + 0.5f) * cell, y = y0 + (i / 3 + 0.5f) * cell;
            K.BigText(c, letters[i].ToString(), x, y, 0.28f, i / 3 == 1 ? SKColors.White : new SKColor(0xFF5C6BC0), 0.04f, shadow: false);
        }
    }

    internal static void MatchLines(SKCanvas c)
    {
        using var line = K.StrokePaint(new SKColor(0xFFFFEB3B), 0.1f);
        using var under = K.StrokePaint(K.Ink, 0.18f);
        // The wider ink line goes first and leaves a border of 0.04 on each side of the yellow
        // one. Both ends lie within the discs of "A" and "a", which are drawn later and hide them.
        c.DrawLine(0.95f, 0.95f, 2.05f, 1.95f, under);
        c.DrawLine(0.95f, 0.95f, 2.05f, 1.95f, line);
        using var dashed = K.StrokePaint(new SKColor(255, 255, 255, 220), 0.07f);
        using var dash = SKPathEffect.CreateDash(new[] { 0.12f, 0.1f }, 0);
        dashed.PathEffect = dash;
        // Starts under the disc of "B" but stops about 0.63 from the centre of "b", whose radius
        // is 0.38, so this second pair is seen as not yet joined.
        c.DrawLine(0.95f, 1.95f, 1.65f, 1.25f, dashed);
        foreach (var (t, x, y, col) in new[] { ("A", 0.8f, 0.95f, 0xFFFF5252u), ("B", 0.8f, 1.95f, 0xFF448AFFu), ("b", 2.2f, 0.95f, 0xFF448AFFu), ("a", 2.2f, 1.95f, 0xFFFF5252u) })
        {
            using SKPath disc = K.Circle(x, y, 0.38f);
            K.Shape(c, disc, SKColors.White, 0.05f);
            K.BigText(c, t, x, y, 0.38f, new SKColor(col), 0.05f, shadow: false);
        }
    }

    /// <summary>
    /// The parts scale with r, while most outlines keep a fixed width. The bells reach up to cy -
    /// 1.15 * r, so leave more than r free above the centre.
    /// </summary>
    internal static void Clock(SKCanvas c, float cx, float cy, float r)
    {
        using SKPath rim = K.Circle(cx, cy, r);
        K.Shape(c, rim, new SKColor(0xFFFF7043), 0.08f);
        using SKPath face = K.Circle(cx, cy, r * 0.82f);
        K.Shape(c, face, SKColors.White, 0.05f, false);
        using var tick = K.FillPaint(K.Ink);
        for (int i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve, hence sine for x and minus cosine for y, as y
            // grows downwards. For i = 3 the angle is a quarter turn and the point lies straight
            // to the right.
            double a = i * Math.PI / 6;
            float d = r * 0.68f;
            // The quarter hours carry numerals, drawn in the next loop from the same angles, so
            // only eight dots remain.
            if (i % 3 == 0) continue;
            c.DrawCircle(cx + d * (float)Math.Sin(a), cy - d * (float)Math.Cos(a), r * 0.045f, tick);
        }
        foreach (var (n, i) in new[] { ("12", 0), ("3", 3), ("6", 6), ("9", 9) })
        {
            double a = i * Math.PI / 6;
            float d = r * 0.62f;
            K.BigText(c, n, cx + d * (float)Math.Sin(a), cy - d * (float)Math.Cos(a), r * 0.2f, new SKColor(0xFF3A86FF), 0.025f, shadow: false);
        }
        using var hour = K.StrokePaint(K.Ink, r * 0.1f);
        using var minute = K.StrokePaint(new SKColor(0xFFE53935), r * 0.07f);
        // The hands are about 0.38 * r and 0.58 * r long, so the hour hand is the shorter and
        // thicker one. The hub is drawn after them to cover the point where they meet.
        c.DrawLine(cx, cy, cx + r * 0.32f, cy - r * 0.2f, hour);   // about ten to two: a smiling clock
        c.DrawLine(cx, cy, cx - r * 0.3f, cy - r * 0.5f, minute);
        using SKPath hub = K.Circle(cx, cy, r * 0.08f);
        K.Shape(c, hub, new SKColor(0xFFFFCA28), 0.03f, false);
        // two little bells on top
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath bell = K.Circle(cx + side * r * 0.62f, cy - r * 0.95f, r * 0.2f);
            K.Shape(c, bell, new SKColor(0xFFFFCA28), 0.05f);
        }
    }

    internal static void Water(SKCanvas c, float top)
    {
        using var water = K.VerticalPaint(top, 2.7f, new SKColor(0xFF4FC3F7), new SKColor(0xFF0288D1));
        using var pb = new SKPathBuilder();
        pb.MoveTo(0.1f, top);
        pb.LineTo(0.3f, top);
        // Six waves of 0.4 units, starting at 0.3 and ending at 2.7. The limit of 2.65 lies below
        // 2.7 so that rounding in the repeated addition cannot start a seventh, and Math.Min holds
        // the last end point to 2.7.
        for (float x = 0.3f; x < 2.65f; x += 0.4f)
        {
            pb.QuadTo(x + 0.1f, top - 0.08f, x + 0.2f, top);
            pb.QuadTo(x + 0.3f, top + 0.08f, Math.Min(x + 0.4f, 2.7f), top);
        }
        pb.LineTo(2.9f, top);
        // The body of water reaches 2.9 to the side and below, past the tile's edge, and counts on
        // the clip set by Tile to give it the rounded corners.
        pb.LineTo(2.9f, 2.9f);
        pb.LineTo(0.1f, 2.9f);
        pb.LineTo(0.1f, top);
        pb.Close();
        using SKPath sea = pb.Detach();
        c.DrawPath(sea, water);
    }

    internal static void NumberBadge(SKCanvas c, string n, float x, float y)
    {
        using SKPath badge = K.Circle(x, y, 0.27f);
        K.Shape(c, badge, SKColors.White, 0.05f);
        K.BigText(c, n, x, y, 0.3f, new SKColor(0xFFFF7043), 0.04f, shadow: false);
    }

    internal static void FishBowl(SKCanvas c, float cx, float cy, float r, int fish = 2)
    {
        using var pb = new SKPathBuilder();
        // The bowl is this circle with a rectangle taken off its top, which leaves a flat opening
        // at cy - 0.55 * r - 0.1. If the path operation gives null, a copy of the whole circle is
        // used, so ball and bowl remain separate objects, each disposed once.
        pb.AddCircle(cx, cy, r);
        using SKPath ball = pb.Detach();
        using SKPath cut = K.RRect(cx - r, cy - r - 0.1f, r * 2, r * 0.45f, 0);
        using SKPath bowl = ball.Op(cut, SKPathOp.Difference) ?? new SKPath(ball);
        using var glass = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
            new[] { new SKColor(0xFFE1F5FE), new SKColor(0xFF81D4FA), new SKColor(0xFF29B6F6) }, null, SKShaderTileMode.Clamp);
        K.Shape(c, bowl, new SKColor(0xFF81D4FA), 0.07f, true, glass);
        using var shine = K.StrokePaint(new SKColor(255, 255, 255, 170), 0.07f);
        c.DrawArc(new SKRect(cx - r * 0.75f, cy - r * 0.6f, cx + r * 0.75f, cy + r * 0.8f), 200, 50, false, shine);
        using var sand = K.FillPaint(new SKColor(0xFFFFE082));
        c.DrawOval(cx, cy + r * 0.82f, r * 0.55f, r * 0.14f, sand);
        // Zero draws no fish, one draws the first, and two or more draw both. Their places and
        // sizes are in tile units and not shares of r, so they do not shrink with the bowl.
        if (fish >= 1) Sticker(c, "1f420", cx - 0.25f, cy + 0.1f, 0.75f, 0, false);
        if (fish >= 2) Sticker(c, "1f420", cx + 0.38f, cy + 0.35f, 0.6f, 0, true, 160);
        using var bubble = K.StrokePaint(SKColors.White, 0.035f);
        c.DrawCircle(cx + 0.25f, cy - 0.3f, 0.07f, bubble);
        c.DrawCircle(cx + 0.4f, cy - 0.48f, 0.05f, bubble);
    }

    internal static void Piano(SKCanvas c)
    {
        float x0 = 0.45f, y0 = 1.45f, kw = 0.26f, kh = 1.0f;
        using SKPath frame = K.RRect(x0 - 0.08f, y0 - 0.12f, kw * 8 + 0.16f, kh + 0.2f, 0.12f);
        K.Shape(c, frame, K.Ink, 0.04f);
        // Needs an entry for each of the eight keys, since the loop below indexes it directly. The
        // first and last are the same red.
        SKColor[] notes = { new(0xFFFF5252), new(0xFFFF9800), new(0xFFFFEB3B), new(0xFF66BB6A), new(0xFF29B6F6), new(0xFF5C6BC0), new(0xFFAB47BC), new(0xFFFF5252) };
        for (int i = 0; i < 8; i++)
        {
            using SKPath key = K.RRect(x0 + i * kw + 0.015f, y0, kw - 0.03f, kh, 0.06f);
            using var white = K.FillPaint(SKColors.White);
            c.DrawPath(key, white);
            using var dot = K.FillPaint(notes[i]);
            c.DrawRoundRect(x0 + i * kw + 0.04f, y0 + kh - 0.22f, kw - 0.08f, 0.16f, 0.05f, 0.05f, dot);
        }
        using var black = K.FillPaint(K.Ink);
        // Each black key is centred on the left edge of white key i, counted from 0. Leaving out 3
        // and 7 gives the groups of two and three of an octave from C to C. They come after all
        // the white keys, which would otherwise cover half of each.
        foreach (int i in new[] { 1, 2, 4, 5, 6 })
            c.DrawRoundRect(x0 + i * kw - 0.08f, y0, 0.16f, kh * 0.55f, 0.04f, 0.04f, black);
    }

    internal static void Blackboard(SKCanvas c)
    {
        using SKPath frame = K.RRect(0.42f, 0.5f, 2.16f, 1.55f, 0.14f);
        K.Shape(c, frame, new SKColor(0xFFA1887F), 0.06f);
        using var board = K.FillPaint(new SKColor(0xFF2E7D5B));
        c.DrawRoundRect(0.56f, 0.63f, 1.88f, 1.29f, 0.06f, 0.06f, board);
        using var chalk = K.StrokePaint(new SKColor(255, 255, 255, 230), 0.06f);
        // a chalk circle, triangle, "A" and "1"
        c.DrawCircle(0.95f, 1.0f, 0.2f, chalk);
        using SKPath tri = K.Poly(new(1.35f, 1.2f), new(1.55f, 0.82f), new(1.75f, 1.2f));
        c.DrawPath(tri, chalk);
        K.BigText(c, "A", 0.95f, 1.55f, 0.34f, new SKColor(0xFFFFF59D), 0.0f, shadow: false);
        K.BigText(c, "1", 1.55f, 1.55f, 0.34f, new SKColor(0xFF80D8FF), 0.0f, shadow: false);
        using var ledge = K.FillPaint(new SKColor(0xFF8D6E63));
        // Starts at 2.0 while the frame ends at 2.05, so the ledge overlaps the frame's lower edge
        // and must be drawn after it.
        c.DrawRoundRect(0.5f, 2.0f, 2.0f, 0.12f, 0.05f, 0.05f, ledge);
    }

    internal static void Scribble(SKCanvas c)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(0.55f, 1.0f);
        // The second curve sets off in nearly the direction in which this one arrives at (1.75,
        // 0.8), so the join shows no sharp corner. Moving one control point means moving its
        // neighbour too.
        pb.CubicTo(0.9f, 0.45f, 1.4f, 1.35f, 1.75f, 0.8f);
        pb.CubicTo(1.9f, 0.6f, 2.1f, 0.8f, 2.05f, 0.95f);
        using SKPath line = pb.Detach();
        using var under = K.StrokePaint(K.Ink, 0.16f);
        using var grey = K.StrokePaint(new SKColor(0xFFECEFF1), 0.09f);
        c.DrawPath(line, under);
        c.DrawPath(line, grey);
        using var ground = K.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(0.45f, 2.38f, 2.1f, 0.1f, 0.05f, 0.05f, ground);
    }

    internal static void Stack(SKCanvas c)
    {
        using var ground = K.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(0.45f, 2.4f, 2.1f, 0.1f, 0.05f, 0.05f, ground);
        PuzzlePictures.FaceShape(c, "square", 1.0f, 2.05f, 0.68f, new SKColor(0xFF42A5F5), 0);
        PuzzlePictures.FaceShape(c, "rectangle", 1.85f, 2.12f, 0.85f, new SKColor(0xFFFFCA28), 0);
        PuzzlePictures.FaceShape(c, "triangle", 1.05f, 1.35f, 0.72f, new SKColor(0xFF66BB6A), 0);
        LetterBlock(c, "A", 1.8f, 1.45f, 0.62f, new SKColor(0xFFFF5252), 8);
        K.BigText(c, "3", 1.95f, 0.75f, 0.45f, new SKColor(0xFFFFEE58), 0.06f);
    }

    internal static void LetterBlock(SKCanvas c, string letter, float cx, float cy, float size, SKColor colour, float turn)
    {
        // The origin moves to the block's centre, so the block turns about its own middle, and its
        // shading, inner rim and letter turn with it.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(turn);
        using SKPath block = K.RRect(-size / 2, -size / 2, size, size, size * 0.16f);
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, -size / 2), new SKPoint(0, size / 2),
            new[] { colour.Lighter(0.25f), colour.Darker(0.08f) }, null, SKShaderTileMode.Clamp);
        K.Shape(c, block, colour, 0.05f, true, shade);
        using var inner = K.StrokePaint(new SKColor(255, 255, 255, 150), 0.035f);
        c.DrawRoundRect(-size * 0.38f, -size * 0.38f, size * 0.76f, size * 0.76f, size * 0.1f, size * 0.1f, inner);
        K.BigText(c, letter, 0, 0, size * 0.5f, SKColors.White, 0.045f, shadow: false);
        c.Restore();
    }

    internal static void Crane(SKCanvas c)
    {
        // tower
        using SKPath tower = K.RRect(0.6f, 0.7f, 0.3f, 1.75f, 0.05f);
        K.Shape(c, tower, new SKColor(0xFFFFB300), 0.05f);
        using var lattice = K.StrokePaint(K.Ink, 0.03f);
        for (float y = 0.8f; y < 2.35f; y += 0.3f) c.DrawLine(0.62f, y, 0.88f, y + 0.25f, lattice);
        // jib
        using SKPath jib = K.RRect(0.45f, 0.55f, 2.0f, 0.22f, 0.06f);
        K.Shape(c, jib, new SKColor(0xFFFFB300), 0.05f);
        using SKPath cab = K.RRect(0.5f, 0.78f, 0.5f, 0.35f, 0.08f);
        K.Shape(c, cab, new SKColor(0xFF29B6F6), 0.05f, false);
        // cable, hook and a letter block
        using var cable = K.StrokePaint(K.Ink, 0.04f);
        c.DrawLine(2.0f, 0.77f, 2.0f, 1.3f, cable);
        using var hook = K.StrokePaint(new SKColor(0xFF78909C), 0.07f);
        // Runs clockwise from the upper right, under the bottom and up to the left, leaving the
        // hook open at its upper left. Its lowest point, 1.44, sits just above the block's top
        // edge at 1.85 - 0.35 = 1.5, so the block seems to hang from it.
        c.DrawArc(new SKRect(1.88f, 1.22f, 2.1f, 1.44f), -60, 260, false, hook);
        LetterBlock(c, "B", 2.0f, 1.85f, 0.7f, new SKColor(0xFF7E57C2), 0);
        using var ground = K.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(0.4f, 2.42f, 2.2f, 0.1f, 0.05f, 0.05f, ground);
    }

    internal static void BuildBlocks(SKCanvas c)
    {
        using var ground = K.FillPaint(new SKColor(255, 255, 255, 90));
        c.DrawRoundRect(0.4f, 2.42f, 2.2f, 0.1f, 0.05f, 0.05f, ground);
        using SKPath a = K.RRect(0.55f, 1.75f, 0.7f, 0.65f, 0.08f);
        K.Shape(c, a, new SKColor(0xFFFF7043), 0.05f);
        using SKPath b = K.RRect(1.3f, 1.95f, 1.2f, 0.45f, 0.08f);
        K.Shape(c, b, new SKColor(0xFF29B6F6), 0.05f);
        using var pb = new SKPathBuilder();
        pb.AddArc(new SKRect(0.55f, 1.05f, 1.25f, 1.75f), 180, 180);
        pb.Close();
        using SKPath dome = pb.Detach();
        K.Shape(c, dome, new SKColor(0xFF66BB6A), 0.05f);
        using SKPath roof = K.Poly(new(1.45f, 1.95f), new(1.9f, 1.55f), new(2.35f, 1.95f));
        using SKPath roofRound = K.Rounded(roof, 0.05f);
        K.Shape(c, roofRound, new SKColor(0xFFFFCA28), 0.05f);
    }

    internal static void Arctic(SKCanvas c)
    {
        // Water comes first so that the floes cover it; the first floe's top is level with the
        // surface at 1.75.
        Water(c, 1.75f);
        // two floes
        using SKPath floe1 = K.RRect(0.45f, 1.75f, 1.0f, 0.28f, 0.12f);
        K.Shape(c, floe1, new SKColor(0xFFE1F5FE), 0.05f);
        using SKPath floe2 = K.RRect(1.5f, 2.0f, 1.1f, 0.28f, 0.12f);
        K.Shape(c, floe2, new SKColor(0xFFE1F5FE), 0.05f);
        // Centred on the second floe (1.5 + 1.1 / 2 = 2.05), with its base 0.02 below the floe's
        // top so that no gap shows between them.
        Igloo(c, 2.05f, 2.02f, 0.45f);
        Sticker(c, "1f427", 0.95f, 1.35f, 0.95f);
    }

    internal static void Igloo(SKCanvas c, float cx, float ground, float r)
    {
        using var pb = new SKPathBuilder();
        // The oval's centre lies on the ground line and only its upper half is drawn, so Close
        // adds the flat base and the dome is r high.
        pb.AddArc(new SKRect(cx - r, ground - r, cx + r, ground + r), 180, 180);
        pb.Close();
        using SKPath dome = pb.Detach();
        using var snow = SKShader.CreateLinearGradient(new SKPoint(0, ground - r), new SKPoint(0, ground),
            new[] { SKColors.White, new SKColor(0xFFB3E5FC) }, null, SKShaderTileMode.Clamp);
        K.Shape(c, dome, SKColors.White, 0.05f, true, snow);
        using var line = K.StrokePaint(new SKColor(0xFF90CAF9), 0.025f);
        // The half widths follow the dome: at a height of 0.33 * r a circle is 0.94 * r wide to
        // each side, and at 0.66 * r it is 0.75 * r. Moving a line up or down needs a new width,
        // or it will stick out or fall short.
        c.DrawLine(cx - r * 0.95f, ground - r * 0.33f, cx + r * 0.95f, ground - r * 0.33f, line);
        c.DrawLine(cx - r * 0.75f, ground - r * 0.66f, cx + r * 0.75f, ground - r * 0.66f, line);
        using var door = new SKPathBuilder();
        // The arch is centred 0.15 * r above the ground, and the two lines carry its sides
        // straight down, giving a door 0.45 * r high.
        door.AddArc(new SKRect(cx - r * 0.3f, ground - r * 0.45f, cx + r * 0.3f, ground + r * 0.15f), 180, 180);
        door.LineTo(cx + r * 0.3f, ground);
        door.LineTo(cx - r * 0.3f, ground);
        door.Close();
        using SKPath d = door.Detach();
        K.Shape(c, d, new SKColor(0xFF455A64), 0.04f, false);
    }

    internal static void Cannon(SKCanvas c)
    {
        // a target square with ball slots, and a cannon firing at it
        using SKPath square = K.RRect(1.7f, 0.55f, 0.85f, 0.85f, 0.12f);
        K.Shape(c, square, new SKColor(0xFFFFEE58), 0.05f);
        using var slot = K.FillPaint(new SKColor(0x3B, 0x2A, 0x4A, 0x60));
        using var lit = K.FillPaint(new SKColor(0xFFFF5252));
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three; the first two slots are lit in the same red as the ball in
            // flight.
            float x = 1.88f + (i % 3) * 0.24f, y = 0.8f + (i / 3) * 0.34f;
            c.DrawCircle(x, y, 0.08f, i < 2 ? lit : slot);
        }
        c.Save();
        c.Translate(1.0f, 2.0f);
        // A negative angle tilts the barrel up to the right. The muzzle's far end, 0.91 along the
        // barrel, lands near (1.70, 1.42), right by the ball drawn below at (1.75, 1.45); a new
        // angle or pivot means moving the ball and the puffs as well.
        c.RotateDegrees(-40);
        using SKPath barrel = K.RRect(-0.2f, -0.22f, 1.05f, 0.44f, 0.16f);
        K.Shape(c, barrel, new SKColor(0xFF5C6BC0), 0.06f);
        using SKPath mouth = K.RRect(0.75f, -0.26f, 0.16f, 0.52f, 0.06f);
        K.Shape(c, mouth, new SKColor(0xFF3F51B5), 0.05f, false);
        c.Restore();
        using SKPath wheel = K.Circle(0.95f, 2.1f, 0.3f);
        K.Shape(c, wheel, new SKColor(0xFF8D6E63), 0.06f);
        using SKPath hub = K.Circle(0.95f, 2.1f, 0.09f);
        K.Shape(c, hub, new SKColor(0xFFFFCA28), 0.04f, false);
        Ball(c, 1.75f, 1.45f, 0.13f, new SKColor(0xFFFF5252));
        using var puff = K.FillPaint(new SKColor(255, 255, 255, 200));
        c.DrawCircle(1.55f, 1.6f, 0.09f, puff);
        c.DrawCircle(1.62f, 1.72f, 0.06f, puff);
    }

    internal static void Ball(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using SKPath ball = K.Circle(x, y, r);
        K.Shape(c, ball, colour, 0.04f);
        using var shine = K.FillPaint(new SKColor(255, 255, 255, 170));
        // The highlight reaches at most about 0.78 * r from the centre, so it stays inside the
        // ball at any size.
        c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.28f, shine);
    }

    internal static void Splat(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // The seed depends on the position alone, so moving a splat can also change its shape,
        // while places with the same x * 100 + y * 10 share a seed: (1, 2) and (1.125, 0.75) both
        // give 120.
        var d = new K.Dice((int)(x * 100 + y * 10));
        using var pb = new SKPathBuilder();
        pb.AddCircle(x, y, r);
        for (int i = 0; i < 7; i++)
        {
            // Steps of about 51 degrees with up to 29 degrees added keep the drops in order but
            // unevenly spaced. The nearest edge of a drop is at most 1.15 - 0.25 = 0.9 of r from
            // the centre, so each one joins the main circle, and none reaches beyond 1.55 * r.
            double a = i * Math.PI * 2 / 7 + d.Range(0, 0.5f);
            float dist = r * d.Range(0.85f, 1.15f);
            pb.AddCircle(x + dist * (float)Math.Cos(a), y + dist * (float)Math.Sin(a), r * d.Range(0.25f, 0.4f));
        }
        using SKPath raw = pb.Detach();
        using SKPath splat = raw.Simplify() ?? new SKPath(raw);
        // Simplify merges the overlapping circles first, so the outline follows the whole blob and
        // does not cross it along each circle. If it gives null, a copy of the unmerged path is
        // drawn.
        K.Shape(c, splat, colour, 0.045f);
    }

    internal static void Trunk(SKCanvas c)
    {
        // the lid stands open behind the toys that peek out of the chest
        using var wood = SKShader.CreateLinearGradient(new SKPoint(0, 0.4f), new SKPoint(0, 2.5f),
            new[] { new SKColor(0xFFB0764A), new SKColor(0xFF7B4A2A) }, null, SKShaderTileMode.Clamp);
        using SKPath lid = K.RRect(0.5f, 0.5f, 2.0f, 0.75f, 0.2f);
        K.Shape(c, lid, new SKColor(0xFF9C6239), 0.06f, true, wood);
        using var lidBand = K.FillPaint(new SKColor(0xFFFFCA28));
        c.DrawRect(0.75f, 0.53f, 0.16f, 0.69f, lidBand);
        c.DrawRect(2.1f, 0.53f, 0.16f, 0.69f, lidBand);
        // The toys go between the lid and the box: the box starts at 1.55 and is drawn after them,
        // hiding their lower parts so that they seem to stand inside.
        Emoji.Sticker(c, "1f9f8", 1.05f, 1.2f, 0.95f, -12, outline: 0.05f);
        Emoji.Sticker(c, "26bd", 2.0f, 1.25f, 0.7f, 0, outline: 0.05f);
        Emoji.Sticker(c, "1f697", 1.55f, 1.3f, 0.75f, 8, outline: 0.05f);
        using SKPath box = K.RRect(0.5f, 1.55f, 2.0f, 0.95f, 0.14f);
        K.Shape(c, box, new SKColor(0xFF9C6239), 0.07f, true, wood);
        using var band = K.FillPaint(new SKColor(0xFFFFCA28));
        using var bandEdge = K.StrokePaint(K.Ink, 0.04f);
        // The same two x positions as the bands on the lid, so the straps line up; move them
        // together.
        foreach (float x in new[] { 0.75f, 2.1f })
        {
            c.DrawRect(x, 1.57f, 0.16f, 0.91f, band);
            c.DrawRect(x, 1.57f, 0.16f, 0.91f, bandEdge);
        }
        using SKPath lockPlate = K.RRect(1.32f, 1.62f, 0.36f, 0.42f, 0.08f);
        K.Shape(c, lockPlate, new SKColor(0xFFFFCA28), 0.04f, false);
        using var hole = K.FillPaint(K.Ink);
        c.DrawCircle(1.5f, 1.8f, 0.05f, hole);
        using SKPath star = K.Regular(2.4f, 0.55f, 0.2f, 5, 0.09f, round: 0.03f);
        K.Shape(c, star, new SKColor(0xFFFFF176), 0.04f, false);
    }
}

/// <summary>The menu's own tile: the toy trunk that leads to the rewards room.</summary>
public sealed class MenuButtons : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // Trunk is drawn without the clip that Tile sets, so whatever is added to it must stay
        // within the tile by itself.
        yield return new ArtEntry("main_Rewards", MenuTile.Size, MenuTile.Size, c => { MenuTile.Base(c, new SKColor(0xFFFFB300)); MenuTile.Trunk(c); });
    }
}
