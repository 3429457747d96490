using Tindlewick.Engine;
using Random = Tindlewick.Engine.Random;

namespace Tindlewick.Game.Sandbox;

/// <summary>
/// The manager of "Game_Sandbox": advances the shape set on every load, speaks the instruction,
/// counts the placed shapes and, after the third, cheers, praises, awards a progress point and
/// loads the scene again for the next set.
/// </summary>
public sealed class SandboxScript : Behaviour
{
    public const string SceneName = "Game_Sandbox";
    public const int SetCount = 4;

    public bool IsTiming;
    public double timer;
    public AudioClip? soundKids;
    public float timerAnimationWaitNextScene = 2.5f;
    public GameObject? Fox;

    public override void Start()
    {
        Fox?.GetComponent<Animator>()?.Play("fox_game_in_out");

        // first visit since the app started: the loading cover slides away
        if (General.SandboxCase == 0) PrefabLoadingScript.EntryCurtain();

        General.SandboxHits = 0;
        General.SandboxCase++;
        if (General.SandboxCase > SetCount) General.SandboxCase = 1;

        var voice = gameObject.AddComponent<AudioSource>();
        Voice.Play(voice, "sounds/game_sandbox");
    }

    public override void Update()
    {
        if (IsTiming)
        {
            timer += Time.deltaTime;
            if (timer > timerAnimationWaitNextScene)
            {
                IsTiming = false;
                SceneManager.LoadScene(SceneName);
            }
        }

        if (General.SandboxHits == 3)
        {
            General.SandboxHits = 0;
            AudioSource.PlayClipAtPoint(soundKids, transform.position, 1f);

            string praise = Random.Range(0, 4) switch
            {
                1 => "sounds/done_awesome",
                2 => "sounds/done_greatjob",
                _ => "sounds/done_wonderful",
            };
            var player = gameObject.AddComponent<AudioSource>();
            Voice.Play(player, praise);

            // this game keeps its longer wait for every round once the bar has been full
            timerAnimationWaitNextScene = Round.AwardPoint(timerAnimationWaitNextScene, 30f, PresentWait.FromFullBarOn);

            beginTimer();
        }
    }

    public void beginTimer()
    {
        timer = 0;
        IsTiming = true;
    }
}
