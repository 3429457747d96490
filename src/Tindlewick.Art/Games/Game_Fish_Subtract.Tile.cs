using SkiaSharp;
using Tindlewick.Art.Kit;
using static Tindlewick.Art.Menu.MenuTile;

namespace Tindlewick.Art.Games;

/// <summary>
/// The menu tile of "Game_Fish_Subtract": the adding game's bowl with one fish left in it, the other
/// leaping out over the rim and away, and a red minus on a white badge (the sign the level shows).
/// </summary>
public sealed class GameFishSubtractTile : IArtSource
{
    public static readonly SKColor Minus = new(0xFFE53935);

    public IEnumerable<ArtEntry> Entries() => Tiles("Game_Fish_Subtract", new SKColor(0xFF4DD0E1), Picture);

    static void Picture(SKCanvas c, bool spanish)
    {
        FishBowl(c, 1.3f, 1.8f, 0.85f, fish: 1);
        // the leap: a dotted arc from the water over the rim to the fish on its way out
        using (var dots = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.07f, StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash(new[] { 0.001f, 0.16f }, 0) })
        using (var arc = K.Build(b => { b.MoveTo(1.55f, 1.2f); b.QuadTo(1.85f, 0.45f, 2.2f, 0.62f); }))
            c.DrawPath(arc, dots);
        Sticker(c, "1f420", 2.3f, 0.85f, 0.62f, 35, true);
        // splash drops where it left the water
        using (var drop = K.FillPaint(new SKColor(0xFFB3E5FC)))
        {
            c.DrawCircle(1.72f, 1.05f, 0.06f, drop);
            c.DrawCircle(1.9f, 1.18f, 0.045f, drop);
        }
        // the minus badge
        using SKPath badge = K.Circle(0.72f, 0.72f, 0.36f);
        K.Shape(c, badge, SKColors.White, 0.06f);
        using SKPath bar = K.RRect(0.49f, 0.645f, 0.46f, 0.15f, 0.075f);
        K.Fill(c, bar, Minus);
    }
}
