using Tindlewick.Art;

namespace Tindlewick.Art.Tests;

/// <summary>Pictures kept on disk between starts: the same pixels come back, and a spoiled file is drawn again.</summary>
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
}
