/*
 * Opens the coloring scene through the harness and gives tests short ways to point, draw and look
 * inside. Places are given in page units and turned into view pixels by On, and the gestures pass
 * those pixels to the harness. The properties look the scene up afresh at each use, so they follow
 * a change of layer or shape.
 */
using System.Numerics;
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game.Coloring;

namespace Tindlewick.Game.Tests.Coloring;

/// <summary>The studio opened as a child finds it, with a few words for pointing at the picture.</summary>
sealed class Studio
{
    public readonly Harness g;

    public Studio(string lang = "en", string? dataDir = null)
    {
        g = Harness.Start(ColoringGame.SceneName, dataDir, lang: lang);
        g.Wait(1f);
    }

    /// <summary>A point of the page (units from its top-left corner, y down) in view pixels.</summary>
    public static Vector2 On(float px, float py)
    {
        // The page's middle is (5.5, 3.5), and a unit is 80 view pixels. Sky at (4.5, 0.5) becomes
        // (-1, 3) from PictureAt, which is 80 pixels left of it and 240 above, as view y runs
        // downwards.
        var w = ColoringScene.PictureAt + new Vector3(px - 5.5f, 3.5f - py, 0);
        return new Vector2(640 + w.X * 80, 400 - w.Y * 80);
    }

    // places on the "a" page
    public static readonly Vector2 Sky = On(4.5f, 0.5f), Ground = On(1.0f, 6.5f), Apple = On(5.6f, 4.7f);

    public void Tool(string name) => g.Tap(name);
    public void Content(string name) => g.Tap(name);

    public void TapAt(Vector2 p, float hold = 0.05f) => g.Tap(p.X, p.Y, hold);

    public void Stroke(Vector2 from, Vector2 to, float seconds = 0.4f)
    {
        g.Press(from.X, from.Y);
        g.Move(to.X, to.Y, seconds);
        g.Release();
        g.Wait(0.1f);
    }

    public GameManager Manager => GameObject.FindObjectOfType<GameManager>()!;
    public DrawingContents Layer => Manager.CurrentLayer!;
    public History History => Layer.history!;
    public GameObject Picture => Manager.CurrentShape!.instance!;

    /// <summary>
    /// A missing part, or one without a renderer, fails the test by name here.
    /// </summary>
    public SpriteRenderer Part(string name) =>
        Picture.transform.Find("Parts/" + name)?.gameObject.GetComponent<SpriteRenderer>() ?? throw new Xunit.Sdk.XunitException($"no part {name} on {Picture.name}");

    public IEnumerable<GameObject> Strokes => Layer.transform.Children.Select(c => c.gameObject).Where(o => o.name == "Line");
    public IEnumerable<GameObject> Stamps => Layer.transform.Children.Select(c => c.gameObject).Where(o => o.name == "Stamp");

    public bool Pressable(string button) => GameObject.Find(button)!.GetComponent<Button>()!.interactable;

    public string Counter => g.TextOf("ShapeOrder") ?? "";
}
