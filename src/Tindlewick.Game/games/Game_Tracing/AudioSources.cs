using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tracing;

/// <summary>
/// The tracing book's own players: its music (element 0) and its effects and voices (element 1). It
/// lives while the child stays in the tracing screens; the app's song rests meanwhile and comes back,
/// if it was playing, once the child leaves them. Each keeps its own switch.
/// </summary>
public sealed class AudioSources : Behaviour
{
    public static AudioSources? instance;
    public const string MusicStatusKey = Keys.MusicStatus;

    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    public AudioClip? bubbleSFX;
    bool songWasPlaying;
    AudioSource? restingSong;

    public AudioSource? Music => audioSources.Length > 0 ? audioSources[0] : null;
    public AudioSource? Voice => audioSources.Length > 1 ? audioSources[1] : null;

    public override void Awake()
    {
        if (instance && instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        audioSources = gameObject.GetComponents<AudioSource>();
        bubbleSFX ??= Resources.Load<AudioClip>("sounds/fx_bubble");
        if (PlayerPrefs.GetInt(MusicStatusKey, 0) != 0) SetMute(true); else SetMute(false);
        DontDestroyOnLoad(gameObject);
        RestTheSong();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The app's song pauses while the book's own music plays.</summary>
    void RestTheSong()
    {
        var song = MusicScript.instance ? MusicScript.instance!.GetComponent<AudioSource>() : GameObject.Find("song")?.GetComponent<AudioSource>();
        if (song == null || restingSong == song) return;
        restingSong = song;
        songWasPlaying = song.isPlaying;
        if (songWasPlaying) song.Pause();
    }

    public override void Update()
    {
        if (TracingGame.IsTracingScene(SceneManager.GetActiveScene().name))
        {
            RestTheSong();
            return;
        }
        // out of the book: its music stops and the app's song carries on where it was
        if (restingSong && songWasPlaying) restingSong!.UnPause();
        restingSong = null;
        Destroy(gameObject);
    }

    void SetMute(bool muted)
    {
        if (Music != null) Music.mute = muted;
    }

    public bool MusicMuted => Music?.mute ?? PlayerPrefs.GetInt(MusicStatusKey, 0) != 0;

    public void MuteMusic()
    {
        SetMute(true);
        PlayerPrefs.SetInt(MusicStatusKey, 1);
        PlayerPrefs.Save();
    }

    public void UnMuteMusic()
    {
        SetMute(false);
        PlayerPrefs.SetInt(MusicStatusKey, 0);
        PlayerPrefs.Save();
    }

    public void PlayBubbleSFX()
    {
        if (bubbleSFX != null && Voice != null) AudioSource.PlayClipAtPoint(bubbleSFX, Vector3.Zero, Voice.volume);
    }

    public void PlayLocked()
    {
        if (Voice != null) AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/fx_locked"), Vector3.Zero, Voice.volume);
    }
}

/// <summary>The music button: it shows whether the book's music plays.</summary>
public sealed class MusicToggle : Behaviour
{
    public Sprite? musicOn, musicOff;
    public Image? musicButton;

    public override void Start() => Refresh();

    public void ToggleMusic()
    {
        var a = AudioSources.instance;
        if (a == null) return;
        if (a.MusicMuted) a.UnMuteMusic(); else a.MuteMusic();
        AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
        Refresh();
    }

    void Refresh()
    {
        if (musicButton != null) musicButton.sprite = AudioSources.instance?.MusicMuted == true ? musicOff : musicOn;
    }
}
