using System.Collections.Concurrent;
using Raylib_cs;
using Tindlewick.Art;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;
using EImage = Tindlewick.Engine.Image;
using Transform = Tindlewick.Engine.Transform;

namespace Tindlewick.App;

/// <summary>Pictures: rendered at the size they are drawn (in steps), off the main thread, packed into the atlas when ready.</summary>
public sealed partial class SceneRenderer
{
    readonly Dictionary<(string, int), Pic> textures = new();
    /// <summary>The sizes made of each picture, smallest first.</summary>
    readonly Dictionary<string, List<int>> sizesOf = new();
    readonly Atlas atlas = new();
    /// <summary>A made picture with what the window needs to know of its pixels.</summary>
    sealed record Made(ArtImage Image, bool Opaque, uint? Flat, (float x0, float y0, float x1, float y1)? Core, bool CoreChecked, SeeThroughMask.Part[]? Mask);
    readonly ConcurrentDictionary<(string, int), Task<Made?>> pending = new();
    /// <summary>Pictures with a size on its way, and how many sizes.</summary>
    readonly Dictionary<string, int> pendingPaths = new();
    Pic whitePic = null!;
    Tex white;
    bool lastOpaque;
    SeeThroughMask.Part[]? lastMask;

    bool sweepDue;
    int settledFrames;
    /// <summary>Frames with all the scene's pictures in before the ones it does not use are let go.</summary>
    const int SweepAfterFrames = 30;
    /// <summary>Page memory that packing the pictures afresh must save to be worth it.</summary>
    const long RepackSaves = 1L << 20;

    public int TexturesPending => pending.Count;

    /// <summary>True once after the last picture of a screen reached the GPU.</summary>
    public bool PicturesJustFinished { get; private set; }
    public bool Prepared => pending.IsEmpty;

    bool memoryFreed;
    /// <summary>True once after pictures left the GPU (unused ones swept, a big one let go): a moment to hand memory back.</summary>
    public bool TakeMemoryFreed()
    {
        bool was = memoryFreed;
        memoryFreed = false;
        return was;
    }

    /// <summary>Bytes of pictures the GPU holds now: the atlas pages and the pictures with a texture of their own.</summary>
    public long PictureBytes => atlas.PageBytes + textures.Values.Where(p => p.page == null && !p.Failed && !p.parked).Sum(p => p.Bytes);

    /// <summary>A small white square for untextured quads and lines; only its middle is sampled, so its edges never blend.</summary>
    void MakeWhiteSquare()
    {
        var px = new byte[8 * 8 * 4];
        Array.Fill(px, (byte)255);
        whitePic = new Pic { w = 8, h = 8, inner = true, opaque = true };
        atlas.Place(whitePic, px);
        white = whitePic.tex;
    }

    /// <summary>Many scenes later the packed pages may still hold pictures no longer shown: start the pages afresh
    /// (the new scene's pictures are made again while its loading cover shows).</summary>
    const int MaxPages = 4;
    const long MaxStandaloneBytes = 64L << 20;

    void StartAfreshWhenFull()
    {
        if (atlas.PageCount <= MaxPages && atlas.StandaloneBytes <= MaxStandaloneBytes || !pending.IsEmpty) return;
        UnloadPictures();
        MakeWhiteSquare();
    }

    static Sprite? SpriteOf(Renderer r) => r switch
    {
        SpriteRenderer sr => sr.sprite,
        EImage im => im.sprite,
        ParticleSystem ps => ps.sprite,
        LineRenderer lr => lr.material?.mainTexture,
        _ => null,
    };


    int Bucket(Sprite s, Transform t)
    {
        var ls = t.lossyScale;
        // a camera zoomed in shows its pictures bigger: they are made bigger too, so they stay crisp
        float zoom = halfH > 0 ? 5f / halfH : 1f;
        float grown = GrownScale(t, MathF.Max(MathF.Abs(ls.X), MathF.Abs(ls.Y)));
        float unitsToPixels = grown * Units.CanvasPerWorld * scale * zoom;
        if (t is RectTransform rt && s.width > 0)
        {
            var size = rt.SizeNow;
            float sx = MathF.Abs(ls.X), max = MathF.Max(sx, MathF.Abs(ls.Y));
            unitsToPixels = MathF.Max(size.X / s.width, size.Y / s.height) * (max > 0 ? sx * grown / max : grown) * Units.CanvasPerWorld * scale;
        }
        // a sprite stretched to a size of its own shows that much bigger
        else if (t.gameObject.GetComponent<SpriteRenderer>() is { size: { } stretched } && s.width > 0 && s.height > 0)
            unitsToPixels *= MathF.Max(stretched.X / s.width, stretched.Y / s.height);
        return SizeBuckets.For(unitsToPixels, MathF.Max(s.width, s.height));
    }

    /// <summary>A size of this picture already made that shows as well as the one asked for: the same, or a little finer.</summary>
    Pic? AsGoodAs(string path, int bucket)
    {
        if (textures.TryGetValue((path, bucket), out var exact)) return exact;
        if (!sizesOf.TryGetValue(path, out var sizes)) return null;
        foreach (int b in sizes)
            if (b > bucket && b * 2 <= bucket * 3 && textures[(path, b)] is { Failed: false } finer) return finer;
        return null;
    }

    /// <summary>Starts making a picture at a size, unless it is made or on its way.</summary>
    void Request(string path, int bucket)
    {
        var key = (Lower(path), bucket);
        if (AsGoodAs(key.Item1, bucket) != null || pending.ContainsKey(key)) return;
        if (EncodedPictures.Get(path) is { } encoded)
        {
            // downloaded pictures are decoded by the window itself, at their own size
            var img = LoadImageFromMemory(EncodedPictures.Extension(encoded), encoded);
            var pic = new Pic();
            if (img.Width > 0)
            {
                ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                var tex = LoadTextureFromImage(img);
                SetTextureFilter(tex, TextureFilter.Bilinear);
                pic.tex = new Tex(tex, new RectF(0, 0, 1, 1));
                pic.w = img.Width; pic.h = img.Height;
            }
            else Debug.WarnOnce("decode:" + path, $"picture {path} could not be decoded");
            UnloadImage(img);
            Add(key, pic);
            pictureChanges++;
            return;
        }
        pending[key] = Task.Run(() => Make(path, bucket));
        pendingPaths[key.Item1] = pendingPaths.GetValueOrDefault(key.Item1) + 1;
    }

    /// <summary>Off the main thread: the picture's pixels, and whether it is opaque or one flat colour.</summary>
    static Made? Make(string path, int bucket)
    {
        var img = ArtCatalog.Render(path, bucket);
        if (img == null) return null;
        var px = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(img.Rgba.AsSpan());
        bool opaque = true, flat = px.Length >= FlatAtLeast;
        uint first = px.Length > 0 ? px[0] : 0;
        foreach (uint p in px)
        {
            if (p >> 24 != 255) opaque = false;
            if (p != first) { flat = false; if (!opaque) break; }
        }
        // a big picture with see-through edges: where its opaque middle is, to draw that without blending;
        // a margin of an eighth of a unit keeps the middle off the edge's soft pixels
        bool checkCore = !opaque && !flat && img.Width * img.Height >= CoreWorthPixels;
        if (!checkCore) return new Made(img, opaque, flat ? first : null, null, false, null);
        // and where it is see-through all over (a frame around a window), not to draw there at all
        int cell = CellOf(bucket);
        var cells = SeeThroughMask.Cells(img.Rgba, img.Width, img.Height, cell, out int gw, out int gh);
        var mask = SeeThroughMask.Find(cells, gw, gh, img.Width, img.Height, cell, MaskWorthClear, MaskMostParts);
        return new Made(img, opaque, null, CoreOf(cells, gw, gh, img.Width, img.Height, cell), true, mask);
    }

    /// <summary>
    /// The opaque middle of a picture as fractions (y up, as quads run), looked for on a grid of cells an
    /// eighth of a unit wide: a cell counts as opaque when every pixel in it is, and one cell of margin
    /// keeps the middle off the soft pixels of its edge.
    /// </summary>
    static (float x0, float y0, float x1, float y1)? CoreOf(byte[] cells, int gw, int gh, int w, int h, int cell)
    {
        var grid = new byte[gw * gh * 4];
        for (int i = 0; i < cells.Length; i++) grid[i * 4 + 3] = cells[i] == SeeThroughMask.Solid ? (byte)255 : (byte)0;
        if (OpaqueCore.Find(grid, gw, gh, 1, 0.3f) is not { } f) return null;
        float X(float g) => Math.Min(1f, g * gw * cell / w);
        float Y(float g) => Math.Min(1f, g * gh * cell / h);
        // stored top to bottom; quads run bottom to top
        return (X(f.x0), 1 - Y(f.y1), X(f.x1), 1 - Y(f.y0));
    }

    /// <summary>Pixels of a cell an eighth of a unit wide, at a size of so many pixels per unit.</summary>
    static int CellOf(int bucket) => Math.Max(1, (bucket + 7) / 8);

    /// <summary>A picture is drawn by its see-through mask when at least this share of it is left out, in at most so many rectangles.</summary>
    const float MaskWorthClear = 0.15f;
    const int MaskMostParts = 256;

    const uint OpaqueWhite = 0xFFFFFFFF;

    /// <summary>Pictures of one flat colour (a veil, a plain panel) at least this many pixels are kept as a few pixels.</summary>
    const int FlatAtLeast = 32 * 32;

    void Add((string, int) key, Pic pic)
    {
        textures[key] = pic;
        if (!sizesOf.TryGetValue(key.Item1, out var sizes)) sizesOf[key.Item1] = sizes = new List<int>();
        int at = sizes.BinarySearch(key.Item2);
        if (at < 0) sizes.Insert(~at, key.Item2);
    }

    void Remove((string, int) key)
    {
        if (!textures.Remove(key, out var pic)) return;
        atlas.Release(pic);
        if (sizesOf.TryGetValue(key.Item1, out var sizes) && sizes.Remove(key.Item2) && sizes.Count == 0) sizesOf.Remove(key.Item1);
    }

    /// <summary>Uploads finished pictures, at most a few per frame so a frame never stalls; true if any came.</summary>
    bool Upload()
    {
        int budget = 24;
        bool any = false;
        PicturesJustFinished = false;
        foreach (var (key, task) in pending)
        {
            if (!task.IsCompleted) continue;
            pending.TryRemove(key, out _);
            if (pendingPaths.TryGetValue(key.Item1, out int n)) { if (n <= 1) pendingPaths.Remove(key.Item1); else pendingPaths[key.Item1] = n - 1; }
            var made = task.IsCompletedSuccessfully ? task.Result : null;
            any = true;
            PlaceMade(key, made);
            if (--budget <= 0) break;
        }
        PicturesJustFinished = any && pending.IsEmpty;
        if (any) { pictureChanges++; settledFrames = 0; }
        return any;
    }


    /// <summary>A made picture goes onto the GPU (a failed one is kept as failed, so it is not asked for again).</summary>
    Pic PlaceMade((string, int) key, Made? made)
    {
        var pic = new Pic();
        if (made != null)
        {
            pic.opaque = made.Opaque;
            plainPictures[key.Item1] = made.Flat == OpaqueWhite;
            if (made.CoreChecked) cores[key.Item1] = made.Core;
            if (made.Flat is uint colour)
            {
                // one colour all over: a few pixels of it, sampled in their middle, draw the same
                pic.w = pic.h = 4;
                pic.inner = true;
                var px = new byte[4 * 4 * 4];
                System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(px.AsSpan()).Fill(colour);
                atlas.Place(pic, px);
            }
            else
            {
                pic.w = made.Image.Width; pic.h = made.Image.Height;
                pic.mask = made.Mask;
                atlas.Place(pic, made.Image.Rgba);
                if (pic.page == null && !pic.Failed) { pic.artPath = made.Image.Path; pic.keyPath = key.Item1; pic.bucket = key.Item2; }
            }
            // the GPU has it now: the pixels in memory can go
            ArtCatalog.Evict(made.Image.Path, key.Item2);
        }
        Add(key, pic);
        return pic;
    }

    /// <summary>
    /// Pictures let go because everything showing them lay far outside the window (a question parked
    /// off-screen until it is asked, the far end of a row of buttons). When one is needed again it is made
    /// at once, in that frame, from the disk cache: it shows the moment it is needed, never a frame late.
    /// </summary>
    readonly HashSet<string> farAway = new();

    /// <summary>A picture of something far away is made all the same (as when it shows), unless it was let go for
    /// being far: whatever comes from far away in one jump then has its picture ready, as it always had.</summary>
    void MadeSomeday(Sprite s, Transform t)
    {
        var path = Lower(s.path);
        if (farAway.Contains(path) || sizesOf.ContainsKey(path) || pendingPaths.ContainsKey(path)) return;
        Request(s.path, Bucket(s, t));
    }

    /// <summary>A scale-in this much larger than the size now is a picture growing in, not a tile that breathes.</summary>
    const float GrowingIn = 1.25f;

    /// <summary>
    /// The scale a picture shows at once it has grown in: a tile, a panel or a box that scales in is made at
    /// the size it grows to, and drawn smaller meanwhile, so it is crisp all the way instead of a small
    /// picture blown up.
    /// </summary>
    static float GrownScale(Transform t, float now)
    {
        float at = 1, goal = 1;
        for (var x = t; x != null; x = x.parent)
        {
            var l = x.localScale;
            float n = MathF.Max(MathF.Abs(l.X), MathF.Abs(l.Y));
            float g = n;
            if (Tween.ScaleGoal(x.gameObject) is { } to) g = MathF.Max(n, MathF.Max(to.X, to.Y));
            at *= n;
            goal *= g;
        }
        if (goal <= at * GrowingIn) return now;
        // from nothing (a scale of 0 before its delay): the whole chain's goal; else the scale now, grown alike
        return at > 0 ? now * goal / at : goal;
    }

    /// <summary>The best texture we have for a sprite at this size (asks for the right size if missing).</summary>
    Tex? TextureFor(Sprite s, Transform t)
    {
        int bucket = Bucket(s, t);
        var path = Lower(s.path);
        lastOpaque = false;
        lastMask = null;
        var pic = AsGoodAs(path, bucket);
        if (pic == null && !pendingPaths.ContainsKey(path) && farAway.Remove(path)) pic = PlaceMade((path, bucket), Make(s.path, bucket));
        if (pic == null)
        {
            // meanwhile the finest size we already have
            if (sizesOf.TryGetValue(path, out var sizes))
                for (int i = sizes.Count - 1; i >= 0 && pic == null; i--)
                    if (textures[(path, sizes[i])] is { Failed: false } other) pic = other;
            // a picture with a size to show meanwhile waits until it stops growing or shrinking, so only the
            // sizes it rests at are made (the same ones at every start: the disk cache has them), and one
            // size of a picture is on its way at a time
            if ((pic == null || Resting(t, bucket)) && !pendingPaths.ContainsKey(path)) Request(s.path, bucket);
            // a still screen is drawn again until the size it rests at is asked for (else it stays blurred)
            else if (!pendingPaths.ContainsKey(path)) sizeComing = true;
            if (pic == null) return null;
        }
        if (pic.parked) Remake(pic);
        Baked(pic);
        lastOpaque = pic.opaque;
        lastMask = pic.mask;
        return pic.Failed ? null : pic.tex;
    }

    /// <summary>Picture paths in lower case, made once each (every sprite asks for its picture every frame).</summary>
    readonly Dictionary<string, string> lowerPaths = new();
    string Lower(string path)
    {
        if (!lowerPaths.TryGetValue(path, out var lower)) lowerPaths[path] = lower = path.ToLowerInvariant();
        return lower;
    }

    /// <summary>The size each renderer last needed and did not have, and for how many frames running.</summary>
    readonly Dictionary<Transform, (int bucket, int frames)> wanted = new();
    /// <summary>A picture shows at a size of its own meanwhile, and the one it needs is yet to be asked for.</summary>
    bool sizeComing;
    const int RestingFrames = 3;

    bool Resting(Transform t, int bucket)
    {
        var w = wanted.TryGetValue(t, out var was) && was.bucket == bucket ? (bucket, was.frames + 1) : (bucket, 0);
        wanted[t] = w;
        return w.Item2 >= RestingFrames;
    }

    /// <summary>
    /// Once a newly shown scene has all its pictures, the pictures no renderer of it uses (shown or
    /// hidden) leave the GPU, and when that leaves pages mostly empty, the rest are packed afresh.
    /// </summary>
    void SweepWhenSettled()
    {
        if (!sweepDue || !pending.IsEmpty || ++settledFrames < SweepAfterFrames) return;
        sweepDue = false;
        // kept: the size each shown renderer draws now, and the finest size of every picture the scene
        // names (hidden ones included: a dialog that opens later); sizes met while things grew go
        var keep = new HashSet<Pic>();
        foreach (var r in Runtime.Renderers)
        {
            // objects kept out of every scene (a game's templates) are never drawn: their pictures may go
            if (r.gameObject.scene == null || SpriteOf(r) is not { } s) continue;
            var path = Lower(s.path);
            if (!sizesOf.TryGetValue(path, out var sizes)) continue;
            // and so may the pictures of those far outside the window, until they come near
            if (r.gameObject.activeInHierarchy && FarFromWindow(r)) { farAway.Add(path); continue; }
            nearby.Add(path);
            var finest = textures[(path, sizes[^1])];
            keep.Add(finest);
            if (!r.gameObject.activeInHierarchy) continue;
            int bucket = Bucket(s, r.transform);
            // the finest does for a renderer drawn a little smaller (a tile that breathes)
            bool finestDoes = !finest.Failed && sizes[^1] >= bucket && sizes[^1] * 2 <= bucket * 3;
            if (!finestDoes && AsGoodAs(path, bucket) is { } now) keep.Add(now);
        }
        // and those made for the scene coming next
        foreach (var key in ahead) if (textures.TryGetValue(key, out var next)) keep.Add(next);
        farAway.ExceptWith(nearby);
        nearby.Clear();
        long farBytes = textures.Where(kv => farAway.Contains(kv.Key.Item1) && !keep.Contains(kv.Value)).Sum(kv => kv.Value.Bytes);
        if (farBytes > 0)
            Debug.Log($"{farAway.Count} pictures of things far outside the window ({farBytes / 1048576.0:0.0} MB) are let go until they come near");
        foreach (var key in textures.Where(kv => !keep.Contains(kv.Value)).Select(kv => kv.Key).ToList()) Remove(key);
        var kept = textures.Values.Where(p => p.page != null).Append(whitePic).ToList();
        foreach (var page in atlas.Pages.Where(pg => !kept.Any(p => p.page == pg)).ToList()) atlas.DropPage(page);
        if (atlas.PageBytes - Atlas.RepackedBytes(kept) >= RepackSaves && !atlas.Repack(kept))
            Debug.WarnOnce("repack", "pictures could not be packed afresh; their pages stay as they are");
        white = whitePic.tex;
        ForgetLineLayers();
        ForgetUnusedCameraTargets();
        pictureChanges++;
        memoryFreed = true;
    }

    readonly HashSet<string> nearby = new();

    void UnloadPictures()
    {
        farAway.Clear();
        foreach (var p in textures.Values) atlas.Release(p);
        textures.Clear();
        sizesOf.Clear();
        atlas.Unload();
        pictureChanges++;
    }
}
