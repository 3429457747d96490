using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tindlewick.App;

public readonly record struct Tex(Texture2D tex, RectF region);

/// <summary>
/// Pages of pictures packed side by side, so most of a scene draws from one texture in a few
/// batches (switching textures is what costs most on a software renderer).
/// </summary>
sealed class Atlas
{
    const int Size = 2048, Gap = 2, MaxSide = 1024;
    sealed class Page { public Texture2D tex; public readonly ShelfPacker packer = new(Size, Gap); }
    readonly List<Page> pages = new();

    public bool Owns(Texture2D t) => pages.Any(p => p.tex.Id == t.Id);
    public int PageCount => pages.Count;

    /// <summary>Bytes of the pictures too big for a page, which get a texture of their own.</summary>
    public long StandaloneBytes { get; private set; }

    public unsafe Tex Place(int w, int h, byte[] rgba)
    {
        if (w > MaxSide || h > MaxSide)
        {
            StandaloneBytes += (long)w * h * 4;
            return new Tex(Standalone(w, h, rgba), new RectF(0, 0, 1, 1));
        }
        foreach (var page in pages)
            if (page.packer.Place(w, h) is { } r) return Upload(page, r, w, h, rgba);
        var np = new Page();
        var img = GenImageColor(Size, Size, new RColor(0, 0, 0, 0));
        np.tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(np.tex, TextureFilter.Bilinear);
        pages.Add(np);
        return Upload(np, np.packer.Place(w, h)!.Value, w, h, rgba);
    }

    static Tex Upload(Page p, (int X, int Y) at, int w, int h, byte[] rgba)
    {
        UpdateTextureRec(p.tex, new Rectangle(at.X, at.Y, w, h), rgba);
        return new Tex(p.tex, new RectF(at.X / (float)Size, at.Y / (float)Size, w / (float)Size, h / (float)Size));
    }

    static unsafe Texture2D Standalone(int w, int h, byte[] rgba)
    {
        fixed (byte* ptr = rgba)
        {
            var im = new Raylib_cs.Image { Data = ptr, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(im);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Unload()
    {
        foreach (var p in pages) UnloadTexture(p.tex);
        pages.Clear();
        StandaloneBytes = 0;
    }
}
