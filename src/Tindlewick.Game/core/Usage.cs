using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The usage event a game sends when a round or a visit ends: how long the child has played since the screen
/// opened, under the game's name. It only goes to events.jsonl in the data folder.
/// </summary>
public static class Usage
{
    /// <summary>Under the name of the screen showing now.</summary>
    public static void TimePlayed() => TimePlayed(SceneManager.GetActiveScene().name);

    /// <summary>Under a name of the game's choosing (a book of several screens reports as one game).</summary>
    public static void TimePlayed(string game)
    {
        try { Analytics.CustomEvent(game, new() { ["TimePlayed"] = Time.timeSinceLevelLoad }); }
        catch (Exception e) { Debug.LogWarning(game + ": usage event not sent: " + e.Message); }
    }
}
