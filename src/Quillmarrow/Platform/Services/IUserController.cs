namespace Brindlewick.PlatformServices;

/// <summary>A controller that the platform pairs with a user.</summary>
public interface IUserController : IEquatable<IUserController>;
