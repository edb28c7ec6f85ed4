/*
 * Binds the three library names to one matching set of native libraries, once per process. Require
 * runs Load through a Lazy, so the outcome is kept, and after a failure every later call throws
 * without searching again. Require has to come before any other native call here, and before the
 * stream accessors that read _formatMajor.
 */
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

// Finds a release of the libraries whose layout we know. Any other is refused, as reading its structures could crash.
internal static partial class Libav
{
    private const int OldestMajor = 59;
    private const int OldestMinor = 27;
    private const int NewestMajor = 63;
    private const int UtilMajorLag = 2;
    private const int LogNothing = -8;

    private static readonly Lazy<bool> Available = new(Load);
    private static int _formatMajor;

    /// <summary>Where the library's own way of taking a decoded picture's memory starts.</summary>
    public static nint DefaultBufferTaker { get; private set; }

    public static void Require()
    {
        if (!Available.Value)
        {
            throw new VideoException("Video needs the 64-bit libraries of FFmpeg 5.1 to 9 (avformat, avcodec, avutil); none were found");
        }
    }

    private static bool Load()
    {
        for (int major = NewestMajor; major >= OldestMajor && Environment.Is64BitProcess; major--)
        {
            // All three must load from one release, with avutil numbered two lower: avformat 61
            // goes with avcodec 61 and avutil 59.
            if (TryLoad(Format, major, out nint format)
                && TryLoad(Codec, major, out nint codec)
                && TryLoad(Util, major - UtilMajorLag, out nint util))
            {
                // An assembly accepts only one resolver, so it is set after a whole set is found.
                // Returning 0 leaves other names to the default search.
                NativeLibrary.SetDllImportResolver(
                    typeof(Libav).Assembly,
                    (name, _, _) => name switch { Format => format, Codec => codec, Util => util, _ => 0 });
                _formatMajor = major;
                DefaultBufferTaker = NativeLibrary.GetExport(codec, nameof(avcodec_default_get_buffer2));
                av_log_set_level(LogNothing);
                // Versions are packed as major, minor and micro, so 59.27 gives 3873536; every
                // later major passes.
                return avformat_version() >= (OldestMajor << 16 | OldestMinor << 8);
            }
        }

        return false;
    }

    private static bool TryLoad(string name, int major, out nint handle)
    {
        string file = OperatingSystem.IsWindows() ? $"{name}-{major}.dll"
            : OperatingSystem.IsMacOS() ? $"lib{name}.{major}.dylib"
            : $"lib{name}.so.{major}";
        return NativeLibrary.TryLoad(file, out handle);
    }
}
