/*
 * Loads one font for the renderer and draws text objects with it, line by line, directly in window
 * pixels. LoadFont has to run before DrawText, which measures and draws with the shared font, and
 * ReleaseFont gives the font back. DrawText takes scale and angle from the object's world matrix,
 * lays the lines out in local units, then converts each line's start to the window. Outside image
 * drawing it also records in textBoxes the window area the text reached.
 */
using System.Numerics;
using Raylib_cs;
using Tindlewick.Art;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using Transform = Tindlewick.Engine.Transform;

namespace Tindlewick.App;

/// <summary>Text in the bundled font, with its outline.</summary>
public sealed partial class SceneRenderer
{
    Font font;
    /// <summary>
    /// True only while font holds the file's own font; the built-in one leaves it false, so
    /// ReleaseFont does not unload it.
    /// </summary>
    bool fontLoaded;

    void LoadFont()
    {
        var path = Path.Combine(AssetRoot.Find(), "third_party", "fonts", "andika", "Andika-Bold.ttf");
        // Only these characters get glyphs: codes 32 to 126 plus the listed Spanish ones. A text
        // needing another character needs it added here.
        int[] cps = Enumerable.Range(32, 95).Concat("áéíóúüñÁÉÍÓÚÜÑ¿¡«»°".EnumerateRunes().Select(r => r.Value)).Distinct().ToArray();
        if (File.Exists(path))
        {
            font = LoadFontEx(path, 72, cps, cps.Length);
            fontLoaded = IsFontValid(font);
            if (fontLoaded) SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        if (!fontLoaded) { Debug.LogWarning($"font {path} is missing; texts use the built-in font"); font = GetFontDefault(); }
    }

    void ReleaseFont()
    {
        if (fontLoaded) Raylib.UnloadFont(font);
        fontLoaded = false;
    }

    void DrawText(Text t)
    {
        // a text that draws nothing (empty, or squashed flat in a closed panel) lies nowhere
        if (!drawingIntoImage) textBoxes[t] = WindowRect.Empty;
        if (string.IsNullOrEmpty(t.text)) return;
        var m = WorldMatrix(t.transform);
        RectF rect = t.transform is RectTransform rt ? rt.rect : new RectF(-2, -0.5f, 4, 1);
        // pixels per local unit on the window
        var o = ToWindow(Vector3.Transform(Vector3.Zero, m));
        var ux = ToWindow(Vector3.Transform(Vector3.UnitX, m));
        var uy = ToWindow(Vector3.Transform(Vector3.UnitY, m));
        float pxPerUnit = Vector2.Distance(o, uy);
        // Layout below divides by this scale, so a nearly flat text must stop here.
        if (pxPerUnit < 1e-4f) return;
        float angle = MathF.Atan2(ux.Y - o.Y, ux.X - o.X) * 180f / MathF.PI;
        float size = t.fontSize * pxPerUnit;
        float spacing = size * 0.02f;
        var lines = t.text.Replace("\r", "").Split('\n');
        float lineH = size * 1.1f;
        float totalH = lineH * lines.Length;
        // Alignment counts row by row, three to a row: 5 gives column 2 (right) and row 1
        // (middle).
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        // Local y points up while line heights are in pixels, hence the division: two 22-pixel
        // lines at 2 pixels per unit, centred on 0, start at 11, the second at 0.
        float top = row switch { 0 => rect.y + rect.height, 1 => rect.center.Y + totalH / pxPerUnit / 2, _ => rect.y + totalH / pxPerUnit };
        var alpha = PoseOf(t.gameObject).alpha;
        Shade(false);
        var box = WindowRect.Empty;
        float turn = angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var down = new Vector2(-along.Y, along.X);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < lines.Length; i++)
        {
            var measure = MeasureTextEx(font, lines[i], size, spacing);
            float lx = col switch { 0 => rect.x, 1 => rect.center.X - measure.X / pxPerUnit / 2, _ => rect.x + rect.width - measure.X / pxPerUnit };
            float ly = top - i * lineH / pxPerUnit;
            var pos = ToWindow(Vector3.Transform(new Vector3(lx, ly, 0), m));
            // Counts the outline copies plus the text itself, so 5 or 9 must match the choice of
            // copies below.
            if (account != null) CountText(measure.X * measure.Y * (t.outlineWidth > 0 ? (t.outlineWidth * size / 60f <= 2.5f ? 5 : 9) : 1), font.Texture.Id);
            if (t.outlineWidth > 0)
            {
                float ow = MathF.Max(1f, t.outlineWidth * size / 60f);
                // The outline fades along with the text's own alpha.
                var oc = C(t.outlineColor, t.color.a * alpha);
                int copies = ow <= 2.5f ? 4 : 8;
                for (int k = 0; k < copies; k++)
                {
                    // Four copies sit on the diagonals; eight go round in steps of 45 degrees.
                    float a = copies == 4 ? MathF.PI / 4 + k * MathF.PI / 2 : k * MathF.PI / 4;
                    DrawTextPro(font, lines[i], pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ow, Vector2.Zero, angle, size, spacing, oc);
                }
            }
            DrawTextPro(font, lines[i], pos, Vector2.Zero, angle, size, spacing, C(t.color, alpha));
            // where the line reaches, its outline included, for drawing only what changed
            float reach = t.outlineWidth > 0 ? MathF.Max(1f, t.outlineWidth * size / 60f) : 0;
            // Corners follow the text's rotation, so a turned line is still enclosed.
            for (int k = 0; k < 4; k++)
                corners[k] = pos + along * (k % 2 == 0 ? -reach : measure.X + reach) + down * (k < 2 ? -reach : measure.Y + reach);
            box = box.Union(WindowRect.Around(corners, PartMargin, (int)screenW, (int)screenH));
        }
        if (!drawingIntoImage) textBoxes[t] = box;
    }
}
