namespace Corvane.Games;

/// <summary>Installs an SDK as the process's own and keeps it pumped.</summary>
public static class InitializationBase
{
    public static void Initialize(PlatformSdk sdk)
    {
        CorvaneGamesSdk.Instance = sdk;
        sdk.SetupCrashReporter();
        CorvaneGamesSdkTicker.Create().Ticked += sdk.NotifyUpdate;
        CvLog.LogF("CorvaneGamesSdk initialized, version: {0}", sdk.GetNativeSdkVersion());
        EditorPlayModeCleanup.Add(static () => CorvaneGamesSdk.Instance = null!);
    }
}
