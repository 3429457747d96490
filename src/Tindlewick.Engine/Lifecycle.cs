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

    // Behaviours may come and go while they are walked, so each walk goes over a copy of the list. The copy is
    // kept and reused: a new array per walk, and a new delegate per behaviour called, were most of what a
    // screen allocated every frame while it only moved (a few megabytes every ten seconds on the menu).
    static Behaviour[] walkCopy = new Behaviour[64];
    static bool walking;

    static Behaviour[] TakeCopy(out int count)
    {
        count = all.Count;
        // a walk within a walk gets a copy of its own
        if (walking) return all.ToArray();
        if (walkCopy.Length < count) walkCopy = new Behaviour[Math.Max(count, walkCopy.Length * 2)];
        all.CopyTo(walkCopy);
        walking = true;
        return walkCopy;
    }

    static void GiveBackCopy(Behaviour[] copy, int count)
    {
        if (copy != walkCopy) return;
        // no behaviour is kept alive by the copy once its walk is over
        Array.Clear(copy, 0, count);
        walking = false;
    }

    internal static void RunUpdate()
    {
        var copy = TakeCopy(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = copy[i];
                if (b.destroyed || !b.awoken || !b.enabled || !b.gameObject.activeInHierarchy) continue;
                if (!b.started) { b.started = true; Safe(b, "Start", b.Start); if (b.destroyed || !b.isActiveAndEnabled) continue; }
            }
            CallEach(copy, n, Call.Update);
        }
        finally { GiveBackCopy(copy, n); }
    }

    internal static void RunLateUpdate() => Walk(Call.LateUpdate);

    internal static void RunFixedUpdate() => Walk(Call.FixedUpdate);

    enum Call { Update, LateUpdate, FixedUpdate }

    static void Walk(Call call)
    {
        var copy = TakeCopy(out int n);
        try { CallEach(copy, n, call); }
        finally { GiveBackCopy(copy, n); }
    }

    /// <summary>Calls each started, enabled and active behaviour of the copy; a fault is told and the walk goes on.</summary>
    static void CallEach(Behaviour[] copy, int n, Call call)
    {
        for (int i = 0; i < n; i++)
        {
            var b = copy[i];
            if (!b.started || b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try
            {
                switch (call)
                {
                    case Call.Update: b.Update(); break;
                    case Call.LateUpdate: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Report(b, call.ToString(), e); }
        }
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
