namespace Quillmarrow.Engine;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    FixedStep,
    Seconds,
    RealSeconds,
    Condition,
    Routine,
    Nested,
}
