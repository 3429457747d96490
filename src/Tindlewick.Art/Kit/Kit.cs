using SkiaSharp;

namespace Tindlewick.Art.Kit;

/// <summary>
/// The house style in one place: flat bright fills with a gentle top-to-bottom light, a thick dark
/// plum outline and a soft shadow below-right. Everything is in picture units (1 unit = 100 px at
/// the usual size), so line widths stay the same whatever size a picture is rendered at.
/// </summary>
internal static partial class K
{
    public static readonly SKColor Ink = new(0x3A, 0x2C, 0x4A);
    public static readonly SKColor ShadowColor = new(0x1C, 0x14, 0x30, 0x50);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public const float Line = 0.06f;

    // Bright, friendly colours shared by all pictures.
    public static readonly SKColor Red = Hex("#FF5A5F"), Orange = Hex("#FF9F1C"), Yellow = Hex("#FFD93D"),
        Green = Hex("#6BCB77"), Teal = Hex("#2EC4B6"), Blue = Hex("#4D96FF"), Purple = Hex("#9B72CF"),
        Pink = Hex("#FF7EB6"), Brown = Hex("#B5764A"), Sky = Hex("#8FD3FF"), Grass = Hex("#7ED957"),
        Slate = Hex("#3B4A5E"), Gold = Hex("#FFC83D"), FoxOrange = Hex("#FF8A2A");

    public static readonly SKColor[] Bright = { Red, Orange, Yellow, Green, Teal, Blue, Purple, Pink };

    public static SKColor Hex(string s) => SKColor.Parse(s);
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    public static SKColor Light(SKColor c, float t = 0.35f) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Dark(SKColor c, float t = 0.25f) => Mix(c, new SKColor(0x20, 0x10, 0x30, c.Alpha), t);
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    /// <summary>A distinct bright colour for item i of n-ish (golden-angle hue steps).</summary>
    public static SKColor Rainbow(int i, float s = 66, float v = 97)
    {
        float h = (i * 137.508f + 5) % 360f;
        // Pure yellow-greens look muddy against the outline: nudge them.
        if (h > 65 && h < 95) h += 30;
        return SKColor.FromHsv(h, s, v);
    }

    // ---------- paths ----------

    public static SKPath Build(Action<SKPathBuilder> b)
    {
        using var pb = new SKPathBuilder();
        b(pb);
        return pb.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Build(p => p.AddCircle(cx, cy, r, SKPathDirection.Clockwise));
    public static SKPath Oval(float cx, float cy, float rx, float ry) =>
        Build(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));
    public static SKPath RRect(float x, float y, float w, float h, float r) =>
        Build(p => p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise));
    public static SKPath Rect(float x, float y, float w, float h) =>
        Build(p => p.AddRect(new SKRect(x, y, x + w, y + h), SKPathDirection.Clockwise));
    public static SKPath Poly(params SKPoint[] pts) => Build(p => p.AddPoly(pts, true));
    public static SKPath Svg(string d) => SKPath.ParseSvgPathData(d) ?? new SKPath();

    /// <summary>Closed polygon whose corners are rounded with radius r.</summary>
    public static SKPath RoundPoly(float r, params SKPoint[] pts) => Build(p =>
    {
        int n = pts.Length;
        SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        p.MoveTo(Mid(pts[n - 1], pts[0]));
        for (int i = 0; i < n; i++) p.ArcTo(pts[i], Mid(pts[i], pts[(i + 1) % n]), r);
        p.Close();
    });

    /// <summary>Points of a regular polygon or star (inner radius = 0 gives a polygon); first point straight up.</summary>
    public static SKPoint[] StarPoints(float cx, float cy, float rOuter, float rInner, int points, float turnDeg = 0)
    {
        bool star = rInner > 0;
        int n = star ? points * 2 : points;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = (turnDeg - 90 + 360f * i / n) * MathF.PI / 180f;
            float r = star && i % 2 == 1 ? rInner : rOuter;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    public static SKPath Star(float cx, float cy, float rOuter, float rInner, int points = 5, float round = 0.06f) =>
        RoundPoly(round, StarPoints(cx, cy, rOuter, rInner, points));

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        var copy = new SKPath(p);
        copy.Transform(in m);
        return copy;
    }

    // ---------- paint ----------

    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };
    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round
    };

    public static void Fill(SKCanvas c, SKPath p, SKColor col)
    {
        using var paint = FillPaint(col);
        c.DrawPath(p, paint);
    }

    public static void Stroke(SKCanvas c, SKPath p, SKColor col, float w)
    {
        using var paint = StrokePaint(col, w);
        c.DrawPath(p, paint);
    }

    public static void Line2(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        using var paint = StrokePaint(col, w);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>Vertical gradient fill over the path's bounds.</summary>
    public static void Gradient(SKCanvas c, SKPath p, SKColor top, SKColor bottom)
    {
        SKRect b = p.Bounds;
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = sh };
        c.DrawPath(p, paint);
    }

    public static void GradientRect(SKCanvas c, SKRect r, params SKColor[] cols)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), cols, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = sh };
        c.DrawRect(r, paint);
    }

    /// <summary>Soft blurred copy of the path, offset down-right.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dx = 0.04f, float dy = 0.07f, float blur = 0.04f, SKColor? col = null)
    {
        using var paint = FillPaint(col ?? ShadowColor);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>A body part: fill with a gentle light from above, a soft inner shade at the bottom, then the outline.</summary>
    public static void Part(SKCanvas c, SKPath p, SKColor col, float line = Line, bool shine = true)
    {
        SKRect b = p.Bounds;
        using (var sh = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                   new[] { Light(col, 0.22f), col, Dark(col, 0.12f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = sh })
            c.DrawPath(p, paint);
        if (shine && b.Width > 0.25f && b.Height > 0.25f)
        {
            // A small soft gloss spot at the upper left, clipped to the shape.
            c.Save();
            c.ClipPath(p, SKClipOperation.Intersect, true);
            float rx = b.Width * 0.22f, ry = b.Height * 0.13f;
            using var gloss = FillPaint(A(SKColors.White, 0.35f));
            gloss.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Min(rx, ry) * 0.35f);
            c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.07f,
                b.Left + b.Width * 0.12f + 2 * rx, b.Top + b.Height * 0.07f + 2 * ry), gloss);
            c.Restore();
        }
        if (line > 0) Stroke(c, p, Ink, line);
    }

    /// <summary>Flat fill + outline, no gradient or gloss (small details).</summary>
    public static void Flat(SKCanvas c, SKPath p, SKColor col, float line = Line)
    {
        Fill(c, p, col);
        if (line > 0) Stroke(c, p, Ink, line);
    }

    /// <summary>Shadow + part: a stand-alone rounded object.</summary>
    public static void Blob(SKCanvas c, SKPath p, SKColor col, float line = Line, bool shine = true)
    {
        Shadow(c, p);
        Part(c, p, col, line, shine);
    }

    /// <summary>Set while drawing into a vector file: its layers cannot carry a shadow filter, so groups are drawn plain.</summary>
    [ThreadStatic] internal static bool NoLayers;

    /// <summary>Draws a group of parts in a layer and puts one soft shadow under the whole group.</summary>
    public static void Grouped(SKCanvas c, Action draw, float dx = 0.04f, float dy = 0.07f, float blur = 0.04f)
    {
        if (NoLayers) { draw(); return; }
        using var filter = SKImageFilter.CreateDropShadow(dx, dy, blur, blur, ShadowColor);
        using var paint = new SKPaint { ImageFilter = filter };
        c.SaveLayer(paint);
        draw();
        c.Restore();
    }

    // ---------- faces ----------

    /// <summary>Two friendly eyes centred at (cx, cy); r is one eye's radius.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float gap, float r, bool closed = false, float lookX = 0.15f, float lookY = 0.1f)
    {
        foreach (float ex in new[] { cx - gap / 2, cx + gap / 2 })
        {
            if (closed)
            {
                using var p = Build(b => { b.MoveTo(ex - r, cy); b.QuadTo(ex, cy + r * 1.1f, ex + r, cy); });
                Stroke(c, p, Ink, Math.Max(r * 0.42f, 0.025f));
                continue;
            }
            using var eye = Oval(ex, cy, r * 0.85f, r);
            Fill(c, eye, Ink);
            using var shine = FillPaint(SKColors.White);
            c.DrawCircle(ex + r * 0.3f, cy - r * 0.35f, r * 0.32f, shine);
            c.DrawCircle(ex - r * 0.28f, cy + r * 0.38f, r * 0.14f, shine);
        }
    }

    /// <summary>Big open eyes: white sclera, dark pupil.</summary>
    public static void BigEyes(SKCanvas c, float cx, float cy, float gap, float r, bool closed = false)
    {
        foreach (float ex in new[] { cx - gap / 2, cx + gap / 2 })
        {
            if (closed)
            {
                using var p = Build(b => { b.MoveTo(ex - r * 0.8f, cy); b.QuadTo(ex, cy + r * 0.9f, ex + r * 0.8f, cy); });
                Stroke(c, p, Ink, Math.Max(r * 0.3f, 0.025f));
                continue;
            }
            using var white = Oval(ex, cy, r * 0.85f, r);
            Flat(c, white, SKColors.White, Math.Max(r * 0.16f, 0.02f));
            using var pupil = Oval(ex + r * 0.1f, cy + r * 0.12f, r * 0.5f, r * 0.58f);
            Fill(c, pupil, Ink);
            using var shine = FillPaint(SKColors.White);
            c.DrawCircle(ex + r * 0.28f, cy - r * 0.12f, r * 0.18f, shine);
        }
    }

    public static void Smile(SKCanvas c, float cx, float cy, float w, float line = 0.045f, bool open = false)
    {
        if (open)
        {
            using var m = Build(b =>
            {
                b.MoveTo(cx - w / 2, cy);
                b.QuadTo(cx, cy + w * 0.02f, cx + w / 2, cy);
                b.QuadTo(cx + w * 0.45f, cy + w * 0.75f, cx, cy + w * 0.72f);
                b.QuadTo(cx - w * 0.45f, cy + w * 0.75f, cx - w / 2, cy);
                b.Close();
            });
            Fill(c, m, Hex("#7A2E3A"));
            c.Save();
            c.ClipPath(m, SKClipOperation.Intersect, true);
            using var tongue = Oval(cx, cy + w * 0.7f, w * 0.28f, w * 0.2f);
            Fill(c, tongue, Hex("#FF7A8A"));
            c.Restore();
            Stroke(c, m, Ink, line);
            return;
        }
        using var p = Build(b => { b.MoveTo(cx - w / 2, cy); b.QuadTo(cx, cy + w * 0.55f, cx + w / 2, cy); });
        Stroke(c, p, Ink, line);
    }

    public static void Cheeks(SKCanvas c, float cx, float cy, float gap, float r)
    {
        using var paint = FillPaint(A(Hex("#FF6F91"), 0.45f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
        c.DrawOval(new SKRect(cx - gap / 2 - r, cy - r * 0.6f, cx - gap / 2 + r, cy + r * 0.6f), paint);
        c.DrawOval(new SKRect(cx + gap / 2 - r, cy - r * 0.6f, cx + gap / 2 + r, cy + r * 0.6f), paint);
    }

    /// <summary>The standard cute face sized by s (about the face width).</summary>
    public static void Face(SKCanvas c, float cx, float cy, float s, bool closed = false, bool open = false)
    {
        Eyes(c, cx, cy, s * 0.5f, s * 0.11f, closed);
        Cheeks(c, cx, cy + s * 0.17f, s * 0.78f, s * 0.1f);
        Smile(c, cx, cy + s * 0.16f, s * 0.3f, Math.Max(s * 0.045f, 0.025f), open);
    }

    // ---------- text ----------

    /// <summary>The words drawn while <see cref="ArtCatalog.WordsOf"/> listens; null the rest of the time.</summary>
    [ThreadStatic] static List<string>? written;

    /// <summary>Notes a text a picture draws, so that the words a picture carries can be read back.</summary>
    public static void Written(string text) => written?.Add(text);

    /// <summary>Runs <paramref name="draw"/> and gives back every text it drew.</summary>
    public static List<string> Listen(Action draw)
    {
        var outer = written;
        written = new List<string>();
        try { draw(); return written; }
        finally { written = outer; }
    }

    /// <summary>Outline path of text in Andika, with its tight bounds' centre at (0, 0) and cap height ~ size*0.7.</summary>
    public static SKPath TextPath(string text, float size = 1f, bool bold = true)
    {
        SKPath p = RawText(text, size, bold);
        SKRect b = p.TightBounds;
        p.Offset(-b.MidX, -b.MidY);
        return p;
    }

    /// <summary>Text outline at baseline origin (0, 0). Runs of digits are set tight (Andika spaces them for tables).
    /// The letters are laid out at a large font size and then scaled: at a size of one unit the font's
    /// advances round to whole units and letters run into each other ("re" would show as one letter).</summary>
    public static SKPath RawText(string text, float size = 1f, bool bold = true)
    {
        Written(text);
        const float LaidOutAt = 100f;
        using var font = new SKFont(bold ? ArtFonts.Bold : ArtFonts.Regular, LaidOutAt) { Edging = SKFontEdging.Antialias, Subpixel = true };
        SKPath laid;
        if (text.Length < 2 || !text.All(char.IsDigit)) laid = font.GetTextPath(text, new SKPoint(0, 0));
        else
        {
            using var pb = new SKPathBuilder();
            float x = 0;
            foreach (char ch in text)
            {
                using SKPath g = font.GetTextPath(ch.ToString(), new SKPoint(0, 0));
                SKRect b = g.TightBounds;
                pb.AddPath(g, x - b.Left, 0, SKPathAddMode.Append);
                x += b.Width + LaidOutAt * 0.06f;
            }
            laid = pb.Detach();
        }
        var m = SKMatrix.CreateScale(size / LaidOutAt, size / LaidOutAt);
        laid.Transform(in m);
        return laid;
    }

    /// <summary>Text scaled to fit a box (uniformly), centred; returns the placed path.</summary>
    public static SKPath FitText(string text, SKRect box, bool bold = true, float? baseHeight = null)
    {
        SKPath p = TextPath(text, 1f, bold);
        SKRect b = p.TightBounds;
        float s = Math.Min(box.Width / b.Width, (baseHeight ?? box.Height) / b.Height);
        var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        p.Transform(in m);
        return p;
    }

    /// <summary>A big sticker-like glyph: shadow, fill, thick outline and a white inner rim.</summary>
    public static void Glyph(SKCanvas c, SKPath p, SKColor fill, float line = 0.07f, bool shadow = true)
    {
        if (shadow) Shadow(c, p, 0.04f, 0.07f, 0.035f);
        // Outline drawn first and twice as wide, so the stroke sits outside the letter and keeps it fat.
        Stroke(c, p, Ink, line * 2);
        Part(c, p, fill, 0, true);
    }

    /// <summary>Plain text centred at (cx, cy) of cap height h.</summary>
    public static void Text(SKCanvas c, string text, float cx, float cy, float h, SKColor col, bool bold = true, float outline = 0)
    {
        using SKPath p = TextPath(text, 1, bold);
        SKRect capRef;
        using (var hp = RawText("H", 1, bold)) capRef = hp.TightBounds;
        float s = h / capRef.Height;
        var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        p.Transform(in m);
        if (outline > 0) Stroke(c, p, Ink, outline * 2);
        Fill(c, p, col);
    }
}
