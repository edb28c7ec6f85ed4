namespace Quillmarrow;

/// <summary>The second half of "find it or make it".</summary>
internal static class RecordLists
{
    /// <summary>Adds the record to the list and hands it back.</summary>
    public static T Appended<T>(this List<T> records, T record)
    {
        records.Add(record);
        return record;
    }
}
