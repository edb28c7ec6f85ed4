namespace Quillmarrow;

/// <summary>Where each system expects a program to keep its files. The game and the tool that paints its films agree on them.</summary>
public static class UserFolders
{
    private const string Name = "quillmarrow";

    public static string Data => Path.Combine(Chosen("XDG_DATA_HOME") ?? Special(Environment.SpecialFolder.LocalApplicationData), Name);

    public static string Cache => Path.Combine(Chosen("XDG_CACHE_HOME") ?? SystemCache, Name);

    public static string Pack => Path.Combine(Cache, "pack");

    private static string SystemCache => HostOptions.RealTarget switch
    {
        Target.Windows => Path.Combine(Special(Environment.SpecialFolder.LocalApplicationData), "Cache"),
        Target.MacOS => Special(Environment.SpecialFolder.InternetCache),
        _ => Path.Combine(Special(Environment.SpecialFolder.UserProfile), ".cache"),
    };

    private static string? Chosen(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } folder ? folder : null;

    private static string Special(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
}
