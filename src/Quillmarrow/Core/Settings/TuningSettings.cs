using System.Text.Json;

namespace Quillmarrow;

/// <summary>A set of tuning values: the defaults in the code, overlaid with whatever its file in assets/tuning says.</summary>
public abstract class TuningSettings<TValues>(string fileName) : Component
    where TValues : class, new()
{
    protected static TValues Defaults { get; } = new();

    protected TValues Authored { get; } = Read(Assets.PathOf($"tuning/{fileName}.json"));

    // A set whose defaults need no change has no file.
    private static TValues Read(string path) =>
        (File.Exists(path) ? (TValues?)JsonSerializer.Deserialize(File.ReadAllBytes(path), typeof(TValues), TuningJson.Default) : null) ?? Defaults;
}
