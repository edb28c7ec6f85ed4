using Corvane.Games;
using static Brindlewick.ServiceLocator;

namespace Brindlewick.Platform.CorvaneService;

/// <summary>The platform service: sign-in, the overlay, the player's language and telemetry, all through the games SDK.</summary>
public sealed partial class CorvanePlatform : Component, IPlatform, IUserService, IStorageService
{
    public event Action? CorvaneUIVisibleEvent;

    public event Action? CorvaneUIHiddenEvent;

    public string Name => "Corvane Platform Service";

    public ServiceInitializationStatus InitializationStatus { get; private set; }

    private static ICorvaneGamesSdk Sdk => CorvaneGamesSdk.Instance;

    /// <summary>Ends only once a player has access, which holds start-up until then.</summary>
    public IEnumerator<Wait> Initialize()
    {
        InitializationStatus = ServiceInitializationStatus.Initializing;
        Sdk.AccessApi.OnPlayerAccessChanged += OnUserStateChange;
        Sdk.AccessApi.OnCorvaneUIShown += OnCorvaneUIVisible;
        Sdk.AccessApi.OnCorvaneUIHidden += OnCorvaneUIHidden;
        yield return StartRoutine(RequestAccessRoutine());

        ManagersInitializedEvent += OnManagersInitialized;
        InitializationStatus = ServiceInitializationStatus.Ready;
    }

    public void CallShowCorvaneUi() => Sdk.AccessApi.ShowCorvaneAccessButton();

    public void CallHideCorvaneUi() => Sdk.AccessApi.HideCorvaneAccessButton();

    /// <summary>Mounts the user's storage. A user has only one, whatever the name.</summary>
    public void OpenOrCreate(IUser user, string name, OnCreateStorage callback) => _ = new Storage((Storage.User)user, callback);

    private void OnManagersInitialized() => ManagersInitializedEvent -= OnManagersInitialized;

    private void OnCorvaneUIVisible() => CorvaneUIVisibleEvent?.Invoke();

    private void OnCorvaneUIHidden() => CorvaneUIHiddenEvent?.Invoke();
}
