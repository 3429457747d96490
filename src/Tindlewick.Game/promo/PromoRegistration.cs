/*
 * Ties the intro and more-games scene names, and the icon template path the intro grid loads, to
 * their build methods.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The intro promotion and the more-games screen.</summary>
public static class PromoRegistration
{
    public static void Register(TemplateProvider t)
    {
        t.Register("Pref/Ad_Icon", IntroScene.BuildIcon);
        SceneManager.Register("Intro", IntroScene.Build);
        SceneManager.Register("MoreGames", MoreGamesScene.Build);
    }
}
