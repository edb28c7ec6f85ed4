namespace Quillmarrow.Engine;

/// <summary>A polygon that moves with its node and can be asked what it overlaps. Queries are in world units.</summary>
public sealed class PolygonArea : Component
{
    private static readonly List<PolygonArea> Running = [];

    private Vector2[] _path = [];

    /// <summary>The box around the polygon, in world units.</summary>
    public Rect Bounds
    {
        get
        {
            Vector2 min = _path.Length > 0 ? Corner(0) : Node.WorldPosition, max = min;
            for (int i = 1; i < _path.Length; i++)
            {
                min = Vector2.Min(min, Corner(i));
                max = Vector2.Max(max, Corner(i));
            }

            return Rect.Between(min, max);
        }
    }

    /// <summary>Fills a list with every running polygon that a circle touches, and returns it.</summary>
    public static List<PolygonArea> OverlapCircle(Vector2 centre, float radius, List<PolygonArea> touched)
    {
        touched.Clear();
        foreach (var area in Running)
        {
            if (area.Contains(centre) || area.HasEdgeWithin(centre, radius))
            {
                touched.Add(area);
            }
        }

        return touched;
    }

    /// <summary>Copies the corners, which are in the node's own space.</summary>
    public void SetPath(ReadOnlySpan<Vector2> corners)
    {
        Array.Resize(ref _path, corners.Length);
        corners.CopyTo(_path);
    }

    /// <summary>Whether a point lies inside. A polygon that is switched off contains nothing.</summary>
    public bool Contains(Vector2 point)
    {
        bool inside = false;
        for (int i = 0; IsRunning && i < _path.Length; i++)
        {
            Vector2 from = Corner(i), to = Corner(i + 1);
            inside ^= from.Y > point.Y != to.Y > point.Y && point.X < from.X + (to.X - from.X) * (point.Y - from.Y) / (to.Y - from.Y);
        }

        return inside;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private Vector2 Corner(int index) => Node.ToWorld(_path[index % _path.Length]);

    private bool HasEdgeWithin(Vector2 point, float distance)
    {
        for (int i = 0; i < _path.Length; i++)
        {
            Vector2 from = Corner(i), to = Corner(i + 1);
            float along = from == to ? 0f : Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to);
            if (Vector2.Distance(point, Maths.Lerp(from, to, along)) <= distance)
            {
                return true;
            }
        }

        return false;
    }
}
