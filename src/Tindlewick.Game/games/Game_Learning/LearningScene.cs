/*
 * Builds the learning screen in one call to Build: the canvas with its root script first, then the
 * board and its buttons, the card pages, the fox and the home button. Finished pages go into the
 * root script's pageObjects in the same order as the Buttons table: colors, numbers, letters,
 * shapes. Page lays out the cards, while Fit and Label size the pictures and write the text for
 * both buttons and cards. Clicks are not handled here; the root, the buttons, the cards and the
 * home button get Game_Learning_Script for that.
 */
using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Learning;

/// <summary>
/// "Game_Learning": a classroom with a blackboard of four topic buttons and the fox; the four
/// pages of cards wait switched off until their button opens them.
/// </summary>
public static class LearningScene
{
    public static readonly string[] ColorNames = PlayColors.All.Select(c => c.name).ToArray();
    /// <summary>
    /// A name serves three times on the shapes page: "star" gives the card "learning_star", the
    /// picture "Shapes/star" and the caption, so changing one changes all three.
    /// </summary>
    public static readonly string[] ShapeNames = { "circle", "square", "triangle", "rectangle", "oval", "star", "diamond", "pentagon", "hexagon" };

    /// <summary>
    /// The index sets the place on the board: 0 top left, 1 top right, 2 bottom left, 3 bottom
    /// right.
    /// </summary>
    static readonly (string button, string label, string icon)[] Buttons =
    {
        ("button_colors", "colors", "palette"), ("button_numbers", "numbers", "Numbers/1"),
        ("button_letters", "letters", "Letters/letter_a"), ("button_shapes", "shapes", "Shapes/star"),
    };

    /// <summary>
    /// The gaps leave room for a button's icon at 6 and text at 7, and for a card's picture at 11
    /// under its label at 12.
    /// </summary>
    const int BoardOrder = 0, ButtonOrder = 5, CardOrder = 10, LabelOrder = 12, FoxOrder = 30, HomeOrder = 50;
    static readonly Color Chalk = Color.Html("#FFFDF5"), CardInk = Color.Html("#3A2C4A");

    public static void Build(Scene s)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/classroom");
        var root = canvas.AddComponent<Game_Learning_Script>();

        // the board stands where a topic's page sends it back to, so it comes back to the very place it left
        var board = SceneKit.Sprite("background_main_blackboard", "Learning/blackboard", null, Vector3.Zero, 1f, BoardOrder);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, label, icon) = Buttons[i];
            // Even indexes go left and the first two go on top, so index 3 lands at x 2.2, y
            // -1.35.
            var at = new Vector3((i % 2 == 0 ? -1 : 1) * 2.2f, i < 2 ? 1.2f : -1.35f, -0.1f);
            var b = SceneKit.Sprite(name, "Learning/button", board.transform, at, 1f, ButtonOrder);
            SceneKit.Box(b);
            var pic = SceneKit.Sprite("icon", icon, b.transform, new Vector3(0, 0.22f, 0), 1f, ButtonOrder + 1);
            Fit(pic, 1.1f);
            if (name == "button_colors") pic.GetComponent<SpriteRenderer>()!.color = Color.Html("#EF292A");
            Label("Text", label, b.transform, new Vector3(0, -0.62f, 0), 40, ButtonOrder + 2);
            b.AddComponent<Game_Learning_Script>();
        }

        // First throws when no colour has the name, which can't happen here because ColorNames
        // comes from the same list.
        root.pageObjects.Add(Page("CanvasColors", ColorNames.Select(c => ("learning_" + c, "palette", (string?)null, Color.Html(PlayColors.All.First(x => x.name == c).html))).ToArray(), 4, 2.9f));
        root.pageObjects.Add(Page("CanvasNumbers", Enumerable.Range(1, 9).Select(n => ("learning_" + n, "Numbers/" + n, (string?)null, Color.white)).ToArray(), 5, 2.5f));
        // Spanish teaches its Ñ after Z
        root.pageObjects.Add(Page("CanvasLetters", Alphabet.Taught(General.Language).Select(l => ("letter_" + l, "Letters/letter_" + l, (string?)null, Color.white)).ToArray(), 7, 1.85f));
        // The only page with captions, and its caption objects are named "textShape" instead of
        // "label".
        root.pageObjects.Add(Page("CanvasShapes", ShapeNames.Select(n => ("learning_" + n, "Shapes/" + n, (string?)n, Color.white)).ToArray(), 5, 2.5f, "textShape"));

        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(-6.7f, -4.86f, -1), 0.6f, FoxOrder);
        Characters.FoxAnimator(fox);

        var home = SceneKit.Sprite("home_button", "UI/home_button", canvas.transform, new Vector3(-575, 330, -10), Units.CanvasPerWorld, HomeOrder);
        SceneKit.Circle(home);
        home.AddComponent<Game_Learning_Script>();
        SceneKit.ProgressBar(canvas.transform);
    }

    /// <summary>A page of cards in rows of <paramref name="perRow"/>, centred, the last row centred too.</summary>
    static GameObject Page(string name, (string card, string picture, string? label, Color tint)[] cards, int perRow, float gap, string labelName = "label")
    {
        var page = new GameObject(name);
        // Division rounded up: 9 cards at 5 per row give (9 + 4) / 5 = 2 rows.
        int rows = (cards.Length + perRow - 1) / perRow;
        float cardSize = gap * 0.9f;
        for (int i = 0; i < cards.Length; i++)
        {
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, cards.Length - row * perRow);
            // Half the row's width is taken off to centre it. With 9 cards, 5 per row and gap 2.5,
            // card 5 opens a last row of 4: x = -1.5 * 2.5 + 0.4 = -3.35, y = -0.5 * 2.5 - 0.35 =
            // -1.6.
            var at = new Vector3((col - (inRow - 1) / 2f) * gap + 0.4f, ((rows - 1) / 2f - row) * gap - 0.35f, 0);
            var (cardName, picture, label, tint) = cards[i];
            var card = SceneKit.Sprite(cardName, "Learning/card", page.transform, at, cardSize / 2f, CardOrder);
            SceneKit.Box(card);
            var pic = SceneKit.Sprite("picture", picture, card.transform, new Vector3(0, label != null ? 0.18f : 0, 0), 1f, CardOrder + 1);
            // A captioned picture is smaller and sits higher, leaving the bottom of the card to
            // the text.
            Fit(pic, label != null ? 1.15f : 1.45f);
            pic.GetComponent<SpriteRenderer>()!.color = tint;
            if (label != null) Label(labelName, label, card.transform, new Vector3(0, -0.68f, 0), 30, LabelOrder, CardInk);
            card.AddComponent<Game_Learning_Script>();
        }
        return page;
    }

    /// <summary>
    /// Scales the picture so its longer side equals size and its proportions stay: 2 by 1 fitted to
    /// 1.1 becomes 1.1 by 0.55. Without a sprite there is nothing to measure, so the size is left
    /// alone.
    /// </summary>
    static void Fit(GameObject go, float size)
    {
        var sr = go.GetComponent<SpriteRenderer>()!;
        if (sr.sprite == null) return;
        var s = sr.sprite.size;
        sr.size = s * (size / MathF.Max(s.X, s.Y));
    }

    /// <summary>
    /// Leaving ink out gives chalk text with an outline of 3; passing a colour gives plain text
    /// without one.
    /// </summary>
    static void Label(string name, string text, Transform parent, Vector3 at, float fontSize, int order, Color? ink = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(1f / Units.CanvasPerWorld, 1f / Units.CanvasPerWorld, 1);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = ink ?? Chalk;
        t.outlineWidth = ink == null ? 3 : 0;
        t.sortingOrder = order;
    }
}
