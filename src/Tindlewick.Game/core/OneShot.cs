using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>A sound a game plays once and forgets.</summary>
public static class OneShot
{
    /// <summary>
    /// Plays a clip once from the object, on a source of its own, so it cuts off nothing the object already plays
    /// and overlaps itself when asked again quickly; it stops when the object goes. Nothing happens without a clip.
    /// </summary>
    public static void Play(GameObject on, AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        on.AddComponent<AudioSource>().PlayOneShot(clip, volume);
    }
}
