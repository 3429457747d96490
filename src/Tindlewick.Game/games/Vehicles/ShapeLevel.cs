using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// A shape level of the train or the truck: the vehicle rolls in with the level's silhouette on its
/// back, the coloured shape waits below, and the vehicle drives off once the shape is delivered.
/// Positions are canvas units: the vehicle is a child of "Canvas".
/// </summary>
public static class ShapeLevel
{
    public const float EnterX = -1150, ArriveX = 100, LeaveX = 800;
    public const float DriveSeconds = 3f, LeaveDelay = 0.7f;
    public const float CargoScale = 35f;
    public static readonly Vector3 SilhouetteAt = new(0, 15, 0);
    public static readonly Vector3 CargoAt = new(0, -100, 0);
    static readonly Color SilhouetteTint = new(0.3f, 0.3f, 0.3f, 1f);
    const int SilhouetteOrder = 5;

    /// <summary>Where the vehicle's wheels run, in canvas units.</summary>
    public const float RoadY = -10;

    /// <summary>The longer side of a shape, in world units, as it is carried.</summary>
    const float ShapeSize = 2.1f;

    public const int ShapeOrder = 10;

    /// <summary>The object on the vehicle that carries the silhouette: the train's wagon, the truck's load bed.</summary>
    public const string Back = "Train_Back";

    public static void DriveIn(GameObject? train)
    {
        if (train == null) return;
        var anim = train.GetComponent<Animator>();
        anim?.Play("Animation_Train_Walk");
        Tween.MoveTo(train, new TweenArgs
        {
            x = ArriveX, time = DriveSeconds, ease = EaseType.easeInOutSine, isLocal = true,
            onComplete = () => anim?.Play("Animation_Train_Idle"),
        });
    }

    /// <summary>The start every level shares: the vehicle drives in, and the level's shape (none past the last level) is picked from the scene's originals.</summary>
    public static List<GameObject> Begin(IEnumerable<GameObject> originals, bool zeroIsFirst)
    {
        DriveIn(GameObject.Find("Train"));
        var shape = ShapeRoute.ShapeOf(General.Game_Train_CurrentLevel, zeroIsFirst);
        return originals.Where(o => o.name == shape).Take(1).ToList();
    }

    /// <summary>The dark silhouette of a shape on the vehicle's back.</summary>
    public static GameObject? Silhouette(GameObject shape)
    {
        var back = GameObject.Find(Back);
        if (back == null) return null;
        var copy = GameObject.Instantiate(shape, back.transform);
        copy.name = shape.name + "_shadow";
        copy.transform.localScale = new Vector3(CargoScale, CargoScale, CargoScale);
        copy.transform.localPosition = SilhouetteAt;
        var sr = copy.GetComponent<SpriteRenderer>();
        if (sr != null)
        {
            sr.color = SilhouetteTint;
            sr.sortingOrder = SilhouetteOrder;
        }
        foreach (var col in copy.GetComponents<Collider2D>()) col.enabled = false;
        return copy;
    }

    public const float LightSeconds = 0.3f;

    /// <summary>A silhouette that has its shape lights up in the shape's own colours, with a silent sparkle.</summary>
    public static void Filled(GameObject silhouette)
    {
        Tween.FadeTo(silhouette, new TweenArgs { color = Color.white, time = LightSeconds, ease = EaseType.easeOutQuad, includeChildren = false });
        var star = GameObject.Find("StarEffect");
        if (star == null || star.transform.parent == null) return;
        var burst = GameObject.Instantiate(star, star.transform.parent);
        // a copy bursts by itself as it starts
        burst.transform.position = silhouette.transform.position with { Z = star.transform.position.Z };
        GameObject.Destroy(burst, 2f);
    }

    /// <summary>The shape the child carries, under "Canvas" with the original's own name.</summary>
    public static GameObject? Cargo(GameObject shape, float scale)
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return null;
        var copy = GameObject.Instantiate(shape, canvas.transform);
        copy.name = shape.name;
        copy.transform.localScale = new Vector3(scale, scale, scale);
        copy.transform.localPosition = CargoAt;
        return copy;
    }

    /// <summary>
    /// Builds a level scene: background, road or rails, the vehicle with its back, and the eight
    /// shapes kept inside a switched-off holder, so only the copies a level makes can be touched.
    /// </summary>
    public static (GameObject canvas, List<GameObject> shapes) Build<TShape>(string background, Action<GameObject> vehicle)
        where TShape : ShapeCargoScript, new()
    {
        var canvas = SceneKit.Screen(background);

        var train = new GameObject("Train", canvas.transform);
        train.transform.localPosition = new Vector3(EnterX, RoadY, 0);
        vehicle(train);
        var anim = train.GetComponent<Animator>() ?? train.AddComponent<Animator>();
        anim.defaultState = "Animation_Train_Idle";
        anim.Define("Animation_Train_Idle", t => Characters.Squash(t, 2.5f, 0.012f));
        anim.Define("Animation_Train_Walk", t => Pose.Identity with { offset = new Vector3(0, MathF.Abs(MathF.Sin(t * 16f)) * 3f, 0), rotation = MathF.Sin(t * 8f) * 1.2f });

        var holder = new GameObject("Shapes", canvas.transform);
        var shapes = new List<GameObject>();
        foreach (var name in ShapeRoute.LevelShapes)
        {
            var go = SceneKit.Sprite(name, "Shapes/" + name["shape_".Length..], holder.transform, Vector3.Zero, 1f, ShapeOrder);
            var sr = go.GetComponent<SpriteRenderer>()!;
            if (sr.sprite != null)
            {
                var size = sr.sprite.size;
                sr.size = size * (ShapeSize * Units.CanvasPerWorld / CargoScale / MathF.Max(size.X, size.Y));
            }
            var box = go.AddComponent<BoxCollider2D>();
            box.size = sr.size ?? Vector2.One;
            go.AddComponent<TShape>();
            shapes.Add(go);
        }
        holder.SetActive(false);

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        return (canvas, shapes);
    }

    /// <summary>The rails or road the vehicle runs on: a picture repeated straight across the view, its middle at <paramref name="y"/> (world units).</summary>
    public static LineRenderer Track(string name, string picture, float width, float y)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.material = new Material { mainTexture = SceneKit.SpriteAt(picture) };
        line.textureMode = LineTextureMode.Tile;
        line.widthMultiplier = width;
        line.sortingOrder = TrackOrder;
        line.SetPositions(new[] { new Vector3(-8.5f, y, 0), new Vector3(8.5f, y, 0) });
        return line;
    }

    public const int TrackOrder = -50;

    /// <summary>A picture part of a vehicle, at world size under the canvas.</summary>
    public static GameObject Part(string name, string picture, Transform parent, Vector3 at, int order, float size = 1f)
    {
        var go = SceneKit.Sprite(name, picture, parent, at, Units.CanvasPerWorld * size, order);
        go.transform.localScale = new Vector3(Units.CanvasPerWorld * size, Units.CanvasPerWorld * size, 1);
        return go;
    }
}
