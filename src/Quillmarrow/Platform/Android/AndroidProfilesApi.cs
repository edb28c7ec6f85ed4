using static Corvane.Games.AndroidJavaConverter;

namespace Corvane.Games;

/// <summary>The signed-in player's profile, across the bridge.</summary>
public sealed class AndroidProfilesApi(JavaObject cvgSdk) : IProfilesApi
{
    public CorvaneResult<CurrentProfile> GetCurrentProfile()
    {
        CvLog.Log("GetCurrentProfile");
        return toCorvaneResult(cvgSdk.Call<JavaObject>("getCurrentProfile"), ToCurrentProfile);
    }

    public Task<CorvaneResult<string>> SetPreferredLanguage(string preferredLanguage)
    {
        CvLog.Log("SetPreferredLanguage");
        var callback = new AndroidLanguageCallback();
        cvgSdk.Call("setPreferredLanguage", preferredLanguage, callback);
        return callback.Task;
    }

    private static CurrentProfile ToCurrentProfile(JavaObject profile)
    {
        string? playerId = profile.Call<string?>("getPlayerId");
        string? handle = profile.Call<string?>("getHandle");
        string? language = profile.Call<string?>("getPreferredLanguage");
        CvLog.Log($"GetCurrentProfile result is ID={CvLog.Withhold(playerId)}, handle={handle}, language={language}");
        return new CurrentProfileImpl(
            playerId,
            handle,
            language,
            () => toCorvaneResult(profile.Call<JavaObject>("getLegacyGamerProfileId"), ToLegacyGamerId),
            () => toCorvaneResult(profile.Call<JavaObject>("getLegacyGamerAccessToken"), ToText));
    }

    private static string ToLegacyGamerId(JavaObject data)
    {
        string id = ToText(data);
        CvLog.Log($"legacyGamerProfileId={CvLog.Withhold(id)}");
        return id;
    }
}
