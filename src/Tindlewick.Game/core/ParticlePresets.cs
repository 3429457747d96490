using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// One look of a particle effect: its picture, colours, how many come at once or per second, how fast,
/// how big, how long they live and how they fall. Screens take a preset (varied with `with` where one
/// value differs) instead of setting a dozen fields by hand.
/// </summary>
public sealed record ParticlePreset(
    string Picture, string[] Colours, int Burst, float Rate,
    float Speed, float SpeedMax, float Size, float SizeMax, float Lifetime, float Gravity)
{
    public bool Loop { get; init; }
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;
    public float Duration { get; init; } = 1f;
    public bool Shrink { get; init; } = true;

    /// <summary>Adds the effect to an object; it plays when told to, unless <paramref name="playOnAwake"/>.</summary>
    public ParticleSystem AddTo(GameObject go, int sortingOrder, bool playOnAwake = false)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SceneKit.SpriteAt(Picture);
        ps.startColors = Colours.Select(Color.Html).ToArray();
        ps.burstCount = Burst;
        ps.emission.rateOverTime = Rate;
        ps.startSpeed = Speed; ps.startSpeedMax = SpeedMax;
        ps.startSize = Size; ps.startSizeMax = SizeMax;
        ps.startLifetime = Lifetime;
        ps.gravityModifier = Gravity;
        ps.loop = Loop;
        ps.direction = Direction;
        ps.spread = Spread;
        ps.duration = Duration;
        ps.shrink = Shrink;
        ps.playOnAwake = playOnAwake;
        ps.sortingOrder = sortingOrder;
        return ps;
    }
}

/// <summary>The app's particle effects.</summary>
public static class ParticlePresets
{
    static readonly string[] Party = { "#ffd166", "#ff8fab", "#8ecae6" };

    /// <summary>The little burst under a tap on the loading cover.</summary>
    public static readonly ParticlePreset TapStars = new("Effects/star_small", Party.Append("#ffffff").ToArray(),
        Burst: 12, Rate: 0, Speed: 2f, SpeedMax: 4f, Size: 0.25f, SizeMax: 0.45f, Lifetime: 0.8f, Gravity: 0.3f);

    /// <summary>The bigger burst of a pressed menu tile.</summary>
    public static readonly ParticlePreset ButtonStars = new("Effects/star_small", Party.Append("#b9fbc0").ToArray(),
        Burst: 24, Rate: 0, Speed: 3f, SpeedMax: 6f, Size: 0.3f, SizeMax: 0.55f, Lifetime: 0.9f, Gravity: 0.4f);

    /// <summary>Sparkles where something lands in its place.</summary>
    public static readonly ParticlePreset Sparkle = new("Effects/sparkle", new[] { "#ffd166", "#ffffff", "#8ecae6", "#ff8fab", "#b8f2a0" },
        Burst: 22, Rate: 0, Speed: 1.6f, SpeedMax: 3.6f, Size: 0.25f, SizeMax: 0.55f, Lifetime: 0.9f, Gravity: 0.15f);

    /// <summary>Big sparkles for a right answer.</summary>
    public static readonly ParticlePreset RightAnswer = new("Effects/sparkle", new[] { "#ffd166", "#ffffff", "#ff8fab", "#8ecae6" },
        Burst: 26, Rate: 0, Speed: 3f, SpeedMax: 6.5f, Size: 0.45f, SizeMax: 0.85f, Lifetime: 0.9f, Gravity: 0.4f);

    /// <summary>A trail of stars behind something being dragged (switched on while it moves).</summary>
    public static readonly ParticlePreset StarTrail = new("Effects/star_small", new[] { "#ffd166", "#fff3b0", "#ff8fab", "#ffffff" },
        Burst: 0, Rate: 28, Speed: 0.3f, SpeedMax: 1.0f, Size: 0.18f, SizeMax: 0.34f, Lifetime: 0.7f, Gravity: 0.05f) { Loop = true };

    /// <summary>The confetti of an opened present box.</summary>
    public static readonly ParticlePreset Confetti = new("Effects/confetti", new[] { "#ff5d8f", "#ffd166", "#06d6a0", "#4cc9f0", "#9b5de5", "#ff9f1c" },
        Burst: 160, Rate: 40f, Speed: 5f, SpeedMax: 11f, Size: 0.22f, SizeMax: 0.38f, Lifetime: 3.2f, Gravity: 0.45f)
    { Duration = 1.2f, Direction = 90f, Spread = 150f, Shrink = false };

    /// <summary>A jetpack's flame: a steady stream downwards.</summary>
    public static readonly ParticlePreset Flame = new("Effects/particle_soft", new[] { "#ffd166", "#ff9f1c", "#ff5a5f" },
        Burst: 0, Rate: 40, Speed: 2f, SpeedMax: -1f, Size: 0.25f, SizeMax: -1f, Lifetime: 0.5f, Gravity: 0f)
    { Loop = true, Direction = -90, Spread = 30 };
}
