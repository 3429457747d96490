using System.Collections;
using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>
/// Game logic attached to an object. Override the moments you need; the runtime calls them in the
/// order: Awake (on creation), OnEnable, Start (before the first Update), then every frame pointer
/// notifications, Update, timed calls and routines, tweens, physics, LateUpdate.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken, started, registered;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    /// <summary>The app is about to end (window closed or quit): the last chance to keep what matters.</summary>
    public virtual void OnApplicationQuit() { }

    public virtual void OnMouseDown() { }
    public virtual void OnMouseDrag() { }
    public virtual void OnMouseUp() { }
    public virtual void OnMouseUpAsButton() { }
    public virtual void OnMouseEnter() { }
    public virtual void OnMouseOver() { }
    public virtual void OnMouseExit() { }

    public virtual void OnCollisionEnter2D(Collision2D c) { }
    public virtual void OnCollisionExit2D(Collision2D c) { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter(Collision c) { }
    public virtual void OnCollisionExit(Collision c) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    // ---- timed calls by name ----

    /// <summary>Calls the method of that name on this behaviour after <paramref name="time"/> seconds.</summary>
    public void Invoke(string methodName, float time) => Runtime.Scheduler.AddInvoke(this, methodName, time, -1);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Runtime.Scheduler.AddInvoke(this, methodName, time, repeatRate);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvokes(this, methodName);

    // ---- waiting routines ----

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine, null);

    /// <summary>Starts the routine method of that name (an IEnumerator method of this behaviour).</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var routine = Invoker.Call(this, methodName, null) as IEnumerator;
        return routine == null ? null : Runtime.Scheduler.StartRoutine(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? c) { if (c != null) c.stopped = true; }
    public void StopCoroutine(string methodName) => Runtime.Scheduler.StopRoutines(this, methodName);
    public void StopAllCoroutines() => Runtime.Scheduler.StopRoutines(this, null);
}

public sealed class Coroutine
{
    internal Behaviour owner = null!;
    internal string? name;
    internal Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal float waitUntil;
    internal int waitFrame;
    internal bool stopped, done;
}

/// <summary>Yield this from a routine to wait for game seconds.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Yield this to wait until the end of the frame (the next frame, in practice).</summary>
public sealed class WaitForEndOfFrame { }

/// <summary>Anything a routine can wait on that finishes by itself (scene loads, web requests).</summary>
public interface IWaitable
{
    bool isDone { get; }
}
