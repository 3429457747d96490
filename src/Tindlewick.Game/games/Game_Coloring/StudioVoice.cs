using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>
/// The studio speaks one clip at a time: the title, the hello and the page's letter when it opens
/// come one after another, each once the one before has ended. A page turned while a letter still
/// waits to be said replaces it with the new page's letter; nothing already said is cut off.
/// </summary>
public static class StudioVoice
{
    sealed record Said(AudioClip clip, AudioSource? source, bool letter);
    static readonly Queue<Said> waiting = new();
    static float speakingUntil;

    /// <summary>A new visit starts with nobody speaking.</summary>
    public static void Reset()
    {
        waiting.Clear();
        speakingUntil = float.NegativeInfinity;
    }

    /// <summary>Says a clip (through the given player, or one of its own) as soon as nothing else is said.</summary>
    public static void Say(AudioClip? clip, AudioSource? through = null, bool letter = false)
    {
        if (clip == null) return;
        if (letter && waiting.Any(w => w.letter))
        {
            var keep = waiting.Where(w => !w.letter).ToList();
            waiting.Clear();
            foreach (var w in keep) waiting.Enqueue(w);
        }
        waiting.Enqueue(new Said(clip, through, letter));
        Tick();
    }

    /// <summary>Every frame: the next clip starts once the last has ended.</summary>
    public static void Tick()
    {
        while (waiting.Count > 0 && Time.time >= speakingUntil)
        {
            var next = waiting.Dequeue();
            if (next.source is { IsDestroyed: false } src) { src.clip = next.clip; src.Play(); }
            else if (next.source != null) continue;
            else AudioSource.PlayClipAtPoint(next.clip, Vector3.Zero);
            speakingUntil = Time.time + next.clip.length;
        }
    }
}
