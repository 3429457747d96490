using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The catalogue of pictures, in the order the arrows walk through them. Each entry keeps the
/// picture's template and, once the studio has placed it, the live copy shown on screen.
/// </summary>
public sealed class ShapesManager : Behaviour
{
    public static ShapesManager? instance;

    public readonly List<Shape> shapes = new();
    /// <summary>The picture on screen; the scene sets the one the studio opens on.</summary>
    public int lastSelectedShape;

    public sealed class Shape
    {
        /// <summary>Kept for the scene's sake; the studio does not read it.</summary>
        public bool showContents = true;
        /// <summary>What the live copy is made from.</summary>
        public GameObject? gamePrefab;
        /// <summary>The copy placed in the studio, once there is one.</summary>
        public GameObject? instance;
        public string Name => instance?.name ?? gamePrefab?.name ?? "";
    }

    public void Init() => instance = this;

    public bool InRange(int index) => index >= 0 && index < shapes.Count;

    public Shape? Current => InRange(lastSelectedShape) ? shapes[lastSelectedShape] : null;
}

/// <summary>Places the live copies of the pictures under their container and finds the counter text.</summary>
public sealed class ShapesCanvas : Behaviour
{
    public static ShapesCanvas? instance;
    /// <summary>The counter "3/26"; found by name when the studio starts.</summary>
    public static Text? shapeOrder;
    public Transform? shapesContainer;

    public void Init(ShapesManager manager)
    {
        instance = this;
        SetShapeOrderReference();
        InstantiateShapes(manager);
    }

    public void SetShapeOrderReference()
    {
        // a counter kept from an earlier visit belongs to a screen that is gone
        if (shapeOrder == null || shapeOrder.IsDestroyed) shapeOrder = GameObject.Find("ShapeOrder")?.GetComponent<Text>();
    }

    public void InstantiateShapes(ShapesManager manager)
    {
        if (shapesContainer == null) { Debug.LogError("Shapes Container is undefined"); return; }
        if (manager.shapes.Count == 0) Debug.LogWarning("No Shapes Found in the list");
        foreach (var child in shapesContainer.Children.ToArray()) Destroy(child.gameObject);
        foreach (var entry in manager.shapes)
        {
            if (entry.gamePrefab == null) continue;
            var copy = Instantiate(entry.gamePrefab, shapesContainer);
            copy.name = entry.gamePrefab.name;
            if (copy.name == ColoringScene.FreeArea && copy.transform.Find("Outline")?.GetComponent<SpriteRenderer>() is { } image) image.enabled = false;
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localScale = Vector3.One;
            copy.SetActive(false);
            entry.instance = copy;
        }
    }
}

/// <summary>Makes sure the studio's single objects exist once.</summary>
public sealed class SingletonManager : Behaviour
{
    public readonly List<GameObject> values = new();

    public void InitManagers()
    {
        foreach (var template in values)
        {
            if (template == null || GameObject.Find(template.name) != null) continue;
            var made = Instantiate(template);
            made.name = template.name;
            made.transform.localPosition = Vector3.Zero;
        }
    }
}

/// <summary>One fillable part of a picture: its colour fades towards the colour it was given.</summary>
public sealed class ShapePart : Behaviour
{
    public static float colorLerpSpeed = 7f;
    const float SameColour = 1e-10f;

    public int initialSortingOrder;
    public SpriteRenderer? spriteRenderer;
    public Color targetColor = Color.white;
    /// <summary>The layer of the picture this part belongs to.</summary>
    public DrawingContents? contents;

    public override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        initialSortingOrder = contents != null && contents.initialSortingOrders.TryGetValue(name, out var o) ? o : spriteRenderer.sortingOrder;
        if (contents != null && contents.shapePartsColors.TryGetValue(name, out var c)) targetColor = c;
    }

    public override void Update()
    {
        if (spriteRenderer == null) return;
        var now = spriteRenderer.color;
        if (Same(now, targetColor)) return;
        float t = Math.Clamp(colorLerpSpeed * Time.smoothDeltaTime, 0f, 1f);
        var next = Color.Lerp(now, targetColor, t);
        // close enough: land on the colour, so the fade ends
        spriteRenderer.color = Same(next, targetColor) ? targetColor : next;
        if (Same(next, targetColor)) Land();
    }

    public static bool Same(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < SameColour;
    }

    public void SetColor(Color c) { landing = null; targetColor = c; }
    public void ApplyInitialColor() => SetColor(Color.white);

    /// <summary>
    /// Fades back to a colour the page's painted picture already shows it in: the part stays above the
    /// picture at <paramref name="above"/> and fades out over it, then takes its colour and place in
    /// the draw order under it, where the picture covers it.
    /// </summary>
    public void FadeIntoPicture(Color colour, int order, int above)
    {
        if (spriteRenderer == null) { SetColor(colour); return; }
        var now = spriteRenderer.color;
        targetColor = now with { a = 0 };
        spriteRenderer.sortingOrder = above;
        landing = (colour, order);
    }

    /// <summary>The colour and draw order a part fading into the picture takes once it has faded out.</summary>
    public (Color colour, int order)? landing;

    void Land()
    {
        if (landing is not { } l || spriteRenderer == null) return;
        landing = null;
        targetColor = spriteRenderer.color = l.colour;
        spriteRenderer.sortingOrder = l.order;
    }
    public void ApplyInitialSortingOrder() { if (spriteRenderer != null) spriteRenderer.sortingOrder = initialSortingOrder; }
}

/// <summary>A picture's drawing layer: its strokes and stamps are children, its fills are in the tables.</summary>
public sealed class DrawingContents : Behaviour
{
    public readonly Dictionary<string, Color> shapePartsColors = new();
    public readonly Dictionary<string, int> shapePartsSortingOrder = new();
    /// <summary>Each part's sorting order when the tables were built; clearing goes back to these.</summary>
    public readonly Dictionary<string, int> initialSortingOrders = new();
    public int currentSortingOrder;
    public int lastPartSortingOrder;
    /// <summary>The picture this layer belongs to.</summary>
    public GameObject? picture;
    /// <summary>Its kept work was looked for (once, the first time the page shows).</summary>
    public bool restored;
    /// <summary>Goes up with every change, so the strip's little picture is made again only when the page changed.</summary>
    public int version;
    /// <summary>The version the strip's little picture shows.</summary>
    public int thumbVersion;

    public string Page => picture?.name ?? name;

    /// <summary>A finished step (or an undo or redo) of this page, kept when a grown-up wants its drawings kept.</summary>
    public void Note(KeptPages.Step step)
    {
        version++;
        if (!GameManager.restoring && KeptPages.On) KeptPages.Append(Page, step);
    }

    public History? history => GetComponent<History>();
    public PaintedPicture? painted => GetComponent<PaintedPicture>();
}

/// <summary>The drawing layers, one per picture, at the picture's index.</summary>
public static class Area
{
    public static readonly List<DrawingContents> shapesDrawingContents = new();
}
