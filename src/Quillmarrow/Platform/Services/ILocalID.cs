namespace Brindlewick.PlatformServices;

/// <summary>Names a user on this device. Its text and hash code are the same in every run.</summary>
public interface ILocalID : IEquatable<ILocalID>;
