using Tindlewick.Engine;

namespace Tindlewick.Game.Puzzle;

/// <summary>The category screen says the game's name when it opens in the child's language.</summary>
public sealed class PuzzleMainScript : Behaviour
{
    public override void Start()
    {
        var player = gameObject.AddComponent<AudioSource>();
        Voice.Play(player, "sounds/game_puzzle");
    }
}
