namespace Quillmarrow.Engine;

/// <summary>
/// The threads that the readers decode on, kept from one clip to the next: a new thread's start waits until the system has run it,
/// and while the cores are busy with a frame that is milliseconds of the frame that opens a clip.
/// </summary>
internal static class DecoderThreads
{
    private static readonly object Gate = new();
    private static readonly Queue<Action> Waiting = new();
    private static int _idle;

    /// <summary>The threads that wait for work.</summary>
    public static int IdleCount
    {
        get
        {
            lock (Gate)
            {
                return _idle;
            }
        }
    }

    /// <summary>Runs the work on a thread of its own for as long as it takes.</summary>
    public static void Run(Action work)
    {
        lock (Gate)
        {
            Waiting.Enqueue(work);
            if (_idle >= Waiting.Count)
            {
                Monitor.Pulse(Gate);
                return;
            }
        }

        new Thread(Serve) { Name = "Video decoder", IsBackground = true }.Start();
    }

    private static void Serve()
    {
        while (true)
        {
            Action work;
            lock (Gate)
            {
                while (Waiting.Count == 0)
                {
                    _idle++;
                    Monitor.Wait(Gate);
                    _idle--;
                }

                work = Waiting.Dequeue();
            }

            work();
        }
    }
}
