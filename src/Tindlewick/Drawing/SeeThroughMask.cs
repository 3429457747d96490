namespace Tindlewick.App;

/// <summary>
/// A big picture with a see-through hole (a frame around a window onto something else) cut into
/// rectangles on a grid of cells: cells that are see-through all over are not drawn at all, cells
/// that are opaque all over are drawn without blending, the rest blended as before. A cell counts as
/// see-through or opaque only when its eight neighbours are too, so that filtering, which reads a
/// pixel around the one it samples, meets only such pixels there; cells on the picture's edge are
/// always blended (what lies past the edge is not known).
/// </summary>
public static class SeeThroughMask
{
    /// <summary>One rectangle of the picture, as fractions of it (x right, y down, as the picture is stored).</summary>
    public readonly record struct Part(float x0, float y0, float x1, float y1, bool opaque);

    public const byte Clear = 0, Mixed = 1, Solid = 2;

    /// <summary>Each cell of a gw x gh grid over the picture (rows top down): see-through all over, opaque all over, or neither.</summary>
    public static byte[] Cells(byte[] rgba, int w, int h, int cell, out int gw, out int gh)
    {
        gw = (w + cell - 1) / cell; gh = (h + cell - 1) / cell;
        var raw = new byte[gw * gh];
        for (int gy = 0; gy < gh; gy++)
            for (int gx = 0; gx < gw; gx++)
            {
                bool clear = true, solid = true;
                for (int y = gy * cell; y < Math.Min(h, (gy + 1) * cell) && (clear || solid); y++)
                    for (int x = gx * cell; x < Math.Min(w, (gx + 1) * cell); x++)
                    {
                        byte a = rgba[(y * w + x) * 4 + 3];
                        if (a != 0) clear = false;
                        if (a != 255) solid = false;
                    }
                raw[gy * gw + gx] = clear ? Clear : solid ? Solid : Mixed;
            }
        return raw;
    }

    /// <summary>
    /// The rectangles to draw, or null when the see-through cells are fewer than <paramref name="minClearShare"/>
    /// of the picture, or it would take more than <paramref name="mostParts"/> rectangles.
    /// </summary>
    public static Part[]? Find(byte[] rgba, int w, int h, int cell, float minClearShare, int mostParts)
    {
        if (w <= 0 || h <= 0 || cell <= 0 || rgba.Length < w * h * 4) return null;
        return Find(Cells(rgba, w, h, cell, out int gw, out int gh), gw, gh, w, h, cell, minClearShare, mostParts);
    }

    /// <summary>The same, from the picture's cells as <see cref="Cells"/> gives them.</summary>
    public static Part[]? Find(byte[] raw, int gw, int gh, int w, int h, int cell, float minClearShare, int mostParts)
    {
        // with the margin: a cell keeps its kind only if its neighbours share it and it is not on the edge
        var kind = new byte[gw * gh];
        int clearCells = 0;
        for (int gy = 0; gy < gh; gy++)
            for (int gx = 0; gx < gw; gx++)
            {
                byte k = raw[gy * gw + gx];
                if (gx == 0 || gy == 0 || gx == gw - 1 || gy == gh - 1) k = Mixed;
                for (int dy = -1; dy <= 1 && k != Mixed; dy++)
                    for (int dx = -1; dx <= 1 && k != Mixed; dx++)
                        if (raw[(gy + dy) * gw + gx + dx] != k) k = Mixed;
                kind[gy * gw + gx] = k;
                if (k == Clear) clearCells++;
            }
        if (clearCells < minClearShare * gw * gh) return null;
        // runs of one kind along each row; rows with the same runs as the row above make one taller rectangle
        var parts = new List<Part>();
        var open = new List<(int x0, int x1, byte k, int y0)>();
        List<(int x0, int x1, byte k)>? last = null;
        float X(int g) => Math.Min(1f, g * cell / (float)w);
        float Y(int g) => Math.Min(1f, g * cell / (float)h);
        void Close(int y1)
        {
            foreach (var o in open)
                if (o.k != Clear) parts.Add(new Part(X(o.x0), Y(o.y0), X(o.x1), Y(y1), o.k == Solid));
            open.Clear();
        }
        for (int gy = 0; gy < gh; gy++)
        {
            var runs = new List<(int x0, int x1, byte k)>();
            for (int gx = 0; gx < gw;)
            {
                int end = gx;
                while (end < gw && kind[gy * gw + end] == kind[gy * gw + gx]) end++;
                runs.Add((gx, end, kind[gy * gw + gx]));
                gx = end;
            }
            if (last == null || !runs.SequenceEqual(last))
            {
                Close(gy);
                foreach (var r in runs) open.Add((r.x0, r.x1, r.k, gy));
                last = runs;
            }
            if (parts.Count + open.Count > mostParts) return null;
        }
        Close(gh);
        return parts.Count <= mostParts ? parts.ToArray() : null;
    }
}
