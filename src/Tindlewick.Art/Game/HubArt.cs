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
        yield return new ArtEntry("hub/mail", 1.2f, 1.2f, Mail);
        yield return new ArtEntry("hub/privacy", 1.2f, 1.2f, Privacy);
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

    static void Mail(SKCanvas c)
    {
        Tindlewick.Art.Sources.UiArt.RoundBase(c, 1.2f, K.Blue);
        using var env = K.RRect(0.3f, 0.4f, 0.6f, 0.42f, 0.05f);
        K.Stroke(c, env, K.A(K.Ink, 0.85f), 0.07f);
        K.Fill(c, env, K.White);
        K.Line2(c, 0.32f, 0.43f, 0.6f, 0.64f, K.Ink, 0.05f);
        K.Line2(c, 0.88f, 0.43f, 0.6f, 0.64f, K.Ink, 0.05f);
    }

    static void Privacy(SKCanvas c)
    {
        Tindlewick.Art.Sources.UiArt.RoundBase(c, 1.2f, K.Teal);
        using var shackle = K.RRect(0.42f, 0.25f, 0.36f, 0.45f, 0.18f);
        K.Stroke(c, shackle, K.White, 0.09f);
        using var body = K.RRect(0.33f, 0.5f, 0.54f, 0.42f, 0.08f);
        K.Stroke(c, body, K.A(K.Ink, 0.85f), 0.07f);
        K.Fill(c, body, K.White);
        using var hole = K.Circle(0.6f, 0.7f, 0.06f);
        K.Fill(c, hole, K.Ink);
    }
}
