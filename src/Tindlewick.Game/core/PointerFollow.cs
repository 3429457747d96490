using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>A held thing that trails the finger: the sandbox's shapes and the vehicles' cargo.</summary>
public static class PointerFollow
{
    /// <summary>
    /// Moves the thing a share (0 to 1) of the way towards the pointer, on the z = 0 plane, so a fast finger
    /// pulls it along smoothly. Gives the pointer's world point, or null when there is no camera to see it by.
    /// </summary>
    public static Vector3? Step(Transform thing, float share)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var pointer = cam.ScreenToWorldPoint(Input.mousePosition);
        float s = Math.Clamp(share, 0f, 1f);
        var p = thing.position;
        thing.position = new Vector3(p.X + s * (pointer.X - p.X), p.Y + s * (pointer.Y - p.Y), 0);
        return pointer;
    }
}
