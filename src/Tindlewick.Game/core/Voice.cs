using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Which spoken clip to play for the current language: "en" the English clip, "es" its "_es" twin,
/// anything else no voice at all (the game goes on silently).
/// </summary>
public static class Voice
{
    /// <summary>The resource path to play for <paramref name="englishPath"/>, or null for silence.</summary>
    public static string? PathFor(string englishPath) => General.Language switch
    {
        "en" => englishPath,
        "es" => englishPath + "_es",
        _ => null,
    };

    /// <summary>The path when the Spanish clip has its own name.</summary>
    public static string? PathFor(string englishPath, string spanishPath) => General.Language switch
    {
        "en" => englishPath,
        "es" => spanishPath,
        _ => null,
    };

    /// <summary>For the games that speak Spanish for every language other than English.</summary>
    public static string SpanishFallback(string englishPath) => General.Language == "en" ? englishPath : englishPath + "_es";

    public static AudioClip? Clip(string englishPath)
    {
        var p = PathFor(englishPath);
        return p == null ? null : Resources.Load<AudioClip>(p);
    }

    public static AudioClip? Clip(string englishPath, string spanishPath)
    {
        var p = PathFor(englishPath, spanishPath);
        return p == null ? null : Resources.Load<AudioClip>(p);
    }

    /// <summary>For clips set in a scene as a pair of fields (clip and clip_es).</summary>
    public static AudioClip? Pick(AudioClip? english, AudioClip? spanish) => General.Language switch
    {
        "en" => english,
        "es" => spanish,
        _ => null,
    };

    /// <summary>Plays the voice for the current language on a player; returns the clip length (0 when silent).</summary>
    public static float Play(AudioSource? player, string englishPath)
    {
        if (player == null) return 0;
        var clip = Clip(englishPath);
        if (clip == null) return 0;
        player.clip = clip;
        player.Play();
        return clip.length;
    }
}
