/*
 * Fills one TemplateProvider by passing it through the hub, progress, promo and game
 * registrations, and registers the shared scenes with SceneManager on the way.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Registers every scene and template of the game with the platform.</summary>
public static class GameSetup
{
    public static TemplateProvider RegisterAll()
    {
        var templates = new TemplateProvider();
        templates.Register(SceneKit.Templates_.Loading, LoadingCover.Build);

        SceneManager.Register("Splash", SplashScene.Build);
        SceneManager.Register(ComingSoonScene.Name, ComingSoonScene.Build);
        // A pass-through scene: it sets up camera and song, then goes straight on to "Main".
        SceneManager.Register("Menu", s => { SceneKit.MainCamera(); SceneKit.Song(); SceneManager.LoadScene("Main"); });
        // Names the scene registered just above, so the two must stay in step.
        SceneManager.FallbackScene = ComingSoonScene.Name;

        HubRegistration.Register(templates);
        ProgressRegistration.Register(templates);
        PromoRegistration.Register(templates);
        Games.Register(templates);
        return templates;
    }
}
