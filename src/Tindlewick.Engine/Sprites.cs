using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>A picture by resource path, with its natural size in world units and its pivot (0..1, y up).</summary>
public sealed class Sprite : Object
{
    public readonly string path;
    public readonly float width, height;
    public readonly Vector2 pivot;
    /// <summary>A region of a sheet (0..1 of the picture), or the whole picture.</summary>
    public readonly RectF uv;
    public string name => path;

    public Sprite(string path, float width, float height, Vector2? pivot = null, RectF? uv = null)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.uv = uv ?? new RectF(0, 0, 1, 1);
    }

    public Vector2 size => new(width, height);

    /// <summary>
    /// The picture's own outline for press areas (local units, y up, around the pivot), when its
    /// picture knows it: a polygon collider can follow the drawn shape instead of its box.
    /// </summary>
    public IReadOnlyList<Vector2[]>? physicsShape { get; init; }

    /// <summary>For a piece cut from a bigger picture: where its pivot sits in that picture (units from its centre, y up).</summary>
    public Vector2 placed { get; init; }

    /// <summary>The sprite's rectangle in its object's local space.</summary>
    public RectF bounds => new(-pivot.X * width, -pivot.Y * height, width, height);
}

public sealed class Material
{
    public Color color = Color.white;
    public Sprite? mainTexture;
    public string shaderName;
    public Material(string shader = "Sprites/Default") => shaderName = shader;
    public Material(Material other) { color = other.color; mainTexture = other.mainTexture; shaderName = other.shaderName; }
}

public static class Shader
{
    /// <summary>Shaders are looked up by name; only the default sprite shader exists here.</summary>
    public static string? Find(string name) => name == "Sprites/Default" || name.StartsWith("UI/") ? name : null;
}

/// <summary>Anything drawn: sorted by sorting order, then farther z first, then hierarchy order.</summary>
public abstract class Renderer : Component
{
    public int sortingOrder;
    public string sortingLayerName = "Default";
    public Material? material;
    public Material sharedMaterial { get => material ??= new Material(); set => material = value; }
    public virtual Color tint => Color.white;
}

public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    /// <summary>When set, the sprite is stretched to this size (units) instead of its own.</summary>
    public Vector2? size;
    public override Color tint => color;
    public RectF LocalBounds
    {
        get
        {
            if (sprite == null) return new RectF(0, 0, 0, 0);
            if (size is { } s) return new RectF(-sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y);
            return sprite.bounds;
        }
    }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label. Under a layout rectangle it fills the rectangle; elsewhere its size is in local units.</summary>
public sealed class Text : Renderer
{
    public string text = "";
    public float fontSize = 40f;
    public Color color = Color.white;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold = true;
    public Color outlineColor = new(0.15f, 0.12f, 0.25f, 1f);
    public float outlineWidth;
    public bool raycastTarget;
    public override Color tint => color;
}

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
public enum ImageType { Simple, Sliced, Tiled, Filled }

/// <summary>An interface picture inside a layout rectangle, with optional fill.</summary>
public class Image : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    float fillAmount_ = 1f;
    public float fillAmount { get => fillAmount_; set => fillAmount_ = Math.Clamp(value, 0f, 1f); }
    public bool preserveAspect;
    public bool raycastTarget = true;
    /// <summary>Shows what a camera draws into a target (the magnifier), instead of a sprite.</summary>
    public RenderTarget? texture;
    public override Color tint => color;
}

/// <summary>Marks a world-space interface root; its elements draw in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
    public Camera? worldCamera;
}

/// <summary>Clips its children to its rectangle (scroll views).</summary>
public sealed class RectMask : Component { }

/// <summary>
/// Pictures that arrive as encoded files (downloaded icons): kept as bytes under a key and decoded by
/// the window when drawn. Only PNG and JPEG are accepted, up to a size limit.
/// </summary>
public static class EncodedPictures
{
    static readonly Dictionary<string, byte[]> store = new(StringComparer.OrdinalIgnoreCase);
    public const int MaxBytes = 2 * 1024 * 1024;
    /// <summary>The widest and tallest picture taken: a small file can claim a huge picture that fills the memory when decoded.</summary>
    public const int MaxPixels = 1024;

    /// <summary>A PNG or JPEG of at most <see cref="MaxBytes"/> whose header says it is at most <see cref="MaxPixels"/> square.</summary>
    public static bool IsPicture(byte[]? data) =>
        data != null && data.Length >= 8 && data.Length <= MaxBytes && Size(data) is { } s && s.width <= MaxPixels && s.height <= MaxPixels;

    /// <summary>The size a PNG or JPEG says it has, read from its header without decoding it; null for anything else.</summary>
    public static (int width, int height)? Size(byte[] d)
    {
        if (d.Length >= 24 && d[0] == 0x89 && d[1] == 0x50 && d[2] == 0x4E && d[3] == 0x47 && d[12] == 'I' && d[13] == 'H' && d[14] == 'D' && d[15] == 'R')
        {
            int w = (d[16] << 24) | (d[17] << 16) | (d[18] << 8) | d[19];
            int h = (d[20] << 24) | (d[21] << 16) | (d[22] << 8) | d[23];
            return w > 0 && h > 0 ? (w, h) : null;
        }
        if (d.Length < 4 || d[0] != 0xFF || d[1] != 0xD8) return null;
        // JPEG: walk the segments to the frame header (SOF0 to SOF15, but not DHT, JPG or DAC)
        int i = 2;
        while (i + 9 < d.Length)
        {
            if (d[i] != 0xFF) return null;
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            int length = (d[i + 2] << 8) | d[i + 3];
            if (marker >= 0xC0 && marker <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
            {
                int h = (d[i + 5] << 8) | d[i + 6], w = (d[i + 7] << 8) | d[i + 8];
                return w > 0 && h > 0 ? (w, h) : null;
            }
            if (length < 2) return null;
            i += 2 + length;
        }
        return null;
    }

    /// <summary>A full decode that the program supplies (the engine draws nothing itself); none means the header is trusted.</summary>
    public static Func<byte[], bool>? Decoder;

    /// <summary>Whether the bytes really decode as a picture within the limits, worked out off the main thread.</summary>
    public static Task<bool> DecodesAsync(byte[]? data) => Task.Run(() =>
    {
        if (!IsPicture(data)) return false;
        try { return Decoder?.Invoke(data!) ?? true; }
        catch { return false; }
    });

    /// <summary>A sprite for an encoded picture, or null (with a log line) when the bytes are no picture.</summary>
    public static Sprite? Add(string key, byte[]? data, float width = 1f, float height = 1f)
    {
        if (!IsPicture(data)) { Debug.LogWarning($"picture \"{key}\" refused: not a PNG or JPEG picture of at most {MaxBytes} bytes and {MaxPixels} x {MaxPixels} pixels"); return null; }
        string path = "encoded/" + key;
        lock (store) store[path] = data!;
        return new Sprite(path, width, height);
    }

    public static byte[]? Get(string path) { lock (store) return store.TryGetValue(path, out var d) ? d : null; }
    /// <summary>A picture no longer shown (one made again in its place) lets its bytes go.</summary>
    public static void Remove(string path) { lock (store) store.Remove(path); }
    public static string Extension(byte[] d) => d[0] == 0x89 ? ".png" : ".jpg";
}
