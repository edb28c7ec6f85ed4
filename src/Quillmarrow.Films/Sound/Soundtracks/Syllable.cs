using System.Text.RegularExpressions;

namespace Quillmarrow.Films;

/// <summary>One beat of a spoken line, guessed from its spelling.</summary>
/// <param name="Onset">The consonant before the vowel, or a blank.</param>
/// <param name="Mark">The punctuation that follows, or a blank.</param>
internal sealed partial record Syllable(char Onset, char Vowel, bool IsStressed, char Mark)
{
    /// <summary>How long it sounds, beside a plain syllable's 1.</summary>
    public float Length => (IsStressed ? 1.25f : 0.9f) + (Mark == ' ' ? 0f : 0.5f);

    /// <summary>The silence after it, in the same measure.</summary>
    public float Rest => Mark switch { ' ' => 0f, ',' => 0.7f, _ => 1.4f };

    public static List<Syllable> Split(string text)
    {
        const int ShortWord = 3;
        List<Syllable> syllables = [];
        foreach (Match word in Word().Matches(text.ToLowerInvariant()))
        {
            string letters = word.Groups[1].Value;
            var parts = Part().Matches(letters.Length > ShortWord ? SilentE().Replace(letters, "") : letters);
            syllables.AddRange(parts.Select((part, index) => new Syllable(
                part.Groups[1].Value.FirstOrDefault(' '),
                part.Groups[2].Value[0],
                IsStressed: index == 0 && letters.Length > ShortWord,
                index == parts.Count - 1 ? word.Groups[2].Value.FirstOrDefault(' ') : ' ')));
        }

        return syllables;
    }

    [GeneratedRegex("([a-z']+)([,.?!;:]?)")]
    private static partial Regex Word();

    [GeneratedRegex("([^aeiouy]*)([aeiouy]+)")]
    private static partial Regex Part();

    [GeneratedRegex("(?<=[aeiouy][^aeiouy]+)e[sd]?$")]
    private static partial Regex SilentE();
}
