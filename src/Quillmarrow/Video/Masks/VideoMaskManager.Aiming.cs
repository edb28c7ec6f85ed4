namespace Quillmarrow;

// Reaching masks with a controller: stepping through them, and steering towards them.
public sealed partial class VideoMaskManager
{
    // The open range of the cosine between the aim and the way to a mask.
    private const float DotMin = 0.25f;
    private const float DotMax = 1f;
    private const float MinLength = 1e-5f;

    private List<VideoMaskItem> VisibleItems => AllItems.FindAll(item => item.CurrentlyActive);

    public VideoMaskItem? GetNext(ref int index) => StepSelection(ref index, forwards: true);

    public VideoMaskItem? GetPrevious(ref int index) => StepSelection(ref index, forwards: false);

    /// <summary>Selects a mask ahead of the pointer: the nearest from open ground, and the best aligned from inside another.</summary>
    public VideoMaskItem? GetNearest(Vector2 direction, Vector2 origin)
    {
        var underPointer = GetHighestPriority();
        var inRange = VisibleItems.FindAll(item => item != underPointer && Alignment(item) is > DotMin and < DotMax);
        return CurrentSelection = underPointer is null ? inRange.MinBy(item => WayTo(item).LengthSquared()) : inRange.MaxBy(Alignment);

        Vector2 WayTo(VideoMaskItem item) => item.Extents.Center + HalfCanvas - origin;

        float Alignment(VideoMaskItem item) => Vector2.Dot(direction, Normalised(WayTo(item)));
    }

    /// <summary>The aim assist: looks straight ahead, then to either side, for an outline within reach.</summary>
    /// <param name="target">A point just inside the mask, in canvas units from the centre.</param>
    public bool IsMaskInRange(Vector2 direction, Vector2 startPoint, out Vector2 target, float maxDist, float fovAngle, float offsetDist)
    {
        target = default;
        var hits = Cast(0f).ToList();
        if (hits.Count == 0)
        {
            hits = [.. Cast(-fovAngle), .. Cast(fovAngle)];
        }

        if (hits.Count == 0)
        {
            return false;
        }

        var (extents, point) = hits.MinBy(hit => Vector2.DistanceSquared(hit.Point, startPoint));
        float depth = Math.Clamp(offsetDist, 0f, MathF.Min(extents.Width, extents.Height) / 2f);
        target = point - HalfCanvas + depth * Normalised(extents.Center + HalfCanvas - point);
        return true;

        IEnumerable<(Rect Extents, Vector2 Point)> Cast(float degrees)
        {
            Vector2 turned = Vector2.Transform(direction, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            return CastAtOutlines(startPoint, startPoint + maxDist * turned);
        }
    }

    private static Vector2 Normalised(Vector2 vector) => vector.Length() > MinLength ? Vector2.Normalize(vector) : Vector2.Zero;

    private IEnumerable<(Rect Extents, Vector2 Point)> CastAtOutlines(Vector2 from, Vector2 to)
    {
        // A pointer on its way out of a mask must not be pulled back in.
        foreach (var item in VisibleItems.Where(item => !item.Extents.Contains(from - HalfCanvas)))
        {
            if (Utils.RaycastLineToPolygon(from, to, item.CurrentPath, ResolutionManager.ScaledCanvasSize, out Vector2 hit))
            {
                yield return (item.Extents, hit);
            }
        }
    }

    private VideoMaskItem? StepSelection(ref int index, bool forwards)
    {
        var visible = VisibleItems;
        if (visible.Count == 0)
        {
            return CurrentSelection = null;
        }

        // The index may come from a frame that had more masks than this one.
        int last = visible.Count - 1;
        index = forwards ? (index >= last ? 0 : index + 1) : (index <= 0 ? last : Math.Min(index - 1, last));
        return CurrentSelection = visible[index];
    }
}
