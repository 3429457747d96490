/*
 * Registers a builder for each progress template and for the rewards scene; the builders are
 * passed as delegates, so this method itself builds nothing.
 */
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The progress bar, stars panel, present box, balloons, confetti and the rewards room.</summary>
public static class ProgressRegistration
{
    public static void Register(TemplateProvider t)
    {
        t.Register(SceneKit.Templates_.Progress, ProgressBarTemplate.Build);
        t.Register(SceneKit.Templates_.MenuStars, MenuStarsTemplate.Build);
        // The same builder under a literal name, so a lookup by that name finds the panel too.
        t.Register("PrefabMenuStars", MenuStarsTemplate.Build);
        t.Register(SceneKit.Templates_.PresentBox, PresentBoxTemplates.PresentBox);
        t.Register(SceneKit.Templates_.Confetti, PresentBoxTemplates.Confetti);
        t.Register(SceneKit.Templates_.Balloons, BalloonsTemplate.Build);
        SceneManager.Register(RewardsScene.Name, RewardsScene.Build);
    }
}
