/*
 * Checks the art catalogue from two sides. One list of cases comes from the catalogue itself, and
 * each of its pictures is rendered small and measured; the other is written out by hand, so a
 * picture that drops out of the catalogue still has a case that fails. The remaining tests cover
 * how paths behave: full-screen sizes, lookup without regard to letter case, folder listing, and
 * no clashes between registered names.
 */
using Tindlewick.Art;

namespace Tindlewick.Art.Tests;

/// <summary>Every picture the games ask for exists, renders, and keeps its shape.</summary>
public class CatalogueTests
{
    // Small renders keep the whole-catalogue checks quick; 24 px/unit is still 36 px for a letter.
    const float TestPpu = 24;

    /// <summary>
    /// Read from the catalogue, so a newly registered picture is tested without a change here, but
    /// a removed one merely loses its case; RequiredPaths catches that.
    /// </summary>
    public static IEnumerable<object[]> AllPaths() => ArtCatalog.Paths.Select(p => new object[] { p });

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_picture_renders_visible_pixels_at_its_natural_aspect(string path)
    {
        ArtEntry entry = ArtCatalog.Find(path)!;
        ArtImage? img = ArtCatalog.Render(path, TestPpu);

        Assert.NotNull(img);
        // The size follows from the entry's units, rounded and never below 1 px: a scene of 16 by
        // 10 units must come out as 384 by 240 at 24 px/unit.
        Assert.Equal(Math.Max(1, (int)MathF.Round(entry.WidthUnits * TestPpu)), img!.Width);
        Assert.Equal(Math.Max(1, (int)MathF.Round(entry.HeightUnits * TestPpu)), img.Height);
        // Four bytes a pixel with no padding between rows; the alpha count below relies on this.
        Assert.Equal(img.Width * img.Height * 4, img.Rgba.Length);
        // The pivot is a fraction of the picture's width and height, not a distance in units.
        Assert.InRange(entry.PivotX, 0f, 1f);
        Assert.InRange(entry.PivotY, 0f, 1f);

        int visible = 0;
        // Alpha is the fourth byte of each pixel, so the walk starts at 3; pixels with alpha 16 or
        // less are too faint to count.
        for (int i = 3; i < img.Rgba.Length; i += 4) if (img.Rgba[i] > 16) visible++;
        // At least a fiftieth of the area must show: 384 by 240 is 92160 pixels, so 1843 of them.
        Assert.True(visible >= img.Width * img.Height / 50, $"{path}: only {visible} visible pixels");
    }

    // Names the games load by path; a missing one would leave an empty sprite on screen.
    public static IEnumerable<object[]> RequiredPaths()
    {
        // Kept by hand and apart from ArtCatalog.Paths: when a game starts loading another
        // picture, its name has to be added here to be guarded.
        var names = new List<string>();
        for (char ch = 'a'; ch <= 'z'; ch++)
        {
            names.Add("Letters/letter_" + ch);
            names.Add("Letters/letter_lower_" + ch);
            names.Add("blocks/block_" + ch);
        }
        // Both ends are included, so this gives eleven pictures, 0 to 10.
        for (int n = 0; n <= 10; n++) names.Add("Numbers/" + n);
        foreach (string s in new[] { "circle", "star", "oval", "diamond", "hexagon", "pentagon", "rectangle", "square", "triangle" })
        {
            names.Add("Shapes/" + s);
            names.Add("Shapes/" + s + "_shadow");
            names.Add("Shapes/" + s + "_outline");
        }
        names.AddRange(new[] { "Shapes/eyes_open", "Shapes/eyes_closed", "palette", "RobotHead", "RobotBody", "Robot/arm_upper", "Robot/arm_lower" });
        for (int k = 0; k < 6; k++) { names.Add("RobotHead_" + k); names.Add("RobotBody_" + k); }
        names.AddRange(new[]
        {
            "Characters/fox", "Characters/fox_wave", "Characters/fox_point", "Characters/penguin", "Characters/owl",
            "Characters/owl_sleeping", "Characters/moon", "Characters/firefly", "Characters/train", "Characters/train_wagon",
            "Characters/truck", "Characters/boat", "Characters/clownfish", "Characters/tang", "Characters/orca",
            "Characters/igloo", "Characters/bird", "Characters/boy_jetpack", "Characters/teacher", "Characters/anemone",
            "Characters/ice_floe", "Characters/crane_top", "Characters/crane_hook", "Characters/cannon", "Characters/balloon",
            "Characters/rocket", "Characters/cloud", "Characters/sun", "Characters/tree",
            "Effects/confetti", "Effects/sparkle", "Effects/star", "Effects/star_small", "Effects/particle_soft",
            "Clock/face", "Clock/hand_hour", "Clock/hand_minute", "Clock/card",
            "UI/home_button", "UI/arrow_left", "UI/arrow_right", "UI/button_round", "UI/button_wide", "UI/stars_panel",
            "UI/ok_button", "UI/present_box", "UI/present_box_open", "UI/progress_segment", "UI/progress_frame", "UI/trunk",
            "UI/gate_panel", "UI/dialog", "UI/loading_cover", "UI/loading_bar_frame", "UI/loading_bar_fill", "UI/settings",
            "UI/parents", "UI/statistics", "UI/music_on", "UI/music_off", "UI/language", "UI/more_games", "UI/review",
            "UI/close", "UI/flag_en", "UI/flag_es", "UI/maker_logo", "UI/maker_title", "UI/board",
            "UI/backgrounds/meadow", "UI/backgrounds/sky", "UI/backgrounds/sea", "UI/backgrounds/night",
            "UI/backgrounds/classroom", "UI/backgrounds/arctic", "UI/backgrounds/menu",
        });
        // The fish are numbered from 1, unlike the robot parts above, which run from 0 to 5.
        for (int n = 1; n <= 10; n++) names.Add("Characters/fish" + n);
        return names.Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(RequiredPaths))]
    public void Pictures_the_games_ask_for_are_in_the_catalogue(string path) =>
        Assert.True(ArtCatalog.Has(path), $"missing picture {path}");

    [Theory]
    [InlineData("UI/backgrounds/menu", 16f, 10f)]
    [InlineData("UI/loading_cover", 16f, 10f)]
    public void Full_screen_scenes_fill_the_16_by_10_view(string path, float w, float h) =>
        Assert.Equal((w, h), ArtCatalog.Size(path));

    [Fact]
    public void Paths_are_found_whatever_their_letter_case()
    {
        Assert.True(ArtCatalog.Has("letters/LETTER_A"));
        // Assert.Same compares references, so both spellings must reach one cached image, not two
        // equal renders.
        Assert.Same(ArtCatalog.Render("Letters/letter_a", 30), ArtCatalog.Render("LETTERS/Letter_A", 30));
    }

    [Fact]
    public void Folder_listing_returns_exactly_the_pictures_under_it()
    {
        // Asked for in small letters on purpose: the folder match ignores case, yet the paths come
        // back as registered, with a capital L.
        var letters = ArtCatalog.InFolder("letters/").ToList();
        // capitals and small letters, and the Spanish Ñ and accented capitals
        Assert.Equal(52 + 6, letters.Count);
        Assert.All(letters, p => Assert.StartsWith("Letters/letter_", p));
        Assert.Contains("Numbers/10", ArtCatalog.InFolder("Numbers/"));
        Assert.DoesNotContain(ArtCatalog.InFolder("Numbers/"), p => !p.StartsWith("Numbers/"));
        // An unknown folder gives an empty list, not null or an exception.
        Assert.Empty(ArtCatalog.InFolder("NoSuchFolder/"));
    }

    [Fact]
    public void No_two_registered_paths_differ_only_in_letter_case()
    {
        // Grouping without regard to case puts "Dup/x" and "dup/X" together; a group of two or
        // more is a clash, and its key names the path in the failure message.
        var dupes = ArtCatalog.Paths.GroupBy(p => p, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(dupes);
    }
}
