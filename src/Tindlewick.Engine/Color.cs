/*
 * Holds an immutable RGBA colour and converts it to and from HTML hex text, with blending and
 * tinting. Channels are not clamped on construction or in arithmetic, only when ToHtml writes
 * them.
 */
using System.Globalization;

namespace Tindlewick.Engine;

/// <summary>A colour with channels between 0 and 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; anything else gives false.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Failure also leaves white in the result, the same fallback Html gives.
        color = white;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits gain an opaque alpha so both forms unpack alike: 336699 becomes 336699ff, and
        // its red 0x33 gives 51 / 255 = 0.2.
        if (text.Length == 7) v = (v << 8) | 0xff;
        color = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    public static Color Html(string text) => TryParseHtml(text, out var c) ? c : white;

    public string ToHtml()
    {
        // Halves round to even: 0.5 gives 127.5, then 128, written as 80.
        static int B(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return a >= 1f ? $"#{B(r):x2}{B(g):x2}{B(b):x2}" : $"#{B(r):x2}{B(g):x2}{B(b):x2}{B(a):x2}";
    }

    /// <summary>
    /// The factor is not clamped, so values outside 0..1 extrapolate.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
