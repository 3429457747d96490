using System.Numerics;

namespace Tindlewick.Engine;

public enum LoopType { none, loop, pingPong }

/// <summary>What a tween changes: a running tween of one kind on an object gives way to the next of that kind.</summary>
public enum TweenKind { move, scale, rotate, color }

/// <summary>What a tween is asked to do. Leave an axis null to keep its current value.</summary>
public sealed class TweenArgs
{
    public float? x, y, z;
    public float time = 1f;
    public float delay;
    /// <summary>The curve; none given means <see cref="Ease.Default"/>.</summary>
    public EaseType? ease;
    public LoopType loopType = LoopType.none;
    public bool isLocal;
    public Action? onComplete;
    public Action? onStart;
    // colour tweens
    public Color? color;
    public float? alpha;
    public bool includeChildren = true;

    internal EaseType Curve => ease ?? Ease.Default;

    internal bool SameRequest(TweenArgs o) =>
        x == o.x && y == o.y && z == o.z && time == o.time && delay == o.delay && Curve == o.Curve &&
        loopType == o.loopType && isLocal == o.isLocal && color == o.color && alpha == o.alpha;
}

/// <summary>
/// The tween facility: move / scale / rotate / colour, each "to", "by" or "from",
/// with a duration (default 1 s), a delay, an ease (default ease-out exponential), loops and local or
/// world space. When a tween begins (after its delay) it replaces a running tween of the same kind on
/// its object, unless that one is the very same request, in which case the newcomer is dropped.
/// </summary>
public static class Tween
{
    internal enum Method { to, by, from }

    internal sealed class Running
    {
        public GameObject target = null!;
        public TweenKind kind;
        public Method method;
        public TweenArgs args = null!;
        /// <summary>
        /// Counts the time waited until the tween has begun, then restarts and counts the time
        /// within the current leg.
        /// </summary>
        public float elapsed;
        public bool begun, dead;
        /// <summary>
        /// Value tweens keep their number in X alone.
        /// </summary>
        public Vector3 start, end;
        /// <summary>
        /// Index i here, in endColors and in colorTargets belongs to the same component.
        /// </summary>
        public Color[] startColors = Array.Empty<Color>();
        public Color[] endColors = Array.Empty<Color>();
        public List<Component> colorTargets = new();
        public bool forward = true;
        /// <summary>
        /// The value reached at the previous step, needed by relative moves and turns to work out
        /// the next increment.
        /// </summary>
        public Vector3 last;
    }

    static readonly List<Running> all = new();

    public static int Count => all.Count(t => !t.dead);

    /// <summary>Rises whenever the set of tweens or their progress changes, so the goals below are worked out again.</summary>
    static int version, goalsVersion = -1;
    static readonly Dictionary<GameObject, Vector3> goals = new();

    /// <summary>
    /// The largest local scale an object's scale tweens (running, or waiting for their delay) take it to, or
    /// null when none does. Whoever draws a picture that grows in can make it at the size it grows to.
    /// </summary>
    public static Vector3? ScaleGoal(GameObject g)
    {
        if (goalsVersion != version)
        {
            goalsVersion = version;
            goals.Clear();
            foreach (var r in all)
            {
                if (r.dead || r.kind != TweenKind.scale || r.target.destroyed) continue;
                var cur = r.target.transform.localScale;
                var a = r.args;
                var end = r.begun || r.method == Method.from ? r.end : r.method switch
                {
                    Method.to => Apply(cur, a),
                    Method.by => new Vector3(cur.X * (a.x ?? 1), cur.Y * (a.y ?? 1), cur.Z * (a.z ?? 1)),
                    _ => cur + new Vector3(a.x ?? 0, a.y ?? 0, a.z ?? 0),
                };
                if (r.begun) end = Vector3.Max(Vector3.Abs(end), Vector3.Abs(r.start));
                goals[r.target] = goals.TryGetValue(r.target, out var had) ? Vector3.Max(had, Vector3.Abs(end)) : Vector3.Abs(end);
            }
        }
        return goals.Count > 0 && goals.TryGetValue(g, out var v) ? v : null;
    }
    public static bool IsTweening(GameObject g) => all.Any(t => !t.dead && t.target == (object)g);
    public static bool IsTweening(GameObject g, TweenKind kind) => all.Any(t => !t.dead && t.target == (object)g && t.kind == kind);

    public static void MoveTo(GameObject g, TweenArgs a) => Add(g, TweenKind.move, Method.to, a);
    public static void MoveBy(GameObject g, TweenArgs a) => Add(g, TweenKind.move, Method.by, a);
    public static void ScaleTo(GameObject g, TweenArgs a) => Add(g, TweenKind.scale, Method.to, a);
    public static void ScaleBy(GameObject g, TweenArgs a) => Add(g, TweenKind.scale, Method.by, a);
    public static void ScaleFrom(GameObject g, TweenArgs a) => Add(g, TweenKind.scale, Method.from, a);
    /// <summary>Rotate to Euler angles in degrees.</summary>
    public static void RotateTo(GameObject g, TweenArgs a) => Add(g, TweenKind.rotate, Method.to, a);
    /// <summary>Rotate by whole turns (1 = 360 degrees).</summary>
    public static void RotateBy(GameObject g, TweenArgs a) => Add(g, TweenKind.rotate, Method.by, a);
    public static void FadeTo(GameObject g, TweenArgs a) => Add(g, TweenKind.color, Method.to, a);

    /// <summary>Stops every tween of the object (and, if asked, of its children).</summary>
    public static void Stop(GameObject? g, bool includeChildren = false)
    {
        if (g is null) return;
        version++;
        foreach (var t in all) if (t.target == (object)g || (includeChildren && t.target.transform.IsChildOf(g.transform))) t.dead = true;
    }

    public static void Stop(GameObject? g, TweenKind kind)
    {
        if (g is null) return;
        version++;
        foreach (var t in all) if (t.target == (object)g && t.kind == kind) t.dead = true;
    }

    static void Add(GameObject? g, TweenKind kind, Method method, TweenArgs a)
    {
        if (g is null || g.destroyed) return;
        version++;
        var r = new Running { target = g, kind = kind, method = method, args = a };
        // A "from" tween shows its starting value at once, so nothing flashes at its end value during the delay.
        if (method == Method.from)
        {
            var cur = Read(g, kind, a.isLocal);
            r.end = cur;
            r.start = Apply(cur, a);
            Write(g, kind, a.isLocal, r.start);
        }
        all.Add(r);
    }

    static Vector3 Apply(Vector3 cur, TweenArgs a) => new(a.x ?? cur.X, a.y ?? cur.Y, a.z ?? cur.Z);

    static Vector3 Read(GameObject g, TweenKind kind, bool local) => kind switch
    {
        TweenKind.move => local ? g.transform.localPosition : g.transform.position,
        TweenKind.scale => g.transform.localScale,
        TweenKind.rotate => local ? g.transform.localEulerAngles : g.transform.eulerAngles,
        _ => Vector3.Zero,
    };

    static void Write(GameObject g, TweenKind kind, bool local, Vector3 v)
    {
        switch (kind)
        {
            case TweenKind.move: if (local) g.transform.localPosition = v; else g.transform.position = v; break;
            case TweenKind.scale: g.transform.localScale = v; break;
            case TweenKind.rotate: if (local) g.transform.localEulerAngles = v; else g.transform.eulerAngles = v; break;
        }
    }

    static void Begin(Running r)
    {
        // conflicts: a running tween of the same kind on the same object
        foreach (var other in all)
        {
            if (other == r || other.dead || !other.begun || other.target != (object)r.target || other.kind != r.kind) continue;
            if (other.method == r.method && other.args.SameRequest(r.args)) { r.dead = true; return; }
            other.dead = true;
        }
        r.begun = true;
        var a = r.args;
        var g = r.target;
        try { a.onStart?.Invoke(); } catch (Exception e) { Runtime.Fault("tween start callback", r.target.name, e); }
        if (r.kind == TweenKind.color)
        {
            r.colorTargets = ColorTargets(g, a.includeChildren);
            r.startColors = r.colorTargets.Select(GetColor).ToArray();
            r.endColors = r.startColors.Select(c => a.color is { } want ? want with { a = a.alpha ?? want.a } : c with { a = a.alpha ?? c.a }).ToArray();
            return;
        }
        if (r.method == Method.from) return; // start and end were fixed when it was asked for
        var cur = Read(g, r.kind, a.isLocal);
        r.start = cur;
        r.last = cur;
        var amount = new Vector3(a.x ?? 0, a.y ?? 0, a.z ?? 0);
        r.end = r.method switch
        {
            Method.to => Apply(cur, a),
            Method.by => r.kind switch
            {
                TweenKind.scale => new Vector3(cur.X * (a.x ?? 1), cur.Y * (a.y ?? 1), cur.Z * (a.z ?? 1)),
                TweenKind.rotate => cur + amount * 360f,
                _ => cur + amount,
            },
            _ => cur,
        };
    }

    static List<Component> ColorTargets(GameObject g, bool children)
    {
        var list = new List<Component>();
        // The list is fixed when the tween begins, so components added later are not coloured. A
        // new drawable type needs a case here and in both GetColor and SetColor.
        foreach (var c in children ? g.GetComponentsInChildren<Component>(true) : g.GetComponents<Component>())
            if (c is SpriteRenderer or Image or Text or LineRenderer) list.Add(c);
        return list;
    }

    static Color GetColor(Component c) => c switch
    {
        SpriteRenderer s => s.color,
        Image i => i.color,
        Text t => t.color,
        LineRenderer l => l.startColor,
        _ => Color.white,
    };

    static void SetColor(Component c, Color v)
    {
        switch (c)
        {
            case SpriteRenderer s: s.color = v; break;
            case Image i: i.color = v; break;
            case Text t: t.color = v; break;
            // Both ends take the one colour, and GetColor reads only the start, so a line with two
            // colours becomes uniform from the first step.
            case LineRenderer l: l.startColor = v; l.endColor = v; break;
        }
    }

    internal static void Run(float dt)
    {
        version++;
        foreach (var r in all.ToArray())
        {
            if (r.dead) continue;
            if (r.target.destroyed) { r.dead = true; continue; }
            if (!r.begun)
            {
                if (r.elapsed + dt + 1e-6f < r.args.delay) { r.elapsed += dt; continue; }
                float over = r.elapsed + dt - r.args.delay;
                r.elapsed = 0;
                Begin(r);
                if (r.dead) continue;
                Step(r, Math.Max(0, over));
                continue;
            }
            Step(r, dt);
        }
        all.RemoveAll(t => t.dead);
    }

    static void Step(Running r, float dt)
    {
        // The floor keeps the division below valid, so a tween with time 0 finishes on its first
        // step.
        float dur = Math.Max(1e-4f, r.args.time);
        r.elapsed += dt;
        bool legDone = r.elapsed >= dur - 1e-6f;
        float p = Math.Clamp(r.elapsed / dur, 0, 1);
        float along = r.forward ? p : 1 - p;
        // The last step of a leg is given exactly 1 or 0, so rounding cannot leave the target just
        // short of its end.
        Set(r, legDone ? (r.forward ? 1 : 0) : along);
        if (!legDone) return;
        switch (r.args.loopType)
        {
            case LoopType.none:
                r.dead = true;
                break;
            case LoopType.loop:
                // Overshoot carries into the next leg: with time 1 and elapsed 1.1, the next leg
                // starts 0.1 in. After a long frame the remainder drops whole legs, so elapsed 3.4
                // becomes 0.4.
                r.elapsed -= dur;
                if (r.elapsed > dur) r.elapsed %= dur;
                break;
            case LoopType.pingPong:
                r.elapsed -= dur;
                if (r.elapsed > dur) r.elapsed %= dur;
                r.forward = !r.forward;
                break;
        }
        // Reached at the end of a leg, so a looping tween calls this again and again. A tween
        // without a loop is already dead here, so IsTweening no longer counts it and a follow-up
        // does not conflict with it.
        try { r.args.onComplete?.Invoke(); }
        catch (Exception e) { Runtime.Fault("tween completion callback", r.target.name, e); }
    }

    static void Set(Running r, float along)
    {
        float e = Ease.Evaluate(r.args.Curve, along);
        var g = r.target;
        if (r.kind == TweenKind.color)
        {
            for (int i = 0; i < r.colorTargets.Count; i++)
                if (!r.colorTargets[i].destroyed) SetColor(r.colorTargets[i], Color.Lerp(r.startColors[i], r.endColors[i], e));
            return;
        }
        var v = r.start + (r.end - r.start) * e;
        var cur = Read(g, r.kind, r.args.isLocal);
        var a = r.args;
        if (r.kind != TweenKind.scale && r.method == Method.by)
        {
            // relative moves and turns add their step, so a drag or another tween on other axes keeps its effect
            Write(g, r.kind, r.args.isLocal, cur + (v - r.last));
            r.last = v;
            return;
        }
        // untouched axes stay whatever the game sets them to meanwhile
        bool all3 = r.method != Method.to && r.method != Method.from;
        v = new Vector3(all3 || a.x.HasValue ? v.X : cur.X, all3 || a.y.HasValue ? v.Y : cur.Y, all3 || a.z.HasValue ? v.Z : cur.Z);
        Write(g, r.kind, r.args.isLocal, v);
    }

    internal static void Reset() { version++; all.Clear(); }
    internal static void DropDestroyed() { version++; all.RemoveAll(t => t.dead || t.target.destroyed); }
}
