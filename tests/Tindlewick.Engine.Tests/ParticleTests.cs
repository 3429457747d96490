/*
 * Plays one burst of particles and checks that the upright switch keeps them all unturned, while
 * without it at least one turns or spins.
 */
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class ParticleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Upright_particles_neither_turn_nor_spin(bool upright)
    {
        ParticleSystem? ps = null;
        var w = new World(() =>
        {
            ps = World.Obj("burst").AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.burstCount = 30;
            // With no steady emission and a lifetime well past the half second, the count stays at
            // the burst's 30.
            ps.emission.rateOverTime = 0;
            ps.startLifetime = 5f;
            ps.upright = upright;
        });
        ps!.Play();
        w.Seconds(0.5f);
        Assert.Equal(30, ps.particleCount);
        Assert.Equal(upright, ps.Live.All(p => p.rotation == 0 && p.spin == 0));
    }
}
