/*
 * Copies a Java list of strings by index into a .NET list; unlike ToList, it takes null data as an
 * empty list.
 */
namespace Corvane.Games;

/// <summary>Hears the slot ids of the player's blobs.</summary>
public sealed class AndroidGetBlobsCallback() : AndroidDataHandler<List<string>>(Parse)
{
    private static List<string> Parse(JavaObject? data)
    {
        int size = data?.Call<int>("size") ?? 0;
        List<string> slotIds = [.. Enumerable.Range(0, size).Select(index => data!.Call<string>("get", index))];
        CvLog.Log($"slotIds: {string.Concat(slotIds.Select(id => $"{id}, "))}");
        return slotIds;
    }
}
