using SkiaSharp;

namespace Tindlewick.Art;

/// <summary>
/// One picture the game can ask for by resource path. <see cref="WidthUnits"/> and
/// <see cref="HeightUnits"/> give its natural size in world units (100 pixels per unit at
/// scale 1); <see cref="Draw"/> paints it onto a canvas already scaled so that the picture spans
/// 0..WidthUnits x 0..HeightUnits in *units* (y down), whatever pixel size is being rendered.
/// <see cref="Shape"/>, when given, is the picture's outline for press areas: polygons in units
/// around the pivot, y up. <see cref="Placed"/> is where the pivot sits in the bigger picture a
/// piece was cut from (units from its centre, y up).
/// </summary>
public sealed record ArtEntry(
    string Path,
    float WidthUnits,
    float HeightUnits,
    Action<SKCanvas> Draw,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    Func<IReadOnlyList<System.Numerics.Vector2[]>>? Shape = null,
    System.Numerics.Vector2 Placed = default);

/// <summary>A family of pictures (letters, toys, puzzles ...). Every implementation in this
/// assembly is found by <see cref="ArtCatalog"/> through reflection.</summary>
public interface IArtSource
{
    IEnumerable<ArtEntry> Entries();
}

/// <summary>
/// A family of pictures too many to list (one per picture and cut, say), made when first asked for by
/// path. Its pictures are never listed in a folder; <see cref="ArtCatalog"/> asks every resolver for
/// a path it does not know.
/// </summary>
public interface IArtResolver
{
    /// <summary>The picture at this path, or null when the path is not one of this family's.</summary>
    ArtEntry? Resolve(string path);
}

/// <summary>Rendered pixels: straight (unpremultiplied) RGBA, rows top first.</summary>
public sealed record ArtImage(string Path, int Width, int Height, byte[] Rgba, float PixelsPerUnit, float PivotX, float PivotY);
