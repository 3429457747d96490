using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Shared;

/// <summary>The star trail sparkles only while it is being moved along behind a shape.</summary>
public sealed class StarsTrailScript : Behaviour
{
    Vector3 last;
    float sinceMoved = 10f;
    ParticleSystem? ps;

    public override void Start()
    {
        ps = GetComponent<ParticleSystem>();
        last = transform.position;
        ps?.Play();
    }

    public override void LateUpdate()
    {
        if (ps == null) return;
        var p = transform.position;
        if (Vector3.DistanceSquared(p, last) > 1e-6f) sinceMoved = 0;
        else sinceMoved += Time.deltaTime;
        last = p;
        ps.emission.enabled = sinceMoved < 0.12f;
    }
}

