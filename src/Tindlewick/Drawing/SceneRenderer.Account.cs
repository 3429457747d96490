using System.Numerics;

namespace Tindlewick.App;

/// <summary>
/// Where a frame's filling goes (bench only): the window pixels each renderer asks the rasteriser to fill,
/// blended or not, and how often the texture changes between quads (each change ends a batch).
/// </summary>
public sealed partial class SceneRenderer
{
    public sealed class FillAccount
    {
        public long frames;
        public double blendedPx, opaquePx, linePx, textPx, stillPx, partPx;
        public long partFrames, quads, textureSwitches, batches, stillCovered, renderers;
        public readonly Dictionary<string, double> byRenderer = new();

        public string Summary(double windowPx)
        {
            double f = Math.Max(1, this.frames);
            string W(double px) => $"{px / f / windowPx:0.00}";
            var top = string.Join(", ", byRenderer.OrderByDescending(k => k.Value).Take(8).Select(k => $"{k.Key} {k.Value / f / windowPx:0.00}"));
            return $"windows filled per frame: blended {W(blendedPx)}, opaque {W(opaquePx)}, lines {W(linePx)}, text {W(textPx)}, kept still bottom {W(stillPx)}; " +
                   (partFrames > 0 ? $"drawn in parts {100.0 * partFrames / f:0} % of frames, {W(partPx)} windows of parts; " : "") +
                   $"per frame: {renderers / f:0} renderers ({stillCovered / f:0} in the still bottom), {quads / f:0} quads, {textureSwitches / f:0} texture changes\n" +
                   $"    most blended (windows per frame): {top}";
        }
    }

    /// <summary>When set, what each drawn frame fills is added up here (bench only).</summary>
    public FillAccount? account;
    uint lastTexture;
    string? accountName;

    void CountQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, uint tex, bool blended)
    {
        if (account == null || coverCount != null) return;
        float area = MathF.Abs((p0.X * p1.Y - p1.X * p0.Y) + (p1.X * p2.Y - p2.X * p1.Y) + (p2.X * p3.Y - p3.X * p2.Y) + (p3.X * p0.Y - p0.X * p3.Y)) / 2;
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)), maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        float box = (maxX - minX) * (maxY - minY);
        float seen = (MathF.Min(maxX, screenW) - MathF.Max(minX, 0)) * (MathF.Min(maxY, screenH) - MathF.Max(minY, 0));
        if (box > 0) area *= Math.Clamp(seen / box, 0, 1);
        account.quads++;
        CountTexture(tex);
        if (blended) account.blendedPx += area; else account.opaquePx += area;
        if (blended && accountName != null) account.byRenderer[accountName] = account.byRenderer.GetValueOrDefault(accountName) + area;
    }

    /// <param name="px">The text's box times the passes it is drawn in (each outline copy is one).</param>
    void CountText(double px, uint tex)
    {
        if (account == null || coverCount != null) return;
        account.textPx += px;
        var name = accountName ?? "text";
        account.byRenderer[name] = account.byRenderer.GetValueOrDefault(name) + px;
        CountTexture(tex);
    }

    void CountLine(double px)
    {
        if (account == null || coverCount != null) return;
        account.linePx += px;
        CountTexture(white.tex.Id);
    }

    void CountTexture(uint tex)
    {
        if (account == null || coverCount != null) return;
        if (tex != lastTexture) account.textureSwitches++;
        lastTexture = tex;
    }
}
