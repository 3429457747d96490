/*
 * Handles a press on a number and, for the right one, runs the timed end of the question.
 * CompareNumbersScript sets biggest when it deals, and OnMouseDown branches on it: a smaller
 * number only wobbles with a sound, while the biggest sets timer, IsTiming and playDoneVoice.
 * Update then adds up frame time, praises and awards the point once a second has passed, and
 * reloads the scene after the wait, which deals a new question.
 */
using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.CompareNumbers;

/// <summary>
/// One of the nine number objects "1" ... "9". Pressed (only the biggest of a question can be),
/// it says its number, bounces, cheers with the bird, then praises, counts a point and deals again.
/// </summary>
public sealed class CompareNumbersNumberScript : Behaviour
{
    public AudioClip? soundNumber, soundNumber_es;
    public AudioClip? soundKids;
    public AudioClip? soundGreat1, soundGreat2, soundGreat3;
    public AudioClip? soundGreat1_es, soundGreat2_es, soundGreat3_es;

    public bool IsTiming;
    public double timer;
    public float timerAnimationWaitNextScene = 3f;
    /// <summary>The praise is still due.</summary>
    public bool playDoneVoice;
    /// <summary>This number is the answer of the current question.</summary>
    public bool biggest;
    public const string NotThisOne = "sounds/fx_wrong";
    public const float NotThisOneVolume = 0.4f;

    public override void OnMouseDown()
    {
        // Smaller dealt numbers keep their press area, so a wrong press ends here; it leaves the
        // timer alone and can be repeated.
        if (!biggest)
        {
            SceneKit.Wobble(gameObject);
            AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>(NotThisOne), transform.position, NotThisOneVolume);
            return;
        }
        var box = GetComponent<BoxCollider2D>();
        // A second press would set the timer back to zero and make the praise and the point due
        // again.
        if (box != null) box.enabled = false;
        playDoneVoice = true;

        Voice.PlayAt(soundNumber, soundNumber_es, transform.position);

        Tween.MoveTo(gameObject, new TweenArgs { y = 2f, time = 0.3f, ease = EaseType.easeInOutQuad, loopType = LoopType.pingPong });

        timer = 0;
        IsTiming = true;
        AudioSource.PlayClipAtPoint(soundKids, transform.position, 0.5f);
        GameObject.Find("Bird")?.GetComponent<Animator>()?.Play("BirdAnimation");
        var sparkle = GameObject.Find("NumberSparkle");
        if (sparkle != null)
        {
            sparkle.transform.position = transform.position with { Z = -1 };
            sparkle.GetComponent<ParticleSystem>()?.Play();
        }
    }

    /// <summary>Starts the timer from zero.</summary>
    public void beginTimer()
    {
        timer = 0;
        IsTiming = true;
    }

    public override void Update()
    {
        if (!IsTiming) return;
        timer += Time.deltaTime;

        if (timer > 1 && playDoneVoice)
        {
            playDoneVoice = false;
            // The upper bound is exclusive: the draw is 1, 2 or 3, and 3 takes the default arm.
            int draw = Random.Range(1, 4);
            var (en, es) = draw switch
            {
                1 => (soundGreat1, soundGreat1_es),
                2 => (soundGreat2, soundGreat2_es),
                _ => (soundGreat3, soundGreat3_es),
            };
            Voice.PlayAt(en, es, transform.position, 1f, spanishVolume: 0.4f);

            // The returned wait replaces the old one before the check below, so it already decides
            // in this frame when to reload.
            timerAnimationWaitNextScene = Round.AwardPoint(timerAnimationWaitNextScene, 40f);
        }

        if (timer > timerAnimationWaitNextScene)
        {
            timer = 0;
            IsTiming = false;
            Usage.TimePlayed();
            SceneManager.LoadScene("Game_CompareNumbers");
        }
    }
}
