namespace Corvane.Games;

/// <summary>Hears from the service when the crash-report configuration changes.</summary>
public sealed class AndroidConfigChangeListener() : JavaProxy(Interface)
{
    public const string Interface = "com.corvane.games.performance.crashreporting.ConfigChangeListener";

    public event Action<CrashReporter.Config>? OnConfigChanged;

    public void onConfigChanged(JavaObject config) => OnConfigChanged?.Invoke(AndroidCrashReporter.ToCrashReporterConfig(config));

    protected override bool TryInvoke(string method, object? argument)
    {
        if (method != nameof(onConfigChanged) || argument is not JavaObject config)
        {
            return false;
        }

        onConfigChanged(config);
        return true;
    }
}
