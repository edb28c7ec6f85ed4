namespace Quillmarrow.Engine;

/// <summary>The frames worth having, most urgent first: the one asked for, then those that the last two requests point to.</summary>
internal sealed class PrefetchPlan
{
    public const int MaxFrames = 1 + StepsAhead + 2;

    private const int StepsAhead = 4;
    private const int MaxSlowStride = 2;

    // Beyond this a request is a jump, which says nothing about the next one.
    private const int MaxStride = 48;

    private readonly int[] _frames = new int[MaxFrames];
    private int _count;
    private bool _isRewinding;

    public int Target { get; private set; } = -1;

    public ReadOnlySpan<int> Frames => _frames.AsSpan(0, _count);

    /// <summary>Whether to keep a frame that was decoded on the way. Going backwards, those are the very frames that come next.</summary>
    public bool Wants(int frame) => _isRewinding || Frames.Contains(frame);

    public void Aim(int target, int frameCount)
    {
        int stride = Target < 0 ? 0 : target - Target;
        Target = target;
        _isRewinding = stride is < 0 and >= -MaxStride;
        _count = 0;
        Add(target);
        if (Math.Abs(stride) <= MaxSlowStride)
        {
            for (int step = 1; step <= StepsAhead; step++)
            {
                Add(target + stride * step);
            }

            Add(target + 1);
            Add(target - 1);
        }
        else if (Math.Abs(stride) <= MaxStride)
        {
            // A steady speed is rarely a whole number of frames, so the next stride may be one more or less.
            Add(target + stride - 1);
            Add(target + stride);
            Add(target + stride + 1);
        }

        void Add(int frame)
        {
            if (frame >= 0 && frame < frameCount)
            {
                _frames[_count++] = frame;
            }
        }
    }
}
