namespace Quillmarrow.Engine;

/// <summary>Decoded pictures within a memory budget. Those farthest from where the player is looking go first.</summary>
internal sealed class PictureCache : IDisposable
{
    private const int BudgetBytes = 24 << 20;

    // Whatever their size, there must be room for the plan, the picture on screen and one to give up.
    private const int MinPictures = PrefetchPlan.MaxFrames + 2;
    private const int MaxPictures = 128;

    private readonly Dictionary<int, Picture> _pictures = new(MaxPictures + 1);

    public Picture? Find(int frame) => _pictures.GetValueOrDefault(frame);

    /// <summary>The bytes of the pictures held.</summary>
    public long ByteCount { get; private set; }

    /// <summary>The bytes of the buffers under the pictures held that a decoder still open counts as its own.</summary>
    public unsafe long BytesOfOpenDecoders()
    {
        long bytes = 0;
        foreach (var picture in _pictures.Values)
        {
            bytes += picture.Pool is { IsOpen: true } ? DecoderPictures.BufferBytesOf(picture.Native) : 0;
        }

        return bytes;
    }

    /// <summary>Takes a picture in and hands back an empty one to decode into next.</summary>
    public Picture Exchange(Picture picture, PrefetchPlan plan, Picture? onScreen)
    {
        if (plan.Wants(picture.Index) && _pictures.TryAdd(picture.Index, picture))
        {
            ByteCount += picture.ByteCount;
            if (_pictures.Count <= Math.Clamp(BudgetBytes / picture.ByteCount, MinPictures, MaxPictures))
            {
                return new Picture();
            }

            picture = LeastUseful(plan, onScreen);
            _pictures.Remove(picture.Index);
            ByteCount -= picture.ByteCount;
        }

        picture.Clear();
        return picture;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture.Dispose();
        }

        _pictures.Clear();
        ByteCount = 0;
    }

    private Picture LeastUseful(PrefetchPlan plan, Picture? onScreen)
    {
        Picture? farthest = null;
        int distance = -1;
        foreach (var (frame, picture) in _pictures)
        {
            if (Math.Abs(frame - plan.Target) > distance && picture != onScreen && !plan.Frames.Contains(frame))
            {
                (farthest, distance) = (picture, Math.Abs(frame - plan.Target));
            }
        }

        return farthest!;
    }
}
