/*
 * Checks the game's asset lists against the assets themselves: listed resources, voice lines,
 * audio clips and numbered picture folders. Tests that look things up through Engine.Resources or
 * Voice start the game on a plain scene first, while the others read the files or the art
 * catalogue directly. The sweeps over whole lists gather the faults and assert at the end, so one
 * failure names them together.
 */
using System.Globalization;
using Tindlewick.App;
using Tindlewick.Art;
using Tindlewick.Engine;
using Tindlewick.Game;

namespace Tindlewick.Game.Tests.Inventory;

public class ResourceInventoryTests
{
    static string Assets => AssetRoot.Find();

    /// <summary>
    /// One resource path a line; empty lines and those starting with # are skipped.
    /// </summary>
    static IEnumerable<string> Inventory() =>
        File.ReadLines(Path.Combine(Assets, "RESOURCES.txt")).Where(l => l.Length > 0 && !l.StartsWith('#'));

    /// <summary>
    /// Columns are path, kind and length in seconds. Shorter rows are passed over, and the
    /// invariant culture reads "1.5" alike on any machine.
    /// </summary>
    static IEnumerable<(string path, string kind, float seconds)> Clips() =>
        File.ReadLines(Path.Combine(Assets, "audio", "CLIPS.tsv"))
            .Select(l => l.Split('\t')).Where(p => p.Length >= 3)
            .Select(p => (p[0], p[1], float.Parse(p[2], CultureInfo.InvariantCulture)));

    [Fact]
    public void Every_listed_resource_resolves()
    {
        Harness.Start("ComingSoon");
        var missing = Inventory().Where(p => !Engine.Resources.Exists(p)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_line_of_the_voice_table_has_its_clips_in_both_languages()
    {
        Harness.Start("ComingSoon");
        var table = Path.Combine(Assets, "..", "tools", "voices", "voices.tsv");
        var lacking = new List<string>();
        foreach (var row in File.ReadLines(table).Skip(1).Select(l => l.Split('\t')).Where(r => r.Length >= 3))
        {
            string path = row[0], en = row[1], es = row[2];
            // A row with both texts needs two clips, the path and the path with "_es". A row with
            // only one text needs just the clip at the path itself.
            if (en.Length > 0 && es.Length > 0)
            {
                if (Engine.Resources.Load<AudioClip>(path) == null) lacking.Add(path);
                if (Engine.Resources.Load<AudioClip>(path + "_es") == null) lacking.Add(path + "_es");
            }
            else if (Engine.Resources.Load<AudioClip>(path) == null) lacking.Add(path);
        }
        Assert.Empty(lacking);
    }

    [Fact]
    public void Voice_clips_are_speech_of_a_sensible_length_and_every_clip_decodes()
    {
        var bad = new List<string>();
        foreach (var (path, kind, seconds) in Clips())
        {
            // The length limits are for speech only; the decoding below covers the other kinds
            // too.
            if (kind == "voice" && (seconds < 0.3f || seconds > 6f)) bad.Add($"{path}: {seconds} s");
            var file = Path.Combine(Assets, "audio", path + ".ogg");
            try
            {
                using var r = new NVorbis.VorbisReader(file);
                var buf = new float[4096];
                long total = 0;
                int n;
                while ((n = r.ReadSamples(buf, 0, buf.Length)) > 0) total += n;
                // ReadSamples counts the samples of all channels together, hence the division by
                // both: 88200 samples in 2 channels at 44100 a second last 1 second.
                double decoded = total / (double)r.Channels / r.SampleRate;
                if (Math.Abs(decoded - seconds) > 0.1) bad.Add($"{path}: listed {seconds} s, decodes to {decoded:0.00} s");
            }
            catch (Exception e) { bad.Add($"{path}: {e.Message}"); }
        }
        Assert.Empty(bad);
    }

    [Theory]
    [InlineData("en", "sounds/game_coloring", "sounds/game_coloring")]
    [InlineData("es", "sounds/game_coloring", "sounds/game_coloring_es")]
    [InlineData("fr", "sounds/game_coloring", null)]
    public void The_voice_language_rule_picks_one_clip_or_none(string lang, string english, string? expected)
    {
        Harness.Start("ComingSoon");
        // Set after the start so that it decides the lookup. French has no clips, and the rule
        // then gives silence instead of the English voice.
        General.Language = lang;
        Assert.Equal(expected, Voice.PathFor(english));
        if (expected != null) Assert.NotNull(Voice.Clip(english));
        else Assert.Null(Voice.Clip(english));
    }

    [Fact]
    public void Spellings_that_differ_only_in_case_find_the_same_clip()
    {
        Harness.Start("ComingSoon");
        Assert.NotNull(Engine.Resources.Load<AudioClip>("Sounds/fx_magic_1"));
        Assert.NotNull(Engine.Resources.Load<AudioClip>("sounds/fx_magic_1"));
        Assert.NotNull(Engine.Resources.Load<AudioClip>("Sounds/kids"));
        // The bare name finds its clip too, without the folder.
        Assert.NotNull(Engine.Resources.Load<AudioClip>("kids"));
    }

    [Fact]
    public void Every_picture_folder_numbers_its_pictures_from_1_without_gaps()
    {
        foreach (var folder in new[] { "puzzles/alphabet/", "puzzles/numbers/", "puzzles/animals/", "puzzles/fairy/", "rewards/" })
        {
            var names = ArtCatalog.InFolder(folder).Select(p => p[folder.Length..]).ToList();
            // The digits in a name are its number, sorted as numbers so that 10 follows 9. A gap,
            // a repeat or a start other than 1 breaks the match with 1, 2, 3 and so on.
            var numbers = names.Select(n => int.Parse(new string(n.Where(char.IsDigit).ToArray()))).OrderBy(n => n).ToList();
            Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
        }
        // A to Z, and the Spanish Ñ after them
        Assert.Equal(27, ArtCatalog.InFolder("puzzles/alphabet/").Count());
    }
}
