/*
 * Presses the studio's print button and looks at what reaches the disk: a PNG for each press when
 * saving works, and a single log line when it does not. The shutter sound and the flash belong to
 * a successful save, so the failing cases check that both stay away or that no file is left
 * behind. Failure is brought about by a plain file where the folder should be, or by FullDisk
 * around the tap.
 */
using SkiaSharp;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;
using Tindlewick.Tests;

namespace Tindlewick.Game.Tests.Coloring;

public class SavedPictureTests
{
    [Fact]
    public void The_print_button_keeps_the_picture_as_a_new_png_each_time_with_a_click_and_a_flash()
    {
        var s = new Studio();
        s.Tool("Bucket"); s.Content("paint_red");
        s.TapAt(Studio.Apple);
        s.Tool("Crayon"); s.Content("crayon_blue");
        s.Stroke(Studio.Sky, Studio.Ground);
        // The fill fades in, so the wait lets the apple reach its full red before the print; an
        // earlier print could hold a paler colour and fail the check below.
        s.g.Wait(1.5f);
        s.g.Forget();
        s.g.Tap("PrintButton");
        Assert.Equal(1, s.g.Played("sounds/fx_shutter"));
        Assert.NotNull(s.g.TryFind("Flash"));
        // Pressed again with no wait after the first print, so the second save must get a file
        // name of its own instead of replacing the first.
        s.g.Tap("PrintButton");
        s.g.Wait(1f);
        Assert.Null(s.g.TryFind("Flash"));

        var dir = Path.Combine(s.g.Options.PicturesDir!, "Tindlewick");
        var files = Directory.GetFiles(dir, "*.png");
        Assert.Equal(2, files.Length);
        // GetFiles promises no order, but nothing was drawn between the two presses, so either
        // file will do.
        using var bmp = SKBitmap.Decode(files[0]);
        Assert.Equal((1650, 1050), (bmp.Width, bmp.Height));
        // the red apple, the blue stroke and the dark outline are all there
        var colours = new HashSet<SKColor>();
        // Sampling every seventh pixel both ways reads about 35,000 points instead of 1.7 million.
        // The bounds below are loose ranges: the fill's red of 240, 56, 63 passes the first.
        for (int y = 0; y < bmp.Height; y += 7) for (int x = 0; x < bmp.Width; x += 7) colours.Add(bmp.GetPixel(x, y));
        Assert.Contains(colours, c => c.Red > 200 && c.Green < 90 && c.Blue < 90);
        Assert.Contains(colours, c => c.Blue > 200 && c.Red < 90);
        Assert.Contains(colours, c => c.Red < 80 && c.Green < 70 && c.Blue < 90);
    }

    [Fact]
    public void A_save_that_cannot_be_written_logs_one_line_and_the_studio_goes_on()
    {
        var data = Harness.NewDataDir();
        var blocked = Path.Combine(data, "not-a-folder");
        // A folder cannot be created below a plain file, so the save fails on its own without any
        // change to permissions.
        File.WriteAllText(blocked, "a file where the folder should be");
        var g = Harness.Start(new Options { Headless = true, DataDir = data, Scene = ColoringGame.SceneName, PicturesDir = blocked, Lang = "en" });
        g.Wait(1f);
        g.Forget();
        g.Tap("PrintButton");
        g.ExpectLog("picture not saved");
        Assert.Equal(0, g.Played("sounds/fx_shutter"));
        Assert.Null(g.TryFind("Flash"));
        Assert.Equal(0, Runtime.Faults);
        g.Tap("Crayon");
        g.Press(Studio.Sky.X, Studio.Sky.Y); g.Move(Studio.Apple.X, Studio.Apple.Y); g.Release();
        // One child in the current layer is the stroke just drawn, the proof that drawing still
        // works after the failed save.
        Assert.Single(GameObject.FindObjectOfType<GameManager>()!.CurrentLayer!.transform.Children);
    }

    [FullDiskFact]
    public void A_print_on_a_full_disk_is_one_attempt_and_one_log_line_and_leaves_no_empty_file()
    {
        var g = Harness.Start(ColoringGame.SceneName);
        g.Wait(1f);
        g.Forget();
        var dir = Path.Combine(g.Options.PicturesDir!, "Tindlewick");
        // The disk is full only during the tap; FullDisk is disposed when this statement ends, so
        // the later print has room.
        using (new FullDisk()) g.Tap("PrintButton");
        Assert.Single(Debug.Lines, l => l.Contains("picture not saved"));
        // The folder may or may not have been created before the failure. Listing a missing one
        // would throw, so that case counts as empty.
        Assert.Empty(Directory.Exists(dir) ? Directory.GetFileSystemEntries(dir) : Array.Empty<string>());
        Assert.Equal(0, g.Played("sounds/fx_shutter"));
        // with room again, the next print is kept
        g.Tap("PrintButton");
        Assert.Single(Directory.GetFiles(dir, "*.png"));
    }
}
