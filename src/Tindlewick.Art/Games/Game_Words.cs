using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Games;

/// <summary>
/// The spelling game's pictures: one card per word that slides in when the word is spelled, and the
/// letter key the child presses.
/// </summary>
public sealed class Game_Words : IArtSource
{
    public const float CardSize = 3.2f;

    /// <summary>Each word's picture: a picture name (the English word) and the emoji drawn on its card.</summary>
    static readonly (string name, string[] emoji)[] Cards =
    {
        ("bee", new[] { "1f41d" }), ("dog", new[] { "1f436" }), ("car", new[] { "1f697" }), ("cat", new[] { "1f431" }),
        ("dad", new[] { "1f468" }), ("bus", new[] { "1f68c" }), ("mom", new[] { "1f469" }), ("sun", new[] { "2600" }),
        ("ball", new[] { "26bd" }), ("play", new[] { "1f9f8", "1fa81" }), ("bike", new[] { "1f6b2" }), ("doll", new[] { "1fa86" }),
        ("door", new[] { "1f6aa" }), ("food", new[] { "1f354" }), ("lion", new[] { "1f981" }), ("milk", new[] { "1f95b" }),
        ("apple", new[] { "1f34e" }), ("clock", new[] { "23f0" }), ("mouse", new[] { "1f42d" }), ("house", new[] { "1f3e0" }),
        ("tiger", new[] { "1f42f" }), ("train", new[] { "1f682" }), ("pizza", new[] { "1f355" }), ("rhino", new[] { "1f98f" }),
        ("sheep", new[] { "1f411" }), ("flower", new[] { "1f33c" }), ("monkey", new[] { "1f435" }), ("baby", new[] { "1f476" }),
        ("pear", new[] { "1f350" }), ("frog", new[] { "1f438" }), ("tree", new[] { "1f333" }), ("chair", new[] { "1fa91" }),
    };


    public IEnumerable<ArtEntry> Entries()
    {
        int i = 0;
        foreach (var (name, emoji) in Cards)
        {
            var col = K.Bright[i++ % K.Bright.Length];
            yield return new ArtEntry("Words/word_" + name, CardSize, CardSize, c => Card(c, emoji, col));
        }
        yield return new ArtEntry("Words/key", 1f, 1f, Key);
    }

    /// <summary>A rounded card with a light tint of its colour, a bright rim and the picture in the middle.</summary>
    static void Card(SKCanvas c, string[] emoji, SKColor col)
    {
        using var card = K.RRect(0.12f, 0.12f, CardSize - 0.3f, CardSize - 0.3f, 0.45f);
        K.Shadow(c, card, 0.05f, 0.09f, 0.06f);
        K.Gradient(c, card, K.Light(col, 0.82f), K.Light(col, 0.62f));
        K.Stroke(c, card, K.Ink, 0.09f);
        using var rim = K.RRect(0.3f, 0.3f, CardSize - 0.66f, CardSize - 0.66f, 0.32f);
        K.Stroke(c, rim, K.A(K.Light(col, 0.2f), 0.9f), 0.07f);
        if (emoji.Length == 1)
            Emoji.Draw(c, emoji[0], new SKRect(0.55f, 0.5f, CardSize - 0.65f, CardSize - 0.7f), 0.06f);
        else
        {
            Emoji.Draw(c, emoji[1], new SKRect(1.45f, 0.45f, CardSize - 0.45f, 1.95f), 0.05f);
            Emoji.Draw(c, emoji[0], new SKRect(0.45f, 1.0f, 2.1f, CardSize - 0.55f), 0.06f);
        }
    }

    /// <summary>A letter key: a soft cream cap with a dark rim; the letter sits on it.</summary>
    static void Key(SKCanvas c)
    {
        using var cap = K.RRect(0.06f, 0.05f, 0.86f, 0.86f, 0.2f);
        K.Shadow(c, cap, 0.015f, 0.035f, 0.02f);
        K.Gradient(c, cap, K.Hex("#FFFFFF"), K.Hex("#F1E6D6"));
        K.Stroke(c, cap, K.Ink, 0.045f);
    }
}
