namespace Quillmarrow.Tests;

/// <summary>A folder that lasts as long as a test.</summary>
internal sealed record TempFolder(string Path) : IDisposable
{
    public static TempFolder Create() => new(Directory.CreateTempSubdirectory("quillmarrow-").FullName);

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
