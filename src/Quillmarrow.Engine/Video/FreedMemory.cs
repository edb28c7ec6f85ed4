using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>
/// Hands memory that native threads have freed back to the system. The C library would keep it in each thread's heap, so
/// that every decoder with threads of its own would leave its share resident after it had gone.
/// </summary>
internal static partial class FreedMemory
{
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;

    // Textures, render targets and decoded pictures all come above this size.
    private const int LargeBlockBytes = 128 << 10;

    // More than the renderer takes and frees again in a frame, on the thread that draws: its state for each draw call.
    private const int KeptFreeTopBytes = 4 << 20;

    /// <summary>
    /// Gives each large block of the C library's heap pages of its own, returned the moment it is freed. Left to itself the
    /// library raises that threshold past the size of the first such block freed, and the heap then fills with holes of
    /// textures that come and go, and grows for as long as the game runs.
    /// Fixing that threshold also fixes the one for handing back the free top of a heap, at 128 KB. The renderer frees what it took
    /// for a frame's draw calls at the end of each frame, so the top was handed back every frame and the next frame took every page
    /// of it again from the system, hundreds of page faults on the thread that draws. A heap now keeps up to 4 MB free at its top.
    /// </summary>
    public static void ReturnLargeBlocksAtOnce()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetOption(MapThresholdOption, LargeBlockBytes);
            SetOption(TrimThresholdOption, KeptFreeTopBytes);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public static void Release()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            TrimHeaps(0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which returns memory in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint keep);
}
