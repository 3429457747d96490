/*
 * Works out the sum from the words on the screen and returns the names of the answer objects,
 * ready for a test to tap. It taps nothing itself, and its assertions make each reading a check of
 * the question's form too.
 */
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>Reads the grown-ups' question as a grown-up would: the sum in words, and its three answers.</summary>
static class Gate
{
    /// <summary>
    /// Turns words back into a number by trying 0 to 99; Single throws if none fits or if two do.
    /// </summary>
    public static int Number(string words) =>
        Enumerable.Range(0, 100).Single(n => NumberWords.English(n) == words || NumberWords.Spanish(n) == words);

    public static (string right, string[] wrong, int sum, string question) Read(string gateName = "parental_control")
    {
        var gate = SceneManager.FindAny(gateName)!.transform;
        var question = gate.Find("txtResolve")!.gameObject.GetComponent<Text>()!.text;
        var parts = question.Split(new[] { " plus ", " más " }, StringSplitOptions.None);
        Assert.Equal(2, parts.Length);
        int sum = Number(parts[0]) + Number(parts[1]);
        var answers = gate.Children.Select(c => c.name).Where(n => n.StartsWith("result_")).ToArray();
        Assert.Equal(3, answers.Distinct().Count());
        // For "twenty-six plus seventeen" the sum is 43, so result_43 must be there once.
        Assert.Single(answers, a => a == "result_" + sum);
        return ("result_" + sum, answers.Where(a => a != "result_" + sum).ToArray(), sum, question);
    }
}
