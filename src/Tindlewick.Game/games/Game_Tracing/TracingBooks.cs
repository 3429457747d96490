using System.Numerics;
using Tindlewick.Content.Tracing;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// The books on the shelf, in menu order, each read from its stroke table: capital letters, small
/// letters, numbers and short words (English and Spanish words are two books with their own keys).
/// </summary>
public static class TracingBooks
{
    /// <summary>A book as the menu shows it: its object, table, cover, scales and the template names of its shapes.</summary>
    public sealed record Book(string ObjectName, string Table, string Cover, string Kind, float AlbumScale, float GameScale, string Speech = "");

    public static readonly Book[] All =
    {
        new("CapitalLetters", "capitals", "Tracing/book_capitals", "Letter", 12f, 0.78f),
        new("SmallLetters", "small", "Tracing/book_small", "Letter", 12f, 0.78f),
        new("Numbers", "numbers", "Tracing/book_numbers", "Number", 12f, 0.78f),
        new("Words", "words", "Tracing/book_words", "Word", 4.6f, 0.42f),
        new("Palabras", "palabras", "Tracing/book_palabras", "Word", 4.6f, 0.42f, Speech: "_es"),
    };

    /// <summary>The word book a language reads: Spanish words in Spanish, English words otherwise.</summary>
    public static string WordBook => General.Language == "es" ? "Palabras" : "Words";

    static readonly Dictionary<string, BookDef?> tables = new();

    /// <summary>A book's table, read once; its problems are logged and its bad lines skipped.</summary>
    public static BookDef? Table(string file)
    {
        if (tables.TryGetValue(file, out var t)) return t;
        string? text = TracingLayout.ReadTable(file);
        if (text == null)
        {
            Debug.LogError($"tracing: the stroke table \"{file}\" is missing");
            return tables[file] = null;
        }
        var book = BookDef.Parse(text);
        foreach (var p in book.Problems) Debug.LogWarning($"tracing: stroke table \"{file}\" {p}; skipped");
        return tables[file] = book;
    }

    /// <summary>Makes a book's object with its shapes; it keeps itself alive across scenes.</summary>
    public static ShapesManager? Create(Book book)
    {
        var table = Table(book.Table);
        if (table == null) return null;
        var letters = table.LettersFrom.Length > 0 ? Table(table.LettersFrom) : null;
        var go = new GameObject(book.ObjectName);
        // the book's settings are in place before it wakes and reads its progress
        go.SetActive(false);
        var m = go.AddComponent<ShapesManager>();
        m.shapePrefix = table.Prefix;
        m.shapeLabel = table.Label;
        m.albumTitle = Resources.Load<Sprite>(book.Cover);
        m.albumShapeScaleFactor = book.AlbumScale;
        m.gameShapeScaleFactor = book.GameScale;
        m.wordSpeech = book.Speech;
        foreach (var def in table.Shapes)
        {
            if (def.IsWord && letters == null) continue;
            var entry = new ShapesManager.Shape
            {
                makePrefab = () => ShapeTemplates.Build(table, def, letters, book.Kind),
                clip = Resources.Load<AudioClip>(ShapeTemplates.SpeechPath(def.Title + "-" + book.Kind, def.Title) + book.Speech),
            };
            m.shapes.Add(entry);
        }
        go.SetActive(true);
        return m;
    }
}
