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
    readonly Dictionary<(string, int), Tex> textures = new();
    readonly Atlas atlas = new();
    readonly HashSet<(string, int)> opaque = new();
    readonly ConcurrentDictionary<(string, int), Task<ArtImage?>> pending = new();
    Tex white;
    bool lastOpaque;

    public int TexturesPending => pending.Count;

    /// <summary>True once after the last picture of a screen reached the GPU.</summary>
    public bool PicturesJustFinished { get; private set; }
    public bool Prepared => pending.IsEmpty;

    /// <summary>A small white square for untextured quads and lines; only its middle is sampled, so its edges never blend.</summary>
    Tex WhiteSquare()
    {
        var px = new byte[8 * 8 * 4];
        Array.Fill(px, (byte)255);
        var w = atlas.Place(8, 8, px);
        return w with { region = new RectF(w.region.x + w.region.width * 0.25f, w.region.y + w.region.height * 0.25f, w.region.width * 0.5f, w.region.height * 0.5f) };
    }

    /// <summary>Many scenes later the packed pages hold pictures no longer shown: start the pages afresh
    /// (the new scene's pictures are made again while its loading cover shows).</summary>
    const int MaxPages = 4;
    const long MaxStandaloneBytes = 64L << 20;

    void StartAfreshWhenFull()
    {
        if (atlas.PageCount <= MaxPages && atlas.StandaloneBytes <= MaxStandaloneBytes || !pending.IsEmpty) return;
        UnloadPictures();
        white = WhiteSquare();
    }

    static Sprite? SpriteOf(Renderer r) => r switch
    {
        SpriteRenderer sr => sr.sprite,
        EImage im => im.sprite,
        ParticleSystem ps => ps.sprite,
        _ => null,
    };


    int Bucket(Sprite s, Transform t)
    {
        var ls = t.lossyScale;
        // a camera zoomed in shows its pictures bigger: they are made bigger too, so they stay crisp
        float zoom = halfH > 0 ? 5f / halfH : 1f;
        float unitsToPixels = MathF.Max(MathF.Abs(ls.X), MathF.Abs(ls.Y)) * Units.CanvasPerWorld * scale * zoom;
        if (t is RectTransform rt && s.width > 0)
        {
            var size = rt.SizeNow;
            unitsToPixels = MathF.Max(size.X / s.width, size.Y / s.height) * MathF.Abs(ls.X) * Units.CanvasPerWorld * scale;
        }
        // a sprite stretched to a size of its own shows that much bigger
        else if (t.gameObject.GetComponent<SpriteRenderer>() is { size: { } stretched } && s.width > 0 && s.height > 0)
            unitsToPixels *= MathF.Max(stretched.X / s.width, stretched.Y / s.height);
        return SizeBuckets.For(unitsToPixels, MathF.Max(s.width, s.height));
    }

    void Request(string path, int bucket)
    {
        var key = (path.ToLowerInvariant(), bucket);
        if (textures.ContainsKey(key) || pending.ContainsKey(key)) return;
        if (EncodedPictures.Get(path) is { } encoded)
        {
            // downloaded pictures are decoded by the window itself, at their own size
            var img = LoadImageFromMemory(EncodedPictures.Extension(encoded), encoded);
            if (img.Width > 0) { ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8); var tex = LoadTextureFromImage(img); SetTextureFilter(tex, TextureFilter.Bilinear); textures[key] = new Tex(tex, new RectF(0, 0, 1, 1)); }
            else { textures[key] = default; Debug.WarnOnce("decode:" + path, $"picture {path} could not be decoded"); }
            UnloadImage(img);
            pictureChanges++;
            return;
        }
        pending[key] = Task.Run(() => ArtCatalog.Render(path, bucket));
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
            var img = task.IsCompletedSuccessfully ? task.Result : null;
            any = true;
            if (img == null) { textures[key] = default; continue; }
            textures[key] = atlas.Place(img.Width, img.Height, img.Rgba);
            if (IsOpaque(img.Rgba)) opaque.Add(key);
            // the GPU has it now: the pixels in memory can go
            ArtCatalog.Evict(img.Path, key.Item2);
            if (--budget <= 0) break;
        }
        PicturesJustFinished = any && pending.IsEmpty;
        if (any) pictureChanges++;
        return any;
    }

    static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) return false;
        return true;
    }


    /// <summary>The best texture we have for a sprite at this size (asks for the right size if missing).</summary>
    Tex? TextureFor(Sprite s, Transform t)
    {
        int bucket = Bucket(s, t);
        var key = (s.path.ToLowerInvariant(), bucket);
        lastOpaque = false;
        if (textures.TryGetValue(key, out var tex)) { lastOpaque = opaque.Contains(key); return tex.tex.Id == 0 ? null : tex; }
        Request(s.path, bucket);
        // meanwhile any size we already have
        for (int b = 4096; b >= 8; b /= 2)
            if (textures.TryGetValue((key.Item1, b), out var other) && other.tex.Id != 0) return other;
        return null;
    }

    void UnloadPictures()
    {
        foreach (var t in textures.Values) if (t.tex.Id != 0 && !atlas.Owns(t.tex)) UnloadTexture(t.tex);
        textures.Clear();
        opaque.Clear();
        atlas.Unload();
        pictureChanges++;
    }
}
