namespace Quillmarrow;

/// <summary>The picture of one entry in a grid. It moves, resizes and fades, and stops drawing while it is off screen.</summary>
public abstract class Tile : Component, IClickTarget
{
    private readonly Tween _fade = new();
    private readonly Tween _resize = new();
    private readonly Tween _reposition = new();
    private Vector2 _lastPosition = Vector2.NegativeInfinity;

    public enum State
    {
        Idle,
        Busy,
    }

    public TileData Data { get; private set; } = null!;
    public abstract Graphic Display { get; }
    public float AspectRatio { get; private set; }

    /// <summary>Where in the world the tile will be when the grid has come to rest.</summary>
    public Vector2 ProjectedPos { get; set; }

    public Vector2 ProjectedAnchoredPos { get; set; }
    public Vector2 ProjectedSize { get; private set; }

    /// <summary>False until the first layout for this entry: where the tile stood for its last one is no place to come from.</summary>
    public bool IsPlaced { get; private set; }

    public bool IsOffscreen { get; private set; }

    /// <summary>Whether the grid draws it: it is in the window, and not off screen. Whatever goes with a tile is drawn only with it.</summary>
    public bool IsDrawn => Node.IsActive && !IsOffscreen;

    public bool IsMoving => _reposition.IsRunning;
    public State CurrentState => _fade.IsRunning || _resize.IsRunning || IsMoving ? State.Busy : State.Idle;

    // After the game has acted on the frame's input, so that a row that has just come in is drawn at once.
    protected override int Order => 1;

    public virtual void AssignData(TileData data)
    {
        Data = data;
        AspectRatio = data.Video.FrameSize.X / data.Video.FrameSize.Y;
        IsPlaced = false;
        LoadImage();
    }

    public abstract void LoadImage();

    public void UpdateFavoriteStatus() => Data.IsFavorited = !Data.IsFavorited;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Game.CurrentState != Game.State.GameOver)
        {
            Game.SetVideoTileClicked();
        }
    }

    /// <summary>A tile that is bound for a place off screen fades on the way, so as not to be seen crossing the others.</summary>
    public void SetAnchoredPosition(Vector2 targetPosition, float duration)
    {
        IsPlaced = true;
        if (duration > 0f && IsBeyondView(ProjectedPos, ProjectedSize, GridShaderController.DistortionScale))
        {
            Fade(0f, duration / 2f);
        }

        // A move that is cut short must not leave its fade standing either.
        _reposition.Move(this, Node, targetPosition, duration, duration > 0f || IsMoving ? () => Fade(1f, 0f) : null);
    }

    public void SetGlobalPosition(Vector2 targetPosition, float duration) =>
        _reposition.Play(this, duration, time => Utils.DoUpdateGlobalPosition(Node, targetPosition, time));

    public virtual void Resize(Vector2 targetSize, float duration, Utils.DoEase? ease = null)
    {
        ProjectedSize = targetSize;
        _resize.Resize(this, Node, targetSize, duration, ease);
    }

    public void Fade(float targetAlpha, float duration, Utils.DoEase? ease = null) => _fade.Fade(this, Display, targetAlpha, duration, null, ease);

    /// <summary>The size of the clip's whole frame within the tile, touching the sides that it touches on the screen.</summary>
    public Vector2 GetTargetSize()
    {
        var (size, canvas) = (Node.Size, ResolutionManager.ScaledCanvasSize);
        return AspectRatio <= canvas.X / canvas.Y ? size with { X = AspectRatio * size.Y } : size with { Y = size.X / AspectRatio };
    }

    public void UpdateImageEnabledStatus()
    {
        _lastPosition = Node.WorldPosition;
        IsOffscreen = IsBeyondView(_lastPosition, Node.Size * Node.WorldScale, GridShaderController.CurrentDistortionScale);
        Display.Enabled = !IsOffscreen;
    }

    protected override void OnLateUpdate()
    {
        if (Node.WorldPosition != _lastPosition)
        {
            UpdateImageEnabledStatus();
        }
    }

    protected override void OnDisable() => _lastPosition = Vector2.NegativeInfinity;

    // The distortion magnifies the middle of the canvas, and pushes its rim off the screen.
    private static bool IsBeyondView(Vector2 centre, Vector2 size, float distortionScale) =>
        Vector2.GreaterThanOrEqualAny(2f * Vector2.Abs(centre) - size, ResolutionManager.ScaledCanvasSize * distortionScale);
}
