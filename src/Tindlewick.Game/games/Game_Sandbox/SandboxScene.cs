using System.Numerics;
using Tindlewick.Engine;
using Tindlewick.Game.Shared;

namespace Tindlewick.Game.Sandbox;

/// <summary>
/// "Game_Sandbox": nine shapes with faces and their shadows. The shapes of the current set wait on
/// the left, their shadows on the right; the others are kept out of view below the screen.
/// </summary>
public static class SandboxScene
{
    /// <summary>Each shape's shadow place, anchored to the right middle of the canvas.</summary>
    public static readonly Dictionary<string, Vector2> ShadowPlaces = new()
    {
        // three places on the right; each set uses all three, never in the order its shapes wait
        ["circle"] = SlotLow, ["star"] = SlotHigh, ["oval"] = SlotMiddle,
        ["diamond"] = SlotLow, ["hexagon"] = SlotHigh, ["pentagon"] = SlotMiddle,
        ["rectangle"] = SlotLow, ["square"] = SlotMiddle, ["triangle"] = SlotMiddle,
    };

    static Vector2 SlotHigh => new(-300, 190);
    static Vector2 SlotMiddle => new(-420, 0);
    static Vector2 SlotLow => new(-270, -190);

    /// <summary>Where the scene keeps shapes and shadows that are not in play: below the screen.</summary>
    const float OutOfViewY = -1600;

    static readonly Vector2 ShapeAnchor = new(0.1f, 0.5f);
    static readonly Vector2 ShadowAnchor = new(1f, 0.5f);

    const int ShadowOrder = 2, FoxOrder = 4, TrailOrder = 9, ShapeOrder = 10, EyesOrder = 11, SparkleOrder = 30;

    public static void Build(Scene scene)
    {
        var canvas = SceneKit.Screen("UI/backgrounds/sky", sky: Color.Html("#bfe6ff"));

        // the manager comes first: its start advances the set that the shapes then read
        var manager = new GameObject("SandboxManager");
        var sandbox = manager.AddComponent<SandboxScript>();
        sandbox.soundKids = Resources.Load<AudioClip>("kids");

        var fox = SceneKit.Sprite("Fox", "Characters/fox", null, new Vector3(0.6f, -4.75f, 1), 0.62f, FoxOrder);
        Characters.FoxAnimator(fox);
        sandbox.Fox = fox;

        var trail = new GameObject("StarsTrail");
        trail.transform.position = new Vector3(0, -30, 0);
        var tps = ParticlePresets.StarTrail.AddTo(trail, TrailOrder, playOnAwake: true);
        tps.emission.enabled = false;
        trail.AddComponent<StarsTrailScript>();

        var hit = GameObject.CreateUI("hit", canvas.transform);
        var rh = hit.rectTransform!;
        rh.anchorMin = rh.anchorMax = ShadowAnchor;
        rh.sizeDelta = Vector2.One;
        ParticlePresets.Sparkle.AddTo(hit, SparkleOrder);
        hit.SetActive(false);

        var click = Resources.Load<AudioClip>("sounds/click");
        foreach (var (shape, place) in ShadowPlaces)
        {
            var shadow = RectSprite("moving_" + shape + "_shadow", "Shapes/" + shape + "_shadow", canvas.transform, ShadowAnchor, new Vector2(place.X, OutOfViewY), ShadowOrder);
            var outline = SceneKit.Sprite("outline", "Shapes/" + shape + "_outline", shadow.transform, Vector3.Zero, 1f, ShadowOrder + 1);
            Enlarge(outline.GetComponent<SpriteRenderer>()!);

            var go = RectSprite("moving_" + shape, "Shapes/" + shape, canvas.transform, ShapeAnchor, new Vector2(200, OutOfViewY), ShapeOrder);
            // a press area a little larger than the picture, for small fingers
            var sr = go.GetComponent<SpriteRenderer>()!;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = (sr.size ?? Vector2.One) * 1.1f;

            var s = go.AddComponent<ShapesScript>();
            s.finalPositionX = place.X;
            s.finalPositionY = place.Y;
            s.soundClick = click;
            s.soundShape = Resources.Load<AudioClip>("sounds/shape_" + shape);
            s.soundShape_es = Resources.Load<AudioClip>("sounds/shape_" + shape + "_es");
            s.hit = hit;

            if (shape is "square" or "circle") Eyes("shapes_eyes_" + shape, shape, go.transform);
        }

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
    }

    static GameObject RectSprite(string name, string picture, Transform parent, Vector2 anchor, Vector2 at, int order)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SceneKit.SpriteAt(picture);
        sr.sortingOrder = order;
        Enlarge(sr);
        rt.sizeDelta = sr.size ?? Vector2.One;
        rt.localScale = new Vector3(ShapesScript.ShapeScale, ShapesScript.ShapeScale, ShapesScript.ShapeScale);
        rt.anchoredPosition = at;
        return go;
    }

    /// <summary>
    /// Shows a shape picture larger than its natural size, so that small hands find it easily,
    /// while the shapes keep the canvas scale they snap back to; the tallest stay clear of each other.
    /// </summary>
    static void Enlarge(SpriteRenderer sr)
    {
        if (sr.sprite == null) return;
        var size = sr.sprite.size;
        float f = MathF.Min(1.25f, MaxShapeHeight / size.Y);
        sr.size = size * f;
    }

    /// <summary>World units; the shapes of a set wait 2.25 units apart.</summary>
    const float MaxShapeHeight = 2.0f;

    /// <summary>The blink overlay: nothing shows until "shapes_eyes" briefly lays the shape's closed eyes over it.</summary>
    static void Eyes(string name, string shape, Transform parent)
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = EyesOrder;
        var closed = SceneKit.SpriteAt("Shapes/" + shape + "_blink");
        sr.size = parent.GetComponent<SpriteRenderer>()?.size;
        var anim = go.AddComponent<Animator>();
        anim.defaultState = "shapes_eyes_open";
        anim.Define("shapes_eyes_open", _ => Pose.Identity);
        anim.Define("shapes_eyes", t => t < 0.16f ? Pose.Identity with { sprite = closed } : Pose.Identity, 0.22f);
    }
}
