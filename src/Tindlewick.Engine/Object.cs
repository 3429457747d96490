namespace Tindlewick.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game
/// code can keep a reference and ask "is it still there?" the usual way.
/// </summary>
public abstract class Object
{
    internal bool destroyed;

    public bool IsDestroyed => destroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a.destroyed, bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);
    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static void Destroy(Object? o, float delay = 0f)
    {
        if (o is null || o.destroyed) return;
        if (delay > 0f) { Runtime.Scheduler.After(delay, () => Destroy(o)); return; }
        switch (o)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform t: t.gameObject.DestroyNow(); break;
            case Component c: c.gameObject.RemoveComponent(c); break;
        }
    }

    public static void DestroyImmediate(Object? o) => Destroy(o);

    public static void DontDestroyOnLoad(Object o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.gameObject;
        SceneManager.MakePersistent(root);
    }

    /// <summary>Copies a template or a scene object (with its children and behaviours).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays);
}
