/*
 * Takes a snapshot of the process's memory, split by what holds it, and subtracts one snapshot
 * from another. Now gathers the figures one after another from the engine's counters, the garbage
 * collector, Linux's /proc/self/smaps and glibc's mallinfo2, so it needs Linux with that C
 * library. The shares overlap: Textures includes the texture shares beside it, and Mixer includes
 * MixerDecoded, so adding them all up would count bytes twice. The derived properties are computed
 * from the stored shares, and so also work on a difference, where values may be negative.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmarrow.Benchmarks;

/// <summary>The process's memory at one moment, in bytes, by owner.</summary>
internal sealed partial record MemoryShares(
    long Resident,
    long Thumbnails,
    long VideoCaches,
    long Decoders,
    long VideoFrames,
    long SpareTextures,
    long Textures,
    long ManagedHeap,
    long Mixer,
    long MixerDecoded,
    long MixerNative,
    long MappedFiles,
    long CompiledCode,
    long CHeapInUse,
    long CHeapFree)
{
    /// <summary>
    /// Textures is the sum over all owners in the same dictionary, so taking out the three named
    /// owners leaves the rest.
    /// </summary>
    public long OtherTextures => Textures - Thumbnails - VideoFrames - SpareTextures;

    /// <summary>What is resident beyond every share that an owner counts, the driver's textures being among those shares.</summary>
    public long Driver => Resident - VideoCaches - Decoders - Textures - ManagedHeap - MixerNative - MappedFiles;

    /// <summary>The shares that a long run watches, in megabytes, on one line.</summary>
    public string Summary => string.Create(
        CultureInfo.InvariantCulture,
        $"managed heap {ManagedHeap / 1e6:0.0}, textures {Textures / 1e6:0.0}, decoded sound {MixerDecoded / 1e6:0.0}, C heap {CHeapInUse / 1e6:0.0} and free {CHeapFree / 1e6:0.0}, driver {Driver / 1e6:0.0} MB");

    /// <summary>Each share's change since an earlier moment.</summary>
    public MemoryShares Minus(MemoryShares earlier) => new(
        Resident - earlier.Resident,
        Thumbnails - earlier.Thumbnails,
        VideoCaches - earlier.VideoCaches,
        Decoders - earlier.Decoders,
        VideoFrames - earlier.VideoFrames,
        SpareTextures - earlier.SpareTextures,
        Textures - earlier.Textures,
        ManagedHeap - earlier.ManagedHeap,
        Mixer - earlier.Mixer,
        MixerDecoded - earlier.MixerDecoded,
        MixerNative - earlier.MixerNative,
        MappedFiles - earlier.MappedFiles,
        CompiledCode - earlier.CompiledCode,
        CHeapInUse - earlier.CHeapInUse,
        CHeapFree - earlier.CHeapFree);

    public static MemoryShares Now()
    {
        // An owner without an entry in this dictionary counts as 0 bytes.
        IReadOnlyDictionary<string, long> textures = VideoMemory.BytesByOwner;
        var (mappedFiles, compiledCode) = ReadMappings();
        CHeapStatistics heap = CHeapStatisticsNow();
        // Read once, so that Mixer and MixerDecoded rest on the same number.
        long mixerDecoded = Engine.Mixer.Main.DecodedBytes;
        // Named arguments guard against swapping two of the many longs, which would still compile.
        // Minus passes them by position and must follow the record's order.
        return new MemoryShares(
            Resident: Environment.WorkingSet,
            Thumbnails: textures.GetValueOrDefault(ThumbnailSave.Thumbnails),
            VideoCaches: VideoPlayer.CachedBytes,
            Decoders: VideoPlayer.DecoderBytes,
            VideoFrames: textures.GetValueOrDefault(VideoMemory.VideoFrames),
            SpareTextures: textures.GetValueOrDefault(VideoMemory.Spares),
            Textures: textures.Values.Sum(),
            ManagedHeap: GC.GetGCMemoryInfo().TotalCommittedBytes,
            Mixer: mixerDecoded + Engine.Mixer.Main.BankBytes,
            MixerDecoded: mixerDecoded,
            MixerNative: Engine.Mixer.Main.DecoderStateBytes,
            MappedFiles: mappedFiles,
            CompiledCode: compiledCode,
            CHeapInUse: (long)(heap.InUse + heap.Mapped),
            CHeapFree: (long)heap.Free);
    }

    /// <summary>
    /// The resident bytes of files mapped in (libraries, fonts, and the runtime's own compiled code, which it maps from a
    /// memory file), and of anonymous executable memory, where the driver puts the shaders that it compiles.
    /// </summary>
    private static (long MappedFiles, long CompiledCode) ReadMappings()
    {
        long files = 0, code = 0;
        // These describe the mapping whose header line came last, and apply to the detail lines
        // until the next header.
        bool isFile = false, isCode = false;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
            {
                continue;
            }

            // Detail lines begin with a label such as "Rss:", a mapping's header with its address
            // range.
            if (!fields[0].EndsWith(':'))
            {
                // A header has five fields and then, if the mapping has a name, a sixth. A name
                // such as [heap] has no leading slash, so that mapping counts in neither sum.
                isFile = fields.Length > 5 && fields[5].StartsWith('/');
                isCode = fields.Length <= 5 && fields[1].Contains('x');
            }
            else if (fields[0] == "Rss:")
            {
                // The kernel gives kilobytes: "Rss: 12 kB" adds 12288 bytes.
                long bytes = long.Parse(fields[1]) * 1024;
                files += isFile ? bytes : 0;
                code += isCode ? bytes : 0;
            }
        }

        return (files, code);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial CHeapStatistics CHeapStatisticsNow();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct CHeapStatistics
    {
        /// <summary>
        /// These mirror the C struct's ten size_t fields in order. The unread ones must stay, or
        /// those after them would be read from the wrong offsets.
        /// </summary>
        public readonly nuint Arena, OrdinaryFreeBlocks, FastBins, MappedBlocks, Mapped, MaxTotal, FastBinBytes, InUse, Free, TopReleasable;
    }
}
