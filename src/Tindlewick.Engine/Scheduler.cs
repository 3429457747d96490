/*
 * Holds delayed calls and coroutines in two lists and moves both on in Run, which Runtime.Step
 * calls once a frame after Update and before tweens and physics. Delays are measured against
 * Time.time, so they count game seconds. Run walks a copy of each list and drops finished entries
 * afterwards, which lets callbacks add, cancel or stop work while it runs. Cancelling and stopping
 * only set flags that Run reads.
 */
using System.Collections;

namespace Tindlewick.Engine;

/// <summary>Timed calls by name and waiting routines, run after Update each frame.</summary>
public sealed class Scheduler
{
    sealed class Timed
    {
        public Behaviour? owner;
        public string? method;
        public Action? action;
        public float due;
        /// <summary>
        /// Seconds between calls; with zero or less, Run cancels the entry as it fires, so it runs
        /// once.
        /// </summary>
        public float repeat;
        public bool cancelled;
    }

    readonly List<Timed> timed = new();
    readonly List<Coroutine> routines = new();

    internal void AddInvoke(Behaviour b, string method, float delay, float repeat) =>
        timed.Add(new Timed { owner = b, method = method, due = Time.time + Math.Max(0, delay), repeat = repeat });

    /// <summary>Runs an action after game seconds, owned by no behaviour.</summary>
    public void After(float delay, Action action) => timed.Add(new Timed { action = action, due = Time.time + delay, repeat = -1 });

    internal void CancelInvokes(Behaviour b, string? method)
    {
        // Flagging, unlike removal, also stops an entry still ahead in the copy Run is walking.
        // The cast compares references, whatever == means for Behaviour.
        foreach (var t in timed) if (t.owner == (object)b && (method == null || t.method == method)) t.cancelled = true;
    }

    internal Coroutine StartRoutine(Behaviour b, IEnumerator e, string? name)
    {
        var c = new Coroutine { owner = b, name = name };
        c.stack.Push(e);
        // Like the platform we mimic, a routine runs up to its first yield at once.
        Advance(c);
        // A routine that ended without waiting never enters the list.
        if (!c.done) routines.Add(c);
        return c;
    }

    internal void StopRoutines(Behaviour b, string? name)
    {
        foreach (var c in routines) if (c.owner == (object)b && (name == null || c.name == name)) c.stopped = true;
    }

    internal void Run()
    {
        // The small margin keeps float rounding from pushing a call to the next frame.
        float now = Time.time + 1e-5f;
        foreach (var t in timed.ToArray())
        {
            if (t.cancelled || t.due > now) continue;
            if (t.owner != null && (t.owner.destroyed || t.owner.gameObject.destroyed)) { t.cancelled = true; continue; }
            if (t.owner != null && !t.owner.gameObject.activeInHierarchy && t.repeat < 0) { /* still fires, as on the platform */ }
            // Done before the call, so a throwing action is still rescheduled or retired. Adding
            // to the old due time avoids drift: due 1.0 with repeat 0.5, run at 1.2, is next due
            // at 1.5.
            if (t.repeat > 0) t.due += t.repeat; else t.cancelled = true;
            try
            {
                if (t.action != null) t.action();
                else if (t.owner != null && t.method != null) Invoker.Call(t.owner, t.method, null);
            }
            catch (Exception e) { Runtime.Fault("timed call " + (t.method ?? ""), t.owner?.gameObject.name ?? "", e); }
        }
        timed.RemoveAll(t => t.cancelled);

        foreach (var c in routines.ToArray())
        {
            // An inactive owner ends its routines for good; they do not resume when it is
            // activated again.
            if (c.stopped || c.owner.destroyed || c.owner.gameObject.destroyed || !c.owner.gameObject.activeInHierarchy) { c.done = true; continue; }
            if (!Ready(c)) continue;
            Advance(c);
        }
        routines.RemoveAll(c => c.done || c.stopped);
    }

    static bool Ready(Coroutine c) => c.waiting switch
    {
        null => true,
        WaitForSeconds => Time.time + 1e-5f >= c.waitUntil,
        WaitForEndOfFrame => Time.frameCount > c.waitFrame,
        IWaitable w => w.isDone,
        Coroutine inner => inner.done,
        _ => Time.frameCount > c.waitFrame,
    };

    void Advance(Coroutine c)
    {
        while (c.stack.Count > 0)
        {
            var top = c.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer enumerators included.
                Lifecycle.Report(c.owner, "routine " + (c.name ?? ""), e);
                c.done = true;
                return;
            }
            if (!more) { c.stack.Pop(); continue; }
            var y = top.Current;
            // A nested enumerator starts in the same pass, and when it ends its caller goes on
            // without waiting a frame.
            if (y is IEnumerator nested) { c.stack.Push(nested); continue; }
            c.waiting = y;
            c.waitFrame = Time.frameCount;
            if (y is WaitForSeconds w) c.waitUntil = Time.time + w.seconds;
            return;
        }
        c.done = true;
    }

    internal void Reset() { timed.Clear(); routines.Clear(); }
}
