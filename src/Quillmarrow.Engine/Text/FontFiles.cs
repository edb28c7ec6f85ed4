/*
 * Maps a family, a face index and a style to an open font face. Open looks in a cache that Load
 * fills, and Load finds the path under a name such as Family-Bold in a list of the font folders,
 * made on first use. A missing style goes back through Open as a plainer one, so that face is
 * cached under both.
 */
using SkiaSharp;

namespace Quillmarrow.Engine;

/// <summary>Finds and opens the installed font files.</summary>
internal static class FontFiles
{
    private static readonly Dictionary<(string Family, int Index, FontStyle Style), FontFace?> _faces = [];

    /// <summary>The last resort, on a machine that has none of the game's fonts.</summary>
    public static FontFace SystemFace => field ??= new FontFace(SKTypeface.Default);

    private static Dictionary<string, string> PathsByName => field ??= ListFiles();

    /// <summary>The family's face in a style, or the nearest style that it has; null if it is not installed.</summary>
    public static FontFace? Open(string family, int index, FontStyle style)
    {
        // Upper case does not choose a file, so Bold | UpperCase (5) shares the entry of Bold (1).
        style &= FontStyle.Bold | FontStyle.Italic;
        if (!_faces.TryGetValue((family, index, style), out FontFace? face))
        {
            // A null is stored too, so a missing family is searched for and warned about once per
            // index.
            _faces[(family, index, style)] = face = Load(family, index, style);
        }

        return face;
    }

    private static FontFace? Load(string family, int index, FontStyle style)
    {
        string suffix = style switch
        {
            FontStyle.Normal => "Regular",
            FontStyle.Bold => "Bold",
            FontStyle.Italic => "Italic",
            _ => "BoldItalic",
        };
        if (PathsByName.TryGetValue($"{family}-{suffix}", out string? path) && SKTypeface.FromFile(path, index) is { } typeface)
        {
            return new FontFace(typeface);
        }

        if (style == FontStyle.Normal)
        {
            Log.Warning($"The font {family} is not installed.");
            return null;
        }

        // BoldItalic tries Bold and then Normal; Bold and Italic go straight to Normal, where the
        // calls end.
        return Open(family, index, style.HasFlag(FontStyle.Italic) ? style & ~FontStyle.Italic : FontStyle.Normal);
    }

    private static Dictionary<string, string> ListFiles()
    {
        string[] folders =
        [
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "fonts"),
        ];
        // ToDictionary throws on a repeated name, so the first path is kept and an earlier folder
        // wins.
        return folders
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.tt?", new EnumerationOptions { RecurseSubdirectories = true }))
            .DistinctBy(Path.GetFileNameWithoutExtension)
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path));
    }
}
