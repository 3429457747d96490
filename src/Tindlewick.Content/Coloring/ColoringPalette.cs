namespace Tindlewick.Content.Coloring;

/// <summary>
/// The colouring studio's crayons, patterns, stamps and page, by the names their pictures go by: the studio
/// offers these and the pictures draw these, so the two cannot drift apart.
/// </summary>
public static class ColoringPalette
{
    /// <summary>The page, in world units (its pictures are drawn to it, a print is cut from it).</summary>
    public const float PageW = 11f, PageH = 7f;

    /// <summary>Crayon colours by name, in the order the content grid shows them.</summary>
    public static readonly (string name, string hex)[] Colors =
    {
        ("red", "#F0383F"), ("orange", "#FF8A1F"), ("yellow", "#FFD62E"), ("lime", "#9EDB3A"),
        ("green", "#2FB35A"), ("teal", "#1EC2B8"), ("sky", "#5CC8FF"), ("blue", "#2F6BEB"),
        ("purple", "#8E55D9"), ("pink", "#FF6FB5"), ("brown", "#9A5B34"), ("peach", "#FFC7A0"),
        ("grey", "#8A94A6"), ("black", "#2B2435"), ("white", "#FFFFFF"),
    };

    public static readonly string[] Patterns = { "rainbow", "dots", "stars", "hearts", "zigzag", "stripes", "waves", "checks" };

    /// <summary>Stamp names and the emoji they show.</summary>
    public static readonly (string name, string code)[] Stamps =
    {
        ("star", "2b50"), ("butterfly", "1f98b"), ("flower", "1f33c"), ("ladybug", "1f41e"), ("cat", "1f431"),
        ("dog", "1f436"), ("fish", "1f420"), ("balloon", "1f388"), ("rocket", "1f680"), ("strawberry", "1f353"),
        ("sun", "2600"), ("unicorn", "1f984"), ("dolphin", "1f42c"), ("car", "1f697"), ("sparkles", "2728"), ("turtle", "1f422"),
    };
}
