using System.Collections;
using System.Numerics;
using Tindlewick.Content.Tracing;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// A traceable shape (a glyph, or one letter of a word): its strokes in writing order, the pencil that
/// shows the next stroke, and whether it is done.
/// </summary>
public sealed class Shape : Behaviour
{
    public const float FirstDemoDelay = 0.2f;

    public List<Path> paths = new();
    public bool completed;
    public bool enablePriorityOrder = true;
    /// <summary>The demonstrating pencil's moves.</summary>
    public Animator? animator;
    /// <summary>The shape's own little jump when it is done.</summary>
    public Animator? bodyAnimator;
    /// <summary>Makes the letter's area on the "Collider" child, where the finger must stay.</summary>
    public Action<GameObject>? areaMaker;

    public override void Start()
    {
        MakeArea();
        if (GameManager.instance?.compoundShape != null || GameObject.FindObjectOfType<CompoundShape>() != null) return;
        if (paths.Count == 0) return;
        Invoke(nameof(EnableTracingHand), FirstDemoDelay);
        ShowPathNumbers(0);
    }

    public void MakeArea()
    {
        var area = transform.Find("Collider")?.gameObject;
        if (area == null || area.GetComponent<Collider2D>() != null) return;
        areaMaker?.Invoke(area);
    }

    /// <summary>The title: the text before the first "-" of the word's name when a word is being traced, else of this shape's.</summary>
    public string GetTitle()
    {
        var compound = GameManager.instance?.compoundShape;
        string name = compound != null ? compound.gameObject.name : gameObject.name;
        int dash = name.IndexOf('-');
        return dash < 0 ? name : name[..dash];
    }

    /// <summary>The first stroke not done yet, or -1.</summary>
    public int GetCurrentPathIndex()
    {
        for (int i = 0; i < paths.Count; i++) if (!paths[i].completed) return i;
        return -1;
    }

    public Path? CurrentPath => GetCurrentPathIndex() is var i and >= 0 ? paths[i] : null;

    /// <summary>Whether the stroke may be traced now: any stroke without the order rule, else only when every earlier one is done.</summary>
    public bool IsCurrentPath(Path path)
    {
        if (!enablePriorityOrder) return true;
        int i = paths.IndexOf(path);
        if (i < 0) return false;
        for (int k = 0; k < i; k++) if (!paths[k].completed) return false;
        return true;
    }

    public bool AllPathsCompleted => paths.All(p => p.completed);

    string? CurrentMove => CurrentPath is { } p ? GetTitle() + p.gameObject.name["Path".Length..] : null;

    public void EnableTracingHand()
    {
        if (animator == null || CurrentMove is not { } move) return;
        animator.SetTrigger(gameObject.name);
        animator.SetTrigger(move);
    }

    public void DisableTracingHand()
    {
        if (animator == null) return;
        if (CurrentMove is { } move) animator.SetBool(move, false);
        else animator.Play("hand_hidden");
    }

    public void ShowPathNumbers(int index)
    {
        for (int i = 0; i < paths.Count; i++) paths[i].SetNumbersStatus(i == index);
    }

    public void SetNumbersVisibility(bool visible)
    {
        foreach (var p in paths) p.SetNumbersVisibility(visible);
    }
}

/// <summary>A shape made of several parts traced one after another: a word.</summary>
public sealed class CompoundShape : Behaviour
{
    public List<Shape> shapes = new();
    public string text = "";
    /// <summary>The whole word's width, from the first letter's left edge to the last one's right (local units).</summary>
    public float width;

    public int GetCurrentShapeIndex()
    {
        for (int i = 0; i < shapes.Count; i++) if (!shapes[i].completed) return i;
        return -1;
    }

    public int GetShapeIndexByInstanceID(object? id)
    {
        for (int i = 0; i < shapes.Count; i++) if (ReferenceEquals(shapes[i], id) || ReferenceEquals(shapes[i].gameObject, id)) return i;
        return -1;
    }

    public bool IsCompleted() => shapes.All(s => s.completed);
}

/// <summary>
/// One stroke: its band fills as the finger moves along it (round a centre, along a line, or all at once
/// for a dot); it rewinds when the finger lets go and fills itself to the end once nearly done.
/// </summary>
public sealed class Path : Behaviour
{
    public enum FillMethod { Radial = 0, Linear = 1, Point = 2 }
    public enum ShapeType { Horizontal = 0, Vertical = 1 }

    public const float DefaultCompleteOffset = 0.85f;
    public const float RewindStep = 0.02f, RewindEvery = 0.005f, FillStep = 0.02f, FillEvery = 0.001f;

    public bool flip;
    public bool completed;
    public FillMethod fillMethod;
    public ShapeType type = ShapeType.Vertical;
    public float offset = 90f;
    public float completeOffset = DefaultCompleteOffset;
    public Transform? firstNumber, secondNumber;
    public bool autoFill;
    public bool quarterRestriction = true;
    public float radialAngleOffset;
    public Shape? shape;

    public override void Awake()
    {
        for (var t = transform.parent; t != null && shape == null; t = t.parent) shape = t.gameObject.GetComponent<Shape>();
    }

    public Image? FillImage => transform.Children.FirstOrDefault(c => c.gameObject.tag == "Fill")?.gameObject.GetComponent<Image>();

    public IEnumerable<GameObject> Numbers =>
        transform.Find("Numbers") is { } n ? n.GetComponentsInChildren<Transform>(true).Select(t => t.gameObject).Where(g => g.tag == "Number") : Enumerable.Empty<GameObject>();

    Collider2D? StartCollider => transform.Find("Start")?.gameObject.GetComponent<Collider2D>();

    /// <summary>"Path-1-2" as 1 and 2; false for a name that is not "Path-" and two whole numbers.</summary>
    public bool TryGetNumbers(out int from, out int to)
    {
        from = to = 0;
        string n = gameObject.name;
        return n.StartsWith("Path-") && BookDef.TryName(n["Path-".Length..], out from, out to);
    }

    public void SetNumbersStatus(bool on)
    {
        bool order = shape?.enablePriorityOrder ?? true;
        var start = StartCollider;
        if (on && start != null) start.enabled = true;
        if (!on && start != null && (order || completed)) start.enabled = false;
        foreach (var n in Numbers)
        {
            var im = n.GetComponent<Image>();
            var anim = n.GetComponent<Animator>();
            if (on)
            {
                anim?.SetBool("Select", true);
                if (im != null) im.color = im.color.WithAlpha(1f);
            }
            else
            {
                if (order) anim?.SetBool("Select", false);
                if (im != null) im.color = im.color.WithAlpha(order ? 0.3f : 1f);
            }
        }
    }

    public void SetNumbersVisibility(bool visible)
    {
        foreach (var n in Numbers) n.SetActive(visible);
    }

    /// <summary>Back to empty: the numbers show again and the band winds back.</summary>
    public void Reset()
    {
        SetNumbersVisibility(true);
        completed = false;
        if (shape != null && !shape.enablePriorityOrder) SetNumbersStatus(true);
        // the two routines would fight over the fill amount: the newer one wins
        StopCoroutine(nameof(AutoFill));
        StopCoroutine(nameof(ReleaseFill));
        StartCoroutine(nameof(ReleaseFill));
    }

    IEnumerator ReleaseFill()
    {
        var im = FillImage;
        while (im != null && im.fillAmount > 0)
        {
            im.fillAmount -= RewindStep;
            yield return new WaitForSeconds(RewindEvery);
        }
    }

    /// <summary>A nearly done stroke fills itself to the end.</summary>
    public void FillToEnd()
    {
        StopCoroutine(nameof(ReleaseFill));
        StopCoroutine(nameof(AutoFill));
        StartCoroutine(nameof(AutoFill));
    }

    IEnumerator AutoFill()
    {
        var im = FillImage;
        while (im != null && im.fillAmount < 1)
        {
            im.fillAmount += FillStep;
            yield return new WaitForSeconds(FillEvery);
        }
    }

    /// <summary>Stops the band's running rewind or fill.</summary>
    public void StopFilling()
    {
        StopCoroutine(nameof(AutoFill));
        StopCoroutine(nameof(ReleaseFill));
    }
}
