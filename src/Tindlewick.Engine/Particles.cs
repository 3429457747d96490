/*
 * Simulates short-lived particles that leave the object's position at a random angle and speed.
 * Play arms one burst and restarts the clock; each Simulate call then spawns what is due and moves
 * and ages the particles. Stopping, or reaching the duration without looping, ends only the
 * automatic spawning: particles already out live on while Simulate is called. Burst, steady
 * emission and Emit all go through Spawn, which enforces the cap.
 */
using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>A small particle effect: bursts and a steady emission, simulated in world space.</summary>
public sealed class ParticleSystem : Renderer
{
    public struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime, size, rotation, spin;
        public Color color;
    }

    public sealed class EmissionModule
    {
        public bool enabled = true;
        public float rateOverTime = 10f;
    }

    public readonly EmissionModule emission = new();
    public Color startColor = Color.white;
    /// <summary>When set, each particle picks one of these colours.</summary>
    public Color[]? startColors;
    /// <summary>
    /// A negative maximum means no range: the start value is used as it is. The speed pair works
    /// alike.
    /// </summary>
    public float startSize = 0.2f, startSizeMax = -1f;
    public float startSpeed = 2f, startSpeedMax = -1f;
    public float startLifetime = 1f;
    public float gravityModifier;
    public int burstCount = 20;
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float spread = 360f;
    public float direction = 90f;
    public bool fadeOut = true;
    public bool shrink = true;
    public Sprite? sprite;
    public int maxParticles = 400;
    /// <summary>Particles keep their picture upright, with no random turn or spin (balloons rising, not tumbling).</summary>
    public bool upright;

    internal readonly List<Particle> particles = new();
    bool playing, burstDone;
    /// <summary>
    /// emitDebt carries the fraction of a particle still owed between steps. At rate 10 and a step
    /// of 0.016 each step adds 0.16, so the seventh reaches 1.12, spawns one and keeps 0.12.
    /// </summary>
    float playTime, emitDebt;
    readonly System.Random rng = new(Random.Range(0, int.MaxValue));

    public bool isPlaying => playing;
    public int particleCount => particles.Count;
    public IReadOnlyList<Particle> Live => particles;

    public void Play() { playing = true; burstDone = false; playTime = 0; }
    public void Stop() { playing = false; }
    public void Emit(int count) { for (int i = 0; i < count; i++) Spawn(); }

    internal void Simulate(float dt)
    {
        if (playing)
        {
            playTime += dt;
            // The burst comes once per Play, even when looping, since only Play rearms it.
            if (!burstDone) { burstDone = true; Emit(burstCount); }
            if (emission.enabled && emission.rateOverTime > 0)
            {
                emitDebt += emission.rateOverTime * dt;
                while (emitDebt >= 1f) { emitDebt -= 1f; Spawn(); }
            }
            if (!loop && playTime >= duration) playing = false;
        }
        // Walks backwards so that removing an entry skips none. Particles spawned above are aged
        // and moved in this same step.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles.RemoveAt(i); continue; }
            p.velocity.Y -= 9.81f * gravityModifier * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            // Particle is a struct, so the changed copy must be written back.
            particles[i] = p;
        }
    }

    float R(float a, float b) => b <= a ? a : a + (float)rng.NextDouble() * (b - a);

    void Spawn()
    {
        // At the cap the request is dropped, not queued; emission debt is still paid.
        if (particles.Count >= maxParticles) return;
        // Degrees, centred on direction: 90 with a spread of 60 gives 60 to 120, around straight
        // up.
        float ang = (direction + R(-spread / 2, spread / 2)) * MathF.PI / 180f;
        float speed = R(startSpeed, startSpeedMax < 0 ? startSpeed : startSpeedMax);
        var c = startColors is { Length: > 0 } ? startColors[rng.Next(startColors.Length)] : startColor;
        particles.Add(new Particle
        {
            position = transform.position,
            velocity = new Vector3(MathF.Cos(ang) * speed, MathF.Sin(ang) * speed, 0),
            lifetime = startLifetime * R(0.7f, 1f),
            size = R(startSize, startSizeMax < 0 ? startSize : startSizeMax),
            rotation = upright ? 0 : R(0, 360),
            spin = upright ? 0 : R(-180, 180),
            color = c,
        });
    }

    internal override void OnCloned(Component original, Dictionary<Object, Object> map)
    {
        // The clone starts empty and stopped, with its own emission module. A field added to
        // EmissionModule must be copied here too.
        typeof(ParticleSystem).GetField(nameof(particles), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(this, new List<Particle>());
        typeof(ParticleSystem).GetField(nameof(emission), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)!
            .SetValue(this, new EmissionModule { enabled = ((ParticleSystem)original).emission.enabled, rateOverTime = ((ParticleSystem)original).emission.rateOverTime });
        playing = false;
    }
}
