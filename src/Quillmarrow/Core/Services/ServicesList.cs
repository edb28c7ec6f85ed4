namespace Brindlewick;

/// <summary>The templates of the services, in the order in which they start. Each may carry several.</summary>
public sealed class ServicesList(params Template<Node>[] services)
{
    public Template<Node>[] m_services = services;

    /// <summary>A template that carries one service and is named after it.</summary>
    public static Template<Node> TemplateOf<T>()
        where T : Component, IService, new() => new(typeof(T).Name, node => node.Add<T>().Node);
}
