using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>The category screen says the game's name when it opens (there is no Spanish recording of it).</summary>
public sealed class PuzzleMainScript : Behaviour
{
    public override void Start()
    {
        var player = gameObject.AddComponent<AudioSource>();
        if (General.Language != "en") return;
        player.clip = Resources.Load<AudioClip>("sounds/game_puzzle");
        player.Play();
    }
}
