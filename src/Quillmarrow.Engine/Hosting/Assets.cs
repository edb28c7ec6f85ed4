namespace Quillmarrow.Engine;

/// <summary>The authored files that lie beside the program.</summary>
public static class Assets
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));
}
