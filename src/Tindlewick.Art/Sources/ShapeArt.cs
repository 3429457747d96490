/*
 * Draws the smiling shapes in several variants, along with overlay eyes, a paint palette and the
 * entries for the robot parts. A table of definitions drives the shapes: each row holds size,
 * colour, face height and a function that builds the outline, and Entries makes four pictures from
 * it. ShapeFaces reads the same table to tell a caller where the overlay eyes belong. The overlays
 * use the same eye gap and radius as the faces, so they line up on each shape.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Sources;

/// <summary>Where the eyes sit on each shape picture, for laying "Shapes/eyes_open"/"eyes_closed" over it.</summary>
public static class ShapeFaces
{
    /// <summary>Offset in units of the eyes' centre from the shape picture's centre (y down).</summary>
    public static (float X, float Y) EyesOffset(string shape) => ShapeArt.Find(shape) is { } s
        ? (0, s.FaceY - s.H / 2)
        : (0, -0.1f);

    /// <summary>Names of the nine shapes, e.g. "circle".</summary>
    public static IReadOnlyList<string> Names => ShapeArt.All.Select(s => s.Name).ToArray();
}

/// <summary>The nine friendly shapes, their shadows and outlines, blink eyes, the paint palette and the robot parts.</summary>
public sealed class ShapeArt : IArtSource
{
    /// <summary>
    /// FaceY is the eyes' height measured down from the top of the picture; EyesOffset subtracts H
    /// / 2, giving -0.07 for the circle and 0.17 for the triangle. Geometry is a function because
    /// each drawing disposes its path, so a single shared path would fail on the second use.
    /// </summary>
    internal sealed record Def(string Name, float W, float H, SKColor Colour, float FaceY, Func<SKPath> Geometry);

    // Face size is the same on every shape so one pair of overlay eyes fits them all.
    internal const float FaceSize = 0.8f;
    /// <summary>
    /// The eyes are 0.4 apart with a radius of 0.088, both in the shape pictures and in the
    /// overlays.
    /// </summary>
    internal const float EyeGap = FaceSize * 0.5f, EyeR = FaceSize * 0.11f;

    /// <summary>
    /// The order here is also the order of Names and Entries. Outlines stay a little inside W and H
    /// to leave room for the drawn edge: the circle has radius 0.66 in a half width of 0.75.
    /// </summary>
    internal static readonly Def[] All =
    {
        new("circle", 1.5f, 1.5f, K.Red, 0.68f, () => K.Circle(0.75f, 0.75f, 0.66f)),
        new("square", 1.5f, 1.5f, K.Blue, 0.68f, () => K.RRect(0.1f, 0.1f, 1.3f, 1.3f, 0.16f)),
        new("rectangle", 2.1f, 1.4f, K.Green, 0.62f, () => K.RRect(0.1f, 0.1f, 1.9f, 1.2f, 0.16f)),
        new("oval", 1.9f, 1.4f, K.Purple, 0.62f, () => K.Oval(0.95f, 0.7f, 0.85f, 0.6f)),
        new("triangle", 1.6f, 1.5f, K.Yellow, 0.92f, () => K.RoundPoly(0.12f, new SKPoint(0.8f, 0.08f), new SKPoint(1.53f, 1.4f), new SKPoint(0.07f, 1.4f))),
        new("star", 1.6f, 1.56f, K.Orange, 0.8f, () => K.Star(0.8f, 0.84f, 0.78f, 0.4f, 5, 0.08f)),
        new("diamond", 1.3f, 1.7f, K.Pink, 0.78f, () => K.RoundPoly(0.12f, new SKPoint(0.65f, 0.06f), new SKPoint(1.24f, 0.85f), new SKPoint(0.65f, 1.64f), new SKPoint(0.06f, 0.85f))),
        new("hexagon", 1.6f, 1.45f, K.Teal, 0.66f, () => K.RoundPoly(0.1f, K.StarPoints(0.8f, 0.725f, 0.74f, 0, 6, 30))),
        new("pentagon", 1.6f, 1.55f, K.Hex("#FF8C42"), 0.8f, () => K.RoundPoly(0.1f, K.StarPoints(0.8f, 0.84f, 0.76f, 0, 5))),
    };

    /// <summary>
    /// Case is ignored, and an unknown name gives null, which EyesOffset turns into its default of
    /// -0.1.
    /// </summary>
    internal static Def? Find(string name) => All.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));

    static readonly SKColor shadowSlate = K.Hex("#2F3B4F");

    public IEnumerable<ArtEntry> Entries()
    {
        foreach (Def d in All)
        {
            yield return new ArtEntry("Shapes/" + d.Name, d.W, d.H, c => Shape(c, d, false));
            yield return new ArtEntry("Shapes/" + d.Name + "_shadow", d.W, d.H, c => Silhouette(c, d));
            yield return new ArtEntry("Shapes/" + d.Name + "_outline", d.W, d.H, c => Outline(c, d));
            yield return new ArtEntry("Shapes/" + d.Name + "_blink", d.W, d.H, c => Shape(c, d, true));
        }
        yield return new ArtEntry("Shapes/eyes_open", FaceSize, FaceSize * 0.4f, c => K.Eyes(c, FaceSize / 2, FaceSize * 0.2f, EyeGap, EyeR));
        yield return new ArtEntry("Shapes/eyes_closed", FaceSize, FaceSize * 0.4f, c => ClosedLids(c));
        yield return new ArtEntry("palette", 1.9f, 1.5f, Palette);
        for (int k = 0; k < RobotParts.Count; k++)
        {
            // The callbacks capture this copy because the for variable keeps changing; the foreach
            // variable d above is new on each pass and needs none.
            int i = k;
            yield return new ArtEntry("RobotHead_" + i, RobotParts.HeadW, RobotParts.HeadH, c => RobotParts.Head(c, i));
            yield return new ArtEntry("RobotBody_" + i, RobotParts.BodyW, RobotParts.BodyH, c => RobotParts.Body(c, i));
        }
        // The sheets are six cells wide, 8.4 for heads and 9.0 for bodies, matching the shifts
        // made in Sheet.
        yield return new ArtEntry("RobotHead", RobotParts.HeadW * RobotParts.Count, RobotParts.HeadH, c => RobotParts.Sheet(c, true));
        yield return new ArtEntry("RobotBody", RobotParts.BodyW * RobotParts.Count, RobotParts.BodyH, c => RobotParts.Sheet(c, false));
        yield return new ArtEntry("Robot/arm_upper", 0.42f, 0.9f, RobotParts.ArmUpper, 0.5f, 0.21f / 0.9f);
        yield return new ArtEntry("Robot/arm_lower", 0.5f, 1.0f, RobotParts.ArmLower, 0.5f, 0.2f);
    }

    static void Shape(SKCanvas c, Def d, bool blink)
    {
        using SKPath p = d.Geometry();
        K.Blob(c, p, d.Colour, 0.07f);
        float cx = d.W / 2;
        // Cheeks and smile are placed from the same FaceY as the eyes, so moving it moves the
        // whole face. Blinking changes only the eyes.
        K.Eyes(c, cx, d.FaceY, EyeGap, EyeR, blink);
        K.Cheeks(c, cx, d.FaceY + FaceSize * 0.2f, FaceSize * 0.8f, FaceSize * 0.1f);
        K.Smile(c, cx, d.FaceY + FaceSize * 0.17f, FaceSize * 0.32f, 0.045f);
    }

    static void Silhouette(SKCanvas c, Def d)
    {
        using SKPath p = d.Geometry();
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(150) };
        // Fill and stroke overlap along the edge. Both are painted opaque into a layer, and
        // Restore then applies the alpha of 150 once; drawn straight with that alpha, the overlap
        // would show as a darker band.
        c.SaveLayer(layer);
        K.Fill(c, p, shadowSlate);
        K.Stroke(c, p, shadowSlate, 0.07f);
        c.Restore();
    }

    static void Outline(SKCanvas c, Def d)
    {
        using SKPath p = d.Geometry();
        using var paint = K.StrokePaint(K.A(shadowSlate, 0.85f), 0.075f);
        // Each dash is only 0.001 long, so the mark that shows is nearly all stroke cap; flat caps
        // would leave slivers. Marks repeat every 0.161 and are 0.11 wide, the width set below,
        // which replaces the 0.075 given above.
        paint.PathEffect = SKPathEffect.CreateDash(new[] { 0.001f, 0.16f }, 0);
        paint.StrokeWidth = 0.11f;
        using var under = K.StrokePaint(K.A(SKColors.White, 0.7f), 0.15f);
        // The pale solid line goes first and is 0.04 wider than the marks, so it shows as a rim
        // around them and in the gaps.
        c.DrawPath(p, under);
        c.DrawPath(p, paint);
    }

    /// <summary>Closed eyes on white lids: tint with the shape's colour so the lids hide the open eyes.</summary>
    static void ClosedLids(SKCanvas c)
    {
        float cy = FaceSize * 0.2f;
        using var lid = K.FillPaint(SKColors.White);
        // Each lid is larger than the eye beneath, 0.11 by 0.119 in half sizes against a radius of
        // 0.088. The closed eyes are drawn afterwards, on top of the lids.
        foreach (float ex in new[] { FaceSize / 2 - EyeGap / 2, FaceSize / 2 + EyeGap / 2 })
            c.DrawOval(new SKRect(ex - EyeR * 1.25f, cy - EyeR * 1.35f, ex + EyeR * 1.25f, cy + EyeR * 1.35f), lid);
        K.Eyes(c, FaceSize / 2, cy, EyeGap, EyeR, true);
    }

    /// <summary>A white painter's palette with a thumb hole and paint wells; tinted in the game.</summary>
    static void Palette(SKCanvas c)
    {
        using SKPath body = K.Build(b =>
        {
            b.MoveTo(0.95f, 0.1f);
            b.CubicTo(1.55f, 0.1f, 1.85f, 0.45f, 1.82f, 0.8f);
            b.CubicTo(1.8f, 1.2f, 1.35f, 1.42f, 0.9f, 1.4f);
            // This curve and the next bend inwards from the lower edge and form the notch beside
            // the thumb hole.
            b.CubicTo(0.7f, 1.4f, 0.65f, 1.2f, 0.72f, 1.08f);
            b.CubicTo(0.8f, 0.92f, 0.6f, 0.82f, 0.42f, 0.95f);
            b.CubicTo(0.2f, 1.1f, 0.08f, 0.9f, 0.1f, 0.7f);
            b.CubicTo(0.14f, 0.3f, 0.5f, 0.1f, 0.95f, 0.1f);
            b.Close();
            b.AddOval(new SKRect(0.38f, 0.44f, 0.62f, 0.64f), SKPathDirection.CounterClockwise);
        });
        // With the even-odd rule, a point inside the oval lies within two contours and is left
        // unfilled, which makes the thumb hole. It must be set before the body is drawn.
        body.FillType = SKPathFillType.EvenOdd;
        K.Blob(c, body, K.Hex("#FBFBFD"), 0.065f);
        foreach (var (x, y) in new[] { (0.85f, 0.35f), (1.25f, 0.36f), (1.55f, 0.68f), (1.45f, 1.07f), (1.05f, 1.15f) })
        {
            using var well = K.Circle(x, y, 0.13f);
            K.Part(c, well, K.Hex("#E6E8EE"), 0.04f, false);
        }
    }
}
