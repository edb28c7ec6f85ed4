/*
 * Unpacks the result objects that the callbacks receive. An error is looked for first, and the
 * parser runs on the data only when there is none. Parsers use ToList and ToMap to walk Java
 * collections through the collections' own methods. Exceptions are left to the handler's onResult,
 * which turns them into error answers.
 */
namespace Corvane.Games;

/// <summary>Turns the service's objects into the SDK's.</summary>
public static partial class AndroidJavaConverter
{
    public static CorvaneResult<T> toCorvaneResult<T>(JavaObject result, DataParser<T> parser) =>
        ErrorOf(result) is { } error ? new CorvaneResult<T>(error) : new CorvaneResult<T>(parser(result.Field<JavaObject>("data")));

    public static CorvaneResult toUntypedCorvaneResult(JavaObject result) => new(ErrorOf(result));

    /// <summary>
    /// Also serves the values inside a map, which carry an error field of their own.
    /// </summary>
    public static CorvaneError? ErrorOf(JavaObject result) =>
        result.Field<JavaObject?>("error") is { } error ? new CorvaneError(error.Field<int>("code"), error.Field<string?>("message")) : null;

    public static string ToText(JavaObject data) => data.Call<string>("toString");

    /// <summary>Converts the elements of a list, leaving out the null ones.</summary>
    public static List<T> ToList<T>(JavaObject list, DataParser<T> convert)
    {
        int size = list.Call<int>("size");
        List<T> items = [];
        for (int index = 0; index < size; index++)
        {
            CvLog.Log($"[{index}]");
            // Skipping closes the gap: if the second of 3 elements is null, the third lands at
            // index 1.
            if (list.Call<JavaObject?>("get", index) is { } element)
            {
                items.Add(convert(element));
            }
        }

        return items;
    }

    /// <summary>Converts the values of a map, leaving out those that convert to null.</summary>
    public static Dictionary<string, T> ToMap<T>(JavaObject map, DataParser<T?> convert)
        where T : class
    {
        Dictionary<string, T> items = [];
        var entries = map.Call<JavaObject>("entrySet").Call<JavaObject>("iterator");
        while (entries.Call<bool>("hasNext"))
        {
            var entry = entries.Call<JavaObject>("next");
            string key = entry.Call<string>("getKey");
            // A null drops the key altogether, so callers must expect missing keys; the class
            // constraint on T is what allows null to mean this.
            if (convert(entry.Call<JavaObject>("getValue")) is { } item)
            {
                items[key] = item;
            }
        }

        return items;
    }
}
