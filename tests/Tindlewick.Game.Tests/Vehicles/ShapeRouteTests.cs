/*
 * Plays the train and truck shape game through a simulated screen: tests tap map stops, drag
 * shapes and let game time run, then check scene objects, played clips and the progress held in
 * General. Each test begins with Harness.Start, which returns the harness that drives the input
 * and the clock. That progress is static and outlives a scene load, so a test wanting another
 * starting point sets it after Start and loads the scene again, which rebuilds the stops or the
 * shape from the new values. CarryTo, Deliver and OpenLevel hold the gestures shared by the tests;
 * their waits must outlast the vehicle's arrival.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Train;
using Tindlewick.Game.Truck;
using Tindlewick.Game.Vehicles;

namespace Tindlewick.Game.Tests.Vehicles;

/// <summary>The train and truck maps and levels, played as a child plays them.</summary>
public class ShapeRouteTests
{
    const string TrainMap = "Game_Train_Map", TrainLevel = "Game_Train_Shapes", TruckMap = "Game_Truck_Map", TruckLevel = "Game_Truck";

    /// <summary>
    /// The tint of a stop that is still closed and of a silhouette not yet filled. It is compared
    /// by exact equality, so a slightly different grey in the game fails these tests.
    /// </summary>
    static readonly Color Dimmed = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>
    /// Lit and Dark are not opposites: a white stop with its collider off is neither. Tests
    /// therefore assert the one they expect instead of negating the other, and colour and touch
    /// have to change together.
    /// </summary>
    static bool Lit(string stop)
    {
        var go = GameObject.Find(stop)!;
        return go.GetComponent<SpriteRenderer>()!.color == Color.white && go.GetComponent<Collider2D>()!.enabled;
    }

    static bool Dark(string stop)
    {
        var go = GameObject.Find(stop)!;
        return go.GetComponent<SpriteRenderer>()!.color == Dimmed && !go.GetComponent<Collider2D>()!.enabled;
    }

    /// <summary>
    /// Drops the depth, so that distances and positions are compared in the plane of the screen,
    /// whatever layer an object stands on.
    /// </summary>
    static Vector2 XY(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    /// <summary>Taps a stop on a map and waits for its level to open with the vehicle arrived and the shape grown.</summary>
    static void OpenLevel(Harness g, string stop, string levelScene)
    {
        // The tap starts a drive, and the level opens at its end. The 4.5 seconds after that
        // exceed the train's 4 and the truck's 3 seconds of arrival, so the shape can be dragged
        // on return.
        g.Tap(stop);
        Assert.True(g.WaitUntil(() => g.SceneName == levelScene, 3), $"{stop} did not open {levelScene}");
        g.Wait(4.5f);
    }

    /// <summary>Carries the level's shape from far to the right of its silhouette straight toward it, stopping a given distance short.</summary>
    static void CarryTo(Harness g, string shape, float unitsShort, bool release = true)
    {
        // The silhouette's place is in screen coordinates, so distances in world units are
        // multiplied by CanvasPerWorld before they are added to it.
        var sil = g.ScreenOf(shape + "_shadow");
        g.Press(shape);
        // Going first to a point 3 units right at the silhouette's own height makes the second
        // move purely horizontal. The distance then shrinks steadily from 3 to unitsShort, and the
        // shape comes no closer on that leg than the caller asked.
        g.Move(sil.X + 3 * Units.CanvasPerWorld, sil.Y, 0.3f);
        g.Move(sil.X + unitsShort * Units.CanvasPerWorld, sil.Y, 0.3f);
        if (release) g.Release();
    }

    /// <summary>
    /// 0.2 units lies well inside the half-unit limit, so this carry ends in a drop.
    /// </summary>
    static void Deliver(Harness g, string shape) => CarryTo(g, shape, 0.2f);

    [Fact]
    public void The_first_map_lights_only_stop_one_points_the_hand_at_it_and_speaks_once()
    {
        var g = Harness.Start(TrainMap);
        g.Wait(0.5f);
        Assert.True(Lit("Game_Train_Map_Button_1"));
        for (int n = 2; n <= 8; n++) Assert.True(Dark("Game_Train_Map_Button_" + n), "stop " + n + " should be dark");
        var stop = GameObject.Find("Game_Train_Map_Button_1")!.transform.localPosition;
        // The hand takes its x and y from the stop but starts from depth 0, so the stop's own
        // depth is left out of the sum before HandOffset is added.
        Assert.Equal(new Vector3(stop.X, stop.Y, 0) + ShapeStopScript.HandOffset, GameObject.Find("hand")!.transform.localPosition);
        Assert.Equal(1, g.Played("Voices/voice_train_map"));

        // a dark stop does nothing
        g.Tap("Game_Train_Map_Button_3");
        // Other tests see a level open within 1.2 seconds of a tap, so 1.5 seconds is long enough
        // for a wrongly started drive to show itself.
        g.Wait(1.5f);
        Assert.Equal(TrainMap, g.SceneName);
        Assert.Equal(0, General.Game_Train_CurrentLevel);
    }

    [Fact]
    public void A_stop_drives_the_train_there_and_taps_during_the_drive_are_ignored()
    {
        var g = Harness.Start(TrainMap);
        // With 3 active levels, stops 1 to 3 are open, so the later tap on stop 2 is refused
        // because of the drive and not because that stop is dark.
        General.Game_Train_ActiveLevels = 3;
        g.LoadScene(TrainMap);
        g.Frames(2);
        // Clears the record of played clips, so the counts below start from zero after the map has
        // loaded.
        g.Forget();
        var train = GameObject.Find("Train")!;
        var target = GameObject.Find("Game_Train_Map_Button_3")!;

        g.Tap("Game_Train_Map_Button_3");
        Assert.Equal(1, g.Played("Sounds/fx_pop_2"));
        Assert.Equal(Vector3.Zero, GameObject.Find("hand")!.transform.localScale);
        // Both stops are open. If this tap were accepted, the pop count would rise to 2 and the
        // level chosen at the end would not be 3.
        g.Tap("Game_Train_Map_Button_2");
        g.Wait(0.3f);
        Assert.Equal(1, g.Played("Sounds/fx_pop_2"));
        // still on its way to stop 3
        Assert.True(Vector2.Distance(XY(train), XY(target)) > 1f);
        Assert.True(g.WaitUntil(() => g.SceneName == TrainLevel, 2));
        Assert.Equal(3, General.Game_Train_CurrentLevel);
    }

    [Fact]
    public void The_train_points_at_the_stop_it_drives_to()
    {
        var g = Harness.Start(TrainMap);
        General.Game_Train_ActiveLevels = 8;
        g.LoadScene(TrainMap);
        g.Frames(2);
        // Both positions are read before the tap, since the train starts to move with it and the
        // angle would then be measured from a later point.
        var from = GameObject.Find("Train")!.transform.position;
        var to = GameObject.Find("Game_Train_Map_Button_8")!.transform.position;
        g.Tap("Game_Train_Map_Button_8");
        // Atan2 gives radians, turned here into degrees: a stop straight to the right of the train
        // gives 0, one straight above gives 90. The angle is compared to three decimals.
        float expected = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        Assert.Equal(expected, GameObject.Find("Train")!.transform.localEulerAngles.Z, 3);
        Assert.True(g.WaitUntil(() => g.SceneName == TrainLevel, 1.2f));
        Assert.Equal(8, General.Game_Train_CurrentLevel);
    }

    /// <summary>
    /// "Game_Train_Map_Button_" is 22 characters long, so index 22 is the first one after it. The
    /// first case has an "x" there, "stop" is too short, the bare prefix ends at index 21, and the
    /// last case has a "1" whose trailing text is ignored.
    /// </summary>
    [Theory]
    [InlineData("Game_Train_Map_Button_x", false)]
    [InlineData("stop", false)]
    [InlineData("Game_Train_Map_Button_", false)]
    [InlineData("Game_Train_Map_Button_1_extra", true)]
    public void A_stop_reads_its_level_from_character_22_and_one_without_a_digit_stays_off(string name, bool lit)
    {
        var g = Harness.Start(TrainMap);
        g.Frames(1);
        // The extra stop gets its sprite and collider before the script, because the script's
        // verdict shows in whether that collider is enabled. Two frames then let the script read
        // the name.
        var stop = SceneKit.Sprite(name, "TrainMap/stop_1", null, new Vector3(0, -1, 0), 1f, 10);
        SceneKit.Circle(stop);
        var script = stop.AddComponent<Game_Train_Map_Button_Script>();
        g.Frames(2);

        Assert.Equal(lit, stop.GetComponent<Collider2D>()!.enabled);
        // Level is null when no digit was read, which keeps "no level" apart from any number.
        Assert.Equal(lit ? 1 : null, script.Level);
        if (!lit) Assert.Contains(Debug.Lines, l => l.Contains($"map stop \"{name}\" has no level digit"));
        g.Tap(name);
        g.Wait(1.2f);
        Assert.Equal(lit ? TrainLevel : TrainMap, g.SceneName);
    }

    /// <summary>
    /// The limit is strict: at exactly 0.5 units the shape is still a miss, while 0.49 drops it.
    /// The carried distance is the horizontal gap left between shape and silhouette.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.52f, false)]
    [InlineData(0.49f, true)]
    public void A_shape_drops_only_closer_than_half_a_unit_to_its_silhouette(float distance, bool drops)
    {
        var g = Harness.Start(TrainLevel);
        // Opened directly, with no stop tapped, the train level still offers the circle. The truck
        // level has no shape in that case.
        g.Wait(4.5f);
        var shape = GameObject.Find("shape_circle")!;
        CarryTo(g, "shape_circle", distance, release: false);
        // Checked before the release: a shape drops as soon as it comes close enough, while the
        // finger is still down.
        Assert.Equal(drops, shape.GetComponent<Game_Train_Shapes_Shape>()!.hit);
        g.Release();
        g.Wait(0.5f);
        if (!drops)
        {
            // a miss glides back to where the shape waited
            Assert.Equal(ShapeLevel.CargoAt, shape.transform.localPosition);
            Assert.Equal(1, General.Game_Train_ActiveLevels);
        }
    }

    [Fact]
    public void A_finished_level_lights_the_next_stop_cheers_and_the_panel_opens_the_next_level()
    {
        var g = Harness.Start(TrainMap);
        OpenLevel(g, "Game_Train_Map_Button_1", TrainLevel);
        Assert.Equal(1, g.Played("Voices/voice_train_put_shapes"));
        g.Forget();

        // A press and release without a carry, so the shape's sound can be counted once before
        // Deliver presses the shape again.
        g.Press("shape_circle");
        Assert.Equal(1, g.Played("Sounds/s_shape_circle"));
        g.Release();
        Deliver(g, "shape_circle");
        Assert.Equal(1, g.Played("Sounds/kids"));
        // Finishing level 1 changes two values: the count of open stops goes from 1 to 2, and the
        // current level moves on to 2.
        Assert.Equal(2, General.Game_Train_ActiveLevels);
        Assert.Equal(2, General.Game_Train_CurrentLevel);

        // the shape rides away; more drags change nothing
        var shape = GameObject.Find("shape_circle")!;
        Assert.Equal("Train_Back", shape.transform.parent!.gameObject.name);
        g.Wait(0.2f);
        // The shape is now a child of the train and moves with it, so its screen position is read
        // just before the press.
        var at = g.ScreenOf("shape_circle");
        g.Press(at.X, at.Y);
        g.Move(at.X - 200, at.Y + 200, 0.2f);
        g.Release();
        Assert.Equal("Train_Back", shape.transform.parent!.gameObject.name);
        Assert.Equal(2, General.Game_Train_CurrentLevel);
        Assert.Equal(1, g.Played("Sounds/kids"));

        // About a second after the drop there is still no panel; it has to appear within the next
        // 1.5 seconds.
        g.Wait(0.5f);
        Assert.Null(g.TryFind("nav_ok"));
        Assert.True(g.WaitUntil(() => g.TryFind("nav_ok") != null, 1.5f), "the stars panel did not come");
        g.Wait(4.5f);
        // The 0.01 leaves room for rounding where the drive ends at LeaveX.
        Assert.True(GameObject.Find("Train")!.transform.localPosition.X >= ShapeLevel.LeaveX - 0.01f);
        g.Tap("nav_ok");
        // The scene name is the same before and after the panel's button, so by itself it would be
        // satisfied at once. Waiting for the square as well proves that level 2 has been built.
        Assert.True(g.WaitUntil(() => g.SceneName == TrainLevel && GameObject.Find("shape_square") != null, 2));
        Assert.Null(g.TryFind("shape_circle"));
    }

    [Fact]
    public void Replaying_an_early_level_keeps_the_stops_already_lit_and_the_train_waits_at_the_next()
    {
        var g = Harness.Start(TrainMap);
        General.Game_Train_ActiveLevels = 4;
        g.LoadScene(TrainMap);
        g.Frames(1);
        OpenLevel(g, "Game_Train_Map_Button_2", TrainLevel);
        Deliver(g, "shape_square");
        // Replaying level 2 would open stop 3, but four stops are already open, so the count stays
        // at 4. The current level still becomes 3, one after the level just played.
        Assert.Equal(4, General.Game_Train_ActiveLevels);
        Assert.Equal(3, General.Game_Train_CurrentLevel);

        // Forgetting here limits the later voice count to the return to the map; the clip from the
        // first visit is not counted.
        g.Forget();
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName == TrainMap, 3));
        g.Frames(2);
        var stop3 = GameObject.Find("Game_Train_Map_Button_3")!.transform.position;
        // The train follows the current level and waits one unit left of stop 3, while the hand
        // below points at stop 4, the furthest open one.
        Assert.Equal(new Vector2(stop3.X - 1, stop3.Y), XY(GameObject.Find("Train")!));
        var stop4 = GameObject.Find("Game_Train_Map_Button_4")!.transform.localPosition;
        Assert.Equal(new Vector3(stop4.X, stop4.Y, 0) + ShapeStopScript.HandOffset, GameObject.Find("hand")!.transform.localPosition);
        Assert.True(Lit("Game_Train_Map_Button_4") && Dark("Game_Train_Map_Button_5"));
        // the welcome voice belongs to the first visit only
        Assert.Equal(0, g.Played("Voices/voice_train_map"));
    }

    [Fact]
    public void After_the_last_level_the_level_stays_at_eight_and_the_panel_leads_to_the_map()
    {
        var g = Harness.Start(TrainLevel);
        // Both values are set before the reload, so the scene builds the last level with its star.
        // A further step would give 9, and the checks below hold both at 8.
        General.Game_Train_ActiveLevels = 8;
        General.Game_Train_CurrentLevel = 8;
        g.LoadScene(TrainLevel);
        g.Wait(4.5f);
        Deliver(g, "shape_star");
        Assert.Equal(8, General.Game_Train_CurrentLevel);
        Assert.Equal(8, General.Game_Train_ActiveLevels);
        g.Wait(2.5f);
        g.Tap("nav_ok");
        Assert.True(g.WaitUntil(() => g.SceneName == TrainMap, 2));
    }

    /// <summary>
    /// With 3 as the last pick, [1, 2, 4] remains and 1 is passed over, leaving 2 (match) or 4
    /// (choo). With 1, it is 3 (put_shapes) or 4. With 0 nothing is removed, so 2, 3 and 4 are
    /// possible.
    /// </summary>
    [Theory]
    // the list [1, 2, 3, 4] loses the last pick, and its first remaining value is never drawn
    [InlineData(3, new[] { "Voices/voice_train_match", "Voices/voice_train_choo" })]
    [InlineData(1, new[] { "Voices/voice_train_put_shapes", "Voices/voice_train_choo" })]
    [InlineData(0, new[] { "Voices/voice_train_match", "Voices/voice_train_put_shapes", "Voices/voice_train_choo" })]
    public void Later_levels_pick_a_voice_other_than_the_last_pick(int lastVoice, string[] possible)
    {
        var seen = new HashSet<string>();
        // One seed gives one pick. Twelve seeds are needed because the final set comparison asks
        // that each possible voice turns up at least once, besides no other being heard.
        for (int seed = 1; seed <= 12; seed++)
        {
            var g = Harness.Start(TrainLevel, seed: seed);
            General.Game_Train_CurrentLevel = 4;
            General.LastVoice = lastVoice;
            g.LoadScene(TrainLevel);
            g.Forget();
            g.Wait(0.3f);
            var played = g.PlayedClips.Where(c => c.StartsWith("Voices/")).ToList();
            Assert.Single(played);
            Assert.Contains(played[0], possible);
            Assert.NotEqual(lastVoice, General.LastVoice);
            seen.Add(played[0]);
        }
        Assert.Equal(possible.ToHashSet(), seen);
    }

    [Fact]
    public void Both_maps_share_progress_a_truck_level_lights_the_train_stop_and_back()
    {
        var g = Harness.Start(TrainMap);
        OpenLevel(g, "Game_Train_Map_Button_1", TrainLevel);
        Deliver(g, "shape_circle");

        // Progress is carried over by the static fields alone. No truck level has been played yet,
        // but its second stop is open because the train's circle was delivered.
        g.LoadScene(TruckMap);
        g.Frames(2);
        Assert.True(Lit("Game_Truck_Map_Button_2") && Dark("Game_Truck_Map_Button_3"));
        OpenLevel(g, "Game_Truck_Map_Button_2", TruckLevel);
        Deliver(g, "shape_square");
        Assert.Equal(3, General.Game_Train_ActiveLevels);
        // the truck does not move the level on
        Assert.Equal(2, General.Game_Train_CurrentLevel);

        g.LoadScene(TrainMap);
        g.Frames(2);
        Assert.True(Lit("Game_Train_Map_Button_3") && Dark("Game_Train_Map_Button_4"));
    }

    [Fact]
    public void A_delivered_truck_shape_shrinks_away_and_cannot_be_pressed_again()
    {
        var g = Harness.Start(TruckLevel);
        // The truck level shows no shape until a level is chosen, so the level is set and the
        // scene loaded again.
        General.Game_Train_CurrentLevel = 1;
        g.LoadScene(TruckLevel);
        g.Frames(1);
        // shown at once, without growing in
        Assert.Equal(ShapeLevel.CargoScale, GameObject.Find("shape_circle")!.transform.localScale.X);
        // The truck takes 3 seconds to arrive; 3.2 leaves a little to spare.
        g.Wait(3.2f);
        var shape = GameObject.Find("shape_circle")!;
        Deliver(g, "shape_circle");
        Assert.True(shape.GetComponent<Game_Truck_Shapes_Shape>()!.hit);
        g.Wait(0.6f);
        // The shape stays in the scene at scale 0 with its collider off, so its position can still
        // be asked for and tapped. The press sound staying at 0 shows that the tap did not reach
        // it.
        Assert.Equal(0f, shape.transform.localScale.X);
        Assert.False(shape.GetComponent<Collider2D>()!.enabled);
        g.Forget();
        var at = g.ScreenOf("shape_circle");
        g.Tap(at.X, at.Y);
        Assert.Equal(0, g.Played("Sounds/s_shape_circle"));
        Assert.Equal(2, General.Game_Train_ActiveLevels);
        // quiet: no cheering and no panel
        g.Wait(4);
        Assert.Null(g.TryFind("nav_ok"));
        Assert.Equal(TruckLevel, g.SceneName);
    }

    [Fact]
    public void A_truck_level_without_a_chosen_level_has_no_shape()
    {
        var g = Harness.Start(TruckLevel);
        g.Wait(1);
        foreach (var name in ShapeRoute.LevelShapes) Assert.Null(g.TryFind(name));
    }

    [Theory]
    [InlineData(TrainLevel, 4f)]
    [InlineData(TruckLevel, 3f)]
    public void Once_the_vehicle_has_stopped_a_hand_carries_a_finger_from_the_shape_to_its_silhouette_until_the_first_touch(string level, float stopped)
    {
        var g = Harness.Start(level);
        General.Game_Train_CurrentLevel = 1;
        g.LoadScene(level);
        g.Frames(1);
        var hand = g.Find(ShapeHintHand.Name);
        var sr = hand.GetComponent<SpriteRenderer>()!;
        // The two waits bracket the stop. For the train they end at about 3.45 and 4.05 seconds,
        // so the hand must be hidden before the vehicle stands and the hint begins just after.
        g.Wait(stopped - 0.55f);
        Assert.False(sr.enabled, "no hint while the vehicle is still coming");
        g.Wait(0.6f);
        var shape = XY(g.Find("shape_circle"));
        var silhouette = XY(g.Find("shape_circle_shadow"));
        // over one carry the fingertip starts at the shape and reaches the silhouette
        float nearShape = float.MaxValue, nearSilhouette = float.MaxValue;
        // Steps through one carry at 60 frames a second and keeps the smallest distance to each
        // end. Both start at the largest float, so a hand that is not seen at all fails the range
        // checks.
        for (int i = 0; i < (int)(ShapeHintHand.CarrySeconds * 60); i++)
        {
            g.Step();
            // Frames in which the hand is hidden or less than half opaque do not count, as a child
            // could hardly see it there.
            if (!sr.enabled || sr.color.a < 0.5f) continue;
            nearShape = MathF.Min(nearShape, Vector2.Distance(XY(hand), shape));
            nearSilhouette = MathF.Min(nearSilhouette, Vector2.Distance(XY(hand), silhouette));
        }
        Assert.InRange(nearShape, 0f, 0.6f);
        Assert.InRange(nearSilhouette, 0f, 0.6f);

        g.Tap(100, 700);
        // Waiting a whole carry shows that the hint has ended for good, not just that the hand was
        // between two showings.
        g.Wait(ShapeHintHand.CarrySeconds);
        Assert.False(sr.enabled, "the hint is done once the child has touched the screen");
    }

    [Theory]
    [InlineData(TrainLevel)]
    [InlineData(TruckLevel)]
    public void A_filled_silhouette_lights_up(string level)
    {
        var g = Harness.Start(level);
        General.Game_Train_CurrentLevel = 1;
        g.LoadScene(level);
        g.Wait(4.5f);
        var silhouette = g.Find("shape_circle_shadow").GetComponent<SpriteRenderer>()!;
        Assert.Equal(Dimmed, silhouette.color);
        Deliver(g, "shape_circle");
        // The silhouette brightens over LightSeconds; the extra tenth makes sure the colour has
        // reached full white before the exact comparison.
        g.Wait(ShapeLevel.LightSeconds + 0.1f);
        Assert.Equal(Color.white, silhouette.color);
    }

    [Fact]
    public void After_a_truck_delivery_the_home_button_beckons_once_the_truck_has_gone()
    {
        var g = Harness.Start(TruckLevel);
        General.Game_Train_CurrentLevel = 1;
        g.LoadScene(TruckLevel);
        g.Wait(3.2f);
        var home = g.Find("home_button").transform;
        // The resting size is read before the delivery, since the button's scale changes once it
        // starts to beckon.
        float rest = home.localScale.X;
        Deliver(g, "shape_circle");
        g.Wait(ShapeLevel.LeaveDelay + ShapeLevel.DriveSeconds);
        float most = 0;
        // The button swells and shrinks, so a single sample could fall on its resting size. The
        // largest scale over 60 frames, one second, catches the swell.
        for (int i = 0; i < 60; i++) { g.Step(); most = MathF.Max(most, home.localScale.X); }
        Assert.True(most > rest * 1.1f, "the home button should grow and shrink to invite a tap");
    }
}
