/*
 * Asks the runtime, SDL or OpenGL afresh on every read, so the graphics properties need the
 * context that Window.Open makes.
 */
using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>Facts about the machine.</summary>
public static class Device
{
    private const string ProcessorFacts = "/proc/cpuinfo";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Model => $"{SDL3.SDL_GetPlatform()} {RuntimeInformation.OSArchitecture}";

    /// <summary>
    /// Keeps what follows the first colon of the first "model name" line, so "model name : X 2"
    /// gives "X 2"; without the file or such a line, the architecture's name serves.
    /// </summary>
    public static string Processor =>
        (File.Exists(ProcessorFacts) ? File.ReadLines(ProcessorFacts) : [])
            .FirstOrDefault(line => line.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[^1].Trim()
        ?? RuntimeInformation.ProcessArchitecture.ToString();

    public static int MemoryMegabytes => SDL3.SDL_GetSystemRAM();

    public static string GraphicsName => Gpu.Api.GetStringS(StringName.Renderer);

    public static string GraphicsInterface => $"OpenGL {Gpu.Api.GetStringS(StringName.Version)}";

    /// <summary>The bytes free on the disk that holds a folder, or would hold it once made.</summary>
    public static long FreeDiskSpace(string folder)
    {
        var existing = new DirectoryInfo(folder);
        // Climbs to the nearest folder that exists: if only /data is there, /data/a/b is measured
        // at /data. A root has no parent, which ends the climb.
        while (existing is { Exists: false, Parent: { } parent })
        {
            existing = parent;
        }

        return new DriveInfo(existing.FullName).AvailableFreeSpace;
    }
}
