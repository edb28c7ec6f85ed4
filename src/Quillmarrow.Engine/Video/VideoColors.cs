namespace Quillmarrow.Engine;

/// <summary>How a picture's luma and chroma stand for colours: the weights of red and blue in luma, and the range in use.</summary>
internal readonly record struct VideoColors(float RedWeight, float BlueWeight, bool IsFullRange)
{
    private const int Bt709 = 1;
    private const int Bt2020 = 9;
    private const int FullRange = 2;

    /// <summary>Luma's black level and gain, then chroma's neutral level and gain.</summary>
    public Vector4 Levels => IsFullRange ? new(0f, 1f, 128f / 255f, 1f) : new(16f / 255f, 255f / 219f, 128f / 255f, 255f / 224f);

    /// <summary>What red chroma adds to red and takes from green, then what blue chroma takes from green and adds to blue.</summary>
    public Vector4 ChromaGains
    {
        get
        {
            float red = 2f * (1f - RedWeight), blue = 2f * (1f - BlueWeight), greenWeight = 1f - RedWeight - BlueWeight;
            return new Vector4(red, red * RedWeight / greenWeight, blue * BlueWeight / greenWeight, blue);
        }
    }

    /// <summary>From the file's tags. Untagged video is taken as BT.601, which is what FFmpeg writes when it is told nothing.</summary>
    public static VideoColors FromTags(long space, long range) => space switch
    {
        Bt709 => new(0.2126f, 0.0722f, range == FullRange),
        Bt2020 => new(0.2627f, 0.0593f, range == FullRange),
        _ => new(0.299f, 0.114f, range == FullRange),
    };
}
