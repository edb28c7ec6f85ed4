using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quillmarrow.Engine;

/// <summary>Carries the main mixer to the sound device. Without one, the game's own clock keeps the timelines moving.</summary>
internal static unsafe partial class Speakers
{
    private static readonly Vector2[] Block = new Vector2[Mixer.BlockFrames];
    private static SDL_AudioStream* _stream;

    public static bool IsOpen => _stream != null;

    public static void Open()
    {
        if (!MayHaveDevice())
        {
            Log.Info("Playing without sound: there is no sound server or sound card");
            return;
        }

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.Rate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        }

        if (!IsOpen || !SDL_ResumeAudioStreamDevice(_stream))
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            Close();
        }
    }

    /// <summary>Called once a frame with the unscaled time that has passed.</summary>
    public static void Update(double seconds)
    {
        if (!IsOpen)
        {
            Mixer.Main.Advance(seconds);
        }
    }

    public static void Close()
    {
        if (IsOpen)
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
