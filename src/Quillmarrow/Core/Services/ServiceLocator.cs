using System.Diagnostics.CodeAnalysis;

namespace Brindlewick;

/// <summary>Creates the long-lived services, starts them one after another, and from then on finds them by type.</summary>
public sealed class ServiceLocator : Singleton<ServiceLocator>, IService
{
    private const int CopyNameSuffixLength = 7;

    private List<IService>? m_runtimeServices;

    public delegate void OnManagersInitialized();

    /// <summary>Raised once, when every service can be found.</summary>
    public static event OnManagersInitialized? ManagersInitializedEvent;

    public enum ServiceInitializationStatus
    {
        Uninitialized,
        Initializing,
        Ready,
        Failed,
    }

    public string Name => "Service Locator";

    public ServiceInitializationStatus InitializationStatus => ServiceInitializationStatus.Uninitialized;

    public ServicesList? AuthoredServices { get; init; }

    /// <summary>The run-time copy of the authored list, which <see cref="AddService{T}"/> extends.</summary>
    public ServicesList Services => field ??= new ServicesList([.. AuthoredServices?.m_services ?? []]);

    /// <summary>The first service, in starting order, that is a <typeparamref name="T"/>. There is none until all have started.</summary>
    public static bool TryGetService<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        service = null;
        var services = Instance?.m_runtimeServices;
        for (int i = 0; service is null && i < services?.Count; i++)
        {
            service = services[i] as T;
        }

        return service is not null;
    }

    /// <summary>Queues a service behind the authored ones. It starts with the others, so there is no routine of its own to wait for.</summary>
    public (bool Started, IEnumerator<Wait>? Routine) AddService<T>()
        where T : Component, IService, new()
    {
        Services.m_services = [.. Services.m_services, ServicesList.TemplateOf<T>()];
        return (false, null);
    }

    public IEnumerator<Wait> Initialize()
    {
        List<IService> services = [.. Services.m_services.SelectMany(Instantiate)];
        var routines = services.ConvertAll(service => service.Initialize());
        foreach (var (service, routine) in services.Zip(routines))
        {
            yield return StartRoutine(routine);
            Log.Info($"Service {service.Name} completed initialization with status {service.InitializationStatus}.");
        }

        foreach (var service in services)
        {
            if (service.InitializationStatus == ServiceInitializationStatus.Initializing)
            {
                yield return Wait.Frame;
            }
        }

        m_runtimeServices = services;
        ManagersInitializedEvent?.Invoke();
    }

    private List<IService> Instantiate(Template<Node> template)
    {
        var copy = template.Instantiate(Node);
        copy.Name = copy.Name[..^CopyNameSuffixLength];
        return copy.GetAllInChildren<IService>();
    }
}
