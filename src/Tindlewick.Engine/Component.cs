namespace Tindlewick.Engine;

/// <summary>A piece attached to a scene object.</summary>
public abstract class Component : Object
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    bool enabled_ = true;
    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value) return;
            enabled_ = value;
            if (this is Behaviour b && gameObject.activeInHierarchy && b.awoken)
            {
                if (value) b.OnEnable(); else b.OnDisable();
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled_ && gameObject.activeInHierarchy && !destroyed;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called after a copy was made, with the map from original objects to their copies.</summary>
    internal virtual void OnCloned(Component original, Dictionary<Object, Object> map) { }
}
