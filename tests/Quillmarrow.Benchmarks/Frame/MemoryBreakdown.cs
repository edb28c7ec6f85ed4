namespace Quillmarrow.Benchmarks;

/// <summary>
/// Where the memory lies at the fullest moment seen: each share as its owner counts it, the files mapped in as the kernel
/// counts them, and the rest, which native libraries keep of their own: the GL driver above all.
/// </summary>
internal sealed class MemoryBreakdown
{
    // Often enough to meet the peak within a few frames, seldom enough that reading the mappings costs little.
    private const int FramesBetweenLooks = 20;

    private MemoryShares? _fullest;
    private int _frames;
    private bool _isResting;

    /// <summary>Looks after every so many of the player's frames, outside the time that they are timed for.</summary>
    public MemoryBreakdown(Player player)
    {
        Action<double> runFrame = player.RunFrame;
        player.RunFrame = seconds =>
        {
            runFrame(seconds);
            if (++_frames % FramesBetweenLooks == 0 && !_isResting)
            {
                Take();
            }
        };
    }

    /// <summary>Does not look while something is measured that the looks would disturb, as their allocations would.</summary>
    public void RestDuring(Action measure)
    {
        _isResting = true;
        try
        {
            measure();
        }
        finally
        {
            _isResting = false;
        }
    }

    /// <summary>Takes the shares now, and keeps them if the process has never been fuller.</summary>
    public void Take()
    {
        var now = MemoryShares.Now();
        if (_fullest is null || now.Resident > _fullest.Resident)
        {
            _fullest = now;
        }
    }

    public void Print() => Print("breakdown", _fullest!);

    /// <summary>What each owner gained from one moment to a later one.</summary>
    public static void PrintGrowth(MemoryShares from, MemoryShares to) => Print("growth", to.Minus(from));

    private static void Print(string prefix, MemoryShares shares)
    {
        Figures.Print($"{prefix}-resident-mb", Megabytes(shares.Resident));
        Figures.Print($"{prefix}-thumbnails-mb", Megabytes(shares.Thumbnails));
        Figures.Print($"{prefix}-video-caches-mb", Megabytes(shares.VideoCaches));
        Figures.Print($"{prefix}-decoders-mb", Megabytes(shares.Decoders));
        Figures.Print($"{prefix}-video-frames-mb", Megabytes(shares.VideoFrames));
        Figures.Print($"{prefix}-spare-textures-mb", Megabytes(shares.SpareTextures));
        Figures.Print($"{prefix}-other-textures-mb", Megabytes(shares.OtherTextures));
        Figures.Print($"{prefix}-managed-heap-mb", Megabytes(shares.ManagedHeap - (shares.Mixer - shares.MixerNative)));
        Figures.Print($"{prefix}-mixer-mb", Megabytes(shares.Mixer));

        // Of the mixer's: what it holds decoded beside the banks' recordings, as its voices count it.
        Figures.Print($"{prefix}-mixer-decoded-mb", Megabytes(shares.MixerDecoded));
        Figures.Print($"{prefix}-mapped-files-mb", Megabytes(shares.MappedFiles));
        Figures.Print($"{prefix}-driver-mb", Megabytes(shares.Driver));

        // Of that rest: the machine code that the driver compiles its shaders to, the C heap that is neither a texture nor a
        // decoded picture nor a sound decoder's state, and what that heap holds free.
        Figures.Print($"{prefix}-driver-shader-code-mb", Megabytes(shares.CompiledCode));
        Figures.Print($"{prefix}-driver-c-heap-mb", Megabytes(shares.CHeapInUse - shares.Textures - shares.VideoCaches - shares.Decoders - shares.MixerNative));
        Figures.Print($"{prefix}-c-heap-free-mb", Megabytes(shares.CHeapFree));
    }

    private static double Megabytes(long bytes) => bytes / 1e6;
}
