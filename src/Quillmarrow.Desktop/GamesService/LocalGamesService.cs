using System.Globalization;
using System.Text.Json.Nodes;
using Corvane.Games;
using static Quillmarrow.Desktop.LocalObject;

namespace Quillmarrow.Desktop;

/// <summary>The games service of a desktop: one offline player, and nothing that leaves the machine.</summary>
internal sealed partial class LocalGamesService : IDisposable
{
    private const string Version = "local-1";
    private const string CrashHostVariable = "QUILLMARROW_CRASH_HOST";

    private readonly ServiceThread _thread = new();
    private readonly TelemetryFile _telemetry;
    private readonly PreferredLanguages _languages;
    private volatile JavaProxy? _eventListener;

    private LocalGamesService(string folder, CultureInfo systemLanguage)
    {
        _telemetry = new TelemetryFile(Path.Combine(folder, "telemetry.jsonl"));
        _languages = new PreferredLanguages(Path.Combine(folder, "languages.json"), systemLanguage);
    }

    public string TelemetryPath => _telemetry.FilePath;

    /// <summary>What the game last asked for. With one offline player there is nothing for such a button to offer, so none is drawn.</summary>
    public bool AccessButtonVisible { get; private set; }

    /// <summary>Offers the service through the bridge and starts the SDK on it: after the engine, before the first scene.</summary>
    public static LocalGamesService Install(CultureInfo? systemLanguage = null)
    {
        var service = new LocalGamesService(Path.Combine(Host.DataFolder, "GamesService"), systemLanguage ?? CultureInfo.CurrentUICulture);
        Scenes.Survivors.AddChild(nameof(LocalGamesService)).Add(new Lifetime(service));
        JavaBridge.Offered = new LocalBridge(service.CreateEntryObject());
        CrashReporter.SubmissionHost = Environment.GetEnvironmentVariable(CrashHostVariable);
        Initialization.Initialize();
        return service;
    }

    public void ShowOverlay() => SendEvent("onCorvaneUiVisible");

    public void HideOverlay() => SendEvent("onCorvaneUiHidden");

    /// <summary>Finishes its writes. The engine's shutdown does this too.</summary>
    public void Dispose() => _thread.Dispose();

    private LocalObject CreateEntryObject() => new()
    {
        Methods =
        {
            ["init"] = Procedure(_ => Log.Info("The local games service is running.")),
            ["registerCorvaneCallback"] = Procedure(arguments => _eventListener = (JavaProxy)arguments[0]!),
            ["getCvgSdkVersion"] = _ => Version,
            ["showCorvaneAccessButton"] = Procedure(_ => AccessButtonVisible = true),
            ["hideCorvaneAccessButton"] = Procedure(_ => AccessButtonVisible = false),
            ["requestPlayerAccess"] = Procedure(arguments => RequestAccess((JavaProxy)arguments[0]!)),
            ["getCurrentProfile"] = _ => CurrentProfile(),
            ["setPreferredLanguage"] = Procedure(arguments => SetPreferredLanguage((string)arguments[0]!, (JavaProxy)arguments[1]!)),
            ["sendCLEvent"] = Procedure(arguments => _thread.Post(() => _telemetry.Append((string)arguments[1]!))),
            ["getCvgSymbolicationId"] = _ => $"{ApplicationId}-{Host.Options.Version}",
            ["getCrashReporterConfig"] = _ => CrashConfig(),
            ["registerCrashReporterConfigChangeListener"] = Procedure(arguments => _configListener = (JavaProxy)arguments[0]!),
        },
    };

    private void SendEvent(string id, string details = "")
    {
        string message = new JsonObject { ["eventId"] = id, ["eventMsg"] = details }.ToJsonString();
        _thread.Post(() => _eventListener?.Invoke("onCvEvent", message));
    }

    private void Answer(JavaProxy callback, LocalObject result) => _thread.Post(() => callback.Invoke("onResult", result));

    /// <summary>Ties the service to the application's focus and to its end.</summary>
    private sealed class Lifetime(LocalGamesService service) : Component
    {
        protected override void OnAppFocus(bool hasFocus) => service.AnnounceCrashConfig();

        protected override void OnDestroy() => service.Dispose();
    }
}
