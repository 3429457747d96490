namespace Tindlewick.Engine;

/// <summary>
/// The order things are drawn in, which is also the order presses find them in (topmost = last drawn):
/// sorting order, then farther z first, then hierarchy order. Interface elements under a canvas take the
/// canvas's order and depth and keep their hierarchy order among themselves.
/// </summary>
public static class DrawOrder
{
    public readonly record struct Key(int sorting, float nearness, int index) : IComparable<Key>
    {
        public int CompareTo(Key o)
        {
            if (sorting != o.sorting) return sorting.CompareTo(o.sorting);
            if (MathF.Abs(nearness - o.nearness) > 1e-4f) return nearness.CompareTo(o.nearness);
            return index.CompareTo(o.index);
        }
    }

    static int cachedVersion = -1;
    static readonly Dictionary<GameObject, int> index = new();

    public static int IndexOf(GameObject g)
    {
        if (cachedVersion != SceneManager.HierarchyVersion || !index.ContainsKey(g)) Rebuild();
        return index.TryGetValue(g, out var i) ? i : 0;
    }

    static void Rebuild()
    {
        index.Clear();
        int i = 0;
        foreach (var g in SceneManager.AllObjects(false)) index[g] = i++;
        cachedVersion = SceneManager.HierarchyVersion;
    }

    public static Canvas? CanvasOf(GameObject g)
    {
        for (var t = g.transform; t != null; t = t.parent) { var c = t.gameObject.GetComponent<Canvas>(); if (c != null) return c; }
        return null;
    }

    public static Key KeyOf(GameObject g)
    {
        var r = g.GetComponent<Renderer>();
        if (r is Image || r is Text || r == null)
        {
            var canvas = CanvasOf(g);
            if (canvas != null) return new Key(canvas.sortingOrder, -canvas.transform.position.Z, IndexOf(g));
        }
        return new Key(r?.sortingOrder ?? 0, -g.transform.position.Z, IndexOf(g));
    }

    internal static void Reset() { index.Clear(); cachedVersion = -1; }
}
