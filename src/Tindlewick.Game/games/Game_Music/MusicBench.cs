using Tindlewick.Engine;

namespace Tindlewick.Game.Songs;

/// <summary>The piano for the bench: a song to play along with, and twenty key entries a second, for ever.</summary>
public static class MusicBench
{
    public static void Build(Scene s)
    {
        General.Game_Music_CurrentSong = 2;
        General.Game_Music_CurrentNote = 1;
        MusicScene.Build(s);
        new GameObject("bench_driver").AddComponent<PianoBenchDriver>();
    }
}

/// <summary>Sweeps up and down the keys as a finger would, one new key every twentieth of a second.</summary>
public sealed class PianoBenchDriver : Behaviour
{
    public const float EntriesPerSecond = 20f;
    float t;
    int entry;

    public override void Update()
    {
        t += Time.deltaTime;
        while (t >= 1f / EntriesPerSecond)
        {
            t -= 1f / EntriesPerSecond;
            int i = entry++ % 14;
            int k = i < 8 ? i : 14 - i;
            GameObject.Find(MusicScene.KeyTable[k].key)?.GetComponent<Game_Music_Notes>()?.PlayKey();
        }
    }
}
