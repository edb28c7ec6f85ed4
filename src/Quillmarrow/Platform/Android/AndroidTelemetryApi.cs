namespace Corvane.Games;

/// <summary>Sends each telemetry event across the bridge as it happens.</summary>
public sealed class AndroidTelemetryApi(JavaObject cvgSdk) : ITelemetryApi
{
    public void LogEvent(InGameEvent inGameEvent)
    {
        CvLog.Log("CorvaneSdkAndroidImpl LogInGameEvent");
        cvgSdk.Call("sendCLEvent", inGameEvent.name, inGameEvent.ToJson());
    }
}
