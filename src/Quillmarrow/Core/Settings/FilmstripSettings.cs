/*
 * Serves the film strip's tuning from Stored, passing most values through and turning three stored
 * margins into full scales. The array properties hand out the stored arrays themselves, so a
 * caller that writes to an element changes the setting for other readers.
 */
namespace Quillmarrow;

/// <summary>The film strip. The arrays hold one value for each zoom index, widest first.</summary>
public sealed class FilmstripSettings() : PersistentSettings<FilmstripSettings.Values>("filmstrip")
{
    public static float FilmstripZoomSpeed => Stored.FilmstripZoomSpeed;
    public static float FilmstripZoomVelocity => Stored.FilmstripZoomVelocity;
    /// <summary>
    /// The file holds the excess over full size: 0.2 comes out as a scale of 1.2. The next two do
    /// likewise, so a padding of 0.4 gives 1.4.
    /// </summary>
    public static float FilmstripMaxScale => Stored.FilmstripMaxScale + 1f;
    public static float FilmstripMinScale => Stored.FilmstripMinScale + 1f;
    public static float FilmstripPaddingScale => Stored.FilmstripPaddingScale + 1f;
    public static float FilmstripFlickerScale => Stored.FilmstripFlickerScale;
    public static float[] TopEdgeHeight => Stored.TopEdgeHeight;
    public static float[] BottomEdgeHeight => Stored.BottomEdgeHeight;
    public static float[] EdgePixelsPerUnitMultiplier => Stored.EdgePixelsPerUnitMultiplier;
    public static float[] FaveDotPadding => Stored.FaveDotPadding;

    public sealed class Values
    {
        public float FilmstripZoomSpeed { get; set; } = 200f;
        public float FilmstripZoomVelocity { get; set; } = 400f;
        public float FilmstripMaxScale { get; set; } = 0.2f;
        public float FilmstripMinScale { get; set; } = 0.2f;
        public float FilmstripPaddingScale { get; set; } = 0.4f;
        public float FilmstripFlickerScale { get; set; }
        /// <summary>
        /// Six zeros stand until the file gives values. An array in the file replaces this one
        /// whole, so the file sets its length too.
        /// </summary>
        public float[] TopEdgeHeight { get; set; } = new float[6];
        public float[] BottomEdgeHeight { get; set; } = new float[6];
        public float[] EdgePixelsPerUnitMultiplier { get; set; } = new float[6];
        public float[] FaveDotPadding { get; set; } = new float[6];
    }
}
