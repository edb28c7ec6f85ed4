/*
 * Turns the keyframes of one symbol into a polygon for a given time, which serves both for drawing
 * and for pointer tests. Setup must come first: it sizes the node to the fitted frame and makes
 * CurrentPath, whose points UpdatePlaytime then rewrites in place. UpdatePlaytime takes the keys
 * on either side of the frame, sets the active state, and blends the vertices only when the item
 * is active. CreateFakeMask fills CurrentPath alone and needs none of the components.
 */
namespace Quillmarrow;

/// <summary>The outline of one symbol, which follows its object from keyframe to keyframe and can be pointed at.</summary>
public sealed class VideoMaskItem : Component
{
    /// <summary>Half the side of the square that stands in for a symbol where there is none.</summary>
    private const float MASK_MISS_SIZE = 250f;

    private Label _label = null!;
    private Line _lines = null!;
    private PolygonArea _collider = null!;

    public MaskData? Data { get; private set; }

    /// <summary>The outline, in canvas units from the centre of the picture.</summary>
    public Vector2[] CurrentPath { get; private set; } = [];

    /// <summary>Whether the symbol is in the frame now.</summary>
    public bool CurrentlyActive { get; private set; }

    public Rect Extents => VideoMathHelper.CalculateExtents(CurrentPath);

    public void Setup(VideoData video, MaskData data, Color? color = null)
    {
        Data = data;
        Node.SizeDelta = VideoMathHelper.ScaleFrameSizeToScreen(video.FrameSize);
        CurrentPath = new Vector2[data.Keys.Count > 0 ? data.Keys[0].VerticesOverFrame.Count : 0];
        // The line is given the array only here. PlaceOutline changes its elements, so code that
        // puts a new array in CurrentPath must assign Points again.
        _lines.Points = CurrentPath;
        _label.Text = data.LinkName;
        _label.Color = _lines.Color = color ?? data.Color;
        DisableItem();
    }

    public void UpdatePlaytime(double targetTime, long frame, bool masksVisible)
    {
        if (Data is not { Keys.Count: > 0 })
        {
            return;
        }

        // With keys at frames 10 and 20, frame 15 gives that pair, while frame 20 gives the second
        // key twice.
        var lower = VideoMathHelper.FindMinimum(Data.Keys, frame);
        var upper = VideoMathHelper.FindMaximum(Data.Keys, frame);
        // An empty path must stay inactive, since PlaceOutline reads its first point.
        SetState(isActive: lower.IsValid && CurrentPath.Length > 0, masksVisible);
        if (CurrentlyActive)
        {
            // Without a valid key ahead, the outline rests at the lower one.
            PlaceOutline(lower, upper.IsValid ? upper : lower, targetTime);
        }
    }

    public void DisableItem() => SetState(isActive: false, isVisible: false);

    public bool OverlapPoint(Vector2 worldPosition) => CurrentlyActive && _collider.Contains(worldPosition);

    public bool PointerEnter(Vector2 last, Vector2 current) => !OverlapPoint(last) && OverlapPoint(current);

    public bool PointerExit(Vector2 last, Vector2 current) => PointerEnter(current, last);

    public bool ActiveAndEqual(PolygonArea collider) => CurrentlyActive && _collider == collider;

    /// <summary>
    /// No rival counts as larger, so a search for the smallest can start from null. The bounds are
    /// compared, not the polygons.
    /// </summary>
    public bool IsSmallerThan(VideoMaskItem? other) => other is null || AreaOf(_collider.Bounds) < AreaOf(other._collider.Bounds);

    /// <summary>Makes a bare item, on no node, the square around a pointer.</summary>
    public void CreateFakeMask(PointerEvent eventData, Vector2 frameSize, Node playbackRect)
    {
        if (playbackRect.Size.Y <= 0f)
        {
            return;
        }

        // Converts from the rectangle's units to the frame's: with a frame 1080 high in a
        // rectangle 540 high, a local 100 becomes 200.
        Vector2 centre = playbackRect.ScreenToLocal(eventData.Position) * (frameSize.Y / playbackRect.Size.Y);
        Vector2[] corners = [new(1f, 1f), new(1f, -1f), new(-1f, 1f), new(-1f, -1f)];
        CurrentPath = Array.ConvertAll(corners, corner => centre + corner * MASK_MISS_SIZE);
    }

    internal static float AreaOf(Rect rect) => rect.Width * rect.Height;

    protected override void OnCreate()
    {
        _label = Node.GetInChildren<Label>()!;
        _lines = Node.GetInChildren<Line>()!;
        _collider = Node.Get<PolygonArea>()!;
    }

    private void SetState(bool isActive, bool isVisible)
    {
        // The collider ignores visibility, so a hidden outline can still be hit.
        CurrentlyActive = _collider.Enabled = isActive;
        _lines.Enabled = _label.Enabled = isActive && isVisible;
    }

    private void PlaceOutline(KeyData from, KeyData to, double time)
    {
        // Keys at 2 and 4 seconds with a time of 2.5 give 0.25, so a vertex going from 0.4 to 0.8
        // stands at 0.5.
        float progress = Maths.InverseLerp((float)from.Time, (float)to.Time, (float)time);
        // Keys may differ in their number of vertices. Points beyond the shortest list keep their
        // old place.
        int count = Math.Min(CurrentPath.Length, Math.Min(from.VerticesOverFrame.Count, to.VerticesOverFrame.Count));
        for (int index = 0; index < count; index++)
        {
            CurrentPath[index] = (Maths.Lerp(from.VerticesOverFrame[index], to.VerticesOverFrame[index], progress) - Anchor.Center) * Node.Size;
        }

        _collider.SetPath(CurrentPath);
        // The label sits at the first vertex, but its anchor is held back at the right and top
        // edges: on a node 1920 wide, x stops at 960.
        _label.Node.AnchoredPosition = Vector2.Min(CurrentPath[0], Node.Size / 2f);
    }
}
