namespace Tindlewick.Engine;

/// <summary>Game time. The runtime advances it; tests and scripts use a fixed 1/60 s frame.</summary>
public static class Time
{
    public static float time { get; internal set; }
    public static float deltaTime { get; internal set; } = 1f / 60f;
    public static float smoothDeltaTime { get; internal set; } = 1f / 60f;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }
    public static float levelLoadTime { get; internal set; }
    public static int frameCount { get; internal set; }
    public static float timeSinceLevelLoad => time - levelLoadTime;
    /// <summary>The time used by the fixed-step clock since the app started.</summary>
    public static float realtimeSinceStartup => time;

    internal static void Reset()
    {
        time = 0; deltaTime = 1f / 60f; smoothDeltaTime = 1f / 60f; fixedTime = 0; levelLoadTime = 0; frameCount = 0;
    }
}
