/*
 * Declares the native calls for demuxing and decoding, with the error codes and the check that
 * turns failures into exceptions. Data flows from av_read_frame into a packet, through
 * avcodec_send_packet into the decoder, and out of avcodec_receive_frame as a frame. Packets and
 * frames are unreferenced between uses and freed at the end. The import names are bare and are
 * resolved by the handler that Load installs, so Require comes first.
 */
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>The few functions of the system's FFmpeg libraries that the player needs, under their own names.</summary>
internal static unsafe partial class Libav
{
    public const int MediaTypeVideo = 0;
    /// <summary>
    /// The negated EAGAIN of the platform, which is 35 on macOS and 11 elsewhere.
    /// </summary>
    public static readonly int TryAgain = OperatingSystem.IsMacOS() ? -35 : -11;
    /// <summary>
    /// FFmpeg's tag for the end of a stream: the four characters packed lowest byte first and
    /// negated, giving -541478725.
    /// </summary>
    public const int EndOfFile = -('E' | 'O' << 8 | 'F' << 16 | ' ' << 24);

    private const string Format = "avformat";
    private const string Codec = "avcodec";
    private const string Util = "avutil";

    /// <summary>Passes a result through, or throws with the library's own words for it.</summary>
    public static int Check(int result, string what)
    {
        const int capacity = 128;
        // Zero and positive results carry meaning, such as a stream index, and pass unchanged.
        // TryAgain and EndOfFile are negative, so a caller that expects them must test for them
        // before calling this.
        if (result >= 0)
        {
            return result;
        }

        byte* text = stackalloc byte[capacity];
        av_strerror(result, text, capacity);
        throw new VideoException($"{what}: {Marshal.PtrToStringUTF8((nint)text)}");
    }

    [LibraryImport(Format, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint av_find_input_format(string name);

    /// <summary>
    /// On failure the library frees the context and clears the pointer, so there is nothing left to
    /// close.
    /// </summary>
    [LibraryImport(Format, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int avformat_open_input(FormatContext** context, string url, nint format, nint options);

    [LibraryImport(Format)]
    public static partial void avformat_close_input(FormatContext** context);

    [LibraryImport(Format)]
    public static partial int av_find_best_stream(FormatContext* context, int type, int wanted, int related, nint* decoder, int flags);

    /// <summary>
    /// PacketIndex.Read compares this count with the packets it actually reads to notice a file
    /// that was cut short.
    /// </summary>
    [LibraryImport(Format)]
    public static partial int avformat_index_get_entries_count(byte* stream);

    [LibraryImport(Format)]
    public static partial int av_read_frame(FormatContext* context, Packet* packet);

    [LibraryImport(Codec)]
    public static partial nint avcodec_alloc_context3(nint decoder);

    [LibraryImport(Codec)]
    public static partial void avcodec_free_context(ref nint context);

    [LibraryImport(Codec)]
    public static partial int avcodec_parameters_to_context(nint context, nint parameters);

    [LibraryImport(Codec)]
    public static partial nint avcodec_parameters_alloc();

    /// <summary>
    /// Copies the coded setup as well, so the destination does not depend on the source staying
    /// alive.
    /// </summary>
    [LibraryImport(Codec)]
    public static partial int avcodec_parameters_copy(nint destination, nint source);

    [LibraryImport(Codec)]
    public static partial void avcodec_parameters_free(ref nint parameters);

    [LibraryImport(Codec)]
    public static partial int avcodec_open2(nint context, nint decoder, nint options);

    /// <summary>
    /// TryAgain means that frames must be received before this packet is accepted. A null packet
    /// starts draining.
    /// </summary>
    [LibraryImport(Codec)]
    public static partial int avcodec_send_packet(nint context, Packet* packet);

    [LibraryImport(Codec)]
    public static partial int avcodec_receive_frame(nint context, Frame* frame);

    /// <summary>
    /// Forgets pictures in flight and ends draining, so that decoding can start afresh at another
    /// key frame.
    /// </summary>
    [LibraryImport(Codec)]
    public static partial void avcodec_flush_buffers(nint context);

    [LibraryImport(Codec)]
    public static partial int avcodec_default_get_buffer2(nint context, Frame* frame, int flags);

    [LibraryImport(Codec)]
    public static partial Packet* av_packet_alloc();

    [LibraryImport(Codec)]
    public static partial int av_new_packet(Packet* packet, int size);

    [LibraryImport(Codec)]
    public static partial void av_packet_unref(Packet* packet);

    [LibraryImport(Codec)]
    public static partial void av_packet_free(ref Packet* packet);

    [LibraryImport(Util)]
    public static partial Frame* av_frame_alloc();

    [LibraryImport(Util)]
    public static partial void av_frame_unref(Frame* frame);

    [LibraryImport(Util)]
    public static partial void av_frame_free(ref Frame* frame);

    /// <summary>
    /// The reference still belongs to the frame, and must not be used after the frame is
    /// unreferenced.
    /// </summary>
    [LibraryImport(Util)]
    public static partial nint av_frame_get_plane_buffer(Frame* frame, int plane);

    [LibraryImport(Util, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int av_opt_set(nint target, string name, string value, int flags);

    [LibraryImport(Util, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int av_opt_get_int(nint target, string name, int flags, out long value);

    [LibraryImport(Util)]
    private static partial int av_strerror(int error, byte* text, nuint capacity);

    [LibraryImport(Util)]
    private static partial void av_log_set_level(int level);

    [LibraryImport(Format)]
    private static partial uint avformat_version();
}
