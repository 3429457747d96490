using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>
/// The three puzzle screens: "Puzzle_Main" (fifteen category buttons), "Puzzle_Main_Category" (a
/// scrolling strip of the category's pictures) and "Puzzle" (the pieces around the greyed picture,
/// with the piece-count menu in the bottom-right corner).
/// </summary>
public static class PuzzleScenes
{
    // ---------- category screen ----------

    public const int CategoryColumns = 5;
    public const float CategoryScale = 40f;
    static readonly Vector2 CategoryStep = new(232, 212);
    const float CategoryTop = 170;

    /// <summary>
    /// Buttons fill rows of five from the top left. For i = 7, col is 2 and row is 1, which gives x
    /// = 0 and y = 170 - 212 = -42.
    /// </summary>
    public static void BuildCategories(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));
        new GameObject("PuzzleMain").AddComponent<PuzzleMainScript>();

        var cats = PuzzleCatalog.Categories;
        for (int i = 0; i < cats.Length; i++)
        {
            int col = i % CategoryColumns, row = i / CategoryColumns;
            var at = new Vector3((col - (CategoryColumns - 1) / 2f) * CategoryStep.X, CategoryTop - row * CategoryStep.Y, 0);
            // The button's number counts from 1 while the array counts from 0, so the order of
            // Categories decides which folder a button stands for.
            var b = SceneKit.Sprite("button_game_" + (i + 1), "Puzzle/category_" + cats[i], canvas.transform, at, CategoryScale, 10);
            SceneKit.Box(b);
            b.AddComponent<PuzzleButtonScript>();
        }

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    // ---------- picture screen ----------

    public const float PictureButtonScale = 42f;
    /// <summary>The strip's frame lies between the two arrows (at x ±585), so no picture slides under them.</summary>
    static readonly Vector2 StripSize = new(1040, 460);
    const float StripY = -40;

    /// <summary>
    /// Lays out an empty strip and one switched-off button; PuzzleMainCategoryScript later copies
    /// that button for each picture and widens the strip to fit.
    /// </summary>
    public static void BuildPictures(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));

        var view = SceneKit.UI("Scroll View", canvas.transform, new Vector2(0, StripY), StripSize);
        var band = view.AddComponent<Image>();
        band.sprite = SceneKit.SpriteAt("Puzzle/strip");
        band.raycastTarget = true;
        var scroll = view.AddComponent<ScrollRect>();

        var content = GameObject.CreateUI("Content", view.transform);
        var rt = content.rectTransform!;
        // the strip grows to the right from the view's top-left corner
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        // The pivot is also the origin for the buttons' local positions, which is why their rows
        // have negative heights, and it keeps the left edge still when the strip is widened.
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(StripSize.X, StripSize.Y);
        // Works out to -15, a little below the top of the view.
        rt.anchoredPosition = new Vector2(0, -(StripSize.Y - 430) / 2);
        scroll.content = rt;

        // the template waits switched off; only its copies take presses
        var template = SceneKit.Sprite(PuzzleMainCategoryScript.Template, null, canvas.transform, Vector3.Zero, PictureButtonScale, 10);
        // The template has no sprite to take a size from, so the press area is given outright: 4
        // units at scale 42 is 168 canvas units.
        SceneKit.Box(template, new Vector2(4, 4));
        template.AddComponent<PuzzleButtonCategoryScript>();
        // As a child of the template the frame is copied with each button; order 9 keeps it behind
        // the picture at 10.
        var frame = SceneKit.Sprite("frame", "Puzzle/picture_frame", template.transform, new Vector3(0, 0, 0.01f), 1f, 9);
        template.SetActive(false);

        // Its Start needs "Content" and the template in place, and finds the ScrollRect on
        // Content's parent.
        new GameObject("PuzzleMainCategory").AddComponent<PuzzleMainCategoryScript>();

        Arrow("puzzle_nav_prev", "UI/arrow_left", canvas.transform, new Vector3(-585, StripY, -1));
        Arrow("puzzle_nav_next", "UI/arrow_right", canvas.transform, new Vector3(585, StripY, -1));

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    static void Arrow(string name, string picture, Transform canvas, Vector3 at)
    {
        var a = SceneKit.Sprite(name, picture, canvas, at, 75f, 40);
        SceneKit.Circle(a);
        a.AddComponent<PuzzleButtonScript>();
    }

    // ---------- puzzle screen ----------

    /// <summary>Side of the picture on the screen, in canvas units.</summary>
    public const float PictureSide = 440f;
    public const float MenuScale = 55f;
    static readonly Vector3 MenuAt = new(585, -318, -1);
    // the pieces are interface pictures and draw at the canvas's order (0): board and shadow share it and come first
    const int BoardOrder = 0, ShadowOrder = 0, PieceOrder = 0, BurstOrder = 30, MenuOrder = 20;

    /// <summary>The grid of each cut: columns and rows.</summary>
    public static (int cols, int rows) Grid(int count) => count switch
    {
        2 => (2, 1), 4 => (2, 2), 6 => (3, 2), 12 => (4, 3), _ => (1, 1),
    };

    /// <summary>Piece k of a cut of a picture, drawn with its knobs and holes.</summary>
    public static string PiecePicture(int count, int piece, string category, string number) =>
        $"Puzzle/piece{count}_{piece}/{category}/character{number}";

    public static void BuildPuzzle(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));
        // the manager comes first: it switches off the other cuts before their pieces start
        new GameObject("PuzzleManager").AddComponent<PuzzleScript>();

        // Pictures count as 4 units wide, so a scale of 440 / 4 = 110 makes them PictureSide
        // across.
        var board = SceneKit.Sprite("board", "Puzzle/board", canvas.transform, new Vector3(0, 0, 0.5f), PictureSide / 4f, BoardOrder);
        // The name makes PuzzlePartsScript act as the shadow instead of a piece; its Start
        // supplies the sprite, and its Update watches for the finished puzzle.
        var shadow = SceneKit.Sprite(PuzzlePartsScript.Shadow, null, canvas.transform, Vector3.Zero, PictureSide / 4f, ShadowOrder);
        shadow.AddComponent<PuzzlePartsScript>();

        // Every cut is built, and PuzzleScript then switches off those not chosen. A new count
        // also needs a case in Grid, or its pieces would all land on a single cell.
        foreach (int count in PuzzleScript.PieceCounts) Group(canvas.transform, count);

        BuildBurst(canvas.transform);
        BuildMenu(canvas.transform);

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    /// <summary>
    /// Places the pieces at their solved positions, because each one records where it stands at
    /// Start as its home before it scatters.
    /// </summary>
    static void Group(Transform canvas, int count)
    {
        var group = SceneKit.UI("Group" + count, canvas, Vector2.Zero, new Vector2(PictureSide, PictureSide));
        var (cols, rows) = Grid(count);
        float cw = PictureSide / cols, ch = PictureSide / rows;
        float unit = PictureSide / 4f;
        for (int k = 1; k <= count; k++)
        {
            // Pieces are numbered from 1, left to right and then down. In a cut of 6, piece 5 gets
            // r = 1 and q = 1, so its centre is at x = 0, y = -110.
            int r = (k - 1) / cols, q = (k - 1) % cols;
            var piece = SceneKit.UI("Piece" + k, group.transform,
                new Vector2(-PictureSide / 2 + (q + 0.5f) * cw, PictureSide / 2 - (r + 0.5f) * ch), new Vector2(cw, ch));
            // The box covers the bare cell without the knobs, and ScatterPlace uses its height to
            // limit how far the piece may fly up or down.
            piece.AddComponent<BoxCollider2D>().size = new Vector2(cw, ch);
            var mask = SceneKit.SpriteAt($"Puzzle/mask{count}_{k}");
            // The mask's own size lets knobs reach beyond the cell; without a mask the images
            // shrink to the cell.
            var size = mask == null ? new Vector2(cw, ch) : mask.size * unit;
            // PuzzlePartsScript tints child 0 and puts the picture on child 1, so this rim must be
            // created before the picture.
            var back = SceneKit.Image("back", null, piece.transform, Vector2.Zero, size, raycast: false);
            back.sprite = mask;
            back.sortingOrder = PieceOrder;
            var picture = SceneKit.Image("picture", null, piece.transform, Vector2.Zero, size, raycast: false);
            picture.sortingOrder = PieceOrder;
            piece.AddComponent<PuzzlePartsScript>();
        }
    }

    /// <summary>
    /// Stays switched off as a template; on completion PuzzlePartsScript finds it by name, copies
    /// it under the canvas and plays the copy.
    /// </summary>
    static void BuildBurst(Transform canvas)
    {
        var root = new GameObject("Particle System", canvas);
        var burst = new GameObject("burst", root.transform);
        // The enlargement sits on the child because the copy's root has its scale reset to one
        // when it is played.
        burst.transform.localScale = new Vector3(Units.CanvasPerWorld, Units.CanvasPerWorld, 1);
        ParticlePresets.RightAnswer.AddTo(burst, BurstOrder);
        root.SetActive(false);
    }

    /// <summary>
    /// The options are children of the menu button, so they share its place and scale, and they
    /// start at the closed height, drawn one order below it.
    /// </summary>
    static void BuildMenu(Transform canvas)
    {
        var menu = SceneKit.Sprite("SelectPieces", "SelectPieces" + PuzzleScript.DefaultPieces, canvas, MenuAt, MenuScale, MenuOrder + 1);
        SceneKit.Box(menu);
        menu.AddComponent<PuzzleButtonScript>();
        foreach (var (name, _) in PuzzleButtonScript.PieceOptions)
        {
            var option = SceneKit.Sprite(name, name, menu.transform, new Vector3(0, PuzzleButtonScript.ClosedHeight, 0), 1f, MenuOrder);
            SceneKit.Box(option);
            option.AddComponent<PuzzleButtonScript>();
        }
    }
}
