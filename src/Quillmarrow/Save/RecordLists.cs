namespace Quillmarrow;

/// <summary>What follows the search for a record: adding it if it is missing, or removing it if it is there.</summary>
internal static class RecordLists
{
    /// <summary>Adds the record to the list and hands it back.</summary>
    public static T Appended<T>(this List<T> records, T record)
    {
        records.Add(record);
        return record;
    }

    public static void RemoveIfFound<T>(this List<T> records, T? found)
        where T : class
    {
        if (found is not null)
        {
            records.Remove(found);
        }
    }
}
