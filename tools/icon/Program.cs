/*
 * Renders one catalogue drawing as PNGs in nine sizes, as an SVG and as a Windows icon, all into
 * the folder given as the only argument. The PNG bytes are kept by size and reused for the icon,
 * so each icon size must also be in the PNG list. The exit code is 2 for wrong usage, 1 for a
 * missing drawing and 0 on success.
 */
using SkiaSharp;
using Tindlewick.Art;

// dotnet run --project tools/icon -- OUTDIR
// Writes tindlewick-N.png for every size of the desktop's icon theme, tindlewick.svg and tindlewick.ico.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/icon -- OUTDIR");
    return 2;
}
const string IconPath = "UI/app_icon";
var entry = ArtCatalog.Find(IconPath);
if (entry == null)
{
    Console.Error.WriteLine($"error: the art has no picture \"{IconPath}\"");
    return 1;
}
string outDir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outDir);

int[] sizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };
var pngs = new Dictionary<int, byte[]>();
foreach (int size in sizes)
{
    using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    surface.Canvas.Clear(SKColors.Transparent);
    // Width and height scale separately, so a drawing that is not square would be stretched to
    // fill the image.
    surface.Canvas.Scale(size / entry.WidthUnits, size / entry.HeightUnits);
    entry.Draw(surface.Canvas);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    pngs[size] = data.ToArray();
    File.WriteAllBytes(Path.Combine(outDir, $"tindlewick-{size}.png"), pngs[size]);
}

// the same drawing as vector paths, 256 units square
using (var file = File.Create(Path.Combine(outDir, "tindlewick.svg")))
using (var stream = new SKManagedWStream(file))
{
    // Disposed before the stream and the file, which lets the canvas write its closing markup
    // while they are still open.
    using var svg = SKSvgCanvas.Create(SKRect.Create(256, 256), stream);
    svg.Scale(256 / entry.WidthUnits, 256 / entry.HeightUnits);
    ArtCatalog.DrawAsVectors(entry, svg);
}

// a Windows icon holds PNG images (Windows Vista and later read them), 256 px at most
int[] icoSizes = { 16, 24, 32, 48, 64, 128, 256 };
using (var ico = new BinaryWriter(File.Create(Path.Combine(outDir, "tindlewick.ico"))))
{
    ico.Write((ushort)0); ico.Write((ushort)1); ico.Write((ushort)icoSizes.Length);
    // Image data starts after the 6-byte header and one 16-byte entry per size: 6 + 16 * 7 = 118.
    int offset = 6 + 16 * icoSizes.Length;
    foreach (int s in icoSizes)
    {
        // A byte cannot hold 256, so the format writes it as 0.
        ico.Write((byte)(s >= 256 ? 0 : s)); ico.Write((byte)(s >= 256 ? 0 : s));
        ico.Write((byte)0); ico.Write((byte)0);
        ico.Write((ushort)1); ico.Write((ushort)32);
        ico.Write(pngs[s].Length); ico.Write(offset);
        offset += pngs[s].Length;
    }
    // Must follow the order of the entries above, whose offsets were summed in that order.
    foreach (int s in icoSizes) ico.Write(pngs[s]);
}
Console.WriteLine($"wrote the icon in {sizes.Length} sizes, as SVG and as .ico to {outDir}");
return 0;
