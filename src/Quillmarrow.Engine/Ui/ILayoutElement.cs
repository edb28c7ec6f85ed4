namespace Quillmarrow.Engine;

/// <summary>A component that knows how much room its node needs.</summary>
public interface ILayoutElement
{
    /// <summary>The width it would take if free to, and the height it needs at the width its node has now.</summary>
    Vector2 PreferredSize { get; }
}
