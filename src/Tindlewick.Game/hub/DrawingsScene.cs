using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// "ParentsDrawings", the parents' page of the child's saved prints: little pictures, newest first, eight
/// to a page; a tap shows one big, and from there it can be deleted, past the grown-ups' question.
/// </summary>
public static class DrawingsScene
{
    public const string Name = "ParentsDrawings";
    public const int PerPage = 8;
    /// <summary>Where the little pictures sit (canvas units) and how big they are drawn.</summary>
    public static readonly Vector2 Cell = new(270, 230), Thumb = new(236, 150);
    public static readonly Vector2 Big = new(820, 522);

    public static void Build(Scene scene)
    {
        var (t, _) = HubKit.GrownUpsPage("ForParentsScene");
        HubKit.Label("txtDrawings", Texts.In(General.Language, "parents.drawings"), t, new Vector2(0, 322), new Vector2(600, 80), 56, 5, Color.white, 4);
        BuildEmpty(t);
        HubKit.Label("txtNoDrawings", "", t, new Vector2(0, -70), new Vector2(1000, 120), 34, 12);
        new GameObject("drawings_grid", t);

        var prev = HubKit.Button("drawings_prev", "UI/arrow_left", t, new Vector3(-110, -320, -1), 60f, new Vector2(1.2f, 1.2f), 12);
        prev.AddComponent<DrawingsButton>();
        var next = HubKit.Button("drawings_next", "UI/arrow_right", t, new Vector3(110, -320, -1), 60f, new Vector2(1.2f, 1.2f), 12);
        next.AddComponent<DrawingsButton>();
        HubKit.Label("txtDrawingsPage", "", t, new Vector2(0, -320), new Vector2(120, 50), 30, 12, Color.white, 3);

        BuildView(t);
        ParentalGate.Build(t);
        new GameObject("_Drawings").AddComponent<DrawingsPage>();
    }

    /// <summary>
    /// What the page shows before the first print: a blank sheet waiting on the wall with crayons by it and the
    /// fox pointing at it, over the words. Only pictures: nothing here takes a press.
    /// </summary>
    static void BuildEmpty(Transform canvas)
    {
        var empty = new GameObject("drawings_empty", canvas);
        float w = Units.CanvasPerWorld;
        var sheet = SceneKit.Sprite("drawings_empty_sheet", "Puzzle/picture_frame", empty.transform, new Vector3(0, 150, -0.5f), w * 0.62f, 6);
        sheet.transform.localEulerAngles = new Vector3(0, 0, -2.5f);
        (float x, float turn, string colour)[] crayons = { (150, 6, "#FF6F7D"), (182, -4, "#5AA9FF"), (214, -12, "#FFC83D") };
        for (int i = 0; i < crayons.Length; i++)
        {
            var crayon = SceneKit.Sprite("drawings_empty_crayon_" + i, "Tracing/crayon", empty.transform, new Vector3(crayons[i].x, 80, -0.6f), w * 0.42f, 7);
            crayon.transform.localEulerAngles = new Vector3(0, 0, crayons[i].turn);
            crayon.GetComponent<SpriteRenderer>()!.color = Color.Html(crayons[i].colour);
        }
        SceneKit.Sprite("drawings_empty_fox", "Characters/fox_point", empty.transform, new Vector3(-290, 30, -0.6f), w * 0.8f, 7);
    }

    /// <summary>One print big, hidden until a little picture is tapped: a close and a delete button under it.</summary>
    static void BuildView(Transform canvas)
    {
        // switched off while hidden: its picture is only made for the print it shows
        var view = new GameObject("drawing_view", canvas);
        // over the page and its home button, under the grown-ups' question (60 and up)
        view.AddComponent<Canvas>().sortingOrder = 55;
        HubKit.Dim("drawing_view_dim", view.transform, new Vector2(1400, 900), 52, 0.6f);
        var frame = SceneKit.Sprite("drawing_view_frame", "UI/dialog", view.transform, new Vector3(0, 20, -1), 1f, 53);
        frame.GetComponent<SpriteRenderer>()!.size = Big + new Vector2(100, 100);
        SceneKit.Sprite("drawing_view_picture", null, view.transform, new Vector3(0, 20, -2), 1f, 54);
        HubKit.Button("drawing_view_close", "UI/close", view.transform, new Vector3(470, 318, -3), 1f, new Vector2(90, 90), 55).AddComponent<DrawingsButton>();
        HubKit.Button("drawing_delete", "hub/delete", view.transform, new Vector3(0, -330, -3), 1f, new Vector2(110, 110), 55).AddComponent<DrawingsButton>();
        view.SetActive(false);
    }

    /// <summary>Fits a print's picture into a box (canvas units), keeping its shape.</summary>
    public static void Fit(GameObject holder, Sprite? picture, Vector2 box)
    {
        var sr = holder.GetComponent<SpriteRenderer>()!;
        sr.sprite = picture;
        if (picture == null || picture.width <= 0 || picture.height <= 0) return;
        float k = MathF.Min(box.X / picture.width, box.Y / picture.height);
        holder.transform.localScale = new Vector3(k, k, 1);
    }
}

/// <summary>The page of drawings: which prints there are, which page of them shows, which one is big.</summary>
public sealed class DrawingsPage : Behaviour
{
    public static DrawingsPage? Current => GameObject.Find("_Drawings")?.GetComponent<DrawingsPage>();

    public List<string> prints = new();
    public int page;
    /// <summary>The print shown big, or null.</summary>
    public string? shown;

    public override void Start()
    {
        prints = SavedPrints.Newest();
        Debug.Log($"the parents' page shows {prints.Count} saved drawings from {SavedPrints.Folder}");
        ShowPage();
    }

    int Pages => Math.Max(1, (prints.Count + DrawingsScene.PerPage - 1) / DrawingsScene.PerPage);

    public void ShowPage()
    {
        page = Math.Clamp(page, 0, Pages - 1);
        var grid = GameObject.Find("drawings_grid")!.transform;
        foreach (var old in grid.Children.ToArray()) Destroy(old.gameObject);
        int first = page * DrawingsScene.PerPage;
        int shown = Math.Min(DrawingsScene.PerPage, prints.Count - first);
        for (int i = first; i < first + shown; i++)
        {
            int k = i - first;
            // rows of four, a shorter row centred under the one above
            int inRow = Math.Min(4, shown - k / 4 * 4);
            var at = new Vector3((k % 4 - (inRow - 1) / 2f) * DrawingsScene.Cell.X, 100 - k / 4 * DrawingsScene.Cell.Y, -1);
            var cell = HubKit.Button("drawing_" + i, "UI/dialog", grid, at, 1f, DrawingsScene.Thumb + new Vector2(24, 24), 11);
            cell.AddComponent<DrawingThumb>().print = prints[i];
            var picture = SceneKit.Sprite("drawing_" + i + "_picture", null, cell.transform, new Vector3(0, 0, -0.5f), 1f, 12);
            DrawingsScene.Fit(picture, SavedPrints.Picture(prints[i]), DrawingsScene.Thumb);
        }
        var none = GameObject.Find("txtNoDrawings")?.GetComponent<Text>();
        if (none != null) none.text = prints.Count > 0 ? "" : Texts.In(General.Language, "drawings.none");
        SceneManager.FindAny("drawings_empty")?.SetActive(prints.Count == 0);
        SetShown("drawings_prev", page > 0);
        SetShown("drawings_next", page < Pages - 1);
        var number = GameObject.Find("txtDrawingsPage")?.GetComponent<Text>();
        if (number != null) number.text = Pages > 1 ? $"{page + 1} / {Pages}" : "";
    }

    static void SetShown(string name, bool on)
    {
        var go = SceneManager.FindAny(name);
        if (go == null) return;
        go.transform.localScale = on ? new Vector3(60, 60, 1) : Vector3.Zero;
    }

    public void Open(string print)
    {
        shown = print;
        var view = SceneManager.FindAny("drawing_view")!;
        DrawingsScene.Fit(view.transform.Find("drawing_view_picture")!.gameObject, SavedPrints.Picture(print), DrawingsScene.Big);
        view.SetActive(true);
    }

    public void Close()
    {
        shown = null;
        SceneManager.FindAny("drawing_view")?.SetActive(false);
    }

    /// <summary>The delete button: the grown-ups' question first; its right answer deletes the print shown.</summary>
    public void AskToDelete(Vector3 at)
    {
        var print = shown;
        if (print == null) return;
        ParentalControlScript.AskBefore(() =>
        {
            if (!SavedPrints.Delete(print)) return;
            prints.Remove(print);
            Close();
            ShowPage();
        }, at);
    }
}

/// <summary>A little picture of a print: a tap shows it big.</summary>
public sealed class DrawingThumb : Behaviour
{
    public string print = "";

    public override void OnMouseDown()
    {
        SceneKit.Pop(transform.position);
        DrawingsPage.Current?.Open(print);
    }
}

/// <summary>The page's arrows and the big view's close and delete buttons, by object name.</summary>
public sealed class DrawingsButton : Behaviour
{
    public override void OnMouseDown()
    {
        var page = DrawingsPage.Current;
        if (page == null) return;
        switch (gameObject.name)
        {
            case "drawings_prev": SceneKit.Pop(transform.position); page.page--; page.ShowPage(); break;
            case "drawings_next": SceneKit.Pop(transform.position); page.page++; page.ShowPage(); break;
            case "drawing_view_close": SceneKit.Pop(transform.position); page.Close(); break;
            case "drawing_delete": page.AskToDelete(transform.position); break;
        }
    }
}
