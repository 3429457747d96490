/*
 * Tests the grown-ups' question from its number words up to its random draws. The tests open it
 * from the main menu and read it with Gate; the repeating ones close and reopen it to get a new
 * question. Gate and the log lines are reached statically, so they speak of the game started last,
 * and a reading must be taken before the next launch.
 */
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Hub;

public class GateTests
{
    /// <summary>
    /// The cases take in the accented Spanish forms (dieciséis, veintidós) and both sides of the
    /// change from one word, as in veintisiete, to three, as in cuarenta y uno.
    /// </summary>
    [Theory]
    [InlineData(14, "fourteen", "catorce")]
    [InlineData(16, "sixteen", "dieciséis")]
    [InlineData(21, "twenty-one", "veintiuno")]
    [InlineData(22, "twenty-two", "veintidós")]
    [InlineData(23, "twenty-three", "veintitrés")]
    [InlineData(26, "twenty-six", "veintiséis")]
    [InlineData(27, "twenty-seven", "veintisiete")]
    [InlineData(30, "thirty", "treinta")]
    [InlineData(41, "forty-one", "cuarenta y uno")]
    [InlineData(58, "fifty-eight", "cincuenta y ocho")]
    [InlineData(96, "ninety-six", "noventa y seis")]
    public void Numbers_are_written_out_in_both_languages(int n, string english, string spanish)
    {
        Assert.Equal(english, NumberWords.English(n));
        Assert.Equal(spanish, NumberWords.Spanish(n));
    }

    /// <summary>
    /// When options are given they carry their own language, and lang is ignored.
    /// </summary>
    static Harness MenuWithGateOpen(Options? o = null, string lang = "en")
    {
        var g = o == null ? Harness.Start("Main", lang: lang) : Harness.Start(o);
        g.Wait(4.5f);
        g.Tap("btn_for_parents");
        return g;
    }

    [Theory]
    [InlineData("en", " plus ")]
    [InlineData("es", " más ")]
    public void The_question_is_a_hard_sum_in_words_with_three_close_answers_and_never_the_same_twice_in_a_row(string lang, string plus)
    {
        var g = MenuWithGateOpen(lang: lang);
        string? before = null;
        for (int i = 0; i < 40; i++)
        {
            var q = Gate.Read();
            Assert.Contains(plus, q.question);
            Assert.DoesNotContain(q.question, char.IsDigit);
            // The first round compares with null and passes; after that only two questions in a
            // row are compared, so an earlier one may come back.
            Assert.NotEqual(before, q.question);
            // beyond a small child: two two-digit numbers, a sum with a carry
            var parts = q.question.Split(plus).Select(Gate.Number).ToArray();
            // Both ends are allowed.
            Assert.All(parts, n => Assert.InRange(n, 11, 49));
            // 27 plus 15 passes, as 7 + 5 is 12; 21 plus 15 would not, as 1 + 5 is 6.
            Assert.True(parts[0] % 10 + parts[1] % 10 >= 10, q.question);
            // and three answers so close that their size says nothing
            var answers = q.wrong.Append(q.right).Select(a => int.Parse(a["result_".Length..])).ToArray();
            // Three different whole numbers span at least 2, as 41, 42, 43 do; 40, 42, 44 span 4,
            // the widest allowed.
            Assert.InRange(answers.Max() - answers.Min(), 2, 4);
            before = q.question;
            g.Tap("parental_control_close");
            g.Tap("btn_for_parents");
        }
    }

    [Fact]
    public void The_right_answer_sits_in_each_of_the_three_places()
    {
        var g = MenuWithGateOpen();
        var places = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Sorted by position from left to right, because the order of the children need not be
            // the order on the screen.
            var answers = SceneManager.FindAny("parental_control")!.transform.Children
                .Where(c => c.name.StartsWith("result_")).OrderBy(c => c.localPosition.X).Select(c => c.name).ToList();
            places.Add(answers.IndexOf(Gate.Read().right));
            g.Tap("parental_control_close");
            g.Tap("btn_for_parents");
        }
        // The set drops repeats, so this asks that each place came up at least once in the 30
        // openings; an answer not found would add -1 and fail.
        Assert.Equal(new[] { 0, 1, 2 }, places.Order());
    }

    [Fact]
    public void Fresh_launches_draw_their_own_random_numbers_and_ask_different_questions()
    {
        var questions = new List<string>();
        var seeds = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // a launch as a child's: no --seed, no script
            var o = new Options { Headless = true, DataDir = Harness.NewDataDir(), Seed = null, Scene = "Main", Lang = "en" };
            MenuWithGateOpen(o);
            questions.Add(Gate.Read().question);
            // Single wants exactly one seed line, so the log has to begin anew with each launch.
            seeds.Add(Assert.Single(Debug.Lines, l => l.StartsWith("random numbers from seed ")));
        }
        Assert.All(seeds, s => Assert.Contains("fresh from the system", s));
        Assert.Equal(3, seeds.Distinct().Count());
        // The seeds must all differ, but two seeds may still land on the same sum, so two
        // different questions among the three are enough.
        Assert.True(questions.Distinct().Count() > 1, string.Join(" / ", questions));
    }

    [Fact]
    public void A_given_seed_asks_the_same_question_again_and_is_logged()
    {
        // A function, so that each launch gets its own options and an empty data folder; the seed
        // is then what the two have in common, not anything kept on disk.
        var o = () => new Options { Headless = true, DataDir = Harness.NewDataDir(), Seed = 4242, Scene = "Main", Lang = "en" };
        MenuWithGateOpen(o());
        var first = Gate.Read().question;
        // Compares whole lines, so nothing may follow the number.
        Assert.Contains("random numbers from seed 4242", Debug.Lines);
        MenuWithGateOpen(o());
        Assert.Equal(first, Gate.Read().question);
    }
}
