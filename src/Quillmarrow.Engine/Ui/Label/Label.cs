namespace Quillmarrow.Engine;

/// <summary>A text in its node's rectangle. It knows the tags size (in percent or canvas units), b, i, color and sprite.</summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    private const float SmallestFit = 0.5f;
    private const float FitStep = 0.96f;

    private readonly TextLayout _layout = new();
    private readonly TextLayout _unwrapped = new();
    private readonly TextLayout _unshrunk = new();
    private ShapedText? _shaped;
    private (ShapedText? Text, Vector2 Box, float FontSize, float LineHeight, bool Wrap, bool Shrink) _arrangedFor;

    // The size that the text is set in, once it has been made to fit.
    private float _em;

    public Label() => RaycastTarget = false;

    public string Text { get; set => Change(ref field, value); } = "";
    public Font Font { get; set => Change(ref field, value); } = Font.Sans;
    public FontStyle Style { get; set => Change(ref field, value); }

    /// <summary>Added after each letter, in ems.</summary>
    public float CharacterSpacing { get; set => Change(ref field, value); }

    /// <summary>Whether tags are followed. Off for what the player types.</summary>
    public bool RichText { get; set => Change(ref field, value); } = true;

    public SpriteSet? Sprites { get; set => Change(ref field, value); }

    /// <summary>The em, in canvas units.</summary>
    public float FontSize { get; set => Change(ref field, value); } = 32f;

    /// <summary>Multiplies the font's own distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether a text too large for the rectangle is set smaller, down to half its size.</summary>
    public bool ShrinkToFit { get; set; }

    public Vector2 PreferredSize => FontSize * new Vector2(
        _unwrapped.Arrange(Shaped, float.PositiveInfinity, LineHeight).Size.X,
        _unshrunk.Arrange(Shaped, LineWidthAt(FontSize), LineHeight).Size.Y);

    private float LineHeight => Font.LineHeight * LineSpacing;
    private ShapedText Shaped => _shaped ??= new ShapedText(new StyledText(Text, Style, RichText, Sprites, FontSize), Font, CharacterSpacing);

    private TextLayout Layout
    {
        get
        {
            var request = (Shaped, Node.Size, FontSize, LineHeight, Wrap, ShrinkToFit);
            if (_arrangedFor != request)
            {
                _arrangedFor = request;
                Arrange(FontSize);
                while (ShrinkToFit && Overflows() && _em * FitStep > FontSize * SmallestFit)
                {
                    Arrange(_em * FitStep);
                }
            }

            return _layout;
        }
    }

    private void Arrange(float em)
    {
        _em = em;
        _layout.Arrange(Shaped, LineWidthAt(em), LineHeight);
    }

    private float LineWidthAt(float em) => Wrap && Node.Size.X > 0f ? Node.Size.X / em : float.PositiveInfinity;

    // A single line may be taller than its rectangle: its letters are not.
    private bool Overflows()
    {
        Vector2 excess = _layout.Size * _em - Node.Size;
        return excess.X > 0.5f || (excess.Y > 0.5f && _layout.Lines.Count > 1) || _layout.SplitsWord;
    }

    /// <summary>The box of a line's letters, in the node's space.</summary>
    private Rect BoxOf(in TextLine line)
    {
        Rect area = Node.Rect;
        (int row, int column) = Math.DivRem((int)Alignment, 3);
        float left = area.X + (area.Width - line.Width * _em) * column / 2f;
        float top = area.Max.Y - (area.Height - _layout.Size.Y * _em) * row / 2f - line.Top * _em;
        return new Rect(left, top - line.Height * _em, line.Width * _em, line.Height * _em);
    }

    private Rect BoxOf(in Cluster cluster, Rect line) => line with { X = line.X + cluster.X * _em, Width = cluster.Advance * _em };

    private void Change<T>(ref T current, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(current, value))
        {
            current = value;
            _shaped = null;
        }
    }
}
