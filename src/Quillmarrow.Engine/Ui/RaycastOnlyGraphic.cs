namespace Quillmarrow.Engine;

/// <summary>An invisible area that catches the pointer.</summary>
public sealed class RaycastOnlyGraphic : Graphic
{
    internal override void Draw(in Pen pen) { }
}
