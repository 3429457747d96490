/*
 * Loads each scene name that SceneManager lists, except those starting with Bench_, in English,
 * Spanish and French. Each scene runs for a while, takes one tap near the middle, and must end
 * with no fault and no missing resource.
 */
using Tindlewick.App;
using Tindlewick.Engine;

namespace Tindlewick.Game.Tests.Foundation;

public class EverySceneTests
{
    public static IEnumerable<object[]> Scenes()
    {
        // The harness starts before the names are read, so the list comes from a started game.
        Harness.Start("ComingSoon");
        return SceneManager.Names.Where(n => !n.StartsWith("Bench_")).OrderBy(n => n).Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_screen_builds_and_runs_in_both_languages_without_a_fault(string scene)
    {
        foreach (var lang in new[] { "en", "es", "fr" })
        {
            var g = Harness.Start("ComingSoon", lang: lang);
            General.Language = lang;
            g.LoadScene(scene);
            g.Wait(3f);
            g.Tap(640, 400);
            g.Wait(1f);
            Assert.True(Runtime.Faults == 0, $"{scene} ({lang}): {Runtime.LastFault}");
            Assert.True(Runtime.MissingResources.Count == 0, $"{scene} ({lang}) asked for missing resources: {string.Join(", ", Runtime.MissingResources)}");
        }
    }
}
