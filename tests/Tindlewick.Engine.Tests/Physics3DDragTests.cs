using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Engine.Tests;

public class Physics3DDragTests
{
    [Theory]
    [InlineData(0f, 4f)]       // no drag: a thrown body keeps its speed
    [InlineData(1f, 1.47f)]    // loses a part of its speed every step: about e^-1 of it after one second
    public void A_3D_body_keeps_the_speed_it_was_given_unless_it_has_drag(float drag, float speedAfterASecond)
    {
        Rigidbody rb = null!;
        var w = new World(() =>
        {
            var ball = World.Obj("ball");
            ball.AddComponent<SphereCollider>().radius = 0.2f;
            rb = ball.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.drag = drag;
            rb.velocity = new Vector3(0, 4, 0);
        });
        w.Seconds(1f);
        Assert.Equal(speedAfterASecond, rb.velocity.Y, 1);
    }
}
