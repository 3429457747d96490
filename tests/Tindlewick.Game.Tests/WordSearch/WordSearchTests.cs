/*
 * Plays the word search by pressing and sliding over its letter cells, then checks the selection
 * and count kept in General, the letters' colours and the clips played. Grid opens the scene with
 * a seed and language, so a given grid can be had again. Cells reads the board back from the
 * object names, Listed reads the words beside it, and WordCells joins the two, since the word
 * listed at place r lies in row r. Select makes the stroke. Cells are addressed by name, so these
 * lists must be read again after a new grid is made.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.WordSearch;

namespace Tindlewick.Game.Tests.WordSearch;

public class WordSearchTests
{
    const string Scene = "Game_Word_Search";
    /// <summary>
    /// The groups are the letter, the column and the row, in that order, with both places from 0 to
    /// 5. "b_letter_2_4" is a "b" in the third column of the fifth row.
    /// </summary>
    static readonly Regex CellName = new("^([a-z])_letter_([0-5])_([0-5])$");

    static Harness Grid(int seed = 12345, string lang = "en")
    {
        var g = Harness.Start(Scene, seed: seed, lang: lang);
        // The second lets the scene build its cells and list before a test reads them.
        g.Wait(1f);
        return g;
    }

    /// <summary>The grid as the child sees it: cell names by [column, row].</summary>
    static string[,] Cells()
    {
        var cells = new string[6, 6];
        // An object named exactly "letter" may carry the same script but has no place in its name,
        // so it is kept out before the names are matched.
        foreach (var go in SceneManager.AllObjects(false).Where(o => o.GetComponent<Game_Word_Search_Letters>() != null && o.name != "letter"))
        {
            var m = CellName.Match(go.name);
            Assert.True(m.Success, $"cell \"{go.name}\" is not a letter a to z at a place of the grid");
            int i = int.Parse(m.Groups[2].Value), j = int.Parse(m.Groups[3].Value);
            // A place still empty holds null, so this fails when two cells claim the same column
            // and row instead of letting the second overwrite the first.
            Assert.Null(cells[i, j]);
            cells[i, j] = go.name;
        }
        return cells;
    }

    /// <summary>
    /// Takes the first character of each cell's name, which is the plain letter even where the
    /// screen shows an accent. A place left empty in the array would throw here.
    /// </summary>
    static string RowLetters(string[,] cells, int r) => string.Concat(Enumerable.Range(0, 6).Select(i => cells[i, r][0]));

    /// <summary>The listed words, top to bottom, by their names in the game's list ("buho", shown "búho").</summary>
    static List<string> Listed() => SceneManager.AllObjects(false)
        .Where(o => o.name.StartsWith("find_")).OrderByDescending(o => o.transform.position.Y)
        .Select(o => o.name["find_".Length..]).ToList();

    /// <summary>The cells of the listed word of row r, left to right.</summary>
    static string[] WordCells(string[,] cells, int r, string word)
    {
        // Gives the first column of the word. In a row "xxbear", "bear" starts at 2, so columns 2
        // to 5 are returned. An index of -1 means the word is missing and fails with the row's
        // letters in the message.
        int b = RowLetters(cells, r).IndexOf(word, StringComparison.Ordinal);
        Assert.True(b >= 0, $"\"{word}\" is not in row {r}: {RowLetters(cells, r)}");
        return Enumerable.Range(b, word.Length).Select(i => cells[i, r]).ToArray();
    }

    /// <summary>Press the first cell and slide, one frame per cell, over the others.</summary>
    static void Select(Harness g, params string[] path)
    {
        g.Press(path[0]);
        // A move lasting one frame lands on the next cell directly, so cells lying between two
        // distant ones are not picked up on the way.
        foreach (var cell in path.Skip(1)) g.Move(cell, 1 / 60f);
        g.Release();
        // Two frames let the game deal with the release before the caller reads the selection.
        g.Frames(2);
    }

    /// <summary>
    /// The colour belongs to the "Text" child, not to the cell object that carries the name and the
    /// collider.
    /// </summary>
    static Color LetterColour(string cell) => GameObject.Find(cell)!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.color;

    /// <summary>
    /// Two languages times five seeds gives ten cases.
    /// </summary>
    public static IEnumerable<object[]> Grids() =>
        from lang in new[] { "en", "es" } from seed in new[] { 1, 2, 3, 4, 5 } select new object[] { lang, seed };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Six_different_words_of_the_language_sit_one_per_row_among_letters_a_to_z(string lang, int seed)
    {
        // The harness is not kept, as the checks below read the scene's objects directly and need
        // no input.
        Grid(seed, lang);
        var cells = Cells();
        var listed = Listed();
        Assert.Equal(6, listed.Count);
        Assert.Equal(6, listed.Distinct().Count());
        var all = Game_Word_Search_WordSearch.ListFor(lang);
        for (int r = 0; r < 6; r++)
        {
            Assert.Contains(listed[r], all);
            // The same r indexes the list from the top and the grid's rows, so this also fixes the
            // order: the first listed word is in row 0, the last in row 5.
            Assert.Contains(listed[r], RowLetters(cells, r));
        }
    }

    [Fact]
    public void Sliding_over_a_listed_word_finds_it_for_good()
    {
        var g = Grid();
        var cells = Cells();
        string word = Listed()[2];
        var path = WordCells(cells, 2, word);
        g.Forget();
        Select(g, path);
        Assert.Equal(1, General.Game_Word_Search_Found);
        Assert.Equal(1, g.Played("sounds/fx_magic_1"));
        // One pop is heard for each letter taken, so a four-letter word gives four. A cell counted
        // twice or missed would show here.
        Assert.Equal(word.Length, g.Played("sounds/cartoon_pop"));
        foreach (var c in path)
        {
            Assert.Equal(Game_Word_Search_Letters.Found, LetterColour(c));
            // The collider is what receives the finger. With it off, the found letters can't be
            // taken into a later word.
            Assert.False(GameObject.Find(c)!.GetComponent<BoxCollider2D>()!.enabled);
        }
        Assert.False(General.Game_Word_Search_Selecting);
        Assert.Equal("", General.Game_Word_Search_SelectedWord);

        // sliding over it again finds nothing: its cells no longer answer
        Select(g, path);
        // The record is not cleared between the strokes, so the magic clip staying at 1 means that
        // the second stroke added none.
        Assert.Equal(1, General.Game_Word_Search_Found);
        Assert.Equal(1, g.Played("sounds/fx_magic_1"));
    }

    [Fact]
    public void A_found_word_spelled_again_from_other_letters_does_not_count_twice()
    {
        // look for a grid where the first word's letters also appear, in order, among the other cells
        for (int seed = 1; seed < 200; seed++)
        {
            var g = Grid(seed);
            var cells = Cells();
            string word = Listed()[0];
            var used = WordCells(cells, 0, word);
            // Rows 1 to 5 only: the first word lies in row 0, and its own cells stop answering
            // once it is found.
            var others = Enumerable.Range(1, 5).SelectMany(r => Enumerable.Range(0, 6).Select(i => cells[i, r])).ToList();
            var again = new List<string>();
            foreach (char c in word)
            {
                // Each cell may be used once, so a word with a double letter needs two cells
                // carrying it. The cells need not be neighbours, because the game takes letters in
                // the order they are touched.
                var next = others.FirstOrDefault(n => n[0] == c && !again.Contains(n));
                if (next == null) break;
                again.Add(next);
            }
            // A letter was missing from the other rows, so this grid can't spell the word again
            // and the next seed is tried.
            if (again.Count < word.Length) continue;

            Select(g, used);
            Assert.Equal(1, General.Game_Word_Search_Found);
            g.Forget();
            var listed = GameObject.Find("find_" + word)!.transform;
            // The resting size is kept before the second spelling, to measure the bounce and then
            // check that the word returns to it exactly.
            var size = listed.localScale;
            // Select is not used here, because it would release at once. The bounce has to be seen
            // a few frames after the last letter, with the finger still down.
            g.Press(again[0]);
            foreach (var cell in again.Skip(1)) g.Move(cell, 1 / 60f);
            g.Frames(6);
            // its own answer: a soft bubble and the listed word bounces, then settles back
            Assert.Equal(1, g.Played(Game_Word_Search_Letters.AgainClip));
            Assert.True(listed.localScale.X > size.X * 1.05f, "the listed word should bounce");
            g.Release();
            g.Wait(0.5f);
            Assert.Equal(size, listed.localScale);
            Assert.Equal(1, General.Game_Word_Search_Found);
            Assert.Equal(0, g.Played("sounds/fx_magic_1"));
            Assert.All(again.Where(c => !used.Contains(c)), c => Assert.Equal(Game_Word_Search_Letters.Plain, LetterColour(c)));
            Assert.Equal("", General.Game_Word_Search_SelectedWord);
            return;
        }
        // Without this the test would pass silently if no seed offered a second spelling.
        Assert.Fail("no grid among 200 had the first word's letters a second time");
    }

    [Fact]
    public void Five_letters_that_spell_nothing_start_the_selection_again()
    {
        var g = Grid();
        var cells = Cells();
        var all = Game_Word_Search_WordSearch.ListFor("en");
        // five cells picked so that no three or four of the first letters spell a word
        var path = new List<string>();
        // A two-dimensional array is walked with its last index fastest, so cells come down the
        // first column, then the second.
        foreach (var c in cells)
        {
            string next = string.Concat(path.Select(n => n[0])) + c[0];
            // A cell that would complete a listed word is passed over and the next one tried. With
            // "c" and "a" taken, a "t" is skipped if "cat" is in the list. Shorter strings are let
            // through, as the check starts at three letters.
            if (next.Length >= 3 && all.Contains(next)) continue;
            path.Add(c);
            if (path.Count == 5) break;
        }
        string letters = string.Concat(path.Select(n => n[0]));
        Assert.DoesNotContain(letters[..3], all);
        Assert.DoesNotContain(letters[..4], all);

        g.Press(path[0]);
        // The press gives the first letter and three moves the next three, so the stroke stands at
        // four letters and must still be open.
        foreach (var c in path.Skip(1).Take(3)) g.Move(c, 1 / 60f);
        g.Frames(2);
        Assert.True(General.Game_Word_Search_Selecting);
        Assert.Equal(letters[..4], General.Game_Word_Search_SelectedWord);
        Assert.Equal(Game_Word_Search_Letters.Selected, LetterColour(path[1]));
        g.Move(path[4], 1 / 60f);
        g.Release();
        g.Frames(2);
        Assert.False(General.Game_Word_Search_Selecting);
        Assert.Equal("", General.Game_Word_Search_SelectedWord);
        // The list of touched cells has to be emptied together with the string; a cell left behind
        // would be out of step with the letters of the next stroke.
        Assert.Empty(General.Game_Word_Search_SelectedObject!);
        foreach (var c in path) Assert.Equal(Game_Word_Search_Letters.Plain, LetterColour(c));
        Assert.Equal(0, General.Game_Word_Search_Found);
    }

    /// <summary>Two neighbouring cells of a row other than <paramref name="avoid"/> that spell no word.</summary>
    static string[] Nonsense(string[,] cells, int avoid)
    {
        // The test is stricter than "is no word": no listed word may even begin with the two
        // letters. Passing -1 for avoid leaves out no row, and First throws if the grid has no
        // such pair.
        var all = Game_Word_Search_WordSearch.ListFor("en");
        return Enumerable.Range(0, 6).Where(r => r != avoid).SelectMany(r => Enumerable.Range(0, 5).Select(i => new[] { cells[i, r], cells[i + 1, r] }))
            .First(p => !all.Any(w => w.StartsWith(string.Concat(p[0][0], p[1][0]))));
    }

    [Fact]
    public void A_stroke_that_spells_nothing_is_cleared_when_the_finger_lifts_and_does_not_spoil_the_next()
    {
        var g = Grid();
        var cells = Cells();
        string word = Listed()[1];
        // The stray pair comes from a row other than the word's, so the second stroke meets cells
        // that the first has not touched.
        var stray = Nonsense(cells, 1);

        Select(g, stray);
        Assert.False(General.Game_Word_Search_Selecting);
        Assert.Equal("", General.Game_Word_Search_SelectedWord);
        Assert.Empty(General.Game_Word_Search_SelectedObject!);
        Assert.All(stray, c => Assert.Equal(Game_Word_Search_Letters.Plain, LetterColour(c)));

        // If the two stray letters were still held, they would stand in front of this word and it
        // would not be recognised.
        Select(g, WordCells(cells, 1, word));
        Assert.Equal(1, General.Game_Word_Search_Found);
        Assert.All(WordCells(cells, 1, word), c => Assert.Equal(Game_Word_Search_Letters.Found, LetterColour(c)));
    }

    [Fact]
    public void A_mouse_passing_over_the_grid_with_its_button_up_selects_nothing()
    {
        var g = Grid();
        var cells = Cells();
        var stray = Nonsense(cells, -1);
        // One press and release comes first, so the mouse has already been used on the grid when
        // it moves on with the button up. Forget then drops the pop of that press from the count.
        g.Press(stray[0]);
        g.Release();
        g.Forget();
        g.Move(stray[1], 0.1f);
        g.Move(cells[3, 3], 0.1f);
        g.Frames(2);
        Assert.Equal("", General.Game_Word_Search_SelectedWord);
        Assert.Equal(0, g.Played("sounds/cartoon_pop"));
        Assert.Equal(Game_Word_Search_Letters.Plain, LetterColour(stray[1]));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Six_words_bring_the_stars_panel_once_and_its_ok_makes_a_new_grid(string lang)
    {
        var g = Grid(7, lang);
        var cells = Cells();
        var listed = Listed();
        g.Forget();
        for (int r = 0; r < 6; r++) Select(g, WordCells(cells, r, listed[r]));
        // The counter stands at 7 after six words, one more than the words found. The new grid
        // sets it back to 0, as checked below.
        Assert.Equal(7, General.Game_Word_Search_Found);
        Assert.Equal(1, g.Played("kids"));
        // Single fails on two panels as well as on none, so the sixth word must open exactly one.
        Assert.Single(SceneManager.AllObjects(false), o => o.name == "nav_ok");

        // The whole grid as one string of six rows, taken now because its cells are replaced when
        // the scene loads again.
        string before = string.Join(",", Enumerable.Range(0, 6).Select(r => RowLetters(cells, r)));
        g.Wait(0.5f);
        g.Tap("nav_ok");
        g.Wait(1f);
        Assert.Equal(Scene, g.SceneName);
        Assert.Equal(0, General.Game_Word_Search_Found);
        // The cells are read afresh: their names contain the letters, so the old names would not
        // fit the new grid.
        var fresh = Cells();
        Assert.NotEqual(before, string.Join(",", Enumerable.Range(0, 6).Select(r => RowLetters(fresh, r))));
    }

    /// <summary>
    /// French has no instruction of its own here. Its empty suffix checks that the clips without a
    /// suffix, those used for English, are not spoken instead.
    /// </summary>
    [Theory]
    [InlineData("en", "", 1)]
    [InlineData("es", "_es", 1)]
    [InlineData("fr", "", 0)]
    public void The_instruction_is_spoken_in_the_childs_language(string lang, string suffix, int spoken)
    {
        var g = Grid(3, lang);
        // Either of two clips may be spoken, so their counts are added: a sum of 1 accepts one or
        // the other but not both.
        Assert.Equal(spoken, g.Played("sounds/game_wordsearch" + suffix) + g.Played("sounds/game_wordsearch_canyofind" + suffix));
    }

    [Fact]
    public void Spanish_words_are_listed_and_shown_in_the_grid_with_their_accents_and_found_by_sliding_over_them()
    {
        // grids until one lists "buho": its label and its cells read "búho", its cells are still named by "u"
        for (int seed = 1; seed < 60; seed++)
        {
            var g = Grid(seed, "es");
            var listed = Listed();
            // -1 means that this seed's six words do not include "buho", and the next seed is
            // tried.
            int r = listed.IndexOf("buho");
            if (r < 0) continue;
            Assert.Equal("búho", g.TextOf("find_buho"));
            var path = WordCells(Cells(), r, "buho");
            // Reads the letters shown, where the second is "ú", although the same cells were found
            // through names beginning with a plain "u".
            Assert.Equal("búho", string.Concat(path.Select(c => GameObject.Find(c)!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text)));
            Select(g, path);
            Assert.Equal(1, General.Game_Word_Search_Found);
            return;
        }
        Assert.Fail("no grid of 60 listed \"buho\"");
    }

    [Fact]
    public void Sliding_off_a_cell_and_back_adds_its_letter_again()
    {
        var g = Grid();
        var cells = Cells();
        var all = Game_Word_Search_WordSearch.ListFor("en");
        // two neighbours whose there-and-back spelling is no word
        var (a, b) = Enumerable.Range(0, 5).SelectMany(i => Enumerable.Range(0, 6).Select(j => (cells[i, j], cells[i + 1, j])))
            .First(p => !all.Contains(string.Concat(p.Item1[0], p.Item2[0], p.Item1[0])));
        g.Press(a);
        g.Move(b, 1 / 60f);
        g.Move(a, 1 / 60f);
        g.Frames(2);
        Assert.Equal(string.Concat(a[0], b[0], a[0]), General.Game_Word_Search_SelectedWord);
        // The first cell stands in the list twice, so the list follows the path of the finger and
        // is not a set of distinct cells.
        Assert.Equal(new[] { a, b, a }, General.Game_Word_Search_SelectedObject!);
    }

    /// <summary>A press area's corners in view pixels (origin top-left): left, top, right, bottom.</summary>
    static (float L, float T, float R, float B) PixelBox(GameObject go)
    {
        var cam = Camera.main!;
        var box = go.GetComponent<BoxCollider2D>()!;
        var b = box.LocalBounds;
        // Two opposite corners are taken through the object's transform, so its scale and its
        // parents' scale count towards the size in pixels.
        var a = cam.WorldToScreenPoint(go.transform.TransformPoint(new Vector3(b.x, b.y, 0)));
        var c = cam.WorldToScreenPoint(go.transform.TransformPoint(new Vector3(b.x + b.width, b.y + b.height, 0)));
        // Screen points count upward from the bottom, while the result counts downward from the
        // top. With a view 800 high, corners at 100 and 180 give a top of 620 and a bottom of 700.
        // Min and Max make the order of the corners unimportant.
        return (MathF.Min(a.X, c.X), Camera.ViewHeight - MathF.Max(a.Y, c.Y), MathF.Max(a.X, c.X), Camera.ViewHeight - MathF.Min(a.Y, c.Y));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_cell_is_a_target_of_80_pixels_inside_the_window_clear_of_the_home_button_and_of_its_neighbours(string lang)
    {
        var g = Grid(7, lang);
        g.Wait(1f);
        var cells = Cells();
        var home = g.ScreenOf("home_button");
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 6; j++)
            {
                var (l, t, r, b) = PixelBox(GameObject.Find(cells[i, j])!);
                Assert.True(r - l >= 80 && b - t >= 80, $"cell {cells[i, j]} is {r - l:0} x {b - t:0} pixels");
                Assert.True(l >= 0 && t >= 0 && r <= 1280 && b <= 800, $"cell {cells[i, j]} leaves the window: {l:0},{t:0} to {r:0},{b:0}");
                // the home button is a 90-pixel disc: a cell keeps off the square around it
                Assert.False(l < home.X + 45 && t < home.Y + 45, $"cell {cells[i, j]} lies under the home button");
                // Touching edges are allowed, overlapping ones are not. The last column has no
                // right neighbour and the last row none below, hence the two conditions.
                if (i < 5) Assert.True(PixelBox(GameObject.Find(cells[i + 1, j])!).L >= r, $"{cells[i, j]} and its right neighbour overlap");
                if (j < 5) Assert.True(PixelBox(GameObject.Find(cells[i, j + 1])!).T >= b, $"{cells[i, j]} and the cell below overlap");
            }
        // the letters stay where the grid's rows and columns put them: 50 board units apart, scaled alike
        Assert.Equal(g.ScreenOf(cells[1, 0]).X - g.ScreenOf(cells[0, 0]).X, g.ScreenOf(cells[0, 1]).Y - g.ScreenOf(cells[0, 0]).Y, 2);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Each_listed_word_has_its_picture_beside_it_and_is_said_when_found(string lang)
    {
        var g = Grid(3, lang);
        // every word the grid may show has a picture and a voice in its language
        foreach (var w in Game_Word_Search_WordSearch.ListFor(lang))
        {
            Assert.True(Resources.Exists(WordSearchScene.PictureOf(w)), $"no picture for \"{w}\"");
            Assert.True(Resources.Exists(WordSearchScene.VoiceOf(w, lang)), $"no voice for \"{w}\" in {lang}");
        }
        var listed = Listed();
        foreach (var w in listed)
        {
            var word = GameObject.Find("find_" + w)!;
            var picture = word.transform.Find("picture")!.gameObject;
            // Same compares the object itself, so the picture must show the very sprite that Load
            // hands out for this word.
            Assert.Same(Resources.Load<Sprite>(WordSearchScene.PictureOf(w)), picture.GetComponent<SpriteRenderer>()!.sprite);
            // left of its word, on the same line
            Assert.True(g.ScreenOf(picture).X < g.ScreenOf(word).X - 40);
            Assert.Equal(g.ScreenOf(word).Y, g.ScreenOf(picture).Y, 1);
        }

        g.Forget();
        Select(g, WordCells(Cells(), 1, listed[1]));
        Assert.Equal(1, g.Played(WordSearchScene.VoiceOf(listed[1], lang)));
        // The other five words must stay silent, which would catch a voice chosen by the wrong row
        // or played for the whole list.
        Assert.All(listed.Where(w => w != listed[1]), w => Assert.Equal(0, g.Played(WordSearchScene.VoiceOf(w, lang))));
    }
}
