using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>Finds the words of Thai, which is written without spaces, in the dictionary of the system's libthai.</summary>
internal static unsafe partial class ThaiWords
{
    private const string Library = "libthai.so.0";

    // The library reads TIS-620, whose letters stand in the same order as Unicode's.
    private const int UnicodeToTis = 0xA1 - '\u0E01';

    // Without the dictionary, these letters are at least certain to begin or to end a syllable.
    private const string SyllableOpeners = "เแโใไ";
    private const string SyllableClosers = "ะำๆ";

    private static readonly Lazy<nint> Breaker = new(() => NativeLibrary.TryLoad(Library, out _) ? th_brk_new(null) : 0);

    public static bool IsLetter(char character) => character is >= '\u0E01' and <= '\u0E5B';

    /// <summary>Marks the first letter of every word but the first, in a text that holds nothing but Thai letters.</summary>
    public static void MarkStarts(ReadOnlySpan<char> letters, Span<bool> starts)
    {
        if (Breaker.Value == 0)
        {
            MarkSyllables(letters, starts);
            return;
        }

        byte[] terminated = new byte[letters.Length + 1];
        for (int index = 0; index < letters.Length; index++)
        {
            terminated[index] = (byte)(letters[index] + UnicodeToTis);
        }

        int[] positions = new int[letters.Length];
        int count = th_brk_find_breaks(Breaker.Value, terminated, positions, (nuint)positions.Length);
        foreach (int position in positions.AsSpan(0, count))
        {
            starts[position] = true;
        }
    }

    private static void MarkSyllables(ReadOnlySpan<char> letters, Span<bool> starts)
    {
        for (int index = 1; index < letters.Length; index++)
        {
            starts[index] = SyllableOpeners.Contains(letters[index]) || SyllableClosers.Contains(letters[index - 1]);
        }
    }

    [LibraryImport(Library)]
    private static partial nint th_brk_new(byte* dictionaryPath);

    [LibraryImport(Library)]
    private static partial int th_brk_find_breaks(nint breaker, ReadOnlySpan<byte> text, Span<int> positions, nuint capacity);
}
