/*
 * Checks the balloon shower made by the PrefBallons prefab. Shower puts the prefab on the canvas
 * of a bare scene, and Floating collects the balloons it has released so far. One test lets time
 * run and watches the number and height of the balloons, the other taps one and follows it until
 * it is destroyed.
 */
using Tindlewick.App;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Progress;

public class BalloonTests
{
    static Harness Shower()
    {
        var g = TinyScene.Start();
        var tpl = Resources.Load<GameObject>("Pref/PrefBallons")!;
        GameObject.Instantiate(tpl, GameObject.Find("Canvas")!.transform);
        return g;
    }

    /// <summary>
    /// The name test leaves out other objects with the same script whose names do not fit, such as
    /// a clone named PrefBallons(Clone).
    /// </summary>
    static PrefBallonsScript[] Floating() =>
        GameObject.FindObjectsOfType<PrefBallonsScript>().Where(b => b.gameObject.name.StartsWith("Ballons_") && b.gameObject.name.EndsWith("(Clone)")).ToArray();

    [Fact]
    public void Balloons_keep_coming_and_float_up()
    {
        var g = Shower();
        g.Wait(3f);
        var first = Floating();
        Assert.InRange(first.Length, 5, 16);
        Assert.All(first, b => Assert.True(b.GetComponent<Rigidbody2D>()!.simulated));
        var one = first[0].transform;
        float y = one.position.Y;
        g.Wait(1f);
        Assert.True(one.position.Y > y, "a balloon rises");
        g.Wait(20f);
        Assert.InRange(Floating().Length, 5, 60);
    }

    [Fact]
    public void A_touched_balloon_pops_and_is_gone_a_moment_later()
    {
        var g = Shower();
        g.Wait(2.5f);
        var b = Floating().OrderBy(x => x.transform.position.Y).Last().gameObject;
        // Balloons can share a clone name, so a name of its own makes the tap land on this one.
        b.name = "the_balloon";
        g.Forget();
        g.Tap("the_balloon");
        Assert.Equal(1, g.Played("sounds/cartoon_pop"));
        Assert.Equal(0f, b.GetComponent<SpriteRenderer>()!.color.a);
        g.Wait(1.1f);
        // The variable still holds a reference, so this is true through the engine's own equality,
        // which treats a destroyed object as null.
        Assert.True(b == null);
    }
}
