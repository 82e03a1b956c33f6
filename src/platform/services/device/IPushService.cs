namespace Tallix.Platform.Services;

/// <summary>Issues this device's address for a backend. Messages arrive through <see cref="PushMessaging"/>.</summary>
public interface IPushService
{
    /// <summary>Brings a token that was not ready when it was asked for.</summary>
    event Action<string>? TokenReceived;

    bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>Blank when the token is not ready, null when the service gave no answer.</summary>
    Task<string?> GetTokenAsync();

    Task DeleteTokenAsync();

    /// <summary>Shows the system's prompt for notifications, unless it has been answered.</summary>
    Task RequestPermissionAsync();
}

/// <summary>Makes up a token that lasts until it is deleted. It addresses nothing, so no message ever comes.</summary>
public sealed class LocalPushService : IPushService
{
    private const string TokenKey = "local_push_token";

    public event Action<string>? TokenReceived { add { } remove { } }

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public Task<string?> GetTokenAsync()
    {
        if (!Preferences.Has(TokenKey))
            Preferences.SetString(TokenKey, $"local-{Guid.NewGuid():N}");
        return Task.FromResult<string?>(Preferences.GetString(TokenKey));
    }

    public Task DeleteTokenAsync()
    {
        Preferences.Delete(TokenKey);
        return Task.CompletedTask;
    }

    public Task RequestPermissionAsync() => Task.CompletedTask;
}
