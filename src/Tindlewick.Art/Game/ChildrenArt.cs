using SkiaSharp;
using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Game;

/// <summary>
/// The twelve animals a child picks as its own picture ("children/animal_0" to "children/animal_11"): each a
/// big round badge in a colour of its own with the animal's face on it, so brothers and sisters tell their
/// buttons apart without reading. "children/add" is the grown-ups' button for another child,
/// "children/more_time" the rest screen's button for more play (an alarm clock with a plus) and
/// "children/limit" the little clock of a child's daily play time.
/// </summary>
public sealed class ChildrenArt : IArtSource
{
    public const float Size = 2.4f;

    /// <summary>Fox, cat, dog, rabbit, bear, panda, lion, tiger, frog, monkey, penguin, owl.</summary>
    static readonly string[] Faces = { "1f98a", "1f431", "1f436", "1f430", "1f43b", "1f43c", "1f981", "1f42f", "1f438", "1f435", "1f427", "1f989" };
    static readonly string[] Colours = { "#FF9F1C", "#FFB5C2", "#7BC8F6", "#B8E986", "#C9A27E", "#9FE3D3", "#FFD93D", "#8C7CF0", "#4CC38A", "#F7A072", "#5AA9E6", "#D6A2E8" };

    public static int Count => Faces.Length;

    public IEnumerable<ArtEntry> Entries()
    {
        for (int i = 0; i < Faces.Length; i++)
        {
            string face = Faces[i];
            SKColor colour = K.Hex(Colours[i]);
            yield return new ArtEntry("children/animal_" + i, Size, Size, c =>
            {
                Tindlewick.Art.Sources.UiArt.RoundBase(c, Size, colour);
                Emoji.Sticker(c, face, Size / 2, Size / 2 - 0.02f, Size * 0.62f);
            });
        }
        yield return new ArtEntry("children/add", Size, Size, c =>
        {
            Tindlewick.Art.Sources.UiArt.RoundBase(c, Size, K.Green);
            K.Line2(c, Size / 2, Size * 0.3f, Size / 2, Size * 0.7f, K.White, 0.22f);
            K.Line2(c, Size * 0.3f, Size / 2, Size * 0.7f, Size / 2, K.White, 0.22f);
        });
        yield return new ArtEntry("children/more_time", Size, Size, c =>
        {
            Tindlewick.Art.Sources.UiArt.RoundBase(c, Size, K.Purple);
            Emoji.Sticker(c, "23f0", Size * 0.46f, Size * 0.52f, Size * 0.56f);
            using var badge = K.Circle(Size * 0.74f, Size * 0.3f, Size * 0.17f);
            K.Part(c, badge, K.Green, 0.05f);
            K.Line2(c, Size * 0.74f, Size * 0.21f, Size * 0.74f, Size * 0.39f, K.White, 0.09f);
            K.Line2(c, Size * 0.65f, Size * 0.3f, Size * 0.83f, Size * 0.3f, K.White, 0.09f);
        });
        yield return new ArtEntry("children/limit", Size, Size, c => Emoji.Sticker(c, "23f0", Size / 2, Size / 2, Size * 0.8f));
    }
}
