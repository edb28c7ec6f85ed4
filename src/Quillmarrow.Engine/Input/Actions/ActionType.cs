namespace Quillmarrow.Engine;

/// <summary>When an action counts as performed.</summary>
public enum ActionType
{
    /// <summary>Once for each press.</summary>
    Button,

    /// <summary>At every change of a control that is away from rest.</summary>
    Value,

    /// <summary>At every change, the return to rest included. It never starts.</summary>
    PassThrough,
}
