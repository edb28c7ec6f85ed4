using System.Text;

namespace Quillmarrow.Engine;

/// <summary>A text hash that, unlike the runtime's, is the same in every run. Stored names depend on it: never change it.</summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>32-bit FNV-1a of the text's UTF-8 bytes.</summary>
    public static int Of(string text)
    {
        uint hash = OffsetBasis;
        foreach (byte unit in Encoding.UTF8.GetBytes(text))
        {
            hash = unchecked((hash ^ unit) * Prime);
        }

        return unchecked((int)hash);
    }
}
