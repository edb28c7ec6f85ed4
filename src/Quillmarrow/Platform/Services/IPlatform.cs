namespace Brindlewick.PlatformServices;

/// <summary>What the game asks of the platform it runs on.</summary>
public interface IPlatform : IService
{
    /// <summary>Whether the platform keeps users and their storage itself.</summary>
    bool SupportsUsers { get; }

    LanguageId GetLanguage();
}
