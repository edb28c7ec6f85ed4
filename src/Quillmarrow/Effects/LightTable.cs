namespace Quillmarrow;

/// <summary>
/// Draws the table under the grid cheaply: its camera clears to the glass's colour, and only bands around the lines of the ruling
/// are drawn with its shader, which gives those pixels what the whole table would. A faded group falls back on the whole table.
/// </summary>
public sealed class LightTable : Component
{
    private const string OffsetProperty = "_PositionOffset";

    // As assets/shaders/Custom/LightTable.glsl has them: squares to the screen's height, and how far from a line it still shows.
    private const float Squares = 18f;
    private const float LineReachPixels = 1.2f;

    // Beyond the reach, so that rounding at a band's edge never leaves a pixel of the line to the clear colour.
    private const float BandMarginPixels = 1f;

    private readonly List<Image> _bands = [];
    private Image _table = null!;

    /// <summary>The camera that draws the table, and clears to black when the table is not drawn by bands.</summary>
    public Camera Camera { get; init; } = null!;

    protected override void OnCreate() => _table = Node.Get<Image>()!;

    protected override void OnLateUpdate()
    {
        Color glass = _table.Color * _table.Tint;
        bool drawsBands = glass.A > 0f && IsUnfaded(Node);
        _table.Enabled = !drawsBands;
        Camera.Background = drawsBands ? new Color(glass.R * glass.A, glass.G * glass.A, glass.B * glass.A) : Color.Black;
        HideBands(from: drawsBands ? LayBands(_table.Material!.GetVector(OffsetProperty).AsVector2()) : 0);
    }

    protected override void OnDisable()
    {
        _table.Enabled = true;
        Camera.Background = Color.Black;
        HideBands(from: 0);
    }

    private static bool IsUnfaded(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { IsRunning: true, Alpha: < 1f } && IsUnfaded(node.Parent));

    /// <summary>Places a band over each line that crosses the screen, and returns how many it took.</summary>
    private int LayBands(Vector2 offset)
    {
        Vector2 size = Node.Size;
        float spacing = size.Y / Squares;
        float halfWidth = (LineReachPixels + BandMarginPixels) * size.Y / Screen.Height;
        int used = 0;

        // The shader measures both directions in heights of the screen, from its centre; lines run through the squares' middles.
        for (float y = FirstLineFrom(-size.Y / 2f - halfWidth, offset.Y, spacing); y < size.Y / 2f + halfWidth; y += spacing)
        {
            Band(used++, new Vector2(0f, y), new Vector2(size.X, 2f * halfWidth));
        }

        for (float x = FirstLineFrom(-size.X / 2f - halfWidth, offset.X, spacing); x < size.X / 2f + halfWidth; x += spacing)
        {
            Band(used++, new Vector2(x, 0f), new Vector2(2f * halfWidth, size.Y));
        }

        return used;
    }

    /// <summary>Where the first line at or after a point lies, along one axis.</summary>
    private static float FirstLineFrom(float from, float offset, float spacing) =>
        (MathF.Ceiling(from / spacing + offset * Squares - 0.5f) + 0.5f - offset * Squares) * spacing;

    private void HideBands(int from)
    {
        for (int index = from; index < _bands.Count; index++)
        {
            _bands[index].Enabled = false;
        }
    }

    private void Band(int index, Vector2 centre, Vector2 size)
    {
        if (index == _bands.Count)
        {
            var node = Node.AddChild("Ruling");
            _bands.Add(node.Add(new Image { Material = _table.Material, RaycastTarget = false }));
        }

        Image band = _bands[index];
        band.Node.AnchoredPosition = centre;
        band.Node.SizeDelta = size;
        (band.Color, band.Tint, band.Enabled) = (_table.Color, _table.Tint, true);
    }
}
