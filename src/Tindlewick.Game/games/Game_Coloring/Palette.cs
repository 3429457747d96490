/*
 * Holds fixed tables of names, with no logic of its own. `readonly` guards only the array
 * references, so code that writes to an element changes it for every reader.
 */
namespace Tindlewick.Game.Coloring;

/// <summary>The studio's crayon colours, patterns and stamps, by the names their pictures go by.</summary>
public static class Palette
{
    /// <summary>
    /// Each hex holds red, green and blue, two digits apiece: "#FF8A1F" is 255, 138, 31.
    /// </summary>
    public static readonly (string name, string hex)[] Colors =
    {
        ("red", "#F0383F"), ("orange", "#FF8A1F"), ("yellow", "#FFD62E"), ("lime", "#9EDB3A"),
        ("green", "#2FB35A"), ("teal", "#1EC2B8"), ("sky", "#5CC8FF"), ("blue", "#2F6BEB"),
        ("purple", "#8E55D9"), ("pink", "#FF6FB5"), ("brown", "#9A5B34"), ("peach", "#FFC7A0"),
        ("grey", "#8A94A6"), ("black", "#2B2435"), ("white", "#FFFFFF"),
    };

    public static readonly string[] Patterns = { "rainbow", "dots", "stars", "hearts", "zigzag", "stripes", "waves", "checks" };

    public static readonly string[] Stamps =
    {
        "star", "butterfly", "flower", "ladybug", "cat", "dog", "fish", "balloon",
        "rocket", "strawberry", "sun", "unicorn", "dolphin", "car", "sparkles", "turtle",
    };
}
