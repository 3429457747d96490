/*
 * Plays one of four fox animations at random, and does nothing when the scene has no fox or the
 * fox has no animator.
 */
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game;

/// <summary>The fox host's random reaction, which several games call when the child does well.</summary>
public sealed class CharacterAnimation : Behaviour
{
    public static void RandomAnimation()
    {
        var fox = GameObject.Find("Fox");
        var anim = fox?.GetComponent<Animator>();
        if (fox == null || anim == null) return;
        switch (Random.Range(1, 5))
        {
            case 1: anim.Play("fox_hello"); break;
            case 2: anim.Play("fox_point"); break;
            case 3: anim.Play("fox_jump"); break;
            case 4:
                // Without a reward this draw plays nothing. With Rewards at 3, the toy takes the
                // picture rewards/reward_3 before the animation starts.
                if (General.Rewards > 0)
                {
                    var toy = fox.transform.Find("Toy")?.GetComponent<SpriteRenderer>();
                    if (toy != null) toy.sprite = Resources.Load<Sprite>("rewards/reward_" + General.Rewards);
                    anim.Play("fox_playing_earing");
                }
                break;
        }
    }
}
