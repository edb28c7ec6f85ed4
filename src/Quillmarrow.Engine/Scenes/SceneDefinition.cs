namespace Quillmarrow.Engine;

/// <summary>A scene as authored: its name, and the function that builds it under a sleeping root.</summary>
public sealed record SceneDefinition(string Name, Action<Node> Build);
