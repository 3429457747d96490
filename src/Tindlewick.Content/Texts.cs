namespace Tindlewick.Content;

/// <summary>
/// Every word a child or a parent reads on a screen or in a picture, one table per language. A text is
/// looked up by a plain key ("shape.circle"), never by what it says, so stored keys, object names and
/// picture names stay as they are while what is shown is spelled as each language writes it. The games
/// and the pictures both read these tables; a key that has an English text and no Spanish one is a
/// gap the tests find.
/// </summary>
public static class Texts
{
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // the shape names of the learning cards and the stack game's floating words
        ["shape.circle"] = "circle", ["shape.oval"] = "oval", ["shape.star"] = "star", ["shape.square"] = "square",
        ["shape.rectangle"] = "rectangle", ["shape.triangle"] = "triangle", ["shape.diamond"] = "diamond",
        ["shape.pentagon"] = "pentagon", ["shape.hexagon"] = "hexagon",

        // the learning board's buttons
        ["learning.colors"] = "colors", ["learning.numbers"] = "numbers", ["learning.letters"] = "letters", ["learning.shapes"] = "shapes",

        // the tracing book
        ["tracing.write.letter"] = "Write the letter '{0}'",
        ["tracing.write.number"] = "Write the number '{0}'",
        ["tracing.write.word"] = "Write the word '{0}'",
        ["tracing.reset.letter"] = "Reset letter {0} ?",
        ["tracing.reset.number"] = "Reset number {0} ?",
        ["tracing.reset.word"] = "Reset word {0} ?",
        ["tracing.reset.palabra"] = "Reset palabra {0} ?",
        ["tracing.praise.1"] = "Amazing", ["tracing.praise.2"] = "Awesome", ["tracing.praise.3"] = "Great Job",
        ["tracing.words"] = "Words",
        // the word on the cover of the book of words: the English book's, the Spanish book's
        ["tracing.book_words"] = "cat",

        // the piano: song titles and the names of the notes on the keys
        ["song.1"] = "Row Row Row", ["song.2"] = "Twinkle Twinkle Little Star", ["song.3"] = "Alphabet Song",
        ["note.do"] = "do", ["note.re"] = "re", ["note.mi"] = "mi", ["note.fa"] = "fa", ["note.sol"] = "sol", ["note.la"] = "la", ["note.ti"] = "ti",

        // the menu, the parents' area and the screens around them
        ["menu.for_parents"] = "for parents",
        ["menu.review"] = "Do you like Tindlewick?",
        ["menu.quit"] = "Leave the game?",
        ["menu.coming_soon"] = "Coming soon!",
        ["gate.title"] = "Parental Control",
        ["parents.privacy"] = "Privacy Policy",
        ["parents.rate"] = "Rate this game!",
        ["parents.rate_title"] = "Do you like playing?",
        ["parents.rate_description"] = "Tell us what you think!",
        ["parents.feedback"] = "Feedback",
        ["parents.follow"] = "Follow us",
        ["stats.points"] = "Points", ["stats.toys"] = "Toys", ["stats.time"] = "Time",
        ["stats.hours"] = "{0}:{1:00} hr",
        ["rewards.more_stars"] = "Collect more stars",
        ["more_games.title"] = "More games!",
        ["more_games.rate"] = "Rate us!",
        ["share.subject"] = "Check out this game",
        ["words.tile"] = "SUN",
    };

    public static readonly IReadOnlyDictionary<string, string> Spanish = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["shape.circle"] = "círculo", ["shape.oval"] = "óvalo", ["shape.star"] = "estrella", ["shape.square"] = "cuadrado",
        ["shape.rectangle"] = "rectángulo", ["shape.triangle"] = "triángulo", ["shape.diamond"] = "rombo",
        ["shape.pentagon"] = "pentágono", ["shape.hexagon"] = "hexágono",

        ["learning.colors"] = "colores", ["learning.numbers"] = "números", ["learning.letters"] = "letras", ["learning.shapes"] = "formas",

        ["tracing.write.letter"] = "Escriba la letra '{0}'",
        ["tracing.write.number"] = "Escriba el número '{0}'",
        ["tracing.write.word"] = "Escriba la palabra '{0}'",
        ["tracing.reset.letter"] = "¿Borrar la letra {0}?",
        ["tracing.reset.number"] = "¿Borrar el número {0}?",
        ["tracing.reset.word"] = "¿Borrar la palabra {0}?",
        ["tracing.reset.palabra"] = "¿Borrar la palabra {0}?",
        ["tracing.praise.1"] = "Excelente", ["tracing.praise.2"] = "Muy bien", ["tracing.praise.3"] = "Perfecto",
        ["tracing.words"] = "Palabras",
        ["tracing.book_words"] = "sol",

        ["song.1"] = "Rema, rema", ["song.2"] = "Estrellita", ["song.3"] = "La canción del abecedario",
        ["note.do"] = "do", ["note.re"] = "re", ["note.mi"] = "mi", ["note.fa"] = "fa", ["note.sol"] = "sol", ["note.la"] = "la", ["note.ti"] = "si",

        ["menu.for_parents"] = "para los padres",
        ["menu.review"] = "¿Te gusta Tindlewick?",
        ["menu.quit"] = "¿Salir del juego?",
        ["menu.coming_soon"] = "¡Muy pronto!",
        ["gate.title"] = "Control parental",
        ["parents.privacy"] = "Política de privacidad",
        ["parents.rate"] = "¡Calificá este juego!",
        ["parents.rate_title"] = "¿Te gusta jugar?",
        ["parents.rate_description"] = "¡Díganos qué es lo que piensa!",
        ["parents.feedback"] = "Escríbenos",
        ["parents.follow"] = "Síguenos",
        ["stats.points"] = "Puntos", ["stats.toys"] = "Juguetes", ["stats.time"] = "Tiempo",
        ["stats.hours"] = "{0}:{1:00} h",
        ["rewards.more_stars"] = "Colecciona más estrellas",
        ["more_games.title"] = "¡Más juegos!",
        ["more_games.rate"] = "¡Califícanos!",
        ["share.subject"] = "Mira este juego",
        ["words.tile"] = "SOL",

        // words of the spelling game, the word search and the tracing book, by their unaccented names
        ["word.bebe"] = "bebé", ["word.leon"] = "león", ["word.mama"] = "mamá", ["word.papa"] = "papá",
        ["word.arbol"] = "árbol", ["word.raton"] = "ratón", ["word.buho"] = "búho",
    };

    /// <summary>The text of a key in a language: Spanish for "es", English for every other language.
    /// A key missing from the language's table shows its English text, and a key missing from both shows itself.</summary>
    public static string In(string language, string key) =>
        (language == "es" && Spanish.TryGetValue(key, out var es)) ? es
        : English.TryGetValue(key, out var en) ? en : key;

    /// <summary>How a word of a game's list is written in Spanish: "papa" is the unaccented name of "papá".</summary>
    public static string SpanishWord(string name) => Spanish.TryGetValue("word." + name, out var w) ? w : name;
}
