using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>
/// Every registered game, played from its menu tile as a child would. A game joins this table by
/// being in the list of games; nothing else to write.
/// </summary>
public class EveryGameTests
{
    public static IEnumerable<object[]> AllGames() => Games.All.Select(g => new object[] { g.Scene });

    static GameDescriptor Game(string scene) => Games.All.Single(g => g.Scene == scene);

    /// <summary>Drags the menu strip until the tile is in the middle part of the view.</summary>
    static void ScrollTo(Harness g, string tile)
    {
        for (int i = 0; i < 20; i++)
        {
            float x = g.ScreenOf(tile).X;
            if (x > 200 && x < 1080) return;
            float dx = Math.Clamp(640 - x, -400, 400);
            g.Press(640, 560);
            g.Move(640 + dx, 560, 0.4f);
            // hold still before letting go, so the strip does not glide on
            g.Wait(0.3f);
            g.Release();
            g.Wait(1f);
        }
        throw new Xunit.Sdk.XunitException($"the menu never scrolled {tile} into view");
    }

    static Harness OpenFromMenu(string scene, string lang = "en")
    {
        var g = Harness.Start("Main", lang: lang);
        g.Wait(2.5f);
        ScrollTo(g, "main_" + scene);
        g.Tap("main_" + scene);
        Assert.True(g.WaitUntil(() => g.SceneName == scene, 5f), $"the tile of {scene} opened {g.SceneName}");
        g.Wait(1.5f);
        return g;
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void Opens_from_its_tile_with_the_way_home_and_counts_one_start(string scene)
    {
        var game = Game(scene);
        var g = OpenFromMenu(scene);
        Assert.True(g.TryFind("home_button") != null, $"{scene} has no home button");
        if (game.AwardsPoints || game.ShowsProgress) Assert.True(g.TryFind("PrefabProgress") != null, $"{scene} shows no progress bar");
        if (game.Counter > 0)
        {
            Assert.Equal(1, General.GetTotalPlayed(game.Counter));
            Assert.Equal(1, PlayerPrefs.GetInt(Keys.TotalPlayedGame(game.Counter)));
        }
        Assert.Equal(0, Runtime.Faults);
        // its tile among them: the menu and the game asked for nothing that is not there
        Assert.True(Runtime.MissingResources.Count == 0, $"missing: {string.Join(", ", Runtime.MissingResources)}");
    }

    [Fact]
    public void Every_menu_tile_shows_the_picture_its_game_names_and_that_picture_is_drawn()
    {
        var g = Harness.Start("Main");
        g.Wait(2.5f);
        Assert.All(Games.InMenu, game =>
        {
            var sprite = g.Find("main_" + game.Scene).GetComponent<SpriteRenderer>()?.sprite;
            Assert.Equal(game.Tile, sprite?.path);
            Assert.True(Tindlewick.Art.ArtCatalog.Has(game.Tile), $"no picture is drawn for the tile {game.Tile} of {game.Scene}");
        });
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void The_home_button_leads_where_the_game_says(string scene)
    {
        var g = OpenFromMenu(scene);
        g.Tap("home_button");
        Assert.True(g.WaitUntil(() => g.SceneName != scene, 5f), $"home in {scene} went nowhere");
        Assert.Equal(Game(scene).HomeOf(scene), g.SceneName);
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void A_minute_of_random_play_in_three_languages_has_no_fault_and_no_missing_resource(string scene)
    {
        foreach (var lang in new[] { "en", "es", "fr" })
        {
            var g = Harness.Start(scene, lang: lang, seed: scene.Length);
            // the same child every run (string hash codes change from run to run; this sum does not)
            var hands = new System.Random((scene + lang).Sum(ch => ch * 31));
            g.Wait(1.5f);
            for (int i = 0; i < 120; i++)
            {
                // keep the child in the game: the home button's corner is left alone
                float x = hands.Next(120, 1260), y = hands.Next(120, 780);
                if (hands.Next(3) == 0)
                {
                    g.Press(x, y);
                    g.Move(hands.Next(20, 1260), hands.Next(120, 780), hands.Next(5, 30) / 60f);
                    g.Release();
                }
                else g.Tap(x, y, hands.Next(1, 12) / 60f);
                g.Wait(hands.Next(2, 30) / 60f);
                Assert.True(Runtime.Faults == 0, $"{scene} ({lang}) after {i} moves in {g.SceneName}: {Runtime.LastFault}");
            }
            Assert.True(Runtime.MissingResources.Count == 0, $"{scene} ({lang}) asked for missing resources: {string.Join(", ", Runtime.MissingResources)}");
        }
    }
}
