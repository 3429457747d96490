using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>A friendly board for a game that is still being made, with the way home.</summary>
public static class ComingSoonScene
{
    public const string Name = "ComingSoon";

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/meadow");
        string wanted = SceneManager.RequestedName ?? scene.name;
        SceneKit.Sprite("board", "UI/board", null, new Vector3(0, 0.3f, 1), 1f, 1);
        // the board shows the tile of the game it stands in for (none when opened by its own name)
        if (Games.Owning(wanted) is { } game) SceneKit.Sprite("game_picture", game.Tile, null, new Vector3(0, 0.6f, 0), 0.7f, 3);
        var msg = SceneKit.Text("txtComingSoon", Voice.Text("menu.coming_soon"), canvas.transform, new Vector2(0, -200), new Vector2(700, 90), 64, Color.Html("#fff8e7"));
        msg.outlineColor = Color.Html("#5a3e2b");
        msg.outlineWidth = 4;
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(5.6f, -2.8f, 0), 0.7f, 5);
        Characters.FoxAnimator(fox).Play("fox_hello");
        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        PrefabLoadingScript.EntryCurtain();
    }
}
