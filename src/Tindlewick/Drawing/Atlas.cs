using System.Buffers;
using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tindlewick.App;

public readonly record struct Tex(Texture2D tex, RectF region);

/// <summary>One made picture at one size, and where it sits: a place on a page, or a texture of its own.</summary>
sealed class Pic
{
    public Tex tex;
    /// <summary>The page it sits on; null for a texture of its own (or none, when it could not be made).</summary>
    public Atlas.Page? page;
    public int x, y, w, h;
    public bool opaque;
    /// <summary>Where a big picture with a see-through hole is see-through, opaque or neither (null: drawn whole).</summary>
    public SeeThroughMask.Part[]? mask;
    /// <summary>Only its middle is sampled (a flat colour), so its edges never blend with the gap around it.</summary>
    public bool inner;
    /// <summary>The picture and size it was made from (pictures with a texture of their own only).</summary>
    public string? artPath;
    public string keyPath = "";
    public int bucket;
    /// <summary>The last frame it was drawn over the still bottom (or anywhere but into it).</summary>
    public long drawnOver = -1;
    /// <summary>Let go of while the still bottom shows it (a texture of its own only): made again when next drawn.</summary>
    public bool parked;
    public bool Failed => tex.tex.Id == 0 && !parked;
    public long Bytes => (long)w * h * 4;
}

/// <summary>
/// Pages of pictures packed side by side, so most of a scene draws from one texture in a few
/// batches (switching textures is what costs most on a software renderer). Pages are as tall as they
/// need to be: a new page starts small and the next ones grow; when a scene's pictures are all in,
/// the ones still used can be packed afresh onto pages just big enough for them.
/// </summary>
sealed class Atlas
{
    public const int Width = 2048, Gap = 2, MaxSide = 1024;
    static readonly int[] Heights = { 512, 1024, 2048 };

    public sealed class Page { public Texture2D tex; public PagePacker packer = null!; public int Height => packer.Height; }
    readonly List<Page> pages = new();

    public IReadOnlyList<Page> Pages => pages;
    /// <summary>The height of the last page made for new pictures.</summary>
    int grownTo;
    public int PageCount => pages.Count;
    public long PageBytes => pages.Sum(p => (long)Width * p.Height * 4);

    /// <summary>Bytes of the pictures too big for a page, which get a texture of their own.</summary>
    public long StandaloneBytes { get; private set; }

    public void Place(Pic pic, byte[] rgba)
    {
        int w = pic.w, h = pic.h;
        if (w > MaxSide || h > MaxSide)
        {
            StandaloneBytes += pic.Bytes;
            pic.page = null;
            pic.tex = new Tex(Standalone(w, h, rgba), new RectF(0, 0, 1, 1));
            return;
        }
        Page? page = null;
        (int X, int Y)? at = null;
        foreach (var p in pages)
            if ((at = p.packer.Place(w, h)) != null) { page = p; break; }
        if (page == null)
        {
            // each new page taller than the one made before it (pages packed afresh start the run again)
            page = NewPage(Heights.First(height => height > grownTo && h + 2 * Gap <= height || height == Heights[^1]));
            grownTo = page.Height;
            at = page.packer.Place(w, h);
        }
        UpdateTextureRec(page.tex, new Rectangle(at!.Value.X, at.Value.Y, w, h), rgba);
        Put(pic, page, at.Value);
    }

    Page NewPage(int height)
    {
        var page = new Page { packer = new PagePacker(Width, height, Gap) };
        var img = GenImageColor(Width, height, new RColor(0, 0, 0, 0));
        page.tex = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(page.tex, TextureFilter.Bilinear);
        pages.Add(page);
        return page;
    }

    static void Put(Pic pic, Page page, (int X, int Y) at)
    {
        pic.page = page;
        pic.x = at.X; pic.y = at.Y;
        float W = Width, H = page.Height;
        var region = new RectF(at.X / W, at.Y / H, pic.w / W, pic.h / H);
        if (pic.inner) region = new RectF(region.x + region.width * 0.25f, region.y + region.height * 0.25f, region.width * 0.5f, region.height * 0.5f);
        pic.tex = new Tex(page.tex, region);
    }

    /// <summary>A picture with a texture of its own lets it go (while the still bottom shows it).</summary>
    public static void Park(Pic pic)
    {
        if (pic.page != null || pic.Failed || pic.parked) return;
        UnloadTexture(pic.tex.tex);
        pic.tex = pic.tex with { tex = default };
        pic.parked = true;
    }

    /// <summary>A parked picture gets its texture back, from the same pixels it was first made from.</summary>
    public static void Unpark(Pic pic, byte[] rgba)
    {
        if (!pic.parked) return;
        pic.tex = new Tex(Standalone(pic.w, pic.h, rgba), new RectF(0, 0, 1, 1));
        pic.parked = false;
    }

    /// <summary>A picture no longer wanted: a texture of its own goes at once; a place on a page goes with its page.</summary>
    public void Release(Pic pic)
    {
        if (pic.page != null || pic.Failed) return;
        if (!pic.parked) UnloadTexture(pic.tex.tex);
        if (pic.w > MaxSide || pic.h > MaxSide) StandaloneBytes = Math.Max(0, StandaloneBytes - pic.Bytes);
    }

    public void DropPage(Page page)
    {
        UnloadTexture(page.tex);
        pages.Remove(page);
    }

    /// <summary>
    /// Packs these pictures (every picture still on a page) onto new pages just big enough for them,
    /// copying their pixels from the old pages, and lets the old pages go. False (and nothing changed)
    /// when an old page cannot be read back.
    /// </summary>
    public unsafe bool Repack(List<Pic> keep)
    {
        var images = new Dictionary<Page, Raylib_cs.Image>();
        foreach (var page in keep.Select(p => p.page!).Distinct())
        {
            var img = LoadImageFromTexture(page.tex);
            if (img.Data == null || img.Format != PixelFormat.UncompressedR8G8B8A8 || img.Width != Width)
            {
                if (img.Data != null) UnloadImage(img);
                foreach (var read in images.Values) UnloadImage(read);
                return false;
            }
            images[page] = img;
        }
        var layout = Layout(keep);
        var old = pages.ToList();
        pages.Clear();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxSide * MaxSide * 4);
        try
        {
            foreach (var (packer, pics) in layout)
            {
                var page = NewPage(PageHeight(packer));
                foreach (var pic in pics)
                {
                    var at = page.packer.Place(pic.w, pic.h)!.Value;
                    var from = images[pic.page!];
                    int row = pic.w * 4;
                    byte* src = (byte*)from.Data;
                    fixed (byte* dst = buffer)
                        for (int y = 0; y < pic.h; y++)
                            Buffer.MemoryCopy(src + ((long)(pic.y + y) * Width + pic.x) * 4, dst + (long)y * row, row, row);
                    UpdateTextureRec(page.tex, new Rectangle(at.X, at.Y, pic.w, pic.h), buffer.AsSpan(0, row * pic.h));
                    Put(pic, page, at);
                }
            }
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
        foreach (var img in images.Values) UnloadImage(img);
        foreach (var p in old) UnloadTexture(p.tex);
        grownTo = 0;
        return true;
    }

    /// <summary>Bytes the pages would take with these pictures packed afresh.</summary>
    public static long RepackedBytes(List<Pic> keep) => Layout(keep).Sum(l => (long)Width * PageHeight(l.packer) * 4);

    // tallest first packs best; laid out once to learn how tall each new page must be
    static List<(PagePacker packer, List<Pic> pics)> Layout(List<Pic> keep)
    {
        var layout = new List<(PagePacker packer, List<Pic> pics)>();
        foreach (var pic in keep.OrderByDescending(p => p.h).ThenByDescending(p => p.w))
        {
            int i = layout.FindIndex(l => l.packer.Place(pic.w, pic.h) != null);
            if (i < 0)
            {
                layout.Add((new PagePacker(Width, Heights[^1], Gap), new List<Pic>()));
                i = layout.Count - 1;
                layout[i].packer.Place(pic.w, pic.h);
            }
            layout[i].pics.Add(pic);
        }
        return layout;
    }

    // rounded up, so a few later pictures still find room
    static int PageHeight(PagePacker packer) => Math.Min(Heights[^1], (packer.UsedHeight + 63) / 64 * 64);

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
        grownTo = 0;
    }
}
