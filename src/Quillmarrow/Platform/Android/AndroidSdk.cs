namespace Corvane.Games;

/// <summary>The SDK that talks to the service across the bridge.</summary>
public sealed class AndroidSdk : PlatformSdk
{
    public const string EntryClass = "com.corvane.engine.api.CvEngineSdk";

    private static AndroidCallback? _gCallback;
    private static JavaObject? cvgSdkImpl;
    private static AndroidSdk? _instance;

    public AndroidSdk()
    {
        CvLog.Log("AndroidSdk constructor");
        _instance = this;
    }

    /// <summary>The service's entry object. Setting up the crash reporter makes it, before any other thread can ask.</summary>
    private static JavaObject cvgSdk => cvgSdkImpl ??= CreateEntryObject();

    public static void StaticInit()
    {
        CvLog.Log("AndroidSdk StaticInit");
        _gCallback = null;
        cvgSdkImpl = null;
        _instance = null;
    }

    public override void SetupCrashReporter()
    {
        CvLog.Log("AndroidSdk SetupCrashReporter");
        CrashReporter = new AndroidCrashReporter(cvgSdk);
        CrashReporter.Setup();
    }

    public override string GetNativeSdkVersion() => cvgSdk.Call<string>("getCvgSdkVersion");

    protected override ITelemetryApi CreateTelemetryApi() => new AndroidTelemetryApi(cvgSdk);

    protected override IProfilesApi CreateProfilesApi() => new AndroidProfilesApi(cvgSdk);

    protected override IAccessApi CreateAccessApi()
    {
        var api = new AndroidAccessApi(cvgSdk);
        OnUpdate += api.Tick;
        return api;
    }

    protected override ISocialApi CreateSocialApi() => new AndroidSocialApi();

    private static JavaObject CreateEntryObject()
    {
        // Stored before the callback is registered: an early event must find this object, not make a second one.
        var entry = cvgSdkImpl = JavaBridge.Required.New(EntryClass);
        var context = AndroidAccessApi.GetAndroidActivity().Call<JavaObject>("getApplicationContext");
        CvLog.Log("SdkBridge calling init");
        entry.Call("init", context);
        _gCallback = new AndroidCallback(_instance!);
        entry.Call("registerCorvaneCallback", _gCallback);
        CvLog.Log("SdkBridge init called");
        return entry;
    }
}
