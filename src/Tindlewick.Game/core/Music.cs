using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>The one background song: a second copy brought by a newly loaded scene removes itself.</summary>
public sealed class MusicScript : Behaviour
{
    public static MusicScript? instance;

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The music switch: stop the song if it plays, start it otherwise. Returns whether it plays now.</summary>
    public static bool Toggle()
    {
        var src = GameObject.Find("song")?.GetComponent<AudioSource>();
        if (src == null) return false;
        if (src.isPlaying) { src.Stop(); return false; }
        src.Play();
        return true;
    }
}

/// <summary>A simpler persistent behaviour that opens the scene "Menu".</summary>
public sealed class Music : Behaviour
{
    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        SceneManager.LoadScene("Menu");
    }
}

/// <summary>The settings menu of the main menu: language, more games, music, review.</summary>
public sealed class SettingsManager : Behaviour
{
    public void OnClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "button_language": SceneManager.LoadScene("scene_language"); break;
            case "button_moregames": SceneManager.LoadScene("MoreGames"); break;
            case "nav_music": MusicScript.Toggle(); break;
            case "button_review":
                AudioSource.PlayClipAtPoint(Resources.Load<AudioClip>("sounds/cartoon_pop"), transform.position);
                var review = GameObject.Find("nav_Review");
                if (review != null) review.transform.localPosition = System.Numerics.Vector3.Zero;
                break;
        }
    }
}
