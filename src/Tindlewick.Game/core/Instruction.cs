using System.Collections;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Says what to do on a screen that has no spoken instruction of its own, a moment after it opens and
/// once the screen's own first voice (a letter's name on the tracing screen) has finished: the English
/// clip in English, its Spanish twin in Spanish, nothing in a third language.
/// </summary>
public sealed class Instruction : Behaviour
{
    public const string ObjectName = "_Instruction";
    /// <summary>The screen settles (the loading cover slides away) before the voice starts.</summary>
    public const float Delay = 0.5f;
    /// <summary>However long the screen's other sounds go on, the instruction waits no longer than this.</summary>
    public const float LongestWait = 3f;

    public string clip = "";
    AudioSource? player;

    public static Instruction Add(string clip)
    {
        var go = new GameObject(ObjectName);
        var i = go.AddComponent<Instruction>();
        i.clip = clip;
        return i;
    }

    public override void Start()
    {
        player = gameObject.AddComponent<AudioSource>();
        player.playOnAwake = false;
        player.clip = Voice.Clip(clip);
        if (player.clip != null) StartCoroutine(SayWhenQuiet());
    }

    IEnumerator SayWhenQuiet()
    {
        yield return new WaitForSeconds(Delay);
        float waited = Delay;
        // music and other looping sounds play on; a voice or a sound that ends is let finish
        while (waited < LongestWait && GameObject.FindObjectsOfType<AudioSource>().Any(s => s != player && s.isPlaying && !s.loop))
        {
            yield return null;
            waited += Time.deltaTime;
        }
        player?.Play();
    }
}
