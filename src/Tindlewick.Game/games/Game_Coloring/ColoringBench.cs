using Tindlewick.Engine;

namespace Tindlewick.Game.Coloring;

/// <summary>The heavy page the bench measures.</summary>
public static class ColoringBench
{
    public static void Build(Scene s) => ColoringScene.Build(s);
}
