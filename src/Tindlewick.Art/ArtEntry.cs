using SkiaSharp;

namespace Tindlewick.Art;

/// <summary>
/// One picture the game can ask for by resource path. <see cref="WidthUnits"/> and
/// <see cref="HeightUnits"/> give its natural size in world units (100 pixels per unit at
/// scale 1); <see cref="Draw"/> paints it onto a canvas already scaled so that the picture spans
/// 0..WidthUnits x 0..HeightUnits in *units* (y down), whatever pixel size is being rendered.
/// </summary>
public sealed record ArtEntry(
    string Path,
    float WidthUnits,
    float HeightUnits,
    Action<SKCanvas> Draw,
    float PivotX = 0.5f,
    float PivotY = 0.5f);

/// <summary>A family of pictures (letters, toys, puzzles ...). Every implementation in this
/// assembly is found by <see cref="ArtCatalog"/> through reflection.</summary>
public interface IArtSource
{
    IEnumerable<ArtEntry> Entries();
}

/// <summary>Rendered pixels: straight (unpremultiplied) RGBA, rows top first.</summary>
public sealed record ArtImage(string Path, int Width, int Height, byte[] Rgba, float PixelsPerUnit, float PivotX, float PivotY);
