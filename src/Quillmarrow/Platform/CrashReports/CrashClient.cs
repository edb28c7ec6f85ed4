namespace Quillmarrow;

/// <summary>Turns every exception, caught by the engine or fatal, into a report in the local database.</summary>
public sealed class CrashClient(CrashDatabase database, CrashUploader? uploader) : Component
{
    public const string ClientName = "CrashReports";

    private const int MaxBreadcrumbs = 64;

    private readonly Lock _gate = new();
    private readonly Queue<CrashReport.Breadcrumb> _breadcrumbs = new(MaxBreadcrumbs);
    private readonly HashSet<string> _reported = [];

    public CrashDatabase Database => database;

    /// <summary>Replaced whole, from any thread.</summary>
    public required IReadOnlyDictionary<string, string> Attributes { get; set; }

    /// <summary>Names the mapping file with which the server makes sense of shrunk code in a stack trace.</summary>
    public string? SymbolicationId { get; set; }

    /// <param name="uploader">Null keeps the reports on this machine.</param>
    public static CrashClient Start(CrashDatabase database, CrashUploader? uploader, IReadOnlyDictionary<string, string> attributes) =>
        Scenes.Survivors.AddChild(ClientName).Add(new CrashClient(database, uploader) { Attributes = attributes });

    protected override void OnCreate()
    {
        Log.Written += OnLogWritten;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        uploader?.SendPending();
    }

    protected override void OnDestroy()
    {
        Log.Written -= OnLogWritten;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs crash) => Report($"{crash.ExceptionObject}", fatal: true);

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
        {
            Report(message, fatal: false);
        }

        lock (_gate)
        {
            if (_breadcrumbs.Count == MaxBreadcrumbs)
            {
                _breadcrumbs.Dequeue();
            }

            _breadcrumbs.Enqueue(new CrashReport.Breadcrumb(DateTimeOffset.UtcNow, level, message));
        }
    }

    private void Report(string error, bool fatal)
    {
        CrashReport report;
        lock (_gate)
        {
            // A hook that fails every frame gives one report, not sixty a second.
            if (!fatal && (_reported.Count == CrashDatabase.Capacity || !_reported.Add(error)))
            {
                return;
            }

            report = new CrashReport(Guid.NewGuid(), DateTimeOffset.UtcNow, fatal, error, SymbolicationId, Attributes, [.. _breadcrumbs]);
        }

        database.Add(report);
        uploader?.SendPending();
    }
}
