namespace Quillmarrow.Engine;

/// <summary>
/// One layer of a playing instance. <see cref="Plan"/> decides the next block under the mixer's lock;
/// <see cref="Mix"/> does the slow work outside it, so the game never waits for a decode.
/// </summary>
internal sealed class Voice(SoundLayer layer, Mixer mixer)
{
    public const float MaxStep = 32f;

    private readonly SampleReader _reader = new(layer.Sample, layer.Reversed, mixer);
    private Stretch _planned;
    private Stretch _carryOn;
    private float _lowPass;
    private Vector2 _firstPole;
    private Vector2 _secondPole;

    public SoundLayer Layer => layer;

    /// <summary>The frame of the sample at which the next block begins.</summary>
    public double Cursor { get; set; }

    public bool IsFinished => !layer.Sample.Loops && Cursor >= layer.Sample.Frames;

    public void Plan(Shaping shaping, double frames)
    {
        float pan = Math.Clamp(shaping.Pan, -1f, 1f);
        var gain = IsFinished ? Vector2.Zero : Vector2.Min(Vector2.One, new Vector2(1f - pan, 1f + pan)) * shaping.Volume;
        _planned = new Stretch(Cursor, shaping.Pitch > 0f ? MathF.Min(shaping.Pitch, MaxStep) : 0f, gain);
        _lowPass = shaping.LowPass;
        Cursor += _planned.Step * frames;
    }

    public void PlanSilence() => _planned = default;

    public void Mix(Span<Vector2> output, Resampler resampler)
    {
        bool continues = _planned.IsHeard && _carryOn.IsHeard && _planned.From == _carryOn.From;
        if (!_planned.IsHeard && !_carryOn.IsHeard)
        {
            _firstPole = _secondPole = Vector2.Zero;
            return;
        }

        // After a jump, pause or stop the old stretch plays on while it fades: cutting it off would click.
        Span<Vector2> block = stackalloc Vector2[output.Length];
        if (_carryOn.IsHeard && !continues)
        {
            resampler.Add(_reader, _carryOn.From, _carryOn.Step, _carryOn.Gain, Vector2.Zero, block);
        }

        if (_planned.IsHeard)
        {
            // A sample's own attack is left as sharp as it was recorded.
            bool attacks = _planned.From == 0 && !layer.Sample.Loops;
            var startGain = attacks ? _planned.Gain : continues ? _carryOn.Gain : Vector2.Zero;
            resampler.Add(_reader, _planned.From, _planned.Step, startGain, _planned.Gain, block);
        }

        _carryOn = _planned with { From = _planned.From + _planned.Step * (double)output.Length };
        AddFiltered(block, output);

        // Silent from here on, paused or stopped: nothing need be held decoded for it until it is heard again.
        if (!_planned.IsHeard)
        {
            _reader.Release();
        }
    }

    private void AddFiltered(ReadOnlySpan<Vector2> block, Span<Vector2> output)
    {
        float follow = _lowPass >= Shaping.Open ? 1f : Maths.Clamp01(1f - MathF.Exp(-MathF.Tau * _lowPass / Mixer.Rate));
        for (int i = 0; i < block.Length; i++)
        {
            _firstPole += (block[i] - _firstPole) * follow;
            _secondPole += (_firstPole - _secondPole) * follow;
            output[i] += _secondPole;
        }
    }

    private readonly record struct Stretch(double From, float Step, Vector2 Gain)
    {
        public bool IsHeard => Step > 0f && Gain != Vector2.Zero;
    }
}
