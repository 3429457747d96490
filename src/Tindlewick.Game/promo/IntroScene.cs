using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>"Intro": the grid of the maker's other apps and the big arrow on to the menu.</summary>
public static class IntroScene
{
    public static GameObject BuildIcon() => Templates.Build("Ad_Icon", root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>("hub/icon_frame");
        sr.sortingOrder = 10;
        var picture = new GameObject("picture", root.transform);
        picture.transform.localPosition = new Vector3(0, 0, -0.01f);
        picture.AddComponent<SpriteRenderer>().sortingOrder = 11;
        root.AddComponent<BoxCollider2D>().size = new Vector2(1.8f, 1.8f);
        root.AddComponent<PromoIcon>();
    });

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky");
        var grid = new GameObject("IntroGrid");
        grid.transform.localPosition = new Vector3(-2.5f, -0.3f, 0);
        grid.AddComponent<IntroScript>().Ad_Icon = Resources.Load<GameObject>("Pref/Ad_Icon");
        var next = HubKit.Button("nav_next_intro", "UI/arrow_right", canvas.transform, new Vector3(430, -180, -5), 50f, new Vector2(3.4f, 3.4f), 20);
        next.AddComponent<ButtonScript>();
        // a tap on an icon leaves the app for its store page: the grown-ups' question comes first
        ParentalGate.Build(canvas.transform);
        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(5.4f, 1.2f, 0), 0.55f, 8);
        Characters.FoxAnimator(fox).Play("fox_hello");
    }
}
