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

    public static bool IsPicture(byte[]? data) =>
        data != null && data.Length >= 8 && data.Length <= MaxBytes &&
        ((data[0] == 0x89 && data[1] == 0x50 && data[2] == 0x4E && data[3] == 0x47) || (data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF));

    /// <summary>A sprite for an encoded picture, or null (with a log line) when the bytes are no picture.</summary>
    public static Sprite? Add(string key, byte[]? data, float width = 1f, float height = 1f)
    {
        if (!IsPicture(data)) { Debug.LogWarning($"picture \"{key}\" refused: not a PNG or JPEG picture of at most {MaxBytes} bytes"); return null; }
        string path = "encoded/" + key;
        lock (store) store[path] = data!;
        return new Sprite(path, width, height);
    }

    public static byte[]? Get(string path) { lock (store) return store.TryGetValue(path, out var d) ? d : null; }
    public static string Extension(byte[] d) => d[0] == 0x89 ? ".png" : ".jpg";
}
