/*
 * Drives the moving figures with tweens and lets a finger drag one of them. TeacherScript picks
 * its motion once, in Start, from the object's name. BoyScript starts a two-leg descent, which a
 * press stops; the press also stores the grab offset and depth that dragging reads, and switches
 * physics off until release.
 */
using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The teacher who walks into the parents' screens, and the swaying decorations beside her.</summary>
public sealed class TeacherScript : Behaviour
{
    public override void Start()
    {
        if (gameObject.name == "teacher")
        {
            Tween.MoveTo(gameObject, new TweenArgs { x = 6.44f, time = 1f, delay = 0.5f, ease = EaseType.easeInOutQuad });
            return;
        }
        // Reached by objects not named exactly "teacher"; "teacher_full" sways and also moves to y
        // -7, then on to -12.
        Tween.RotateBy(gameObject, new TweenArgs { z = 0.01f, time = 2f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });
        if (gameObject.name == "teacher_full")
            Tween.MoveTo(gameObject, new TweenArgs
            {
                y = -7f, time = 2f, ease = EaseType.easeInOutQuad,
                onComplete = () => Tween.MoveTo(gameObject, new TweenArgs { y = -12f, time = 3f, ease = EaseType.easeInOutQuad }),
            });
    }
}

/// <summary>The boy with the jetpack: he floats down through the screen, and a finger can fly him around.</summary>
public sealed class BoyScript : Behaviour
{
    public Vector3 dist;
    public float posX, posY;
    public Vector3 worldPos, curPos;

    public override void Start()
    {
        Tween.MoveTo(gameObject, new TweenArgs
        {
            y = -3f, time = 2f, ease = EaseType.easeInOutQuad,
            onComplete = () => Tween.MoveTo(gameObject, new TweenArgs { y = -10f, time = 3f, ease = EaseType.easeInOutQuad }),
        });
    }

    public override void OnMouseDown()
    {
        // a finger that catches him stops his flight path, so he follows the finger alone
        Tween.Stop(gameObject, TweenKind.move);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.simulated = false;
        var cam = Camera.main;
        if (cam == null) return;
        // Z keeps his depth from the camera, which dragging needs to turn the finger back into a
        // world point.
        dist = cam.WorldToScreenPoint(transform.position);
        // Keeps the grabbed spot under the finger: pressed at 500 with his centre at 480, posX is
        // 20, so a finger at 600 aims him at 580.
        posX = Input.mousePosition.X - dist.X;
        posY = Input.mousePosition.Y - dist.Y;
        GetComponent<Animator>()?.Play("boy-jetpack");
        var jet = GameObject.Find("jetpack");
        if (jet != null && jet.transform.childCount > 0) jet.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()?.Play();
    }

    public override void OnMouseDrag()
    {
        var cam = Camera.main;
        if (cam == null) return;
        curPos = new Vector3(Input.mousePosition.X - posX, Input.mousePosition.Y - posY, dist.Z);
        worldPos = cam.ScreenToWorldPoint(curPos);
        // Share of the remaining gap covered this frame, about 0.05 at 60 frames a second; the cap
        // at 1 stops a long frame overshooting.
        float f = Math.Clamp(3f * Time.deltaTime, 0f, 1f);
        var p = transform.position;
        transform.position = new Vector3(p.X + (worldPos.X - p.X) * f, p.Y + (worldPos.Y - p.Y) * f, p.Z);
        var screen = cam.WorldToScreenPoint(transform.position);
        var e = transform.localEulerAngles;
        // Turns him about Y towards the finger itself, not the offset target.
        transform.localEulerAngles = new Vector3(e.X, Input.mousePosition.X > screen.X ? 0f : 180f, e.Z);
    }

    public override void OnMouseUp()
    {
        // The stopped path is not restarted, so the body takes over from where he was dropped.
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.simulated = true;
        var jet = GameObject.Find("jetpack");
        if (jet != null && jet.transform.childCount > 0) jet.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()?.Stop();
        GetComponent<Animator>()?.Play("Floating");
    }
}
