namespace Tindlewick.Content;

/// <summary>
/// How a game's pictures are named, written once for the game's descriptor (which asks for them) and for the
/// pictures (which draw them).
/// </summary>
public static class GameArt
{
    /// <summary>The menu tile of the game whose opening scene this is: "main_Game_Clock" (a worded tile has a Spanish twin, + "_es").</summary>
    public static string TilePath(string scene) => "main_" + scene;
}
