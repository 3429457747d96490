namespace Tindlewick.App;

/// <summary>
/// The largest axis-aligned rectangle of a picture in which every pixel is opaque, shrunk by a margin so
/// that filtering at any finer size of the same picture reads only opaque pixels there too. The window
/// draws that core without blending and only the frame around it blended.
/// </summary>
public static class OpaqueCore
{
    /// <summary>The core as fractions of the picture (y down, as the picture is stored), or null when it is
    /// smaller than <paramref name="minShare"/> of the picture.</summary>
    /// <param name="margin">Pixels next to a see-through one that do not count as opaque.</param>
    public static (float x0, float y0, float x1, float y1)? Find(byte[] rgba, int w, int h, int margin, float minShare)
    {
        if (w <= 0 || h <= 0 || rgba.Length < w * h * 4) return null;
        // how many opaque pixels run down to each pixel of a row, counting only those far enough from a see-through one
        var solid = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool ok = x >= margin && y >= margin && x < w - margin && y < h - margin;
                for (int dy = -margin; dy <= margin && ok; dy++)
                    for (int dx = -margin; dx <= margin && ok; dx++)
                        ok = rgba[((y + dy) * w + x + dx) * 4 + 3] == 255;
                solid[y * w + x] = ok;
            }
        var run = new int[w];
        var stack = new int[w + 1];
        int best = 0, bx0 = 0, by0 = 0, bx1 = 0, by1 = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) run[x] = solid[y * w + x] ? run[x] + 1 : 0;
            // the largest rectangle under the histogram of runs ending on this row
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int height = x == w ? 0 : run[x];
                while (top > 0 && run[stack[top - 1]] >= height)
                {
                    int hgt = run[stack[--top]];
                    int left = top == 0 ? 0 : stack[top - 1] + 1;
                    int area = hgt * (x - left);
                    if (area > best) { best = area; bx0 = left; bx1 = x; by0 = y - hgt + 1; by1 = y + 1; }
                }
                stack[top++] = x;
            }
        }
        if (best == 0 || best < minShare * w * h) return null;
        return (bx0 / (float)w, by0 / (float)h, bx1 / (float)w, by1 / (float)h);
    }
}
