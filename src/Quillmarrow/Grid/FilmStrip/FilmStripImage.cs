namespace Quillmarrow;

/// <summary>The frame of one tile in the film strip, with its caption and its favourite marker.</summary>
public abstract class FilmStripImage : Component
{
    private readonly Tween _fade = new();
    private readonly Tween _resize = new();
    private readonly Tween _reposition = new();
    private double _hiddenUntil;

    public MetadataDisplay MetadataDisplay { get; set; } = null!;
    public FavoriteMarker FavoriteMarker { get; set; } = null!;
    public abstract Graphic Graphic { get; }
    public Tile Tile { get; private set; } = null!;

    /// <summary>Whether it draws, which it does only while it is in the gate.</summary>
    public bool IsEnabled { get; private set; } = true;

    public bool ForceHidden => Time.Now < _hiddenUntil;

    /// <summary>What it shows. The tile may have been given to another entry while the strip is still running out of the gate.</summary>
    protected TileData? Entry { get; private set; }

    // After the selector has said which pictures draw.
    protected override int Order => 2;

    /// <summary>Shows a tile, fully opaque.</summary>
    public void Initialize(Tile tile)
    {
        Tile = tile;
        if (Entry != tile.Data)
        {
            Entry = tile.Data;
            MetadataDisplay.Initialize(tile);
            SetShown(false);
        }

        FavoriteMarker.UpdateFavoriteMarkerStatus(tile.Data.IsFavorited);
        SetVisible(0f);
    }

    /// <summary>Fetches the newest picture of its entry.</summary>
    /// <returns>False when there is none.</returns>
    public abstract bool LoadTexture();

    /// <param name="x">Of its middle, from the strip's left end.</param>
    public virtual void Place(float x, float height, float duration)
    {
        _hiddenUntil = 0;
        _reposition.Move(this, Node, new Vector2(x, 0f), duration);
        _resize.Resize(this, Node, new Vector2(height * Tile.AspectRatio, height), duration);
    }

    public void DoResizeMetadata(float height, float duration)
    {
        MetadataDisplay.DoResize(height, duration);
        FavoriteMarker.DoResize(new Vector2(height / 2f), duration);
    }

    public void DoFade(float alpha, float duration) => _fade.Fade(this, Graphic, alpha, duration);

    /// <param name="share">How much of the way to nothing.</param>
    public void FadeCaption(float share, float fadeDuration, float zoomDuration)
    {
        MetadataDisplay.OnZoomIn(fadeDuration, share);
        FavoriteMarker.OnZoomIn(fadeDuration, zoomDuration, share);
    }

    /// <summary>Brings the picture, its caption and its marker back to full strength.</summary>
    public void SetVisible(float fadeDuration)
    {
        DoFade(1f, fadeDuration);
        MetadataDisplay.DoFade(1f, fadeDuration);
        FavoriteMarker.DoFade(1f, fadeDuration);
    }

    /// <summary>For so long, or until it is given another place.</summary>
    public void DoHideWhileMoving(float duration) => _hiddenUntil = Time.Now + duration;

    /// <summary>A picture is loaded as it comes into the gate, so that it is always the newest.</summary>
    public void SetShown(bool shown)
    {
        if (shown != IsEnabled)
        {
            IsEnabled = shown;
            Graphic.Enabled = shown && LoadTexture();
            MetadataDisplay.SetShown(shown);
            FavoriteMarker.SetShown(shown);
        }
    }

    protected override void OnLateUpdate()
    {
        if (IsEnabled)
        {
            MetadataDisplay.FitTextToHeight();
            if (FavoriteMarker.IsMarked)
            {
                FavoriteMarker.UpdateFavoriteMarkerPos(MetadataDisplay.FirstCharPos, MetadataDisplay.TextHeight);
            }
        }
    }

    protected override void OnDisable() => (Entry, _hiddenUntil) = (null, 0);
}
