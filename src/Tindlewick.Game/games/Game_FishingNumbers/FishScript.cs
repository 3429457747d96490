using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.FishingNumbers;

/// <summary>A small fish that swims, at its own pace, to wherever the child last tapped.</summary>
public sealed class FishScript : Behaviour
{
    public float speed = 1.5f;
    public Vector3 target;

    SpriteRenderer? sr;

    public override void Start()
    {
        target = transform.position;
        sr = GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.main is { } cam)
        {
            var p = cam.ScreenToWorldPoint(Input.mousePosition);
            target = new Vector3(p.X, p.Y, transform.position.Z);
        }
        var here = transform.position;
        var to = target - here;
        float step = speed * Time.deltaTime;
        float dist = to.Length();
        transform.position = dist <= step ? target : here + to / dist * step;
        // the picture faces right; it turns to face where it swims
        if (sr != null && MathF.Abs(to.X) > 0.01f) sr.flipX = to.X < 0;
    }
}
