/*
 * Drives the procedural animation of an object as a clock over named states, each a function from
 * elapsed seconds to a pose. Setup registers the states and maps triggers and bools to them;
 * SetTrigger and SetBool then go through Play, which makes a state current and restarts its clock.
 * Advance moves that clock on and ends states that have a length, while CurrentPose evaluates the
 * current state without changing it. A disabled animator starts nothing, holds its clock still and
 * yields the neutral pose.
 */
using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>What a procedural animation adds to an object's drawing at a moment of its state.</summary>
public struct Pose
{
    public Vector3 offset;
    public float rotation;
    public Vector2 scale;
    public float alpha;
    /// <summary>Optional picture swap while the state plays (e.g. a waving fox).</summary>
    public Sprite? sprite;
    /// <summary>
    /// A default Pose has zero scale and zero alpha, so an animation should start from this and
    /// change only what it moves.
    /// </summary>
    public static Pose Identity => new() { scale = Vector2.One, alpha = 1f };
}

/// <summary>
/// A state machine of named states. Each state is a small procedural animation (bob, wave, hop,
/// spin, squash ...) applied when the object is drawn, so the transform the game sees stays its own.
/// </summary>
public sealed class Animator : Component
{
    public delegate Pose StateAnimation(float t);

    readonly Dictionary<string, StateAnimation> states = new();
    readonly Dictionary<string, (string state, bool once)> triggers = new();
    readonly Dictionary<string, (string? onTrue, string? onFalse)> boolStates = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> firedTriggers = new();
    public string? defaultState;
    public string? currentState { get; private set; }
    public float stateTime { get; private set; }
    /// <summary>Length of one-shot states: after it, the animator returns to its default state.</summary>
    readonly Dictionary<string, float> lengths = new();
    public readonly List<string> history = new();

    /// <summary>
    /// A length of zero or less stores no entry, so such a state runs until another replaces it.
    /// Returning the animator lets calls be chained.
    /// </summary>
    public Animator Define(string state, StateAnimation anim, float length = -1f)
    {
        states[state] = anim;
        if (length > 0) lengths[state] = length;
        return this;
    }

    public Animator OnTrigger(string trigger, string state) { triggers[trigger] = (state, true); return this; }
    public Animator OnBool(string name, string? whenTrue, string? whenFalse) { boolStates[name] = (whenTrue, whenFalse); return this; }

    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (!enabled) return;
        // An undefined state only warns and still becomes current; CurrentPose then falls back to
        // the neutral pose.
        if (!states.ContainsKey(state)) Debug.WarnOnce("anim:" + name + state, $"animator on \"{name}\" has no state \"{state}\"");
        currentState = state;
        stateTime = 0;
        history.Add(state);
    }

    public void SetTrigger(string trigger)
    {
        firedTriggers.Add(trigger);
        history.Add("trigger:" + trigger);
        if (enabled && triggers.TryGetValue(trigger, out var t)) Play(t.state);
    }


    /// <summary>
    /// Each call plays the mapped state, even when the value is unchanged, so repeating it restarts
    /// the animation. A null mapping leaves the current state running.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        if (enabled && boolStates.TryGetValue(name, out var s))
        {
            var next = value ? s.onTrue : s.onFalse;
            if (next != null) Play(next);
        }
    }

    internal void Advance(float dt)
    {
        if (!enabled) return;
        if (currentState == null && defaultState != null) { currentState = defaultState; stateTime = 0; }
        stateTime += dt;
        // With length 0.5 and steps of 0.2, the clock reads 0.2, 0.4, then 0.6, and the third step
        // returns to the default at time 0, dropping the extra 0.1. The default state itself is
        // exempt, so its clock keeps growing.
        if (currentState != null && lengths.TryGetValue(currentState, out var len) && stateTime >= len && defaultState != null && currentState != defaultState)
        {
            currentState = defaultState;
            stateTime = 0;
        }
    }

    public Pose CurrentPose
    {
        get
        {
            if (!enabled || currentState == null || !states.TryGetValue(currentState, out var a)) return Pose.Identity;
            // A throwing animation is reported and drawn neutral, so the exception does not reach
            // the caller.
            try { return a(stateTime); }
            catch (Exception e) { Runtime.Fault("animation pose \"" + currentState + "\"", gameObject.name, e); return Pose.Identity; }
        }
    }

    /// <summary>
    /// Gives the clone its own collections, so later changes to one animator's tables do not reach
    /// the other. Reflection is needed because readonly fields cannot be assigned here. The
    /// animation delegates are shared, along with anything they capture; fired triggers and history
    /// start empty.
    /// </summary>
    internal override void OnCloned(Component original, Dictionary<Object, Object> map)
    {
        var o = (Animator)original;
        var f = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        var t = typeof(Animator);
        t.GetField(nameof(states), f)!.SetValue(this, new Dictionary<string, StateAnimation>(o.states));
        t.GetField(nameof(triggers), f)!.SetValue(this, new Dictionary<string, (string, bool)>(o.triggers));
        t.GetField(nameof(boolStates), f)!.SetValue(this, new Dictionary<string, (string?, string?)>(o.boolStates));
        t.GetField(nameof(bools), f)!.SetValue(this, new Dictionary<string, bool>(o.bools));
        t.GetField(nameof(firedTriggers), f)!.SetValue(this, new HashSet<string>());
        t.GetField(nameof(lengths), f)!.SetValue(this, new Dictionary<string, float>(o.lengths));
        t.GetField(nameof(history), f)!.SetValue(this, new List<string>());
    }
}
