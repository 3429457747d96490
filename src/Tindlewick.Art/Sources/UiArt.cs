/*
 * Draws the buttons, panels, boxes, badges, progress bars, icon and logo of the interface. Entries
 * lists a path, a size and sometimes a pivot with a drawing method that runs when a canvas is
 * supplied. Most round buttons go through Round, which lays RoundBase first and the icon on top;
 * filled icons mostly share Icon for their white shape and ink edge. The larger pictures are
 * painted back to front, so the order of calls matters, and the loading cover reuses the helpers
 * in Backgrounds and the fox in CharacterArt. Changes to the canvas are paired with Save and
 * Restore so that later steps start from plain coordinates.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Buttons, panels, dialogs, the loading cover, language badges and the studio logo.</summary>
public sealed class UiArt : IArtSource
{
    /// <summary>
    /// The side of a round button. The icon methods use plain coordinates for a 1.2 square, apart
    /// from Cross, which takes a size, so a new value here would leave them off centre.
    /// </summary>
    public const float Button = 1.2f;

    public IEnumerable<ArtEntry> Entries()
    {
        yield return Round("UI/home_button", K.Orange, House);
        yield return Round("UI/arrow_left", K.Green, c => Arrow(c, -1));
        yield return Round("UI/arrow_right", K.Green, c => Arrow(c, 1));
        yield return new ArtEntry("UI/button_round", Button, Button, c => RoundBase(c, Button, K.Hex("#FAFAFF")));
        yield return new ArtEntry("UI/button_wide", 3.2f, 1.1f, c => Pill(c, 3.2f, 1.1f, K.Hex("#FAFAFF")));
        yield return Round("UI/ok_button", K.Green, Tick);
        // Smaller than the other round buttons, so it bypasses Round and hands the same 0.9 to
        // both the disc and the cross.
        yield return new ArtEntry("UI/close", 0.9f, 0.9f, c => { RoundBase(c, 0.9f, K.Red); Cross(c, 0.9f); });
        yield return Round("UI/settings", K.Blue, Gear);
        yield return Round("UI/parents", K.Purple, Parents);
        yield return Round("UI/statistics", K.Teal, Chart);
        yield return Round("UI/music_on", K.Pink, c => Note(c, false));
        yield return Round("UI/music_off", K.Hex("#B0B6C8"), c => Note(c, true));
        yield return Round("UI/language", K.Hex("#2EA8FF"), Bubbles);
        yield return Round("UI/more_games", K.Orange, Tiles);
        yield return Round("UI/review", K.Gold, ReviewStar);
        yield return new ArtEntry("UI/flag_en", 1.7f, 1.25f, c => Flag(c, "EN"));
        yield return new ArtEntry("UI/flag_es", 1.7f, 1.25f, c => Flag(c, "ES"));

        yield return new ArtEntry("UI/stars_panel", 6f, 2.2f, StarsPanel);
        // tall enough for the box's bottom edge and shadow; pinned at the box's bottom like the open box
        yield return new ArtEntry("UI/present_box", 1.6f, 1.85f, c => Present(c, false), 0.5f, 0.946f);
        // The pivot is the box's bottom edge as a share of the height: 2.25 / 2.35 is about 0.96
        // here, and 1.75 / 1.85 is about 0.946 for the closed box. With both pinned there, the box
        // stays put when one picture replaces the other.
        yield return new ArtEntry("UI/present_box_open", 1.6f, 2.35f, c => Present(c, true), 0.5f, 0.96f);
        yield return new ArtEntry("UI/progress_segment", 1f, 0.5f, Segment);
        yield return new ArtEntry("UI/progress_frame", 4.8f, 0.9f, ProgressFrame);
        yield return new ArtEntry("UI/trunk", 1.7f, 1.5f, Trunk, 0.5f, 0.95f);
        yield return new ArtEntry("UI/gate_panel", 8f, 5.5f, GatePanel);
        // the program's own icon (window, desktop menu, Windows executable and installer)
        yield return new ArtEntry("UI/app_icon", 3f, 3f, AppIcon);
        // The size is given twice, to the entry and to Dialog, and the two must agree or the frame
        // will not fit its picture.
        yield return new ArtEntry("UI/dialog", 7f, 4.5f, c => Dialog(c, 7f, 4.5f, K.Blue));
        // the settings menu's tall panel, drawn at its own shape so its frame keeps an even width
        yield return new ArtEntry("UI/dialog_tall", 3.6f, 12.2f, c => Dialog(c, 3.6f, 12.2f, K.Blue));
        // and the parents' board, squarer than the plain dialog
        yield return new ArtEntry("UI/dialog_board", 10f, 8.1f, c => Dialog(c, 10f, 8.1f, K.Blue));
        yield return new ArtEntry("UI/loading_cover", 16f, 10f, LoadingCover);
        yield return new ArtEntry("UI/loading_bar_frame", 6f, 0.7f, BarFrame);
        // The pivot is the middle of the left edge, so scaling the width about it leaves the left
        // end in place.
        yield return new ArtEntry("UI/loading_bar_fill", 5.8f, 0.5f, BarFill, 0f, 0.5f);
        yield return new ArtEntry("UI/maker_logo", 2.4f, 2.6f, MakerLogo);
        yield return new ArtEntry("UI/maker_title", 6.4f, 1.5f, MakerTitle);
        yield return new ArtEntry("UI/board", 6f, 4.2f, Board);
    }

    /// <summary>
    /// The base has to come before the icon, since its disc would cover it.
    /// </summary>
    static ArtEntry Round(string path, SKColor col, Action<SKCanvas> icon) =>
        new(path, Button, Button, c => { RoundBase(c, Button, col); icon(c); });

    /// <summary>Round button: coloured disc with a lighter top, thick outline, soft shadow.</summary>
    internal static void RoundBase(SKCanvas c, float size, SKColor col)
    {
        float m = size / 2;
        // The disc sits slightly up and left of the middle and stops 0.08 short of the half size,
        // leaving room below for the shadow. A 1.2 button gets a radius of 0.52, with the pale rim
        // 0.09 inside it.
        using var disc = K.Circle(m - 0.01f, m - 0.02f, m - 0.08f);
        K.Shadow(c, disc, 0.02f, 0.05f, 0.03f);
        K.Part(c, disc, col, 0.06f);
        using var rim = K.Circle(m - 0.01f, m - 0.02f, m - 0.17f);
        K.Stroke(c, rim, K.A(SKColors.White, 0.35f), 0.04f);
    }

    internal static void Pill(SKCanvas c, float w, float h, SKColor col)
    {
        // The corner radius is half the drawn height, so the ends are half circles: h = 1.1 gives
        // a body 0.94 high with a radius of 0.47.
        using var p = K.RRect(0.06f, 0.05f, w - 0.14f, h - 0.16f, (h - 0.16f) / 2);
        K.Blob(c, p, col, 0.06f);
    }

    /// <summary>White icon shape with a thin ink edge, so it reads on any button colour.</summary>
    static void Icon(SKCanvas c, SKPath p, float edge = 0.035f)
    {
        // A stroke straddles the path, so it is twice the wanted edge; the white fill that follows
        // hides the inner half and leaves 0.035 of ink outside. Filling first would let the ink
        // eat into the shape.
        K.Stroke(c, p, K.A(K.Ink, 0.85f), edge * 2);
        K.Fill(c, p, K.White);
    }

    static void House(SKCanvas c)
    {
        // The roof ends at 0.56 and the walls begin at 0.5, so they overlap and their union is a
        // single shape. Outlined separately, they would show a line between them.
        using var roof = K.RoundPoly(0.04f, new SKPoint(0.6f, 0.26f), new SKPoint(0.94f, 0.56f), new SKPoint(0.26f, 0.56f));
        using var walls = K.RRect(0.36f, 0.5f, 0.48f, 0.38f, 0.05f);
        using SKPath house = roof.Op(walls, SKPathOp.Union)!;
        Icon(c, house);
        // The same orange as the home button's disc, so the door looks cut through the house.
        // Recolour the two together.
        using var door = K.RRect(0.53f, 0.66f, 0.14f, 0.22f, 0.04f);
        K.Fill(c, door, K.Orange);
    }

    static void Arrow(SKCanvas c, int dir)
    {
        c.Save();
        // The arrow is drawn pointing right. For the left one the shift and the flip map x to 1.2
        // - x, so the tip moves from 0.9 to 0.3.
        if (dir < 0) { c.Translate(Button, 0); c.Scale(-1, 1); }
        using var p = K.RoundPoly(0.04f, new SKPoint(0.3f, 0.5f), new SKPoint(0.56f, 0.5f), new SKPoint(0.56f, 0.34f),
            new SKPoint(0.9f, 0.59f), new SKPoint(0.56f, 0.84f), new SKPoint(0.56f, 0.68f), new SKPoint(0.3f, 0.68f));
        Icon(c, p);
        c.Restore();
    }

    static void Tick(SKCanvas c)
    {
        using var p = K.Build(b => { b.MoveTo(0.34f, 0.6f); b.LineTo(0.52f, 0.78f); b.LineTo(0.86f, 0.4f); });
        // An open path has no area to fill, so Icon cannot serve here. A wide ink stroke under a
        // narrower white one leaves the same 0.035 edge: (0.2 - 0.13) / 2.
        K.Stroke(c, p, K.A(K.Ink, 0.85f), 0.2f);
        K.Stroke(c, p, K.White, 0.13f);
    }

    static void Cross(SKCanvas c, float size)
    {
        float a = size * 0.32f, b = size * 0.66f;
        // Both ink bars go down before either white one. Finishing one bar at a time would draw
        // the second bar's ink across the first bar's white.
        foreach (var (x0, y0, x1, y1) in new[] { (a, a, b, b), (b, a, a, b) })
        {
            K.Line2(c, x0, y0, x1, y1, K.A(K.Ink, 0.85f), size * 0.17f);
        }
        foreach (var (x0, y0, x1, y1) in new[] { (a, a, b, b), (b, a, a, b) })
            K.Line2(c, x0, y0, x1, y1, K.White, size * 0.11f);
    }

    static void Gear(SKCanvas c)
    {
        using var teeth = K.RoundPoly(0.03f, GearPoints(0.6f, 0.58f, 0.33f, 0.25f, 8));
        // Cut out of the gear rather than painted on it, so the button's own colour shows through
        // and Icon's ink runs round the hole as well.
        using var hole = K.Circle(0.6f, 0.58f, 0.1f);
        using SKPath gear = teeth.Op(hole, SKPathOp.Difference)!;
        Icon(c, gear);
    }

    static SKPoint[] GearPoints(float cx, float cy, float rOut, float rIn, int n)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n;
            // Each tooth takes four points in order of rising angle: root, tip, tip, root. The
            // offsets are shares of a tooth's pitch, doubled on the next line, so they must stay
            // below 0.25 or neighbouring teeth would cross.
            foreach (var (da, r) in new[] { (-0.22f, rIn), (-0.12f, rOut), (0.12f, rOut), (0.22f, rIn) })
            {
                // With eight teeth the pitch is 45 degrees, so 0.12 becomes 10.8 degrees either
                // side at the tip and 0.22 becomes 19.8 at the root, leaving 5.4 degrees of valley
                // between teeth.
                float a = a0 + da * MathF.Tau / n * 2.0f;
                pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        }
        return pts.ToArray();
    }

    static void Parents(SKCanvas c)
    {
        // The scale changes the second figure's head and width, but both bodies end at 0.88 so
        // they stand on one line. The second is drawn later and overlaps the first.
        foreach (var (x, s) in new[] { (0.44f, 1f), (0.76f, 0.92f) })
        {
            using var head = K.Circle(x, 0.44f * s + 0.02f, 0.11f * s);
            using var body = K.Build(b =>
            {
                b.MoveTo(x - 0.2f * s, 0.88f); b.QuadTo(x - 0.2f * s, 0.58f, x, 0.58f); b.QuadTo(x + 0.2f * s, 0.58f, x + 0.2f * s, 0.88f); b.Close();
            });
            Icon(c, body); Icon(c, head);
        }
    }

    static void Chart(SKCanvas c)
    {
        float[] h = { 0.22f, 0.38f, 0.54f };
        for (int i = 0; i < 3; i++)
        {
            // The top is 0.86 minus the bar's height, which stands the three bars on one level;
            // the white line drawn afterwards runs along their feet.
            using var bar = K.RRect(0.3f + i * 0.22f, 0.86f - h[i], 0.16f, h[i], 0.04f);
            Icon(c, bar);
        }
        K.Line2(c, 0.26f, 0.88f, 0.94f, 0.88f, K.White, 0.05f);
    }

    /// <summary>
    /// Two heads, two stems and a beam as overlapping contours, wound the same way so that the
    /// overlaps stay filled. Note merges them before drawing.
    /// </summary>
    static SKPath NotePath() => K.Build(b =>
    {
        b.AddOval(new SKRect(0.3f, 0.66f, 0.56f, 0.86f), SKPathDirection.Clockwise);
        b.AddOval(new SKRect(0.62f, 0.58f, 0.88f, 0.78f), SKPathDirection.Clockwise);
        b.AddRect(new SKRect(0.5f, 0.3f, 0.56f, 0.76f), SKPathDirection.Clockwise);
        b.AddRect(new SKRect(0.82f, 0.22f, 0.88f, 0.68f), SKPathDirection.Clockwise);
        b.MoveTo(0.5f, 0.3f); b.LineTo(0.88f, 0.2f); b.LineTo(0.88f, 0.32f); b.LineTo(0.5f, 0.42f); b.Close();
    });

    static void Note(SKCanvas c, bool off)
    {
        using SKPath raw = NotePath();
        using SKPath note = raw.Simplify() ?? new SKPath(raw);
        // Simplify has removed the inner edges by now; without that, Icon's ink would trace each
        // contour through the middle of the note. If it returns null, a copy of the raw path is
        // drawn instead.
        Icon(c, note);
        if (off)
        {
            // The slash comes last so it crosses the note, with red over wider ink as in Tick.
            K.Line2(c, 0.28f, 0.28f, 0.92f, 0.9f, K.A(K.Ink, 0.85f), 0.17f);
            K.Line2(c, 0.28f, 0.28f, 0.92f, 0.9f, K.Red, 0.1f);
        }
    }

    static void Bubbles(SKCanvas c)
    {
        // The tail starts inside the rounded box, and Simplify below merges the two so that no ink
        // line separates them. The second bubble is made the same way.
        using var b1 = K.Build(b =>
        {
            b.AddRoundRect(new SKRect(0.22f, 0.26f, 0.74f, 0.62f), 0.12f, 0.12f, SKPathDirection.Clockwise);
            b.MoveTo(0.32f, 0.58f); b.LineTo(0.28f, 0.74f); b.LineTo(0.46f, 0.6f); b.Close();
        });
        using var b2 = K.Build(b =>
        {
            b.AddRoundRect(new SKRect(0.48f, 0.5f, 0.98f, 0.86f), 0.12f, 0.12f, SKPathDirection.Clockwise);
            b.MoveTo(0.86f, 0.82f); b.LineTo(0.92f, 0.98f); b.LineTo(0.74f, 0.84f); b.Close();
        });
        using SKPath s1 = b1.Simplify()!, s2 = b2.Simplify()!;
        // The first bubble is finished with its letter before the second is drawn, because the
        // second covers its lower right corner.
        Icon(c, s1);
        K.Text(c, "A", 0.48f, 0.44f, 0.18f, K.Hex("#2EA8FF"));
        Icon(c, s2);
        K.Text(c, "Ñ", 0.73f, 0.69f, 0.2f, K.Orange);
    }

    static void Tiles(SKCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole-number division picks the row: i = 3
            // gives column 1, row 1, at (0.62, 0.6). Making i a float would break the rows.
            using var t = K.RRect(0.32f + i % 2 * 0.3f, 0.3f + i / 2 * 0.3f, 0.24f, 0.24f, 0.06f);
            Icon(c, t);
        }
    }

    static void ReviewStar(SKCanvas c)
    {
        using var s = K.Star(0.6f, 0.62f, 0.34f, 0.16f, 5, 0.04f);
        Icon(c, s);
        using var heart = K.Build(b =>
        {
            b.MoveTo(0.6f, 0.74f); b.CubicTo(0.48f, 0.66f, 0.5f, 0.52f, 0.6f, 0.58f); b.CubicTo(0.7f, 0.52f, 0.72f, 0.66f, 0.6f, 0.74f); b.Close();
        });
        K.Fill(c, heart, K.Red);
    }

    /// <summary>A flag-like badge with a two-letter language code, so the choice needs no reading of words.</summary>
    static void Flag(SKCanvas c, string code)
    {
        using var badge = K.RRect(0.08f, 0.08f, 1.54f, 1.04f, 0.22f);
        K.Shadow(c, badge);
        c.Save();
        // The stripes run out to the picture's corners and the clip trims them to the rounded
        // badge. The shadow lies outside the badge, so it is drawn before the clip.
        c.ClipPath(badge, SKClipOperation.Intersect, true);
        // Any code other than "EN" takes the second branch, so a third language needs its own case
        // here.
        if (code == "EN")
        {
            K.GradientRect(c, new SKRect(0, 0, 1.7f, 1.25f), K.Hex("#3F63C8"), K.Hex("#2A4AA8"));
            // The order builds the pattern: white diagonals, thinner red ones over them, then the
            // upright cross on top of both. The white left beside the red is 0.085 on the
            // diagonals and 0.08 on the cross.
            K.Line2(c, 0, 0, 1.7f, 1.25f, K.White, 0.26f);
            K.Line2(c, 1.7f, 0, 0, 1.25f, K.White, 0.26f);
            K.Line2(c, 0, 0, 1.7f, 1.25f, K.Hex("#E8414E"), 0.09f);
            K.Line2(c, 1.7f, 0, 0, 1.25f, K.Hex("#E8414E"), 0.09f);
            K.Line2(c, 0.85f, 0, 0.85f, 1.25f, K.White, 0.36f);
            K.Line2(c, 0, 0.6f, 1.7f, 0.6f, K.White, 0.36f);
            K.Line2(c, 0.85f, 0, 0.85f, 1.25f, K.Hex("#E8414E"), 0.2f);
            K.Line2(c, 0, 0.6f, 1.7f, 0.6f, K.Hex("#E8414E"), 0.2f);
        }
        else
        {
            K.GradientRect(c, new SKRect(0, 0, 1.7f, 1.25f), K.Hex("#E8414E"), K.Hex("#D3343F"));
            using var band = K.Rect(0, 0.34f, 1.7f, 0.54f);
            K.Fill(c, band, K.Hex("#FFCE3A"));
        }
        using var gloss = K.FillPaint(K.A(SKColors.White, 0.18f));
        c.DrawRect(0, 0, 1.7f, 0.4f, gloss);
        c.Restore();
        // Stroked after Restore, since the clip would have cut away the outer half of the line.
        K.Stroke(c, badge, K.Ink, 0.06f);
        // The code on a white pill, big and clear.
        using var pill = K.RRect(0.42f, 0.36f, 0.86f, 0.5f, 0.25f);
        K.Flat(c, pill, K.White, 0.045f);
        K.Text(c, code, 0.85f, 0.61f, 0.3f, K.Ink);
    }

    static void StarsPanel(SKCanvas c)
    {
        using var p = K.RRect(0.1f, 0.1f, 5.75f, 1.9f, 0.95f);
        K.Blob(c, p, K.Hex("#FFF5DC"), 0.07f, false);
        using var rim = K.RRect(0.26f, 0.26f, 5.43f, 1.58f, 0.79f);
        K.Stroke(c, rim, K.A(K.Orange, 0.6f), 0.06f);
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 0.1 higher than its neighbours. Centres are 1.55
            // apart, at 1.45, 3.0 and 4.55.
            float cx = 1.45f + i * 1.55f, cy = i == 1 ? 0.98f : 1.08f, r = i == 1 ? 0.72f : 0.6f;
            using var slot = K.Star(cx, cy, r, r * 0.5f, 5, 0.07f);
            K.Fill(c, slot, K.A(K.Hex("#D7C7A6"), 0.9f));
            K.Stroke(c, slot, K.A(K.Hex("#B09A70"), 0.9f), 0.04f);
        }
    }

    static void Present(SKCanvas c, bool open)
    {
        // Moves the whole drawing down by 0.5 when open, to make room for the raised lid. The
        // heights below are measured from it, so the box keeps its shape in both pictures.
        float top = open ? 0.95f : 0.45f;
        K.Grouped(c, () =>
        {
            using var box = K.RRect(0.2f, top + 0.35f, 1.2f, 0.95f, 0.1f);
            K.Part(c, box, K.Red);
            using var ribbonV = K.Rect(0.7f, top + 0.35f, 0.2f, 0.95f);
            K.Flat(c, ribbonV, K.Yellow, 0.04f);
            c.Save();
            // The lid is tilted 15 degrees about a point on its left end, which lifts the right
            // end, and the tilted lid is then moved up by 0.42. Ribbon and bow are drawn under the
            // same transform, so they travel with it until Restore.
            if (open) { c.Translate(0.05f, -0.42f); c.RotateDegrees(-15, 0.1f, top + 0.27f); }
            using var lid = K.RRect(0.1f, top + 0.1f, 1.4f, 0.34f, 0.1f);
            K.Part(c, lid, K.Dark(K.Red, 0.08f));
            using var ribbonL = K.Rect(0.7f, top + 0.1f, 0.2f, 0.34f);
            K.Flat(c, ribbonL, K.Yellow, 0.04f);
            // The sign mirrors one curve into a left and a right loop. Both start and end at (0.8,
            // top + 0.1), and the knot drawn next hides that meeting point.
            foreach (float s in new[] { -1f, 1f })
            {
                using var loop = K.Build(b =>
                {
                    b.MoveTo(0.8f, top + 0.1f);
                    b.CubicTo(0.8f + s * 0.45f, top - 0.35f, 0.8f + s * 0.55f, top + 0.05f, 0.8f, top + 0.1f);
                    b.Close();
                });
                K.Part(c, loop, K.Yellow, 0.05f, false);
            }
            using var knot = K.Circle(0.8f, top + 0.08f, 0.09f);
            K.Part(c, knot, K.Yellow, 0.045f, false);
            c.Restore();
        });
        if (open)
        {
            using var glow = new SKPaint { IsAntialias = true };
            // Centred in the gap between the raised lid and the box, whose top is at 1.3. It is
            // painted over both and fades out at 0.7, so light seems to spill from the opening.
            using (glow.Shader = SKShader.CreateRadialGradient(new SKPoint(0.8f, 1.2f), 0.7f,
                       new[] { K.A(K.Hex("#FFF3A0"), 0.85f), K.A(K.Hex("#FFF3A0"), 0) }, SKShaderTileMode.Clamp))
                c.DrawCircle(0.8f, 1.2f, 0.7f, glow);
            foreach (var (x, y, r) in new[] { (1.2f, 0.5f, 0.12f), (0.5f, 0.8f, 0.09f), (1.35f, 0.95f, 0.07f) })
            {
                using var st = K.Star(x, y, r, r * 0.45f, 4, 0.01f);
                K.Flat(c, st, K.Gold, 0.03f);
            }
        }
    }

    static void Segment(SKCanvas c)
    {
        using var p = K.RRect(0.05f, 0.05f, 0.9f, 0.4f, 0.2f);
        K.Part(c, p, K.White, 0.05f);
    }

    static void ProgressFrame(SKCanvas c)
    {
        using var p = K.RRect(0.06f, 0.06f, 4.68f, 0.78f, 0.39f);
        K.Blob(c, p, K.Hex("#FFF5DC"), 0.06f, false);
        for (int i = 0; i < 4; i++)
        {
            // Four slots 1.08 apart and 0.94 wide leave gaps of 0.14; the last ends at 4.48,
            // inside the frame's right edge at 4.74.
            using var slot = K.RRect(0.3f + i * 1.08f, 0.22f, 0.94f, 0.44f, 0.22f);
            K.Fill(c, slot, K.A(K.Hex("#C9B58E"), 0.55f));
        }
    }

    static void Trunk(SKCanvas c)
    {
        SKColor wood = K.Hex("#FBF6EE"), band = K.Hex("#D5D9E2");
        K.Grouped(c, () =>
        {
            using var body = K.RRect(0.12f, 0.65f, 1.46f, 0.75f, 0.1f);
            K.Part(c, body, wood);
            // The domed lid ends at 0.7 while the body starts at 0.65, so no gap can show between
            // them.
            using var lid = K.Build(b => { b.MoveTo(0.12f, 0.7f); b.LineTo(0.12f, 0.55f); b.CubicTo(0.12f, 0.1f, 1.58f, 0.1f, 1.58f, 0.55f); b.LineTo(1.58f, 0.7f); b.Close(); });
            K.Part(c, lid, wood);
            foreach (float x in new[] { 0.38f, 1.24f })
            {
                using var strap = K.Rect(x, 0.28f, 0.12f, 1.12f);
                // Keeps the straps within the trunk's rounded outline. The clip is set and dropped
                // inside the loop, so it does not reach the outlines and the lock.
                c.Save(); using (var clipPath = K.RRect(0.12f, 0.2f, 1.46f, 1.2f, 0.1f)) c.ClipPath(clipPath);
                K.Fill(c, strap, band);
                c.Restore();
            }
            // Both outlines were drawn once with their parts, but the straps have since painted
            // over them, so they are stroked again. The lock plate follows because it lies across
            // the joint.
            K.Stroke(c, lid, K.Ink, K.Line);
            K.Stroke(c, body, K.Ink, K.Line);
            using var lockPlate = K.RRect(0.7f, 0.58f, 0.3f, 0.32f, 0.07f);
            K.Part(c, lockPlate, K.Hex("#FFE28A"), 0.045f, false);
            using var key = K.Circle(0.85f, 0.7f, 0.04f);
            K.Fill(c, key, K.Ink);
        });
    }

    internal static void Dialog(SKCanvas c, float w, float h, SKColor accent)
    {
        // The margins are fixed amounts rather than shares of the size, so a tall or square dialog
        // keeps the same border. The inner line runs 0.2 inside the panel on all four sides: on
        // the right, w - 0.35 against w - 0.15.
        using var p = K.RRect(0.1f, 0.1f, w - 0.25f, h - 0.3f, 0.45f);
        K.Shadow(c, p, 0.06f, 0.12f, 0.08f);
        K.Part(c, p, K.Hex("#FFFBF2"), 0.08f, false);
        using var inner = K.RRect(0.3f, 0.3f, w - 0.65f, h - 0.7f, 0.3f);
        K.Stroke(c, inner, K.A(accent, 0.45f), 0.06f);
    }

    static void GatePanel(SKCanvas c)
    {
        Dialog(c, 8f, 5.5f, K.Purple);
        // Centred on the 8 unit panel (2.4 + 3.2 / 2 = 4). The shift that follows lowers it by
        // 0.15 together with the padlock, so their coordinates are relative to each other.
        using var header = K.RRect(2.4f, -0.0f, 3.2f, 0.9f, 0.45f);
        c.Save(); c.Translate(0, 0.15f);
        K.Blob(c, header, K.Purple, 0.06f);
        // Padlock: for grown-ups only.
        using var shackle = K.Build(b => { b.MoveTo(3.82f, 0.45f); b.LineTo(3.82f, 0.32f); b.CubicTo(3.82f, 0.05f, 4.18f, 0.05f, 4.18f, 0.32f); b.LineTo(4.18f, 0.45f); });
        // An open path, stroked in ink and then in thinner white. Its legs end at 0.45 and the
        // lock's body, drawn next, starts at 0.4 and hides the ends.
        K.Stroke(c, shackle, K.Ink, 0.12f);
        K.Stroke(c, shackle, K.White, 0.06f);
        using var body = K.RRect(3.7f, 0.4f, 0.6f, 0.42f, 0.08f);
        K.Flat(c, body, K.Gold, 0.045f);
        c.Restore();
    }

    static void BarFrame(SKCanvas c)
    {
        using var p = K.RRect(0.05f, 0.05f, 5.9f, 0.6f, 0.3f);
        K.Shadow(c, p);
        K.Fill(c, p, K.A(K.Hex("#2A3A66"), 0.35f));
        K.Stroke(c, p, K.Ink, 0.06f);
        // This line encloses 5.76 x 0.46 with a radius of 0.23, the very shape BarFill draws, so
        // the two must change together.
        using var inner = K.RRect(0.12f, 0.12f, 5.76f, 0.46f, 0.23f);
        K.Stroke(c, inner, K.A(SKColors.White, 0.8f), 0.04f);
    }

    static void BarFill(SKCanvas c)
    {
        using var p = K.RRect(0.02f, 0.02f, 5.76f, 0.46f, 0.23f);
        K.Gradient(c, p, K.White, K.Hex("#E9EEF7"));
        c.Save(); c.ClipPath(p, SKClipOperation.Intersect, true);
        // A stripe leans half a unit to the right as it rises. Starting at -0.5 puts the first
        // one's top at 0, so the pattern covers the left end too; the clip trims what runs past
        // the rounded ends.
        for (float x = -0.5f; x < 6f; x += 0.5f)
        {
            using var stripe = K.Poly(new SKPoint(x, 0.5f), new SKPoint(x + 0.25f, 0.5f), new SKPoint(x + 0.5f, 0), new SKPoint(x + 0.25f, 0));
            K.Fill(c, stripe, K.A(K.Hex("#DCE3F0"), 0.9f));
        }
        c.Restore();
    }

    /// <summary>The fox waving from a rounded tile of sky over a green hill: big and plain enough to read at 16 px.</summary>
    internal static void AppIcon(SKCanvas c)
    {
        using var tile = K.RRect(0.06f, 0.06f, 2.88f, 2.88f, 0.62f);
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var sky = K.VerticalPaint(0, 3f, K.Hex("#5EC2FF"), K.Hex("#CFF0FF"))) c.DrawRect(0, 0, 3f, 3f, sky);
        using (var hill = K.Oval(1.5f, 3.05f, 2.1f, 0.75f)) K.Fill(c, hill, K.Hex("#69C95A"));
        // Read from the last call back: the fox's point (1.2, 1.05) is moved to the origin,
        // enlarged 1.22 times, then placed at (1.5, 1.33). The inner Restore ends this transform
        // and the outer one the clip, so the tile's border below is stroked whole.
        c.Save(); c.Translate(1.5f, 1.33f); c.Scale(1.22f); c.Translate(-1.2f, -1.05f);
        CharacterArt.Fox(c, CharacterArt.FoxPose.Wave);
        c.Restore();
        c.Restore();
        K.Stroke(c, tile, K.Ink, 0.09f);
    }

    internal static void LoadingCover(SKCanvas c)
    {
        // The Backgrounds helpers draw to their own 16 x 10 size, the same as this entry's, so
        // they fill the cover without scaling.
        Backgrounds.Sky(c, K.Hex("#5EC2FF"), K.Hex("#CFF0FF"));
        Backgrounds.Clouds(c, new[] { (1.2f, 1.2f, 2.6f), (11.5f, 0.8f, 3.0f), (6.5f, 2.2f, 2.0f) });
        Backgrounds.Hills(c, 7.4f, K.Hex("#8EE07A"), K.Hex("#69C95A"));
        // The sun is drawn about (1, 1), which these steps place at (13.2, 1.7) and enlarge by
        // 1.1. Rays, disc and face follow in that order, each lying over the one before.
        c.Save(); c.Translate(13.2f, 1.7f); c.Scale(1.1f); c.Translate(-1, -1);
        using (var rays = K.Star(1f, 1f, 0.95f, 0.66f, 12, 0.08f)) K.Blob(c, rays, K.Orange);
        using (var disc = K.Circle(1f, 1f, 0.62f)) K.Part(c, disc, K.Yellow);
        K.Face(c, 1f, 0.98f, 0.7f);
        c.Restore();
        c.Save(); c.Translate(5.95f, 3.4f); c.Scale(1.7f);
        CharacterArt.Fox(c, CharacterArt.FoxPose.Wave);
        c.Restore();
        foreach (var (x, y, col) in new[] { (2.5f, 8.4f, K.Pink), (4.2f, 9.0f, K.Yellow), (12.0f, 8.6f, K.Purple), (14.2f, 9.1f, K.Red) })
            Backgrounds.Flower(c, x, y, 0.32f, col);
        Emoji.Draw(c, "1f98b", new SKRect(2.6f, 3.6f, 3.6f, 4.6f), 0.045f, true, -12);
        Emoji.Draw(c, "1f98b", new SKRect(10.6f, 4.6f, 11.4f, 5.4f), 0.04f, true, 15);
    }

    static void MakerLogo(SKCanvas c)
    {
        K.Grouped(c, () =>
        {
            // A little lantern with a smiling flame on its wick.
            using var handle = K.Build(b => { b.MoveTo(0.85f, 0.55f); b.CubicTo(0.85f, 0.05f, 1.55f, 0.05f, 1.55f, 0.55f); });
            // Gold over wider ink gives the handle its edge. The cap drawn next starts at 0.5 and
            // covers the handle's ends at 0.55.
            K.Stroke(c, handle, K.Ink, 0.14f);
            K.Stroke(c, handle, K.Gold, 0.07f);
            using var cap = K.RRect(0.65f, 0.5f, 1.1f, 0.3f, 0.12f);
            K.Part(c, cap, K.Teal);
            using var glass = K.RRect(0.72f, 0.78f, 0.96f, 1.15f, 0.3f);
            K.Part(c, glass, K.Hex("#FFF6CF"), K.Line, false);
            using var glow = new SKPaint { IsAntialias = true };
            // The light has faded to nothing at 0.5 out, about where the glass sides are, so it
            // needs no clip. It lies over the glass and under the flame.
            using (glow.Shader = SKShader.CreateRadialGradient(new SKPoint(1.2f, 1.35f), 0.5f,
                       new[] { K.A(K.Hex("#FFD65C"), 0.8f), K.A(K.Hex("#FFD65C"), 0) }, SKShaderTileMode.Clamp))
                c.DrawCircle(1.2f, 1.35f, 0.5f, glow);
            using var flame = K.Build(b =>
            {
                b.MoveTo(1.2f, 0.92f); b.CubicTo(1.5f, 1.2f, 1.48f, 1.62f, 1.2f, 1.64f); b.CubicTo(0.92f, 1.62f, 0.9f, 1.2f, 1.2f, 0.92f); b.Close();
            });
            K.Part(c, flame, K.Orange, 0.05f);
            using var core = K.Oval(1.2f, 1.44f, 0.13f, 0.16f);
            K.Fill(c, core, K.Yellow);
            K.Eyes(c, 1.2f, 1.38f, 0.14f, 0.032f);
            K.Smile(c, 1.2f, 1.47f, 0.1f, 0.025f);
            K.Line2(c, 1.2f, 1.64f, 1.2f, 1.78f, K.Ink, 0.05f);
            // Starts at 1.86, above the glass's lower edge at 1.93, so the base overlaps the glass
            // and hides its bottom outline.
            using var bottom = K.RRect(0.65f, 1.86f, 1.1f, 0.32f, 0.12f);
            K.Part(c, bottom, K.Teal);
            using var foot = K.RRect(0.85f, 2.16f, 0.7f, 0.18f, 0.08f);
            K.Part(c, foot, K.Dark(K.Teal, 0.15f), K.Line, false);
        });
        foreach (var (x, y, r) in new[] { (0.35f, 0.9f, 0.12f), (2.05f, 0.75f, 0.1f), (2.0f, 1.8f, 0.08f) })
        {
            using var st = K.Star(x, y, r, r * 0.45f, 4, 0.01f);
            K.Flat(c, st, K.Gold, 0.03f);
        }
    }

    static void MakerTitle(SKCanvas c)
    {
        const string word = "Tindlewick";
        K.Written(word);
        // Measured at a large size without hinting, so letter widths are not rounded to whole
        // pixels before the word is scaled down.
        using var font = new SKFont(ArtFonts.Bold, 100f) { Subpixel = true, Hinting = SKFontHinting.None };
        using SKPath all = font.GetTextPath(word, new SKPoint(0, 0));
        SKRect b = all.TightBounds;
        // The tighter of the two limits wins, so the word fits within 6.0 x 1.15 without being
        // stretched.
        float s = Math.Min(6.0f / b.Width, 1.15f / b.Height);
        // Centres the ink rather than the text origin. The bounds' top is negative, as letters
        // rise above the baseline, so subtracting it moves the baseline down into the picture.
        float x0 = (6.4f - b.Width * s) / 2 - b.Left * s, y0 = (1.5f - b.Height * s) / 2 - b.Top * s;
        // Each letter its own colour and a gentle bounce.
        float[] xs = new float[word.Length + 1];
        // Holds how far the pen has moved after the first i letters, so a letter drawn on its own
        // lands where it stands in the whole word.
        for (int i = 0; i <= word.Length; i++) xs[i] = font.MeasureText(word[..i]);
        for (int i = 0; i < word.Length; i++)
        {
            using SKPath g = font.GetTextPath(word[i].ToString(), new SKPoint(xs[i], 0));
            // Even letters rise by 0.04 and odd ones drop by as much. A word at most 1.15 high
            // then needs 1.23 of the 1.5 available.
            float bounce = (i % 2 == 0 ? -0.04f : 0.04f);
            var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(x0, y0 + bounce));
            g.Transform(in m);
            K.Glyph(c, g, K.Bright[i % K.Bright.Length], 0.05f);
        }
    }

    static void Board(SKCanvas c)
    {
        SKColor wood = K.Hex("#D89A5B");
        K.Grouped(c, () =>
        {
            // The posts are drawn first and start at 3.0; the plank reaches down to 3.32 and hides
            // their tops.
            foreach (float x in new[] { 1.3f, 4.5f })
            {
                using var post = K.RRect(x - 0.14f, 3.0f, 0.28f, 1.1f, 0.08f);
                K.Part(c, post, K.Dark(wood, 0.2f), K.Line, false);
            }
            using var plank = K.RRect(0.12f, 0.12f, 5.7f, 3.2f, 0.4f);
            K.Part(c, plank, wood, 0.08f);
            c.Save(); c.ClipPath(plank, SKClipOperation.Intersect, true);
            for (int i = 1; i < 4; i++)
                K.Line2(c, 0, 0.12f + i * 0.8f, 6, 0.12f + i * 0.8f, K.A(K.Dark(wood, 0.3f), 0.6f), 0.04f);
            foreach (var (x, y) in new[] { (1.2f, 0.5f), (3.8f, 1.25f), (2.4f, 2.1f), (4.8f, 2.8f) })
            {
                using var grain = K.Build(b => { b.MoveTo(x, y); b.QuadTo(x + 0.3f, y - 0.08f, x + 0.6f, y); });
                K.Stroke(c, grain, K.A(K.Dark(wood, 0.25f), 0.5f), 0.03f);
            }
            c.Restore();
            // Drawn after Restore, so the pale border and the four nails lie over the lines and
            // grain.
            using var inner = K.RRect(0.35f, 0.35f, 5.24f, 2.74f, 0.26f);
            K.Stroke(c, inner, K.A(K.Light(wood, 0.5f), 0.8f), 0.05f);
            foreach (var (x, y) in new[] { (0.5f, 0.5f), (5.5f, 0.5f), (0.5f, 2.95f), (5.5f, 2.95f) })
            {
                using var nail = K.Circle(x, y, 0.07f);
                K.Flat(c, nail, K.Hex("#C9CED9"), 0.03f);
            }
        });
    }
}
