using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmarrow.Engine;

/// <summary>
/// Decodes the packets of a sample, in order, through the system's libopus; reset, it serves the next sample. Its state lives outside the managed heap, and
/// decoding allocates nothing: the mixer's thread decodes a packet every 20 ms of every voice that streams, and garbage made
/// there is collected in the frames of the main thread.
/// </summary>
internal sealed unsafe partial class PacketDecoder : IDisposable
{
    private const string Library = "libopus.so.0";

    private static readonly Lazy<bool> Loaded = new(() => NativeLibrary.TryLoad(Library, out _));

    private readonly State _state;
    private readonly int _channels;

    public PacketDecoder(int channels)
    {
        int error;
        _state = opus_decoder_create(Mixer.Rate, channels, &error);
        if (error != 0 || _state.IsInvalid)
        {
            _state.Dispose();
            throw new InvalidOperationException($"The sound decoder could not be made for {channels} channels (error {error})");
        }

        // The library's functions are bound at their first call, which may allocate: resetting now binds the last of them here
        // rather than on the mixer's thread, where a decoder is reset when a voice takes it from the spares.
        _channels = channels;
        Reset();
    }

    /// <summary>Whether the library is on this machine. Without it nothing can be mixed.</summary>
    public static bool Available => Loaded.Value;

    /// <summary>What one decoder's state takes, outside the managed heap.</summary>
    public static int StateBytes(int channels) => opus_decoder_get_size(channels);

    /// <summary>Forgets every packet heard, as a new decoder would.</summary>
    public void Reset() => opus_decoder_init(_state, Mixer.Rate, _channels);

    /// <summary>
    /// Decodes one packet into interleaved values; false for a packet that the library refuses, whose values are then not to be used.
    /// A packet of a byte or none is a lost one, whose 20 ms the library fills in from what it heard before.
    /// </summary>
    public bool TryDecode(ReadOnlySpan<byte> packet, Span<short> values, int frames)
    {
        if (values.Length < frames * _channels)
        {
            throw new ArgumentException("The values cannot hold the frames asked for", nameof(values));
        }

        fixed (byte* data = packet)
        fixed (short* output = values)
        {
            return opus_decode(_state, data, packet.Length, output, frames, 0) == frames;
        }
    }

    public void Dispose() => _state.Dispose();

    [LibraryImport(Library)]
    private static partial State opus_decoder_create(int rate, int channels, int* error);

    [LibraryImport(Library)]
    private static partial int opus_decoder_init(State state, int rate, int channels);

    [LibraryImport(Library)]
    private static partial int opus_decoder_get_size(int channels);

    [LibraryImport(Library)]
    private static partial int opus_decode(State state, byte* data, int length, short* values, int frames, int forwardErrorCorrection);

    [LibraryImport(Library)]
    private static partial void opus_decoder_destroy(nint state);

    // Frees the library's state when the decoder is disposed of or collected: a mixer keeps its spare decoders for good.
    private sealed class State : SafeHandleZeroOrMinusOneIsInvalid
    {
        public State()
            : base(ownsHandle: true)
        {
        }

        protected override bool ReleaseHandle()
        {
            opus_decoder_destroy(handle);
            return true;
        }
    }
}
