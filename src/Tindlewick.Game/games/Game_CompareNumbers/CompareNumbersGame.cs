/*
 * Describes the game by its scene name, taken from CompareNumbersScene.Name, and maps that name to
 * the method that builds the scene.
 */
namespace Tindlewick.Game.CompareNumbers;

/// <summary>Compare numbers: tap the biggest number.</summary>
public static class CompareNumbersGame
{
    public static readonly GameDescriptor Descriptor = new()
    {
        Scene = CompareNumbersScene.Name,
        Scenes = new Dictionary<string, Action<Tindlewick.Engine.Scene>> { [CompareNumbersScene.Name] = CompareNumbersScene.Build },
        Counter = 6,
    };
}
