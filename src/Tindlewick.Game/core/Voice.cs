using System.Numerics;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>What a voice does when the language is neither English nor Spanish.</summary>
public enum OtherLanguages
{
    /// <summary>The usual rule: no voice at all, the game goes on silently.</summary>
    Silent,
    /// <summary>Some games speak their Spanish clip for every language other than English.</summary>
    Spanish,
    /// <summary>Games that once spoke English to everyone keep doing so for a third language.</summary>
    English,
}

/// <summary>
/// The voice-language rule in one place: "en" plays the English clip, "es" its Spanish twin (the
/// English path + "_es" unless it has a name of its own), any other language what
/// <see cref="OtherLanguages"/> says.
/// </summary>
public static class Voice
{
    /// <summary>Which of the two to use for the current language; default for silence.</summary>
    public static T? Choose<T>(T? english, T? spanish, OtherLanguages others = OtherLanguages.Silent) => General.Language switch
    {
        "en" => english,
        "es" => spanish,
        _ => others switch { OtherLanguages.Spanish => spanish, OtherLanguages.English => english, _ => default },
    };

    /// <summary>What a text key reads in the current language (English for a third language).</summary>
    public static string Text(string key) => Texts.In(General.Language, key);

    /// <summary>The same, with its "{0}" ... filled in.</summary>
    public static string Text(string key, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), values);

    /// <summary>The resource path to play for the current language, or null for silence.</summary>
    public static string? PathFor(string englishPath, string? spanishPath = null, OtherLanguages others = OtherLanguages.Silent) =>
        Choose(englishPath, spanishPath ?? englishPath + "_es", others);

    public static AudioClip? Clip(string englishPath, string? spanishPath = null, OtherLanguages others = OtherLanguages.Silent) =>
        PathFor(englishPath, spanishPath, others) is { } p ? Resources.Load<AudioClip>(p) : null;

    /// <summary>Plays the voice for the current language on a player; returns the clip length (0 when silent).</summary>
    public static float Play(AudioSource? player, string englishPath, string? spanishPath = null, OtherLanguages others = OtherLanguages.Silent)
    {
        if (player == null) return 0;
        var clip = Clip(englishPath, spanishPath, others);
        if (clip == null) return 0;
        player.clip = clip;
        player.Play();
        return clip.length;
    }

    /// <summary>Plays a clip pair at a point, each language at its own volume; returns the clip length (0 when silent).</summary>
    public static float PlayAt(AudioClip? english, AudioClip? spanish, Vector3 at, float volume = 1f, float? spanishVolume = null,
        OtherLanguages others = OtherLanguages.Silent)
    {
        var clip = Choose(english, spanish, others);
        if (clip == null) return 0;
        AudioSource.PlayClipAtPoint(clip, at, General.Language == "en" ? volume : spanishVolume ?? volume);
        return clip.length;
    }

    /// <summary>The same for clips named by path.</summary>
    public static float PlayAt(string englishPath, string? spanishPath, Vector3 at, float volume = 1f, float? spanishVolume = null,
        OtherLanguages others = OtherLanguages.Silent)
    {
        var clip = Clip(englishPath, spanishPath, others);
        if (clip == null) return 0;
        AudioSource.PlayClipAtPoint(clip, at, General.Language == "en" ? volume : spanishVolume ?? volume);
        return clip.length;
    }
}
