namespace Brindlewick;

/// <summary>A long-lived service that the locator starts once and finds by type.</summary>
public interface IService
{
    string Name { get; }

    ServiceLocator.ServiceInitializationStatus InitializationStatus { get; }

    /// <summary>The start-up routine, which moves the status on as it goes.</summary>
    IEnumerator<Wait> Initialize();
}
