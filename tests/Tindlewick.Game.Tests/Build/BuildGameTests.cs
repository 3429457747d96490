/*
 * Plays the building scene through a Harness: palette pieces drop copies, a rocket carries the boy
 * up, and a hint hand shows the winning move. Tests start with Open, find dropped pieces with
 * Copies and turn world points into pixels with Px to drag them. SitBoyOnRocket sets up the launch
 * tests, and WaitForHint waits until the hand shows a given step. The order of play matters: a
 * rocket must be down before the start button works, and the boy must sit on it for a launch to
 * win. Points and the launch flag are static, so tests that count points set them first.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Build;
using Tindlewick.Game.Tests.Foundation;

namespace Tindlewick.Game.Tests.Build;

public class BuildGameTests
{
    const string Scene = "Game_Build";

    static Harness Open(string lang = "en")
    {
        var g = Harness.Start(Scene, lang: lang);
        g.Wait(1f);
        // Sounds from the scene's opening second are dropped, so later counts hold only what the
        // test causes.
        g.Forget();
        return g;
    }

    /// <summary>
    /// Copies are recognised by name alone, "Clone_" and the piece's name, so the palette piece
    /// itself is not among them.
    /// </summary>
    static List<GameObject> Copies(string piece) => SceneManager.AllObjects(true).Where(o => o.name == "Clone_" + piece).ToList();

    /// <summary>Pixels of the 1280 x 800 view for a world point.</summary>
    static Vector2 Px(Vector3 w) => new((w.X + 8f) * 80f, (5f - w.Y) * 80f);

    /// <summary>
    /// The size a fresh copy must have, piece by piece; the three axes may differ, as for "house".
    /// </summary>
    public static IEnumerable<object[]> Scales() => new[]
    {
        new object[] { "semicircle", new Vector3(1, 1, 1) },
        new object[] { "rectanglesemicircle2", new Vector3(1, 1, 1) },
        new object[] { "rectangle", new Vector3(0.5f, 0.4f, 0.3f) },
        new object[] { "rectangle2", new Vector3(0.4f, 0.5f, 0.3f) },
        new object[] { "diamond", new Vector3(0.3f, 0.3f, 0.3f) },
        new object[] { "house", new Vector3(0.3f, 0.3f, 0.8f) },
        new object[] { "circle", new Vector3(0.5f, 0.5f, 0.5f) },
        new object[] { "slide2", new Vector3(0.5f, 0.5f, 0.5f) },
        new object[] { "Rocket", new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_pressed_piece_drops_a_copy_of_its_size_from_the_top_and_counts_down(string piece, Vector3 scale)
    {
        var g = Open();
        // Read before the tap, because the tap itself lowers the number.
        string before = g.TextOf(piece)!;
        g.Tap(piece);
        var copy = Assert.Single(Copies(piece));
        Assert.Equal(scale, copy.transform.localScale);
        Assert.InRange(copy.transform.position.X, -5f, 4.01f);
        Assert.True(copy.transform.position.Y > 4f);
        Assert.Equal((int.Parse(before) - 1).ToString(), g.TextOf(piece));
        // The copy still has its Text, but a blank one: only the palette piece shows a count.
        Assert.Equal("", copy.GetComponentInChildren<Text>()!.text);
        Assert.Equal(1, g.Played("sounds/multimedia-button-click-49"));
        g.Wait(3f);
        // After three seconds of falling the piece's middle must lie between the floor's top and y
        // = 0; lower would mean it sank in.
        Assert.True(copy.transform.position.Y > BuildScene.FloorTop && copy.transform.position.Y < 0, $"{piece} rests at y = {copy.transform.position.Y}");
    }

    [Fact]
    public void A_piece_with_none_left_makes_no_copy_and_no_sound()
    {
        var g = Open();
        // The palette holds two diamonds, so two taps bring the count to 0 and the third has
        // nothing to give.
        for (int i = 0; i < 2; i++) { g.Tap("diamond"); g.Wait(0.3f); }
        Assert.Equal("0", g.TextOf("diamond"));
        g.Forget();
        g.Tap("diamond");
        Assert.Equal(2, Copies("diamond").Count);
        Assert.Equal(0, g.Played("sounds/multimedia-button-click-49"));
        Assert.Equal("0", g.TextOf("diamond"));
    }

    [Fact]
    public void The_start_button_stays_dim_and_deaf_until_a_rocket_is_dropped()
    {
        var g = Open();
        var button = g.Find("btnStart");
        Assert.Equal(BuildGame.Dim, button.GetComponent<SpriteRenderer>()!.color);
        g.Tap("btnStart");
        Assert.False(General.GameShapesEnableAction);
        Assert.Equal(0, g.Played("sounds/rocket"));
        // A square is a piece too, but only a rocket may wake the button, so the tap after it must
        // still do nothing.
        g.Tap("square");
        g.Tap("btnStart");
        Assert.False(General.GameShapesEnableAction);
        g.Tap("Rocket");
        Assert.Equal(Color.white, button.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(BuildShapesScript.LitButtonScale, button.transform.localScale.X);
        g.Tap("btnStart");
        Assert.True(General.GameShapesEnableAction);
        Assert.Equal(1, g.Played("sounds/rocket"));
        Assert.True(Copies("Rocket")[0].GetComponentInChildren<ParticleSystem>()!.emission.enabled);
    }

    [Fact]
    public void A_launch_without_the_boy_shows_him_left_behind_before_the_game_starts_again_and_one_with_him_does_not()
    {
        var g = Open();
        g.Tap("Rocket");
        g.Wait(2.5f);
        g.Forget();
        g.Tap("btnStart");
        // The wait ends 0.2 seconds before the sound is due, which is LeftBehindAt seconds before
        // the restart. The next wait of 0.4 ends 0.2 seconds past it, so the two checks close in
        // on the moment from both sides.
        g.Wait(BuildGame.RestartSeconds - BuildGame.LeftBehindAt - 0.2f);
        Assert.Equal(0, g.Played(SceneKit.NotThisOneSound));
        g.Wait(0.4f);
        Assert.Equal(1, g.Played(SceneKit.NotThisOneSound));
        Assert.Equal(BuildGame.SceneName, g.SceneName);

        var h = Open();
        SitBoyOnRocket(h);
        h.Forget();
        h.Tap("btnStart");
        // Runs past the moment at which the sound would come, yet stops just short of the restart.
        h.Wait(BuildGame.RestartSeconds - 0.2f);
        Assert.Equal(0, h.Played(SceneKit.NotThisOneSound));
    }

    /// <summary>Drops a rocket, lets it land and sits the boy on top of it.</summary>
    static GameObject SitBoyOnRocket(Harness g)
    {
        g.Tap("Rocket");
        g.Wait(2.5f);
        // Exactly one rocket may be down, so a test must not drop one before calling this helper.
        var rocket = Assert.Single(Copies("Rocket"));
        var boy = g.Find("Boy");
        var at = Px(boy.transform.position);
        g.Press(at.X, at.Y);
        // The boy is let go 2.4 units above the rocket's middle and falls the rest; the two
        // seconds after the release let him settle.
        var over = Px(rocket.transform.position + new Vector3(0, 2.4f, 0));
        g.Move(over.X, over.Y, 0.5f);
        g.Release();
        g.Wait(2f);
        // Stops here when the setup fails, so that a bad landing is not mistaken for a faulty
        // launch later on.
        Assert.True(boy.transform.position.Y > rocket.transform.position.Y + 1f, "the boy did not land on the rocket");
        return rocket;
    }

    [Theory]
    [InlineData("en", new[] { "sounds/done_amazing", "sounds/done_awesome", "sounds/done_greatjob" })]
    [InlineData("es", new[] { "sounds/done_excelente_es", "sounds/done_muybien_es", "sounds/done_perfecto_es" })]
    public void The_rocket_lifts_the_boy_above_ten_and_wins_once_per_launch(string lang, string[] praise)
    {
        var g = Open(lang);
        General.RewardsPoints = 0;
        SitBoyOnRocket(g);
        g.Forget();
        g.Tap("btnStart");
        var boy = g.Find("Boy");
        Assert.True(g.WaitUntil(() => boy.transform.position.Y > BuildGame.WinHeight, 5f), $"the boy only reached y = {boy.transform.position.Y}");
        g.Frames(2);
        Assert.Equal(1, General.RewardsPoints);
        Assert.Equal(1, g.Played("kids"));
        // The plays of the three lines are added up: one line is spoken, whichever it is.
        Assert.Equal(1, praise.Sum(g.Played));
        // he falls back and rises no more, but however he moves, the launch counts once
        g.Wait(2f);
        Assert.Equal(1, General.RewardsPoints);
        // The null check keeps the wait going while no BuildGame exists during the reload. Won ==
        // false then tells the fresh round from the one just won, since both have the same scene
        // name.
        Assert.True(g.WaitUntil(() => g.SceneName == Scene && GameObject.FindObjectOfType<BuildGame>()?.Won == false, 7f));
        Assert.Equal(1, General.RewardsPoints);
    }

    [Fact]
    public void The_fourth_point_waits_a_minute_for_the_present_box()
    {
        var g = Open();
        // Three points beforehand make this win the fourth.
        General.RewardsPoints = 3;
        SitBoyOnRocket(g);
        g.Tap("btnStart");
        g.Wait(8f);
        Assert.Equal(4, General.RewardsPoints);
        var button = g.Find("btnStart").GetComponent<BuildGame>()!;
        Assert.True(button.Won);
        // Eight seconds into a wait of a minute, well over 40 must still be left, and Won shows
        // that the round has not been replaced.
        Assert.True(button.timerIdle > 40f);
    }

    [Fact]
    public void A_rocket_with_nothing_on_it_keeps_a_steady_speed_and_leaves_the_scene()
    {
        var g = Open();
        g.Tap("Rocket");
        g.Wait(2f);
        var rocket = Copies("Rocket")[0];
        var rb = rocket.GetComponent<Rigidbody2D>()!;
        g.Tap("btnStart");
        float fastest = 0;
        // Up to 240 frames, four seconds at 60 a second. The rocket compares equal to null once it
        // is destroyed, which ends the loop early.
        for (int i = 0; i < 240 && rocket != null; i++)
        {
            g.Frames(1);
            // Asked again because the frame just run may have destroyed the rocket.
            if (rocket) fastest = MathF.Max(fastest, rb.velocity.Y);
        }
        // The lower bound shows that the rocket really got going; the upper one leaves 1 unit over
        // the top speed for small overshoots.
        Assert.InRange(fastest, BuildGame.TopSpeed * 0.5f, BuildGame.TopSpeed + 1f);
        Assert.Empty(Copies("Rocket"));
    }

    [Fact]
    public void A_copy_thrown_at_the_floor_lands_on_it()
    {
        var g = Open();
        g.Tap("square");
        g.Wait(2f);
        var square = Copies("square")[0];
        var at = Px(square.transform.position);
        g.Press(at.X, at.Y);
        // Two frames take the square to the last pixel row of the 800, about y = -4.99 in the
        // world. A body this fast could pass through a thin floor between two physics steps.
        g.Move(at.X + 100, 799, 2f / 60f);
        g.Release();
        g.Wait(2f);
        Assert.True(square.transform.position.Y > BuildScene.FloorTop, $"the square sank to y = {square.transform.position.Y}");
    }

    static BuildHintHand Hint => GameObject.Find(BuildHintHand.Name)!.GetComponent<BuildHintHand>()!;
    static bool HintShown => GameObject.Find(BuildHintHand.Name)!.GetComponent<SpriteRenderer>()!.enabled;

    /// <summary>
    /// The hand comes after a time without touches, so the limit is that idle time and one second
    /// more. A press hides it and the wait begins again.
    /// </summary>
    static void WaitForHint(Harness g, BuildHintHand.Step step) =>
        Assert.True(g.WaitUntil(() => HintShown && Hint.step == step, BuildHintHand.IdleSeconds + 1f), $"the hand shows {Hint.step}, not {step}");

    [Fact]
    public void The_hint_hand_shows_the_winning_move_and_following_it_wins()
    {
        var g = Open();
        General.RewardsPoints = 0;
        var boy = g.Find("Boy");

        // nothing down yet: the hand taps the rocket in the palette, and a touch sends it away at once
        WaitForHint(g, BuildHintHand.Step.DropRocket);
        Assert.True(Vector3.Distance(Hint.Finger, g.Find("Rocket").transform.position) < 0.3f, $"the finger is at {Hint.Finger}");
        Assert.True(ScreenBox.Of(g.Find(BuildHintHand.Name)).Inside(ScreenBox.Window));
        // World point (0, 1.25). The hand must go on the press itself, which is why it is checked
        // before the release.
        g.Press(640, 300);
        Assert.False(HintShown);
        g.Release();
        g.Tap("Rocket");
        g.Wait(2.5f);
        var rocket = Assert.Single(Copies("Rocket"));

        // a rocket down: the hand carries the boy from where he stands onto its nose
        WaitForHint(g, BuildHintHand.Step.CarryBoy);
        var path = new List<Vector3>();
        var hand = g.Find(BuildHintHand.Name);
        // One round per frame at 60 a second, so the recorded path covers one whole carry,
        // whatever point of it the hand is at when the loop begins.
        for (int f = 0; f < BuildHintHand.CarrySeconds * 60; f++)
        {
            g.Frames(1);
            path.Add(Hint.Finger);
            Assert.True(ScreenBox.Of(hand).Inside(ScreenBox.Window), $"the carrying hand reaches {ScreenBox.Of(hand)}");
        }
        var from = boy.transform.position;
        var to = rocket.transform.position + BuildHintHand.OverRocket;
        Assert.Contains(path, p => Vector3.Distance(p, from) < 0.15f);
        Assert.Contains(path, p => Vector3.Distance(p, to) < 0.15f);
        // On the straight line the distances to both ends add up to the length of the way; off it
        // they add up to more. With ends 10 apart, the 0.05 to spare lets a point half way stray
        // by about 0.5.
        Assert.All(path, p => Assert.True(Vector3.Distance(p, from) + Vector3.Distance(p, to) < Vector3.Distance(from, to) + 0.05f, $"{p} is off the way"));
        Assert.True(g.Find(BuildHintHand.GhostName).GetComponent<SpriteRenderer>()!.enabled, "the boy's faint twin rides under the finger");

        // the child does as shown
        var at = Px(from);
        g.Press(at.X, at.Y);
        Assert.False(HintShown);
        var end = Px(to);
        g.Move(end.X, end.Y, 0.5f);
        g.Release();
        g.Wait(1.5f);
        Assert.True(BuildHintHand.OnRocket(boy, rocket), $"the boy let go where the hand showed stands at {boy.transform.position}, the rocket at {rocket.transform.position}");

        // the boy on the rocket: the hand taps the start button; pressed, the rockets fly and the hand keeps away
        WaitForHint(g, BuildHintHand.Step.Launch);
        Assert.True(Vector3.Distance(Hint.Finger, g.Find("btnStart").transform.position) < 0.4f);
        Assert.True(ScreenBox.Of(g.Find(BuildHintHand.Name)).Inside(ScreenBox.Window));
        g.Tap("btnStart");
        Assert.True(g.WaitUntil(() => General.RewardsPoints == 1, 5f), $"the boy only reached y = {boy.transform.position.Y}");
        // A full idle time without touches would normally bring the hand back, so its absence
        // shows that it keeps away after the launch.
        g.Wait(BuildHintHand.IdleSeconds);
        Assert.False(HintShown);
    }

    [Fact]
    public void The_palette_is_whole_inside_the_window_and_every_count_sits_on_its_tag_inside_it()
    {
        var g = Open();
        var palette = ScreenBox.Of(g.Find("palette"));
        Assert.True(palette.Inside(ScreenBox.Window), $"the palette reaches {palette}");
        Assert.False(palette.Overlaps(ScreenBox.Of(g.Find("home_button"))), "the palette runs under the home button");
        foreach (var piece in BuildScene.Pieces)
        {
            var go = g.Find(piece.name);
            var tag = ScreenBox.Of(go.transform.Find(BuildScene.CountTag)!.gameObject);
            Assert.True(ScreenBox.Of(go).Inside(palette), $"{piece.name} reaches out of the palette");
            Assert.True(tag.Inside(palette), $"{piece.name}'s count tag reaches {tag}, out of the palette");
            var number = go.GetComponentInChildren<Text>()!.transform.position;
            // The number's position is a point, so it is compared strictly with the tag's four
            // edges.
            Assert.True(number.X > tag.left && number.X < tag.right && number.Y > tag.bottom && number.Y < tag.top, $"{piece.name}'s count is off its tag");
        }
    }

    [Fact]
    public void A_piece_with_none_left_is_greyed_while_the_others_and_its_copies_stay_bright()
    {
        var g = Open();
        var rocket = g.Find("Rocket");
        Assert.Equal(Color.white, rocket.GetComponent<SpriteRenderer>()!.color);
        // The palette holds three rockets; left is what remains after each tap, 2 and then 1, and
        // the piece must stay bright both times.
        for (int left = 2; left > 0; left--)
        {
            g.Tap("Rocket");
            g.Wait(0.3f);
            Assert.Equal(Color.white, rocket.GetComponent<SpriteRenderer>()!.color);   // still some to give
        }
        g.Tap("Rocket");
        g.Wait(0.3f);
        Assert.Equal("0", g.TextOf("Rocket"));
        Assert.Equal(BuildShapesScript.Empty, rocket.GetComponent<SpriteRenderer>()!.color);
        Assert.True(BuildShapesScript.Empty.a < 0.5f);
        Assert.Equal(BuildShapesScript.EmptyTag, rocket.transform.Find(BuildScene.CountTag)!.GetComponent<SpriteRenderer>()!.color);
        foreach (var copy in Copies("Rocket"))
        {
            Assert.Equal(Color.white, copy.GetComponent<SpriteRenderer>()!.color);
            // A copy is made without the count tag, so greying the palette piece has no tag to dim
            // on it.
            Assert.Null(copy.transform.Find(BuildScene.CountTag));
        }
        foreach (var piece in BuildScene.Pieces.Where(p => p.name != "Rocket"))
            Assert.Equal(Color.white, g.Find(piece.name).GetComponent<SpriteRenderer>()!.color);
    }
}
