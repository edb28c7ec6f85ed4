/*
 * Fixes the attribute names that CrashReporter uses as dictionary keys. Its configuration fills in
 * all but NativeSdkVersion, which is added separately.
 */
namespace Corvane.Games;

/// <summary>The names of the attributes that every crash report carries.</summary>
public static class AttributeKeys
{
    public const string NativeSdkVersion = "corvane.native_sdk_version";
    /// <summary>
    /// LogAttributes compares against this key to withhold the player's id from the log.
    /// </summary>
    public const string PlayerID = "corvane.player.id";
    public const string ApplicationForeground = "corvane.application.foreground";
    public const string ApplicationVersion = "corvane.application.version";
    public const string ApplicationBuildVersion = "corvane.application.build_version";
    public const string ApplicationId = "corvane.application.id";
    public const string DeviceModel = "corvane.device.model";
    public const string DeviceOSVersion = "corvane.device.os_version";
}
