using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Game;

/// <summary>Pieces of the menu and the parents' screens that no other family draws.</summary>
public sealed class HubArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // a plain white square, tinted by the screens (dim backdrops behind panels)
        yield return new ArtEntry("hub/dim", 1f, 1f, c => K.Fill(c, K.Rect(0, 0, 1, 1), K.White));
        // the slide-out "more" panel with its tab on the right
        yield return new ArtEntry("hub/more_panel", 4.25f, 1.25f, MorePanel);
        // the share button: three friends joined by lines
        yield return new ArtEntry("hub/share", 1.2f, 1.2f, Share);
        // a cheerful answer bubble for the grown-ups' question
        yield return new ArtEntry("hub/answer", 1.6f, 1.6f, c =>
        {
            using var p = K.Circle(0.8f, 0.78f, 0.68f);
            K.Blob(c, p, K.Hex("#FFD93D"), 0.07f);
        });
        // a rounded card for the statistics rows and promo icons
        yield return new ArtEntry("hub/card", 3f, 1f, c =>
        {
            using var p = K.RRect(0.05f, 0.05f, 2.9f, 0.86f, 0.3f);
            K.Blob(c, p, K.Hex("#FFFBF2"), 0.05f, false);
        });
        yield return new ArtEntry("hub/icon_frame", 1.8f, 1.8f, c =>
        {
            using var p = K.RRect(0.06f, 0.06f, 1.66f, 1.62f, 0.36f);
            K.Blob(c, p, K.White, 0.07f, false);
        });
    }

    static void MorePanel(SKCanvas c)
    {
        using var body = K.RRect(-0.5f, 0.08f, 4.6f, 1.05f, 0.42f);
        K.Shadow(c, body, 0.05f, 0.08f, 0.05f);
        K.Part(c, body, K.Hex("#FFFBF2"), 0.07f, false);
    }

    static void Share(SKCanvas c)
    {
        Tindlewick.Art.Sources.UiArt.RoundBase(c, 1.2f, K.Green);
        var a = new SKPoint(0.42f, 0.6f); var b = new SKPoint(0.8f, 0.38f); var d = new SKPoint(0.8f, 0.84f);
        K.Line2(c, a.X, a.Y, b.X, b.Y, K.White, 0.07f);
        K.Line2(c, a.X, a.Y, d.X, d.Y, K.White, 0.07f);
        foreach (var p in new[] { a, b, d })
        {
            using var dot = K.Circle(p.X, p.Y, 0.12f);
            K.Fill(c, dot, K.White);
        }
    }
}
