using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>Carries the main mixer to the sound device, or, where there is none, asks for its sound as one would.</summary>
internal static unsafe partial class Speakers
{
    private static readonly Vector2[] Block = new Vector2[Mixer.BlockFrames];
    private static SDL_AudioStream* _stream;
    private static SilentOutput? _silence;
    private static SoundOutput _output = SoundOutput.None;

    // The loop's unscaled seconds, by which the silent output keeps time: a device keeps the wall clock's, which is the loop's
    // wherever frames come at the display's pace, and the loop's keeps a game whose frames come faster, as a benchmark's do,
    // from pulling its clips' sound back to their pictures at every turn.
    private static double _loopSeconds;

    public static void Open(SoundOutput output)
    {
        if (output != SoundOutput.None && !PacketDecoder.Available)
        {
            // The game goes on silent, its timelines moved by its own clock.
            Log.Error("Playing without sound: the sound decoder libopus is missing");
            output = SoundOutput.None;
        }

        _output = output == SoundOutput.Device && !OpenDevice() ? SoundOutput.Silence : output;
        if (_output == SoundOutput.Silence)
        {
            _silence = new SilentOutput(Mixer.Main);
            _silence.Start(() => Volatile.Read(ref _loopSeconds));
        }
    }

    /// <summary>Called once a frame with the unscaled time that has passed.</summary>
    public static void Update(double seconds)
    {
        if (_output == SoundOutput.None)
        {
            Mixer.Main.Advance(seconds);
        }
        else if (_silence is not null)
        {
            Volatile.Write(ref _loopSeconds, _loopSeconds + seconds);
        }
    }

    public static void Close()
    {
        CloseDevice();
        _silence?.Dispose();
        _silence = null;
        _output = SoundOutput.None;
        _loopSeconds = 0;
    }

    private static bool OpenDevice()
    {
        if (!MayHaveDevice())
        {
            Log.Info("Playing without sound: there is no sound server or sound card");
            return false;
        }

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        }

        if (_stream == null || !SDL_ResumeAudioStreamDevice(_stream))
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            CloseDevice();
            return false;
        }

        return true;
    }

    private static void CloseDevice()
    {
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesAsked)
    {
        int blockBytes = Block.Length * sizeof(Vector2);
        fixed (Vector2* block = Block)
        {
            for (int fed = 0; fed < bytesNeeded; fed += blockBytes)
            {
                Mixer.Main.Render(Block);
                SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
            }
        }
    }
}
