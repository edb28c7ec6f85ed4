using Quillmarrow;

namespace Corvane.Games;

/// <summary>Starts the crash-report client and keeps its attributes in step with the service's configuration.</summary>
public class CrashReporter
{
    /// <summary>The host, with its port if need be, that takes crash reports. Without one they stay on this machine.</summary>
    public static string? SubmissionHost { get; set; }

    public CrashClient? Client { get; private set; }

    public static Uri? SubmissionAddress(string? host, string? projectId)
    {
        // Escaping leaves dots alone, and an id of nothing but dots would climb out of its place in the path.
        bool usable = !string.IsNullOrEmpty(host) && projectId?.Trim('.').Length > 0;
        return usable && Uri.TryCreate($"https://{host}/corvane/{Uri.EscapeDataString(projectId!)}/json", UriKind.Absolute, out var address)
            ? address
            : null;
    }

    public static OrderedDictionary<string, string> ConfigToAttributesDictionary(Config? config) => config is null ? [] : new()
    {
        [AttributeKeys.ApplicationForeground] = config.applicationIsInForeground.ToString(),
        [AttributeKeys.ApplicationVersion] = config.applicationVersion,
        [AttributeKeys.ApplicationBuildVersion] = config.applicationBuildVersion,
        [AttributeKeys.ApplicationId] = config.applicationID,
        [AttributeKeys.DeviceModel] = config.deviceModel,
        [AttributeKeys.DeviceOSVersion] = config.deviceOSVersion,
        [AttributeKeys.PlayerID] = config.playerID,
    };

    public static void LogAttributes(OrderedDictionary<string, string> attributes)
    {
        var entries = attributes.Select(entry =>
            $"[ \"{entry.Key}\" : \"{(entry.Key == AttributeKeys.PlayerID ? CvLog.Withhold(entry.Value) : entry.Value)}\" ],");
        CvLog.Log($"{CrashClient.ClientName} custom attributes: {{{string.Concat(entries)} }}");
    }

    public virtual void Setup()
    {
        CvLog.Log("CrashReporter setup");
        if (Client is not null)
        {
            return;
        }

        var config = GetCrashReporterConfig();
        var attributes = AttributesOf(config);
        LogAttributes(attributes);
        var database = new CrashDatabase(Path.Combine(Host.DataFolder, CrashClient.ClientName));
        var address = SubmissionAddress(SubmissionHost, config.ID);
        var uploader = address is null ? null : new CrashUploader(database, address, new HttpClient());
        Client = CrashClient.Start(database, uploader, attributes);
    }

    public virtual Config GetCrashReporterConfig() => new() { ID = "projectId", playerID = "playerId" };

    public virtual string GetNativeSdkVersion() => "unknown";

    public void UpdateCrashReporterConfig()
    {
        var config = GetCrashReporterConfig();
        Client?.Attributes = AttributesOf(config);
    }

    private OrderedDictionary<string, string> AttributesOf(Config config)
    {
        var attributes = ConfigToAttributesDictionary(config);
        attributes[AttributeKeys.NativeSdkVersion] = GetNativeSdkVersion();
        return attributes;
    }

    /// <summary>What the service knows of the project, the player, the application and the device.</summary>
    public sealed class Config
    {
        public string ID { get; init; } = "";

        public string playerID { get; init; } = "";

        public string applicationID { get; init; } = "";

        public string applicationVersion { get; init; } = "";

        public string applicationBuildVersion { get; init; } = "";

        public string deviceModel { get; init; } = "";

        public string deviceOSVersion { get; init; } = "";

        public bool applicationIsInForeground { get; init; }
    }
}
