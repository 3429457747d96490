using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Registers every scene and template of the game with the platform.</summary>
public static class GameSetup
{
    /// <summary>Extra registrations the game's own subsystems add (one line per subsystem).</summary>
    public static readonly List<Action<TemplateProvider>> Subsystems = new();

    public static TemplateProvider RegisterAll()
    {
        var templates = new TemplateProvider();
        templates.Register(SceneKit.Templates_.Loading, LoadingCover.Build);

        SceneManager.Register("Splash", SplashScene.Build);
        SceneManager.Register(ComingSoonScene.Name, ComingSoonScene.Build);
        SceneManager.Register("Menu", s => { SceneKit.MainCamera(); SceneKit.Song(); SceneManager.LoadScene("Main"); });
        SceneManager.FallbackScene = ComingSoonScene.Name;

        foreach (var register in SubsystemRegistrations()) register(templates);
        return templates;
    }

    /// <summary>Each subsystem exposes a static Register(TemplateProvider) method on a class named *Registration.</summary>
    static IEnumerable<Action<TemplateProvider>> SubsystemRegistrations()
    {
        var asm = typeof(GameSetup).Assembly;
        foreach (var t in asm.GetTypes().Where(t => t.Name.EndsWith("Registration") && t.IsClass).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var m = t.GetMethod("Register", new[] { typeof(TemplateProvider) });
            if (m != null && m.IsStatic) yield return tp => m.Invoke(null, new object[] { tp });
        }
        foreach (var s in Subsystems) yield return s;
    }
}
