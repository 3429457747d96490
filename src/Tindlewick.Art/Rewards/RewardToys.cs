using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Art.Puzzles;

namespace Tindlewick.Art.Rewards;

/// <summary>
/// The toys a child collects: "rewards/reward_1" .. "rewards/reward_26", each about 1.5 units square,
/// with a white sticker edge (and a thin dark rim outside it) so a toy reads on the rewards room, on a
/// present box and in the fox's paws alike. The numbers the fox drives about are vehicles.
/// </summary>
public sealed class RewardToys : IArtSource
{
    public const float Size = 1.5f;

    /// <summary>Toy n is entry n - 1: the emoji and a small turn that gives it some life.</summary>
    internal static readonly (string Code, float Turn)[] Toys =
    {
        ("26bd", 0),     // 1 ball
        ("1f9f8", 0),    // 2 teddy bear
        ("1fa81", -8),   // 3 kite
        ("1f941", 0),    // 4 drum
        ("1fa80", 6),    // 5 yo-yo
        ("1f697", 0),    // 6 car
        ("1f916", 0),    // 7 robot
        ("1f3ce", 0),    // 8 racing car
        ("1f692", 0),    // 9 fire engine
        ("1f388", 6),    // 10 balloon
        ("1f3b8", 12),   // 11 guitar
        ("1f9e9", 8),    // 12 jigsaw piece
        ("1f3ba", -12),  // 13 trumpet
        ("1f3b2", 10),   // 14 dice
        ("1f68c", 0),    // 15 bus
        ("1f693", 0),    // 16 police car
        ("1f69c", 0),    // 17 tractor
        ("1f695", 0),    // 18 taxi
        ("1f682", 0),    // 19 steam train
        ("1fa86", 0),    // 20 nesting doll
        ("2708", -10),   // 21 aeroplane
        ("1f681", 0),    // 22 helicopter
        ("1f680", 0),    // 23 rocket
        ("26f5", 0),     // 24 sailing boat
        ("1fa85", 0),    // 25 pinata
        ("1f3b9", 0),    // 26 toy piano
    };

    public IEnumerable<ArtEntry> Entries()
    {
        for (int i = 0; i < Toys.Length; i++)
        {
            var (code, turn) = Toys[i];
            yield return new ArtEntry($"rewards/reward_{i + 1}", Size, Size,
                c => Emoji.Sticker(c, code, Size / 2, Size / 2, Size * 0.8f, turn, edge: Emoji.Edge.Light, outline: 0.05f));
        }
    }
}
