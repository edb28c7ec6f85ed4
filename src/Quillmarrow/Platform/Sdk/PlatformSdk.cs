namespace Corvane.Games;

/// <summary>An SDK whose feature interfaces are made on first use. On its own it makes the no-op ones.</summary>
public class PlatformSdk : ICorvaneGamesSdk
{
    private static readonly Lock ApiInitializationLock = new();

    private IAccessApi? _accessApi;
    private IProfilesApi? _profilesApi;
    private ITelemetryApi? _telemetryApi;
    private ISocialApi? _socialApi;

    public event Action? OnUpdate;

    public IAccessApi AccessApi => Volatile.Read(ref _accessApi) ?? CreateOnce(ref _accessApi, CreateAccessApi);

    public IProfilesApi ProfilesApi => Volatile.Read(ref _profilesApi) ?? CreateOnce(ref _profilesApi, CreateProfilesApi);

    public ITelemetryApi TelemetryApi => Volatile.Read(ref _telemetryApi) ?? CreateOnce(ref _telemetryApi, CreateTelemetryApi);

    public ISocialApi SocialApi => Volatile.Read(ref _socialApi) ?? CreateOnce(ref _socialApi, CreateSocialApi);

    public string SdkVersion => GetNativeSdkVersion();

    public CrashReporter? CrashReporter { get; protected set; }

    public virtual void SetupCrashReporter() => CrashReporter = new CrashReporter();

    public virtual string GetNativeSdkVersion() => "unversioned";

    /// <summary>The pump: hands over, on the main thread, whatever arrived since the last frame.</summary>
    public void NotifyUpdate()
    {
        ResponseManager.DispatchResponseOnUiThread();
        OnUpdate?.Invoke();
    }

    protected virtual ITelemetryApi CreateTelemetryApi() => new NoOpTelemetryApi();

    protected virtual IProfilesApi CreateProfilesApi() => new NoOpProfilesApi();

    protected virtual IAccessApi CreateAccessApi() => new NoOpAccessApi();

    protected virtual ISocialApi CreateSocialApi() => new NoOpSocialApi();

    // The first use may come from one of the service's callback threads.
    private static T CreateOnce<T>(ref T? api, Func<T> create)
        where T : class
    {
        lock (ApiInitializationLock)
        {
            return api ??= create();
        }
    }
}
