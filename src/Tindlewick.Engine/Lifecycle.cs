namespace Tindlewick.Engine;

/// <summary>Awake / OnEnable / Start / Update bookkeeping for every live behaviour.</summary>
internal static class Lifecycle
{
    internal static readonly List<Behaviour> all = new();
    static readonly List<Behaviour> pendingAwake = new();
    static int deferDepth;

    /// <summary>While a scene is being built, Awake waits until the whole scene exists.</summary>
    internal static void BeginDefer() => deferDepth++;

    internal static void EndDefer()
    {
        if (--deferDepth > 0) return;
        var list = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var b in list) AwakeNow(b);
    }

    internal static void Register(Behaviour b)
    {
        if (b.registered) return;
        b.registered = true;
        all.Add(b);
        if (!b.gameObject.activeInHierarchy) return; // woken on first activation
        if (deferDepth > 0) pendingAwake.Add(b);
        else AwakeNow(b);
    }

    static void AwakeNow(Behaviour b)
    {
        if (b.awoken || b.destroyed || !b.gameObject.activeInHierarchy) return;
        b.awoken = true;
        Safe(b, "Awake", b.Awake);
        if (!b.destroyed && b.enabled && b.gameObject.activeInHierarchy) Safe(b, "OnEnable", b.OnEnable);
    }

    internal static void ActivationChanged(GameObject go, bool active)
    {
        foreach (var b in go.GetComponentsInChildren<Behaviour>(true))
        {
            if (!b.gameObject.activeInHierarchy && active) continue;
            if (active)
            {
                if (!b.awoken) { if (deferDepth > 0) pendingAwake.Add(b); else AwakeNow(b); }
                else if (b.enabled) Safe(b, "OnEnable", b.OnEnable);
            }
            else if (b.awoken && b.enabled) Safe(b, "OnDisable", b.OnDisable);
        }
    }

    internal static void Remove(Behaviour b) => all.Remove(b);

    internal static void RunQuit()
    {
        foreach (var b in all.ToArray())
            if (!b.destroyed) Safe(b, "OnApplicationQuit", b.OnApplicationQuit);
    }

    internal static void Sweep() => all.RemoveAll(b => b.destroyed);

    internal static void RunUpdate()
    {
        var snapshot = all.ToArray();
        foreach (var b in snapshot)
        {
            if (b.destroyed || !b.awoken || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            if (!b.started) { b.started = true; Safe(b, "Start", b.Start); if (b.destroyed || !b.isActiveAndEnabled) continue; }
        }
        foreach (var b in snapshot)
        {
            if (!b.started || b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            Safe(b, "Update", b.Update);
        }
    }

    internal static void RunLateUpdate()
    {
        foreach (var b in all.ToArray())
            if (b.started && !b.destroyed && b.enabled && b.gameObject.activeInHierarchy) Safe(b, "LateUpdate", b.LateUpdate);
    }

    internal static void RunFixedUpdate()
    {
        foreach (var b in all.ToArray())
            if (b.started && !b.destroyed && b.enabled && b.gameObject.activeInHierarchy) Safe(b, "FixedUpdate", b.FixedUpdate);
    }

    internal static void Safe(Behaviour b, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { Report(b, what, e); }
    }

    internal static void Report(Behaviour b, string what, Exception e)
    {
        // No fault of one behaviour may stop the game: log it and go on.
        Runtime.Fault(b.GetType().Name + "." + what, b.gameObject?.name ?? "", e);
    }

    internal static void Clear()
    {
        all.Clear();
        pendingAwake.Clear();
        deferDepth = 0;
    }
}
