using System.Collections;
using Tindlewick.Engine;

namespace Tindlewick.Game;

/// <summary>Loads a game's pictures before its scene, so the game starts without stalls.</summary>
public sealed class PreloadAssets : Behaviour
{
    /// <summary>The folders a scene wants, in loading order (empty for scenes that need none).</summary>
    public static IReadOnlyList<string> FoldersFor(string SceneName) =>
        Games.Owning(SceneName) is { } g && g.Scene == SceneName ? g.Preload : Array.Empty<string>();

    public static IEnumerator LoadGameAssets(string SceneName)
    {
        yield return new WaitForSeconds(0.1f);
        var folders = FoldersFor(SceneName);
        bool pauseAfterLast = Games.Owning(SceneName)?.PreloadPausesAfterLast ?? false;
        for (int i = 0; i < folders.Count; i++)
        {
            Resources.LoadAll<Sprite>(folders[i]);
            if (pauseAfterLast || i < folders.Count - 1) yield return new WaitForSeconds(0.1f);
        }
    }
}
