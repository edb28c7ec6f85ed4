namespace Quillmarrow.Engine;

/// <summary>One performance of an event. It needs no disposal: one that is let go plays to its end.</summary>
public sealed class SoundInstance
{
    private readonly Mixer _mixer;
    private readonly ParameterSet _parameters;
    private readonly float _detune;
    private readonly int _length;
    private readonly bool _isOneShot;
    private double _seconds;
    private float _fade;

    internal SoundInstance(Mixer mixer, SoundEvent sound, ParameterSet globals, float detune)
    {
        (_mixer, Event, _detune, _length, _isOneShot) = (mixer, sound, detune, sound.Length, sound.IsOneShot);
        Voices = Array.ConvertAll(sound.Layers, layer => new Voice(layer, mixer));
        _parameters = new ParameterSet(globals);
        Array.ForEach(sound.Parameters, _parameters.Declare);
    }

    public SoundEvent Event { get; }

    public SoundState State { get; private set; }

    public bool Paused { get; set; }

    public float Volume { get; set => field = value > 0f ? value : 0f; } = 1f;

    /// <summary>The rate of play, which the timeline follows.</summary>
    public float Pitch { get; set => field = value > 0f ? MathF.Min(value, Voice.MaxStep) : 0f; } = 1f;

    /// <summary>The place on the timeline in milliseconds. It may be set before the start, and goes back to 0 at the stop.</summary>
    public int Position
    {
        get
        {
            long position = (long)Math.Round(_seconds * 1000.0);
            return (int)(_isOneShot || _length == 0 ? Math.Min(position, _length) : position % _length);
        }

        set
        {
            lock (_mixer.Gate)
            {
                MoveTo(Math.Max(0, value) / 1000.0);
            }
        }
    }

    internal Voice[] Voices { get; }

    public float GetParameter(string name)
    {
        lock (_mixer.Gate)
        {
            return _parameters.Get(name);
        }
    }

    /// <summary>Sets one of the event's own parameters; any other name is ignored.</summary>
    public void SetParameter(string name, float value)
    {
        lock (_mixer.Gate)
        {
            _parameters.Set(name, value);
        }
    }

    public void Start()
    {
        lock (_mixer.Gate)
        {
            if (State == SoundState.Stopped)
            {
                _fade = Event.FadeIn > 0f ? 0f : 1f;
                _parameters.Glide(float.PositiveInfinity);
            }

            State = SoundState.Playing;
            _mixer.Admit(this);
        }
    }

    public void Stop(bool fadeOut)
    {
        lock (_mixer.Gate)
        {
            if (fadeOut && Event.FadeOut > 0f && State != SoundState.Stopped && !Paused)
            {
                State = SoundState.Stopping;
            }
            else
            {
                Finish();
            }
        }
    }

    /// <summary>What this snapshot makes of the bus that it shapes.</summary>
    internal Shaping ShapeBus(Shaping shaping) => State == SoundState.Stopped ? shaping : _parameters.Apply(Event.Curves, shaping, _fade);

    internal void Advance(double frames, Shaping bus)
    {
        if (State == SoundState.Stopped || (Paused && State == SoundState.Playing))
        {
            Array.ForEach(Voices, voice => voice.PlanSilence());
            return;
        }

        double seconds = frames / Mixer.Rate;
        _parameters.Glide((float)seconds);
        _fade = State == SoundState.Playing ? Faded(1f, seconds, Event.FadeIn) : Faded(0f, seconds, Event.FadeOut);
        _seconds += seconds * Pitch;

        // Squared, because a fade that is even in amplitude is heard to drop away at its end.
        var shaping = _parameters.Apply(Event.Curves, bus.Scaled(Volume * _fade * _fade).With(SoundControl.Pitch, Pitch * _detune, 1f));
        foreach (var voice in Voices)
        {
            voice.Plan(_parameters.Apply(voice.Layer.Curves, shaping.Scaled(voice.Layer.Volume)), frames);
        }

        if ((State == SoundState.Stopping && _fade == 0f) || (_isOneShot && Array.TrueForAll(Voices, voice => voice.IsFinished)))
        {
            Finish();
        }
    }

    private float Faded(float target, double seconds, float duration) =>
        duration > 0f ? Maths.MoveTowards(_fade, target, (float)seconds / duration) : target;

    private void Finish()
    {
        State = SoundState.Stopped;
        MoveTo(0.0);
    }

    private void MoveTo(double seconds)
    {
        _seconds = seconds;
        foreach (var voice in Voices)
        {
            voice.Cursor = Math.Round(seconds * Mixer.Rate);
        }
    }
}
