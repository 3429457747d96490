/*
 * Builds the more-games screen out of objects that MoreGamesScript tells apart by name, so the
 * names given here are part of how a press is handled. Build makes the manager, the home and rate
 * buttons and three views filled from the same Apps list. The manager's Start then hides the views
 * and shows the Amazon or the Google one. A press on a tile or the rate button looks up the gate
 * by MoreGamesScript.GateName, which is why the gate is built here under that name.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>"MoreGames": the maker's apps as tiles (one page per store) and the rate button.</summary>
public static class MoreGamesScene
{
    /// <summary>The maker's apps shown as tiles: package identifier and picture.</summary>
    public static readonly (string package, string picture)[] Apps =
    {
        (Application.identifier, "UI/maker_logo"),
    };

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow");
        var t = canvas.transform;
        // The name must stay exactly this: Start returns at once on an object called anything
        // else, and no view would then be chosen.
        var manager = new GameObject("_MoreGamesScript").AddComponent<MoreGamesScript>();

        var home = HubKit.Button("MoreGames_home_green", "UI/home_button", t, new Vector3(-575, 330, -10), Units.CanvasPerWorld, new Vector2(1.2f, 1.2f), 50);
        home.AddComponent<MoreGamesScript>();
        HubKit.Label("txtMoreGames", Voice.Text("more_games.title"), t, new Vector2(0, 300), new Vector2(800, 90), 64, 5, Color.white, 4);

        manager.viewIos = View(t, "view_ios");
        manager.viewAmazon = View(t, "view_amazon");
        manager.viewGoogle = View(t, "view_google");

        var rate = HubKit.Button("btnRate", "UI/button_wide", t, new Vector3(0, -270, -1), Units.CanvasPerWorld, new Vector2(4.6f, 1.2f), 12);
        rate.AddComponent<MoreGamesScript>();
        SceneKit.Sprite("btnRate_icon", "UI/review", rate.transform, new Vector3(-1.75f, 0, -0.01f), 0.8f, 13);
        var label = HubKit.Label("btnRate_text", Voice.Text("more_games.rate"), rate.transform, new Vector2(0.3f, 0), new Vector2(3.4f, 0.8f), 0.5f, 14);
        label.transform.localPosition = new Vector3(0.3f, 0, -0.02f);

        Decorate(t);
        ParentalGate.Build(t, MoreGamesScript.GateName, moreGames: true);
        new GameObject("CustomBanner").AddComponent<CustomBannerScript>();
    }

    /// <summary>
    /// The fox pointing at the tiles and balloons on the other side: pictures only, beside the row of tiles and
    /// under it, the rate button and the grown-ups' question, taking no press.
    /// </summary>
    static void Decorate(Transform canvas)
    {
        var decor = new GameObject("more_games_decor", canvas);
        float w = Units.CanvasPerWorld;
        // Half the width of the tile row plus 90, so the decoration moves outwards as Apps grows.
        // One app gives 0 + 90 = 90, with the fox at x -240 and the first balloon at 200; three
        // apps give 220 + 90 = 310, with the fox at -460.
        float edge = (Apps.Length - 1) / 2f * 220 + 90;
        SceneKit.Sprite("more_games_fox", "Characters/fox_point", decor.transform, new Vector3(-edge - 150, -40, 1), w * 0.75f, 6);
        (float x, float y, float scale, string colour)[] balloons =
        {
            (edge + 110, 40, 0.95f, "#7BD66B"), (edge + 190, 90, 1.1f, "#FF6F7D"), (edge + 260, 20, 0.9f, "#B58CFF"),
        };
        for (int i = 0; i < balloons.Length; i++)
        {
            var b = balloons[i];
            var balloon = SceneKit.Sprite("more_games_balloon_" + i, "Characters/balloon", decor.transform, new Vector3(b.x, b.y, 1), w * b.scale, 5);
            balloon.GetComponent<SpriteRenderer>()!.color = Color.Html(b.colour);
        }
        SceneKit.Sprite("more_games_bird", "Characters/bird", decor.transform, new Vector3(-330, 220, 1), w * 0.5f, 4);
    }

    static GameObject View(Transform canvas, string name)
    {
        var view = new GameObject(name, canvas);
        for (int i = 0; i < Apps.Length; i++)
        {
            // Tiles stand 220 apart and centred on x 0: two apps land at -110 and 110. The package
            // identifier doubles as the object's name, which MoreGamesScript hands on to
            // StorePage.
            var tile = SceneKit.Sprite(Apps[i].package, "hub/icon_frame", view.transform, new Vector3((i - (Apps.Length - 1) / 2f) * 220, 20, 0), 100f, 10);
            SceneKit.Box(tile);
            tile.AddComponent<MoreGamesScript>();
            SceneKit.Sprite(Apps[i].package + "_picture", Apps[i].picture, tile.transform, new Vector3(0, 0, -0.01f), 0.55f, 11);
        }
        return view;
    }
}
