using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// One picture's undo and redo. Strokes and stamps are kept as objects that undo hides and redo
/// shows; fills as the colour a part was given, which undo takes back to the part's colour before.
/// Elements 0..<see cref="pointer"/> are applied; those after it wait for a redo until a new action
/// throws them away.
/// </summary>
public sealed class History : Behaviour
{
    public sealed class Element
    {
        public enum EType { Object = 0, Color = 1 }
        public EType type;
        public Transform? transform;
        public Color color;
        public int sortingOrder;
        /// <summary>When the step was taken (game time).</summary>
        public float time;

        /// <summary>Its stroke, stamp or part was destroyed behind the history's back.</summary>
        public bool Gone => transform == null || transform.IsDestroyed || transform.gameObject.IsDestroyed;
    }

    /// <summary>Steps undo reaches at least; a few more gather before the oldest are painted into the page.</summary>
    public const int Depth = 30, Batch = 10;

    /// <summary>Undos and redos taken on any page since the start (the bench times the frames they fall in).</summary>
    public static int StepsTurned { get; private set; }

    public int pointer = -1;
    public readonly List<Element> pool = new();
    /// <summary>What the oldest steps no longer kept gave each part: where undo of a later fill takes it back to.</summary>
    public readonly Dictionary<Transform, (Color color, int sortingOrder)> settled = new();
    public Button? undoBtn, redoBtn;

    public void AddToPool(Element element)
    {
        for (int i = pool.Count - 1; i > pointer; i--)
        {
            if (pool[i].type == Element.EType.Object && !pool[i].Gone) Destroy(pool[i].transform!.gameObject);
            pool.RemoveAt(i);
        }
        pointer = pool.Count;
        element.time = Time.time;
        pool.Add(element);
        CheckUnDoRedoButtonsStatus();
    }

    public void RemoveLastElement()
    {
        if (pool.Count == 0) return;
        pool.RemoveAt(pool.Count - 1);
        pointer = Math.Min(pointer, pool.Count - 1);
        CheckUnDoRedoButtonsStatus();
    }

    public Element? GetLastElement() => pool.Count > 0 ? pool[^1] : null;
    public int GetPoolSize() => pool.Count;
    public int GetPointer() => pointer;

    public void UnDo()
    {
        // elements whose object is gone cannot be taken back: pass over them
        while (pointer >= 0 && pool[pointer].Gone) pointer--;
        if (pointer < 0) { CheckUnDoRedoButtonsStatus(); return; }
        var e = pool[pointer];
        if (e.type == Element.EType.Color)
        {
            var part = e.transform!.GetComponent<ShapePart>();
            var before = getPreviousElementOf(e, pointer - 1);
            if (before != null)
            {
                part?.SetColor(before.color);
                SetSortingOrder(e.transform, before.sortingOrder);
            }
            else if (part != null)
            {
                var (colour, order) = settled.TryGetValue(e.transform, out var old) ? old : (Color.white, part.initialSortingOrder);
                // a colour the page's painted picture already shows under newer steps: fade into it from above
                if (GetComponent<PaintedPicture>() is { upTo: var painted } && painted != int.MinValue && order <= painted)
                    part.FadeIntoPicture(colour, order, painted + 1);
                else
                {
                    part.SetColor(colour);
                    SetSortingOrder(e.transform, order);
                }
            }
        }
        else
        {
            if (e.transform!.gameObject.activeSelf) e.transform.gameObject.SetActive(false);
            SetSortingOrder(e.transform, e.sortingOrder);
        }
        pointer--;
        StepsTurned++;
        GetComponent<DrawingContents>()?.Note(new KeptPages.UndoStep());
        CheckUnDoRedoButtonsStatus();
    }

    public void Redo()
    {
        while (pointer + 1 < pool.Count && pool[pointer + 1].Gone) pointer++;
        if (pointer + 1 >= pool.Count) { CheckUnDoRedoButtonsStatus(); return; }
        pointer++;
        var e = pool[pointer];
        if (e.type == Element.EType.Color) e.transform!.GetComponent<ShapePart>()?.SetColor(e.color);
        else e.transform!.gameObject.SetActive(true);
        SetSortingOrder(e.transform, e.sortingOrder);
        StepsTurned++;
        GetComponent<DrawingContents>()?.Note(new KeptPages.RedoStep());
        CheckUnDoRedoButtonsStatus();
    }

    public Element? getPreviousElementOf(Element element, int from)
    {
        if (from < 0 || from >= pool.Count) return null;
        for (int i = from; i >= 0; i--)
            if (pool[i].type == element.type && pool[i].transform == element.transform) return pool[i];
        return null;
    }

    public static void SetSortingOrder(Transform? t, int order)
    {
        if (t == null) return;
        if (t.gameObject.GetComponent<SpriteRenderer>() is { } sr) sr.sortingOrder = order;
        else if (t.gameObject.GetComponent<LineRenderer>() is { } lr) lr.sortingOrder = order;
    }

    public void CheckUnDoRedoButtonsStatus()
    {
        if (undoBtn == null || undoBtn.IsDestroyed) undoBtn = GameObject.Find("UndoButton")?.GetComponent<Button>();
        if (redoBtn == null || redoBtn.IsDestroyed) redoBtn = GameObject.Find("RedoButton")?.GetComponent<Button>();
        if (undoBtn == null || redoBtn == null) { Debug.LogError("Undefined Undo/Redo references"); return; }
        if (pool.Count == 0) { DisableButton(undoBtn); DisableButton(redoBtn); }
        else if (pointer == pool.Count - 1) { EnableButton(undoBtn); DisableButton(redoBtn); }
        else
        {
            if (pointer == -1) DisableButton(undoBtn); else EnableButton(undoBtn);
            EnableButton(redoBtn);
        }
    }

    /// <summary>The oldest steps leave the history (they are in the page now): undo stops after the ones left.</summary>
    public void ForgetOldest(int count)
    {
        count = Math.Min(count, pool.Count);
        for (int i = 0; i < count; i++)
            if (pool[i] is { type: Element.EType.Color, Gone: false } e) settled[e.transform!] = (e.color, e.sortingOrder);
        pool.RemoveRange(0, count);
        pointer = Math.Max(-1, pointer - count);
        CheckUnDoRedoButtonsStatus();
    }

    public void CleanPool()
    {
        settled.Clear();
        pool.Clear();
        pointer = -1;
        CheckUnDoRedoButtonsStatus();
    }

    /// <summary>A button that cannot be pressed looks faded.</summary>
    public static void EnableButton(Button? b) => SetPressable(b, true);
    public static void DisableButton(Button? b) => SetPressable(b, false);

    static void SetPressable(Button? b, bool on)
    {
        if (b == null) return;
        b.interactable = on;
        if (b.GetComponent<Image>() is { } im) im.color = im.color with { a = on ? 1f : 0.4f };
    }
}
