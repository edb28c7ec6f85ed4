/*
 * Resets the SDK's static state, then picks an implementation and hands it to InitializationBase,
 * which installs and pumps it.
 */
namespace Corvane.Games;

/// <summary>Starts the SDK, once, before the first scene loads.</summary>
public static class Initialization
{
    public static void Initialize()
    {
        // Replaces the response queue, so this precedes the SDK that will drain it.
        ResponseManager.StaticInit();
        AndroidSdk.StaticInit();
        GameMainThread.EnsureInitialized();
        CvLog.Log("CorvaneGamesSdk BeforeSceneLoad Android Initialize");
        InitializationBase.Initialize(CreateSdk());
    }

    public static PlatformSdk CreateSdk()
    {
        // Without an offered bridge, the base class serves no-op interfaces.
        if (JavaBridge.Offered is null)
        {
            CvLog.Log("CorvaneGamesSdk loading with no-op APIs.");
            return new PlatformSdk();
        }

        CvLog.Log("CorvaneGamesSdk loading with Android APIs.");
        return new AndroidSdk();
    }
}
