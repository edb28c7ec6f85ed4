using static SDL.SDL3;

namespace Quillmarrow.Engine;

// Whether a sound device is worth asking for at all.
internal static partial class Speakers
{
    // Asked for a device where there is none, the sound libraries fill the terminal with their complaints.
    private static bool MayHaveDevice()
    {
        // A driver named by a hint or by the environment is one that someone chose, and may need no server or card.
        if (!OperatingSystem.IsLinux() || SDL_GetHint(SDL_HINT_AUDIO_DRIVER) is { Length: > 0 })
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool hasServer = Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }
            || runtime is not null && (File.Exists(Path.Combine(runtime, "pipewire-0")) || File.Exists(Path.Combine(runtime, "pulse", "native")));
        return hasServer || HasSoundCard();
    }

    private static bool HasSoundCard()
    {
        try
        {
            // Each card is listed as its number and its name in brackets; with none there is only a notice.
            return File.ReadAllText("/proc/asound/cards").Contains('[');
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
