namespace Brindlewick.PlatformServices;

/// <summary>Names a user across devices.</summary>
public interface IUniqueID : IEquatable<IUniqueID>;
