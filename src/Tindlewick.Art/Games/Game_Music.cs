/*
 * Yields the piano's pictures as named entries, each with a width, a height and a callback that
 * paints it on a canvas. Entries is the way in: it walks the Keys table for the piano keys, then
 * lists the single pictures. Key hands its note name to Label, and the song pictures go through
 * SongButton, which paints a disc and then runs a callback for the middle. The painters keep no
 * state and use fixed coordinates that fit the size given in the entry, so the two must change
 * together.
 */
using SkiaSharp;
using Tindlewick.Art.Kit;
using Tindlewick.Content;

namespace Tindlewick.Art.Games;

/// <summary>
/// The piano's pictures: eight big keys, each with its own colour cap and note name, the star that
/// marks the next key of a song, a white note for the particles (tinted per key), the song panel,
/// the listen button and the four song buttons.
/// </summary>
public sealed class Game_Music : IArtSource
{
    public const float KeyW = 3.3f, KeyH = 10f;

    /// <summary>
    /// note names the picture and must be unique, while name looks up the text and may repeat: "do"
    /// and "do2" both read "note.do" but get their own picture and colour.
    /// </summary>
    static readonly (string note, string name, string colour)[] Keys =
    {
        ("do", "do", "#1193F5"), ("re", "re", "#48AF4B"), ("mi", "mi", "#EB1561"), ("fa", "fa", "#FFC100"),
        ("sol", "sol", "#6734B9"), ("la", "la", "#009687"), ("ti", "ti", "#B448C6"), ("do2", "do", "#00A6F6"),
    };

    public IEnumerable<ArtEntry> Entries()
    {
        foreach (var (note, name, colour) in Keys)
        {
            string english = Texts.English["note." + name], spanish = Texts.Spanish["note." + name];
            yield return new ArtEntry("Piano/key_" + note, KeyW, KeyH, c => Key(c, english, K.Hex(colour)));
            // the key of the note Spanish names otherwise ("si" for "ti") has a Spanish twin
            if (spanish != english) yield return new ArtEntry("Piano/key_" + note + "_es", KeyW, KeyH, c => Key(c, spanish, K.Hex(colour)));
        }
        // Marker draws in a one-unit square, so the canvas is scaled by 25 to fill the entry; its
        // 0.05 outline grows to 1.25 with it.
        yield return new ArtEntry("Piano/marker", 25f, 25f, c => { c.Scale(25); Marker(c); });
        yield return new ArtEntry("Piano/note", 0.5f, 0.5f, Note);
        yield return new ArtEntry("Piano/panel", 6.4f, 1.3f, Panel);
        yield return new ArtEntry("Piano/listen", 1.2f, 1.2f, Listen);
        yield return new ArtEntry("Piano/song_1", 1.6f, 1.6f, c => SongButton(c, K.Teal, () => Emoji.Draw(c, "26f5", new SKRect(0.32f, 0.3f, 1.28f, 1.26f), 0.035f, false)));
        yield return new ArtEntry("Piano/song_2", 1.6f, 1.6f, c => SongButton(c, K.Purple, () => Emoji.Draw(c, "2b50", new SKRect(0.32f, 0.3f, 1.28f, 1.26f), 0.035f, false)));
        yield return new ArtEntry("Piano/song_3", 1.6f, 1.6f, c => SongButton(c, K.Orange, () => Abc(c)));
        yield return new ArtEntry("Piano/song_0", 1.6f, 1.6f, c => SongButton(c, K.Green, () => Emoji.Draw(c, "1f3b9", new SKRect(0.3f, 0.3f, 1.3f, 1.3f), 0.035f, false)));
        yield return new ArtEntry("Piano/backdrop", 15.2f, 6.4f, Backdrop);
    }

    static void Key(SKCanvas c, string label, SKColor colour)
    {
        using var body = K.RRect(0.12f, 0.06f, KeyW - 0.24f, KeyH - 0.2f, 0.45f);
        K.Shadow(c, body, 0.06f, 0.14f, 0.08f);
        K.Part(c, body, K.Hex("#FFFDF8"), 0, false);
        // the coloured cap at the bottom, where small fingers land
        c.Save();
        // The cap is a plain rectangle from y 6.6 down, so the clip gives it the body's rounded
        // lower corners. The outline waits until after Restore, or the clip would cut off its
        // outer half.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var cap = K.Rect(0, KeyH - 3.4f, KeyW, 3.4f)) K.Part(c, cap, colour, 0, false);
        using (var gloss = K.RRect(0.45f, 0.35f, 0.5f, KeyH - 4.6f, 0.25f)) K.Fill(c, gloss, K.A(SKColors.White, 0.7f));
        c.Restore();
        K.Stroke(c, body, K.Ink, 0.12f);
        Label(c, label, KeyW / 2, KeyH - 1.75f, 1.0f);
    }

    /// <summary>A note name, shaped at a large font size (small sizes round the letter advances) and scaled down.</summary>
    static void Label(SKCanvas c, string text, float cx, float cy, float height)
    {
        const float shapeSize = 100f;
        using var p = K.TextPath(text, shapeSize);
        using var hp = K.TextPath("do", shapeSize);
        // The scale comes from "do" and not from the text itself, so all the labels share one
        // letter size whatever their own heights. If "do" measured 80 high, a height of 1.0 would
        // give 1/80 for "sol" too.
        float s = height / hp.TightBounds.Height;
        var m = SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        p.Transform(in m);
        // The path is already scaled, so 0.14 is in picture units. The white fill then covers the
        // inner half, leaving a rim of about 0.07.
        K.Stroke(c, p, K.Ink, 0.14f);
        K.Fill(c, p, SKColors.White);
    }

    static void Marker(SKCanvas c)
    {
        using var star = K.Star(0.5f, 0.52f, 0.46f, 0.22f, 5, 0.06f);
        K.Blob(c, star, K.Gold, 0.05f);
    }

    static void Note(SKCanvas c)
    {
        using var note = K.Build(b =>
        {
            b.AddOval(new SKRect(0.06f, 0.3f, 0.28f, 0.46f), SKPathDirection.Clockwise);
            b.AddRect(new SKRect(0.22f, 0.06f, 0.27f, 0.4f), SKPathDirection.Clockwise);
            b.MoveTo(0.22f, 0.06f); b.QuadTo(0.36f, 0.1f, 0.44f, 0.24f); b.QuadTo(0.36f, 0.18f, 0.27f, 0.16f); b.Close();
        });
        // Head, stem and flag overlap, so they are merged into one outline. Simplify returns null
        // when it fails; the fallback is a copy, so each using disposes its own path.
        using var whole = note.Simplify() ?? new SKPath(note);
        K.Stroke(c, whole, K.A(K.Ink, 0.5f), 0.05f);
        K.Fill(c, whole, SKColors.White);
    }

    static void Panel(SKCanvas c)
    {
        using var p = K.RRect(0.06f, 0.06f, 6.28f, 1.14f, 0.55f);
        K.Blob(c, p, K.Cream, 0.07f, false);
    }

    static void Listen(SKCanvas c)
    {
        using var disc = K.Circle(0.6f, 0.6f, 0.52f);
        K.Blob(c, disc, K.Red, 0.06f);
        // The corners average x 0.593, which balances the triangle on the disc's centre at 0.6
        // although its box sits further right.
        using var play = K.RoundPoly(0.05f, new SKPoint(0.46f, 0.34f), new SKPoint(0.86f, 0.6f), new SKPoint(0.46f, 0.86f));
        K.Part(c, play, SKColors.White, 0.05f, false);
    }

    static void SongButton(SKCanvas c, SKColor colour, Action picture)
    {
        using var disc = K.Circle(0.8f, 0.8f, 0.7f);
        K.Blob(c, disc, colour, 0.07f);
        using var inner = K.Circle(0.8f, 0.8f, 0.56f);
        // The pale disc leaves a ring 0.14 wide in the full colour. The picture must come after
        // it, or the white would veil it.
        K.Fill(c, inner, K.A(SKColors.White, 0.85f));
        picture();
    }

    static void Abc(SKCanvas c)
    {
        K.Text(c, "A", 0.52f, 0.92f, 0.42f, K.Red, true, 0.05f);
        K.Text(c, "B", 0.82f, 0.7f, 0.42f, K.Blue, true, 0.05f);
        K.Text(c, "C", 1.1f, 0.94f, 0.42f, K.Green, true, 0.05f);
    }

    /// <summary>The dark wooden case the keys sit in.</summary>
    static void Backdrop(SKCanvas c)
    {
        using var body = K.RRect(0.1f, 0.1f, 15f, 6.2f, 0.6f);
        K.Shadow(c, body, 0.08f, 0.16f, 0.12f);
        K.Part(c, body, K.Hex("#7A4A8C"), 0.1f, false);
        // The felt runs from 0.35 to 14.85, 0.25 inside the body at either end.
        using var felt = K.RRect(0.35f, 0.7f, 14.5f, 0.22f, 0.1f);
        K.Fill(c, felt, K.Hex("#E8435A"));
    }
}
