namespace Quillmarrow;

public static class ListExtensions
{
    /// <summary>Shuffles in place, with the shared generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int other = Rng.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }
}
