namespace Corvane.Games;

/// <summary>A crash reporter that takes its configuration, and changes to it, from across the bridge.</summary>
public sealed class AndroidCrashReporter : CrashReporter
{
    private readonly JavaObject cvgSdk;
    private readonly AndroidConfigChangeListener _configChangeListener = new();
    private volatile Config? config;

    public AndroidCrashReporter(JavaObject entryObject)
    {
        CvLog.Log("Constructing AndroidCrashReporter");
        cvgSdk = entryObject;
    }

    public static Config ToCrashReporterConfig(JavaObject source)
    {
        var converted = new Config
        {
            ID = Text("projectId"),
            playerID = Text("playerId"),
            applicationID = Text("applicationId"),
            applicationVersion = Text("applicationVersion"),
            applicationBuildVersion = Text("applicationBuildVersion"),
            deviceModel = Text("deviceModel"),
            deviceOSVersion = Text("deviceOSVersion"),
            applicationIsInForeground = source.Field<bool>("applicationIsInForeground"),
        };
        CvLog.LogF(
            "AndroidCrashReporter playerID={0}, applicationIsInForeground={1}",
            CvLog.Withhold(converted.playerID),
            converted.applicationIsInForeground);
        return converted;

        string Text(string field) => source.Field<string?>(field) ?? "";
    }

    public override void Setup()
    {
        CvLog.Log("AndroidCrashReporter Setup");
        bool wasSetUp = Client is not null;
        base.Setup();
        if (wasSetUp)
        {
            return;
        }

        Client!.SymbolicationId = cvgSdk.Call<string?>("getCvgSymbolicationId");
        CvLog.Log($"UseProguard with symbolicationId {Client.SymbolicationId}");
        _configChangeListener.OnConfigChanged += OnConfigChanged;
        cvgSdk.Call("registerCrashReporterConfigChangeListener", _configChangeListener);
    }

    public override Config GetCrashReporterConfig()
    {
        CvLog.Log("AndroidCrashReporter GetCrashReporterConfig");
        return config ??= ToCrashReporterConfig(cvgSdk.Call<JavaObject>("getCrashReporterConfig"));
    }

    public override string GetNativeSdkVersion() => cvgSdk.Call<string>("getCvgSdkVersion");

    private void OnConfigChanged(Config changed)
    {
        config = changed;
        UpdateCrashReporterConfig();
    }
}
