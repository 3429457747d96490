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
        // IntroScript.Show finds this child by the name "picture"; renamed, the icons would stay
        // empty frames.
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
        Decorate();
    }

    /// <summary>
    /// Balloons between the grid and the arrow and two birds above: pictures only, clear of the grid's nine cells,
    /// the arrow and the fox, under the icons and the grown-ups' question.
    /// </summary>
    static void Decorate()
    {
        var sky = new GameObject("intro_decor");
        (float x, float y, float scale, int order, string colour)[] balloons =
        {
            (1.7f, -0.9f, 0.95f, 4, "#FF6F7D"), (2.6f, -0.4f, 1.1f, 5, "#FFC83D"), (3.4f, -1.1f, 0.9f, 4, "#5AA9FF"),
        };
        for (int i = 0; i < balloons.Length; i++)
        {
            var b = balloons[i];
            var balloon = SceneKit.Sprite("intro_balloon_" + i, "Characters/balloon", sky.transform, new Vector3(b.x, b.y, 1), b.scale, b.order);
            balloon.GetComponent<SpriteRenderer>()!.color = Color.Html(b.colour);
        }
        SceneKit.Sprite("intro_bird_0", "Characters/bird", sky.transform, new Vector3(0.9f, 3.3f, 1), 0.55f, 4);
        SceneKit.Sprite("intro_bird_1", "Characters/bird", sky.transform, new Vector3(2.1f, 3.7f, 1), 0.42f, 4);
    }
}
