using Tindlewick.Engine;

namespace Tindlewick.Game.Vehicles;

/// <summary>
/// What the train and the truck share: the eight levels and their shapes, the rule that reads a
/// stop's level from its name, and the progress both maps light their stops from.
/// </summary>
public static class ShapeRoute
{
    /// <summary>The shape of each level, level 1 first.</summary>
    public static readonly string[] LevelShapes =
    {
        "shape_circle", "shape_square", "shape_oval", "shape_rectangle",
        "shape_diamond", "shape_pentagon", "shape_hexagon", "shape_star",
    };

    public static int LastLevel => LevelShapes.Length;

    /// <summary>Where a stop's name carries its level digit ("Game_Train_Map_Button_3").</summary>
    public const int LevelDigitAt = 22;

    /// <summary>World units between a shape and its silhouette below which it drops in.</summary>
    public const float DropDistance = 0.5f;

    /// <summary>The level of a stop named so that its level digit is at <see cref="LevelDigitAt"/>, or null.</summary>
    public static int? LevelOf(string stopName)
    {
        if (stopName.Length <= LevelDigitAt) return null;
        char c = stopName[LevelDigitAt];
        return c is >= '0' and <= '9' ? c - '0' : null;
    }

    /// <summary>The shape of a level; <paramref name="zeroIsFirst"/> lets level 0 (none chosen yet) play the first.</summary>
    public static string? ShapeOf(int level, bool zeroIsFirst)
    {
        if (level == 0 && zeroIsFirst) level = 1;
        return level >= 1 && level <= LastLevel ? LevelShapes[level - 1] : null;
    }

    /// <summary>A finished level opens the next stop on both maps; there is no stop after the last.</summary>
    public static void UnlockNext()
    {
        int next = Math.Min(General.Game_Train_CurrentLevel + 1, LastLevel);
        if (General.Game_Train_ActiveLevels < next) General.Game_Train_ActiveLevels = next;
    }
}

/// <summary>Sits on the map's vehicle while it drives to a stop, so that further stop taps wait.</summary>
public sealed class RouteVehicle : Behaviour
{
    public bool driving;
}
