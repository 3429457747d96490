using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// A shape map: a winding route across the screen with the eight numbered stops on it, the hint
/// hand and the vehicle. World units; the stops are named so that their level digit sits at
/// <see cref="ShapeRoute.LevelDigitAt"/>.
/// </summary>
public static class ShapeMap
{
    /// <summary>Where the stops stand, level 1 first: a route that snakes from the bottom left up to the top.</summary>
    public static readonly Vector2[] StopPlaces =
    {
        new(-5.2f, -3.3f), new(-1.8f, -3.6f), new(1.6f, -3.1f), new(5.0f, -2.8f),
        new(5.4f, 0.2f), new(2.0f, 0.5f), new(-1.5f, 0.9f), new(-4.6f, 1.9f),
    };

    /// <summary>Where the vehicle waits before any level is chosen: left of the first stop.</summary>
    public static readonly Vector2 Depot = new(-7.0f, -3.3f);

    const float StopRadius = 0.62f;
    // the signs stay readable when the vehicle waits beside one
    const int RouteOrder = ShapeLevel.TrackOrder, VehicleOrder = 5, StopOrder = 10, HandOrder = 20;

    /// <param name="stopPrefix">"Game_Train_Map_Button_": 22 characters, so the digit lands at index 22</param>
    /// <param name="route">the picture repeated along the route (rails, road)</param>
    public static GameObject Build<TStop>(string background, string stopPrefix, string stopPicture, string route, float routeWidth,
        string vehicleName, string vehiclePicture, float vehicleScale) where TStop : ShapeStopScript, new()
    {
        var canvas = SceneKit.Screen(background);

        var line = new GameObject("route").AddComponent<LineRenderer>();
        line.material = new Material { mainTexture = SceneKit.SpriteAt(route) };
        line.textureMode = LineTextureMode.Tile;
        line.widthMultiplier = routeWidth;
        line.sortingOrder = RouteOrder;
        line.SetPositions(Smooth(new[] { Depot + new Vector2(-2f, 0) }.Concat(StopPlaces).Concat(new[] { StopPlaces[^1] + new Vector2(-3f, 0.6f) }).ToArray()));

        for (int i = 0; i < StopPlaces.Length; i++)
        {
            int level = i + 1;
            var stop = SceneKit.Sprite(stopPrefix + level, stopPicture + level, null, new Vector3(StopPlaces[i], 0), 1f, StopOrder);
            SceneKit.Circle(stop, StopRadius);
            stop.AddComponent<TStop>();
        }

        var vehicle = new GameObject(vehicleName);
        vehicle.transform.position = new Vector3(Depot, 0);
        vehicle.AddComponent<RouteVehicle>();
        var body = SceneKit.Sprite("body", vehiclePicture, vehicle.transform, Vector3.Zero, vehicleScale, VehicleOrder);
        // the picture's wheels sit on the route
        body.GetComponent<SpriteRenderer>()!.sortingOrder = VehicleOrder;

        var hand = SceneKit.Sprite("hand", "TrainMap/hand", null, new Vector3(StopPlaces[0], 0) + ShapeStopScript.HandOffset, 1f, HandOrder);
        var point = hand.AddComponent<Animator>();
        point.defaultState = "hand_point";
        point.Define("hand_point", t =>
        {
            float push = MathF.Abs(MathF.Sin(t * 4f)) * 0.18f;
            return Pose.Identity with { offset = new Vector3(-push, push, 0) };
        });

        SceneKit.HomeButton(canvas.transform);
        SceneKit.ProgressBar(canvas.transform);
        return canvas;
    }

    /// <summary>A gentle curve through the stops (Catmull-Rom), a few points per stretch.</summary>
    static IEnumerable<Vector3> Smooth(Vector2[] p)
    {
        const int steps = 10;
        for (int i = 0; i < p.Length - 1; i++)
        {
            var p0 = p[Math.Max(i - 1, 0)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(i + 2, p.Length - 1)];
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps, t2 = t * t, t3 = t2 * t;
                var q = 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
                yield return new Vector3(q, 0);
            }
        }
        yield return new Vector3(p[^1], 0);
    }
}
