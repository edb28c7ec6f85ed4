namespace Quillmarrow;

/// <summary>The flicker that sits on the tile nearest a secret.</summary>
public sealed class ClueingShaderController() : FlickerImage("Effects/Clueing")
{
    private const float Scale = 1.2f;

    private Tile? _tile;
    private Tile? _wantedTile;
    private Routine? _switching;

    /// <summary>The tile that is marked. Setting another fades the flicker down first, and until then the old one is read.</summary>
    public Tile? Tile
    {
        get => _tile;
        set => SwitchTiles(value);
    }

    protected override Flicker Settings => new(
        PostProcessingSettings.Clueing_FlickerFrequency,
        PostProcessingSettings.Clueing_MinFlickerIntensity,
        PostProcessingSettings.Clueing_MaxFlickerIntensity,
        PostProcessingSettings.Clueing_FlickerRandomness);

    // Not over a tile that the grid does not draw, such as one that has scrolled out of sight while it is still followed.
    protected override bool IsShown => base.IsShown && _tile is not { IsDrawn: false };

    public void SwitchTiles(Tile? newTile)
    {
        _wantedTile = newTile;
        if (_wantedTile != _tile && _switching is not { IsDone: false })
        {
            _switching = StartRoutine(DoSwitchTiles());
        }
    }

    public void RepositionFlickerImage(Vector2 targetPosition) => Node.WorldPosition = targetPosition;

    public void ResizeFlickerImage(Vector2 targetSize) => Node.SizeDelta = targetSize;

    // First lit in the middle of a move through the grid, where its compiling would hold a frame.
    protected override void OnCreate()
    {
        base.OnCreate();
        Renderer.RehearseGraphic(Material);
    }

    // Being switched off put the flicker out, so a tile that was marked has to be lit afresh.
    protected override void OnEnable()
    {
        (Settings with { MinIntensity = 0f, MaxIntensity = 0f }).WriteTo(Material);
        _tile = null;
        SwitchTiles(_wantedTile);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Exists(_tile))
        {
            RepositionFlickerImage(_tile.Node.WorldPosition);
            ResizeFlickerImage(_tile.Node.Size * Scale);
        }
    }

    // One routine serves every request and always heads for the latest, so the last tile asked for is the one that stays marked.
    private IEnumerator<Wait> DoSwitchTiles()
    {
        while (_wantedTile != _tile)
        {
            yield return Wait.For(DoFadeDownEffect(PostProcessingSettings.Clueing_FlickerFadeDuration, 1f, null));
            _tile = _wantedTile;
            if (_tile is not null)
            {
                yield return Wait.For(DoFadeUpEffect(PostProcessingSettings.Clueing_FlickerFadeDuration, 1f, null));
            }
        }
    }
}
