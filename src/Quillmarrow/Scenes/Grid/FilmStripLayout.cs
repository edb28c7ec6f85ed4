namespace Quillmarrow;

/// <summary>The film strip: a gate that holds the lamp and, in front of that, perforated stock with a row of frames.</summary>
internal static class FilmStripLayout
{
    // Room on either side of a caption, on the left of which the marker goes.
    private const float CaptionMargin = 14f;
    private const float CaptionDrop = 3f;

    // Blank film before the first frame and after the last: enough to cover the lamp until it has dimmed, when a short strip runs out.
    private const float Leader = 1600f;

    private static readonly Color Stock = Color.FromRgb(0x14100D);

    private static readonly Template<FilmStripImage> VideoImage = new("VideoFrame", node =>
        Furnish(node, new VideoFilmStripImage(node.Add<Image>())));

    private static readonly Template<FilmStripImage> SymbolImage = new("SymbolFrame", node =>
    {
        node.AddFill(Color.Clear, catchesPointer: true);
        return Furnish(node, new SymbolFilmStripImage(node.AddChild("Window").Stretch().AddCropped<RawImage>(Color.White)));
    });

    public static FilmStripSelector AddFilmStrip(this Node canvas)
    {
        var node = canvas.AddChild("FilmStripSelector");
        var gate = node.AddChild("Gate");
        var lamp = gate.AddChild("Lamp").Stretch();
        lamp.AddFill(Color.White);

        var strip = gate.AddChild("Strip");
        var stock = strip.AddChild("Stock").Stretch(left: -Leader, right: -Leader);
        var background = stock.AddChild("Background").Stretch();
        background.AddFill(Stock);
        return node.Add(new FilmStripSelector
        {
            VideoImageTemplate = VideoImage,
            SymbolImageTemplate = SymbolImage,
            FilmstripMask = gate.Add<RectMask>(),
            FlickerGlow = lamp.Add<FilmstripShaderController>(),
            Filmstrip = strip,
            Background = background.Add<FilmStripBackground>(),
            TopEdge = AddEdge(stock.AddChild("TopEdge"), Anchor.Top, FilmstripSettings.TopEdgeHeight[0]),
            BottomEdge = AddEdge(stock.AddChild("BottomEdge"), Anchor.Bottom, FilmstripSettings.BottomEdgeHeight[0]),
            ImageHolder = strip.AddChild("Frames").Stretch(),
        });
    }

    // The drawing is holes below and plain stock above: the top edge shows only the holes, the bottom one room for the caption too.
    private static FilmStripEdge AddEdge(Node node, Vector2 side, float height)
    {
        node.Across(side, 0f, height).Pivot = Vector2.One - side;
        node.Add(new Image { Sprite = Sprite.Load("grid/film-edge"), Mode = ImageMode.Tiled, Color = Stock, RaycastTarget = false });
        return node.Add<FilmStripEdge>();
    }

    private static FilmStripImage Furnish(Node node, FilmStripImage image)
    {
        node.AnchorMin = node.AnchorMax = Anchor.Left;
        node.Add<SelectorImageClickHandler>();

        var caption = node.AddChild("Caption").Across(Anchor.Bottom, -CaptionDrop, 0f, CaptionMargin);
        caption.Pivot = Anchor.Top;
        image.MetadataDisplay = caption.Add(new MetadataDisplay(caption.Add(new Label { Color = Theme.Paper, Wrap = false, ShrinkToFit = true }))
        {
            OrsolaneFont = Font.Serif,
            DravokFont = Font.Mono,
            BRWFont = Font.Sans,
        });

        var marker = caption.AddChild("Favorite").Place(Anchor.Top, 0f, 0f, 0f, 0f);
        marker.Pivot = Anchor.Right;
        image.FavoriteMarker = marker.Add(new FavoriteMarker(marker.Add(new Image { Color = Theme.Amber, RaycastTarget = false, Enabled = false }))
        {
            MarkerImages = [Sprite.Load("grid/mark-1"), Sprite.Load("grid/mark-2"), Sprite.Load("grid/mark-3")],
        });
        return node.Add(image);
    }
}
