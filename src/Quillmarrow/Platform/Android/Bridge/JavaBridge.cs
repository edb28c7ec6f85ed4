namespace Corvane.Games;

/// <summary>The way to the service's Java side, or to whatever a host puts in its place.</summary>
public abstract class JavaBridge
{
    /// <summary>The class whose static field "currentActivity" holds the activity that the game runs in.</summary>
    public const string PlayerClass = "com.quillmarrow.engine.Player";

    /// <summary>The host's bridge. It must be set before the SDK starts; without one the no-op interfaces serve.</summary>
    public static JavaBridge? Offered { get; set; }

    internal static JavaBridge Required => Offered ?? throw new InvalidOperationException("The host offers no bridge to Java.");

    public abstract JavaObject New(string className);

    public abstract JavaObject StaticField(string className, string field);
}
