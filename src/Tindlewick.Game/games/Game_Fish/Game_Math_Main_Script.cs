using System.Globalization;
using System.Numerics;
using Tindlewick.Engine;
using static Tindlewick.Game.General;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Fish;

/// <summary>
/// Sets up a fish bowl level: the instruction, the two bowls' numbers from the level table, the
/// pulsing sign, and a tank with as many fish as the sum needs.
/// </summary>
public sealed class Game_Math_Main_Script : Behaviour
{
    public const string SceneName = "Game_Fish";
    public const int Levels = 9;
    public const float InstructionDelay = 0.1f, SignPulseFrom = 0.2f;
    public const int TankLeft = -6, TankRight = 5;

    public AudioSource? audioInstructions;
    public enumMathGame TypeGame = enumMathGame.add;

    /// <summary>Bowl 1 and bowl 2 of levels 1 to 9.</summary>
    public static readonly (int bowl1, int bowl2)[] Adding = { (1, 1), (1, 2), (2, 2), (1, 3), (2, 3), (3, 3), (4, 3), (4, 4), (4, 5) };
    public static readonly (int bowl1, int bowl2)[] TakingAway = { (2, 1), (3, 1), (3, 2), (4, 1), (4, 3), (5, 3), (5, 2), (6, 1), (8, 3) };

    /// <summary>The instructions of levels 2 on, by number.</summary>
    public static readonly string[] Instructions =
    {
        "sounds/game_math_help_count", "sounds/game_math_how_many", "sounds/game_math_lets_do", "sounds/game_math_solve", "sounds/game_math_place_each_fish",
    };
    public const string FirstInstruction = "sounds/game_math_solve_this";

    /// <summary>The level being played, adding's or taking away's.</summary>
    ref int Level => ref FishGame.Current(TypeGame);

    public override void Start()
    {
        KeepLevelInRange();
        if (Level > 1) GameObject.Find("Hand")?.SetActive(false);
        Game_Fish_SceneScore = 0;
        audioInstructions = gameObject.AddComponent<AudioSource>();
        audioInstructions.playOnAwake = false;
        audioInstructions.clip = Voice.Clip(PickInstruction());
        if (audioInstructions.clip != null) audioInstructions.PlayDelayed(InstructionDelay);

        SetBowls();
        ShowSign();
        WriteNumbers();
        FillTank();
    }

    /// <summary>Only levels 1 to 9 have bowls; anything else (a level beyond the last) plays the nearest real one.</summary>
    void KeepLevelInRange()
    {
        int level = Math.Clamp(Level, 1, Levels);
        if (level != Level)
        {
            Debug.Log($"fish bowls: there is no level {Level}; playing level {level}");
            Level = level;
        }
    }

    /// <summary>Level 1 always says the same; later levels never repeat the last instruction.</summary>
    string PickInstruction()
    {
        if (Level == 1)
        {
            LastVoice = 0;
            return FirstInstruction;
        }
        var choices = Enumerable.Range(1, Instructions.Length).Where(n => n != LastVoice).ToList();
        LastVoice = choices[Random.Range(0, choices.Count)];
        return Instructions[LastVoice - 1];
    }

    void SetBowls()
    {
        var (b1, b2) = (TypeGame == enumMathGame.add ? Adding : TakingAway)[Level - 1];
        Game_Fish_FishBowl_1 = b1;
        Game_Fish_FishBowl_2 = b2;
        Game_Fish_CurrentMath = TypeGame == enumMathGame.add ? b1 + b2 : b1 - b2;
    }

    void ShowSign()
    {
        var sign = GameObject.Find("txtOperation");
        if (sign == null) return;
        var t = sign.GetComponent<Text>();
        if (t != null)
        {
            t.text = TypeGame == enumMathGame.add ? "+" : "-";
            if (TypeGame == enumMathGame.substract) t.color = new Color(1, 0, 0, 1);
        }
        Tween.ScaleFrom(sign, new TweenArgs { x = SignPulseFrom, y = SignPulseFrom, time = 1f, ease = EaseType.linear, loopType = LoopType.pingPong });
    }

    static void WriteNumbers()
    {
        SetText("FishBowl_Result", "");
        SetText("FishBowl_1", Game_Fish_FishBowl_1.ToString(CultureInfo.InvariantCulture));
        SetText("FishBowl_2", Game_Fish_FishBowl_2.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The text on a bowl is its child 0.</summary>
    public static void SetText(string bowl, string text)
    {
        var go = GameObject.Find(bowl);
        if (go == null || go.transform.childCount == 0) return;
        var t = go.transform.GetChild(0).gameObject.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    /// <summary>The first level's hand starts its gesture on a fish, just under its middle.</summary>
    static void PointAt(GameObject fish)
    {
        var hand = GameObject.Find("Hand");
        // its fingertip on the fish, the hand above the window's bottom edge however low the fish swims
        if (hand != null) hand.transform.position = fish.transform.position + new Vector3(0.25f, -0.1f, -1);
    }

    /// <summary>Two clownfish to one tang when adding.</summary>
    static string AddingKind() => Random.Range(0, 3) < 2 ? "Clownfish" : "Tang";

    /// <summary>One tang in four when taking away.</summary>
    static string TakingAwayKind() => Random.Range(0, 4) > 2 ? "Tang" : "Clownfish";

    void FillTank()
    {
        var tank = GameObject.Find("FishTank");
        if (tank == null) return;
        int count = TypeGame == enumMathGame.add ? Game_Fish_CurrentMath : Game_Fish_FishBowl_1 + Game_Fish_FishBowl_2;
        // on the first levels all the fish are alike, so only the counting matters
        bool oneKind = TypeGame == enumMathGame.add && Level <= 4;
        string shared = AddingKind();
        for (int i = 0; i < count; i++)
        {
            string kind = oneKind ? shared : TypeGame == enumMathGame.add ? AddingKind() : TakingAwayKind();
            var template = GameObject.Find(kind);
            if (template == null) continue;
            var fish = Instantiate(template, tank.transform);
            fish.transform.localPosition = new Vector3(Random.Range(TankLeft, TankRight + 1), i - 3, 0);
            if (i == 0) PointAt(fish);
        }
    }
}
