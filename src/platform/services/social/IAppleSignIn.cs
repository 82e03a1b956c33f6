namespace Tallix.Platform.Services;

/// <summary>Sign in with Apple. The answer arrives on the main thread, in a later frame.</summary>
public interface IAppleSignIn
{
    void Login(Action<AppleCallbackArgs> onAnswer);
}

public enum AppleCredentialState { Revoked, Authorized, NotFound }

/// <summary>The answer of Apple's dialog. A cancelled or failed one has an error and an empty user.</summary>
public sealed record AppleCallbackArgs(AppleCredentialState CredentialState, UserInfo UserInfo, string? Error = null);

/// <summary>The person who has signed in with Apple.</summary>
public sealed class UserInfo
{
    public string? UserId { get; init; }

    public string? Email { get; init; }

    public string? DisplayName { get; init; }

    /// <summary>What the backend takes as proof; never to be logged.</summary>
    public string? IdToken { get; init; }

    public string? Error { get; init; }
}
