using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// Heavy but real screens for the bench: the album of the word book with every stroke of every word
/// coloured, and a finger going up and down the first stroke of A on the tracing screen.
/// </summary>
public static class TracingBench
{
    public const string AlbumScene = "Bench_TracingAlbum", StrokeScene = "Bench_TracingStroke";

    /// <summary>Every key of the word book set: each word unlocked, starred and traced in colour.</summary>
    public static void FillWordBook()
    {
        var table = TracingBooks.Table("words")!;
        var letters = TracingBooks.Table(table.LettersFrom)!;
        var prefix = table.Prefix;
        for (int i = 0; i < table.Shapes.Count; i++)
        {
            PlayerPrefs.SetInt(prefix + "-Shape-" + i + "-Stars", 1 + i % 3);
            PlayerPrefs.SetInt(prefix + "-Shape-" + i + "-isLocked", 0);
            var word = table.Shapes[i];
            for (int c = 0; c < word.Letters.Count; c++)
                foreach (var st in letters.Find(word.Letters[c])!.Strokes)
                    PlayerPrefs.SetString(prefix + "-Shape-" + i + "-Compound-" + c + "-Path-" + st.From + "-" + st.To,
                        DataManager.ColorText(TracingScenes.Crayons[(i + c) % TracingScenes.Crayons.Length]));
        }
        PlayerPrefs.Save();
        // the books read the store again
        foreach (var b in SingletonManager.GetShapesManagers()) b.ReadProgress();
    }

    public static void BuildAlbum(Scene s)
    {
        SingletonManager.InitManagers();
        FillWordBook();
        ShapesManager.shapesManagerReference = "Words";
        ShapesManager.Shape.selectedShapeID = 0;
        TracingScenes.BuildAlbum(s);
        new GameObject("AlbumClock").AddComponent<AlbumClock>();
    }

    public static void BuildStroke(Scene s)
    {
        SingletonManager.InitManagers();
        ShapesManager.shapesManagerReference = "CapitalLetters";
        ShapesManager.Shape.selectedShapeID = 0;
        // the finger wakes before the tracing screen, so it moves before the screen reads it each frame
        new GameObject("BenchFinger").AddComponent<BenchFinger>();
        TracingScenes.BuildGame(s);
    }
}

/// <summary>Says how long the album took to build, once it is built.</summary>
public sealed class AlbumClock : Behaviour
{
    bool told;

    /// <summary>The book menu makes the shapes' templates while it waits for a tap; the album is measured as it opens from there.</summary>
    public bool fromColdStart = Environment.GetEnvironmentVariable("TRACING_BENCH_COLD") == "1";

    public override void Awake()
    {
        if (!fromColdStart) foreach (var e in ShapesManager.Current!.shapes) _ = e.gamePrefab;
    }

    public override void Update()
    {
        var table = GameObject.FindObjectOfType<ShapesTable>();
        if (told || table == null || !table.built) return;
        told = true;
        Debug.Log($"bench: the album of {table.book?.shapes.Count} shapes was built in {table.buildTotalMilliseconds:0.0} ms over several frames, at most {table.buildMilliseconds:0.0} ms in one");
    }
}

/// <summary>A finger on the first stroke of the shape, going most of the way along it and back, never lifting.</summary>
public sealed class BenchFinger : Behaviour
{
    public const float Period = 1.2f, Reach = 0.8f;
    float t;
    bool down;

    public override void Update()
    {
        var gm = GameManager.instance;
        var shape = gm?.shape;
        var cam = Camera.main;
        if (shape == null || cam == null || shape.paths.Count == 0) return;
        var path = shape.paths[0];
        var start = path.transform.Find("Start")!.position;
        var rt = (RectTransform)path.transform;
        var end = path.transform.TransformPoint(new Vector3(0, rt.rect.height / 2 * 0.6f, 0));
        t += Time.deltaTime;
        float k = Reach * (0.5f - 0.5f * MathF.Cos(t / Period * MathF.Tau));
        var world = Vector3.Lerp(start, end, k);
        var screen = cam.WorldToScreenPoint(world);
        var view = new Vector2(screen.X, screen.Y);
        // the frame's own input said "up": put the finger back down where it is, held since the last frame
        if (down) Input.Feed(view, true, false, null, null, 0);
        Input.Feed(view, true, false, null, null, 0);
        down = true;
    }
}
