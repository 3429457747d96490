/*
 * Holds the wording of screens and pictures as two fixed key-to-text tables, and the two lookups
 * that read them. In takes the Spanish table only when the language is exactly "es", so "ES" or
 * "es-MX" reads English. A miss falls through from Spanish to English to the key itself, so an
 * unknown key shows up as its own name and doesn't throw. SpanishWord reads only the Spanish
 * table, puts "word." before the name and hands the name back unchanged on a miss. Both return
 * texts as stored, so placeholders such as {0} are still unfilled in what the caller receives.
 */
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
    /// <summary>
    /// The last fallback before the bare key, so a text missing here and in Spanish appears on
    /// screen as its key. Keys match by exact case: "game.game_Crane" has a small g where its
    /// neighbours have "Game_". The indexer form lets a repeated key silently replace the earlier
    /// text, where Add would throw. Placeholders follow .NET composite formatting: "stats.hours"
    /// filled with 2 and 5 gives "2:05 hr", because {1:00} pads to two digits. With "number.join",
    /// 35 reads "thirty" + "-" + "five"; a round ten has its own entry and needs no join.
    /// </summary>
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
        ["parents.children"] = "Children",
        ["children.title"] = "Who plays here?",
        ["children.unnamed"] = "(no name yet)",
        ["children.remove"] = "Remove {0} and all that {0} did?",
        ["children.remove_again"] = "Sure? It cannot be undone.",
        ["children.no_limit"] = "no limit",
        ["children.limit"] = "{0} minutes a day",
        ["rest.title"] = "Time for a rest!",
        ["stats.points"] = "Points", ["stats.toys"] = "Toys", ["stats.time"] = "Time",
        ["stats.hours"] = "{0}:{1:00} hr",
        ["rewards.more_stars"] = "Collect more stars",
        ["more_games.title"] = "More games!",
        ["more_games.rate"] = "Rate us!",
        ["share.subject"] = "Check out this game",
        ["words.tile"] = "SUN",

        // the grown-ups' question (its numbers are written whole up to twenty-nine, then as tens joined to
        // ones), the grown-ups' switches and the page of drawings
        ["number.0"] = "zero", ["number.1"] = "one", ["number.2"] = "two", ["number.3"] = "three", ["number.4"] = "four", ["number.5"] = "five",
        ["number.6"] = "six", ["number.7"] = "seven", ["number.8"] = "eight", ["number.9"] = "nine", ["number.10"] = "ten", ["number.11"] = "eleven",
        ["number.12"] = "twelve", ["number.13"] = "thirteen", ["number.14"] = "fourteen", ["number.15"] = "fifteen", ["number.16"] = "sixteen", ["number.17"] = "seventeen",
        ["number.18"] = "eighteen", ["number.19"] = "nineteen", ["number.20"] = "twenty", ["number.21"] = "twenty-one", ["number.22"] = "twenty-two", ["number.23"] = "twenty-three",
        ["number.24"] = "twenty-four", ["number.25"] = "twenty-five", ["number.26"] = "twenty-six", ["number.27"] = "twenty-seven", ["number.28"] = "twenty-eight", ["number.29"] = "twenty-nine",
        ["number.30"] = "thirty", ["number.40"] = "forty", ["number.50"] = "fifty", ["number.60"] = "sixty", ["number.70"] = "seventy", ["number.80"] = "eighty", ["number.90"] = "ninety",
        ["number.join"] = "-", ["gate.sum"] = "{0} plus {1}",
        ["gate.friendly"] = "This is for grown-ups. Let's play!",
        ["gate.wait"] = "Another question in {0} seconds",
        ["switch.child_lock"] = "Child\nlock", ["switch.keep_drawings"] = "Keep\ndrawings",
        ["parents.drawings"] = "Drawings",
        ["drawings.none"] = "No drawings yet.\nThe print button of the colouring studio keeps one here.",
        ["parents.settings"] = "Settings",
        ["parents.learned"] = "What was learned",
        ["settings.title"] = "Settings for grown-ups",
        ["settings.language"] = "Language",
        ["settings.child_changes_language"] = "Child may\nchange it",
        ["settings.music"] = "Music",
        ["settings.voices"] = "Voices and sounds",
        ["settings.play_time"] = "Play time",

        // the page of what each child learned, and the games' names on it
        ["learned.title"] = "What {0} learned", ["learned.title_unnamed"] = "What was learned",
        ["learned.week"] = "Last 7 days", ["learned.total"] = "All time",
        ["learned.week_to"] = "The last 7 days, up to {0}", ["learned.total_to"] = "Since the first game, up to {0}",
        ["learned.minutes"] = "Minutes played", ["learned.min"] = "{0} min", ["learned.under_min"] = "< 1 min",
        ["learned.nothing"] = "No games played in these days.", ["learned.more"] = "{0} more games",
        ["learned.words"] = "words\nspelled", ["learned.puzzles"] = "puzzles\nfinished",
        ["learned.clocks"] = "clock times\nread", ["learned.toys"] = "toys\nearned",
        ["learned.traced"] = "Letters and numbers traced", ["learned.not_yet"] = "not yet",
        ["learned.saved"] = "Saved as a picture: {0}",
        ["learned.not_saved"] = "The picture could not be saved. The log says why.",
        ["game.Game_Sandbox"] = "Shapes", ["game.Game_Clock"] = "Clock", ["game.Game_CompareNumbers"] = "Compare numbers",
        ["game.Game_Coloring"] = "Colouring", ["game.Game_Tracing"] = "Tracing book", ["game.Puzzle_Main"] = "Puzzles",
        ["game.Game_Train_Map"] = "Train", ["game.Game_Truck_Map"] = "Truck", ["game.Game_Robot_Builder"] = "Robot builder",
        ["game.Game_Robot_Tap_Shapes"] = "Robot: shapes", ["game.Game_Robot_Tap_Letters"] = "Robot: letters",
        ["game.Game_Robot_Tap_Numbers"] = "Robot: numbers", ["game.Game_Robot_Tap_Colors"] = "Robot: colours",
        ["game.Game_Learning"] = "Learning cards", ["game.Game_Drawing"] = "Drawing shapes", ["game.Game_Stack"] = "Stacking",
        ["game.game_Crane"] = "Crane letters", ["game.Game_Build"] = "Rocket builder", ["game.Game_Arcade_1"] = "Cannon",
        ["game.Game_Arcade_2"] = "Bubble gun", ["game.Game_Artic"] = "Penguin jump", ["game.Game_FishingNumbers"] = "Fishing numbers",
        ["game.Game_Fish"] = "Fish bowls: adding", ["game.Game_Fish_Subtract"] = "Fish bowls: taking away", ["game.Game_Words"] = "Spelling", ["game.Game_Word_Search"] = "Word search",
        ["game.Game_Music"] = "Piano", ["game.Game_Match_Lines"] = "Match lines",
    };

    /// <summary>
    /// Each text must work with the arguments its English twin takes: it may use fewer or repeat
    /// them, as "children.remove" names {0} once here and twice in English, but an index beyond
    /// those supplied makes string.Format throw. Numbers to 29 are stored whole because Spanish
    /// fuses them: 21 is "veintiuno", while 35 joins as "treinta" + " y " + "cinco". The "word."
    /// entries exist only in this table and are meant for SpanishWord: "leon" gives "león", and
    /// "sol", having no entry, stays "sol". Asking In for "word.leon" in English returns the key
    /// itself.
    /// </summary>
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
        ["parents.children"] = "Niños",
        ["children.title"] = "¿Quién juega aquí?",
        ["children.unnamed"] = "(todavía sin nombre)",
        ["children.remove"] = "¿Borrar a {0} y todo lo que hizo?",
        ["children.remove_again"] = "¿Seguro? No se puede deshacer.",
        ["children.no_limit"] = "sin límite",
        ["children.limit"] = "{0} minutos al día",
        ["rest.title"] = "¡Hora de descansar!",
        ["stats.points"] = "Puntos", ["stats.toys"] = "Juguetes", ["stats.time"] = "Tiempo",
        ["stats.hours"] = "{0}:{1:00} h",
        ["rewards.more_stars"] = "Colecciona más estrellas",
        ["more_games.title"] = "¡Más juegos!",
        ["more_games.rate"] = "¡Califícanos!",
        ["share.subject"] = "Mira este juego",
        ["words.tile"] = "SOL",

        // the grown-ups' question, the grown-ups' switches and the page of drawings
        ["number.0"] = "cero", ["number.1"] = "uno", ["number.2"] = "dos", ["number.3"] = "tres", ["number.4"] = "cuatro", ["number.5"] = "cinco",
        ["number.6"] = "seis", ["number.7"] = "siete", ["number.8"] = "ocho", ["number.9"] = "nueve", ["number.10"] = "diez", ["number.11"] = "once",
        ["number.12"] = "doce", ["number.13"] = "trece", ["number.14"] = "catorce", ["number.15"] = "quince", ["number.16"] = "dieciséis", ["number.17"] = "diecisiete",
        ["number.18"] = "dieciocho", ["number.19"] = "diecinueve", ["number.20"] = "veinte", ["number.21"] = "veintiuno", ["number.22"] = "veintidós", ["number.23"] = "veintitrés",
        ["number.24"] = "veinticuatro", ["number.25"] = "veinticinco", ["number.26"] = "veintiséis", ["number.27"] = "veintisiete", ["number.28"] = "veintiocho", ["number.29"] = "veintinueve",
        ["number.30"] = "treinta", ["number.40"] = "cuarenta", ["number.50"] = "cincuenta", ["number.60"] = "sesenta", ["number.70"] = "setenta", ["number.80"] = "ochenta", ["number.90"] = "noventa",
        ["number.join"] = " y ", ["gate.sum"] = "{0} más {1}",
        ["gate.friendly"] = "Esto es para los mayores. ¡A jugar!",
        ["gate.wait"] = "Otra pregunta dentro de {0} segundos",
        ["switch.child_lock"] = "Bloqueo\ninfantil", ["switch.keep_drawings"] = "Guardar\ndibujos",
        ["parents.drawings"] = "Dibujos",
        ["drawings.none"] = "Sin dibujos por ahora.\nEl botón de imprimir del estudio de colorear guarda uno aquí.",
        ["parents.settings"] = "Ajustes",
        ["parents.learned"] = "Lo aprendido",
        ["settings.title"] = "Ajustes para los mayores",
        ["settings.language"] = "Idioma",
        ["settings.child_changes_language"] = "El niño puede\ncambiarlo",
        ["settings.music"] = "Música",
        ["settings.voices"] = "Voces y sonidos",
        ["settings.play_time"] = "Tiempo de juego",
        ["learned.title"] = "Lo que aprendió {0}", ["learned.title_unnamed"] = "Lo aprendido",
        ["learned.week"] = "Últimos 7 días", ["learned.total"] = "En total",
        ["learned.week_to"] = "Los últimos 7 días, hasta el {0}", ["learned.total_to"] = "Desde el primer juego, hasta el {0}",
        ["learned.minutes"] = "Minutos de juego", ["learned.min"] = "{0} min", ["learned.under_min"] = "< 1 min",
        ["learned.nothing"] = "Ningún juego en estos días.", ["learned.more"] = "{0} juegos más",
        ["learned.words"] = "palabras\ndeletreadas", ["learned.puzzles"] = "rompecabezas\nterminados",
        ["learned.clocks"] = "horas leídas\nen el reloj", ["learned.toys"] = "juguetes\nganados",
        ["learned.traced"] = "Letras y números trazados", ["learned.not_yet"] = "todavía no",
        ["learned.saved"] = "Guardado como imagen: {0}",
        ["learned.not_saved"] = "No se pudo guardar la imagen. El registro dice por qué.",
        ["game.Game_Sandbox"] = "Formas", ["game.Game_Clock"] = "Reloj", ["game.Game_CompareNumbers"] = "Comparar números",
        ["game.Game_Coloring"] = "Colorear", ["game.Game_Tracing"] = "Libro de trazos", ["game.Puzzle_Main"] = "Rompecabezas",
        ["game.Game_Train_Map"] = "Tren", ["game.Game_Truck_Map"] = "Camión", ["game.Game_Robot_Builder"] = "Armar el robot",
        ["game.Game_Robot_Tap_Shapes"] = "Robot: formas", ["game.Game_Robot_Tap_Letters"] = "Robot: letras",
        ["game.Game_Robot_Tap_Numbers"] = "Robot: números", ["game.Game_Robot_Tap_Colors"] = "Robot: colores",
        ["game.Game_Learning"] = "Tarjetas", ["game.Game_Drawing"] = "Dibujar formas", ["game.Game_Stack"] = "Apilar",
        ["game.game_Crane"] = "Grúa de letras", ["game.Game_Build"] = "Armar el cohete", ["game.Game_Arcade_1"] = "Cañón",
        ["game.Game_Arcade_2"] = "Pistola de burbujas", ["game.Game_Artic"] = "Salta el pingüino", ["game.Game_FishingNumbers"] = "Pesca de números",
        ["game.Game_Fish"] = "Peceras: sumar", ["game.Game_Fish_Subtract"] = "Peceras: restar", ["game.Game_Words"] = "Deletrear", ["game.Game_Word_Search"] = "Sopa de letras",
        ["game.Game_Music"] = "Piano", ["game.Game_Match_Lines"] = "Unir con líneas",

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
