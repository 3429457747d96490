/*
 * Holds the menu's scene names as plain strings, in display order.
 */
namespace Tindlewick.Game;

/// <summary>The game scenes the main menu offers, in menu order.</summary>
public static class GameList
{
    /// <summary>
    /// Letter case counts, as in "game_Crane": Games looks up scene names by ordinal comparison.
    /// The array reference is readonly, but its elements can still be overwritten.
    /// </summary>
    public static readonly string[] MenuScenes =
    {
        "Game_Sandbox", "Game_Clock", "Game_CompareNumbers", "Game_Coloring", "Game_Tracing", "Puzzle_Main",
        "Game_Train_Map", "Game_Truck_Map", "Game_Robot_Builder", "Game_Robot_Tap_Shapes", "Game_Learning",
        "Game_Drawing", "Game_Stack", "game_Crane", "Game_Build", "Game_Arcade_1", "Game_Arcade_2", "Game_Artic",
        "Game_FishingNumbers", "Game_Fish_Map", "Game_Words", "Game_Word_Search", "Game_Music", "Game_Match_Lines",
    };
}
