using Corvane.Games;

namespace Quillmarrow.Desktop;

/// <summary>The bridge on a desktop: behind it stands the local games service, in place of a Java side.</summary>
internal sealed class LocalBridge(JavaObject entryObject) : JavaBridge
{
    private readonly LocalObject _activity = new() { Methods = { ["getApplicationContext"] = _ => new LocalObject() } };

    public override JavaObject New(string className) =>
        className == AndroidSdk.EntryClass ? entryObject : throw new TypeLoadException($"There is no class {className}.");

    public override JavaObject StaticField(string className, string field) =>
        (className, field) is (PlayerClass, "currentActivity") ? _activity : throw new MissingFieldException(className, field);
}
