namespace Tallix.Platform.Backend;

/// <summary>Who a call is made as. Immutable: every log-in brings a new one, so a call in flight keeps its own.</summary>
public sealed class PlayFabAuthenticationContext(string? playFabId, EntityTokenResponse? token)
{
    public static PlayFabAuthenticationContext SignedOut { get; } = new(null, null);

    public string? PlayFabId { get; } = playFabId;

    public string? EntityId { get; } = token?.Entity?.Id;

    public string? EntityType { get; } = token?.Entity?.Type;

    public string? EntityToken { get; } = token?.EntityToken;

    public bool IsEntityLoggedIn => !string.IsNullOrEmpty(EntityToken);

    /// <summary>A new key of the signed-in entity, for <see cref="ExecuteFunctionRequest.Entity"/>.</summary>
    public EntityKey ToEntityKey() => new() { Id = EntityId, Type = EntityType };

    /// <exception cref="NotLoggedInException">Nobody is signed in.</exception>
    public void EnsureLoggedIn()
    {
        if (!IsEntityLoggedIn)
            throw new NotLoggedInException();
    }
}
