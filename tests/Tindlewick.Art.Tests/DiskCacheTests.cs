using Tindlewick.Art;
using Tindlewick.Engine;
using Tindlewick.Tests;

namespace Tindlewick.Art.Tests;

/// <summary>
/// The picture cache is one folder for the whole process: while these tests point it at a folder of their own,
/// pictures other tests draw at the same time would land there too (and their half-written files would show),
/// so these run alone.
/// </summary>
[CollectionDefinition(nameof(DiskCacheTests), DisableParallelization = true)]
public class DiskCacheAlone { }

/// <summary>Pictures kept on disk between starts: the same pixels come back, and a spoiled file is drawn again.</summary>
[Collection(nameof(DiskCacheTests))]
public class DiskCacheTests
{
    [Fact]
    public void A_kept_picture_comes_back_pixel_for_pixel_and_a_spoiled_one_is_drawn_again()
    {
        string root = Path.Combine(Path.GetTempPath(), "tindlewick-cache-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            ArtDiskCache.Use(root);
            // a size no other test asks for, so this picture is drawn here
            const int ppu = 37;
            byte[] drawn = ArtCatalog.Render("Characters/fox", ppu)!.Rgba.ToArray();
            var files = Directory.GetFiles(ArtDiskCache.Folder!, "*@37.px");
            Assert.Single(files);

            ArtCatalog.Evict("Characters/fox", ppu);
            Assert.Equal(drawn, ArtCatalog.Render("Characters/fox", ppu)!.Rgba);

            File.WriteAllBytes(files[0], new byte[] { 1, 2, 3 });
            ArtCatalog.Evict("Characters/fox", ppu);
            Assert.Equal(drawn, ArtCatalog.Render("Characters/fox", ppu)!.Rgba);
            Assert.True(new FileInfo(files[0]).Length > 12, "the spoiled file was not written again");
        }
        finally
        {
            ArtDiskCache.Use(null);
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_only_means_drawing_every_time()
    {
        string blocker = Path.GetTempFileName();
        try
        {
            // a regular file where the folder should be
            ArtDiskCache.Use(blocker);
            Assert.Null(ArtDiskCache.Folder);
            Assert.NotNull(ArtCatalog.Render("Characters/fox", 39));
        }
        finally
        {
            ArtDiskCache.Use(null);
            File.Delete(blocker);
        }
    }

    [HostileTheory]
    [InlineData(Hostile.Pipe)]
    [InlineData(Hostile.Folder)]
    [InlineData(Hostile.Huge)]
    [InlineData(Hostile.LinkOutside)]
    public void Anything_unexpected_in_place_of_a_kept_picture_is_a_miss_and_the_picture_is_drawn_again(Hostile kind) => Miss(kind);

    [HostileTheory(device: true)]
    [InlineData(Hostile.Device)]
    public void A_device_in_place_of_a_kept_picture_is_a_miss(Hostile kind) => Miss(kind);

    static void Miss(Hostile kind)
    {
        string root = Path.Combine(Path.GetTempPath(), "tindlewick-cache-" + Guid.NewGuid().ToString("N")[..8]);
        string? outside = null;
        try
        {
            ArtDiskCache.Use(root);
            const int ppu = 41;
            ArtCatalog.Evict("Characters/fox", ppu);
            byte[] drawn = ArtCatalog.Render("Characters/fox", ppu)!.Rgba.ToArray();
            string file = Assert.Single(Directory.GetFiles(ArtDiskCache.Folder!, "*@41.px"));
            File.Delete(file);
            outside = HostileFiles.Plant(kind, file);
            ArtCatalog.Evict("Characters/fox", ppu);
            // a picture thread that read a pipe would wait for ever, and the screen would stay blank
            byte[]? again = null;
            HostileFiles.WithinTime(() => again = ArtCatalog.Render("Characters/fox", ppu)!.Rgba.ToArray(), "drawing a picture");
            Assert.Equal(drawn, again);
            if (outside != null) Assert.Equal(HostileFiles.OutsideText, File.ReadAllText(outside));
            if (kind != Hostile.Folder)
            {
                // kept afresh: a plain file of the picture's own size, in the link's or the pipe's place
                Assert.False(PlainFile.IsLink(file));
                Assert.InRange(new FileInfo(file).Length, 13, drawn.Length + 1024);
                ArtCatalog.Evict("Characters/fox", ppu);
                Assert.Equal(drawn, ArtCatalog.Render("Characters/fox", ppu)!.Rgba);
            }
            // no temporary file is left, and none has a name anyone could have guessed to plant a link
            Assert.DoesNotContain(Directory.GetFiles(ArtDiskCache.Folder!), f => f.EndsWith(".tmp"));
        }
        finally
        {
            ArtDiskCache.Use(null);
            if (outside != null) File.Delete(outside);
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
