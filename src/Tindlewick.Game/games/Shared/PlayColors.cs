namespace Tindlewick.Game.Shared;

/// <summary>The named paints of the colour items: the robot's colour taps and the learning cards use the same ones.</summary>
public static class PlayColors
{
    public static readonly (string name, string html)[] All =
    {
        ("red", "#EF292A"), ("blue", "#498DDE"), ("green", "#8AE234"), ("orange", "#FCAE3F"),
        ("pink", "#F6B8C6"), ("purple", "#EDA1EE"), ("yellow", "#FCE94F"), ("grey", "#878A8A"),
    };
}
