namespace Quillmarrow.Engine;

/// <summary>A corner of a quad, as assets/shaders/Engine/Vertex.glsl takes it.</summary>
/// <param name="Position">In pixels of the surface.</param>
/// <param name="Uv">In the main texture.</param>
/// <param name="Local">From 0 to 1 across the graphic.</param>
/// <param name="Color">Premultiplied by its alpha.</param>
/// <param name="Fade">The alpha of the enclosing groups.</param>
/// <param name="Layer">Of the texture that the quad is drawn from, when that has layers.</param>
internal readonly record struct Vertex(Vector2 Position, Vector2 Uv, Vector2 Local, Vector4 Color, float Fade, float Layer = 0f);
