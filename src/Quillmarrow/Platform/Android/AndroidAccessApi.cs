namespace Corvane.Games;

/// <summary>Access requests and the access button, across the bridge.</summary>
public sealed class AndroidAccessApi(JavaObject cvgSdk) : MobileAccessApi
{
    public static JavaObject GetAndroidActivity() => JavaBridge.Required.StaticField(JavaBridge.PlayerClass, "currentActivity");

    public override void ShowCorvaneAccessButton()
    {
        CvLog.Log("Android ShowCorvaneAccessButton");
        cvgSdk.Call("showCorvaneAccessButton", GetAndroidActivity());
    }

    public override void HideCorvaneAccessButton()
    {
        CvLog.Log("Android HideCorvaneAccessButton");
        cvgSdk.Call("hideCorvaneAccessButton", GetAndroidActivity());
    }

    public override Task<CorvaneResult<PlayerAccessInfo>> RequestPlayerAccess()
    {
        CvLog.Log("Android RequestPlayerAccess");
        var callback = new AndroidRequestPlayerAccessInfoCallback();
        cvgSdk.Call("requestPlayerAccess", callback);
        return callback.Task;
    }
}
