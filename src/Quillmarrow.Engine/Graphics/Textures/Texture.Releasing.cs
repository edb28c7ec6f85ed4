namespace Quillmarrow.Engine;

// Giving back the video memory of pictures that can be fetched again, such as those kept in files, while they go undrawn.
public partial class Texture
{
    // What such pictures may hold between their uses; beyond it, the one drawn least recently goes first.
    private const long ReleasableBudget = 48 << 20;

    // One drawn this recently stays whatever the budget, so that nothing on the screen is fetched again every frame.
    private const int GraceFrames = 60;

    // Those that hold video memory now.
    private static readonly List<Texture> _releasable = [];
    private static long _releasableBytes;
    private RawDataSource? _reload;
    private int _lastDrawnFrame;

    /// <summary>Writes the texture's raw data, as <see cref="GetRawData"/> gives it, into a span of exactly that length.</summary>
    /// <returns>False when the data can no longer be had.</returns>
    public delegate bool RawDataSource(Span<byte> data);

    /// <summary>
    /// Lets the texture give back its video memory while it goes undrawn, to take its raw data from <paramref name="reload"/>
    /// when it is next used. Data put off until the first use is let go at once. A false from <paramref name="reload"/>
    /// leaves the picture empty.
    /// </summary>
    public void ReleaseWhileUnused(RawDataSource reload)
    {
        (_reload, _pending) = (reload, null);
        if (_handle != 0)
        {
            Keep(this);
        }
    }

    private static void Keep(Texture texture)
    {
        if (!_releasable.Contains(texture))
        {
            _releasable.Add(texture);
            _releasableBytes += texture.RawLength;
        }
    }

    private static void Forget(Texture texture)
    {
        if (_releasable.Remove(texture))
        {
            _releasableBytes -= texture.RawLength;
        }
    }

    private static void MakeRoomFor(Texture newcomer)
    {
        if (newcomer._reload is null)
        {
            return;
        }

        long excess = _releasableBytes + newcomer.RawLength - ReleasableBudget;
        while (excess > 0 && LeastRecentlyDrawn() is { } oldest)
        {
            excess -= oldest.RawLength;
            oldest.ReleaseHandle();
        }
    }

    private static Texture? LeastRecentlyDrawn()
    {
        Texture? oldest = null;
        foreach (Texture texture in _releasable)
        {
            if (texture._lastDrawnFrame < Time.FrameCount - GraceFrames && texture._lastDrawnFrame < (oldest?._lastDrawnFrame ?? int.MaxValue))
            {
                oldest = texture;
            }
        }

        return oldest;
    }
}
