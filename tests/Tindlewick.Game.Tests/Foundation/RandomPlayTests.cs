using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>A small child pressing everywhere, fast and slow, for minutes: nothing may break.</summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Minutes_of_random_taps_drags_and_back_keys_break_nothing(int seed)
    {
        var g = Harness.Start(seed: seed, lang: seed == 2 ? "es" : "en");
        var hands = new System.Random(seed);
        var scenes = new HashSet<string>();
        g.Wait(6.5f);
        for (int i = 0; i < 400; i++)
        {
            float x = hands.Next(20, 1260), y = hands.Next(20, 780);
            switch (hands.Next(10))
            {
                case < 6: g.Tap(x, y, hands.Next(1, 20) / 60f); break;
                case < 9:
                    g.Press(x, y);
                    g.Move(hands.Next(20, 1260), hands.Next(20, 780), hands.Next(5, 40) / 60f);
                    g.Release();
                    break;
                default:
                    // the back key now and then, but not in the menu, where it closes the app
                    if (g.SceneName != "Main") g.Key(KeyCode.Escape);
                    break;
            }
            g.Wait(hands.Next(0, 90) / 60f);
            scenes.Add(g.SceneName);
            Assert.True(Runtime.Faults == 0, $"after {i} moves in {g.SceneName}: {Runtime.LastFault}");
        }
        Assert.True(scenes.Count >= 2, "the random child never left the menu: " + string.Join(", ", scenes));
    }
}
