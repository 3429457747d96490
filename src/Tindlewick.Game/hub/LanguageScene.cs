/*
 * Builds the language screen: two flag buttons that share ButtonScript, a greeting fox and a home
 * button that leads back to the menu without choosing.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>"scene_language": two big flags; the chosen one is stored and the menu greets again.</summary>
public static class LanguageScene
{
    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky");
        HubKit.Label("txtLanguage", "English  /  Español", canvas.transform, new Vector2(0, 250), new Vector2(900, 100), 64, 5, Color.white, 4);
        // The object names lan_eng and lan_esp carry the choice: ButtonScript switches on them to
        // pick the language, so renaming a flag here without changing it there leaves the press
        // without effect.
        var eng = HubKit.Button("lan_eng", "UI/flag_en", canvas.transform, new Vector3(-250, -10, 0), 50f, new Vector2(6.8f, 5f), 10);
        eng.AddComponent<ButtonScript>();
        var esp = HubKit.Button("lan_esp", "UI/flag_es", canvas.transform, new Vector3(250, -10, 0), 50f, new Vector2(6.8f, 5f), 10);
        esp.AddComponent<ButtonScript>();
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(0, -3.4f, 0), 0.5f, 8);
        Characters.FoxAnimator(fox).Play("fox_hello");
        var home = HubKit.Button("home_button", "UI/home_button", canvas.transform, new Vector3(-575, 330, -10), Units.CanvasPerWorld, new Vector2(1.2f, 1.2f), 50);
        home.AddComponent<HubHomeButton>();
    }
}
