using Raylib_cs;
using Tindlewick.Engine;
using static Raylib_cs.Raylib;

namespace Tindlewick.App;

/// <summary>Sound out through the machine's sound card; without one the game plays on silently.</summary>
public sealed class RaylibAudio : IAudioOutput
{
    readonly Dictionary<string, Sound> sounds = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<int, (Sound sound, bool alias)> playingSounds = new();
    readonly Dictionary<int, Music> streams = new();
    int next = 1;
    public bool Ready { get; }

    /// <param name="open">False when the game is started without sound: no sound device is opened at all
    /// (the sound library, its thread and its buffers would cost memory for nothing).</param>
    public RaylibAudio(bool open = true)
    {
        if (!open) { Debug.Log("sound is off: no sound device opened"); return; }
        if (OperatingSystem.IsLinux() && NoSoundHere("/proc/asound", Environment.GetEnvironmentVariable("PULSE_SERVER"), SignsOfSound()))
        {
            Debug.Log("no sound card found: the game plays on silently");
            return;
        }
        try
        {
            QuietSoundLibrary();
            // a missing device is told once, below, in the game's own words
            SetTraceLogLevel(TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
            Ready = IsAudioDeviceReady();
        }
        catch (Exception e) { Debug.LogWarning("sound could not start: " + e.Message); Ready = false; }
        if (!Ready) Debug.Log("no sound card found: the game plays on silently");
    }

    /// <summary>
    /// Whether this machine plainly cannot play sound: its kernel lists no sound card (or has no sound at all, as
    /// in a virtual machine or a container), no sound server is running and no sound device of its own is set up
    /// (an ALSA configuration may make one that plays into a file or into nothing). The sound library would load a
    /// dozen libraries (some 3 MB) only to find nothing, so it is not asked.
    /// </summary>
    /// <param name="asound">The kernel's sound folder (/proc/asound).</param>
    /// <param name="pulseServer">PULSE_SERVER, if set: a sound server elsewhere.</param>
    /// <param name="signs">Files whose being there says sound may work: a running sound server's socket (PulseAudio,
    /// PipeWire), an ALSA configuration.</param>
    public static bool NoSoundHere(string asound, string? pulseServer, IEnumerable<string> signs)
    {
        try
        {
            if (!string.IsNullOrEmpty(pulseServer) || signs.Any(File.Exists)) return false;
            string cards = Path.Combine(asound, "cards");
            if (!Directory.Exists(asound)) return true;
            return File.Exists(cards) && File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static IEnumerable<string> SignsOfSound()
    {
        var dirs = new List<string>();
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } run) dirs.Add(run);
        try { if (Directory.Exists("/run/user")) dirs.AddRange(Directory.GetDirectories("/run/user")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        dirs.Add("/var/run");
        var signs = dirs.SelectMany(d => new[] { Path.Combine(d, "pulse", "native"), Path.Combine(d, "pipewire-0") }).ToList();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        signs.AddRange(new[] { Path.Combine(home, ".asoundrc"), Path.Combine(home, ".config", "alsa", "asoundrc"), "/etc/asound.conf" });
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 } alsa) signs.Add(alsa);
        return signs;
    }

    // the sound library prints each failed device probe to the terminal (some forty lines on a machine
    // with no sound card); the one line above says it all
    delegate void SoundLibraryMessage(IntPtr file, int line, IntPtr function, int err, IntPtr fmt);
    static readonly SoundLibraryMessage quiet = (_, _, _, _, _) => { };

    [System.Runtime.InteropServices.DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(SoundLibraryMessage handler);

    static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(quiet); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* no such library: nothing to quiet */ }
    }

    string? FileOf(AudioClip clip) => Boot.Audio.FileOf(clip.path);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // the device amplifies above 1: never let a loud request distort small ears
        volume = Math.Clamp(volume, 0f, 1f);
        if (!Ready) return -1;
        var file = FileOf(clip);
        if (file == null) return -1;
        int h = next++;
        if (loop)
        {
            var m = LoadMusicStream(file);
            m.Looping = true;
            SetMusicVolume(m, volume);
            PlayMusicStream(m);
            streams[h] = m;
            return h;
        }
        if (!sounds.TryGetValue(clip.path, out var s))
        {
            s = LoadSound(file);
            if (!IsSoundValid(s)) return -1;
            sounds[clip.path] = s;
        }
        bool alias = IsSoundPlaying(s);
        var use = alias ? LoadSoundAlias(s) : s;
        SetSoundVolume(use, volume);
        PlaySound(use);
        playingSounds[h] = (use, alias);
        return h;
    }

    public void Stop(int handle)
    {
        if (streams.Remove(handle, out var m)) { StopMusicStream(m); UnloadMusicStream(m); return; }
        if (playingSounds.Remove(handle, out var s)) { StopSound(s.sound); if (s.alias) UnloadSoundAlias(s.sound); }
    }

    public void Pause(int handle)
    {
        if (streams.TryGetValue(handle, out var m)) PauseMusicStream(m);
        else if (playingSounds.TryGetValue(handle, out var s)) PauseSound(s.sound);
    }

    public void Resume(int handle)
    {
        if (streams.TryGetValue(handle, out var m)) ResumeMusicStream(m);
        else if (playingSounds.TryGetValue(handle, out var s)) ResumeSound(s.sound);
    }

    public void SetVolume(int handle, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (streams.TryGetValue(handle, out var m)) SetMusicVolume(m, volume);
        else if (playingSounds.TryGetValue(handle, out var s)) SetSoundVolume(s.sound, volume);
    }

    /// <summary>True while music streams: they must be fed often, so a still window may not sleep long.</summary>
    public bool Streaming => Ready && streams.Count > 0;

    /// <summary>Feed the streams and drop finished aliases; call once a frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        foreach (var m in streams.Values) UpdateMusicStream(m);
        foreach (var (h, s) in playingSounds.ToArray())
            if (!IsSoundPlaying(s.sound)) { playingSounds.Remove(h); if (s.alias) UnloadSoundAlias(s.sound); }
    }

    public void Close()
    {
        if (!Ready) return;
        foreach (var h in streams.Keys.ToArray()) Stop(h);
        foreach (var h in playingSounds.Keys.ToArray()) Stop(h);
        foreach (var s in sounds.Values) UnloadSound(s);
        CloseAudioDevice();
    }
}
