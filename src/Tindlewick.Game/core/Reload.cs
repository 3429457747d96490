using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The wait after a round before the game starts afresh.</summary>
public static class Reload
{
    /// <summary>
    /// One frame of the wait: counts the seconds down and, once they are gone, ends the wait, sends the usage
    /// event and loads the scene again for a new round. <paramref name="first"/> readies what the new round shows.
    /// </summary>
    public static void CountDown(ref float secondsLeft, ref bool waiting, string scene, Action? first = null)
    {
        secondsLeft -= Time.deltaTime;
        if (secondsLeft > 0) return;
        waiting = false;
        first?.Invoke();
        Usage.TimePlayed();
        SceneManager.LoadScene(scene);
    }
}
