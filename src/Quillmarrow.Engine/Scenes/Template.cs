namespace Quillmarrow.Engine;

/// <summary>A recipe for a tree: a function that furnishes a sleeping node and returns the part that its user wants.</summary>
public sealed class Template<T>(string name, Func<Node, T> build)
{
    private const string CopySuffix = "(Clone)";

    public string Name => name;

    /// <summary>Builds a copy and only then hands it to its parent, so that creation hooks see a finished tree.</summary>
    public T Instantiate(Node parent)
    {
        var node = new Node(name + CopySuffix);
        var result = build(node);
        parent.AddChild(node);
        return result;
    }
}
