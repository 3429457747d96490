using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Fish;

namespace Tindlewick.Game.Tests.FishBowls;

public class FishBowlTests
{
    const string Level = "Game_Fish", Map = "Game_Fish_Map";
    const string TakeAwayLevel = "Game_Fish_Subtract", TakeAwayMap = "Game_Fish_Subtract_Map";

    static Harness AtLevel(int level, string lang = "en", int seed = 12345, int unlocked = 0, string scene = Level)
    {
        var g = Harness.Start(scene, lang: lang, seed: seed);
        if (scene == Level) { General.Game_Fish_CurrentScene = level; General.Game_Fish_UnlockedLevels = unlocked; }
        else { General.Game_Fish_TakeAway_CurrentScene = level; General.Game_Fish_TakeAway_UnlockedLevels = unlocked; }
        g.Forget();
        g.LoadScene(scene);
        g.Wait(1f);
        return g;
    }

    /// <summary>The fish in the tank (the two templates wait far above the view).</summary>
    static List<GameObject> TankFish()
    {
        var tank = GameObject.Find("FishTank")!.transform;
        return Enumerable.Range(0, tank.childCount).Select(i => tank.GetChild(i).gameObject).Where(f => f.name.EndsWith("(Clone)")).ToList();
    }

    /// <summary>
    /// A fish in a bowl has its collider switched off, so this leaves the fish that can still be
    /// picked up. The list is built afresh on a call, which lets callers take Free()[0] again after
    /// a drop.
    /// </summary>
    static List<GameObject> Free() => TankFish().Where(f => f.GetComponent<BoxCollider2D>()!.enabled).ToList();

    static Vector2 Screen(Vector3 world)
    {
        // WorldToScreenPoint measures y from the bottom and the harness from the top, hence the
        // flip.
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, Camera.ViewHeight - s.Y);
    }

    /// <summary>Picks a fish up and lets go of it at a point of the world.</summary>
    static void Drop(Harness g, GameObject fish, Vector3 at)
    {
        // The position is read at the moment of the press, so the fish is grabbed where it is now.
        // The two frames after the release let the game react to the drop before a caller checks.
        var from = Screen(fish.transform.position);
        g.Press(from.X, from.Y);
        var to = Screen(at);
        g.Move(to.X, to.Y, 0.3f);
        g.Release();
        g.Frames(2);
    }

    static Vector3 BowlAt(string bowl) => GameObject.Find(bowl)!.transform.position;

    static string? BowlText(string bowl) => GameObject.Find(bowl)!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Row i of the table is level i + 1: the second row, 1 and 2, becomes (2, 1, 2).
    /// </summary>
    public static IEnumerable<object[]> LevelTable() => Game_Math_Main_Script.Adding.Select((b, i) => new object[] { i + 1, b.bowl1, b.bowl2 });

    [Theory]
    [MemberData(nameof(LevelTable))]
    public void Each_level_shows_its_two_bowls_and_as_many_fish_as_their_sum(int level, int bowl1, int bowl2)
    {
        AtLevel(level);
        Assert.Equal(bowl1.ToString(), BowlText("FishBowl_1"));
        Assert.Equal(bowl2.ToString(), BowlText("FishBowl_2"));
        Assert.Equal("", BowlText("FishBowl_Result"));
        Assert.Equal(bowl1 + bowl2, TankFish().Count);
        Assert.Equal(bowl1 + bowl2, General.Game_Fish_CurrentMath);
        Assert.Equal(level == 1, SceneManager.FindAny("Hand")!.activeInHierarchy);
    }

    [Theory]
    // just inside the reach of the bowl
    [InlineData(0.9f, true)]
    // just outside it
    [InlineData(1.1f, false)]
    public void A_fish_goes_into_a_bowl_only_when_dropped_within_one_unit(float away, bool placed)
    {
        var g = AtLevel(2); // 1 + 2
        var fish = Free()[0];
        var scale = fish.transform.localScale;
        Drop(g, fish, BowlAt("FishBowl_2") + new Vector3(away, 0, 0));
        g.Wait(0.5f);
        // Game_Fish_FishBowl_2 holds the fish still wanted, not those inside: level 2 starts it at
        // 2, and a placed fish brings it to 1.
        Assert.Equal(placed ? 1 : 2, General.Game_Fish_FishBowl_2);
        Assert.Equal(placed ? 1 : 0, General.Game_Fish_SceneScore);
        Assert.Equal(placed ? 1 : 0, g.Played("sounds/s_1"));
        Assert.Equal(!placed, fish.GetComponent<BoxCollider2D>()!.enabled);
        if (placed) Assert.Equal(scale.X * 0.5f, fish.transform.localScale.X, 3);
        // a fish that missed swims back into the tank
        else Assert.InRange(fish.transform.position.Y, -5f, 0f);
    }

    /// <summary>
    /// With 1 + 1 the first fish fills bowl 1 and brings its count to 0. The second one dropped
    /// there must change neither the score nor bowl 2, keep its collider and still be accepted by
    /// bowl 2.
    /// </summary>
    [Fact]
    public void A_full_bowl_sends_the_fish_back_and_the_other_bowl_takes_it()
    {
        var g = AtLevel(1); // 1 + 1
        Drop(g, Free()[0], BowlAt("FishBowl_1"));
        Assert.Equal(0, General.Game_Fish_FishBowl_1);
        var second = Free()[0];
        Drop(g, second, BowlAt("FishBowl_1"));
        g.Wait(0.5f);
        Assert.True(second.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(1, General.Game_Fish_FishBowl_2);
        Assert.Equal(1, General.Game_Fish_SceneScore);

        g.Wait(0.5f);
        Drop(g, second, BowlAt("FishBowl_2"));
        Assert.Equal(0, General.Game_Fish_FishBowl_2);
    }

    [Theory]
    [InlineData("en", "sounds/s_2", 1)]
    [InlineData("es", "sounds/s_2_es", 1)]
    [InlineData("fr", "sounds/s_2_es", 0)]
    public void Filling_both_bowls_says_the_answer_opens_the_next_level_and_leads_to_the_map(string lang, string answer, int spoken)
    {
        var g = AtLevel(1, lang);
        foreach (var bowl in new[] { "FishBowl_1", "FishBowl_2" }) Drop(g, Free()[0], BowlAt(bowl));
        Assert.Equal(spoken, g.Played(answer));
        Assert.Equal("2", BowlText("FishBowl_Result"));
        Assert.Equal(2, General.Game_Fish_CurrentScene);
        Assert.Equal(2, General.Game_Fish_UnlockedLevels);
        Assert.Equal(1, g.Played("kids"));
        Assert.Null(g.TryFind("nav_ok"));
        g.Wait(1.1f);
        Assert.Equal(1, g.Played("Sounds/kids"));
        Assert.NotNull(g.TryFind("nav_ok"));
        // the panel comes up over the tank: the bowls and their sum stay in view above it
        float panelTop = g.Find("panel").transform.position.Y + 1.1f;
        Assert.True(panelTop < g.Find("FishBowl_1").transform.position.Y - 0.7f, $"the panel reaches y {panelTop}, over the bowls");
        Assert.InRange(g.Find("nav_ok").transform.position.Y, -4.4f, 0f);
        g.Wait(0.5f);
        g.Tap("nav_ok");
        g.Wait(0.5f);
        Assert.Equal(Map, g.SceneName);
    }

    /// <summary>
    /// Level 10 is logged and turned into 9, which has nine fish. The loop drops fish into bowl 1
    /// until its count reaches 0 and then into bowl 2, and it ends because a placed fish leaves
    /// Free.
    /// </summary>
    [Fact]
    public void The_last_level_stays_the_last_and_a_level_beyond_it_plays_the_last()
    {
        var g = AtLevel(10, unlocked: 9);
        g.ExpectLog("there is no level 10");
        Assert.Equal(9, General.Game_Fish_CurrentScene);
        Assert.Equal(9, TankFish().Count);
        while (Free().Count > 0)
        {
            string bowl = General.Game_Fish_FishBowl_1 > 0 ? "FishBowl_1" : "FishBowl_2";
            Drop(g, Free()[0], BowlAt(bowl));
        }
        Assert.Equal("9", BowlText("FishBowl_Result"));
        Assert.Equal(9, General.Game_Fish_CurrentScene);
        Assert.Equal(9, General.Game_Fish_UnlockedLevels);
    }

    /// <summary>
    /// Solving level 1 moves the current level to 2, while the unlocked count keeps the larger of 6
    /// and 2.
    /// </summary>
    [Fact]
    public void Solving_an_earlier_level_keeps_the_levels_already_open()
    {
        var g = AtLevel(1, unlocked: 6);
        foreach (var bowl in new[] { "FishBowl_1", "FishBowl_2" }) Drop(g, Free()[0], BowlAt(bowl));
        Assert.Equal(2, General.Game_Fish_CurrentScene);
        Assert.Equal(6, General.Game_Fish_UnlockedLevels);
    }

    [Fact]
    public void Level_one_always_asks_the_same_and_later_levels_never_repeat_the_last_instruction()
    {
        var g = AtLevel(1);
        g.Wait(0.2f);
        Assert.Equal(1, g.Played(Game_Math_Main_Script.FirstInstruction));
        Assert.Equal(0, General.LastVoice);

        // LastVoice is counted from one, so voice 4 is Instructions[3]. With 4 set as the last
        // voice, thirty seeds must between them draw 1, 2, 3 and 5 and never 4; a rule that left
        // one of the others out would fail the set comparison.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            var h = Harness.Start(Level, seed: seed);
            General.Game_Fish_CurrentScene = 3;
            General.LastVoice = 4;
            h.Forget();
            h.LoadScene(Level);
            h.Wait(0.3f);
            Assert.NotEqual(4, General.LastVoice);
            Assert.InRange(General.LastVoice, 1, 5);
            Assert.Equal(0, h.Played(Game_Math_Main_Script.Instructions[3]));
            Assert.Equal(1, h.Played(Game_Math_Main_Script.Instructions[General.LastVoice - 1]));
            seen.Add(General.LastVoice);
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3, 5 }, seen);
    }

    [Fact]
    public void The_level_screen_speaks_no_instruction_in_spanish()
    {
        var g = AtLevel(1, "es");
        g.Wait(0.3f);
        Assert.Equal(0, g.Played(Game_Math_Main_Script.FirstInstruction));
    }

    // ---- the map ----

    static Harness OnMap(int current, int unlocked)
    {
        var g = Harness.Start(Map);
        General.Game_Fish_CurrentScene = current;
        General.Game_Fish_UnlockedLevels = unlocked;
        g.Forget();
        g.LoadScene(Map);
        g.Wait(0.3f);
        return g;
    }

    static GameObject Anemone(int n) => SceneManager.FindAny("Anemone_" + n)!;

    /// <summary>
    /// Level 3 is both the current and the last unlocked one. Its scale is read 0.3 s after loading
    /// and must differ from 1 at two decimals, so the check relies on the pulse being under way by
    /// then.
    /// </summary>
    [Fact]
    public void Open_anemones_can_be_pressed_and_locked_ones_are_pale_and_cannot()
    {
        OnMap(3, 3);
        for (int n = 1; n <= 9; n++)
        {
            var a = Anemone(n);
            bool open = n <= 3;
            Assert.Equal(open, a.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(open ? Color.white : Game_Fish_Map_Button.Locked, a.transform.Find("body")!.gameObject.GetComponent<SpriteRenderer>()!.color);
            Assert.Equal(open, a.transform.GetChild(0).gameObject.GetComponent<Text>()!.enabled);
            Assert.Equal(open, a.transform.Find("sparkles")!.GetChild(0).gameObject.activeInHierarchy);
        }
        // the current level pulses; the others keep their size
        Assert.NotEqual(1f, Anemone(3).transform.localScale.X, 2);
        Assert.Equal(1f, Anemone(2).transform.localScale.X, 3);
        // the clownfish waits on the level played last
        Assert.Equal(Anemone(2).transform.localPosition + Game_Fish_Map_Button.AboveAnemone, GameObject.Find("Clownfish")!.transform.localPosition);
    }

    /// <summary>
    /// Levels 4 and 5 sit on either side of the point where the map slides by -700. The hand is
    /// hidden by a scale of 0, which is why its scale is checked and not its active state.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 1)]
    [InlineData(4, 4, 0f, 0)]
    [InlineData(5, 5, -700f, 0)]
    public void A_first_visit_shows_the_hand_and_later_levels_slide_the_map(int current, int unlocked, float slide, int welcome)
    {
        var g = OnMap(current, unlocked);
        Assert.Equal(slide, GameObject.Find("Anemones")!.transform.localPosition.X, 3);
        Assert.Equal(welcome, g.Played("Voices/voice_math_mathventure"));
        Assert.Equal(current == 1, SceneManager.FindAny("hand")!.transform.localScale.X > 0);
    }

    [Fact]
    public void Choosing_an_anemone_swims_there_and_opens_its_level_once()
    {
        var g = OnMap(3, 5);
        int loads = 0;
        void Count(Scene s) { if (s.name == Level) loads++; }
        // The event is static and outlives this test, so the handler is removed in finally;
        // otherwise it would go on counting loads in later tests.
        SceneManager.sceneLoaded += Count;
        try
        {
            g.Tap("Anemone_2");
            Assert.Equal(2, General.Game_Fish_CurrentScene);
            Assert.Equal(1, g.Played("Sounds/fx_pop_1"));
            // a second choice while the first is on its way changes nothing
            g.Tap("Anemone_5");
            Assert.Equal(2, General.Game_Fish_CurrentScene);
            // After one second the clownfish has arrived but the map is still up; the level opens
            // within the next 1.5 s. The 3 s after that give a second load time to show itself.
            g.Wait(1f);
            Assert.Equal(Anemone(2).transform.localPosition + Game_Fish_Map_Button.AboveAnemone, GameObject.Find("Clownfish")!.transform.localPosition);
            Assert.Equal(Map, g.SceneName);
            g.Wait(1.5f);
            Assert.Equal(Level, g.SceneName);
            g.Wait(3f);
            Assert.Equal(1, loads);
            Assert.Equal(2, General.Game_Fish_CurrentScene);
            Assert.Equal("1", BowlText("FishBowl_1"));
            Assert.Equal("2", BowlText("FishBowl_2"));
        }
        finally { SceneManager.sceneLoaded -= Count; }
    }

    // ---- taking away ----

    public static IEnumerable<object[]> TakingAwayTable() => Game_Math_Main_Script.TakingAway.Select((b, i) => new object[] { i + 1, b.bowl1, b.bowl2 });

    [Theory]
    [MemberData(nameof(TakingAwayTable))]
    public void Each_taking_away_level_shows_a_red_minus_its_two_bowls_and_a_fish_for_every_place(int level, int bowl1, int bowl2)
    {
        AtLevel(level, scene: TakeAwayLevel);
        Assert.Equal(bowl1.ToString(), BowlText("FishBowl_1"));
        Assert.Equal(bowl2.ToString(), BowlText("FishBowl_2"));
        var sign = GameObject.Find("txtOperation")!.GetComponent<Text>()!;
        Assert.Equal("-", sign.text);
        Assert.Equal(new Color(1, 0, 0, 1), sign.color);
        Assert.Equal(bowl1 + bowl2, TankFish().Count);
        Assert.Equal(bowl1 - bowl2, General.Game_Fish_CurrentMath);
        // the adding game's level is not the one played
        Assert.Equal(1, General.Game_Fish_CurrentScene);
    }

    static void ShowTile(Harness g, string tile)
    {
        // the child taps the menu's arrow until the tile is in view
        for (int i = 0; i < 12 && g.ScreenOf(tile).X > 1080; i++)
        {
            g.Tap("BackArrow");
            g.Wait(0.8f);
        }
        Assert.InRange(g.ScreenOf(tile).X, 100f, 1180f);
    }

    [Theory]
    [InlineData("en", "sounds/s_1", "sounds/s_2")]
    [InlineData("es", "sounds/s_1_es", "sounds/s_2_es")]
    public void The_taking_away_tile_opens_a_subtraction_whose_map_keeps_its_own_levels_and_home_leads_to_the_menu(string lang, string one, string two)
    {
        var g = Harness.Start("Main", lang: lang);
        g.Wait(2.5f);
        ShowTile(g, "main_" + TakeAwayLevel);
        g.Tap("main_" + TakeAwayLevel);
        Assert.True(g.WaitUntil(() => g.SceneName == TakeAwayLevel, 5f), $"the tile opened {g.SceneName}");
        g.Wait(1.5f);

        // 2 - 1: three fish, two for the first bowl and one for the second; the count is not said, the answer is
        Assert.Equal("-", g.TextOf("txtOperation"));
        Assert.Equal(("2", "1"), (BowlText("FishBowl_1"), BowlText("FishBowl_2")));
        Assert.Equal(3, TankFish().Count);
        g.Forget();
        Drop(g, Free()[0], BowlAt("FishBowl_1"));
        Drop(g, Free()[0], BowlAt("FishBowl_1"));
        Assert.Equal((0, 0), (g.Played(one), g.Played(two)));
        Drop(g, Free()[0], BowlAt("FishBowl_2"));
        Assert.Equal((1, 0), (g.Played(one), g.Played(two)));
        Assert.Equal("1", BowlText("FishBowl_Result"));
        Assert.Equal((2, 2), (General.Game_Fish_TakeAway_CurrentScene, General.Game_Fish_TakeAway_UnlockedLevels));
        // adding's levels are its own
        Assert.Equal((1, 0), (General.Game_Fish_CurrentScene, General.Game_Fish_UnlockedLevels));

        g.Wait(1.6f);
        g.Tap("nav_ok");
        Assert.True(g.WaitUntil(() => g.SceneName == TakeAwayMap, 3f), $"the stars panel led to {g.SceneName}");
        g.Wait(0.5f);
        Assert.True(Anemone(2).GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(Anemone(3).GetComponent<BoxCollider2D>()!.enabled);
        Assert.NotEqual(1f, Anemone(2).transform.localScale.X, 2);

        g.Tap("Anemone_2");
        Assert.True(g.WaitUntil(() => g.SceneName == TakeAwayLevel, 4f), $"the anemone opened {g.SceneName}");
        g.Wait(1f);
        Assert.Equal(("3", "1"), (BowlText("FishBowl_1"), BowlText("FishBowl_2")));

        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == "Main", 4f), $"home led to {g.SceneName}");
        Assert.Equal(0, Runtime.Faults);
    }

    [Theory]
    // adding well on, taking away not begun: each map shows its own
    [InlineData(Map, 5, -700f)]
    [InlineData(TakeAwayMap, 0, 0f)]
    public void Each_map_opens_the_levels_of_its_own_game(string map, int open, float slide)
    {
        var g = Harness.Start(map);
        General.Game_Fish_CurrentScene = 5;
        General.Game_Fish_UnlockedLevels = 5;
        g.LoadScene(map);
        g.Wait(0.3f);
        Assert.Equal(open, Enumerable.Range(1, 9).Count(n => Anemone(n).GetComponent<BoxCollider2D>()!.enabled));
        Assert.Equal(slide, GameObject.Find("Anemones")!.transform.localPosition.X, 3);
    }

    // ---- every anemone whole ----

    static Matrix4x4 World(Transform t) => t.parent == null ? t.LocalMatrix : t.LocalMatrix * World(t.parent);

    public static IEnumerable<object[]> MapsAndLevels() =>
        from map in new[] { Map, TakeAwayMap } from level in Enumerable.Range(1, 9) select new object[] { map, level };

    [Theory]
    [MemberData(nameof(MapsAndLevels))]
    public void Every_anemone_is_whole_in_the_window_or_wholly_out_of_it(string map, int level)
    {
        var g = Harness.Start(map);
        General.Game_Fish_CurrentScene = General.Game_Fish_TakeAway_CurrentScene = level;
        General.Game_Fish_UnlockedLevels = General.Game_Fish_TakeAway_UnlockedLevels = level;
        g.LoadScene(map);
        g.Wait(0.2f);
        int whole = 0;
        for (int n = 1; n <= 9; n++)
        {
            var a = Anemone(n);
            // at its largest: the current level pulses up to 1.7 times its size
            float grow = n == level ? Game_Fish_Map_Button.PulseScale / a.transform.localScale.X : 1f;
            float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
            foreach (var sr in a.GetComponentsInChildren<SpriteRenderer>())
            {
                var b = sr.LocalBounds;
                var m = World(sr.transform);
                var centre = Vector3.Transform(Vector3.Zero, World(a.transform));
                foreach (var c in new[] { new Vector2(b.x, b.y), new Vector2(b.x + b.width, b.y), new Vector2(b.x, b.y + b.height), new Vector2(b.x + b.width, b.y + b.height) })
                {
                    var w = Vector2.Transform(c, m);
                    w = new Vector2(centre.X, centre.Y) + (w - new Vector2(centre.X, centre.Y)) * grow;
                    left = MathF.Min(left, w.X); right = MathF.Max(right, w.X); bottom = MathF.Min(bottom, w.Y); top = MathF.Max(top, w.Y);
                }
            }
            bool inside = left >= -8f && right <= 8f && bottom >= -5f && top <= 5f;
            bool outside = right <= -8f || left >= 8f;
            Assert.True(inside || outside, $"Anemone_{n} on {map} at level {level} reaches x {left:0.00} to {right:0.00}, y {bottom:0.00} to {top:0.00}: cut by the window's edge");
            if (inside) whole++;
        }
        // the level played and the next ones are among those in view
        Assert.InRange(whole, 5, 9);
    }
}
