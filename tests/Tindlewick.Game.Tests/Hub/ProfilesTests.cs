/*
 * Drives the game through Harness in fresh data folders with taps and waits, then checks both its
 * live state and the JSON stores left on disk. The computer's keys and the first child's progress
 * share settings.json in the data folder, while a later child has children/childN/settings.json.
 * The helpers add a child, start the game as a given child and play a round of the clock game. A
 * run is quit before its saved values are read or the same folder is started again. General,
 * Profiles and PlayerPrefs are static, so assertions on them concern the latest run.
 */
using System.Text.Json;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;
using Tindlewick.Game.Coloring;
using Tindlewick.Game.Tests.Coloring;

namespace Tindlewick.Game.Tests.Hub;

/// <summary>Brothers and sisters on one computer: each child's progress apart, today's store kept whole.</summary>
public class ProfilesTests
{
    /// <summary>A store as the game wrote it before there were children: one child's progress and the computer's keys.</summary>
    const string TodaysStore = """
        {
          "GameOpenedTimes": { "t": "i", "v": 5 },
          "KeepDrawings": { "t": "i", "v": 1 },
          "Language": { "t": "s", "v": "es" },
          "MusicStatus": { "t": "i", "v": 1 },
          "RateMyAppTindlewick": { "t": "i", "v": 4 },
          "Rewards": { "t": "i", "v": 7 },
          "RobotBody": { "t": "s", "v": "RobotBody_2" },
          "RobotColor": { "t": "s", "v": "#F25C54" },
          "RobotHead": { "t": "s", "v": "RobotHead_1" },
          "Shape-Shape-0-Compound-0-Path-0-1": { "t": "s", "v": "0.2,0.6,0.9,1" },
          "Shape-Shape-0-Stars": { "t": "i", "v": 3 },
          "Shape-Shape-1-isLocked": { "t": "i", "v": 0 },
          "TotalPlayedGame1": { "t": "i", "v": 2 },
          "TotalPlayedGame2": { "t": "i", "v": 0 },
          "TotalPlayedGame3": { "t": "i", "v": 11 },
          "TotalPlayedGame4": { "t": "i", "v": 0 },
          "TotalPlayedGame5": { "t": "i", "v": 0 },
          "TotalPlayedGame6": { "t": "i", "v": 1 },
          "TotalPlayedGame7": { "t": "i", "v": 0 },
          "TotalPlayedGame8": { "t": "i", "v": 0 },
          "TotalPlayedGame9": { "t": "i", "v": 0 },
          "TotalPlayedGame10": { "t": "i", "v": 0 },
          "TotalSecondsPlayed": { "t": "f", "v": "3725.5" }
        }
        """;

    /// <summary>
    /// Maps each key to its raw entry, an object with a type "t" and a value "v". Whole numbers are
    /// JSON numbers but floats are strings ("3725.5"), so callers read floats with GetString and a
    /// parse. A missing file throws, so a caller unsure of it checks File.Exists first.
    /// </summary>
    static Dictionary<string, JsonElement> Entries(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;

    /// <summary>
    /// Only for places from 2 up: place 2 gives children/child2/settings.json. The first child's
    /// progress is in the data folder's own settings.json.
    /// </summary>
    static string ChildFile(string dir, int place) => Path.Combine(dir, "children", "child" + place, "settings.json");

    /// <summary>A grown-up adds a child on the children's page and types its name.</summary>
    static void AddChild(string dir, string name)
    {
        // The game picks the place: on a fresh folder the first call makes child 2 and the next
        // child 3. Quitting ends the run, so the next start on this folder finds the child in the
        // list.
        var g = Harness.Start(ChildrenScene.Name, dataDir: dir);
        g.Tap("child_add");
        g.Wait(0.2f);
        g.Type(name);
        g.Key(KeyCode.Return);
        g.Quit();
    }

    /// <summary>
    /// Naming the child in Options.Profile passes over the chooser, so a test can begin at once on
    /// any scene as that child.
    /// </summary>
    static Harness StartAs(string dir, int place, string scene = "Main") =>
        Harness.Start(new Options { Headless = true, DataDir = dir, Lang = "en", Scene = scene, Profile = place, PicturesDir = Path.Combine(dir, "Pictures") });

    static void PlayClock(Harness g, float seconds)
    {
        // the menu's tiles grow in first
        g.Wait(2f);
        // The main menu must be showing on entry and shows again at the end, so calls can follow
        // one another. Each call adds one game played and about the given seconds to the current
        // child's totals.
        g.Tap("main_Game_Clock");
        g.Wait(seconds);
        g.Tap("home_button");
        g.Wait(1f);
    }

    [Fact]
    public void Two_childrens_progress_stays_apart_through_a_day_of_play()
    {
        var dir = Harness.NewDataDir();
        AddChild(dir, "Ana");
        AddChild(dir, "Leo");
        // The list holds places, not names: the first child is there from the start, and the two
        // added ones took 2 and 3.
        Assert.Equal("1,2,3", Entries(Path.Combine(dir, "settings.json"))[Profiles.ListKey].GetProperty("v").GetString());

        var g = Harness.Start(dataDir: dir);
        // Long enough for the splash to pass. With more than one child it leads to the chooser,
        // not to the menu.
        g.Wait(6.5f);
        Assert.Equal(Profiles.ChooserScene, g.SceneName);
        Assert.Equal(1, g.Played("sounds/who_plays"));
        g.ExpectText("profile_3", "Leo");
        g.Tap("profile_2");
        g.Wait(1.5f);
        Assert.Equal("Main", g.SceneName);
        PlayClock(g, 20f);
        PlayClock(g, 5f);
        // Rounds of 20 and 5 seconds give about 25. Were the menu's waits counted too, 2 s before
        // and 1 s after each round, the sum would be 31 and fall outside the range.
        float anas = General.TotalSecondsPlayed;
        Assert.InRange(anas, 22f, 26f);

        // the brother takes over from the menu's small picture
        g.Tap("child_badge");
        g.Wait(0.5f);
        g.Tap("profile_3");
        g.Wait(1.5f);
        Assert.Equal(0f, General.TotalSecondsPlayed);
        Assert.Equal(0, General.RewardsPoints);
        PlayClock(g, 10f);
        float leos = General.TotalSecondsPlayed;
        Assert.InRange(leos, 8f, 11f);
        // Summing over all ten games gives the number of rounds without relying on which number
        // the clock game has.
        int leosGames = Enumerable.Range(1, 10).Sum(General.GetTotalPlayed);
        Assert.Equal(1, leosGames);

        g.Tap("child_badge");
        g.Wait(0.5f);
        g.Tap("profile_2");
        g.Wait(1.5f);
        // Exact equality: neither the brother's ten seconds nor the time spent in the menu since
        // may have been added to hers.
        Assert.Equal(anas, General.TotalSecondsPlayed);
        Assert.Equal(2, Enumerable.Range(1, 10).Sum(General.GetTotalPlayed));
        g.Quit();

        Assert.Equal(anas, float.Parse(Entries(ChildFile(dir, 2))["TotalSecondsPlayed"].GetProperty("v").GetString()!));
        Assert.Equal(leos, float.Parse(Entries(ChildFile(dir, 3))["TotalSecondsPlayed"].GetProperty("v").GetString()!));
        // the first child did not play today, and the start count is the computer's, once
        var computer = Entries(Path.Combine(dir, "settings.json"));
        // The first child's total would be in this file, so its absence shows that neither of the
        // others' time was written to the wrong child.
        Assert.False(computer.ContainsKey("TotalSecondsPlayed"));
        Assert.False(Entries(ChildFile(dir, 2)).ContainsKey("GameOpenedTimes"));
        // Three runs used this folder, but the two in AddChild opened directly on the children's
        // page and did not raise the count.
        Assert.Equal(1, computer["GameOpenedTimes"].GetProperty("v").GetInt32());
    }

    [Fact]
    public void Todays_store_becomes_the_first_childs_whole_and_stays_readable_as_it_was()
    {
        var dir = Harness.NewDataDir();
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, TodaysStore);
        // Taken before the first start, so that the comparison below is against the store exactly
        // as written here.
        var before = Entries(file);

        // one child: the game starts as it always did, with everything there
        var g = Harness.Start(dataDir: dir);
        g.Wait(6.5f);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(7, General.Rewards);
        Assert.Equal(3725.5f, General.TotalSecondsPlayed);
        Assert.Equal(11, General.GetTotalPlayed(3));
        Assert.Equal("es", General.Language);
        g.Quit();

        AddChild(dir, "Leo");
        // The second child must see none of the first one's rewards or stars, but does share the
        // language, which belongs to the computer.
        g = StartAs(dir, 2);
        Assert.Equal(0, General.Rewards);
        Assert.Null(g.Pref("Shape-Shape-0-Stars"));
        Assert.Equal("es", g.Pref("Language"));
        PlayClock(g, 5f);
        g.Quit();

        var after = Entries(file);
        // These two may change merely because the game is started, so they are left out of the
        // entry by entry comparison.
        var counted = new[] { "GameOpenedTimes", "RateMyAppTindlewick" };
        // Raw text is compared, so a changed type or number format fails as well as a changed
        // value. Spaces and line breaks are removed first, because the layout may differ once the
        // game has written the file.
        foreach (var (key, value) in before)
            if (!counted.Contains(key)) Assert.Equal(value.GetRawText().Replace(" ", ""), after[key].GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
        // 5 in the old store and one more for the start through the splash. The runs that opened
        // on a named scene add nothing.
        Assert.Equal(6, after["GameOpenedTimes"].GetProperty("v").GetInt32());
        // Keys that are new in the shared file must be the computer's. Any other would be the
        // second child's progress landing in the first child's store.
        Assert.DoesNotContain(after.Keys.Except(before.Keys), k => !Profiles.BelongsToComputer(k));

        // the store as the game read it before there were children: the first child's progress, whole
        PlayerPrefs.Shared = null;
        // Opened by folder alone, with no child named, after the store of the last run has been
        // let go.
        PlayerPrefs.Open(dir);
        Assert.Equal(7, PlayerPrefs.GetInt("Rewards"));
        Assert.Equal(3, PlayerPrefs.GetInt("Shape-Shape-0-Stars"));
        Assert.Equal(3725.5f, PlayerPrefs.GetFloat("TotalSecondsPlayed"));
        Assert.Equal("#F25C54", PlayerPrefs.GetString("RobotColor"));
    }

    [Theory]
    [InlineData(2, 1)]   // a child removed while the first plays
    [InlineData(1, 2)]   // the first child, whose progress shares the computer's file
    [InlineData(2, 2)]   // the child playing: the first child left plays
    public void Removing_a_child_asks_twice_and_erases_that_childs_progress_only(int removed, int playing)
    {
        var dir = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), TodaysStore);
        AddChild(dir, "Leo");
        AddChild(dir, "Mia");
        foreach (int child in new[] { 2, 3 })
        {
            var p = StartAs(dir, child);
            // Child 2 gets 20 and child 3 gets 30, so the checks at the end can tell whose store
            // survived.
            p.SetPref("Rewards", (child * 10).ToString());
            p.Quit();
        }

        var g = StartAs(dir, playing, ChildrenScene.Name);
        // Answering no closes the question and keeps the child, so the button must be tapped
        // again. The first yes only leads to the second question, and the child is still there
        // until that too is answered.
        g.Tap($"child_{removed}_remove");
        g.Tap("remove_no");
        Assert.True(Profiles.Exists(removed));
        g.Tap($"child_{removed}_remove");
        g.Tap("remove_yes");
        Assert.True(Profiles.Exists(removed));
        g.Tap("remove_yes");
        g.Wait(0.2f);
        Assert.False(Profiles.Exists(removed));
        // The page stays open even when the child removed is the one playing.
        Assert.Equal(ChildrenScene.Name, g.SceneName);
        g.ExpectMissing($"child_{removed}");
        g.Quit();

        var computer = Entries(Path.Combine(dir, "settings.json"));
        Assert.Equal("es", computer["Language"].GetProperty("v").GetString());
        Assert.Equal(5, computer["GameOpenedTimes"].GetProperty("v").GetInt32());
        Assert.False(computer.ContainsKey(Profiles.NameKey(removed)));
        // Removing the first child must take its progress out of the shared file while the
        // language and the start count, checked above, stay in it.
        Assert.Equal(removed != 1, computer.ContainsKey("Shape-Shape-0-Stars"));
        // Places are not renumbered: with child 1 gone, child 2 still has its own folder and its
        // 20 rewards.
        Assert.Equal(removed != 2, File.Exists(ChildFile(dir, 2)));
        Assert.Equal(30, Entries(ChildFile(dir, 3))["Rewards"].GetProperty("v").GetInt32());
        if (removed == 2) Assert.False(Directory.Exists(Path.Combine(dir, "children", "child2")));
        else Assert.Equal(20, Entries(ChildFile(dir, 2))["Rewards"].GetProperty("v").GetInt32());
    }

    [Fact]
    public void The_last_child_has_no_remove_button_and_a_seventh_cannot_be_added()
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start(ChildrenScene.Name, dataDir: dir);
        g.ExpectMissing("child_1_remove");
        // Starts at 2 because the first child is already there. At Profiles.Most the add button
        // goes away, which is how a further child is prevented.
        for (int i = 2; i <= Profiles.Most; i++)
        {
            g.Tap("child_add");
            g.Wait(0.2f);
            g.Type("Kid" + i);
            g.Key(KeyCode.Return);
        }
        g.ExpectMissing("child_add");
        Assert.Equal(Profiles.Most, Profiles.Places.Count);
        g.ExpectText("child_6_name", "Kid6");
        // each new child got an animal nobody had
        Assert.Equal(Profiles.Most, Profiles.Places.Select(Profiles.AnimalOf).Distinct().Count());
    }

    [Fact]
    public void A_name_is_typed_and_mended_and_the_child_picks_an_animal()
    {
        var dir = Harness.NewDataDir();
        var g = Harness.Start(ChildrenScene.Name, dataDir: dir);
        // "Anna" less two letters is "An", and "ita", a control character and " ñ" follow. The
        // control character is dropped, which leaves "Anita ñ".
        g.Tap("child_1_name");
        g.Type("Anna");
        g.Key(KeyCode.Backspace);
        g.Key(KeyCode.Backspace);
        g.Type("ita\u0007 ñ");
        g.Key(KeyCode.Return);
        Assert.Equal("Anita ñ", g.Pref(Profiles.NameKey(1)));
        g.ExpectText("child_1_name", "Anita ñ");

        g.Tap("child_1");
        g.Tap("animal_7");
        g.Wait(0.2f);
        Assert.Equal("7", g.Pref(Profiles.AnimalKey(1)));
        Assert.Equal("children/animal_7", Profiles.PictureOf(1));
    }

    [Fact]
    public void The_child_lock_holds_for_every_child_of_the_computer()
    {
        var dir = Harness.NewDataDir();
        AddChild(dir, "Leo");
        // The lock is set while the first child plays and read while the second does, so it passes
        // only if both look in the same store.
        var first = StartAs(dir, 1);
        first.SetPref(GrownUpSwitches.ChildLockKey, "1");
        first.Quit();
        var second = StartAs(dir, 2);
        Assert.True(ChildLock.On);
        Assert.Equal("1", second.Pref(GrownUpSwitches.ChildLockKey));
        // kept once, in the computer's store
        Assert.Contains(GrownUpSwitches.ChildLockKey, Entries(Path.Combine(dir, "settings.json")).Keys);
        // The second child may have no file yet, which is as good as a file without the key.
        Assert.True(!File.Exists(ChildFile(dir, 2)) || !Entries(ChildFile(dir, 2)).ContainsKey(GrownUpSwitches.ChildLockKey));
    }

    [Fact]
    public void A_script_names_the_child_and_the_chooser_is_skipped()
    {
        var dir = Harness.NewDataDir();
        AddChild(dir, "Leo");
        var g = StartAs(dir, 2, "Splash");
        g.Wait(6.5f);
        Assert.Equal("Main", g.SceneName);
        Assert.Equal(2, Profiles.Current);
        // The data path follows the child, so files the game keeps under it are separate for each
        // one.
        Assert.Equal(Path.Combine(dir, "children", "child2"), Application.persistentDataPath);

        // a child who is not there: the first plays, and the log says so
        var h = StartAs(Harness.NewDataDir(), 4);
        // The new folder has only its first child, so place 4 does not exist.
        Assert.Equal(1, Profiles.Current);
        h.ExpectLog("there is no child 4");
    }

    [Theory]
    [InlineData("\"Children\": {\"t\":\"s\",\"v\":\"1,9\"}", "Children", 1, 0)]
    [InlineData("\"Children\": {\"t\":\"s\",\"v\":\"1,2\"}, \"ChildAnimal2\": {\"t\":\"i\",\"v\":40}", "ChildAnimal2", 2, 1)]
    [InlineData("\"Children\": {\"t\":\"s\",\"v\":\"1,2\"}, \"PlayLimit1\": {\"t\":\"i\",\"v\":7}", "PlayLimit1", 2, 1)]
    public void A_hand_edited_list_of_children_is_read_within_its_ranges(string entries, string logged, int children, int secondAnimal)
    {
        // In turn: place 9 is out of range and dropped, leaving one child; animal 40 is out of
        // range and reads as 1; a limit of 7 is not accepted and reads as 0, no limit. The last
        // assertion shows that one bad entry does not cost the good ones.
        var dir = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ " + entries + ", \"Rewards\": {\"t\":\"i\",\"v\":3} }");
        var g = Harness.Start("Main", dataDir: dir);
        g.ExpectLog($"settings entry \"{logged}\" holds");
        Assert.Equal(children, Profiles.Places.Count);
        if (children > 1) Assert.Equal(secondAnimal, Profiles.AnimalOf(2));
        Assert.Equal(0, PlayTime.LimitOf(1));
        Assert.Equal(3, General.Rewards);
    }

    [Fact]
    public void Removing_a_child_whose_folder_is_a_link_removes_the_link_and_nothing_it_points_at()
    {
        var dir = Harness.NewDataDir();
        var elsewhere = Harness.NewDataDir();
        File.WriteAllText(Path.Combine(elsewhere, "keep.txt"), "a grown-up's file");
        AddChild(dir, "Leo");
        var place = Path.Combine(dir, "children", "child2");
        // A link cannot be created where something already exists, so a folder made by the earlier
        // run goes first. The parent is then created in case it is missing.
        if (Directory.Exists(place)) Directory.Delete(place, true);
        Directory.CreateDirectory(Path.GetDirectoryName(place)!);
        Directory.CreateSymbolicLink(place, elsewhere);

        var g = Harness.Start(ChildrenScene.Name, dataDir: dir);
        g.Tap("child_2_remove");
        g.Tap("remove_yes");
        g.Tap("remove_yes");
        Assert.False(Profiles.Exists(2));
        // Both halves matter: the link itself is gone, and the file in the folder it pointed at is
        // still there.
        Assert.False(PlainFile.IsLink(place));
        Assert.True(File.Exists(Path.Combine(elsewhere, "keep.txt")));
        g.ExpectLog("is a link");
    }

    [Fact]
    public void Each_child_keeps_its_own_colouring_pages()
    {
        var dir = Harness.NewDataDir();
        AddChild(dir, "Leo");
        // both keep their drawings; only Leo colours
        foreach (int child in new[] { 1, 2 })
        {
            var p = StartAs(dir, child);
            // Turned on for the first child too, so that finding no pages of his shows separation
            // and not just a switch left off.
            p.SetPref(KeptPages.Key, "1");
            p.Quit();
        }
        var g = StartAs(dir, 2, ColoringGame.SceneName);
        g.Wait(1f);
        g.Tap("Marker");
        var from = Studio.On(2, 2);
        var to = Studio.On(9, 5);
        // Press, move and release draw one stroke between two points of the page, and quitting
        // leaves it on disk as a.page.
        g.Press(from.X, from.Y);
        g.Move(to.X, to.Y, 0.4f);
        g.Release();
        g.Wait(0.5f);
        g.Quit();
        Assert.True(File.Exists(Path.Combine(dir, "children", "child2", KeptPages.FolderName, "a.page")));
        // The first child's pages would be directly under the data folder, so nothing may have
        // appeared there.
        Assert.False(Directory.Exists(Path.Combine(dir, KeptPages.FolderName)));

        g = StartAs(dir, 1, ColoringGame.SceneName);
        g.Wait(1f);
        // A stroke is a child object named "Line" on the current layer. The first child must find
        // none, and the second must get the saved one back on reopening.
        Assert.DoesNotContain(GameObject.FindObjectOfType<GameManager>()!.CurrentLayer!.transform.Children, c => c.name == "Line");
        g.Quit();
        g = StartAs(dir, 2, ColoringGame.SceneName);
        g.Wait(1f);
        Assert.Contains(GameObject.FindObjectOfType<GameManager>()!.CurrentLayer!.transform.Children, c => c.name == "Line");
    }
}
