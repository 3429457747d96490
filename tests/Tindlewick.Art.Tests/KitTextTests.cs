using Tindlewick.Art.Kit;

namespace Tindlewick.Art.Tests;

/// <summary>Words drawn with the kit keep their letters apart at any size.</summary>
public class KitTextTests
{
    [Theory]
    [InlineData("re", "e")]
    [InlineData("la", "a")]
    [InlineData("sol", "ol")]
    [InlineData("10", "0")]
    public void A_word_is_wider_than_its_last_letters_alone_at_one_unit(string word, string tail)
    {
        using var whole = K.RawText(word, 1f);
        using var part = K.RawText(tail, 1f);
        float letters = word.Length, tailLetters = tail.Length;
        // each extra letter adds at least a third of the tail's width per letter
        Assert.True(whole.TightBounds.Width > part.TightBounds.Width * (1 + (letters - tailLetters) / tailLetters / 3),
            $"\"{word}\" is {whole.TightBounds.Width:0.000} wide, \"{tail}\" {part.TightBounds.Width:0.000}");
    }
}
