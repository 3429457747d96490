using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// A numbered stop on a shape map. Stops the child has reached are lit, the others are dimmed and
/// cannot be pressed; the hand points at the newest one and the vehicle waits at the current one.
/// Pressing a lit stop drives the vehicle there and opens the level.
/// </summary>
public abstract class ShapeStopScript : Behaviour
{
    static readonly Color Locked = new(0.3f, 0.3f, 0.3f, 1f);
    /// <summary>The hand points at the stop from just below its right side, whole above the window's bottom edge.</summary>
    public static readonly Vector3 HandOffset = new(0.55f, -0.15f, 0);
    static readonly Vector3 VehicleOffset = new(1f, 0, 0);
    const float DriveSeconds = 1f;

    /// <summary>The map's vehicle ("Train", "Truck").</summary>
    protected abstract string VehicleName { get; }
    /// <summary>The level scene a stop opens.</summary>
    protected abstract string LevelScene { get; }

    public AudioSource? audio_pop;

    /// <summary>The stop's level, or null when its name carries none.</summary>
    public int? Level { get; private set; }

    public override void Start()
    {
        Level = ShapeRoute.LevelOf(gameObject.name);
        if (Level is not { } level)
        {
            Debug.LogWarning($"map stop \"{gameObject.name}\" has no level digit at character {ShapeRoute.LevelDigitAt}; it stays switched off");
            Lock();
            return;
        }

        audio_pop = gameObject.AddComponent<AudioSource>();
        audio_pop.playOnAwake = false;
        audio_pop.clip = Resources.Load<AudioClip>("Sounds/fx_pop_2");

        if (level > General.Game_Train_ActiveLevels) Lock();
        else
        {
            Tint(Color.white);
            WhenLit(level);
        }

        if (level == General.Game_Train_ActiveLevels && GameObject.Find("hand") is { } hand)
        {
            var p = transform.localPosition + HandOffset;
            hand.transform.localPosition = p with { Z = 0 };
        }

        if (level == General.Game_Train_CurrentLevel && GameObject.Find(VehicleName) is { } vehicle)
        {
            var p = transform.position - VehicleOffset;
            vehicle.transform.position = p with { Z = 0 };
        }
    }

    /// <summary>What a lit stop adds when the map starts (the train's welcome voice).</summary>
    protected virtual void WhenLit(int level) { }

    void Lock()
    {
        foreach (var col in gameObject.GetComponents<Collider2D>()) col.enabled = false;
        Tint(Locked);
    }

    void Tint(Color c)
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = c;
    }

    public override void OnMouseDown()
    {
        if (Level is not { } level || level > General.Game_Train_ActiveLevels) return;
        var vehicle = GameObject.Find(VehicleName);
        var route = vehicle?.GetComponent<RouteVehicle>();
        // one drive at a time: the level opens where the first tap sent the vehicle
        if (vehicle == null || route == null || route.driving) return;
        route.driving = true;

        audio_pop?.Play();
        if (GameObject.Find("hand") is { } hand)
        {
            var anim = hand.GetComponent<Animator>();
            if (anim != null) anim.enabled = false;
            hand.transform.localScale = Vector3.Zero;
        }

        var from = vehicle.transform.position;
        var to = transform.position;
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
        vehicle.transform.localEulerAngles = new Vector3(0, 0, angle);
        // turned more than a quarter round it would drive upside down: its picture is mirrored instead
        foreach (var sr in vehicle.GetComponentsInChildren<SpriteRenderer>()) sr.flipY = MathF.Abs(angle) > 90f;

        Tween.MoveTo(vehicle, new TweenArgs
        {
            x = to.X, y = to.Y, z = 0, time = DriveSeconds, ease = EaseType.linear,
            onComplete = () =>
            {
                General.Game_Train_CurrentLevel = level;
                SceneManager.LoadScene(LevelScene);
            },
        });
    }
}
