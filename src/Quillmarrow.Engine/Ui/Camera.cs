namespace Quillmarrow.Engine;

/// <summary>Draws the canvases that name it, through the image effects on its node. It sees exactly its canvas.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _running = [];

    /// <summary>Cameras of greater depth draw later, over what the others drew.</summary>
    public int Depth { get; init; }

    /// <summary>What it clears to first; without one it draws over what is there.</summary>
    public Color? Background { get; set; }

    /// <summary>How much of the world it sees, around the origin.</summary>
    public Vector2 ViewSize
    {
        get
        {
            for (int index = 0; index < Canvas.All.Count; index++)
            {
                if (Canvas.All[index].Camera == this)
                {
                    return Screen.Size / Canvas.All[index].ScaleFactor;
                }
            }

            return Screen.Size;
        }
    }

    internal static List<Camera> Running => _running;

    /// <summary>Clip space runs from -1 to 1 across the view.</summary>
    public Vector2 WorldToClip(Vector2 point) => point / ViewSize * 2f;

    public Vector2 ClipToWorld(Vector2 point) => point * ViewSize / 2f;

    /// <summary>The viewport runs from 0 to 1, from the bottom left.</summary>
    public Vector2 WorldToViewport(Vector2 point) => (WorldToClip(point) + Vector2.One) / 2f;

    public Vector2 ViewportToWorld(Vector2 point) => ClipToWorld(point * 2f - Vector2.One);

    protected override void OnEnable() => _running.Insert(_running.FindLastIndex(other => other.Depth <= Depth) + 1, this);

    protected override void OnDisable() => _running.Remove(this);
}
