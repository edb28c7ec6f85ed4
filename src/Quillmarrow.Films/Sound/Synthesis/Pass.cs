namespace Quillmarrow.Films;

/// <summary>
/// A state-variable filter, which stays stable however fast it is swept. Each frame waits on the one before it, so a sound goes through
/// two filters together, frame by frame, rather than through one and then the other: the processor works on both at once.
/// </summary>
internal struct Pass
{
    /// <summary>Frames between tunings of a swept filter.</summary>
    public const int FramesPerTuning = 24;

    private const float Flat = 0.707f;
    private const float Highest = 0.45f;

    private readonly Func<float, float> _hertzAt;
    private readonly float _damping;
    private readonly Kind _kind;
    private float _tuning, _scale, _band, _low;

    private Pass(Func<float, float> hertzAt, float sharpness, Kind kind) => (_hertzAt, _damping, _kind) = (hertzAt, 1f / sharpness, kind);

    private enum Kind
    {
        Low,
        Band,
        High,
    }

    public static Pass Low(float hertz) => new(_ => hertz, Flat, Kind.Low);

    public static Pass High(float hertz) => new(_ => hertz, Flat, Kind.High);

    public static Pass Band(float hertz, float sharpness) => new(_ => hertz, sharpness, Kind.Band);

    public static Pass Band(Func<float, float> hertzAt, float sharpness) => new(hertzAt, sharpness, Kind.Band);

    public void TuneFor(int frame)
    {
        _tuning = MathF.Tan(MathF.PI * MathF.Min(_hertzAt((float)frame / Signal.Rate) / Signal.Rate, Highest));
        _scale = 1f / (1f + _tuning * (_tuning + _damping));
    }

    public float Next(float input)
    {
        float middle = _scale * (_band + _tuning * (input - _low));
        float low = _low + _tuning * middle;
        (_band, _low) = (2f * middle - _band, 2f * low - _low);
        return _kind switch
        {
            Kind.Band => middle * _damping,
            Kind.Low => low,
            _ => input - _damping * middle - low,
        };
    }
}
