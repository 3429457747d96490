using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Fish;

/// <summary>
/// The fish bowl level "Game_Fish" (adding) or "Game_Fish_Subtract" (taking away): a shelf with bowl 1, the sign, bowl 2, "=" and the result bowl,
/// above an aquarium full of fish to drag into the bowls.
/// </summary>
public static class FishScene
{
    public const float BowlY = 1.7f;
    public static readonly Vector3 Bowl1 = new(-5.2f, BowlY, 0), Bowl2 = new(-0.9f, BowlY, 0), Result = new(4.9f, BowlY, 0);
    public static readonly Vector3 Operation = new(-3.05f, BowlY, 0), EqualsAt = new(2.0f, BowlY, 0);
    public static readonly Vector3 TankAt = new(-0.3f, -2.6f, 0);
    public const float TankScale = 0.55f, FishScale = 1.6f;
    /// <summary>The fish templates wait far above the view.</summary>
    public static readonly Vector3 TemplatesWait = new(0, 40, 0);
    public static readonly Color Sign = Color.Html("#3a2c4a");
    public const float SignSize = 3.4f;
    public const float MinusGrows = 1.8f;
    /// <summary>Above the fish (20), placed or passing by.</summary>
    public const int NumberOrder = 25;

    public static void Build(Scene s) => Build(General.enumMathGame.add);

    /// <summary>"Game_Fish_Subtract": the same shelf and tank, the second bowl taken away from the first.</summary>
    public static void BuildTakingAway(Scene s) => Build(General.enumMathGame.substract);

    static void Build(General.enumMathGame game)
    {
        var canvas = SceneKit.Screen("FishBowls/room", sky: Color.Html("#ffe9c7"));

        var manager = new GameObject("_MainController");
        manager.AddComponent<Game_Math_Main_Script>().TypeGame = game;

        Bowl("FishBowl_1", Bowl1);
        Bowl("FishBowl_2", Bowl2);
        Bowl("FishBowl_Result", Result);
        // the sign between the bowls is what the sum is about: as large as the bowls' numbers allow
        var sign = Label("txtOperation", "+", null, Operation, SignSize, 12);
        // the minus is a short, thin dash in any font: written larger, so it reads as well as the plus
        if (game == General.enumMathGame.substract) sign.fontSize = SignSize * MinusGrows;
        Label("txtEquals", "=", null, EqualsAt, 2.4f, 12);

        var tank = new GameObject("FishTank");
        tank.transform.localPosition = TankAt;
        tank.transform.localScale = new Vector3(TankScale, TankScale, 1);
        FishTemplate("Clownfish", "Characters/clownfish", tank.transform);
        FishTemplate("Tang", "Characters/tang", tank.transform);

        Hand();
        SceneKit.HomeButton(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }

    static void Bowl(string name, Vector3 at)
    {
        var bowl = SceneKit.Sprite(name, "FishBowls/bowl", null, at, 1f, 8);
        // child 0: the number written on the glass
        // drawn above the fish put in the bowl, so a full bowl still shows its number
        Label("number", "", bowl.transform, new Vector3(0, 0.2f, -0.05f), 1.25f, NumberOrder);
    }

    static Text Label(string name, string text, Transform? parent, Vector3 at, float size, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = parent == null ? Sign : Color.white;
        t.outlineWidth = parent == null ? 0 : 4;
        t.sortingOrder = order;
        return t;
    }

    static void FishTemplate(string name, string picture, Transform tank)
    {
        var fish = SceneKit.Sprite(name, picture, tank, TemplatesWait, FishScale, 20);
        // the pictures face right; an unturned fish faces left and turns round to swim right
        fish.GetComponent<SpriteRenderer>()!.flipX = true;
        SceneKit.Box(fish);
        fish.AddComponent<Fish_Script>();
    }

    /// <summary>"Hand": on the first level it shows how a fish goes from the tank into bowl 1.</summary>
    static void Hand()
    {
        var hand = SceneKit.Sprite("Hand", "FishBowls/hand", null, new Vector3(-2.6f, -2.2f, -1), 0.85f, 60);
        var a = hand.AddComponent<Animator>();
        a.defaultState = "hand_drag";
        a.Define("hand_drag", t =>
        {
            // from wherever the hand was put (on a fish) to bowl 1
            var path = Bowl1 + new Vector3(0.2f, -0.6f, 0) - hand.transform.position with { Z = 0 };
            float c = t % 2.4f;
            float p = c < 0.4f ? 0 : c < 1.6f ? (c - 0.4f) / 1.2f : 1;
            p = p * p * (3 - 2 * p);
            float press = c < 0.4f ? 1 - c / 0.4f * 0.15f : c > 1.9f ? 0.85f + (c - 1.9f) / 0.5f * 0.15f : 0.85f;
            return Pose.Identity with { offset = path * p, scale = new Vector2(press, press), alpha = c > 2.1f ? 1 - (c - 2.1f) / 0.3f : 1 };
        });
    }
}
