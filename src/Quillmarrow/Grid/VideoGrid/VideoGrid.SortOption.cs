namespace Quillmarrow;

public sealed partial class VideoGrid : BaseGrid
{
    /// <summary>The orders of the clip grid. The numbers are stored in the save.</summary>
    public enum SortOption
    {
        Date = 0,
        Slate = 1,
    }
}
