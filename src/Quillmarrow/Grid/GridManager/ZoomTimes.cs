namespace Quillmarrow;

/// <summary>How long a zoom into or out of a clip takes, and each of the fades that go with it.</summary>
internal readonly record struct ZoomTimes(float Zoom, float Metadata, float Flicker, float Background, float Tiles, Utils.DoEase? Ease)
{
    public static ZoomTimes In(int tilesPerRow) =>
        Staggered(TimeFor(tilesPerRow, GridSettings.MinVideoZoomInTime, GridSettings.MaxVideoZoomInTime), Utils.CubicEaseIn);

    public static ZoomTimes Out(int tilesPerRow)
    {
        float time = TimeFor(tilesPerRow, GridSettings.MinVideoZoomOutTime, GridSettings.MaxVideoZoomOutTime);
        return Staggered(time, Utils.EaseInOutCubic) with { Flicker = time };
    }

    /// <summary>Everything together and at an even pace, like a machine that is failing.</summary>
    public static ZoomTimes Glitch(float time) => new(time, time, time, time, time, null);

    // The smaller the tile, the longer the way.
    private static float TimeFor(int tilesPerRow, float shortest, float longest) =>
        Maths.Lerp(shortest, longest, Maths.InverseLerp(GridSettings.MinTilesPerRow, GridSettings.MaxTilesPerRow, tilesPerRow));

    private static ZoomTimes Staggered(float time, Utils.DoEase ease) => new(
        time,
        time * GridSettings.MetadataZoomTimeMultiplier,
        time * GridSettings.FlickerZoomTimeMultiplier,
        time * GridSettings.BackgroundZoomTimeMultiplier,
        time * GridSettings.TileZoomTimeMultiplier,
        ease);
}
