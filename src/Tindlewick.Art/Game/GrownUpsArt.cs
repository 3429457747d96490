using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Game;

/// <summary>The grown-ups' switches, the drawings page's buttons and the folder a print flies into.</summary>
public sealed class GrownUpsArt : IArtSource
{
    public IEnumerable<ArtEntry> Entries()
    {
        // a switch: a pill with its knob to the right on a green track, or to the left on a grey one
        yield return new ArtEntry("hub/switch_on", 1.6f, 0.9f, c => Switch(c, true));
        yield return new ArtEntry("hub/switch_off", 1.6f, 0.9f, c => Switch(c, false));
        yield return Round("hub/lock", K.Hex("#7B4FD6"), Padlock);
        yield return Round("hub/drawings", K.Orange, FramedPicture);
        yield return Round("hub/delete", K.Red, Bin);
        // the settings page's volumes: a minus and a plus, a face that speaks, and one step of the bar
        // (white, so the page tints it lit or unlit)
        yield return Round("hub/minus", K.Blue, c => Sign(c, false));
        yield return Round("hub/plus", K.Green, c => Sign(c, true));
        yield return Round("hub/voice", K.Orange, Speaking);
        yield return new ArtEntry("hub/step", 0.3f, 1f, Step);
        // the folder a saved print flies into: its back, and its front flap drawn over the page
        yield return new ArtEntry("hub/folder_back", 2.2f, 1.8f, FolderBack);
        yield return new ArtEntry("hub/folder_front", 2.2f, 1.8f, FolderFront);
    }

    static ArtEntry Round(string path, SKColor colour, Action<SKCanvas> icon) =>
        new(path, 1.2f, 1.2f, c => { Tindlewick.Art.Sources.UiArt.RoundBase(c, 1.2f, colour); icon(c); });

    static void Switch(SKCanvas c, bool on)
    {
        using var track = K.RRect(0.06f, 0.1f, 1.48f, 0.7f, 0.35f);
        K.Blob(c, track, on ? K.Green : K.Hex("#C3C7D4"), 0.06f, false);
        float x = on ? 1.19f : 0.41f;
        using var knob = K.Circle(x, 0.45f, 0.27f);
        K.Part(c, knob, K.White, 0.05f);
    }

    static void Sign(SKCanvas c, bool plus)
    {
        using var bar = K.RRect(0.28f, 0.52f, 0.64f, 0.16f, 0.08f);
        K.Flat(c, bar, K.White, 0.05f);
        if (!plus) return;
        using var upright = K.RRect(0.52f, 0.28f, 0.16f, 0.64f, 0.08f);
        K.Flat(c, upright, K.White, 0.05f);
    }

    static void Speaking(SKCanvas c)
    {
        K.Face(c, 0.42f, 0.56f, 0.5f, open: true);
        // the sound leaving the mouth, in two arcs
        for (int i = 0; i < 2; i++)
        {
            float r = 0.14f + i * 0.1f;
            using var arc = K.Build(p => p.AddArc(new SKRect(0.7f - r, 0.62f - r, 0.7f + r, 0.62f + r), -50, 100));
            K.Stroke(c, arc, K.White, 0.055f);
        }
    }

    static void Step(SKCanvas c)
    {
        using var bar = K.RRect(0.03f, 0.03f, 0.24f, 0.94f, 0.07f);
        K.Fill(c, bar, K.White);
        K.Stroke(c, bar, K.A(K.Ink, 0.35f), 0.03f);
    }

    static void Padlock(SKCanvas c)
    {
        using var shackle = K.RRect(0.4f, 0.24f, 0.4f, 0.5f, 0.2f);
        K.Stroke(c, shackle, K.White, 0.1f);
        using var body = K.RRect(0.3f, 0.5f, 0.6f, 0.44f, 0.09f);
        K.Stroke(c, body, K.A(K.Ink, 0.85f), 0.07f);
        K.Fill(c, body, K.Yellow);
        using var hole = K.Circle(0.6f, 0.7f, 0.06f);
        K.Fill(c, hole, K.Ink);
    }

    static void FramedPicture(SKCanvas c)
    {
        using var frame = K.RRect(0.27f, 0.32f, 0.66f, 0.56f, 0.05f);
        K.Stroke(c, frame, K.A(K.Ink, 0.85f), 0.07f);
        K.Fill(c, frame, K.White);
        using var hill = K.Poly(new SKPoint(0.32f, 0.84f), new SKPoint(0.5f, 0.58f), new SKPoint(0.64f, 0.74f), new SKPoint(0.72f, 0.64f), new SKPoint(0.88f, 0.84f));
        K.Fill(c, hill, K.Green);
        using var sun = K.Circle(0.76f, 0.45f, 0.07f);
        K.Fill(c, sun, K.Yellow);
    }

    static void Bin(SKCanvas c)
    {
        using var lid = K.RRect(0.3f, 0.32f, 0.6f, 0.1f, 0.04f);
        K.Flat(c, lid, K.White, 0.05f);
        using var body = K.Poly(new SKPoint(0.36f, 0.46f), new SKPoint(0.84f, 0.46f), new SKPoint(0.79f, 0.92f), new SKPoint(0.41f, 0.92f));
        K.Flat(c, body, K.White, 0.05f);
        foreach (float x in new[] { 0.5f, 0.6f, 0.7f }) K.Line2(c, x, 0.54f, x, 0.84f, K.Red, 0.045f);
    }

    static readonly SKColor Manila = K.Hex("#F6B93B");

    static void FolderBack(SKCanvas c)
    {
        using var back = K.Build(p =>
        {
            p.MoveTo(0.1f, 0.3f); p.LineTo(0.75f, 0.3f); p.LineTo(0.9f, 0.45f); p.LineTo(2.05f, 0.45f);
            p.LineTo(2.05f, 1.65f); p.LineTo(0.1f, 1.65f); p.Close();
        });
        K.Blob(c, back, K.Dark(Manila, 0.1f), 0.07f, false);
    }

    static void FolderFront(SKCanvas c)
    {
        using var front = K.RRect(0.1f, 0.8f, 1.95f, 0.85f, 0.1f);
        K.Part(c, front, Manila, 0.07f);
    }
}
