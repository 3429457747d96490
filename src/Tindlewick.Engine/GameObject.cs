namespace Tindlewick.Engine;

/// <summary>A named scene object with a transform, children and components.</summary>
public sealed class GameObject : Object
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    bool activeSelf_ = true;
    /// <summary>
    /// The constructors put the transform in first and RemoveComponent refuses to take it out.
    /// </summary>
    internal readonly List<Component> components = new();
    internal Scene? scene_;
    /// <summary>Templates live outside every scene: their behaviours never run.</summary>
    internal bool isTemplate;

    public Transform transform { get; private set; }
    public Scene? scene => scene_;

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        if (parent != null)
        {
            transform.parent_ = parent;
            parent.children.Add(transform);
            scene_ = parent.gameObject.scene_;
            isTemplate = parent.gameObject.isTemplate;
        }
        else if (Templates.Building)
        {
            isTemplate = true;
            Templates.madeAside?.Add(this);
        }
        else
        {
            SceneManager.ActiveSceneOrNull?.AddRoot(this);
        }
    }

    /// <summary>An object outside every scene, to be placed later.</summary>
    internal GameObject(string name, bool rect, bool detached)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        // Keeps the object inactive and not Live until Cloner or SetSceneRecursive clears the
        // flag.
        isTemplate = true;
    }

    /// <summary>Makes an object with a layout rectangle (interface element).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => activeSelf_;

    /// <summary>
    /// Walks up to the root on every read, so one inactive ancestor is enough to give false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = transform; t != null; t = t.parent_) if (!t.gameObject.activeSelf_) return false;
            return true;
        }
    }

    /// <summary>
    /// Says nothing about activity: a switched-off object in a scene is still Live, so its
    /// behaviours are registered.
    /// </summary>
    internal bool Live => scene_ != null && !isTemplate && !destroyed;

    public void SetActive(bool value)
    {
        if (activeSelf_ == value) return;
        // Compared before and after because the own flag may not matter: switching on a child of
        // an inactive parent leaves both false and reports nothing.
        bool wasActive = activeInHierarchy;
        activeSelf_ = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive && Live) Lifecycle.ActivationChanged(this, nowActive);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene_ = s;
        // Entering a scene ends template status; passing null does not bring it back.
        if (s != null) isTemplate = false;
        foreach (var c in transform.children) c.gameObject.SetSceneRecursive(s);
    }

    /// <summary>
    /// DrawOrder compares this counter with its cached one and rebuilds its indices when they
    /// differ.
    /// </summary>
    internal void hierarchyChanged() => SceneManager.HierarchyVersion++;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        // Must come first, because registration and activity checks read the component's object.
        c.gameObject = this;
        components.Add(c);
        if (c is Behaviour b && Live) Lifecycle.Register(b);
        Runtime.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        if (c is Transform) return;
        // A component not in the list ends the call here, so a repeated removal does not run
        // OnDestroy twice.
        if (!components.Remove(c)) return;
        // OnDestroy is only for behaviours that have awoken. Its exceptions are reported rather
        // than passed on, so the removal still completes.
        if (c is Behaviour b && b.awoken && !b.destroyed) { try { b.OnDestroy(); } catch (Exception e) { Lifecycle.Report(b, "OnDestroy", e); } }
        c.destroyed = true;
        Runtime.ComponentRemoved(c);
    }

    /// <summary>
    /// Returns the first match in the order of attachment. T may be an interface, and null means
    /// none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>
    /// Does not filter out destroyed components, which is why FindObjectsOfType does so itself.
    /// </summary>
    public T[] GetComponents<T>() where T : class => components.OfType<T>().ToArray();

    /// <summary>
    /// Searches depth first, the object before its children, and skips a whole branch whose top is
    /// inactive.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject g, List<T> into, bool inactive)
        {
            // Looks only at own flags from the starting object down, so inactive ancestors do not
            // matter here, unlike in GetComponentInChildren. Components of a template are
            // therefore found too.
            if (!inactive && !g.activeSelf) return;
            foreach (var c in g.components) if (c is T t && !c.destroyed) into.Add(t);
            foreach (var ch in g.transform.children) Collect(ch.gameObject, into, inactive);
        }
    }

    /// <summary>Sends a message to every behaviour of this object that has a method of that name.</summary>
    public void SendMessage(string method, object? arg = null)
    {
        // Works on a snapshot because a handler may add or remove components; those destroyed
        // meanwhile are skipped.
        foreach (var c in components.ToArray())
            if (c is Behaviour b && !b.destroyed) Invoker.Call(b, method, arg);
    }

    // ---- finding ----

    /// <summary>The first active object of that name in hierarchy order, in any loaded scene.</summary>
    public static GameObject? Find(string name) => SceneManager.FindActive(name);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneManager.AllActive().Where(g => g.tag == tag).ToArray();

    /// <summary>
    /// An object without the component yields null and is passed over; the result is null when no
    /// active object has it.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : Component =>
        SceneManager.AllActive().Select(g => g.GetComponent<T>()).FirstOrDefault(c => c != null);

    public static T[] FindObjectsOfType<T>() where T : Component =>
        SceneManager.AllActive().SelectMany(g => g.GetComponents<T>()).Where(c => !c.destroyed).ToArray();

    internal void DestroyNow()
    {
        if (destroyed) return;
        // Children go first, so their OnDestroy still finds the parent intact. The copy is needed
        // because each child removes itself from this list.
        foreach (var child in transform.children.ToArray()) child.gameObject.DestroyNow();
        foreach (var c in components.ToArray())
        {
            // A failing handler is reported and the remaining components are still torn down.
            if (c is Behaviour b && b.awoken) { try { b.OnDestroy(); } catch (Exception e) { Lifecycle.Report(b, "OnDestroy", e); } }
            c.destroyed = true;
            Runtime.ComponentRemoved(c);
        }
        if (transform.parent_ != null) transform.parent_.children.Remove(transform);
        else scene_?.roots.Remove(this);
        // Set after the handlers, so activeInHierarchy does not turn false during them on this
        // object's account.
        destroyed = true;
        hierarchyChanged();
    }

    public override string ToString() => name;
}

/// <summary>Where templates ("Pref/...") are made: objects built here belong to no scene.</summary>
public static class Templates
{
    /// <summary>
    /// A depth count rather than a flag, so a template built inside another does not end the outer
    /// one. It is kept per thread, so other threads still create scene objects.
    /// </summary>
    [ThreadStatic] static int building;
    public static bool Building => building > 0;

    public static GameObject Build(string name, Action<GameObject> fill) => Build(name, false, fill);

    /// <summary>The top objects made while a builder runs aside.</summary>
    [ThreadStatic] internal static List<GameObject>? madeAside;

    /// <summary>Runs a builder with every object it makes kept out of every scene, as a template's are; says which top objects it made.</summary>
    internal static void Aside(List<GameObject> made, Action build)
    {
        var outer = madeAside;
        madeAside = made;
        building++;
        try { build(); }
        finally { building--; madeAside = outer; }
    }

    /// <summary>A template whose root is an interface element with a layout rectangle (a page, a cell, a dot).</summary>
    public static GameObject BuildUI(string name, Action<GameObject> fill) => Build(name, true, fill);

    static GameObject Build(string name, bool rect, Action<GameObject> fill)
    {
        // a template first asked for while a scene is built aside is a real one, kept for later: it is not among
        // what the aside build made and throws away
        var outer = madeAside;
        madeAside = null;
        building++;
        try
        {
            var root = new GameObject(name, null, rect) { isTemplate = true };
            fill(root);
            return root;
        }
        finally { building--; madeAside = outer; }
    }
}
