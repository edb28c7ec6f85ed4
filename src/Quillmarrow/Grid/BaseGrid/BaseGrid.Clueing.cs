namespace Quillmarrow;

// The search for the tile nearest the selection whose clip still hides something. Distances are counted in slots.
public abstract partial class BaseGrid
{
    private const int MaxClueingDist = 8;
    private const float NoHintDirection = -1f;

    // A tile that is being followed falls out of reach sooner above and below than to the sides.
    private const int FollowedRowWeight = 2;

    /// <summary>Keeps to the marked tile while it is in reach, and searches anew when it is not.</summary>
    /// <param name="proximityToCurrent">From 0 at the edge of the reach to 1 on the selection.</param>
    /// <param name="hintDirection">The side of the marked tile: 0 left, 0.5 the same column, 1 right; -1 without one.</param>
    public Tile? UpdateSecretTileIfNecessary(Tile? secretTile, out float proximityToCurrent, out float hintDirection)
    {
        hintDirection = NoHintDirection;
        if (secretTile is not null && TileOf(secretTile.Data) == secretTile && HasOpenSecret(secretTile))
        {
            hintDirection = (Math.Sign(SlotOf(secretTile) % TilesPerRow - TileIdxInRow) + 1) / 2f;
            if (DistanceTo(secretTile, FollowedRowWeight) is var distance and <= MaxClueingDist)
            {
                proximityToCurrent = ProximityAt(distance);
                return secretTile;
            }
        }

        return FindNearestSecret(out proximityToCurrent);
    }

    public Tile? FindNearestSecret(out float proximityToCurrent)
    {
        var nearest = VisibleTiles
            .Where(tile => !tile.IsOffscreen && DistanceTo(tile) <= MaxClueingDist && HasOpenSecret(tile))
            .MinBy(tile => DistanceTo(tile));
        proximityToCurrent = nearest is null ? float.MaxValue : ProximityAt(DistanceTo(nearest));
        return nearest;
    }

    private static float ProximityAt(int distance) => 1f - (float)distance / MaxClueingDist;

    private static bool HasOpenSecret(Tile tile)
    {
        float completion = App.Database.Completion;
        return tile.Data.Video.Secrets.Any(secret => secret.Type == SecretType.Normal
            && !App.Save.HasViewedClip(secret.LinkedClipID)
            && App.Database.FindVideo(secret.LinkedClipID)?.GateAccess <= completion);
    }

    private int DistanceTo(Tile tile, int rowWeight = 1) =>
        rowWeight * Math.Abs(RowOf(tile) - SelectedRow) + Math.Abs(SlotOf(tile) % TilesPerRow - TileIdxInRow);
}
