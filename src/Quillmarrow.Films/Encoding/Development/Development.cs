namespace Quillmarrow.Films;

/// <summary>
/// Turns the light of a painted frame into the picture that its stock would have given, on the 4:2:0 planes: how it sees colour
/// and brightness, how sharp it is, and how it was exposed. Frames are a multiple of 16 pixels wide and of 2 high.
/// </summary>
internal sealed partial class Development
{
    private const int LowestLuma = 16;
    private const int HighestLuma = 235;
    private const int LumaRange = HighestLuma - LowestLuma;
    private const int Neutral = 128;
    private const int HighestChroma = 240;

    private readonly Stock _stock;
    private readonly int _width;
    private readonly int _height;
    private readonly int _seed;

    public Development(Screenplay clip)
    {
        (_stock, _width, _height, _seed) = (Stock.Of(clip.Filter), clip.Width, clip.Height, clip.Id);
        _scratch = new byte[_width * _height];
        _soft = _stock.Sharpening > 0 ? new byte[_width * _height] : [];
        _gains = _stock.Falloff == 0 && _stock.HotSpot == 0 ? null : Gains();
        _colours = ColourMatrix();
    }

    private bool ChangesNothing => _stock == Stock.Of(Filter.NONE);

    public void Develop(Span<byte> planes, int frame)
    {
        if (ChangesNothing)
        {
            return;
        }

        var count = _width * _height;
        var luma = planes[..count];
        var blue = planes.Slice(count, count / 4);
        var red = planes[(count + count / 4)..];
        if (_stock.Monochrome is { } sensitivity)
        {
            SeeInGrey(luma, blue, red, sensitivity);
        }

        for (var pass = 0; pass < _stock.Softness; pass++)
        {
            Blur(luma);
        }

        Expose(luma, frame);
        if (_stock.Sharpening > 0)
        {
            Sharpen(luma);
        }

        for (var pass = 0; pass < _stock.ColourSmear; pass++)
        {
            Smear(blue, _width / 2);
            Smear(red, _width / 2);
        }

        Colour(luma, blue, red);
    }
}
