using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>
/// The grown-ups' question: a sum of two numbers written out in words in the current language
/// ("twenty-seven plus fourteen"), which a child who cannot read yet can neither read nor work out, with
/// three answers a step or two apart, so that their size gives nothing away. A wrong answer keeps every
/// gate of the app shut for a while, so guessing one in three is no way through.
/// </summary>
public static class GateQuestion
{
    /// <summary>How long a wrong answer keeps the gates shut, in seconds.</summary>
    public const float ShutSeconds = 30f;
    /// <summary>The two numbers of the sum: two-digit, never a round ten, and always with a carry.</summary>
    public const int Smallest = 12, Largest = 48;

    public sealed record Question(int a, int b, string text, int[] answers)
    {
        public int right => a + b;
    }

    static (int a, int b)? last;
    static float shutUntil = float.NegativeInfinity;

    /// <summary>A fresh process: no question asked yet, no gate shut.</summary>
    public static void Reset()
    {
        last = null;
        shutUntil = float.NegativeInfinity;
    }

    /// <summary>A new question, never the one asked just before (nor the same sum turned round).</summary>
    public static Question Draw(string language)
    {
        int a, b;
        do
        {
            a = Random.Range(Smallest, Largest + 1);
            b = Random.Range(Smallest, Largest + 1);
        }
        while (a % 10 == 0 || b % 10 == 0 || a % 10 + b % 10 < 10 || last is { } l && (l == (a, b) || l == (b, a)));
        last = (a, b);
        int right = a + b;
        // three answers in a row, one or two apart, the right one in any of the three places
        int step = Random.Range(1, 3);
        int place = Random.Range(0, 3);
        var answers = new int[3];
        for (int i = 0; i < 3; i++) answers[i] = right + (i - place) * step;
        return new Question(a, b, Sum(a, b, language), answers);
    }

    /// <summary>"twenty-seven plus fourteen", "veintisiete más catorce".</summary>
    public static string Sum(int a, int b, string language) =>
        string.Format(Texts.In(language, "gate.sum"), NumberWords.In(language, a), NumberWords.In(language, b));

    public static bool Shut => Time.realtimeSinceStartup < shutUntil;
    public static int SecondsLeft => Shut ? (int)MathF.Ceiling(shutUntil - Time.realtimeSinceStartup) : 0;

    /// <summary>A wrong answer: no gate opens again for a while.</summary>
    public static void ShutAfterWrongAnswer()
    {
        shutUntil = Time.realtimeSinceStartup + ShutSeconds;
        Debug.Log($"the grown-ups' question was answered wrong; it stays shut for {ShutSeconds:0} s");
    }

    /// <summary>The friendly line that comes up in place of the question.</summary>
    public static string FriendlyLine(string language) => Texts.In(language, "gate.friendly");

    /// <summary>The smaller line under it, for a grown-up who missed the answer.</summary>
    public static string WaitLine(string language, int seconds) => string.Format(Texts.In(language, "gate.wait"), seconds);
}

/// <summary>Whole numbers from 0 to 99 in words, from the tables of texts: whole up to twenty-nine, then tens joined to ones.</summary>
public static class NumberWords
{
    public static string In(string language, int n)
    {
        if (n is < 0 or > 99) throw new ArgumentOutOfRangeException(nameof(n), n, "0 to 99");
        if (n < 30 || n % 10 == 0) return Texts.In(language, "number." + n);
        return Texts.In(language, "number." + n / 10 * 10) + Texts.In(language, "number.join") + Texts.In(language, "number." + n % 10);
    }

    public static string English(int n) => In("en", n);
    public static string Spanish(int n) => In("es", n);
}
