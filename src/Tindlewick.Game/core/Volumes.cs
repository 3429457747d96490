using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// The grown-ups' two volumes, music and voices (the other sounds go with the voices), each a step from 0
/// (silent) to <see cref="Steps"/> (full, the default). They belong to the computer, not to one child, and
/// reach every player at once through the engine's mix. A step is heard as its square, so the lower steps
/// still make a difference: half way is a quarter of the loudness.
/// </summary>
public static class Volumes
{
    public const int Steps = 10;
    public const string MusicKey = "MusicVolume";
    public const string VoiceKey = "VoiceVolume";

    public static int Level(string key)
    {
        int n = PlayerPrefs.GetInt(key, Steps);
        return Math.Clamp(n, 0, Steps);
    }

    /// <summary>The gain a step gives.</summary>
    public static float Gain(int level)
    {
        float f = Math.Clamp(level, 0, Steps) / (float)Steps;
        return f * f;
    }

    /// <summary>At start-up: the stored volumes go to the mix.</summary>
    public static void Apply()
    {
        AudioMix.Music = Gain(Level(MusicKey));
        AudioMix.Voices = Gain(Level(VoiceKey));
    }

    /// <summary>A grown-up moved a volume: kept, and heard at once.</summary>
    public static void Set(string key, int level)
    {
        level = Math.Clamp(level, 0, Steps);
        PlayerPrefs.SetInt(key, level);
        PlayerPrefs.Save();
        Apply();
        Debug.Log($"{(key == MusicKey ? "music" : "voice")} volume set to {level} of {Steps}");
    }
}

/// <summary>
/// Whether the child may change the language on the language screen (yes unless a grown-up said no):
/// when not, the flags ask the grown-ups' question first. The computer's choice, for every child.
/// </summary>
public static class LanguageLock
{
    public const string Key = "ChildChangesLanguage";

    public static bool ChildMayChange => PlayerPrefs.GetInt(Key, 1) != 0;

    public static void Set(bool childMayChange)
    {
        PlayerPrefs.SetInt(Key, childMayChange ? 1 : 0);
        PlayerPrefs.Save();
        Debug.Log(childMayChange ? "the child may change the language" : "the language changes only past the grown-ups' question");
    }

    /// <summary>The language is chosen: kept, and the menu greets again in it (from <paramref name="then"/>, the scene to open).</summary>
    public static void Choose(string language, string then = "Main")
    {
        General.Welcome = true;
        General.Language = language;
        PlayerPrefs.SetString(Keys.Language, language);
        PlayerPrefs.Save();
        SceneManager.LoadScene(then);
    }
}
