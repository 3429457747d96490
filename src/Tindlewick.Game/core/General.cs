using Tindlewick.Engine;
namespace Tindlewick.Game;

/// <summary>
/// The state every scene shares for as long as the app runs. Plain fields, read and written by the
/// scenes directly; only the mirrored ones are reloaded from the settings store, by the main menu.
/// </summary>
public static class General
{
    public enum enumStackGame { shapes = 0, letters = 1, numbers = 2, colors = 3 }
    public enum enumMathGame { add = 0, substract = 1 }
    public enum enumWords { words = 0, numbers = 1, colors = 2, shapes = 3 }

    public struct structWords
    {
        public enumWords Category;
        public string word;
        public structWords(enumWords category, string word) { Category = category; this.word = word; }
        public override string ToString() => $"{Category}:{word}";
    }

    // app flow, language and prompts
    public static bool Welcome;
    public static string Language = "";
    public static bool ReviewAsked;
    public static int GameOpenedTimes;

    // progress, rewards and play time
    public static int RewardsPoints;
    /// <summary>The toy of the current full bar has been counted and its present box waits to be opened.</summary>
    public static bool PresentBoxWaiting;
    public static int Rewards;
    public static float TotalSecondsPlayed;
    public static int TotalPlayedGame1, TotalPlayedGame2, TotalPlayedGame3, TotalPlayedGame4, TotalPlayedGame5;
    public static int TotalPlayedGame6, TotalPlayedGame7, TotalPlayedGame8, TotalPlayedGame9, TotalPlayedGame10;

    // state shared by the scenes of one game
    public static int SandboxHits;
    public static int SandboxCase;
    public static int WordsHits;
    public static int WordsCurrentWord;
    public static List<structWords>? Game_Words_WordsArray;
    public static int Game_Words_CurrentLetter;
    public static bool StackDraging;
    public static enumStackGame Game_Stack_Current;
    public static bool PenguinJumping;
    public static int PenguinJumpingCount;
    public static int owl_hour;
    public static int owl_minutes;
    public static bool GameShapesEnableAction;
    public static int PuzzlePieces;
    public static string PuzzleCategory = "";
    public static string Puzzle = "";
    public static string PuzzleBackgroundColor = "";
    public static int PiecesHits;
    public static bool PuzzleCompleted;
    public static int AdPuzzlesPlayedCount;
    public static int Game_Train_ActiveLevels;
    public static int Game_Train_CurrentLevel;
    public static int Game_Fish_FishBowl_1;
    public static int Game_Fish_FishBowl_2;
    public static int Game_Fish_SceneScore;
    public static int Game_Fish_UnlockedLevels;
    public static int Game_Fish_CurrentScene;
    public static int Game_Fish_CurrentMath;
    /// <summary>The taking-away bowls keep a level and open levels of their own, apart from adding's.</summary>
    public static int Game_Fish_TakeAway_CurrentScene;
    public static int Game_Fish_TakeAway_UnlockedLevels;
    public static int LastVoice;
    public static int Game_Music_CurrentSong;
    public static int Game_Music_CurrentNote;
    public static List<string>? Game_Music_ListSongs;
    public static List<string>? Game_Music_ListSongs_Tempo;
    public static string Game_Match_Line_CurrentObject = "";
    public static int Game_Match_Line_SceneScore;
    public static bool Game_Word_Search_Selecting;
    public static string Game_Word_Search_SelectedWord = "";
    public static List<string>? Game_Word_Search_Words;
    public static List<string>? Game_Word_Search_SelectedObject;
    public static int Game_Word_Search_Found;
    public static string Game_Learning_Canvas = "";
    public static string Crane_Current_Letter = "";
    public static int ABTest_main_layout;
    public static string RobotColor = "";
    public static string RobotBody = "";
    public static string RobotHead = "";

    static General() => Reset();

    /// <summary>The values of a fresh app process.</summary>
    public static void Reset()
    {
        Welcome = true; Language = "en"; ReviewAsked = false; GameOpenedTimes = 0;
        RewardsPoints = 0; PresentBoxWaiting = false; Rewards = 0; TotalSecondsPlayed = 0;
        TotalPlayedGame1 = TotalPlayedGame2 = TotalPlayedGame3 = TotalPlayedGame4 = TotalPlayedGame5 = 0;
        TotalPlayedGame6 = TotalPlayedGame7 = TotalPlayedGame8 = TotalPlayedGame9 = TotalPlayedGame10 = 0;
        SandboxHits = 0; SandboxCase = 0; WordsHits = 0; WordsCurrentWord = 0;
        Game_Words_WordsArray = null; Game_Words_CurrentLetter = 0;
        StackDraging = false; Game_Stack_Current = enumStackGame.shapes;
        PenguinJumping = false; PenguinJumpingCount = 0;
        owl_hour = 0; owl_minutes = 0; GameShapesEnableAction = false;
        PuzzlePieces = 4; PuzzleCategory = "alphabet"; Puzzle = "4"; PuzzleBackgroundColor = "#ffffba";
        PiecesHits = 0; PuzzleCompleted = false; AdPuzzlesPlayedCount = 0;
        Game_Train_ActiveLevels = 1; Game_Train_CurrentLevel = 0;
        Game_Fish_FishBowl_1 = 0; Game_Fish_FishBowl_2 = 0; Game_Fish_SceneScore = 0; Game_Fish_UnlockedLevels = 0;
        Game_Fish_CurrentScene = 1; Game_Fish_CurrentMath = 1; LastVoice = 0;
        Game_Fish_TakeAway_CurrentScene = 1; Game_Fish_TakeAway_UnlockedLevels = 0;
        Game_Music_CurrentSong = 0; Game_Music_CurrentNote = 0; Game_Music_ListSongs = null; Game_Music_ListSongs_Tempo = null;
        Game_Match_Line_CurrentObject = ""; Game_Match_Line_SceneScore = 0;
        Game_Word_Search_Selecting = false; Game_Word_Search_SelectedWord = ""; Game_Word_Search_Words = null;
        Game_Word_Search_SelectedObject = null; Game_Word_Search_Found = 0;
        Game_Learning_Canvas = ""; Crane_Current_Letter = "a"; ABTest_main_layout = 2;
        RobotColor = "#18A554"; RobotBody = "RobotBody_0"; RobotHead = "RobotHead_0";
    }

    /// <summary>
    /// Another child plays: the fields that mirror a child's keys start again from that child's store, the
    /// bar's points from 0, and the menu's first entry runs again (it greets the child and writes what is
    /// absent). Language, prompts and the games' passing state stay.
    /// </summary>
    public static void ForAnotherChild()
    {
        Welcome = true;
        RewardsPoints = 0; PresentBoxWaiting = false; Rewards = 0; TotalSecondsPlayed = 0;
        for (int i = 1; i <= 10; i++) SetTotalPlayed(i, 0);
        RobotColor = "#18A554"; RobotBody = "RobotBody_0"; RobotHead = "RobotHead_0";
        LoadStoredTotals();
    }

    /// <summary>
    /// The stored totals (toys earned, play time, play counters) into the fields that mirror them, at
    /// start-up whatever the first screen is, so a game opened straight away counts on from them.
    /// Keys that are absent leave the fields as they are: a play counter is read even when the play
    /// time beside it was lost (a damaged entry), so one bad value never costs the good ones.
    /// </summary>
    public static void LoadStoredTotals()
    {
        if (PlayerPrefs.HasKey(Keys.Rewards)) Rewards = PlayerPrefs.GetInt(Keys.Rewards);
        if (PlayerPrefs.HasKey(Keys.TotalSecondsPlayed)) TotalSecondsPlayed = PlayerPrefs.GetFloat(Keys.TotalSecondsPlayed);
        for (int i = 1; i <= 10; i++)
            if (PlayerPrefs.HasKey(Keys.TotalPlayedGame(i))) SetTotalPlayed(i, PlayerPrefs.GetInt(Keys.TotalPlayedGame(i), 0));
    }

    /// <summary>A counter one higher; at the largest number it stays there instead of turning negative.</summary>
    public static int CountUp(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>The play counters by number (1 to 10), for the screens that list them.</summary>
    public static int GetTotalPlayed(int n) => n switch
    {
        1 => TotalPlayedGame1, 2 => TotalPlayedGame2, 3 => TotalPlayedGame3, 4 => TotalPlayedGame4, 5 => TotalPlayedGame5,
        6 => TotalPlayedGame6, 7 => TotalPlayedGame7, 8 => TotalPlayedGame8, 9 => TotalPlayedGame9, 10 => TotalPlayedGame10, _ => 0,
    };

    public static void SetTotalPlayed(int n, int value)
    {
        switch (n)
        {
            case 1: TotalPlayedGame1 = value; break; case 2: TotalPlayedGame2 = value; break;
            case 3: TotalPlayedGame3 = value; break; case 4: TotalPlayedGame4 = value; break;
            case 5: TotalPlayedGame5 = value; break; case 6: TotalPlayedGame6 = value; break;
            case 7: TotalPlayedGame7 = value; break; case 8: TotalPlayedGame8 = value; break;
            case 9: TotalPlayedGame9 = value; break; case 10: TotalPlayedGame10 = value; break;
        }
    }
}

/// <summary>The settings-store keys the app uses.</summary>
public static class Keys
{
    public const string Language = "Language";
    public const string RateMyApp = "RateMyAppTindlewick";
    public const string GameOpenedTimes = "GameOpenedTimes";
    public const string Rewards = "Rewards";
    public const string TotalSecondsPlayed = "TotalSecondsPlayed";
    public const string RobotColor = "RobotColor";
    public const string RobotHead = "RobotHead";
    public const string RobotBody = "RobotBody";
    public const string MusicStatus = "MusicStatus";
    public static string TotalPlayedGame(int n) => "TotalPlayedGame" + n;
}
