namespace Corvane.Games;

/// <summary>Receives the service's event messages and queues them for the main thread.</summary>
public sealed class AndroidCallback(PlatformSdk sdk) : JavaProxy(Interface)
{
    public const string Interface = "com.corvane.engine.api.CorvanePluginCallback";

    public void onCvEvent(string message)
    {
        CvLog.Log($"CorvaneAndroidCallback onCvEvent {CvLog.Withhold(message)}");
        if (sdk.AccessApi is MobileAccessApi access)
        {
            access.AddCorvaneEvent(message);
        }
        else
        {
            CvLog.Log("onCvEvent failed due to null player access client");
        }
    }

    public void onSocialEvent(string message)
    {
        CvLog.Log($"CorvaneAndroidCallback onSocialEvent {CvLog.Withhold(message)}");
        if (sdk.SocialApi is SocialApi social)
        {
            social.AddSocialEvent(message);
        }
        else
        {
            CvLog.Log("onSocialEvent failed due to null social client");
        }
    }

    protected override bool TryInvoke(string method, object? argument)
    {
        switch (method, argument)
        {
            case (nameof(onCvEvent), string message):
                onCvEvent(message);
                return true;
            case (nameof(onSocialEvent), string message):
                onSocialEvent(message);
                return true;
            default:
                return false;
        }
    }
}
