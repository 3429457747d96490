/*
 * Pairs the name of each hub screen with the method that builds it, so that SceneManager.LoadScene
 * can open the screen by that name.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The menu, the language choice, the intro and the parents' screens.</summary>
public static class HubRegistration
{
    public static void Register(TemplateProvider t)
    {
        // Must match the default target of HubHomeButton, which is written out as text there too.
        SceneManager.Register("Main", MainScene.Build);
        SceneManager.Register("scene_language", LanguageScene.Build);
        SceneManager.Register("ForParentsScene", ForParentsScene.Build);
        SceneManager.Register("Progress", ProgressScene.Build);
        SceneManager.Register(DrawingsScene.Name, DrawingsScene.Build);
        SceneManager.Register(Profiles.ChooserScene, ProfileChooserScene.Build);
        SceneManager.Register(ChildrenScene.Name, ChildrenScene.Build);
        SceneManager.Register(SettingsScene.Name, SettingsScene.Build);
        // The learned page also loads itself by this name, to be rebuilt after Total changes.
        SceneManager.Register(LearnedScene.Name, LearnedScene.Build);
        SceneManager.Register(PlayTime.RestScene, RestScene.Build);
    }
}
