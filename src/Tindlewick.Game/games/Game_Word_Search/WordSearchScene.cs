using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.WordSearch;

/// <summary>
/// The word search scene "Game_Word_Search": a meadow with the letter grid on a blue board, the note
/// listing the six words beside it, and the fox cheering on the right.
/// </summary>
public static class WordSearchScene
{
    /// <summary>Where the grid's cells are anchored: chosen so that the six columns and rows sit left of the middle.</summary>
    public static readonly Vector2 GridAnchor = new(0.2f, 0.77f);
    /// <summary>Where the list's words are anchored, so that the list stands just right of the grid.</summary>
    public static readonly Vector2 ListAnchor = new(0.26f, 0.74f);
    public const float CellPicture = 3.2f;
    public const float CellTextSize = 2.3f;
    public static readonly Color CellLetter = new(0, 0, 0, 1);

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));

        // the board under the grid: its middle is the middle of the cells (columns 100 to 350, rows -100 to -350)
        var board = SceneKit.Sprite("grid_board", "WordSearch/board", canvas.transform, AnchoredAt(GridAnchor, new Vector2(225, -225)), 84f, -2);
        board.transform.localPosition += new Vector3(0, 0, 1);
        SceneKit.Sprite("list_note", "WordSearch/note", canvas.transform, AnchoredAt(ListAnchor, new Vector2(520, -190)), 100f, -2);

        CellTemplate(canvas.transform);
        ListTemplate(canvas.transform);

        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(6.1f, -3.3f, 0), 1.1f, 20);
        Characters.FoxAnimator(fox);

        var manager = new GameObject("_WordSearch");
        manager.AddComponent<Game_Word_Search_WordSearch>();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    /// <summary>A canvas point given as an anchored position from an anchor (0..1 of the 1280 x 800 view).</summary>
    static Vector3 AnchoredAt(Vector2 anchor, Vector2 pos) =>
        new((anchor.X - 0.5f) * 1280 + pos.X, (anchor.Y - 0.5f) * 800 + pos.Y, 0);

    /// <summary>"letter": the grid cell every cell is copied from; it waits out of view.</summary>
    static void CellTemplate(Transform canvas)
    {
        var cell = SceneKit.UI("letter", canvas, new Vector2(-3000, 0), new Vector2(50, 50));
        var rt = cell.rectTransform!;
        rt.anchorMin = rt.anchorMax = GridAnchor;
        cell.transform.localScale = new Vector3(15, 15, 15);
        var sr = cell.AddComponent<SpriteRenderer>();
        sr.sprite = SceneKit.SpriteAt("WordSearch/cell");
        sr.size = new Vector2(CellPicture, CellPicture);
        // just below the canvas's own order: all tiles are drawn together, then all letters (canvas texts) over them
        sr.sortingOrder = -1;
        SceneKit.Box(cell, new Vector2(CellPicture, CellPicture));
        var text = new GameObject("Text", cell.transform);
        text.transform.localPosition = new Vector3(0, 0.1f, -0.01f);
        var t = text.AddComponent<Text>();
        t.fontSize = CellTextSize;
        t.color = CellLetter;
        t.outlineWidth = 0;
        t.sortingOrder = 11;
        cell.AddComponent<Game_Word_Search_Letters>();
    }

    /// <summary>"tmpFindLetters": one word of the list beside the grid.</summary>
    static void ListTemplate(Transform canvas)
    {
        var t = SceneKit.Text("tmpFindLetters", "", canvas, new Vector2(-3000, 0), new Vector2(180, 40), 34, Color.Html("#3a2c4a"));
        var rt = t.gameObject.rectTransform!;
        rt.anchorMin = rt.anchorMax = ListAnchor;
        t.outlineWidth = 0;
        t.sortingOrder = 12;
    }
}
