namespace Tindlewick.Engine;

/// <summary>
/// Part of the world painted off screen into a PNG picture (a child's drawing kept as a file). The
/// program supplies the painter; without one nothing is painted.
/// </summary>
public static class Snapshot
{
    /// <summary>Paints renderers, in the order given, from a world rectangle into a PNG of w x h pixels; null on failure.</summary>
    public static Func<IReadOnlyList<Renderer>, RectF, int, int, byte[]?>? Painter;

    /// <summary>The renderers that are shown, in draw order, painted into a PNG; null when there is no painter or it failed.</summary>
    public static byte[]? Png(IEnumerable<Renderer> renderers, RectF world, int width, int height)
    {
        if (Painter == null || width <= 0 || height <= 0) return null;
        var shown = renderers.Where(r => r.isActiveAndEnabled).Select(r => (key: DrawOrder.KeyOf(r.gameObject), r)).ToList();
        shown.Sort((a, b) => a.key.CompareTo(b.key));
        return Painter(shown.Select(x => x.r).ToList(), world, width, height);
    }
}
