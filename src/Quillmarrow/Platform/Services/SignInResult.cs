namespace Brindlewick.PlatformServices;

/// <summary>How the platform's sign-in dialog ended.</summary>
public enum SignInResult
{
    Success,
    Cancelled,
    Fail,
}
