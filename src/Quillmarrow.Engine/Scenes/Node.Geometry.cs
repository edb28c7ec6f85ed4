namespace Quillmarrow.Engine;

// The anchors mark a box within the parent's rectangle. The node is as large as that box plus SizeDelta,
// and its pivot lies AnchoredPosition away from the matching point of the box. All else is derived, when asked for.
public sealed partial class Node
{
    private Rect _rect;
    private Matrix3x2 _localToWorld;
    private bool _isGeometryStale = true;

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The node's origin, as a share of its own rectangle.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>The size beyond that of the anchors' box: the size itself while the anchors coincide.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise about the pivot.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            RefreshGeometry();
            return _rect;
        }
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorBox.Size;
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The pivot, seen from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>The pivot in canvas units from the centre of the screen.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The upright box around the node's rectangle, in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var (matrix, half) = (LocalToWorld, Vector2.Abs(Size) / 2f);
            var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * half.X + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * half.Y;
            return new Rect(ToWorld(Rect.Center) - reach, reach * 2f);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            RefreshGeometry();
            return _localToWorld;
        }
    }

    private Rect AnchorBox
    {
        get
        {
            var outer = Parent?.Rect ?? default;
            return Rect.Between(outer.Min + outer.Size * AnchorMin, outer.Min + outer.Size * AnchorMax);
        }
    }

    private Vector2 AnchorPoint
    {
        get
        {
            var box = AnchorBox;
            return box.Min + box.Size * Pivot;
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this node's space; the origin, if the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    private void Change<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (!current.Equals(value))
        {
            current = value;
            InvalidateGeometry();
        }
    }

    private void InvalidateGeometry()
    {
        // Nothing below a stale node can be fresh: refreshing a child refreshes its parent first.
        if (_isGeometryStale)
        {
            return;
        }

        _isGeometryStale = true;
        foreach (var child in _children)
        {
            child.InvalidateGeometry();
        }
    }

    private void RefreshGeometry()
    {
        if (!_isGeometryStale)
        {
            return;
        }

        var size = AnchorBox.Size + SizeDelta;
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        local.Translation = LocalPosition;
        _rect = new Rect(-size * Pivot, size);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isGeometryStale = false;
    }
}
