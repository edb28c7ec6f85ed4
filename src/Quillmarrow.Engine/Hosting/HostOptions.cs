namespace Quillmarrow.Engine;

/// <summary>What the program decides before the engine starts.</summary>
public sealed record HostOptions
{
    public required string Title { get; init; }
    public string Version { get; init; } = "";

    /// <summary>For what must last: saves, preferences and the log.</summary>
    public required string DataFolder { get; init; }

    /// <summary>For what can be made or fetched again.</summary>
    public required string CacheFolder { get; init; }

    /// <summary>The content pack: a folder, or an HTTP(S) address.</summary>
    public string Content { get; init; } = "";

    public Target Target { get; init; } = RealTarget;

    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Draws into memory, on a display as large as the window. For tests and benchmarks.</summary>
    public bool Offscreen { get; init; }

    public SoundOutput Sound { get; init; } = SoundOutput.Device;

    /// <summary>Promises that the size will not change, so that an offscreen surface need be no larger than the window.</summary>
    public bool KeepsSize { get; init; }

    public static Target RealTarget => OperatingSystem.IsWindows() ? Target.Windows : OperatingSystem.IsMacOS() ? Target.MacOS : Target.Linux;
}
