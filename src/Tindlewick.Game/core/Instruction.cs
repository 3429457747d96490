using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>
/// Says what to do on a screen that has no spoken instruction of its own, a moment after it opens:
/// the English clip in English, its Spanish twin in Spanish, nothing in a third language.
/// </summary>
public sealed class Instruction : Behaviour
{
    public const string ObjectName = "_Instruction";
    /// <summary>The screen settles (the loading cover slides away) before the voice starts.</summary>
    public const float Delay = 0.5f;

    public string clip = "";

    public static Instruction Add(string clip)
    {
        var go = new GameObject(ObjectName);
        var i = go.AddComponent<Instruction>();
        i.clip = clip;
        return i;
    }

    public override void Start()
    {
        var player = gameObject.AddComponent<AudioSource>();
        player.playOnAwake = false;
        player.clip = Voice.Clip(clip);
        if (player.clip != null) player.PlayDelayed(Delay);
    }
}
