namespace Quillmarrow;

/// <summary>The way of an effect's centre, in viewport units, while the selection moves over several rows.</summary>
internal struct CentreMove
{
    private Vector2 _start;
    private Vector2 _end;

    /// <summary>Where a centre goes for a tile: across with it, the more so the closer the zoom, but never up or down.</summary>
    public static Vector2 Over(float tileX, float offset) => Game.Camera.WorldToViewport(new Vector2(tileX * offset, 0f));

    /// <summary>The centre at the end of one row's step. The first step fixes both ends of the way.</summary>
    public Vector2 Step(int rowDelta, int rowIdx, Vector2 current, Vector2 end)
    {
        if (rowIdx == 0)
        {
            (_start, _end) = (current, end);
        }

        return Maths.Lerp(_start, _end, (rowIdx + 1f) / rowDelta);
    }
}
