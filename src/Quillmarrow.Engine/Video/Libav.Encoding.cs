/*
 * Declares the native calls and two flag values needed to encode pictures and mux them into a
 * file. The calls depend on order: the encoder's parameters go to a new stream, the output is
 * opened and the header written, then each frame sent may yield packets, and the trailer comes
 * last. All of them rely on Libav.Require having bound the library names first.
 */
using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

// The functions that compress pictures and write them into a file, for the tool that makes the films.
internal static unsafe partial class Libav
{
    public const int SearchChildren = 1;
    public const int OpenForWriting = 2;

    [LibraryImport(Codec, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint avcodec_find_encoder_by_name(string name);

    /// <summary>
    /// A null frame starts draining: the packets still held come out of avcodec_receive_packet
    /// until it reports EndOfFile.
    /// </summary>
    [LibraryImport(Codec)]
    public static partial int avcodec_send_frame(nint context, Frame* frame);

    [LibraryImport(Codec)]
    public static partial int avcodec_receive_packet(nint context, Packet* packet);

    [LibraryImport(Codec)]
    public static partial int avcodec_parameters_from_context(nint parameters, nint context);

    /// <summary>
    /// Needed after the header is written, because avformat_write_header may replace the stream's
    /// time base that the packets must use.
    /// </summary>
    [LibraryImport(Codec)]
    public static partial void av_packet_rescale_ts(Packet* packet, Rational from, Rational to);

    [LibraryImport(Format, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int avformat_alloc_output_context2(FormatContext** context, nint format, string formatName, string url);

    [LibraryImport(Format)]
    public static partial void avformat_free_context(FormatContext* context);

    [LibraryImport(Format)]
    public static partial byte* avformat_new_stream(FormatContext* context, nint codec);

    [LibraryImport(Format, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int avio_open(nint* io, string url, int flags);

    [LibraryImport(Format)]
    public static partial int avio_closep(nint* io);

    [LibraryImport(Format)]
    public static partial int avformat_write_header(FormatContext* context, nint options);

    /// <summary>
    /// Takes over the packet's data and leaves the packet blank, even on failure.
    /// </summary>
    [LibraryImport(Format)]
    public static partial int av_interleaved_write_frame(FormatContext* context, Packet* packet);

    [LibraryImport(Format)]
    public static partial int av_write_trailer(FormatContext* context);
}
