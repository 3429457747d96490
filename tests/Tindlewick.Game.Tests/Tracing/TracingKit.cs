using System.Numerics;
using Path = Tindlewick.Game.Tracing.Path;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Content.Tracing;
using Tindlewick.Game.Tracing;

namespace Tindlewick.Game.Tests.Tracing;

/// <summary>A child's hand on the tracing book: opening books and shapes, and tracing strokes where the table says they run.</summary>
static class TracingKit
{
    public static Harness Menu(string lang = "en", string? dataDir = null)
    {
        var g = Harness.Start(TracingGame.MenuScene, dataDir, lang: lang);
        g.Wait(0.5f);
        return g;
    }

    public static Harness Album(string book = "CapitalLetters", string lang = "en", string? dataDir = null, Action<Harness>? before = null)
    {
        var g = Harness.Start(TracingGame.MenuScene, dataDir, lang: lang);
        before?.Invoke(g);
        g.Wait(0.5f);
        g.Tap(book is "Words" or "Palabras" ? "Button" : book);
        g.Wait(1f);
        Assert.Equal(TracingGame.AlbumScene, g.SceneName);
        return g;
    }

    public static Harness Shape(string book = "CapitalLetters", int id = 0, string lang = "en", string? dataDir = null, Action<Harness>? before = null)
    {
        var g = Album(book, lang, dataDir, before);
        OpenCell(g, id);
        return g;
    }

    /// <summary>Turns the album to the cell's page and taps it.</summary>
    public static void OpenCell(Harness g, int id)
    {
        var slider = ScrollSlider.instance!;
        for (int i = 0; i < 5 && slider.currentGroupIndex != id / 12; i++) { g.Tap(slider.currentGroupIndex < id / 12 ? "NextButton" : "PreviousButton"); g.Wait(1f); }
        g.Tap("Shape-" + id);
        g.Wait(0.5f);
    }

    public static GameManager Tracer => GameManager.instance ?? throw new InvalidOperationException("no tracing screen");

    static BookDef TableOf(Shape part)
    {
        var book = ShapesManager.Current!;
        var bookInfo = TracingBooks.All.First(b => b.ObjectName == book.gameObject.name);
        var table = TracingBooks.Table(bookInfo.Table)!;
        return table.LettersFrom.Length > 0 ? TracingBooks.Table(table.LettersFrom)! : table;
    }

    public static (BookDef table, ShapeDef def) DefOf(Shape part)
    {
        var table = TableOf(part);
        return (table, table.Find(part.gameObject.name.Split('-')[0])!);
    }

    /// <summary>Where a point of a stroke (0..1 along it) is on the screen, in view pixels from the top left.</summary>
    public static Vector2 ScreenAt(Shape part, StrokeDef st, float t)
    {
        var (table, def) = DefOf(part);
        var local = TracingLayout.Local(table, def, st.At(t));
        var world = part.transform.TransformPoint(new Vector3(local, 0));
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, Camera.ViewHeight - s.Y);
    }

    /// <summary>Presses on a stroke's start, follows it to the end in <paramref name="seconds"/> and lets go.</summary>
    public static void Trace(Harness g, Shape part, StrokeDef st, float seconds = 0.5f, float upTo = 1f, bool release = true)
    {
        var p = ScreenAt(part, st, 0);
        g.Press(p.X, p.Y);
        int steps = Math.Max(1, (int)(seconds * 60 / 3));
        for (int i = 1; i <= steps; i++)
        {
            var q = ScreenAt(part, st, upTo * i / steps);
            g.Move(q.X, q.Y, seconds / steps);
        }
        if (release) g.Release();
    }

    /// <summary>Traces every stroke of the shape on the screen (every letter of a word), one after another.</summary>
    public static void TraceAll(Harness g, float secondsPerStroke = 0.5f, int skipLast = 0)
    {
        var gm = Tracer;
        var parts = gm.compoundShape != null ? gm.compoundShape.shapes : new List<Shape> { gm.shape! };
        var strokes = parts.SelectMany(p => DefOf(p).def.Strokes.Select(st => (p, st))).ToList();
        foreach (var (p, st) in strokes.Take(strokes.Count - skipLast))
        {
            Trace(g, p, st, secondsPerStroke);
            g.Wait(0.1f);
        }
    }

    public static (Shape part, StrokeDef st) LastStroke()
    {
        var gm = Tracer;
        var part = gm.compoundShape != null ? gm.compoundShape.shapes[^1] : gm.shape!;
        return (part, DefOf(part).def.Strokes[^1]);
    }

    public static Image Fill(Shape part, int stroke) => part.paths[stroke].FillImage!;

    public static bool Shown(Harness g, string name) => g.TryFind(name) is { } o && o.transform.localScale.X > 0.5f;
}
