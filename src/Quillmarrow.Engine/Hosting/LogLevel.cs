namespace Quillmarrow.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception escaped from a hook, a routine or a handler.</summary>
    Exception,
}
