using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.WordSearch;

/// <summary>
/// The word search scene "Game_Word_Search": a meadow with the letter grid on a blue board, the note
/// listing the six words (each with its picture) beside it, and the fox cheering on the right.
/// </summary>
public static class WordSearchScene
{
    /// <summary>
    /// The grid and its list sit on a board zoomed this much over the canvas, so a cell (50 board units apart)
    /// shows 84 pixels wide with a letter a child can read, and the list keeps its place beside the grid.
    /// </summary>
    public const float BoardZoom = 1.75f;
    /// <summary>Where the board's origin (the point the cells and the list are placed from) lies on the canvas.</summary>
    public static readonly Vector2 BoardOrigin = new(-626, 403);
    /// <summary>A word of the list: its picture stands left of it, this far from the word's middle (board units).</summary>
    public static readonly Vector2 PictureOffset = new(-62, 0);
    public const float PictureSize = 34f, ListTextSize = 26f;
    /// <summary>The tile picture, and its press area a little smaller so that neighbouring cells never share a point.</summary>
    public const float CellPicture = 3.5f, CellPress = 3.2f;
    public const float CellTextSize = 2.3f;
    public static readonly Color CellLetter = new(0, 0, 0, 1);

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow", sky: Color.Html("#bfe6ff"));

        var area = SceneKit.UI("word_board", canvas.transform, BoardOrigin, Vector2.Zero);
        area.transform.localScale = new Vector3(BoardZoom, BoardZoom, 1);

        // the board under the grid: its middle is the middle of the cells (columns 100 to 350, rows -100 to -350)
        var board = SceneKit.Sprite("grid_board", "WordSearch/board", area.transform, new Vector3(225, -225, 1), 89f, -2);
        var note = SceneKit.Sprite("list_note", "WordSearch/note", area.transform, new Vector3(486, -199, 1), 1f, -2);
        note.transform.localScale = new Vector3(74f, 90f, 1);

        CellTemplate(area.transform);
        ListTemplate(area.transform);

        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(6.1f, -3.3f, 0), 1.1f, 20);
        Characters.FoxAnimator(fox);

        var manager = new GameObject("_WordSearch");
        manager.AddComponent<Game_Word_Search_WordSearch>();

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    /// <summary>"letter": the grid cell every cell is copied from; it waits out of view.</summary>
    static void CellTemplate(Transform canvas)
    {
        var cell = SceneKit.UI("letter", canvas, new Vector2(-3000, 0), new Vector2(50, 50));
        cell.transform.localScale = new Vector3(15, 15, 15);
        var sr = cell.AddComponent<SpriteRenderer>();
        sr.sprite = SceneKit.SpriteAt("WordSearch/cell");
        sr.size = new Vector2(CellPicture, CellPicture);
        // just below the canvas's own order: all tiles are drawn together, then all letters (canvas texts) over them
        sr.sortingOrder = -1;
        SceneKit.Box(cell, new Vector2(CellPress, CellPress));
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
    static void ListTemplate(Transform board)
    {
        var t = SceneKit.Text("tmpFindLetters", "", board, new Vector2(-3000, 0), new Vector2(110, 40), ListTextSize, Color.Html("#3a2c4a"));
        t.outlineWidth = 0;
        t.sortingOrder = 12;
        // the word's picture, set for each listed word
        var pic = SceneKit.Sprite("picture", null, t.transform, new Vector3(PictureOffset.X, PictureOffset.Y, 0), PictureSize, 11);
        pic.GetComponent<SpriteRenderer>()!.sortingOrder = 11;
    }

    /// <summary>The picture of a listed word ("WordSearch/word_buho"), drawn beside it in the list.</summary>
    public static string PictureOf(string word) => "WordSearch/word_" + word;

    /// <summary>The word said when the child finds it ("sounds/s_word_boat", "sounds/s_word_buho_es").</summary>
    public static string VoiceOf(string word, string language) => "sounds/s_word_" + word + (language == "en" ? "" : "_es");
}
