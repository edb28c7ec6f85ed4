namespace Quillmarrow.Films;

/// <summary>
/// What each stock's sound was taken down on, and what that machine did to it: the band it kept, the noise under it, and the sounds
/// of the machine itself.
/// </summary>
internal static class Recording
{
    // The tops of the bands: a 1936 optical track, a 1997 video tape and a 1997 print.
    private const float OpticalBandHertz = 5500f;
    private const float VideoBandHertz = 15000f;
    private const float ReleaseBandHertz = 17000f;

    // A camcorder's own microphone, on the body of the camera.
    private const float SmallCapsuleHertz = 150f;
    private const float PresenceHertz = 4800f;
    private const float PresenceGain = 0.6f;

    /// <summary>How far the camcorder turns itself up when nothing is said, so that its hiss and the room breathe in the pauses.</summary>
    private const float MostGain = 3f;

    public static void Finish(Tape tape, Screenplay play, int seed)
    {
        var dice = new Dice(seed);
        switch (play.Filter)
        {
            case Filter.ORSL_16 or Filter.ORSL_16_BW or Filter.ORSL_35:
                // A sound track printed beside the picture: thin, and dull above the voice.
                tape.Through((ear, _) =>
                    ear.Filtered([Pass.High(110f), Pass.High(110f), Pass.Low(OpticalBandHertz), Pass.Low(OpticalBandHertz), Pass.Low(OpticalBandHertz)]));
                break;
            case Filter.DRV_S35 or Filter.DRV_S16:
                tape.Fill(Hiss, 0.0008f, Seed(dice)).Through((ear, _) => ear.Filtered([Pass.High(60f), Pass.Low(9500f), Pass.Low(9500f)]));
                break;
            case Filter.DRV_8:
                // A stripe of oxide down the edge of a home movie.
                tape.Fill(Hiss, 0.0022f, Seed(dice)).Through((ear, _) => ear.Filtered([Pass.High(180f), Pass.High(180f), Pass.Low(6500f), Pass.Low(6500f)]));
                break;
            case Filter.BRW_S35:
                // Recorded on its own machine beside the camera, and printed on the film as a digital track: the band reaches almost to
                // the top of hearing.
                tape.Through((ear, _) => ear.Filtered(Pass.High(30f), Pass.Low(ReleaseBandHertz), Pass.Low(ReleaseBandHertz)));
                break;
            case Filter.BRW_DV:
                Camcorder(tape, play, dice);
                break;
        }
    }

    private static void Camcorder(Tape tape, Screenplay play, Dice dice)
    {
        tape.Through((ear, _) => SmallCapsule(ear));
        AddHandling(tape, play, dice);
        AddZoomMotor(tape, play, dice);
        tape.Fill(Hiss, 0.0012f, Seed(dice)).Shaped(AutomaticGain(tape.Mixed()));
        tape.Through((ear, _) => ear.Filtered(Pass.Low(VideoBandHertz), Pass.Low(VideoBandHertz)));
    }

    /// <summary>Loses the bass and lifts the presence: the two filters hear the same frames, and go through them side by side.</summary>
    private static float[] SmallCapsule(float[] ear)
    {
        var (thin, presence) = (Pass.High(SmallCapsuleHertz), Pass.Band(PresenceHertz, 1.5f));
        for (int i = 0; i < ear.Length; i++)
        {
            if (i % Pass.FramesPerTuning == 0)
            {
                thin.TuneFor(i);
                presence.TuneFor(i);
            }

            ear[i] = thin.Next(ear[i]) + presence.Next(ear[i]) * PresenceGain;
        }

        return ear;
    }

    /// <summary>Fingers shifting on the body of the camera, and its knocks against a sleeve or a door frame: more often in the hand.</summary>
    private static void AddHandling(Tape tape, Screenplay play, Dice dice)
    {
        bool inHand = play.Kind == ClipKind.Offcamera;
        for (double time = dice.Between(0.5f, 3f); time < tape.Seconds - 0.5; time += inHand ? dice.Between(1.2f, 4f) : dice.Between(3f, 8f))
        {
            var handled = dice.Chance(0.65f)
                ? Foley.Rustle(dice.Between(0.25f, 0.7f), Seed(dice)).LowPass(1100f).AtFullPeak()
                : Foley.Thud(dice.Between(55f, 85f), 0.16).Plus(Foley.Click(dice.Between(350f, 600f), 0.05, Seed(dice)), 0.5f).AtFullPeak();
            tape.Add(handled, dice.Between(0.015f, 0.04f), time, dice.Between(-0.15f, 0.15f));
        }
    }

    /// <summary>The little motor that drives the lens, heard by the microphone beside it whenever the picture pushes in or pulls out.</summary>
    private static void AddZoomMotor(Tape tape, Screenplay play, Dice dice)
    {
        foreach (var (index, shot) in play.Shots.Index())
        {
            if (shot.Kind is not (ShotKind.Push or ShotKind.Pull))
            {
                continue;
            }

            double end = index + 1 < play.Shots.Count ? play.Shots[index + 1].Start : play.Duration;
            double seconds = Math.Max(0.2, end - shot.Start);
            int seed = Seed(dice);
            float hertz = dice.Between(1700f, 2300f) * (shot.Kind == ShotKind.Push ? 1f : 0.92f);
            var whine = Signal.Sine(seconds, time => hertz * (1f + 0.03f * Dice.Wander(seed, time * 6f)))
                .Plus(Signal.Sine(seconds, time => 2.01f * hertz), 0.3f)
                .Plus(Signal.Noise(seconds, seed).BandPass(hertz * 2f, 4f), 0.5f)
                .Faded(0.05, 0.08).AtFullPeak();
            tape.Add(whine, 0.004f, shot.Start);
        }
    }

    /// <summary>
    /// The camcorder's own level control: it takes a moment to turn down for a voice and a second or two to turn back up after it, so
    /// the background swells in every pause.
    /// </summary>
    private static float[] AutomaticGain(float[] heard)
    {
        const double Window = 0.05;
        float falling = 1f - MathF.Exp(-1f / (0.04f * Signal.Rate));
        float rising = 1f - MathF.Exp(-1f / (1.4f * Signal.Rate));
        var level = MeanSquare(heard, Signal.FramesIn(Window));
        float loudest = MathF.Sqrt(level.Max());
        var gains = new float[heard.Length];
        float gain = 1f;
        for (int i = 0; i < heard.Length; i++)
        {
            float wanted = Math.Clamp(0.6f * loudest / MathF.Max(MathF.Sqrt(level[i]), 1e-6f), 1f, MostGain);
            gain += (wanted - gain) * (wanted < gain ? falling : rising);
            gains[i] = gain;
        }

        return gains;
    }

    /// <summary>The mean square over a window that ends at each frame.</summary>
    private static float[] MeanSquare(float[] sound, int window)
    {
        var means = new float[sound.Length];
        double sum = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            sum += sound[i] * sound[i] - (i >= window ? sound[i - window] * sound[i - window] : 0f);
            means[i] = (float)Math.Max(0, sum / window);
        }

        return means;
    }

    private static int Seed(Dice dice) => (int)dice.Between(1f, 1e6f);

    /// <summary>The noise of a tape or an amplifier, which the ear hears most in the treble.</summary>
    private static float[] Hiss(double seconds, int seed) => Signal.Noise(seconds, seed).HighPass(1500f);
}
