/*
 * Exposes the grid tuning as static read-only properties over one Values object, which starts from
 * its initialisers and takes whatever grid.json overrides. Callers use the public names, while the
 * names in Values, with a lower-case first letter, are the keys of the file. Some pairs differ, so
 * renaming a property in Values breaks files that use its key. Values go out as stored, without
 * clamping, so the file must keep each minimum at or below its maximum.
 */
namespace Quillmarrow;

/// <summary>The grids: sizes in canvas units, times in seconds.</summary>
public sealed class GridSettings() : PersistentSettings<GridSettings.Values>("grid")
{
    public static int MinTilesPerRow => Stored.MinTilesPerRow;
    public static int MaxTilesPerRow => Stored.MaxTilesPerRow;
    public static float TilePadding => Stored.TilePadding;
    public static float SceneFadeUpDelay => Stored.SceneFadeUpDelay;
    public static float SceneFadeUpTime => Stored.SceneFadeUpTime;
    /// <summary>
    /// Stored under another name: the file's key is gridToggleTime, and swapGridTime would be
    /// refused as unknown.
    /// </summary>
    public static float SwapGridTime => Stored.GridToggleTime;
    public static float GridZoomTime => Stored.GridZoomTime;
    public static float SortClipsTime => Stored.SortClipsTime;
    /// <summary>
    /// The key is filterClipsTime, in line with sortClipsTime, though callers see a time for the
    /// grid.
    /// </summary>
    public static float FilterGridTime => Stored.FilterClipsTime;
    public static float DeleteClipTime => Stored.DeleteClipTime;
    public static float MaxVideoZoomInTime => Stored.MaxVideoZoomInTime;
    public static float MinVideoZoomInTime => Stored.MinVideoZoomInTime;
    public static float MaxVideoZoomOutTime => Stored.MaxVideoZoomOutTime;
    public static float MinVideoZoomOutTime => Stored.MinVideoZoomOutTime;
    /// <summary>
    /// A fraction despite the name: 0.8 stands for 80 percent, and nothing is scaled here. The key
    /// has a capital S, filmStripFadeDelayPercentage, and keys are matched by case.
    /// </summary>
    public static float FilmstripFadeDelayPercentage => Stored.FilmStripFadeDelayPercentage;
    public static float MetadataZoomTimeMultiplier => Stored.MetadataZoomTimeMultiplier;
    public static float FlickerZoomTimeMultiplier => Stored.FlickerZoomTimeMultiplier;
    public static float BackgroundZoomTimeMultiplier => Stored.BackgroundZoomTimeMultiplier;
    /// <summary>
    /// The stored name is in the plural, so the key is tilesZoomTimeMultiplier.
    /// </summary>
    public static float TileZoomTimeMultiplier => Stored.TilesZoomTimeMultiplier;
    public static float TileFadeTime => Stored.TileFadeTime;
    public static float TileDissolveTime => Stored.TileDissolveTime;
    public static float ClueingAudioFadeTime => Stored.ClueingAudioFadeTime;
    public static Curve MovementAccelerationCurve => Stored.MovementAccelerationCurve;
    public static float MaxMovementSpeed => Stored.MaxMovementSpeed;
    public static float BufferInterval => Stored.BufferInterval;
    public static float BackgroundMovement => Stored.BackgroundMovement;
    public static Curve SelectionSlideCurve => Stored.SelectionSlideCurve;
    public static float SelectionSlideEaseModifier => Stored.SelectionSlideEaseModifier;
    public static float RevealFrequency => Stored.RevealFrequency;
    public static float RevealVelocity => Stored.RevealVelocity;
    public static float MinRevealFrequency => Stored.MinRevealFrequency;
    public static int MinimumRevealedTilesBeforeAutoReveal => Stored.MinimumRevealedTilesBeforeAutoReveal;
    public static float WaitForFadeUp => Stored.WaitForFadeUp;
    public static float EndGameVideoFadeTime => Stored.EndGameVideoFadeTime;
    /// <summary>
    /// The stored name does not say that this is a maximum: the key is materialOffsetDistance.
    /// </summary>
    public static Vector2 MaxMaterialOffset => Stored.MaterialOffsetDistance;

    public sealed class Values
    {
        /// <summary>
        /// A whole number only: a file value such as 3.5 fails to deserialise rather than being
        /// rounded.
        /// </summary>
        public int MinTilesPerRow { get; set; } = 3;
        public int MaxTilesPerRow { get; set; } = 8;
        public float TilePadding { get; set; } = 12f;
        public float SceneFadeUpDelay { get; set; } = 1.5f;
        public float SceneFadeUpTime { get; set; } = 1f;
        public float GridToggleTime { get; set; } = 0.5f;
        public float GridZoomTime { get; set; } = 0.25f;
        public float SortClipsTime { get; set; } = 0.5f;
        public float FilterClipsTime { get; set; } = 0.5f;
        public float DeleteClipTime { get; set; } = 0.25f;
        /// <summary>
        /// The defaults leave a span of 0.5 to 1 second for zooming in and 0.5 to 0.75 for zooming
        /// out. Raising a minimum alone can carry it past its maximum.
        /// </summary>
        public float MaxVideoZoomInTime { get; set; } = 1f;
        public float MinVideoZoomInTime { get; set; } = 0.5f;
        public float MaxVideoZoomOutTime { get; set; } = 0.75f;
        public float MinVideoZoomOutTime { get; set; } = 0.5f;
        public float FilmStripFadeDelayPercentage { get; set; } = 0.8f;
        public float MetadataZoomTimeMultiplier { get; set; } = 0.65f;
        public float FlickerZoomTimeMultiplier { get; set; } = 0.65f;
        public float BackgroundZoomTimeMultiplier { get; set; } = 0.65f;
        public float TilesZoomTimeMultiplier { get; set; } = 0.65f;
        public float TileFadeTime { get; set; } = 0.25f;
        public float TileDissolveTime { get; set; } = 2f;
        public float ClueingAudioFadeTime { get; set; } = 0.5f;
        /// <summary>
        /// Built from an empty list, so the shape of the curve has to come from the file. The same
        /// holds for SelectionSlideCurve.
        /// </summary>
        public Curve MovementAccelerationCurve { get; set; } = new([]);
        public float MaxMovementSpeed { get; set; } = 5f;
        public float BufferInterval { get; set; } = 0.5f;
        public float BackgroundMovement { get; set; } = 0.05f;
        public Curve SelectionSlideCurve { get; set; } = new([]);
        public float SelectionSlideEaseModifier { get; set; } = 0.75f;
        public float RevealFrequency { get; set; } = 5f;
        public float RevealVelocity { get; set; } = 0.35f;
        public float MinRevealFrequency { get; set; } = 0.25f;
        public int MinimumRevealedTilesBeforeAutoReveal { get; set; } = 5;
        public float WaitForFadeUp { get; set; } = 1f;
        public float EndGameVideoFadeTime { get; set; } = 8f;
        /// <summary>
        /// Only the first component is non-zero by default, so the offset lies along one axis.
        /// </summary>
        public Vector2 MaterialOffsetDistance { get; set; } = new(0.01f, 0f);
    }
}
