namespace Quillmarrow.Engine;

/// <summary>What a routine yields: the thing that has to happen before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, object? subject = null, double deadline = 0) => (Kind, Subject, Deadline) = (kind, subject, deadline);

    /// <summary>Until after the next frame's updates.</summary>
    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Until the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Until after the hooks of the next fixed step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal object? Subject { get; }
    internal double Deadline { get; }

    /// <summary>Until a started routine has ended or been stopped. For none, one frame.</summary>
    public static implicit operator Wait(Routine? routine) => routine is null ? Frame : new(WaitKind.Routine, routine);

    /// <summary>Game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, deadline: Time.Now + seconds);

    /// <summary>Real time, and at least one frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, deadline: Time.RealNow + seconds);

    /// <summary>Asks once a frame. A condition that already holds costs no frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition);

    /// <summary>Runs other steps as part of this routine, so that stopping it stops them too.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, steps);
}
