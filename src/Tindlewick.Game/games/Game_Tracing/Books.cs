using System.Globalization;
using Tindlewick.Engine;
using Color = Tindlewick.Engine.Color;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// One book of the tracing game: its shapes in book order (the unlock order), the stars collected and
/// the prefix of its stored keys. Books live on objects that survive scene changes; each is made once.
/// </summary>
public sealed class ShapesManager : Behaviour
{
    /// <summary>One shape of the book.</summary>
    public sealed class Shape
    {
        public enum StarsNumber { ZERO = 0, ONE = 1, TWO = 2, THREE = 3 }

        public static int ToNumber(StarsNumber s) => s is >= StarsNumber.ZERO and <= StarsNumber.THREE ? (int)s : -1;
        public static StarsNumber FromNumber(int n) => n is 1 or 2 or 3 ? (StarsNumber)n : StarsNumber.ZERO;

        public bool showContents = true;
        internal Func<GameObject>? makePrefab;
        GameObject? prefab;
        /// <summary>The shape's template, made the first time it is needed.</summary>
        public GameObject? gamePrefab { get => prefab ??= makePrefab?.Invoke(); set => prefab = value; }
        public bool HasPrefab => prefab != null;
        public Sprite? picture;
        public AudioClip? clip;
        public int starsTimePeriod = 15;
        public StarsNumber starsNumber;
        public int ID = -1;
        public bool isLocked = true;

        /// <summary>Index of the shape being traced.</summary>
        public static int selectedShapeID;
    }

    public List<Shape> shapes = new();
    public int collectedStars;
    public string shapeLabel = "Shape";
    public string shapePrefix = "Shape";
    public string sceneName = TracingGame.AlbumScene;
    public Sprite? albumTitle;
    public float albumShapeScaleFactor = 0.7f;
    public float gameShapeScaleFactor = 1.0f;
    /// <summary>Added to a word's voice: "_es" for the Spanish words.</summary>
    public string wordSpeech = "";

    public static string shapesManagerReference = "";
    public static readonly Dictionary<string, ShapesManager> shapesManagers = new();

    public override void Awake()
    {
        if (shapesManagers.TryGetValue(gameObject.name, out var existing) && existing && existing != this)
        {
            Destroy(gameObject);
            return;
        }
        shapesManagers[gameObject.name] = this;
        ReadProgress();
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (shapesManagers.TryGetValue(gameObject.name, out var m) && m == this) shapesManagers.Remove(gameObject.name);
    }

    /// <summary>Locks and stars from the store; the first shape is always open.</summary>
    public void ReadProgress()
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            s.ID = i;
            s.isLocked = DataManager.IsShapeLocked(i, this);
            s.starsNumber = DataManager.GetShapeStars(i, this);
            if (s.ID == 0) s.isLocked = false;
        }
        collectedStars = shapes.Sum(s => Shape.ToNumber(s.starsNumber) is var n and >= 1 and <= 3 ? n : 0);
    }

    /// <summary>The book in use, or null when none is chosen or it is gone.</summary>
    public static ShapesManager? Current => Find(shapesManagerReference);

    public static ShapesManager? Find(string name) =>
        !string.IsNullOrEmpty(name) && shapesManagers.TryGetValue(name, out var m) && m ? m : null;

    public Shape GetCurrentShape() => shapes[Shape.selectedShapeID];

    public bool HasCurrentShape => Shape.selectedShapeID >= 0 && Shape.selectedShapeID < shapes.Count;

    /// <summary>0 to 3 stars for the whole book: the stars per shape on average, whole stars only.</summary>
    public int GetStarsRate() => shapes.Count == 0 ? 0 : Math.Clamp(collectedStars / shapes.Count, 0, 3);

    public int GetCollectedStars() => collectedStars;
    public void SetCollectedStars(int n) => collectedStars = n;
}

/// <summary>
/// While the book menu waits for a tap, the books' shape templates are made a few at a time, so an
/// album opens without making them.
/// </summary>
public sealed class TemplateWarmer : Behaviour
{
    public const double FrameBudgetMs = 3;

    public override void Update()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var book in SingletonManager.GetShapesManagers())
            foreach (var entry in book.shapes)
            {
                if (entry.HasPrefab) continue;
                _ = entry.gamePrefab;
                if (clock.Elapsed.TotalMilliseconds >= FrameBudgetMs) return;
            }
        enabled = false;
    }
}

/// <summary>The tracing book's stored progress: stars, locks and the colours of traced strokes, per book prefix.</summary>
public static class DataManager
{
    public static readonly Color White = new(1, 1, 1, 1);
    /// <summary>What a stored colour that cannot be read becomes.</summary>
    public static readonly Color Unreadable = new(0, 0, 0, 0);

    public static string GetStarsStrKey(int id, ShapesManager book) => StemOf(id, book) + "-Stars";
    /// <summary>What a shape's stored keys begin with ("Letter-Shape-0"): the usage events name the shape by it.</summary>
    public static string StemOf(int id, ShapesManager book) => StemOf(book.shapePrefix, id);
    public static string StemOf(string prefix, int id) => prefix + "-Shape-" + id;
    public static string GetLockedStrKey(int id, ShapesManager book) => book.shapePrefix + "-Shape-" + id + "-isLocked";
    public static string GetPathStrKey(int id, int compound, int from, int to, ShapesManager book) =>
        book.shapePrefix + "-Shape-" + id + "-Compound-" + compound + "-Path-" + from + "-" + to;

    public static void SaveShapeStars(int id, ShapesManager.Shape.StarsNumber stars, ShapesManager book)
    {
        PlayerPrefs.SetInt(GetStarsStrKey(id, book), ShapesManager.Shape.ToNumber(stars));
        PlayerPrefs.Save();
    }

    public static ShapesManager.Shape.StarsNumber GetShapeStars(int id, ShapesManager book)
    {
        string key = GetStarsStrKey(id, book);
        return PlayerPrefs.HasKey(key) ? ShapesManager.Shape.FromNumber(PlayerPrefs.GetInt(key)) : ShapesManager.Shape.StarsNumber.ZERO;
    }

    public static void SaveShapeLockedStatus(int id, bool locked, ShapesManager book)
    {
        PlayerPrefs.SetInt(GetLockedStrKey(id, book), locked ? 1 : 0);
        PlayerPrefs.Save();
    }

    public static bool IsShapeLocked(int id, ShapesManager book)
    {
        string key = GetLockedStrKey(id, book);
        return !PlayerPrefs.HasKey(key) || PlayerPrefs.GetInt(key) == 1;
    }

    public static void SaveShapePathColor(int id, int compound, int from, int to, Color c, ShapesManager book)
    {
        PlayerPrefs.SetString(GetPathStrKey(id, compound, from, to, book), ColorText(c));
        PlayerPrefs.Save();
    }

    public static bool HasShapePathColor(int id, int compound, int from, int to, ShapesManager book) =>
        PlayerPrefs.HasKey(GetPathStrKey(id, compound, from, to, book));

    public static Color GetShapePathColor(int id, int compound, int from, int to, ShapesManager book)
    {
        string key = GetPathStrKey(id, compound, from, to, book);
        return PlayerPrefs.HasKey(key) ? ParseColor(PlayerPrefs.GetString(key), key) : White;
    }

    /// <summary>"r,g,b,a" with a decimal point whatever the system's language, so a Spanish system writes "0.5", not "0,5".</summary>
    public static string ColorText(Color c) => string.Join(",", new[] { c.r, c.g, c.b, c.a }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>Four finite numbers, each kept within 0..1; anything else is logged and reads as transparent black.</summary>
    public static Color ParseColor(string? text, string key = "")
    {
        if (string.IsNullOrEmpty(text)) return Unreadable;
        var parts = text.Split(',');
        var v = new float[4];
        bool ok = parts.Length == 4;
        for (int i = 0; ok && i < 4; i++)
            ok = float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) && float.IsFinite(v[i]);
        if (!ok)
        {
            Debug.LogError($"tracing: the stroke colour \"{text}\" stored under \"{key}\" is not four numbers; it shows as transparent");
            return Unreadable;
        }
        return new Color(Math.Clamp(v[0], 0, 1), Math.Clamp(v[1], 0, 1), Math.Clamp(v[2], 0, 1), Math.Clamp(v[3], 0, 1));
    }
}

/// <summary>
/// Makes the books the first time a tracing screen opens: each book object is created once and then
/// survives scene changes.
/// </summary>
public sealed class SingletonManager : Behaviour
{
    public override void Awake() => InitManagers();

    public static void InitManagers()
    {
        foreach (var book in TracingBooks.All)
        {
            if (ShapesManager.Find(book.ObjectName) != null) continue;
            TracingBooks.Create(book);
        }
    }

    public static IEnumerable<ShapesManager> GetShapesManagers() =>
        TracingBooks.All.Select(b => ShapesManager.Find(b.ObjectName)).OfType<ShapesManager>();
}
