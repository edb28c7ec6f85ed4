namespace Quillmarrow.Engine;

// Collects what the decoders have finished. Any handler may stop or reload its player, so each step checks that it still applies.
public sealed partial class VideoPlayer
{
    private static readonly List<VideoPlayer> Open = [];

    /// <summary>The bytes of the decoded pictures that the open players keep ahead of their requests.</summary>
    public static long CachedBytes => Open.Sum(player => player._reader!.CachedBytes);

    /// <summary>
    /// The bytes of the pictures that the decoders hold for themselves: those in flight, those that they refer to, and those free
    /// for the next, but not those that the players keep.
    /// </summary>
    public static long DecoderBytes => DecoderPictures.HeldBytes - Open.Sum(player => player._reader!.BytesOfOpenDecoders);

    /// <summary>Raises the events of every open player.</summary>
    internal static void PumpAll()
    {
        for (int index = 0; index < Open.Count; index++)
        {
            try
            {
                Open[index].Pump();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Blocks until every decoder has answered, so that on a hand-stepped clock decoding takes no time.</summary>
    internal static void SettleAll()
    {
        foreach (var player in Open)
        {
            player._reader!.WaitUntilAnswered();
        }
    }

    private void Pump()
    {
        if (_hasFailed)
        {
            return;
        }

        if (_reader!.Error is { } error)
        {
            _hasFailed = true;
            Log.Error($"A video cannot be played. {error}");
            ErrorReceived?.Invoke(error);
        }
        else if (!IsPrepared)
        {
            CompletePreparation();
        }
        else
        {
            FollowClock();
            ShowPendingFrame();
        }
    }

    private void CompletePreparation()
    {
        _format = _reader!.Format;
        if (_format is not null)
        {
            _canvas = new VideoCanvas(_format.Width, _format.Height);
            PrepareCompleted?.Invoke();
        }
    }

    private void ShowPendingFrame()
    {
        if (_pendingFrame == 0 || _reader!.Collect() is not { } picture)
        {
            return;
        }

        _canvas!.Show(picture);
        (Frame, _pendingFrame) = (_pendingFrame, 0);
        if (_isSeeking)
        {
            SeekCompleted?.Invoke();
        }

        if (IsPrepared)
        {
            FrameReady?.Invoke();
        }
    }

    private void FollowClock()
    {
        if (IsPlaying && !_hasStarted)
        {
            _hasStarted = true;
            Started?.Invoke();
        }

        _framesDue += Time.DeltaTime * FrameRate;
        if (!IsPlaying || _pendingFrame != 0 || _framesDue < 1)
        {
            return;
        }

        int due = (int)_framesDue;
        _framesDue -= due;
        if (Frame == FrameCount)
        {
            IsPlaying = false;
            LoopPointReached?.Invoke();
            return;
        }

        Request(Frame + due, isSeek: false);
        if (due > 1)
        {
            FrameDropped?.Invoke();
        }
    }
}
