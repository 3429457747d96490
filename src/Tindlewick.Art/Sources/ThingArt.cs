/*
 * Supplies catalogue entries that pair a sprite path and its size with a routine that paints the
 * picture. Entries() is an iterator handing out delegates, so nothing is painted until a consumer
 * calls a delegate with a canvas. The routines work in the entry's own units, with the origin at
 * the top left and y growing downward, and they set no overall scale themselves. They paint back
 * to front, so the order of statements decides which part covers which. No state is kept between
 * calls; the paths live only while they are drawn, and clips or transforms are undone with Restore
 * before unrelated parts follow.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Vehicles, toys and scenery pieces: train, truck, boat, crane, cannon, rocket, balloon, igloo, sun, cloud, tree.</summary>
public sealed class ThingArt : IArtSource
{
    /// <summary>
    /// The two numbers after the path are the width and height that the routine's coordinates are
    /// laid out in, and the last pair, where given, is the pivot as a fraction of that size. For
    /// the train 0.95 * 2.4 = 2.28, just above the wheel bottoms at 1.98 + 0.34 = 2.32. Enlarging a
    /// drawing therefore means updating its size here and rechecking the pivot.
    /// </summary>
    public IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry("Characters/train", 3.2f, 2.4f, Train, 0.5f, 0.95f);
        yield return new ArtEntry("Characters/train_wagon", 2.4f, 1.5f, Wagon, 0.5f, 0.93f);
        yield return new ArtEntry("Characters/truck", 3.2f, 2.1f, Truck, 0.5f, 0.94f);
        // The pivot lies at 0.8 * 2.4 = 1.92, inside the hull and above its bottom at 2.2, unlike
        // the wheeled vehicles, which are pinned near the ground.
        yield return new ArtEntry("Characters/boat", 3.2f, 2.4f, Boat, 0.5f, 0.8f);
        yield return new ArtEntry("Characters/igloo", 2.8f, 1.9f, Igloo, 0.5f, 0.95f);
        // The pivot height of 0.4 * 0.9 = 0.36 is close to the middle of the top surface at 0.32,
        // not the bottom of the block.
        yield return new ArtEntry("Characters/ice_floe", 2.6f, 0.9f, IceFloe, 0.5f, 0.4f);
        yield return new ArtEntry("Characters/anemone", 1.7f, 1.4f, Anemone, 0.5f, 0.9f);
        yield return new ArtEntry("Characters/crane_top", 3.2f, 1.4f, CraneTop);
        // Pinned at the upper end of the cable: x is 0.35, where the cable runs, and y is 0.03 *
        // 1.3 = 0.04.
        yield return new ArtEntry("Characters/crane_hook", 0.7f, 1.3f, CraneHook, 0.5f, 0.03f);
        yield return new ArtEntry("Characters/cannon", 1.9f, 1.5f, Cannon, 0.5f, 0.9f);
        // 0.35 * 1.55 = 0.54 is about the middle of the balloon body, which spans 0.05 to 1.0, so
        // the string hangs below the pivot.
        yield return new ArtEntry("Characters/balloon", 0.9f, 1.55f, Balloon, 0.5f, 0.35f);
        yield return new ArtEntry("Characters/rocket", 1.3f, 2.5f, Rocket, 0.5f, 0.6f);
        // The entry's delegate takes only a canvas, so the lambda fixes the face argument.
        yield return new ArtEntry("Characters/cloud", 2.4f, 1.35f, c => Cloud(c, true));
        yield return new ArtEntry("Characters/sun", 2f, 2f, Sun);
        yield return new ArtEntry("Characters/tree", 2.2f, 3f, Tree, 0.5f, 0.97f);
    }

    /// <summary>
    /// Builds the wheel from three concentric circles, outermost first: for r = 0.34 the radii are
    /// 0.34, 0.17 and about 0.05. The radii scale with r but the hub's 0.04 outline does not, so on
    /// a small wheel such as the crane's r = 0.1 the outline takes up much of the hub.
    /// </summary>
    static void Wheel(SKCanvas c, float x, float y, float r, SKColor hub)
    {
        using var tyre = K.Circle(x, y, r);
        K.Part(c, tyre, K.Hex("#3C3F58"), K.Line, false);
        using var cap = K.Circle(x, y, r * 0.5f);
        K.Part(c, cap, hub, 0.04f, false);
        using var dot = K.Circle(x, y, r * 0.14f);
        K.Fill(c, dot, K.Ink);
    }

    /// <summary>
    /// The corner radius is in drawing units, not a fraction of the pane, so pass one that suits
    /// the size of r.
    /// </summary>
    static void Window(SKCanvas c, SKRect r, float round = 0.1f)
    {
        using var w = K.RRect(r.Left, r.Top, r.Width, r.Height, round);
        K.Flat(c, w, K.Hex("#CDEFFF"), 0.05f);
        // The glare is a thick slanted line ending on the pane's edges, so without the clip its
        // ends would spill over the frame. Restore lifts the clip again for the caller.
        c.Save(); c.ClipPath(w, SKClipOperation.Intersect, true);
        // Runs from 20% of the width at the bottom to 70% at the top. For the train's pane, 0.8
        // wide from x = 0.5, that is 0.66 to 1.06 with a thickness of 0.112.
        K.Line2(c, r.Left + r.Width * 0.2f, r.Bottom, r.Left + r.Width * 0.7f, r.Top, K.A(SKColors.White, 0.8f), r.Width * 0.14f);
        c.Restore();
    }

    static void Train(SKCanvas c)
    {
        // The chimney comes first so that the boiler, starting at 0.85, hides its foot at 0.95;
        // the cab then covers the boiler's left end.
        K.Grouped(c, () =>
        {
            // Chimney with a puff.
            using (var stack = K.RoundPoly(0.05f, new SKPoint(2.2f, 0.35f), new SKPoint(2.6f, 0.35f), new SKPoint(2.52f, 0.95f), new SKPoint(2.28f, 0.95f)))
                K.Part(c, stack, K.Slate);
            using (var boiler = K.RRect(1.4f, 0.85f, 1.7f, 0.8f, 0.35f)) K.Part(c, boiler, K.Blue);
            foreach (float x in new[] { 1.75f, 2.15f, 2.55f })
                K.Line2(c, x, 0.9f, x, 1.6f, K.A(K.Dark(K.Blue, 0.3f), 0.5f), 0.05f);
            using (var cab = K.RRect(0.25f, 0.25f, 1.3f, 1.5f, 0.18f)) K.Part(c, cab, K.Red);
            using (var roof = K.RRect(0.12f, 0.12f, 1.56f, 0.28f, 0.14f)) K.Part(c, roof, K.Dark(K.Red, 0.2f));
            Window(c, new SKRect(0.5f, 0.55f, 1.3f, 1.15f));
            // Its top at 1.6 overlaps the boiler's bottom at 1.65 and the cab's at 1.75, which
            // hides both lower edges. Drawn any earlier it would be covered by them.
            using (var chassis = K.RRect(0.1f, 1.6f, 3.0f, 0.35f, 0.12f)) K.Part(c, chassis, K.Yellow);
            using (var bumper = K.Build(b => { b.MoveTo(3.0f, 1.7f); b.LineTo(3.15f, 2.0f); b.LineTo(2.85f, 2.0f); b.Close(); }))
                K.Flat(c, bumper, K.Slate, 0.045f);
            // Face on the boiler front.
            K.Eyes(c, 2.75f, 1.12f, 0.3f, 0.07f);
            K.Smile(c, 2.75f, 1.3f, 0.22f, 0.04f);
            K.Cheeks(c, 2.75f, 1.32f, 0.46f, 0.06f);
            Wheel(c, 0.6f, 1.98f, 0.34f, K.Yellow);
            Wheel(c, 1.4f, 1.98f, 0.34f, K.Yellow);
            // The front wheel is smaller, so its centre sits lower: 2.06 + 0.26 equals 1.98 +
            // 0.34, and the wheels share one ground line at 2.32. Changing a radius means moving
            // the centre to match.
            Wheel(c, 2.3f, 2.06f, 0.26f, K.Yellow);
            // The rod joins the centres of the two big wheels, so it has to follow them. The grey
            // pass is half as thick as the ink one and leaves an edge of 0.02 on either side.
            K.Line2(c, 0.6f, 1.98f, 1.4f, 1.98f, K.Ink, 0.08f);
            K.Line2(c, 0.6f, 1.98f, 1.4f, 1.98f, K.Hex("#C9CED9"), 0.04f);
        });
    }

    static void Wagon(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // Reaches 0.1 under the box, which is drawn next and hides the joint.
            using (var hitch = K.RRect(0.0f, 0.9f, 0.3f, 0.12f, 0.05f)) K.Flat(c, hitch, K.Slate, 0.04f);
            using (var box = K.RRect(0.2f, 0.35f, 2.0f, 0.75f, 0.14f)) K.Part(c, box, K.Green);
            for (int i = 0; i < 3; i++)
            {
                // The slats start at 0.38, 0.98 and 1.58; the last ends at 2.03, inside the box's
                // right edge at 2.2.
                using var slat = K.RRect(0.38f + i * 0.6f, 0.5f, 0.45f, 0.45f, 0.08f);
                K.Fill(c, slat, K.A(K.Light(K.Green, 0.4f), 0.8f));
            }
            using (var rim = K.RRect(0.12f, 0.25f, 2.16f, 0.2f, 0.1f)) K.Part(c, rim, K.Dark(K.Green, 0.2f), K.Line, false);
            Wheel(c, 0.65f, 1.17f, 0.26f, K.Yellow);
            Wheel(c, 1.75f, 1.17f, 0.26f, K.Yellow);
        });
    }

    static void Truck(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            using (var bed = K.RRect(0.1f, 0.8f, 1.95f, 0.75f, 0.12f)) K.Part(c, bed, K.Orange);
            using (var rim = K.RRect(0.05f, 0.7f, 2.05f, 0.2f, 0.1f)) K.Part(c, rim, K.Dark(K.Orange, 0.2f), K.Line, false);
            using (var cab = K.Build(b =>
                   {
                       // Starts at the cab's lower back corner and goes round by the roof. The
                       // quadratic control points sit near the corners they round, and the line
                       // from (2.9, 0.55) to (3.05, 0.9) forms the sloping windscreen side.
                       b.MoveTo(2.1f, 1.55f); b.LineTo(2.1f, 0.45f); b.QuadTo(2.1f, 0.3f, 2.3f, 0.3f); b.LineTo(2.65f, 0.3f);
                       b.QuadTo(2.8f, 0.3f, 2.9f, 0.55f); b.LineTo(3.05f, 0.9f); b.QuadTo(3.12f, 1.0f, 3.12f, 1.15f);
                       b.LineTo(3.12f, 1.45f); b.QuadTo(3.12f, 1.55f, 3.0f, 1.55f); b.Close();
                   }))
                K.Part(c, cab, K.Blue);
            using (var win = K.Build(b => { b.MoveTo(2.28f, 0.48f); b.LineTo(2.68f, 0.48f); b.LineTo(2.85f, 0.88f); b.LineTo(2.28f, 0.88f); b.Close(); }))
            {
                K.Flat(c, win, K.Hex("#CDEFFF"), 0.045f);
            }
            using (var lamp = K.Circle(3.05f, 1.22f, 0.07f)) K.Flat(c, lamp, K.Yellow, 0.035f);
            // Spans 1.45 to 1.67 and so covers the lower edges of bed and cab, both at 1.55. It
            // must come before the wheels, which sit in front of it.
            using (var chassis = K.RRect(0.05f, 1.45f, 3.1f, 0.22f, 0.1f)) K.Part(c, chassis, K.Slate, K.Line, false);
            K.Eyes(c, 2.7f, 1.05f, 0.0001f, 0.06f);
            K.Smile(c, 2.85f, 1.25f, 0.16f, 0.035f);
            Wheel(c, 0.7f, 1.7f, 0.32f, K.Hex("#E8ECF3"));
            Wheel(c, 2.5f, 1.7f, 0.32f, K.Hex("#E8ECF3"));
        });
    }

    static void Boat(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // Ink first and brown on top at half the width, leaving an ink edge of 0.025 along
            // both sides of the mast.
            K.Line2(c, 1.25f, 1.4f, 1.25f, 0.2f, K.Ink, 0.1f);
            K.Line2(c, 1.25f, 1.4f, 1.25f, 0.2f, K.Brown, 0.05f);
            using (var flag = K.RoundPoly(0.03f, new SKPoint(1.28f, 0.2f), new SKPoint(1.75f, 0.33f), new SKPoint(1.28f, 0.46f)))
                K.Part(c, flag, K.Yellow, 0.045f, false);
            using (var cabin = K.RRect(1.6f, 0.75f, 0.95f, 0.75f, 0.14f)) K.Part(c, cabin, K.White);
            // A radius of 0.13 on a pane 0.27 square is almost half its side, so the window comes
            // out nearly round.
            Window(c, new SKRect(1.78f, 0.9f, 2.05f, 1.17f), 0.13f);
            Window(c, new SKRect(2.15f, 0.9f, 2.42f, 1.17f), 0.13f);
            using (var roof = K.RRect(1.5f, 0.65f, 1.15f, 0.2f, 0.1f)) K.Part(c, roof, K.Blue, K.Line, false);
            // The hull is drawn after mast and cabin so that its deck line at 1.4 hides the
            // cabin's lower edge at 1.5.
            using var hull = K.Build(b =>
            {
                b.MoveTo(0.1f, 1.4f); b.LineTo(3.1f, 1.4f); b.QuadTo(3.0f, 2.1f, 2.4f, 2.2f);
                b.LineTo(0.8f, 2.2f); b.QuadTo(0.3f, 2.1f, 0.1f, 1.4f); b.Close();
            });
            K.Part(c, hull, K.Red);
            // The stripe is a plain rectangle across the full 3.2 width; the clip trims it to the
            // hull's curved sides.
            c.Save(); c.ClipPath(hull, SKClipOperation.Intersect, true);
            using (var stripe = K.Rect(0, 1.55f, 3.2f, 0.14f)) K.Fill(c, stripe, K.White);
            c.Restore();
            // An outline is centred on its path, so the stripe has painted over the inner half of
            // it. Stroking again restores the full width.
            K.Stroke(c, hull, K.Ink, K.Line);
            foreach (float x in new[] { 0.8f, 1.25f })
            {
                using var port = K.Circle(x, 1.9f, 0.1f);
                K.Flat(c, port, K.Hex("#CDEFFF"), 0.04f);
            }
        });
    }

    static void Igloo(SKCanvas c)
    {
        SKColor snow = K.Hex("#F2FAFF"), line = K.Hex("#A9C8E8");
        K.Grouped(c, () =>
        {
            using var dome = K.Build(b =>
            {
                b.MoveTo(0.15f, 1.8f); b.CubicTo(0.15f, 0.05f, 2.65f, 0.05f, 2.65f, 1.8f); b.Close();
            });
            K.Part(c, dome, snow);
            c.Save(); c.ClipPath(dome, SKClipOperation.Intersect, true);
            // Ice-block courses: curved rows with staggered joints.
            for (int row = 1; row <= 4; row++)
            {
                // Rows 1 to 4 lie at y = 1.46, 1.12, 0.78 and 0.44. The dome's crown is at about
                // 0.49, so the clip removes the top row's line and only the lower part of its
                // joints shows.
                float y = 1.8f - row * 0.34f;
                K.Line2(c, 0, y, 2.8f, y, line, 0.035f);
                for (int j = 0; j < 7; j++)
                {
                    // Joints are 0.42 apart and odd rows shift by half of that, 0.21, which
                    // staggers them like bricks. The last one in an odd row falls at 2.93, outside
                    // the dome, where the clip drops it.
                    float x = 0.2f + j * 0.42f + (row % 2) * 0.21f;
                    K.Line2(c, x, y, x, y + 0.34f, line, 0.035f);
                }
            }
            c.Restore();
            K.Stroke(c, dome, K.Ink, K.Line);
            // Tunnel and door follow the ice courses so that no block lines run across them.
            using var tunnel = K.Build(b => { b.MoveTo(0.95f, 1.8f); b.LineTo(0.95f, 1.25f); b.CubicTo(0.95f, 0.85f, 1.85f, 0.85f, 1.85f, 1.25f); b.LineTo(1.85f, 1.8f); b.Close(); });
            K.Part(c, tunnel, snow);
            using var door = K.Build(b => { b.MoveTo(1.12f, 1.8f); b.LineTo(1.12f, 1.35f); b.CubicTo(1.12f, 1.05f, 1.68f, 1.05f, 1.68f, 1.35f); b.LineTo(1.68f, 1.8f); b.Close(); });
            K.Flat(c, door, K.Hex("#3A5A8C"), 0.045f);
            // Drawn last because the strip from 1.74 to 1.86 covers the flat lower edges of dome,
            // tunnel and door, which all end at 1.8.
            using var ground = K.RRect(0.05f, 1.74f, 2.7f, 0.12f, 0.06f);
            K.Flat(c, ground, snow, 0.045f);
        });
    }

    static void IceFloe(SKCanvas c)
    {
        // Light so the per-floe colour tint shows; the side is a touch darker for depth.
        using var side = K.RoundPoly(0.12f, new SKPoint(0.08f, 0.32f), new SKPoint(2.52f, 0.32f), new SKPoint(2.35f, 0.8f), new SKPoint(0.25f, 0.8f));
        // The shadow has to be painted before the side, or it would darken the ice instead of
        // lying behind it.
        K.Shadow(c, side);
        K.Part(c, side, K.Hex("#DCEAF6"), K.Line, false);
        // The ellipse is centred on the side's upper edge at 0.32 and reaches 0.06 to 2.54,
        // slightly wider than the side, so it hides that straight edge.
        using var top = K.Oval(1.3f, 0.32f, 1.24f, 0.24f);
        K.Part(c, top, K.White, K.Line);
        using var glint = K.Oval(0.8f, 0.27f, 0.3f, 0.06f);
        K.Fill(c, glint, K.A(K.Hex("#CFE6FA"), 0.9f));
    }

    static void Anemone(SKCanvas c)
    {
        SKColor pink = K.Hex("#FF6FAE");
        K.Grouped(c, () =>
        {
            for (int i = 0; i < 9; i++)
            {
                // t runs from 0 to 1 over the nine arms, which spreads their roots from 0.38 to
                // 1.32 and makes them lean from -0.2 to 0.2, fanning outward.
                float t = i / 8f, x = 0.38f + t * 0.94f, lean = (t - 0.5f) * 0.4f;
                // Odd arms are 0.2 longer and arms lose length away from the middle: arm 0 gets
                // 0.55, arm 3 gets 0.9 and arm 4 gets 0.75.
                float len = 0.75f + (i % 2) * 0.2f - MathF.Abs(t - 0.5f) * 0.4f;
                using var arm = K.Build(b =>
                {
                    b.MoveTo(x, 1.1f);
                    // The two control points are pushed 0.15 to opposite sides, which gives the
                    // arm its S-shaped wave.
                    b.CubicTo(x + lean - 0.15f, 1.1f - len * 0.5f, x + lean + 0.15f, 1.1f - len * 0.7f, x + lean, 1.1f - len);
                });
                K.Stroke(c, arm, K.Ink, 0.2f);
                K.Stroke(c, arm, i % 2 == 0 ? pink : K.Light(pink, 0.3f), 0.11f);
                using var tip = K.Circle(x + lean, 1.1f - len, 0.08f);
                K.Flat(c, tip, K.Hex("#FFD1E6"), 0.04f);
            }
            // Covers 0.98 to 1.32, so the arms' roots at 1.1 disappear behind it; it must come
            // after the loop.
            using var foot = K.RRect(0.25f, 0.98f, 1.2f, 0.34f, 0.16f);
            K.Part(c, foot, K.Purple);
        });
    }

    static void CraneTop(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // Rail the trolley runs on.
            using (var rail = K.RRect(0.05f, 0.15f, 3.1f, 0.22f, 0.1f)) K.Part(c, rail, K.Slate, K.Line, false);
            for (int i = 0; i < 8; i++)
            {
                // The slanted highlights start between 0.2 and 2.86, and the last ends at 3.05,
                // inside the rail's right edge at 3.15.
                float x = 0.2f + i * 0.38f;
                K.Line2(c, x, 0.2f, x + 0.19f, 0.32f, K.A(K.White, 0.35f), 0.04f);
            }
            using (var cab = K.RRect(1.05f, 0.3f, 1.1f, 0.8f, 0.16f)) K.Part(c, cab, K.Yellow);
            Window(c, new SKRect(1.2f, 0.42f, 1.6f, 0.78f));
            using (var stripe = K.Rect(1.05f, 0.85f, 1.1f, 0.12f)) K.Fill(c, stripe, K.A(K.Ink, 0.85f));
            using (var pulley = K.Circle(1.6f, 1.12f, 0.16f)) K.Part(c, pulley, K.Hex("#C9CED9"), 0.05f, false);
            K.Eyes(c, 1.88f, 0.58f, 0.0001f, 0.055f);
            K.Smile(c, 1.88f, 0.7f, 0.14f, 0.03f);
            Wheel(c, 1.2f, 0.28f, 0.1f, K.Hex("#E8ECF3"));
            Wheel(c, 2.0f, 0.28f, 0.1f, K.Hex("#E8ECF3"));
        });
    }

    static void CraneHook(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            K.Line2(c, 0.35f, 0.0f, 0.35f, 0.55f, K.Ink, 0.09f);
            K.Line2(c, 0.35f, 0.0f, 0.35f, 0.55f, K.Hex("#C9CED9"), 0.04f);
            // Starts at 0.45, above the cable's end at 0.55, so the cable seems to enter the
            // block.
            using (var block = K.RRect(0.12f, 0.45f, 0.46f, 0.32f, 0.1f)) K.Part(c, block, K.Red);
            // An open path, so it is stroked rather than filled: a wide ink pass, then a grey one
            // half as wide.
            using var hook = K.Build(b =>
            {
                b.MoveTo(0.35f, 0.77f); b.LineTo(0.35f, 0.92f);
                b.CubicTo(0.35f, 1.32f, 0.05f, 1.25f, 0.12f, 1.02f);
            });
            K.Stroke(c, hook, K.Ink, 0.16f);
            K.Stroke(c, hook, K.Hex("#C9CED9"), 0.08f);
        });
    }

    static void Cannon(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // Barrel, mouth and band are laid out along the x axis around this origin and tilted
            // together. With y pointing down, -35 degrees raises the right end, so the middle of
            // the mouth's front edge lands near (1.63, 0.41). Restore has to come before the
            // carriage, which uses the entry's own coordinates.
            c.Save(); c.Translate(0.85f, 0.95f); c.RotateDegrees(-35);
            using (var barrel = K.RRect(-0.2f, -0.3f, 1.05f, 0.6f, 0.28f)) K.Part(c, barrel, K.Slate);
            using (var mouth = K.RRect(0.75f, -0.36f, 0.2f, 0.72f, 0.09f)) K.Part(c, mouth, K.Dark(K.Slate, 0.15f), K.Line, false);
            using (var band = K.Rect(0.2f, -0.3f, 0.12f, 0.6f)) K.Fill(c, band, K.Gold);
            c.Restore();
            using (var carriage = K.RoundPoly(0.12f, new SKPoint(0.2f, 1.35f), new SKPoint(0.55f, 0.75f), new SKPoint(1.2f, 0.95f), new SKPoint(1.45f, 1.35f)))
                K.Part(c, carriage, K.Red);
            Wheel(c, 0.55f, 1.2f, 0.26f, K.Gold);
            // The wheels differ in size but share a ground line: 1.22 + 0.24 equals 1.2 + 0.26.
            Wheel(c, 1.25f, 1.22f, 0.24f, K.Gold);
            K.Eyes(c, 0.92f, 1.08f, 0.24f, 0.05f);
        });
    }

    static void Balloon(SKCanvas c)
    {
        // The string starts at 1.05, behind the knot that spans 0.98 to 1.08, so it must be drawn
        // before the knot.
        using var str = K.Build(b => { b.MoveTo(0.45f, 1.05f); b.CubicTo(0.3f, 1.2f, 0.6f, 1.35f, 0.45f, 1.52f); });
        K.Stroke(c, str, K.Ink, 0.03f);
        using var body = K.Build(b =>
        {
            b.MoveTo(0.45f, 1.0f);
            b.CubicTo(0.1f, 0.9f, 0.05f, 0.55f, 0.07f, 0.45f);
            b.CubicTo(0.1f, 0.15f, 0.3f, 0.05f, 0.45f, 0.05f);
            b.CubicTo(0.6f, 0.05f, 0.8f, 0.15f, 0.83f, 0.45f);
            b.CubicTo(0.85f, 0.55f, 0.8f, 0.9f, 0.45f, 1.0f);
            b.Close();
        });
        K.Blob(c, body, K.White);
        using var knot = K.RoundPoly(0.02f, new SKPoint(0.45f, 0.98f), new SKPoint(0.53f, 1.08f), new SKPoint(0.37f, 1.08f));
        K.Flat(c, knot, K.White, 0.035f);
        using var shine = K.Oval(0.3f, 0.3f, 0.07f, 0.13f);
        K.Fill(c, shine, K.A(K.Hex("#E9EEF5"), 1));
    }

    static void Rocket(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // s mirrors the fin about the centre line at x = 0.65: its outer edge is at 1.25 for s
            // = 1 and at 0.05 for s = -1. The body is drawn later and hides the inner edges.
            foreach (float s in new[] { -1f, 1f })
            {
                using var fin = K.RoundPoly(0.06f, new SKPoint(0.65f + s * 0.3f, 1.2f), new SKPoint(0.65f + s * 0.6f, 1.85f), new SKPoint(0.65f + s * 0.6f, 2.15f), new SKPoint(0.65f + s * 0.3f, 1.95f));
                K.Part(c, fin, K.Red);
            }
            using (var nozzle = K.RoundPoly(0.04f, new SKPoint(0.48f, 1.95f), new SKPoint(0.82f, 1.95f), new SKPoint(0.9f, 2.2f), new SKPoint(0.4f, 2.2f)))
                K.Part(c, nozzle, K.Slate, K.Line, false);
            using var body = K.Build(b =>
            {
                b.MoveTo(0.65f, 0.08f);
                b.CubicTo(1.1f, 0.4f, 1.05f, 1.4f, 0.98f, 2.0f);
                b.LineTo(0.32f, 2.0f);
                b.CubicTo(0.25f, 1.4f, 0.2f, 0.4f, 0.65f, 0.08f);
                b.Close();
            });
            K.Part(c, body, K.White);
            // Nose and band are full-width rectangles; the clip cuts them to the body's curve, and
            // the outline is stroked again afterwards because they cover its inner half.
            c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
            using (var tip = K.Rect(0, 0, 1.3f, 0.5f)) K.Fill(c, tip, K.Red);
            using (var band = K.Rect(0, 1.62f, 1.3f, 0.12f)) K.Fill(c, band, K.Blue);
            c.Restore();
            K.Stroke(c, body, K.Ink, K.Line);
            using var port = K.Circle(0.65f, 0.95f, 0.22f);
            K.Flat(c, port, K.Hex("#CDEFFF"), 0.07f);
            K.Eyes(c, 0.65f, 0.95f, 0.16f, 0.045f);
        });
    }

    /// <summary>
    /// The points are fractions of w and h measured from (x, y), so the same shape fits a box of
    /// other proportions. Some control points lie just outside the box, for example at x + 1.06 *
    /// w. The caller owns the returned path and must dispose it.
    /// </summary>
    internal static SKPath CloudPath(float x, float y, float w, float h) => K.Build(b =>
    {
        // Three puffs on a flat-ish base.
        b.MoveTo(x + w * 0.15f, y + h);
        b.CubicTo(x - w * 0.05f, y + h, x - w * 0.02f, y + h * 0.45f, x + w * 0.22f, y + h * 0.5f);
        b.CubicTo(x + w * 0.22f, y + h * 0.05f, x + w * 0.58f, y - h * 0.08f, x + w * 0.64f, y + h * 0.32f);
        b.CubicTo(x + w * 0.8f, y + h * 0.12f, x + w * 1.05f, y + h * 0.35f, x + w * 0.92f, y + h * 0.6f);
        b.CubicTo(x + w * 1.06f, y + h * 0.7f, x + w * 1.02f, y + h, x + w * 0.85f, y + h);
        b.Close();
    });

    /// <summary>
    /// With face false it paints a plain cloud. The outline fills a box from (0.1, 0.12) to (2.3,
    /// 1.22), which leaves 0.13 below it in the 1.35-high entry for the stroke and shadow.
    /// </summary>
    internal static void Cloud(SKCanvas c, bool face)
    {
        using SKPath p = CloudPath(0.1f, 0.12f, 2.2f, 1.1f);
        K.Shadow(c, p, 0.03f, 0.06f, 0.05f, K.A(K.Hex("#3A5A8C"), 0.25f));
        K.Gradient(c, p, K.White, K.Hex("#E4F1FC"));
        K.Stroke(c, p, K.Hex("#5B7BA8"), 0.05f);
        if (face) K.Face(c, 1.25f, 0.82f, 0.6f, true);
    }

    static void Sun(SKCanvas c)
    {
        // The star's inner radius of 0.66 is larger than the disc's 0.62, so the valleys between
        // the rays stay outside the disc.
        using var rays = K.Star(1f, 1f, 0.95f, 0.66f, 12, 0.08f);
        K.Blob(c, rays, K.Orange);
        using var disc = K.Circle(1f, 1f, 0.62f);
        K.Part(c, disc, K.Yellow);
        K.Face(c, 1f, 0.98f, 0.7f);
    }

    static void Tree(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // The trunk's top at 1.6 is hidden by the crown, whose lowest circle reaches 2.05, and
            // its foot at 2.9 sits by the pivot, 0.97 * 3 = 2.91.
            using (var trunk = K.RoundPoly(0.08f, new SKPoint(0.92f, 1.6f), new SKPoint(1.28f, 1.6f), new SKPoint(1.36f, 2.9f), new SKPoint(0.84f, 2.9f)))
                K.Part(c, trunk, K.Brown);
            // Simplify merges the four overlapping circles into one outline; without it the stroke
            // would also trace the arcs inside the crown. If it returns null, a copy is used
            // instead, so the two using declarations still dispose separate objects.
            using var crown = K.Build(b =>
            {
                b.AddCircle(1.1f, 0.85f, 0.72f, SKPathDirection.Clockwise);
                b.AddCircle(0.6f, 1.35f, 0.52f, SKPathDirection.Clockwise);
                b.AddCircle(1.6f, 1.35f, 0.52f, SKPathDirection.Clockwise);
                b.AddCircle(1.1f, 1.55f, 0.5f, SKPathDirection.Clockwise);
            });
            using SKPath merged = crown.Simplify() ?? new SKPath(crown);
            K.Part(c, merged, K.Green);
            // These spots are set by hand to lie inside the crown, so moving its circles means
            // checking them again.
            foreach (var (x, y) in new[] { (0.75f, 1.05f), (1.45f, 0.8f), (1.35f, 1.45f), (0.8f, 1.6f) })
            {
                using var apple = K.Circle(x, y, 0.1f);
                K.Flat(c, apple, K.Red, 0.04f);
            }
        });
    }
}
