namespace Tallix.Platform.Services;

/// <summary>Facebook's log-in and share dialogs. Every answer arrives on the main thread, in a later frame.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    bool IsLoggedIn => CurrentAccessToken is not null;

    FacebookAccessToken? CurrentAccessToken { get; }

    FacebookAuthenticationToken? CurrentAuthenticationToken { get; }

    FacebookProfile? CurrentProfile { get; }

    ShareDialogMode ShareDialogMode { get; set; }

    /// <summary>Calls back also when it has failed; <see cref="IsInitialized"/> tells.</summary>
    void Init(Action onDone);

    /// <summary>The link that opened the app. Does not call back when there is none.</summary>
    void GetAppLink(Action<FacebookAppLink> onLink);

    /// <summary>The link that led to the installation. Does not call back when there is none.</summary>
    void FetchDeferredAppLinkData(Action<FacebookAppLink> onLink);

    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<ILoginResult> onAnswer);

    void LogOut();

    void ShareLink(string? link, Action<FacebookShareResult> onAnswer);
}

public enum ShareDialogMode { Automatic, Native }

/// <summary>The answer of Facebook's log-in dialog.</summary>
public interface ILoginResult
{
    FacebookAccessToken? AccessToken { get; }

    FacebookAuthenticationToken? AuthenticationToken { get; }

    string? Error { get; }

    bool Cancelled { get; }
}

// The tokens are no records: a record would print its secret.
public sealed class FacebookAccessToken(string tokenString, string userId)
{
    public string TokenString { get; } = tokenString;

    public string UserId { get; } = userId;
}

public sealed class FacebookAuthenticationToken(string tokenString)
{
    public string TokenString { get; } = tokenString;
}

public sealed record FacebookProfile(string UserId, string? Name);

public sealed record FacebookAppLink(string? Url, string? TargetUrl, string? Ref, IReadOnlyDictionary<string, object> Extras);

/// <summary>The answer of Facebook's share dialog, which can be closed without posting and without cancelling.</summary>
public sealed record FacebookShareResult(bool Posted = false, bool Cancelled = false, string? Error = null);
