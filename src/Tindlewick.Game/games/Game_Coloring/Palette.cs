using Tindlewick.Content.Coloring;

namespace Tindlewick.Game.Coloring;

/// <summary>The studio's crayon colours, patterns and stamps, by the names their pictures go by (the pictures draw the same list).</summary>
public static class Palette
{
    public static readonly (string name, string hex)[] Colors = ColoringPalette.Colors;

    public static readonly string[] Patterns = ColoringPalette.Patterns;

    public static readonly string[] Stamps = ColoringPalette.Stamps.Select(s => s.name).ToArray();
}
