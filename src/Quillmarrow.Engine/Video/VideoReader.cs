namespace Quillmarrow.Engine;

/// <summary>Opens and decodes one file on a thread of its own. Its owner asks for frames and collects them, and never waits.</summary>
internal sealed class VideoReader : IDisposable
{
    private readonly object _gate = new();
    private readonly PictureCache _cache = new();
    private readonly PrefetchPlan _plan = new();
    private volatile VideoFormat? _format;
    private volatile string? _error;
    private Picture? _collected;
    private bool _closed;

    public VideoReader(string? path)
    {
        var decoding = new Thread(() => Work(path)) { Name = "Video decoder", IsBackground = true };

        // Starting a thread waits until the system has run it, which on a busy machine takes milliseconds: a worker waits instead.
        Workers.Run(() =>
        {
            try
            {
                decoding.Start();
            }
            catch (Exception failure) when (failure is ThreadStartException or OutOfMemoryException)
            {
                // Nobody waits on this worker: the owner learns of it as of any file that cannot be read.
                _error = failure.Message;
            }

            return decoding;
        });
    }

    /// <summary>Null until the file is open.</summary>
    public VideoFormat? Format => _format;

    /// <summary>Why reading has stopped for good, if it has.</summary>
    public string? Error => _error;

    /// <summary>The bytes of the decoded pictures that the reader keeps.</summary>
    public long CachedBytes
    {
        get
        {
            lock (_gate)
            {
                return _cache.ByteCount;
            }
        }
    }

    /// <summary>Of the decoders' buffers, those under the pictures kept.</summary>
    public long BytesOfOpenDecoders
    {
        get
        {
            lock (_gate)
            {
                return _cache.BytesOfOpenDecoders();
            }
        }
    }

    public bool Holds(int frame)
    {
        lock (_gate)
        {
            return _cache.Find(frame) is not null;
        }
    }

    /// <summary>Asks for a frame, counted from 0, in place of any asked for before. The file must be open.</summary>
    public void Request(int frame)
    {
        lock (_gate)
        {
            if (frame != _plan.Target)
            {
                _plan.Aim(frame, _format!.FrameCount);
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>The frame last asked for, if it is ready. It stays valid until another is collected or the reader is closed.</summary>
    public Picture? Collect()
    {
        lock (_gate)
        {
            var picture = _cache.Find(_plan.Target);
            _collected = picture ?? _collected;
            return picture;
        }
    }

    /// <summary>Blocks until the file is open and the last request is answered, or reading has failed. Not for the frame loop.</summary>
    public void WaitUntilAnswered()
    {
        lock (_gate)
        {
            while (_error is null && (_format is null || (_plan.Target >= 0 && !Holds(_plan.Target))))
            {
                Monitor.Wait(_gate);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void Work(string? path)
    {
        try
        {
            Decode(path ?? throw new FileNotFoundException("There is no file to play."));
        }
        catch (Exception failure) when (failure is VideoException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            _error = path is null ? failure.Message : $"{Path.GetFileName(path)}: {failure.Message}";
        }

        lock (_gate)
        {
            // Even after a failure, the owner may be showing one of the pictures.
            Monitor.PulseAll(_gate);
            while (!_closed)
            {
                Monitor.Wait(_gate);
            }
        }

        _cache.Dispose();

        // The decoder's small blocks lie in this thread's heap, which the C library keeps as it is for the next thread to come.
        FreedMemory.Release();
    }

    private void Decode(string path)
    {
        using var decoder = new FrameDecoder(path);
        var picture = new Picture();
        try
        {
            // The first frame comes unasked: it tells the size, and proves that the file can be decoded.
            for (var wanted = (Frame: 0, IsAsked: false); wanted.Frame >= 0; wanted = WaitForWork())
            {
                // Only the frame asked for is worth the extra threads; the rest of the plan can wait its turn.
                if (!(wanted.IsAsked && decoder.TryJumpTo(wanted.Frame, picture)))
                {
                    decoder.DecodeTowards(wanted.Frame, picture);
                }

                lock (_gate)
                {
                    _format ??= new VideoFormat(picture.Width, picture.Height, decoder.Index.FrameCount, decoder.Index.FrameRate);
                    picture = _cache.Exchange(picture, _plan, _collected);
                    Monitor.PulseAll(_gate);
                }
            }
        }
        finally
        {
            picture.Dispose();
        }
    }

    /// <summary>The most urgent frame still to decode, and whether it is the one asked for; a negative frame once closed.</summary>
    private (int Frame, bool IsAsked) WaitForWork()
    {
        lock (_gate)
        {
            while (!_closed)
            {
                foreach (int frame in _plan.Frames)
                {
                    if (!Holds(frame))
                    {
                        return (frame, frame == _plan.Target);
                    }
                }

                Monitor.Wait(_gate);
            }

            return (-1, false);
        }
    }
}
