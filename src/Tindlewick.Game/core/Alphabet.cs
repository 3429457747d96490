namespace Tindlewick.Game;

/// <summary>
/// The letters a game teaches, by the names their pictures and voices are found by ("a" ... "z",
/// "n_tilde"): Spanish teaches Ñ after Z. Appended, never inserted, so that a letter found from its
/// place (a puzzle picture's number) keeps its place in both languages.
/// </summary>
public static class Alphabet
{
    public const string Enye = "n_tilde";

    /// <summary>The letters of "a" to "z".</summary>
    public static readonly IReadOnlyList<string> Latin = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    static readonly IReadOnlyList<string> spanish = Latin.Append(Enye).ToArray();

    /// <summary>The letters taught in a language: Ñ after Z in Spanish only.</summary>
    public static IReadOnlyList<string> Taught(string language) => language == "es" ? spanish : Latin;

    /// <summary>The name of a written letter, without its marks ("ñ" is "n_tilde", "á" is "a_acute").</summary>
    public static string NameOf(char letter) => letter switch
    {
        'ñ' => Enye,
        'á' => "a_acute", 'é' => "e_acute", 'í' => "i_acute", 'ó' => "o_acute", 'ú' => "u_acute",
        _ => letter.ToString(),
    };

    /// <summary>The voice of a written letter: an accented vowel sounds as its plain vowel.</summary>
    public static string VoiceOf(char letter) => letter switch
    {
        'á' => "a", 'é' => "e", 'í' => "i", 'ó' => "o", 'ú' => "u",
        _ => NameOf(letter),
    };

    /// <summary>The keys of the spelling keyboard in Spanish beyond "a" to "z", in the order they are laid out.</summary>
    public static readonly IReadOnlyList<char> SpanishKeys = new[] { 'ñ', 'á', 'é', 'í', 'ó', 'ú' };
}
