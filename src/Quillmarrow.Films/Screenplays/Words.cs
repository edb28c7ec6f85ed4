/*
 * Splits a phrase at its spaces into a queue that each read shortens, so callers must ask for
 * words in the order written and call End to refuse leftovers.
 */
using System.Globalization;

namespace Quillmarrow.Films;

/// <summary>A phrase of a screenplay, taken one word at a time.</summary>
internal sealed class Words(string phrase)
{
    private readonly Queue<string> _words = new(phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public bool Any => _words.Count > 0;

    public static IEnumerable<Words> Split(string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(part => new Words(part));

    public string Next() => _words.TryDequeue(out string? word) ? word : throw new FormatException($"\"{phrase}\" ends too soon");

    public float Number() => float.Parse(Next(), CultureInfo.InvariantCulture);

    public int Integer() => int.Parse(Next(), CultureInfo.InvariantCulture);

    /// <summary>
    /// On a mismatch Next takes the offending word for the message; with no words left, it throws
    /// its own "ends too soon" instead.
    /// </summary>
    public T Next<T>()
        where T : struct, Enum =>
        TryNext(out T value) ? value : throw new FormatException($"\"{Next()}\" is no {typeof(T).Name.ToLowerInvariant()}");

    public bool TryNext<T>(out T value)
        where T : struct, Enum
    {
        value = default;
        // The letter test keeps numbers out, since Enum.TryParse would accept "3" as Light.Night.
        // Only a match removes the word.
        bool found = _words.TryPeek(out string? word) && char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: true, out value);
        if (found)
        {
            _words.Dequeue();
        }

        return found;
    }

    public void End()
    {
        if (Any)
        {
            throw new FormatException($"\"{phrase}\" goes on too long");
        }
    }
}
