using System.Security.Cryptography;

namespace Quillmarrow.Engine;

/// <summary>One file of a content pack.</summary>
/// <param name="Key">The name under which it is downloaded and loaded.</param>
/// <param name="Group">The name under which it is sized or downloaded together with others.</param>
/// <param name="Path">Where it lies within the pack, with forward slashes.</param>
/// <param name="Size">Its length in bytes.</param>
/// <param name="Sha256">Its hash in lower-case hexadecimal.</param>
public sealed record PackEntry(string Key, string Group, string Path, long Size, string Sha256)
{
    /// <summary>Measures and hashes a file that already lies in the pack.</summary>
    public static PackEntry Describe(string packFolder, string key, string group, string path)
    {
        using var file = File.OpenRead(System.IO.Path.Combine(packFolder, path));
        return new PackEntry(key, group, path, file.Length, Convert.ToHexStringLower(SHA256.HashData(file)));
    }

    /// <summary>What is wrong with the entry, or null. A manifest may come from a server, and both path and hash end up in file names.</summary>
    internal string? FindFault()
    {
        if (Size < 0)
        {
            return "has a negative size";
        }

        if (Sha256.Length != SHA256.HashSizeInBytes * 2 || !Sha256.All(char.IsAsciiHexDigitLower))
        {
            return "has no SHA-256 in lower-case hexadecimal";
        }

        return Path.Split('/').All(IsPlainName) ? null : "names a path outside the pack";
    }

    // Some systems drop trailing dots and spaces, so a name of nothing else could still mean "up".
    private static bool IsPlainName(string name) =>
        name.AsSpan().ContainsAnyExcept('.', ' ') && !name.Any(letter => letter is '\\' or ':' || char.IsControl(letter));
}
