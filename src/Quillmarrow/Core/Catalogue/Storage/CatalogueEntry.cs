/*
 * Wraps one JSON object and reads its members as typed values. The typed readers hand Member a
 * description of what they expect and a function that converts the value, and Member turns a
 * missing or unfit value into a FormatException. List reads nested objects and puts their place in
 * front of such a message, so that a fault deep in the file arrives with its whole path.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillmarrow;

/// <summary>An object of the catalogue file. Whatever is wrong with a member is reported with the way to it.</summary>
internal readonly struct CatalogueEntry(JsonElement element)
{
    /// <summary>
    /// Leaving out the fallback makes the member required, here and in the other readers that take
    /// a nullable one. A JSON null is refused, not replaced by the fallback.
    /// </summary>
    public string Text(string name, string? fallback = null) =>
        Member(name, "text", fallback is null, fallback!, value => value.GetString() ?? throw new FormatException());

    public int Integer(string name, int? fallback = null) =>
        Member(name, "a whole number", fallback is null, fallback ?? 0, value => value.GetInt32());

    public double Seconds(string name) => Member(name, "a number", required: true, 0, value => value.GetDouble());

    public float Number(string name, float? fallback = null) =>
        Member(name, "a number", fallback is null, fallback ?? 0, value => value.GetSingle());

    public bool Flag(string name, bool fallback = false) => Member(name, "true or false", required: false, fallback, value => value.GetBoolean());

    /// <summary>
    /// The empty string stands in for a JSON null because ParseExact answers it with a
    /// FormatException, which Member translates; the ArgumentNullException for null would slip
    /// past.
    /// </summary>
    public DateTime Date(string name, string format) =>
        Member(name, $"a date as {format}", required: true, default, value =>
            DateTime.ParseExact(value.GetString() ?? "", format, CultureInfo.InvariantCulture));

    /// <summary>
    /// TryParse also accepts digits, so "99" would pass as a value without a name; IsDefined turns
    /// that away.
    /// </summary>
    public T Choice<T>(string name, T fallback)
        where T : struct, Enum =>
        Member(name, $"a {typeof(T).Name}", required: false, fallback, value =>
            Enum.TryParse(value.GetString(), out T choice) && Enum.IsDefined(choice) ? choice : throw new FormatException());

    public string[] Texts(string name) => Values(name, "a list of texts", value => value.GetString() ?? throw new FormatException());

    public int[] Integers(string name) => Values(name, "a list of whole numbers", value => value.GetInt32());

    public float[] Numbers(string name, int count, float[]? fallback = null) =>
        Member(name, $"{count} numbers", fallback is null, fallback!, value =>
            value.GetArrayLength() == count ? [.. value.EnumerateArray().Select(item => item.GetSingle())] : throw new FormatException());

    public Vector2[] Outline(string name) => Member(name, "three or more pairs of x and y", required: true, [], ReadOutline);

    /// <summary>Reads a list of objects. A fault inside one is reported under its place and, if it has one, its label.</summary>
    public List<T> List<T>(string name, Func<CatalogueEntry, T> read)
    {
        var items = new List<T>();
        // The items are passed through unread, so that a fault inside one is caught below and not
        // reported by Member as a bad list.
        foreach (JsonElement item in Values(name, "a list", value => value))
        {
            try
            {
                items.Add(read(new CatalogueEntry(item)));
            }
            catch (FormatException fault)
            {
                // An item is added only once it has been read, so the count is the index of the
                // faulty one. Nested lists build up a path such as: clips[2] (7): masks[0] (key):
                // "displayName" is missing.
                throw new FormatException($"{name}[{items.Count}]{LabelOf(item)}: {fault.Message}");
            }
        }

        return items;
    }

    /// <summary>
    /// The check of the kind comes first because TryGetProperty throws on anything but an object,
    /// which would hide the fault being reported.
    /// </summary>
    private static string LabelOf(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && (item.TryGetProperty("id", out JsonElement label) || item.TryGetProperty("name", out label))
            ? $" ({label})"
            : "";

    private static Vector2[] ReadOutline(JsonElement value)
    {
        const int FewestNumbers = 6;
        int length = value.GetArrayLength();
        // The numbers lie flat as x, y, x, y: 8 of them give 4 vertices, while 4 are too few and 7
        // leave an x without its y.
        var vertices = length >= FewestNumbers && length % 2 == 0 ? new Vector2[length / 2] : throw new FormatException();
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new Vector2(value[2 * i].GetSingle(), value[2 * i + 1].GetSingle());
        }

        return vertices;
    }

    /// <summary>
    /// A missing list reads as an empty one. The spread runs every conversion at once, inside
    /// Member's try block, where a bad item can still be caught.
    /// </summary>
    private T[] Values<T>(string name, string expected, Func<JsonElement, T> read) =>
        Member<T[]>(name, expected, required: false, [], value => [.. value.EnumerateArray().Select(read)]);

    private T Member<T>(string name, string expected, bool required, T fallback, Func<JsonElement, T> read)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("this should be an object");
        }

        if (!element.TryGetProperty(name, out JsonElement value))
        {
            return required ? throw new FormatException($"\"{name}\" is missing") : fallback;
        }

        try
        {
            return read(value);
        }
        catch (Exception fault) when (fault is InvalidOperationException or FormatException)
        {
            // GetInt32 and its kin throw InvalidOperationException for the wrong kind of value and
            // FormatException for a number that does not fit; both end up as this one message.
            throw new FormatException($"\"{name}\" should be {expected}");
        }
    }
}
