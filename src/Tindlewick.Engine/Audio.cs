using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>What a clip is, for the grown-ups' volumes: a song, a spoken line, or any other sound.</summary>
public enum AudioKind { Sound, Voice, Music }

/// <summary>A sound by resource path, with its length in seconds.</summary>
public sealed class AudioClip : Object
{
    public readonly string path;
    public readonly float length;
    public readonly AudioKind kind;
    public string name => path;
    public AudioClip(string path, float length, AudioKind kind = AudioKind.Sound) { this.path = path; this.length = length; this.kind = kind; }
}

/// <summary>
/// The grown-ups' two volumes, each a gain from 0 to 1 over every player: one for the songs, one for the
/// voices and the other sounds. A change is heard at once, on what plays already too.
/// </summary>
public static class AudioMix
{
    static float music = 1f, voices = 1f;
    public static float Music { get => music; set => music = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    public static float Voices { get => voices; set => voices = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    public static float Gain(AudioKind kind) => kind == AudioKind.Music ? music : voices;
    internal static void Reset() { music = 1f; voices = 1f; }
}

/// <summary>One clip started, as kept in the audio log.</summary>
public readonly record struct AudioEvent(string clip, float volume, float time, string source);

/// <summary>What the window's sound output does; headless runs have none.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Returns the handle the other methods take; AudioSource treats a negative one as no sound.
    /// </summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int handle);
    void Pause(int handle);
    void Resume(int handle);
    void SetVolume(int handle, float volume);
}

/// <summary>Every clip started, in order; tests and scripts read it.</summary>
public static class AudioLog
{
    static readonly List<AudioEvent> events = new();
    public static IReadOnlyList<AudioEvent> Events => events;
    public static int Mark { get; private set; }
    public static IEnumerable<AudioEvent> SinceMark => events.Skip(Mark);
    public static void Forget() => Mark = events.Count;
    internal static void Add(AudioEvent e) { events.Add(e); if (events.Count > 20000) { events.RemoveRange(0, 10000); Mark = Math.Max(0, Mark - 10000); } }
    internal static void Reset() { events.Clear(); Mark = 0; AudioMix.Reset(); }
    public static IAudioOutput? Output;
    public static bool Muted;
}

/// <summary>An audio player on an object.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    /// <summary>Which of the grown-ups' volumes this player follows; by default its clip's own kind.</summary>
    public AudioKind? kind;

    int handle = -1;
    /// <summary>
    /// Game times, where a negative value means not started, not paused or, for delayedStart,
    /// nothing pending.
    /// </summary>
    float startedAt = -1f, pausedAt = -1f;
    float delayedStart = -1f;
    /// <summary>
    /// Kept so that OnDestroy can silence them; Stop and Pause act only on the main clip.
    /// </summary>
    readonly List<(int handle, float until)> oneShots = new();

    public override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    public bool isPlaying
    {
        get
        {
            if (clip == null || startedAt < 0 || pausedAt >= 0) return false;
            // PlayDelayed sets a start time in the future, and until then the source does not
            // count as playing.
            if (Time.time < startedAt) return false;
            return loop || Time.time - startedAt < clip.length;
        }
    }

    /// <summary>
    /// A looping 2-second clip started 5 seconds ago reads 1; without looping it stays at 2. The
    /// length check avoids a remainder by zero.
    /// </summary>
    public float time => startedAt < 0 ? 0 : clip == null ? 0 : loop && clip.length > 0 ? (Time.time - startedAt) % clip.length : Math.Min(Time.time - startedAt, clip.length);

    public void Play()
    {
        if (clip == null) return;
        // Must come before the new start, which overwrites the handle and would leave the old
        // sound beyond control.
        StopOutput();
        startedAt = Time.time;
        pausedAt = -1f;
        // Cancels a pending PlayDelayed, which Update would otherwise start on top of this one.
        delayedStart = -1f;
        Start(clip, volume, loop, ref handle);
    }

    public void PlayDelayed(float delay)
    {
        if (clip == null) return;
        StopOutput();
        // Nothing is logged or sounded yet; Update does both when the time comes.
        delayedStart = Time.time + delay;
        startedAt = Time.time + delay;
        pausedAt = -1f;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        // A separate handle lets the one-shot sound over the main clip without replacing it.
        int h = -1;
        Start(oneShot, volume * volumeScale, false, ref h);
        if (h >= 0) oneShots.Add((h, Time.time + oneShot.length));
    }

    public void Stop()
    {
        StopOutput();
        startedAt = -1f;
        delayedStart = -1f;
        pausedAt = -1f;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        pausedAt = Time.time;
        if (handle >= 0) AudioLog.Output?.Pause(handle);
    }

    public void UnPause()
    {
        if (pausedAt < 0) return;
        // Shifts the start by the length of the pause: started at 10, paused at 12 and resumed at
        // 15 gives 13, so 2 seconds still count as played.
        startedAt += Time.time - pausedAt;
        pausedAt = -1f;
        if (handle >= 0) AudioLog.Output?.Resume(handle);
    }

    public override void Update()
    {
        if (delayedStart >= 0 && Time.time + 1e-5f >= delayedStart && clip != null)
        {
            delayedStart = -1f;
            Start(clip, volume, loop, ref handle);
        }
        if (handle >= 0) AudioLog.Output?.SetVolume(handle, mute ? 0 : Heard(clip, volume));
    }

    /// <summary>How loud the player's own clip comes out now: its volume under the grown-ups' volume for its kind.</summary>
    public float heardVolume => mute ? 0 : Heard(clip, volume);

    float Heard(AudioClip? c, float vol) => vol * AudioMix.Gain(kind ?? c?.kind ?? AudioKind.Sound);

    public override void OnDestroy()
    {
        StopOutput();
        foreach (var (h, _) in oneShots) AudioLog.Output?.Stop(h);
        oneShots.Clear();
    }

    void StopOutput()
    {
        if (handle >= 0) { AudioLog.Output?.Stop(handle); handle = -1; }
    }

    void Start(AudioClip c, float vol, bool looping, ref int h)
    {
        vol = Heard(c, vol);
        AudioLog.Add(new AudioEvent(c.path, vol, Time.time, gameObject?.name ?? ""));
        if (AudioLog.Muted || mute) return;
        try { h = AudioLog.Output?.Play(c, vol, looping) ?? -1; }
        catch (Exception e) { Debug.WarnOnce("audioout", "sound output failed, playing on silently: " + e.Message); h = -1; }
    }

    /// <summary>A one-off sound at a world position.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.Play();
        // A 2-second clip keeps its object for 2.1 seconds; the margin matters because OnDestroy
        // stops the sound.
        Destroy(go, clip.length + 0.1f);
    }
}
