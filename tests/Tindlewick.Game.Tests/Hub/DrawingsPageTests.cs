/*
 * Checks the page of saved drawings by planting PNG files in a new data folder, starting the game
 * on it and walking there through the parents' area. Prints are written before the start, so the
 * page finds them as if left by earlier play. Taps on named scene objects then drive the page, and
 * results are read both from the scene and from the disk. Deleting goes through the grown-ups'
 * question, which Gate answers.
 */
using SkiaSharp;
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Hub;

public class DrawingsPageTests
{
    /// <summary>A print as the studio leaves it, written at a given time.</summary>
    static void Print(string data, string name, int minutesAgo)
    {
        // Built by hand from the data directory, because no game is running yet when the tests
        // write their prints.
        var dir = Path.Combine(data, "Pictures", SavedPrints.FolderName);
        Directory.CreateDirectory(dir);
        using var bmp = new SKBitmap(330, 210);
        bmp.Erase(new SKColor(250, 120, 40));
        var file = Path.Combine(dir, name);
        using (var png = bmp.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(file, png.ToArray());
        // Set after the write, which would stamp the file with the present; a larger minutesAgo
        // makes an older print.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-minutesAgo));
    }

    static Harness DrawingsPage(string data, string lang = "en")
    {
        var g = Harness.Start((string?)null, data, lang: lang);
        // the parents' area speaks the stored language
        PlayerPrefs.SetString(Keys.Language, lang);
        g.LoadScene("ForParentsScene");
        g.Frames(2);
        g.Tap("btnDrawings");
        g.Wait(0.5f);
        // Stops here if the way in failed, so later checks are not made against another scene.
        Assert.Equal(DrawingsScene.Name, g.SceneName);
        return g;
    }

    static string Shown(Harness g, string name) => g.Find(name).GetComponent<SpriteRenderer>()!.sprite!.path;
    /// <summary>
    /// The question is told by its scale, since its object can be found while shut; if no such
    /// object exists this throws instead of giving false.
    /// </summary>
    static bool Asking => SceneManager.FindAny("parental_control")!.transform.localScale.X > 0.01f;

    [Fact]
    public void Saved_prints_show_newest_first_big_on_a_tap_and_go_only_past_the_grown_ups_question()
    {
        var data = Harness.NewDataDir();
        Print(data, "a-20270101-090000.png", 60);
        Print(data, "b-20270101-100000.png", 1);
        var g = DrawingsPage(data);
        Assert.Equal("Drawings/b-20270101-100000.png", Shown(g, "drawing_0_picture"));
        Assert.Equal("Drawings/a-20270101-090000.png", Shown(g, "drawing_1_picture"));
        Assert.Equal("", g.TextOf("txtNoDrawings"));
        Assert.False(SceneManager.FindAny("drawings_empty")!.activeSelf);

        // Index 1 is the older print, so a mix-up of order would show the wrong picture here and
        // delete the wrong file below.
        g.Tap("drawing_1");
        Assert.Equal("Drawings/a-20270101-090000.png", Shown(g, "drawing_view_picture"));
        g.Tap("drawing_delete");
        Assert.True(Asking);
        g.Tap(Gate.Read().wrong[0]);
        Assert.True(File.Exists(Path.Combine(SavedPrints.Folder, "a-20270101-090000.png")));

        // Gives the question time to shut after the wrong answer before it is called up again.
        g.Wait(GateQuestion.ShutSeconds);
        g.Tap("drawing_delete");
        g.Tap(Gate.Read().right);
        Assert.False(File.Exists(Path.Combine(SavedPrints.Folder, "a-20270101-090000.png")));
        Assert.True(File.Exists(Path.Combine(SavedPrints.Folder, "b-20270101-100000.png")));
        Assert.Equal(DrawingsScene.Name, g.SceneName);
        // One print is left and takes index 0, so index 1 must be gone from the page as well as
        // from the disk.
        Assert.Null(g.TryFind("drawing_1"));
        // the big view closed with it; the close button closes it too
        g.Tap("drawing_0");
        g.Tap("drawing_view_close");
        Assert.Null(g.TryFind("drawing_view"));
    }

    [Fact]
    public void Many_prints_come_eight_to_a_page()
    {
        var data = Harness.NewDataDir();
        // p00 is 100 minutes old and p09 is 91, so newest first puts p09 at index 0 and p00 at
        // index 9.
        for (int i = 0; i < 10; i++) Print(data, $"p{i:00}.png", 100 - i);
        var g = DrawingsPage(data);
        Assert.NotNull(g.TryFind("drawing_7"));
        Assert.Null(g.TryFind("drawing_8"));
        Assert.Equal("1 / 2", g.TextOf("txtDrawingsPage"));
        g.Tap("drawings_next");
        // Indices run on across pages: the second page holds 8 and 9, not 0 and 1 again.
        Assert.Equal("Drawings/p00.png", Shown(g, "drawing_9_picture"));
        // On the last page the next button is still in the scene but shrunk to nothing, so Find is
        // right here and TryFind for null would fail.
        Assert.Equal(Vector3Zero, g.Find("drawings_next").transform.localScale);
    }

    static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    [Fact]
    public void Without_prints_the_page_says_where_they_come_from()
    {
        var g = DrawingsPage(Harness.NewDataDir(), "es");
        Assert.StartsWith("Sin dibujos por ahora.", g.TextOf("txtNoDrawings"));
        Assert.Null(g.TryFind("drawing_0"));
        // the blank sheet, the crayons and the fox show with the words, as pictures only
        var empty = g.Find("drawings_empty");
        Assert.True(empty.activeInHierarchy);
        Assert.NotEmpty(empty.GetComponentsInChildren<SpriteRenderer>());
        Assert.Empty(empty.GetComponentsInChildren<Collider2D>(true));
    }

    [Fact]
    public void Deleting_the_last_print_brings_the_empty_page_back()
    {
        var data = Harness.NewDataDir();
        Print(data, "only.png", 5);
        var g = DrawingsPage(data);
        // Pins the state before the deletion, so the check at the end proves a change.
        Assert.False(SceneManager.FindAny("drawings_empty")!.activeSelf);
        g.Tap("drawing_0");
        g.Tap("drawing_delete");
        g.Tap(Gate.Read().right);
        Assert.Null(g.TryFind("drawing_0"));
        Assert.True(g.Find("drawings_empty").activeInHierarchy);
        Assert.StartsWith("No drawings yet.", g.TextOf("txtNoDrawings"));
    }
}
