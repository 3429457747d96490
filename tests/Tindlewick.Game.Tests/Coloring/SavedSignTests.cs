/*
 * Checks what follows a print: the sign in which the saved page flies into a folder, and the place
 * where the file is kept. The sign is followed through its phases by waiting on SavedSign's own
 * durations, so the checks keep step if those are changed.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

public class SavedSignTests
{
    [Fact]
    public void After_a_print_the_page_flies_into_a_folder_and_the_sign_goes_away()
    {
        var s = new Studio();
        s.Tool("Crayon");
        s.Stroke(Studio.Sky, Studio.Ground);
        s.g.Forget();
        s.g.Tap("PrintButton");
        Assert.Equal(1, s.g.Played("sounds/fx_shutter"));

        var file = Assert.Single(Directory.GetFiles(SavedPrints.Folder, "*.png"));
        var page = s.g.Find("saved_page");
        // The flying page must carry the file just written, matched by its name, and not a general
        // picture of a page.
        Assert.Equal("Drawings/" + Path.GetFileName(file), page.GetComponent<SpriteRenderer>()!.sprite!.path);
        var folder = s.g.Find("saved_folder");
        float startDistance = Vector3.Distance(page.transform.position, folder.transform.position);

        // With 0.1 s of flight left, less than a quarter of the distance may remain. The next wait
        // ends 0.1 s after the landing, when the page is gone but the folder still stands.
        s.g.Wait(SavedSign.FlySeconds - 0.1f);
        Assert.True(Vector3.Distance(page.transform.position, folder.transform.position) < startDistance / 4);
        s.g.Wait(0.2f);
        Assert.Null(s.g.TryFind("saved_page"));
        Assert.NotNull(s.g.TryFind("saved_folder"));

        s.g.Wait(SavedSign.StaySeconds + SavedSign.GoSeconds + 0.3f);
        Assert.Null(s.g.TryFind(SavedSign.Name));
        Assert.Equal(0, Runtime.Faults);
    }

    [Fact]
    public void A_headless_run_keeps_its_prints_in_its_own_data_folder()
    {
        var data = Harness.NewDataDir();
        // No PicturesDir is given here, so the folder has to be derived from DataDir.
        var g = Harness.Start(new Options { Headless = true, DataDir = data, Scene = ColoringGame.SceneName, Lang = "en" });
        g.Wait(1f);
        g.Tap("PrintButton");
        Assert.Equal(Path.Combine(data, "Pictures"), Application.picturesPath);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "Pictures", SavedPrints.FolderName), "*.png"));
    }
}
