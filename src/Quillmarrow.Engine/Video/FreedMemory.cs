using System.Runtime.InteropServices;

namespace Quillmarrow.Engine;

/// <summary>
/// Hands memory that native threads have freed back to the system. The C library would keep it in each thread's heap, so
/// that every decoder with threads of its own would leave its share resident after it had gone.
/// </summary>
internal static partial class FreedMemory
{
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

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint keep);
}
