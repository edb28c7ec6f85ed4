namespace Quillmarrow.Engine;

/// <summary>A running iterator. An exception in one of its steps is logged and ends it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _stack = new(1);
    private List<Routine>? _waiters;
    private Wait _wait;
    private int _waitingSinceFrame;
    private long _waitingSincePass;
    private bool _isStepping;

    internal Routine(IEnumerator<Wait> steps) => _stack.Push(steps);

    /// <summary>True once it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine where it stands. Whatever waits for it goes on with the next routines' turn.</summary>
    public void Stop()
    {
        IsDone = true;
        while (!_isStepping && _stack.TryPop(out var steps))
        {
            try
            {
                steps.Dispose();
            }
            catch (Exception exception)
            {
                // Disposing runs the routine's finally blocks, and a fault in those is not the stopper's.
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Takes the next steps, if what the routine waits for belongs to this point of the frame and has happened.</summary>
    internal void Poll(WaitKind phase)
    {
        if (!IsDone && _waitingSincePass != Scheduler.Pass)
        {
            Resume(phase);
        }
    }

    internal void Resume(WaitKind? ifDueAt = null)
    {
        bool ranToItsEnd = false;
        _isStepping = true;
        try
        {
            ranToItsEnd = (ifDueAt is not { } phase || IsDue(phase)) && Advance();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsDone = true;
        }

        _isStepping = false;
        if (ranToItsEnd || IsDone)
        {
            Stop();
        }

        if (ranToItsEnd)
        {
            // At once, so that a chain of routines loses no frame at each joint.
            _waiters?.ForEach(waiter => waiter.ResumeAfter(this));
        }
    }

    private void ResumeAfter(Routine ended)
    {
        if (!IsDone && _wait.Subject == ended)
        {
            Resume();
        }
    }

    private bool Advance()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _stack.Pop().Dispose();
            }
            else if (BeginWait(steps.Current))
            {
                return false;
            }
        }

        return !IsDone;
    }

    /// <returns>False when there is nothing to wait for.</returns>
    private bool BeginWait(Wait wait)
    {
        (_wait, _waitingSinceFrame, _waitingSincePass) = (wait, Time.FrameCount, Scheduler.Pass);
        switch (wait.Subject)
        {
            case IEnumerator<Wait> nested:
                _stack.Push(nested);
                return false;
            case Func<bool> condition:
                return !condition();
            case Routine { IsDone: false } other:
                (other._waiters ??= []).Add(this);
                return true;
            default:
                return wait.Kind != WaitKind.Routine;
        }
    }

    private bool IsDue(WaitKind phase) => _wait.Kind switch
    {
        WaitKind.EndOfFrame or WaitKind.FixedStep => phase == _wait.Kind,
        _ when phase != WaitKind.Frame => false,
        WaitKind.Routine => ((Routine)_wait.Subject!).IsDone,
        WaitKind.Condition => ((Func<bool>)_wait.Subject!)(),
        _ when Time.FrameCount == _waitingSinceFrame => false,
        WaitKind.Seconds => Time.Now >= _wait.Deadline,
        WaitKind.RealSeconds => Time.RealNow >= _wait.Deadline,
        _ => true,
    };
}
