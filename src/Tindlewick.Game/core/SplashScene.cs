/*
 * Lays out the splash screen and hands it over to SplashScript, which is added last. The script
 * reaches the logo, lettering, fox, star and version text by object name, not by reference. A name
 * changed here must therefore change there too, or that object is quietly skipped.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The first scene: the maker's logo and lettering, the fox, a swinging star, the version.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Color.Html("#fff4d6"));
        SceneKit.Background("UI/backgrounds/sky");
        var canvas = SceneKit.Canvas();
        SceneKit.Song();

        SceneKit.Sprite("makerLogo", "UI/maker_logo", canvas.transform, new Vector3(0, 120, 0), Units.CanvasPerWorld, 10);
        SceneKit.Sprite("makerLogoTitle", "UI/maker_title", canvas.transform, new Vector3(0, -70, 0), Units.CanvasPerWorld, 10);

        var fox = SceneKit.Sprite("Fox", "Characters/fox", canvas.transform, new Vector3(-420, -190, 0), 70f, 20);
        Characters.FoxAnimator(fox);

        var star = SceneKit.Sprite("moving_star", "Effects/star", canvas.transform, new Vector3(-550, 260, 0), 60f, 30);
        _ = star;

        // Left empty on purpose: SplashScript.Start finds this text by name and writes
        // Application.version into it.
        var version = SceneKit.Text("txtVersion", "", canvas.transform, new Vector2(500, -370), new Vector2(240, 40), 24, Color.Html("#6b5b95"));
        version.outlineWidth = 0;
        version.alignment = TextAnchor.LowerRight;

        new GameObject("Splash").AddComponent<SplashScript>();
    }
}
