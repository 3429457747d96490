/*
 * Resets the static runtime, keeps settings in memory and loads a scene whose callback runs the
 * caller's build action, so the objects exist once the constructor returns.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

/// <summary>A fresh platform with one empty scene, stepped at a fixed 1/60 s.</summary>
public sealed class World
{
    public const float Dt = 1f / 60f;

    public World(Action? build = null, int seed = 7)
    {
        Runtime.Reset(seed);
        PlayerPrefs.OpenInMemory();
        SceneManager.Register("Test", _ => build?.Invoke());
        SceneManager.LoadNow("Test");
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Step(Dt); }
    /// <summary>
    /// Rounds to whole frames: 0.5 s is 30 steps.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    public static GameObject Obj(string name, Vector3? pos = null)
    {
        var g = new GameObject(name);
        if (pos is { } p) g.transform.localPosition = p;
        return g;
    }
}
