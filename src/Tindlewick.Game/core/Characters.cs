/*
 * Computes character poses from elapsed time and registers them under state names. Each pose
 * function keeps no state, so the same t gives the same pose; FoxAnimator binds them to names on a
 * new Animator, adding sprites or mixing two poses where a state needs it.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Named animation states of the characters, as small procedural animations.</summary>
public static class Characters
{
    public static Pose Bob(float t, float height = 0.06f, float speed = 2.5f) =>
        Pose.Identity with { offset = new Vector3(0, MathF.Sin(t * speed) * height, 0) };

    public static Pose Hop(float t, float height = 0.5f, float period = 0.6f)
    {
        // The phase within the current hop, from 0 up to 1.
        float p = t % period / period;
        // A parabola that is 0 at both ends and reaches the full height at p = 0.5.
        float h = 4 * p * (1 - p) * height;
        // Flattens the body just after landing: at p = 0 it is 0.85 tall and 1.15 wide, and by p =
        // 0.1 it is back to 1.
        float squash = p < 0.1f ? 1 - (0.1f - p) * 1.5f : 1;
        return Pose.Identity with { offset = new Vector3(0, h, 0), scale = new Vector2(2 - squash, squash) };
    }

    /// <summary>
    /// The lift uses the absolute sine, so the body rises on the swing to either side.
    /// </summary>
    public static Pose Wave(float t, float degrees = 8f, float speed = 7f) =>
        Pose.Identity with { rotation = MathF.Sin(t * speed) * degrees, offset = new Vector3(0, MathF.Abs(MathF.Sin(t * speed)) * 0.05f, 0) };

    public static Pose Spin(float t, float turnsPerSecond = 1f) => Pose.Identity with { rotation = -360f * turnsPerSecond * t };

    public static Pose Squash(float t, float speed = 4f, float amount = 0.06f)
    {
        float s = MathF.Sin(t * speed) * amount;
        return Pose.Identity with { scale = new Vector2(1 + s, 1 - s) };
    }

    /// <summary>A slow, big yawn: the head tips back and the body stretches tall, then settles, sleepy.</summary>
    public static Pose Yawn(float t)
    {
        // Half a sine wave over 1.6 s: the stretch peaks at 0.8 s, and Min then holds the phase at
        // its end so the yawn does not repeat.
        float p = MathF.Sin(MathF.Min(t / 1.6f, 1f) * MathF.PI);
        return Pose.Identity with { scale = new Vector2(1 - p * 0.06f, 1 + p * 0.12f), rotation = p * 7f };
    }

    public static Pose Talk(float t) => Pose.Identity with { scale = new Vector2(1, 1 + MathF.Abs(MathF.Sin(t * 14)) * 0.03f), rotation = MathF.Sin(t * 3) * 2 };

    /// <summary>The fox host with every state the screens ask for.</summary>
    public static Animator FoxAnimator(GameObject fox)
    {
        var a = fox.AddComponent<Animator>();
        var wave = Resources.Load<Sprite>("Characters/fox_wave");
        var point = Resources.Load<Sprite>("Characters/fox_point");
        a.defaultState = "fox_idle";
        a.Define("fox_idle", t => Squash(t, 2.2f, 0.02f));
        a.Define("fox_yawn", Yawn, 3f);
        // Two hops of 0.6 s fill the first 1.2 s, so the change to waving comes as the fox touches
        // the ground.
        a.Define("fox_splash", t => t < 1.2f ? Hop(t, 0.6f, 0.6f) : Wave(t) with { sprite = wave }, 3.5f);
        a.Define("fox_hello", t => Wave(t) with { sprite = wave }, 2f);
        a.Define("fox_point", t => Bob(t, 0.05f, 6f) with { sprite = point }, 2f);
        a.Define("fox_jump", t => Hop(t, 0.8f, 0.7f), 1.4f);
        a.Define("fox_playing_earing", t => Wave(t, 10f, 5f), 3f);
        a.Define("fox_playing_car", t => Bob(t, 0.08f, 9f) with { rotation = MathF.Sin(t * 9) * 4 }, 3f);
        a.Define("fox_game_in_out", t => Hop(t, 0.4f, 0.5f), 1.5f);
        a.Define("fox_game_learning_main", t => Squash(t, 3f, 0.03f));
        // These names share one pose, so they look alike until one is given its own function.
        foreach (var s in new[] { "fox_talking_talk_1", "fox_talking_talk_2", "fox_talking_talk_3", "fox_talking_vocal_1", "fox_talking_vocal_2", "fox_talking_vocal_3" })
            a.Define(s, Talk, 2f);
        return a;
    }
}
