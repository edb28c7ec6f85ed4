namespace Quillmarrow.Engine;

/// <summary>The bytes of video memory that textures hold, counted by the owner that each names.</summary>
public static class VideoMemory
{
    public const string Textures = "textures";
    public const string RenderTargets = "render targets";

    /// <summary>The pictures of playing videos, as their decoders gave them and in colour.</summary>
    public const string VideoFrames = "video frames";

    /// <summary>Video memory of disposed textures, kept for the next of the same shape.</summary>
    public const string Spares = "spare textures";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, long> _bytes = [];

    /// <summary>What each owner holds now; owners that hold nothing are left out.</summary>
    public static IReadOnlyDictionary<string, long> BytesByOwner
    {
        get
        {
            lock (Gate)
            {
                return _bytes.Where(owner => owner.Value != 0).ToDictionary();
            }
        }
    }

    public static long Total
    {
        get
        {
            lock (Gate)
            {
                return _bytes.Values.Sum();
            }
        }
    }

    internal static void Add(string owner, long bytes)
    {
        lock (Gate)
        {
            _bytes[owner] = _bytes.GetValueOrDefault(owner) + bytes;
        }
    }
}
